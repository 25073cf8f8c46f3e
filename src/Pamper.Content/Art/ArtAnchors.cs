namespace Pamper.Content;

/// <summary>
/// The names of the anchors the pictures declare (<c>data-anchor-NAME="X Y"</c> on an SVG's
/// root element), read with <see cref="ArtLibrary.Anchor"/>. docs/art.md lists which picture
/// has which.
/// </summary>
public static class ArtAnchors
{
    /// <summary>The working end of a tool: where its trail runs, where it pours, pricks or snips.</summary>
    public const string Tip = "tip";

    /// <summary>Where the finger holds a tool.</summary>
    public const string Grab = "grab";

    /// <summary>The point a picture turns or grows about (a scissor blade's screw, the aloe gel's middle).</summary>
    public const string Pivot = "pivot";

    /// <summary>Where a brush or applicator dips into a kit, a pan or a palette.</summary>
    public const string Dip = "dip";

    /// <summary>The middle of a bowl's rim, where what is poured in lies.</summary>
    public const string Rim = "rim";

    /// <summary>Where a cutter's jaws meet.</summary>
    public const string Jaws = "jaws";

    /// <summary>Where a drawn path starts (the finger's place).</summary>
    public const string Start = "start";

    /// <summary>Where a drawn path ends (its arrowhead's point); on a tool, the far end of its handle, the farthest from its tip that a finger can hold it.</summary>
    public const string End = "end";

    /// <summary>The centre of slot <paramref name="number"/> (from 1) of a tray.</summary>
    public static string Slot(int number) => "slot-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The centre of well <paramref name="number"/> (from 1) of a tray of wells.</summary>
    public static string Well(int number) => "well-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
