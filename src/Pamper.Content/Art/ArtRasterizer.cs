using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Pamper.Content;

/// <summary>Pixels of one picture: straight (not premultiplied) RGBA bytes, top row first.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Turns the SVG art into pixels at the density the window needs, keeping every result
/// on disk keyed by the file's content and the scale, so a warm start rasterises nothing.
/// </summary>
public sealed class ArtRasterizer
{
    private const uint CacheMagic = 0x31545250; // "PRT1"

    private readonly ArtLibrary _library;

    /// <summary>A rasteriser over a library, caching in a folder (the user's cache folder unless told).</summary>
    public ArtRasterizer(ArtLibrary library, string? cacheFolder = null)
    {
        _library = library;
        CacheFolder = cacheFolder ?? DefaultCacheFolder();
    }

    /// <summary>Where rasterised pictures are kept.</summary>
    public string CacheFolder { get; }

    /// <summary>Pictures rasterised (not found in the cache) since this rasteriser was made.</summary>
    public int Rasterised { get; private set; }

    /// <summary>Pictures read from the cache since this rasteriser was made.</summary>
    public int CacheHits { get; private set; }

    /// <summary>The cache folder: $XDG_CACHE_HOME/Pamper/art, else ~/.cache/Pamper/art, else the temp folder.</summary>
    public static string DefaultCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Pamper", "art");
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home)
            ? Path.Combine(home, ".cache", "Pamper", "art")
            : Path.Combine(Path.GetTempPath(), "Pamper", "art");
    }

    /// <summary>The pixels of an id at a scale (1 = the SVG's own pixel size).</summary>
    public RasterImage Rasterize(string id, float scale)
    {
        var path = _library.PathOf(id);
        var svgBytes = File.ReadAllBytes(path);
        var key = CacheKey(svgBytes, scale);
        var cached = Path.Combine(CacheFolder, key + ".rgba");
        if (TryReadCache(cached) is { } hit)
        {
            CacheHits++;
            return hit;
        }

        var image = Render(svgBytes, scale, path);
        Rasterised++;
        TryWriteCache(cached, image);
        return image;
    }

    /// <summary>Renders SVG bytes at a scale without the cache.</summary>
    public static RasterImage Render(byte[] svgBytes, float scale, string what = "svg")
    {
        using var svg = new SKSvg();
        using (var stream = new MemoryStream(svgBytes))
        {
            svg.Load(stream);
        }

        var picture = svg.Picture ?? throw new InvalidDataException($"{what} could not be read as SVG");
        var bounds = picture.CullRect;
        var (w0, h0) = SizeOf(svgBytes, bounds);
        var width = Math.Max(1, (int)MathF.Ceiling(w0 * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(h0 * scale));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / Math.Max(1f, w0), height / Math.Max(1f, h0));
            canvas.DrawPicture(picture);
        }

        return new RasterImage(width, height, bitmap.Bytes);
    }

    private static (float W, float H) SizeOf(byte[] svgBytes, SKRect bounds)
    {
        try
        {
            using var stream = new MemoryStream(svgBytes, false);
            return ArtLibrary.ReadSize(stream);
        }
        catch (InvalidDataException)
        {
            return (bounds.Width, bounds.Height);
        }
    }

    private static string CacheKey(byte[] svgBytes, float scale)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(svgBytes, hash);
        return Convert.ToHexString(hash[..12]).ToLowerInvariant() + "-" + ((int)MathF.Round(scale * 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static RasterImage? TryReadCache(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 12 || BitConverter.ToUInt32(bytes, 0) != CacheMagic)
            {
                return null;
            }

            var w = BitConverter.ToInt32(bytes, 4);
            var h = BitConverter.ToInt32(bytes, 8);
            if (w <= 0 || h <= 0 || (long)w * h * 4 != bytes.Length - 12)
            {
                return null;
            }

            return new RasterImage(w, h, bytes[12..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWriteCache(string path, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(CacheFolder);
            var temp = path + "." + Environment.ProcessId + ".tmp";
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[12];
                BitConverter.TryWriteBytes(header, CacheMagic);
                BitConverter.TryWriteBytes(header[4..], image.Width);
                BitConverter.TryWriteBytes(header[8..], image.Height);
                file.Write(header);
                file.Write(image.Rgba);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs time on the next start.
        }
    }
}
