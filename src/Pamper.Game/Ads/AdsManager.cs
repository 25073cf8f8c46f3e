using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The one object the game asks for ads. It sits in the splash scene and lives for the whole
/// run; a copy brought by a later scene destroys itself. At start-up it asks the player's age
/// first when <see cref="userConsent"/> says so, then adds the ad provider to its own object
/// and initialises it. With <see cref="accountName"/> <see cref="Account.None"/> (the default)
/// every ad operation logs "No Account Selected!" and does nothing, and the checks answer false.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The privacy-policy page of the consent dialogue the game is built with.</summary>
    public const string DefaultPrivacyPolicyLink = GamePages.DefaultPrivacyPolicy;

    /// <summary>The terms-of-use page of the consent dialogue the game is built with.</summary>
    public const string DefaultTermOfUseLink = GamePages.DefaultTermsOfUse;

    /// <summary>What is logged when an ad is asked for without a store account.</summary>
    public const string NoAccountMessage = "No Account Selected!";

    /// <summary>The live façade (a destroyed one counts as none).</summary>
    public static AdsManager? Instance;

    /// <summary>The store account the build is published under; <see cref="Account.None"/> turns ads off.</summary>
    public Account accountName = Account.None;

    /// <summary>Whether the age-consent dialogue comes first.</summary>
    public UserConsent userConsent = UserConsent.None;

    /// <summary>Whether the façade opens the build's second scene itself after <see cref="splashSceneSwitchTime"/>.</summary>
    public SplashSceneSwitch splashSceneSwitch = SplashSceneSwitch.Disable;

    /// <summary>Seconds before the façade's own scene switch.</summary>
    public float splashSceneSwitchTime = 6f;

    /// <summary>How the banner starts.</summary>
    public GameBanner gameBanner = GameBanner.AutoInitialize;

    /// <summary>Where the banner sits.</summary>
    public BannerPlacement bannerPlacement = BannerPlacement.Bottom;

    /// <summary>Whether app-open ads are shown (at start-up and on coming back to the game).</summary>
    public bool enableMediationAppOpenAD = true;

    /// <summary>The consent dialogue template, copied at start-up when consent is asked for (the built-in one when unset).</summary>
    public GameObject? consentDialogue;

    /// <summary>The privacy-policy page the consent dialogue and the ad network link to.</summary>
    public string privacyPolicyLink = GamePages.PrivacyPolicy;

    /// <summary>The terms-of-use page the consent dialogue and the ad network link to.</summary>
    public string termOfUseLink = GamePages.TermsOfUse;

    /// <summary>Set once the façade's own scene switch has opened the second scene; the start-up app-open ad is then not shown.</summary>
    public bool isSceneSwitchedForAppOpen;

    /// <summary>The developer accounts of the Android store and the one in use.</summary>
    public StoreDeveloperAccounts googlePlayDeveloperAccounts = new();

    /// <summary>The developer accounts of the Apple store and the one in use.</summary>
    public StoreDeveloperAccounts appStoreDeveloperAccounts = new();

    /// <summary>The developer accounts of the Amazon store and the one in use.</summary>
    public StoreDeveloperAccounts amazonDeveloperAccounts = new();

    /// <summary>The privacy-policy page typed in by hand, for a store whose selection is the manual entry.</summary>
    public string customMediationAdPrivacyPolicy = GamePages.PrivacyPolicy;

    internal IAdsProvider? _adsProvider;

    private int _userAge;

    /// <summary>The provider in use, or null before ads are initialised.</summary>
    public IAdsProvider? AdsProvider => _adsProvider;

    /// <summary>The consent dialogue on screen, or null.</summary>
    public GameObject? ShownConsentDialogue { get; private set; }

    /// <summary>True when a store account is set; otherwise logs "No Account Selected!".</summary>
    internal bool HasAccount()
    {
        if (accountName != Account.None)
        {
            return true;
        }

        World.Log.Error(NoAccountMessage);
        return false;
    }

    /// <summary>True when an interstitial is ready; when none is, one starts loading and the answer is false.</summary>
    public bool CheckInterstitialIsAvailable() => HasAccount() && _adsProvider is not null && _adsProvider.CheckInterstitialIsAvailable();

    /// <summary>True when a rewarded ad is ready; when none is, one starts loading and the answer is false.</summary>
    public bool CheckRewardIsAvailable() => HasAccount() && _adsProvider is not null && _adsProvider.CheckRewardIsAvailable();

    /// <summary>Shows a ready interstitial; <paramref name="onComplete"/> gets "Interstitial Shown" once it has closed.</summary>
    public void ShowInterstitial(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string placementId = "")
    {
        if (HasAccount())
        {
            _adsProvider?.ShowInterstitialAd(onComplete, onSkipped, onFailed);
        }
    }

    /// <summary>Shows a ready rewarded ad; <paramref name="onComplete"/> gets "Reward received" once the reward is earned, and nothing runs when no ad is ready or the player skips it.</summary>
    public void ShowRewardAd(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null, string placementId = "")
    {
        if (HasAccount())
        {
            _adsProvider?.ShowRewardedAd(onComplete, onSkipped, onFailed);
        }
    }

    /// <summary>Shows the banner, when there is one.</summary>
    public void ShowBanner(Action<string>? onComplete = null, Action<string>? onSkipped = null, Action<string>? onFailed = null)
    {
        if (HasAccount())
        {
            _adsProvider?.ShowBannerAd(onComplete, onSkipped, onFailed);
        }
    }

    /// <summary>Takes the banner off the screen.</summary>
    public void HideBanner()
    {
        if (HasAccount())
        {
            _adsProvider?.HideBanner();
        }
    }

    /// <summary>Shows the hidden banner again.</summary>
    public void ShowHideBanner()
    {
        if (HasAccount())
        {
            _adsProvider?.ShowHideBanner();
        }
    }

    /// <summary>Removes the banner.</summary>
    public void DestroyBanner()
    {
        if (HasAccount())
        {
            _adsProvider?.DestroyBanner();
        }
    }

    /// <summary>Moves the banner to the top: destroys it and loads it again there.</summary>
    public void ShowBannerAtTop() => MoveBanner(BannerPlacement.Top);

    /// <summary>Moves the banner to the bottom: destroys it and loads it again there.</summary>
    public void ShowBannerAtBottom() => MoveBanner(BannerPlacement.Bottom);

    /// <summary>The consent dialogue's answer: ignored unless given; then the age is kept and ads are initialised.</summary>
    public void OnConsentUser(bool consentStatus, int userAge)
    {
        if (!consentStatus)
        {
            return;
        }

        _userAge = userAge;
        InitializeAds();
    }

    /// <summary>The age the player gave in the consent dialogue (0 when none was asked).</summary>
    public int GetUserCurrentAge() => _userAge;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            // A later scene's copy: the first façade stays, with its provider and loaded ads.
            World.Destroy(GameObject, 0f);
            return;
        }

        DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        if (userConsent == UserConsent.ShowConsent)
        {
            ShowConsentDialogue();
            return;
        }

        InitializeAds();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void ShowConsentDialogue()
    {
        var dialogue = consentDialogue != null ? Instantiate(consentDialogue) : ConsentDialogue.Build();

        // The splash scene moves on while the player answers: the dialogue stays until then.
        DontDestroyOnLoad(dialogue);
        dialogue.SetActive(true);
        ShownConsentDialogue = dialogue;
    }

    private void InitializeAds()
    {
        if (splashSceneSwitch == SplashSceneSwitch.Enable)
        {
            StartRoutine(SwitchSplashScene());
        }

        if (_adsProvider is null)
        {
            var provider = GameObject.AddComponent<MediationAdsProvider>();
            provider._privacyPolicyLink = privacyPolicyLink;
            provider._termOfServiceLink = termOfUseLink;
            _adsProvider = provider;
        }

        _adsProvider.Initialize();
    }

    private IEnumerator<Wait> SwitchSplashScene()
    {
        yield return Wait.Seconds(splashSceneSwitchTime);
        if (World.Scenes.SceneCount > 1)
        {
            World.Scenes.Load(1);
            isSceneSwitchedForAppOpen = true;
        }
    }

    private void MoveBanner(BannerPlacement placement)
    {
        if (!HasAccount())
        {
            return;
        }

        _adsProvider?.DestroyBanner();
        bannerPlacement = placement;
        _adsProvider?.LoadBannerAD();
    }
}
