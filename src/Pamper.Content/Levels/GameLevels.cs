using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The game's levels, each registered once, in build order. The scene list and the autoplayers
/// (<see cref="Register"/>), the menu's catalogue tiles (<see cref="Catalogue"/>) and the
/// reception's looks (<see cref="Looks"/>) are all made from this list; adding a level is adding
/// its definition here (see docs/levels.md).
/// </summary>
public static class GameLevels
{
    /// <summary>The art sets every scene may draw from, whatever its level.</summary>
    public static readonly IReadOnlyList<string> SharedArtSets = ["ui", "hints", "fx", "props", "rooms"];

    /// <summary>Every level, in build order.</summary>
    public static readonly IReadOnlyList<LevelDefinition> All =
    [
        new(GirlScene.SceneName, GirlScene.Build, static () => new GirlAutoplay())
        {
            Sounds = GirlScene.SoundIds,
            ArtSets = ["girl", "girl-tools", "girl-eyes", "girl-care", "foot-tools"],
            Looks = [new(GirlScene.MakeupLevel, "Makeover"), new(GirlScene.RemedyLevel, "Home Remedy"), new(GirlScene.EyeCareLevel, "Eye Care"), new(GirlSpaNight.Entry, "Spa Night"), new(GirlSmoothSkin.Entry, "Smooth Skin"), new(GirlFreshStart.Level, "Fresh Start")],
        },
        new(ManScene.SceneName, ManScene.Build, static () => new ManAutoplay())
        {
            Sounds = ManScene.SoundIds,
            ArtSets = ["girl", "girl-tools", "girl-eyes", "girl-care", "foot-tools", "syringe"],
        },
        new(HandScene.SceneName, HandScene.Build, static () => new HandAutoplay())
        {
            Sounds = HandScene.SoundIds,
            ArtSets = ["hand", "foot-tools"],
            Catalogue = new(3, "Hand Care", OpenFromStart: true),
        },
        new(FootScene.SceneName, FootScene.Build, static () => new FootAutoplay())
        {
            Sounds = FootScene.RegistryIds,
            ArtSets = ["foot", "foot-tools"],
            Catalogue = new(0, "Foot Spa", OpenFromStart: true),
        },
        new(PiercingScene.SceneName, PiercingScene.Build, static () => new PiercingAutoplay())
        {
            Sounds = PiercingScene.SoundIds,
            ArtSets = ["piercing", "foot-tools"],
            Catalogue = new(2, "Piercings", OpenFromStart: false),
        },
        new(CatScene.SceneName, CatScene.Build, static () => new CatAutoplay())
        {
            Sounds = CatScene.SoundIds,
            ArtSets = ["cat", "cat-tools"],
            Catalogue = new(4, "Cat Care", OpenFromStart: true),
        },
        new(FaceScene.SceneName, FaceScene.Build, static () => new FaceAutoplay())
        {
            Sounds = FaceScene.SoundIds,
            ArtSets = ["face", "face-tools"],
            Catalogue = new(1, "Face Care", OpenFromStart: false),
        },
    ];

    /// <summary>The levels of the menu's catalogue, in entry order (entry 3 is open from the start; random and sequential play never reach it).</summary>
    public static readonly IReadOnlyList<LevelDefinition> Catalogue = CatalogueOf(All);

    /// <summary>The looks the reception lists, with the level that plays each, in the order of the salon's entries.</summary>
    public static readonly IReadOnlyList<(LevelDefinition Level, SalonLook Look)> Looks = LooksOf(All);

    /// <summary>Registers every level's scene, in build order, with the autoplayer that plays it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var level in All)
        {
            level.Register(world);
        }
    }

    /// <summary>The level whose scene is <paramref name="scene"/>; a name no level has throws.</summary>
    public static LevelDefinition Named(string scene) =>
        All.FirstOrDefault(l => l.Scene == scene) ?? throw new ArgumentException($"no level plays the scene \"{scene}\"", nameof(scene));

    /// <summary>The catalogue entry of a level's scene, or -1 when the menu does not list it.</summary>
    public static int CatalogueEntryOf(string scene)
    {
        foreach (var level in Catalogue)
        {
            if (level.Scene == scene)
            {
                return level.Catalogue!.Entry;
            }
        }

        return -1;
    }

    /// <summary>
    /// The catalogue levels of a list, in entry order. The entries must run 0, 1, 2 … with none
    /// missing or taken twice (the stored progress counts them), and no scene may be listed twice.
    /// </summary>
    public static LevelDefinition[] CatalogueOf(IEnumerable<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var all = levels.ToArray();
        CheckScenes(all);
        var listed = all.Where(l => l.Catalogue is not null).OrderBy(l => l.Catalogue!.Entry).ToArray();
        for (var i = 0; i < listed.Length; i++)
        {
            var entry = listed[i].Catalogue!.Entry;
            if (entry != i)
            {
                var problem = i > 0 && listed[i - 1].Catalogue!.Entry == entry
                    ? $"catalogue entry {entry} is taken by both {listed[i - 1].Scene} and {listed[i].Scene}"
                    : $"catalogue entry {i} is missing (the next level, {listed[i].Scene}, is entry {entry})";
                throw new InvalidOperationException(problem);
            }
        }

        return listed;
    }

    /// <summary>The salon looks of a list, in entry order; an entry may be taken once only.</summary>
    public static (LevelDefinition Level, SalonLook Look)[] LooksOf(IEnumerable<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var looks = levels.SelectMany(l => l.Looks.Select(look => (Level: l, Look: look))).OrderBy(x => x.Look.Entry).ToArray();
        for (var i = 1; i < looks.Length; i++)
        {
            if (looks[i].Look.Entry == looks[i - 1].Look.Entry)
            {
                throw new InvalidOperationException($"salon look {looks[i].Look.Entry} is listed twice (\"{looks[i - 1].Look.Title}\" and \"{looks[i].Look.Title}\")");
            }
        }

        return looks;
    }

    private static void CheckScenes(LevelDefinition[] levels)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            if (string.IsNullOrEmpty(level.Scene) || !seen.Add(level.Scene))
            {
                throw new InvalidOperationException($"level scene \"{level.Scene}\" is empty or defined twice");
            }
        }
    }
}
