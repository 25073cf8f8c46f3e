/*
 * Drives the back key through the real scenes and checks which panel closes, or whether the game
 * pauses. Tests open a scene, press the key or tap a button by its path, then look at panel
 * visibility, the clock and the two static locks that hold the tools still. Panels can lie on top
 * of each other, so the order of presses matters: each press should take away just the top one and
 * leave the state of the one below.
 */
using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The back key (Esc): it closes the topmost panel (the level panel, the settings, the salon's
/// messages), and inside any level it pauses the game under a pause screen with Resume,
/// Settings and Home.
/// </summary>
public sealed class BackKeyTests : ShellSceneTest
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so the next call is a new press and
    /// not a key still held. Each call therefore moves the host on by two frames.
    /// </summary>
    private void PressBack()
    {
        World.Input.SetKey(Key.Escape, true);
        Host.Frame();
        World.Input.SetKey(Key.Escape, false);
        Host.Frame();
    }

    /// <summary>
    /// False both for a panel that was never built and for one that is switched off, itself or
    /// through a parent.
    /// </summary>
    private bool Shown(string path) => World.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Where everything that is drawn stands, how it looks, and which sprite it shows.</summary>
    private List<(string Name, Vector3 At, float Alpha, Sprite? Sprite, bool Enabled)> Picture() =>
        World.FindObjectsOfType<SpriteRenderer>()
            .Select(s => (s.GameObject.Name, s.Transform.Position, s.Alpha, s.Sprite, s.IsActiveAndEnabled))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

    [Theory]
    [MemberData(nameof(LevelGuidanceTests.Levels), MemberType = typeof(LevelGuidanceTests))]
    public void In_every_level_the_back_key_pauses_the_game_under_the_pause_screen_and_again_resumes_it(string scene, int girlLevel)
    {
        // Stored before the scene opens, so that the level is built with this number already in
        // the preferences.
        World.Preferences.SetInt(PrefKeys.GirlLevelNumber, girlLevel);
        Ads.Mode = AdNetworkMode.Off;
        Open(scene);
        var autoplayer = Autoplay.For(scene)!;
        // Plays 720 frames first, so the pause comes in the middle of play and not on an untouched
        // level.
        for (var i = 0; i < 12 * 60; i++)
        {
            autoplayer.Step(World);
            Host.Frame();
        }

        PressBack();
        Assert.True(Shown(PauseScreen.PanelPath), "the back key did not pause the level");
        Assert.False(Shown(SettingsPanel.ButtonPath), "the corner settings button shows over the pause screen");
        // Taken after the pause has opened; both the clock and the picture must still match these
        // values after the strokes.
        var time = World.Clock.Time;
        var before = Picture();

        // Strokes over the dimmed level, from where the tools wait to her, change nothing.
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        // Points are fractions of the screen, scaled to pixels when sent: on a screen 1000 wide
        // the first stroke runs from x 850 to 500, over 61 frames.
        foreach (var from in new[] { new Vector2(0.85f, 0.12f), new Vector2(0.15f, 0.12f), new Vector2(0.5f, 0.9f) })
        {
            for (var i = 0; i <= 60; i++)
            {
                World.Input.SetPointer(true, Vector2.Lerp(from, new Vector2(0.5f, 0.55f), i / 60f) * screen);
                Host.Frame();
            }

            // Lifts where the stroke ended and runs a frame, so the next stroke starts as a new
            // press instead of a jump of the held finger.
            World.Input.SetPointer(false, new Vector2(0.5f, 0.55f) * screen);
            Host.Frame();
        }

        Assert.Equal(time, World.Clock.Time);
        var after = Picture();
        // The comparison is exact and in order, so the slightest drift or fade fails. The message
        // lists only the entries that are new or changed since the pause.
        Assert.True(before.SequenceEqual(after), "moved while paused: " + string.Join("; ", after.Except(before).Select(s => $"{s.Name} at {s.At} alpha {s.Alpha}")));
        Assert.True(Shown(PauseScreen.PanelPath));

        // The back key again resumes; so does the Resume button.
        PressBack();
        Assert.False(Shown(PauseScreen.PanelPath));
        Assert.True(Shown(SettingsPanel.ButtonPath));
        Host.Frames(10);
        Assert.True(World.Clock.Time > time, "time stands still after the pause screen closed");
        // Time running again is not enough: both static locks must be released too, or the tools
        // would stay stuck in a level that looks resumed.
        Assert.True(StaticScript.CanMoveItem && !settingBackIntractable.intractable, "a lock stayed on after the pause");

        // Pauses a second time to leave by the button, which also shows that one resume does not
        // use up the pause.
        PressBack();
        Tap(PauseScreen.ResumePath);
        Assert.False(Shown(PauseScreen.PanelPath));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Settings_open_over_the_pause_screen_the_back_key_closes_them_first_and_Home_leaves_for_the_menu()
    {
        Ads.Mode = AdNetworkMode.Off;
        Open(FootScene.SceneName);
        Host.Advance(3f);
        PressBack();

        Tap(PauseScreen.SettingsPath);
        Assert.True(Shown(SettingsPanel.PanelPath));
        Assert.True(Shown(PauseScreen.PanelPath));
        PressBack();
        Assert.False(Shown(SettingsPanel.PanelPath));
        Assert.True(Shown(PauseScreen.PanelPath), "closing the settings also closed the pause screen");
        Assert.False(Shown(SettingsPanel.ButtonPath));
        // Settings and pause screen both rely on the same locks, so closing the upper panel must
        // not free them while the lower one is still open.
        Assert.True(settingBackIntractable.intractable && !StaticScript.CanMoveItem, "the tools are free under the pause screen once the settings closed");

        Tap(PauseScreen.HomePath);
        Assert.Equal(ShellScenes.LoadingScreen, Active);
        Assert.Equal(ShellScenes.MainMenu, Loading.SceneName);
        // Checked while the loading screen is still up, so the stopped time of the pause is known
        // not to follow the player out of the level.
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.True(Host.RunUntil(() => Active == ShellScenes.MainMenu, 10f));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void In_the_menu_the_back_key_closes_the_level_panel_and_the_settings_and_otherwise_does_nothing()
    {
        Open(ShellScenes.MainMenu);
        Host.Frame();
        PressBack();
        Assert.Equal(ShellScenes.MainMenu, Active);
        // Asks for null and not merely for hidden: the menu must not even build a pause screen.
        Assert.Null(World.Find(PauseScreen.PanelPath));

        Tap(MainMenuScene.LevelsButtonPath);
        Assert.True(Shown(MainMenuScene.LevelPanelPath));
        PressBack();
        Assert.False(Shown(MainMenuScene.LevelPanelPath));
        Assert.True(Shown(MainMenuScene.PlayPath), "the menu's main screen did not come back");

        Tap(MainMenuScene.SettingsButtonPath);
        Assert.True(Shown(MainMenuScene.SettingPanelPath));
        PressBack();
        Assert.False(Shown(MainMenuScene.SettingPanelPath));
        // The lock taken by the settings must be gone as well, not just the panel.
        Assert.False(settingBackIntractable.intractable);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void In_the_salon_the_back_key_closes_its_message_and_then_its_settings()
    {
        Open(ReceptionScene.Name);
        Host.Frames(3);
        // The tip depends on fresh preferences, and it has to be closed before the settings can be
        // the topmost panel.
        Assert.True(Shown(ReceptionScene.TutorialPath), "the tip did not show on a first visit");
        PressBack();
        Assert.False(Shown(ReceptionScene.TutorialPath));

        Tap(SettingsPanel.ButtonPath);
        PressBack();
        Assert.False(Shown(SettingsPanel.PanelPath));
        Assert.Equal(ReceptionScene.Name, Active);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Once_the_finish_panel_shows_the_back_key_no_longer_pauses()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(HandScene.SceneName);
        var autoplayer = Autoplay.For(HandScene.SceneName)!;
        // Bounded by unscaled time, which does not depend on the game's time scale, so a level
        // that never finishes ends the loop instead of hanging the test.
        while (!World.Services.Get<LevelProgress>().ShownInThisLoad && World.Clock.UnscaledTime < 120f)
        {
            autoplayer.Step(World);
            Host.Frame();
        }

        PressBack();
        Assert.False(Shown(PauseScreen.PanelPath));
        // A pause could stop time without showing its panel, so the time scale is checked as well.
        Assert.Equal(1f, World.Clock.TimeScale);
    }
}
