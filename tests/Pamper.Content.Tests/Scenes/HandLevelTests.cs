/*
 * Drives the hand level from the menu tile to its finish panel, with taps for the interface and an
 * autoplayer for the nails. OpenFromTheMenu must come first, then PlayToFinish, which steps the
 * autoplayer, runs a frame and calls Watch. Watch fills the fields that the tests read afterwards:
 * each nail's last fade, fades away from the tip, and whether the drag hint was seen. The other
 * tests compare the nail boxes with the drawing and follow the finish panel's buttons through the
 * loading screen.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The hand level opened from the menu's level panel and played to its finish panel by its
/// autoplayer, headless, through the input layer only; then the finish panel's buttons.
/// </summary>
public sealed class HandLevelTests(ITestOutputHelper output) : ShellSceneTest
{
    private const float TimeLimit = 120f;
    private const string TilePath = MainMenuScene.LevelPanelPath + "/Panel/Tiles/Level 4";

    /// <summary>
    /// Fade value of each nail at the previous Watch; a nail with no entry counts as 1, not faded
    /// at all.
    /// </summary>
    private readonly Dictionary<Faddingnails, float> _lastFade = [];
    private readonly List<string> _rubbedElsewhere = [];
    private bool _hintSeenWithMachineReady;

    /// <summary>
    /// When the lookup by name finds nothing, the panel comes from the finish step's own reference,
    /// searched for among inactive objects too.
    /// </summary>
    private GameObject FinishPanel => World.Find("FinishPanel") ?? World.FindObjectOfType<HandFinishStep>(includeInactive: true)!.finishPanel!;

    /// <summary>
    /// The scene name is tested first, so the panel is not looked up in a scene that may have no
    /// HandFinishStep, where the lookup would throw.
    /// </summary>
    private bool Finished => World.Scenes.ActiveSceneName == HandScene.SceneName && FinishPanel.ActiveSelf;

    /// <summary>From the menu: the level panel, the hand level's tile, the loading screen, the level.</summary>
    private void OpenFromTheMenu()
    {
        // Set before the menu opens, so the whole way into the level runs with no ad to show.
        Ads.Mode = AdNetworkMode.NoFill;
        Open(ShellScenes.MainMenu);
        Host.Frame();
        Tap(MainMenuScene.LevelsButtonPath);
        Tap(TilePath);
        Assert.True(Host.RunUntil(() => Active == HandScene.SceneName, 10f), $"the hand level did not open; the game is at {Active}");
    }

    /// <summary>Lets the autoplayer play until the finish panel shows, watching every nail's fade against the bud's tip.</summary>
    private void PlayToFinish()
    {
        var autoplayer = Autoplay.For(HandScene.SceneName) ?? throw new Xunit.Sdk.XunitException("the hand level has no autoplayer");
        // The limit is compared with the clock's own reading, not with the time since this call,
        // so time spent in the menu counts towards it.
        while (!Finished && World.Clock.UnscaledTime < TimeLimit)
        {
            autoplayer.Step(World);
            Host.Frame();
            // Watching after the frame compares the new fade values with where the tip stands in
            // that same frame.
            Watch();
        }

        output.WriteLine($"finish panel after {World.Clock.UnscaledTime:F2} s");
    }

    private void Watch()
    {
        var machine = Nailclean.instance;
        // The hint counts only while the machine can be dragged and no nail is clean yet. The flag
        // then stays set, as one such frame is enough.
        if (machine != null && machine.drag is { canDrag: true } && World.Find("NailCleaning/NailCleaner/DragHint") is { ActiveInHierarchy: true } && NailsCounter.instance is { counter: 0 })
        {
            _hintSeenWithMachineReady = true;
        }

        // Null while there is no machine, or when its drag collider is not a circle; any fade seen
        // then is recorded as misplaced.
        var tip = machine?.drag?.dragObjectCollider as CircleCollider2D;
        foreach (var nail in World.FindObjectsOfType<Faddingnails>())
        {
            var before = _lastFade.GetValueOrDefault(nail, 1f);
            // Stored before the early exit, so the next frame compares with this one even for a
            // nail that did not fade.
            _lastFade[nail] = nail.fadingValue;
            if (nail.fadingValue >= before)
            {
                continue;
            }

            // A nail fades only where the bud's tip touches it.
            var box = nail.GetComponent<BoxCollider2D>()!.Bounds;
            var centre = tip?.Bounds.Center ?? new Vector2(float.NaN);
            // Clamping the tip's centre to the box gives the box's nearest point, and the centre
            // itself when it lies inside. With a box ending at x = 2 and the tip level with it at
            // x = 2.3, the distance is 0.3: a radius of 0.3 touches, while 0.25 plus the 0.02
            // allowance does not.
            var nearest = Vector2.Clamp(centre, box.Min, box.Max);
            if (tip == null || Vector2.Distance(nearest, centre) > tip.Radius + 0.02f)
            {
                _rubbedElsewhere.Add($"{nail.GameObject.Name} faded with the tip at {centre}");
            }
        }
    }

    [Fact]
    public void The_autoplayer_cleans_all_eight_nails_and_the_level_ends_on_its_pictures_and_finish_panel()
    {
        OpenFromTheMenu();
        // The array is kept through play so that these same nails can be checked for alpha and
        // colliders at the end.
        var nails = World.FindObjectsOfType<Faddingnails>();
        Assert.Equal(NailsCounter.TotalNails, nails.Length);
        // The before picture must exist after this one frame, while the cleaning is still
        // inactive, or it could show nails already being worked on.
        Host.Frame();
        var pictures = One<ScreenShotManagerNew>();
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.False(World.Find("NailCleaning") is { ActiveInHierarchy: true }, "the cleaning began before the before picture");

        PlayToFinish();

        Host.AssertNoExceptions();
        Assert.True(Finished, $"the finish panel never showed; {NailsCounter.instance?.counter} nails clean");
        Assert.Empty(_rubbedElsewhere);
        Assert.True(_hintSeenWithMachineReady, "no hint showed while the machine waited to be taken up");
        Assert.Empty(Warnings.Select(w => w.Message));
        Assert.Empty(Errors.Select(e => e.Message));

        Assert.Equal(NailsCounter.TotalNails, NailsCounter.instance!.counter);
        Assert.All(nails, n => Assert.Equal(0f, n.GetComponent<SpriteRenderer>()!.Alpha));
        Assert.All(nails, n => Assert.False(n.GetComponent<BoxCollider2D>()!.Enabled));
        Assert.True(World.Find("Hands/Glints") is { ActiveInHierarchy: true }, "the nails do not shine at the end");
        Assert.Null(World.Find("NailCleaning"));
        Assert.Equal(1, One<StartActivity>().AdCounter);

        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        // The panel must show the very textures that were captured, so identity is compared rather
        // than looks.
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.Equal(UIManager.LevelPrefix + "4", One<UIManager>().levelTxt!.Content);
        // The progress record pairs the scene with 3, while the tile and the label call the same
        // level 4.
        Assert.Equal((HandScene.SceneName, 3), World.Services.Get<LevelProgress>().LastFinished);
    }

    [Fact]
    public void Each_nails_box_lies_over_the_nail_as_it_is_drawn()
    {
        // A player rubs the nail they see: its box must cover that nail, not a point pulled towards the middle of the hands.
        OpenFromTheMenu();
        Host.Frame();
        // Sorting by x pairs each box with the drawn centre of the same index, which relies on
        // NailCentres running from left to right.
        var nails = World.FindObjectsOfType<Faddingnails>().OrderBy(n => n.GetComponent<BoxCollider2D>()!.Bounds.Center.X).ToArray();
        Assert.Equal(HandScene.NailCentres.Length, nails.Length);
        for (var i = 0; i < nails.Length; i++)
        {
            var box = nails[i].GetComponent<BoxCollider2D>()!.Bounds;
            var drawn = HandScene.Frame(HandScene.NailCentres[i]);
            Assert.True(Vector2.Distance(drawn, box.Center) < 0.01f, $"nail {i + 1}'s box is centred at {box.Center}, the nail is drawn at {drawn}");
            // The nail box is given in the rig's own units, so it is scaled before being compared
            // with world bounds, to three decimals.
            Assert.Equal(HandScene.NailBox.X * HandScene.RigScale, box.Size.X, 3);
            Assert.Equal(HandScene.NailBox.Y * HandScene.RigScale, box.Size.Y, 3);
        }
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("Replay")]
    [InlineData("Next")]
    public void The_finish_panel_buttons_go_home_replay_the_level_or_pick_the_next_one(string button)
    {
        OpenFromTheMenu();
        PlayToFinish();
        Assert.True(Finished);
        // Taken just before the tap, so pulses from the menu and from play cannot satisfy the
        // check at the end.
        var clicks = Pulses.Count;

        Tap(FinishPanel.Transform.Find(button)!.GameObject);
        Host.Frame();
        Assert.Equal(ShellScenes.LoadingScreen, Active);
        // Read while the loading screen is active, because it names the scene about to open.
        var opens = Loading.SceneName;
        switch (button)
        {
            case "Home":
                Assert.Equal(ShellScenes.MainMenu, opens);

                // Back in the menu, the level panel shows the hand level as finished, and only it.
                Assert.True(Host.RunUntil(() => Active == ShellScenes.MainMenu, 10f));
                Host.Frame();
                Tap(MainMenuScene.LevelsButtonPath);
                var tiles = MainMenuScene.LevelPanelPath + "/Panel/Tiles/Level ";
                Assert.True(World.Find(tiles + "4")!.Transform.Find("Finished")!.GameObject.ActiveInHierarchy, "the hand level's tile does not show it finished");
                Assert.False(World.Find(tiles + "1")!.Transform.Find("Finished")!.GameObject.ActiveInHierarchy, "the foot spa's tile shows it finished");
                break;
            case "Replay":
                Assert.Equal(HandScene.SceneName, opens);
                break;
            default:
                // Outside the sequential levels: on a first launch Next leads into them, at the first one.
                Assert.Equal(GameLevels.Catalogue[0].Scene, opens);
                Assert.Equal(0, World.Preferences.GetInt(PrefKeys.Random));
                break;
        }

        Assert.True(Pulses.Count > clicks, "the button gave no pulse");
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Replay_plays_the_level_again_from_its_first_step()
    {
        OpenFromTheMenu();
        PlayToFinish();
        Tap(FinishPanel.Transform.Find("Replay")!.GameObject);
        Assert.True(Host.RunUntil(() => Active == HandScene.SceneName, 10f));
        // One frame lets the reopened level start before its counter and nails are read.
        Host.Frame();
        Assert.Equal(0, NailsCounter.instance!.counter);
        Assert.All(World.FindObjectsOfType<Faddingnails>(), n => Assert.Equal(1f, n.fadingValue));
        Assert.False(FinishPanel.ActiveSelf);

        // Drops the finished play's values, so the replay's nails are again measured from the
        // default of 1.
        _lastFade.Clear();
        PlayToFinish();
        Assert.True(Finished, "the replayed level did not reach its finish panel");
        Host.AssertNoExceptions();
    }
}
