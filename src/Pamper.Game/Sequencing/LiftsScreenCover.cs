using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on a panel that must be seen: when the panel is shown while the screen cover is down
/// (a step that ends behind a dark screen was the level's last), the cover lifts.
/// </summary>
public sealed class LiftsScreenCover : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable()
    {
        var fader = UiManagerGirlAsmr.Instance;
        if (fader != null && fader.fadeImage != null && fader.fadeImage.Color.A > 0f)
        {
            fader.FadeInOutImage(false);
        }
    }
}
