using System.Numerics;
using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The measures every level shares: the sorting layers of tools, hints and particles, the depth
/// tools stand at, and the tray of five slots at the top of the screen.
/// </summary>
internal static class LevelLayout
{
    /// <summary>Tools stand in front of the character, so a press lands on the tool and not on a checkpoint under it.</summary>
    public const float ToolDepth = -1f;

    /// <summary>Sorting layer of the tools and kits.</summary>
    public const string Tools = "Tools";

    /// <summary>Sorting layer of the hints.</summary>
    public const string Hints = "Hints";

    /// <summary>Sorting layer of the particles.</summary>
    public const string Effects = "Effects";

    /// <summary>Where the tray of shade buttons lies on the canvas (its centre).</summary>
    public static readonly Vector2 ShadeTrayCentre = new(540f, 1600f);

    /// <summary>The size of the tray of shade buttons on the canvas.</summary>
    public static readonly Vector2 ShadeTraySize = new(800f, 260f);

    /// <summary>The centres of the tray's five slots, left to right, in the tray picture's pixels from its top left.</summary>
    public static readonly Vector2[] TraySlots = [.. Enumerable.Range(1, 5).Select(n => ArtLibrary.Shared.Anchor(ArtIds.Props.Tray, ArtAnchors.Slot(n)))];

    /// <summary>The tray of three slots: its size on the canvas (its picture's, like the five-slot one) and its slot centres.</summary>
    private static readonly (Vector2 Size, Vector2[] Slots) ThreeSlotTray = (
        ArtLibrary.Shared.Size(ArtIds.Props.Tray3),
        [.. Enumerable.Range(1, 3).Select(n => ArtLibrary.Shared.Anchor(ArtIds.Props.Tray3, ArtAnchors.Slot(n)))]);

    /// <summary>
    /// The tray a row of <paramref name="choices"/> shades sits on: the three-slot one for three
    /// or fewer, so no empty slot shows beside them, otherwise the five-slot one.
    /// </summary>
    public static (string Art, Vector2 Size, Vector2[] Slots) ShadeTrayFor(int choices) =>
        choices <= ThreeSlotTray.Slots.Length ? (ArtIds.Props.Tray3, ThreeSlotTray.Size, ThreeSlotTray.Slots) : (ArtIds.Props.Tray, ShadeTraySize, TraySlots);

    /// <summary>The size of a shade button (a swatch fills a slot).</summary>
    public const float ShadeButtonSize = 150f;

    /// <summary>An anchor of a picture (<see cref="ArtAnchors"/>) as an offset from the picture's centre, in picture units (a hundred pixels to the unit).</summary>
    public static Vector2 OnPicture(string art, string anchor) => ArtLibrary.Shared.AnchorFromCentre(art, anchor) / 100f;
}
