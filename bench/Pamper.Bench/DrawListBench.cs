using System.Globalization;
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// Making one camera's draw list of 2,000 sprites on five sorting layers with random
/// orders and depths, plus 100 sprite masks and 20 masking trails: gathering, culling,
/// sorting and filling every item, on a frame where 1 % of the sprites changed their
/// order. Baseline: <c>Array.Sort</c> of the same 2,000 keys (the same struct and
/// comparison) in a plain array, from their unsorted order.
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
        void Churned()
        {
            // 1 % of the sprites change order, as tools and layers are moved during play.
            for (var k = 0; k < Sprites / 100; k++)
            {
                var r = renderers[((turn * 37) + (k * 101)) % Sprites];
                r.SortingOrder = (r.SortingOrder + 7) % 20;
            }

            turn++;
            drawing.Build(camera);
        }

        void Steady() => drawing.Build(camera);

        void Shuffled()
        {
            // Every order changes: no help from last frame's order.
            for (var k = 0; k < Sprites; k++)
            {
                renderers[k].SortingOrder = (renderers[k].SortingOrder + 7 + k) % 20;
            }

            drawing.Build(camera);
        }

        for (var w = 0; w < 3000; w++) { Steady(); Churned(); Baseline(); }
        Thread.Sleep(300);
        var baseline = Measure.Nanoseconds(Baseline, 200);
        var engine = Measure.Nanoseconds(Churned, 200);
        var steady = Measure.Nanoseconds(Steady, 200);
        var shuffled = Measure.Nanoseconds(Shuffled, 100);
        var allocated = Math.Max(Measure.AllocatedBytesPerCall(Steady), Measure.AllocatedBytesPerCall(Churned));
        var extra = string.Create(
            CultureInfo.InvariantCulture,
            $"unchanged frame {steady / 1000:F1} us, every order changed {shuffled / 1000:F1} us ({shuffled / baseline:F2}x baseline); {list.Count} items, {list.MaskCount} mask writers");
        return new BenchResult(engine, baseline, allocated, extra);
    }

    private static float Next(System.Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
