/*
 * Checks that a routine can wait on a tween, and that such waits and running tweens allocate
 * nothing per frame. A BudStep starts its routine in Start, yields on one tween after another and
 * logs the frame in which it resumes. The first test reads that log; the second sets the behaviour
 * beside a group of endless tweens and measures the tween and routine steps alone.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Tweens;

public sealed class TweenRoutineTests
{
    /// <summary>Moves a bud in, waits for it to arrive, then slides it off, as the tool steps do.</summary>
    private sealed class BudStep : Behaviour
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// Null until the routine first runs; exposed so a test can check that the wait is still
        /// on.
        /// </summary>
        public Tween? Arrive;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator<Wait> Run()
        {
            Arrive = Transform.LocalMoveTo(new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear);
            yield return Arrive.WaitForCompletion();
            // The position is compared as text, so the tween must land exactly on its end value.
            Log.Add($"arrived at frame {Time.FrameCount}, x {Transform.LocalPosition.X}");
            var off = Transform.LocalMoveXTo(50, 1f).SetEase(Ease.Linear);
            yield return off.WaitForCompletion();
            Log.Add($"off at frame {Time.FrameCount}, x {Transform.LocalPosition.X}");

            // A killed tween ends the wait too.
            var never = Transform.LocalMoveYTo(5, 100f);
            // Left alone this tween would run for 100 s, far past the test's 200 frames, so the
            // kill is what ends the wait.
            never.Kill();
            yield return never.WaitForCompletion();
            Log.Add($"killed at frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_goes_on_the_frame_after_it_ends()
    {
        var host = new HeadlessHost();
        BudStep? step = null;
        host.Build(() => step = new GameObject("bud").AddComponent<BudStep>());
        // A tween takes its first step in the frame that starts it: the second starts in frame 31,
        // ends in frame 90 and is noticed in 91. Waiting on the killed one costs a single frame
        // more.
        host.Frames(200);

        // Started in frame 1, the arrival ends in frame 30 (at the tween step, after routines).
        Assert.Equal(["arrived at frame 31, x 2", "off at frame 91, x 50", "killed at frame 92"], step!.Log);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Waiting_on_a_tween_and_running_tweens_allocate_nothing_per_frame()
    {
        var host = new HeadlessHost();
        BudStep? step = null;
        host.Build(() => step = new GameObject("bud").AddComponent<BudStep>());
        var box = new GameObject("box").AddComponent<Box>();
        // Endless loops keep these running while memory is measured, and their closures are
        // allocated here, beforehand.
        var kinds = new List<Tween>
        {
            Tween.To(box, () => box.F, v => box.F = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => box.V2.X++),
            Tween.To(box, () => box.C, v => box.C = v, Color.White, 0.7f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutBounce),
            box.Transform.ShakePosition(0.5f, new Vector3(1, 1, 0)).SetLoops(-1),
            box.Transform.JumpTo(new Vector3(1, 0, 0), 1, 2, 0.4f).SetLoops(-1, LoopType.Yoyo),
            box.Transform.LocalRotateTo(new Vector3(0, 0, 720), 0.9f, RotateMode.FastBeyond360).SetLoops(-1).SetUnscaled(),
            box.Transform.ScaleTo(2f, 0.2f).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f),
        };
        host.Frames(5);
        // Five frames into a 30-frame tween, the routine is still waiting.
        Assert.True(step!.Arrive!.IsActive);

        var world = host.World;
        // Calling the two steps directly keeps the rest of the frame out of the measurement.
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                world.Tweens.Update(1f / 60f, 1f / 60f);
                world.Routines.RunFrame();
            }
        }));
        // Had a tween ended early, a zero would say nothing about running ones.
        Assert.All(kinds, k => Assert.True(k.IsPlaying));
    }
}
