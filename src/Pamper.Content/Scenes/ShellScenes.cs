using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The screens around the levels: the splash, the main menu and the loading screen, in that build order.</summary>
public static class ShellScenes
{
    /// <summary>The first scene the game opens.</summary>
    public const string Splash = SplashScene.Name;

    /// <summary>The main menu.</summary>
    public const string MainMenu = SceneNames.MainMenu;

    /// <summary>The loading screen between the menu and the levels.</summary>
    public const string LoadingScreen = SceneNames.LoadingScreen;

    /// <summary>The sound every button of the menus plays.</summary>
    public const string ClickSound = SoundId.BtnClick;

    /// <summary>The line under the logo.</summary>
    public const string Tagline = "a soothing little spa";

    /// <summary>Registers the three screens, in build order, and how each is played by itself.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Splash, SplashScene.Build);
        world.Scenes.Register(MainMenu, MainMenuScene.Build);
        world.Scenes.Register(LoadingScreen, LoadingScreenScene.Build);
        ShellAutoplay.Register();
    }
}
