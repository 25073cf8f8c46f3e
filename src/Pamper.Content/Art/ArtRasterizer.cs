using System.Buffers.Binary;
using System.IO.Hashing;
using K4os.Compression.LZ4;
using SkiaSharp;
using Svg.Skia;

namespace Pamper.Content;

/// <summary>
/// Pixels of one picture: RGBA bytes, top row first (straight unless <see cref="Premultiplied"/>).
/// A trimmed picture holds only the part of the whole raster around its content: it lies at
/// (<see cref="X"/>, <see cref="Y"/>) from the top left of a raster of
/// <see cref="FullWidth"/> × <see cref="FullHeight"/>, and everything outside it is clear.
/// <see cref="Rgba"/> may be longer than the pixels (a pooled buffer).
/// </summary>
public sealed record RasterImage(int Width, int Height, byte[] Rgba)
{
    /// <summary>Left edge of these pixels in the whole raster.</summary>
    public int X { get; init; }

    /// <summary>Top edge of these pixels in the whole raster.</summary>
    public int Y { get; init; }

    /// <summary>Width of the whole raster.</summary>
    public int FullWidth { get; init; } = Width;

    /// <summary>Height of the whole raster.</summary>
    public int FullHeight { get; init; } = Height;

    /// <summary>True when the colours are premultiplied by alpha.</summary>
    public bool Premultiplied { get; init; }

    /// <summary>The pixels themselves, without any tail of the buffer.</summary>
    public ReadOnlySpan<byte> Pixels => Rgba.AsSpan(0, Width * Height * 4);

    /// <summary>True when <see cref="Rgba"/> came from the rasteriser's pool.</summary>
    internal bool Pooled { get; init; }

    /// <summary>True when these pixels are the whole raster.</summary>
    public bool IsWhole => X == 0 && Y == 0 && Width == FullWidth && Height == FullHeight;
}

/// <summary>
/// Turns the SVG art into pixels at the density the window needs, trimmed to the content
/// and premultiplied, keeping every result on disk keyed by the file's content and the
/// scale, so a warm start rasterises nothing. A cache file is compressed and carries a
/// checksum of its pixels: one that fails the check is rasterised again. The cache is
/// kept under a size cap by dropping the entries used longest ago. Safe to call from
/// several threads at once.
/// </summary>
public sealed class ArtRasterizer
{
    /// <summary>The cache's size cap unless told (bytes).</summary>
    public const long DefaultCapBytes = 256L << 20;

    /// <summary>Largest cache file read (bytes); anything bigger is not ours.</summary>
    public const long MaxFileBytes = 128L << 20;

    private const uint CacheMagic = 0x32545250; // "PRT2"
    private const int HeaderBytes = 40;
    private const string Extension = ".art";

    // Buffers of pictures being read, reused from one picture to the next.
    private static readonly PixelBuffers Buffers = new(32L << 20);

    private readonly ArtLibrary _library;
    private readonly long _capBytes;
    private readonly Lock _trimLock = new();
    private int _rasterised;
    private int _cacheHits;
    private int _rejected;

    /// <summary>A rasteriser over a library, caching in a folder (the user's cache folder unless told) up to a size cap.</summary>
    public ArtRasterizer(ArtLibrary library, string? cacheFolder = null, long capBytes = DefaultCapBytes)
    {
        _library = library;
        CacheFolder = cacheFolder ?? DefaultCacheFolder();
        _capBytes = capBytes;
    }

    /// <summary>Where rasterised pictures are kept.</summary>
    public string CacheFolder { get; }

    /// <summary>Pictures rasterised (not found in the cache) since this rasteriser was made.</summary>
    public int Rasterised => _rasterised;

    /// <summary>Pictures read from the cache since this rasteriser was made.</summary>
    public int CacheHits => _cacheHits;

    /// <summary>Cache files found damaged (wrong header, size or checksum) and rasterised again.</summary>
    public int Rejected => _rejected;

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

    /// <summary>
    /// The pixels of an id at a scale (1 = the SVG's own pixel size): premultiplied, trimmed to
    /// the content with a clear pixel round it. Give the image back with <see cref="Return"/>
    /// once it has been used.
    /// </summary>
    public RasterImage Rasterize(string id, float scale)
    {
        var path = _library.PathOf(id);
        var svgBytes = File.ReadAllBytes(path);
        var cached = Path.Combine(CacheFolder, CacheKey(svgBytes, scale) + Extension);
        if (TryReadCache(cached) is { } hit)
        {
            Interlocked.Increment(ref _cacheHits);
            return hit;
        }

        var image = RenderTrimmed(svgBytes, scale, path);
        Interlocked.Increment(ref _rasterised);
        TryWriteCache(cached, image);
        return image;
    }

