/*
 * Checks the pixel store of textures made in code, the lack of one in textures named as art, and
 * how a sprite derives its size and texture coordinates. Pixel writes show in reads at once, while
 * Version moves only with Apply, so a program that watches the version sees edits after that call.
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
        // Pixels are stored row by row: row 2 of width 4, column 3 is index 11, the last of 12.
        Assert.Equal(Rose, t.Pixels![(2 * 4) + 3]);
        Assert.Equal(0, t.Version);
        t.Apply();
        Assert.Equal(1, t.Version);

        // Reads beyond the edge clamp to it; writes beyond it do nothing.
        Assert.Equal(Rose, t.GetPixel(9, 9));
        Assert.Equal(Color.White, t.GetPixel(-3, -1));
        // Column 4 is one past the edge. Without a range check its flat index would be 4, which is
        // the first pixel of the next row.
        t.SetPixel(4, 0, Color.Black);
        t.SetPixel(-1, 0, Color.Black);
        Assert.DoesNotContain(Color.Black, t.GetPixels());

        // GetPixels is a copy; SetPixels wants exactly width × height.
        var copy = t.GetPixels();
        copy[0] = Color.Black;
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        // An array of 5 where 12 are needed is refused as a whole, so no pixel changes.
        Assert.False(t.SetPixels(new Color[5]));
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        Assert.True(t.SetPixels(copy));
        Assert.Equal(Color.Black, t.GetPixel(0, 0));

        // Ids tell textures apart even when their sizes are equal.
        Assert.NotEqual(t.Id, TextureRef.Create(4, 3).Id);
    }

    [Fact]
    public void Art_has_no_pixels_to_read_or_write()
    {
        // Art has a name and a size only: a write is ignored, a read gives Clear and the pixel
        // array is empty.
        var art = new TextureRef("girl/face", 300, 400);
        Assert.False(art.IsReadable);
        art.SetPixel(1, 1, Rose);
        Assert.Equal(Color.Clear, art.GetPixel(1, 1));
        Assert.Empty(art.GetPixels());
    }

    [Fact]
    public void A_sprite_made_from_a_texture_has_its_size_and_place()
    {
        var picture = TextureRef.Create(540, 960);
        var whole = Sprite.Create(picture, new RectangleF(0, 0, 540, 960), new Vector2(0.5f, 0.5f), 100);
        Assert.Same(picture, whole.Texture);
        Assert.Equal(new Vector2(5.4f, 9.6f), whole.Size);
        var part = Sprite.Create(picture, new RectangleF(135, 240, 270, 480), Vector2.Zero, 50);
        // The coordinates are fractions of the texture: 135 / 540 and 240 / 960 are 0.25, 270 /
        // 540 and 480 / 960 are 0.5. At 50 pixels per unit, half the picture is as large as the
        // whole one at 100.
        Assert.Equal(new RectangleF(0.25f, 0.25f, 0.5f, 0.5f), part.Uv);
        Assert.Equal(new Vector2(5.4f, 9.6f), part.Size);
    }
}
