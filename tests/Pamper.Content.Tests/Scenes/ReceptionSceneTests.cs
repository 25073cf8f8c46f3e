using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>The salon's reception, played by taps: its list of looks, its decorations and their locks, its tip, its ways in and out.</summary>
public sealed class ReceptionSceneTests : ShellSceneTest
{
    private Preferences Prefs => World.Preferences;

    /// <summary>
    /// For tests that need a lock to tap: it throws when there is none, while Locked answers the
    /// same question with a bool.
    /// </summary>
    private GameObject Lock(string decoration) =>
        World.Find(ReceptionScene.DecorPath + "/" + decoration + "/" + ReceptionScene.LockName)
        ?? throw new Xunit.Sdk.XunitException($"{decoration} shows no lock");

    private bool Locked(string decoration) =>
        World.Find(ReceptionScene.DecorPath + "/" + decoration + "/" + ReceptionScene.LockName) is not null;

    /// <summary>The girl's looks, the list the reception opens on before any look was played.</summary>
    private static IReadOnlyList<ListedLook> GirlLooks => GameLevels.Groups.Single(g => g.Character == SalonCharacter.Girl).Looks;

    private static string GirlList => ReceptionScene.ListContentOf(SalonCharacter.Girl);

    private static float GirlEnd => ReceptionScene.ListEnd(GirlLooks.Count);

    private GameObject CardOf(int entry, string scene = GirlScene.SceneName) =>
        World.FindObjectsOfType<SalonLookCard>().Single(c => c.entry == entry && c.scene == scene).GameObject;

    /// <summary>Opens the reception and lets its list settle.</summary>
    private void Visit()
    {
        Open(ReceptionScene.Name);
        // The cards ignore taps while the list is scrolling, so the wait runs a little past the
        // scroll's end.
        Host.Advance(ScrollReactAnimation.ScrollDuration + 0.2f);
    }

    public static TheoryData<int, int> Looks => new()
    {
        // the look tapped, after how many finished looks (how far the list scrolled)
        { GirlScene.MakeupLevel, 0 },
        { GirlScene.RemedyLevel, 1 },
        { GirlScene.MakeupLevel, 1 },
        { GirlScene.RemedyLevel, 2 },
        { GirlScene.EyeCareLevel, 0 },
        { GirlFreshStart.Level, 0 },
        { GirlFreshStart.Level, 3 },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_card_of_the_list_stores_its_look_and_opens_the_salon_through_the_loading_screen(int entry, int finished)
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Prefs.SetInt(PrefKeys.CurrentLevelUnlock, finished);
        Prefs.SetInt(PrefKeys.GirlLevelNumber, 7);
        Visit();

        // The list has scrolled so that the look after the last finished one is in front.
        var content = Find(GirlList);
        Assert.Equal(ReceptionScene.CardSpacing * finished, content.Transform.LocalPosition.Y, 2);

        // A card out of view is brought in by a push of the finger, as a player would.
        var card = CardOf(entry);
        var window = UIRect.Of(Find(ReceptionScene.ListPath)).ScreenRect;
        if (!FinishPanelStep.Reachable(World, card.GetComponent<Button>()!))
        {
            var from = new System.Numerics.Vector2(window.X + (window.Width * 0.85f), window.Y + (window.Height * 0.5f));
            var rise = UIRect.Of(Find(ReceptionScene.ListPath)).ScreenCenter.Y - UIRect.Of(card).ScreenCenter.Y;
            Drag(from, from + new System.Numerics.Vector2(0f, rise));
            Assert.Equal(7, Prefs.GetInt(PrefKeys.GirlLevelNumber)); // a push opens nothing
            Assert.Equal(ReceptionScene.Name, Active);
        }

        var pulses = Pulses.Count;
        Tap(card);
        Assert.Equal(entry, Prefs.GetInt(PrefKeys.GirlLevelNumber));
        Assert.Equal(pulses + 1, Pulses.Count);
        Assert.Equal(ShellScenes.LoadingScreen, Active);
        Assert.Equal(GirlScene.SceneName, Loading.SceneName);

        Assert.True(Host.RunUntil(() => Active == GirlScene.SceneName, 5f), "the loading screen did not open the salon");
        Host.Frame();
        Assert.Equal(entry, One<ActivityControllerGirlAsmr>().levelCounter);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_wheel_rolls_the_list_a_card_at_a_time_over_it_between_its_ends_and_nowhere_else()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Visit();
        var content = Find(GirlList).Transform;
        var window = UIRect.Of(Find(ReceptionScene.ListPath));

        float RollAt(System.Numerics.Vector2 at, float steps)
        {
            World.Input.SetPointer(false, at);
            World.Input.AddScroll(steps);
            Host.Frames(2);
            return content.LocalPosition.Y;
        }

        Assert.Equal(ReceptionScene.CardSpacing, RollAt(window.ScreenCenter, -1f), 2); // towards the player: the later cards
        Assert.Equal(ReceptionScene.CardSpacing, RollAt(new System.Numerics.Vector2(window.ScreenCenter.X, 20f), -1f), 2); // not over the list
        Assert.Equal(GirlEnd, RollAt(window.ScreenCenter, -10f), 2); // stops where the last cards fill the window
        Assert.Equal(0f, RollAt(window.ScreenCenter, 10f), 2); // and at the first
        Host.AssertNoExceptions();
    }

