using Pamper.Engine;
using Raylib_cs;
using Color = Pamper.Engine.Color;
using Image = Raylib_cs.Image;

namespace Pamper.Desktop;

/// <summary>Where the texture cache puts its pixels: the GPU in the window, a fake in tests.</summary>
public interface ITextureBackend
{
    /// <summary>Uploads RGBA pixels (top row first) as a new texture.</summary>
    Texture2D Upload(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps);

    /// <summary>Replaces every pixel of a texture of the same size.</summary>
    void Update(Texture2D texture, ReadOnlySpan<byte> rgba);

    /// <summary>Frees a texture.</summary>
    void Unload(Texture2D texture);

    /// <summary>
    /// Replaces every pixel of a texture (top row first) by those of a picture of the same
    /// size stored bottom row first (a render texture's), on the GPU and exactly; false when
    /// the backend cannot, and the caller reads the picture back instead.
    /// </summary>
    bool TryCopyFlipped(Texture2D into, Texture2D bottomFirst) => false;

    /// <summary>Reads every pixel of a texture as stored (RGBA, first row first); false when it cannot.</summary>
    bool TryRead(Texture2D texture, Span<byte> rgba) => false;
}

/// <summary>Textures on the GPU through the window's graphics.</summary>
public sealed class RaylibTextureBackend : ITextureBackend
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private bool _mipmapsPrepared;

    /// <inheritdoc />
    public unsafe Texture2D Upload(int width, int height, ReadOnlySpan<byte> rgba, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        return texture;
    }

    /// <summary>
    /// Makes mipmaps once for a small texture. The software renderer prepares its mipmap
    /// drawing for each kind of size on first use (some 70-90 ms in all), which would otherwise
    /// fall in the frame of a level that first uploads a picture drawn small (a glow particle,
    /// a tool shown small); uneven sizes halving down to one row cover the kinds the art meets.
    /// Called as a scene is entered, while its art loads and nothing is drawn.
    /// </summary>
    public void PrepareMipmaps()
    {
        if (_mipmapsPrepared)
        {
            return;
        }

        _mipmapsPrepared = true;
        Span<byte> pixels = stackalloc byte[48 * 24 * 4];
        Unload(Upload(48, 24, pixels, mipmaps: true));
    }

    /// <inheritdoc />
    public unsafe void Update(Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            Raylib.UpdateTexture(texture, data);
        }
    }

    /// <inheritdoc />
    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    /// <inheritdoc />
    public bool TryCopyFlipped(Texture2D into, Texture2D bottomFirst)
    {
        if (into.Width != bottomFirst.Width || into.Height != bottomFirst.Height)
        {
            return false;
        }

        // a frame buffer over the texture for this one copy; a render texture's rows run
        // bottom first and drawing its picture upright into another turns them top first
        var frame = Rlgl.LoadFramebuffer();
        if (frame == 0)
        {
            return false;
        }

        try
        {
            Rlgl.FramebufferAttach(frame, into.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(frame))
            {
                return false;
            }

            var target = new RenderTexture2D { Id = frame, Texture = into };
            var size = new Rectangle(0, 0, into.Width, into.Height);
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(bottomFirst, TextureFilter.Point);
            Raylib.BeginTextureMode(target);
            // written as they are: no blending, no filtering, a white tint
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(bottomFirst, size, size, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            Raylib.SetTextureFilter(bottomFirst, TextureFilter.Bilinear);
            return true;
        }
        finally
        {
            Rlgl.UnloadFramebuffer(frame);
        }
    }

    /// <inheritdoc />
    public unsafe bool TryRead(Texture2D texture, Span<byte> rgba)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var length = image.Width * image.Height * 4;
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8 || length != rgba.Length)
            {
                return false;
            }

            new ReadOnlySpan<byte>(image.Data, length).CopyTo(rgba);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/// <summary>Pixel formats between the game and the GPU.</summary>
public static class PixelConversion
{
    /// <summary>Straight RGBA bytes to premultiplied ones (the same layout).</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> into)
    {
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            into[i] = Mul(straight[i], a);
            into[i + 1] = Mul(straight[i + 1], a);
            into[i + 2] = Mul(straight[i + 2], a);
            into[i + 3] = a;
        }
    }

    /// <summary>A run-time texture's colours (row 0 at the bottom) to premultiplied RGBA bytes, top row first.</summary>
    public static void ToPremultipliedTopFirst(ReadOnlySpan<Color> pixels, int width, int height, Span<byte> into)
    {
        var o = 0;
        for (var row = height - 1; row >= 0; row--)
        {
            var line = pixels.Slice(row * width, width);
            for (var x = 0; x < line.Length; x++)
            {
                var c = line[x];
                var a = Unit(c.A);
                into[o++] = ToByte(Unit(c.R) * a);
                into[o++] = ToByte(Unit(c.G) * a);
                into[o++] = ToByte(Unit(c.B) * a);
                into[o++] = ToByte(a);
            }
        }
    }

    /// <summary>A colour as premultiplied bytes for the GPU.</summary>
    public static Raylib_cs.Color Premultiplied(Color c)
    {
        var a = Unit(c.A);
        return new Raylib_cs.Color(ToByte(Unit(c.R) * a), ToByte(Unit(c.G) * a), ToByte(Unit(c.B) * a), ToByte(a));
    }

    /// <summary>A 0–1 channel as a byte, rounded and clamped.</summary>
    public static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Unit(float v) => Math.Clamp(v, 0f, 1f);

    private static byte Mul(byte c, byte a) => (byte)(((c * a) + 127) / 255);
}
