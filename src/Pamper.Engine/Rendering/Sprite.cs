using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Names a picture the program can draw: an art id (such as "girl/eye-closed") with its
/// size in pixels, or a texture made at run time (<see cref="Create"/>) whose pixels the
/// game reads and writes. The engine never holds pixels of art.
/// Pixels are rows from the bottom: (0, 0) is the lower left corner.
/// </summary>
public sealed class TextureRef
{
    private static int _made;
    private Color[]? _pixels;
    private Action<Color[]>? _fetch;

    /// <summary>A texture of art by id, with its size in pixels at 100 pixels per unit.</summary>
    public TextureRef(string id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>The art id, or a generated name for a run-time texture.</summary>
    public string Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// Bumped by <see cref="Apply"/> (and when a read-back fills the texture), so the program
    /// re-uploads a run-time texture whose version differs from the one it holds.
    /// </summary>
    public int Version { get; set; }

    /// <summary>
    /// The pixels of a run-time texture (row 0 at the bottom, <see cref="Width"/> per row), or
    /// null for art. When the program holds the latest pixels itself (<see cref="HoldPixelsInProgram"/>)
    /// they are fetched here on first use, so the game always reads what was last written.
    /// </summary>
    public Color[]? Pixels
    {
        get
        {
            FetchHeldPixels();
            return _pixels;
        }

        set
        {
            _fetch = null;
            _pixels = value;
        }
    }

    /// <summary>True for a run-time texture (it has a pixel array), false for art; fetches nothing.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>True when the texture has pixels the game can read and write (fetching none).</summary>
    public bool IsReadable => _pixels is not null && _pixels.Length >= Width * Height;

    /// <summary>True while the program holds newer pixels than <see cref="Pixels"/>' array, not fetched yet.</summary>
    public bool PixelsHeldInProgram => _fetch is not null;

    /// <summary>
    /// Tells the texture that the program has written its pixels where the game cannot see
    /// them (on the GPU, say) and will hand them over on demand: the first read of
    /// <see cref="Pixels"/> (or of any pixel) calls <paramref name="fetch"/> with the
    /// texture's own pixel array to fill. Writing <see cref="Pixels"/> drops the promise.
    /// </summary>
    public void HoldPixelsInProgram(Action<Color[]> fetch)
    {
        ArgumentNullException.ThrowIfNull(fetch);
        if (IsReadable)
        {
            _fetch = fetch;
        }
    }

    /// <summary>Makes <see cref="Pixels"/> current if the program holds newer ones; does nothing otherwise.</summary>
    public void FetchHeldPixels()
    {
        if (_fetch is { } fetch)
        {
            _fetch = null;
            fetch(_pixels!);
        }
    }

    /// <summary>A readable texture of a size in pixels, every pixel transparent black.</summary>
    public static TextureRef Create(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var id = "texture:" + Interlocked.Increment(ref _made);
        return new TextureRef(id, width, height) { Pixels = new Color[width * height] };
    }

    /// <summary>
    /// The colour of a pixel; coordinates outside the texture are clamped to its edge.
    /// Art (no pixels) reads as transparent black.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        if (!IsReadable)
        {
            return Color.Clear;
        }

        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Pixels![(y * Width) + x];
    }

    /// <summary>Sets a pixel (seen by the program after <see cref="Apply"/>); outside the texture or on art it does nothing.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!IsReadable || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        Pixels![(y * Width) + x] = color;
    }

    /// <summary>A copy of every pixel, rows from the bottom (empty for art).</summary>
    public Color[] GetPixels()
    {
        if (!IsReadable)
        {
            return [];
        }

        var copy = new Color[Width * Height];
        Array.Copy(Pixels!, copy, copy.Length);
        return copy;
    }

    /// <summary>Replaces every pixel, rows from the bottom; false (and nothing changes) when the count is not width × height.</summary>
    public bool SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            return false;
        }

        // every pixel is replaced: what the program held is not needed
        _fetch = null;
        _pixels ??= new Color[Width * Height];
        pixels.CopyTo(_pixels);
        return true;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        if (IsReadable)
        {
            _fetch = null;
            Array.Fill(_pixels!, color, 0, Width * Height);
        }
    }

    /// <summary>Makes the pixel changes visible: bumps <see cref="Version"/> so the program uploads them.</summary>
    public void Apply() => Version++;

    /// <inheritdoc />
    public override string ToString() => $"{Id} {Width}x{Height}";
}

/// <summary>
/// A rectangle of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> (100 unless
/// said otherwise). Its size is known without pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of a whole texture with its pivot at the centre.</summary>
    public Sprite(TextureRef texture, float pixelsPerUnit = 100f)
        : this(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit)
    {
    }

    /// <summary>A sprite of a rectangle of a texture (pixels, origin bottom left) with a pivot in [0, 1].</summary>
    public Sprite(TextureRef texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Size = new Vector2(rect.Width / PixelsPerUnit, rect.Height / PixelsPerUnit);
    }

    /// <summary>The texture.</summary>
    public TextureRef Texture { get; }

    /// <summary>The rectangle of the texture in pixels.</summary>
    public RectangleF Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's name (the texture id unless set).</summary>
    public string Name { get; set; } = "";

    /// <summary>The size in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>
    /// The rectangle as fractions of the texture (origin bottom left), what a program that
    /// rasterised the art at another density samples.
    /// </summary>
    public RectangleF Uv => new(
        Rect.X / Math.Max(1, Texture.Width),
        Rect.Y / Math.Max(1, Texture.Height),
        Rect.Width / Math.Max(1, Texture.Width),
        Rect.Height / Math.Max(1, Texture.Height));

    /// <summary>A sprite of a rectangle of a texture (a picture taken at run time, for instance).</summary>
    public static Sprite Create(TextureRef texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <inheritdoc />
    public override string ToString() => string.IsNullOrEmpty(Name) ? Texture.Id : Name;
}

/// <summary>A rectangle of floats: X and Y of the lower left corner, width and height.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The centre.</summary>
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>The lower left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The upper right corner.</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>True when the two rectangles share at least an edge.</summary>
    public bool Overlaps(RectangleF other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;

    /// <summary>The rectangle grown by a margin on every side.</summary>
    public RectangleF Expanded(float margin) => new(X - margin, Y - margin, Width + (2 * margin), Height + (2 * margin));

    /// <summary>The rectangle between two corners.</summary>
    public static RectangleF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
