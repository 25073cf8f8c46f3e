using System.Diagnostics;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Bench;

/// <summary>
/// A frame of the heavy world showcase (the scene of the frame benchmark) while the player
/// paints, once its trail holds 20,000 points (two more each frame): the world's frame and
/// its drawing through to the GPU done, into a 540 × 960 picture. Baseline, in the same
/// run, frames interleaved: the same scene whose trail has no points at all (so nothing is
/// revealed or wiped and the cut sprites need no mask). Baked trails keep the frame's cost
/// to what was painted since the last frame; the ratio is of the medians.
/// </summary>
public sealed class PaintingBench : IBenchmark
{
    private const int Points = 20_000;
    private const int Warmup = 60;
    private const int Frames = 600;

    /// <inheritdoc />
    public string Name => "painting";

    /// <inheritdoc />
    public double Goal => 1.1;

    /// <inheritdoc />
    public BenchResult Run()
    {
        if (!WindowBenchKit.Open("painting benchmark"))
        {
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        using var drawing = new BenchDrawing();
        var renderer = drawing.Renderer;
        var target = drawing.Target;
        var painted = WindowBenchKit.Showcase(heavy: true, w => Painter(w).Prefill = Points);
        var clean = WindowBenchKit.Showcase(heavy: true, w =>
        {
            Painter(w).Prefill = 0;
            Painter(w).Painting = false;
        });
        var withTrail = new List<double>(Frames);
        var without = new List<double>(Frames);
        long allocated = 0;
        var baked = 0;
        for (var f = 0; f < Warmup + Frames; f++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                var paintedTurn = (turn == 0) == (f % 2 == 0);
                var host = paintedTurn ? painted : clean;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Frame();
                renderer.Draw(host.World, target);
                WindowBenchKit.Finish();
                var took = WindowBenchKit.Since(start);
                if (f < Warmup)
                {
                    continue;
                }

                if (paintedTurn)
                {
                    withTrail.Add(took);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    baked += renderer.TrailPointsBaked;
                }
                else
                {
                    without.Add(took);
                }
            }

            drawing.EndFrame();
        }

        var points = Trail(painted).PositionCount;
        var extra = FormattableString.Invariant(
            $"trail of {points} points, {baked / (double)Frames:F1} baked a frame; painted {WindowBenchKit.Describe(withTrail)}; no trail {WindowBenchKit.Describe(without)}; p99 ratio {WindowBenchKit.Percentile(withTrail, 99) / WindowBenchKit.Percentile(without, 99):F2}");
        return new BenchResult(WindowBenchKit.Percentile(withTrail, 50), WindowBenchKit.Percentile(without, 50), allocated / Frames, extra);
    }

    private static ShowcasePainter Painter(World world) => world.FindObjectsOfType<ShowcasePainter>()[0];

    private static LineRenderer Trail(HeadlessHost host) => Painter(host.World).Line!;
}
