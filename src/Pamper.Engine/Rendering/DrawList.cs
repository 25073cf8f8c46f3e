using System.Numerics;

namespace Pamper.Engine;

/// <summary>What a draw item is.</summary>
public enum DrawItemKind
{
    /// <summary>A sprite: a textured quad, tinted, perhaps cut by the mask, perhaps with effects.</summary>
    Sprite,

    /// <summary>A line: a stroke through its points, drawn in colour.</summary>
    Line,

    /// <summary>A sprite mask: writes the mask buffer where its texture's alpha is above the cutoff.</summary>
    SpriteMask,

    /// <summary>A line that acts as a mask (a painted trail): writes the mask buffer along its stroke.</summary>
    LineMask,

    /// <summary>Another engine renderer: the program looks at <see cref="DrawItem.Renderer"/> to draw it.</summary>
    Custom,
}

/// <summary>
/// The four world corners of a sprite as drawn, named by the corner of the texture
/// rectangle that lands there: <see cref="BottomLeft"/> shows the rectangle's lower left
/// texel. Flips are already in (a flipped sprite's BottomLeft lies on the right).
/// </summary>
public readonly record struct SpriteQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    /// <summary>The axis-aligned world rectangle around the corners.</summary>
    public RectangleF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
            var max = Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
            return RectangleF.FromMinMax(min, max);
        }
    }

    /// <summary>True when the point lies on the quad (edges included).</summary>
    public bool Contains(Vector2 p)
    {
        var a = Cross(BottomRight - BottomLeft, p - BottomLeft);
        var b = Cross(TopRight - BottomRight, p - BottomRight);
        var c = Cross(TopLeft - TopRight, p - TopRight);
        var d = Cross(BottomLeft - TopLeft, p - TopLeft);
        const float Eps = 1e-6f;
        return (a >= -Eps && b >= -Eps && c >= -Eps && d >= -Eps) || (a <= Eps && b <= Eps && c <= Eps && d <= Eps);
    }

    /// <summary>
    /// Where a world point falls in the quad as (u, v) in [0, 1] from <see cref="BottomLeft"/>
    /// (u towards BottomRight, v towards TopLeft); false for a degenerate quad.
    /// </summary>
    public bool TryGetUv(Vector2 p, out Vector2 uv)
    {
        var e1 = BottomRight - BottomLeft;
        var e2 = TopLeft - BottomLeft;
        var det = Cross(e1, e2);
        if (MathF.Abs(det) < 1e-12f)
        {
            uv = default;
            return false;
        }

        var d = p - BottomLeft;
        uv = new Vector2(Cross(d, e2) / det, Cross(e1, d) / det);
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}

/// <summary>
/// The state of a sprite's effects at this frame, for the program's shaders.
/// Shine: a band of <see cref="ShineColor"/>, <see cref="ShineWidth"/> of the sprite wide
/// and slanted by <see cref="ShineAngle"/> degrees, whose centre crosses the sprite from
/// u = −width to u = 1 + width as <see cref="ShineProgress"/> runs from 0 to 1; it adds
/// its colour (times its alpha and the texel's alpha) to the sprite.
/// Wobble: every vertex at height v (0 bottom, 1 top of the sprite) moves sideways, in the
/// sprite's local x, by <see cref="WobbleAmplitude"/> × sin(<see cref="WobblePhase"/> + 2π·v)
/// world units.
/// </summary>
public struct SpriteEffectState
{
    /// <summary>The shine is on.</summary>
    public bool ShineEnabled { get; set; }

    /// <summary>The shine band's colour; its alpha is its strength.</summary>
    public Color ShineColor { get; set; }

    /// <summary>The band's width as a fraction of the sprite's width.</summary>
    public float ShineWidth { get; set; }

    /// <summary>The band's slant from the vertical, degrees.</summary>
    public float ShineAngle { get; set; }

    /// <summary>How far the current sweep has gone, 0 to 1.</summary>
    public float ShineProgress { get; set; }

    /// <summary>The wobble is on.</summary>
    public bool WobbleEnabled { get; set; }

    /// <summary>The sway in world units.</summary>
    public float WobbleAmplitude { get; set; }

    /// <summary>Sways per second (already in <see cref="WobblePhase"/>; given for shaders that animate on their own).</summary>
    public float WobbleFrequency { get; set; }

    /// <summary>The wobble's phase at this frame, radians in [0, 2π).</summary>
    public float WobblePhase { get; set; }

    /// <summary>True when either effect is on (the sprite needs the effect shader).</summary>
    public readonly bool Any => ShineEnabled || WobbleEnabled;
}

