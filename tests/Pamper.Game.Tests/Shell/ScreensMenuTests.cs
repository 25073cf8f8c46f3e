/*
 * Checks the main menu: Play, the level panel with its locks, and the feedback each button gives.
 * Scenes are registered first, then stored values are set, then the menu is started, since the
 * menu reads some of them as it starts and others when the panel opens or Play is pressed. Clicks
 * go through the input system, except where a test calls a handler directly to pass an index
 * without a button or to repeat Play without leaving the menu.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ScreensMenuTests : ScreensTest
{
    /// <summary>
    /// Opens the menu with no stored progress. A test that needs values in place before the menu
    /// starts calls RegisterGame and StartAt itself.
    /// </summary>
    private void OpenMenu(bool entry0Unlocked = true, bool lockedButtonsInteractable = true)
    {
        RegisterGame(entry0Unlocked, lockedButtonsInteractable);
        StartAt(SceneNames.MainMenu);
    }

    private bool[] Unlocked() => Menu.Catalogue.levelInformation.Select(l => l.isUnlock).ToArray();

    /// <summary>
    /// The lock icon is the first child of each level button; true means it is showing.
    /// </summary>
    private bool[] LockIcons() => Menu.LevelButtons.Select(b => b.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_first_launch_writes_Levels_0_and_opens_only_the_first_level()
    {
        OpenMenu();
        Assert.True(Prefs.HasKey(PrefKeys.Levels));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Levels));

        Click(Menu.OpenPanel);

        Assert.True(Menu.Panel.ActiveSelf);
        Assert.Equal(new[] { true, false, false, false }, Unlocked());
        // Entry 0 is unlocked yet keeps its icon, because opening the panel switches icons off
        // from entry 1 onwards.
        Assert.Equal(new[] { true, true, true, true }, LockIcons());
        Assert.False(Prefs.HasKey(PrefKeys.UnlockLevel)); // only "Levels" is created with 0
        Assert.False(Prefs.HasKey(PrefKeys.LevelNumber));
    }

    [Fact]
    public void A_stored_current_level_is_kept_when_the_menu_starts()
    {
        RegisterGame();
        // Must be stored before the menu starts, since the start is what writes 0 when the key is
        // missing.
        Prefs.SetInt(PrefKeys.Levels, 2);
        StartAt(SceneNames.MainMenu);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Levels));
    }

    [Theory]
    [InlineData(0, true, new[] { true, false, false, false })]
    [InlineData(2, true, new[] { true, true, true, false })]
    [InlineData(2, false, new[] { false, true, true, false })] // entry 0 is whatever the scene gives it
    [InlineData(9, true, new[] { true, true, true, true })] // past the catalogue: the rest is skipped
    public void Each_time_the_panel_opens_entries_1_to_UnlockLevel_are_unlocked_with_their_lock_icons_off(int unlockLevel, bool entry0, bool[] unlocked)
    {
        // Buttons of locked levels start out not interactable, so a button that becomes usable was
        // made so by opening the panel.
        OpenMenu(entry0, lockedButtonsInteractable: false);
        // The panel is opened and closed once before UnlockLevel changes, which proves that the
        // value is read at every opening and not just the first.
        Click(Menu.OpenPanel);
        Click(Menu.Back);
        Assert.False(Menu.Panel.ActiveSelf);

        Prefs.SetInt(PrefKeys.UnlockLevel, unlockLevel); // a level finished meanwhile
        Click(Menu.OpenPanel);

        Assert.Equal(unlocked, Unlocked());
        // With UnlockLevel 2 and entry 0 unlocked, the expected icons are on, off, off, on.
        var iconsShown = unlocked.Select((u, i) => i == 0 || !u).ToArray(); // entry 0's icon is the scene's business
        Assert.Equal(iconsShown, LockIcons());
        // Entry 0 keeps the state the scene gave it; from entry 1 on, a button is usable exactly
        // when its level is unlocked.
        Assert.Equal(unlocked.Select((u, i) => i == 0 ? entry0 : u).ToArray(), Menu.LevelButtons.Select(b => b.Interactable).ToArray());
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Tapping_a_locked_level_logs_Level_Lock_stores_nothing_and_stays_in_the_menu()
    {
        // Locked buttons are interactable here by default; otherwise the tap would never reach the
        // handler that logs the message.
        OpenMenu();
        Click(Menu.OpenPanel);
        Haptics.Clear();
        var clicks = Menu.Clicks;

        Click(Menu.LevelButtons[1]);
        Host.Frames(2);

        Assert.True(Host.Logged(LevelInformation.LockedMessage));
        Assert.Equal(SceneNames.MainMenu, Scene);
        Assert.False(Host.World.Scenes.IsLoadPending);
        Assert.Null(Loading.SceneName);
        Assert.False(Prefs.HasKey(PrefKeys.LevelNumber));
        // This 0 was written when the menu started, not by the tap.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Levels));
        Assert.Equal(clicks + 1, Menu.Clicks); // the tap is still heard and felt
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses);
    }

    [Fact]
    public void Tapping_an_unlocked_level_stores_it_and_opens_it_through_the_loading_screen()
    {
        RegisterGame();
        // UnlockLevel has to be in place before the panel opens, because opening it is what
        // unlocks entry 2.
        Prefs.SetInt(PrefKeys.UnlockLevel, 2);
        StartAt(SceneNames.MainMenu);
        Click(Menu.OpenPanel);

        Click(Menu.LevelButtons[2]);

        Assert.Equal(SceneNames.LoadingScreen, Scene);
        // The choice is stored and the target handed over while the loading screen is up;
        // FaceLevel itself opens only after PassLoadingScreen.
        Assert.Equal("FaceLevel", Loading.SceneName);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Levels));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal("FaceLevel", PassLoadingScreen());
        Assert.Equal("Level : 3", Level.LevelText.Content);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0, "CatLevel")] // first launch
    [InlineData(1, "FootLevel")]
    [InlineData(2, "FaceLevel")]
    public void Play_in_sequential_mode_starts_the_current_level_and_stores_it_as_the_level_shown(int levels, string scene)
    {
        RegisterGame();
        // For 0 the key is left absent, so that row covers a first launch where the menu creates
        // it.
        if (levels > 0)
        {
            Prefs.SetInt(PrefKeys.Levels, levels);
        }

        StartAt(SceneNames.MainMenu);
        Click(Menu.Play);

        Assert.Equal(levels, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(levels, Prefs.GetInt(PrefKeys.Levels));
        // The log line is the scene name with MAIN attached, for example "CatLevelMAIN".
        Assert.True(Host.Logged(scene + "MAIN"));
        Assert.Equal(scene, PassLoadingScreen());
        Assert.Equal($"Level : {levels + 1}", Level.LevelText.Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Play_in_random_mode_never_picks_the_level_played_last_and_leaves_LevelNumber_alone(int last)
    {
        OpenMenu();
        var picks = new HashSet<int>();
        // Reseeding with 1 to 40 makes the picks repeatable from run to run while still varying
        // them.
        for (var seed = 1; seed <= 40; seed++)
        {
            Host.World.Random.Reseed(seed);
            // Play overwrites Levels with its pick, so the last level must be restored each round.
            // The 7 is a marker that shows LevelNumber is not touched.
            SetPrefs((PrefKeys.Random, 1), (PrefKeys.Levels, last), (PrefKeys.LevelNumber, 7));

            // The handler is called directly and no frame runs in the loop, so the menu stays in
            // place for the next round.
            Menu.Manager.OnClickPlayButton();

            var pick = Prefs.GetInt(PrefKeys.Levels);
            Assert.NotEqual(last, pick);
            Assert.InRange(pick, 0, 2);
            Assert.Equal(LevelNames[pick], Loading.SceneName);
            Assert.Equal(7, Prefs.GetInt(PrefKeys.LevelNumber));
            picks.Add(pick);
        }

        // With last = 1, for instance, the picks must be exactly 0 and 2.
        Assert.Equal(2, picks.Count); // both other levels come up
    }

    [Fact]
    public void Play_in_random_mode_ignores_the_lock_state()
    {
        OpenMenu();
        SetPrefs((PrefKeys.Random, 1), (PrefKeys.Levels, 0));
        Click(Menu.Play);

        var pick = Prefs.GetInt(PrefKeys.Levels);
        // Only entry 0 is unlocked and it is excluded as the last level, so whichever entry is
        // picked is a locked one.
        Assert.False(Menu.Catalogue.levelInformation[pick].isUnlock);
        Assert.Equal(LevelNames[pick], PassLoadingScreen());
    }

    [Fact]
    public void Play_stops_every_running_tween_before_it_leaves()
    {
        OpenMenu();
        // Still running after one frame, so only the click can have ended it.
        var moved = Menu.Play.Transform.LocalMoveXTo(500f, 3f);
        Host.Frame();

        Click(Menu.Play);

        Assert.False(moved.IsActive);
    }

    public static TheoryData<string> MenuButtons() => ["Play", "OpenPanel", "Back", "unlocked level", "locked level"];

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void Every_menu_button_plays_btnClick_and_gives_a_menu_pulse(string which)
    {
        OpenMenu();
        // Back and the level buttons are on the panel and can be clicked only once it is open.
        if (which != "Play" && which != "OpenPanel")
        {
            Click(Menu.OpenPanel);
        }

        // Cleared after the panel was opened, so that click's pulse and sound are not counted with
        // the one under test.
        Haptics.Clear();
        var clicks = Menu.Clicks;
        var button = which switch
        {
            "Play" => Menu.Play,
            "OpenPanel" => Menu.OpenPanel,
            "Back" => Menu.Back,
            "unlocked level" => Menu.LevelButtons[0],
            _ => Menu.LevelButtons[3],
        };

        Click(button);

        Assert.Equal(clicks + 1, Menu.Clicks);
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void With_the_vibration_setting_off_menu_buttons_are_heard_but_not_felt()
    {
        OpenMenu();
        // Set after the menu has started, since the haptics object exists only from then on.
        Viberation.instance!.OnOffVibration(false);
        Click(Menu.OpenPanel);
        Assert.Empty(Pulses);
        Assert.True(Menu.Panel.ActiveSelf);
    }

    [Fact]
    public void A_level_button_without_a_level_behind_it_only_warns()
    {
        OpenMenu();
        // No button carries these indexes, so the handler is called directly with one past the end
        // and one below zero.
        Menu.Catalogue.OnLevelButtonClick(12);
        Menu.Catalogue.OnLevelButtonClick(-1);
        Host.Frame();

        Assert.Equal(SceneNames.MainMenu, Scene);
        Assert.False(Prefs.HasKey(PrefKeys.LevelNumber));
        // One warning for each of the two calls.
        Assert.Equal(2, Host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("level panel:", StringComparison.Ordinal)));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Play_with_a_current_level_the_catalogue_does_not_have_warns_stores_nothing_and_stays()
    {
        // The catalogue holds only entry 0, so the stored current level 1 lies just past its end.
        RegisterGame(levels: 1);
        Prefs.SetInt(PrefKeys.Levels, 1);
        StartAt(SceneNames.MainMenu);

        Click(Menu.Play);

        Assert.Equal(SceneNames.MainMenu, Scene);
        Assert.False(Host.World.Scenes.IsLoadPending);
        Assert.False(Prefs.HasKey(PrefKeys.LevelNumber));
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("main menu:", StringComparison.Ordinal));
        Host.AssertNoExceptions();
    }
}
