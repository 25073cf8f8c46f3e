using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// What the two eye-corner mucus steps share: the cotton bud comes in to
/// <see cref="_budDefaultPosition"/> (1 s), the player drags it onto the mucus, the bud leaves
/// the finger and settles into its working pose (1 s), a sideways swipe with the finger down
/// plays the wiping animation with "EyeMucusRemove", and when the animation's last frame
/// raises its event the bud and the mucus slide off screen together (1 s) and the activity ends.
/// <para>
/// Content notes: the component sits on the bud, which carries the bud's trigger collider
/// (the drag tool's <c>dragObjectCollider</c>) and the wiping animator; the mucus's target
/// collider is tagged "Finish". Give the bud and the mucus the same parent, so the slide-off
/// moves them as one.
/// </para>
/// </summary>
public abstract class EyeCornerMucus : Behaviour, ITriggerEnter2D
{
    /// <summary>Played while the bud wipes.</summary>
    public const string WipeSound = SoundId.EyeMucusRemove;

    /// <summary>The tag of the mucus's target collider.</summary>
    public const string TargetTag = "Finish";

    /// <summary>How far along X the bud and the mucus slide off at the end.</summary>
    public const float OffScreenX = 50f;

    private const float ArriveSeconds = 1f;
    private const float SnapSeconds = 1f;
    private const float LeaveSeconds = 1f;

    private bool _leaving;

    /// <summary>The drag tool that moves the bud.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The cotton bud.</summary>
    public SpriteRenderer? bud;

    /// <summary>The mucus.</summary>
    public SpriteRenderer? mucus;

    /// <summary>The bud's wiping animation (disabled at first).</summary>
    public Animator? budAnimator;

    /// <summary>The mucus's wiping animation (disabled at first; it plays its default state).</summary>
    public Animator? mucusAnimator;

    /// <summary>The target area on the mucus, tagged "Finish" (disabled at first).</summary>
    public Collider2D? mucusCollider;

    /// <summary>Where the bud waits for the finger (local).</summary>
    public Vector3 _budDefaultPosition = new(-0.51f, -1.55f, 0f);

    /// <summary>The bud's working position (local).</summary>
    public Vector3 _budPosition;

    /// <summary>The bud's working rotation (local Euler degrees).</summary>
    public Vector3 _budRotation;

    /// <summary>The hint that asks the player to drag the bud.</summary>
    public GameObject? moveDragIndication;

    /// <summary>The hint that asks for the swipe.</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>The state of <see cref="budAnimator"/> that wipes.</summary>
    public string _budMovement = "";

    /// <summary>The swipe is awaited.</summary>
    public bool _canSwipeLeft;

    /// <summary>The way the finger must move for the wipe: −1 left, +1 right.</summary>
    protected abstract float SwipeSign { get; }

    /// <summary>The local X the bud and the mucus slide off to.</summary>
    protected abstract float LeaveX { get; }

    /// <summary>True when the swipe also locks the drag tool (the right eye's does).</summary>
    protected abstract bool SwipeLocksTool { get; }

    /// <summary>True when the end of the wipe hides the swipe hint again (the right eye's does).</summary>
    protected abstract bool EndHidesHint { get; }

    /// <summary>The bud meets the mucus: other tags are ignored; the target fires once, the bud leaves the finger and settles into its working pose.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(TargetTag))
        {
            return;
        }

        other.Enabled = false;
        LevelCalls.SetActive(moveDragIndication, false);
        var drag = dragingObjectGirlAsmr;
        if (drag != null)
        {
            drag.selectedObject = null;
            drag.canDrag = false;
        }

        if (bud == null)
        {
            WaitForSwipe();
            return;
        }

        var t = bud.Transform;
        t.LocalRotateTo(_budRotation, SnapSeconds).SetEase(Ease.Linear);
        t.LocalMoveTo(_budPosition, SnapSeconds).SetEase(Ease.Linear).OnComplete(WaitForSwipe);
    }

    /// <summary>The bud comes in to where it waits for the finger; then the drag hint shows, the bud can be dragged and the mucus can be touched.</summary>
    protected void BringBudIn()
    {
        if (this == null)
        {
            return;
        }

        LevelCalls.Then(
            bud != null ? bud.Transform.LocalMoveTo(_budDefaultPosition, ArriveSeconds).SetEase(Ease.Linear) : null,
            () =>
            {
                LevelCalls.SetActive(moveDragIndication, true);
                if (dragingObjectGirlAsmr != null)
                {
                    dragingObjectGirlAsmr.canDrag = true;
                }

                LevelCalls.Enable(mucusCollider, true);
            });
    }

    /// <summary>The end of the wiping animation: the animators stop, the sound stops, and the bud and the mucus slide off; when the mucus is off the activity ends (once).</summary>
    protected void WipeDone()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        if (EndHidesHint)
        {
            LevelCalls.SetActive(swipeLeftIndication, false);
        }

        LevelCalls.Enable(budAnimator, false);
        LevelCalls.Enable(mucusAnimator, false);
        LevelCalls.Stop(WipeSound);
        if (bud != null)
        {
            bud.Transform.LocalMoveXTo(LeaveX, LeaveSeconds).SetEase(Ease.Linear);
        }

        LevelCalls.Then(mucus != null ? mucus.Transform.LocalMoveXTo(LeaveX, LeaveSeconds).SetEase(Ease.Linear) : null, () =>
        {
            LevelCalls.EndActivity();
            LevelCalls.SetActive(mucus, false);
            LevelCalls.SetActive(bud, false);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_canSwipeLeft || !LevelCalls.Swiped(World.Input, vertical: false, SwipeSign))
        {
            return;
        }

        _canSwipeLeft = false;
        if (SwipeLocksTool)
        {
            LevelCalls.Lock(dragingObjectGirlAsmr, release: false);
        }

        LevelCalls.SetActive(swipeLeftIndication, false);
        LevelCalls.Play(WipeSound);
        if (budAnimator != null)
        {
            budAnimator.Enabled = true;
            budAnimator.Play(_budMovement);
        }

        LevelCalls.Enable(mucusAnimator, true);
    }

    private void WaitForSwipe()
    {
        if (this == null)
        {
            return;
        }

        LevelCalls.SetActive(swipeLeftIndication, true);
        _canSwipeLeft = true;
    }
}

