using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The injection step of the male character: the serum bottle and the syringe come in, the
/// syringe turns upside down over the bottle, a swipe down puts its needle in and a swipe up
/// fills it. The bottle slides away and the player drags the syringe onto the mark on the
/// skin; there a swipe up puts the needle in and another injects. The syringe goes back to
/// the mark and away, the first man's face has faded, the screen darkens, and behind the
/// cover the character becomes the second man (his closed eyes and their place); the screen
/// clears and the next step's object is switched on.
/// <para>
/// A swipe is a frame in which the held pointer moves down (or up); the gestures open
/// strictly one after another, and each fires once. Positions, rotations and scales are local.
/// Content notes: the module sits on the syringe, whose trigger collider (the drag tool's
/// <c>dragObjectCollider</c>) meets the mark's collider tagged "Finish"; the drag tool's
/// <c>defaultPos</c> is where the syringe waits after filling, (0, 1.7, 0).
/// </para>
/// </summary>
public sealed class InjectionModuleBlackGuy : Behaviour, ITriggerEnter2D
{
    /// <summary>Played while the syringe fills.</summary>
    public const string SuckingSound = SoundId.InjectionSucking;

    /// <summary>Played while the serum goes in.</summary>
    public const string ApplySound = SoundId.InjectionApply;

    /// <summary>The tag of the mark's collider.</summary>
    public const string MarkTag = "Finish";

    /// <summary>What the log says when the next step is switched on.</summary>
    public const string NextStepLog = "activty";

    private const float ArriveSeconds = 1f;
    private const float OverBottleSeconds = 0.8f;
    private const float JumpHeight = 1f;
    private const float NeedleInBottleSeconds = 0.6f;
    private const float FillSeconds = 0.6f;
    private const float FilledSerumY = -0.54f;
    private const float LeaveBottleSeconds = 1f;
    /// <summary>The filled syringe's local height once it has left the vial.</summary>
    public const float LiftedSyringeY = 1.7f;

    /// <summary>The filled syringe's turn once it has left the vial (it keeps it into the skin).</summary>
    public const float LiftedSyringeRotationZ = 13f;

    private const float OffScreenX = 50f;
    private const float ToMarkSeconds = 1f;
    private const float InjectSeconds = 1f;
    /// <summary>The serum's local height when the syringe is empty (its scale Y is then 0).</summary>
    public const float EmptySerumY = 0.98938f;

    private const float FaceFadeDelay = 1f;
    private const float FaceFadeSeconds = 1f;
    private const float BackToMarkDelay = 1f;
    private const float BackToMarkSeconds = 1f;
    private const float SlideOffSeconds = 1f;

    private static readonly Vector3 PushedPlunger = new(-0.015f, -2.08f, 0f);

    /// <summary>The drag tool that moves the syringe.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>Switched on when the character has become the second man.</summary>
    public GameObject? NextActivity;

    /// <summary>The syringe.</summary>
    public SpriteRenderer? injection;

    /// <summary>The serum bottle.</summary>
    public SpriteRenderer? bottle;

    /// <summary>The plunger.</summary>
    public SpriteRenderer? injectionInner;

    /// <summary>The serum inside the syringe; starts with scale Y 0.</summary>
    public SpriteRenderer? serum;

    /// <summary>The target mark on the skin; its object carries the collider tagged "Finish".</summary>
    public SpriteRenderer? injectionMark;

    /// <summary>The patch shown at the injection site while injecting.</summary>
    public SpriteRenderer? patch;

    /// <summary>Where the bottle slides in to (local X).</summary>
    public float _bottleDefaultPositionX;

    /// <summary>Where the syringe slides in to (local X).</summary>
    public float _injectionDefaultPositionX = 1.222f;

    /// <summary>The syringe's height over the bottle.</summary>
    public float _injectionOnBottlePositionY = 1.617f;

    /// <summary>The syringe's turn over the bottle (upside down).</summary>
    public float _injectionOnBottleRotationZ = 180f;

    /// <summary>The syringe's height with its needle in the bottle.</summary>
    public float _injectionInBottlePositionY = 0.5f;

    /// <summary>The plunger's height when pulled back.</summary>
    public float _injectionHandlePositionY = -4.36f;

    /// <summary>The syringe resting at the mark.</summary>
    public Vector3 _injectionPositionOnMark = new(1.85f, -3.09f, 0f);

    /// <summary>The syringe with its needle in the skin.</summary>
    public Vector3 _injectionPosition = new(1.548f, -1.801f, 0f);

