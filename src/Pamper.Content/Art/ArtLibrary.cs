using System.Globalization;
using System.Numerics;
using System.Xml;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The game's pictures: SVG files under Art/&lt;set&gt;/, found by id ("girl/eye-closed").
/// A sprite's size comes from the file's width and height (or its viewBox) at 100 pixels
/// per unit, read without rasterising, so headless runs never touch the rasteriser. So do a
/// picture's anchors: the named points (a tool's tip, its grab point, a pivot) that the file
/// declares on its root element as <c>data-anchor-NAME="X Y"</c>, in the picture's own frame
/// (viewBox units from the frame's top left, y down).
/// </summary>
public sealed class ArtLibrary
{
    private const string AnchorPrefix = "data-anchor-";

    private readonly Dictionary<string, TextureRef> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtHeader> _headers = new(StringComparer.Ordinal);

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

        var header = Header(id);
        var texture = new TextureRef(id, (int)MathF.Ceiling(header.Width), (int)MathF.Ceiling(header.Height));
        _textures[id] = texture;
        return texture;
    }

    /// <summary>The size in pixels an id's SVG declares (width and height, else its viewBox).</summary>
    public Vector2 Size(string id)
    {
        var header = Header(id);
        return new Vector2(header.Width, header.Height);
    }

    /// <summary>Every anchor an id's SVG declares, by name, in the picture's frame (viewBox units, y down).</summary>
    public IReadOnlyDictionary<string, Vector2> Anchors(string id) => Header(id).Anchors;

    /// <summary>
    /// A named point of a picture (its "tip", "grab", "pivot"…) in the picture's own frame:
    /// viewBox units from the frame's top left, y down. Throws for an id without that anchor.
    /// </summary>
    public Vector2 Anchor(string id, string name)
    {
        var header = Header(id);
        if (header.Anchors.TryGetValue(name, out var point))
        {
            return point;
        }

        var known = header.Anchors.Count == 0 ? "none" : string.Join(", ", header.Anchors.Keys.Order(StringComparer.Ordinal));
        throw new KeyNotFoundException($"art \"{id}\" has no anchor \"{name}\" (it has: {known})");
    }

    /// <summary>An anchor as a sprite pivot: 0 to 1 across the picture from its bottom left, y up.</summary>
    public Vector2 AnchorPivot(string id, string name)
    {
        var header = Header(id);
        var point = Anchor(id, name);
        return new Vector2((point.X - header.FrameX) / header.FrameWidth, 1f - ((point.Y - header.FrameY) / header.FrameHeight));
    }

    /// <summary>An anchor in pixels from the picture's centre, y up: where it lies on a sprite pivoted at its centre.</summary>
    public Vector2 AnchorFromCentre(string id, string name)
    {
        var pivot = AnchorPivot(id, name);
        return (pivot - new Vector2(0.5f, 0.5f)) * Size(id);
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
        var header = ReadHeader(stream, path);
        return (header.Width, header.Height);
    }

    /// <summary>What an SVG's root element says: its size, its frame (viewBox) and its anchors.</summary>
    private static ArtHeader ReadHeader(Stream stream, string path)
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
            var box = ViewBox(reader.GetAttribute("viewBox"));
            if (!(w > 0 && h > 0))
            {
                if (box is not { } b)
                {
                    break;
                }

                (w, h) = (b.Z, b.W);
            }

            var frame = box ?? new Vector4(0, 0, w, h);
            var anchors = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            while (reader.MoveToNextAttribute())
            {
                if (reader.Name.StartsWith(AnchorPrefix, StringComparison.Ordinal) && reader.Name.Length > AnchorPrefix.Length)
                {
                    anchors[reader.Name[AnchorPrefix.Length..]] = Point(reader.Value)
                        ?? throw new InvalidDataException($"{path}: anchor \"{reader.Name[AnchorPrefix.Length..]}\" is \"{reader.Value}\", not two numbers \"X Y\"");
                }
            }

            return new ArtHeader(w, h, frame.X, frame.Y, frame.Z, frame.W, anchors);
        }

        throw new InvalidDataException($"{path} declares no size (width/height or viewBox)");
    }

    private ArtHeader Header(string id)
    {
        if (_headers.TryGetValue(id, out var found))
        {
            return found;
        }

        var path = PathOf(id);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"no art with id \"{id}\" (looked for {path})", path);
        }

        using var stream = File.OpenRead(path);
        var header = ReadHeader(stream, path);
        _headers[id] = header;
        return header;
    }

    private static Vector4? ViewBox(string? value)
    {
        var parts = Numbers(value);
        return parts is { Length: 4 } && parts[2] > 0 && parts[3] > 0 ? new Vector4(parts[0], parts[1], parts[2], parts[3]) : null;
    }

    private static Vector2? Point(string? value) => Numbers(value) is { Length: 2 } p ? new Vector2(p[0], p[1]) : null;

    private static float[]? Numbers(string? value)
    {
        if (value is null)
        {
            return null;
        }

        var parts = value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return null;
            }
        }

        return numbers;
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

/// <summary>An SVG's root element as the library reads it: size in pixels, frame (viewBox) and anchors.</summary>
internal sealed record ArtHeader(float Width, float Height, float FrameX, float FrameY, float FrameWidth, float FrameHeight, IReadOnlyDictionary<string, Vector2> Anchors);
