/*
 * Covers control of running tweens: killing, pausing, restarting, completing, speed, time scale,
 * and what happens when a target dies or user code throws. Each test makes its own host, starts
 * tweens through the Transform extensions or Tween.To, steps whole frames of 1/60 second and reads
 * back values, flags and callback records. Tweens live in host.World.Tweens, whose Count includes
 * paused and delayed ones while PlayingCount leaves paused ones out. Several tests depend on
 * creation order, because tweens update in that order within a frame.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Tweens.TweenKit;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    /// <summary>
    /// Names the route by which the kill test reaches its tweens; the switches there turn each
    /// route into a call and into the number of tweens it should hit.
    /// </summary>
    public enum KillBy
    {
        Handle,
        Transform,
        GameObject,
        Id,
        All,
        Facade,
    }

    /// <summary>
    /// Three tweens run: two on a and one on b. Each route must kill just its own share, and with
    /// complete set must first bring those to their end and fire their callbacks.
    /// </summary>
    [Theory]
    [InlineData(KillBy.Handle, false)]
    [InlineData(KillBy.Handle, true)]
    [InlineData(KillBy.Transform, false)]
    [InlineData(KillBy.Transform, true)]
    [InlineData(KillBy.GameObject, false)]
    [InlineData(KillBy.GameObject, true)]
    [InlineData(KillBy.Id, false)]
    [InlineData(KillBy.Id, true)]
    [InlineData(KillBy.All, false)]
    [InlineData(KillBy.All, true)]
    [InlineData(KillBy.Facade, true)]
    public void Killing_stops_the_chosen_tweens_and_completes_them_when_asked(KillBy by, bool complete)
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completed = new List<string>();
        // The text includes the position, so an entry of "a 4" also shows that the end value was
        // in place before the callback ran.
        var ta = a.LocalMoveXTo(4, 1f).SetEase(Ease.Linear).SetId("slide").OnComplete(() => completed.Add("a " + a.LocalPosition.X));
        var ta2 = a.ScaleTo(2f, 1f).SetEase(Ease.Linear).SetId("grow");
        var tb = b.LocalMoveXTo(4, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("b"));
        // A quarter of the one second, which puts both moves at X = 1 on the way to 4.
        host.Frames(15);

        var killed = by switch
        {
            KillBy.Handle => Kill(ta, complete),
            KillBy.Transform => host.World.Tweens.Kill(a, complete),
            KillBy.GameObject => host.World.Tweens.Kill(a.GameObject, complete),
            KillBy.Id => host.World.Tweens.KillById("slide", complete),
            KillBy.Facade => Tweening.Kill(a, complete),
            _ => host.World.Tweens.KillAll(complete),
        };

        var allOfA = by is KillBy.Transform or KillBy.GameObject or KillBy.All or KillBy.Facade;
        // Handle and Id reach only the slide tween, All reaches three, and the other routes reach
        // the move and the scale on a.
        Assert.Equal(by switch { KillBy.Handle or KillBy.Id => 1, KillBy.All => 3, _ => 2 }, killed);
        Assert.False(ta.IsActive);
        Assert.Equal(complete, ta.IsComplete);
        Assert.Equal(complete ? 4f : 1f, a.LocalPosition.X, 1e-4f);
        Assert.Equal(!allOfA, ta2.IsActive);
        Assert.Equal(by != KillBy.All, tb.IsActive);

        // Runs past the full second, so that a killed tween that was still moving would show, and
        // tweens left alone get to finish.
        host.Frames(60);
        Assert.Equal(complete ? 4f : 1f, a.LocalPosition.X, 1e-4f);
        var expected = new List<string>();
        if (complete)
        {
            expected.Add("a 4");
        }

        // The tween on b completes either because KillAll was told to complete it or because it
        // was spared and ran out. Only KillAll without completion leaves it unfinished.
        if (by != KillBy.All || complete)
        {
            expected.Add("b");
        }

        Assert.Equal(expected, completed);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// A GameObject kill takes tweens aimed at that object's own Transform, as the kill test shows,
    /// but not those on a child's transform, on a component such as Box, or without a target.
    /// </summary>
    [Fact]
    public void Kill_by_object_leaves_other_objects_tweens_and_free_values_alone()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a");
        var child = new GameObject("child").Transform;
        child.SetParent(a.Transform);
        var box = a.AddComponent<Box>();
        var onChild = child.LocalMoveXTo(1, 1f);
        var onBox = Tween.To(box, () => box.F, v => box.F = v, 1f, 1f);
        var free = Tween.To(null, () => 0f, _ => { }, 1f, 1f);
        Assert.True(host.World.Tweens.IsTweening(child));

        Assert.Equal(0, host.World.Tweens.Kill(a));
        Assert.True(onChild.IsActive && onBox.IsActive && free.IsActive);
        Assert.Equal(1, host.World.Tweens.Kill(box));
        Assert.False(onBox.IsActive);
        // The child's tween and the free one are left. They count even though no frame has run
        // yet.
        Assert.Equal(2, host.World.Tweens.Count);
    }

    /// <summary>
    /// Paused tweens stay in Count but leave PlayingCount. The 60 held frames do not count towards
    /// progress: 30 + 15 played frames give 0.75.
    /// </summary>
    [Fact]
    public void Pause_holds_and_play_resumes_where_it_was()
    {
        var (host, t) = HostWithObject();
        var tween = t.LocalMoveXTo(1, 1f).SetEase(Ease.Linear);
        host.Frames(30);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Assert.Equal(0, host.World.Tweens.PlayingCount);
        Assert.Equal(1, host.World.Tweens.Count);
        host.Frames(60);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
        tween.Play();
        host.Frames(15);
        Assert.Equal(0.75f, t.LocalPosition.X, 1e-3f);
        Assert.Equal(1, host.World.Tweens.PlayingCount);
    }

    /// <summary>
    /// The first start value, 1, is kept for the tween's life: a restart goes back to it whatever
    /// the position is by then.
    /// </summary>
    [Fact]
    public void Restart_rewinds_to_the_first_start_value_and_replays_its_delay_even_after_completing()
    {
        var (host, t) = HostWithObject(new Vector3(1, 0, 0));
        var completions = 0;
        var tween = t.LocalMoveXTo(3, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);
        // 30 frames of delay and 30 of movement, which is halfway from 1 to 3.
        host.Frames(60);
        Assert.Equal(2f, t.LocalPosition.X, 1e-3f);
        tween.Restart();
        Assert.Equal(1f, t.LocalPosition.X);
        // The delay runs again, so the object stays at 1 for these 30 frames and needs 60 more to
        // arrive.
        host.Frames(30);
        Assert.Equal(1f, t.LocalPosition.X, 1e-3f);
        host.Frames(60);
        Assert.True(tween.IsComplete);
        Assert.Equal(3f, t.LocalPosition.X);

        // Completed and gone from the manager: a restart brings it back.
        t.LocalPosition = new Vector3(9, 0, 0);
        tween.Restart();
        Assert.True(tween.IsPlaying);
        Assert.Equal(1f, t.LocalPosition.X);
        host.Frames(90);
        Assert.Equal(3f, t.LocalPosition.X);
        // The first run was restarted halfway and so never completed; the two later runs each did.
        Assert.Equal(2, completions);

        // A killed tween stays killed.
        tween.Restart();
        tween.Kill();
        tween.Restart();
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Completing early must still do what a normal start does. The start is read as 1, the
    /// relative end becomes 1 + 2 = 3, and OnStart fires before OnComplete.
    /// </summary>
    [Fact]
    public void Complete_during_the_delay_reads_the_start_and_lands_on_the_end()
    {
        var (host, t) = HostWithObject(new Vector3(1, 0, 0));
        var events = new List<string>();
        var tween = t.LocalMoveXTo(2, 1f).SetRelative().SetDelay(3f)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete " + t.LocalPosition.X));
        host.Frame();
        tween.Complete();
        // The second call adds nothing to the events, as the tween is already complete.
        tween.Complete();
        Assert.Equal(["start", "complete 3"], events);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// At speed 2 the one-second delay lasts 30 frames and the one-second move another 30. Frame 29
    /// is therefore still in the delay, frame 45 is halfway and frame 60 is the end.
    /// </summary>
    [Fact]
    public void Speed_multiplies_time_and_the_delay()
    {
        var (host, t) = HostWithObject();
        var tween = t.LocalMoveXTo(1, 1f).SetEase(Ease.Linear).SetDelay(1f).SetSpeed(2f);
        host.Frames(29);
        Assert.Equal(0f, t.LocalPosition.X);
        host.Frames(16);
        Assert.Equal(0.5f, t.LocalPosition.X, 1e-3f);
        host.Frames(15);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void With_time_stopped_only_unscaled_tweens_play()
    {
        var host = new HeadlessHost();
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        scaled.LocalMoveXTo(1, 1f).SetEase(Ease.Linear);
        unscaled.LocalMoveXTo(1, 1f).SetEase(Ease.Linear).SetUnscaled().SetDelay(0.25f);
        host.World.Clock.TimeScale = 0;
        host.Frames(45);
        Assert.Equal(0f, scaled.LocalPosition.X);
        // 15 of the 45 frames go to the delay, which also runs on unscaled time, leaving 30 frames
        // of movement.
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 1e-3f);

        host.World.Clock.TimeScale = 0.5f;
        host.Frames(30);
        // At half speed, 30 frames are a quarter of a second; the frames at scale 0 gave this
        // tween nothing.
        Assert.Equal(0.25f, scaled.LocalPosition.X, 1e-3f);
        Assert.Equal(1f, unscaled.LocalPosition.X);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently()
    {
        var host = new HeadlessHost();
        var go = new GameObject("gone");
        var box = go.AddComponent<Box>();
        var calls = 0;
        // Updates add 1 and completions 100, so one number shows both how often updates ran and
        // whether something completed.
        var move = go.Transform.LocalMoveXTo(5, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        var fade = Tween.To(box, () => box.F, v =>
        {
            _ = box.Transform; // a setter that would throw on a dead target
            box.F = v;
        }, 1f, 1f).OnComplete(() => calls += 100);
        // Still in its five-second delay when the object dies, which covers a tween that has not
        // yet started.
        var waiting = Tween.To(box, () => box.F, v => box.F = v, 1f, 1f).SetDelay(5f);
        host.Frames(10);
        Assert.Equal(10, calls);

        EngineObject.Destroy(go);
        host.Frame();
        Assert.False(move.IsActive);
        var callsAtDeath = calls;
        // Long enough for the one-second tweens to have finished had they lived on, so a late
        // update or completion would change the count.
        host.Frames(80);
        Assert.Equal(callsAtDeath, calls);
        Assert.False(move.IsActive || fade.IsActive || waiting.IsActive);
        Assert.False(move.IsComplete || fade.IsComplete);
        Assert.Equal(0, host.World.Tweens.Count);

        // Controlling the dead tweens is harmless.
        move.Restart();
        move.Complete();
        fade.Kill(complete: true);
        Assert.Equal(callsAtDeath, calls);
        Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Warning);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_target_and_stops_nothing_else()
    {
        var host = new HeadlessHost();
        var bad = new GameObject("Bad").Transform;
        var good = new GameObject("Good").Transform;
        var badTween = bad.LocalMoveXTo(1, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var goodTween = good.LocalMoveXTo(1, 0.5f);
        var freeDone = false;
        Tween.To(null, () => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("free boom"));
        Tween.To(null, () => 0f, _ => { }, 1f, 0.1f).OnComplete(() => freeDone = true);
        host.Frames(30);

        Assert.True(goodTween.IsComplete);
        Assert.True(freeDone);

        // A throwing callback does not stop its own tween either.
        Assert.True(badTween.IsComplete);
        Assert.Equal(1f, bad.LocalPosition.X);
        var errors = host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // The bad tween throws on each of its 30 updates, and the free tween adds one error on
        // completion.
        Assert.Equal(31, errors.Count);
        Assert.Equal(30, errors.Count(m => m.Contains("Bad") && m.Contains("boom")));
        Assert.Contains(errors, m => m.Contains("free boom") && m.Contains("no target"));
    }

    /// <summary>
    /// An exception in a setter ends its tween, unlike one in a callback. The second tween shares
    /// the same Box, so the failure is tied to the tween and not to the target.
    /// </summary>
    [Fact]
    public void A_throwing_setter_stops_its_tween_only()
    {
        var host = new HeadlessHost();
        var box = new GameObject("Broken").AddComponent<Box>();
        var calls = 0;
        var broken = Tween.To(box, () => 0f, _ => throw new InvalidOperationException("no"), 1f, 1f).OnComplete(() => calls++);
        var fine = Tween.To(box, () => box.F, v => box.F = v, 1f, 1f);
        host.Frames(61);
        Assert.False(broken.IsActive);
        Assert.Equal(0, calls);
        Assert.True(fine.IsComplete);
        // Just one exception in 61 frames: the broken tween is dropped at its first failure and
        // not tried again.
        Assert.Equal(1, host.World.ExceptionCount);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Broken"));
    }

    /// <summary>
    /// The delay takes frame 1, at whose end the tween starts and updates at 0. Frames 2 to 4 give
    /// 1, 2 and 3, with completion after the last update. Frames 5 and 6 add nothing.
    /// </summary>
    [Fact]
    public void Callbacks_run_start_then_updates_then_complete_after_the_final_value()
    {
        var (host, t) = HostWithObject();
        var events = new List<string>();
        t.LocalMoveXTo(3, 3f / 60f).SetEase(Ease.Linear).SetDelay(1f / 60f)
            .OnStart(() => events.Add($"start {t.LocalPosition.X:0.##}"))
            .OnUpdate(() => events.Add($"update {t.LocalPosition.X:0.##}"))
            .OnComplete(() => events.Add($"complete {t.LocalPosition.X:0.##}"));
        host.Frames(6);
        Assert.Equal(["start 0", "update 0", "update 1", "update 2", "update 3", "complete 3"], events);
    }

    [Fact]
    public void Tweens_made_by_callbacks_start_in_the_next_frame_and_kills_in_callbacks_are_safe()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        Tween? next = null;
        var frameOfNext = 0;

        // a's tween ends on frame 6 and, in its callback, kills c's (not yet updated this frame)
        // and chains a move of b.
        a.LocalMoveXTo(1, 0.1f).OnComplete(() =>
        {
            host.World.Tweens.Kill(c);
            frameOfNext = host.World.Clock.FrameCount;
            next = b.LocalMoveXTo(1, 1f).SetEase(Ease.Linear);
        });
        // Made after a's tween, so it updates after it. That is why the kill on frame 6 comes
        // before c's sixth step and leaves it at 5/60.
        c.LocalMoveXTo(1, 1f).SetEase(Ease.Linear);
        host.Frames(6);
        Assert.Equal(6, frameOfNext);
        Assert.Equal(0f, b.LocalPosition.X);
        Assert.Equal(5f / 60f, c.LocalPosition.X, 1e-4f);
        Assert.True(next!.IsActive);
        host.Frame();
        // The chained tween did nothing in the frame that made it and takes its first step here.
        // With 59 more frames it has its full 60.
        Assert.Equal(1f / 60f, b.LocalPosition.X, 1e-4f);
        Assert.Equal(5f / 60f, c.LocalPosition.X, 1e-4f);
        host.Frames(59);
        Assert.True(next.IsComplete);
    }

    [Fact]
    public void Kill_all_in_a_callback_spares_the_tween_the_callback_makes()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        // ToList makes the five objects and their tweens now; the lazy Select alone would not have
        // created them before the frames run.
        var others = Enumerable.Range(0, 5).Select(i => new GameObject("o" + i).Transform.LocalMoveXTo(1, 1f)).ToList();
        Tween? chained = null;
        // 0.05 seconds is three frames, so the callback runs in the third, and the chained tween,
        // made after KillAll, finishes in the three that follow.
        a.LocalMoveXTo(1, 0.05f).OnComplete(() =>
        {
            Tweening.KillAll();
            chained = a.LocalMoveYTo(1, 0.05f);
        });
        host.Frames(3);
        Assert.All(others, o => Assert.False(o.IsActive));
        Assert.True(chained!.IsActive);
        host.Frames(3);
        Assert.True(chained.IsComplete);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// Gives the handle route the int result that the other arms of the switch return. The 1 is
    /// fixed, so for this route it is the test's IsActive check that shows the kill took place.
    /// </summary>
    private static int Kill(Tween tween, bool complete)
    {
        tween.Kill(complete);
        return 1;
    }
}
