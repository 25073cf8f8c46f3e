namespace Pamper.Game;

/// <summary>One level of the catalogue: the scene that plays it and whether the level panel may start it.</summary>
public sealed class LevelInfo
{
    /// <summary>The name of the level's scene.</summary>
    public string levelName = "";

    /// <summary>The level may be started from the level panel (set in the scene for entry 0, raised at run time for the others).</summary>
    public bool isUnlock;
}
