using System.Numerics;

namespace Pamper.Engine;

/// <summary>How an image shows its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, as set by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From one side edge across: origin 0 the left edge, 1 the right edge.</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or the top (origin 1) edge across.</summary>
    Vertical,

    /// <summary>A sweep round the centre, like a clock hand: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>
/// A user-interface picture: a sprite (or, without one, a plain rectangle of
/// <see cref="UIGraphic.Color"/>) over the element's rectangle. A filled image shows only
/// <see cref="FillAmount"/> (0–1) of it: a bar growing from <see cref="FillOrigin"/>, or a
/// sweep round the centre starting at the origin's edge and turning clockwise (or not).
/// Radial angles are measured in the rectangle's own proportions (the sweep reaches the
/// corners at each eighth), as the timer dials expect. With <see cref="PreserveAspect"/> the
/// sprite keeps its proportions inside the rectangle, placed by the pivot.
/// <para>Drawing: <see cref="GetFillFan"/> gives a triangle fan (vertex 0 first) in the
/// element's own frame with texture coordinates as fractions of the sprite's rectangle; carry
/// the points to the screen with <see cref="UIDrawItem.LocalToScreen"/>.</para>
/// </summary>
public sealed class Image : UIGraphic
{
    /// <summary>Fill origin of a horizontal fill: the left edge.</summary>
    public const int OriginLeft = 0;

    /// <summary>Fill origin of a horizontal fill: the right edge.</summary>
    public const int OriginRight = 1;

    /// <summary>Fill origin of a vertical fill: the bottom edge.</summary>
    public const int OriginBottom = 0;

    /// <summary>Fill origin of a vertical fill: the top edge.</summary>
    public const int OriginTop = 1;

    /// <summary>Fill origin of a radial fill: the bottom edge.</summary>
    public const int RadialOriginBottom = 0;

    /// <summary>Fill origin of a radial fill: the right edge.</summary>
    public const int RadialOriginRight = 1;

    /// <summary>Fill origin of a radial fill: the top edge.</summary>
    public const int RadialOriginTop = 2;

    /// <summary>Fill origin of a radial fill: the left edge.</summary>
    public const int RadialOriginLeft = 3;

    private float _fillAmount = 1f;

