using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Marks a loading panel: while its object is enabled, <see cref="isLoadingPanelOpen"/> is true
/// and the foot-set nail tools ignore the player; disabling or destroying it clears the flag.
/// </summary>
public sealed class CheckLoadingScreen : Behaviour
{
    /// <summary>True while a loading panel covers the screen.</summary>
    [ProcessWide]
    public static bool isLoadingPanelOpen;

    /// <inheritdoc />
    protected override void OnEnable() => isLoadingPanelOpen = true;

    /// <inheritdoc />
    protected override void OnDisable() => isLoadingPanelOpen = false;
}
