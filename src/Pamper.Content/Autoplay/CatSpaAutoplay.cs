namespace Pamper.Content;

/// <summary>
/// Plays the cat's spa day by itself through the input layer, as the cat-care level's
/// autoplayer does: it waits for a hint to show and its tool to stand still, then carries the
/// tool onto what the hint leads to: the bottle to the coat, the spray onto each ringed flea, the dryer to the bib, the tweezers'
/// tips onto each fish bit and ring and then onto a tray spot, the cream tube onto the paw, the bud onto
/// the sleep under the eye; it swipes where a swipe hint shows, and the painting steps are
/// rubbed over as their hints show.
/// </summary>
public static class CatSpaAutoplay
{
    /// <summary>What the hints ask for, in the level's order: the hint, the tool, and the target.</summary>
    private static readonly (string Hint, string Tool, string Target)[] Drags =
    [
        ("ShampooHint", "ShampooBottle", "CoatTarget"),
        .. Enumerable.Range(1, CatSpaScene.Pests.Length).Select(i => ("FleaRing " + i, "PestSpray", "Flea " + i)),
        ("DryerHint", "Dryer", "DryTarget"),
        .. Picks("Fish", "Fish", CatSpaScene.FishBits.Length),
        .. Picks("Rings", "Ring", CatSpaCare.Piercings.Length),
        ("TubeToPawHint", "CreamTube", "CreamDrops"),
        ("EyeBudHint", "EyeBud", "SleepTarget"),
    ];

    /// <summary>A tweezer step's drags: the tips onto the thing each hint points at, then onto the tray spot the next hint points at.</summary>
    private static IEnumerable<(string Hint, string Tool, string Target)> Picks(string step, string thingName, int count)
    {
        var (things, slots) = CatSpaPicking.Places(step, thingName, count);
        for (var i = 0; i < count; i++)
        {
            yield return (step + "ToThingHint " + things[i], step + "Tweezers", things[i]);
            yield return (step + "ToTrayHint " + slots[i], step + "Tweezers", slots[i]);
        }
    }

    /// <summary>A new autoplayer of the level.</summary>
    public static ISceneAutoplay Create() => new CatAutoplay(Drags, [], ["SwipeEyeBudHint", "SwipeMaskHint"]);
}
