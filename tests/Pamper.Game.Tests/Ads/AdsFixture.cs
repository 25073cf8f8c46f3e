using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

/// <summary>
/// A fresh run with the ads façade in its first scene: a new world, no façade left over from
/// another test, the ad network in the mode asked for. By default the façade has a store
/// account, no banner and no app-open ads, so a test sees only what it asks for.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(AdNetworkMode mode = AdNetworkMode.Normal)
    {
        AdsManager.Instance = null;
        Host = new HeadlessHost();
        Network = Host.World.Services.Get<AdNetwork>();
        Network.Mode = mode;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AdNetwork Network { get; }

    public AdsManager Ads { get; private set; } = null!;

    public MediationAdsProvider? Provider => Ads.AdsProvider as MediationAdsProvider;

    public InterstitialAd Interstitial => Network.Interstitial(MediationAdsProvider.InterstitialAdUnitId);

    public RewardedAd Rewarded => Network.Rewarded(MediationAdsProvider.RewardedAdUnitId);

    public RewardedInterstitialAd RewardedInterstitial => Network.RewardedInterstitial(MediationAdsProvider.RewardedInterstitialAdUnitId);

    public AppOpenAd AppOpen => Network.AppOpen(MediationAdsProvider.AppOpenAdUnitId);

    public AdCard? Card => Network.ShowingCard;

    /// <summary>Makes the façade the way a splash scene does and runs its first frame.</summary>
    public AdsManager Start(Action<AdsManager>? configure = null)
    {
        Host.Build(() => Ads = MakeFacade(configure));
        Host.Frame();
        return Ads;
    }

    /// <summary>A façade object set up like the fixture's, for a scene builder.</summary>
    public static AdsManager MakeFacade(Action<AdsManager>? configure = null)
    {
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.accountName = Account.GooglePlay;
        ads.gameBanner = GameBanner.Disable;
        ads.enableMediationAppOpenAD = false;
        configure?.Invoke(ads);
        return ads;
    }

    /// <summary>Runs until the interstitial and both rewarded units have loaded.</summary>
    public void WaitForAds()
    {
        Assert.True(Host.RunUntil(() => Interstitial.IsLoaded && Rewarded.IsLoaded && RewardedInterstitial.IsLoaded, 5f), "the ads did not load");
    }

    /// <summary>Clicks a button at its centre through the input model.</summary>
    public void Click(Component button)
    {
        World.Input.Click(UIRect.Of(button.GameObject).ScreenCenter);
        Host.Frames(2);
    }

    public List<string> Lines() => Host.LogLines.Select(l => l.Message).ToList();

    public void Dispose() => AdsManager.Instance = null;
}
