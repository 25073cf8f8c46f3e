/*
 * Checks when animation events fire, in what order, and where the playhead stands afterwards.
 * Build makes an object with an Animator and an EventLog; a clip's events name methods, and the
 * log writes down each one that is called. Time passes either in a single World.Frame, to force
 * many events into one step, or through host.Advance. A single frame of scaled time is capped, so
 * long steps use unscaled time or a raised time scale.
 */
namespace Pamper.Engine.Tests.Animation;

using static AnimationFixture;

public sealed class AnimatorEventTests
{
    /// <summary>
    /// The events are added out of time order on purpose of the checks below, which expect them
    /// sorted by time. C at 1 and A at 0 meet at the loop seam, where C closes one pass before A
    /// opens the next.
    /// </summary>
    private static AnimationClip LoopWithEvents() =>
        new AnimationClip("Loop", 1f, loop: true)
            .Event(1f, "C")
            .Event(0.75f, "D")
            .Event(0f, "A")
            .Event(0.25f, "B");

    /// <summary>
    /// After ten full passes the last half pass reaches A at 0 and B at 0.25 but not D at 0.75,
    /// which makes 42 calls in all.
    /// </summary>
    private static List<string> ExpectedForTenAndAHalfPasses()
    {
        var expected = new List<string>();
        for (var pass = 0; pass < 10; pass++)
        {
            expected.AddRange(["A", "B", "D", "C"]);
        }

        expected.AddRange(["A", "B"]);
        return expected;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_long_frame_fires_each_event_once_per_pass_in_time_order(bool unscaled)
    {
        var (host, animator, log) = Build(a => a.UseUnscaledTime = unscaled, ("Loop", LoopWithEvents()));

        if (unscaled)
        {
            // Unscaled time is not capped, so the whole 10.5 s arrives in this one frame.
            host.World.Frame(10.5f);
        }
        else
        {
            // The clock caps a frame at 1/3 s; a fast time scale makes it 10.5 s of game time.
            host.World.Clock.TimeScale = 31.5f;
            host.World.Frame(1f / 3f);
        }

        Assert.Equal(ExpectedForTenAndAHalfPasses(), log.Calls);
        Assert.Equal(10, animator.LoopCount);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Splitting the same 10.5 s into frames must neither repeat nor lose an event that falls on a
    /// frame boundary or on the loop seam.
    /// </summary>
    [Fact]
    public void Many_short_frames_fire_the_same_events_as_one_long_frame()
    {
        var (host, animator, log) = Build(("Loop", LoopWithEvents()));

        host.Advance(10.5f);

        Assert.Equal(ExpectedForTenAndAHalfPasses(), log.Calls);
        Assert.Equal(10, animator.LoopCount);
    }

    [Fact]
    public void An_event_at_the_end_of_a_one_shot_clip_fires_once_and_the_last_frame_holds()
    {
        var clip = new AnimationClip("Close", 0.5f)
            .LocalPosition("", (0, new(0, 0, 0)), (0.5f, new(1, 2, 0)))
            .Event(0, "A")
            .Event(0.5f, "End");
        var (host, animator, log) = Build(("Close", clip));

        // Runs 1.5 s past the end of the clip, so an end event that fired again while the pose is
        // held would show up in the log.
        host.Advance(2f);

        Assert.Equal(["A", "End"], log.Calls);
        AssertNear(new(1, 2, 0), animator.Transform.LocalPosition);
        Assert.True(animator.IsFinished);
        // A finished state is no longer playing but is still the current state, so the two
        // questions get different answers.
        Assert.False(animator.IsPlaying("Close"));
        Assert.True(animator.IsInState("Close"));
        Assert.Equal(1f, animator.NormalizedTime);

        // The held pose is not written again, so the transform does not look changed.
        animator.Transform.HasChanged = false;
        host.Frame();
        Assert.False(animator.Transform.HasChanged);
    }

    [Fact]
    public void At_speed_zero_no_time_passes_and_no_event_fires_until_the_speed_returns()
    {
        var clip = new AnimationClip("Rub", 1f)
            .LocalPosition("", (0, new(0, 0, 0)), (1, new(1, 0, 0)))
            .Event(0, "A")
            .Event(0.5f, "B");
        var (host, animator, log) = Build(a =>
        {
            // This runs while the scene is built, before the first frame, so the animator never
            // moves at normal speed first. The position of 5 makes it visible that the first pose
            // is written even at speed zero.
            a.Speed = 0;
            a.Transform.LocalPosition = new(5, 0, 0);
        }, ("Rub", clip));

        host.Advance(1f);
        Assert.Empty(log.Calls);
        Assert.Equal(0f, animator.X()); // held on the first frame
        Assert.Equal(0f, animator.StateTime);

        animator.Speed = 1;
        // A at time 0 was held back while the speed was zero and fires only now, followed by B at
        // 0.5.
        host.Advance(0.6f);
        Assert.Equal(["A", "B"], log.Calls);
        var held = animator.X();
        // One unit per second for 0.6 s puts x near 0.6; the range leaves room for the time being
        // made up of whole frames.
        Assert.InRange(held, 0.55f, 0.65f);

        animator.Speed = 0;
        host.Advance(1f);
        Assert.Equal(["A", "B"], log.Calls);
        Assert.Equal(held, animator.X());
    }

    /// <summary>
    /// Each frame offers a full second, but the playhead stops at the pausing event and the rest of
    /// the frame is dropped. The first stops at 0.3, where x is 0.3 * 10 = 3, the second at 0.6,
    /// and the third runs to the end past 0.9.
    /// </summary>
    [Fact]
    public void An_event_that_sets_speed_zero_stops_the_playhead_there_even_in_a_long_frame()
    {
        var clip = new AnimationClip("Strokes", 1f)
            .LocalPosition("", (0, new(0, 0, 0)), (1, new(10, 0, 0)))
            .Event(0.3f, "Pause")
            .Event(0.3f, "C") // same instant: still fires
            .Event(0.6f, "Pause")
            .Event(0.9f, "End");
        var (host, animator, log) = Build(a => a.UseUnscaledTime = true, ("Strokes", clip));

        host.World.Frame(1f);
        Assert.Equal(["Pause", "C"], log.Calls);
        Assert.Equal(0.3f, animator.StateTime, 5);
        Assert.Equal(3f, animator.X(), 4);

        animator.Speed = 1;
        host.World.Frame(1f);
        // Resuming from 0.3 does not fire the two events at that instant again.
        Assert.Equal(["Pause", "C", "Pause"], log.Calls);

        animator.Speed = 1;
        host.World.Frame(1f);
        Assert.Equal(["Pause", "C", "Pause", "End"], log.Calls);
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void Events_reach_every_behaviour_of_the_animated_object_enabled_or_not()
    {
        var clip = new AnimationClip("Once", 0.2f).Event(0.1f, "A");
        OtherLog? other = null;
        var (host, _, log) = Build(a =>
        {
            other = a.GameObject.AddComponent<OtherLog>();
            // A disabled behaviour still receives the event; being on the same object is enough.
            other.Enabled = false;
        }, ("Once", clip));

        host.Advance(0.5f);

        Assert.Equal(["A"], log.Calls);
        Assert.Equal(["A"], other!.Calls);
    }

    [Fact]
    public void A_missing_event_method_warns_once_per_receiver_type_and_name_and_nothing_else()
    {
        // "Missing" exists on the log only with a parameter, which does not count.
        var clip = new AnimationClip("Loop", 0.5f, loop: true).Event(0.1f, "Missing").Event(0.2f, "Nope").Event(0.3f, "A");
        var (host, animator, log) = Build(("Loop", clip));
        // The second object has the same clip and the same receiver type, so both animators miss
        // the same methods. The single warning per name checked below therefore covers the whole
        // host, not each object.
        host.Build(() =>
        {
            var second = new GameObject("Second");
            second.AddComponent<Animator>().AddState("Loop", clip);
            second.AddComponent<EventLog>();
        });

        host.Advance(3f);

        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Missing\""));
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Nope\""));
        Assert.DoesNotContain(log.Calls, c => c.StartsWith("Missing", StringComparison.Ordinal));
        // Six passes of 0.5 s fit in 3 s, each with one A at 0.3. The two failed lookups earlier
        // in each pass do not hold it back.
        Assert.Equal(6, log.Calls.Count(c => c == "A"));
        Assert.Equal(0, host.Exceptions);
        Assert.Equal("Loop", animator.CurrentStateName);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_other_events_still_fire()
    {
        var clip = new AnimationClip("Loop", 1f, loop: true).Event(0.2f, "Throw").Event(0.2f, "A").Event(0.5f, "B");
        var (host, _, log) = Build(("Loop", clip));

        // Three passes have begun by 2.6 s, and the last event of the third falls at 2.5, so each
        // event is due three times.
        host.Advance(2.6f);

        // Throw is listed because the handler writes itself down before it throws. A shares its
        // instant and still follows.
        Assert.Equal(["Throw", "A", "B", "Throw", "A", "B", "Throw", "A", "B"], log.Calls);
        Assert.Equal(3, host.Exceptions);
        // The error line names the object as well as the exception's message, so the failing
        // handler can be found.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Tool") && l.Message.Contains("handler failed"));
    }