/// <summary>
/// Mucus in the corner of the right eye, wiped with a swipe to the left; see
/// <see cref="EyeCornerMucus"/>. The bud comes in as soon as the step starts, and the wipe's
/// end (the relay event "OnBudCompletionRightEyeEvent") slides bud and mucus off to the left.
/// </summary>
public sealed class MucusRemovalWithBudRightEye : EyeCornerMucus
{
    /// <summary>The state of the bud's animator that wipes the right eye.</summary>
    public const string BudMovementState = "BudMovementRightEye";

    /// <summary>The step being played (a destroyed one counts as none).</summary>
    public static MucusRemovalWithBudRightEye? Instance;

    /// <summary>Sets the right eye's working pose.</summary>
    public MucusRemovalWithBudRightEye()
    {
        _budPosition = new Vector3(1.877f, 0.073f, 0f);
        _budRotation = new Vector3(0f, 0f, 41.51f);
        _budMovement = BudMovementState;
    }

    /// <inheritdoc />
    protected override float SwipeSign => -1f;

    /// <inheritdoc />
    protected override float LeaveX => -OffScreenX;

    /// <inheritdoc />
    protected override bool SwipeLocksTool => true;

    /// <inheritdoc />
    protected override bool EndHidesHint => true;

    /// <summary>The wiping animation has ended: bud and mucus slide off to the left and the activity ends.</summary>
    public void OnCompleteAnimationOfBud() => WipeDone();

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start() => BringBudIn();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}

/// <summary>
/// Mucus in the corner of the left eye; see <see cref="EyeCornerMucus"/>. First the screen
/// cover clears and the character moves to the left-eye close-up
/// (<see cref="CharacterControllerEyeActivity"/>); when she is there, <see cref="StartDelay"/>
/// brings the bud in. The wipe is a swipe to the right, and its end (the relay event
/// "OnBudCompletionLeftEyeEvent") slides bud and mucus off to the right.
/// </summary>
public sealed class EyeMucusRemovingLeftEye : EyeCornerMucus
{
    /// <summary>The state of the bud's animator that wipes the left eye.</summary>
    public const string BudMovementState = "BudMovementLeftEye";

    /// <summary>The step being played (a destroyed one counts as none).</summary>
    public static EyeMucusRemovingLeftEye? Instance;

    /// <summary>Sets the left eye's working pose.</summary>
    public EyeMucusRemovingLeftEye()
    {
        _budPosition = new Vector3(-1.581f, -0.444f, 0f);
        _budRotation = new Vector3(0f, 0f, -14.751f);
        _budMovement = BudMovementState;
    }

    /// <inheritdoc />
    protected override float SwipeSign => 1f;

    /// <inheritdoc />
    protected override float LeaveX => OffScreenX;

    /// <inheritdoc />
    protected override bool SwipeLocksTool => false;

    /// <inheritdoc />
    protected override bool EndHidesHint => false;

    /// <summary>The character has reached the left-eye close-up: the bud comes in.</summary>
    public void StartDelay() => BringBudIn();

    /// <summary>The wiping animation has ended: bud and mucus slide off to the right and the activity ends.</summary>
    public void OnCompleteAnimationOfBudLeftEye() => WipeDone();

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            ToCloseUp();
            return;
        }

        fader.FadeInOutImage(false, ToCloseUp);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void ToCloseUp()
    {
        if (this == null)
        {
            return;
        }

        var framer = CharacterControllerEyeActivity.Instance;
        if (framer == null)
        {
            StartDelay();
            return;
        }

        framer.MoveCharacter(framer.leftEyeCharacterPosition, framer.characterScale, StartDelay);
    }
}

/// <summary>The left-eye content's references to its mucus layers and its bud; it has no behaviour of its own.</summary>
public sealed class LeftEyeMucusRemovalLayer : Behaviour
{
    /// <summary>The stand-in mucus layer.</summary>
    public SpriteRenderer? mucusLayerDummy;

    /// <summary>The mucus layer that is wiped.</summary>
    public SpriteRenderer? mucusLayerMain;

    /// <summary>The cotton bud.</summary>
    public SpriteRenderer? bud;
}
