/*
 * Checks the registry of levels from two sides. Some tests pin the real catalogue, salon looks and
 * scene order, and open each real level to compare its sounds and art with its definition. The
 * others hand small made-up definitions to the functions that build the catalogue and the
 * character groups, and check how these sort, number and refuse them. The made-up levels come from
 * one helper and are varied with record copies, so each case states only what matters to it.
 */
using Pamper.Content.Tests.Scenes;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Levels;

public sealed class GameLevelsTests : ShellSceneTest
{
    /// <summary>
    /// Drawn from the registry itself, so a newly registered level gets its own build test without
    /// an edit here.
    /// </summary>
    public static TheoryData<string> Levels => [.. GameLevels.All.Select(l => l.Scene)];

    /// <summary>Lists of levels the registry must refuse, and a word the refusal names.</summary>
    public static TheoryData<string, int[], string> BadCatalogues => new()
    {
        { "an entry taken twice", [0, 1, 1], "taken by both" },
        { "no first entry", [1, 2], "entry 0 is missing" },
        { "a gap", [0, 1, 3], "entry 2 is missing" },
    };

    [Fact]
    public void The_catalogue_keeps_its_entries_and_the_salon_its_looks()
    {
        Assert.Equal(SalonCharacter.Girl, GameLevels.Groups[0].Character);
        // The stored progress counts catalogue entries and salon looks by number: these never move.
        Assert.Equal(["FootLevel", "FaceLevel", "PiercingLevel", "HandLevel", "CatLevel", "CatSpaLevel", "PandaLevel"], GameLevels.Catalogue.Select(l => l.Scene));
        Assert.Equal(["Foot Spa", "Face Care", "Piercings", "Hand Care", "Cat Care", "Cat Spa", "Panda Spa"], GameLevels.Catalogue.Select(l => l.Catalogue!.Title));
        Assert.Equal([true, false, false, true, true, true, true], GameLevels.Catalogue.Select(l => l.Catalogue!.OpenFromStart));
        // The looks are compared as one flat sequence over the group, so a look that moves,
        // changes its title or changes its entry number fails here.
        Assert.Equal([(GirlScene.SceneName, 0, "Makeover"), (GirlScene.SceneName, 1, "Home Remedy"), (GirlScene.SceneName, 2, "Eye Care"), (GirlScene.SceneName, GirlSpaNight.Entry, "Spa Night"), (GirlScene.SceneName, GirlSmoothSkin.Entry, "Smooth Skin"), (GirlScene.SceneName, GirlFreshStart.Level, "Fresh Start")], GameLevels.Groups[0].Looks.Select(x => (x.Level.Scene, x.Look.Entry, x.Look.Title)));
        Assert.Equal(3, GameLevels.CatalogueEntryOf("HandLevel"));
        Assert.Equal(4, GameLevels.CatalogueEntryOf("CatLevel"));
        // A scene that is not in the catalogue gives -1, which callers must not take for an entry.
        Assert.Equal(-1, GameLevels.CatalogueEntryOf(GirlScene.SceneName));
    }