    /// <summary>A swipe down puts the needle into the bottle.</summary>
    public bool _canInjectNeedleIntoBottle;

    /// <summary>A swipe up fills the syringe.</summary>
    public bool _canSuckFromBottle;

    /// <summary>A swipe up puts the needle into the skin.</summary>
    public bool _canInject;

    /// <summary>A swipe up at the mark brings the needle to the skin.</summary>
    public bool _canMoveForInject;

    /// <summary>The first man's face, faded out at the end.</summary>
    public SpriteRenderer? roughGuy;

    /// <summary>Swipe-up hint.</summary>
    public GameObject? moveUp;

    /// <summary>Swipe-down hint.</summary>
    public GameObject? moveDown;

    /// <summary>
    /// Handles the syringe meeting the mark: it leaves the finger, the patch shows, the mark
    /// goes and the syringe settles at the mark (1 s), ready for the swipe up under its hint. Other colliders
    /// are ignored.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.GameObject.CompareTag(MarkTag))
        {
            return;
        }

        var drag = dragingObjectGirlAsmr;
        LevelCalls.Lock(drag);

        LevelCalls.SetActive(patch, true);
        other.Enabled = false;
        LevelCalls.SetActive(injectionMark, false);
        LevelCalls.Then(
            injection != null ? injection.Transform.LocalMoveTo(_injectionPositionOnMark, ToMarkSeconds).SetEase(Ease.Linear) : null,
            () =>
            {
                // The swipe up that pushes the needle in is awaited under its hint (the hint the
                // push hides).
                LevelCalls.SetActive(moveUp, true);
                _canMoveForInject = true;
            });
    }

    /// <summary>
    /// The character switch, while the screen is covered: the closed eyelids get the treated
    /// skin and the second man's place, the cover lifts, and the next step's object is switched on.
    /// </summary>
    public void SwitchCharacter()
    {
        if (this == null)
        {
            return;
        }

        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.ChangeClosedEyeSprite(eyes.whiteSkin);
        }

        var placer = EyesExceptionPosition.Instance;
        if (placer != null)
        {
            placer.MoveEyesDarkGuy();
        }

        Fade(false, ShowNextStep);
    }

    /// <summary>The bottle and the syringe come in and the syringe jumps over the bottle, upside down; then the swipe down is awaited.</summary>
    protected override void Start()
    {
        if (bottle != null)
        {
            bottle.Transform.LocalMoveXTo(_bottleDefaultPositionX, ArriveSeconds).SetEase(Ease.Linear);
        }

        new TweenSequence()
            .Then(() => injection != null ? injection.Transform.LocalMoveXTo(_injectionDefaultPositionX, ArriveSeconds).SetEase(Ease.Linear) : null)
            .Then(OverBottle)
            .Then(WaitForSwipeDown)
            .Start();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerHeld)
        {
            return;
        }

        var moved = input.PointerDelta.Y;
        if (_canInjectNeedleIntoBottle && moved < 0f)
        {
            NeedleIntoBottle();
        }

        if (_canSuckFromBottle && moved > 0f)
        {
            SuckFromBottle();
        }

        if (_canMoveForInject && moved > 0f)
        {
            NeedleToSkin();
        }

        if (_canInject && moved > 0f)
        {
            Inject();
        }
    }

    // The serum's scale Y (its fill), which no transform tween has on its own.
    private static Tween? ScaleYTo(SpriteRenderer? sprite, float end, float seconds)
    {
        if (sprite == null)
        {
            return null;
        }

        var t = sprite.Transform;
        return Tween.To(t, () => t.LocalScale.Y, y => t.LocalScale = new Vector3(t.LocalScale.X, y, t.LocalScale.Z), end, seconds)
            .SetEase(Ease.Linear);
    }

    private static Tween? MoveYTo(SpriteRenderer? sprite, float y, float seconds) =>
        sprite != null ? sprite.Transform.LocalMoveYTo(y, seconds).SetEase(Ease.Linear) : null;

    /// <summary>The syringe turns upside down and jumps over the bottle; the jump is what the start waits for.</summary>
    private Tween? OverBottle()
    {
        if (injection == null)
        {
            return null;
        }

        var t = injection.Transform;
        t.LocalRotateTo(new Vector3(0f, 0f, _injectionOnBottleRotationZ), OverBottleSeconds).SetEase(Ease.Linear);
        return t.LocalJumpTo(new Vector3(0f, _injectionOnBottlePositionY, 0f), JumpHeight, 1, OverBottleSeconds)
            .SetEase(Ease.OutBack);
    }

    private void WaitForSwipeDown()
    {
        _canInjectNeedleIntoBottle = true;
        LevelCalls.SetActive(moveDown, true);
    }

    private void NeedleIntoBottle()
    {
        LevelCalls.SetActive(moveDown, false);
        _canInjectNeedleIntoBottle = false;
        LevelCalls.Then(MoveYTo(injection, _injectionInBottlePositionY, NeedleInBottleSeconds), () =>
        {
            LevelCalls.SetActive(moveUp, true);
            _canSuckFromBottle = true;
        });
    }

    private void SuckFromBottle()
    {
        LevelCalls.Play(SuckingSound);
        LevelCalls.SetActive(moveUp, false);
        _canSuckFromBottle = false;
        MoveYTo(injectionInner, _injectionHandlePositionY, FillSeconds);
        MoveYTo(serum, FilledSerumY, FillSeconds);
        new TweenSequence()
            .Then(() => ScaleYTo(serum, 1f, FillSeconds))
            .Then(LeaveBottle)
            .Then(() =>
            {
                LevelCalls.SetActive(injectionMark, true);
                if (dragingObjectGirlAsmr != null)
                {
                    dragingObjectGirlAsmr.canDrag = true;
                }
            })
            .Start();
    }

    /// <summary>The filled syringe lifts and turns while the bottle slides away; the bottle's slide is what is waited for.</summary>
    private Tween? LeaveBottle()
    {
        LevelCalls.Stop(SuckingSound);
        if (injection != null)
        {
            var t = injection.Transform;
            t.LocalMoveYTo(LiftedSyringeY, LeaveBottleSeconds).SetEase(Ease.Linear);
            t.LocalRotateTo(new Vector3(0f, 0f, LiftedSyringeRotationZ), LeaveBottleSeconds).SetEase(Ease.Linear);
        }

        return bottle != null ? bottle.Transform.LocalMoveXTo(-OffScreenX, LeaveBottleSeconds).SetEase(Ease.Linear) : null;
    }

    private void NeedleToSkin()
    {
        LevelCalls.SetActive(moveUp, false);
        _canMoveForInject = false;
        LevelCalls.Then(
            injection != null ? injection.Transform.LocalMoveTo(_injectionPosition, ToMarkSeconds).SetEase(Ease.Linear) : null,
            () =>
            {
                LevelCalls.SetActive(moveUp, true);
                _canInject = true;
            });
    }

    private void Inject()
    {
        LevelCalls.Play(ApplySound);
        LevelCalls.SetActive(moveUp, false);
        _canInject = false;
        if (injectionInner != null)
        {
            injectionInner.Transform.LocalMoveTo(PushedPlunger, InjectSeconds).SetEase(Ease.Linear);
        }

        MoveYTo(serum, EmptySerumY, InjectSeconds);
        new TweenSequence()
            .Then(() => ScaleYTo(serum, 0f, InjectSeconds))
            .Then(Injected)
            .Then(LeaveSkin)
            .Start();
    }

    /// <summary>The rough face fades and the syringe goes back to the mark; that move is what is waited for.</summary>
    private Tween? Injected()
    {
        LevelCalls.Stop(ApplySound);
        if (roughGuy != null)
        {
            roughGuy.FadeTo(0f, FaceFadeSeconds).SetEase(Ease.Linear).SetDelay(FaceFadeDelay);
        }

        return injection != null
            ? injection.Transform.LocalMoveTo(_injectionPositionOnMark, BackToMarkSeconds).SetEase(Ease.Linear).SetDelay(BackToMarkDelay)
            : null;
    }

    private void LeaveSkin()
    {
        LevelCalls.SetActive(patch, false);
        if (injection != null)
        {
            injection.Transform.LocalMoveXTo(OffScreenX, SlideOffSeconds).SetEase(Ease.Linear);
        }

        Fade(true, SwitchCharacter);
    }

    private void ShowNextStep()
    {
        if (this == null)
        {
            return;
        }

        World.Log.Debug(NextStepLog);
        LevelCalls.SetActive(NextActivity, true);
    }

    // The screen cover, or straight on when the scene has none.
    private static void Fade(bool fadeIn, Action next)
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader == null)
        {
            next();
            return;
        }

        fader.FadeInOutImage(fadeIn, next);
    }
}
