/*
 * Drives tween sequences through a headless world, stepping frames by hand and recording which
 * steps ran in a list of events. A step given to Then either just acts or returns a tween, and the
 * sequence waits for that tween to complete before it goes on. Most tests therefore run enough
 * frames for the tweens involved and compare the whole event list, which shows order, repeats and
 * steps that must not run. Durations turn into frames at 60 a second: 0.5 seconds takes 30.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenSequenceTests
{
    /// <summary>Where a tool is and what has happened to it, frame by frame.</summary>
    private static List<string> Record(HeadlessHost host, Transform tool, List<string> events, int frames)
    {
        // Each line holds the frame number, position, scale and events so far, so two traces are
        // equal only if every move and every callback fell in the same frame. Invariant formatting
        // keeps the text independent of the machine's culture.
        var trace = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            var p = tool.LocalPosition;
            trace.Add(FormattableString.Invariant($"{Time.FrameCount}: {p.X:F4} {p.Y:F4} {tool.LocalScale.X:F4} [{string.Join(",", events)}]"));
        }

        return trace;
    }

    [Fact]
    public void A_flat_sequence_plays_frame_for_frame_like_the_nested_completions_it_replaces()
    {
        // In, a beat of scale, slide off, then report: once nested, once as a sequence, each in a world of its own.
        List<string> Play(bool flat)
        {
            // A new host for each run lets both traces start from the same frame number.
            var host = new HeadlessHost();
            var tool = new GameObject("tool").Transform;
            var events = new List<string>();
            // The flat run keeps this callback beside its steps, so Then must not displace it.
            var arrive = tool.LocalMoveTo(new Vector3(2, 1, 0), 0.5f).SetEase(Ease.OutBack).OnComplete(() => events.Add("in"));
            if (flat)
            {
                arrive
                    .Then(() => tool.ScaleTo(1.2f, 0.2f).SetLoops(2, LoopType.Yoyo))
                    .Then(() => events.Add("beat"))
                    .Then(() => tool.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear).SetDelay(0.1f))
                    .Then(() => events.Add("off"));
            }
            else
            {
                // Setting OnComplete again replaces the callback given above; if both ran, "in"
                // would appear twice and the final check would fail.
                arrive.OnComplete(() =>
                {
                    events.Add("in");
                    tool.ScaleTo(1.2f, 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
                    {
                        events.Add("beat");
                        tool.LocalMoveXTo(50f, 1f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() => events.Add("off"));
                    });
                });
            }

            // The whole chain lasts 0.5 + 2 × 0.2 + 0.1 + 1 = 2 seconds, or 120 frames, so 150
            // leave some to spare.
            var trace = Record(host, tool, events, 150);
            host.AssertNoExceptions();
            return trace;
        }

        var nested = Play(flat: false);
        Assert.Equal(nested, Play(flat: true));
        // Equal traces alone would also pass if both runs stalled, so this checks that the chain
        // reached its end.
        Assert.EndsWith("[in,beat,off]", nested[^1]);
    }

    /// <summary>
    /// The ways to cut in: the first three act on the growing step while it plays, the last on the
    /// opening move before any frame has run.
    /// </summary>
    public enum Interruption
    {
        KillStep,
        KillStepCompleting,
        DestroyTarget,
        CompleteHead,
    }

    [Theory]
    [InlineData(Interruption.KillStep, "in")]
    [InlineData(Interruption.KillStepCompleting, "in,grown,off")]
    [InlineData(Interruption.DestroyTarget, "in")]
    [InlineData(Interruption.CompleteHead, "in,grown,off")]
    public void A_step_that_stops_without_completing_ends_the_sequence(Interruption how, string expected)
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var events = new List<string>();
        // The assignment inside the step is also its value, so the sequence gets the tween to wait
        // for and the test keeps a handle to kill it.
        Tween? grow = null;
        var arrive = tool.LocalMoveXTo(1f, 0.5f);
        arrive
            .Then(() => events.Add("in"))
            .Then(() => grow = tool.ScaleTo(2f, 1f))
            .Then(() => events.Add("grown"))
            .Then(() => tool.LocalMoveYTo(3f, 0.2f))
            .Then(() => events.Add("off"));

        if (how == Interruption.CompleteHead)
        {
            // Jumping to the end runs the steps as a completion would; the tweens they make play on.
            arrive.Complete();
            // Only "in" so far: completing the head does not complete the growing tween that the
            // next step starts.
            Assert.Equal(["in"], events);
            // Growing for 1 second and moving for 0.2 takes 72 frames, so 90 reach "off".
            host.Frames(90);
        }
        else
        {
            // After 45 frames, 0.75 seconds, the 0.5 second move is over and the 1 second growth
            // is under way, so the interruption lands in the middle of a step.
            host.Frames(45);
            Assert.NotNull(grow);
            switch (how)
            {
                case Interruption.KillStep:
                    grow.Kill();
                    break;
                case Interruption.KillStepCompleting:
                    // Killing with completion counts as completing, so the later steps still run;
                    // a plain kill or a destroyed target leaves only "in".
                    grow.Kill(complete: true);
                    break;
                default:
                    EngineObject.Destroy(tool.GameObject);
                    break;
            }

            // Long enough for the remaining steps to show up, whether they are expected or not.
            host.Frames(90);
        }

        Assert.Equal(expected.Split(','), events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Steps_without_a_tween_to_wait_for_are_passed_at_once_and_a_killed_one_ends_the_sequence()
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var events = new List<string>();
        // Stays null, so the first step returns no tween at all.
        Transform? missing = null;
        tool.LocalMoveXTo(1f, 0.1f)
            .Then(() => missing != null ? missing.LocalMoveXTo(2f, 1f) : null)
            .Then(() => events.Add("no tween"))
            .Then(() => tool.LocalMoveXTo(1f, 1f).Complete())
            .Then(() => events.Add("done already"))
            .Then(() =>
            {
                var gone = tool.LocalMoveXTo(5f, 1f);
                // Killed before the sequence receives it, so it can never complete and "never"
                // must not be added.
                gone.Kill();
                return gone;
            })
            .Then(() => events.Add("never"));

        // The first tween needs 6 frames. Had the sequence waited out the 1 second tween that was
        // completed early, "done already" would be missing here.
        host.Frames(10);

        // The three steps after the first tween ran in the frame it completed.
        Assert.Equal(["no tween", "done already"], events);
        // Two seconds more outlast the killed tween's 1 second, which rules out a late
        // continuation.
        host.Frames(120);
        Assert.Equal(["no tween", "done already"], events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_started_sequence_runs_at_once_up_to_its_first_tween_and_can_start_with_no_tween()
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var events = new List<string>();
        Transform? kit = null;
        var sequence = new TweenSequence()
            .Then(() => kit != null ? kit.LocalMoveXTo(1f, 1f) : null)
            .Then(() => events.Add("no kit"))
            .Then(() => tool.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Then(() => events.Add("arrived " + Time.FrameCount));

        // Building a sequence runs nothing, however many frames pass before Start.
        host.Frames(3);
        Assert.Empty(events);
        sequence.Start();

        // The steps before the first tween ran inside Start; the tween moves from the next tween step on.
        Assert.Equal(["no kit"], events);
        Assert.Equal(0f, tool.LocalPosition.X);
        host.Frames(40);
        // Started after frame 3, the tween moves in frames 4 to 33, which are the 30 frames of its
        // 0.5 seconds.
        Assert.Equal(["no kit", "arrived 33"], events);
        // Count covers every step added, including the one that gave no tween, and does not shrink
        // as steps finish.
        Assert.Equal(4, sequence.Count);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_step_that_throws_is_logged_with_its_tween_and_the_rest_does_not_run()
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var events = new List<string>();
        void Broken() => throw new InvalidOperationException("broken step");
        tool.LocalMoveXTo(1f, 0.1f)
            .Then(() => events.Add("first"))
            .Then(Broken)
            .Then(() => events.Add("never"));

        host.Frames(60);

        Assert.Equal(["first"], events);
        // The exception is caught and counted once, and the world keeps running; the log line must
        // carry both the message and the object's name.
        Assert.Equal(1, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Message.Contains("broken step", StringComparison.Ordinal) && l.Message.Contains("tool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restarted_step_runs_the_steps_after_it_again()
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var events = new List<string>();
        Tween? second = null;
        tool.LocalMoveXTo(1f, 0.1f)
            .Then(() => events.Add("a"))
            .Then(() => second = tool.LocalMoveYTo(1f, 0.1f))
            .Then(() => events.Add("b"));

        host.Frames(30);
        Assert.Equal(["a", "b"], events);

        // Restarting the middle tween repeats only what follows it, so "b" is added again but "a"
        // is not.
        second!.Restart();
        host.Frames(30);
        Assert.Equal(["a", "b", "b"], events);

        // Then on a tween that is already a step adds to the sequence's end.
        second.Then(() => events.Add("c"));
        // Adding "c" to the finished sequence did not run it; this restart replays "b" and then
        // reaches "c" for the first time.
        second.Restart();
        host.Frames(30);
        Assert.Equal(["a", "b", "b", "b", "c"], events);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_running_sequence_allocates_nothing_per_frame()
    {
        var host = new HeadlessHost();
        var tool = new GameObject("tool").Transform;
        var arrived = 0;
        // The 100 second tween cannot finish while allocation is measured, so no completion or new
        // step mixes into the count.
        tool.LocalMoveXTo(1f, 0.1f)
            .Then(() => tool.LocalMoveYTo(1f, 100f).SetEase(Ease.InOutSine))
            .Then(() => arrived++);
        // Gets past the first move's 6 frames, so that creating the second tween is not measured.
        host.Frames(20);

        var world = host.World;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Calling the tween update directly leaves the rest of the host's frame out of the
                // measurement.
                world.Tweens.Update(1f / 60f, 1f / 60f);
            }
        }));
        // Together these two checks prove the measured updates had a live tween to work on; an
        // idle world would allocate nothing either.
        Assert.Equal(0, arrived);
        Assert.True(world.Tweens.IsTweening(tool));
    }
}
