/*
 * Implements IAdsProvider with methods that throw as soon as they are called, so the availability
 * checks never return even false and the onComplete, onSkipped and onFailed callbacks are never
 * invoked. A caller learns of the failure only by the exception, not through onFailed. The class
 * holds no state, so the outcome is the same before and after Initialize.
 */
namespace Pamper.Game;

/// <summary>A provider with nothing behind it: every operation fails as not implemented. The façade never installs it.</summary>
public sealed class StubAdsProvider : IAdsProvider
{
    /// <inheritdoc />
    public void Initialize() => throw NotImplemented();

    /// <inheritdoc />
    public bool ShowBannerAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => throw NotImplemented();

    /// <inheritdoc />
    public bool ShowInterstitialAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => throw NotImplemented();

    /// <inheritdoc />
    public bool ShowRewardedAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed) => throw NotImplemented();

    /// <inheritdoc />
    public void LoadBannerAD() => throw NotImplemented();

    /// <inheritdoc />
    public void LoadInterstitialAD() => throw NotImplemented();

    /// <inheritdoc />
    public void LoadRewardedAD() => throw NotImplemented();

    /// <inheritdoc />
    public void LoadAppOpenAD() => throw NotImplemented();

    /// <inheritdoc />
    public bool CheckRewardIsAvailable() => throw NotImplemented();

    /// <inheritdoc />
    public bool CheckInterstitialIsAvailable() => throw NotImplemented();

    /// <inheritdoc />
    public bool CheckBannerIsAvailable() => throw NotImplemented();

    /// <inheritdoc />
    public void HideBanner() => throw NotImplemented();

    /// <inheritdoc />
    public void ShowHideBanner() => throw NotImplemented();

    /// <inheritdoc />
    public void DestroyBanner() => throw NotImplemented();

    /// <summary>
    /// Returns the exception instead of throwing it: the throw stays in each caller, so a bool
    /// method can be one throw expression with no value to return. Each call makes a new instance.
    /// </summary>
    private static NotImplementedException NotImplemented() => new("the stub ad provider does nothing");
}
