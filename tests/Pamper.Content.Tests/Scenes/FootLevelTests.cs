using System.Numerics;
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The foot spa played from its first step to the finish panel by its autoplayer, headless,
/// through the input layer only: the five nails are cut (in the order the player picks), the
/// pieces go into the tray, the nails are scraped, the artificial nails go on, the polish is
/// chosen and painted, and the finish panel shows both pictures; its buttons lead on.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FootLevelTests(ITestOutputHelper output)
{
    private const float TimeLimit = 240f;

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 0)]
    [InlineData(new[] { 3, 0, 4, 2, 1 }, 4)]
    public void The_autoplayer_plays_the_level_from_its_first_step_to_the_finish_panel(int[] cutOrder, int colour)
    {
        var run = new FootLevelRun(new FootAutoplay(cutOrder, colour));
        run.PlayToFinish(TimeLimit);
        output.WriteLine($"finish panel after {run.World.Clock.UnscaledTime:F2} s; steps at {string.Join(", ", run.Steps.Select(s => $"{s.Name} {s.Time:F2}"))}");

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; the level got as far as " + string.Join(", ", run.Steps.Select(s => s.Name)));
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
        Assert.True(run.PressesOffScreen.Count == 0, "pressed off screen at " + string.Join(", ", run.PressesOffScreen));

        // The nails were cut in the order played.
        Assert.Equal(cutOrder, run.CutOrder);

        // Every piece lies in a slot of the tray, every nail is clean, every artificial nail on its toe, the polish whole and in the colour chosen.
        var scraper = run.Find<NailscrapperController_FootASMR>();
        Assert.Equal(5, scraper.NailCounter);
        Assert.All(run.Rig("CutNails").Transform.Children, n => Assert.True(n.GameObject.GetComponent<SpriteRenderer>()!.Alpha <= 0.3f));
        foreach (var nail in run.World.FindObjectsOfType<ArtificialNailPlacement_FootASMR>(includeInactive: true))
        {
            Assert.Equal(nail.NailPosition, nail.Transform.LocalPosition);
        }

        var upper = run.Rig("NailPaint").Transform.Find("UpSide")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(upper.IsActiveAndEnabled);
        Assert.Equal(SpriteMaskInteraction.None, upper.MaskInteraction);
        Assert.Equal(FootScene.PolishTints[colour], upper.Color);

        var pictures = run.Find<ScreenShotManagerNew>();
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotNull(pictures.screenShotTextureAfter);
        Assert.NotSame(pictures.screenShotTextureBefore, pictures.screenShotTextureAfter);
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
    }

    [Theory]
    [InlineData("Home", SceneNames.MainMenu, 0)]
    [InlineData("Next", "FaceLevel", 1)]
    [InlineData("Replay", FootScene.SceneName, 1)]
    public void The_finish_panel_buttons_go_home_on_to_the_next_level_or_play_again(string button, string opens, int levels)
    {
        var run = new FootLevelRun(new FootAutoplay());
        run.PlayToFinish(TimeLimit);
        Assert.True(run.Finished);
        var panel = run.FinishPanel;
        Assert.True(run.Host.Logged("Level : 1") || run.Find<UIManager>().levelTxt!.Content == "Level : 1");

        run.Click(panel.Transform.Find(button)!.GameObject);
        Assert.Equal(opens, Loading.SceneName);
        Assert.Equal(SceneNames.LoadingScreen, run.World.Scenes.ActiveSceneName);
        Assert.Equal(levels, run.World.Preferences.GetInt(PrefKeys.Levels));
        Assert.True(panel == null, "the finished level is still there");
        run.Host.AssertNoExceptions();
    }

    // The autoplayer acts on what the player is shown: while a hint is held back, the step it
    // belongs to waits as a player without it would (no press at all); once it shows, the level plays on.
    [Theory]
    [InlineData("TapTrayHint")]
    [InlineData("TapNail 1")]
    public void The_autoplayer_waits_for_a_hint_that_is_held_back(string hint)
    {
        var run = new FootLevelRun(new FootAutoplay());
        var showAt = -1.0;
        GameObject? held = null;
        var framesHeld = 0;
        var pressesWhileHeld = 0;
        run.PlayToFinish(TimeLimit, () =>
        {
            held ??= GameObject.Find(hint);
            if (held == null || framesHeld < 0)
            {
                return;
            }

            var now = run.World.Clock.UnscaledTime;
            showAt = showAt < 0 ? now + 6.0 : showAt;
            if (now < showAt)
            {
                held.SetActive(false);
                framesHeld++;
                pressesWhileHeld += run.World.Input.PointerDown ? 1 : 0;
                return;
            }

            held.SetActive(true);
            framesHeld = -framesHeld;
        });

        Assert.True(framesHeld < -300, hint + " was held back for " + -framesHeld + " frames");
        Assert.Equal(0, pressesWhileHeld);
        Assert.True(run.Finished, "the level did not go on once the hint showed");
    }

    [Fact]
    public void Every_waiting_step_shows_its_hint()
    {
        var run = new FootLevelRun(new FootAutoplay());
        var seen = new HashSet<string>();
        string[] hints = ["TapTrayHint", "DragCutterHint", "TapNail 1", "ScraperToNailHint", "KeepScrapingHint", "PlaceNailHint", "ChooseHint", "PaintHint", "DoneHint"];
        run.PlayToFinish(TimeLimit, () =>
        {
            foreach (var hint in hints)
            {
                if (GameObject.Find(hint) is { ActiveInHierarchy: true })
                {
                    seen.Add(hint);
                }
            }
        });

        Assert.True(run.Finished);
        Assert.Equal(hints.Order(), seen.Order());
    }
}

