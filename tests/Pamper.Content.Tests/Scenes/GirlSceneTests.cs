using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The girl's salon played from its start to the finish panel by its autoplayer, headless,
/// for each level entry: every activity is played through the input layer, the finish panel
/// ends up on screen with both pictures, and the coins have grown.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GirlSceneTests(ITestOutputHelper output)
{
    private const float TimeLimit = 400f;

    [Theory]
    [InlineData(GirlScene.MakeupLevel, 8)]
    [InlineData(GirlScene.RemedyLevel, 3)]
    public void The_autoplayer_plays_a_level_from_the_start_to_the_finish_panel(int level, int activities)
    {
        var run = new GirlSceneRun(level);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        run.PlayToFinish(TimeLimit);
        output.WriteLine($"level {level}: finish panel after {run.FinishedAt:F3} s of game time; activities started at {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, $"the finish panel never showed; the level was at {string.Join(", ", run.Started.Select(s => s.Name))}");
        Assert.Equal(activities, run.Controller.activityCounter);
        Assert.Equal(GirlScene.LevelCount, run.Controller.activitiesList.Count);
        Assert.Equal(activities, run.Started.Count);

        var pictures = run.Pictures;
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.True(pictures.finishPanelImageBefore.IsActiveAndEnabled && pictures.finishPanelImageAfter.IsActiveAndEnabled);

        // The level end's keys: the completion mark, how far the list is unlocked, the first reward
        // item (the reception's first decoration, under the key its lock reads), the coins.
        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentItemUnlocked));
        Assert.Equal(1, prefs.GetInt(ReceptionScene.RewardKeys()[0]));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, 25, 34);
        Assert.Equal(prefs.GetInt(PrefKeys.TotalCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), run.CoinsShown);
        Assert.Equal(run.CoinsShown, run.Controller.finishPanel!.Transform.Find("SessionCoins")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));

        // Every painting ended by covering its checkpoints (the remedy table and the pack's removal end otherwise), and left its layer on her whole.
        Assert.Equal(activities, run.Host.LoggedCount("EndActivity") + (level == GirlScene.RemedyLevel ? 2 : 0));
        foreach (var layer in PaintedLayers(run, level))
        {
            var renderer = run.Layer(layer);
            Assert.True(renderer.IsActiveAndEnabled, layer + " is not on her");
            Assert.Equal(SpriteMaskInteraction.None, renderer.MaskInteraction);
        }

        // The home remedy's pack came off before the after picture, and her dull skin went with it.
        if (level == GirlScene.RemedyLevel)
        {
            Assert.False(run.Layer("FacePack").GameObject.ActiveSelf, "the face pack is still on her in the after picture");
            Assert.False(run.Layer("DullSkin").GameObject.ActiveSelf, "her skin is still dull in the after picture");
        }
    }

    [Fact]
    public void The_restart_button_wipes_a_half_done_painting_and_the_level_still_plays_to_its_end()
    {
        var run = new GirlSceneRun(GirlScene.MakeupLevel);
        Assert.True(run.PlayUntil(() => run.Activity("ContourActivity") is { } a && a.GetComponentInChildren<MaskingControllerGirlAsmr>() is { Enabled: true }, 60f), "the contour painting never started");
        var contour = run.Controller._currentActivity!;
        var tool = contour.GetComponentInChildren<MaskingControllerGirlAsmr>()!;
        var check = contour.GetComponentInChildren<MaskingCompletionCheckGirlAsmr>()!;
        var restart = contour.GetComponentInChildren<RestartMaskingActivity>()!;
        var checkpoints = restart.completionCheckCollidersObject!.Transform.Children.Select(c => c.GameObject.GetComponent<Collider2D>()!).ToList();

        // The player shades one cheekbone only, by touch.
        var left = checkpoints.Where(c => c.Transform.Position.X < 0f).Select(c => c.Bounds).ToList();
        var region = new RectangleF(left.Min(b => b.Min.X), left.Min(b => b.Min.Y), left.Max(b => b.Max.X) - left.Min(b => b.Min.X), left.Max(b => b.Max.Y) - left.Min(b => b.Min.Y));
        run.Touch(ToolGestures.PaintRegion(tool, run.MainCamera, region, tool.startWidth * 0.8f, GirlAutoplay.MaxStep));
        Assert.InRange(check.counter, 1, (int)check.counterTotal - 1);
        Assert.NotEmpty(tool.lineParent!.Transform.Children);
        Assert.True(restart.IsActiveAndEnabled, "the restart button is not on screen while she is being painted");

        run.Click(restart.GameObject);
        Assert.Equal(0, check.counter);
        Assert.Empty(tool.lineParent.Transform.Children);
        Assert.All(checkpoints, c => Assert.True(c.Enabled));
        Assert.True(tool.Enabled && tool.GetComponent<Collider2D>()!.Enabled && check.GameObject.ActiveSelf, "painting is not on again after the restart");

        run.PlayToFinish(TimeLimit);
        run.Host.AssertNoExceptions();
        Assert.True(run.Finished);
    }

    [Theory]
    [InlineData("Replay", GirlScene.SceneName)]
    [InlineData("Next", ActivityControllerGirlAsmr.ReceptionScene)]
    [InlineData("Home", ActivityControllerGirlAsmr.ReceptionScene)]
    public void The_finish_panel_buttons_replay_the_level_or_go_to_the_reception(string button, string opens)
    {
        var run = new GirlSceneRun(GirlScene.RemedyLevel);
        run.PlayToFinish(TimeLimit);
        Assert.True(run.Finished);
        var finished = run.Controller;

        run.Click(finished.finishPanel!.Transform.Find(button)!.GameObject);
        run.Host.Frame(); // the new scene starts
        Assert.Equal(opens, run.World.Scenes.ActiveSceneName);
        Assert.True(finished == null, "the finished level is still there");
        if (opens == GirlScene.SceneName)
        {
            // The same level entry again, from its start.
            Assert.Equal(GirlScene.RemedyLevel, run.Controller.levelCounter);
            Assert.Equal(0, run.Controller.activityCounter);
            Assert.False(run.Finished);
        }

        run.Host.AssertNoExceptions();
    }

    private static string[] PaintedLayers(GirlSceneRun run, int level) => level == GirlScene.MakeupLevel
        ? ["Foundation", "Contour", "Blush", "Brows", "Lashes", "Lipstick", "Balm"]
        : [];
}

