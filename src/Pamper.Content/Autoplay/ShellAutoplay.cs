using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>How the splash, the menu and the loading screen are played by themselves.</summary>
internal static class ShellAutoplay
{
    /// <summary>Registers the three autoplayers.</summary>
    public static void Register()
    {
        Autoplay.Register(ShellScenes.Splash, static () => new WaitingAutoplay());
        Autoplay.Register(ShellScenes.MainMenu, static () => new MainMenuAutoplay());
        Autoplay.Register(ShellScenes.LoadingScreen, static () => new WaitingAutoplay());
    }
}

/// <summary>
/// A full-screen ad as an autoplayer meets it: the game is paused under it, so the player
/// closes it as soon as its close button shows.
/// </summary>
internal static class AdScreens
{
    /// <summary>Frames between two taps on an ad's close button.</summary>
    private const int TapSpacing = 10;

    /// <summary>
    /// True while a full-screen ad has the screen (the autoplayer then sends nothing else);
    /// taps its close button once it shows, at most every few frames.
    /// </summary>
    public static bool Handle(World world, ref int cooldown)
    {
        var network = world.Services.Find<AdNetwork>();
        if (network is null || !network.IsShowingAd)
        {
            return false;
        }

        if (cooldown > 0)
        {
            cooldown--;
            return true;
        }

        var close = network.ShowingCard?.closeButton;
        if (close != null && close.IsInteractable())
        {
            world.Input.Click(UIRect.Of(close.GameObject).ScreenCenter);
            cooldown = TapSpacing;
        }

        return true;
    }
}

/// <summary>The splash and the loading screen: nothing to press; the screen moves on by itself (an ad on the way is closed).</summary>
internal sealed class WaitingAutoplay : ISceneAutoplay
{
    private int _cooldown;

    /// <inheritdoc />
    public void Step(World world) => AdScreens.Handle(world, ref _cooldown);
}

/// <summary>
/// The main menu: taps Play when Play would open a level the game has; otherwise opens the
/// level panel and taps the first level that can be started; with none, taps Play anyway
/// (the loading screen then comes back to the menu).
/// </summary>
internal sealed class MainMenuAutoplay : ISceneAutoplay
{
    /// <summary>Frames the menu is looked at before the first tap.</summary>
    private const int SettleFrames = 30;

    /// <summary>Frames between two taps.</summary>
    private const int TapSpacing = 20;

    private int _wait = SettleFrames;
    private int _adCooldown;

    /// <inheritdoc />
    public void Step(World world)
    {
        if (AdScreens.Handle(world, ref _adCooldown))
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        _wait = TapSpacing;
        if (world.Find(MainMenuScene.LevelPanelPath) is not null)
        {
            var tile = FirstStartable(world);
            Tap(world, tile is not null ? tile.GameObject : world.Find(MainMenuScene.LevelBackPath));
            return;
        }

        if (!PlayOpensALevel(world) && FirstStartable(world) is not null)
        {
            Tap(world, world.Find(MainMenuScene.LevelsButtonPath));
            return;
        }

        Tap(world, world.Find(MainMenuScene.PlayPath));
    }

    /// <summary>Whether every level Play could pick has its scene in the game.</summary>
    private static bool PlayOpensALevel(World world)
    {
        var prefs = world.Preferences;
        if (prefs.GetInt(PrefKeys.Random) != 0)
        {
            // Random play picks among the first three levels.
            for (var index = 0; index < 3; index++)
            {
                if (!InGame(world, LevelInformation.SceneNameOf(index)))
                {
                    return false;
                }
            }

            return true;
        }

        return InGame(world, LevelInformation.SceneNameOf(prefs.GetInt(PrefKeys.Levels)));
    }

    private static bool InGame(World world, string? scene) => scene is not null && world.Scenes.FindByName(scene) is not null;

    private static LevelTile? FirstStartable(World world)
    {
        LevelTile? first = null;
        foreach (var tile in world.FindObjectsOfType<LevelTile>(includeInactive: true))
        {
            if (tile.CanStart && (first is null || tile.index < first.index))
            {
                first = tile;
            }
        }

        return first;
    }

    private static void Tap(World world, GameObject? target)
    {
        if (target is not null)
        {
            world.Input.Click(UIRect.Of(target).ScreenCenter);
        }
    }
}
