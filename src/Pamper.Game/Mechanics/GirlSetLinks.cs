namespace Pamper.Game;

/// <summary>
/// How the painting mechanics and the makeup modules reach the girl set's level controller,
/// character and lips swapper when an activity ends, without depending on them. The links
/// that reach the level controller and the eye presenter are wired from the start (each
/// handler reads the current instance when called, so a scene without one is skipped);
/// the lips swapper sets its own links when it is made. A link that is not set is skipped.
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

    /// <summary>Tells the lips swapper, when the level has one, that the lips are painted (<c>lipsPainted</c> = true).</summary>
    public static Action? LipsPainted;

    /// <summary>
    /// Whether the level has a lips swapper (<c>LipsChangingBlackLady.Instance</c> exists); the
    /// lipstick modules choose their shade pictures by it. Unset means no swapper.
    /// </summary>
    public static Func<bool>? LipsSwapperExists;

    /// <summary>True when <see cref="LipsSwapperExists"/> is set and says so.</summary>
    public static bool HasLipsSwapper => LipsSwapperExists is { } exists && exists();

    private static void ReportEndToController()
    {
        var controller = ActivityControllerGirlAsmr.Instance;
        if (controller != null)
        {
            controller.EndActivity();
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
