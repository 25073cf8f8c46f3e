using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The step chainer of the cat, foot, face, panda and piercing levels. It takes the "before"
/// picture when the level starts and turns the first step on 2 s later; after that the steps
/// hand over to each other. Steps report their end through <see cref="CheckAdCounter"/>: every
/// <see cref="modulous"/>-th report is followed, when an interstitial is ready, by a 3-2-1
/// countdown panel during which the input lock <see cref="settingBackIntractable.intractable"/>
/// is on, and the interstitial at its end (when still ready).
/// <para>
/// The lock is lifted when the last running countdown ends, and also when the chainer goes
/// away in the middle of one (the player leaves the level from the finish panel): a lock left
/// on would make the next level's tools ignore the player. A settings panel that is open keeps
/// its own lock.
/// </para>
/// </summary>
public sealed class StartActivity : Behaviour
{
    /// <summary>Seconds from the level's start to its first step.</summary>
    public const float FirstStepDelay = 2f;

    /// <summary>Seconds each figure of the countdown stays (the empty panel first, then 3, 2 and 1).</summary>
    public const float CountdownStep = 1f;

    /// <summary>The chainer of the loaded level (a destroyed one counts as none); steps report through it.</summary>
    public static StartActivity? instance;

    /// <summary>The first step of the level, inactive until turned on.</summary>
    public GameObject? NextActivity;

    /// <summary>The number of steps reported so far in this scene.</summary>
    public int AdCounter;

    /// <summary>An ad break follows every <c>modulous</c>-th reported step (0: never; 1: after every step).</summary>
    public int modulous = 2;

    /// <summary>The ad countdown panel, inactive until an ad break.</summary>
    public GameObject? LoadingPanel;

    /// <summary>The countdown figure on the panel.</summary>
    public Text? LoadingTextNumber;

    private int _countdowns;

    /// <summary>True while an ad-break countdown runs.</summary>
    public bool IsCountingDown => _countdowns > 0;

    /// <summary>A step is done: counts it, and every <see cref="modulous"/>-th one starts an ad break when an interstitial is ready.</summary>
    public void CheckAdCounter()
    {
        AdCounter++;
        if (modulous == 0 || AdCounter % modulous != 0)
        {
            return;
        }

        SetFigure("");

        // An inactive chainer cannot run the countdown, and a lock set without one would never lift.
        if (!InterstitialAvailable() || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Counted before the routine runs its first part, so the lock is seen as held at once.
        _countdowns++;
        StartRoutine(Countdown());
        settingBackIntractable.intractable = true;
    }

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        var pictures = ScreenShotManagerNew.instance;
        if (pictures != null)
        {
            pictures.TakeScreeShotBefore();
        }

        StartRoutine(TurnOnFirstStep());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A countdown cut short (the object switched off or gone with its scene) must not leave
        // the lock on; one only disabled would go on counting, so it is stopped here too.
        if (_countdowns > 0)
        {
            StopAllRoutines();
            _countdowns = 0;
            SetPanel(false);
            settingBackIntractable.intractable = SettingsPanelOpen();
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

    private IEnumerator<Wait> TurnOnFirstStep()
    {
        yield return Wait.Seconds(FirstStepDelay);
        if (NextActivity != null)
        {
            NextActivity.SetActive(true);
        }
    }

    private IEnumerator<Wait> Countdown()
    {
        SetPanel(true);
        yield return Wait.Seconds(CountdownStep);
        for (var figure = 3; figure >= 1; figure--)
        {
            SetFigure(figure.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(CountdownStep);
        }

        var ads = AdsManager.Instance;
        if (ads != null && ads.CheckInterstitialIsAvailable())
        {
            ads.ShowInterstitial();
        }

        _countdowns = Math.Max(0, _countdowns - 1);
        if (_countdowns > 0)
        {
            // Another break is still counting down: its panel and lock stay.
            yield break;
        }

        SetPanel(false);
        settingBackIntractable.intractable = SettingsPanelOpen();
    }

    private static bool InterstitialAvailable()
    {
        var ads = AdsManager.Instance;
        return ads != null && ads.CheckInterstitialIsAvailable();
    }

    private void SetPanel(bool active)
    {
        if (LoadingPanel != null)
        {
            LoadingPanel.SetActive(active);
        }
    }

    private void SetFigure(string figure)
    {
        if (LoadingTextNumber != null)
        {
            LoadingTextNumber.Content = figure;
        }
    }

    /// <summary>True when an enabled settings backdrop holds the input lock of its own.</summary>
    private bool SettingsPanelOpen()
    {
        var backdrops = World.FindObjectsOfType<settingBackIntractable>();
        for (var i = 0; i < backdrops.Length; i++)
        {
            var backdrop = backdrops[i];
            if (backdrop != null && backdrop.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
