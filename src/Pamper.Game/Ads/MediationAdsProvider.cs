/*
 * Carries the façade's ad requests to the units of AdNetwork and brings their events back.
 * Initialize hands over the configuration and starts the network; its success event requests the
 * first loads, while Start attaches the interstitial and rewarded handlers. ShowInterstitialAd and
 * ShowRewardedAd store the callbacks, mark an ad as showing and show a loaded unit; the completion
 * runs later, from the interstitial's closed event or a reward event. The full-screen kinds share
 * _adUnitShowing, which keeps OnApplicationFocus from showing an app-open ad over another ad or
 * right after it. Without an account on the AdsManager, Initialize and Start return early.
 */
using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The provider the façade installs: it drives the ad network through its mediation layer.
/// It configures and starts the network, keeps one interstitial, one rewarded ad, one rewarded
/// interstitial and one app-open ad loaded, shows them when asked, turns the network's events
/// into the façade's completion callbacks and loads again after every show. It is added at
/// run time to the façade's object, so it lives as long as the game. Completion callbacks run
/// on the main thread, from the frame in which the network reports the event; skipped and
/// failed callbacks are kept and cleared but never called.
/// </summary>
public sealed class MediationAdsProvider : Behaviour, IAdsProvider
{
    /// <summary>The interstitial unit's identifier.</summary>
    public const string InterstitialAdUnitId = "pamper-interstitial";

    /// <summary>The rewarded unit's identifier.</summary>
    public const string RewardedAdUnitId = "pamper-rewarded";

    /// <summary>The rewarded-interstitial unit's identifier.</summary>
    public const string RewardedInterstitialAdUnitId = "pamper-rewarded-interstitial";

    /// <summary>The app-open unit's identifier.</summary>
    public const string AppOpenAdUnitId = "pamper-app-open";

    /// <summary>The banner unit's identifier.</summary>
    public const string BannerAdUnitId = "pamper-banner";

    /// <summary>What an interstitial's completion callback receives.</summary>
    public const string InterstitialShownMessage = "Interstitial Shown";

    /// <summary>What a rewarded ad's completion callback receives.</summary>
    public const string RewardReceivedMessage = "Reward received";

    /// <summary>How long after a full-screen ad closes it still counts as showing (no app-open ad on regaining focus meanwhile).</summary>
    public const float ShowingGraceSeconds = 2f;

    internal Action<string>? _onCompleteBannerAdCallBack;
    internal Action<string>? _onSkippedBannerAdCallBack;
    internal Action<string>? _onFailedBannerAdCallBack;
    /// <summary>
    /// Held from a show request that found a loaded ad until the closed event, which empties all
    /// three before it runs the completion.
    /// </summary>
    internal Action<string>? _onCompleteInterstitialAdCallBack;
    internal Action<string>? _onSkippedInterstitialAdCallBack;
    internal Action<string>? _onFailedInterstitialAdCallBack;
    /// <summary>
    /// Shared by the rewarded ad and the rewarded interstitial, since ShowRewardedAd may show
    /// either. GiveReward empties them, so a second reward event for the same request finds nothing
    /// to run.
    /// </summary>
    internal Action<string>? _onCompleteRewardedAdCallBack;
    internal Action<string>? _onSkippedRewardedAdCallBack;
    internal Action<string>? _onFailedRewardedAdCallBack;
    /// <summary>
    /// Set by the app-open load event and cleared by OnApplicationFocus just before it shows the
    /// ad, so the next showing on focus waits for a new load event.
    /// </summary>
    internal bool _isAppOpenAdLoaded;
    /// <summary>
    /// Turns true only when the network reports a successful start. After a failure it stays false,
    /// so another Initialize call starts the network again.
    /// </summary>
    internal bool _isInitialized;
    internal string _privacyPolicyLink = "";
    internal string _termOfServiceLink = "";
    internal BannerAdView? _bannerAdView;
    internal AppOpenAd? _appOpenAd;
    internal RewardedInterstitialAd? _rewardedInterstitial;
    /// <summary>
    /// Set when an app-open ad is shown straight from its load event. While it is set, neither a
    /// further load event nor regained focus shows one.
    /// </summary>
    internal bool _checkFirstTimeOpen;
    /// <summary>
    /// True from just before a full-screen ad is shown until the grace wait after it ends, or until
    /// the ad fails to open.
    /// </summary>
    internal bool _adUnitShowing;

