using Pamper.Engine;

namespace Pamper.Game;

/// <summary>A privacy-policy button outside the settings panel.</summary>
public sealed class Privacy : Behaviour
{
    /// <summary>Opens the privacy-policy page (after the button's click and pulse).</summary>
    public void Pri()
    {
        ShellButtons.Pressed();
        GamePages.OpenPrivacyPolicy(World);
    }
}
