/*
 * Plays the piercing level headless through a PiercingRun, which each test creates afresh. The run
 * resets the game's flags, loads the scene and pairs it with its autoplayer; each call of its
 * Frame lets the autoplayer act, runs one host frame and notes a press outside the window. Two
 * tests repeat Frame until FinishPanel is active or the time limit passes, then check the world or
 * click Home. The other first lets time pass without the autoplayer, to show that the bottle does
 * nothing by itself.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The piercing level played from its first step to the finish panel by its autoplayer,
/// headless, through the input layer only: every step is played in order, her piercings end up
/// clean and shining with nothing left on her ear, and the finish panel shows both pictures.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PiercingLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds on the world's clock, not real time. It bounds the loops, so a level that gets stuck
    /// fails at the Finished assertion instead of running for ever.
    /// </summary>
    private const float TimeLimit = 240f;

    [Fact]
    public void The_autoplayer_plays_the_level_from_its_first_step_to_the_finish_panel()
    {
        var run = new PiercingRun();
        var steps = new[] { "LiquidStep", "RubStep", "FoamStep", "LatherStep", "RinseStep" };
        var started = new List<(string Name, double Time)>();
        var dirt = run.Rig("Dirt");
        var lather = run.Rig("Lather");
        Assert.Equal(1f, dirt.Alpha);

        while (!run.Finished && run.World.Clock.UnscaledTime < TimeLimit)
        {
            run.Frame();
            foreach (var step in steps)
            {
                // A step is noted once, the first time its root is seen active, so the list keeps
                // the order of starting. A step that never starts is missing from it, and one that
                // starts early is out of place; either fails the comparison with the steps array.
                if (started.All(s => s.Name != step) && run.Root(step) is { ActiveSelf: true })
                {
                    started.Add((step, run.World.Clock.UnscaledTime));
                }
            }
        }

        output.WriteLine($"finish panel after {run.World.Clock.UnscaledTime:F1} s; steps started at {string.Join(", ", started.Select(s => $"{s.Name} {s.Time:F1}"))}");
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, $"the finish panel never showed; steps started: {string.Join(", ", started.Select(s => s.Name))}");
        Assert.Equal(steps, started.Select(s => s.Name));
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));

        // The liquid went onto every piercing, the foam onto all 31 places, then all was rinsed off.
        Assert.Equal(1, run.Host.LoggedCount("ActivityDone"));
        // Inactive children must be included, because the spots are expected to be switched off by
        // now.
        var laidOn = run.World.Roots.Where(r => r.Name is "LiquidStep" or "FoamStep").SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).Where(s => s.GameObject.Name is "LiquidSpot" or "Foam").ToList();
        // The count comes first because Assert.All passes on an empty list: without it, renamed or
        // missing spots would look like rinsed ones.
        Assert.Equal(PiercingLayout.Piercings.Length + PiercingSteps.FoamPlaces, laidOn.Count);
        Assert.All(laidOn, s => Assert.False(s.GameObject.ActiveSelf, s.GameObject.Name + " is still on her"));
        Assert.False(lather.GameObject.ActiveSelf, "the lather was not rinsed off");

        // The piercings are clean and shine.
        Assert.True(dirt.Alpha <= 0.01f, $"the soreness is still there (alpha {dirt.Alpha})");
        Assert.True(run.Rig("CleanGlow").ShineEnabled && run.Rig("CleanGlow").Enabled, "the clean piercings do not shine");
        Assert.False(run.Root("RubStep")!.ActiveSelf);

        var pictures = run.World.Roots.First(r => r.Name == "ScreenShotManager").GetComponent<ScreenShotManagerNew>()!;
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.True(run.Host.World.Services.Get<Haptics>().Pulses.Count > 10, "the level gave hardly any pulses");
    }

    [Fact]
    public void The_liquid_bottle_waits_at_its_place_until_the_player_brings_it_to_her_ear()
    {
        var run = new PiercingRun();
        // Advancing the host directly leaves the autoplayer out; run.Frame would let it act.
        run.Host.Advance(8f); // no input at all: well past the bottle's glide in

        var bottle = run.World.FindObjectOfType<LiquadPiercing>()!;
        Assert.True(bottle.drag!.canDrag, "the bottle never became free to take");
        Assert.Equal(bottle.defaultpos, bottle.Transform.LocalPosition);
        Assert.Equal(0, bottle.i);
        Assert.All(bottle.ShampoSpotPos, spot => Assert.Equal(0f, spot.Alpha));
        Assert.True(bottle.indication!.ActiveSelf, "the hint went away by itself");

        // Then the player's drag still starts the round.
        while (bottle.i == 0 && run.World.Clock.UnscaledTime < 30f)
        {
            // The first autoplayer step of this test. The bound of 30 is on the world's clock, so
            // the idle 8 seconds count towards it.
            run.Frame();
        }

        Assert.True(bottle.i > 0, "bringing the bottle to her ear did not start the liquid");
    }

    [Fact]
    public void Home_on_the_finish_panel_goes_back_to_the_menu_through_the_loading_screen()
    {
        var run = new PiercingRun();
        while (!run.Finished && run.World.Clock.UnscaledTime < TimeLimit)
        {
            // The loop ends as soon as the panel is active, so the click on Home below is the
            // test's own.
            run.Frame();
        }

        Assert.True(run.Finished);
        var home = run.Root("FinishPanel")!.Transform.Find("Home")!.GameObject;
        run.World.Input.Click(UIRect.Of(home).ScreenCenter);
        run.Host.Frames(3);
        Assert.Equal(SceneNames.LoadingScreen, run.World.Scenes.ActiveSceneName);
        Assert.Equal(SceneNames.MainMenu, Loading.SceneName);
        run.Host.AssertNoExceptions();
    }
}

/// <summary>A headless world with the piercing level loaded and its autoplayer, and where the autoplayer pressed.</summary>
internal sealed class PiercingRun
{
    public PiercingRun()
    {
        // The flags are static and outlive a test, so they are cleared before the new world is
        // built.
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        GameLevels.Named(PiercingScene.SceneName).Register(Host.World);
        // The loading scene holds one empty object and leads nowhere, so the Home test can find it
        // still active and read the destination from Loading.SceneName.
        Host.AddScene(SceneNames.LoadingScreen, _ => new GameObject("Loading"));
        Host.LoadScene(PiercingScene.SceneName);
        Autoplayer = Autoplay.For(PiercingScene.SceneName) ?? throw new InvalidOperationException("the piercing level has no autoplayer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ISceneAutoplay Autoplayer { get; }

    /// <summary>
    /// A missing panel counts as not finished.
    /// </summary>
    public bool Finished => Root("FinishPanel") is { ActiveSelf: true };

    public List<Vector2> PressesOffScreen { get; } = [];

    public GameObject? Root(string name) => World.Roots.FirstOrDefault(r => r.Name == name);

    public SpriteRenderer Rig(string layer) => Root("Character")!.Transform.Find(layer)!.GameObject.GetComponent<SpriteRenderer>()!;

    public void Frame()
    {
        // The autoplayer acts before the frame, so that frame handles its input; the pointer is
        // checked afterwards.
        Autoplayer.Step(World);
        Host.Frame();
        var input = World.Input;
        var at = input.PointerPosition;
        // The edges count as inside: on a window 1000 wide, X = 1000 passes and 1000.5 is noted. A
        // press held outside is added again each frame, so the list counts frames, not presses.
        if (input.PointerDown && (at.X < 0f || at.Y < 0f || at.X > World.Screen.Width || at.Y > World.Screen.Height))
        {
            PressesOffScreen.Add(at);
        }
    }
}
