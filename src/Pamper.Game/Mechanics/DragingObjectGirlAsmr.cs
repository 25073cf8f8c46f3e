namespace Pamper.Game;

/// <summary>
/// The girl set's drag component (also used by some face- and cat-set modules): a cotton bud,
/// tweezers, a dropper or a razor that follows the finger. See <see cref="DragTool"/>.
/// </summary>
public sealed class DragingObjectGirlAsmr : DragTool
{
}
