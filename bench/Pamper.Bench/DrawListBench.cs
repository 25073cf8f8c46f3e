using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// Making one camera's draw list of 2,000 sprites on five sorting layers with random
/// orders and depths, plus 100 sprite masks and 20 masking trails (looking at every
/// renderer, culling, describing what changed, ordering) on a busy frame: 1 % of the
/// sprites moved and 1 % changed their order in layer. Baseline, in the same run:
/// <c>Array.Sort</c> of the same 2,000 sort keys (the same struct and comparison) copied
/// into a plain array in their unsorted order. Also reported: a frame where nothing
/// changed, and one where every order changed.
/// </summary>
public sealed class DrawListBench : IBenchmark
{
    private const int Sprites = 2000;
    private const int Masks = 100;
    private const int Trails = 20;
    private static readonly string[] Layers = ["Background", "Default", "Character", "Tools", "Effects"];

    /// <inheritdoc />
    public string Name => "draw-list";

    /// <inheritdoc />
    public double Goal => 2;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var host = new HeadlessHost();
        var random = new System.Random(7);
        var renderers = new List<SpriteRenderer>(Sprites);
        Camera camera = null!;
        host.Build(() =>
        {
            SortingLayers.Current.Define(Layers);
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = new Vector3(0, 0, -10);
            camera = go.AddComponent<Camera>();
            var square = new Sprite(new TextureRef("bench/square", 40, 40));
            for (var i = 0; i < Sprites; i++)
            {
                var s = new GameObject("s" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<SpriteRenderer>();
                s.Sprite = square;
                s.SortingLayerName = Layers[random.Next(Layers.Length)];
                s.SortingOrder = random.Next(0, 20);
                s.MaskInteraction = (SpriteMaskInteraction)(i % 7 == 0 ? 1 : i % 11 == 0 ? 2 : 0);
                s.ShineEnabled = i % 50 == 0;
                s.Transform.Position = new Vector3(Next(random, -2.5f, 2.5f), Next(random, -4.5f, 4.5f), Next(random, -1f, 1f));
                renderers.Add(s);
            }

            for (var i = 0; i < Masks; i++)
            {
                var m = new GameObject("mask").AddComponent<SpriteMask>();
                m.Sprite = square;
                m.Transform.Position = new Vector3(Next(random, -2.5f, 2.5f), Next(random, -4.5f, 4.5f), 0);
            }

            for (var i = 0; i < Trails; i++)
            {
                var line = new GameObject("trail").AddComponent<LineRenderer>();
                line.ActsAsMask = true;
                for (var p = 0; p < 50; p++)
                {
                    line.AddPoint(new Vector3(Next(random, -2f, 2f), Next(random, -4f, 4f), 0));
                }
            }
        });
        host.Frames(3);
        var drawing = host.World.Services.Get<DrawSystem>();
        var list = drawing.Build(camera);
        if (list.Count != Sprites || list.MaskCount != Masks + Trails)
        {
            throw new InvalidOperationException($"expected {Sprites} items and {Masks + Trails} masks, got {list.Count} and {list.MaskCount}");
        }

        // The same keys the engine sorts, in the order it gathers them from scratch.
        var layers = host.World.Services.Get<SortingLayers>();
        var keys = new DrawKey[Sprites];
        for (var i = 0; i < Sprites; i++)
        {
            var r = renderers[i];
            keys[i] = new DrawKey(r.ResolveLayer(layers), r.SortingOrder, r.Transform.Position.Z + 10f, r.Slot, i);
        }

        var work = new DrawKey[Sprites];
        void Baseline()
        {
            Array.Copy(keys, work, Sprites);
            Array.Sort(work, 0, Sprites);
        }

        var turn = 0;
        void Busy()
        {
            // A busy frame: 1 % of the sprites move (a dragged tool, tweened hints) and
            // another 1 % change their order in layer (a tool put on another layer).
            for (var k = 0; k < Sprites / 100; k++)
            {
                var moved = renderers[((turn * 37) + (k * 101)) % Sprites];
                moved.Transform.Position += new Vector3(0.01f, (turn & 1) == 0 ? 0.01f : -0.01f, 0);
                var reordered = renderers[((turn * 53) + (k * 97) + 11) % Sprites];
                reordered.SortingOrder = (reordered.SortingOrder + 7) % 20;
            }

            turn++;
            drawing.Build(camera);
        }

        void Unchanged() => drawing.Build(camera);

        void Reordered()
        {
            // Every order changes: no help from last frame's list.
            for (var k = 0; k < Sprites; k++)
            {
                renderers[k].SortingOrder = (renderers[k].SortingOrder + 7 + k) % 20;
            }

            drawing.Build(camera);
        }

        // Long enough for the optimising compiler to have taken over every method measured.
        for (var w = 0; w < 3000; w++)
        {
            Busy();
            Unchanged();
            Baseline();
        }

        Thread.Sleep(300);

        // Rounds of each in turn, so that a slow moment of the machine hits both alike.
        const int Rounds = 15;
        var busy = new double[Rounds];
        var unchanged = new double[Rounds];
        var reordered = new double[Rounds];
        var sorted = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            sorted[r] = Time(Baseline, 200);
            busy[r] = Time(Busy, 200);
            unchanged[r] = Time(Unchanged, 200);
            reordered[r] = Time(Reordered, 20);
        }

        var baseline = Median(sorted);
        var engine = Median(busy);
        var allocated = Math.Max(Measure.AllocatedBytesPerCall(Unchanged), Measure.AllocatedBytesPerCall(Busy));
        var extra = string.Create(
            CultureInfo.InvariantCulture,
            $"busy frame (20 moved, 20 reordered) {engine / 1000:F1} us; unchanged frame {Median(unchanged) / 1000:F1} us ({Median(unchanged) / baseline:F2}x); every order changed {Median(reordered) / 1000:F1} us ({Median(reordered) / baseline:F2}x); {list.Count} items, {list.MaskCount} mask writers");
        return new BenchResult(engine, baseline, allocated, extra);
    }

    private static double Time(Action work, int calls)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++)
        {
            work();
        }

        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / calls;
    }

    private static double Median(double[] samples)
    {
        var copy = (double[])samples.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }

    private static float Next(System.Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
