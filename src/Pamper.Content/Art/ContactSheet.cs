using SkiaSharp;
using Svg.Skia;

namespace Pamper.Content;

/// <summary>How a contact sheet is laid out: every length in pixels of the sheet.</summary>
public sealed record ContactSheetOptions
{
    /// <summary>The side of the square box each picture is fitted into.</summary>
    public int CellSize { get; init; } = 240;

    /// <summary>Pictures per row; 0 picks up to six.</summary>
    public int Columns { get; init; }

    /// <summary>Space around the sheet and between cells.</summary>
    public int Gap { get; init; } = 20;

    /// <summary>Height of the two label lines under each cell.</summary>
    public int LabelHeight { get; init; } = 44;

    /// <summary>Height of the title band at the top.</summary>
    public int TitleHeight { get; init; } = 56;

    /// <summary>Side of one square of the checkerboard behind each picture.</summary>
    public int CheckerSize { get; init; } = 12;
}

/// <summary>A rendered contact sheet and the ids whose files could not be drawn.</summary>
public sealed record ContactSheetResult(RasterImage Image, IReadOnlyList<string> Unreadable);

/// <summary>
/// One labelled picture of a whole set of art: a grid of cells on a soft checkerboard
/// (so transparency shows), each holding one picture scaled to fit, with its id and pixel
/// size written under it. It is how the art is looked at while it is drawn.
/// </summary>
public static class ContactSheet
{
    private static readonly SKColor Paper = new(0xFB, 0xF7, 0xF2);
    private static readonly SKColor CheckerLight = new(0xF7, 0xF2, 0xEC);
    private static readonly SKColor CheckerDark = new(0xE9, 0xE1, 0xD9);
    private static readonly SKColor FrameLine = new(0xC9, 0xB8, 0xAC);
    private static readonly SKColor Ink = new(0x5A, 0x48, 0x44);
    private static readonly SKColor InkSoft = new(0x9A, 0x86, 0x7E);
    private static readonly SKColor Broken = new(0xD9, 0x5C, 0x6A);

    /// <summary>The number of columns a sheet of <paramref name="count"/> pictures uses.</summary>
    public static int ColumnsFor(int count, ContactSheetOptions options)
    {
        var wanted = options.Columns > 0 ? options.Columns : 6;
        return Math.Max(1, Math.Min(wanted, count));
    }

    /// <summary>The pixel size of a sheet of <paramref name="count"/> pictures.</summary>
    public static (int Width, int Height) SizeFor(int count, ContactSheetOptions options)
    {
        var columns = ColumnsFor(count, options);
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var width = options.Gap + (columns * (options.CellSize + options.Gap));
        var height = options.TitleHeight + options.Gap + (rows * (options.CellSize + options.LabelHeight + options.Gap));
        return (width, height);
    }

    /// <summary>Renders the pictures of <paramref name="ids"/> onto one sheet headed by <paramref name="title"/>.</summary>
    public static ContactSheetResult Render(ArtLibrary library, IReadOnlyList<string> ids, string title, ContactSheetOptions? options = null)
    {
        options ??= new ContactSheetOptions();
        if (options.CellSize < 16 || options.Gap < 0 || options.LabelHeight < 0 || options.TitleHeight < 0 || options.CheckerSize < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(options), "cells need at least 16 pixels, lengths cannot be negative");
        }