    private bool Shows(string path) => World.Find(path) is not null;

    public static TheoryData<int, float, bool, bool> Entries => new()
    {
        // looks finished, where the list settles (in cards), whether the up and the down chevrons show
        { 0, 0f, false, true },
        { 2, 2f, true, true },
        { 6, -1f, true, false }, // all of them: the list stops at its end (-1), the next look still in view
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void On_entry_a_chevron_shows_at_each_edge_beyond_which_more_cards_lie(int finished, float cards, bool up, bool down)
    {
        Ads.Mode = AdNetworkMode.NoFill;
        if (finished > 0)
        {
            Prefs.SetInt(PrefKeys.CurrentLevelUnlock, finished);
        }

        Visit();
        var y = cards < 0f ? GirlEnd : ReceptionScene.CardSpacing * cards;
        Assert.Equal(y, Find(GirlList).Transform.LocalPosition.Y, 2);
        Assert.Equal(up, Shows(ReceptionScene.ListUpPath));
        Assert.Equal(down, Shows(ReceptionScene.ListDownPath));

        // The window shows three whole cards, the one to play next (or, all finished, the last) among them.
        var looks = GirlLooks;
        Assert.True(FinishPanelStep.Reachable(World, CardOf(looks[Math.Min(finished, looks.Count - 1)].Look.Entry).GetComponent<Button>()!), "the next look is out of view");
        var shown = looks.Count(l => FinishPanelStep.Reachable(World, CardOf(l.Look.Entry).GetComponent<Button>()!));
        Assert.Equal(finished >= looks.Count - 1 ? ReceptionScene.VisibleCards - 1 : ReceptionScene.VisibleCards, shown); // at the end, the third is "More looks soon"
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_chevron_tap_clicks_pulses_and_glides_the_list_one_card_and_the_down_one_hides_at_the_end()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Visit();
        var content = Find(GirlList).Transform;
        var click = AudioManagerGirlAsmr.Instance!.audioSystem.First(s => s.id == ShellScenes.ClickSound).audioSource!;

        void TapAndSettle(string chevron)
        {
            var clicks = click.PlayVersion;
            var pulses = Pulses.Count;
            Tap(chevron);
            Assert.True(click.PlayVersion > clicks, $"{chevron}: no click sound");
            Assert.Equal(pulses + 1, Pulses.Count);
            Host.Advance(ListDrag.RollSeconds + 0.1f);
        }

        TapAndSettle(ReceptionScene.ListDownPath);
        Assert.Equal(ReceptionScene.CardSpacing, content.LocalPosition.Y, 2);
        Assert.True(Shows(ReceptionScene.ListUpPath), "the first card is above the window, yet no up chevron");

        // On to the end a card at a tap; there the down chevron goes and the last card shows.
        var taps = 1;
        while (Shows(ReceptionScene.ListDownPath) && taps < 20)
        {
            TapAndSettle(ReceptionScene.ListDownPath);
            taps++;
            Assert.Equal(ReceptionScene.CardSpacing * taps, content.LocalPosition.Y, 2);
        }

        Assert.Equal(GirlEnd, content.LocalPosition.Y, 2);
        Assert.Equal((int)MathF.Round(GirlEnd / ReceptionScene.CardSpacing), taps);
        Assert.True(FinishPanelStep.Reachable(World, CardOf(GirlLooks[^1].Look.Entry).GetComponent<Button>()!), "the last look is out of view at the list's end");

        // Back up a card; two quick taps (too close for a second click) go two cards.
        TapAndSettle(ReceptionScene.ListUpPath);
        Assert.Equal(GirlEnd - ReceptionScene.CardSpacing, content.LocalPosition.Y, 2);
        Assert.True(Shows(ReceptionScene.ListDownPath));
        var quick = Pulses.Count;
        Tap(ReceptionScene.ListUpPath);
        Tap(ReceptionScene.ListUpPath);
        Assert.Equal(quick + 2, Pulses.Count);
        Host.Advance(ListDrag.RollSeconds + 0.1f);
        Assert.Equal(GirlEnd - (3f * ReceptionScene.CardSpacing), content.LocalPosition.Y, 2);
        Assert.Equal(ReceptionScene.Name, Active); // no card was opened by a chevron
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_cards_take_no_tap_until_the_list_has_scrolled_into_place()
    {
        // With one look finished the list has a spacing to travel, so a single frame after opening
        // it is still on its way.
        Prefs.SetInt(PrefKeys.CurrentLevelUnlock, 1);
        Open(ReceptionScene.Name);
        Host.Frame();
        var card = CardOf(GirlScene.RemedyLevel);
        Tap(card);
        Assert.Equal(ReceptionScene.Name, Active);
        // HasKey rather than a value, because GetInt alone could not tell a stored default from a
        // key that was never written.
        Assert.False(Prefs.HasKey(PrefKeys.GirlLevelNumber));

        // The same card is tapped again, so only the elapsed scroll time separates the refused tap
        // from the accepted one.
        Host.Advance(ScrollReactAnimation.ScrollDuration);
        Tap(card);
        Assert.Equal(ShellScenes.LoadingScreen, Active);
    }

    [Fact]
    public void A_finished_look_carries_a_check_on_its_card()
    {
        // The key of a finished look is the scene's name followed by a number; here 2 marks the
        // remedy card and must leave the makeup card without a check.
        Prefs.SetInt(GirlScene.SceneName + "2", 1);
        Visit();
        Assert.Null(CardOf(GirlScene.MakeupLevel).Transform.Find("Done"));
        Assert.NotNull(CardOf(GirlScene.RemedyLevel).Transform.Find("Done"));
    }

    public static TheoryData<int> ItemsWon => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(ItemsWon))]
    public void The_salon_reward_items_open_the_desk_decorations_in_order(int won)
    {
        // The salon's level ends store the next reward item's name, one per finished look: the
        // names the desk's locks read.
        var keys = ReceptionScene.RewardKeys();
        Open(GirlScene.SceneName);
        Host.Frame();
        // Compares names and order together: the desk looks up its locks by these keys, so an item
        // renamed or moved in the salon alone would open the wrong decoration or none.
        Assert.Equal(keys, One<ActivityControllerGirlAsmr>().itemsList.Select(i => i.Name));
        for (var i = 0; i < won; i++)
        {
            // Stored before Visit, because the locks are looked at right after the scene has been
            // built from the preferences.
            Prefs.SetInt(keys[i], 1);
        }

        Visit();
        var decorations = ReceptionScene.RewardDecorations;
        for (var i = 0; i < decorations.Length; i++)
        {
            // The first won decorations are open and the rest locked: with won = 1, index 0 is
            // open and index 1 onwards is still locked.
            Assert.Equal(i >= won, Locked(decorations[i].Name));
        }

        // The film decorations do not open with looks.
        Assert.All(ReceptionScene.FilmDecorations, d => Assert.True(Locked(d.Decoration.Name), d.Decoration.Name));
        Host.AssertNoExceptions();
    }

