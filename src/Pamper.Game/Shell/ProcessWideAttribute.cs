namespace Pamper.Game;

/// <summary>
/// Marks a class-wide value the game keeps on purpose for the whole run: scene loads, replays
/// and returns to the menu leave it as it is (the movement and input locks, the loading screen's
/// target, the links wired at start-up). Every other class-wide value of the game is a scene
/// object's registration (an <c>Instance</c> field), which reads as absent once its object is
/// destroyed. On a class, it marks every class-wide value the class holds.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class ProcessWideAttribute : Attribute
{
}
