/*
 * Checks routines: iterators that yield Wait values, are started on a behaviour and are resumed by
 * the world at set points of a frame. StartRoutine runs the body at once up to its first
 * unfinished wait; later frames resume it after Update, or after LateUpdate for end-of-frame
 * waits. Most tests call Running for a host that has already run one frame, start local iterator
 * functions, advance the host and compare a shared list or counters. At 1/60 s a frame, a wait of
 * 0.5 s takes 30 frames.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>Writes its callbacks into a shared list and runs routines it is handed.</summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Running replaces this with the caller's list, so that callbacks and routine bodies write
        /// into one sequence and their order can be compared.
        /// </summary>
        public List<string> Events = [];

        protected override void Update() => Events.Add("Update");

        protected override void LateUpdate() => Events.Add("LateUpdate");

        /// <summary>
        /// Between frames this is the number of the last frame run, so a routine started right
        /// after Running sees 1.
        /// </summary>
        public int Frame => World.Clock.FrameCount;
    }

    private static (HeadlessHost Host, Runner Runner) Running(List<string>? events = null)
    {
        var host = new HeadlessHost();
        Runner runner = null!;
        host.Build(() =>
        {
            runner = new GameObject("holder").AddComponent<Runner>();
            runner.Events = events ?? [];
        });
        // Gets the first frame out of the way. It also leaves an Update and a LateUpdate in the
        // list, which tests comparing events clear first.
        host.Frame();
        return (host, runner);
    }

    /// <summary>
    /// Counts are relative to the frame whose Update starts the routine. A wait shorter than a
    /// frame, of zero or below zero still costs one frame, and a default Wait behaves as NextFrame.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        // wait, frames until the routine goes on (0 = later in the same frame)
        { "Seconds(1)", 60 },
        { "Seconds(0.5)", 30 },
        { "Seconds(0.01)", 1 },
        { "Seconds(0)", 1 },
        { "Seconds(-1)", 1 },
        { "RealSeconds(0.5)", 30 },
        { "NextFrame", 1 },
        { "default", 1 },
        { "EndOfFrame", 0 },
        { "Until(frame+5)", 5 },
        { "While(frame<start+3)", 3 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_its_routine_when_it_is_over(string wait, int frames)
    {
        var (host, runner) = Running();
        var startFrame = -1;
        // A routine that never resumes leaves -1 here and fails the comparison below.
        var resumedFrame = -1;
        IEnumerator<Wait> Body()
        {
            // Set before the wait is created, because the Until and While conditions read it.
            startFrame = runner.Frame;
            yield return wait switch
            {
                "Seconds(1)" => Wait.Seconds(1),
                "Seconds(0.5)" => Wait.Seconds(0.5f),
                "Seconds(0.01)" => Wait.Seconds(0.01f),
                "Seconds(0)" => Wait.Seconds(0),
                "Seconds(-1)" => Wait.Seconds(-1),
                "RealSeconds(0.5)" => Wait.RealSeconds(0.5f),
                "NextFrame" => Wait.NextFrame,
                "default" => default,
                "EndOfFrame" => Wait.EndOfFrame,
                "Until(frame+5)" => Wait.Until(() => runner.Frame >= startFrame + 5),
                "While(frame<start+3)" => Wait.While(() => runner.Frame < startFrame + 3),
                _ => throw new ArgumentException(wait),
            };
            resumedFrame = runner.Frame;
        }

        // started from Update, as behaviours usually do
        var starter = runner.GameObject.AddComponent<StartsInUpdate>();
        starter.Body = Body;
        host.Frame();
        var routine = starter.Handle;
        Assert.NotNull(routine);
        // The two spare frames cannot change the result, since resumedFrame is written once; they
        // let a late resume show up as a wrong number.
        host.Frames(frames + 2);

        Assert.Equal(startFrame + frames, resumedFrame);
        Assert.False(routine.IsRunning);
        host.AssertNoExceptions();
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public Func<IEnumerator<Wait>>? Body;
        public Routine? Handle;

        protected override void Update()
        {
            // Update runs every frame, so the kept handle is what stops the body from being
            // started again.
            if (Handle is null && Body is not null)
            {
                Handle = StartRoutine(Body());
            }
        }
    }

    /// <summary>
    /// Runner, the doomed probe and the routine write into one list, which fixes the order of the
    /// phases within a frame.
    /// </summary>
    [Fact]
    public void Routines_resume_after_Update_and_end_of_frame_ones_after_LateUpdate_and_before_destruction()
    {
        var events = new List<string>();
        var (host, runner) = Running(events);
        var doomed = new GameObject("doomed").AddComponent<Tests.Objects.LifecycleProbe>();
        doomed.Events = events;
        doomed.Label = "doomed";
        IEnumerator<Wait> Body()
        {
            events.Add("started");
            yield return Wait.NextFrame;
            events.Add("next frame");
            yield return Wait.EndOfFrame;
            events.Add("end of frame");
            EngineObject.Destroy(doomed.GameObject);
            yield return Wait.EndOfFrame;
            events.Add("end of the following frame");
        }

        // Lets the new object go through its first callbacks, which are then cleared from the
        // list.
        host.Frame();
        events.Clear();
        // Started between frames, so "started" comes before the next frame's fixed step.
        runner.StartRoutine(Body());
        host.Frame();
        host.Frame();
        // The list covers two frames. The first is the third of the host and brings scaled time to
        // 0.05 s, which completes one more fixed step. Destroy takes effect after the end-of-frame
        // routines, so the doomed object is gone from the second frame. An end-of-frame wait
        // yielded at the end of a frame lasts until the end of the next.
        Assert.Equal(
        [
            "started",
            "doomed.FixedUpdate", "Update", "doomed.Update", "next frame", "LateUpdate", "doomed.LateUpdate", "end of frame",
            "doomed.OnDisable", "doomed.OnDestroy",
            "Update", "LateUpdate", "end of the following frame",
        ], events);
    }

    [Fact]
    public void Scaled_waits_stop_under_a_paused_clock_and_real_ones_do_not()
    {
        var (host, runner) = Running();
        var scaledDone = false;
        var realDone = false;
        IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(0.5f);
            scaledDone = true;
        }

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.5f);
            realDone = true;
        }

        Pamper.Engine.Time.TimeScale = 0;
        runner.StartRoutine(Scaled());
        runner.StartRoutine(Real());
        // One frame short of the 30 that 0.5 s takes; the single frame after it completes the real
        // wait.
        host.Frames(29);
        Assert.False(realDone);
        host.Frame();
        Assert.True(realDone);
        host.Advance(10);
        Assert.False(scaledDone);

        Pamper.Engine.Time.TimeScale = 1;
        // The scaled wait still needs its full 30 frames, so none of the paused time counted
        // towards it.
        host.Frames(29);
        Assert.False(scaledDone);
        host.Frame();
        Assert.True(scaledDone);
    }

    /// <summary>
    /// Passing an iterator to Wait.For starts it as a nested routine within the same call, and its
    /// end is handed up through all waiting parents in one frame.
    /// </summary>
    [Fact]
    public void A_nested_routine_runs_at_once_and_its_parent_goes_on_in_the_frame_it_ends()
    {
        var (host, runner) = Running();
        var log = new List<string>();
        IEnumerator<Wait> Inner(string name, float seconds)
        {
            log.Add($"{name} begins at {runner.Frame}");
            yield return Wait.Seconds(seconds);
            log.Add($"{name} ends at {runner.Frame}");
        }

        IEnumerator<Wait> Instant()
        {
            log.Add($"instant at {runner.Frame}");
            yield break;
        }

        IEnumerator<Wait> Middle()
        {
            yield return Wait.For(Inner("deep", 0.5f));
            log.Add($"middle goes on at {runner.Frame}");
        }

        IEnumerator<Wait> Outer()
        {
            log.Add($"outer at {runner.Frame}");
            yield return Wait.For(Inner("inner", 0.5f));
            log.Add($"outer goes on at {runner.Frame}");
            yield return Wait.For(Instant());
            log.Add($"outer after instant at {runner.Frame}");
            yield return Wait.For(Middle());
            log.Add($"outer done at {runner.Frame}");
        }

        var routine = runner.StartRoutine(Outer());
        host.Frames(70);
        // Inner runs from frame 1 to 1 + 30 = 31, and deep from 31 to 61. Instant never waits, so
        // outer passes it within frame 31, and the end of deep releases middle and outer together
        // in frame 61.
        Assert.Equal(
        [
            "outer at 1", "inner begins at 1", "inner ends at 31", "outer goes on at 31",
            "instant at 31", "outer after instant at 31",
            "deep begins at 31", "deep ends at 61", "middle goes on at 61", "outer done at 61",
        ], log);
        Assert.False(routine.IsRunning);
        // The nested routines are gone from the world's count as well, not just the outer one.
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void Several_routines_can_wait_for_one_running_routine()
    {
        var (host, runner) = Running();
        var log = new List<string>();
        IEnumerator<Wait> Work()
        {
            yield return Wait.Seconds(0.5f);
            log.Add($"work done at {runner.Frame}");
        }

        IEnumerator<Wait> Waiter(string name, Routine target)
        {
            yield return Wait.For(target);
            log.Add($"{name} goes on at {runner.Frame}");
        }

        var other = runner.GameObject.AddComponent<Runner>();
        var work = runner.StartRoutine(Work());
        runner.StartRoutine(Waiter("first", work));
        other.StartRoutine(Waiter("second", work));
        host.Frames(40);

        Assert.Equal("work done at 31", log[0]);
        // The order of the two waiters is left open; what matters is that both go on in the frame
        // the work ends.
        Assert.Contains("first goes on at 31", log);
        Assert.Contains("second goes on at 31", log);
        Assert.Equal(3, log.Count);

        // waiting for a routine that has already ended goes on at once
        runner.StartRoutine(Waiter("late", work));
        // No frame runs after StartRoutine: the wait is already over, so the body goes straight
        // through it before the call returns. The frame is 1 + 40 = 41.
        Assert.Equal("late goes on at 41", log[^1]);
    }

    /// <summary>
    /// Wait.For with an iterator makes the waiter the owner of that routine, while Wait.For with a
    /// Routine merely watches one that was started elsewhere.
    /// </summary>
    [Fact]
    public void Stopping_a_waiter_stops_its_nested_routine_but_not_a_routine_it_only_waits_for()
    {
        var (host, runner) = Running();
        var log = new List<string>();
        IEnumerator<Wait> Forever(string name)
        {
            try
            {
                while (true)
                {
                    log.Add(name);
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                log.Add(name + " stopped");
            }
        }

        IEnumerator<Wait> OwnsOne()
        {
            yield return Wait.For(Forever("nested"));
            log.Add("owner went on");
        }

        IEnumerator<Wait> WaitsForOne(Routine target)
        {
            yield return Wait.For(target);
            log.Add("waiter went on");
        }

        var shared = runner.StartRoutine(Forever("shared"));
        var owner = runner.StartRoutine(OwnsOne());
        var waiter = runner.StartRoutine(WaitsForOne(shared));
        host.Frames(2);
        log.Clear();

        runner.StopRoutine(owner);
        runner.StopRoutine(waiter);
        // Checked before another frame runs, so the nested finally block has to run inside
        // StopRoutine.
        Assert.Equal(["nested stopped"], log);
        Assert.True(shared.IsRunning);
        host.Frames(2);
        // Two frames give two more entries from the shared routine, which has lost its waiter but
        // keeps running.
        Assert.Equal(["nested stopped", "shared", "shared"], log);
        Assert.DoesNotContain("owner went on", log);
        Assert.DoesNotContain("waiter went on", log);
    }

    [Fact]
    public void A_routine_waiting_for_one_that_is_stopped_goes_on_instead_of_hanging()
    {
        var (host, runner) = Running();
        var log = new List<string>();
        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }

        IEnumerator<Wait> WaitsForOne(Routine target)
        {
            yield return Wait.For(target);
            log.Add($"went on at {runner.Frame}");
        }

        var target = runner.StartRoutine(Forever());
        var waiter = runner.StartRoutine(WaitsForOne(target));
        host.Frames(3);
        runner.StopRoutine(target);
        host.Frames(2);
        // Frame 1 from Running plus three more makes 4. The target is stopped between frames, and
        // the waiter notices in frame 5.
        Assert.Equal(["went on at 5"], log);
        Assert.False(waiter.IsRunning);
    }

    /// <summary>
    /// Two ways act on routines, two on the active state and two on lifetime. The test expects the
    /// same end for the runner's routines and differing ones for those of its neighbour.
    /// </summary>
    public static TheoryData<string> StopWays => new()
    {
        "StopRoutine", "StopAllRoutines", "deactivate object", "deactivate parent", "destroy behaviour", "destroy object",
    };

    [Theory]
    [MemberData(nameof(StopWays))]
    public void A_stopped_routine_never_resumes_and_its_finally_block_runs(string how)
    {
        var host = new HeadlessHost();
        Runner runner = null!, bystander = null!;
        GameObject parent = null!;
        host.Build(() =>
        {
            parent = new GameObject("parent");
            runner = new GameObject("runner").AddComponent<Runner>();
            runner.Transform.SetParent(parent.Transform);
            // Shares the runner's object but is a behaviour of its own, which separates stopping a
            // behaviour from stopping the whole object.
            bystander = runner.GameObject.AddComponent<Runner>();
        });
        host.Frame();
        var ticks = 0;
        var cleaned = 0;
        var otherTicks = 0;
        IEnumerator<Wait> Tick()
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return Wait.Seconds(0);
                }
            }
            finally
            {
                cleaned++;
            }
        }

        IEnumerator<Wait> Other()
        {
            while (true)
            {
                otherTicks++;
                yield return Wait.NextFrame;
            }
        }

        var routine = runner.StartRoutine(Tick());
        var second = runner.StartRoutine(Tick());
        var others = bystander.StartRoutine(Other());
        host.Frames(2);
        // Two routines, each with one tick at the start and one in each of two frames: 2 x 3 = 6.
        Assert.Equal(6, ticks);

        switch (how)
        {
            case "StopRoutine": runner.StopRoutine(routine); runner.StopRoutine(second); break;
            case "StopAllRoutines": runner.StopAllRoutines(); break;
            case "deactivate object": runner.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy behaviour": EngineObject.Destroy(runner); break;
            case "destroy object": EngineObject.Destroy(runner.GameObject); break;
        }

        // a destroyed behaviour's routines run on until the end of the frame, as the behaviour does
        var ticksWhenStopped = how.StartsWith("destroy") ? 8 : 6;
        host.Frames(3);
        // In the destroy cases both routines tick once more in the frame that removes them, 6 + 2
        // = 8; otherwise the count stays at 6.
        Assert.Equal(ticksWhenStopped, ticks);
        // One for each routine: a finally block runs once, even when the object is stopped and
        // later switched on again.
        Assert.Equal(2, cleaned);
        Assert.False(routine.IsRunning);
        Assert.False(second.IsRunning);
        // The neighbour's routine ends when the shared object is switched off, directly or through
        // its parent, or destroyed, but not when just the runner is stopped or destroyed.
        var bystanderStopped = how is "deactivate object" or "deactivate parent" or "destroy object";
        Assert.Equal(!bystanderStopped, others.IsRunning);

        // switching the object back on does not bring routines back
        parent.SetActive(true);
        if (runner != null)
        {
            runner.GameObject.SetActive(true);
        }

        host.Frames(2);
        Assert.Equal(ticksWhenStopped, ticks);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_there_and_a_throwing_cleanup_is_only_logged()
    {
        var (host, runner) = Running();
        var log = new List<string>();
        IEnumerator<Wait> StopsItself()
        {
            try
            {
                yield return Wait.NextFrame;
                // The body is running while it is stopped, so it carries on to its next yield and
                // ends there. That is why "stop asked" is still logged but nothing after the
                // second wait is.
                runner.StopAllRoutines();
                log.Add("stop asked");
                yield return Wait.NextFrame;
                log.Add("went on after stopping");
            }
            finally
            {
                log.Add("cleaned up");
            }
        }

        IEnumerator<Wait> BadCleanup()
        {
            try
            {
                yield return Wait.Seconds(10);
            }
            finally
            {
                throw new InvalidOperationException("cleanup failed");
            }
        }

        var self = runner.StartRoutine(StopsItself());
        var other = runner.GetComponent<Runner>()!.GameObject.AddComponent<Runner>();
        // Belongs to the second behaviour, so the StopAllRoutines call on the first leaves it
        // waiting.
        other.StartRoutine(BadCleanup());
        host.Frames(3);
        Assert.Equal(["stop asked", "cleaned up"], log);
        Assert.False(self.IsRunning);

        other.GameObject.SetActive(false); // stops BadCleanup, whose finally throws
        // The exception is counted and logged with the object's name instead of escaping from
        // SetActive.
        Assert.Equal(1, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Message.Contains("cleanup failed") && l.Message.Contains("holder"));
    }

    /// <summary>
    /// Each nested routine ends without waiting, so the parent could go on within the same frame
    /// for ever. The engine has to break off and continue in the next frame.
    /// </summary>
    [Fact]
    public void A_loop_of_nested_routines_that_end_at_once_cannot_hold_the_frame()
    {
        var (host, runner) = Running();
        var laps = 0;
        IEnumerator<Wait> Nothing()
        {
            yield break;
        }

        IEnumerator<Wait> Loop()
        {
            while (true)
            {
                laps++;
                yield return Wait.For(Nothing());
            }
        }

        runner.StartRoutine(Loop());
        var atStart = laps;
        host.Frames(3);
        // At least 2 shows that the parent does go round again at once, and at most 100 that
        // StartRoutine returns in good time.
        Assert.InRange(atStart, 2, 100);
        // Three frames must add between 1 and 100 laps each, so the loop is held back but not
        // stopped.
        Assert.InRange(laps, atStart + 3, atStart + 300);
    }

    [Fact]
    public void Switching_a_behaviour_off_leaves_its_routines_running()
    {
        var (host, runner) = Running();
        var ticks = 0;
        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }

        runner.StartRoutine(Tick());
        runner.Enabled = false;
        host.Frames(3);
        // One tick at the start and one in each of three frames. Enabled differs from SetActive
        // here, which does stop routines.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Stopping_a_routine_owned_by_another_behaviour_does_nothing()
    {
        var (host, runner) = Running();
        var other = runner.GameObject.AddComponent<Runner>();
        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }

        var routine = runner.StartRoutine(Forever());
        other.StopRoutine(routine);
        // Null is accepted and does nothing, so a caller need not check a handle that was never
        // set.
        other.StopRoutine(null);
        other.StopAllRoutines();
        host.Frame();
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        var events = new List<string>();
        var (host, runner) = Running(events);
        var parent = new GameObject("Level");
        // The object gets its parent after creation, so the logged path "Level/holder" has to
        // follow the current hierarchy.
        runner.Transform.SetParent(parent.Transform);
        var after = 0;
        IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("the bud is missing");
        }

        IEnumerator<Wait> Healthy()
        {
            while (true)
            {
                after++;
                yield return Wait.NextFrame;
            }
        }

        IEnumerator<Wait> FaultyCondition()
        {
            // The exception comes from the condition and not from the routine's body, and it must
            // end the waiting routine all the same.
            yield return Wait.Until(() => throw new InvalidOperationException("bad condition"));
            // Adds a number large enough to spoil the final count if the routine were resumed.
            after += 1000;
        }

        var faulty = runner.StartRoutine(Faulty());
        runner.StartRoutine(Healthy());
        runner.StartRoutine(FaultyCondition());
        events.Clear();
        host.Frame();
        // LateUpdate still follows although two routines failed earlier in the work of this frame.
        Assert.Equal(["Update", "LateUpdate"], events);
        Assert.False(faulty.IsRunning);
        Assert.Equal(2, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Level/holder") && l.Message.Contains("the bud is missing"));
        Assert.Contains(host.LogLines, l => l.Message.Contains("bad condition"));
        host.Frames(3);
        // Healthy counts once at the start and once in each of four frames, so its faulty
        // neighbours cost it nothing.
        Assert.Equal(5, after);
        // The host remembers logged exceptions, so its own check has to throw here; other tests
        // rely on that.
        Assert.Throws<InvalidOperationException>(host.AssertNoExceptions);
    }

    [Fact]
    public void Zero_second_waits_resume_once_a_frame()
    {
        var (host, runner) = Running();
        var count = 0;
        IEnumerator<Wait> Spin()
        {
            while (true)
            {
                count++;
                yield return Wait.Seconds(0);
                count++;
                yield return Wait.RealSeconds(0);
            }
        }

        runner.StartRoutine(Spin());
        host.Frames(10);
        // One count at the start and one in each of ten frames. Neither the scaled nor the real
        // zero wait lets the loop turn twice in a frame.
        Assert.Equal(11, count);
    }

    private sealed class Steady : Behaviour
    {
        public int Laps;
        private Func<bool>? _everyOther;

        public void Begin()
        {
            // Made once and kept in a field, because a lambda that captures the instance would
            // allocate a new delegate each time the loop reached it.
            _everyOther = () => (World.Clock.FrameCount & 1) == 0;
            StartRoutine(Seconds());
            StartRoutine(Mixed());
        }

        private IEnumerator<Wait> Seconds()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                Laps++;
            }
        }

        /// <summary>
        /// Goes through the waits that Seconds does not use, so that resuming from those is
        /// measured too.
        /// </summary>
        private IEnumerator<Wait> Mixed()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                yield return Wait.RealSeconds(0.02f);
                yield return Wait.EndOfFrame;
                yield return Wait.Until(_everyOther!);
            }
        }
    }

    [Fact]
    public void A_running_routine_allocates_nothing_from_frame_to_frame()
    {
        var host = new HeadlessHost();
        Steady steady = null!;
        host.Build(() => steady = new GameObject("steady").AddComponent<Steady>());
        host.Frame();
        steady.Begin();
        // Runs the loops in before measuring, so that first-time work such as compiling methods
        // falls outside the window.
        host.Frames(200);

        var laps = steady.Laps;
        var frames = 0;
        var allocated = SteadyAllocation.Of(() =>
        {
            host.Frames(1000);
            // The window may run up to three times, so the frames are counted inside it; the
            // expected laps then follow the number of frames really run.
            frames += 1000;
        });

        Assert.Equal(0, allocated);
        // a lap every 0.05 s: three per 1/60 s frames' worth of 0.05 s
        Assert.InRange(steady.Laps - laps, frames / 3 - 20, frames / 3 + 20);
    }
}
