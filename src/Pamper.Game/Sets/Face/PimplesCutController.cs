using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The face set's pricking step: the needle glides in, the player drags it onto a pimple, and the
/// needle takes over: it goes to the pimple's point, pricks it (a drop of blood, a tiny pop, a
/// light pulse), comes back and waits for the second pimple. After the second one it leaves to the
/// right, its step object is switched off (which turns on the squeeze step) and the pinch hint
/// shows.
/// <para>
/// The module sits on the needle itself, beside its drag component and its trigger collider: the
/// pimples are trigger colliders tagged "Finish". The needle's object is the step object.
/// </para>
/// </summary>
public sealed class PimplesCutController : Behaviour, ITriggerEnter2D
{
    /// <summary>The tag of a pimple's collider.</summary>
    public const string PimpleTag = "Finish";

    /// <summary>The sound of a prick.</summary>
    public const string HitSound = SoundId.PimpleHitSound;

    /// <summary>What the needle writes when it touches a pimple.</summary>
    public const string TouchLog = "Finsih";

    /// <summary>How many pimples the needle pricks.</summary>
    public const int PimpleCount = 2;

    /// <summary>The local X the needle leaves to.</summary>
    public const float LeaveX = 50f;

    private const float EnterSeconds = 1f;
    private const float PrickSeconds = 1f;
    private const float BackSeconds = 1f;
    private const float LeaveSeconds = 0.5f;

    /// <summary>The pinch hint, shown when the needle is done (the squeeze step moves it from pimple to pimple).</summary>
    public GameObject? AnimIndication;

    /// <summary>The hint ring of each pimple (the first one shows from the start).</summary>
    public GameObject?[] indication = new GameObject?[PimpleCount];

    /// <summary>The next step object (the squeeze), turned on when this one is switched off.</summary>
    public GameObject? NextActivity;

    /// <summary>The needle tool.</summary>
    public GameObject? Pencile;

    /// <summary>The blood left at each pimple: templates copied where the needle pricks.</summary>
    public GameObject?[] blood = new GameObject?[PimpleCount];

    /// <summary>The point the needle goes to at each pimple (their local positions, read as scene positions).</summary>
    public GameObject?[] targetPoints = new GameObject?[PimpleCount];

    /// <summary>The pricking step of the loaded scene, registered when it is made.</summary>
    public static PimplesCutController? instance;

    /// <summary>The needle's rest position.</summary>
    public Vector3 defualtPos;

    /// <summary>The needle's drag component.</summary>
    public DragingObjectGirlAsmr? drag;

    /// <summary>The current pimple.</summary>
    public int i;

    /// <summary>Registers the new step as <see cref="instance"/>.</summary>
    public PimplesCutController() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Pencile == null)
        {
            return;
        }

        Pencile.Transform.LocalMoveTo(defualtPos, EnterSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drag != null)
            {
                drag.canDrag = true;
            }
        });
    }

    /// <inheritdoc />
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.CompareTag(PimpleTag))
        {
            return;
        }

        LevelCalls.SetActive(At(indication, i), false);
        World.Log.Debug(TouchLog);
        other.Enabled = false;
        LevelCalls.Lock(drag);

        StartRoutine(Prick());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (NextActivity != null && !NextActivity.IsDestroyPending)
        {
            NextActivity.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private IEnumerator<Wait> Prick()
    {
        var needle = Pencile;
        if (needle == null)
        {
            yield break;
        }

        var point = At(targetPoints, i);
        var target = point != null ? point.Transform.LocalPosition : needle.Transform.Position;
        var pimple = i;
        needle.Transform.MoveTo(target, PrickSeconds).SetEase(Ease.Linear)
            .Then(() => Pricked(needle, pimple))
            .Then(() => Back(needle));
        yield return Wait.Seconds(PrickSeconds);
    }

    /// <summary>Blood where the needle pricked, the hit sound and a pulse; the needle goes back (what is waited for).</summary>
    private Tween Pricked(GameObject needle, int pimple)
    {
        var template = At(blood, pimple);
        if (template != null)
        {
            Instantiate(template, needle.Transform.LocalPosition, Vector3.Zero);
        }

        LevelCalls.Play(HitSound);
        LevelCalls.Light();
        return needle.Transform.MoveTo(defualtPos, BackSeconds).SetEase(Ease.Linear);
    }

    private void Back(GameObject needle)
    {
        i++;
        if (i > PimpleCount - 1)
        {
            needle.Transform.LocalMoveXTo(LeaveX, LeaveSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                LevelCalls.Lock(drag, release: false);

                GameObject.SetActive(false);
                LevelCalls.SetActive(AnimIndication, true);
            });
            return;
        }

        LevelCalls.SetActive(At(indication, 1), true);
        if (drag != null)
        {
            drag.canDrag = true;
        }
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
