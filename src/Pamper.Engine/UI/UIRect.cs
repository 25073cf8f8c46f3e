using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// The layout of a user-interface element inside its parent's rectangle, in reference units
/// (the 1080 × 1920 design of the canvas, see <see cref="Canvas"/>). It sits beside the
/// object's <see cref="Transform"/>:
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions (0–1) of the parent
/// rectangle; equal anchors pin the element to one point, different ones stretch it.</item>
/// <item>The size is the span between the anchors plus <see cref="SizeDelta"/>.</item>
/// <item><see cref="Pivot"/> (fractions of the element's own rectangle) is the point that is
/// placed at the anchor reference point (the anchors' span at the pivot's fractions) plus
/// <see cref="AnchoredPosition"/>; it is also the centre of scaling and rotation.</item>
/// <item><see cref="AnchoredPosition"/> is the transform's local position (x, y), so a tween of
/// the local position moves the element; the transform's local scale (x, y) and rotation
/// about Z apply around the pivot and carry over to the children.</item>
/// </list>
/// Parent an element with <c>SetParent(parent, false)</c>: keeping the world pose would turn
/// reference units into a different local position. An object without a UIRect inside a
/// canvas lays out like one stretched over its parent (anchors 0–1, no size delta, pivot at
/// the centre). Screen coordinates are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>The lower left anchor as a fraction of the parent rectangle ((0.5, 0.5) unless set).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The upper right anchor as a fraction of the parent rectangle ((0.5, 0.5) unless set).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element (fractions of its own rectangle) that is positioned, scaled and rotated about.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The size added to the span between the anchors, in reference units (100 × 100 unless set).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor reference point, in reference units: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The canvas the element is laid out in (the topmost enabled one above it), or null.</summary>
    public Canvas? Canvas => UILayout.FrameOf(Transform).Canvas;

    /// <summary>The element's size in reference units (before any scale).</summary>
    public Vector2 Size => UILayout.FrameOf(Transform).Size;

    /// <summary>The element's rectangle in its own frame (origin at the pivot), reference units.</summary>
    public RectangleF LocalRect => UILayout.FrameOf(Transform).LocalRect;

    /// <summary>From the element's own frame (origin at the pivot) to canvas reference units (origin at the canvas's bottom left).</summary>
    public Matrix3x2 LocalToCanvas => UILayout.FrameOf(Transform).ToCanvas;

    /// <summary>From the element's own frame (origin at the pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen => UILayout.FrameOf(Transform).ToScreen;

    /// <summary>The element's rectangle in canvas reference units (the bounding box when rotated).</summary>
    public RectangleF CanvasRect
    {
        get
        {
            var frame = UILayout.FrameOf(Transform);
            return UILayout.Bounds(frame.LocalRect, frame.ToCanvas);
        }
    }

    /// <summary>The element's rectangle in screen pixels (the bounding box when rotated).</summary>
    public RectangleF ScreenRect
    {
        get
        {
            var frame = UILayout.FrameOf(Transform);
            return UILayout.Bounds(frame.LocalRect, frame.ToScreen);
        }
    }

    /// <summary>The centre of the element in screen pixels: where to inject a click to press it.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var frame = UILayout.FrameOf(Transform);
            return Vector2.Transform(frame.LocalRect.Center, frame.ToScreen);
        }
    }

    /// <summary>Screen pixels per reference unit along the element's own x and y (canvas scale times every transform scale).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            var m = UILayout.FrameOf(Transform).ToScreen;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>The four corners in screen pixels, counter-clockwise from the lower left of the element's own frame.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        var frame = UILayout.FrameOf(Transform);
        var r = frame.LocalRect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), frame.ToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.Y), frame.ToScreen);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), frame.ToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.YMax), frame.ToScreen);
    }

    /// <summary>True when a screen point lies on the element (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>A screen point in the element's own frame (origin at the pivot); false when the element is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(UILayout.FrameOf(Transform).ToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Sets both anchors.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches the element over its parent with a margin on every side (reference units), whatever its pivot.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
        AnchoredPosition = margin * (Vector2.One - (2f * Pivot));
    }

    /// <summary>The object's UIRect, added when it has none.</summary>
    public static UIRect Of(GameObject gameObject) => gameObject.GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
}

