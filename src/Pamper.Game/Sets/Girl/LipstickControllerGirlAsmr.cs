namespace Pamper.Game;

/// <summary>The lipstick: tap the cap off, choose a shade, paint the lips. See <see cref="LipstickApplication"/>.</summary>
public sealed class LipstickControllerGirlAsmr : LipstickApplication
{
}
