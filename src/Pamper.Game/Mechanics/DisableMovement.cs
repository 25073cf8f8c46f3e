using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The movement lock. Sits on panels and overlays that must stop play while they are shown:
/// while its object is enabled <see cref="StaticScript.CanMoveItem"/> is false and no drag
/// tool or painting tool follows the finger; disabling it (or its object, or destroying it)
/// sets the flag back to true. The flag is a plain switch with no count of holders, so the
/// first of two overlays to close lets the tools move again.
/// </summary>
public sealed class DisableMovement : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable() => StaticScript.CanMoveItem = false;

    /// <inheritdoc />
    protected override void OnDisable() => StaticScript.CanMoveItem = true;
}