    public static TheoryData<string> SalonScenes => [.. GameLevels.Looks.Select(l => l.Scene).Distinct()];

    [Theory]
    [MemberData(nameof(SalonScenes))]
    public void Every_character_s_looks_open_the_same_desk_decorations_in_order(string scene)
    {
        // Whichever character's look is finished, its level end opens the next decoration of the
        // desk: every salon scene's controller holds the desk's keys as its reward items.
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Frame();
        Assert.Equal(ReceptionScene.RewardKeys(), One<ActivityControllerGirlAsmr>().itemsList.Select(i => i.Name));
    }

    [Fact]
    public void A_locked_reward_decoration_opens_to_no_tap()
    {
        Visit();
        Tap(Lock(ReceptionScene.RewardDecorations[0].Name));
        Assert.True(Locked(ReceptionScene.RewardDecorations[0].Name));
        // A tap on a reward lock must not bring up an ad either; only the film decorations are
        // opened that way.
        Assert.Null(Ads.ShowingCard);
    }

    [Fact]
    public void A_film_decoration_opens_once_and_only_when_the_film_is_watched_to_its_end()
    {
        // The ads façade comes with the splash: in from the start, past the app-open ad.
        var (mirror, key) = ReceptionScene.FilmDecorations[0];
        Open(ShellScenes.Splash);
        // Waits for the close button as well as the card, because the card can be up before its
        // button accepts a tap.
        Assert.True(Host.RunUntil(() => Ads.ShowingCard is { } c && c.closeButton!.IsInteractable(), 10f), "no app-open ad");
        Tap(Ads.ShowingCard!.closeButton!.GameObject);
        Assert.True(Host.RunUntil(() => Active == SceneNames.MainMenu, 6f), "the menu did not open");
        Host.Advance(0.5f);
        Tap(MainMenuScene.SalonButtonPath);
        Host.Advance(ScrollReactAnimation.ScrollDuration + 0.2f);
        // A film takes time to load, so its availability is polled before the lock is tapped;
        // otherwise the tap would meet the case where no film is ready.
        Assert.True(Host.RunUntil(() => One<AdsManager>().CheckRewardIsAvailable(), 10f), "no rewarded film loaded");

        // Skipped: nothing is earned, the lock stays.
        Tap(Lock(mirror.Name));
        // The result is not checked here because the next line throws with its own message if no
        // card has come up.
        Host.RunUntil(() => Ads.ShowingCard != null, 2f);
        var card = Ads.ShowingCard ?? throw new Xunit.Sdk.XunitException("no film came up");
        Tap(card.skipButton!.GameObject);
        Host.Frames(2);
        Assert.True(Locked(mirror.Name));
        Assert.False(Prefs.HasKey(key));

        // Watched to its end: the decoration opens and stays open.
        Assert.True(Host.RunUntil(() => One<AdsManager>().CheckRewardIsAvailable(), 10f), "no second film loaded");
        Tap(Lock(mirror.Name));
        Host.RunUntil(() => Ads.ShowingCard != null, 2f);
        card = Ads.ShowingCard ?? throw new Xunit.Sdk.XunitException("no film came up the second time");
        // The close button becomes usable at the film's end; the extra second keeps the wait from
        // stopping just short of it.
        Assert.True(Host.RunUntil(() => card.closeButton!.IsInteractable(), Ads.RewardedSeconds + 1f), "the film never ended");
        Tap(card.closeButton!.GameObject);
        Host.Frames(2);
        Assert.False(Locked(mirror.Name));
        Assert.Equal(1, Prefs.GetInt(key));

        // The other film decoration is another item.
        Assert.True(Locked(ReceptionScene.FilmDecorations[1].Decoration.Name));

        // Loading the scene anew builds the desk from the preferences again, so the lock stays
        // away only if the key was really stored.
        World.Scenes.Load(ReceptionScene.Name);
        Host.Frames(2);
        Assert.False(Locked(mirror.Name));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void With_no_film_ready_a_tap_shows_a_short_message_and_opens_nothing()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        // The second film decoration, whose key must still be missing at the end of the test.
        var (candles, key) = ReceptionScene.FilmDecorations[1];
        Visit();

        Tap(Lock(candles.Name));
        var note = Find(ReceptionScene.NoFilmPath).GetComponentInChildren<Text>()!;
        Assert.Equal(ReceptionScene.NoFilmText, note.Content);
        Assert.True(note.Layout.Fits, "the message does not fit its bubble");
        // The message removes itself after ShowSeconds; the tenth of a second takes the clock
        // safely past that moment.
        Host.Advance(disableNoRewardPanel.ShowSeconds + 0.1f);
        Assert.Null(World.Find(ReceptionScene.NoFilmPath));
        Assert.True(Locked(candles.Name));
        Assert.False(Prefs.HasKey(key));
        Assert.Null(Ads.ShowingCard);
    }

