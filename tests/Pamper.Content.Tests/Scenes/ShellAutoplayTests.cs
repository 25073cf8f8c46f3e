using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

public sealed class ShellAutoplayTests : ShellSceneTest
{
    private readonly List<string> _visited = [];

    public ShellAutoplayTests()
        : base(askAge: true) => World.Scenes.Loaded += scene => _visited.Add(scene.Name);

    [Fact]
    public void From_the_first_launch_the_autoplayer_answers_the_age_question_closes_the_ads_and_plays_the_first_level()
    {
        Open(ShellScenes.Splash);

        Assert.True(Autoplay(until: () => Active == "FootLevel", seconds: 40f), "the autoplayer did not reach the level; it saw " + string.Join(", ", _visited));
        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, "FootLevel"], _visited);

        // The age was given on the slider and handed to the ads; the question is gone.
        Assert.Equal(AgeQuestionStep.Age, AdsManager.Instance!.GetUserCurrentAge());
        Assert.False(AdsManager.Instance.ShownConsentDialogue!.ActiveSelf);

        // The app-open ad at start-up and the loading screen's interstitial were both shown and closed.
        Assert.True(Host.Logged("My Log: App Open Ad opened"));
        Assert.True(Host.Logged(AdNetwork.Tag + " NoCode Interstitial ad opened"));
        Assert.Null(Ads.ShowingCard);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void When_Play_would_open_a_missing_level_the_autoplayer_starts_the_first_level_it_can_from_the_panel()
    {
        // The current level is the face level, which this build lacks.
        UseGameWithout("FaceLevel");
        World.Scenes.Loaded += scene => _visited.Add(scene.Name);
        World.Preferences.SetInt(PrefKeys.Levels, 1);
        World.Preferences.SetInt(PrefKeys.UnlockLevel, 1);
        Open(ShellScenes.MainMenu);

        Assert.True(Autoplay(until: () => Active is "FootLevel" or "HandLevel", seconds: 15f), "the autoplayer did not reach a level; it saw " + string.Join(", ", _visited));
        Assert.Equal(Active == "FootLevel" ? 0 : 3, World.Preferences.GetInt(PrefKeys.Levels));
        Assert.Equal([ShellScenes.MainMenu, ShellScenes.LoadingScreen, Active], _visited);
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

    [Fact]
    public void From_the_first_launch_the_round_goes_through_the_age_question_into_a_look_of_the_salon_and_back_to_the_menu()
    {
        // The shell with the salon and its reception only: the round's way from the splash into a level and back.
        var host = new HeadlessHost();
        ShellScenes.Register(host.World);
        GameLevels.Named(GirlScene.SceneName).Register(host.World);
        ReceptionScene.Register(host.World);
        var visited = new List<string>();
        host.World.Scenes.Loaded += scene => visited.Add(scene.Name);
        host.LoadScene(ShellScenes.Splash);
        var hub = ReceptionScene.Name;

        // Splash (the age question), menu, the reception, a look of the salon to its finish panel,
        // Next back to the reception, Home to the menu, and on into the next round.
        var driver = new AutoplayDriver(host.World);
        while (host.World.Clock.UnscaledTime < 200f && !(visited.Count(s => s == SceneNames.MainMenu) >= 2 && host.World.Scenes.ActiveSceneName == hub))
        {
            driver.Step(host.World);
            host.Frame();
        }

        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, hub, ShellScenes.LoadingScreen, GirlScene.SceneName, hub, ShellScenes.MainMenu, hub], visited);

        // The look was the first one, played to its end (past the banner at the foot of the screen):
        // it left its marks and opened the first decoration.
        var prefs = host.World.Preferences;
        Assert.Equal(GirlScene.MakeupLevel, prefs.GetInt(PrefKeys.GirlLevelNumber));
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + "1"));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        Assert.True(host.Logged("My Log: App Open Ad opened"));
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
