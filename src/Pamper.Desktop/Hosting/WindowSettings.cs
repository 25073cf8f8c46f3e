using System.Text.Json;
using System.Text.Json.Serialization;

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

    /// <summary>Reads the settings from a folder; defaults when there is no folder, no file or a bad one.</summary>
    public static WindowSettings Load(string? folder)
    {
        if (folder is null)
        {
            return new WindowSettings();
        }

        try
        {
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path))
            {
                return new WindowSettings();
            }

            return JsonSerializer.Deserialize(File.ReadAllText(path), WindowSettingsJson.Default.WindowSettings) ?? new WindowSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new WindowSettings();
        }
    }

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
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