    private AdNetwork? _network;
    private InterstitialAd? _interstitial;
    private RewardedAd? _rewarded;
    /// <summary>
    /// The pending grace wait, or null when none is running. ShowFailed relies on that meaning, so
    /// whatever stops or ends the wait must also reset this field.
    /// </summary>
    private Routine? _clearShowing;
    private bool _started;
    /// <summary>
    /// Guards against attaching the interstitial handlers twice, because both Start and OnEnable
    /// ask for them. A double subscription would handle each closed event twice.
    /// </summary>
    private bool _interstitialEventsOn;

    private static string NetworkTag => AdNetwork.Tag;

    /// <summary>
    /// Looked up on first use and then kept. The unit properties below work the same way, so each
    /// unit is requested from the network once and its handlers stay on the same object.
    /// </summary>
    private AdNetwork Network => _network ??= World.Services.Get<AdNetwork>();

    private InterstitialAd Interstitial => _interstitial ??= Network.Interstitial(InterstitialAdUnitId);

    private RewardedAd Rewarded => _rewarded ??= Network.Rewarded(RewardedAdUnitId);

    private RewardedInterstitialAd RewardedInterstitialUnit => _rewardedInterstitial ??= Network.RewardedInterstitial(RewardedInterstitialAdUnitId);

    /// <summary>
    /// Prefers the AdsManager on this object and falls back to the shared instance. It is looked up
    /// on each read, so callers take it into a local and must expect null.
    /// </summary>
    private AdsManager? Manager
    {
        get
        {
            var own = GetComponent<AdsManager>();
            return own != null ? own : AdsManager.Instance;
        }
    }

    /// <inheritdoc />
    public void Initialize()
    {
        var manager = Manager;
        if (!HasAccount(false) || manager is null)
        {
            return;
        }

        // OnRewardedAdLoadFailedEvent only logs, so repeating a failed rewarded load is left to
        // the network through this setting.
        Network.RetryRewardedLoadOnFailure = true;
        var picked = manager.accountName switch
        {
            Account.GooglePlay => manager.googlePlayDeveloperAccounts,
            Account.AppStore => manager.appStoreDeveloperAccounts,
            Account.Amazon => manager.amazonDeveloperAccounts,
            _ => null,
        };
        // An account outside the three cases gives null here and leaves the privacy link as it
        // was.
        if (picked is not null)
        {
            _privacyPolicyLink = picked.PrivacyPolicyFor(manager.customMediationAdPrivacyPolicy);
        }

        // Registered once, however often the façade initialises.
        Network.Initialized -= OnSdkInitializedEvent;
        Network.Initialized += OnSdkInitializedEvent;
        // Handed over before the network is started below. Empty links become null, so the network
        // receives no address rather than an empty one.
        Network.SetConfiguration(new AdNetworkConfiguration
        {
            PrivacyDialogEnabled = true,
            PrivacyPolicyUrl = string.IsNullOrEmpty(_privacyPolicyLink) ? null : _privacyPolicyLink,
            UserAgreementUrl = string.IsNullOrEmpty(_termOfServiceLink) ? null : _termOfServiceLink,
        });
        // Once the network has started, calling Initialize again renews the configuration but does
        // not start the network a second time.
        if (!_isInitialized)
        {
            Network.Initialize();
        }
    }

    /// <inheritdoc />
    public bool ShowBannerAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        // Needs an earlier LoadBannerAD. A true result means that a banner view exists, not that
        // its ad has finished loading.
        if (_bannerAdView is null)
        {
            return false;
        }

