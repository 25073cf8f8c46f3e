using System.Numerics;

namespace Pamper.Engine;

/// <summary>How a sprite renderer meets the mask buffer of the camera drawing it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>The mask does not matter: the sprite shows whole.</summary>
    None,

    /// <summary>The sprite shows only where a sprite mask or a masking line has written the buffer.</summary>
    VisibleInsideMask,

    /// <summary>The sprite shows only where no mask has written the buffer.</summary>
    VisibleOutsideMask,
}

/// <summary>
/// Something a camera draws: a sprite, a line, a sprite mask. While enabled on an active
/// object it is in the draw list of every camera whose culling mask has its object's layer
/// and whose view its <see cref="Bounds"/> touch. Items draw by sorting layer (the world's
/// <see cref="SortingLayers"/> table), then <see cref="SortingOrder"/>, then distance from
/// the camera (farther first), then the order in which they were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _sortingOrder;
    private int _layerIndex;
    private int _layerTableVersion = -1;
    private SortingLayers? _layerTable;

    // The renderer's place in its world's draw registry (checked, never trusted: a copied
    // component may carry its template's numbers).
    internal int Slot = -1;

    // Bumped by every change that shows in a draw item, so that an unchanged renderer on an
    // unmoved transform keeps last frame's item.
    internal int ChangeStamp;

    // Set when the renderer joins the registry.
    internal Transform? CachedTransform;

    /// <summary>The sorting layer by name ("Default" unless set); a name the world's table lacks draws as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayers.DefaultName;
            _layerTableVersion = -1;
            ChangeStamp++;
        }
    }

    /// <summary>The order within the sorting layer: higher draws later (in front).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => Set(ref _sortingOrder, value);
    }

    /// <summary>A number telling this renderer apart in draw lists (given when it wakes), for a program that keeps per-renderer state.</summary>
    public int DrawId { get; internal set; }

    /// <summary>The place of the sorting layer in the world's table (back 0).</summary>
    public int SortingLayerIndex => ResolveLayer(World.Services.Get<SortingLayers>());

    /// <summary>The world rectangle covered by what is drawn (for hit tests and culling); empty at the position when there is nothing to draw.</summary>
    public RectangleF Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            return HasContent ? ComputeBounds(in m) : new RectangleF(m.M41, m.M42, 0, 0);
        }
    }

    /// <summary>What kind of item the renderer makes.</summary>
    internal abstract DrawItemKind Kind { get; }

    /// <summary>True for mask writers (sprite masks, masking lines).</summary>
    internal bool WritesMask => Kind is DrawItemKind.SpriteMask or DrawItemKind.LineMask;

    /// <summary>True when there is something to draw (a sprite, two points…).</summary>
    internal abstract bool HasContent { get; }

    /// <summary>How far beyond <see cref="Bounds"/> drawing may reach (a wobble), for culling.</summary>
    internal virtual float CullingReach => 0f;

    /// <summary>True when the item changes with time alone (effects), so a kept item is refreshed each frame.</summary>
    internal virtual bool Animated => false;

    /// <summary>Refreshes what changes with time alone in a kept item (effects).</summary>
    internal virtual void Refresh(ref DrawItem item, double time)
    {
    }

    /// <summary>Sets a field that shows in the draw item, marking the renderer changed.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ChangeStamp++;
        }
    }

    internal int ResolveLayer(SortingLayers table)
    {
        if (_layerTableVersion != table.Version || !ReferenceEquals(_layerTable, table))
        {
            _layerIndex = table.Resolve(_sortingLayerName);
            _layerTableVersion = table.Version;
            _layerTable = table;
        }

        return _layerIndex;
    }

    /// <summary>The world rectangle under a local-to-world matrix.</summary>
    internal abstract RectangleF ComputeBounds(in Matrix4x4 localToWorld);

    /// <summary>
    /// Writes the renderer's own part of a draw item, <see cref="DrawItem.Bounds"/> included,
    /// and clears the members its kind does not use (the slot may have held another kind).
    /// Kind, renderer, sorting and placement are written by the caller.
    /// </summary>
    internal abstract void Describe(ref DrawItem item, in Matrix4x4 localToWorld, double time);

    internal override void EngineAwake() => DrawId = World.Services.Get<DrawSystem>().NextDrawId();

    internal override void EngineEnable() => World.Services.Get<DrawSystem>().Register(this);

    internal override void EngineDisable() => World.Services.Get<DrawSystem>().Unregister(this);

    /// <summary>The four corners of a sprite rectangle placed by a matrix, in texture orientation, mirrored about the pivot by the flips.</summary>
    internal static SpriteQuad QuadOf(Sprite sprite, in Matrix4x4 m, bool flipX, bool flipY)
    {
        var size = sprite.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var x1 = x0 + size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var y1 = y0 + size.Y;
        if (flipX)
        {
            x0 = -x0;
            x1 = -x1;
        }

        if (flipY)
        {
            y0 = -y0;
            y1 = -y1;
        }

        return new SpriteQuad(Place(x0, y0, m), Place(x1, y0, m), Place(x1, y1, m), Place(x0, y1, m));
    }

    internal static Vector2 Place(float x, float y, in Matrix4x4 m) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}

