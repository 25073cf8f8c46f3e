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

    /// <summary>The centres of the tray's five slots, across its width, in tray units from its left edge.</summary>
    public static readonly float[] TraySlotX = [128f, 264f, 400f, 536f, 672f];

    /// <summary>The height of the tray's slots, in tray units from its top.</summary>
    public const float TraySlotY = 124f;

    /// <summary>The size of a shade button (a swatch fills a slot).</summary>
    public const float ShadeButtonSize = 150f;
}