        _onCompleteBannerAdCallBack = onComplete;
        _onSkippedBannerAdCallBack = onSkipped;
        _onFailedBannerAdCallBack = onFailed;
        _bannerAdView.Show();
        return true;
    }

    /// <inheritdoc />
    public bool ShowInterstitialAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        // Checked before the callbacks are stored, so a refused request does not overwrite those
        // of an earlier one.
        if (!Interstitial.IsLoaded)
        {
            Log(NetworkTag + " NoCode Interstitial ad has not been cached.");
            return false;
        }

        _onCompleteInterstitialAdCallBack = onComplete;
        _onSkippedInterstitialAdCallBack = onSkipped;
        _onFailedInterstitialAdCallBack = onFailed;
        // Marked before Show, so a focus change or a failure event raised during Show already
        // finds the flag set. Marking afterwards could set it again after ShowFailed had dropped
        // it.
        MarkShowing();
        Interstitial.Show();
        return true;
    }

    /// <inheritdoc />
    public bool ShowRewardedAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        if (!RewardedInterstitialUnit.IsLoaded && !Rewarded.IsLoaded)
        {
            return false;
        }

        _onCompleteRewardedAdCallBack = onComplete;
        _onSkippedRewardedAdCallBack = onSkipped;
        _onFailedRewardedAdCallBack = onFailed;
        // The rewarded interstitial goes first when both kinds are loaded; the rewarded ad is then
        // kept for a later request.
        if (RewardedInterstitialUnit.IsLoaded)
        {
            MarkShowing();
            RewardedInterstitialUnit.Show();
            return true;
        }

        if (!Rewarded.IsLoaded)
        {
            Log(NetworkTag + "NoCode Reward video ad has not been cached.");
            return false;
        }

        MarkShowing();
        Rewarded.Show();
        return true;
    }

    /// <inheritdoc />
    public void LoadBannerAD()
    {
        var manager = Manager;
        // Removes the earlier view and its handlers first, so this provider holds one banner at a
        // time and repeated calls do not stack banners.
        DestroyBannerView();
        var position = manager is not null && manager.bannerPlacement == BannerPlacement.Top ? BannerPosition.TopCenter : BannerPosition.BottomCenter;
        _bannerAdView = Network.CreateBanner(BannerAdUnitId, position);
        _bannerAdView.Loaded += OnBannerAdLoadedEvent;
        _bannerAdView.LoadFailed += OnBannerAdLoadFailedEvent;
        _bannerAdView.Load();
    }

    /// <inheritdoc />
    public void LoadInterstitialAD() => Interstitial.Load();

    /// <inheritdoc />
    public void LoadRewardedAD() => Rewarded.Load();

    /// <inheritdoc />
    public void LoadAppOpenAD()
    {
        Log("My Log: Loading App Open Ad...");
        // The handlers are attached only when the unit is first fetched. This method runs again
        // after every close and from OnApplicationFocus, and attaching them each time would
        // multiply the reactions to one event.
        if (_appOpenAd is null)
        {
            _appOpenAd = Network.AppOpen(AppOpenAdUnitId);
            _appOpenAd.Loaded += OnAppOpenAdLoadedEvent;
            _appOpenAd.LoadFailed += OnAppOpenAdLoadFailedEvent;
            _appOpenAd.Opened += OnAppOpenAdOpenedEvent;
            _appOpenAd.OpenFailed += OnAppOpenAdOpenFailedEvent;
            _appOpenAd.Closed += OnAppOpenAdClosedEvent;
        }

        _appOpenAd.Load();
    }

    /// <inheritdoc />
    public bool CheckRewardIsAvailable()
    {
        if (RewardedInterstitialUnit.IsLoaded || Rewarded.IsLoaded)
        {
            return true;
        }

        // Asking has a side effect: when neither kind is ready, a rewarded load is requested, so a
        // later check can succeed. The rewarded interstitial is not requested here.
        LoadRewardedAD();
        return false;
    }

    /// <inheritdoc />
    public bool CheckInterstitialIsAvailable()
    {
        var ready = Interstitial.IsLoaded;
        Log(string.Format(CultureInfo.InvariantCulture, "{0} NoCode Interstitial ad is ready: {1}", NetworkTag, ready));
        if (ready)
        {
            return true;
        }

        // As with the rewarded check, a negative answer also requests a load for next time.
        LoadInterstitialAD();
        return false;
    }

    /// <inheritdoc />
    public bool CheckBannerIsAvailable() => _bannerAdView is not null;

    /// <inheritdoc />
    public void HideBanner()
    {
        if (!HasAccount(true))
        {
            return;
        }

        Log("Hiding...");
        _bannerAdView?.Hide();
    }

    /// <inheritdoc />
    public void ShowHideBanner() => _bannerAdView?.Show();

    /// <inheritdoc />
    public void DestroyBanner()
    {
        // The account is checked first, so a missing account is logged as an error even when there
        // is no banner to remove.
        if (!HasAccount(true) || _bannerAdView is null)
        {
            return;
        }

        DestroyBannerView();
        Log("Banner AD Destroyed successfully!");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Set before the account check. OnEnable does nothing until this is true, which leaves the
        // first subscription to Start and keeps OnEnable for later switches.
        _started = true;
        if (!HasAccount(false))
        {
            return;
        }

        World.Scenes.Loaded += OnSceneLoaded;
        SubscribeInterstitialEvents();

        var rewarded = Rewarded;
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedAdLoadFailedEvent;
        rewarded.Opened += OnRewardedAdOpenedEvent;
        rewarded.OpenFailed += OnRewardedAdOpenFailedEvent;
        rewarded.Closed += OnRewardedAdClosedEvent;
        rewarded.RewardEarned += OnRewardedAdEarnedEvent;

        var rewardedInterstitial = RewardedInterstitialUnit;
        rewardedInterstitial.Loaded += OnRewardedInterstitialLoadedEvent;
        rewardedInterstitial.LoadFailed += OnRewardedInterstitialLoadFailedEvent;
        rewardedInterstitial.Opened += OnRewardedInterstitialOpenedEvent;
        rewardedInterstitial.OpenFailed += OnRewardedInterstitialOpenFailedEvent;
        rewardedInterstitial.Closed += OnRewardedInterstitialClosedEvent;
        rewardedInterstitial.RewardEarned += OnRewardedInterstitialEarnedEvent;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Switched off and on again: take back what switching off let go of.
        if (_started && HasAccount(false))
        {
            World.Scenes.Loaded += OnSceneLoaded;
            SubscribeInterstitialEvents();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!HasAccount(false))
        {
            return;
        }

        World.Scenes.Loaded -= OnSceneLoaded;
        // Only the scene and interstitial handlers are released here. The rewarded,
        // rewarded-interstitial, app-open and banner handlers stay attached while the component is
        // off, so OnEnable must not add them again.
        if (_interstitialEventsOn)
        {
            _interstitialEventsOn = false;
            var interstitial = Interstitial;
            interstitial.Loaded -= OnInterstitialLoadedEvent;
            interstitial.LoadFailed -= OnInterstitialLoadFailedEvent;
            interstitial.Opened -= OnInterstitialOpenedEvent;
            interstitial.OpenFailed -= OnInterstitialOpenFailedEvent;
            interstitial.Closed -= OnInterstitialClosedEvent;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        var manager = Manager;
        // A full-screen ad can itself take the focus and give it back on closing; _adUnitShowing
        // keeps that return from being answered with an app-open ad.
        if (manager is null || !manager.enableMediationAppOpenAD || !hasFocus || _checkFirstTimeOpen || _adUnitShowing)
        {
            return;
        }

        // With nothing loaded, this focus only requests an ad. The load event may then show it at
        // once, or leave it for a later focus.
        if (!_isAppOpenAdLoaded || _appOpenAd is null)
        {
            LoadAppOpenAD();
            return;
        }

        Log(string.Format(CultureInfo.InvariantCulture, "My Log: Show App Open Ad with application focus : {0}", hasFocus));
        _isAppOpenAdLoaded = false;
        MarkShowing();
        _appOpenAd.Show();
    }

    private void OnSdkInitializedEvent(bool success, string error)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "{0} NoCode OnSdkInitializedEvent, success:{1}, error: {2}", NetworkTag, success, error));
        if (!success)
        {
            World.Log.Warning(NetworkTag + " NoCode The ad network could not be initialised");
            return;
        }

        // Reached only after a successful start, so no first load is requested from a network that
        // failed. The banner is created here only under GameBanner.AutoInitialize; otherwise it
        // waits for a call to LoadBannerAD.
        LoadRewardedAD();
        Log(NetworkTag + " NoCode The initialization has succeeded");
        var manager = Manager;
        if (manager is not null && manager.gameBanner == GameBanner.AutoInitialize)
        {
            LoadBannerAD();
        }

        LoadInterstitialAD();
        RewardedInterstitialUnit.Load();
        _isInitialized = true;
        if (manager is not null && manager.enableMediationAppOpenAD)
        {
            LoadAppOpenAD();
        }
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
    }

    private void OnInterstitialLoadedEvent(string adUnitId) => Log(NetworkTag + " NoCode Interstitial ad loaded");

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error) => Log(NetworkTag + " NoCode Interstitial ad failed to load: " + error);

    private void OnInterstitialOpenedEvent(string adUnitId) => Log(NetworkTag + " NoCode Interstitial ad opened");

    private void OnInterstitialOpenFailedEvent(string adUnitId, AdError error)
    {
        Log(NetworkTag + " NoCode Interstitial ad failed to open: " + error);
        ShowFailed();
        LoadInterstitialAD();
    }

    private void OnInterstitialClosedEvent(string adUnitId)
    {
        // Cleared before the call, so a callback that asks for the next ad keeps its own callbacks.
        var onComplete = _onCompleteInterstitialAdCallBack;
        _onCompleteInterstitialAdCallBack = null;
        _onSkippedInterstitialAdCallBack = null;
        _onFailedInterstitialAdCallBack = null;
        // Must come before the completion runs. If the callback shows another ad, MarkShowing
        // cancels this wait; started after the callback, the wait would drop the flag while the
        // new ad is up.
        ClearShowingLater();
        LoadInterstitialAD();
        onComplete?.Invoke(InterstitialShownMessage);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId) => Log(NetworkTag + " NoCode Rewarded ad loaded");

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error) => Log(NetworkTag + " NoCode Rewarded ad failed to load: " + error);

    private void OnRewardedAdOpenedEvent(string adUnitId) => Log(NetworkTag + " NoCode Rewarded ad opened");

    private void OnRewardedAdOpenFailedEvent(string adUnitId, AdError error)
    {
        Log(NetworkTag + " NoCode Rewarded ad failed to open: " + error);
        ShowFailed();
        LoadRewardedAD();
    }

    /// <summary>
    /// Closing runs no completion, because only the reward event proves that the reward was earned.
    /// It starts the grace wait and requests the next ad.
    /// </summary>
    private void OnRewardedAdClosedEvent(string adUnitId)
    {
        ClearShowingLater();
        LoadRewardedAD();
    }

    private void OnRewardedAdEarnedEvent(string adUnitId, AdReward reward) => GiveReward();

    private void OnRewardedInterstitialLoadedEvent(string adUnitId) => Log(NetworkTag + " NoCode Rewarded interstitial loaded");

    private void OnRewardedInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        Log(NetworkTag + " NoCode Rewarded interstitial failed to load: " + error);
        RewardedInterstitialUnit.Load();
    }

    private void OnRewardedInterstitialOpenedEvent(string adUnitId) => Log(NetworkTag + " NoCode Rewarded interstitial opened");

    private void OnRewardedInterstitialOpenFailedEvent(string adUnitId, AdError error)
    {
        Log(NetworkTag + " NoCode Rewarded interstitial failed to open: " + error);
        ShowFailed();
    }

    private void OnRewardedInterstitialClosedEvent(string adUnitId)
    {
        ClearShowingLater();
        RewardedInterstitialUnit.Load();
    }

    private void OnRewardedInterstitialEarnedEvent(string adUnitId, AdReward reward) => GiveReward();

    private void OnAppOpenAdLoadedEvent(string adUnitId)
    {
        _isAppOpenAdLoaded = true;
        var manager = Manager;
        // Shows the ad as soon as it loads, but only the first time and only while
        // isSceneSwitchedForAppOpen is false. Otherwise the ad stays loaded, and
        // _isAppOpenAdLoaded tells OnApplicationFocus about it.
        if (_checkFirstTimeOpen || manager is null || manager.isSceneSwitchedForAppOpen || _appOpenAd is null)
        {
            return;
        }

        _checkFirstTimeOpen = true;
        MarkShowing();
        Log("My Log: Show App Open Ad on Start...");
        _appOpenAd.Show();
    }

    private void OnAppOpenAdLoadFailedEvent(string adUnitId, AdError error) => Log("My Log: App Open Ad failed to load: " + error);

    private void OnAppOpenAdOpenedEvent(string adUnitId) => Log("My Log: App Open Ad opened");

    private void OnAppOpenAdOpenFailedEvent(string adUnitId, AdError error)
    {
        Log("My Log: App Open Ad failed to open: " + error);
        ShowFailed();
    }

    private void OnAppOpenAdClosedEvent(string adUnitId)
    {
        LoadAppOpenAD();
        ClearShowingLater();
    }

    private void OnBannerAdLoadedEvent(string adUnitId) => Log(NetworkTag + " NoCode Banner ad loaded");

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError error) => Log(NetworkTag + " NoCode Banner ad failed to load: " + error);

    /// <summary>
    /// Both rewarded kinds end here. The callbacks are emptied before the completion runs, so a
    /// completion that requests another rewarded ad does not have its new callbacks wiped.
    /// </summary>
    private void GiveReward()
    {
        var onComplete = _onCompleteRewardedAdCallBack;
        _onCompleteRewardedAdCallBack = null;
        _onSkippedRewardedAdCallBack = null;
        _onFailedRewardedAdCallBack = null;
        ClearShowingLater();
        onComplete?.Invoke(RewardReceivedMessage);
    }

    private void SubscribeInterstitialEvents()
    {
        if (_interstitialEventsOn)
        {
            return;
        }

        _interstitialEventsOn = true;
        var interstitial = Interstitial;
        interstitial.Loaded += OnInterstitialLoadedEvent;
        interstitial.LoadFailed += OnInterstitialLoadFailedEvent;
        interstitial.Opened += OnInterstitialOpenedEvent;
        interstitial.OpenFailed += OnInterstitialOpenFailedEvent;
        interstitial.Closed += OnInterstitialClosedEvent;
    }

    /// <summary>
    /// Detaches the handlers before destroying the view, then forgets it, so CheckBannerIsAvailable
    /// answers false until LoadBannerAD makes another. LoadBannerAD calls this directly, without
    /// the account check of DestroyBanner.
    /// </summary>
    private void DestroyBannerView()
    {
        if (_bannerAdView is null)
        {
            return;
        }

        _bannerAdView.Loaded -= OnBannerAdLoadedEvent;
        _bannerAdView.LoadFailed -= OnBannerAdLoadFailedEvent;
        _bannerAdView.Destroy();
        _bannerAdView = null;
    }

    /// <summary>
    /// Also cancels a pending wait from the previous ad. For example, an ad closes at second 10 and
    /// its wait would end at 12; if another opens at 11, the old wait would clear the flag under
    /// it.
    /// </summary>
    private void MarkShowing()
    {
        _adUnitShowing = true;
        StopRoutine(_clearShowing);
        _clearShowing = null;
    }

    /// <summary>An ad that did not open is not on screen: the flag drops at once, unless another ad is up.</summary>
    private void ShowFailed()
    {
        // While a grace wait is pending the flag is left alone, because that wait drops it when it
        // ends.
        if (!Network.IsShowingAd && _clearShowing is null)
        {
            _adUnitShowing = false;
        }
    }

    /// <summary>
    /// Each call replaces the earlier wait, so the time counts from the latest event. With a reward
    /// at second 10 and the close at 11, the flag drops at 13, not at 12.
    /// </summary>
    private void ClearShowingLater()
    {
        StopRoutine(_clearShowing);
        // No wait is started on an inactive object; the flag then drops at once instead of staying
        // set with nothing left to clear it.
        _clearShowing = GameObject.ActiveInHierarchy ? StartRoutine(ClearShowingAfterGrace()) : null;
        if (_clearShowing is null)
        {
            _adUnitShowing = false;
        }
    }

    private IEnumerator<Wait> ClearShowingAfterGrace()
    {
        yield return Wait.RealSeconds(ShowingGraceSeconds);
        _adUnitShowing = false;
        _clearShowing = null;
    }

    /// <summary>
    /// True when an AdsManager is found and its account is not Account.None. Callers pass true to
    /// have a missing account logged as an error, and false to leave quietly.
    /// </summary>
    private bool HasAccount(bool logWhenMissing)
    {
        var manager = Manager;
        if (manager is not null && manager.accountName != Account.None)
        {
            return true;
        }

        if (logWhenMissing)
        {
            World.Log.Error(AdsManager.NoAccountMessage);
        }

        return false;
    }

    private void Log(string line) => World.Log.Debug(line);
}
