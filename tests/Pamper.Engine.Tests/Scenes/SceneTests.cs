/*
 * Checks how scenes are registered, loaded and torn down, and what survives a load. A scene is a
 * name and a builder that runs when the scene is loaded. host.LoadScene switches at once, whereas
 * a load asked for through Scenes waits until the end of the running frame. Most order checks rely
 * on LifecycleProbe, which writes entries such as "menu.Awake" to the list shared with the test,
 * so tests clear that list when only later events matter.
 */
using Pamper.Engine;
using Pamper.Engine.Tests.Objects;

namespace Pamper.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private static HeadlessHost ThreeScenes(List<string> events)
    {
        // The exact event list in the load test has one FixedUpdate per object in the frame, so it
        // depends on this step.
        var host = new HeadlessHost(step: 0.02f);
        host.AddScene("Splash", _ => LifecycleProbe.Make(events, "splash"));
        host.AddScene("MainMenu", _ =>
        {
            // The button is a child of the menu, which lets the tests see that parents get each
            // event before their children.
            var menu = LifecycleProbe.Make(events, "menu");
            LifecycleProbe.Make(events, "button", menu.Transform);
        });
        host.AddScene("Level", _ => LifecycleProbe.Make(events, "level"));
        return host;
    }

    [Fact]
    public void Scenes_are_numbered_in_the_order_they_are_registered()
    {
        var host = ThreeScenes([]);
        var scenes = host.World.Scenes;
        Assert.Equal(3, scenes.SceneCount);
        Assert.Equal(["Splash", "MainMenu", "Level"], scenes.Scenes.Select(s => s.Name));
        Assert.Equal([0, 1, 2], scenes.Scenes.Select(s => s.BuildIndex));
        // The static class is written with its full name because inside this namespace plain
        // Scenes means the namespace Pamper.Engine.Tests.Scenes.
        Assert.Equal(3, Pamper.Engine.Scenes.Count);
        Assert.Equal("", scenes.ActiveSceneName);
        // Registering does not run a builder, so no scene is active yet and the index is -1.
        Assert.Equal(-1, scenes.ActiveSceneIndex);
        // A name can be registered once only, since loads look scenes up by it.
        Assert.Throws<ArgumentException>(() => host.AddScene("Level", _ => { }));
    }

    /// <summary>
    /// Each string picks one way to ask for the same load. A new one needs its own branch in the
    /// test, or no load is asked for and the check for a pending load fails.
    /// </summary>
    public static TheoryData<string> LoadWays => new() { "name", "index", "static name", "static index" };

    [Theory]
    [MemberData(nameof(LoadWays))]
    public void A_load_happens_at_the_end_of_the_frame_and_replaces_every_object_not_kept(string how)
    {
        var events = new List<string>();
        var host = ThreeScenes(events);
        host.LoadScene("MainMenu");
        Assert.Equal("MainMenu", host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, Pamper.Engine.Scenes.ActiveIndex);
        // This frame gets the Start calls of the menu scene out of the way, so they do not appear
        // in the list compared below.
        host.Frame();
        var menu = GameObject.Find("menu");
        events.Clear();

        // The static calls are made separately below, so their rows simply start from true, and
        // the pending check is what proves them.
        var asked = how switch
        {
            "name" => host.World.Scenes.Load("Level"),
            "index" => host.World.Scenes.Load(2),
            _ => true,
        };
        if (how == "static name")
        {
            Pamper.Engine.Scenes.Load("Level");
        }
        else if (how == "static index")
        {
            Pamper.Engine.Scenes.Load(2);
        }

        Assert.True(asked);
        Assert.True(host.World.Scenes.IsLoadPending);
        Assert.Equal("MainMenu", Pamper.Engine.Scenes.ActiveName); // nothing happens before the end of the frame
        host.Frame();

        // The old scene finishes its whole frame first, then is disabled and destroyed, and only
        // then does the new scene wake up. Its Start is missing here because it comes in the next
        // frame.
        Assert.Equal(
        [
            "menu.FixedUpdate", "button.FixedUpdate", "menu.Update", "button.Update", "menu.LateUpdate", "button.LateUpdate",
            "menu.OnDisable", "button.OnDisable", "menu.OnDestroy", "button.OnDestroy",
            "level.Awake", "level.OnEnable",
        ], events);
        Assert.Equal("Level", host.World.Scenes.ActiveSceneName);
        Assert.Equal(2, host.World.Scenes.ActiveSceneIndex);
        Assert.False(host.World.Scenes.IsLoadPending);
        // The variable still holds its reference, so this goes through the engine's own
        // comparison, under which a destroyed object equals null.
        Assert.True(menu == null);
        Assert.Equal(["level"], host.World.Roots.Select(r => r.Name));

        events.Clear();
        host.Frame();
        Assert.Equal("level.Start", events[0]);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Kept_objects_survive_two_loads_with_their_children_and_without_a_second_awake()
    {
        var events = new List<string>();
        var host = ThreeScenes(events);
        LifecycleProbe keeper = null!;
        host.AddScene("Boot", _ =>
        {
            keeper = LifecycleProbe.Make(events, "keeper");
            LifecycleProbe.Make(events, "keeperChild", keeper.Transform);
            // Only the parent is marked, and its child must be kept along with it. The object
            // bootOnly is left unmarked to show that the load does clear the rest.
            EngineObject.DontDestroyOnLoad(keeper.GameObject);
            LifecycleProbe.Make(events, "bootOnly");
        });
        host.LoadScene("Boot");
        host.Frame();
        events.Clear();

        Pamper.Engine.Scenes.Load("MainMenu");
        // Each load needs its own frame, because it is carried out when that frame ends.
        host.Frame();
        Pamper.Engine.Scenes.Load("Level");
        host.Frame();

        Assert.True(keeper != null);
        Assert.True(keeper.GameObject.ActiveInHierarchy);
        Assert.NotNull(GameObject.Find("keeper/keeperChild"));
        Assert.Null(GameObject.Find("bootOnly"));
        Assert.Null(GameObject.Find("menu"));
        // The ending "Update" also fits FixedUpdate and LateUpdate, and the prefix covers
        // keeperChild. Any Awake, OnEnable, OnDisable or OnDestroy of the two would therefore fail
        // here.
        Assert.DoesNotContain(events, e => e.StartsWith("keeper") && !e.EndsWith("Update"));
        Assert.Contains("bootOnly.OnDestroy", events);
        Assert.Equal(["keeper", "level"], host.World.Roots.Select(r => r.Name));
        host.AssertNoExceptions();
    }

    /// <summary>
    /// The first instance to wake claims the static field and is kept across loads. A later one
    /// finds the field taken, destroys its own object and returns before it can mark itself as
    /// kept.
    /// </summary>
    private sealed class Persistent : Behaviour
    {
        /// <summary>
        /// Being static, this outlives the host, so the test sets it back to null at the end.
        /// Otherwise a later Awake could find an old instance.
        /// </summary>
        public static Persistent? Instance;
        public int Id;

        protected override void Awake()
        {
            if (Instance != null && Instance != this)
            {
                EngineObject.Destroy(GameObject);
                return;
            }

            Instance = this;
            EngineObject.DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void A_kept_singleton_destroys_the_copies_that_later_scenes_bring()
    {
        var host = new HeadlessHost();
        var made = 0;
        // The counter goes up with every run of the builder, so Id tells which run made an
        // instance.
        host.AddScene("Splash", _ => new GameObject("ads").AddComponent<Persistent>().Id = ++made);
        host.AddScene("Menu", _ => new GameObject("menu"));
        host.LoadScene("Splash");
        host.Frame();
        var first = Persistent.Instance;

        Pamper.Engine.Scenes.Load("Splash");
        host.Frame();
        host.Frame();
        Pamper.Engine.Scenes.Load("Menu");
        host.Frame();

        Assert.Same(first, Persistent.Instance);
        Assert.Equal(1, first!.Id);
        // Two builds with a surviving Id of 1 prove that a second copy was really made and that it
        // was the one to go.
        Assert.Equal(2, made);
        Assert.Single(host.World.FindObjectsOfType<Persistent>());
        Persistent.Instance = null;
        host.AssertNoExceptions();
    }

    [Fact]
    public void Objects_made_while_a_scene_goes_away_go_with_it()
    {
        var events = new List<string>();
        var host = ThreeScenes(events);
        host.LoadScene("MainMenu");
        var menu = host.World.FindObjectOfType<LifecycleProbe>()!;
        // The new object appears in the middle of the teardown, after the load has begun to remove
        // things, and must still not reach the next scene.
        menu.OnDestroyDo = _ => new GameObject("effect spawned on destroy");
        host.Frame();

        Pamper.Engine.Scenes.Load("Level");
        host.Frame();
        Assert.Null(GameObject.Find("effect spawned on destroy"));
        Assert.Equal(["level"], host.World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_changes_nothing()
    {
        var events = new List<string>();
        var host = ThreeScenes(events);
        host.LoadScene("MainMenu");
        host.Frame();

        Assert.False(host.World.Scenes.Load("Nowhere"));
        // Valid indices are 0 to 2, so 7 and -1 are both out of range.
        Assert.False(host.World.Scenes.Load(7));
        Assert.False(host.World.Scenes.Load(-1));
        Assert.False(host.World.Scenes.IsLoadPending);
        // The extra frames give a load that was queued by mistake the chance to show itself.
        host.Frames(2);
        Assert.Equal("MainMenu", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("menu"));
        // Each of the three refused loads logs exactly one error.
        Assert.Equal(3, host.LogLines.Count(l => l.Level == LogLevel.Error));
        Assert.Contains(host.LogLines, l => l.Message.Contains("'Nowhere'"));

        // an unknown name after a good one leaves the good one pending
        host.World.Scenes.Load("Level");
        host.World.Scenes.Load("Nowhere");
        host.Frame();
        Assert.Equal("Level", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_asked_for_inside_Update_waits_for_the_rest_of_the_frame()
    {
        var events = new List<string>();
        var host = ThreeScenes(events);
        host.LoadScene("Splash");
        var splash = host.World.FindObjectOfType<LifecycleProbe>()!;
        splash.OnUpdateDo = self =>
        {
            // The load is asked for in the third and last of the frames run below, so the switch
            // has to happen at the end of that same frame.
            if (self.World.Clock.FrameCount == 3)
            {
                Pamper.Engine.Scenes.Load("MainMenu");
            }
        };
        // LateUpdate runs after the request, and the old scene must still be the active one.
        splash.OnLateDo = self => Assert.Equal("Splash", Pamper.Engine.Scenes.ActiveName);
        host.Frames(3);

        Assert.Equal("MainMenu", Pamper.Engine.Scenes.ActiveName);
        Assert.Contains("splash.OnDestroy", events);
        // SkipWhile drops the frames before the teardown, so only the switch itself is compared.
        Assert.Equal(
            ["splash.OnDisable", "splash.OnDestroy", "menu.Awake", "menu.OnEnable", "button.Awake", "button.OnEnable"],
            events.SkipWhile(e => e != "splash.OnDisable"));
        Assert.Equal(1, events.Count(e => e == "splash.OnDestroy"));
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_the_game_goes_on()
    {
        var host = new HeadlessHost();
        host.AddScene("Broken", _ =>
        {
            new GameObject("made before the fault");
            throw new InvalidOperationException("broken builder");
        });
        // The exception must not come out of LoadScene. It is counted and logged with the scene's
        // name and its own message, and the frames go on.
        host.LoadScene("Broken");
        host.Frames(2);
        Assert.Equal(1, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Broken") && l.Message.Contains("broken builder"));
        // Nothing is rolled back: what the builder made before it threw stays in the world.
        Assert.NotNull(GameObject.Find("made before the fault"));
    }
}
