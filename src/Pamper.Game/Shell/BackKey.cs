using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A panel that the back key closes: the settings panel, the level panel, a message, the
/// pause panel. While its object is on, the back key closes the topmost such panel (the one
/// on the highest canvas; among panels of one canvas the one opened last) by calling
/// <see cref="close"/>, or, without one, by switching its object off.
/// </summary>
public sealed class BackClosable : Behaviour
{
    /// <summary>What closes the panel as its own close button does (its click and pulse included); null switches the object off.</summary>
    public Action? close;

    /// <summary>The frame in which the panel was opened last.</summary>
    public int OpenedInFrame { get; private set; }

    /// <summary>The sorting order of the canvas the panel draws on (its outermost canvas).</summary>
    public int CanvasOrder
    {
        get
        {
            var order = 0;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    order = canvas.SortingOrder;
                }
            }

            return order;
        }
    }

    /// <summary>Closes the panel.</summary>
    public void Close()
    {
        if (close is not null)
        {
            close();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => OpenedInFrame = World.Clock.FrameCount;
}

/// <summary>
/// The back key (Esc on the desktop), one per scene that has panels: it closes the topmost
/// open panel (<see cref="BackClosable"/>); with none open, inside a level it opens the pause
/// panel (<see cref="PausePanel"/>), and in a screen that has a way back (<see cref="back"/>) it
/// takes that. While an ad card has the screen it does nothing: the card closes through its own
/// button.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The screen's way back (its home button's handler), taken when no panel is open; null for none.</summary>
    public Action? back;

    /// <summary>The key that acts as the back key.</summary>
    public const Key BackButton = Key.Escape;

    /// <summary>The panel the back key would close now, or null.</summary>
    public BackClosable? Topmost()
    {
        BackClosable? top = null;
        foreach (var panel in World.FindObjectsOfType<BackClosable>())
        {
            if (!panel.IsActiveAndEnabled)
            {
                continue;
            }

            if (top is null || panel.CanvasOrder > top.CanvasOrder || (panel.CanvasOrder == top.CanvasOrder && panel.OpenedInFrame >= top.OpenedInFrame))
            {
                top = panel;
            }
        }

        return top;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!World.Input.GetKeyDown(BackButton) || World.Services.Get<AdNetwork>().ShowingCard != null)
        {
            return;
        }

        var top = Topmost();
        if (top is not null)
        {
            top.Close();
            return;
        }

        var pause = World.FindObjectOfType<PausePanel>();
        if (pause != null && pause.CanOpen)
        {
            pause.Open();
            return;
        }

        if (back is not null && !World.Scenes.IsLoadPending)
        {
            back();
        }
    }
}

/// <summary>
/// The pause panel of a level: over the dimmed level, Resume, Settings and Home. The back key
/// opens it; while it is open the game's time stands still (tweens, routines, physics and
/// animations wait), the tools ignore the player (the movement lock and the input lock are
/// held), and the level's corner settings button is hidden (the panel has its own). It cannot
/// be opened once the level's finish panel shows, nor while a load is under way.
/// </summary>
public sealed class PausePanel : Behaviour
{
    /// <summary>The pause screen (veil and panel), off until the level is paused.</summary>
    public GameObject? panel;

    /// <summary>The level's settings, opened over the pause screen by its Settings button.</summary>
    public Setting? setting;

    private float _timeScale = 1f;

    /// <summary>Whether the level is paused now.</summary>
    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// <summary>Whether the back key may pause now: not yet paused, the level still being played, no scene load pending.</summary>
    public bool CanOpen =>
        panel != null && !IsOpen && !World.Scenes.IsLoadPending && !World.Services.Get<LevelProgress>().ShownInThisLoad;

    /// <summary>Pauses the level.</summary>
    public void Open()
    {
        if (panel == null || IsOpen)
        {
            return;
        }

        ShellButtons.Pressed();
        _timeScale = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        panel.SetActive(true);
        HoldLocks();
    }

    /// <summary>Resume: the level goes on where it stood.</summary>
    public void OnResumeButton()
    {
        ShellButtons.Pressed();
        Close();
    }

    /// <summary>Settings: the settings panel over the pause screen; closing it comes back here.</summary>
    public void OnSettingsButton()
    {
        if (setting != null)
        {
            setting.OnSettingButtonClick();
        }
    }

    /// <summary>Home: back to the menu through the loading screen.</summary>
    public void OnHomeButton()
    {
        ShellButtons.Pressed();
        Close();
        World.Tweens.KillAll();
        ShellButtons.OpenThroughLoading(World, SceneNames.MainMenu);
    }

    /// <summary>Closes the pause screen and lets time run again.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        panel!.SetActive(false);
        World.Clock.TimeScale = _timeScale;
        if (setting != null && setting.MainPanel != null)
        {
            setting.MainPanel.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsOpen)
        {
            // The settings panel opened from here lifts the same locks when it closes.
            HoldLocks();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            World.Clock.TimeScale = _timeScale;
        }
    }

    private void HoldLocks()
    {
        settingBackIntractable.intractable = true;
        StaticScript.CanMoveItem = false;
        if (setting != null && setting.MainPanel != null)
        {
            setting.MainPanel.SetActive(false);
        }
    }
}
