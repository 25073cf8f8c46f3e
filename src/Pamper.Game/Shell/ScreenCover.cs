using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on a panel that takes the whole screen: while the panel is open the screen under it
/// is hidden (so its moving pieces do not peek out around the panel), and it comes back
/// when the panel closes.
/// </summary>
public sealed class ScreenCover : Behaviour
{
    /// <summary>The screen hidden while the panel is open.</summary>
    public GameObject? covered;

    /// <inheritdoc />
    protected override void OnEnable() => Show(false);

    /// <inheritdoc />
    protected override void OnDisable() => Show(true);

    private void Show(bool visible)
    {
        // When the scene goes, the screen goes with it: nothing to bring back.
        var screen = covered;
        if (screen != null && !screen.IsDestroyPending && !GameObject.IsDestroyPending)
        {
            screen.SetActive(visible);
        }
    }
}
