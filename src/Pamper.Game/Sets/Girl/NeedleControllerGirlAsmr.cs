using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The needle step: the needle holder settles at <see cref="defaultPosition"/>, the player
/// drags it onto a pimple, the needle pricks it (the "Needle Animation", whose prick frame
/// raises the relay event that calls <see cref="OnNeedleHit"/>), leaves a mark, steps back
/// off the screen and hands the pimple to the two-finger pinch
/// (<see cref="PinchControllerGirlAsmr"/>), which squeezes it and then either ends the
/// activity (last pimple) or brings the needle back for the next one.
/// <para>
/// Content notes: the module sits on the needle holder, which carries the needle's trigger
/// collider (so it hears the pimples) and is the drag tool's <c>dragObject</c>; <see cref="needle"/>
/// is usually the holder itself. Pimples are trigger colliders tagged "Finish"; the needle
/// ignores them while the drag tool is off, so a pimple cannot be pricked during a prick or
/// a pinch.
/// </para>
/// </summary>
public sealed class NeedleControllerGirlAsmr : Behaviour, ITriggerEnter2D
{
    /// <summary>The state of <see cref="needleAnimator"/> that pricks.</summary>
    public const string NeedleAnimation = "Needle Animation";

    /// <summary>The sound of the prick.</summary>
    public const string HitSound = SoundId.PimpleHitSound;

    /// <summary>The tag of the pimples' colliders.</summary>
    public const string PimpleTag = "Finish";

    /// <summary>The local X the needle steps back to after a prick.</summary>
    public const float StepBackX = -10f;

    /// <summary>Where the pinch hint sits on the first pimple.</summary>
    public static readonly Vector3 PinchHintOffset = new(0.3f, 0f, 0f);

    private const float SettleSeconds = 0.5f;
    private const float StepBackSeconds = 1f;

    /// <summary>The needle module of the activity being played (a destroyed one counts as none).</summary>
    public static NeedleControllerGirlAsmr? Instance;

    /// <summary>The drag tool that moves the needle.</summary>
    public DragingObjectGirlAsmr? dragingObjectGirlAsmr;

    /// <summary>The pinch that receives each pricked pimple.</summary>
    public PinchControllerGirlAsmr? pinchControllerGirlAsmr;

    /// <summary>The needle, which steps back after a prick and comes back for the next pimple.</summary>
    public GameObject? needle;

    /// <summary>The needle's animation; plays <see cref="NeedleAnimation"/> at each prick.</summary>
    public Animator? needleAnimator;

    /// <summary>Template of the prick mark.</summary>
    public GameObject? needleMark;

    /// <summary>The mark made last; the pinch removes it.</summary>
    public GameObject? currentMark;

    /// <summary>The pimple being treated.</summary>
    public GameObject? _currentPimple;

    /// <summary>The needle holder's local position at the prick; the pinch brings the needle back there.</summary>
    public Vector3 currentPosition;

    /// <summary>Pimples pricked.</summary>
    public int pimpleCount;

    /// <summary>Pimples in all; the pinch ends the activity when <see cref="pimpleCount"/> reaches it.</summary>
    public int pimpleTotalCount;

    /// <summary>The pinch hint is still to be made (it is made for the first pimple only).</summary>
    public bool _oneTime = true;

    /// <summary>Where the needle holder settles (local).</summary>
    public Vector3 defaultPosition;

    /// <summary>The drag hint, shown while the needle waits to be dragged to the first pimple.</summary>
    public GameObject? handIndication;

    /// <summary>Template of the pinch hint.</summary>
    public GameObject? pinchIndication;

    /// <summary>The character does not blink when the needle arrives.</summary>
    public bool blackGirl;

    /// <summary>The character first moves to the right-eye close-up, and the needle arrives after that.</summary>
    public bool delayStart;

    /// <summary>
    /// The needle arrives: unless <see cref="blackGirl"/>, the character blinks; the holder
    /// settles at <see cref="defaultPosition"/> (0.5 s, OutBack); then the drag hint shows and
    /// the needle can be dragged.
    /// </summary>
    public void StartDelay()
    {
        if (this == null)
        {
            return;
        }

        if (!blackGirl)
        {
            var eyes = EyeBlinkingGirlAsmr.Instance;
            if (eyes != null)
            {
                eyes.EyesBlink();
            }
        }

        _oneTime = true;
        Transform.LocalMoveTo(defaultPosition, SettleSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            LevelCalls.SetActive(handIndication, true);
            if (dragingObjectGirlAsmr != null)
            {
                dragingObjectGirlAsmr.canDrag = true;
            }
        });
    }

    /// <summary>
    /// The needle has pricked (the animation's prick frame): the character shuts her eyes, the
    /// prick sounds with a medium pulse, a mark is left on the pimple, and the needle steps back
    /// off the screen (local X −10, 1 s, Linear), then the pinch is armed (<see cref="EnablePinching"/>).
    /// </summary>
    public void OnNeedleHit()
    {
        LevelCalls.EyesClosed();

        LevelCalls.Play(HitSound);

        LevelCalls.Medium();

        if (needleMark != null && _currentPimple != null)
        {
            currentMark = Instantiate(needleMark, _currentPimple.Transform);
            if (!currentMark.ActiveSelf)
            {
                currentMark.SetActive(true);
            }
        }

        currentPosition = Transform.LocalPosition;
        if (needle == null)
        {
            EnablePinching();
            return;
        }

        needle.Transform.LocalMoveTo(new Vector3(StepBackX, currentPosition.Y, 0f), StepBackSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(EnablePinching);
    }

    /// <summary>
    /// Hands the pricked pimple to the pinch: for the first pimple only, a pinch hint is made on
    /// it; every time the character opens her eyes and the pinch is armed on the pimple.
    /// </summary>
    public void EnablePinching()
    {
        if (this == null)
        {
            return;
        }

        var pinchController = pinchControllerGirlAsmr;
        if (_oneTime)
        {
            _oneTime = false;
            if (pinchIndication != null && _currentPimple != null)
            {
                var hint = Instantiate(pinchIndication, _currentPimple.Transform);
                if (pinchController != null)
                {
                    pinchController.pinch = hint;
                }

                hint.SetActive(true);
                hint.Transform.LocalPosition = PinchHintOffset;
            }
        }

        LevelCalls.EyesOpen();

        if (pinchController != null)
        {
            pinchController.currentPimple = _currentPimple;
            pinchController.touchDetection = true;
        }
    }

    /// <summary>The needle meets a pimple while the player may drag it: the prick starts.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        var drag = dragingObjectGirlAsmr;
        if (other == null || !other.GameObject.CompareTag(PimpleTag) || drag == null || !drag.canDrag)
        {
            return;
        }

        LevelCalls.SetActive(handIndication, false);
        pimpleCount++;
        drag.selectedObject = null;
        drag.canDrag = false;
        _currentPimple = other.GameObject;
        other.Enabled = false;
        if (needleAnimator != null)
        {
            needleAnimator.Play(NeedleAnimation, 0f);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        var framer = CharacterControllerEyeActivity.Instance;
        if (delayStart && framer != null)
        {
            framer.MoveCharacter(framer.rightEyeCharacterPosition, framer.characterScale, StartDelay);
            return;
        }

        StartDelay();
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
