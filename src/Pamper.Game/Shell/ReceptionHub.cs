using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The reception's own buttons: home to the menu.</summary>
public sealed class ReceptionHub : Behaviour
{
    /// <summary>Home: the click and the menu pulse, then the main menu.</summary>
    public void OnHomeButton()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
        World.Scenes.Load(SceneNames.MainMenu);
    }
}

/// <summary>A card of the reception's list: chooses its look of the salon and opens the salon through the loading screen.</summary>
public sealed class SalonLookCard : Behaviour
{
    /// <summary>The salon's level entry this card plays.</summary>
    public int entry;

    /// <summary>The scene that plays the look.</summary>
    public string scene = "";

    /// <summary>The card's button.</summary>
    public void OnTap()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
        if (!ActivityControllerGirlAsmr.SelectLevel(World.Preferences, entry))
        {
            return;
        }

        World.Log.Info($"reception: look {entry + 1} of the salon");
        Loading.SceneName = scene;
        World.Scenes.Load(SceneNames.LoadingScreen);
    }
}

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