/// <summary>A headless world with the girl's salon loaded at one level entry and its autoplayer, and what the run saw.</summary>
internal sealed class GirlSceneRun
{
    public GirlSceneRun(int level, int coins = 0, string scene = GirlScene.SceneName, ISceneAutoplay? autoplayer = null)
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        GameLevels.Named(scene).Register(Host.World);
        Host.AddScene(ActivityControllerGirlAsmr.ReceptionScene, _ => new GameObject("Reception"));
        ActivityControllerGirlAsmr.SelectLevel(Host.World.Preferences, level);
        if (coins != 0)
        {
            Host.World.Preferences.SetInt(PrefKeys.TotalCoins, coins);
        }

        Host.LoadScene(scene);
        Autoplayer = autoplayer ?? Autoplay.For(scene) ?? throw new InvalidOperationException($"{scene} has no autoplayer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ISceneAutoplay Autoplayer { get; }

    public ActivityControllerGirlAsmr Controller => Find<ActivityControllerGirlAsmr>("ActivityController");

    public bool Finished => Controller.finishPanel!.ActiveSelf;

    public ScreenShotManagerGirlAsmr Pictures => Find<ScreenShotManagerGirlAsmr>("ScreenShotManager");

    public double FinishedAt { get; private set; }

    public List<(string Name, double Time)> Started { get; } = [];

    public Camera MainCamera => Find<Camera>("Main Camera");

    /// <summary>What the coins counter at the top of the screen shows.</summary>
    public string CoinsShown => World.Roots.First(r => r.Name == "Canvas").Transform.Find("Coins")!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>The activity being played, when it is the one of that name.</summary>
    public GameObject? Activity(string name) => Controller._currentActivity is { } a && a.Name == name ? a : null;

    /// <summary>Lets the autoplayer play until a condition holds (checked before each of its steps); true when it did.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        var end = World.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Clock.UnscaledTime >= end)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>The player's own gesture of screen points: pressed at the first, held through the rest, lifted at the last.</summary>
    public void Touch(IReadOnlyList<System.Numerics.Vector2> gesture)
    {
        for (var i = 0; i < gesture.Count; i++)
        {
            World.Input.SetPointer(i < gesture.Count - 1, gesture[i]);
            Host.Frame();
        }

        Host.Frames(3);
    }

    /// <summary>The player clicks an interface element (two frames).</summary>
    public void Click(GameObject element)
    {
        World.Input.Click(UIRect.Of(element).ScreenCenter);
        Host.Frames(2);
    }

    /// <summary>Lets the autoplayer play, a frame at a time, until the finish panel shows or the time runs out; <paramref name="eachFrame"/> looks on after every frame.</summary>
    public void PlayToFinish(float maxSeconds, Action? eachFrame = null)
    {
        GameObject? seen = null;
        while (!Finished && World.Clock.UnscaledTime < maxSeconds)
        {
            Frame();
            eachFrame?.Invoke();
            var current = Controller._currentActivity;
            if (current != null && !ReferenceEquals(current, seen))
            {
                seen = current;
                Started.Add((current.Name, World.Clock.UnscaledTime));
            }
        }

        FinishedAt = World.Clock.UnscaledTime;
    }

    /// <summary>Where the autoplayer pressed outside the screen (a tool or a button it could not have reached).</summary>
    public List<System.Numerics.Vector2> PressesOffScreen { get; } = [];

    /// <summary>One frame with the autoplayer's input.</summary>
    public void Frame()
    {
        Autoplayer.Step(World);
        Host.Frame();
        var input = World.Input;
        var at = input.PointerPosition;
        if (input.PointerDown && (at.X < 0f || at.Y < 0f || at.X > World.Screen.Width || at.Y > World.Screen.Height))
        {
            PressesOffScreen.Add(at);
        }
    }

    /// <summary>A layer of the character (the girl, or another root) by name.</summary>
    public SpriteRenderer Layer(string name, string character = "Girl") =>
        World.Roots.First(r => r.Name == character).Transform.Find(name)?.GameObject.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("she has no layer " + name);

    public T Find<T>(string name)
        where T : Component =>
        World.Roots.First(r => r.Name == name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
}
