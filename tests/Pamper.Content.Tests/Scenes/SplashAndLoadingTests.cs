using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class SplashAndLoadingTests : ShellSceneTest
{
    [Fact]
    public void The_splash_opens_the_menu_after_four_seconds_and_its_run_long_objects_stay()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(ShellScenes.Splash);
        var splashText = One<SplashScreen>().loadingTxt;
        Assert.NotNull(splashText);
        var ads = AdsManager.Instance;
        var settings = SettingController.Instance;
        var haptics = Viberation.instance;
        Assert.NotNull(ads);
        Assert.NotNull(settings);
        Assert.NotNull(haptics);
        Assert.Equal(Account.GooglePlay, ads.accountName);
        Assert.Equal(UserConsent.None, ads.userConsent); // the age was answered on an earlier launch

        Host.Advance(3.9f);
        Assert.Equal(ShellScenes.Splash, Active);
        Assert.StartsWith("Loading", splashText.Content);
        Host.Advance(0.2f);
        Assert.Equal(ShellScenes.MainMenu, Active);

        // The menu brings its own settings controller and haptics for a start straight into it;
        // here the splash's stay and the copies give way.
        Assert.Same(ads, AdsManager.Instance);
        Assert.Same(settings, SettingController.Instance);
        Assert.Same(haptics, Viberation.instance);
        Host.Frame();
        Assert.Single(World.FindObjectsOfType<AdsManager>());
        Assert.Single(World.FindObjectsOfType<Viberation>());
        Assert.Single(World.FindObjectsOfType<SettingController>());
        Host.AssertNoExceptions();
    }

    [Fact]
    public void With_ads_on_the_app_open_ad_holds_the_splash_until_the_player_closes_it()
    {
        Open(ShellScenes.Splash);
        Assert.True(Host.RunUntil(() => Ads.ShowingCard != null, 4f), "no app-open ad came up");
        var card = Ads.ShowingCard!;

        // The game is paused under the ad: the splash waits however long it stays.
        Host.Advance(10f);
        Assert.Equal(ShellScenes.Splash, Active);
        Assert.True(card.closeButton!.IsInteractable());
        Tap(card.closeButton.GameObject);

        Assert.True(Host.RunUntil(() => Active == ShellScenes.MainMenu, 4.5f), "the splash did not open the menu after the ad");
        Assert.Null(Ads.ShowingCard);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_loading_bar_fills_over_the_loading_screens_four_seconds_while_the_text_animates()
    {
        Open(ShellScenes.LoadingScreen);
        var fill = Find(LoadingScreenScene.FillPath).GetComponent<Image>()!;
        var text = One<Loading>().loadingTxt!;
        Assert.True(CheckLoadingScreen.isLoadingPanelOpen);

        Host.Frame();
        Assert.InRange(fill.FillAmount, 0f, 0.02f);
        Assert.Equal("Loading.", text.Content);
        Host.Advance(2f);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Host.Advance(1.9f);
        Assert.InRange(fill.FillAmount, 0.97f, 1f);
        Assert.Equal(ShellScenes.LoadingScreen, Active);

        // Nothing named where to go: the loading screen falls back to the menu.
        Host.Advance(0.2f);
        Assert.Equal(ShellScenes.MainMenu, Active);
        Assert.False(CheckLoadingScreen.isLoadingPanelOpen);
    }
}
