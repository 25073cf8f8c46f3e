/*
 * Plays the face level headless with its autoplayer and checks what happened on the way and what
 * is left at the end. FaceLevelRun builds the world, loads the level and advances it frame by
 * frame in PlayUntil, whose condition doubles as a probe that the tests use to watch passing
 * states. Objects are looked up by name in the live scene, so renaming one in the level breaks
 * these tests. Global game flags are reset when a run is built, and the class shares a collection
 * with the other game-state tests because that state is static.
 */
using Pamper.Engine;
using Pamper.Game;
using Xunit.Abstractions;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The face level played from its first step to the finish panel by its autoplayer, headless,
/// through the input layer only (the squeeze by two touches closing fast): every step plays,
/// the cut hair falls out of the picture, and the panel shows both pictures.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FaceLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds on the world's unscaled clock, not real time; PlayUntil counts them from the moment
    /// it is called.
    /// </summary>
    private const float TimeLimit = 240f;

    [Fact]
    public void The_autoplayer_plays_the_level_from_its_first_step_to_the_finish_panel()
    {
        var run = new FaceLevelRun();
        var steps = new[] { "PimpleCare", "Squeeze", "Clipping", "PonytailCut", "FoamStep", "Shampoo", "Rinse" };
        // Holds the time at which a step was first seen active; later sightings do not overwrite
        // it, so sorting by value gives the order in which the steps began.
        var seen = new Dictionary<string, double>();
        var locksBelow = false;
        // PlayUntil calls this condition before every frame and once more after the last, so it
        // can record steps that are active only for a while.
        run.PlayUntil(
            () =>
            {
                foreach (var step in steps)
                {
                    if (!seen.ContainsKey(step) && run.Step(step) is { ActiveInHierarchy: true })
                    {
                        seen[step] = run.World.Clock.UnscaledTime;
                    }
                }

                // Accumulated with |= because one sighting below -9 is enough, and the lock may be
                // gone or moved by the time the panel shows.
                locksBelow |= run.World.Roots.Any(r => r.Name.StartsWith("Lock", StringComparison.Ordinal) && r.Transform.Position.Y < -9f);
                return run.Finished;
            },
            TimeLimit);
        output.WriteLine($"finish panel after {run.World.Clock.UnscaledTime:F2} s; steps at {string.Join(", ", seen.Select(s => $"{s.Key} {s.Value:F2}"))}");

        run.Host.AssertNoExceptions();
        Assert.True(run.Finished, "the finish panel never showed; steps seen: " + string.Join(", ", seen.Keys));
        // Compares names and order together, so a skipped step fails as surely as one that came
        // too early.
        Assert.Equal(steps, seen.OrderBy(s => s.Value).Select(s => s.Key));
        Assert.Empty(run.PressesOffScreen);
        Assert.Empty(run.Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));

        // The squeeze was a pinch of two touches, both pimples are gone, the cut hair fell away.
        Assert.True(run.Host.Logged(PinchGesture.SqueezedLog));
        Assert.True(run.Host.Logged("I2"));
        // Both pimples must have faded to zero alpha, to three decimals.
        Assert.All(run.Rig("Pimple0", "Pimple1"), p => Assert.Equal(0f, p.Alpha, 3));
        Assert.True(locksBelow, "no lock of hair fell out of the picture");
        Assert.True(run.Rig("Ponytail")[0].Transform.Position.Y < -6f, "the ponytail did not fall away");
        Assert.True(run.Rig("Trimmed")[0].IsActiveAndEnabled);
        Assert.Equal(0f, run.Rig("Overgrown")[0].Alpha, 2);

        // The shower rinsed off the foam and every spot of lather: none is left on her hair.
        var lather = run.World.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name.StartsWith("Lather", StringComparison.Ordinal)).ToArray();
        // Needed because Assert.All passes on an empty collection: without it, renamed lather
        // objects would let the rinse check succeed without testing anything.
        Assert.NotEmpty(lather);
        // A spot counts as gone if it is inactive, disabled or faded to an alpha of 0.01 or less,
        // so the level may remove it in whichever way it likes. The foam layer is held to the same
        // rule.
        Assert.All(lather.Append(run.Rig("Foam")[0]), l => Assert.False(l.IsActiveAndEnabled && l.Alpha > 0.01f, $"{l.GameObject.Name} is still on her after the rinse"));

        // The pictures, and the panel with the level's number.
        var pictures = run.Pictures;
        Assert.NotNull(pictures.screenShotTextureBefore);
        Assert.NotNull(pictures.screenShotTextureAfter);
        // Checked by reference: the panel must show the very texture that was captured, not merely
        // one that looks alike.
        Assert.Same(pictures.screenShotTextureAfter, pictures.finishPanelImageAfter!.Sprite!.Texture);
        Assert.Same(pictures.screenShotTextureBefore, pictures.finishPanelImageBefore!.Sprite!.Texture);
        Assert.StartsWith(UIManager.LevelPrefix, run.Finish.Transform.Find("Level")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(3, run.Find<StartActivity>("StartActivity").AdCounter); // the clipping, the ponytail and the foam
    }

    [Fact]
    public void The_pinch_hint_says_how_to_pinch_on_this_machine_while_it_shows()
    {
        var run = new FaceLevelRun();
        // Stops as soon as the squeeze is active; the extra frame that follows gives the hint time
        // to appear before it is read.
        Assert.True(run.PlayUntil(() => run.Step("Squeeze") is { ActiveInHierarchy: true }, 60f), "the squeeze never came");
        run.Host.Frame();
        var caption = run.World.Roots.First(r => r.Name == "Hud").Transform.Find("PinchCaption")!.GameObject;
        Assert.True(caption.ActiveSelf);
        Assert.Equal(FaceScene.PinchCaption, caption.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        // The caption must be hidden again once the next step begins, hence the second run on the
        // same world with a limit of its own.
        Assert.True(run.PlayUntil(() => run.Step("Clipping") is { ActiveInHierarchy: true }, 30f));
        Assert.False(caption.ActiveSelf);
    }

    [Theory]
    [InlineData("Replay", FaceScene.SceneName)]
    [InlineData("Home", SceneNames.MainMenu)]
    [InlineData("Next", "PiercingLevel")]
    public void The_finish_panel_buttons_go_through_the_loading_screen(string button, string then)
    {
        // Played as the second level of the catalogue, chosen from the menu.
        var run = new FaceLevelRun(prefs =>
        {
            // Levels counts from zero, so 1 is the face level, second in the order foot, face,
            // piercing; that is why Next is expected to lead to PiercingLevel.
            prefs.SetInt(PrefKeys.Levels, 1);
            prefs.SetInt(PrefKeys.LevelNumber, 1);
        });
        Assert.True(run.PlayUntil(() => run.Finished, TimeLimit));
        run.World.Input.Click(UIRect.Of(run.Finish.Transform.Find(button)!.GameObject).ScreenCenter);
        // A few frames let the click be handled and the loading screen open, yet leave it still
        // active, so the target can be read from Loading.SceneName before it is reached.
        run.Host.Frames(3);
        Assert.Equal(SceneNames.LoadingScreen, run.World.Scenes.ActiveSceneName);
        Assert.Equal(then, Loading.SceneName);
        run.Host.AssertNoExceptions();
    }
}

