namespace Pamper.Game;

/// <summary>The names of the scenes the shell opens by itself; level scenes are named by the level catalogue.</summary>
public static class SceneNames
{
    /// <summary>The main menu: the Play button, the level panel and the settings.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The loading screen that stands between the menu and the levels.</summary>
    public const string LoadingScreen = "LoadingScreen";
}
