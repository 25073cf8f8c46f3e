/*
 * Checks the ads façade, AdsManager, from start-up through scene changes: its account requirement,
 * on-demand loading, single instance, app-open ad and privacy settings. AdsFixture supplies a
 * fresh world and ad network, and the tests read the network's state to see what the façade really
 * did. AdsManager.Instance is static and outlives a world, so each test holds its fixture in a
 * using declaration, which clears it at the end.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    /// <summary>Every façade operation that needs a store account; the checks give their answer, the others null.</summary>
    private static readonly Dictionary<string, Func<AdsManager, bool?>> Operations = new()
    {
        ["CheckInterstitialIsAvailable"] = a => a.CheckInterstitialIsAvailable(),
        ["CheckRewardIsAvailable"] = a => a.CheckRewardIsAvailable(),
        ["ShowInterstitial"] = a => Run(() => a.ShowInterstitial()),
        ["ShowRewardAd"] = a => Run(() => a.ShowRewardAd()),
        ["ShowBanner"] = a => Run(() => a.ShowBanner()),
        ["HideBanner"] = a => Run(a.HideBanner),
        ["ShowHideBanner"] = a => Run(a.ShowHideBanner),
        ["DestroyBanner"] = a => Run(a.DestroyBanner),
        ["ShowBannerAtTop"] = a => Run(a.ShowBannerAtTop),
        ["ShowBannerAtBottom"] = a => Run(a.ShowBannerAtBottom),
    };

    /// <summary>
    /// The strings are keys into Operations, because an attribute argument cannot be a delegate. A
    /// new operation needs an entry there and a row here.
    /// </summary>
    [Theory]
    [InlineData("CheckInterstitialIsAvailable")]
    [InlineData("CheckRewardIsAvailable")]
    [InlineData("ShowInterstitial")]
    [InlineData("ShowRewardAd")]
    [InlineData("ShowBanner")]
    [InlineData("HideBanner")]
    [InlineData("ShowHideBanner")]
    [InlineData("DestroyBanner")]
    [InlineData("ShowBannerAtTop")]
    [InlineData("ShowBannerAtBottom")]
    public void Without_an_account_an_ad_operation_logs_once_and_does_nothing(string operation)
    {
        using var f = new AdsFixture();
        // Banner and app-open ads are switched on so that start-up would have work to do if the
        // missing account did not stop it.
        var ads = f.Start(a =>
        {
            a.accountName = Account.None;
            a.gameBanner = GameBanner.AutoInitialize;
            a.enableMediationAppOpenAD = true;
        });
        f.Host.Advance(3f);
        Assert.False(f.Host.Logged("No Account Selected!")); // start-up itself is quiet

        var answer = Operations[operation](ads);
        f.Host.Advance(3f);

        // Accepts false from the two checks and null from the other operations; only a claim that
        // an ad is ready fails.
        Assert.NotEqual(true, answer);
        Assert.Equal(1, f.Host.LoggedCount("No Account Selected!"));
        // Waiting three seconds first matters: work that had been started by mistake would show up
        // by now.
        Assert.False(f.Network.IsInitialized || f.Network.IsInitializing);
        Assert.False(f.Interstitial.IsLoading || f.Interstitial.IsLoaded);
        Assert.Empty(f.Network.Banners);
        Assert.Null(f.Card);
        f.Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("reward")]
    public void An_availability_check_with_nothing_ready_starts_a_load_and_answers_later(string kind)
    {
        // No fill makes the start-up loads come back empty, which leaves both units idle for the
        // check to wake.
        using var f = new AdsFixture(AdNetworkMode.NoFill);
        f.Network.MinLoadSeconds = f.Network.MaxLoadSeconds = 1f;
        var ads = f.Start();
        f.Host.Advance(6f); // the first loads found nothing; no retry is under way now
        f.Network.Mode = AdNetworkMode.Normal;
        AdUnit unit = kind == "interstitial" ? f.Interstitial : f.Rewarded;
        Func<bool> check = kind == "interstitial" ? ads.CheckInterstitialIsAvailable : ads.CheckRewardIsAvailable;
        Assert.False(unit.IsLoading || unit.IsLoaded);

        // The check has a side effect: it answers false now but starts the load that makes the
        // later check true.
        Assert.False(check());

        Assert.True(unit.IsLoading);
        // Just past the fixed load time of one second.
        f.Host.Advance(1.1f);
        Assert.True(check());
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_second_facade_destroys_itself_and_the_first_lives_through_scene_loads()
    {
        using var f = new AdsFixture();
        // The builder makes a new façade on every load of this scene, so the second visit produces
        // the duplicate under test.
        f.Host.AddScene("Splash", _ => AdsFixture.MakeFacade());
        f.Host.AddScene("MainMenu", _ => new GameObject("Menu"));
        f.Host.LoadScene("Splash");
        f.Host.Frame();
        var first = AdsManager.Instance!;
        f.WaitForAds();

        f.World.Scenes.Load("MainMenu");
        f.Host.Frames(2);
        f.World.Scenes.Load("Splash");
        // Gives the scene change and the duplicate's removal of itself time to finish before
        // objects are counted.
        f.Host.Frames(2);

        Assert.Same(first, AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(f.World.FindObjectsOfType<AdsManager>());
        // The duplicate must not leave a provider behind either, or two of them would drive the
        // same ad units.
        Assert.Single(f.World.FindObjectsOfType<MediationAdsProvider>());
        Assert.True(first.CheckInterstitialIsAvailable()); // the loaded ads went on with it
        f.Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(2, true)] // the façade opens scene 1 itself: the start-up app-open ad is left out
    [InlineData(1, false)] // nothing to switch to: the app-open ad shows at start-up
    public void The_facades_own_splash_switch_keeps_the_start_up_app_open_ad_away(int scenes, bool switched)
    {
        using var f = new AdsFixture();
        f.Host.AddScene("Splash", _ => AdsFixture.MakeFacade(a =>
        {
            a.splashSceneSwitch = SplashSceneSwitch.Enable;
            a.splashSceneSwitchTime = 0.5f;
            a.enableMediationAppOpenAD = true;
        }));
        // With a single scene registered there is no scene 1, so the switch has nowhere to go even
        // though it is enabled.
        if (scenes > 1)
        {
            f.Host.AddScene("MainMenu", _ => new GameObject("Menu"));
        }

        f.Host.LoadScene("Splash");
        var ads = AdsManager.Instance!;

        // Either condition ends the wait: after a switch the ad only loads and no card ever comes,
        // otherwise the card itself may be seen first.
        Assert.True(f.Host.RunUntil(() => f.AppOpen.IsLoaded || f.Card != null, 5f));
        // Showing takes effect a frame after the request, so one more frame lets a pending card
        // appear before its absence is asserted.
        f.Host.Frame();

        Assert.Equal(switched, ads.isSceneSwitchedForAppOpen);
        Assert.Equal(switched ? "MainMenu" : "Splash", f.World.Scenes.ActiveSceneName);
        Assert.Equal(!switched, f.Card != null);
        Assert.Equal(!switched, f.Host.Logged("My Log: Show App Open Ad on Start..."));
    }

    [Fact]
    public void The_privacy_page_given_to_the_ad_network_follows_the_stores_developer_account()
    {
        using var f = new AdsFixture();
        f.Start(a =>
        {
            a.accountName = Account.AppStore;
            a.appStoreDeveloperAccounts.developerAccounts.Add(new DeveloperAccount { accountName = "Studio", privacyPolicyLink = "https://studio.example/privacy" });
            a.appStoreDeveloperAccounts.selectedDeveloperAccount = 0;
            // The other store and the custom link get different settings, so a policy taken from
            // the wrong source would not match the selected App Store account's page.
            a.googlePlayDeveloperAccounts.selectedDeveloperAccount = StoreDeveloperAccounts.ManualEntry;
            a.customMediationAdPrivacyPolicy = "https://custom.example/privacy";
            a.termOfUseLink = "";
        });

        var config = f.Network.Configuration!;
        Assert.True(config.PrivacyDialogEnabled);
        Assert.Equal("https://studio.example/privacy", config.PrivacyPolicyUrl);
        Assert.Null(config.UserAgreementUrl); // an empty address is not passed
    }

    /// <summary>
    /// Lets operations without a result share the bool? signature of the checks; null stands for
    /// "no answer".
    /// </summary>
    private static bool? Run(Action action)
    {
        action();
        return null;
    }
}
