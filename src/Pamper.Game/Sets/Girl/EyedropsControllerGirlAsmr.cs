using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The eye dropper: it comes in (1 s, OutBack) and the hint points at the red right eye. A
/// tap takes its cap off (the cap lifts, flies up and comes back unseen); the player drags the
/// dropper onto the eye (collider tagged "Right"), where it turns upside down and settles over
/// the eye. A second tap squeezes it: two drops fall 1.5 s apart, each with "EyeDropSound" and
/// a medium pulse; half a second after the second has faded the eye turns clear while the
/// dropper returns and slides off, and the particles play. The step does not report to the
/// level controller: switching its object off switches <see cref="NextAcitvity"/> on.
/// <para>
/// Content notes: the component sits on the dropper, which carries the press collider and the
/// trigger (the drag tool's <c>dragObjectCollider</c>); <see cref="tap"/> is the cap, a child.
/// </para>
/// </summary>
public sealed class EyedropsControllerGirlAsmr : Behaviour, IPointerDownHandler, ITriggerEnter2D
{
    /// <summary>Played with each drop.</summary>
    public const string DropSound = SoundId.EyeDropSound;

    /// <summary>The tag of the eye's collider.</summary>
    public const string TargetTag = "Right";

    /// <summary>The log line when the dropper has settled over the eye.</summary>
    public const string SettledLog = "True";

    /// <summary>The log line of the drop tap and of each drop.</summary>
    public const string DropLog = "Drop";

    /// <summary>Drops one squeeze gives.</summary>
    public const int DropsPerSqueeze = 2;

    /// <summary>The world Y the cap is first lifted to.</summary>
    public const float CapLiftWorldY = 1.26f;

    /// <summary>The local Y the cap flies up to.</summary>
    public const float CapFlyY = 50f;

    /// <summary>The local X the dropper slides off to.</summary>
    public const float OffScreenX = 50f;

    /// <summary>Seconds after the second drop has faded before the eye turns clear.</summary>
    public const float EyeChangeDelay = 0.5f;

    private const float ArriveSeconds = 1f;
    private const float CapSeconds = 1f;
    private const float SettleSeconds = 1f;
    private const float DropFallSeconds = 1f;
    private const float DropFadeDelay = 1f;
    private const float DropFadeSeconds = 0.5f;
    private const float ReturnSeconds = 0.5f;
    private const float LeaveSeconds = 1f;

    /// <summary>The next step, switched on when this object is switched off.</summary>
    public GameObject? NextAcitvity;

    /// <summary>Played when the dropper has left.</summary>
    public ParticleEffect? Partical;

    /// <summary>The drag tool that moves the dropper.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The previous step's bud, hidden when this step starts.</summary>
    public GameObject? bud;

    /// <summary>The red right eye.</summary>
    public SpriteRenderer? rightEye;

    /// <summary>The drop target on the eye, tagged "Right" (disabled at first).</summary>
    public Collider2D? rightEyeCollider;

    /// <summary>The clear right eye.</summary>
    public Sprite? correctRightEye;

    /// <summary>Template of one drop; its sprite fades.</summary>
    public GameObject? drop;

    /// <summary>The cap-opening animation (disabled at first).</summary>
    public Animator? anim;

    /// <summary>Hints: [0] tap the cap, [1] and [3] drag to the eye, [2] tap to drop.</summary>
    public GameObject?[] Indications = [];

    /// <summary>Where the dropper settles over the eye (local).</summary>
    public Vector3 rightEyePosition = new(1.5f, 1.6f, 0f);

    /// <summary>The drop tap is awaited.</summary>
    public bool _canDrop;

    /// <summary>The cap tap is awaited.</summary>
    public bool Tap = true;

    /// <summary>Drops fallen in this squeeze.</summary>
    public int _dropCounter;

    /// <summary>Where the dropper waits (local).</summary>
    public Vector3 _defaultPosition = new(0f, -1f, 0f);

    /// <summary>The dropper's rotation while it waits.</summary>
    public Vector3 _defaultRotation = Vector3.Zero;

    /// <summary>The dropper turned upside down over the eye.</summary>
    public Vector3 _droppingRotation = new(0f, 0f, 160f);

    /// <summary>Where each drop falls to, relative to the dropper.</summary>
    public Vector3 dropPosition = new(-0.229f, 2.228f, 0f);

    /// <summary>The dropper reached the eye and the eye's look has not been changed yet.</summary>
    public bool _rightEye;

    /// <summary>The dropper's cap.</summary>
    public GameObject? tap;

    /// <summary>The hint that points at the eye.</summary>
    public GameObject? dragToPoint;

    /// <summary>The character's eye picture is switched off instead of swapped.</summary>
    public bool blackLady;

