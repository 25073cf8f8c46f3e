using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Taking a face mask off: the mask that is on her face (<see cref="faceMask"/>, shown whole)
/// works for 3 s under a draining timer while the fresh look of the pack (<see cref="drySkin"/>)
/// fades; then a swipe to the left peels it off (<see cref="faceMaskAnimator"/>), and the peel's
/// last event (<see cref="OnFaceMaskRemoved"/>, through the girl set's animation-event relay)
/// takes the mask away and ends the activity. Like the other tools, the swipe is ignored while
/// the settings panel (or the pause screen) holds the input lock.
/// </summary>
public sealed class FaceMaskRemovalGirlAsmr : Behaviour
{
    /// <summary>Seconds the mask works before it can be peeled.</summary>
    public const float WorkSeconds = 3f;

    /// <summary>The sound of the peel.</summary>
    public const string RemoveSound = SoundId.RemoveFaceMask;

    /// <summary>The module of the loaded activity; the relay's events reach it here.</summary>
    public static FaceMaskRemovalGirlAsmr? Instance;

    /// <summary>The mask on her face.</summary>
    public SpriteRenderer? faceMask;

    /// <summary>The peel-off animation, off until the swipe.</summary>
    public Animator? faceMaskAnimator;

    /// <summary>The swipe hint.</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>The timer display.</summary>
    public GameObject? timerClock;

    /// <summary>The timer's draining part.</summary>
    public Image? timerClockInner;

    /// <summary>The look that fades while the mask works.</summary>
    public SpriteRenderer? drySkin;

    /// <summary>The timer's fill value.</summary>
    public float _timer;

    /// <summary>The swipe gate.</summary>
    public bool _canSwipeLeft;

    /// <summary>The character is the second male character.</summary>
    public bool gayMale;

    private bool _removed;

    /// <summary>A new module: it becomes <see cref="Instance"/>.</summary>
    public FaceMaskRemovalGirlAsmr() => Instance = this;

    /// <summary>Runs the timer display: the fill drains from its current value to 0 over 3 s, then <paramref name="onEnd"/>; the dry look fades with it.</summary>
    public void StartTimer(Action onEnd)
    {
        _timer = timerClockInner != null ? timerClockInner.FillAmount : 1f;
        Tween.To(this, () => _timer, value => _timer = value, 0f, WorkSeconds).SetEase(Ease.Linear).OnUpdate(OnUpdateValue).OnComplete(onEnd);
        if (drySkin != null)
        {
            var skin = drySkin;
            skin.FadeTo(0f, WorkSeconds).SetEase(Ease.Linear).OnComplete(() => skin.GameObject.SetActive(false));
        }
    }

    /// <summary>Writes the timer's value into its display.</summary>
    public void OnUpdateValue()
    {
        if (timerClockInner != null)
        {
            timerClockInner.FillAmount = _timer;
        }
    }

    /// <summary>The mask has worked: the timer goes, the swipe hint shows and the swipe opens.</summary>
    public void OnCompletedTimer()
    {
        LevelCalls.SetActive(timerClock, false);
        LevelCalls.SetActive(swipeLeftIndication, true);
        if (timerClockInner != null)
        {
            timerClockInner.FillAmount = 1f;
        }

        _canSwipeLeft = true;
        LevelCalls.EyesOpen();
    }

    /// <summary>The end of the peel: the mask is gone and the activity ends (once).</summary>
    public void OnFaceMaskRemoved()
    {
        if (_removed)
        {
            return;
        }

        _removed = true;
        LevelCalls.Stop(RemoveSound);
        LevelCalls.SetActive(faceMask, false);
        var controller = ActivityControllerGirlAsmr.Instance;
        if (controller != null)
        {
            controller.EndActivity();
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (gayMale)
        {
            var placer = EyesExceptionPosition.Instance;
            if (placer != null)
            {
                placer.MoveEyesDarkGuy();
            }
        }

        if (eyes != null)
        {
            eyes.ChangeClosedEyeSprite(gayMale ? eyes.whiteSkin : eyes.dullSkin);
        }

        if (faceMask != null)
        {
            faceMask.MaskInteraction = SpriteMaskInteraction.None;
        }

        LevelCalls.SetActive(timerClock, true);
        StartTimer(OnCompletedTimer);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World.Input;
        if (!_canSwipeLeft || settingBackIntractable.intractable || !input.PointerHeld || input.PointerDelta.X >= 0f)
        {
            return;
        }

        LevelCalls.Play(RemoveSound);
        LevelCalls.Medium();
        _canSwipeLeft = false;
        if (faceMaskAnimator != null)
        {
            faceMaskAnimator.Enabled = true;
        }

        LevelCalls.SetActive(swipeLeftIndication, false);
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
