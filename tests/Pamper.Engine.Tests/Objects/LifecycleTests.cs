/*
 * Checks the order of engine callbacks and the life and death of objects by running small scenes
 * on a headless host. A test usually fills a scene inside `Build`, whose objects wake only when
 * the builder returns, then steps frames and compares a list of "label.Callback" strings with the
 * exact order wanted. Hooks on the probes run test code in the middle of a callback, to show what
 * spawning, switching or destroying does to the pass under way. Since destroys are carried out at
 * the end of a frame, null checks stand on both sides of a `Frame` call.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// Made by the generic `AddComponent`, so its label can only be set afterwards. That works
    /// inside `Build`, where Awake waits for the builder to end; if it woke at once, its first
    /// events would carry an empty label.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all instances and kept for the life of the process, so a test must clear it
        /// before it builds its scene.
        /// </summary>
        public static readonly List<string> Events = [];
        public string Label = "";

        protected override void Awake() => Events.Add(Label + ".Awake");
        protected override void OnEnable() => Events.Add(Label + ".OnEnable");
        protected override void Start() => Events.Add(Label + ".Start");
        protected override void FixedUpdate() => Events.Add(Label + ".FixedUpdate");
        protected override void Update() => Events.Add(Label + ".Update");
        protected override void LateUpdate() => Events.Add(Label + ".LateUpdate");
        protected override void OnDisable() => Events.Add(Label + ".OnDisable");
        protected override void OnDestroy() => Events.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void A_scene_object_lives_through_every_callback_in_order()
    {
        Recorder.Events.Clear();
        // With this step a `Frame` call gives each running behaviour just one FixedUpdate, which
        // the exact lists below depend on.
        var host = new HeadlessHost(step: 0.02f);
        Recorder? a = null;
        host.Build(() =>
        {
            a = new GameObject("a").AddComponent<Recorder>();
            a.Label = "a";
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Label = "b";
        });
        host.Frame();
        // Both switches act at once, between frames: they add a.OnDisable and a.OnEnable, but no
        // second Awake or Start.
        a!.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        EngineObject.Destroy(a.GameObject);
        // Destroy only puts in a request, so `a` still compares as alive here. It has a whole
        // further frame of callbacks before OnDisable and OnDestroy end that frame.
        Assert.False(a == null);
        host.Frame();
        Assert.True(a == null);

        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "a.OnEnable",
            // a re-enabled behaviour joins the end of each phase
            "b.FixedUpdate", "a.FixedUpdate",
            "b.Update", "a.Update",
            "b.LateUpdate", "a.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        ], Recorder.Events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Every_awake_of_a_built_scene_runs_before_any_start()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        host.Build(() =>
        {
            var a = LifecycleProbe.Make(events, "a");
            LifecycleProbe.Make(events, "a1", a.Transform);
            LifecycleProbe.Make(events, "b");
            Assert.Empty(events); // nothing wakes while the builder runs
        });

        // Awake and OnEnable run as a pair for one object before the next object wakes, in the
        // order a, a1, b: the child comes straight after its parent.
        Assert.Equal(["a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable"], events);
        events.Clear();
        host.Frame();
        Assert.Equal(
        [
            "a.Start", "a1.Start", "b.Start",
            "a.FixedUpdate", "a1.FixedUpdate", "b.FixedUpdate",
            "a.Update", "a1.Update", "b.Update",
            "a.LateUpdate", "a1.LateUpdate", "b.LateUpdate",
        ], events);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Each case names the callback of "s" in which "n" is made, then the events wanted. A "|"
    /// closes the build and each frame, so two bars mean one frame and three mean two. Made in
    /// Awake, n is enabled before s and so leads it in each phase; made in FixedUpdate, it sits out
    /// the Update and LateUpdate of that frame because its Start has not run yet.
    /// </summary>
    public static TheoryData<string, string[]> SpawnCases => new()
    {
        {
            // Made while the scene wakes: it wakes at once, inside its maker's Awake, and starts with the scene.
            "Awake",
            [
                "s.Awake", "n.Awake", "n.OnEnable", "s.OnEnable", "|",
                "n.Start", "s.Start", "n.FixedUpdate", "s.FixedUpdate", "n.Update", "s.Update", "n.LateUpdate", "s.LateUpdate", "|",
            ]
        },
        {
            // Made in Start: it starts in the same start step and runs its first frame with its maker.
            "Start",
            [
                "s.Awake", "s.OnEnable", "|",
                "s.Start", "n.Awake", "n.OnEnable", "n.Start", "s.FixedUpdate", "n.FixedUpdate", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate", "|",
            ]
        },
        {
            "FixedUpdate",
            [
                "s.Awake", "s.OnEnable", "|",
                "s.Start", "s.FixedUpdate", "n.Awake", "n.OnEnable", "s.Update", "s.LateUpdate", "|",
                "n.Start", "s.FixedUpdate", "n.FixedUpdate", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate", "|",
            ]
        },
        {
            // Made in Update: awake and enable at once, Start and the first Update next frame.
            "Update",
            [
                "s.Awake", "s.OnEnable", "|",
                "s.Start", "s.FixedUpdate", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate", "|",
                "n.Start", "s.FixedUpdate", "n.FixedUpdate", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate", "|",
            ]
        },
        {
            "LateUpdate",
            [
                "s.Awake", "s.OnEnable", "|",
                "s.Start", "s.FixedUpdate", "s.Update", "s.LateUpdate", "n.Awake", "n.OnEnable", "|",
                "n.Start", "s.FixedUpdate", "n.FixedUpdate", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate", "|",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(SpawnCases))]
    public void An_object_made_inside_a_callback_wakes_at_once_and_starts_before_its_first_frame(string callback, string[] expected)
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        // The per-frame hooks fire again in the second frame; without this flag they would make
        // another "n" there and break the expected list.
        var made = false;
        void Spawn(LifecycleProbe _)
        {
            if (!made)
            {
                made = true;
                LifecycleProbe.Make(events, "n");
            }
        }

        host.Build(() =>
        {
            var s = LifecycleProbe.Make(events, "s");
            // The hook is set while the builder runs, before "s" wakes, so even the Awake case is
            // in place in time.
            switch (callback)
            {
                case "Awake": s.OnAwakeDo = Spawn; break;
                case "Start": s.OnStartDo = Spawn; break;
                case "FixedUpdate": s.OnFixedDo = Spawn; break;
                case "Update": s.OnUpdateDo = Spawn; break;
                case "LateUpdate": s.OnLateDo = Spawn; break;
            }
        });
        events.Add("|");
        host.Frame();
        events.Add("|");
        // Three bars in the expected list ask for a second frame. This is needed where "n" is made
        // after the start step of the first frame and can only start in the next one.
        if (expected.Count(e => e == "|") == 3)
        {
            host.Frame();
            events.Add("|");
        }

        Assert.Equal(expected, events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        LifecycleProbe a = null!, b = null!, c = null!;
        host.Build(() =>
        {
            a = LifecycleProbe.Make(events, "a");
            // Switched off before it wakes: the active object still gives it Awake, but OnEnable
            // and Start are held back until it is enabled.
            a.Enabled = false;
            b = LifecycleProbe.Make(events, "b");
            c = LifecycleProbe.Make(events, "c");
            // c is woken and enabled after b; b's Awake switches c off again before it ever starts.
            b.OnAwakeDo = _ => c.Enabled = false;
        });
        host.Frames(3);

        Assert.DoesNotContain("a.OnEnable", events);
        Assert.DoesNotContain("a.Start", events);
        Assert.DoesNotContain("c.Start", events);
        Assert.DoesNotContain("a.Update", events);
        Assert.Contains("a.Awake", events); // the object is active, so it is awake
        // b's Awake ran before c's turn to wake, so c was already off by then and was not enabled
        // even once.
        Assert.Equal(0, events.Count(e => e == "c.OnEnable"));

        events.Clear();
        // Enabling in Update calls OnEnable on the spot, but neither a nor c has started, so both
        // miss the LateUpdate of this frame. The hook clears itself so that it acts in one frame
        // only.
        b.OnUpdateDo = _ =>
        {
            a.Enabled = true;
            c.Enabled = true;
            b.OnUpdateDo = null;
        };
        host.Frame();
        Assert.Equal(["b.FixedUpdate", "b.Update", "a.OnEnable", "c.OnEnable", "b.LateUpdate"], events);
        events.Clear();
        host.Frame();
        // The late starters run Start ahead of the fixed phase, then take their turns behind b,
        // which was enabled before them.
        Assert.Equal(
        [
            "a.Start", "c.Start",
            "b.FixedUpdate", "a.FixedUpdate", "c.FixedUpdate",
            "b.Update", "a.Update", "c.Update",
            "b.LateUpdate", "a.LateUpdate", "c.LateUpdate",
        ], events);

        // Start runs once only, however often the behaviour is switched.
        a.Enabled = false;
        a.Enabled = true;
        host.Frame();
        // The list was not cleared after the frame before, so the single a.Start is the one from
        // there; the switch off and on added no second one.
        Assert.Equal(1, events.Count(e => e == "a.Start"));
        host.AssertNoExceptions();
    }

    [Fact]
    public void Switching_behaviours_inside_callbacks_takes_effect_at_once()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        LifecycleProbe a = null!, b = null!, c = null!, d = null!;
        host.Build(() =>
        {
            a = LifecycleProbe.Make(events, "a");
            b = LifecycleProbe.Make(events, "b");
            c = LifecycleProbe.Make(events, "c");
            d = LifecycleProbe.Make(events, "d");
        });
        host.Frame();
        // Start is already behind all four probes here, so what follows shows switching alone.
        events.Clear();

        // a switches b off (b has not had its turn yet), c switches itself off in Update, and
        // a switches d off and on again in one go.
        a.OnUpdateDo = _ =>
        {
            // b loses its Update as well as its LateUpdate, since its turn had not come. c, which
            // switches itself off during its own turn, loses only LateUpdate.
            b.Enabled = false;
            d.Enabled = false;
            d.Enabled = true;
        };
        c.OnUpdateDo = self => self.Enabled = false;
        host.Frame();
        Assert.Equal(
        [
            "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "d.FixedUpdate",
            "a.Update", "b.OnDisable", "d.OnDisable", "d.OnEnable",
            "c.Update", "c.OnDisable",
            "d.Update", // back on before its turn: it keeps its turn, at the end of the pass
            "a.LateUpdate", "d.LateUpdate",
        ], events);

        a.OnUpdateDo = null;
        c.OnUpdateDo = null;
        events.Clear();
        // b has started before, so when it is enabled in the middle of the LateUpdate pass it
        // still gets a turn in that pass, at the end. A behaviour that has not started would have
        // to wait for the next frame.
        a.OnLateDo = _ =>
        {
            b.Enabled = true;
            a.OnLateDo = null;
        };
        host.Frame();
        host.Frame();
        // The first row is the frame in which b comes back, the second the frame after, where b
        // follows d in each phase. c is still off and so is absent from both.
        Assert.Equal(
        [
            "a.FixedUpdate", "d.FixedUpdate", "a.Update", "d.Update", "a.LateUpdate", "b.OnEnable", "d.LateUpdate", "b.LateUpdate",
            "a.FixedUpdate", "d.FixedUpdate", "b.FixedUpdate", "a.Update", "d.Update", "b.Update", "a.LateUpdate", "d.LateUpdate", "b.LateUpdate",
        ], events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_behaviour_switched_off_and_on_every_frame_runs_once_per_frame_and_allocates_nothing()
    {
        var host = new HeadlessHost();
        // Made up front so that the toggler can hold it before it is added. The toggler is added
        // first, so it switches its target just before that target's turn in Update.
        var toggled = new CountingUpdater();
        host.Build(() =>
        {
            new GameObject("toggler").AddComponent<Toggler>().Target = toggled;
            new GameObject("toggled").AddComponent(toggled);
        });

        // Paused: no fixed step runs, so the fixed phase never gets a turn to tidy up.
        host.World.Clock.TimeScale = 0;
        // Run outside the measurement, so that one-time allocations of the first frames are not
        // counted.
        host.Frames(100);
        var frames = 100;
        // The frame count grows inside the measured action, so it stays right however many times
        // the action is run.
        var allocated = SteadyAllocation.Of(() =>
        {
            host.Frames(2000);
            frames += 2000;
        });

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 2000 frames");
        // switched off and on before its turn, it still has its turn, once
        Assert.Equal(frames, toggled.Updates);
        Assert.Equal(frames, toggled.LateUpdates);
        Assert.Equal(0, toggled.FixedUpdates);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// `Target` must be set before the first Update: the `!` only quiets the compiler, and a null
    /// target would throw.
    /// </summary>
    private sealed class Toggler : Behaviour
    {
        public Behaviour? Target;

        protected override void Update()
        {
            Target!.Enabled = false;
            Target.Enabled = true;
        }
    }

    /// <summary>
    /// Counts in plain integers rather than noting strings, since building strings would itself
    /// allocate during the measurement.
    /// </summary>
    private sealed class CountingUpdater : Behaviour
    {
        public int Updates;
        public int LateUpdates;
        public int FixedUpdates;

        protected override void FixedUpdate() => FixedUpdates++;

        protected override void Update() => Updates++;

        protected override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_it_and_its_children_at_the_end_of_the_frame()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        LifecycleProbe p = null!, c = null!, o = null!;
        host.Build(() =>
        {
            p = LifecycleProbe.Make(events, "p");
            c = LifecycleProbe.Make(events, "c", p.Transform);
            o = LifecycleProbe.Make(events, "o");
        });
        host.Frame();
        events.Clear();
        // p and its child have had their Update by the time o asks for the destroy, and they still
        // get LateUpdate in this frame.
        o.OnUpdateDo = _ =>
        {
            EngineObject.Destroy(p.GameObject);
            Assert.False(p == null); // still alive until the end of the frame
            o.OnUpdateDo = null;
        };
        host.Frame();
        // The whole tree is disabled before any of it is destroyed, parent before child in both
        // rounds.
        Assert.Equal(
        [
            "p.FixedUpdate", "c.FixedUpdate", "o.FixedUpdate",
            "p.Update", "c.Update", "o.Update",
            "p.LateUpdate", "c.LateUpdate", "o.LateUpdate",
            "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy",
        ], events);
        // A destroyed component still hands out its `GameObject`, which makes it possible to check
        // that the objects died too.
        var (pObject, cObject) = (p.GameObject, c.GameObject);
        Assert.True(p == null);
        Assert.True(c == null);
        Assert.True(pObject == null);
        Assert.True(cObject == null);
        Assert.DoesNotContain(pObject, host.World.Roots);
        Assert.Null(GameObject.Find("c"));

        events.Clear();
        host.Frame();
        Assert.Equal(["o.FixedUpdate", "o.Update", "o.LateUpdate"], events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        LifecycleProbe p = null!, other = null!;
        host.Build(() =>
        {
            p = LifecycleProbe.Make(events, "p");
            other = LifecycleProbe.Attach(p.GameObject, events, "q");
        });
        host.Frame();
        events.Clear();

        EngineObject.Destroy(p);
        // Until the end of the frame the doomed component is still the first match on its object.
        Assert.Same(p, p.GameObject.GetComponent<LifecycleProbe>());
        host.Frame();

        Assert.Equal(
        [
            "p.FixedUpdate", "q.FixedUpdate", "p.Update", "q.Update", "p.LateUpdate", "q.LateUpdate",
            "p.OnDisable", "p.OnDestroy",
        ], events);
        var go = p.GameObject;
        Assert.True(p == null);
        Assert.False(go == null);
        // Once p is gone, the lookup passes over it and finds the second probe on the same object.
        Assert.Same(other, go.GetComponent<LifecycleProbe>());
        Assert.Single(go.GetComponents<LifecycleProbe>());
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Stores itself in a static field in Awake. The field outlives the scene, so the test sets it
    /// back to null at its end.
    /// </summary>
    private sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;

        protected override void Awake() => Instance = this;
    }

    [Fact]
    public void A_destroyed_object_reads_as_null_everywhere_it_is_still_referenced()
    {
        var host = new HeadlessHost();
        GameObject a = null!, b = null!, live = null!;
        host.Build(() =>
        {
            a = new GameObject("a");
            a.AddComponent<Singleton>();
            b = new GameObject("b");
            live = new GameObject("live");
        });
        Assert.True(Singleton.Instance != null);
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.Frame();

        // the class-wide field still holds the instance, but it reads as absent
        Assert.NotNull((object?)Singleton.Instance);
        Assert.True(Singleton.Instance == null);
        Assert.False(Singleton.Instance);
        Assert.True(a == null);
        Assert.False(a != null);
        Assert.False(a);
        Assert.True(a == b); // two dead references are alike, as two nulls are
        Assert.False(a == live);
        Assert.True(live != null);
        Assert.True(live);
        Assert.False(EngineObject.IsAlive(a));
        Singleton.Instance = null;
    }

    /// <summary>
    /// Pairs a delay in seconds with the number of the frame that ends the object. The default host
    /// runs 60 frames a second, so 0.5 gives 0.5 × 60 = 30 and 2.5 gives 150. Delays of 0 and 0.01
    /// both run out within the first frame, which lasts about 0.0167 s.
    /// </summary>
    public static TheoryData<float, int> DelayCases => new()
    {
        { 0f, 1 },
        { 0.01f, 1 },
        { 0.5f, 30 },
        { 1f, 60 },
        { 2.5f, 150 },
    };

    [Theory]
    [MemberData(nameof(DelayCases))]
    public void A_delayed_destroy_happens_at_the_end_of_the_frame_the_delay_runs_out(float delay, int frame)
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe p = null!;
        host.Build(() => p = LifecycleProbe.Make(events, "p"));
        EngineObject.Destroy(p.GameObject, delay);
        // Stops one frame short of the due one. For frame 1 this runs no frames at all, and the
        // object is checked as it stands right after the request.
        host.Frames(frame - 1);
        Assert.False(p == null);
        host.Frame();
        Assert.True(p == null);
        Assert.Equal(1, events.Count(e => e == "p.OnDestroy"));
    }

    [Fact]
    public void Destroys_due_in_the_same_frame_run_in_the_order_they_were_asked_for()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe a = null!, b = null!, c = null!;
        host.Build(() =>
        {
            a = LifecycleProbe.Make(events, "a");
            b = LifecycleProbe.Make(events, "b");
            c = LifecycleProbe.Make(events, "c");
        });
        // c is due around frame 27 and goes first although it was asked for second. b and a share
        // frame 30 and follow the order of the requests, not the order in which they were made.
        EngineObject.Destroy(b.GameObject, 0.5f);
        EngineObject.Destroy(c.GameObject, 0.45f);
        EngineObject.Destroy(a.GameObject, 0.5f);
        host.Advance(1);
        Assert.Equal(["c.OnDestroy", "b.OnDestroy", "a.OnDestroy"], events.Where(e => e.EndsWith("OnDestroy")));
    }

    [Fact]
    public void An_object_is_destroyed_by_its_own_world_whichever_world_is_current()
    {
        var first = new HeadlessHost();
        GameObject go = null!;
        first.Build(() => go = new GameObject("in the first world"));
        // Making a second host also makes its world the current one, as the next line confirms, so
        // the destroy below is asked for while the object's own world is not current.
        var second = new HeadlessHost();
        Assert.Same(second.World, World.Current);

        EngineObject.Destroy(go);
        second.Frame();
        first.Frame();
        Assert.True(go == null);
        Assert.Empty(first.World.Roots);
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_time()
    {
        var host = new HeadlessHost();
        GameObject go = null!;
        host.Build(() => go = new GameObject("go"));
        EngineObject.Destroy(go, 0.5f);
        // Two seconds pass at scale 0 and use up none of the delay, so the full 0.5 s is still to
        // run when the scale returns to 1.
        host.World.Clock.TimeScale = 0;
        host.Advance(2);
        Assert.False(go == null);
        host.World.Clock.TimeScale = 1;
        host.Advance(0.5f);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroying_twice_or_from_inside_OnDestroy_runs_each_callback_once()
    {
        var events = new List<string>();
        var host = new HeadlessHost(step: 0.02f);
        LifecycleProbe p = null!, q = null!, r = null!;
        host.Build(() =>
        {
            p = LifecycleProbe.Make(events, "p");
            q = LifecycleProbe.Make(events, "q");
            r = LifecycleProbe.Make(events, "r");
        });
        host.Frame();
        events.Clear();

        // p destroys itself again and another object from its OnDestroy; q is destroyed three ways.
        p.OnDestroyDo = self =>
        {
            EngineObject.Destroy(self.GameObject);
            EngineObject.Destroy(self);
            EngineObject.Destroy(r.GameObject);
        };
        EngineObject.Destroy(p.GameObject);
        EngineObject.Destroy(p.GameObject);
        // The delay of 0.01 is shorter than the 0.02 step, so the delayed request, the one for the
        // component and the one for the object all fall due in the coming frame.
        EngineObject.Destroy(q.GameObject, 0.01f);
        EngineObject.Destroy(q);
        EngineObject.Destroy(q.GameObject);
        host.Frame();

        Assert.Equal(1, events.Count(e => e == "p.OnDisable"));
        Assert.Equal(1, events.Count(e => e == "p.OnDestroy"));
        Assert.Equal(1, events.Count(e => e == "q.OnDisable"));
        Assert.Equal(1, events.Count(e => e == "q.OnDestroy"));
        Assert.Equal(1, events.Count(e => e == "r.OnDestroy")); // destroyed in the same frame
        Assert.True(p == null && q == null && r == null);
        Assert.Empty(host.World.Roots);

        events.Clear();
        // Runs on for a few frames to show that the surplus requests leave nothing behind that
        // fires later.
        host.Frames(3);
        Assert.Empty(events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_callbacks()
    {
        var events = new List<string>();
        var host = new HeadlessHost();
        LifecycleProbe p = null!;
        host.Build(() =>
        {
            p = LifecycleProbe.Make(events, "p");
            // Switched off while the builder still runs, so Awake is never reached; without it,
            // neither OnDisable nor OnDestroy is called when the object dies.
            p.GameObject.SetActive(false);
        });
        EngineObject.Destroy(p.GameObject);
        host.Frame();
        Assert.Empty(events);
        Assert.True(p == null);
    }

    [Fact]
    public void A_transform_cannot_be_destroyed()
    {
        var host = new HeadlessHost();
        GameObject go = null!;
        host.Build(() => go = new GameObject("go"));
        // The request is refused with a logged error rather than an exception, and the transform
        // outlives the frame. The log check is case-sensitive: the message must hold "transform"
        // in lower case.
        EngineObject.Destroy(go.Transform);
        host.Frame();
        Assert.False(go.Transform == null);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("transform"));
    }
}