    /// <summary>A press on the dropper: the cap comes off, or, once settled over the eye, the drops fall. Other presses do nothing.</summary>
    public void OnPointerDown()
    {
        if (Tap)
        {
            OpenCap();
            return;
        }

        if (_canDrop)
        {
            World.Log.Debug(DropLog);
            Drop();
        }
    }

    /// <summary>The dropper meets the eye: other tags are ignored; it turns upside down and settles over the eye.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(TargetTag))
        {
            return;
        }

        Hint(1, false);
        Hint(3, false);
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.canDrag = false;
        }

        Transform.LocalRotateTo(_droppingRotation, SettleSeconds).SetEase(Ease.Linear);
        if (drag != null)
        {
            drag.selectedObject = null;
        }

        LevelCalls.SetActive(dragToPoint, false);
        LevelCalls.SetActive(tap, true);
        Transform.LocalMoveTo(rightEyePosition, SettleSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (this == null)
            {
                return;
            }

            _canDrop = true;
            World.Log.Debug(SettledLog);
            Hint(2, true);
        });
        other.Enabled = false;
        _rightEye = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (EyeBlinkingGirlAsmr.Instance != null)
        {
            LevelCalls.EyesOpen();
        }

        LevelCalls.SetActive(bud, false);
        Transform.LocalMoveTo(_defaultPosition, ArriveSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            LevelCalls.SetActive(dragToPoint, true);
            LevelCalls.Enable(rightEyeCollider, true);
        });
    }

    /// <inheritdoc />
    protected override void OnDisable() => LevelCalls.SetActive(NextAcitvity, true);

    private void Hint(int index, bool shown)
    {
        if (index < Indications.Length)
        {
            LevelCalls.SetActive(Indications[index], shown);
        }
    }

    private void OpenCap()
    {
        Hint(0, false);
        Tap = false;
        LevelCalls.Enable(anim, true);
        if (tap == null)
        {
            CapOff();
            return;
        }

        var cap = tap.Transform;
        cap.MoveYTo(CapLiftWorldY, CapSeconds)
            .Then(() =>
            {
                LevelCalls.Enable(anim, false);
                return cap.LocalMoveYTo(CapFlyY, CapSeconds).SetEase(Ease.Linear);
            })
            .Then(() =>
            {
                if (tap.GetComponent<SpriteRenderer>() is { } picture)
                {
                    picture.Enabled = false;
                }

                cap.LocalMoveYTo(0f, CapSeconds).SetEase(Ease.Linear);
                CapOff();
            });
    }

    private void CapOff()
    {
        if (dragingObjectGirlAsmr != null)
        {
            dragingObjectGirlAsmr.canDrag = true;
        }

        Hint(1, true);
        Hint(3, true);
    }

    private void Drop()
    {
        World.Log.Debug(DropLog);
        Hint(2, false);
        LevelCalls.SetActive(tap, false);
        _canDrop = false;
        LevelCalls.Play(DropSound);
        LevelCalls.Medium();
        if (drop == null)
        {
            Dropped();
            return;
        }

        var copy = Instantiate(drop, Transform);
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
        copy.Transform.LocalMoveTo(dropPosition, DropFallSeconds).SetEase(Ease.Linear);
        copy.Transform.ScaleTo(Vector3.One, DropFallSeconds).SetEase(Ease.Linear);
        if (copy.GetComponent<SpriteRenderer>() is not { } picture)
        {
            Dropped();
            return;
        }

        picture.FadeTo(0f, DropFadeSeconds).SetEase(Ease.Linear).SetDelay(DropFadeDelay).OnComplete(Dropped);
    }

    private void Dropped()
    {
        if (this == null)
        {
            return;
        }

        _dropCounter++;
        LevelCalls.SetActive(tap, false);
        if (_dropCounter != DropsPerSqueeze)
        {
            Drop();
            return;
        }

        StartRoutine(EyeChange());
        if (dragingObjectGirlAsmr != null && dragingObjectGirlAsmr.dragObjectCollider != null)
        {
            dragingObjectGirlAsmr.dragObjectCollider.Enabled = false;
        }

        _dropCounter = 0;
        _canDrop = false;
        Transform.LocalRotateTo(_defaultRotation, ReturnSeconds).SetEase(Ease.Linear);
        Transform.LocalMoveTo(_defaultPosition, ReturnSeconds).SetEase(Ease.Linear)
            .Then(() => Transform.LocalMoveXTo(OffScreenX, LeaveSeconds).SetEase(Ease.Linear))
            .Then(() =>
            {
                if (Partical != null)
                {
                    Partical.Play();
                }

                GameObject.SetActive(false);
            });
    }

    private IEnumerator<Wait> EyeChange()
    {
        yield return Wait.Seconds(EyeChangeDelay);
        if (!_rightEye)
        {
            yield break;
        }

        _rightEye = false;
        if (blackLady)
        {
            LevelCalls.SetActive(rightEye, false);
        }
        else if (rightEye != null)
        {
            rightEye.Sprite = correctRightEye;
        }
    }
}
