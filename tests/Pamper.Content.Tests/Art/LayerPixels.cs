namespace Pamper.Content.Tests.Art;

/// <summary>Looking at a character's layers in tests: rendered once each at a scale, their solid pixels, what lies near a point.</summary>
internal static class LayerPixels
{
    private static readonly Dictionary<(string, float), RasterImage> Rendered = [];

    /// <summary>The picture of an id at a scale, rendered once for all the tests.</summary>
    public static RasterImage Render(ArtLibrary library, string id, float scale)
    {
        lock (Rendered)
        {
            if (!Rendered.TryGetValue((id, scale), out var image))
            {
                image = ArtRasterizer.Render(File.ReadAllBytes(library.PathOf(id)), scale, id);
                Rendered[(id, scale)] = image;
            }

            return image;
        }
    }

    /// <summary>The pixels at least as opaque as <paramref name="alpha"/>, row by row.</summary>
    public static IEnumerable<(int X, int Y)> Solid(this RasterImage image, int alpha = 128)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.At(x, y).A >= alpha)
                {
                    yield return (x, y);
                }
            }
        }
    }

    /// <summary>Fails, naming the first of <paramref name="wrong"/> in the frame's pixels (the pictures drawn at <paramref name="scale"/>), if there is one.</summary>
    public static void AssertNone(IEnumerable<(int X, int Y)> wrong, float scale, string what)
    {
        foreach (var (x, y) in wrong.Take(1))
        {
            Assert.Fail($"{what} at ({x / scale}, {y / scale})");
        }
    }

    /// <summary>The pixels solid in one of two pictures and clear (nearly transparent) in the other: where two states of one thing differ in outline.</summary>
    public static IEnumerable<(int X, int Y)> OutlineDifferences(RasterImage a, RasterImage b, int solid = 128) =>
        a.Solid(solid).Where(p => b.At(p.X, p.Y).A < 8).Concat(b.Solid(solid).Where(p => a.At(p.X, p.Y).A < 8));

    /// <summary>Whether a pixel more opaque than <paramref name="alpha"/> lies within <paramref name="radius"/> of (x, y).</summary>
    public static bool Near(this RasterImage image, int x, int y, int radius, int alpha = 128)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var (px, py) = (x + dx, y + dy);
                if (px >= 0 && py >= 0 && px < image.Width && py < image.Height && image.At(px, py).A > alpha)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