/// <summary>
/// Draws a sprite at its object's transform: tinted by <see cref="Color"/> (its alpha fades
/// it), mirrored by <see cref="FlipX"/>/<see cref="FlipY"/> about the pivot, shown whole or
/// only inside or outside the camera's mask, with an optional sweeping shine and wobble
/// that the program draws with shaders.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX;
    private bool _flipY;
    private SpriteMaskInteraction _maskInteraction;
    private bool _shine;
    private bool _wobble;
    private double _shineStart;
    private double _wobbleStart;
    private Color _shineColor = new(1f, 1f, 1f, 0.65f);
    private float _shineWidth = 0.2f;
    private float _shineAngle = 20f;
    private float _shineSpeed = 0.5f;
    private float _wobbleAmplitude = 0.05f;
    private float _wobbleFrequency = 1.5f;

    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>The tint, multiplied with the texture; its alpha fades the sprite.</summary>
    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX
    {
        get => _flipX;
        set => Set(ref _flipX, value);
    }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY
    {
        get => _flipY;
        set => Set(ref _flipY, value);
    }

    /// <summary>Whether the sprite shows whole, only inside or only outside the mask.</summary>
    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set => Set(ref _maskInteraction, value);
    }

    /// <summary>The sweeping shine highlight is on; switching it on starts a sweep from the beginning.</summary>
    public bool ShineEnabled
    {
        get => _shine;
        set
        {
            if (value && !_shine)
            {
                _shineStart = World.Clock.Time;
            }

            Set(ref _shine, value);
        }
    }

    /// <summary>The colour of the shine band (its alpha is its strength).</summary>
    public Color ShineColor
    {
        get => _shineColor;
        set => Set(ref _shineColor, value);
    }

    /// <summary>The width of the band as a fraction of the sprite's width.</summary>
    public float ShineWidth
    {
        get => _shineWidth;
        set => Set(ref _shineWidth, value);
    }

    /// <summary>The slant of the band from the vertical, in degrees (positive leans right).</summary>
    public float ShineAngle
    {
        get => _shineAngle;
        set => Set(ref _shineAngle, value);
    }

    /// <summary>Sweeps per second.</summary>
    public float ShineSpeed
    {
        get => _shineSpeed;
        set => Set(ref _shineSpeed, value);
    }

    /// <summary>The wobble is on.</summary>
    public bool WobbleEnabled
    {
        get => _wobble;
        set
        {
            if (value && !_wobble)
            {
                _wobbleStart = World.Clock.Time;
            }

            Set(ref _wobble, value);
        }
    }

    /// <summary>How far the wobble sways, in world units.</summary>
    public float WobbleAmplitude
    {
        get => _wobbleAmplitude;
        set => Set(ref _wobbleAmplitude, value);
    }

    /// <summary>Sways per second.</summary>
    public float WobbleFrequency
    {
        get => _wobbleFrequency;
        set => Set(ref _wobbleFrequency, value);
    }

    /// <summary>The size of the sprite in local units (zero without a sprite).</summary>
    public Vector2 Size => Sprite?.Size ?? Vector2.Zero;

    internal override DrawItemKind Kind => DrawItemKind.Sprite;

    internal override bool HasContent => Sprite is not null;

    internal override float CullingReach => _wobble ? MathF.Abs(WobbleAmplitude) : 0f;

    internal override bool Animated => _shine || _wobble;

    /// <summary>Switches the shine on or off.</summary>
    public void SetShine(bool on) => ShineEnabled = on;

    /// <summary>Switches the wobble on or off.</summary>
    public void SetWobble(bool on) => WobbleEnabled = on;

    /// <summary>True when the world point lies on the sprite's rectangle as drawn (rotation, scale and flips included).</summary>
    public bool ContainsPoint(Vector2 world)
    {
        if (Sprite is null)
        {
            return false;
        }

        var m = Transform.LocalToWorld;
        return QuadOf(Sprite, in m, FlipX, FlipY).Contains(world);
    }

    internal override RectangleF ComputeBounds(in Matrix4x4 localToWorld) => QuadOf(Sprite!, in localToWorld, FlipX, FlipY).Bounds;

    internal override void Describe(ref DrawItem item, in Matrix4x4 localToWorld, double time)
    {
        var sprite = Sprite!;
        var quad = QuadOf(sprite, in localToWorld, FlipX, FlipY);
        item.Quad = quad;
        item.Bounds = quad.Bounds;
        item.Sprite = sprite;
        item.Color = Color;
        item.FlipX = FlipX;
        item.FlipY = FlipY;
        item.MaskInteraction = MaskInteraction;
        item.AlphaCutoff = 0f;
        item.Effects = Effects(time);
        item.ClearLine();
    }

    internal override void Refresh(ref DrawItem item, double time)
    {
        if (_shine || _wobble)
        {
            item.Effects = Effects(time);
        }
    }

    private SpriteEffectState Effects(double time) => !_shine && !_wobble ? default : new SpriteEffectState
    {
        ShineEnabled = _shine,
        ShineColor = _shineColor,
        ShineWidth = _shineWidth,
        ShineAngle = _shineAngle,
        ShineProgress = _shine ? Fraction((time - _shineStart) * _shineSpeed) : 0f,
        WobbleEnabled = _wobble,
        WobbleAmplitude = _wobbleAmplitude,
        WobbleFrequency = _wobbleFrequency,
        WobblePhase = _wobble ? Fraction((time - _wobbleStart) * _wobbleFrequency) * MathF.Tau : 0f,
    };

    private static float Fraction(double x)
    {
        var f = x - Math.Floor(x);
        return double.IsFinite(f) ? (float)f : 0f;
    }
}

