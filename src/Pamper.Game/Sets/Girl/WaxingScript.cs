using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Waxing: the wax bottle and stick come in; a swipe up dips the stick; two swipes to the
/// right lay two strokes of wax; the strip is pressed over them, the clock runs 2 s while the
/// hair goes into the strip; a swipe down pulls the strip off (its animation), whose end
/// ends the activity.
/// </summary>
public sealed class WaxingScript : Behaviour
{
    /// <summary>The stick dipped in the wax.</summary>
    public const string DipSound = SoundId.BrushIntoBowlFaceMask;

    /// <summary>A stroke of wax.</summary>
    public const string WaxSound = SoundId.WaxApply;

    /// <summary>The strip pulled off.</summary>
    public const string PullSound = SoundId.RemoveFaceMask;

    /// <summary>How long the strip sets.</summary>
    public const float TimerSeconds = 2f;

    private const float StepSeconds = 1f;
    private const float OffX = 50f;

    /// <summary>The module made last; the strip's animation event reaches it through this.</summary>
    public static WaxingScript? Instance;

    /// <summary>The bottle and stick, which slide to local (0, 0, 0) at the start.</summary>
    public GameObject? mainWaxBottle;

    /// <summary>The bottle; it leaves after the dip.</summary>
    public SpriteRenderer? waxBottle;

    /// <summary>The hair on the skin.</summary>
    public SpriteRenderer? hairs;

    /// <summary>The stick.</summary>
    public SpriteRenderer? stick;

    /// <summary>The wax on the stick.</summary>
    public SpriteRenderer? waxOnStick;

    /// <summary>The first stroke of wax (transparent at first).</summary>
    public SpriteRenderer? waxPatch1;

    /// <summary>The second stroke (transparent at first).</summary>
    public SpriteRenderer? waxPatch2;

    /// <summary>The strip laid over both strokes (transparent at first).</summary>
    public SpriteRenderer? mainWaxPatch;

    /// <summary>The strip with the hair in it (transparent at first).</summary>
    public SpriteRenderer? hairedWaxPatch;

    /// <summary>The strip's pull-off animation, disabled until the swipe down.</summary>
    public Animator? hairedWaxPatchAnimator;

    /// <summary>The clock, hidden at first.</summary>
    public GameObject? timer;

    /// <summary>The clock's draining part.</summary>
    public Image? timerImage;

    /// <summary>Where the stick rests after the second stroke.</summary>
    public Vector3 _stickMoveUpPosition = new(0.381f, 2.75f, 0f);

    /// <summary>Start of stroke 1.</summary>
    public Vector3 _stickWax1InitialPosition = new(0.12f, 2.41f, 0f);

    /// <summary>Start of stroke 2.</summary>
    public Vector3 _stickWax2InitialPosition = new(-0.77f, 0.81f, 0f);

    /// <summary>End of stroke 1.</summary>
    public Vector3 _stickWax1FinalPosition = new(3.62f, 1.67f, 0f);

    /// <summary>End of stroke 2.</summary>
    public Vector3 _stickWax2FinalPosition = new(2.7f, -0.2f, 0f);

    /// <summary>The stick upright.</summary>
    public Vector3 _stickDefaultRotation = Vector3.Zero;

    /// <summary>The stick's angle while waxing.</summary>
    public Vector3 _stickRotation = new(0f, 0f, -84.311f);

    /// <summary>The swipe up is awaited.</summary>
    public bool _canMoveUp;

    /// <summary>A swipe right is awaited.</summary>
    public bool _canMoveRight;

    /// <summary>The swipe down is awaited.</summary>
    public bool _canMovedown;

    /// <summary>Strokes done.</summary>
    public int _waxCounter;

    /// <summary>The clock's fill.</summary>
    public float _waxTimerImage;

    /// <summary>Swipe up.</summary>
    public GameObject? stickMoveUpIndication;

    /// <summary>Swipe right.</summary>
    public GameObject? stickMoveRightIndication;

    /// <summary>Swipe down.</summary>
    public GameObject? stickMoveDownIndication;

    private bool _removed;

