/*
 * Plays short clips on an Animator in a headless world and checks how states start, run on, hand
 * over, hold and fall back to a default. Build supplies the host, the animator and an event log;
 * the test then moves time with Advance or Frame, and the animation step in those frames writes
 * the pose and fires clip events. Results are read from the log, the state's name and time, and
 * X(). The last test calls the animation system's Step directly, so that the rest of a frame stays
 * out of the measurement.
 */
namespace Pamper.Engine.Tests.Animation;

using static AnimationFixture;

public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// X runs in a straight line from 0 to 1 over the whole length, so the pose equals the
    /// normalized time and one expected number can check both.
    /// </summary>
    private static AnimationClip Slide(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).Transform("", TransformChannel.PositionX, (0, 0), (length, 1));

    [Fact]
    public void Play_restarts_the_state_from_its_start_even_when_it_is_already_playing()
    {
        var clip = Slide("Idle", 1f, loop: true).Event(0, "A").Event(0.5f, "B");
        var (host, animator, log) = Build(("Idle", clip));
        // At 0.75 s the clip has passed its events at 0 and 0.5 and has not wrapped yet, so each
        // is logged once.
        host.Advance(0.75f);
        Assert.Equal(["A", "B"], log.Calls);

        animator.Play("Idle");
        Assert.Equal(0f, animator.StateTime);
        // Counted from the restart, 0.6 s passes both events again. Had Play left the running
        // state alone, time would reach 1.35 s, wrap to 0.35 and log just another A.
        host.Advance(0.6f);

        Assert.Equal(["A", "B", "A", "B"], log.Calls);
        Assert.InRange(animator.NormalizedTime, 0.55f, 0.65f);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 3f, 1f)] // a one-shot state stops at its end
    [InlineData(true, 2.25f, 0.25f)] // a looping state wraps
    public void Play_from_a_normalized_time_starts_the_pose_there(bool loop, float normalized, float expectedX)
    {
        var (host, animator, _) = Build(("Slide", Slide("Slide", 2f, loop)));
        // With no speed the frame adds no state time, so it writes the pose at exactly the
        // requested start.
        animator.Speed = 0;

        animator.Play("Slide", normalized);
        host.Frame();

        Assert.Equal(expectedX, animator.NormalizedTime, 4);
        Assert.Equal(expectedX, animator.X(), 4);
    }

    [Fact]
    public void A_one_shot_state_goes_on_to_its_next_state_with_the_rest_of_the_frame()
    {
        var close = Slide("Close", 0.5f).Event(0.5f, "End");
        // Idle has an event but no position curve, so it cannot write X. An X of 1 at the end must
        // therefore come from Close's final pose.
        var idle = new AnimationClip("Idle", 1f, loop: true).Event(0, "A");
        var (host, animator, log) = Build(a => a.SetNext("Close", "Idle"), ("Close", close), ("Idle", idle));
        // Unscaled time lets the single 0.7 s frame reach the animator whole: 0.5 s ends Close and
        // the remaining 0.2 s goes to Idle.
        animator.UseUnscaledTime = true;

        host.World.Frame(0.7f);

        Assert.Equal(["End", "A"], log.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.2f, animator.StateTime, 4);
        Assert.Equal(1f, animator.X()); // the last frame of Close was written
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_goes_on_from_there_when_enabled_again()
    {
        var clip = Slide("Slide", 1f).Event(0.7f, "B");
        var (host, animator, log) = Build(("Slide", clip));
        host.Advance(0.5f);
        var stoppedAt = animator.StateTime;

        animator.Enabled = false;
        // The value 9 lies outside the clip's range of 0 to 1, so a pose written during the
        // disabled second would show at once.
        animator.Transform.LocalPosition = new(9, 0, 0);
        host.Advance(1f);
        Assert.Equal(9f, animator.X()); // nothing writes while disabled
        Assert.Empty(log.Calls);
        Assert.Equal(stoppedAt, animator.StateTime);

        animator.Enabled = true;
        host.Frame();
        // One frame after enabling, the state has moved by one step. The second spent disabled is
        // not made up.
        Assert.Equal(stoppedAt + host.Step, animator.StateTime, 4);
        Assert.Equal(stoppedAt + host.Step, animator.X(), 4);

        // The same holds for an inactive object.
        animator.GameObject.SetActive(false);
        host.Advance(1f);
        animator.GameObject.SetActive(true);
        // State time is now about 0.5 + 0.017 + 0.3 = 0.82 s, past the event at 0.7 and short of
        // the end at 1. Counting the inactive second would have finished the clip.
        host.Advance(0.3f);
        Assert.Equal(["B"], log.Calls);
        Assert.False(animator.IsFinished);
    }

    [Fact]
    public void The_default_state_plays_from_its_start_when_the_animator_is_first_enabled()
    {
        var first = new AnimationClip("First", 1f, loop: true).Event(0, "A");
        var chosen = new AnimationClip("Chosen", 1f, loop: true).Event(0, "C");
        var (host, animator, log) = Build(a =>
        {
            // Naming the state that was added second shows that the choice comes from DefaultState
            // and not from the order of adding.
            a.DefaultState = "Chosen";
            a.Enabled = false;
        }, ("First", first), ("Chosen", chosen));

        host.Advance(1.5f);
        Assert.Empty(log.Calls);
        Assert.Null(animator.CurrentStateName);

        animator.Enabled = true;
        host.Frame();
        Assert.Equal("Chosen", animator.CurrentStateName);
        Assert.True(animator.IsPlaying("Chosen"));
        // A single C means that entering the state fires its event at time 0, and that the 1.5 s
        // spent disabled are not replayed.
        Assert.Equal(["C"], log.Calls);
    }

    [Fact]
    public void A_default_state_that_does_not_exist_warns_and_the_first_state_plays()
    {
        var first = new AnimationClip("First", 1f, loop: true).Event(0, "A");
        var (host, animator, log) = Build(a => a.DefaultState = "Typo", ("First", first));

        host.Frame();

        Assert.Equal("First", animator.CurrentStateName);
        Assert.Equal(["A"], log.Calls);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Typo\""));
    }

    [Fact]
    public void States_added_after_the_animator_is_enabled_still_give_the_default()
    {
        var host = new HeadlessHost();
        var animator = new GameObject("Tool").AddComponent<Animator>(); // enabled at once
        // The log sits on the animator's own object, where the clip's events are delivered.
        var log = animator.GameObject.AddComponent<EventLog>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true).Event(0, "A"));

        // No state existed when the component was enabled, so the default has to be picked by the
        // time this frame animates.
        host.Frame();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["A"], log.Calls);
    }

    [Fact]
    public void Playing_an_unknown_state_warns_once_and_keeps_the_current_state()
    {
        var (host, animator, _) = Build(("Idle", Slide("Idle", 1f, loop: true)));
        host.Advance(0.3f);

        animator.Play("Nope");
        // The second call repeats the same unknown name, so the count below shows that the warning
        // is not repeated.
        animator.Play("Nope");

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1, host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("\"Nope\"")));
    }

    [Fact]
    public void A_steady_animation_step_allocates_nothing()
    {
        var clip = new AnimationClip("Loop", 0.5f, loop: true)
            .LocalPosition("Hand", (0, new(0, 0, 0)), (0.5f, new(1, 1, 0)))
            .Colors<Picture>("Hand", "Color", (0, Color.White), (0.5f, Color.Clear))
            .Sprites<Picture>("Hand", "Sprite", (0, MakeSprite("a")), (0.25f, MakeSprite("b")))
            .Event(0.1f, "Tick")
            .Event(0.3f, "Tick");
        var (host, _, log) = Build(a =>
        {
            var hand = new GameObject("Hand");
            hand.Transform.SetParent(a.Transform);
            // The colour and sprite channels need a Picture on Hand to bind to; without it they
            // would not be part of the measured work.
            hand.AddComponent<Picture>();
        }, ("Loop", clip));
        // Two full loops run first, so that one-time work such as binding the channels is over
        // before allocations are counted.
        host.Advance(1f);
        var system = host.World.Services.Get<AnimationSystem>();

        var before = log.Count;
        var steps = 0;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                system.Step();
            }

            // The count grows inside the delegate, so it stays right however often the helper runs
            // it.
            steps += 600;
        }));
        // Proves that the measured steps really played. At 1/60 s a step, 600 steps cover 10 s,
        // which is 20 loops of 0.5 s with two Ticks each: about 40 events against a bound of 20.
        Assert.True(log.Count - before > steps / 30);
    }
}
