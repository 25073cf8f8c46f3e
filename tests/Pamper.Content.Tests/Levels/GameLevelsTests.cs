using Pamper.Content.Tests.Scenes;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content.Tests.Levels;

public sealed class GameLevelsTests : ShellSceneTest
{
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
        // The stored progress counts catalogue entries and salon looks by number: these never move.
        Assert.Equal(["FootLevel", "FaceLevel", "PiercingLevel", "HandLevel", "CatLevel", "CatSpaLevel", "PandaLevel"], GameLevels.Catalogue.Select(l => l.Scene));
        Assert.Equal(["Foot Spa", "Face Care", "Piercings", "Hand Care", "Cat Care", "Cat Spa", "Panda Spa"], GameLevels.Catalogue.Select(l => l.Catalogue!.Title));
        Assert.Equal([true, false, false, true, true, true, true], GameLevels.Catalogue.Select(l => l.Catalogue!.OpenFromStart));
        Assert.Equal([(GirlScene.SceneName, 0, "Makeover"), (GirlScene.SceneName, 1, "Home Remedy"), (GirlScene.SceneName, 2, "Eye Care"), (GirlScene.SceneName, GirlSpaNight.Entry, "Spa Night"), (GirlScene.SceneName, GirlSmoothSkin.Entry, "Smooth Skin"), (GirlScene.SceneName, GirlFreshStart.Level, "Fresh Start")], GameLevels.Looks.Select(x => (x.Level.Scene, x.Look.Entry, x.Look.Title)));
        Assert.Equal(3, GameLevels.CatalogueEntryOf("HandLevel"));
        Assert.Equal(4, GameLevels.CatalogueEntryOf("CatLevel"));
        Assert.Equal(-1, GameLevels.CatalogueEntryOf(GirlScene.SceneName));
    }

    [Fact]
    public void Every_level_is_a_scene_of_the_game_in_build_order_with_its_autoplayer()
    {
        var scenes = World.Scenes.Scenes.Select(s => s.Name).ToList();
        var levels = GameLevels.All.Select(l => l.Scene).ToList();
        Assert.Equal(levels, scenes.Where(levels.Contains));
        Assert.Equal([ShellScenes.Splash, ShellScenes.MainMenu, ShellScenes.LoadingScreen, .. levels, ReceptionScene.Name], scenes);
        Assert.All(levels, scene => Assert.True(Autoplay.Knows(scene), scene));
    }

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_catalogue_with_entries_missing_or_doubled_is_refused(string what, int[] entries, string named)
    {
        var levels = entries.Select((entry, i) => Level("Level" + i) with { Catalogue = new(entry, "Level " + i, OpenFromStart: false) });
        var refused = Assert.Throws<InvalidOperationException>(() => GameLevels.CatalogueOf(levels));
        Assert.True(refused.Message.Contains(named, StringComparison.Ordinal), $"{what}: {refused.Message}");
    }

    [Fact]
    public void Levels_in_any_order_list_by_entry_and_a_scene_or_a_look_defined_twice_is_refused()
    {
        var listed = GameLevels.CatalogueOf([Level("B") with { Catalogue = new(1, "B", false) }, Level("Salon"), Level("A") with { Catalogue = new(0, "A", true) }]);
        Assert.Equal(["A", "B"], listed.Select(l => l.Scene));

        Assert.Throws<InvalidOperationException>(() => GameLevels.CatalogueOf([Level("A"), Level("A")]));
        Assert.Throws<InvalidOperationException>(() => GameLevels.LooksOf([Level("A") with { Looks = [new(0, "One")] }, Level("B") with { Looks = [new(0, "Other")] }]));
        Assert.Throws<ArgumentException>(() => GameLevels.Named("NoSuchLevel"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_with_the_sounds_and_art_sets_its_definition_names(string scene)
    {
        var level = GameLevels.Named(scene);
        Ads.Mode = AdNetworkMode.NoFill;
        Open(scene);
        Host.Frame();
        Host.AssertNoExceptions();

        var registry = AudioManagerGirlAsmr.Instance ?? throw new Xunit.Sdk.XunitException("no sound registry");
        Assert.Equal(level.Sounds, registry.audioSystem.Select(s => s.id));

        var used = ArtShown().Where(ArtLibrary.Shared.Exists).Select(id => id[..id.IndexOf('/', StringComparison.Ordinal)]).ToHashSet();
        var allowed = level.ArtSets.Concat(GameLevels.SharedArtSets).ToHashSet();
        Assert.Empty(used.Except(allowed));
        Assert.Empty(level.ArtSets.Except(used));
    }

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

    private static LevelDefinition Level(string scene) => new(scene, static _ => { }, static () => new NoPlay());

    private sealed class NoPlay : ISceneAutoplay
    {
        public void Step(World world)
        {
        }
    }
}
