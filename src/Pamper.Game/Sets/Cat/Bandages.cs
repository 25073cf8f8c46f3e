using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Lays a bandage on the sore eye. The bandage slides in (its local X to 0 over 1 s, Linear),
/// its hint shows and it is handed to the player. Touching the sore eye (a collider tagged
/// "Eyered") plays its sound and locks it; the roll glides to its place by the eye (1 s) and
/// the cross of plaster appears on the eye with its collider, where a tap takes it off
/// (<see cref="RemoveBandage"/>). This step reports nothing and stays on.
/// </summary>
public sealed class EyeBandage : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the sore eye.</summary>
    public const string EyeTag = "Eyered";

    /// <summary>Where the roll glides to (local).</summary>
    public static readonly Vector3 BandagePlace = new(1.63f, 5.81f, 0f);

    /// <summary>Seconds of the slide in and of the roll's glide.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds from the touch to the routine's end.</summary>
    public const float PlaceSeconds = 1.25f;

    /// <summary>Shown while the bandage waits.</summary>
    public GameObject? indication;

    /// <summary>Optional; the cross's collider, switched on with it.</summary>
    public Collider2D? boxCollider;

    /// <summary>The cross of plaster shown on the eye.</summary>
    public GameObject? CrossBangdage;

    /// <summary>The bandage roll.</summary>
    public GameObject? Bandage;

    /// <summary>The bandage's drag component.</summary>
    public DragingObjectCatAsmr? drag;

    /// <summary>Played when the bandage touches the eye.</summary>
    public string sound = "";

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(EyeTag))
        {
            return;
        }

        LevelCalls.Play(sound);
        LevelCalls.SetActive(indication, false);
        other.Enabled = false;
        LevelCalls.Lock(drag, release: false);
        StartRoutine(Place());
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.LocalMoveXTo(0f, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null)
            {
                drag.canDrag = true;
            }

            LevelCalls.SetActive(indication, true);
        });

    private IEnumerator<Wait> Place()
    {
        if (Bandage != null)
        {
            Bandage.Transform.LocalMoveTo(BandagePlace, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (CrossBangdage == null)
                {
                    return;
                }

                if (boxCollider != null)
                {
                    boxCollider.Enabled = true;
                }

                CrossBangdage.SetActive(true);
            });
        }

        yield return Wait.Seconds(PlaceSeconds);
    }
}

/// <summary>
/// Takes the bandages off with a tap. A press on its object (the cross on the eye) switches
/// the object's collider off, plays its sound, hides the hint and slides every bandage off to
/// the right (1 s, Linear); each one gone plays the step's chime, the sparkles and the cat's
/// voice, reports a step and switches the next step on. The first tap also reports a step of
/// its own at once.
/// </summary>
public sealed class RemoveBandage : Behaviour, IPointerDownHandler
{
    /// <summary>The local X the bandages slide to.</summary>
    public const float AwayX = 50f;

    /// <summary>Seconds of the slide.</summary>
    public const float AwaySeconds = 1f;

    /// <summary>The next step.</summary>
    public GameObject? NextActivity;

    /// <summary>Played as each bandage goes.</summary>
    public ParticleEffect? partical;

    /// <summary>The bandages taken off.</summary>
    public List<GameObject?> Bandages = [];

    /// <summary>The hint to tap the bandage.</summary>
    public GameObject? indication;

    /// <summary>Not read by the game.</summary>
    public Animator? Anim;

    /// <summary>The first tap has reported its step.</summary>
    public bool oneTime;

    /// <summary>Played at the tap.</summary>
    public string sound = "";

    /// <inheritdoc />
    public void OnPointerDown()
    {
        var own = GetComponent<Collider2D>();
        if (own != null)
        {
            own.Enabled = false;
        }

        LevelCalls.Play(sound);
        LevelCalls.SetActive(indication, false);
        foreach (var bandage in Bandages)
        {
            if (bandage != null)
            {
                bandage.Transform.LocalMoveXTo(AwayX, AwaySeconds).SetEase(Ease.Linear).OnComplete(Gone);
            }
        }

        if (!oneTime)
        {
            Report();
            oneTime = true;
        }
    }

    private void Gone()
    {
        LevelCalls.Play(CatToolStep.ActivityEndSound);
        if (partical != null)
        {
            partical.GameObject.SetActive(true);
            partical.Play();
        }

        LevelCalls.Play(CatToolStep.CatSound);
        Report();
        LevelCalls.SetActive(NextActivity, true);
    }

    private static void Report()
    {
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }
    }
}

/// <summary>
/// Puts the charm on the collar. The charm glides in to <see cref="pos"/> (1 s, Linear), is
/// handed to the player, and its hint and the glowing place on the collar show. Touching the
/// collar (a collider tagged "Finish") hides the hint and locks the charm; it glides onto its
/// place (1 s), and 1.25 s after the touch the next step comes on and <see cref="Parent"/> goes
/// off. Without a next step the charm simply stays on the collar.
/// </summary>
public sealed class DiamongModule : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of the collar's target.</summary>
    public const string TargetTag = "Finish";

    /// <summary>Seconds of the entry and of the glide onto the collar.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds from the touch to the next step.</summary>
    public const float NextSeconds = 1.25f;

    /// <summary>Optional; switched off at the end.</summary>
    public GameObject? Parent;

    /// <summary>Shown while the charm waits.</summary>
    public GameObject? indication;

    /// <summary>Optional; the next step.</summary>
    public GameObject? NextActivity;

    /// <summary>Marks the charm's place; shown when the charm is handed over.</summary>
    public GameObject? DiamondPos;

    /// <summary>What glides onto <see cref="DiamondPos"/>.</summary>
    public GameObject? Bandage;

    /// <summary>The charm's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>The charm's entry local position.</summary>
    public Vector3 pos;

    private bool _placed;

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(TargetTag))
        {
            return;
        }

        _placed = true;
        LevelCalls.SetActive(indication, false);
        other.Enabled = false;
        LevelCalls.Lock(drag, release: false);
        if (Bandage != null && DiamondPos != null)
        {
            Bandage.Transform.LocalMoveTo(DiamondPos.Transform.LocalPosition, MoveSeconds).SetEase(Ease.Linear);
        }

        StartRoutine(MoveOn());
    }

    /// <inheritdoc />
    protected override void Start() =>
        Transform.LocalMoveTo(pos, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            LevelCalls.SetActive(DiamondPos, true);

            // A charm that met the collar on its way in stays on it: it is not handed over again.
            if (_placed)
            {
                return;
            }

            if (drag != null)
            {
                drag.canDrag = true;
            }

            LevelCalls.SetActive(indication, true);
        });

    private IEnumerator<Wait> MoveOn()
    {
        yield return Wait.Seconds(NextSeconds);
        if (NextActivity == null)
        {
            yield break;
        }

        NextActivity.SetActive(true);
        LevelCalls.SetActive(Parent, false);
    }
}
