using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A scene's settings panel: the button that opens it and the one that closes it, the sound,
/// music and haptics switches (each showing the picture of its stored state) and the
/// privacy-policy and rate buttons. The choices are applied and stored by the
/// <see cref="SettingController"/> of the run. Every button plays "btnClick" and gives a menu
/// pulse first.
/// </summary>
public sealed class Setting : Behaviour
{
    /// <summary>The screen hidden while the settings are open (may be absent).</summary>
    public GameObject? MainPanel;

    /// <summary>The settings panel.</summary>
    public GameObject? SettingPanel;

    /// <summary>The sound-effects switch.</summary>
    public Button? Volume;

    /// <summary>The music switch.</summary>
    public Button? Music;

    /// <summary>The haptics switch.</summary>
    public Button? Vibration;

    /// <summary>The sound switch's pictures: on (stored 0) at index 0, off (1) at index 1.</summary>
    public List<Sprite?> Soundsprite = [];

    /// <summary>The music switch's pictures: on at index 0, off at index 1.</summary>
    public List<Sprite?> Musicsprite = [];

    /// <summary>The haptics switch's pictures: on at index 0, off at index 1.</summary>
    public List<Sprite?> Viberationsprite = [];

    /// <summary>Opens the settings: hides the main screen (when there is one) and shows the panel.</summary>
    public void OnSettingButtonClick()
    {
        ShellButtons.Pressed();
        SetActive(MainPanel, false);
        SetActive(SettingPanel, true);
    }

    /// <summary>Closes the settings: shows the main screen (when there is one) and hides the panel.</summary>
    public void OnCrossButtonClicl()
    {
        ShellButtons.Pressed();
        SetActive(MainPanel, true);
        SetActive(SettingPanel, false);
    }

    /// <summary>Switches the sound effects over and shows the switch's new picture.</summary>
    public void OnSoundButtonClick()
    {
        ShellButtons.Pressed();
        var controller = SettingController.Ensure(World);
        if (World.Preferences.GetInt(PrefKeys.Sound) != 0)
        {
            controller.soundonn();
        }
        else
        {
            controller.soundof();
        }

        Show(Volume, Soundsprite, PrefKeys.Sound);
    }

    /// <summary>Switches the music over and shows the switch's new picture.</summary>
    public void OnMusicButtonClick()
    {
        ShellButtons.Pressed();
        var controller = SettingController.Ensure(World);
        if (World.Preferences.GetInt(PrefKeys.Music) != 0)
        {
            controller.Musiconn();
        }
        else
        {
            controller.Musicof();
        }

        Show(Music, Musicsprite, PrefKeys.Music);
    }

    /// <summary>Switches the menu haptics over and shows the switch's new picture.</summary>
    public void OnVibrationButtonClick()
    {
        ShellButtons.Pressed();
        var controller = SettingController.Ensure(World);
        if (World.Preferences.GetInt(PrefKeys.Vibration) != 0)
        {
            World.Log.Debug("VibrationOn");
            controller.vibratrationof();
        }
        else
        {
            World.Log.Debug("VibrationOff");
            controller.vibrationonn();
        }

        Show(Vibration, Viberationsprite, PrefKeys.Vibration);
    }

    /// <summary>Opens the privacy-policy page.</summary>
    public void OnPrivacyButtonClick()
    {
        ShellButtons.Pressed();
        GamePages.OpenPrivacyPolicy(World);
    }

    /// <summary>Opens the game's page in the store.</summary>
    public void OnRateUsButtonClick()
    {
        ShellButtons.Pressed();
        GamePages.OpenStorePage(World);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Show(Volume, Soundsprite, PrefKeys.Sound);
        Show(Music, Musicsprite, PrefKeys.Music);
        Show(Vibration, Viberationsprite, PrefKeys.Vibration);
    }

    private static void SetActive(GameObject? panel, bool active)
    {
        if (panel != null)
        {
            panel.SetActive(active);
        }
    }

    /// <summary>Puts the picture of the stored value on a switch (nothing for a value with no picture).</summary>
    private void Show(Button? button, List<Sprite?> sprites, string key)
    {
        if (button == null || sprites is null)
        {
            return;
        }

        var index = World.Preferences.GetInt(key);
        if (index < 0 || index >= sprites.Count)
        {
            return;
        }

        var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = sprites[index];
        }
    }
}
