namespace Pamper.Game;

/// <summary>
/// The girl set's painting tool: a brush, sponge, lipstick, pencil or wipe whose strokes reveal
/// or hide a layer of the character. See <see cref="TrailMaskPainter"/>; its completion check is
/// <see cref="MaskingCompletionCheckGirlAsmr"/>.
/// </summary>
public sealed class MaskingControllerGirlAsmr : TrailMaskPainter
{
}
