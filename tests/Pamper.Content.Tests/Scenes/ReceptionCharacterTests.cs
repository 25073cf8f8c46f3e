using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Scenes;

/// <summary>
/// The reception's character tabs, on a small game of its own: the girl's looks come from two
/// scenes, the lady's from a third, and every scene numbers its looks from 0, so a look is known
/// by its scene and entry together.
/// </summary>
public sealed class ReceptionCharacterTests : ShellSceneTest
{
    private const string GirlA = "GirlA";
    private const string GirlB = "GirlB";
    private const string LadyA = "LadyA";

    /// <summary>Where a fixture scene's builder leaves its mark, to tell which scene opened.</summary>
    private const string Arrived = "Arrived";

    private static readonly LevelDefinition[] Fixture =
    [
        Level(GirlA, SalonCharacter.Girl, "Nails", "Hair", "Brows"),
        Level(LadyA, SalonCharacter.Lady, "Glam", "Eye Spa"),
        Level(GirlB, SalonCharacter.Girl, "Lashes"),
    ];

    private static readonly SalonGroup[] Groups = GameLevels.GroupsOf(Fixture);

    public ReceptionCharacterTests() => UseFixture(Groups);

    private Preferences Prefs => World.Preferences;

    private void UseFixture(IReadOnlyList<SalonGroup> groups) => UseGame(world =>
    {
        ShellScenes.Register(world);
        foreach (var level in Fixture)
        {
            world.Scenes.Register(level.Scene, static _ => new GameObject(Arrived).SetActive(true));
        }

        world.Scenes.Register(ReceptionScene.Name, w => ReceptionScene.Build(w, groups));
    });

    private static LevelDefinition Level(string scene, SalonCharacter character, params string[] titles) =>
        new(scene, static _ => { }, static () => new NoPlay())
        {
            Character = character,
            Looks = [.. titles.Select((title, entry) => new SalonLook(entry, title))],
        };

