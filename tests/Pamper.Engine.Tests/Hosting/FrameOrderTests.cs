/*
 * Pins down the order of work inside one world frame and what happens to objects and hooks that
 * change while it runs. Probes, hooks and routines append to a shared list of strings, and the
 * tests compare that list with the expected sequence. Destroying an object or loading a scene
 * within a frame is put off until near its end, and several cases depend on that delay. The
 * Duplicate behaviour also keeps a static Instance, which its test must clear when done.
 */
using Pamper.Engine;
using Pamper.Engine.Tests.Objects;

namespace Pamper.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.04f); // two fixed steps a frame
        host.AddScene("next", _ => LifecycleProbe.Make(events, "next"));
        var world = host.World;
        world.AddHook(FramePhase.Input, () => events.Add("input:" + (world.Input.PointerDown ? "down" : "up")));
        world.AddHook(FramePhase.Physics, () => events.Add("physics"));
        world.AddHook(FramePhase.Pointer, () => events.Add("pointer"));
        world.AddHook(FramePhase.Animation, () => events.Add("animation"));
        world.AddHook(FramePhase.Draw, () => events.Add("draw"));
        world.AddHook(FramePhase.FrameEnd, () => events.Add("frame end"));
        LifecycleProbe a = null!;
        host.Build(() => a = LifecycleProbe.Make(events, "a"));
        // This frame gets a's Start out of the way, so the recorded frame shows Start for the
        // fresh probe alone.
        host.Frame();
        events.Clear();

        var fresh = LifecycleProbe.Make(events, "fresh"); // made between frames: starts in step 2
        // The two waits resume at different points of the same frame: the first after the Update
        // calls, the second after drawing.
        IEnumerator<Wait> Routine()
        {
            yield return Wait.NextFrame;
            events.Add("routine");
            yield return Wait.EndOfFrame;
            events.Add("end-of-frame routine");
        }

        a.StartRoutine(Routine());
        // Runs inside a's LateUpdate. Both requests wait until drawing and the end-of-frame
        // routine are done, which is why fresh still gets its own LateUpdate.
        a.OnLateDo = self =>
        {
            EngineObject.Destroy(fresh.GameObject);
            self.World.Scenes.Load("next");
            self.OnLateDo = null;
        };
        // Set before the frame starts, so the input hook already sees the pointer as down.
        world.Input.SetPointer(true, default);
        events.Clear();
        host.Frame();

        // Physics follows the FixedUpdate calls in each of the two fixed steps. At the end the
        // destroyed object goes first, then the old scene, and then the new one wakes. There is no
        // next.Start because that belongs to the following frame.
        Assert.Equal(
        [
            "input:down",
            "fresh.Start",
            "a.FixedUpdate", "fresh.FixedUpdate", "physics", "a.FixedUpdate", "fresh.FixedUpdate", "physics",
            "pointer",
            "a.Update", "fresh.Update",
            "routine",
            "animation",
            "a.LateUpdate", "fresh.LateUpdate",
            "draw",
            "end-of-frame routine",
            "fresh.OnDisable", "fresh.OnDestroy",
            "a.OnDisable", "a.OnDestroy", "next.Awake", "next.OnEnable",
            "frame end",
        ], events.Where(e => e != "fresh.Awake" && e != "fresh.OnEnable"));
        Assert.Equal("next", world.Scenes.ActiveSceneName);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_hook_that_detaches_itself_does_not_make_the_next_one_miss_its_turn()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var calls = new List<string>();
        // Declared before the lambda because the lambda has to name itself when it removes the
        // hook.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            world.RemoveHook(FramePhase.Draw, once!);
        };
        world.AddHook(FramePhase.Draw, once);
        world.AddHook(FramePhase.Draw, () => calls.Add("every frame"));
        world.AddHook(FramePhase.Draw, () =>
        {
            // The count is 2 in the first frame, after the two hooks before it have run. The hook
            // added here waits for the second frame, where the count is already 3, so it is not
            // added twice.
            if (calls.Count == 2)
            {
                world.AddHook(FramePhase.Draw, () => calls.Add("added while drawing"));
            }
        });
        // The input phase comes before drawing, so the draw calls listed below also show that a
        // throwing hook does not end the frame.
        world.AddHook(FramePhase.Input, () => throw new InvalidOperationException("a broken system"));

        host.Frames(2);
        Assert.Equal(["once", "every frame", "every frame", "added while drawing"], calls);
        Assert.Equal(2, host.Exceptions); // a failing engine hook is logged and counted each frame
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("a broken system"));
    }

    /// <summary>
    /// Keeps its first instance across scene loads and has later ones destroy themselves. It logs a
    /// Start or Update that a rejected copy would receive.
    /// </summary>
    private sealed class Duplicate : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the host and its world; left set, it would make the first copy in
        /// a later world count as a duplicate.
        /// </summary>
        public static Duplicate? Instance;
        public List<string> Events = [];

        protected override void Awake()
        {
            if (Instance != null && Instance != this)
            {
                Events.Add("duplicate destroys itself");
                EngineObject.Destroy(GameObject);
                // Destroy does not end the method, so without this return the rejected copy would
                // take over Instance.
                return;
            }

            Instance = this;
            EngineObject.DontDestroyOnLoad(GameObject);
        }

        protected override void Start() => Events.Add(Instance == this ? "kept Start" : "duplicate Start");

        protected override void Update()
        {
            if (Instance != this)
            {
                Events.Add("duplicate Update");
            }
        }
    }

    [Fact]
    public void A_duplicate_destroyed_while_its_scene_loads_never_starts_or_updates()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        // The component is passed in ready made because Awake may write to Events, which must be
        // the test's list by then.
        host.AddScene("Splash", _ => new GameObject("ads").AddComponent(new Duplicate { Events = events }));
        host.LoadScene("Splash");
        host.Frames(2);
        Pamper.Engine.Scenes.Load("Splash"); // loaded again, from inside a frame this time
        host.Frames(3);
        host.LoadScene("Splash"); // and again outside a frame, as at start-up
        host.Frames(3);

        // Three loads give one survivor and two rejected copies, and neither copy reaches Start or
        // Update.
        Assert.Equal(["kept Start", "duplicate destroys itself", "duplicate destroys itself"], events);
        Assert.Single(host.World.FindObjectsOfType<Duplicate>(includeInactive: true));
        Duplicate.Instance = null;
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_behaviour_destroyed_before_its_first_frame_never_starts()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe p = null!;
        host.Build(() => p = LifecycleProbe.Make(events, "p"));
        // The object has not seen a frame yet. It still gets OnDisable and OnDestroy to match its
        // Awake and OnEnable, but no Start.
        EngineObject.Destroy(p.GameObject);
        host.Frame();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], events);
    }
}
