namespace Pamper.Game;

/// <summary>The class-wide values of the painting variants, the tweezers and the shampoo bottles.</summary>
internal static class VariantStatics
{
    /// <summary>Puts them back to what they are when the process starts.</summary>
    internal static void ResetForTests()
    {
        MaskingController.instance = null;
        MaskingControllerPiercing.instance = null;
        TweezerMovementsGirlAsmr.Instance = null;
        TweezerMovementsForLashRemoval.Instance = null;
        TweezerMovementNails_FootASMR.Instance = null;
        CatLiquadeSoapController.instance = null;
        LiquadeSoapController.instance = null;
    }
}
