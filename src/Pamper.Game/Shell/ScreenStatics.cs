namespace Pamper.Game;

/// <summary>The class-wide values of the splash, loading, menu, level-end, settings and step-chaining screens.</summary>
internal static class ScreenStatics
{
    /// <summary>Puts them back to what they are when the process starts.</summary>
    internal static void ResetForTests()
    {
        Loading.SceneName = null;
        LevelInformation.Instance = null;
        UIManager.instance = null;
        SettingController.ResetForTests();
        StartActivity.instance = null;
        GamePages.ResetForTests();
    }
}
