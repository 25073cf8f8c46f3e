using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on the settings panel's backdrop. While its object is enabled the input lock
/// <see cref="intractable"/> is on, and the tools that honour it ignore the player; disabling
/// the object (or destroying it) lifts the lock. The ad-break countdown writes the same lock.
/// </summary>
public sealed class settingBackIntractable : Behaviour
{
    /// <summary>The input lock: while true, the cat-set drag tools, the piercing painter, the lens placing and the face set's sprite changer ignore the player.</summary>
    [ProcessWide]
    public static bool intractable;

    /// <inheritdoc />
    protected override void OnEnable() => intractable = true;

    /// <inheritdoc />
    protected override void OnDisable() => intractable = false;
}
