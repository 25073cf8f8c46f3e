namespace Pamper.Game;

/// <summary>
/// Values the whole game shares while it runs. They live as long as the process: scene loads,
/// level replays and returns to the menu keep them.
/// </summary>
[ProcessWide]
public static class StaticScript
{
    /// <summary>
    /// The global movement lock: while false, no drag tool or painting tool follows the finger.
    /// Only the overlays that carry the lock write it (false while one is enabled, true when it is disabled).
    /// </summary>
    public static bool CanMoveItem = true;

    [Inert]
    public static bool CanReplayActivity = true;

    /// <summary>The nose has already been swapped (set once the swap's reward is given); kept until the game closes.</summary>
    public static bool NoseChanged;

    /// <summary>The lips have already been swapped (set once the swap's reward is given); kept until the game closes.</summary>
    public static bool LipsChanged;

    /// <summary>How many lenses have been placed since the game started.</summary>
    public static int LensCounter;

    /// <summary>
    /// Clears what one level leaves behind for the next: the lens count. Without it a replayed
    /// level sees the previous run's value (a two-lens character would finish after one lens).
    /// The nose and lips swaps are kept for the whole run, and the movement lock is left to its
    /// overlays.
    /// </summary>
    public static void ResetLevelMarks() => LensCounter = 0;
}
