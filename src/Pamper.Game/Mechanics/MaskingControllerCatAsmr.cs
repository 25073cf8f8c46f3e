namespace Pamper.Game;

/// <summary>
/// The cat set's painting tool: the girl set's tool as it is (see <see cref="TrailMaskPainter"/>),
/// paired with a <see cref="MaskingCompletionCheckGirlAsmr"/>.
/// </summary>
public sealed class MaskingControllerCatAsmr : TrailMaskPainter
{
}