    private Transform? Stick => stick != null ? stick.Transform : null;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start() =>
        MakeupSteps.MoveLocal(mainWaxBottle, Vector3.Zero, StepSeconds, () =>
        {
            _canMoveUp = true;
            LevelCalls.SetActive(stickMoveUpIndication, true);
        });

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!ClockTimer.FingerOnLevel(input))
        {
            return;
        }

        var moved = input.PointerDelta;
        if (_canMoveUp && moved.Y > 0f)
        {
            DipStick();
        }
        else if (_canMoveRight && moved.X > 0f)
        {
            Stroke();
        }
        else if (_canMovedown && moved.Y < 0f)
        {
            PullStrip();
        }
    }

    /// <summary>Drains the clock over 2 s while the hair goes into the strip, then <paramref name="onEnd"/>.</summary>
    public void StartWaxTimer(Action onEnd)
    {
        ClockTimer.Fade(hairs, 0f, TimerSeconds);
        ClockTimer.Fade(hairedWaxPatch, 1f, TimerSeconds);
        ClockTimer.Drain(this, ClockTimer.FillOf(timerImage), v => _waxTimerImage = v, OnUpdateValue, TimerSeconds, onEnd);
    }

    /// <summary>Writes the clock's fill into its picture.</summary>
    public void OnUpdateValue() => ClockTimer.Show(timerImage, _waxTimerImage);

    /// <summary>The strip has set: the strokes go under the haired strip, the clock goes, the swipe down opens.</summary>
    public void TimerDone()
    {
        LevelCalls.SetActive(stickMoveDownIndication, true);
        LevelCalls.SetActive(mainWaxPatch, false);
        LevelCalls.SetActive(waxPatch1, false);
        LevelCalls.SetActive(waxPatch2, false);
        LevelCalls.SetActive(timer, false);
        _canMovedown = true;
    }

    /// <summary>The strip is off (its animation's end): it goes and the activity ends (once).</summary>
    public void WaxPatchRemoved()
    {
        if (_removed)
        {
            return;
        }

        _removed = true;
        LevelCalls.Stop(PullSound);
        LevelCalls.SetActive(hairedWaxPatch, false);
        GirlSetLinks.EndActivity?.Invoke();
    }

    private void DipStick()
    {
        LevelCalls.SetActive(stickMoveUpIndication, false);
        _canMoveUp = false;
        LevelCalls.Play(DipSound);
        new TweenSequence()
            .Then(() => Stick?.LocalMoveTo(_stickWax1InitialPosition, StepSeconds).SetEase(Ease.Linear))
            .Then(() =>
            {
                LevelCalls.Stop(DipSound);
                return Stick?.LocalRotateTo(_stickRotation, StepSeconds).SetEase(Ease.Linear);
            })
            .Then(() => MakeupSteps.MoveLocalX(waxBottle != null ? waxBottle.GameObject : null, -OffX, StepSeconds))
            .Then(() =>
            {
                _canMoveRight = true;
                LevelCalls.SetActive(stickMoveRightIndication, true);
            })
            .Start();
    }

    private void Stroke()
    {
        _canMoveRight = false;
        LevelCalls.SetActive(stickMoveRightIndication, false);
        LevelCalls.Play(WaxSound);
        var first = _waxCounter == 0;
        ClockTimer.Fade(waxOnStick, first ? 0.5f : 0f, StepSeconds);
        ClockTimer.Fade(first ? waxPatch1 : waxPatch2, 1f, StepSeconds);
        var end = first ? _stickWax1FinalPosition : _stickWax2FinalPosition;
        var stroke = new TweenSequence().Then(() => Stick?.LocalMoveTo(end, StepSeconds).SetEase(Ease.Linear));
        if (first)
        {
            stroke
                .Then(() =>
                {
                    LevelCalls.Stop(WaxSound);
                    return Stick?.LocalMoveTo(_stickWax2InitialPosition, StepSeconds).SetEase(Ease.Linear);
                })
                .Then(() =>
                {
                    LevelCalls.SetActive(stickMoveRightIndication, true);
                    _canMoveRight = true;
                    _waxCounter++;
                });
        }
        else
        {
            stroke
                .Then(() =>
                {
                    LevelCalls.Stop(WaxSound);
                    Stick?.LocalRotateTo(_stickDefaultRotation, StepSeconds).SetEase(Ease.Linear);
                    return Stick?.LocalMoveTo(_stickMoveUpPosition, StepSeconds).SetEase(Ease.Linear);
                })
                .Then(() => Stick?.LocalMoveTo(_stickMoveUpPosition, StepSeconds).SetEase(Ease.Linear))
                .Then(() => MakeupSteps.MoveLocalX(stick != null ? stick.GameObject : null, OffX, StepSeconds))
                .Then(() => ClockTimer.Fade(mainWaxPatch, 1f, StepSeconds))
                .Then(() =>
                {
                    LevelCalls.SetActive(timer, true);
                    StartWaxTimer(TimerDone);
                });
        }

        stroke.Start();
    }

    private void PullStrip()
    {
        LevelCalls.Play(PullSound);
        LevelCalls.SetActive(stickMoveDownIndication, false);
        _canMovedown = false;
        if (hairedWaxPatchAnimator != null)
        {
            hairedWaxPatchAnimator.Enabled = true;
        }
        else
        {
            WaxPatchRemoved();
        }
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
