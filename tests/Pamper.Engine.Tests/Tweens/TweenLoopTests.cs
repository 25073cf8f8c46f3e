/*
 * Checks how restart, yoyo and incremental loops play, by running tweens at 60 frames a second in
 * a headless host and reading the object's position. The expected values follow from frame counts:
 * 15 frames are a quarter of a second. The tests cover sampled values over several passes, the
 * ease on a yoyo's way back, time carried from one pass into the next, and an early Complete.
 */
using System.Numerics;
using static Pamper.Engine.Tests.Tweens.TweenKit;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenLoopTests
{
    // A Linear 1 s tween of X from 0 to 2, sampled every quarter second over 3.5 s.
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 1f, 1.5f, 0.0f, 0.5f, 1f, 1.5f, 0f, 0.5f, 1f, 1.5f, 2f, 2f, 2f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1.5f, 2f, 2f, 2f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(LoopType.Incremental, 3, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 5.5f, 6f, 6f, 6f })]
    [InlineData(LoopType.Restart, -1, new[] { 0.5f, 1f, 1.5f, 0f, 0.5f, 1f, 1.5f, 0f, 0.5f, 1f, 1.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1.5f, 2f, 1.5f, 1f })]
    [InlineData(LoopType.Incremental, -1, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 5.5f, 6f, 6.5f, 7f })]
    [InlineData(LoopType.Restart, 1, new[] { 0.5f, 1f, 1.5f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f, 2f })]
    public void Loops_play_their_passes(LoopType type, int count, float[] expected)
    {
        var (host, t) = HostWithObject();
        var completions = 0;
        var tween = t.LocalMoveXTo(2, 1f).SetEase(Ease.Linear).SetLoops(count, type).OnComplete(() => completions++);
        var seen = new float[expected.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            host.Frames(15);
            // Rounding to three places hides the drift of summed frame times, so the whole array
            // can be compared exactly.
            seen[i] = MathF.Round(t.LocalPosition.X, 3);
        }

        // A restart pass shows its end only as the last value; in between it jumps back.
        Assert.Equal(expected, seen);
        // OnComplete belongs to the whole run and not to a pass: a finite count fires it once, an
        // endless one (-1) not at all.
        Assert.Equal(count < 0 ? 0 : 1, completions);
        Assert.Equal(count >= 0, tween.IsComplete);
        if (count < 0)
        {
            Assert.True(tween.IsPlaying);
            // 14 samples of 0.25 s make 3.5 s, so three passes are done and the fourth is halfway.
            Assert.Equal(3, tween.CompletedLoops);
        }
    }

    [Fact]
    public void A_yoyo_pass_plays_the_ease_backwards()
    {
        var (host, t) = HostWithObject();
        t.LocalMoveXTo(1, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        host.Frames(15);
        var forwardQuarter = t.LocalPosition.X;
        // 105 frames in all are 1.75 s, so the way back is three quarters done. Played backwards
        // the ease gives OutQuad(0.25) = 0.4375; easing the return forwards would give 1 -
        // OutQuad(0.75) = 0.0625.
        host.Frames(90);

        // A quarter into the way back it is where it was three quarters into the way out.
        var backQuarter = t.LocalPosition.X;
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.25f), forwardQuarter, 1e-3f);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.25f), backQuarter, 1e-3f);
    }

    [Fact]
    public void Passes_shorter_than_a_frame_carry_their_leftover_time()
    {
        // 0.1 s passes at 60 fps: 15 frames are 2.5 passes, whatever the frame boundaries.
        var (host, t) = HostWithObject();
        var tween = t.LocalMoveXTo(1, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.Frames(15);
        // A pass takes six frames, so 15 frames finish two and leave three for the third. Each
        // incremental pass adds 1, which gives 2 + 0.5.
        Assert.Equal(2, tween.CompletedLoops);
        Assert.Equal(2.5f, t.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Completing_a_looping_tween_lands_where_its_last_pass_ends()
    {
        var host = new HeadlessHost();
        var yoyo = new GameObject("yoyo").Transform;
        var inc = new GameObject("inc").Transform;
        var forever = new GameObject("forever").Transform;
        var a = yoyo.LocalMoveXTo(2, 1f).SetLoops(4, LoopType.Yoyo);
        var b = inc.LocalMoveXTo(2, 1f).SetLoops(3, LoopType.Incremental);
        var c = forever.LocalMoveXTo(2, 1f).SetLoops(-1, LoopType.Incremental);
        // 70 frames are about 1.17 s, so all three tweens are in their second pass when completed.
        // Four yoyo passes end back at 0, and three incremental passes of 2 end at 6.
        host.Frames(70);
        a.Complete();
        b.Complete();
        c.Complete();
        Assert.Equal(0f, yoyo.LocalPosition.X);
        Assert.Equal(6f, inc.LocalPosition.X, 1e-4f);

        // For ever: the end of the pass it was in (the second).
        Assert.Equal(4f, forever.LocalPosition.X, 1e-4f);
        Assert.True(a.IsComplete && b.IsComplete && c.IsComplete);
    }
}
