using Pamper.Engine;
using Raylib_cs;
using Color = Pamper.Engine.Color;

namespace Pamper.Desktop;

/// <summary>Pixels read back from the world's pictures.</summary>
public static class WorldPixels
{
    /// <summary>
    /// Premultiplied RGBA bytes to the game's colours, in the same order: each colour divided
    /// by its alpha again (a transparent pixel is transparent black), so a picture made from
    /// them and uploaded like any run-time texture shows no dark fringe.
    /// </summary>
    public static void FromPremultiplied(ReadOnlySpan<byte> rgba, Span<Color> into)
    {
        var n = Math.Min(into.Length, rgba.Length / 4);
        for (var i = 0; i < n; i++)
        {
            var o = i * 4;
            var a = rgba[o + 3];
            if (a == 0)
            {
                into[i] = Color.Clear;
                continue;
            }

            var k = 1f / a;
            into[i] = new Color(
                MathF.Min(1f, rgba[o] * k),
                MathF.Min(1f, rgba[o + 1] * k),
                MathF.Min(1f, rgba[o + 2] * k),
                a / 255f);
        }
    }

    /// <summary>A texture's pixels as stored on the GPU: RGBA bytes, first row first (for a render texture, the bottom row); empty when it cannot be read.</summary>
    public static unsafe byte[] Read(Texture2D texture, out int width, out int height)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            width = image.Width;
            height = image.Height;
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return [];
            }

            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
