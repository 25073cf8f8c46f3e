namespace Pamper.Game;

/// <summary>
/// How the painting mechanics reach the girl set's level controller and character when an
/// activity ends, without depending on them: the controller and the presenters put their
/// handlers here (each handler reads its own current instance when called). A link that is
/// not set is skipped.
/// </summary>
public static class GirlSetLinks
{
    /// <summary>Reports the end of the current activity to the level controller (<c>ActivityControllerGirlAsmr.Instance.EndActivity()</c>).</summary>
    public static Action? EndActivity;

    /// <summary>Tells the eye presenter the lashes are on (<c>lashed</c> = true, <c>stopBlinking</c> = true).</summary>
    public static Action? LashesApplied;

    /// <summary>Tells the eye presenter the eye makeup is done (<c>makeupDone</c> = true, <c>stopBlinking</c> = false).</summary>
    public static Action? EyeMakeupApplied;

    /// <summary>Tells the lips swapper, when the level has one, that the lips are painted (<c>lipsPainted</c> = true).</summary>
    public static Action? LipsPainted;
}
