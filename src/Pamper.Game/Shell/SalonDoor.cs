using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The main menu's way into the salon's reception (the girl's looks and the decorations).</summary>
public sealed class SalonDoor : Behaviour
{
    /// <summary>The Salon button: the click and the menu pulse, then the reception.</summary>
    public void OnSalonButton()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
        World.Scenes.Load(ActivityControllerGirlAsmr.ReceptionScene);
    }
}