    /// <summary>The picture, or null for a plain rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>Simple or filled.</summary>
    public ImageType Type = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see the origin constants of each method).</summary>
    public int FillOrigin;

    /// <summary>Whether a radial fill turns clockwise from its origin.</summary>
    public bool FillClockwise = true;

    /// <summary>Whether the sprite keeps its proportions inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>How much of a filled image shows, kept within 0–1 (1 unless set).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per reference unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s)
        {
            var rect = Rect;
            rect.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height) - ((rect.AnchorMax - rect.AnchorMin) * ParentSize());
        }
    }

    /// <summary>The rectangle the sprite is drawn into, in the element's own frame (origin at the pivot).</summary>
    public RectangleF GetDrawRect()
    {
        var frame = UILayout.FrameOf(Transform);
        return DrawRect(frame.LocalRect, frame.Pivot);
    }

    /// <summary>
    /// True when a point of the sprite, given as fractions (0–1) of the drawn rectangle, is
    /// shown by the fill (always, inside the rectangle, for a simple image).
    /// </summary>
    public bool IsInsideFill(Vector2 uv)
    {
        if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f)
        {
            return false;
        }

        if (Type == ImageType.Simple || _fillAmount >= 1f)
        {
            return true;
        }

        if (_fillAmount <= 0f)
        {
            return false;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == OriginRight ? uv.X >= 1f - _fillAmount : uv.X <= _fillAmount;
            case FillMethod.Vertical:
                return FillOrigin == OriginTop ? uv.Y >= 1f - _fillAmount : uv.Y <= _fillAmount;
            default:
                var d = uv - new Vector2(0.5f, 0.5f);
                if (d == Vector2.Zero)
                {
                    return true;
                }

                var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                var turned = FillClockwise ? RadialStart() - angle : angle - RadialStart();
                return Wrap360(turned) <= (_fillAmount * 360f) + 1e-3f;
        }
    }

    /// <summary>
    /// The shown part as a triangle fan (draw triangles 0-i-(i+1)): points in the element's own
    /// frame and matching texture coordinates as fractions of the sprite's rectangle (0,0 its
    /// lower left). Both lists are cleared first; nothing is added when nothing shows.
    /// </summary>
    public void GetFillFan(List<Vector2> positions, List<Vector2> uvs)
    {
        positions.Clear();
        uvs.Clear();
        var frame = UILayout.FrameOf(Transform);
        var draw = DrawRect(frame.LocalRect, frame.Pivot);
        var f = Type == ImageType.Simple ? 1f : _fillAmount;
        if (f <= 0f || draw.Width <= 0f || draw.Height <= 0f)
        {
            return;
        }

        if (Type == ImageType.Simple || FillMethod != FillMethod.Radial360)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            if (Type == ImageType.Filled && FillMethod == FillMethod.Horizontal)
            {
                if (FillOrigin == OriginRight)
                {
                    lo.X = 1f - f;
                }
                else
                {
                    hi.X = f;
                }
            }
            else if (Type == ImageType.Filled && FillMethod == FillMethod.Vertical)
            {
                if (FillOrigin == OriginTop)
                {
                    lo.Y = 1f - f;
                }
                else
                {
                    hi.Y = f;
                }
            }

            Add(positions, uvs, draw, lo);
            Add(positions, uvs, draw, new Vector2(hi.X, lo.Y));
            Add(positions, uvs, draw, hi);
            Add(positions, uvs, draw, new Vector2(lo.X, hi.Y));
            return;
        }

        // radial: the centre, the edge at the start, the corners passed, the edge at the end
        var sweep = f * 360f;
        var sign = FillClockwise ? -1f : 1f;
        var start = RadialStart();
        Add(positions, uvs, draw, new Vector2(0.5f, 0.5f));
        Add(positions, uvs, draw, EdgePoint(start));
        Span<float> corners = stackalloc float[4];
        var count = 0;
        for (var k = 0; k < 4; k++)
        {
            var turned = Wrap360(((45f + (90f * k)) - start) * sign);
            if (turned > 1e-3f && turned < sweep - 1e-3f)
            {
                var at = count++;
                while (at > 0 && corners[at - 1] > turned)
                {
                    corners[at] = corners[at - 1];
                    at--;
                }

                corners[at] = turned;
            }
        }

        for (var k = 0; k < count; k++)
        {
            Add(positions, uvs, draw, EdgePoint(start + (sign * corners[k])));
        }

        Add(positions, uvs, draw, EdgePoint(start + (sign * sweep)));
    }

    private RectangleF DrawRect(RectangleF rect, Vector2 pivot)
    {
        if (!PreserveAspect || Sprite is not { } s || s.Rect.Width <= 0f || s.Rect.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = s.Rect.Width / s.Rect.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new RectangleF(rect.X, rect.Y + ((rect.Height - h) * pivot.Y), rect.Width, h);
        }

        var w = rect.Height * spriteAspect;
        return new RectangleF(rect.X + ((rect.Width - w) * pivot.X), rect.Y, w, rect.Height);
    }

    private Vector2 ParentSize()
    {
        var parent = Transform.Parent;
        return parent is null ? UILayout.ScreenFrame(World).Size : UILayout.FrameOf(parent).Size;
    }

    /// <summary>The direction of a radial fill's origin, in degrees anticlockwise from the right.</summary>
    private float RadialStart() => FillOrigin switch
    {
        RadialOriginRight => 0f,
        RadialOriginTop => 90f,
        RadialOriginLeft => 180f,
        _ => -90f,
    };

    private static float Wrap360(float degrees)
    {
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square, as fractions.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var k = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return Vector2.Clamp(new Vector2(0.5f, 0.5f) + (dir * k), Vector2.Zero, Vector2.One);
    }

    private static void Add(List<Vector2> positions, List<Vector2> uvs, RectangleF draw, Vector2 uv)
    {
        positions.Add(new Vector2(draw.X + (uv.X * draw.Width), draw.Y + (uv.Y * draw.Height)));
        uvs.Add(uv);
    }
}
