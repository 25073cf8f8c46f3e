using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>
/// The world rectangle a camera's list shows, spread over a picture of
/// <see cref="Width"/> × <see cref="Height"/> pixels. The world is drawn with a projection
/// straight from world units (y up), so a render texture's first row is the bottom of the
/// world's picture, as the engine counts rows.
/// </summary>
public readonly record struct WorldView(float Left, float Bottom, float Right, float Top, int Width, int Height)
{
    /// <summary>The view of a list on a picture of a size (the list's own pixel size is what the camera thinks the picture is).</summary>
    public static WorldView Of(DrawList list, int width, int height)
    {
        var ppu = list.PixelsPerWorldUnit;
        var halfW = list.PixelWidth / 2f / ppu;
        var halfH = list.PixelHeight / 2f / ppu;
        var c = list.CameraPosition;
        return new WorldView(c.X - halfW, c.Y - halfH, c.X + halfW, c.Y + halfH, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>One picture pixel in world units (the larger of its two sides).</summary>
    public float Pixel => MathF.Max((Right - Left) / Width, (Top - Bottom) / Height);

    /// <summary>Picture pixels per world unit, vertically.</summary>
    public float PixelsPerUnit => Height / MathF.Max(1e-6f, Top - Bottom);

    /// <summary>A world point as picture pixels (origin bottom left).</summary>
    public Vector2 ToPixel(Vector2 world) =>
        new((world.X - Left) / (Right - Left) * Width, (world.Y - Bottom) / (Top - Bottom) * Height);

    /// <summary>
    /// A world rectangle as whole picture pixels (bottom left origin), grown by a pixel and
    /// kept inside the picture; false when nothing of it is inside.
    /// </summary>
    public bool PixelBox(RectangleF world, out int x, out int y, out int width, out int height)
    {
        var min = ToPixel(world.Min);
        var max = ToPixel(world.Max);
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(min.X, max.X)) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(min.Y, max.Y)) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(min.X, max.X)) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(min.Y, max.Y)) + 1);
        x = x0;
        y = y0;
        width = x1 - x0;
        height = y1 - y0;
        return width > 0 && height > 0 && float.IsFinite(min.X) && float.IsFinite(max.Y);
    }

    /// <summary>Makes the batch draw in world units for this view (the batch is flushed first).</summary>
    public void Apply()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(Left, Right, Bottom, Top, -10, 10));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }
}