/// <summary>
/// One thing to draw, with all that drawing it needs. Which members matter depends on
/// <see cref="Kind"/>: sprites and sprite masks use the sprite members and
/// <see cref="Quad"/>; lines and masking lines use the line members and read their points
/// from <see cref="Points"/> (live, the state at the end of the frame).
/// </summary>
public struct DrawItem
{
    /// <summary>What the item is.</summary>
    public DrawItemKind Kind { get; internal set; }

    /// <summary>The renderer the item comes from.</summary>
    public Renderer Renderer { get; internal set; }

    /// <summary>The renderer's <see cref="Renderer.DrawId"/>.</summary>
    public int Id { get; internal set; }

    /// <summary>The place of the sorting layer in the world's table (back 0).</summary>
    public int SortingLayer { get; internal set; }

    /// <summary>The order in the layer.</summary>
    public int SortingOrder { get; internal set; }

    /// <summary>The renderer's world Z minus the camera's Z (larger is farther, drawn earlier).</summary>
    public float Distance { get; internal set; }

    /// <summary>
    /// The renderer's local-to-world placement seen down the Z axis (row vectors, as
    /// System.Numerics: world = local.X·(M11, M12) + local.Y·(M21, M22) + (M31, M32)).
    /// </summary>
    public Matrix3x2 World { get; internal set; }

    /// <summary>The world rectangle the item covers.</summary>
    public RectangleF Bounds { get; internal set; }

    /// <summary>The tint (sprites) or stroke colour (lines), alpha included.</summary>
    public Color Color { get; internal set; }

    /// <summary>For sprites: whole, only inside or only outside the mask buffer.</summary>
    public SpriteMaskInteraction MaskInteraction { get; internal set; }

    /// <summary>Mirrored left to right (already in <see cref="Quad"/>).</summary>
    public bool FlipX { get; internal set; }

    /// <summary>Mirrored top to bottom (already in <see cref="Quad"/>).</summary>
    public bool FlipY { get; internal set; }

    /// <summary>The sprite (sprites and sprite masks); sprites do not change, so its members are the item's.</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The sprite's texture.</summary>
    public readonly TextureRef? Texture => Sprite?.Texture;

    /// <summary>The sprite's rectangle of the texture in pixels (origin bottom left).</summary>
    public readonly RectangleF TextureRect => Sprite?.Rect ?? default;

    /// <summary>The same rectangle as fractions of the texture (origin bottom left).</summary>
    public readonly RectangleF Uv => Sprite?.Uv ?? default;

    /// <summary>The sprite's pivot as a fraction of its rectangle.</summary>
    public readonly Vector2 Pivot => Sprite?.Pivot ?? default;

    /// <summary>The sprite's pixels per world unit.</summary>
    public readonly float PixelsPerUnit => Sprite?.PixelsPerUnit ?? 0f;

    /// <summary>The sprite's world corners in texture orientation.</summary>
    public SpriteQuad Quad { get; internal set; }

    /// <summary>The sprite's shine and wobble.</summary>
    public SpriteEffectState Effects { get; internal set; }

    /// <summary>For sprite masks: texture alpha above which a pixel writes the mask.</summary>
    public float AlphaCutoff { get; internal set; }

    /// <summary>The line (lines and masking lines).</summary>
    public LineRenderer? Line { get; internal set; }

    /// <summary>The line's width at its first point, world units.</summary>
    public float StartWidth { get; internal set; }

    /// <summary>The line's width at its last point, world units (widths go linearly by point index).</summary>
    public float EndWidth { get; internal set; }

    /// <summary>The line's points are world positions (else local, placed by <see cref="World"/>).</summary>
    public bool WorldSpace { get; internal set; }

    /// <summary>The line has round joins and ends: a disc of the local width at every point.</summary>
    public bool RoundJoins { get; internal set; }

    /// <summary>The line's <see cref="LineRenderer.Version"/> when the list was made.</summary>
    public int Version { get; internal set; }

    /// <summary>The line's points (empty for other kinds).</summary>
    public readonly ReadOnlySpan<Vector3> Points => Line is null ? default : Line.Points;

    internal void ClearLine()
    {
        Line = null;
        StartWidth = 0f;
        EndWidth = 0f;
        WorldSpace = false;
        RoundJoins = false;
        Version = 0;
    }

    internal void ClearSprite()
    {
        Sprite = null;
        Quad = default;
        FlipX = false;
        FlipY = false;
        MaskInteraction = SpriteMaskInteraction.None;
        AlphaCutoff = 0f;
        Effects = default;
    }

    /// <summary>The world position of point i of a line.</summary>
    public readonly Vector2 WorldPoint(int i)
    {
        var p = Line!.GetPosition(i);
        return WorldSpace ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), World);
    }
}

