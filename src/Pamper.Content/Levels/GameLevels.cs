using Pamper.Engine;

namespace Pamper.Content;

/// <summary>
/// The game's levels, each registered once, in build order. The scene list and the autoplayers
/// (<see cref="Register"/>), the menu's catalogue tiles (<see cref="Catalogue"/>) and the
/// reception's character tabs and their looks (<see cref="Groups"/>) are all made from this list; adding a level is adding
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
            Character = SalonCharacter.Girl,
            Looks = [new(GirlScene.MakeupLevel, "Makeover"), new(GirlScene.RemedyLevel, "Home Remedy"), new(GirlScene.EyeCareLevel, "Eye Care"), new(GirlSpaNight.Entry, "Spa Night"), new(GirlSmoothSkin.Entry, "Smooth Skin"), new(GirlFreshStart.Level, "Fresh Start")],
        },
        new(ManScene.SceneName, ManScene.Build, static () => new ManAutoplay())
        {
            Sounds = ManScene.SoundIds,
            ArtSets = ["man", "syringe", "barber", "girl-tools", "girl-eyes", "girl-care", "foot-tools"],
            Character = SalonCharacter.Man,
            Looks = [new(ManScene.GroomLevel, "Groom"), new(ManScene.FreshLookLevel, "Fresh Look")],
        },
        new(LadyScene.SceneName, LadyScene.Build, static () => new LadyAutoplay())
        {
            Sounds = LadyScene.SoundIds,
            ArtSets = ["lady", "lady-extras", "girl-tools", "girl-eyes", "foot-tools"],
            Character = SalonCharacter.Lady,
            Looks = [new(LadyScene.GlamLevel, "Glam"), new(LadyScene.EyeSpaLevel, "Eye Spa")],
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
        new(CatSpaScene.SceneName, CatSpaScene.Build, CatSpaAutoplay.Create)
        {
            Sounds = CatSpaScene.SoundIds,
            ArtSets = ["cat", "cat-tools"],
            Catalogue = new(5, "Cat Spa", OpenFromStart: true),
        },
        new(PandaScene.SceneName, PandaScene.Build, static () => new PandaAutoplay())
        {
            Sounds = PandaScene.SoundIds,
            ArtSets = ["panda", "panda-tools"],
            Catalogue = new(6, "Panda Spa", OpenFromStart: true),
        },
    ];

    /// <summary>The levels of the menu's catalogue, in entry order (entry 3 is open from the start; random and sequential play never reach it).</summary>
    public static readonly IReadOnlyList<LevelDefinition> Catalogue = CatalogueOf(All);

    /// <summary>The reception's tabs: each character that has looks, in place order, with its looks.</summary>
    public static readonly IReadOnlyList<SalonGroup> Groups = GroupsOf(All);

    /// <summary>Every look the reception lists, tab after tab, in the order of the cards.</summary>
    public static readonly IReadOnlyList<ListedLook> Looks = [.. Groups.SelectMany(g => g.Looks)];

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

    /// <summary>The looks of the scene <paramref name="scene"/> in entry order (none for a scene that lists no looks).</summary>
    public static IReadOnlyList<ListedLook> LooksOfScene(string? scene) => [.. Looks.Where(l => l.Scene == scene)];

    /// <summary>
    /// The reception's tabs made from a list of levels: each character that has looks, in place
    /// order, with the looks of its levels (in list order, each level's by entry). Each level
    /// numbers its own looks 0, 1, 2 … with none missing or taken twice (its controller reads
    /// "levelNumber" as an index into its own list); a level with looks names its character, and
    /// two characters may not share a place or a name.
    /// </summary>
    public static SalonGroup[] GroupsOf(IEnumerable<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var all = levels.ToArray();
        CheckScenes(all);
        var groups = new SortedDictionary<int, (SalonCharacter Character, List<ListedLook> Looks)>();
        foreach (var level in all.Where(l => l.Looks.Count > 0))
        {
            var character = level.Character ?? throw new InvalidOperationException($"{level.Scene} lists salon looks but names no character");
            CheckEntries(level);
            foreach (var (_, group) in groups)
            {
                if (group.Character != character && (group.Character.Place == character.Place || group.Character.Name == character.Name))
                {
                    throw new InvalidOperationException($"the characters \"{group.Character.Name}\" and \"{character.Name}\" share a place or a name");
                }
            }

            if (!groups.TryGetValue(character.Place, out var into))
            {
                into = (character, []);
                groups.Add(character.Place, into);
            }

            into.Looks.AddRange(level.Looks.OrderBy(l => l.Entry).Select(l => new ListedLook(level, l)));
        }

        return [.. groups.Values.Select(g => new SalonGroup(g.Character, g.Looks))];
    }

    /// <summary>A level's looks must number its entries 0, 1, 2 … with none missing or taken twice.</summary>
    private static void CheckEntries(LevelDefinition level)
    {
        var looks = level.Looks.OrderBy(l => l.Entry).ToArray();
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i].Entry == i)
            {
                continue;
            }

            var problem = i > 0 && looks[i - 1].Entry == looks[i].Entry
                ? $"salon look {looks[i].Entry} of {level.Scene} is listed twice (\"{looks[i - 1].Title}\" and \"{looks[i].Title}\")"
                : $"salon look {i} of {level.Scene} is missing (the next look, \"{looks[i].Title}\", is entry {looks[i].Entry})";
            throw new InvalidOperationException(problem);
        }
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
