using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class ShellAutoplayTests : ShellSceneTest
{
    private readonly List<string> _visited = [];

    public ShellAutoplayTests() => World.Scenes.Loaded += scene => _visited.Add(scene.Name);

    [Fact]
    public void From_the_splash_the_autoplayer_closes_the_ads_and_plays_the_first_level()
    {
        AddLevel("FootLevel");
        Open(ShellScenes.Splash);

        Assert.True(Autoplay(until: () => Active == "FootLevel", seconds: 40f), "the autoplayer did not reach the level; it saw " + string.Join(", ", _visited));
        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, "FootLevel"], _visited);

        // The app-open ad at start-up and the loading screen's interstitial were both shown and closed.
        Assert.True(Host.Logged("My Log: App Open Ad opened"));
        Assert.True(Host.Logged(AdNetwork.Tag + " NoCode Interstitial ad opened"));
        Assert.Null(Ads.ShowingCard);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void When_Play_would_open_a_missing_level_the_autoplayer_starts_the_first_level_it_can_from_the_panel()
    {
        Open(ShellScenes.MainMenu);

        Assert.True(Autoplay(until: () => Active == "HandLevel", seconds: 15f), "the autoplayer did not reach the level; it saw " + string.Join(", ", _visited));
        Assert.Equal(3, World.Preferences.GetInt(PrefKeys.Levels));
        Assert.Equal([ShellScenes.MainMenu, ShellScenes.LoadingScreen, "HandLevel"], _visited);
    }

    [Fact]
    public void With_no_level_in_the_game_the_autoplayer_goes_round_the_menu_and_the_loading_screen()
    {
        // A game of the shell scenes alone (the shipped game has levels).
        var host = new HeadlessHost();
        ShellScenes.Register(host.World);
        var visited = new List<string>();
        host.World.Scenes.Loaded += scene => visited.Add(scene.Name);
        host.World.Services.Get<AdNetwork>().Mode = AdNetworkMode.NoFill;
        host.LoadScene(ShellScenes.Splash);

        var driver = new AutoplayDriver(host.World);
        while (host.World.Clock.UnscaledTime < 20f)
        {
            driver.Step(host.World);
            host.Frame();
        }

        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, ShellScenes.MainMenu, ShellScenes.LoadingScreen, ShellScenes.MainMenu], visited.Take(6));
        host.AssertNoExceptions();
    }

    /// <summary>Runs frames with the autoplayer's input, as the program's autoplay does, until a condition holds or the time is up.</summary>
    private bool Autoplay(Func<bool> until, float seconds)
    {
        var driver = new AutoplayDriver(World);
        var end = World.Clock.UnscaledTime + seconds;
        while (World.Clock.UnscaledTime < end)
        {
            if (until())
            {
                return true;
            }

            driver.Step(World);
            Host.Frame();
        }

        return until();
    }
}
