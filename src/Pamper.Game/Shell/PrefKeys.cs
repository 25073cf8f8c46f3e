namespace Pamper.Game;

/// <summary>
/// The keys of the player's stored progress. Every value is an integer that reads 0 while the
/// key is absent. Keys are case-sensitive: <see cref="LevelNumber"/> and <see cref="GirlLevelNumber"/>
/// are two different keys.
/// </summary>
public static class PrefKeys
{
    /// <summary>The catalogue index chosen or reached last (the current level).</summary>
    public const string Levels = "Levels";

    /// <summary>The catalogue index shown to the player after "Level : " (as value + 1).</summary>
    public const string LevelNumber = "LevelNumber";

    /// <summary>Catalogue entries 1 to this count are unlocked (entry 0 is not governed by it).</summary>
    public const string UnlockLevel = "UnlockLevel";

    /// <summary>1 once the player has gone past the sequential levels: levels are then picked at random.</summary>
    public const string Random = "Random";

    /// <summary>0 = sound effects on, 1 = off.</summary>
    public const string Sound = "Sound";

    /// <summary>0 = music on, 1 = off.</summary>
    public const string Music = "Music";

    /// <summary>0 = haptics on, 1 = off.</summary>
    public const string Vibration = "vibration";

    /// <summary>Which entry of its scene's level list the girl-set level controller plays.</summary>
    public const string GirlLevelNumber = "levelNumber";

    /// <summary>The default key of the player's total coins (the girl-set controller may name another).</summary>
    public const string TotalCoins = "totalCoinsPref";

    /// <summary>Entry index + 1 of the girl-set level completed last (how far the reception list is scrolled).</summary>
    public const string CurrentLevelUnlock = "currentLevelUnlock";

    /// <summary>The place of the salon character whose look was opened last (the reception opens on that character's tab).</summary>
    public const string SalonCharacter = "salonCharacter";

    /// <summary>The index of the next reward item to unlock.</summary>
    public const string CurrentItemUnlocked = "CurrentItemUnlocked";

    /// <summary>The default key that records the decoration tutorial as shown.</summary>
    public const string DecorTutorial = "DecorTutorial";

    /// <summary>The key set to 1 once the catalogue level of scene <paramref name="sceneName"/> has been played to its finish panel, however it was started.</summary>
    public static string LevelFinished(string sceneName) => sceneName + "Finished";
}