    /// <summary>Gives a picture's buffer back for the next picture read (the image must not be used after).</summary>
    public static void Return(RasterImage image)
    {
        if (image.Pooled)
        {
            Buffers.Return(image.Rgba);
        }
    }

    /// <summary>Bytes the cache holds on disk now.</summary>
    public long CacheBytes()
    {
        long total = 0;
        foreach (var (_, size, _) in CacheEntries())
        {
            total += size;
        }

        return total;
    }

    /// <summary>
    /// The part of a whole premultiplied raster (<paramref name="width"/> × <paramref name="height"/>,
    /// top row first) around its content (every pixel with any alpha), with one clear pixel round
    /// it where the raster allows; a raster with nothing in it keeps one clear pixel.
    /// </summary>
    public static RasterImage Trim(ReadOnlySpan<byte> src, int width, int height)
    {
        var w = width;
        var h = height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            var first = -1;
            for (var x = 0; x < w; x++)
            {
                if (src[row + (x * 4) + 3] != 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            var last = first;
            for (var x = w - 1; x > first; x--)
            {
                if (src[row + (x * 4) + 3] != 0)
                {
                    last = x;
                    break;
                }
            }

            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }

        if (x1 < 0)
        {
            return new RasterImage(1, 1, new byte[4]) { FullWidth = w, FullHeight = h, Premultiplied = true };
        }

        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1);
        y1 = Math.Min(h - 1, y1 + 1);
        var cw = x1 - x0 + 1;
        var ch = y1 - y0 + 1;
        var into = new byte[cw * ch * 4];
        for (var y = 0; y < ch; y++)
        {
            src.Slice((((y0 + y) * w) + x0) * 4, cw * 4).CopyTo(into.AsSpan(y * cw * 4, cw * 4));
        }

        return new RasterImage(cw, ch, into) { X = x0, Y = y0, FullWidth = w, FullHeight = h, Premultiplied = true };
    }

    /// <summary>Renders SVG bytes at a scale without the cache.</summary>
    public static RasterImage Render(byte[] svgBytes, float scale, string what = "svg")
    {
        using var bitmap = Draw(svgBytes, scale, what, SKAlphaType.Unpremul);
        return new RasterImage(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }

    /// <summary>Renders SVG bytes at a scale without the cache, premultiplied and trimmed to the content (see <see cref="Trim"/>).</summary>
    public static RasterImage RenderTrimmed(byte[] svgBytes, float scale, string what = "svg")
    {
        using var bitmap = Draw(svgBytes, scale, what, SKAlphaType.Premul);
        return Trim(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
    }

    private static SKBitmap Draw(byte[] svgBytes, float scale, string what, SKAlphaType alpha)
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
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / Math.Max(1f, w0), height / Math.Max(1f, h0));
            canvas.DrawPicture(picture);
        }

        return bitmap;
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
        System.Security.Cryptography.SHA256.HashData(svgBytes, hash);
        return Convert.ToHexString(hash[..12]).ToLowerInvariant() + "-" + ((int)MathF.Round(scale * 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // A cache file: header (magic, size, place in the whole raster, checksum of the pixels,
    // compressed length), then the premultiplied pixels compressed. Read only when it is a
    // plain file of a sane size; null when absent or damaged.
    private RasterImage? TryReadCache(string path)
    {
        byte[]? packed = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.LinkTarget is not null || info.Length < HeaderBytes || info.Length > MaxFileBytes)
            {
                return Damaged(path);
            }

            int length;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
            {
                length = (int)file.Length;
                packed = Buffers.Rent(length);
                file.ReadExactly(packed, 0, length);
            }

            var header = packed.AsSpan(0, HeaderBytes);
            var w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var fullW = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var fullH = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            var x = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
            var y = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
            var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[28..]);
            var compressed = BinaryPrimitives.ReadInt32LittleEndian(header[36..]);
            var pixels = (long)w * h * 4;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != CacheMagic
                || w <= 0 || h <= 0 || x < 0 || y < 0 || fullW < x + w || fullH < y + h
                || pixels > MaxFileBytes * 4 || compressed != length - HeaderBytes)
            {
                return Damaged(path);
            }

            var rgba = Buffers.Rent((int)pixels);
            var decoded = LZ4Codec.Decode(packed, HeaderBytes, compressed, rgba, 0, (int)pixels);
            if (decoded != pixels || XxHash3.HashToUInt64(rgba.AsSpan(0, (int)pixels)) != checksum)
            {
                Buffers.Return(rgba);
                return Damaged(path);
            }