    [Fact]
    public void Every_level_is_a_scene_of_the_game_in_build_order_with_its_autoplayer()
    {
        var scenes = World.Scenes.Scenes.Select(s => s.Name).ToList();
        var levels = GameLevels.All.Select(l => l.Scene).ToList();
        // Filtering the registered scenes keeps their registration order, so this one comparison
        // finds a missing level, a doubled one and a swapped pair. The next line then fixes the
        // shell scenes before the levels and the reception after them.
        Assert.Equal(levels, scenes.Where(levels.Contains));
        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, .. levels, ReceptionScene.Name], scenes);
        Assert.All(levels, scene => Assert.True(Autoplay.Knows(scene), scene));
    }

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_catalogue_with_entries_missing_or_doubled_is_refused(string what, int[] entries, string named)
    {
        // Scene names come from the position and not from the entry, so [0, 1, 1] makes Level0,
        // Level1 and Level2 with the last two sharing entry 1. The refusal is then about the entry
        // and not about a repeated scene.
        var levels = entries.Select((entry, i) => Level("Level" + i) with { Catalogue = new(entry, "Level " + i, OpenFromStart: false) });
        var refused = Assert.Throws<InvalidOperationException>(() => GameLevels.CatalogueOf(levels));
        Assert.True(refused.Message.Contains(named, StringComparison.Ordinal), $"{what}: {refused.Message}");
    }

    [Fact]
    public void Levels_in_any_order_list_by_entry_and_a_scene_or_a_look_defined_twice_is_refused()
    {
        // B is given before A but has the higher entry, and Salon has no catalogue part, so the
        // list must come back sorted and without Salon.
        var listed = GameLevels.CatalogueOf([Level("B") with { Catalogue = new(1, "B", false) }, Level("Salon"), Level("A") with { Catalogue = new(0, "A", true) }]);
        Assert.Equal(["A", "B"], listed.Select(l => l.Scene));

        Assert.Throws<InvalidOperationException>(() => GameLevels.CatalogueOf([Level("A"), Level("A")]));
        Assert.Throws<ArgumentException>(() => GameLevels.Named("NoSuchLevel"));
    }

    /// <summary>
    /// Place 3 puts her after the girl at place 0, although her scene is given first in the test
    /// below.
    /// </summary>
    private static readonly SalonCharacter Bride = new(3, "Bride", ArtIds.Ui.PortraitLady);

    [Fact]
    public void Looks_group_by_character_in_place_order_each_scene_numbering_its_own_from_zero()
    {
        // Two scenes of the girl (one listed after a scene of another character), a scene of a
        // character placed earlier, and a catalogue level with no looks.
        var groups = GameLevels.GroupsOf(
        [
            Level("BrideAsmr") with { Character = Bride, Looks = [new(1, "Veil"), new(0, "Henna")] },
            Level("GirlA") with { Character = SalonCharacter.Girl, Looks = [new(0, "Nails"), new(1, "Hair")] },
            Level("Tiles") with { Catalogue = new(0, "Tiles", true) },
            Level("GirlB") with { Character = new(0, "Girl", ArtIds.Ui.PortraitGirl), Looks = [new(0, "Brows")] },
        ]);

        // The girl's two scenes meet in one group even though GirlB builds its character afresh
        // with the same values. Tiles has no looks and so adds no group. The completion key is the
        // scene name followed by the entry plus one: entry 0 of GirlB gives "GirlB1".
        Assert.Equal(["Girl", "Bride"], groups.Select(g => g.Character.Name));
        Assert.Equal(
            [("GirlA", 0, "Nails", "GirlA1"), ("GirlA", 1, "Hair", "GirlA2"), ("GirlB", 0, "Brows", "GirlB1")],
            groups[0].Looks.Select(l => (l.Scene, l.Look.Entry, l.Look.Title, l.CompletionKey)));
        // Bride's looks were given as 1, then 0, and must come out sorted by entry.
        Assert.Equal([("BrideAsmr", 0, "BrideAsmr1"), ("BrideAsmr", 1, "BrideAsmr2")], groups[1].Looks.Select(l => (l.Scene, l.Look.Entry, l.CompletionKey)));
    }

    /// <summary>Salon look lists the registry must refuse, and a word the refusal names.</summary>
    public static TheoryData<string, LevelDefinition[], string> BadLooks => new()
    {
        { "an entry taken twice in a scene", [Level("A") with { Character = SalonCharacter.Girl, Looks = [new(0, "One"), new(1, "Two"), new(1, "Other")] }], "listed twice" },
        { "a gap", [Level("A") with { Character = SalonCharacter.Girl, Looks = [new(0, "One"), new(2, "Three")] }], "look 1 of A is missing" },
        { "no first entry", [Level("A") with { Character = SalonCharacter.Girl, Looks = [new(1, "Two")] }], "look 0 of A is missing" },
        { "no character", [Level("A") with { Looks = [new(0, "One")] }], "names no character" },
        { "two characters in one place", [Level("A") with { Character = SalonCharacter.Girl, Looks = [new(0, "One")] }, Level("B") with { Character = new(0, "Twin", ArtIds.Ui.PortraitMan), Looks = [new(0, "One")] }], "share a place or a name" },
        { "one name in two places", [Level("A") with { Character = SalonCharacter.Lady, Looks = [new(0, "One")] }, Level("B") with { Character = SalonCharacter.Lady with { Place = 5 }, Looks = [new(0, "One")] }], "share a place or a name" },
        { "a scene defined twice", [Level("A") with { Character = SalonCharacter.Girl, Looks = [new(0, "One")] }, Level("A") with { Character = SalonCharacter.Lady, Looks = [new(0, "One")] }], "defined twice" },
    };

    [Theory]
    [MemberData(nameof(BadLooks))]
    public void Salon_looks_doubled_or_missing_in_a_scene_or_characters_that_clash_are_refused(string what, LevelDefinition[] levels, string named)
    {
        // The exception type is the same for each bad list, so the word in the message is what
        // shows that the intended rule did the refusing.
        var refused = Assert.Throws<InvalidOperationException>(() => GameLevels.GroupsOf(levels));
        Assert.True(refused.Message.Contains(named, StringComparison.Ordinal), $"{what}: {refused.Message}");
    }

    [Fact]
    public void The_same_entry_in_two_scenes_is_two_looks()
    {
        // Entry numbers count within a scene, so both looks may be 0; the scene name in the key
        // keeps their completion apart.
        var groups = GameLevels.GroupsOf([Level("A") with { Character = SalonCharacter.Girl, Looks = [new(0, "One")] }, Level("B") with { Character = SalonCharacter.Lady, Looks = [new(0, "Other")] }]);
        Assert.Equal(["A1", "B1"], groups.SelectMany(g => g.Looks).Select(l => l.CompletionKey));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_with_the_sounds_and_art_sets_its_definition_names(string scene)
    {
        // Throws for an unknown scene, so a wrong name fails before anything opens.
        var level = GameLevels.Named(scene);
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Frame();
        Host.AssertNoExceptions();

        var registry = AudioManagerGirlAsmr.Instance ?? throw new Xunit.Sdk.XunitException("no sound registry");
        // Compared in order, so the definition must list its sounds in the same sequence as the
        // registry that the scene builds.
        Assert.Equal(level.Sounds, registry.audioSystem.Select(s => s.id));

        // The set is the part of the id before the first slash, so "hints/ring" counts as "hints".
        // Ids the art library has no art for are dropped first; one that passes must contain a
        // slash, or the slice throws.
        var used = ArtShown().Where(ArtLibrary.Shared.Exists).Select(id => id[..id.IndexOf('/', StringComparison.Ordinal)]).ToHashSet();
        var allowed = level.ArtSets.Concat(GameLevels.SharedArtSets).ToHashSet();
        // Checked both ways: a level may show nothing outside its own and the shared sets, and
        // each set it names must be in use after this first frame. Shared sets may go unused,
        // which is why only the level's own are in the second check.
        Assert.Empty(used.Except(allowed));
        Assert.Empty(level.ArtSets.Except(used));
    }

    /// <summary>
    /// Walks both world sprites and UI images, inactive ones included, so art on panels that open
    /// later in the level counts too. Renderers with no sprite are skipped, and repeated ids are
    /// left for the caller's set to merge.
    /// </summary>
    private IEnumerable<string> ArtShown()
    {
        foreach (var renderer in World.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Sprite is { } sprite)
            {
                yield return sprite.Texture.Id;
            }
        }

        foreach (var image in World.FindObjectsOfType<Image>(includeInactive: true))
        {
            if (image.Sprite is { } sprite)
            {
                yield return sprite.Texture.Id;
            }
        }
    }

    /// <summary>
    /// The smallest definition that can be made: it registers nothing and its autoplayer does
    /// nothing, so it suits tests of listing and grouping but cannot be opened as a scene.
    /// </summary>
    private static LevelDefinition Level(string scene) => new(scene, static _ => { }, static () => new NoPlay());

    private sealed class NoPlay : ISceneAutoplay
    {
        public void Step(World world)
        {
        }
    }
}
