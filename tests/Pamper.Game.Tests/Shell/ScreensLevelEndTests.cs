/*
 * Taps the finish panel's Home, Next and Replay buttons through the simulated input, then checks
 * which scene opens and what progress is stored. A test seeds preferences if it needs to, enters
 * through the menu or straight into a level, and uses ClickThrough to tap and wait out the loading
 * screen. Progress then reads back "Levels", "LevelNumber", "UnlockLevel" and "Random", in that
 * order. Building a scene replaces Menu or Level in the fixture, so a test reads them again after
 * each load instead of keeping an old button.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Shell;

public sealed class ScreensLevelEndTests : ScreensTest
{
    /// <summary>
    /// Uses the defaults: four levels, entry 0 unlocked, and locked level buttons that still take
    /// taps. No scene is loaded yet, so a test can seed preferences before anything reads them.
    /// </summary>
    public ScreensLevelEndTests() => RegisterGame();

    /// <summary>From the menu, as a player does: Play (or the level panel) and the loading screen.</summary>
    private string PlayFromMenu(int? panelIndex = null)
    {
        StartAt(SceneNames.MainMenu);
        if (panelIndex is { } index)
        {
            // The panel is built inactive, so it has to be opened before a level button inside it
            // can be tapped.
            Click(Menu.OpenPanel);
            return ClickThrough(Menu.LevelButtons[index]);
        }

        return ClickThrough(Menu.Play);
    }

    [Theory]
    [InlineData(0, 2, 1, "Level : 2")] // sequential: "LevelNumber" + 1
    [InlineData(1, 2, 0, "Level : 3")] // random: "Levels" + 1
    public void A_level_shows_its_number_when_it_starts(int random, int levels, int levelNumber, string shown)
    {
        // The seeds make the two sources disagree, so reading the wrong key fails: in the first
        // row "LevelNumber" 1 gives 2 where "Levels" would give 3, in the second "Levels" 2 gives
        // 3 where "LevelNumber" would give 1.
        SetPrefs((PrefKeys.Random, random), (PrefKeys.Levels, levels), (PrefKeys.LevelNumber, levelNumber));
        StartAt("FootLevel");
        Assert.Equal(shown, Level.LevelText.Content);
        Assert.Same(Level.Manager, UIManager.instance);
    }

    [Fact]
    public void The_first_level_end_writes_Random_0()
    {
        // Starting the level is enough to write the key; no finish button is tapped. HasKey tells
        // a stored 0 from a key that was never written.
        StartAt("CatLevel");
        Assert.True(Prefs.HasKey(PrefKeys.Random));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Random));
    }

    [Fact]
    public void Next_goes_through_the_sequential_levels_unlocking_each_and_then_switches_to_random_for_good()
    {
        Assert.Equal("CatLevel", PlayFromMenu());
        Assert.Equal("Level : 1", Level.LevelText.Content);

        Assert.Equal("FootLevel", ClickThrough(Level.Next));
        // Finishing the newest level moves all three counters together, from 0 to 1 here and from
        // 1 to 2 after the next level.
        Assert.Equal((1, 1, 1, 0), Progress());
        Assert.Equal("Level : 2", Level.LevelText.Content);

        Assert.Equal("FaceLevel", ClickThrough(Level.Next));
        Assert.Equal((2, 2, 2, 0), Progress());
        Assert.Equal("Level : 3", Level.LevelText.Content);

        // Past the last sequential level: random picks among the first three, never the one just played.
        var scene = ClickThrough(Level.Next);
        var (levels, levelNumber, unlockLevel, random) = Progress();
        Assert.Equal(1, random);
        Assert.NotEqual(2, levels);
        Assert.Equal(LevelNames[levels], scene);
        // Going random moves "Levels" alone, to the picked entry; the other two keep the place
        // reached in the sequence. The label follows "Levels" from now on, so a pick of entry 0
        // shows "Level : 1".
        Assert.Equal((2, 2), (levelNumber, unlockLevel));
        Assert.Equal($"Level : {levels + 1}", Level.LevelText.Content);

        // Home and the menu's Play stay in random mode.
        Assert.Equal(SceneNames.MainMenu, ClickThrough(Level.Home));
        ClickThrough(Menu.Play);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Random));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void In_random_mode_Next_never_plays_the_same_level_twice_in_a_row()
    {
        SetPrefs((PrefKeys.Random, 1), (PrefKeys.Levels, 0));
        var previous = PlayFromMenu();
        var seen = new HashSet<string> { previous };
        // Each round has two candidates. If they are equally likely, the odds of 30 rounds never
        // reaching the third level are about one in 500 million, so the set below can be compared
        // exactly.
        for (var i = 0; i < 30; i++)
        {
            var scene = ClickThrough(Level.Next);
            Assert.NotEqual(previous, scene);
            Assert.Equal(LevelNames[Prefs.GetInt(PrefKeys.Levels)], scene);
            seen.Add(scene);
            previous = scene;
        }

        // Equality also proves that entry 3, "PandaLevel", was never picked.
        Assert.Equal(LevelNames.Take(3).ToHashSet(), seen);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.UnlockLevel)); // random mode unlocks nothing
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Replay_on_the_newest_level_unlocks_the_next_but_plays_the_same_level_with_the_same_number()
    {
        PlayFromMenu();

        Assert.Equal("CatLevel", ClickThrough(Level.Replay));

        // Replay raises "Levels" and "UnlockLevel" to 1 but leaves "LevelNumber" at 0. The
        // sequential label is "LevelNumber" + 1, so it still reads 1.
        Assert.Equal((1, 0, 1, 0), Progress());
        Assert.Equal("Level : 1", Level.LevelText.Content);
    }

    [Theory]
    [InlineData("Next")]
    [InlineData("Replay")]
    public void Unlock_and_level_counts_at_their_maximum_stay_there_and_keep_every_level_open(string button)
    {
        // One more than int.MaxValue would wrap to a negative number, which would put the unlock
        // count below every entry.
        SetPrefs((PrefKeys.UnlockLevel, int.MaxValue), (PrefKeys.LevelNumber, int.MaxValue));
        PlayFromMenu();

        ClickThrough(button == "Next" ? Level.Next : Level.Replay);

        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.True(Prefs.GetInt(PrefKeys.LevelNumber) >= 0, "the level number wrapped round");
        Host.AssertNoExceptions();
    }

    [Fact]
    public void After_a_Replay_unlocked_the_next_level_Next_plays_it_as_the_current_level_and_goes_on_from_there()
    {
        PlayFromMenu();
        ClickThrough(Level.Replay); // entry 1 unlocked, entry 0 again

        // Replay left "Levels" (1) ahead of "LevelNumber" (0). Next closes that gap by moving
        // "LevelNumber" to 1, and since the two are then equal, the Next after it advances all
        // three counters again.
        Assert.Equal("FootLevel", ClickThrough(Level.Next));
        Assert.Equal("Level : 2", Level.LevelText.Content);
        Assert.Equal((1, 1, 1, 0), Progress()); // nothing unlocked again

        // and the chain goes on instead of repeating that level
        Assert.Equal("FaceLevel", ClickThrough(Level.Next));
        Assert.Equal((2, 2, 2, 0), Progress());
        Host.AssertNoExceptions();
    }

    [Fact]
    public void Replay_always_replays_the_level_just_played()
    {
        PlayFromMenu();
        ClickThrough(Level.Replay); // unlocks entry 1

        // "Levels" is already ahead of "LevelNumber", so further replays leave the counters at (1,
        // 0, 1, 0).
        Assert.Equal("CatLevel", ClickThrough(Level.Replay));
        Assert.Equal("CatLevel", ClickThrough(Level.Replay));
        Assert.Equal((1, 0, 1, 0), Progress());
        Assert.Equal("Level : 1", Level.LevelText.Content);
    }

    [Fact]
    public void Replaying_the_second_level_unlocks_the_third_and_the_Next_after_it_picks_at_random()
    {
        SetPrefs((PrefKeys.Levels, 1), (PrefKeys.UnlockLevel, 1));
        Assert.Equal("FootLevel", PlayFromMenu());

        Assert.Equal("FootLevel", ClickThrough(Level.Replay));
        Assert.Equal((2, 1, 2, 0), Progress());

        // "Levels" now names entry 2: the sequential levels are all open, so Next goes random.
        var scene = ClickThrough(Level.Next);
        var (levels, levelNumber, unlockLevel, random) = Progress();
        Assert.Equal(1, random);
        // The pick leaves out entry 2, which "Levels" named, and not entry 1, which was just
        // played; the range therefore admits "FootLevel" again.
        Assert.InRange(levels, 0, 1);
        Assert.Equal(LevelNames[levels], scene);
        Assert.Equal((1, 2), (levelNumber, unlockLevel));
    }

    /// <summary>Plays catalogue entry 3, which stands outside the sequential chain, from the level panel.</summary>
    private string PlayLevelOutsideTheChain()
    {
        StartAt(SceneNames.MainMenu);
        // Has to follow StartAt, which builds a new catalogue with entry 0 alone unlocked. The
        // flag is lost when the menu is next built.
        Menu.Catalogue.levelInformation[3].isUnlock = true; // open from the start, like the hand level
        Click(Menu.OpenPanel);
        return ClickThrough(Menu.LevelButtons[3]);
    }

    /// <summary>
    /// The expected entry is "UnlockLevel" capped at 2, the last sequential entry: 1 leads to 1,
    /// while 5 leads to 2.
    /// </summary>
    public static TheoryData<int, int, string> ChainPlaces => new()
    {
        // "UnlockLevel" before, the entry Next leads to, its scene
        { 0, 0, "CatLevel" },
        { 1, 1, "FootLevel" },
        { 2, 2, "FaceLevel" },
        { 5, 2, "FaceLevel" }, // grown past the chain by replays of entry 0
    };

    [Theory]
    [MemberData(nameof(ChainPlaces))]
    public void Next_after_a_level_outside_the_chain_leads_back_to_the_newest_sequential_level_without_going_random(int unlockLevel, int entry, string scene)
    {
        SetPrefs((PrefKeys.UnlockLevel, unlockLevel));
        Assert.Equal("PandaLevel", PlayLevelOutsideTheChain());
        // Picking entry 3 writes 3 to both "Levels" and "LevelNumber" but leaves "UnlockLevel"
        // alone, which is what lets Next find the way back.
        Assert.Equal((3, 3, unlockLevel, 0), Progress());
        Assert.Equal("Level : 4", Level.LevelText.Content);

        Assert.Equal(scene, ClickThrough(Level.Next));
        Assert.Equal((entry, entry, unlockLevel, 0), Progress());
        Assert.Equal($"Level : {entry + 1}", Level.LevelText.Content);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void On_a_first_launch_the_level_outside_the_chain_costs_the_player_none_of_the_sequential_levels()
    {
        PlayLevelOutsideTheChain();
        Assert.Equal("PandaLevel", ClickThrough(Level.Replay));
        // Unlike a replay of entry 0, this one unlocks nothing.
        Assert.Equal((3, 3, 0, 0), Progress());

        // The first Next returns to entry 0 without unlocking; the two after it unlock entries 1
        // and 2, hence (2, 2, 2, 0).
        Assert.Equal("CatLevel", ClickThrough(Level.Next));
        Assert.Equal("FootLevel", ClickThrough(Level.Next));
        Assert.Equal("FaceLevel", ClickThrough(Level.Next));
        Assert.Equal((2, 2, 2, 0), Progress());

        // Back on the menu, the panel opens entries 1 and 2.
        Assert.Equal(SceneNames.MainMenu, ClickThrough(Level.Home));
        Click(Menu.OpenPanel);
        // This menu was built anew with entries 1 and 2 locked, so the open flags come from the
        // stored progress.
        Assert.True(Menu.Catalogue.levelInformation[1].isUnlock);
        Assert.True(Menu.Catalogue.levelInformation[2].isUnlock);

        // Past entry 2, random picking starts as before.
        Click(Menu.Back);
        ClickThrough(Menu.Play);
        ClickThrough(Level.Next);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Random));
    }

    [Fact]
    public void In_random_mode_Next_after_a_level_outside_the_chain_picks_among_the_first_three()
    {
        SetPrefs((PrefKeys.Random, 1), (PrefKeys.UnlockLevel, 2));
        PlayLevelOutsideTheChain();

        var scene = ClickThrough(Level.Next);
        var levels = Prefs.GetInt(PrefKeys.Levels);
        // All three entries are possible here, because the level just played, entry 3, is not
        // among the candidates.
        Assert.InRange(levels, 0, 2);
        Assert.Equal(LevelNames[levels], scene);
        Assert.Equal((2, 1), (Prefs.GetInt(PrefKeys.UnlockLevel), Prefs.GetInt(PrefKeys.Random)));
    }

    [Fact]
    public void In_random_mode_Replay_plays_the_same_level_and_stores_nothing()
    {
        SetPrefs((PrefKeys.Random, 1), (PrefKeys.Levels, 1), (PrefKeys.LevelNumber, 0), (PrefKeys.UnlockLevel, 2));
        StartAt(SceneNames.MainMenu);
        Click(Menu.OpenPanel);
        ClickThrough(Menu.LevelButtons[1]);

        Assert.Equal("FootLevel", ClickThrough(Level.Replay));
        Assert.Equal((1, 1, 2, 1), Progress());
        Assert.Equal("Level : 2", Level.LevelText.Content);
    }

    [Fact]
    public void Finishing_a_level_picked_from_the_panel_advances_from_it()
    {
        SetPrefs((PrefKeys.Levels, 2), (PrefKeys.LevelNumber, 2), (PrefKeys.UnlockLevel, 2));
        Assert.Equal("CatLevel", PlayFromMenu(panelIndex: 0));
        // The pick pulls "Levels" and "LevelNumber" back from 2 to 0 and keeps "UnlockLevel". As
        // the two are equal, Next advances as it does from a newest level.
        Assert.Equal((0, 0, 2, 0), Progress());

        Assert.Equal("FootLevel", ClickThrough(Level.Next));
        Assert.Equal((1, 1, 3, 0), Progress()); // "UnlockLevel" grows once more, past the levels it opens
    }

    [Fact]
    public void Home_goes_back_to_the_menu_through_the_loading_screen_and_stores_nothing()
    {
        PlayFromMenu();
        var before = Progress();

        // A plain Click stops on the loading screen, where the requested scene can still be read
        // before it opens.
        Click(Level.Home);
        Assert.Equal(SceneNames.MainMenu, Loading.SceneName);

        Assert.Equal(SceneNames.MainMenu, PassLoadingScreen());
        Assert.Equal(before, Progress());
    }

    public static TheoryData<string> FinishButtons() => ["Home", "Next", "Replay"];

    [Theory]
    [MemberData(nameof(FinishButtons))]
    public void Every_finish_panel_button_stops_the_tweens_plays_btnClick_and_pulses(string which)
    {
        PlayFromMenu();
        // Gives the button a running tween to stop.
        var moving = Level.LevelText.Transform.LocalMoveXTo(400f, 3f);
        Host.Frame();
        // The taps in the menu may have pulsed already; clearing leaves this button's pulse alone
        // in the list.
        Haptics.Clear();
        var clicks = Level.Clicks;
        var button = which switch { "Home" => Level.Home, "Next" => Level.Next, _ => Level.Replay };

        Click(button);

        Assert.False(moving.IsActive);
        // The loading screen builds no level, so Level still describes the one just left and its
        // sound count can be compared.
        Assert.Equal(clicks + 1, Level.Clicks);
        Assert.Equal(new[] { HapticPulse.Medium }, Pulses);
        Assert.Equal(SceneNames.LoadingScreen, Scene);
    }

    [Theory]
    [MemberData(nameof(FinishButtons))]
    public void A_level_opened_without_a_catalogue_still_lets_the_player_leave_to_the_menu(string which)
    {
        // Opens the level directly, so no menu has been built and there is no catalogue to advance
        // through; all three buttons then fall back to the menu.
        StartAt("PandaLevel");
        var button = which switch { "Home" => Level.Home, "Next" => Level.Next, _ => Level.Replay };

        Assert.Equal(SceneNames.MainMenu, ClickThrough(button));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_text_set_as_the_panel_leaves_shows_the_stored_index()
    {
        PlayFromMenu();
        // Keeps the label itself, since its text is checked after its scene has been left for the
        // loading screen.
        var text = Level.LevelText;

        Click(Level.Next);

        // The raw index is shown without the usual + 1; "FootLevel" will show "Level : 2" once it
        // starts.
        Assert.Equal("Level : 1", text.Content); // "Levels" 1, until the next level shows its own number
    }
}
