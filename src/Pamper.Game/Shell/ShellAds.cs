namespace Pamper.Game;

/// <summary>The interstitials the shell asks for: whether one is ready, and showing it with no callbacks.</summary>
internal interface IInterstitialAds
{
    /// <summary>True when an interstitial is ready (when none is, the ads start loading one and the answer is false).</summary>
    bool CheckInterstitialIsAvailable();

    /// <summary>Shows the ready interstitial over the game, without waiting for it to close.</summary>
    void ShowInterstitial();
}

/// <summary>
/// The loading screen's and the step chainer's one way to the ads façade. Until the façade is
/// part of this build, <see cref="Facade"/> is whatever stands in for it (nothing: no ad is
/// ever available); once it is, these two calls go to <c>AdsManager.Instance</c> and this
/// class can go.
/// </summary>
internal static class ShellAds
{
    /// <summary>What answers for the façade, or null for none.</summary>
    internal static IInterstitialAds? Facade;

    /// <summary>True when the façade exists and reports an interstitial ready.</summary>
    internal static bool CheckInterstitialIsAvailable()
    {
        var facade = Facade;
        return facade is not null && facade.CheckInterstitialIsAvailable();
    }

    /// <summary>Shows the ready interstitial, when there is a façade.</summary>
    internal static void ShowInterstitial() => Facade?.ShowInterstitial();
}
