namespace Pamper.Game;

/// <summary>
/// What the ads façade asks of an ad provider. Each callback takes one text: the completion
/// message ("Interstitial Shown", "Reward received").
/// </summary>
public interface IAdsProvider
{
    /// <summary>Configures and starts the provider's ad network.</summary>
    void Initialize();

    /// <summary>Shows the banner; true when there is one.</summary>
    bool ShowBannerAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed);

    /// <summary>Shows a loaded interstitial; true when one was shown.</summary>
    bool ShowInterstitialAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed);

    /// <summary>Shows a loaded rewarded ad; true when one was shown.</summary>
    bool ShowRewardedAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed);

    /// <summary>Makes and loads the banner.</summary>
    void LoadBannerAD();

    /// <summary>Loads an interstitial.</summary>
    void LoadInterstitialAD();

    /// <summary>Loads a rewarded ad.</summary>
    void LoadRewardedAD();

    /// <summary>Loads an app-open ad.</summary>
    void LoadAppOpenAD();

    /// <summary>True when a rewarded ad is ready.</summary>
    bool CheckRewardIsAvailable();

    /// <summary>True when an interstitial is ready.</summary>
    bool CheckInterstitialIsAvailable();

    /// <summary>True when there is a banner.</summary>
    bool CheckBannerIsAvailable();

    /// <summary>Takes the banner off the screen.</summary>
    void HideBanner();

    /// <summary>Shows the hidden banner again.</summary>
    void ShowHideBanner();

    /// <summary>Removes the banner for good.</summary>
    void DestroyBanner();
}
