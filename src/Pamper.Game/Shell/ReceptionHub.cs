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

/// <summary>
/// The soft chevrons at the edges of the reception's list: each shows while cards lie beyond
/// its edge, and a tap on it gives the click and the menu pulse and glides the list one card
/// that way.
/// </summary>
public sealed class ListEdgeArrows : Behaviour
{
    /// <summary>The list the chevrons move.</summary>
    public ListDrag? list;

    /// <summary>The chevron at the top edge (earlier cards).</summary>
    public GameObject? up;

    /// <summary>The chevron at the bottom edge (later cards).</summary>
    public GameObject? down;

    /// <summary>How far one tap moves the list: one card, in reference units.</summary>
    public float step;

    /// <summary>The top chevron: back one card.</summary>
    public void OnUp() => Move(-step);

    /// <summary>The bottom chevron: on one card.</summary>
    public void OnDown() => Move(step);

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void LateUpdate() => Show();

    private void Move(float by)
    {
        ShellButtons.Pressed();
        if (list != null)
        {
            list.Roll(by);
        }
    }

    private void Show()
    {
        if (list == null)
        {
            return;
        }

        if (up != null && up.ActiveSelf != list.MoreBefore)
        {
            up.SetActive(list.MoreBefore);
        }

        if (down != null && down.ActiveSelf != list.MoreAfter)
        {
            down.SetActive(list.MoreAfter);
        }
    }
}
