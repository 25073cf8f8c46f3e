/*
 * Checks textures as pixel stores and as the source of sprites. A texture made with Create has
 * pixels that can be read and written; one that names art has none. After HoldPixelsInProgram the
 * pixels live elsewhere, and a callback fills them in when something first needs them, so the
 * tests count its calls. The last two tests cover reading a render target back into a texture and
 * the arithmetic of sprite size and place.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color Rose = new(0.9f, 0.4f, 0.5f, 1f);

    [Fact]
    public void A_made_texture_reads_and_writes_pixels_and_apply_tells_the_program()
    {
        var t = TextureRef.Create(4, 3);
        Assert.True(t.IsReadable);
        Assert.Equal(12, t.GetPixels().Length);
        Assert.All(t.GetPixels(), c => Assert.Equal(Color.Clear, c));

        t.SetPixel(3, 2, Rose);
        t.SetPixel(0, 0, Color.White);
        Assert.Equal(Rose, t.GetPixel(3, 2));
        // Pixels lie row by row: (3, 2) in a texture 4 wide is at 2 × 4 + 3 = 11, the last of the
        // 12.
        Assert.Equal(Rose, t.Pixels![(2 * 4) + 3]);
        // Writing a pixel leaves the version alone; Apply raises it.
        Assert.Equal(0, t.Version);
        t.Apply();
        Assert.Equal(1, t.Version);

        // Reads beyond the edge clamp to it; writes beyond it do nothing.
        Assert.Equal(Rose, t.GetPixel(9, 9));
        Assert.Equal(Color.White, t.GetPixel(-3, -1));
        t.SetPixel(4, 0, Color.Black);
        t.SetPixel(-1, 0, Color.Black);
        // Without a bounds check on x, the write at (4, 0) would land at index 4, which is pixel
        // (0, 1).
        Assert.DoesNotContain(Color.Black, t.GetPixels());

        // GetPixels is a copy; SetPixels wants exactly width × height.
        var copy = t.GetPixels();
        copy[0] = Color.Black;
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        // Five colours do not fit 12 pixels, so the call returns false and changes nothing.
        Assert.False(t.SetPixels(new Color[5]));
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        Assert.True(t.SetPixels(copy));
        Assert.Equal(Color.Black, t.GetPixel(0, 0));

        Assert.NotEqual(t.Id, TextureRef.Create(4, 3).Id);
    }

    [Fact]
    public void Art_has_no_pixels_to_read_or_write()
    {
        var art = new TextureRef("girl/face", 300, 400);
        Assert.False(art.IsReadable);
        art.SetPixel(1, 1, Rose);
        Assert.Equal(Color.Clear, art.GetPixel(1, 1));
        Assert.Empty(art.GetPixels());
    }

    /// <summary>
    /// The use to try, and whether it has to fetch the held pixels.
    /// </summary>
    public static TheoryData<string, bool> HeldPixelUses => new()
    {
        // reads and writes of single pixels see (and keep) what the program holds
        { "GetPixel", true },
        { "SetPixel", true },
        { "GetPixels", true },
        { "Pixels", true },
        // replacing every pixel needs nothing from the program
        { "SetPixels", false },
        { "Fill", false },
        { "assign Pixels", false },
    };

    [Theory]
    [MemberData(nameof(HeldPixelUses))]
    public void Pixels_the_program_holds_are_fetched_once_on_first_use_and_dropped_when_all_are_replaced(string use, bool fetches)
    {
        var t = TextureRef.Create(2, 2);
        var fetched = 0;
        // The callback gets the array to fill; Rose marks whatever came from it.
        t.HoldPixelsInProgram(pixels =>
        {
            fetched++;
            Array.Fill(pixels, Rose);
        });
        Assert.True(t.PixelsHeldInProgram);
        Assert.True(t.IsReadable);

        switch (use)
        {
            case "GetPixel": Assert.Equal(Rose, t.GetPixel(1, 1)); break;
            case "SetPixel": t.SetPixel(0, 0, Color.White); break;
            case "GetPixels": Assert.All(t.GetPixels(), c => Assert.Equal(Rose, c)); break;
            case "Pixels": Assert.Equal(Rose, t.Pixels![3]); break;
            case "SetPixels": Assert.True(t.SetPixels(new Color[4])); break;
            case "Fill": t.Fill(Color.Black); break;
            case "assign Pixels": t.Pixels = new Color[4]; break;
        }

        Assert.False(t.PixelsHeldInProgram);
        Assert.Equal(fetches ? 1 : 0, fetched);
        // Pixel (1, 0) is not written singly by any of the uses, so it shows where the rest came
        // from: Rose from a fetch, black from Fill, clear from the new arrays.
        Assert.Equal(fetches ? Rose : use == "Fill" ? Color.Black : Color.Clear, t.GetPixel(1, 0));
        if (use == "SetPixel")
        {
            // The fetch has to come before the write, or it would cover this pixel with Rose.
            Assert.Equal(Color.White, t.GetPixel(0, 0));
        }

        // A further read must not fetch a second time.
        _ = t.GetPixels();
        Assert.Equal(fetches ? 1 : 0, fetched);
    }

    [Fact]
    public void A_read_back_of_part_of_a_picture_keeps_the_held_pixels_around_it()
    {
        var host = new HeadlessHost();
        RenderTarget target = null!;
        TextureRef photo = TextureRef.Create(4, 4);
        host.Build(() => target = new RenderTarget(4, 4));
        photo.HoldPixelsInProgram(pixels => Array.Fill(pixels, Rose));
        target.Texture.Pixels = Enumerable.Repeat(Color.White, 16).ToArray();

        // Covers 2 × 2 of the 4 × 4 pixels, so the held ones around it still matter and cannot
        // just be dropped.
        var read = target.ReadPixels(photo, 0, 0, 2, 2);
        Assert.False(read.IsWholePicture);
        host.Frame();

        Assert.True(read.IsDone);
        // (1, 1) lies inside the block that was read, (3, 3) outside it.
        Assert.Equal(Color.White, photo.GetPixel(1, 1));
        Assert.Equal(Rose, photo.GetPixel(3, 3));
        Assert.True(target.ReadPixels(TextureRef.Create(4, 4)).IsWholePicture);
    }

    [Fact]
    public void A_sprite_made_from_a_texture_has_its_size_and_place()
    {
        var picture = TextureRef.Create(540, 960);
        var whole = Sprite.Create(picture, new RectangleF(0, 0, 540, 960), new Vector2(0.5f, 0.5f), 100);
        Assert.Same(picture, whole.Texture);
        // 540 / 100 = 5.4 and 960 / 100 = 9.6 world units.
        Assert.Equal(new Vector2(5.4f, 9.6f), whole.Size);
        var part = Sprite.Create(picture, new RectangleF(135, 240, 270, 480), Vector2.Zero, 50);
        // Fractions of the picture: 135 / 540 and 240 / 960 are 0.25, 270 / 540 and 480 / 960 are
        // 0.5.
        Assert.Equal(new RectangleF(0.25f, 0.25f, 0.5f, 0.5f), part.Uv);
        // Half the pixels at half the pixels per unit give the same size as the whole: 270 / 50 =
        // 5.4.
        Assert.Equal(new Vector2(5.4f, 9.6f), part.Size);
    }
}
