using System.Globalization;
using System.Numerics;
using System.Xml;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The game's pictures: SVG files under Art/&lt;set&gt;/, found by id ("girl/eye-closed").
/// A sprite's size comes from the file's width and height (or its viewBox) at 100 pixels
/// per unit, read without rasterising, so headless runs never touch the rasteriser.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, TextureRef> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>A library over a folder holding the sets (Art/ beside the program unless told).</summary>
    public ArtLibrary(string? root = null)
    {
        Root = root ?? DefaultRoot();
    }

    /// <summary>The folder holding one folder per set.</summary>
    public string Root { get; }

    /// <summary>The shared library of the program's own art.</summary>
    public static ArtLibrary Shared { get; } = new();

    /// <summary>The folder of the art beside the running program.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "Art");

    /// <summary>The path of an id's SVG file.</summary>
    public string PathOf(string id) => Path.Combine(Root, id.Replace('/', Path.DirectorySeparatorChar) + ".svg");

    /// <summary>True when the id names a file.</summary>
    public bool Exists(string id) => File.Exists(PathOf(id));

    /// <summary>Every id of a set (or of all sets), sorted.</summary>
    public IReadOnlyList<string> Ids(string? set = null)
    {
        var folder = set is null ? Root : Path.Combine(Root, set);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var ids = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(Root, file);
            ids.Add(rel[..^4].Replace(Path.DirectorySeparatorChar, '/'));
        }

        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    /// <summary>The sets (folders) of the library.</summary>
    public IReadOnlyList<string> Sets() =>
        Directory.Exists(Root)
            ? [.. Directory.EnumerateDirectories(Root).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)]
            : [];

    /// <summary>The texture of an id, with its size from the SVG; throws for an unknown id.</summary>
    public TextureRef Texture(string id)
    {
        if (_textures.TryGetValue(id, out var found))
        {
            return found;
        }

        var path = PathOf(id);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"no art with id \"{id}\" (looked for {path})", path);
        }

        var (w, h) = ReadSize(path);
        var texture = new TextureRef(id, (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        _textures[id] = texture;
        return texture;
    }

    /// <summary>A sprite of a whole picture, pivot at its centre unless given, 100 pixels per unit.</summary>
    public Sprite Sprite(string id, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        var key = pivot is null && pixelsPerUnit == 100f ? id : FormattableString.Invariant($"{id}@{pivot}@{pixelsPerUnit}");
        if (_sprites.TryGetValue(key, out var found))
        {
            return found;
        }

        var texture = Texture(id);
        var sprite = new Sprite(texture, new RectangleF(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit)
        {
            Name = id,
        };
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>The size in pixels an SVG declares: width and height, else its viewBox.</summary>
    public static (float Width, float Height) ReadSize(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadSize(stream, path);
    }

    /// <summary>The size in pixels an SVG document declares: width and height, else its viewBox.</summary>
    public static (float Width, float Height) ReadSize(Stream stream, string path = "svg")
    {
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
            {
                continue;
            }

            var w = Length(reader.GetAttribute("width"));
            var h = Length(reader.GetAttribute("height"));
            if (w > 0 && h > 0)
            {
                return (w, h);
            }

            var box = reader.GetAttribute("viewBox");
            if (box is not null)
            {
                var parts = box.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4
                    && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var vw)
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var vh)
                    && vw > 0 && vh > 0)
                {
                    return (vw, vh);
                }
            }

            break;
        }

        throw new InvalidDataException($"{path} declares no size (width/height or viewBox)");
    }

    private static float Length(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return 0;
        }

        var v = value.Trim();
        if (v.EndsWith("px", StringComparison.Ordinal))
        {
            v = v[..^2];
        }

        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0;
    }
}
