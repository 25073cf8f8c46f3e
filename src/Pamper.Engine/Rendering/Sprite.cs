using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Names a picture the program can draw: an art id (such as "girl/eye-closed") with its
/// size in pixels, or a texture made at run time. The engine never holds pixels of art.
/// </summary>
public sealed class TextureRef
{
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

    /// <summary>Bumped whenever the pixels of a run-time texture change, so the program re-uploads it.</summary>
    public int Version { get; set; }

    /// <summary>The pixels of a run-time texture (row 0 at the bottom), or null for art.</summary>
    public Color[]? Pixels { get; set; }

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
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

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

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