/// <summary>A headless world with the face level loaded and its autoplayer, and what the run saw.</summary>
internal sealed class FaceLevelRun
{
    /// <summary>
    /// The order matters: flags are reset before the host exists, scenes are registered before any
    /// is loaded, and the optional progress is written after the menu has run but before the level
    /// loads, so that the level starts with those values.
    /// </summary>
    public FaceLevelRun(Action<Preferences>? progress = null)
    {
        GameFlags.ResetForTests();
        Host = new HeadlessHost();
        GameScenes.Register(Host.World);
        if (progress is not null)
        {
            // Come from the menu, whose catalogue the finish panel reads.
            Host.LoadScene(SceneNames.MainMenu);
            Host.Frames(2);
            progress(Host.World.Preferences);
        }

        Host.LoadScene(FaceScene.SceneName);
        Autoplayer = Autoplay.For(FaceScene.SceneName) ?? throw new InvalidOperationException("the face level has no autoplayer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ISceneAutoplay Autoplayer { get; }

    /// <summary>
    /// First throws when there is no such root, so this and Finished can be used only while a scene
    /// with a finish panel is loaded.
    /// </summary>
    public GameObject Finish => World.Roots.First(r => r.Name == "FinishPanel");

    public bool Finished => Finish.ActiveSelf;

    public ScreenShotManagerNew Pictures => Find<ScreenShotManagerNew>("ScreenShotManager");

    public List<System.Numerics.Vector2> PressesOffScreen { get; } = [];

    /// <summary>A step object by name, anywhere under the level's activity.</summary>
    public GameObject? Step(string name)
    {
        var root = World.Roots.First(r => r.Name == "FaceCare");
        return Find(root.Transform, name)?.GameObject;
    }

    /// <summary>
    /// Searches depth first: a child is compared, then its whole subtree, before the next sibling,
    /// so with duplicate names the first in that order wins.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Her layers by name.</summary>
    public SpriteRenderer[] Rig(params string[] names)
    {
        var face = World.Roots.First(r => r.Name == "Face");
        return names.Select(n => face.Transform.Find(n)!.GameObject.GetComponent<SpriteRenderer>()!).ToArray();
    }

    /// <summary>
    /// Returns true once the condition holds and false when time runs out. The condition is tested
    /// before the clock, so one already met returns true without playing a frame.
    /// </summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        var end = World.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Clock.UnscaledTime >= end)
            {
                return false;
            }

            // The autoplayer acts first and the frame then processes its input, so the pointer
            // state read below belongs to the frame just run.
            Autoplayer.Step(World);
            Host.Frame();
            var input = World.Input;
            var at = input.PointerPosition;
            // Only the frame in which a press begins is checked; a point exactly on the screen's
            // edge still counts as inside.
            if (input.PointerDown && (at.X < 0f || at.Y < 0f || at.X > World.Screen.Width || at.Y > World.Screen.Height))
            {
                PressesOffScreen.Add(at);
            }
        }

        return true;
    }

    /// <summary>
    /// Looks at root objects only and throws for a missing object or component, so a wrong name
    /// fails here rather than as a null later.
    /// </summary>
    public T Find<T>(string name)
        where T : Component =>
        World.Roots.First(r => r.Name == name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
}