/// <summary>A headless world with the foot spa loaded, its autoplayer, and what the run saw.</summary>
internal sealed class FootLevelRun
{
    private readonly ISceneAutoplay _autoplayer;

    public FootLevelRun(ISceneAutoplay autoplayer)
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        GameScenes.Register(Host.World);

        // The menu holds the level catalogue that the finish panel reads; the level opens from there.
        Host.LoadScene(SceneNames.MainMenu);
        Host.Frame();
        Host.LoadScene(FootScene.SceneName);
        _autoplayer = autoplayer;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject FinishPanel => World.Roots.First(r => r.Name == "FinishPanel");

    public bool Finished => FinishPanel.ActiveSelf;

    public List<(string Name, double Time)> Steps { get; } = [];

    public List<int> CutOrder { get; } = [];

    public List<Vector2> PressesOffScreen { get; } = [];

    public GameObject Rig(string layer) => World.Roots.First(r => r.Name == "Foot").Transform.Find(layer)!.GameObject;

    public T Find<T>()
        where T : Behaviour => World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("the level has no " + typeof(T).Name);

    /// <summary>Lets the autoplayer play until the finish panel shows or the time runs out.</summary>
    public void PlayToFinish(float maxSeconds, Action? eachFrame = null)
    {
        var uncut = World.Roots.First(r => r.Name == "Foot").Transform.Find("UncutNails")!;
        string[] steps = ["Cutting", "Tweezers", "Scraper", "ArtificialNails", "Brush"];
        while (!Finished && World.Clock.UnscaledTime < maxSeconds)
        {
            Frame();
            eachFrame?.Invoke();
            for (var toe = 0; toe < uncut.ChildCount; toe++)
            {
                if (!uncut.GetChild(toe).GameObject.ActiveSelf && !CutOrder.Contains(toe))
                {
                    CutOrder.Add(toe);
                }
            }

            foreach (var step in steps)
            {
                if (!Steps.Any(s => s.Name == step) && GameObject.Find(step) is { ActiveInHierarchy: true })
                {
                    Steps.Add((step, World.Clock.UnscaledTime));
                }
            }
        }
    }

    /// <summary>The player clicks an interface element (two frames).</summary>
    public void Click(GameObject element)
    {
        World.Input.Click(UIRect.Of(element).ScreenCenter);
        Host.Frames(2);
    }

    private void Frame()
    {
        _autoplayer.Step(World);
        Host.Frame();
        var input = World.Input;
        var at = input.PointerPosition;
        if (input.PointerDown && (at.X < 0f || at.Y < 0f || at.X > World.Screen.Width || at.Y > World.Screen.Height))
        {
            PressesOffScreen.Add(at);
        }
    }
}
