using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The measures of the girl's scene: how her 1080 x 1920 frame sits in the world, how large
/// the tools are drawn, the sorting layers back to front, and where her own places on
/// screen are (the restart button, the coins). What every level shares is in <see cref="LevelLayout"/>.
/// </summary>
internal static class GirlLayout
{
    /// <summary>World units per frame unit of the girl's layers (her face fills most of the width).</summary>
    public const float RigScale = 0.62f;

    /// <summary>World units per picture unit of the tools (drawn at the size they have beside a face of 800 px).</summary>
    public const float ToolScale = 0.56f;

    /// <summary>The room drawn a little larger than the girl, so the close-up on the eyes never shows its edge.</summary>
    public const float RoomScale = 0.68f;

    /// <summary>The object layer of everything the picture camera sees: the girl and what is painted on her.</summary>
    public const int CharacterLayer = 8;

    /// <summary>Sorting layer of the room.</summary>
    public const string Background = "Background";

    /// <summary>Sorting layer of the hair behind her, her body and ears.</summary>
    public const string CharacterBack = "CharacterBack";

    /// <summary>Sorting layer of her skin.</summary>
    public const string Character = "Character";

    /// <summary>Sorting layer of the complexion: foundation, contour, blush, the face pack.</summary>
    public const string Makeup = "Makeup";

    /// <summary>Sorting layer of her features and what is painted on them: eyes, lids, eyeshadow, lashes, brows, lips.</summary>
    public const string Features = "Features";

    /// <summary>Sorting layer of the fringe, over everything of her face.</summary>
    public const string CharacterFront = "CharacterFront";

    /// <summary>Sorting layer of the sprite masks (the eyeshadow's limit).</summary>
    public const string Masks = "Masks";

    /// <summary>The scene's sorting layers, back to front.</summary>
    public static readonly string[] SortingLayers =
        [Background, CharacterBack, Character, Makeup, Features, CharacterFront, Masks, LevelLayout.Tools, LevelLayout.Hints, LevelLayout.Effects];

    /// <summary>The centre of the small restart button of a painting, top right, beside the settings button in the corner.</summary>
    public static readonly Vector2 RestartButtonCentre = new(842f, 1826f);

    /// <summary>Where a painting's progress bar sits (canvas units): across the top, under the coins, the restart and the settings buttons.</summary>
    public static readonly Vector2 ProgressBarCentre = new(540f, 1690f);

    /// <summary>The progress bar's size on the canvas.</summary>
    public static readonly Vector2 ProgressBarSize = new(600f, 80f);

    /// <summary>The size of the restart button.</summary>
    public const float RestartButtonSize = 130f;

    /// <summary>The centre of the coins counter, top left.</summary>
    public static readonly Vector2 CoinsCentre = new(190f, 1830f);

    /// <summary>A point of the girl's frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(float x, float y) => new((x - 540f) * RigScale / 100f, (960f - y) * RigScale / 100f);

    /// <summary>A rectangle of the girl's frame (pixels from its top left) in the world.</summary>
    public static RectangleF FrameRect(float left, float top, float right, float bottom)
    {
        var min = Frame(left, bottom);
        var max = Frame(right, top);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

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