    private void Visit()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(ReceptionScene.Name);
        Host.Advance(ScrollReactAnimation.ScrollDuration + 0.2f);
    }

    private SalonCharacterTab TabOf(SalonCharacter character) => Find(ReceptionScene.TabOf(character)).GetComponent<SalonCharacterTab>()!;

    private List<string> LitTabs() => World.FindObjectsOfType<SalonCharacterTab>().Where(t => t.IsLit).Select(t => t.GameObject.Name).ToList();

    /// <summary>The cards on show, as (scene, entry, title), top to bottom.</summary>
    private List<(string Scene, int Entry, string Title)> CardsShown() =>
        World.FindObjectsOfType<SalonLookCard>()
            .OrderByDescending(c => c.Transform.LocalPosition.Y)
            .Select(c => (c.scene, c.entry, World.Find(c.Transform.Parent!.GameObject.Path + "/" + c.GameObject.Name + " Title")!.GetComponent<Text>()!.Content))
            .ToList();

    private GameObject CardOf(string scene, int entry) =>
        World.FindObjectsOfType<SalonLookCard>(includeInactive: true).Single(c => c.scene == scene && c.entry == entry).GameObject;

    [Fact]
    public void Each_character_has_a_tab_in_place_order_and_a_tap_lights_it_and_shows_its_looks()
    {
        Visit();
        var tabs = World.FindObjectsOfType<SalonCharacterTab>().OrderBy(t => UIRect.Of(t.GameObject).ScreenCenter.X).ToList();
        Assert.Equal(["Girl", "Lady"], tabs.Select(t => t.GameObject.Name));
        Assert.Equal(["Girl"], LitTabs());

        // The girl's looks of both her scenes, each scene's numbered from 0; more lie below.
        Assert.Equal([(GirlA, 0, "Nails"), (GirlA, 1, "Hair"), (GirlA, 2, "Brows"), (GirlB, 0, "Lashes")], CardsShown());
        Assert.NotNull(World.Find(ReceptionScene.ListDownPath));

        var pulses = Pulses.Count;
        var click = AudioManagerGirlAsmr.Instance!.audioSystem.First(s => s.id == ShellScenes.ClickSound).audioSource!;
        var clicks = click.PlayVersion;
        Tap(TabOf(SalonCharacter.Lady).GameObject);
        Assert.Equal(pulses + 1, Pulses.Count);
        Assert.True(click.PlayVersion > clicks, "no click sound");
        Assert.Equal(["Lady"], LitTabs());
        Assert.Equal([(LadyA, 0, "Glam"), (LadyA, 1, "Eye Spa")], CardsShown());

        // Her list is short: it shows no chevron and the wheel leaves it where it is.
        Host.Frames(2);
        Assert.Null(World.Find(ReceptionScene.ListDownPath));
        Assert.Null(World.Find(ReceptionScene.ListUpPath));
        World.Input.SetPointer(false, UIRect.Of(Find(ReceptionScene.ListPath)).ScreenCenter);
        World.Input.AddScroll(-1f);
        Host.Frames(2);
        Assert.Equal(0f, Find(ReceptionScene.ListContentOf(SalonCharacter.Lady)).Transform.LocalPosition.Y, 2);

        // Back to the girl: her list rolls again.
        Tap(TabOf(SalonCharacter.Girl).GameObject);
        Assert.Equal(["Girl"], LitTabs());
        Tap(ReceptionScene.ListDownPath);
        Host.Advance(ListDrag.RollSeconds + 0.1f);
        Assert.Equal(ReceptionScene.CardSpacing, Find(ReceptionScene.ListContentOf(SalonCharacter.Girl)).Transform.LocalPosition.Y, 2);
        Assert.Equal(ReceptionScene.Name, Active);
        Host.AssertNoExceptions();
    }

    public static TheoryData<string, int, string> Cards => new()
    {
        // the card tapped (its scene and entry), and the character whose tab lists it
        { GirlA, 0, "Girl" },
        { GirlA, 2, "Girl" },
        { GirlB, 0, "Girl" },
        { LadyA, 0, "Lady" },
        { LadyA, 1, "Lady" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_stores_its_entry_and_opens_its_own_scene_and_the_next_visit_opens_on_its_character(string scene, int entry, string character)
    {
        Prefs.SetInt(PrefKeys.GirlLevelNumber, 7);
        Visit();
        if (character != "Girl")
        {
            Tap(ReceptionScene.TabsPath + "/" + character);
        }

        var card = CardOf(scene, entry);
        if (!FinishPanelStep.Reachable(World, card.GetComponent<Button>()!))
        {
            Tap(ReceptionScene.ListDownPath);
            Host.Advance(ListDrag.RollSeconds + 0.1f);
        }

        Tap(card);
        Assert.Equal(entry, Prefs.GetInt(PrefKeys.GirlLevelNumber));
        Assert.Equal(ShellScenes.LoadingScreen, Active);
        Assert.Equal(scene, Loading.SceneName);
        Assert.True(Host.RunUntil(() => Active == scene, 6f), $"the loading screen did not open {scene}");
        Assert.NotNull(World.Find(Arrived));

        Visit();
        Assert.Equal([character], LitTabs());
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_finished_look_shows_its_check_by_its_own_scene_and_entry()
    {
        // "GirlA1" is the girl's first look; the lady's first look ("LadyA1") is not finished.
        Prefs.SetInt(GirlA + "1", 1);
        Prefs.SetInt(GirlB + "1", 1);
        Prefs.SetInt(LadyA + "2", 1);
        Visit();
        var checks = Fixture.SelectMany(l => l.Looks.Select(look => (l.Scene, look.Entry)))
            .Where(c => CardOf(c.Scene, c.Entry).Transform.Find("Done") is not null);
        Assert.Equal([(GirlA, 0), (LadyA, 1), (GirlB, 0)], checks);
    }

    public static TheoryData<int?, int, string, float, float> Openings => new()
    {
        // the character stored as played last, looks finished last ("currentLevelUnlock"), the tab lit, how far (in cards) the girl's and the lady's lists stand
        { null, 0, "Girl", 0f, 0f },
        { null, 2, "Girl", 2f, 0f },
        { 1, 1, "Lady", 0f, 0f }, // her list is too short to scroll
        { 0, 1, "Girl", 1f, 0f },
        { 2, 1, "Girl", 1f, 0f }, // a character with no levels in this build: the first tab
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_reception_opens_on_the_character_played_last_its_list_scrolled_to_the_next_look(int? stored, int finished, string lit, float girlCards, float ladyCards)
    {
        if (stored is { } place)
        {
            Prefs.SetInt(PrefKeys.SalonCharacter, place);
        }

        Prefs.SetInt(PrefKeys.CurrentLevelUnlock, finished);
        Visit();
        Assert.Equal([lit], LitTabs());
        var girl = World.Find(ReceptionScene.ListPath)!.Transform.Find(SalonCharacter.Girl.Name)!;
        var lady = World.Find(ReceptionScene.ListPath)!.Transform.Find(SalonCharacter.Lady.Name)!;
        Assert.Equal(ReceptionScene.CardSpacing * girlCards, girl.LocalPosition.Y, 2);
        Assert.Equal(ReceptionScene.CardSpacing * ladyCards, lady.LocalPosition.Y, 2);
        Assert.Equal(lit == "Girl", girl.GameObject.ActiveSelf);
        Assert.Equal(lit == "Lady", lady.GameObject.ActiveSelf);
    }

    public static TheoryData<int> Characters => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Characters))]
    public void With_one_two_or_three_characters_the_tabs_sit_in_a_row_on_the_screen_clear_of_the_list_their_names_in_their_boxes(int count)
    {
        SalonCharacter[] all = [SalonCharacter.Girl, SalonCharacter.Lady, SalonCharacter.Man];
        UseFixture([.. all.Take(count).Select(c => new SalonGroup(c, Groups[0].Looks))]);
        Visit();

        var screen = new RectangleF(0f, 0f, World.Screen.Width, World.Screen.Height);
        var tabs = all.Take(count).Select(c => UIRect.Of(Find(ReceptionScene.TabOf(c))).ScreenRect).ToList();
        var centre = tabs.Sum(r => r.X + (r.Width / 2f)) / count;
        Assert.Equal(screen.Width / 2f, centre, 1f); // the row is centred
        Assert.All(tabs, r => Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"a tab at {r} runs off the screen"));
        for (var i = 1; i < count; i++)
        {
            Assert.False(tabs[i].Overlaps(tabs[i - 1]), "two tabs overlap");
            Assert.Equal(tabs[0].Y, tabs[i].Y, 1f);
        }

        string[] clear = [ReceptionScene.ListPath, ReceptionScene.ListDownPath, ReceptionScene.CanvasName + "/Title", ReceptionScene.HomePath];
        foreach (var path in clear)
        {
            var other = UIRect.Of(Find(path)).ScreenRect;
            Assert.All(tabs, r => Assert.False(r.Overlaps(other), $"a tab lies over {path}"));
        }

        // Every name fits its box, lit or not, and a tap on any tab lands on it.
        Assert.All(Find(ReceptionScene.TabsPath).GetComponentsInChildren<Text>(includeInactive: true), t => Assert.True(t.Layout.Fits, $"{t.Content} does not fit its tab"));
        Assert.All(World.FindObjectsOfType<SalonCharacterTab>(), t => Assert.True(FinishPanelStep.Reachable(World, t), $"{t.GameObject.Name} cannot be tapped"));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void The_back_key_closes_the_tip_first_and_then_goes_home_to_the_menu()
    {
        Ads.Mode = AdNetworkMode.NoFill;
        Open(ReceptionScene.Name);
        Host.Frame();
        Assert.NotNull(World.Find(ReceptionScene.TutorialPath));

        PressBack();
        Assert.Null(World.Find(ReceptionScene.TutorialPath));
        Assert.Equal(ReceptionScene.Name, Active);

        var pulses = Pulses.Count;
        PressBack();
        Assert.Equal(SceneNames.MainMenu, Active);
        Assert.Equal(pulses + 1, Pulses.Count);
    }

    public static TheoryData<int, int, string, int> AutoplayedLooks => new()
    {
        // the character played last, looks finished last, the look the autoplayer opens (scene and entry)
        { 1, 1, LadyA, 1 }, // the next look of the lady's list
        { 1, 2, GirlA, 0 }, // her list done: the first look in turn, the girl's tab tapped first
        { 0, 3, GirlB, 0 }, // the girl's look of her second scene, pushed into view first
    };

    [Theory]
    [MemberData(nameof(AutoplayedLooks))]
    public void The_autoplayer_taps_the_tab_and_the_card_of_the_look_in_front_as_a_player_would(int character, int finished, string scene, int entry)
    {
        Prefs.SetInt(PrefKeys.SalonCharacter, character);
        Prefs.SetInt(PrefKeys.CurrentLevelUnlock, finished);
        Visit();
        var autoplayer = new ReceptionAutoplay();
        for (var i = 0; i < 600 && Active == ReceptionScene.Name; i++)
        {
            autoplayer.Step(World);
            Host.Frame();
        }

        Assert.Equal(scene, Loading.SceneName);
        Assert.Equal(entry, Prefs.GetInt(PrefKeys.GirlLevelNumber));
        Host.AssertNoExceptions();
    }

    private void PressBack()
    {
        World.Input.SetKey(Key.Escape, true);
        Host.Frame();
        World.Input.SetKey(Key.Escape, false);
        Host.Frames(2);
    }

    private sealed class NoPlay : ISceneAutoplay
    {
        public void Step(World world)
        {
        }
    }
}