            Touch(path);
            return new RasterImage(w, h, rgba) { X = x, Y = y, FullWidth = fullW, FullHeight = fullH, Premultiplied = true, Pooled = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            if (packed is not null)
            {
                Buffers.Return(packed);
            }
        }
    }

    // A damaged file is dropped (it is written again once rasterised).
    private RasterImage? Damaged(string path)
    {
        Interlocked.Increment(ref _rejected);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }

    // Marks an entry as just used, so the cap drops others first.
    private static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void TryWriteCache(string path, RasterImage image)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(CacheFolder);
            var pixels = image.Pixels;
            var packed = new byte[HeaderBytes + LZ4Codec.MaximumOutputSize(pixels.Length)];
            var compressed = LZ4Codec.Encode(pixels, packed.AsSpan(HeaderBytes), LZ4Level.L00_FAST);
            if (compressed <= 0)
            {
                return;
            }

            var header = packed.AsSpan(0, HeaderBytes);
            BinaryPrimitives.WriteUInt32LittleEndian(header, CacheMagic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.FullWidth);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], image.FullHeight);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], image.X);
            BinaryPrimitives.WriteInt32LittleEndian(header[24..], image.Y);
            BinaryPrimitives.WriteUInt64LittleEndian(header[28..], XxHash3.HashToUInt64(pixels));
            BinaryPrimitives.WriteInt32LittleEndian(header[36..], compressed);

            // a fresh name opened exclusively: never through a link or over another writer's file
            temp = path + "." + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + ".tmp";
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(packed, 0, HeaderBytes + compressed);
            }

            File.Move(temp, path, overwrite: true);
            temp = null;
            KeepUnderCap();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs time on the next start.
        }
        finally
        {
            if (temp is not null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }

    // Drops the entries used longest ago until the cache is within its cap (and any temporary
    // file an interrupted run left behind an hour ago).
    private void KeepUnderCap()
    {
        lock (_trimLock)
        {
            var entries = CacheEntries();
            long total = 0;
            foreach (var (_, size, _) in entries)
            {
                total += size;
            }

            if (total <= _capBytes)
            {
                return;
            }

            entries.Sort((a, b) => a.Used.CompareTo(b.Used));
            foreach (var (file, size, _) in entries)
            {
                if (total <= _capBytes)
                {
                    break;
                }

                try
                {
                    File.Delete(file);
                    total -= size;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }

    private List<(string File, long Size, DateTime Used)> CacheEntries()
    {
        var entries = new List<(string, long, DateTime)>();
        try
        {
            var folder = new DirectoryInfo(CacheFolder);
            if (!folder.Exists)
            {
                return entries;
            }

            var stale = DateTime.UtcNow.AddHours(-1);
            foreach (var file in folder.EnumerateFiles())
            {
                var used = file.LastWriteTimeUtc;
                if (file.Name.EndsWith(Extension, StringComparison.Ordinal)
                    || (file.Name.EndsWith(".tmp", StringComparison.Ordinal) && used < stale)
                    || file.Name.EndsWith(".rgba", StringComparison.Ordinal))
                {
                    // files of the older uncompressed layout count as the oldest of all
                    entries.Add((file.FullName, file.Length, file.Name.EndsWith(Extension, StringComparison.Ordinal) ? used : DateTime.MinValue));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return entries;
    }
}

/// <summary>
/// A few byte buffers kept for reuse, never more than a cap in all: a buffer given back when
/// the cap is reached is left to the collector, so the pool cannot hold on to a peak.
/// </summary>
internal sealed class PixelBuffers(long capBytes)
{
    private readonly List<byte[]> _free = [];
    private readonly Lock _lock = new();
    private long _freeBytes;

    /// <summary>A buffer of at least <paramref name="length"/> bytes (at most twice that when reused).</summary>
    public byte[] Rent(int length)
    {
        lock (_lock)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
            {
                var n = _free[i].Length;
                if (n >= length && n <= 2L * length && (best < 0 || n < _free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var found = _free[best];
                _free.RemoveAt(best);
                _freeBytes -= found.Length;
                return found;
            }
        }

        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Takes a buffer back for reuse, if the cap allows.</summary>
    public void Return(byte[] buffer)
    {
        lock (_lock)
        {
            if (_freeBytes + buffer.Length > capBytes)
            {
                // drop the oldest to make room, or this one when it alone is too big
                while (_free.Count > 0 && _freeBytes + buffer.Length > capBytes)
                {
                    _freeBytes -= _free[0].Length;
                    _free.RemoveAt(0);
                }

                if (buffer.Length > capBytes)
                {
                    return;
                }
            }

            _free.Add(buffer);
            _freeBytes += buffer.Length;
        }
    }
}