    [Fact]
    public void The_tip_shows_on_the_first_visit_only_and_again_if_the_first_was_cut_short()
    {
        Open(ReceptionScene.Name);
        Host.Frame();
        Assert.NotNull(World.Find(ReceptionScene.TutorialPath));

        // Left after a second: nothing was recorded, so it comes back.
        Host.Advance(1f);
        World.Scenes.Load(SceneNames.MainMenu);
        Host.Frames(2);
        Assert.False(Prefs.HasKey(PrefKeys.DecorTutorial));
        World.Scenes.Load(ReceptionScene.Name);
        Host.Frames(2);
        Assert.NotNull(World.Find(ReceptionScene.TutorialPath));

        Host.Advance(TutorialHospitalDecor.ShowSeconds + 0.1f);
        Assert.Null(World.Find(ReceptionScene.TutorialPath));
        // The key is written when the tip has run its full time, not when it appears, which is why
        // the visit cut short above left no trace.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DecorTutorial));

        World.Scenes.Load(ReceptionScene.Name);
        Host.Frames(2);
        Assert.Null(World.Find(ReceptionScene.TutorialPath));
    }

    /// <summary>
    /// Each row gives the scene to start in, the button to tap and the scene that must follow.
    /// </summary>
    public static TheoryData<string, string, string> Doors => new()
    {
        { SceneNames.MainMenu, MainMenuScene.SalonButtonPath, ReceptionScene.Name },
        { ReceptionScene.Name, ReceptionScene.HomePath, SceneNames.MainMenu },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void The_salon_button_of_the_menu_and_the_home_button_of_the_reception_click_pulse_and_go(string from, string button, string to)
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(from);
        Host.Advance(ScrollReactAnimation.ScrollDuration + 0.2f);
        var click = AudioManagerGirlAsmr.Instance!.audioSystem.First(s => s.id == ShellScenes.ClickSound).audioSource!;
        // Play version and pulse count are noted before the tap and compared afterwards, as
        // opening the scene may already have changed them.
        var clicks = click.PlayVersion;
        var pulses = Pulses.Count;

        Tap(button);
        Assert.Equal(to, Active);
        Assert.Equal(pulses + 1, Pulses.Count);
        Assert.True(click.PlayVersion > clicks, "no click sound");
        Host.AssertNoExceptions();
    }