    /// <summary>
    /// Close is left at 0.4, so its B at 0.8 never fires. The remaining 0.6 s of that frame is not
    /// carried into Open, which stands at 0 with C still unfired; the next frame of 1 s fires C and
    /// D.
    /// </summary>
    [Fact]
    public void An_event_that_plays_another_state_starts_it_and_drops_the_rest_of_the_old_pass()
    {
        var close = new AnimationClip("Close", 1f).Event(0.4f, "A").Event(0.8f, "B");
        var open = new AnimationClip("Open", 1f).Event(0f, "C").Event(0.5f, "D");
        OtherPlayer? player = null;
        var (host, animator, log) = Build(a => player = a.GameObject.AddComponent<OtherPlayer>(), ("Close", close), ("Open", open));
        // The target must be set before the first frame, as the event that reads it fires there.
        player!.Target = "Open";

        host.World.Clock.TimeScale = 3f;
        host.World.Frame(1f / 3f); // one frame of 1 s

        Assert.Equal(["A"], log.Calls);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);

        host.World.Frame(1f / 3f);
        Assert.Equal(["A", "C", "D"], log.Calls);
    }

    /// <summary>
    /// Answers the same event name as the log, so one A is both written down and switches the
    /// state.
    /// </summary>
    private sealed class OtherPlayer : Behaviour
    {
        public string Target = "";

        private void A() => GetComponent<Animator>()!.Play(Target);
    }
}
