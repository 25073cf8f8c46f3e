/*
 * Turns a draw list into pixels in two passes over one target. The mask pass merges every sprite
 * and line mask into a single boolean array, and the item pass then blends sprites and lines over
 * the target in list order, so later items cover earlier ones. Canvas links the two grids: it cuts
 * an item's world bounds to a box of target pixels and gives the world point at each pixel's
 * centre, which the shape tests use. Masks must be finished before the first sprite, because
 * sprites read that array while drawing.
 */
using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Draws a <see cref="DrawList"/> into a texture's pixels on the processor: the headless
/// stand-in for the program's drawing, and the plain statement of what a list means.
/// Each pixel is sampled at its centre. Sprites of run-time textures sample their pixels
/// (nearest); art, which has no pixels here, draws as a rectangle of its tint. Blending is
/// the usual "over": colour = src·a + dst·(1 − a), alpha = a + dst.a·(1 − a). Effects are
/// not drawn.
/// </summary>
public static class SoftwareRasterizer
{
    /// <summary>Draws the list into the texture (given pixels if it has none).</summary>
    public static void Draw(DrawList list, TextureRef target)
    {
        var w = target.Width;
        var h = target.Height;
        if (!target.IsReadable)
        {
            target.Pixels = new Color[w * h];
        }

        var pixels = target.Pixels!;
        if (list.ClearMode == CameraClearMode.SolidColor)
        {
            // With another clear mode the old pixels stay and the list blends over them. The
            // explicit count matters because the array may be longer than w * h.
            Array.Fill(pixels, list.Background, 0, w * h);
        }

        var canvas = new Canvas(list, w, h);
        var mask = new bool[w * h];
        foreach (ref readonly var item in list.Masks)
        {
            if (item.Kind == DrawItemKind.SpriteMask)
            {
                MaskSprite(in item, canvas, mask);
            }
            else if (item.Kind == DrawItemKind.LineMask)
            {
                Stroke(in item, canvas, mask);
            }
        }

        // One buffer serves every line, so it is cleared before each stroke.
        var coverage = new bool[w * h];
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawItemKind.Sprite)
            {
                DrawSprite(in item, canvas, pixels, mask);
            }
            else if (item.Kind == DrawItemKind.Line)
            {
                Array.Clear(coverage);
                // Coverage is collected first and blended once per pixel. Blending segment by
                // segment would darken overlaps: at alpha 0.5, a pixel shared by two segments
                // would end up 0.75 covered.
                var box = Stroke(in item, canvas, coverage);
                for (var y = box.Y0; y <= box.Y1; y++)
                {
                    for (var x = box.X0; x <= box.X1; x++)
                    {
                        var i = (y * w) + x;
                        if (coverage[i])
                        {
                            pixels[i] = Over(pixels[i], item.Color);
                        }
                    }
                }
            }
        }
    }

    /// <summary>A colour drawn over another.</summary>
    public static Color Over(Color dst, Color src)
    {
        // Only alpha is clamped, which keeps both weights in 0 to 1. White at alpha 0.5 over
        // opaque black gives 0.5 grey with alpha 0.5 + 1 · 0.5 = 1.
        var a = Math.Clamp(src.A, 0f, 1f);
        var k = 1f - a;
        return new Color((src.R * a) + (dst.R * k), (src.G * a) + (dst.G * k), (src.B * a) + (dst.B * k), a + (dst.A * k));
    }

    private static void DrawSprite(in DrawItem item, Canvas canvas, Color[] pixels, bool[] mask)
    {
        var box = canvas.PixelBox(item.Bounds);
        var quad = item.Quad;
        var texture = item.Texture;
        var rect = item.TextureRect;
        var readable = texture is not null && texture.IsReadable;
        for (var y = box.Y0; y <= box.Y1; y++)
        {
            for (var x = box.X0; x <= box.X1; x++)
            {
                var i = (y * canvas.Width) + x;
                if ((item.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask && !mask[i]) ||
                    (item.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask && mask[i]))
                {
                    continue;
                }

                // The box is only a coarse bound; the uv range decides which pixels belong to the
                // quad.
                if (!quad.TryGetUv(canvas.World(x, y), out var uv) || uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1)
                {
                    continue;
                }

                var colour = readable ? Sample(texture!, rect, uv) * item.Color : item.Color;
                pixels[i] = Over(pixels[i], colour);
            }
        }
    }

    private static void MaskSprite(in DrawItem item, Canvas canvas, bool[] mask)
    {
        var box = canvas.PixelBox(item.Bounds);
        var texture = item.Texture;
        var readable = texture is not null && texture.IsReadable;
        for (var y = box.Y0; y <= box.Y1; y++)
        {
            for (var x = box.X0; x <= box.X1; x++)
            {
                if (!item.Quad.TryGetUv(canvas.World(x, y), out var uv) || uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1)
                {
                    continue;
                }

                // Without readable pixels the whole quad masks. The comparison is strict, so alpha
                // equal to the cutoff leaves the pixel unmasked. Pixels are only ever set here, so
                // overlapping masks add up.
                if (!readable || Sample(texture!, item.TextureRect, uv).A > item.AlphaCutoff)
                {
                    mask[(y * canvas.Width) + x] = true;
                }
            }
        }
    }

    // Marks the pixels a line's stroke covers; returns the pixel box it may have touched.
    private static PixelBox Stroke(in DrawItem item, Canvas canvas, bool[] covered)
    {
        var line = item.Line!;
        var count = line.PositionCount;
        // Only pixels in this box get blended for a drawn line, so the item's bounds must enclose
        // the stroke, width included.
        var all = canvas.PixelBox(item.Bounds);
        for (var s = 0; s + 1 < count; s++)
        {
            var a = item.WorldPoint(s);
            var b = item.WorldPoint(s + 1);
            var wa = line.WidthAt(s) / 2f;
            var wb = line.WidthAt(s + 1) / 2f;
            var reach = MathF.Max(wa, wb);
            var box = canvas.PixelBox(RectangleF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Expanded(reach));
            var ab = b - a;
            var len2 = ab.LengthSquared();
            for (var y = box.Y0; y <= box.Y1; y++)
            {
                for (var x = box.X0; x <= box.X1; x++)
                {
                    var p = canvas.World(x, y);
                    // Position of the pixel's projection along the segment, 0 at a and 1 at b. A
                    // zero-length segment uses 0, which avoids dividing by zero and leaves a dot
                    // of radius wa.
                    var t = len2 <= 0 ? 0f : Vector2.Dot(p - a, ab) / len2;
                    // Without round joins the segment stops square at its ends; with them, the
                    // clamp below measures to the nearer end and so adds a round cap.
                    if (!item.RoundJoins && (t < 0f || t > 1f))
                    {
                        continue;
                    }

                    t = Math.Clamp(t, 0f, 1f);
                    // The half width runs linearly between the ends: wa = 1, wb = 3 and t = 0.5
                    // give 2.
                    var half = wa + ((wb - wa) * t);
                    if (Vector2.DistanceSquared(p, a + (ab * t)) <= half * half)
                    {
                        covered[(y * canvas.Width) + x] = true;
                    }
                }
            }
        }

        return all;
    }

    private static Color Sample(TextureRef texture, RectangleF rect, Vector2 uv)
    {
        // Capping below 1 keeps the far edge inside the rectangle: with X = 0 and Width = 4, uv 1
        // gives 3.99996 and column 3, not column 4, which may belong to a neighbouring picture.
        var tx = (int)MathF.Floor(rect.X + (Math.Clamp(uv.X, 0f, 0.99999f) * rect.Width));
        var ty = (int)MathF.Floor(rect.Y + (Math.Clamp(uv.Y, 0f, 0.99999f) * rect.Height));
        return texture.GetPixel(tx, ty);
    }

    /// <summary>
    /// Both ends are inclusive, so X1 below X0 means an empty box.
    /// </summary>
    private readonly record struct PixelBox(int X0, int Y0, int X1, int Y1);

    private sealed class Canvas(DrawList list, int width, int height)
    {
        /// <summary>
        /// List pixels per target pixel: a list 1920 wide drawn into 960 gives 2, so target column
        /// 0 has its centre at list pixel 1.
        /// </summary>
        private readonly float _sx = list.PixelWidth / (float)width;
        private readonly float _sy = list.PixelHeight / (float)height;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Vector2 World(int x, int y) => list.PixelToWorld(new Vector2((x + 0.5f) * _sx, (y + 0.5f) * _sy));

        public PixelBox PixelBox(RectangleF world)
        {
            var min = list.WorldToPixel(world.Min);
            var max = list.WorldToPixel(world.Max);
            // One spare pixel on each side absorbs rounding. Bounds wholly to the left clamp to
            // -2, giving x0 = 0 and x1 = -1, so the loops do nothing.
            var x0 = Math.Max(0, Pixel(min.X / _sx, Width) - 1);
            var y0 = Math.Max(0, Pixel(min.Y / _sy, Height) - 1);
            var x1 = Math.Min(Width - 1, Pixel(max.X / _sx, Width) + 1);
            var y1 = Math.Min(Height - 1, Pixel(max.Y / _sy, Height) + 1);
            return new PixelBox(x0, y0, x1, y1);
        }

        /// <summary>
        /// Clamping before the cast keeps huge or infinite coordinates within int range, while the
        /// margin of 2 still lets off-target boxes come out empty.
        /// </summary>
        private static int Pixel(float v, int size) => float.IsNaN(v) ? 0 : (int)MathF.Floor(Math.Clamp(v, -2f, size + 2f));
    }
}