/// <summary>
/// Draw items in an order: <see cref="DrawList.Items"/> (drawing order) or
/// <see cref="DrawList.Masks"/>. Index it or walk it with
/// <c>foreach (ref readonly var item in list.Items)</c>; nothing is copied.
/// </summary>
public readonly ref struct DrawItemView
{
    private readonly DrawItem[] _items;
    private readonly int[] _order;

    internal DrawItemView(DrawItem[] items, int[] order, int length)
    {
        _items = items;
        _order = order;
        Length = length;
    }

    /// <summary>How many items.</summary>
    public int Length { get; }

    /// <summary>The item at a place in the order.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref _items[_order[index]];
        }
    }

    /// <summary>A copy of the items, in order (for tests and tools).</summary>
    public DrawItem[] ToArray()
    {
        var copy = new DrawItem[Length];
        for (var i = 0; i < Length; i++)
        {
            copy[i] = _items[_order[i]];
        }

        return copy;
    }

    /// <summary>Walks the items in order.</summary>
    public Enumerator GetEnumerator() => new(_items, _order, Length);

    /// <summary>Walks draw items in order, by reference.</summary>
    public ref struct Enumerator
    {
        private readonly DrawItem[] _items;
        private readonly int[] _order;
        private readonly int _length;
        private int _at;

        internal Enumerator(DrawItem[] items, int[] order, int length)
        {
            _items = items;
            _order = order;
            _length = length;
            _at = -1;
        }

        /// <summary>The current item.</summary>
        public readonly ref readonly DrawItem Current => ref _items[_order[_at]];

        /// <summary>Steps to the next item.</summary>
        public bool MoveNext() => ++_at < _length;
    }
}

/// <summary>
/// What one camera draws in one frame (or in one on-demand render): how to start the
/// picture, the view, the mask writers and the items in drawing order.
/// To draw it: clear to <see cref="Background"/> when <see cref="ClearMode"/> is
/// SolidColor; clear the camera's mask buffer; draw every item of <see cref="Masks"/> into
/// the mask buffer (their order does not matter); then draw <see cref="Items"/> in order,
/// each sprite tested against the buffer by its <see cref="DrawItem.MaskInteraction"/>.
/// The list is kept from frame to frame: an item whose renderer and transform did not
/// change is not made again.
/// </summary>
public sealed class DrawList
{
    // Per renderer, by its place in the world's registry.
    internal DrawItem[] Slots = new DrawItem[64];
    internal Track[] Tracks = new Track[64];
    internal DrawKey[] SlotKeys = new DrawKey[64];
    internal int[] VisibleStamp = new int[64];
    internal int[] ChangedStamp = new int[64];

    // The drawing order (places in Slots, with their keys) and the mask writers (places, enable order).
    internal int[] Sorted = new int[64];
    internal DrawKey[] SortedKeys = new DrawKey[64];
    internal int SortedCount;
    internal int LastStamp = -1;
    internal int[] MaskSlots = new int[16];
    internal int MaskSlotCount;
    internal float LastCameraZ = float.NaN;

    private int[] _maskIds = new int[16];
    private int _maskIdCount;

    internal DrawList(Camera? camera) => Camera = camera;

    /// <summary>The camera (null for a list made without one, such as a hit test over everything).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Where the picture goes: an off-screen target, or null for the screen.</summary>
    public RenderTarget? Target { get; internal set; }

    /// <summary>How the picture starts.</summary>
    public CameraClearMode ClearMode { get; internal set; }

    /// <summary>The colour a solid-colour clear fills with (alpha included: captures clear to transparent black).</summary>
    public Color Background { get; internal set; }