/// <summary>
/// Writes its sprite's shape into the mask buffer of every camera that sees it, where the
/// sprite's alpha is above <see cref="AlphaCutoff"/>; it is not drawn itself. Sprites
/// whose interaction is inside or outside the mask are cut by that buffer.
/// </summary>
public sealed class SpriteMask : Renderer
{
    private Sprite? _sprite;
    private float _alphaCutoff = 0.2f;

    /// <summary>The sprite whose shape writes the mask.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Texture alpha above which a pixel writes the mask (0.2).</summary>
    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => Set(ref _alphaCutoff, value);
    }

    internal override DrawItemKind Kind => DrawItemKind.SpriteMask;

    internal override bool HasContent => Sprite is not null;

    internal override RectangleF ComputeBounds(in Matrix4x4 localToWorld) => QuadOf(Sprite!, in localToWorld, false, false).Bounds;

    internal override void Describe(ref DrawItem item, in Matrix4x4 localToWorld, double time)
    {
        var quad = QuadOf(Sprite!, in localToWorld, false, false);
        item.Quad = quad;
        item.Bounds = quad.Bounds;
        item.Sprite = Sprite;
        item.Color = Color.White;
        item.FlipX = false;
        item.FlipY = false;
        item.MaskInteraction = SpriteMaskInteraction.None;
        item.AlphaCutoff = AlphaCutoff;
        item.Effects = default;
        item.ClearLine();
    }
}
