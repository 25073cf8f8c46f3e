namespace Pamper.Game;

/// <summary>
/// How the painting mechanics and the makeup modules reach the girl set's level controller,
/// character and lips swap when an activity ends, without depending on them. Every link is
/// wired from the start (each handler reads the current instance when called, so a scene
/// without one is skipped); a test may set its own. A link that is not set is skipped.
/// </summary>
[ProcessWide]
public static class GirlSetLinks
{
    /// <summary>Reports the end of the current activity to the level controller (<c>ActivityControllerGirlAsmr.Instance.EndActivity()</c>).</summary>
    public static Action? EndActivity = ReportEndToController;

    /// <summary>Tells the eye presenter the lashes are on (<c>lashed</c> = true, <c>stopBlinking</c> = true).</summary>
    public static Action? LashesApplied = TellEyesLashesOn;

    /// <summary>Tells the eye presenter the eye makeup is done (<c>makeupDone</c> = true, <c>stopBlinking</c> = false).</summary>
    public static Action? EyeMakeupApplied = TellEyesMakeupDone;

    /// <summary>Tells the lips swap, when the level has one, that the lips are painted (<c>lipsPainted</c> = true).</summary>
    public static Action? LipsPainted = TellLipsSwapPainted;

    private static void ReportEndToController()
    {
        var controller = ActivityControllerGirlAsmr.Instance;
        if (controller != null)
        {
            controller.EndActivity();
        }
    }

    private static void TellLipsSwapPainted()
    {
        var swap = LipsChangingBlackLady.Instance;
        if (swap != null)
        {
            swap.lipsPainted = true;
        }
    }

    private static void TellEyesLashesOn()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.lashed = true;
            eyes.stopBlinking = true;
        }
    }

    private static void TellEyesMakeupDone()
    {
        var eyes = EyeBlinkingGirlAsmr.Instance;
        if (eyes != null)
        {
            eyes.makeupDone = true;
            eyes.stopBlinking = false;
        }
    }
}