        var (width, height) = SizeFor(ids.Count, options);
        var columns = ColumnsFor(ids.Count, options);
        var unreadable = new List<string>();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var typeface = LabelTypeface())
        {
            canvas.Clear(Paper);
            DrawTitle(canvas, typeface, title, ids.Count, options);
            for (var i = 0; i < ids.Count; i++)
            {
                var x = options.Gap + ((i % columns) * (options.CellSize + options.Gap));
                var y = options.TitleHeight + options.Gap + ((i / columns) * (options.CellSize + options.LabelHeight + options.Gap));
                var cell = SKRect.Create(x, y, options.CellSize, options.CellSize);
                DrawChecker(canvas, cell, options.CheckerSize);
                var size = DrawPicture(canvas, library, ids[i], cell);
                if (size is null)
                {
                    unreadable.Add(ids[i]);
                    DrawBroken(canvas, cell);
                }

                DrawLabel(canvas, typeface, ids[i], size, cell, options);
            }
        }

        return new ContactSheetResult(new RasterImage(width, height, bitmap.Bytes), unreadable);
    }

    /// <summary>Renders a sheet of a set (or of every set for "all") and writes it as a PNG file.</summary>
    public static ContactSheetResult Save(ArtLibrary library, string set, string pngPath, ContactSheetOptions? options = null)
    {
        var ids = set == "all" ? library.Ids() : library.Ids(set);
        var result = Render(library, ids, set, options);
        WritePng(result.Image, pngPath);
        return result;
    }

    /// <summary>Writes pixels as a PNG file, making its folder when needed.</summary>
    public static void WritePng(RasterImage image, string pngPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(pngPath);
        encoded.SaveTo(file);
    }

    /// <summary>
    /// The typeface of the labels: the default one when it has glyphs, else a sans-serif font
    /// from the system's font folders (a Skia build without fontconfig has an empty default).
    /// </summary>
    internal static SKTypeface LabelTypeface()
    {
        var typeface = SKTypeface.Default;
        if (typeface.GlyphCount > 0)
        {
            return typeface;
        }

        var matched = SKFontManager.Default.MatchFamily("sans-serif");
        if (matched is { GlyphCount: > 0 })
        {
            return matched;
        }

        foreach (var file in SystemFontFiles())
        {
            var loaded = SKTypeface.FromFile(file);
            if (loaded is { GlyphCount: > 0 })
            {
                return loaded;
            }
        }

        return typeface;
    }

    private static IEnumerable<string> SystemFontFiles()
    {
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts")];
        string[] preferred = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Arial.ttf", "arial.ttf", "Helvetica.ttc"];
        var found = new List<string>();
        foreach (var folder in folders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                found.AddRange(Directory.EnumerateFiles(folder, "*.tt?", SearchOption.AllDirectories));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font folder is passed over.
            }
        }

        return found
            .OrderBy(f => Array.IndexOf(preferred, Path.GetFileName(f)) is var i && i >= 0 ? i : preferred.Length)
            .ThenBy(f => f, StringComparer.Ordinal);
    }

    private static void DrawTitle(SKCanvas canvas, SKTypeface typeface, string title, int count, ContactSheetOptions options)
    {
        if (options.TitleHeight < 12)
        {
            return;
        }

        using var font = new SKFont(typeface, options.TitleHeight * 0.5f) { Embolden = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        var baseline = options.Gap + (options.TitleHeight * 0.62f);
        var text = FormattableString.Invariant($"{title} \u00b7 {count} {(count == 1 ? "picture" : "pictures")}");
        canvas.DrawText(text, options.Gap, baseline, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Lays pictures over each other in order on a transparent canvas, each with its top
    /// left corner at the given point: a quick mock-up of pieces that sit together.
    /// </summary>
    public static RasterImage Compose(int width, int height, IEnumerable<(RasterImage Image, float X, float Y)> layers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var (image, x, y) in layers)
            {
                var layerInfo = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var layer = new SKBitmap(layerInfo);
                System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, layer.GetPixels(), image.Rgba.Length);
                using var picture = SKImage.FromBitmap(layer);
                canvas.DrawImage(picture, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }

        return new RasterImage(width, height, bitmap.Bytes);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect cell, int square)
    {
        using var light = new SKPaint { Color = CheckerLight };
        using var dark = new SKPaint { Color = CheckerDark };
        canvas.DrawRect(cell, light);
        for (var y = 0; y * square < cell.Height; y++)
        {
            for (var x = (y & 1); x * square < cell.Width; x += 2)
            {
                var r = SKRect.Create(cell.Left + (x * square), cell.Top + (y * square), square, square);
                r.Intersect(cell);
                canvas.DrawRect(r, dark);
            }
        }
    }

    private static (float W, float H)? DrawPicture(SKCanvas canvas, ArtLibrary library, string id, SKRect cell)
    {
        try
        {
            var path = library.PathOf(id);
            var (w, h) = ArtLibrary.ReadSize(path);
            using var svg = new SKSvg();
            using (var stream = File.OpenRead(path))
            {
                svg.Load(stream);
            }

            if (svg.Picture is not { } picture)
            {
                return null;
            }

            const float Inset = 6f;
            var scale = Math.Min((cell.Width - (2 * Inset)) / w, (cell.Height - (2 * Inset)) / h);
            var frame = SKRect.Create(
                cell.MidX - (w * scale / 2),
                cell.MidY - (h * scale / 2),
                w * scale,
                h * scale);
            canvas.Save();
            canvas.ClipRect(frame, antialias: true);
            canvas.Translate(frame.Left, frame.Top);

            // The picture is drawn at the size the file declares, as the rasteriser does.
            var bounds = picture.CullRect;
            var sx = bounds.Width > 0 ? w / bounds.Width : 1f;
            var sy = bounds.Height > 0 ? h / bounds.Height : 1f;
            canvas.Scale(scale * sx, scale * sy);
            canvas.DrawPicture(picture);
            canvas.Restore();

            using var line = new SKPaint { Color = FrameLine.WithAlpha(150), IsStroke = true, StrokeWidth = 1, IsAntialias = true, PathEffect = SKPathEffect.CreateDash([4f, 4f], 0) };
            canvas.DrawRect(frame, line);
            return (w, h);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any file the SVG reader chokes on is marked on the sheet rather than ending it.
            return null;
        }
    }

    private static void DrawBroken(SKCanvas canvas, SKRect cell)
    {
        using var paint = new SKPaint { Color = Broken, IsStroke = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
        var r = cell;
        r.Inflate(-cell.Width * 0.3f, -cell.Height * 0.3f);
        canvas.DrawLine(r.Left, r.Top, r.Right, r.Bottom, paint);
        canvas.DrawLine(r.Right, r.Top, r.Left, r.Bottom, paint);
    }

    private static void DrawLabel(SKCanvas canvas, SKTypeface typeface, string id, (float W, float H)? size, SKRect cell, ContactSheetOptions options)
    {
        if (options.LabelHeight < 12)
        {
            return;
        }

        var lineHeight = options.LabelHeight / 2f;
        using var idFont = FitFont(typeface, id, lineHeight * 0.72f, cell.Width);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText(id, cell.MidX, cell.Bottom + (lineHeight * 0.85f), SKTextAlign.Center, idFont, ink);

        var second = size is { } s
            ? FormattableString.Invariant($"{MathF.Ceiling(s.W)} \u00d7 {MathF.Ceiling(s.H)}")
            : "unreadable";
        using var sizeFont = new SKFont(typeface, lineHeight * 0.62f) { Edging = SKFontEdging.Antialias };
        using var soft = new SKPaint { Color = size is null ? Broken : InkSoft, IsAntialias = true };
        canvas.DrawText(second, cell.MidX, cell.Bottom + (lineHeight * 1.75f), SKTextAlign.Center, sizeFont, soft);
    }

    private static SKFont FitFont(SKTypeface typeface, string text, float size, float width)
    {
        var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias };
        while (font.Size > 6 && font.MeasureText(text) > width)
        {
            font.Size -= 0.5f;
        }

        return font;
    }
}
