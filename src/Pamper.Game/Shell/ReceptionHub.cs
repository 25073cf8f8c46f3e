using Pamper.Engine;

namespace Pamper.Game;

/// <summary>The reception's own buttons: home to the menu (the back key too, with no panel open).</summary>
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

/// <summary>
/// A card of the reception's list: chooses its look (the entry of its own scene's level list,
/// stored under "levelNumber"), remembers its character for the next visit, and opens the
/// look's scene through the loading screen.
/// </summary>
public sealed class SalonLookCard : Behaviour
{
    /// <summary>The level entry this card plays, in its scene's own list.</summary>
    public int entry;

    /// <summary>The scene that plays the look.</summary>
    public string scene = "";

    /// <summary>The place of the character whose tab lists the card.</summary>
    public int character;

    /// <summary>The card's button.</summary>
    public void OnTap()
    {
        World.Tweens.KillAll();
        ShellButtons.Pressed();
        if (!ActivityControllerGirlAsmr.SelectLevel(World.Preferences, entry))
        {
            return;
        }

        World.Preferences.SetInt(PrefKeys.SalonCharacter, character);
        World.Log.Info($"reception: look {entry + 1} of {scene}");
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

/// <summary>
/// The row of character tabs over the reception's list: one tab per character of the salon,
/// each with its own list of cards. A tap on a tab gives the click and the menu pulse, lights
/// that tab, and puts its cards in the list's window (each list keeps where it was scrolled).
/// </summary>
public sealed class SalonCharacterPicker : Behaviour
{
    /// <summary>The tabs, in their order along the row.</summary>
    public SalonCharacterTab[] tabs = [];

    /// <summary>The list's window, which pushes the shown cards.</summary>
    public ListDrag? list;

    /// <summary>The index in <see cref="tabs"/> of the tab shown.</summary>
    public int selected;

    /// <summary>The index in <see cref="tabs"/> of the tab the reception opened on (its list scrolled to the look after the one finished last).</summary>
    public int opened;

    /// <summary>The tab shown.</summary>
    public SalonCharacterTab? Selected => selected >= 0 && selected < tabs.Length ? tabs[selected] : null;

    /// <summary>A tab's button: the click and the pulse, then its cards.</summary>
    public void Choose(SalonCharacterTab tab)
    {
        ShellButtons.Pressed();
        var index = Array.IndexOf(tabs, tab);
        if (index >= 0)
        {
            Show(index);
        }
    }

    /// <summary>Lights tab <paramref name="index"/> and puts its cards in the window (the others' away).</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= tabs.Length)
        {
            return;
        }

        selected = index;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Light(i == index);
        }

        var tab = tabs[index];
        if (list != null)
        {
            list.Content = tab.content;
            list.Cards = tab.cards;
            list.Farthest = tab.farthest;
        }
    }
}

/// <summary>One character's tab over the reception's list: its lit face while chosen, and the cards it shows.</summary>
public sealed class SalonCharacterTab : Behaviour
{
    /// <summary>The row the tab belongs to.</summary>
    public SalonCharacterPicker? picker;

    /// <summary>The place of the character.</summary>
    public int character;

    /// <summary>The tab's lit face, shown while it is chosen.</summary>
    public GameObject? lit;

    /// <summary>The character's cards (the list's content while the tab is chosen).</summary>
    public UIRect? content;

    /// <summary>The buttons of the cards.</summary>
    public Button?[] cards = [];

    /// <summary>The farthest the character's list scrolls.</summary>
    public float farthest;

    /// <summary>Whether the tab is the chosen one.</summary>
    public bool IsLit => lit != null && lit.ActiveSelf;

    /// <summary>The tab's button.</summary>
    public void OnTap()
    {
        if (picker != null)
        {
            picker.Choose(this);
        }
    }

    /// <summary>Lights the tab and shows its cards, or puts both out.</summary>
    public void Light(bool on)
    {
        if (lit != null && lit.ActiveSelf != on)
        {
            lit.SetActive(on);
        }

        if (content != null && content.GameObject.ActiveSelf != on)
        {
            content.GameObject.SetActive(on);
        }
    }
}
