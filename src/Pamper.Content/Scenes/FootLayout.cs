using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The measures of the foot level: how the foot's 1080 x 1920 frame sits in the world (it fills
/// the screen's height), the sorting layers back to front with the order of each nail layer, and
/// the points of the frame where the toe nails are and where they are cut.
/// </summary>
internal static class FootLayout
{
    /// <summary>Where the polish's progress bar sits (canvas units, across the top), and its size.</summary>
    public static readonly Vector2 ProgressBarCentre = new(540f, 1700f);

    /// <inheritdoc cref="ProgressBarCentre"/>
    public static readonly Vector2 ProgressBarSize = new(600f, 80f);

    /// <summary>World units per frame unit of the foot's layers (the frame fills the ten units of the screen's height).</summary>
    public const float FootScale = 0.52f;

    /// <summary>The object layer of everything the picture camera sees: the foot and what is done to its nails.</summary>
    public const int CharacterLayer = 8;

    /// <summary>Sorting layer of the room.</summary>
    public const string Background = "Background";

    /// <summary>Sorting layer of the towel and the skin.</summary>
    public const string Skin = "Skin";

    /// <summary>Sorting layer of the nails and of a tool working under a nail's edge.</summary>
    public const string Nails = NailCutterController_FootASMR.NailsSortingLayer;

    /// <summary>Sorting layer of the tools and trays.</summary>
    public const string Tools = NailCutterController_FootASMR.ToolsSortingLayer;

    /// <summary>The scene's sorting layers, back to front (the hints and effects share the girl's names).</summary>
    public static readonly string[] SortingLayers = [Background, Skin, Nails, Tools, LevelLayout.Hints, LevelLayout.Effects];

    /// <summary>Order in <see cref="Nails"/> of the clean nails (always under).</summary>
    public const int ScrapedOrder = 0;

    /// <summary>Order of the cut, dull nails.</summary>
    public const int CutOrder = 1;

    /// <summary>Order of the grown nails (the cutter goes one below).</summary>
    public const int UncutOrder = 3;

    /// <summary>Order of the loose pieces (the tweezers go one below).</summary>
    public const int LooseOrder = 5;

    /// <summary>Order of the tray of the artificial nails.</summary>
    public const int NailTrayOrder = 6;

    /// <summary>Order of the artificial nails.</summary>
    public const int ArtificialOrder = 7;

    /// <summary>Order of the polish.</summary>
    public const int PaintOrder = 8;

    /// <summary>Order of the polish's gloss.</summary>
    public const int GlossOrder = 9;

    /// <summary>The nail centres in the frame, big toe first.</summary>
    public static readonly Vector2[] NailCentres = [new(337f, 391f), new(541f, 393f), new(681f, 449f), new(804f, 527f), new(906f, 633f)];

    /// <summary>The right corner of each nail's cut, where the cutter starts.</summary>
    public static readonly Vector2[] CutStarts = [new(414f, 334f), new(592f, 360f), new(729f, 424f), new(850f, 509f), new(948f, 621f)];

    /// <summary>The left corner of each nail's cut, where the cutter's glide ends.</summary>
    public static readonly Vector2[] CutEnds = [new(256f, 340f), new(496f, 353f), new(643f, 409f), new(773f, 488f), new(883f, 596f)];

    /// <summary>The nail widths in the frame.</summary>
    public static readonly float[] NailWidths = [158f, 97f, 87f, 79f, 70f];

    /// <summary>The centres of the loose pieces below the toes.</summary>
    public static readonly Vector2[] LooseCentres = [new(331f, 790f), new(518f, 854f), new(661f, 790f), new(782f, 869f), new(877f, 797f)];

    /// <summary>The turn of each toe in degrees (clockwise on the screen).</summary>
    public static readonly float[] ToeTurns = [-2f, 4f, 9.5f, 15f, 21f];

    /// <summary>The centres of the artificial nails as they lie on the toes.</summary>
    public static readonly Vector2[] ArtificialCentres = [new(336f, 371f), new(542f, 380f), new(683f, 437f), new(807f, 517f), new(909f, 624f)];

    /// <summary>A point of the foot's frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(Vector2 px) => new((px.X - 540f) * FootScale / 100f, (960f - px.Y) * FootScale / 100f);

    /// <summary>A point of the foot's frame in the foot's own units (a hundred pixels to the unit, the frame's centre at 0).</summary>
    public static Vector3 InFoot(Vector2 px) => new((px.X - 540f) / 100f, (960f - px.Y) / 100f, 0f);

    /// <summary>The pivot of the frame that lies on a frame point, so a layer drawn on an object there stays in place.</summary>
    public static Vector2 PivotAt(Vector2 px) => new(px.X / 1080f, (1920f - px.Y) / 1920f);

    /// <summary>A point of a tool's picture (pixels from its top left) as an offset from the picture's centre, in picture units.</summary>
    public static Vector2 OnPicture(float x, float y, float width, float height) => new((x - (width / 2f)) / 100f, ((height / 2f) - y) / 100f);

    /// <summary>Puts an object and everything under it on the picture camera's layer.</summary>
    public static void SeenInPictures(GameObject root)
    {
        root.Layer = CharacterLayer;
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SeenInPictures(t.GetChild(i).GameObject);
        }
    }
}
