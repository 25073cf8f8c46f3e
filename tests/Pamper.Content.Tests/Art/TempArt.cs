/*
 * Gives art tests a folder of SVG files that lives as long as one test, and ways to read the
 * pixels of a raster image. A test adds files under ids, often with markup from the static SVG
 * builders, and reads them through a library rooted at the same folder. Disposal removes that
 * folder and its cache sibling, so the object must outlive everything that still reads from them.
 */
using System.Globalization;

namespace Pamper.Content.Tests.Art;

/// <summary>A throwaway art folder (and cache folder) for one test.</summary>
internal sealed class TempArt : IDisposable
{
    public TempArt()
    {
        // The fresh GUID keeps tests that run side by side out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "pamper-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        // Only the path is made here, beside the root and not inside it; the folder exists once
        // something writes it.
        Cache = Path.Combine(Root + "-cache");
    }

    public string Root { get; }

    public string Cache { get; }

    public ArtLibrary Library() => new(Root);

    public string Add(string id, string svg)
    {
        // Slashes in an id become folders: "ui/star" is written as star.svg in a ui folder under
        // the root. Adding the same id again overwrites the file.
        var path = Path.Combine(Root, id.Replace('/', Path.DirectorySeparatorChar) + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        return path;
    }

    /// <summary>An SVG of one rectangle filling its whole frame.</summary>
    public static string Filled(int width, int height, string fill) =>
        string.Create(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"><rect width="{width}" height="{height}" fill="{fill}"/></svg>""");

    /// <summary>An SVG of one rectangle at (x, y) inside a larger clear frame.</summary>
    public static string Inset(int width, int height, int x, int y, int w, int h, string fill, double opacity = 1) =>
        string.Create(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"><rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{fill}" fill-opacity="{opacity}"/></svg>""");

    /// <summary>An SVG whose left half is filled and whose right half is left transparent.</summary>
    public static string LeftHalf(int width, int height, string fill, double opacity = 1) =>
        string.Create(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"><rect width="{width / 2}" height="{height}" fill="{fill}" fill-opacity="{opacity}"/></svg>""");

    public void Dispose()
    {
        foreach (var folder in new[] { Root, Cache })
        {
            try
            {
                // The cache may never have been created, and deleting a missing folder would
                // throw.
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>Reading pixels of a raster image in tests.</summary>
internal static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(this RasterImage image, int x, int y)
    {
        // Rows are packed from the top index down, four bytes a pixel: in an image 10 wide, (3, 2)
        // starts at byte (20 + 3) * 4 = 92, with its alpha at 95.
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    public static bool AnyVisible(this RasterImage image)
    {
        var pixels = image.Pixels;
        // Starts at the first alpha byte and steps a pixel at a time, so colour left under zero
        // alpha does not count as visible.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 0)
            {
                return true;
            }
        }

        return false;
    }
}
