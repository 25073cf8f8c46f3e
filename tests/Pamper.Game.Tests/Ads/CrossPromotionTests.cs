/*
 * Checks the provider that advertises other games from a CrossPromotionData list instead of
 * loading ads from a network. The provider answers the usual ad calls, while the manager beside it
 * on the same object holds the data and tells what is showing. Make builds the pair in a headless
 * host, and the tests then call the provider and read the manager's state, the opened web pages or
 * the messages sent back.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class CrossPromotionTests
{
    /// <summary>
    /// Builds the manager first and hands it the data before the provider is added, then runs one
    /// frame so that both have started. Passing null stands for a game with no promotion data.
    /// </summary>
    private static (HeadlessHost Host, CrossPromotionAdsProvider Provider, CrossPromotionManager Manager) Make(CrossPromotionData? data)
    {
        var host = new HeadlessHost();
        CrossPromotionAdsProvider provider = null!;
        CrossPromotionManager manager = null!;
        host.Build(() =>
        {
            var go = new GameObject("CrossPromotion");
            manager = go.AddComponent<CrossPromotionManager>();
            manager.data = data;
            provider = go.AddComponent<CrossPromotionAdsProvider>();
        });
        host.Frame();
        return (host, provider, manager);
    }

    /// <summary>
    /// Derives both image paths from the id, so "a" gives "a-portrait.png" and "a-landscape.png".
    /// </summary>
    private static CrossPromotionGame Game(string id) => new() { storeID = id, portraitImagePath = id + "-portrait.png", landscapeImagePath = id + "-landscape.png" };

    [Fact]
    public void It_has_no_rewarded_ads_nor_banner_availability_and_an_interstitial_only_with_promoted_games()
    {
        var (_, empty, _) = Make(null);
        Assert.False(empty.CheckInterstitialIsAvailable());
        Assert.False(empty.ShowInterstitialAd(null, null, null));

        var data = new CrossPromotionData();
        data.interstitialGamesList.Add(Game("com.pamper.bath"));
        data.bannerGamesList.games.Add(Game("com.pamper.nails"));
        var (host, provider, manager) = Make(data);
        var rewards = 0;

        Assert.False(provider.CheckRewardIsAvailable());
        // Refusing must also leave the reward callback alone, which the count of 0 below confirms.
        Assert.False(provider.ShowRewardedAd(_ => rewards++, null, null));
        Assert.False(provider.CheckBannerIsAvailable());
        Assert.True(provider.CheckInterstitialIsAvailable());
        Assert.Equal(0, rewards);
        host.AssertNoExceptions();
        Assert.False(manager.IsInterstitialShowing);
    }

    [Fact]
    public void The_promotional_interstitial_links_to_the_games_store_page_and_reports_when_closed()
    {
        var data = new CrossPromotionData();
        data.interstitialGamesList.Add(Game("com.pamper.bath"));
        var (host, provider, manager) = Make(data);
        var messages = new List<string>();

        Assert.True(provider.ShowInterstitialAd(messages.Add, null, null));
        host.Frame();
        Assert.False(provider.CheckInterstitialIsAvailable()); // one at a time

        Click(host, "Cross Promotion Card/Panel/Get It");
        // The expected address is built from the game's storeID by the same helper the game has
        // for store pages, so the test follows a change of store address.
        Assert.Equal([AppInfo.MakeStorePage(AppInfo.StoreAddress, "com.pamper.bath")], host.World.Services.Get<WebPages>().Opened);
        Click(host, "Cross Promotion Card/Panel/Close");

        Assert.False(manager.IsInterstitialShowing);
        Assert.Equal(["Interstitial Shown"], messages);
    }

    [Fact]
    public void The_promotional_banner_turns_to_the_next_game_every_refresh()
    {
        var data = new CrossPromotionData();
        data.bannerGamesList.bannerRefreshTime = 10f;
        data.bannerGamesList.games.Add(Game("com.pamper.nails"));
        data.bannerGamesList.games.Add(Game("com.pamper.hair"));
        var (host, provider, manager) = Make(data);

        Assert.True(provider.ShowBannerAd(null, null, null));
        host.Frame();
        Assert.Equal("com.pamper.nails", manager.BannerGame!.storeID);
        // One full refresh time of 10 s passes, which moves the banner from the first game in the
        // list to the second.
        host.Advance(10f);
        Assert.Equal("com.pamper.hair", manager.BannerGame!.storeID);

        provider.HideBanner();
        Assert.False(manager.IsBannerShowing);
        provider.DestroyBanner();
        host.Frame();
        Assert.Null(manager.BannerGame);
    }

    /// <summary>
    /// Finds the object by its path of names, so renaming a part of the card breaks the tests. The
    /// click goes to its screen centre, and two frames let the input and its effects go through.
    /// </summary>
    private static void Click(HeadlessHost host, string path)
    {
        host.World.Input.Click(UIRect.Of(host.World.Find(path)!).ScreenCenter);
        host.Frames(2);
    }
}
