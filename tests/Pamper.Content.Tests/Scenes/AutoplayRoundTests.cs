using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The autoplayer's round of the whole game over a catalogue of stand-in levels (made here, so
/// the round does not wait for the real ones): each stand-in ends by itself on a level-end
/// panel served by <see cref="UIManager"/>, and has no autoplayer of its own. The round must
/// press the panels' Next through the levels in order and once more into random picking (and
/// Home where Next cannot reach what is left), open the level that only its tile reaches, play
/// a look from the reception, and start again.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AutoplayRoundTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _visited = [];

    public AutoplayRoundTests()
    {
        GameFlags.ResetForTests();
        _host = new HeadlessHost();
        var world = _host.World;
        ShellScenes.Register(world);
        foreach (var level in GameLevels.Catalogue)
        {
            world.Scenes.Register(level.Scene, StandIn);
        }

        GameLevels.Named(GirlScene.SceneName).Register(world);
        ReceptionScene.Register(world);
        world.Services.Get<AdNetwork>().Mode = AdNetworkMode.NoFill;
        world.Scenes.Loaded += scene => _visited.Add(scene.Name);
    }

    private World World => _host.World;

    /// <summary>A catalogue level that ends a second after it starts, on a finish panel with Home, Replay and Next.</summary>
    private static void StandIn(World world)
    {
        MenuUI.SceneCamera(world);
        var canvas = MenuUI.Screen(world, "LevelCanvas");
        var ends = canvas.GameObject.AddComponent<UIManager>();
        ends.levelTxt = MenuUI.Label(canvas, "LevelText", "", 50f, new Vector2(500f, 80f), new Vector2(0f, 800f), MenuUI.Ink);
        var panel = MenuUI.Group(canvas, "FinishPanel");
        MenuUI.Veil(panel, "Backdrop", MenuUI.VeilColor);

        // Named as a catalogue level may name them: the round finds them by what they do.
        MenuUI.RoundButton(panel, "GoHome", ArtIds.Ui.ButtonHome, new Vector2(-260f, -500f), ends.OnClickHomeButton);
        MenuUI.RoundButton(panel, "Again", ArtIds.Ui.ButtonReplay, new Vector2(0f, -500f), ends.OnClickreplayNextButtonClick);
        MenuUI.RoundButton(panel, "Onward", ArtIds.Ui.ButtonNext, new Vector2(260f, -500f), ends.OnClickNextButton);
        panel.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<EndsAfterASecond>().panel = panel.GameObject;
    }

    [Fact]
    public void The_round_plays_every_catalogue_level_by_next_home_and_the_level_panel_then_the_reception_then_again()
    {
        _host.LoadScene(SceneNames.MainMenu);
        var driver = new AutoplayDriver(World);
        var end = World.Clock.UnscaledTime + 300f;
        while (World.Clock.UnscaledTime < end && _visited.Count < 34)
        {
            driver.Step(World);
            _host.Frame();
        }

        const string Loading = SceneNames.LoadingScreen;
        const string Menu = SceneNames.MainMenu;
        const string Hub = ReceptionScene.Name;
        Assert.Equal(
            [
                Menu, Loading, "FootLevel", Loading, "FaceLevel", Loading, "PiercingLevel",

                // Next once more: past the levels in order, to one picked at random (not the last one).
                Loading, "FaceLevel",

                // Next would pick among the first three again: Home, and the levels open from the start from their tiles.
                Loading, Menu, Loading, "HandLevel",
                Loading, Menu, Loading, "CatLevel",
                Loading, Menu, Loading, "CatSpaLevel",
                Loading, Menu, Loading, PandaScene.SceneName,

                // Every level played: Home, the reception, a look of the salon and back.
                Loading, Menu, Hub, Loading, GirlScene.SceneName, Hub, Menu,

                // The next round begins where Play now leads.
                Loading,
            ],
            _visited.Take(33));

        // Play in random mode, with the last tile's level stored as the current one, draws between the first two.
        Assert.Contains(_visited[33], new[] { "FootLevel", "FaceLevel" });
        _host.AssertNoExceptions();
    }

    public void Dispose()
    {
        GameFlags.ResetForTests();
        GC.SuppressFinalize(this);
    }

    /// <summary>Shows the level's finish panel a second after the level starts.</summary>
    private sealed class EndsAfterASecond : Behaviour
    {
        public GameObject? panel;

        protected override void Start() => StartRoutine(End());

        private IEnumerator<Wait> End()
        {
            yield return Wait.Seconds(1f);
            panel!.SetActive(true);
        }
    }
}
