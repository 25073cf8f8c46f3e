using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the cat's stroking steps share: a tool (a bud or a blade) that glides in to
/// <see cref="defualt"/>, is dragged onto what it takes away (<see cref="botomMuscus"/>), and
/// then strokes by itself (<see cref="Stroke"/>) with its animation on.
/// </summary>
public abstract class CatStrokeStep : CatToolStep
{
    /// <summary>What the tool takes away; it leaves with the tool.</summary>
    public GameObject? botomMuscus;

    /// <summary>The tool's animation.</summary>
    public Animator? Anim;

    /// <summary>Not read by the game.</summary>
    public GameObject? CottonVerb;

    /// <summary>The tool's drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>Hint shown while the tool waits.</summary>
    public GameObject? Indication;

    /// <summary>The tool's entry local position.</summary>
    public Vector3 defualt = new(0f, 2.44f, 0f);

    /// <summary>The stroke's sound.</summary>
    public string sound = "";

    /// <inheritdoc />
    protected override DragingObjectCatAsmr? Drag => drag;

    /// <inheritdoc />
    protected override Vector3 EntryPosition => defualt;

    /// <inheritdoc />
    protected override void ShowHints(bool show) => LevelCalls.SetActive(Indication, show);

    /// <summary>
    /// Moves the tool to <paramref name="start"/> (Linear), then turns its animation on, runs
    /// <paramref name="atStart"/> and moves it along to <paramref name="end"/> (Linear).
    /// </summary>
    protected void Stroke(Vector3 start, float approachSeconds, Vector3 end, float alongSeconds, Action? atStart = null) =>
        Transform.LocalMoveTo(start, approachSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Animate(Anim, true);
            Transform.LocalMoveTo(end, alongSeconds).SetEase(Ease.Linear);
            atStart?.Invoke();
        });
}

/// <summary>
/// Wipes the mucus from below the eye with a bud. On contact with the mucus ("muscusbottom")
/// the bud's sound plays and it strokes by itself: to (1.91, 2.72), then along to (1.22, 2.72)
/// with its animation on; 1.25 s in, the mucus and the bud leave to the left, and when the bud
/// is gone the step is reported and switched off.
/// </summary>
public sealed class MucusRemover : CatStrokeStep
{
    /// <summary>The tag of the mucus below the eye.</summary>
    public const string MucusTag = "muscusbottom";

    /// <summary>The bud's first point of the stroke (local).</summary>
    public static readonly Vector3 StrokeStart = new(1.91f, 2.72f, 0f);

    /// <summary>The bud's last point of the stroke (local).</summary>
    public static readonly Vector3 StrokeEnd = new(1.22f, 2.72f, 0f);

    /// <summary>Seconds of each move of the stroke.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds from the stroke's start to the exit.</summary>
    public const float StrokeSeconds = 1.25f;

    /// <summary>The next step.</summary>
    public GameObject? NextActivity;

    /// <summary>Second hint shown while the bud waits.</summary>
    public GameObject? Indication2;

    /// <inheritdoc />
    protected override string ContactTag => MucusTag;

    /// <inheritdoc />
    protected override GameObject? Next => NextActivity;

    /// <inheritdoc />
    protected override void ShowHints(bool show)
    {
        LevelCalls.SetActive(Indication, show);
        LevelCalls.SetActive(Indication2, show);
    }

    /// <inheritdoc />
    protected override void OnContact(Collider2D touched) => LevelCalls.Play(sound);

    /// <inheritdoc />
    protected override IEnumerator<Wait> RemoveMuscus(Collider2D touched)
    {
        Stroke(StrokeStart, MoveSeconds, StrokeEnd, MoveSeconds);

        yield return Wait.Seconds(StrokeSeconds);
        World.Log.Debug($"{drag?.canDrag}");
        Animate(Anim, false);

        // The stroke's sound may be a loop: it ends with the stroke.
        LevelCalls.StopIfPlaying(sound);
        SlideOffLeft(botomMuscus);
        LevelCalls.Then(SlideOffLeft(GameObject), () =>
        {
            if (drag?.dragObjectCollider != null)
            {
                drag.dragObjectCollider.Enabled = true;
            }

            ReportStep();
            GameObject.SetActive(false);
        });
    }
}

/// <summary>
/// Wipes the mucus from above the eye with a bud, as <see cref="MucusRemover"/> does below it:
/// the stroke runs from (2.298, 3.285) to (1.168, 3.481), the bud keeps its drag collider
/// through it, and when the bud has gone the sparkles play and the step is reported. When the
/// step is switched off its sound and the step's chime play and the next step comes on.
/// </summary>
public sealed class MucusRemoverTop : CatStrokeStep
{
    /// <summary>The tag of the mucus above the eye.</summary>
    public const string MucusTag = "muscustop";

    /// <summary>The bud's first point of the stroke (local).</summary>
    public static readonly Vector3 StrokeStart = new(2.298f, 3.285f, 0f);

    /// <summary>The bud's last point of the stroke (local).</summary>
    public static readonly Vector3 StrokeEnd = new(1.168f, 3.481f, 0f);

