using Pamper.Content;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pamper.Desktop;

/// <summary>The game's SVG art, rasterised (and kept on disk) by the content's rasteriser.</summary>
public sealed class ArtSource : IArtSource
{
    private readonly ArtLibrary _library;
    private readonly ArtRasterizer _rasterizer;

    /// <summary>Art from a library, rasterised through a rasteriser over it.</summary>
    public ArtSource(ArtLibrary library, ArtRasterizer rasterizer)
    {
        _library = library;
        _rasterizer = rasterizer;
    }

    /// <summary>The library the pictures come from.</summary>
    public ArtLibrary Library => _library;

    /// <summary>The program's own art with the user's cache folder.</summary>
    public static ArtSource Shared() => new(ArtLibrary.Shared, new ArtRasterizer(ArtLibrary.Shared));

    /// <inheritdoc />
    public bool Exists(string id) => IsSafeId(id) && _library.Exists(id);

    /// <summary>The rasteriser (and its disk cache) behind this source.</summary>
    public ArtRasterizer Rasterizer => _rasterizer;

    /// <inheritdoc />
    public RasterImage? Rasterize(string id, float scale) => IsSafeId(id) ? _rasterizer.Rasterize(id, scale) : null;

    /// <inheritdoc />
    public void Release(RasterImage image) => ArtRasterizer.Return(image);

    /// <summary>
    /// True when an id is a plain relative name ("girl/eye-closed"): no rooted path, no "..",
    /// no backslash, so an id can never reach a file outside the art folder.
    /// </summary>
    public static bool IsSafeId(string id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains('\\') || id.Contains('\0') || id.StartsWith('/') || Path.IsPathRooted(id))
        {
            return false;
        }

        foreach (var part in id.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>The window's icon, made at run time from a picture of the art.</summary>
public static class TextureCacheIcon
{
    /// <summary>The art id of the icon.</summary>
    public const string ArtId = ArtIds.Ui.AppIcon;

    /// <summary>The icon's size in pixels.</summary>
    public const int Size = 64;

    /// <summary>
    /// The icon's picture from the art (no window needed: made beside the window's set-up);
    /// null, quietly, when there is no such picture or it is broken.
    /// </summary>
    public static RasterImage? Picture(ArtSource art, string id = ArtId)
    {
        try
        {
            if (!art.Exists(id))
            {
                return null;
            }

            var texture = art.Library.Texture(id);
            var cached = art.Rasterize(id, Size / (float)Math.Max(1, Math.Max(texture.Width, texture.Height)));
            if (cached is null)
            {
                return null;
            }

            var picture = Whole(cached);
            art.Release(cached);
            return picture.Rgba.Length < picture.Width * picture.Height * 4 ? null : picture;
        }
        catch (Exception)
        {
            // an icon is a nicety: a broken picture leaves the default one
            return null;
        }
    }

    /// <summary>Sets the window's icon to a picture made by <see cref="Picture"/>; null leaves the default one.</summary>
    public static unsafe void Apply(RasterImage? picture)
    {
        if (picture is null)
        {
            return;
        }

        fixed (byte* data = picture.Rgba)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// A cached picture (trimmed, perhaps premultiplied) as its whole raster in straight colours,
    /// as the window system wants an icon.
    /// </summary>
    public static RasterImage Whole(RasterImage picture)
    {
        var w = Math.Max(1, picture.FullWidth);
        var h = Math.Max(1, picture.FullHeight);
        var into = new byte[w * h * 4];
        var src = picture.Pixels;
        for (var y = 0; y < picture.Height && picture.Y + y < h; y++)
        {
            for (var x = 0; x < picture.Width && picture.X + x < w; x++)
            {
                var s = ((y * picture.Width) + x) * 4;
                var d = ((((picture.Y + y) * w) + picture.X + x)) * 4;
                var a = src[s + 3];
                for (var c = 0; c < 3; c++)
                {
                    into[d + c] = !picture.Premultiplied ? src[s + c] : a == 0 ? (byte)0 : (byte)Math.Min(255, ((src[s + c] * 255) + (a / 2)) / a);
                }

                into[d + 3] = a;
            }
        }

        return new RasterImage(w, h, into);
    }
}
