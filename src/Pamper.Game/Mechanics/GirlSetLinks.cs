namespace Pamper.Game;

/// <summary>
/// How the painting mechanics reach the girl set's level controller and character when an
/// activity ends, without depending on them: the controller and the presenters put their
/// handlers here (each handler reads its own current instance when called). A link that is
/// not set is skipped. Out of the box they reach the girl set's own level controller and
/// eye presenter; the lips link waits for the lips swapper.
/// </summary>
public static class GirlSetLinks
{
    static GirlSetLinks() => Reset();

    /// <summary>Points every link back at the girl set's own classes.</summary>
    public static void Reset()
    {
        EndActivity = static () =>
        {
            if (ActivityControllerGirlAsmr.Instance != null)
            {
                ActivityControllerGirlAsmr.Instance.EndActivity();
            }
        };
        LashesApplied = static () =>
        {
            if (EyeBlinkingGirlAsmr.Instance != null)
            {
                EyeBlinkingGirlAsmr.Instance.lashed = true;
                EyeBlinkingGirlAsmr.Instance.stopBlinking = true;
            }
        };
        EyeMakeupApplied = static () =>
        {
            if (EyeBlinkingGirlAsmr.Instance != null)
            {
                EyeBlinkingGirlAsmr.Instance.makeupDone = true;
                EyeBlinkingGirlAsmr.Instance.stopBlinking = false;
            }
        };
        LipsPainted = null;
    }

    /// <summary>Reports the end of the current activity to the level controller (<c>ActivityControllerGirlAsmr.Instance.EndActivity()</c>).</summary>
    public static Action? EndActivity;

    /// <summary>Tells the eye presenter the lashes are on (<c>lashed</c> = true, <c>stopBlinking</c> = true).</summary>
    public static Action? LashesApplied;

    /// <summary>Tells the eye presenter the eye makeup is done (<c>makeupDone</c> = true, <c>stopBlinking</c> = false).</summary>
    public static Action? EyeMakeupApplied;

    /// <summary>Tells the lips swapper, when the level has one, that the lips are painted (<c>lipsPainted</c> = true).</summary>
    public static Action? LipsPainted;
}
