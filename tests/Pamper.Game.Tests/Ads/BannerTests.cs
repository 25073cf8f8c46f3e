/*
 * Checks the banner from its creation to its removal, driving it through the ad manager and
 * reading the result from the simulated network's list of banners. The tests let a few seconds
 * pass after start-up, because the banner does not come up in the same frame. Positions are
 * measured on screen with y growing upwards, so a bottom banner has Y at 0 and a top one has YMax
 * at the screen height.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(GameBanner.AutoInitialize, true)]
    [InlineData(GameBanner.ManualInitialize, false)]
    [InlineData(GameBanner.Disable, false)]
    public void Only_an_auto_banner_comes_up_by_itself(GameBanner mode, bool shown)
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.gameBanner = mode);
        f.Host.Advance(3f);

        Assert.Equal(shown, f.Network.Banners.Any(b => b.IsVisible));
        Assert.Equal(shown, f.Provider!.CheckBannerIsAvailable());
        ads.ShowBanner(); // with no banner made, showing makes none
        f.Host.Frame();
        Assert.Equal(shown, f.Network.Banners.Any(b => b.IsVisible));
    }

    [Fact]
    public void The_banner_is_a_thin_full_width_strip_at_its_edge_that_lives_through_scene_loads()
    {
        using var f = new AdsFixture();
        // The ad manager is made by the scene itself here, not by f.Start, so loading MainMenu
        // tests that the banner outlives the scene it came from.
        f.Host.AddScene("Splash", _ => AdsFixture.MakeFacade(a => a.gameBanner = GameBanner.AutoInitialize));
        f.Host.AddScene("MainMenu", _ => new GameObject("Menu"));
        f.Host.LoadScene("Splash");
        var ads = AdsManager.Instance!;
        f.Host.Advance(3f);
        var screen = new RectangleF(0, 0, f.World.Screen.Width, f.World.Screen.Height);

        var bottom = Strip(f);
        Assert.Equal(screen.Width, bottom.Width, 2);
        Assert.Equal(0f, bottom.Y, 2);
        // The upper bound keeps the strip to a tenth of the screen height, and the lower one
        // rejects a strip that has collapsed to nothing.
        Assert.InRange(bottom.Height, 1f, screen.Height * 0.1f);
        Assert.False(string.IsNullOrEmpty(f.Network.Banners.Single().PromoText!.Content));

        f.World.Scenes.Load("MainMenu");
        f.Host.Frames(2);
        Assert.True(f.Network.Banners.Single().IsVisible);

        ads.ShowBannerAtTop();
        f.Host.Advance(2.1f);
        Assert.Equal(BannerPlacement.Top, ads.bannerPlacement);
        var top = Strip(f);
        Assert.Equal(screen.Height, top.YMax, 2);
        Assert.Equal(screen.Width, top.Width, 2);
        // Moving to the top must not leave the old strip behind, so one root object with this name
        // may exist.
        Assert.Single(f.World.Roots, r => r.Name == "Ad Banner");
    }

    [Fact]
    public void Hiding_showing_again_and_destroying_the_banner()
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.gameBanner = GameBanner.AutoInitialize);
        f.Host.Advance(3f);
        // The reference is kept because destroying the banner empties the network's list, after
        // which IsDestroyed could not be reached through it.
        var banner = f.Network.Banners.Single();

        ads.HideBanner();
        f.Host.Frame();
        Assert.True(f.Host.Logged("Hiding..."));
        Assert.False(banner.IsVisible);

        ads.ShowHideBanner();
        f.Host.Frame();
        Assert.True(banner.IsVisible);

        ads.DestroyBanner();
        f.Host.Frame();
        Assert.True(f.Host.Logged("Banner AD Destroyed successfully!"));
        Assert.True(banner.IsDestroyed);
        Assert.Empty(f.Network.Banners);
        Assert.DoesNotContain(f.World.Roots, r => r.Name == "Ad Banner");
        Assert.False(f.Provider!.CheckBannerIsAvailable());
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_full_screen_card_draws_above_the_banner()
    {
        using var f = new AdsFixture();
        var ads = f.Start(a => a.gameBanner = GameBanner.AutoInitialize);
        f.WaitForAds();
        f.Host.Advance(1f);

        ads.ShowInterstitial();
        f.Host.Frame();

        var bannerCanvas = f.Network.Banners.Single().Strip!.Rect.Canvas!;
        var cardCanvas = f.Card!.GetComponent<Canvas>()!;
        Assert.True(cardCanvas.SortingOrder > bannerCanvas.SortingOrder);
        var ui = f.World.Services.Get<UIEventSystem>();
        // The sorting order settles drawing, and this settles input: a ray through the middle of
        // the banner must hit the card. The roots are compared because the object hit may be a
        // child of the card.
        Assert.Same(cardCanvas.GameObject, ui.Raycast(Strip(f).Center)!.Value.GameObject.Transform.Root.GameObject);
    }

    /// <summary>
    /// Single throws when no banner or more than one is visible, so each measurement also asserts
    /// that there is just one strip on screen.
    /// </summary>
    private static RectangleF Strip(AdsFixture f) => f.Network.Banners.Single(b => b.IsVisible).Strip!.Rect.ScreenRect;
}
