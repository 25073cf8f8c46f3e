using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The tattoo cream tube. The module sits on the tube with its lid (<see cref="tubeMain"/>),
/// which comes in (1 s, Linear) and opens its lid; when the lid animation is over
/// (<see cref="OnLidRemoved"/>, through the cat set's event relay) the tube is handed to the
/// player. Brought onto the tattoo (the collider of <see cref="dropsParent"/>, tagged "Finish"),
/// it leaves the finger and lays the cream by itself on every point of <see cref="dropPoints"/>
/// in order (<see cref="TubeDrops"/>): it turns and moves onto the point, squeezes, and the
/// point's cream fades in as the tube draws back. After the last point the tube leaves, the
/// hand shows, every running tween is stopped, the step is reported and the step object goes off.
/// </summary>
public sealed class CatTattooRemovingCreamController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the tattoo the tube is brought to.</summary>
    public const string TargetTag = "Finish";

    /// <summary>The sound of each dab of cream.</summary>
    public const string ApplySound = "WaxApply";

    /// <summary>The text logged after the touched collider's name.</summary>
    public const string ContactLog = "okay";

    /// <summary>The line logged as the tube's end stops every tween.</summary>
    public const string EndLog = "Tween";

    /// <summary>How many points take the first offset; the later ones take the second.</summary>
    public const int FirstOffsetPoints = 4;

    /// <summary>Where the tube draws back to over the first points.</summary>
    public static readonly Vector2 FirstOffset = new(0.278f, 0.317f);

    /// <summary>Where the tube draws back to from the fifth point on.</summary>
    public static readonly Vector2 LaterOffset = new(-0.122f, -0.14f);

    /// <summary>Where the tube goes after the last point (local).</summary>
    public static readonly Vector3 AfterLast = new(0f, 2.231f, 0f);

    /// <summary>The newest tube of this kind.</summary>
    public static CatTattooRemovingCreamController? Instance;

    /// <summary>Optional: its box collider comes on when the tube has arrived.</summary>
    public GameObject? HairCut;

    /// <summary>Optional burst at the end.</summary>
    public ParticleEffect? Particals;

    /// <summary>The tube's drag component.</summary>
    public DragingObjectCatAsmr? dragingObjectGirlAsmr;

    /// <summary>The tube with its lid.</summary>
    public GameObject? tubeMain;

    /// <summary>The tube that squeezes.</summary>
    public GameObject? tube;

    /// <summary>The lid's animation, on once the tube has arrived.</summary>
    public Animator? lidAnimator;

    /// <summary>Kept with the tube (not used by it).</summary>
    public GameObject? tubeDrop;

    /// <summary>The object whose collider is the tube's target.</summary>
    public GameObject? dropsParent;

    /// <summary>Shown at the end.</summary>
    public GameObject? hand;

    /// <summary>The squeezing sound.</summary>
    public string soundID = "";

    /// <summary>Where the tube comes to rest (local).</summary>
    public Vector3 _tubeMainDefaultPosition;

    /// <summary>Where the cream is laid, in order; each point's first child is its cream.</summary>
    public Transform?[] dropPoints = [];

    /// <summary>The point being laid.</summary>
    public int _dropPointCounter;

    /// <summary>The hint: drag the tube.</summary>
    public GameObject? dragIndication;

    /// <summary>Kept with the tube (not used by it).</summary>
    public GameObject? holdIndication;

    /// <summary>Kept with the tube (not used by it).</summary>
    public GameObject? _drop;

    /// <summary>Optional: the next step.</summary>
    public GameObject? NextActivity;

    private bool _laying;

    /// <summary>Registers the new tube as <see cref="Instance"/>.</summary>
    public CatTattooRemovingCreamController() => Instance = this;

    /// <summary>The lid is off: the tube is handed over and the tattoo takes it.</summary>
    public void OnLidRemoved()
    {
        if (lidAnimator != null)
        {
            lidAnimator.Enabled = false;
            lidAnimator.GameObject.SetActive(false);
        }

        LevelCalls.SetActive(dragIndication, true);
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        var target = dropsParent != null ? dropsParent.GetComponent<Collider2D>() : null;
        if (target != null)
        {
            target.Enabled = true;
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || _laying || !other.CompareTag(TargetTag))
        {
            return;
        }

        _laying = true;
        other.Enabled = false;
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.selectedObject = null;
            dragingObjectGirlAsmr.canDrag = false;
        }

        LevelCalls.SetActive(dragIndication, false);
        World.Log.Debug(other.GameObject.Name + ContactLog);
        StartRoutine(TubeDrops());
    }

    /// <summary>The cream routine: one point, then the next, then the tube's end.</summary>
    public IEnumerator<Wait> TubeDrops()
    {
        while (_dropPointCounter < dropPoints.Length)
        {
            var k = _dropPointCounter;
            var point = dropPoints[k];
            yield return Wait.Seconds(0.25f);
            LevelCalls.Play(ApplySound);
            if (tube != null && point != null)
            {
                var e = point.LocalEulerAngles;
                tube.Transform.LocalRotateTo(new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z)), 0.5f).SetEase(Ease.Linear);
                yield return tube.Transform.LocalMoveTo(point.LocalPosition, 0.5f).SetEase(Ease.Linear).WaitForCompletion();
                LevelCalls.PlayOnce(soundID);
            }

            yield return Wait.Seconds(1f);
            if (tube != null && point != null)
            {
                var offset = k < FirstOffsetPoints ? FirstOffset : LaterOffset;
                tube.Transform.LocalMoveTo(point.LocalPosition + new Vector3(offset, 0f), 0.5f).SetEase(Ease.Linear);
                var cream = point.ChildCount > 0 ? point.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
                cream?.FadeTo(1f, 0.5f).SetEase(Ease.Linear);
            }

            yield return Wait.Seconds(0.5f);
            _dropPointCounter++;
        }

        LevelCalls.Stop(ApplySound);
        if (tube != null)
        {
            tube.Transform.LocalMoveTo(AfterLast, 1f).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(1f);
        if (tube != null)
        {
            tube.Transform.LocalMoveXTo(TrayTweezers.OutX, 1f).SetEase(Ease.Linear);
            tube.Transform.LocalRotateTo(Vector3.Zero, 1f).SetEase(Ease.Linear);
        }

        LevelCalls.SetActive(hand, true);
        yield return Wait.Seconds(2f);
        LevelCalls.Stop(soundID);
        World.Log.Debug(EndLog);
        Tweening.KillAll();
        if (Particals != null)
        {
            CatToolStep.Effect(Particals);
            LevelCalls.Play(CatToolStep.ActivityEndSound);
        }

        CatToolStep.Report();
        LevelCalls.SetActive(NextActivity, true);
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (tubeMain == null)
        {
            Arrived();
            return;
        }

        tubeMain.Transform.LocalMoveTo(_tubeMainDefaultPosition, 1f).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private static float Positive(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private void Arrived()
    {
        var box = HairCut != null ? HairCut.GetComponent<BoxCollider2D>() : null;
        if (box != null)
        {
            box.Enabled = true;
        }

        LevelCalls.Enable(lidAnimator, true);
    }
}
