using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The face mask already on her face dries for 3 s under the clock while the dry skin under
/// it fades; then a swipe to the left peels it off (its animation), and the end of that
/// animation ends the activity.
/// </summary>
public sealed class FaceMaskRemovalGirlAsmr : Behaviour
{
    /// <summary>The peel.</summary>
    public const string PeelSound = "RemoveFaceMask";

    /// <summary>How long the mask dries.</summary>
    public const float TimerSeconds = 3f;

    /// <summary>The module made last; the peel animation's events reach it through this.</summary>
    public static FaceMaskRemovalGirlAsmr? Instance;

    /// <summary>The mask.</summary>
    public SpriteRenderer? faceMask;

    /// <summary>The peel-off animation, disabled until the swipe.</summary>
    public Animator? faceMaskAnimator;

    /// <summary>Swipe left to peel.</summary>
    public GameObject? swipeLeftIndication;

    /// <summary>The clock.</summary>
    public GameObject? timerClock;

    /// <summary>The clock's draining part.</summary>
    public Image? timerClockInner;

    /// <summary>The dry skin that fades while the mask works.</summary>
    public SpriteRenderer? drySkin;

    /// <summary>The clock's fill.</summary>
    public float _timer;

    /// <summary>The swipe is open.</summary>
    public bool _canSwipeLeft;

    /// <summary>The character is the second male character.</summary>
    public bool gayMale;

    private bool _removed;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        LevelCalls.EyesOpen();
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (gayMale)
        {
            var place = EyesExceptionPosition.Instance;
            if (place != null)
            {
                place.MoveEyesDarkGuy();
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
        if (!_canSwipeLeft || !ClockTimer.FingerOnLevel(input) || input.PointerDelta.X >= 0f)
        {
            return;
        }

        LevelCalls.Play(PeelSound);
        LevelCalls.Medium();
        _canSwipeLeft = false;
        if (faceMaskAnimator != null)
        {
            faceMaskAnimator.Enabled = true;
        }
        else
        {
            OnFaceMaskRemoved();
        }

        LevelCalls.SetActive(swipeLeftIndication, false);
    }

    /// <summary>Drains the clock over 3 s, then <paramref name="onEnd"/>; the dry skin fades and goes meanwhile.</summary>
    public void StartTimer(Action onEnd)
    {
        ClockTimer.Drain(this, ClockTimer.FillOf(timerClockInner), v => _timer = v, OnUpdateValue, TimerSeconds, onEnd);
        LevelCalls.Then(ClockTimer.Fade(drySkin, 0f, TimerSeconds), () => LevelCalls.SetActive(drySkin, false));
    }

    /// <summary>Writes the clock's fill into its picture.</summary>
    public void OnUpdateValue() => ClockTimer.Show(timerClockInner, _timer);

    /// <summary>The mask is dry: the clock goes, the swipe hint shows and the swipe opens.</summary>
    public void OnCompletedTimer()
    {
        LevelCalls.SetActive(timerClock, false);
        LevelCalls.SetActive(swipeLeftIndication, true);
        ClockTimer.Show(timerClockInner, 1f);
        _canSwipeLeft = true;
        LevelCalls.EyesOpen();
    }

    /// <summary>The peel animation has ended: the mask goes and the activity ends (once).</summary>
    public void OnFaceMaskRemoved()
    {
        if (_removed)
        {
            return;
        }

        _removed = true;
        LevelCalls.Stop(PeelSound);
        LevelCalls.SetActive(faceMask, false);
        GirlSetLinks.EndActivity?.Invoke();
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
