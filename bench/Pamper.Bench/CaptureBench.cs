using System.Diagnostics;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// The frame that takes a picture for the finish panel: the world showcase drawn at
/// 540 × 960 with a capture of the whole game area (540 × 960) rendered, read back into a
/// texture and shown by a sprite in the same frame, from the request to the GPU done. The
/// engine side lets the renderer copy the picture on the GPU (the game only draws it);
/// baseline, in the same run and frames: the same request read back through memory and
/// uploaded again, as the renderer did before and still does where the game reads the
/// pixels. Frames alternate which goes first; the ratio is of the p50s.
/// </summary>
public sealed class CaptureBench : IBenchmark
{
    private const int Warmup = 30;
    private const int Frames = 300;

    /// <inheritdoc />
    public string Name => "capture";

    /// <inheritdoc />
    public double Goal => 1.0;

    /// <inheritdoc />
    public BenchResult Run()
    {
        if (!WindowBenchKit.Open("capture benchmark"))
        {
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        using var drawing = new BenchDrawing();
        Camera capture = null!;
        var copied = TextureRef.Create(WindowBenchKit.Width, WindowBenchKit.Height);
        var readBack = TextureRef.Create(WindowBenchKit.Width, WindowBenchKit.Height);
        var host = WindowBenchKit.Showcase(heavy: false, world =>
        {
            // where the showcase's main camera looks, at its size
            capture = new GameObject("Finish Capture").AddComponent<Camera>();
            capture.Transform.Position = new Vector3(0, 0, -10);
            capture.Background = Color.Clear;
            capture.Target = new RenderTarget(WindowBenchKit.Width, WindowBenchKit.Height);
            capture.Enabled = false;

            // both pictures shown small in every frame, as the finish panel shows them
            Photo("Copied", copied, new Vector2(-1.3f, -3f));
            Photo("Read Back", readBack, new Vector2(1.3f, -3f));
        });
        var engine = new List<double>(Frames);
        var baseline = new List<double>(Frames);
        long allocated = 0;
        for (var f = 0; f < Warmup + Frames; f++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                var engineTurn = (turn == 0) == (f % 2 == 0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Frame();
                capture.Render();
                capture.Target!.ReadPixels(engineTurn ? copied : readBack).ReadOnCpu = !engineTurn;
                drawing.Renderer.Draw(host.World, drawing.Target);
                WindowBenchKit.Finish();
                var took = WindowBenchKit.Since(start);
                drawing.EndFrame();
                if (f < Warmup)
                {
                    continue;
                }

                (engineTurn ? engine : baseline).Add(took);
                if (engineTurn)
                {
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
        }

        var extra = FormattableString.Invariant(
            $"GPU copy {WindowBenchKit.Describe(engine)}; read back through memory {WindowBenchKit.Describe(baseline)}; {drawing.Cache.PixelCopies} copies, {drawing.Cache.HeldPixelFetches} fetched");
        return new BenchResult(WindowBenchKit.Percentile(engine, 50), WindowBenchKit.Percentile(baseline, 50), allocated / Frames, extra);
    }

    private static void Photo(string name, TextureRef picture, Vector2 at)
    {
        var photo = new GameObject(name).AddComponent<SpriteRenderer>();
        photo.Transform.Position = new Vector3(at, 0);
        photo.Sprite = new Sprite(picture, picture.Width / 2f);
        photo.SortingLayerName = "Front";
    }
}
