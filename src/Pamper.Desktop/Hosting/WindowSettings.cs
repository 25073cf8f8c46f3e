using System.Text.Json;
using System.Text.Json.Serialization;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// The window's size and fullscreen state, remembered between runs in "window.json"
/// beside the preferences (kept apart from the game's own keys).
/// </summary>
public sealed class WindowSettings
{
    /// <summary>The default window width.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The default window height.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The smallest window the game accepts.</summary>
    public const int MinimumWidth = 180;

    /// <summary>The smallest window height.</summary>
    public const int MinimumHeight = 320;

    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Window width in pixels.</summary>
    public int Width { get; set; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; set; } = DefaultHeight;

    /// <summary>True when the game ran fullscreen last.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The largest side a saved window can have; anything larger was never a window of ours.</summary>
    public const int LargestSide = 1 << 15;

    /// <summary>The largest side the window opens at when the screen's size is not known yet.</summary>
    public const int LargestOpeningSide = 8192;

    private const int LargestFile = 64 * 1024;

    /// <summary>
    /// Reads the settings from a folder; defaults when there is no folder or no file. A file
    /// that cannot be used (not JSON, not an object of the settings, a size no window has, not a
    /// regular file, far too large) is set aside as <c>window.json.corrupt</c> (or the next free
    /// number) with one warning, and the game opens at its default size.
    /// </summary>
    public static WindowSettings Load(string? folder, Logger? log = null)
    {
        if (folder is null)
        {
            return new WindowSettings();
        }

        var path = Path.Combine(folder, FileName);
        var stored = StoredFile.Read(path, LargestFile);
        string why;
        switch (stored.Outcome)
        {
            case StoredReadOutcome.Missing:
                return new WindowSettings();
            case StoredReadOutcome.Denied or StoredReadOutcome.Failed:
                log?.Warning($"window settings: \"{path}\" cannot be read ({stored.Reason}); the window opens at its default size");
                return new WindowSettings();
            case StoredReadOutcome.Read:
                var read = Parse(stored.Bytes!, out why);
                if (read is not null)
                {
                    return read;
                }

                break;
            default:
                why = stored.Reason;
                break;
        }

        var aside = StoredFile.SetAside(path, out var failed);
        var kept = aside is not null ? $"it was kept as {Path.GetFileName(aside)}" : $"it could not be kept aside ({failed})";
        log?.Warning($"window settings: \"{path}\" cannot be used ({why}); {kept}, and the window opens at its default size");
        return new WindowSettings();
    }

    /// <summary>The settings in a file's bytes, or null with the reason they cannot be used.</summary>
    internal static WindowSettings? Parse(byte[] bytes, out string why)
    {
        WindowSettings? read;
        try
        {
            read = JsonSerializer.Deserialize(bytes, WindowSettingsJson.Default.WindowSettings);
        }
        catch (JsonException e)
        {
            why = "it is not valid JSON for the window settings: " + e.Message;
            return null;
        }

        if (read is null)
        {
            why = "it holds null";
            return null;
        }

        if (read.Width is <= 0 or > LargestSide || read.Height is <= 0 or > LargestSide)
        {
            why = FormattableString.Invariant($"a window of {read.Width}×{read.Height} cannot be");
            return null;
        }

        why = "";
        return read;
    }

    /// <summary>
    /// The size to open the window at, before it exists: clamped to the minimum and to the
    /// screen's size when it is known (else to <see cref="LargestOpeningSide"/>).
    /// </summary>
    public (int Width, int Height) OpeningSize(int screenWidth, int screenHeight) =>
        ClampedTo(screenWidth > 0 ? screenWidth : LargestOpeningSide, screenHeight > 0 ? screenHeight : LargestOpeningSide);

    /// <summary>Writes the settings (replacing the file whole); false when it could not.</summary>
    public bool Save(string? folder)
    {
        if (folder is null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (StoredFile.IsFileSystemFailure(e))
        {
            return false;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(this, WindowSettingsJson.Default.WindowSettings);
        return StoredFile.TryReplace(Path.Combine(folder, FileName), bytes, out _);
    }

    /// <summary>The size clamped to the monitor (and to the minimum), keeping the values sane.</summary>
    public (int Width, int Height) ClampedTo(int monitorWidth, int monitorHeight)
    {
        var maxW = monitorWidth > 0 ? monitorWidth : int.MaxValue;
        var maxH = monitorHeight > 0 ? (int)(monitorHeight * 0.95) : int.MaxValue;
        var w = Width <= 0 ? DefaultWidth : Width;
        var h = Height <= 0 ? DefaultHeight : Height;
        w = Math.Clamp(w, MinimumWidth, Math.Max(MinimumWidth, maxW));
        h = Math.Clamp(h, MinimumHeight, Math.Max(MinimumHeight, maxH));
        return (w, h);
    }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext
{
}
