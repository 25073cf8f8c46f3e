/*
 * Checks how art pictures become pixels and how the results are kept in a cache folder on disk.
 * Most cache tests rasterise once to fill the folder, change the picture, the scale or the cache
 * file, then ask a second rasteriser for the picture. The two instances are joined by the folder,
 * so the second one's Rasterised and CacheHits counters tell whether the file was used. The other
 * tests look at the trimming, rounding and colour form of the returned image.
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
    /// A new rasteriser with its counters at zero over the same cache folder, so a hit it reports
    /// comes from disk and not from an earlier instance's memory.
    /// </summary>
    private ArtRasterizer Fresh(long cap = ArtRasterizer.DefaultCapBytes) => new(_art.Library(), _art.Cache, cap);

    /// <summary>
    /// GetFiles throws when the folder is missing, and it may not exist before the first write, so
    /// that case counts as no files.
    /// </summary>
    private string[] CacheFiles() =>
        Directory.Exists(_art.Cache) ? Directory.GetFiles(_art.Cache, "*.art") : [];

    [Fact]
    public void A_warm_start_rasterises_nothing_and_gives_the_same_pixels()
    {
        var cold = Fresh().Rasterize("t/half", 1f);

        var warm = Fresh();
        var again = warm.Rasterize("t/half", 1f);

        Assert.Equal(0, warm.Rasterised);
        Assert.Equal(1, warm.CacheHits);
        Assert.Equal((cold.Width, cold.Height, cold.X, cold.Y, cold.FullWidth, cold.FullHeight), (again.Width, again.Height, again.X, again.Y, again.FullWidth, again.FullHeight));
        Assert.Equal(cold.Pixels.ToArray(), again.Pixels.ToArray());
        Assert.Single(CacheFiles());
    }

    [Fact]
    public void A_changed_file_or_another_scale_is_a_miss()
    {
        Fresh().Rasterize("t/half", 1f);

        var other = Fresh();
        var doubled = other.Rasterize("t/half", 2f);
        Assert.Equal(1, other.Rasterised);
        Assert.Equal((80, 40), (doubled.FullWidth, doubled.FullHeight));

        _art.Add("t/half", TempArt.LeftHalf(40, 20, "#0000FF"));
        var edited = Fresh();
        var blue = edited.Rasterize("t/half", 1f);
        Assert.Equal(1, edited.Rasterised);
        Assert.Equal(0, edited.CacheHits);
        Assert.Equal((0, 0, 255, 255), blue.At(5, 10));
        // Red at scale 1, red at scale 2 and blue at scale 1 make three files: an edit or a new
        // scale adds an entry under another name and leaves the old one in place.
        Assert.Equal(3, CacheFiles().Length);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("short")]
    [InlineData("wrong-length")]
    [InlineData("empty")]
    [InlineData("one-pixel-changed")]
    [InlineData("size-changed")]
    public void A_damaged_cache_file_is_rasterised_again_and_written_afresh(string damage)
    {
        _art.Add("t/dot", TempArt.Inset(40, 20, 10, 4, 12, 8, "#33AA66"));
        var good = Fresh().Rasterize("t/dot", 1f);
        var file = Assert.Single(CacheFiles());
        var bytes = File.ReadAllBytes(file);
        var hurt = (byte[])bytes.Clone();
        switch (damage)
        {
            case "garbage": Array.Fill(hurt, (byte)0xAB); break;
            case "short": hurt = bytes[..8]; break;
            case "wrong-length": hurt = bytes[..^4]; break;
            case "empty": hurt = []; break;
            case "one-pixel-changed": hurt[^3] ^= 0x10; break; // inside the compressed pixels: the checksum fails
            default: hurt[4] ^= 0x01; break; // the width: the pixels no longer fit
        }

        File.WriteAllBytes(file, hurt);

        var repair = Fresh();
        var image = repair.Rasterize("t/dot", 1f);
        Assert.Equal(1, repair.Rasterised);
        Assert.Equal(good.Pixels.ToArray(), image.Pixels.ToArray());

        var after = Fresh();
        after.Rasterize("t/dot", 1f);
        Assert.Equal(1, after.CacheHits);
        // Equal bytes need the same picture to give the same file name and the same compressed
        // output on each run, so nothing that varies, such as a time, may go into the file.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_cache_file_that_is_not_a_plain_file_is_not_read()
    {
        Fresh().Rasterize("t/half", 1f);
        var file = Assert.Single(CacheFiles());
        File.Delete(file);
        // /dev/zero has no end, so a rasteriser that followed the link and read the whole file
        // would not return.
        File.CreateSymbolicLink(file, "/dev/zero");

        var again = Fresh();
        var image = again.Rasterize("t/half", 1f);
        Assert.Equal(1, again.Rasterised);
        Assert.Equal((255, 0, 0, 255), image.At(5, 10));
    }

    /// <summary>
    /// The columns are the frame, the content's rectangle and the expected trimmed rectangle. In
    /// the first row the content spans x 10 to 21, and one pixel on each side gives 9 to 22, so 14
    /// wide. In the second there is no column -1, so only the right side grows: 12 + 1 = 13.
    /// </summary>
    [Theory]
    [InlineData(40, 20, 10, 4, 12, 8, 9, 3, 14, 10)] // inside: one clear pixel round the content
    [InlineData(40, 20, 0, 0, 12, 8, 0, 0, 13, 9)] // at the frame's corner: no pixel past the frame
    [InlineData(40, 20, 0, 0, 40, 20, 0, 0, 40, 20)] // the whole frame
    public void Pictures_are_trimmed_to_their_content_and_keep_their_place(int fw, int fh, int x, int y, int w, int h, int tx, int ty, int tw, int th)
    {
        _art.Add("t/inset", TempArt.Inset(fw, fh, x, y, w, h, "#FF8000", 0.5));
        var image = Fresh().Rasterize("t/inset", 1f);

        Assert.Equal((tx, ty, tw, th, fw, fh), (image.X, image.Y, image.Width, image.Height, image.FullWidth, image.FullHeight));
        Assert.True(image.Premultiplied);

        // premultiplied orange at half alpha, where it was in the frame
        var (r, g, b, a) = image.At(x - tx + 1, y - ty + 1);
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 125, 129);
        Assert.InRange(g, 61, 66);
        Assert.Equal(0, b);
        if (tw > w)
        {
            // the clear edge past the content (both sides where the frame leaves room)
            Assert.Equal(0, image.At(tw - 1, th - 1).A);
            // In the first row the left column is the clear edge; in the second the content starts
            // at column 0, so its half alpha of 128 is expected there.
            Assert.Equal(tx < x ? 0 : 128, image.At(0, th / 2).A, 1.0);
        }
    }

    [Fact]
    public void A_picture_with_nothing_in_it_is_one_clear_pixel()
    {
        _art.Add("t/empty", """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="30"></svg>""");
        var image = Fresh().Rasterize("t/empty", 1f);
        Assert.Equal((1, 1, 30, 30), (image.Width, image.Height, image.FullWidth, image.FullHeight));
        Assert.Equal(0, image.At(0, 0).A);
    }

    [Fact]
    public void The_cache_stays_under_its_cap_by_dropping_what_was_used_longest_ago()
    {
        for (var i = 0; i < 4; i++)
        {
            _art.Add($"t/noise{i}", TempArt.Inset(64, 64, i, i, 50, 50, $"#{i * 40:X2}8040"));
        }

        var rasterizer = Fresh();
        var files = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            rasterizer.Rasterize($"t/noise{i}", 1f);
            files.Add(CacheFiles().Except(files).Single());
            // Times set by hand, 30, 29 and 28 minutes ago, make the order of age certain however
            // quickly the loop runs.
            File.SetLastWriteTimeUtc(files[^1], DateTime.UtcNow.AddMinutes(-30 + i));
        }

        // the oldest is read again, so it counts as just used
        var each = new FileInfo(files[0]).Length;
        Assert.Equal(1, Fresh().Rasterize("t/noise0", 1f) is not null ? 1 : 0);
        // Room for three and a half files of this size, so the fourth picture goes over the cap
        // and dropping one file is enough. File 0 was just touched, which leaves file 1 as the
        // oldest.
        var capped = Fresh(cap: (each * 3) + (each / 2));
        capped.Rasterize("t/noise3", 1f);

        var left = CacheFiles();
        Assert.Equal(3, left.Length);
        Assert.DoesNotContain(files[1], left);
        Assert.Contains(files[0], left);
        Assert.True(capped.CacheBytes() <= (each * 3) + (each / 2));
    }

    [Fact]
    public void Scales_round_the_pixel_size_up()
    {
        // 40 x 0.33 = 13.2 becomes 14, and 20 x 0.33 = 6.6 becomes 7.
        var image = Fresh().Rasterize("t/half", 0.33f);
        Assert.Equal((14, 7), (image.FullWidth, image.FullHeight));
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
    }

    [Fact]
    public void Rendering_without_the_cache_gives_the_whole_frame_in_straight_colours()
    {
        _art.Add("t/soft", """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><rect width="20" height="10" fill="#FF8000" fill-opacity="0.5"/></svg>""");
        var image = ArtRasterizer.Render(File.ReadAllBytes(_art.Library().PathOf("t/soft")), 1f);

        Assert.Equal((20, 20), (image.Width, image.Height));
        var (r, g, b, a) = image.At(10, 2);
        Assert.InRange(a, 126, 129);
        // Straight colour keeps red near 255 at half alpha, where the premultiplied form would
        // hold about 128.
        Assert.InRange(r, 250, 255);
        Assert.InRange(g, 124, 132);
        Assert.Equal(0, b);
        Assert.Equal(0, image.At(10, 17).A);
    }
}
