using System.Runtime.ExceptionServices;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>How the ad network behaves in this run (the desktop's <c>--ads normal|nofill|off</c>).</summary>
public enum AdNetworkMode
{
    /// <summary>Initialisation succeeds and every load finds an ad.</summary>
    Normal,

    /// <summary>Initialisation succeeds but no load ever finds an ad.</summary>
    NoFill,

    /// <summary>The network cannot be reached: initialisation and every load fail.</summary>
    Off,
}

/// <summary>What the game hands the ad network before it initialises.</summary>
public sealed class AdNetworkConfiguration
{
    /// <summary>Whether the network may show its own privacy dialogue.</summary>
    public bool PrivacyDialogEnabled { get; init; }

    /// <summary>The privacy-policy address its dialogue links to, or null.</summary>
    public string? PrivacyPolicyUrl { get; init; }

    /// <summary>The user-agreement address its dialogue links to, or null.</summary>
    public string? UserAgreementUrl { get; init; }
}

/// <summary>
/// The ad network, as the mediation layer of the game sees it: initialisation (with its own
/// privacy dialogue when asked for), ad units that load and show, and their events. It runs
/// on the world's clock and is made per world. Every event is raised from the start of a
/// later frame, on the main thread, never inside the call that caused it. Loads take a short
/// while of real time and succeed or fail as <see cref="Mode"/> says. While a full-screen ad
/// is on screen the game is paused (its time scale 0) and has lost focus; both come back
/// when the player closes it.
/// </summary>
public sealed class AdNetwork : IWorldService
{
    /// <summary>The network's tag at the head of its log lines.</summary>
    public const string Tag = "[AdNetwork]";

    private readonly List<Pending> _queue = [];
    private readonly List<Pending> _due = [];
    private readonly Dictionary<string, AdUnit> _units = [];
    private World? _world;
    private long _sequence;
    private int _nextPromo;
    private float _pausedTimeScale = 1f;
    private bool _privacyAccepted;
    private FullScreenAd? _presenting;

    /// <summary>Raised when initialisation has ended: success, and an error text ("" on success).</summary>
    public event Action<bool, string>? Initialized;

    /// <summary>How loads and initialisation turn out (normal unless set).</summary>
    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Normal;

    /// <summary>Real seconds initialisation takes.</summary>
    public float InitializeSeconds { get; set; } = 0.5f;

    /// <summary>The shortest real time a load takes.</summary>
    public float MinLoadSeconds { get; set; } = 1f;

    /// <summary>The longest real time a load takes.</summary>
    public float MaxLoadSeconds { get; set; } = 2f;

    /// <summary>Real seconds before a failed load is reported when the network cannot be reached.</summary>
    public float OfflineFailSeconds { get; set; } = 0.25f;

    /// <summary>The countdown of an interstitial.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>The countdown of a rewarded ad or rewarded interstitial.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>The countdown of an app-open ad.</summary>
    public float AppOpenSeconds { get; set; } = 3f;

    /// <summary>
    /// The longest real time a card waits for the player to lift a finger before it comes up
    /// anyway (the press it waited for still cannot land on it: a press belongs to what was
    /// under it when it began).
    /// </summary>
    public float HeldPressWaitSeconds { get; set; } = 2f;

    /// <summary>The draw order of full-screen cards: above everything the game draws.</summary>
    public int CardSortingOrder { get; set; } = 32000;

    /// <summary>The draw order of banners: above the game, below full-screen cards.</summary>
    public int BannerSortingOrder { get; set; } = 30000;

    /// <summary>Whether the player's region asks for the privacy dialogue (it shows only when the game also enables it).</summary>
    public bool PrivacyDialogRequired { get; set; }

    /// <summary>Whether a failed rewarded load is tried again by the network itself, waiting longer after each failure.</summary>
    public bool RetryRewardedLoadOnFailure { get; set; }

    /// <summary>What cards and banners advertise, taken in turn; the scene may add pictures.</summary>
    public List<AdPromo> Promos { get; } =
    [
        new("Try the foot spa!"),
        new("Give the kitty a bubble bath!"),
        new("A fresh makeover is waiting!"),
        new("Pop into the face clinic!"),
    ];

    /// <summary>The game's art for the full-screen cards, or null for plain shapes.</summary>
    public AdCardArt? CardArt { get; set; }

    /// <summary>The configuration handed over last, or null.</summary>
    public AdNetworkConfiguration? Configuration { get; private set; }

    /// <summary>True once initialisation has succeeded.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True while initialisation is under way.</summary>
    public bool IsInitializing { get; private set; }

    /// <summary>The full-screen card on screen, or null.</summary>
    public AdCard? ShowingCard { get; private set; }

    /// <summary>True while a full-screen ad is on screen or about to come up.</summary>
    public bool IsShowingAd => ShowingCard != null || _presenting is not null;

    /// <summary>The privacy dialogue on screen, or null.</summary>
    public PrivacyDialogCard? PrivacyDialog { get; private set; }

    /// <summary>The banners made so far that are not destroyed.</summary>
    public IEnumerable<BannerAdView> Banners
    {
        get
        {
            foreach (var unit in _units.Values)
            {
                if (unit is BannerAdView { IsDestroyed: false } banner)
                {
                    yield return banner;
                }
            }
        }
    }

    private World World => _world ?? throw new InvalidOperationException("the ad network is not attached to a world");

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Input, Dispatch);
    }

    /// <summary>Takes the configuration used by the next initialisation.</summary>
    public void SetConfiguration(AdNetworkConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
    }

    /// <summary>Starts initialisation; <see cref="Initialized"/> follows. Does nothing while under way or once done.</summary>
    public void Initialize()
    {
        if (IsInitialized || IsInitializing)
        {
            return;
        }

        IsInitializing = true;
        Post(BeginInitialization, 0f);
    }

    /// <summary>The interstitial unit of that identifier (the same one each time).</summary>
    public InterstitialAd Interstitial(string adUnitId) => Unit(adUnitId, id => new InterstitialAd(this, id));

    /// <summary>The rewarded unit of that identifier.</summary>
    public RewardedAd Rewarded(string adUnitId) => Unit(adUnitId, id => new RewardedAd(this, id));

    /// <summary>The rewarded-interstitial unit of that identifier.</summary>
    public RewardedInterstitialAd RewardedInterstitial(string adUnitId) => Unit(adUnitId, id => new RewardedInterstitialAd(this, id));

    /// <summary>The app-open unit of that identifier.</summary>
    public AppOpenAd AppOpen(string adUnitId) => Unit(adUnitId, id => new AppOpenAd(this, id));

    /// <summary>Makes an adaptive banner at the top or bottom centre (a destroyed one of that identifier is replaced).</summary>
    public BannerAdView CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_units.TryGetValue(adUnitId, out var old) && old is BannerAdView { IsDestroyed: false } live)
        {
            live.Destroy();
        }

        var banner = new BannerAdView(this, adUnitId, position);
        _units[adUnitId] = banner;
        return banner;
    }

    internal void RequestLoad(AdUnit unit)
    {
        if (unit.IsLoaded || unit.IsLoading || unit.IsGone)
        {
            return;
        }

        unit.IsLoading = true;
        if (!IsInitialized)
        {
            Post(() => FailLoad(unit, new AdError(AdErrorCode.NotInitialized, "the ad network is not initialised")), 0f);
            return;
        }

        switch (Mode)
        {
            case AdNetworkMode.Off:
                Post(() => FailLoad(unit, new AdError(AdErrorCode.NoConnection, "No connection")), OfflineFailSeconds);
                break;
            case AdNetworkMode.NoFill:
                Post(() => FailLoad(unit, new AdError(AdErrorCode.NoFill, "No fill")), LoadSeconds());
                break;
            default:
                Post(() => CompleteLoad(unit), LoadSeconds());
                break;
        }
    }

    internal void RequestShow(FullScreenAd ad)
    {
        if (!ad.IsLoaded || ad.IsShowing)
        {
            Post(() => ad.RaiseOpenFailed(new AdError(AdErrorCode.NotReady, "the ad is not loaded")), 0f);
            return;
        }

        if (ShowingCard != null || _presenting is not null)
        {
            Post(() => ad.RaiseOpenFailed(new AdError(AdErrorCode.AlreadyShowing, "another ad is on screen")), 0f);
            return;
        }

        // The ad is spent once shown; the card comes up at the start of the next frame.
        ad.IsLoaded = false;
        ad.IsShowing = true;
        _presenting = ad;
        var asked = World.Clock.UnscaledTime;
        Post(() => PresentWhenNoPress(ad, asked), 0f);
    }

    // A card never takes a press that began before it: one that comes up under a finger waits
    // for the finger to lift and its release to be played out where it began (a Play tap plays),
    // a frame at a time.
    private void PresentWhenNoPress(FullScreenAd ad, double asked)
    {
        var world = World;
        var pressing = world.Input.PointerHeld || world.Input.PointerUp;
        if (pressing && world.Clock.UnscaledTime - asked < HeldPressWaitSeconds)
        {
            Post(() => PresentWhenNoPress(ad, asked), 0f);
            return;
        }

        Present(ad);
    }

    internal void Earn(RewardingAd ad) => Post(() => ad.RaiseRewardEarned(new AdReward("Reward", 1)), 0f);

    internal void Dismiss(AdCard card)
    {
        if (!ReferenceEquals(ShowingCard, card))
        {
            return;
        }

        ShowingCard = null;
        EngineObject.Destroy(card.GameObject);
        var ad = card.ad!;
        ad.IsShowing = false;
        var world = World;
        world.Clock.TimeScale = _pausedTimeScale;
        world.SetFocus(true);
        Post(ad.RaiseClosed, 0f);
    }

    internal void PrivacyAccepted(PrivacyDialogCard dialog)
    {
        if (!ReferenceEquals(PrivacyDialog, dialog))
        {
            return;
        }

        PrivacyDialog = null;
        _privacyAccepted = true;
        EngineObject.Destroy(dialog.GameObject);
        Post(FinishInitialization, InitializeSeconds);
    }

    private T Unit<T>(string adUnitId, Func<string, T> make)
        where T : AdUnit
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (_units.TryGetValue(adUnitId, out var found))
        {
            return found as T ?? throw new ArgumentException($"ad unit \"{adUnitId}\" is a {found.Format} unit", nameof(adUnitId));
        }

        var made = make(adUnitId);
        _units.Add(adUnitId, made);
        return made;
    }

    private float LoadSeconds()
    {
        var lo = MathF.Min(MinLoadSeconds, MaxLoadSeconds);
        var hi = MathF.Max(MinLoadSeconds, MaxLoadSeconds);
        return World.Random.Range(lo, hi);
    }

    private void BeginInitialization()
    {
        var config = Configuration;
        if (config is { PrivacyDialogEnabled: true } && PrivacyDialogRequired && !_privacyAccepted && PrivacyDialog == null)
        {
            PrivacyDialog = PrivacyDialogCard.Build(this, config, CardSortingOrder);
            return;
        }

        Post(FinishInitialization, InitializeSeconds);
    }

    private void FinishInitialization()
    {
        IsInitializing = false;
        if (Mode == AdNetworkMode.Off)
        {
            Initialized?.Invoke(false, "No connection");
            return;
        }

        IsInitialized = true;
        Initialized?.Invoke(true, "");
    }

    private void CompleteLoad(AdUnit unit)
    {
        unit.IsLoading = false;
        if (unit.IsGone)
        {
            return;
        }

        unit.IsLoaded = true;
        unit.FailuresInARow = 0;
        if (unit is BannerAdView banner)
        {
            banner.Present(NextPromo(), BannerSortingOrder);
        }

        unit.RaiseLoaded();
    }

    private void FailLoad(AdUnit unit, AdError error)
    {
        unit.IsLoading = false;
        if (unit.IsGone)
        {
            return;
        }

        unit.FailuresInARow++;
        unit.RaiseLoadFailed(error);
        if (RetryRewardedLoadOnFailure && unit is RewardedAd && IsInitialized)
        {
            // Wait 2, 4, 8 … up to 64 s before trying again, so an empty network is not asked every second.
            var wait = MathF.Min(64f, MathF.Pow(2f, Math.Min(unit.FailuresInARow, 6)));
            Post(unit.Load, wait);
        }
    }

    private void Present(FullScreenAd ad)
    {
        _presenting = null;
        var seconds = ad switch
        {
            AppOpenAd => AppOpenSeconds,
            RewardingAd => RewardedSeconds,
            _ => InterstitialSeconds,
        };
        var world = World;
        ShowingCard = AdCard.Build(ad, NextPromo(), CardArt, seconds, CardSortingOrder);
        _pausedTimeScale = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        world.SetFocus(false);
        ad.RaiseOpened();
    }

    private AdPromo NextPromo()
    {
        if (Promos.Count == 0)
        {
            return new AdPromo("");
        }

        var promo = Promos[_nextPromo % Promos.Count];
        _nextPromo = (_nextPromo + 1) % Promos.Count;
        return promo;
    }

    private void Post(Action action, float delaySeconds)
    {
        var at = World.Clock.UnscaledTime + Math.Max(0f, delaySeconds);
        _queue.Add(new Pending(at, World.Clock.FrameCount, _sequence++, action));
    }

    /// <summary>Raises what is due, in the order it was posted; what is posted meanwhile waits for a later frame.</summary>
    private void Dispatch()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        var clock = World.Clock;
        _due.Clear();
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            var p = _queue[i];
            if (p.At <= clock.UnscaledTime + 1e-6 && p.PostedInFrame < clock.FrameCount)
            {
                _due.Add(p);
                _queue.RemoveAt(i);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence));
        ExceptionDispatchInfo? first = null;
        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i].Action();
            }
            catch (Exception e)
            {
                // One failing handler must not swallow the events behind it; the first is reported once all have run.
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        _due.Clear();
        first?.Throw();
    }

    private readonly record struct Pending(double At, int PostedInFrame, long Sequence, Action Action);
}
