/*
 * Checks when objects and their behaviours wake, enable, disable and stop as activity changes
 * through SetActive, Enabled, reparenting or a scene load. LifecycleProbe objects write their
 * callbacks into a shared events list as name.Callback, and Ticker counts the steps of a routine.
 * A typical test builds a tree, runs a frame to get past the first Start, clears the list and then
 * compares what one change adds to it. The clearing matters, since exact lists are compared and
 * old entries would break them.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class ActivityTests
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Kept after the routine stops, so a test can ask the handle whether it still runs.
        /// </summary>
        public Routine? Running;

        public void StartTicking() => Running = StartRoutine(Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_routines_until_reactivated()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe p = null!, c = null!, g = null!, off = null!;
        Ticker ticker = null!;
        host.Build(() =>
        {
            p = LifecycleProbe.Make(events, "p");
            c = LifecycleProbe.Make(events, "c", p.Transform);
            g = LifecycleProbe.Make(events, "g", c.Transform);
            off = LifecycleProbe.Make(events, "off", p.Transform);
            // Inactive by its own flag, so showing or hiding p later must produce no event for it.
            off.GameObject.SetActive(false);
            ticker = g.GameObject.AddComponent<Ticker>();
        });
        host.Frame();
        ticker.StartTicking();
        host.Frames(3);
        // One tick when the routine starts, because Tick counts before it waits, and one for each
        // of the three frames.
        Assert.Equal(4, ticker.Ticks);
        events.Clear();

        p.GameObject.SetActive(false);
        // Parents come before children, and the events arrive inside SetActive, without a frame.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "g.OnDisable"], events);
        Assert.True(p.GameObject.ActiveSelf == false);
        // ActiveSelf is the object's own flag and stays true under a hidden parent;
        // ActiveInHierarchy also depends on the ancestors.
        Assert.True(c.GameObject.ActiveSelf);
        Assert.False(c.GameObject.ActiveInHierarchy);
        Assert.False(g.GameObject.ActiveInHierarchy);
        Assert.False(g.IsActiveAndEnabled);
        Assert.False(ticker.Running!.IsRunning);
        events.Clear();
        host.Frames(3);
        Assert.Empty(events);
        Assert.Equal(4, ticker.Ticks);

        p.GameObject.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable", "g.OnEnable"], events); // no second Awake, and "off" stays off
        Assert.False(off.GameObject.ActiveInHierarchy);
        events.Clear();
        host.Frame();
        Assert.DoesNotContain("p.Start", events); // Start ran once, long ago
        Assert.Contains("g.Update", events);
        Assert.Equal(4, ticker.Ticks); // routines stay stopped
        host.AssertNoExceptions();
    }

    [Fact]
    public void An_object_inactive_at_build_wakes_only_when_first_activated()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe a = null!, child = null!;
        host.Build(() =>
        {
            a = LifecycleProbe.Make(events, "a");
            child = LifecycleProbe.Make(events, "child", a.Transform);
            // Set inside the build callback, before waking happens, so neither probe gets an
            // Awake.
            a.GameObject.SetActive(false);
        });
        host.Frames(5);
        Assert.Empty(events);
        Assert.Null(GameObject.Find("a"));

        a.GameObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "child.Awake", "child.OnEnable"], events);
        host.Frame();
        // FixedUpdate entries are left out so that only the other callbacks are compared; both
        // objects finish Start, Update or LateUpdate before either enters the next stage.
        Assert.Equal(["a.Awake", "a.OnEnable", "child.Awake", "child.OnEnable", "a.Start", "child.Start", "a.Update", "child.Update", "a.LateUpdate", "child.LateUpdate"], events.Where(e => !e.EndsWith("FixedUpdate")));
        Assert.Same(child.GameObject, GameObject.Find("a/child"));
        host.AssertNoExceptions();
    }

    [Fact]
    public void Reparenting_moves_an_object_in_and_out_of_an_inactive_branch()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe a = null!, kid = null!;
        GameObject hidden = null!, shown = null!;
        host.Build(() =>
        {
            hidden = new GameObject("hidden");
            hidden.SetActive(false);
            shown = new GameObject("shown");
            a = LifecycleProbe.Make(events, "a");
            kid = LifecycleProbe.Make(events, "kid", a.Transform);
        });
        host.Frame();
        events.Clear();

        // hidden is inactive, so the move alone disables the whole branch, parent first, though no
        // active flag of a or kid changes.
        a.Transform.SetParent(hidden.Transform);
        Assert.Equal(["a.OnDisable", "kid.OnDisable"], events);
        Assert.False(kid.GameObject.ActiveInHierarchy);
        events.Clear();
        host.Frame();
        Assert.Empty(events);

        a.Transform.SetParent(shown.Transform);
        Assert.Equal(["a.OnEnable", "kid.OnEnable"], events);
        Assert.True(kid.GameObject.ActiveInHierarchy);

        // An object made under a hidden branch never wakes until the branch is shown.
        events.Clear();
        var late = LifecycleProbe.Make(events, "late");
        late.Transform.SetParent(hidden.Transform);
        // late woke when it was made and was disabled by the move; those events are dropped so the
        // list shows only what fresh does.
        events.Clear();
        var fresh = new GameObject("fresh");
        fresh.Transform.SetParent(hidden.Transform);
        // Attached after the move, so the probe joins an object that is already inactive in its
        // hierarchy.
        LifecycleProbe.Attach(fresh, events, "fresh");
        Assert.Empty(events);
        fresh.Transform.SetParent(null);
        Assert.Equal(["fresh.Awake", "fresh.OnEnable"], events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_child_that_moves_itself_away_while_waking_does_not_keep_its_sibling_asleep()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe first = null!, second = null!;
        GameObject parent = null!;
        host.Build(() =>
        {
            parent = new GameObject("parent");
            first = LifecycleProbe.Make(events, "first", parent.Transform);
            second = LifecycleProbe.Make(events, "second", parent.Transform);
            // Leaves the parent in the middle of its pass over the children. If that pass went by
            // index over the live list, second would slide into slot 0 and be skipped.
            first.OnAwakeDo = self => self.Transform.SetParent(null);
            // Hidden during the build so that the waking happens later, inside SetActive(true).
            parent.SetActive(false);
        });

        parent.SetActive(true);
        Assert.Contains("first.Awake", events);
        Assert.Contains("second.Awake", events);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.True(second.IsActiveAndEnabled);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_kept_object_switched_off_while_a_scene_builds_stops_at_once()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe kept = null!, keptChild = null!, keptBehaviour = null!;
        host.AddScene("first", _ =>
        {
            kept = LifecycleProbe.Make(events, "kept");
            keptChild = LifecycleProbe.Make(events, "keptChild", kept.Transform);
            keptBehaviour = LifecycleProbe.Make(events, "keptBehaviour");
            // Keeps these objects through the load of the second scene, whose builder then changes
            // objects that are already awake.
            EngineObject.DontDestroyOnLoad(kept.GameObject);
            EngineObject.DontDestroyOnLoad(keptBehaviour.GameObject);
        });
        host.AddScene("second", _ =>
        {
            // the new scene's builder hides the kept object and switches a kept behaviour off
            kept.GameObject.SetActive(false);
            keptBehaviour.Enabled = false;
        });
        host.LoadScene("first");
        host.Frame();
        events.Clear();

        host.World.Scenes.Load("second");
        host.Frame();
        Assert.Contains("kept.OnDisable", events);
        Assert.Contains("keptChild.OnDisable", events);
        Assert.Contains("keptBehaviour.OnDisable", events);
        events.Clear();
        host.Frames(2);
        Assert.Empty(events);
        Assert.False(keptBehaviour.IsActiveAndEnabled);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Routines_on_an_inactive_object_do_not_start()
    {
        var host = new HeadlessHost();
        Ticker t = null!;
        host.Build(() =>
        {
            var go = new GameObject("sleeper");
            t = go.AddComponent<Ticker>();
            go.SetActive(false);
        });
        // The object is inactive, so this still returns a Routine, but one that never runs a step;
        // the log gets a warning naming the object.
        t.StartTicking();
        host.Frames(3);
        Assert.Equal(0, t.Ticks);
        Assert.False(t.Running!.IsRunning);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("sleeper"));
    }
}
