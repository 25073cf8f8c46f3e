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
    [InlineData(GirlScene.RemedyLevel, 2)]
    public void The_autoplayer_plays_a_level_from_the_start_to_the_finish_panel(int level, int activities)
    {
        var run = new GirlSceneRun(level);
        var coinsBefore = run.World.Preferences.GetInt(PrefKeys.TotalCoins);
        run.PlayToFinish(TimeLimit);
        output.WriteLine($"level {level}: finish panel after {run.FinishedAt:F3} s of game time; activities started at {string.Join(", ", run.Started.Select(s => $"{s.Name} {s.Time:F2}"))}");

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, $"the finish panel never showed; the level was at {string.Join(", ", run.Started.Select(s => s.Name))}");
        Assert.Equal(activities, run.Controller.activityCounter);
        Assert.Equal(activities, run.Started.Count);

        var pictures = run.Pictures;
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.True(pictures.finishPanelImageBefore.IsActiveAndEnabled && pictures.finishPanelImageAfter.IsActiveAndEnabled);

        // The level end's keys: the completion mark, how far the list is unlocked, the coins. (The salon
        // carries no reward items yet — they are the hub's decorations — so "CurrentItemUnlocked" stays absent.)
        var prefs = run.World.Preferences;
        Assert.Equal(1, prefs.GetInt(GirlScene.SceneName + (level + 1)));
        Assert.Equal(level + 1, prefs.GetInt(PrefKeys.CurrentLevelUnlock));
        Assert.False(prefs.HasKey(PrefKeys.CurrentItemUnlocked));
        Assert.InRange(prefs.GetInt(PrefKeys.TotalCoins) - coinsBefore, 25, 34);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));

        // Every painting ended by covering its checkpoints, and left its layer on her whole.
        Assert.Equal(activities, run.Host.LoggedCount("EndActivity") + (level == GirlScene.RemedyLevel ? 1 : 0));
        foreach (var layer in PaintedLayers(run, level))
        {
            var renderer = run.Layer(layer);
            Assert.True(renderer.IsActiveAndEnabled, layer + " is not on her");
            Assert.Equal(SpriteMaskInteraction.None, renderer.MaskInteraction);
        }
    }

    private static string[] PaintedLayers(GirlSceneRun run, int level) => level == GirlScene.MakeupLevel
        ? ["Foundation", "Contour", "Blush", "Brows", "Lashes", "Lipstick", "Balm"]
        : ["FacePack", "DullSkin"];
}

/// <summary>A headless world with the girl's salon loaded at one level entry and its autoplayer, and what the run saw.</summary>
internal sealed class GirlSceneRun
{
    public GirlSceneRun(int level)
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        GirlScene.Register(Host.World);
        Host.AddScene(ActivityControllerGirlAsmr.ReceptionScene, _ => new GameObject("Reception"));
        ActivityControllerGirlAsmr.SelectLevel(Host.World.Preferences, level);
        Host.LoadScene(GirlScene.SceneName);
        Autoplayer = Autoplay.For(GirlScene.SceneName) ?? throw new InvalidOperationException("the girl's salon has no autoplayer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ISceneAutoplay Autoplayer { get; }

    public ActivityControllerGirlAsmr Controller => Find<ActivityControllerGirlAsmr>("ActivityController");

    public ScreenShotManagerGirlAsmr Pictures => Find<ScreenShotManagerGirlAsmr>("ScreenShotManager");

    public bool Finished => Controller.finishPanel!.ActiveSelf;

    public double FinishedAt { get; private set; }

    public List<(string Name, double Time)> Started { get; } = [];

    /// <summary>Lets the autoplayer play, a frame at a time, until the finish panel shows or the time runs out.</summary>
    public void PlayToFinish(float maxSeconds)
    {
        GameObject? seen = null;
        while (!Finished && World.Clock.UnscaledTime < maxSeconds)
        {
            Frame();
            var current = Controller._currentActivity;
            if (current != null && !ReferenceEquals(current, seen))
            {
                seen = current;
                Started.Add((current.Name, World.Clock.UnscaledTime));
            }
        }

        FinishedAt = World.Clock.UnscaledTime;
    }

    /// <summary>One frame with the autoplayer's input.</summary>
    public void Frame()
    {
        Autoplayer.Step(World);
        Host.Frame();
    }

    /// <summary>A layer of the girl by name.</summary>
    public SpriteRenderer Layer(string name) =>
        World.Roots.First(r => r.Name == "Girl").Transform.Find(name)?.GameObject.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("she has no layer " + name);

    public T Find<T>(string name)
        where T : Component =>
        World.Roots.First(r => r.Name == name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
}
