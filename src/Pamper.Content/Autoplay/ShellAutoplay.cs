using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>How the splash, the menu and the loading screen are played by themselves (the reception registers its own).</summary>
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

/// <summary>
/// The age question as a player meets it, over whatever scene is under it: a tap on the age
/// slider at the player's age, a moment to look, then Continue once it can be pressed.
/// </summary>
internal sealed class AgeQuestionStep
{
    /// <summary>The age the autoplayer gives.</summary>
    public const int Age = 30;

    /// <summary>Frames between the question's gestures.</summary>
    private const int Pause = 20;

    private int _wait = Pause;

    /// <summary>True while the question is on screen (nothing else is played then).</summary>
    public bool Handle(World world)
    {
        var ads = AdsManager.Instance;
        var dialogue = ads != null ? ads.ShownConsentDialogue : null;
        if (dialogue == null || !dialogue.ActiveInHierarchy)
        {
            _wait = Pause;
            return false;
        }

        if (_wait > 0)
        {
            _wait--;
            return true;
        }

        _wait = Pause;
        var manager = dialogue.GetComponentInChildren<ConsentManager>();
        if (manager == null)
        {
            return true;
        }

        // The age shown is the player's to set first; then Continue.
        var slider = manager.ageSlider;
        if (slider != null && MathF.Abs(slider.Value - Age) > 1f)
        {
            // A press on the track sets the slider where the finger is.
            var track = UIRect.Of(slider.GameObject).ScreenRect;
            var share = (Age - slider.MinValue) / MathF.Max(1f, slider.MaxValue - slider.MinValue);
            world.Input.Click(new System.Numerics.Vector2(track.X + (track.Width * share), track.Y + (track.Height * 0.5f)));
            return true;
        }

        var next = manager.continueButton;
        if (next != null && next.IsInteractable())
        {
            world.Input.Click(UIRect.Of(next.GameObject).ScreenCenter);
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
/// The main menu, as a player going round the whole game: each catalogue level the game has and
/// the menu can start is played once a round (Play when Play opens one not played yet, otherwise
/// its tile in the level panel; a locked level comes when a level end's Next leads to it); then
/// the salon's reception; then the next round. With no level at all, Play anyway (the loading
/// screen then comes back to the menu).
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
        var tour = world.Services.Get<AutoplayTour>();
        var hub = world.Scenes.FindByName(ReceptionScene.Name) is not null;
        var play = PlayOpens(world);
        var reachable = Reachable(world, tour.Unplayed(world), play);
        if (reachable.Count == 0 && (!hub || tour.HubPlayed))
        {
            tour.NewRound();
            reachable = Reachable(world, tour.Unplayed(world), play);
        }

        if (world.Find(MainMenuScene.LevelPanelPath) is not null)
        {
            var tile = FirstStartable(world, reachable);
            Tap(world, tile is not null ? tile.GameObject : world.Find(MainMenuScene.LevelBackPath));
            return;
        }

        if (reachable.Count == 0 && hub)
        {
            Tap(world, world.Find(MainMenuScene.SalonButtonPath));
            return;
        }

        if (reachable.Count > 0 && !play.Exists(reachable.Contains))
        {
            Tap(world, world.Find(MainMenuScene.LevelsButtonPath));
            return;
        }

        // Play: to a level not played yet, or round the loading screen when the game has no level yet.
        Tap(world, world.Find(MainMenuScene.PlayPath));
    }

    /// <summary>The levels not played yet in this round that the menu can start now: by Play, or by their tile.</summary>
    private static List<string> Reachable(World world, List<string> unplayed, List<string> play)
    {
        var reachable = new List<string>();
        foreach (var level in unplayed)
        {
            if (play.Contains(level))
            {
                reachable.Add(level);
                continue;
            }

            foreach (var tile in world.FindObjectsOfType<LevelTile>(includeInactive: true))
            {
                if (tile.CanStart && LevelInformation.SceneNameOf(tile.index) == level)
                {
                    reachable.Add(level);
                    break;
                }
            }
        }

        return reachable;
    }

    /// <summary>The levels Play may open, when every one of them is a scene the game has (random play: any of the first three), else none.</summary>
    private static List<string> PlayOpens(World world)
    {
        var prefs = world.Preferences;
        var levels = new List<string>();
        if (prefs.GetInt(PrefKeys.Random) != 0)
        {
            for (var index = 0; index < 3; index++)
            {
                var scene = LevelInformation.SceneNameOf(index);
                if (!InGame(world, scene))
                {
                    return [];
                }

                levels.Add(scene!);
            }

            return levels;
        }

        var current = LevelInformation.SceneNameOf(prefs.GetInt(PrefKeys.Levels));
        if (InGame(world, current))
        {
            levels.Add(current!);
        }

        return levels;
    }

    private static bool InGame(World world, string? scene) => scene is not null && world.Scenes.FindByName(scene) is not null;

    /// <summary>The first tile that can be started, among the given levels (any level when null).</summary>
    private static LevelTile? FirstStartable(World world, List<string>? among)
    {
        LevelTile? first = null;
        foreach (var tile in world.FindObjectsOfType<LevelTile>(includeInactive: true))
        {
            if (!tile.CanStart || (first is not null && tile.index >= first.index))
            {
                continue;
            }

            var scene = LevelInformation.SceneNameOf(tile.index);
            if (among is null || (scene is not null && among.Contains(scene)))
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

/// <summary>
/// The salon's reception: once the list has settled, the look in front (in the list the
/// reception opened on, the one after the look finished last; once that list is done, the next
/// look in turn of every character's) is tapped, its character's tab first when another's list
/// shows, and the list pushed by a finger first when that card is out of view; back from a
/// finished look, Home to the menu.
/// </summary>
internal sealed class ReceptionAutoplay : ISceneAutoplay
{
    /// <summary>Frames the reception is looked at before the first tap (the list scrolls, the tip shows).</summary>
    private const int SettleFrames = 60;

    /// <summary>Frames between two gestures.</summary>
    private const int Spacing = 20;

    /// <summary>Pixels the finger moves each frame while it pushes the list.</summary>
    private const float PushStep = 18f;

    private readonly PointerGesture _gesture = new(settle: 0);
    private int _wait = SettleFrames;
    private int _adCooldown;

    /// <inheritdoc />
    public void Step(World world)
    {
        if (_gesture.Step(world.Input))
        {
            return;
        }

        if (AdScreens.Handle(world, ref _adCooldown))
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        _wait = Spacing;
        var tour = world.Services.Get<AutoplayTour>();
        if (tour.LookFinished)
        {
            var home = world.Find(ReceptionScene.HomePath);
            if (home is not null)
            {
                tour.LookFinished = false;
                tour.HubPlayed = true;
                world.Input.Click(UIRect.Of(home).ScreenCenter);
            }

            return;
        }

        var (tab, button) = NextLook(world, tour);
        if (tab is null || button is null)
        {
            return;
        }

        if (!tab.IsLit)
        {
            world.Input.Click(UIRect.Of(tab.GameObject).ScreenCenter);
            return;
        }

        var card = button.GameObject;
        var window = world.Find(ReceptionScene.ListPath);
        if (window is null)
        {
            return;
        }

        if (button != null && button.IsInteractable() && FinishPanelStep.Reachable(world, button))
        {
            world.Input.Click(UIRect.Of(card).ScreenCenter);
            return;
        }

        if (button != null && button.IsInteractable())
        {
            Push(UIRect.Of(window).ScreenRect, UIRect.Of(window).ScreenCenter.Y - UIRect.Of(card).ScreenCenter.Y);
        }
    }

    /// <summary>
    /// The look in front of the player, with the tab that lists it: in the list the reception
    /// opened on, the one after the look finished last; once that list has none after it, the
    /// next in turn of every tab's looks.
    /// </summary>
    private static (SalonCharacterTab? Tab, Button? Card) NextLook(World world, AutoplayTour tour)
    {
        var picker = world.FindObjectOfType<SalonCharacterPicker>();
        if (picker is null || picker.opened < 0 || picker.opened >= picker.tabs.Length)
        {
            return (null, null);
        }

        var opened = picker.tabs[picker.opened];
        var after = world.Preferences.GetInt(PrefKeys.CurrentLevelUnlock);
        if (after >= 0 && after < opened.cards.Length)
        {
            return (opened, opened.cards[after]);
        }

        var all = picker.tabs.SelectMany(t => t.cards.Select(card => (Tab: t, Card: card))).ToList();
        return all.Count == 0 ? (null, null) : all[tour.LooksPlayed % all.Count];
    }

    /// <summary>A finger down on the list's right side (clear of the cards' tiles), moved by <paramref name="rise"/> pixels, and lifted.</summary>
    private void Push(RectangleF window, float rise)
    {
        var at = new System.Numerics.Vector2(window.X + (window.Width * 0.85f), window.Y + (window.Height * 0.5f) - (rise * 0.5f));
        var path = new List<System.Numerics.Vector2> { at };
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(rise) / PushStep));
        for (var i = 1; i <= steps; i++)
        {
            path.Add(at + new System.Numerics.Vector2(0f, rise * i / steps));
        }

        path.Add(path[^1]); // lifted where it stopped
        _gesture.Play(path);
    }
}
