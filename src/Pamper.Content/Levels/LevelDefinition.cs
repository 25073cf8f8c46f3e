using Pamper.Engine;

namespace Pamper.Content;

/// <summary>Where a level stands in the menu's catalogue: its entry (0 is the first tile), the name under its tile, and whether it is open from the first launch.</summary>
/// <param name="Entry">The catalogue entry: the tile's place and the number the progress keys store.</param>
/// <param name="Title">The name shown under the tile.</param>
/// <param name="OpenFromStart">Open before any progress (the others open as the player finishes levels).</param>
public sealed record CatalogueSlot(int Entry, string Title, bool OpenFromStart);

/// <summary>One look of the girl's salon that the reception lists: its level entry and the name on its card.</summary>
/// <param name="Entry">The entry of the salon's level list ("levelNumber").</param>
/// <param name="Title">The name written beside the card.</param>
public sealed record SalonLook(int Entry, string Title);

/// <summary>
/// Everything the game needs to know about one level, in one place: the scene that plays it and
/// how to build it, its autoplayer, the sound ids of its registry, the art sets it draws from,
/// and where the player finds it (a tile of the menu's catalogue, or looks listed by the
/// salon's reception). The scene list, the autoplayers, the menu and the reception all read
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

    /// <summary>The looks of the salon the level plays, in the order of its level entries (none for a catalogue level).</summary>
    public IReadOnlyList<SalonLook> Looks { get; init; } = [];

    /// <summary>Adds the level's scene to a world, with the autoplayer that plays it.</summary>
    public void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Scene, Build);
        Autoplay.Register(Scene, Autoplayer);
    }
}
