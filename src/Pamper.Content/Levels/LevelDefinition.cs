using Pamper.Engine;

namespace Pamper.Content;

/// <summary>Where a level stands in the menu's catalogue: its entry (0 is the first tile), the name under its tile, and whether it is open from the first launch.</summary>
/// <param name="Entry">The catalogue entry: the tile's place and the number the progress keys store.</param>
/// <param name="Title">The name shown under the tile.</param>
/// <param name="OpenFromStart">Open before any progress (the others open as the player finishes levels).</param>
public sealed record CatalogueSlot(int Entry, string Title, bool OpenFromStart);

/// <summary>One look of the salon that the reception lists: its level entry in its own scene and the name on its card.</summary>
/// <param name="Entry">The entry of its scene's level list ("levelNumber"): every scene numbers its own looks from 0.</param>
/// <param name="Title">The name written beside the card.</param>
public sealed record SalonLook(int Entry, string Title);

/// <summary>
/// A character of the salon: the reception lists each character's looks together, under a tab
/// with the character's portrait and name. The tabs stand in <paramref name="Place"/> order; a
/// character none of whose levels is registered gets no tab.
/// </summary>
/// <param name="Place">The tab's place in the row (0 first) and the number the reception stores for the character played last.</param>
/// <param name="Name">The name on the tab.</param>
/// <param name="Portrait">The art id of the portrait on the tab.</param>
public sealed record SalonCharacter(int Place, string Name, string Portrait)
{
    /// <summary>The girl.</summary>
    public static readonly SalonCharacter Girl = new(0, "Girl", ArtIds.Ui.PortraitGirl);

    /// <summary>The lady.</summary>
    public static readonly SalonCharacter Lady = new(1, "Lady", ArtIds.Ui.PortraitLady);

    /// <summary>The man.</summary>
    public static readonly SalonCharacter Man = new(2, "Man", ArtIds.Ui.PortraitMan);
}

/// <summary>A look as the reception lists it: the level that plays it and the look itself.</summary>
/// <param name="Level">The level whose scene plays the look.</param>
/// <param name="Look">The look: its entry in that scene and its title.</param>
public sealed record ListedLook(LevelDefinition Level, SalonLook Look)
{
    /// <summary>The scene that plays the look.</summary>
    public string Scene => Level.Scene;

    /// <summary>The key the level end stores once the look is finished: the scene's name followed by the entry + 1.</summary>
    public string CompletionKey => Scene + (Look.Entry + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>One character's tab of the reception: the character and its looks, level by level in build order, each level's by entry.</summary>
/// <param name="Character">The character.</param>
/// <param name="Looks">Its looks, in the order of its cards.</param>
public sealed record SalonGroup(SalonCharacter Character, IReadOnlyList<ListedLook> Looks);

/// <summary>
/// Everything the game needs to know about one level, in one place: the scene that plays it and
/// how to build it, its autoplayer, the sound ids of its registry, the art sets it draws from,
/// and where the player finds it (a tile of the menu's catalogue, or looks listed under a
/// character's tab of the salon's reception). The scene list, the autoplayers, the menu and the reception all read
/// <see cref="GameLevels"/>; nothing else lists the levels.
/// </summary>
/// <param name="Scene">The scene's name (what the catalogue stores and the loading screen opens).</param>
/// <param name="Build">Builds the scene.</param>
/// <param name="Autoplayer">Makes a fresh autoplayer for the scene.</param>
public sealed record LevelDefinition(string Scene, Action<World> Build, Func<ISceneAutoplay> Autoplayer)
{
    /// <summary>The ids of the scene's sound registry, the music first (stopping every sound spares it).</summary>
    public IReadOnlyList<string> Sounds { get; init; } = [];

    /// <summary>The art sets (folders of Art/) of the level's own pictures, besides the ones every scene shares.</summary>
    public IReadOnlyList<string> ArtSets { get; init; } = [];

    /// <summary>The level's tile in the menu's catalogue, or null when the menu does not list it.</summary>
    public CatalogueSlot? Catalogue { get; init; }

    /// <summary>
    /// The looks of the salon the level plays, one per entry of its own level list, numbered from
    /// 0 with none missing (none for a catalogue level). A level with looks names its
    /// <see cref="Character"/>.
    /// </summary>
    public IReadOnlyList<SalonLook> Looks { get; init; } = [];

    /// <summary>The character whose tab of the reception lists the level's looks (null for a catalogue level).</summary>
    public SalonCharacter? Character { get; init; }

    /// <summary>Adds the level's scene to a world, with the autoplayer that plays it.</summary>
    public void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Scene, Build);
        Autoplay.Register(Scene, Autoplayer);
    }
}
