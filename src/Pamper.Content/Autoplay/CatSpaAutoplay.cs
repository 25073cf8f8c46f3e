namespace Pamper.Content;

/// <summary>
/// Plays the cat's spa day by itself through the input layer, as the cat-care level's
/// autoplayer does: it waits for a hint to show and its tool to stand still, then carries the
/// tool onto what the hint leads to: the bottle to the coat, the spray onto each ringed flea.
/// </summary>
public static class CatSpaAutoplay
{
    /// <summary>What the hints ask for, in the level's order: the hint, the tool, and the target.</summary>
    private static readonly (string Hint, string Tool, string Target)[] Drags =
    [
        ("ShampooHint", "ShampooBottle", "CoatTarget"),
        .. Enumerable.Range(1, CatSpaScene.Pests.Length).Select(i => ("FleaRing " + i, "PestSpray", "Flea " + i)),
        ("DryerHint", "Dryer", "DryTarget"),
    ];

    /// <summary>A new autoplayer of the level.</summary>
    public static ISceneAutoplay Create() => new CatAutoplay(Drags, []);
}
