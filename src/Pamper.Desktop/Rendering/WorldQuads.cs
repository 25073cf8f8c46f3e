using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>Textured quads into the batch, in world units.</summary>
public static class WorldQuads
{
    /// <summary>
    /// A sprite's quad: each corner shows the corner of <paramref name="uv"/> it is named by
    /// (fractions of the texture, origin bottom left; a texture stored top row first reads
    /// v upside down). <paramref name="tint"/> is premultiplied.
    /// </summary>
    public static void Sprite(uint textureId, in SpriteQuad quad, RectangleF uv, bool topFirst, Color tint)
    {
        var v0 = topFirst ? 1f - uv.Y : uv.Y;
        var v1 = topFirst ? 1f - uv.YMax : uv.YMax;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(quad.BottomLeft, uv.X, v0);
        Corner(quad.BottomRight, uv.XMax, v0);
        Corner(quad.TopRight, uv.XMax, v1);
        Corner(quad.TopLeft, uv.X, v1);
        Rlgl.End();
    }

    /// <summary>
    /// A sprite's quad cut into <paramref name="rows"/> bands from bottom to top, so a
    /// vertex shader can bend it.
    /// </summary>
    public static void Rows(uint textureId, in SpriteQuad quad, RectangleF uv, bool topFirst, Color tint, int rows)
    {
        rows = Math.Max(1, rows);
        var v0 = topFirst ? 1f - uv.Y : uv.Y;
        var v1 = topFirst ? 1f - uv.YMax : uv.YMax;
        Rlgl.CheckRenderBatchLimit(4 * rows);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var r = 0; r < rows; r++)
        {
            var a = r / (float)rows;
            var b = (r + 1) / (float)rows;
            var va = v0 + ((v1 - v0) * a);
            var vb = v0 + ((v1 - v0) * b);
            Corner(Vector2.Lerp(quad.BottomLeft, quad.TopLeft, a), uv.X, va);
            Corner(Vector2.Lerp(quad.BottomRight, quad.TopRight, a), uv.XMax, va);
            Corner(Vector2.Lerp(quad.BottomRight, quad.TopRight, b), uv.XMax, vb);
            Corner(Vector2.Lerp(quad.BottomLeft, quad.TopLeft, b), uv.X, vb);
        }

        Rlgl.End();
    }

    /// <summary>A whole texture over a world rectangle (a picture stored bottom row first, such as a render texture).</summary>
    public static void Rectangle(uint textureId, RectangleF world, RectangleF uv, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(world.Min, uv.X, uv.Y);
        Corner(new Vector2(world.XMax, world.Y), uv.XMax, uv.Y);
        Corner(world.Max, uv.XMax, uv.YMax);
        Corner(new Vector2(world.X, world.YMax), uv.X, uv.YMax);
        Rlgl.End();
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
