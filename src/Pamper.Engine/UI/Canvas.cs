using System.Numerics;

namespace Pamper.Engine;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of width ÷ reference width and height ÷ reference height: the whole design stays on screen (the default).</summary>
    Fit,

    /// <summary>Width ÷ reference width: the design spans the screen's width.</summary>
    MatchWidth,

    /// <summary>Height ÷ reference height: the design spans the screen's height.</summary>
    MatchHeight,
}

/// <summary>
/// The root of a user interface drawn over the world, covering the screen. Its elements are
/// laid out in reference units: the canvas is <see cref="ReferenceResolution"/> (1080 × 1920)
/// scaled to the screen by <see cref="ScaleFactor"/>, which with <see cref="CanvasScaleMode.Fit"/>
/// is min(screen width ÷ 1080, screen height ÷ 1920). The game's screen is 9:16, where every
/// mode gives the same scale; on another shape the canvas's rectangle grows along the longer
/// side (<see cref="Size"/> = screen ÷ scale) and anchored elements follow its edges.
/// Canvases draw in ascending <see cref="SortingOrder"/> (ties: the one enabled first draws
/// first) and are hit by the pointer from the top one down. A canvas under another enabled
/// canvas is an ordinary element of that one (its own sorting order is not used).
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The design size of the user interface, 1080 × 1920.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>Draw order among canvases; higher draws later (on top) and is hit first.</summary>
    public int SortingOrder;

    /// <summary>The design size in reference units.</summary>
    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>How the reference resolution is scaled to the screen.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.Fit;

    internal long Sequence;

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => ScaleFor(World.Screen.Width, World.Screen.Height, ReferenceResolution, ScaleMode);

    /// <summary>The canvas's rectangle in reference units: the screen divided by the scale.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(World.Screen.Width / s, World.Screen.Height / s);
        }
    }

    /// <summary>True when no enabled canvas sits above this one, so it draws on its own.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (UILayout.OwnCanvas(p.GameObject) is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Screen pixels per reference unit for a screen size, a reference resolution and a mode.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference, CanvasScaleMode mode)
    {
        var w = reference.X > 0 ? screenWidth / reference.X : 1f;
        var h = reference.Y > 0 ? screenHeight / reference.Y : 1f;
        var scale = mode switch
        {
            CanvasScaleMode.MatchWidth => w,
            CanvasScaleMode.MatchHeight => h,
            _ => MathF.Min(w, h),
        };
        return scale > 0 ? scale : 1f;
    }

    internal override void EngineEnable() => World.Services.Get<UIEventSystem>().Register(this);

    internal override void EngineDisable() => World.Services.Find<UIEventSystem>()?.Unregister(this);
}