    /// <summary>The camera's world position (the centre of the view; Z its depth).</summary>
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; internal set; }

    /// <summary>Width of the picture in pixels.</summary>
    public int PixelWidth { get; internal set; }

    /// <summary>Height of the picture in pixels.</summary>
    public int PixelHeight { get; internal set; }

    /// <summary>The world rectangle the picture shows.</summary>
    public RectangleF View { get; internal set; }

    /// <summary>Pixels per world unit on the picture.</summary>
    public float PixelsPerWorldUnit => PixelHeight / (2f * Math.Max(1e-6f, OrthographicSize));

    /// <summary>The frame the list was made in.</summary>
    public int Frame { get; internal set; }

    /// <summary>
    /// Bumped when the set of mask writers (by id) differs from the list before: a
    /// program that keeps baked masks redraws them all then, and otherwise only the lines
    /// whose <see cref="DrawItem.Version"/> moved.
    /// </summary>
    public int MaskSetVersion { get; private set; }

    /// <summary>The items in drawing order (back first).</summary>
    public DrawItemView Items => new(Slots, Sorted, SortedCount);

    /// <summary>The mask writers (sprite masks and masking lines), in the order they were enabled.</summary>
    public DrawItemView Masks => new(Slots, MaskSlots, MaskSlotCount);

    /// <summary>The number of items.</summary>
    public int Count => SortedCount;

    /// <summary>The number of mask writers.</summary>
    public int MaskCount => MaskSlotCount;

    /// <summary>An item by its place in drawing order.</summary>
    public ref readonly DrawItem this[int index] => ref Items[index];

    /// <summary>A world point to picture pixels (origin bottom left).</summary>
    public Vector2 WorldToPixel(Vector2 world)
    {
        var ppu = PixelsPerWorldUnit;
        return new Vector2(
            (PixelWidth / 2f) + ((world.X - CameraPosition.X) * ppu),
            (PixelHeight / 2f) + ((world.Y - CameraPosition.Y) * ppu));
    }

    /// <summary>Picture pixels (origin bottom left) to a world point.</summary>
    public Vector2 PixelToWorld(Vector2 pixel)
    {
        var upp = 1f / PixelsPerWorldUnit;
        return new Vector2(
            CameraPosition.X + ((pixel.X - (PixelWidth / 2f)) * upp),
            CameraPosition.Y + ((pixel.Y - (PixelHeight / 2f)) * upp));
    }

    /// <summary>Makes room for a registry of this many places.</summary>
    internal void EnsureSlots(int count)
    {
        if (count <= Slots.Length)
        {
            return;
        }

        var size = Math.Max(count, Slots.Length * 2);
        Array.Resize(ref Slots, size);
        Array.Resize(ref Tracks, size);
        Array.Resize(ref SlotKeys, size);
        Array.Resize(ref VisibleStamp, size);
        Array.Resize(ref ChangedStamp, size);
        Array.Resize(ref Sorted, size);
        Array.Resize(ref SortedKeys, size);
    }

    internal void AddMask(int slot)
    {
        if (MaskSlotCount == MaskSlots.Length)
        {
            Array.Resize(ref MaskSlots, MaskSlots.Length * 2);
        }

        MaskSlots[MaskSlotCount++] = slot;
    }

    /// <summary>Follows the registry when it closes its gaps: <paramref name="map"/> gives each old place its new one (or -1).</summary>
    internal void Remap(int[] map, int oldCount, int newCount)
    {
        EnsureSlots(oldCount);
        for (var old = 0; old < oldCount; old++)
        {
            var now = map[old];
            if (now >= 0 && now != old)
            {
                Slots[now] = Slots[old];
                Tracks[now] = Tracks[old];
                SlotKeys[now] = SlotKeys[old].AtSlot(now);
                VisibleStamp[now] = VisibleStamp[old];
                ChangedStamp[now] = ChangedStamp[old];
            }
        }

        Array.Clear(Slots, newCount, oldCount - newCount);
        Array.Clear(Tracks, newCount, oldCount - newCount);
        Array.Clear(VisibleStamp, newCount, oldCount - newCount);

        // Closing gaps keeps the places in order, so the drawing order still holds.
        var w = 0;
        for (var i = 0; i < SortedCount; i++)
        {
            var p = Sorted[i];
            var now = p >= 0 && p < oldCount ? map[p] : -1;
            if (now >= 0)
            {
                Sorted[w] = now;
                SortedKeys[w++] = SortedKeys[i].AtSlot(now);
            }
        }

        SortedCount = w;
        w = 0;
        for (var i = 0; i < MaskSlotCount; i++)
        {
            var p = MaskSlots[i];
            var now = p >= 0 && p < oldCount ? map[p] : -1;
            if (now >= 0)
            {
                MaskSlots[w++] = now;
            }
        }

        MaskSlotCount = w;
    }

    /// <summary>Bumps <see cref="MaskSetVersion"/> when the writers differ from last time.</summary>
    internal void SettleMasks()
    {
        var masks = MaskSlotCount;
        var changed = masks != _maskIdCount;
        if (_maskIds.Length < masks)
        {
            Array.Resize(ref _maskIds, Math.Max(masks, _maskIds.Length * 2));
        }

        for (var i = 0; i < masks; i++)
        {
            var id = Slots[MaskSlots[i]].Id;
            if (i >= _maskIdCount || _maskIds[i] != id)
            {
                changed = true;
            }

            _maskIds[i] = id;
        }

        _maskIdCount = masks;
        if (changed)
        {
            MaskSetVersion++;
        }
    }
}

/// <summary>What an item was made from, kept beside it so that an unchanged renderer is seen at a glance.</summary>
internal struct Track
{
    public Renderer? Renderer;
    public int Stamp;
    public int LayerVersion;
    public float M11;
    public float M12;
    public float M21;
    public float M22;
    public float M41;
    public float M42;
    public float Z;
    public RectangleF CullBounds;
    public int Layer;
    public int Order;
    public DrawItemKind Kind;
    public bool Animated;
}
