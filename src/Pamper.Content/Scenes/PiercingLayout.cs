using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The measures of the piercing level: how the character's 1080 x 1920 frame sits in the
/// world (drawn large and a little to the left, so her ear is in the middle of the screen),
/// where her piercings are, how large the tools are drawn, and the sorting layers back to front.
/// </summary>
internal static class PiercingLayout
{
    /// <summary>World units per frame unit of her layers.</summary>
    public const float RigScale = 0.7f;

    /// <summary>The frame's column at the middle of the screen.</summary>
    public const float ViewX = 600f;

    /// <summary>The frame's row at the middle of the screen.</summary>
    public const float ViewY = 960f;

    /// <summary>World units per picture unit of the tools.</summary>
    public const float ToolScale = 0.6f;

    /// <summary>The object layer of what the picture camera sees: her and what is laid on her.</summary>
    public const int CharacterLayer = 8;

    /// <summary>Tools stand in front of her, so a press lands on the tool and not on a place under it.</summary>
    public const float ToolDepth = -1f;

    /// <summary>Sorting layer of the room.</summary>
    public const string Background = "Background";

    /// <summary>Sorting layer of her skin, ear, hair and piercings.</summary>
    public const string Character = "Character";

    /// <summary>Sorting layer of what is laid on her: the liquid, the lather, the foam.</summary>
    public const string Care = "Care";

    /// <summary>Sorting layer of the tools.</summary>
    public const string Tools = LevelLayout.Tools;

    /// <summary>Sorting layer of the hints.</summary>
    public const string Hints = LevelLayout.Hints;

    /// <summary>Sorting layer of the particles.</summary>
    public const string Effects = LevelLayout.Effects;

    /// <summary>The scene's sorting layers, back to front.</summary>
    public static readonly string[] SortingLayers = [Background, Character, Care, Tools, Hints, Effects];

    /// <summary>Her piercings in pixels of her frame: two balls and the hoop along the rim, the tragus gem, the lobe's ball and gem.</summary>
    public static readonly Vector2[] Piercings =
    [
        new(720f, 603f), new(866f, 760f), new(868f, 888f), new(742f, 1222f), new(680f, 1262f), new(578f, 948f),
    ];

    /// <summary>
    /// Where the liquid bottle is brought (pixels of her frame): her ear down to the tragus. The
    /// lobe is left out so that the bottle, waiting below it, stands clear; its grip reaches up
    /// here whenever its nozzle is anywhere on the ear.
    /// </summary>
    public static readonly RectangleF Ear = FrameRect(580f, 580f, 890f, 1120f);

    /// <summary>Where the lather goes and the shower rinses: the ear as two rectangles that follow its shape.</summary>
    public static readonly RectangleF[] EarBands = [FrameRect(600f, 600f, 870f, 1060f), FrameRect(600f, 1060f, 790f, 1300f)];

    /// <summary>Where the tools wait, at the lower right below her ear.</summary>
    public static readonly Vector2 ToolRest = new(1.55f, -3.35f);

    /// <summary>How far to the right of its place a tool waits before it comes in.</summary>
    public const float ComeInFrom = 5f;

    /// <summary>Where the rubbing bar and the painting bar sit (canvas units, top middle).</summary>
    public static readonly Vector2 BarCentre = new(540f, 1720f);

    /// <summary>The bar's size on the canvas.</summary>
    public static readonly Vector2 BarSize = new(760f, 132f);

    /// <summary>A point of her frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(float x, float y) => new((x - ViewX) * RigScale / 100f, (ViewY - y) * RigScale / 100f);

    /// <summary>A point of her frame in the world.</summary>
    public static Vector2 Frame(Vector2 p) => Frame(p.X, p.Y);

    /// <summary>A rectangle of her frame (pixels from its top left) in the world.</summary>
    public static RectangleF FrameRect(float left, float top, float right, float bottom)
    {
        var min = Frame(left, bottom);
        var max = Frame(right, top);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Where the middle of her frame is in the world (her layers' object stands there).</summary>
    public static Vector2 RigCentre => Frame(540f, 960f);

    /// <summary>A point of a tool's picture (pixels from its top left) as an offset from the picture's centre, in the world; the picture's size comes from its file.</summary>
    public static Vector2 OnTool(string art, float x, float y)
    {
        var size = ArtLibrary.Shared.Size(art);
        return new((x - (size.X / 2f)) * ToolScale / 100f, ((size.Y / 2f) - y) * ToolScale / 100f);
    }

    /// <summary>An anchor of a tool's picture (<see cref="ArtAnchors"/>) as an offset from the picture's centre, in the world.</summary>
    public static Vector2 OnTool(string art, string anchor) => ArtLibrary.Shared.AnchorFromCentre(art, anchor) * ToolScale / 100f;

    /// <summary>A size in a tool's picture (pixels) in the world.</summary>
    public static Vector2 ToolSize(float width, float height) => new(width * ToolScale / 100f, height * ToolScale / 100f);
}
