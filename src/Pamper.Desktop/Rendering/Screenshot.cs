using Pamper.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Pamper.Desktop;

/// <summary>When a screenshot is due: once, on the first frame whose game time has reached the time asked for.</summary>
public sealed class ScreenshotTrigger
{
    /// <summary>A trigger at a game time in seconds (negative times count as 0).</summary>
    public ScreenshotTrigger(double at) => At = Math.Max(0, at);

    /// <summary>The game time asked for.</summary>
    public double At { get; }

    /// <summary>True once the screenshot has been called for.</summary>
    public bool Fired { get; private set; }

    /// <summary>True on the first call whose game time has reached <see cref="At"/> (within a nanosecond), false before and after.</summary>
    public bool Due(double gameTime)
    {
        if (Fired || gameTime < At - 1e-9)
        {
            return false;
        }

        Fired = true;
        return true;
    }
}

/// <summary>Saves the game area's picture as a PNG file at a path the player gave.</summary>
public static class Screenshot
{
    /// <summary>
    /// The full path a given file name is written to, or an error: the name is taken as a
    /// path as it stands (relative to the working folder), never through a shell; it must
    /// name a file, in a folder that exists.
    /// </summary>
    public static string? Resolve(string given, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(given) || given.Contains('\0'))
        {
            error = "the screenshot needs a file name";
            return null;
        }

        string full;
        try
        {
            full = Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"\"{given}\" is not a file name that can be written ({e.Message})";
            return null;
        }

        if (Path.EndsInDirectorySeparator(given) || Directory.Exists(full))
        {
            error = $"\"{given}\" is a folder, not a file";
            return null;
        }

        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            error = $"the folder of \"{given}\" does not exist";
            return null;
        }

        if (StoredFile.KindOf(full, followLinks: true) is not (StoredFileKind.Missing or StoredFileKind.Regular))
        {
            error = $"\"{given}\" is not a regular file (a device, a pipe or a socket); a screenshot is written only to a new file or over a picture file";
            return null;
        }

        return full;
    }

    /// <summary>
    /// Writes PNG bytes to exactly that path: into a temporary file of a fresh name beside it
    /// (created exclusively, never through a link), then renamed over it, so a reader never sees
    /// half a picture. False, with the reason, when it could not.
    /// </summary>
    public static bool WriteFile(string fullPath, ReadOnlySpan<byte> png, out string? error)
    {
        if (StoredFile.KindOf(fullPath, followLinks: true) is not (StoredFileKind.Missing or StoredFileKind.Regular))
        {
            error = $"the screenshot could not be written to {fullPath} (it is not a regular file)";
            return false;
        }

        if (!StoredFile.TryReplace(fullPath, png.ToArray(), out var reason))
        {
            error = $"the screenshot could not be written to {fullPath} ({reason})";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>The PNG of a render texture's picture, top row first, without alpha (null when it cannot be encoded).</summary>
    public static unsafe byte[]? EncodePng(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Data == null)
            {
                return null;
            }

            // the texture's rows come bottom first
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves a render texture's picture to a path resolved by <see cref="Resolve"/>.</summary>
    public static bool Save(RenderTexture2D target, string fullPath, out string? error)
    {
        var png = EncodePng(target);
        if (png is null)
        {
            error = "the picture could not be read back for the screenshot";
            return false;
        }

        return WriteFile(fullPath, png, out error);
    }

    private static unsafe byte[]? Encode(Image image)
    {
        var type = ".png"u8;
        Span<byte> z = stackalloc byte[type.Length + 1];
        type.CopyTo(z);
        var size = 0;
        byte* data;
        fixed (byte* t = z)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        }

        if (data == null || size <= 0)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
