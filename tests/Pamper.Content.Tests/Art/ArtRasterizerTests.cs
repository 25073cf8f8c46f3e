/*
 * Checks the pixels ArtRasterizer produces and the disk cache it keeps between runs. Most tests
 * draw the same half-red picture through several rasterizers that share one cache folder, and read
 * the Rasterised and CacheHits counters to tell drawing from loading. The order matters: the first
 * call fills the cache that the later ones are judged against. The static Render is used where the
 * cache plays no part.
 */
namespace Pamper.Content.Tests.Art;

public sealed class ArtRasterizerTests : IDisposable
{
    private readonly TempArt _art = new();

    public ArtRasterizerTests()
    {
        _art.Add("t/half", TempArt.LeftHalf(40, 20, "#FF0000"));
    }

    public void Dispose() => _art.Dispose();

    /// <summary>
    /// Stands for a new run of the program: the counters start at zero and the cache folder is
    /// kept, so a hit can only come from disk.
    /// </summary>
    private ArtRasterizer Fresh() => new(_art.Library(), _art.Cache);

    /// <summary>
    /// The folder may not exist before the first picture is cached, which counts as no files.
    /// </summary>
    private string[] CacheFiles() =>
        Directory.Exists(_art.Cache) ? Directory.GetFiles(_art.Cache, "*.rgba") : [];

    [Fact]
    public void A_warm_start_rasterises_nothing_and_gives_the_same_pixels()
    {
        var cold = Fresh().Rasterize("t/half", 1f);

        var warm = Fresh();
        var again = warm.Rasterize("t/half", 1f);

        Assert.Equal(0, warm.Rasterised);
        Assert.Equal(1, warm.CacheHits);
        Assert.Equal((cold.Width, cold.Height), (again.Width, again.Height));
        Assert.Equal(cold.Rgba, again.Rgba);
        Assert.Single(CacheFiles());
    }

    [Fact]
    public void A_changed_file_or_another_scale_is_a_miss()
    {
        Fresh().Rasterize("t/half", 1f);

        var other = Fresh();
        var doubled = other.Rasterize("t/half", 2f);
        Assert.Equal(1, other.Rasterised);
        Assert.Equal((80, 40), (doubled.Width, doubled.Height));

        // Same id and same size, new colour: the cached red picture must not be served for it.
        _art.Add("t/half", TempArt.LeftHalf(40, 20, "#0000FF"));
        var edited = Fresh();
        var blue = edited.Rasterize("t/half", 1f);
        Assert.Equal(1, edited.Rasterised);
        Assert.Equal(0, edited.CacheHits);
        Assert.Equal((0, 0, 255, 255), blue.At(5, 10));
        // One file each for red at 1, red at 2 and blue at 1; a miss adds an entry and leaves the
        // older ones.
        Assert.Equal(3, CacheFiles().Length);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("short")]
    [InlineData("wrong-length")]
    [InlineData("empty")]
    public void A_damaged_cache_file_is_ignored_and_written_again(string damage)
    {
        var good = Fresh().Rasterize("t/half", 1f);
        var file = Assert.Single(CacheFiles());
        var bytes = File.ReadAllBytes(file);
        // Garbage keeps the right length, so a length check alone would not catch it; the
        // wrong-length case loses only the last four bytes.
        File.WriteAllBytes(file, damage switch
        {
            "garbage" => [.. Enumerable.Repeat((byte)0xAB, bytes.Length)],
            "short" => bytes[..8],
            "wrong-length" => bytes[..^4],
            _ => [],
        });

        var repair = Fresh();
        var image = repair.Rasterize("t/half", 1f);
        Assert.Equal(1, repair.Rasterised);
        Assert.Equal(good.Rgba, image.Rgba);

        var after = Fresh();
        after.Rasterize("t/half", 1f);
        Assert.Equal(1, after.CacheHits);
        // The repaired file has the same name and the same bytes as the first, so writing must be
        // repeatable.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void Pixels_are_straight_rgba_top_row_first()
    {
        _art.Add("t/soft", """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><rect width="20" height="10" fill="#FF8000" fill-opacity="0.5"/></svg>""");
        var image = ArtRasterizer.Render(File.ReadAllBytes(_art.Library().PathOf("t/soft")), 1f);

        var (r, g, b, a) = image.At(10, 2);
        // Half of 255 is about 128 for alpha, while red stays near 255 and green near 128.
        // Premultiplied colour would give about 128 and 64 instead. The ranges leave room for
        // rounding.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 250, 255);
        Assert.InRange(g, 124, 132);
        Assert.Equal(0, b);
        Assert.Equal(0, image.At(10, 17).A);
    }

    [Fact]
    public void Scales_round_the_pixel_size_up()
    {
        var image = Fresh().Rasterize("t/half", 0.33f);
        // 40 x 0.33 = 13.2 becomes 14 and 20 x 0.33 = 6.6 becomes 7; rounding to nearest would
        // give a width of 13.
        Assert.Equal((14, 7), (image.Width, image.Height));
        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
    }
}
