/*
 * Checks how long the splash and loading screens stay up, what their text shows meanwhile and
 * which scene follows. A test sets Ads.Ready and Loading.SceneName before it calls StartAt,
 * because the screen under test begins there, then moves the host's clock by hand and reads the
 * current scene. WatchText samples the text for the two animation tests; the others step to just
 * before and just after 4 s or run the inherited PassLoadingScreen.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ScreensSplashAndLoadingTests : ScreensTest
{
    public ScreensSplashAndLoadingTests() => RegisterGame();

    /// <summary>The text every 0.5 s from the screen's start, and what stays at 4 s.</summary>
    private static readonly string[] Dots =
        ["Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading..."];

    /// <summary>
    /// Samples in the middle of each half-second step, at 0.25, 0.75 ... 3.75 s, so frame rounding
    /// cannot land on a text change. The ninth sample comes at about 4.35 s, after the scene has
    /// changed, which is why callers fetch the Text beforehand and pass a function returning that
    /// same object.
    /// </summary>
    private List<string> WatchText(Func<Text?> text, string screen)
    {
        var seen = new List<string>();
        Host.Advance(0.25f);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(screen, Scene);
            seen.Add(text()!.Content);
            Host.Advance(0.5f);
        }

        Host.Advance(0.1f); // past 4 s
        seen.Add(text()!.Content);
        return seen;
    }

    [Fact]
    public void The_splash_animates_its_text_and_opens_the_menu_after_4_s()
    {
        StartAt("Splash");
        var text = SplashText;

        var seen = WatchText(() => text, "Splash");

        Assert.Equal(Dots, seen);
        Assert.Equal(SceneNames.MainMenu, Scene);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_splash_is_still_showing_just_before_4_s()
    {
        StartAt("Splash");
        Host.Advance(3.9f);
        Assert.Equal("Splash", Scene);
        Host.Advance(0.15f);
        Assert.Equal(SceneNames.MainMenu, Scene);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // no interstitial ready: the screen still lasts 4 s
    public void The_loading_screen_asks_for_an_interstitial_at_2_s_and_opens_its_scene_at_4_s(bool adReady, int adsShown)
    {
        Ads.Ready = adReady;
        Loading.SceneName = "FootLevel";
        StartAt(SceneNames.LoadingScreen);
        // ShownAt is compared on the world clock, so the moment the screen started has to be
        // subtracted from it.
        var started = (float)Host.World.Clock.Time;
        var text = LoadingText;

        var seen = WatchText(() => text, SceneNames.LoadingScreen);

        Assert.Equal(Dots, seen);
        Assert.Equal("FootLevel", Scene);
        Assert.Equal(adsShown, Ads.ShownAt.Count);
        if (adReady)
        {
            Assert.InRange(Ads.ShownAt[0] - started, 1.95f, 2.05f);
        }

        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_scene_opens_2_s_after_the_ad_without_waiting_for_it_to_close()
    {
        Ads.Ready = true;
        Loading.SceneName = "CatLevel";
        StartAt(SceneNames.LoadingScreen);

        // 3.9 s is well past the ad at 2 s. Nothing here closes the ad, yet the scene must be open
        // at 4.05 s.
        Host.Advance(3.9f);
        Assert.Single(Ads.ShownAt);
        Assert.Equal(SceneNames.LoadingScreen, Scene);
        Host.Advance(0.15f);
        Assert.Equal("CatLevel", Scene);
    }

    [Fact]
    public void The_scene_name_keeps_its_last_value_so_the_loading_screen_reopens_the_same_scene()
    {
        Loading.SceneName = "FaceLevel";
        StartAt(SceneNames.LoadingScreen);
        Assert.Equal("FaceLevel", PassLoadingScreen());

        // SceneName is not set again: the second pass must find the value the first one used.
        Host.World.Scenes.Load(SceneNames.LoadingScreen);
        Host.Frame();

        Assert.Equal("FaceLevel", PassLoadingScreen());
    }

    /// <summary>
    /// The last case names the loading screen itself, which would otherwise keep reopening itself.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("NoSuchLevel")]
    [InlineData(SceneNames.LoadingScreen)]
    public void A_loading_screen_with_no_level_to_open_goes_to_the_menu_rather_than_stay(string? sceneName)
    {
        Loading.SceneName = sceneName;
        StartAt(SceneNames.LoadingScreen);

        Assert.Equal(SceneNames.MainMenu, PassLoadingScreen());
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("loading screen:", StringComparison.Ordinal));
        Assert.Empty(Errors);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Without_the_ads_facade_the_loading_screen_still_opens_its_scene_at_4_s()
    {
        // A frame runs first because AdsManager.Instance is dereferenced next and has to exist by
        // then.
        Host.Frame();
        EngineObject.Destroy(AdsManager.Instance!.GameObject);
        Loading.SceneName = "CatLevel";
        StartAt(SceneNames.LoadingScreen);

        Host.Advance(3.9f);
        Assert.Equal(SceneNames.LoadingScreen, Scene);
        Host.Advance(0.15f);
        Assert.Equal("CatLevel", Scene);
        Assert.Empty(Errors);
        Host.AssertNoExceptions();
    }
}
