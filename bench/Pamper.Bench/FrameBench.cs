using System.Diagnostics;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Bench;

/// <summary>
/// One frame of the heavy world showcase drawn by the world renderer (300 stickers and the
/// scene's sprites, sprite and trail masks with a 4,000-point trail still being painted,
/// shine, wobble, a translucent line, about 500 particles), from the draw list to the GPU
/// done, into a 540 × 960 picture. Baseline, in the same run and the same frames: plain
/// raylib drawing the same draw list, every sprite as the same textured quad with the same
/// texture and the line as its segments, with nothing masked, shining or wobbling, and no
/// particles. Frames alternate which goes first; the ratio is of the 99th percentiles.
/// </summary>
public sealed class FrameBench : IBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 1000;

    /// <inheritdoc />
    public string Name => "frame";

    /// <inheritdoc />
    public double Goal => 1.25;

    /// <inheritdoc />
    public BenchResult Run()
    {
        if (!WindowBenchKit.Open("frame benchmark"))
        {
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        using var drawing = new BenchDrawing();
        var cache = drawing.Cache;
        var renderer = drawing.Renderer;
        var target = drawing.Target;
        var host = WindowBenchKit.Showcase(heavy: true);
        var plain = new PlainDrawing(cache, renderer.Targets);
        var engine = new List<double>(Frames);
        var baseline = new List<double>(Frames);
        long allocated = 0;
        var items = 0;
        var particles = 0;
        for (var f = 0; f < Warmup + Frames; f++)
        {
            host.Frame();
            var list = host.World.Services.Get<DrawSystem>().Lists[0];
            plain.Prepare(list, target);
            for (var turn = 0; turn < 2; turn++)
            {
                var engineTurn = (turn == 0) == (f % 2 == 0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                if (engineTurn)
                {
                    renderer.Draw(host.World, target);
                }
                else
                {
                    plain.Draw(target);
                }

                WindowBenchKit.Finish();
                var took = WindowBenchKit.Since(start);
                if (f < Warmup)
                {
                    continue;
                }

                if (engineTurn)
                {
                    engine.Add(took);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                else
                {
                    baseline.Add(took);
                }
            }

            items = list.Count;
            particles = renderer.ParticlesDrawn;
            drawing.EndFrame();
        }

        var extra = FormattableString.Invariant(
            $"{items} items, {particles} particles; world renderer {WindowBenchKit.Describe(engine)}; plain raylib {WindowBenchKit.Describe(baseline)}; p50 ratio {WindowBenchKit.Percentile(engine, 50) / WindowBenchKit.Percentile(baseline, 50):F2}");
        return new BenchResult(WindowBenchKit.Percentile(engine, 99), WindowBenchKit.Percentile(baseline, 99), allocated / Frames, extra);
    }

    /// <summary>The draw list as plain raylib would draw it: textured quads and, for lines, segments and circles.</summary>
    private sealed class PlainDrawing(TextureCache cache, WorldTargets captures)
    {
        private readonly List<(uint Texture, SpriteQuad Quad, RectangleF Uv, bool TopFirst, Color Tint)> _quads = [];
        private readonly List<(System.Numerics.Vector2 A, System.Numerics.Vector2 B, float Width, Color Tint)> _segments = [];
        private WorldView _view;
        private Color _clear;

        public void Prepare(DrawList list, RenderTexture2D target)
        {
            _quads.Clear();
            _segments.Clear();
            _view = WorldView.Of(list, target.Texture.Width, target.Texture.Height);
            _clear = PixelConversion.Premultiplied(list.Background with { A = 1f });
            foreach (ref readonly var it in list.Items)
            {
                if (it.Kind == DrawItemKind.Sprite && it.Sprite is { } sprite)
                {
                    // the same texture: a capture's picture, or the cache's at the same density
                    if (captures.TryGet(sprite.Texture, out var picture))
                    {
                        _quads.Add((picture.Id, it.Quad, it.Uv, false, PixelConversion.Premultiplied(it.Color)));
                    }
                    else if (cache.TryGet(sprite.Texture, WorldTextures.Density(sprite, it.Quad, _view), out var texture, out var window))
                    {
                        // a trimmed picture over its content only, as anyone drawing it by hand would
                        var quad = it.Quad;
                        var uv = it.Uv;
                        if (PictureWindow.Clip(window, ref quad, ref uv))
                        {
                            _quads.Add((texture.Id, quad, uv, true, PixelConversion.Premultiplied(it.Color)));
                        }
                    }
                }
                else if (it.Kind == DrawItemKind.Line && it.Line is { } line)
                {
                    for (var i = 0; i + 1 < line.PositionCount; i++)
                    {
                        _segments.Add((it.WorldPoint(i), it.WorldPoint(i + 1), line.WidthAt(i), PixelConversion.Premultiplied(it.Color)));
                    }
                }
            }
        }

        public void Draw(RenderTexture2D target)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(_clear);
            _view.Apply();
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (texture, quad, uv, topFirst, tint) in _quads)
            {
                WorldQuads.Sprite(texture, quad, uv, topFirst, tint);
            }

            // the segments only: raylib's circles, given world units, take their number of
            // sides from a pixel error and cost more than all the rest of the line
            foreach (var (a, b, width, tint) in _segments)
            {
                Raylib.DrawLineEx(a, b, width, tint);
            }

            Raylib.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
        }
    }
}
