using Pamper.Content;
using Pamper.Desktop;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop.Tests;

/// <summary>How a run ends: its exit code, the finish line, the monkey.</summary>
// whole game runs and processes of their own: kept off the sound and window tests, which time real devices
[Collection(WindowCollection.Name)]
public sealed class SessionTests
{
    private sealed class Finisher : Behaviour
    {
        public float After = 1;

        protected override void Start() => StartRoutine(Finish());

        private IEnumerator<Wait> Finish()
        {
            yield return Wait.Seconds(After);
            LevelProgress.ReportFinishPanel(0);
        }
    }

    private sealed class Crasher : Behaviour
    {
        protected override void Update()
        {
            if (World.Input.PointerDown)
            {
                throw new InvalidOperationException("tapped");
            }
        }
    }

    private static GameSession Session(string[] args, Action<World> scenes)
    {
        var options = Options.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        GameFlags.ResetForTests();
        var world = new World(Preferences.InMemory(new Logger()), options.Seed);
        world.Log.WriteToStandardError = false;
        return new GameSession(options, world, scenes);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(30f, 3)]
    public void An_autoplayed_run_stops_when_the_level_finishes_and_fails_when_it_never_does(float finishAfter, int exitCode)
    {
        var session = Session(["--headless", "--autoplay", "--scene", "Level", "--max-seconds", "5", "--seed", "3"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Finisher>().After = finishAfter));

        Assert.Equal(exitCode, HeadlessRunner.Run(session));
        Assert.Equal(exitCode == 0, session.LevelFinished);
        Assert.True(session.GameTime < 5.1);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(30f, 3)]
    public void An_autoplayed_round_from_the_first_scene_goes_on_past_the_finish_panel_until_the_time_is_up(float finishAfter, int exitCode)
    {
        var session = Session(["--headless", "--autoplay", "--max-seconds", "5", "--seed", "3"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Finisher>().After = finishAfter));

        Assert.True(session.AutoplaysRound);
        Assert.Equal(exitCode, HeadlessRunner.Run(session));
        Assert.Equal(exitCode == 0, session.LevelFinished);
        Assert.True(session.GameTime >= 5 - 1e-6, "the round stopped before its time");
    }

    [Fact]
    public void The_monkey_taps_until_an_exception_escapes_and_the_run_says_so()
    {
        var session = Session(["--headless", "--monkey", "40", "--max-seconds", "10", "--seed", "11"], w =>
            w.Scenes.Register("Level", _ => new GameObject("level").AddComponent<Crasher>()));

        Assert.Equal(1, HeadlessRunner.Run(session));
        Assert.True(session.World.ExceptionCount > 0);
    }

    [Fact]
    public void The_ads_option_chooses_the_network_mode()
    {
        var session = Session(["--headless", "--ads", "nofill"], w => w.Scenes.Register("Level", _ => { }));

        Assert.Equal(AdNetworkMode.NoFill, session.World.Services.Get<AdNetwork>().Mode);
    }

    [Theory]
    [InlineData(GirlScene.SceneName, 1)]
    [InlineData("FootLevel", null)]
    public void A_level_option_plays_its_entry_without_touching_the_players_stored_choice(string scene, int? played)
    {
        var session = Session(["--headless", "--scene", scene, "--level", "1", "--max-seconds", "1.5", "--ads", "off"], GameScenes.Register);
        var prefs = session.World.Preferences;
        if (scene == GirlScene.SceneName)
        {
            prefs.SetInt(PrefKeys.GirlLevelNumber, 0);
        }

        Assert.Equal(0, HeadlessRunner.Run(session));

        Assert.Equal(played, session.World.FindObjectsOfType<ActivityControllerGirlAsmr>().FirstOrDefault()?.levelCounter);
        Assert.Equal(scene == GirlScene.SceneName, prefs.HasKey(PrefKeys.GirlLevelNumber));
        Assert.Equal(0, prefs.GetInt(PrefKeys.GirlLevelNumber));
    }
}