/// <summary>Where an element sits: its frame, size and pivot, and the canvas it belongs to.</summary>
internal readonly struct UIFrame
{
    public UIFrame(Matrix3x2 toCanvas, Vector2 size, Vector2 pivot, Canvas? canvas, float canvasScale)
    {
        ToCanvas = toCanvas;
        Size = size;
        Pivot = pivot;
        Canvas = canvas;
        CanvasScale = canvasScale;
    }

    /// <summary>From the element's frame (origin at the pivot) to canvas units.</summary>
    public Matrix3x2 ToCanvas { get; }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>The root canvas, or null outside any canvas.</summary>
    public Canvas? Canvas { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float CanvasScale { get; }

    public Matrix3x2 ToScreen => ToCanvas * Matrix3x2.CreateScale(CanvasScale);

    public RectangleF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
}

/// <summary>The layout arithmetic shared by rectangles, ray casts and the draw list.</summary>
internal static class UILayout
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The frame of any object, worked out from the top of its hierarchy down.</summary>
    public static UIFrame FrameOf(Transform t)
    {
        var parent = t.Parent;
        var parentFrame = parent is null ? ScreenFrame(t.World) : FrameOf(parent);
        var canvas = parentFrame.Canvas is null ? OwnCanvas(t.GameObject) : null;
        return canvas is not null ? CanvasFrame(canvas) : ChildFrame(parentFrame, t);
    }

    /// <summary>The frame of a root canvas: the whole screen in reference units, origin at the bottom left.</summary>
    public static UIFrame CanvasFrame(Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        return new UIFrame(Matrix3x2.Identity, canvas.Size, Vector2.Zero, canvas, scale);
    }

    /// <summary>The frame of an element laid out inside its parent's frame.</summary>
    public static UIFrame ChildFrame(in UIFrame parent, Transform t)
    {
        var rect = FindRect(t.GameObject);
        Vector2 anchorMin, anchorMax, pivot, sizeDelta;
        if (rect is not null)
        {
            anchorMin = rect.AnchorMin;
            anchorMax = rect.AnchorMax;
            pivot = rect.Pivot;
            sizeDelta = rect.SizeDelta;
        }
        else
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = new Vector2(0.5f, 0.5f);
            sizeDelta = Vector2.Zero;
        }

        var parentMin = -parent.Pivot * parent.Size;
        var lo = parentMin + (anchorMin * parent.Size);
        var hi = parentMin + (anchorMax * parent.Size);
        var size = hi - lo + sizeDelta;
        var local = t.LocalPosition;
        var pivotAt = lo + ((hi - lo) * pivot) + new Vector2(local.X, local.Y);
        var scale = t.LocalScale;
        var angle = t.LocalEulerAngles.Z;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle * DegToRad);
        }

        m *= Matrix3x2.CreateTranslation(pivotAt);
        return new UIFrame(m * parent.ToCanvas, size, pivot, parent.Canvas, parent.CanvasScale);
    }

    /// <summary>What a top-level object outside any canvas is laid out in: the screen at the default scaling.</summary>
    public static UIFrame ScreenFrame(World world)
    {
        var scale = Canvas.ScaleFor(world.Screen.Width, world.Screen.Height, Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        var size = new Vector2(world.Screen.Width / scale, world.Screen.Height / scale);
        return new UIFrame(Matrix3x2.Identity, size, Vector2.Zero, null, scale);
    }

    /// <summary>The bounding box of a rectangle carried through a matrix.</summary>
    public static RectangleF Bounds(RectangleF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The overlap of two rectangles (empty, with zero size, when they do not meet).</summary>
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new RectangleF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    /// <summary>True when a canvas-unit point lies on an element of the given frame.</summary>
    public static bool Hits(in UIFrame frame, Vector2 canvasPoint)
    {
        if (frame.Size.X <= 0f || frame.Size.Y <= 0f || !Matrix3x2.Invert(frame.ToCanvas, out var inverse))
        {
            return false;
        }

        return frame.LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>The enabled canvas on an object, or null.</summary>
    public static Canvas? OwnCanvas(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Canvas c && c.Enabled && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    private static UIRect? FindRect(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is UIRect r && !r.IsDestroyed)
            {
                return r;
            }
        }

        return null;
    }
}
