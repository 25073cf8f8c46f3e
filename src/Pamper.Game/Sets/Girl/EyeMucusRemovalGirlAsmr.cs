using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Mucus on the eye, wiped with one swipe to the left, handed over to the eye drops. The
/// character opens her eyes and the tool holder (this object) comes in to
/// <see cref="_defaultPos"/> (1 s, OutBack); the drawn mucus is swapped for its copy and the
/// player drags the bud onto it (collider tagged "Mucus"). The bud settles on the mucus
/// (0.5 s) with its wiping animation held on its first frame; a swipe to the left plays it with
/// a heavy pulse and "EyeMucusRemovingWithBud". At the wipe's end (the relay event
/// "EyeMucusRemovalEvent") the mucus copy rides on the bud as it slides off to the right, and
/// then <see cref="eyeDropper"/> is switched on: the eye drops carry the activity on, so no
/// end is reported here.
/// <para>
/// The bud leaves the finger when it settles on the mucus: a held bud would be pulled back
/// and forth between the finger and its place on the eye for as long as the finger stays down.
/// </para>
/// </summary>
public sealed class EyeMucusRemovalGirlAsmr : Behaviour, ITriggerEnter2D
{
    /// <summary>Played while the bud wipes.</summary>
    public const string WipeSound = SoundId.EyeMucusRemovingWithBud;

    /// <summary>The tag of the mucus's collider.</summary>
    public const string TargetTag = "Mucus";

    /// <summary>The local X the bud slides off to.</summary>
    public const float OffScreenX = 50f;

    private const float ArriveSeconds = 1f;
    private const float SnapSeconds = 0.5f;
    private const float LeaveSeconds = 1f;

    private bool _leaving;

    /// <summary>The step being played (a destroyed one counts as none).</summary>
    public static EyeMucusRemovalGirlAsmr? Instance;

    /// <summary>The drag tool that moves the bud.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The next step's tool, switched on when the bud has left.</summary>
    public GameObject? eyeDropper;

    /// <summary>The cotton bud.</summary>
    public GameObject? bud;

    /// <summary>The bud's wiping animation.</summary>
    public Animator? eyeBudAnimator;

    /// <summary>The mucus as drawn before the step.</summary>
    public GameObject? eyeMucusMain;

    /// <summary>The copy of the mucus that takes its place during the step and leaves with the bud.</summary>
    public GameObject? eyeMucusDuplicate;

    /// <summary>The drag hint.</summary>
    public GameObject? handIndication;

    /// <summary>The swipe hint.</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>Where this object (the tool holder) slides to at start (local).</summary>
    public Vector3 _defaultPos = new(0f, -1.3f, 0f);

    /// <summary>Where the bud is put when it touches the mucus (local).</summary>
    public Vector3 _collisionPos = new(1.845f, -0.478f, 0f);

    /// <summary>The swipe is awaited.</summary>
    public bool _canSwipeLeft;

    /// <summary>The bud meets the mucus: other tags are ignored; the bud settles on it and the wipe waits for the swipe.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(TargetTag))
        {
            return;
        }

        LevelCalls.SetActive(handIndication, false);
        other.Enabled = false;
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.selectedObject = null;
            drag.canDrag = false;
        }

        LevelCalls.Then(bud != null ? bud.Transform.LocalMoveTo(_collisionPos, SnapSeconds).SetEase(Ease.Linear) : null, () =>
        {
            if (this == null)
            {
                return;
            }

            _canSwipeLeft = true;
            LevelCalls.SetActive(swipeLeftIndication, true);
            if (eyeBudAnimator != null)
            {
                eyeBudAnimator.Speed = 0f;
                eyeBudAnimator.Enabled = true;
            }
        });
    }

    /// <summary>The wipe has ended: the mucus copy rides on the bud as it slides off, then the eye dropper comes (once).</summary>
    public void MoveAwayBud()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        LevelCalls.Stop(WipeSound);
        LevelCalls.Enable(eyeBudAnimator, false);
        if (bud == null)
        {
            LevelCalls.SetActive(eyeDropper, true);
            return;
        }

        if (eyeMucusDuplicate != null)
        {
            eyeMucusDuplicate.Transform.SetParent(bud.Transform, worldPositionStays: true);
        }

        bud.Transform.LocalMoveXTo(OffScreenX, LeaveSeconds).SetEase(Ease.Linear)
            .OnComplete(() => LevelCalls.SetActive(eyeDropper, true));
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        Transform.LocalMoveTo(_defaultPos, ArriveSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            LevelCalls.SetActive(eyeMucusDuplicate, true);
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }

            LevelCalls.SetActive(handIndication, true);
            LevelCalls.SetActive(eyeMucusMain, false);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_canSwipeLeft || !LevelCalls.Swiped(World.Input, vertical: false, -1f))
        {
            return;
        }

        LevelCalls.Heavy();
        LevelCalls.SetActive(swipeLeftIndication, false);
        _canSwipeLeft = false;
        if (eyeBudAnimator != null)
        {
            eyeBudAnimator.Speed = 1f;
        }

        LevelCalls.Play(WipeSound);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
