namespace Pamper.Game;

/// <summary>The class-wide values of the foot set.</summary>
internal static class FootStatics
{
    /// <summary>Puts them back to what they are when the process starts.</summary>
    internal static void ResetForTests()
    {
        NailCutterController_FootASMR.Instance = null;
        NailPolishController.Instance = null;
    }
}
