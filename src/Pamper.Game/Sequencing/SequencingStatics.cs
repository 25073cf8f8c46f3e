namespace Pamper.Game;

/// <summary>The class-wide values of the level sequencing and the pictures.</summary>
internal static class SequencingStatics
{
    /// <summary>Puts them back to what they are when the process starts.</summary>
    internal static void ResetForTests()
    {
        ActivityControllerGirlAsmr.Instance = null;
        GameManagerGirlAsmr.Instance = null;
        EyeBlinkingGirlAsmr.Instance = null;
        UiManagerGirlAsmr.Instance = null;
        ScreenShotManagerGirlAsmr.instance = null;
        ScreenShotManagerNew.instance = null;
    }
}
