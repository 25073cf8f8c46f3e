/*
 * Compares font atlases drawn by the game's own code with those of Raylib's loader, and follows
 * FontLibrary as it takes in sizes drawn in the background. The tests share one WorldGl and stop
 * with its problem text if it has one, because uploading textures needs a working graphics
 * context. Where no system font is found, the first two tests return early without checking
 * anything.
 */
using Raylib_cs;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The font's sizes drawn in memory and uploaded, in a hidden window, against the backend's
/// own loader (its atlas read back and premultiplied, as the game drew text before); and
/// sizes drawn off the window's thread coming in as frames end.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontAtlasTests : IClassFixture<WorldGl>
{
    private readonly WorldGl _gl;
    private readonly string? _font = FontLocator.Find(ProcessCommandRunner.Instance);

    public FontAtlasTests(WorldGl gl) => _gl = gl;

    [Theory]
    [InlineData(64)]
    [InlineData(23)]
    [InlineData(160)]
    public unsafe void A_size_drawn_in_memory_matches_the_backends_own_loader_pixel_for_pixel(int size)
    {
        Assert.True(_gl.Problem is null, _gl.Problem);
        if (_font is null)
        {
            return; // no system font: the built-in one is used and nothing is drawn in memory
        }

        var data = File.ReadAllBytes(_font);
        var type = FontFile.TypeOf(_font);
        var ours = FontAtlasPixels.Draw(data, type, size)!.Upload()!;
        var theirs = Raylib.LoadFontFromMemory(type, data, size, FontLibrary.Codepoints, FontLibrary.Codepoints.Length);
        try
        {
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.Font.BaseSize, ours.Font.GlyphCount, ours.Font.GlyphPadding));
            for (var i = 0; i < theirs.GlyphCount; i++)
            {
                var (a, b) = (theirs.Glyphs[i], ours.Font.Glyphs[i]);
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(theirs.Recs[i], ours.Font.Recs[i]);
            }

            // Raylib's atlas is premultiplied after it is read back, while ours is compared as
            // uploaded, so FontAtlasPixels has to deliver pixels that are premultiplied already.
            var expected = Raylib.LoadImageFromTexture(theirs.Texture);
            Raylib.ImageAlphaPremultiply(ref expected);
            var got = Raylib.LoadImageFromTexture(ours.Font.Texture);
            try
            {
                // Size and format must agree before the bytes are compared, because one byte
                // count, taken from our image, is used to read both buffers.
                Assert.Equal((expected.Width, expected.Height, expected.Format), (got.Width, got.Height, got.Format));
                var bytes = Raylib.GetPixelDataSize(got.Width, got.Height, got.Format);
                Assert.True(new ReadOnlySpan<byte>(expected.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(got.Data, bytes)), "the atlases' pixels differ");
            }
            finally
            {
                Raylib.UnloadImage(expected);
                Raylib.UnloadImage(got);
            }
        }
        finally
        {
            Raylib.UnloadFont(theirs);
            Raylib.UnloadFont(ours.Font);
        }
    }

    [Fact]
    public void A_size_drawn_off_the_thread_is_stood_in_for_by_the_nearest_until_a_frame_ends_after_it_came_in()
    {
        Assert.True(_gl.Problem is null, _gl.Problem);
        using var fonts = FontLibrary.Load(_gl.Log, _font);
        if (fonts.IsBuiltIn)
        {
            return;
        }

        fonts.LoadsInBackground = true;
        var version = fonts.Version;
        Assert.Equal(FontLibrary.ReferenceSize, fonts.Atlas(30).PixelHeight);
        Assert.Equal(FontLibrary.ReferenceSize, fonts.Atlas(30).PixelHeight);
        Assert.Equal(version, fonts.Version);

        var waited = 0;
        // A finished size is taken in by EndFrame, so the loop has to call it; sleeping alone
        // would never change the answer. The limit of 500 rounds of 10 ms is about five seconds.
        while (fonts.Atlas(30).PixelHeight != 30)
        {
            Assert.True(++waited < 500, "the size never came in");
            Thread.Sleep(10);
            fonts.EndFrame();
        }

        // The version rises by one for the one size that came in. The two loaded sizes are the
        // reference size and 30.
        Assert.Equal(version + 1, fonts.Version);
        Assert.Equal(2, fonts.LoadedSizes);

        // text drawn every frame from sizes at hand makes no garbage
        fonts.Atlas(30);
        fonts.Atlas(31.5f);
        // The counter covers the current thread alone, so anything allocated by drawing in the
        // background is left out. The calls above come first so that what they set off on this
        // thread is not counted either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            fonts.Atlas(30);
            fonts.Atlas(64);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_file_that_is_no_font_is_said_once_and_the_built_in_font_is_used()
    {
        Assert.True(_gl.Problem is null, _gl.Problem);
        var path = Path.Combine(Path.GetTempPath(), "pamper-not-a-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8]);
        try
        {
            var log = new Pamper.Engine.Logger { WriteToStandardError = false };
            using var file = FontFile.Read(path)!;
            // The problem is already known after reading the file, before a FontLibrary exists;
            // the library is then given this failed file and has to fall back.
            Assert.Contains("could not be loaded", file.Problem);
            using var fonts = FontLibrary.Load(log, file);
            Assert.True(fonts.IsBuiltIn);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