    /// <summary>The effect at the end.</summary>
    public ParticleEffect? Particals;

    /// <summary>The next step.</summary>
    public GameObject? NextAcitvity;

    /// <summary>Strokes done.</summary>
    public int i;

    /// <summary>Played when the step object is switched off.</summary>
    public string soundName = "";

    /// <summary>The bud above the eye comes in a little higher.</summary>
    public MucusRemoverTop() => defualt = new Vector3(0f, 2.75f, 0f);

    /// <inheritdoc />
    protected override string ContactTag => MucusTag;

    /// <inheritdoc />
    protected override GameObject? Next => NextAcitvity;

    /// <inheritdoc />
    protected override bool ReleasesDragCollider => false;

    /// <inheritdoc />
    protected override void OnContact(Collider2D touched) => LevelCalls.Play(sound);

    /// <inheritdoc />
    protected override IEnumerator<Wait> RemoveMuscus(Collider2D touched)
    {
        Stroke(StrokeStart, MucusRemover.MoveSeconds, StrokeEnd, MucusRemover.MoveSeconds, () => i++);

        yield return Wait.Seconds(MucusRemover.StrokeSeconds);
        Animate(Anim, false);
        LevelCalls.StopIfPlaying(sound);
        SlideOffLeft(botomMuscus);
        LevelCalls.Then(SlideOffLeft(GameObject), () =>
        {
            PlayEffect(Particals);
            ReportStep();
            GameObject.SetActive(false);
        });
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!GameObject.IsDestroyPending)
        {
            LevelCalls.Play(soundName);
            LevelCalls.Play(ActivityEndSound);
        }

        base.OnDisable();
    }
}

/// <summary>
/// Scrapes a crust off with a blade. On contact with the crust ("Player") the blade's sound
/// starts, the crust comes to the front (sorting layer "Dog", order 17) and the blade strokes
/// by itself: to (0.79, -4.1), then down along to (-0.38, -6.06) over 2 s with its animation
/// on. After 3 s of real time the crust comes off (its sound), the crust and the blade leave to
/// the left and the wound below fades down out of sight; when the blade is gone the step is
/// reported and switched off.
/// </summary>
public sealed class BladeController : CatStrokeStep
{
    /// <summary>The tag of the crust.</summary>
    public const string CrustTag = "Player";

    /// <summary>The sorting layer the crust is drawn in while it is scraped.</summary>
    public const string CrustSortingLayer = "Dog";

    /// <summary>The crust's sorting order while it is scraped.</summary>
    public const int CrustSortingOrder = 17;

    /// <summary>The blade's first point of the stroke (local).</summary>
    public static readonly Vector3 StrokeStart = new(0.79f, -4.1f, 0f);

    /// <summary>The blade's last point of the stroke (local).</summary>
    public static readonly Vector3 StrokeEnd = new(-0.38f, -6.06f, 0f);

    /// <summary>Seconds of the first move.</summary>
    public const float ApproachSeconds = 1f;

    /// <summary>Seconds of the scraping move.</summary>
    public const float ScrapeSeconds = 2f;

    /// <summary>Seconds of real time from the stroke's start to the crust coming off.</summary>
    public const float StrokeSeconds = 3f;

    /// <summary>The local Y the wound moves to at the end.</summary>
    public const float WoundAwayY = -20f;

    /// <summary>Seconds of the wound's move.</summary>
    public const float WoundSeconds = 2f;

    /// <summary>The wound under the crust, moved away at the end.</summary>
    public GameObject? wound;

    /// <summary>The next step.</summary>
    public GameObject? NextActivity;

    /// <summary>Not read by the game.</summary>
    public GameObject? Indication2;

    /// <summary>Played as the crust comes off.</summary>
    public string soundName = "";

    /// <inheritdoc />
    protected override string ContactTag => CrustTag;

    /// <inheritdoc />
    protected override GameObject? Next => NextActivity;

    /// <inheritdoc />
    protected override IEnumerator<Wait> RemoveMuscus(Collider2D touched)
    {
        LevelCalls.PlayOnce(sound);
        var crust = botomMuscus != null ? botomMuscus.GetComponent<SpriteRenderer>() : null;
        if (crust != null)
        {
            crust.SortingLayerName = CrustSortingLayer;
            crust.SortingOrder = CrustSortingOrder;
        }

        Stroke(StrokeStart, ApproachSeconds, StrokeEnd, ScrapeSeconds);

        yield return Wait.RealSeconds(StrokeSeconds);
        World.Log.Debug($"{drag?.canDrag}");
        Animate(Anim, false);
        LevelCalls.StopIfPlaying(sound);
        LevelCalls.Play(soundName);
        SlideOffLeft(botomMuscus);
        if (wound != null)
        {
            wound.Transform.LocalMoveYTo(WoundAwayY, WoundSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.Then(SlideOffLeft(GameObject), () =>
        {
            ReportStep();
            if (drag?.dragObjectCollider != null)
            {
                drag.dragObjectCollider.Enabled = true;
            }

            GameObject.SetActive(false);
        });
    }
}