    [Fact]
    public void With_vibration_off_the_reception_buttons_give_no_pulse()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        // The stored value is inverted: 1 means vibration is off. It is written before the splash
        // opens so that the launch already finds it.
        Prefs.SetInt(PrefKeys.Vibration, 1);
        Open(ShellScenes.Splash);
        Host.Advance(SplashScreen.Duration + 0.1f);
        Tap(MainMenuScene.SalonButtonPath);
        var pulses = Pulses.Count;
        Host.Advance(1f);
        Tap(ReceptionScene.HomePath);
        Assert.Equal(pulses, Pulses.Count);
    }

    /// <summary>Presses at one point, moves the finger a frame at a time to another, and lifts it.</summary>
    private void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        // The press gets a frame of its own at the starting point, so the list sees a finger go
        // down before it sees it move.
        World.Input.SetPointer(true, from);
        Host.Frame();
        const int steps = 20;
        // Starts at 1 because the press already covered the starting point; the last step, 20 of
        // 20, lands exactly on the target. A rise of 400 moves 20 a frame.
        for (var i = 1; i <= steps; i++)
        {
            World.Input.SetPointer(true, System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            Host.Frame();
        }

        // Lifted where the movement ended, so the release adds no further travel; the two frames
        // after it let the release be handled.
        World.Input.SetPointer(false, to);
        Host.Frames(2);
    }
}
