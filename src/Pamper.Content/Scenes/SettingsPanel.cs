using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The settings panel, the same in the menu, in every level and in the salon's reception: a
/// veil over the screen (its object holds the input lock, so the tools ignore the player while
/// it is open), the cream panel under its ribbon with the sound, music and vibration switches
/// in a row (each showing the picture of its stored state), the privacy and rate pages below
/// them and the close button on the panel's foot. Every button plays "btnClick" and gives the
/// menu pulse. A level or the reception gets it on a canvas of its own, above the level's
/// screens and its finish panel but under an ad break and the fades, with a small round
/// button in a top corner that opens it.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>The panel's object, under the canvas that carries it.</summary>
    public const string PanelName = "SettingPanel";

    /// <summary>The backdrop's object under the panel's (it holds the input lock).</summary>
    public const string BackInPanel = PanelName + "/Back";

    /// <summary>The switches, the two pages and the close button, under the canvas that carries the panel.</summary>
    public const string SoundInPanel = PanelName + "/Panel/Sound";

    /// <inheritdoc cref="SoundInPanel"/>
    public const string MusicInPanel = PanelName + "/Panel/Music";

    /// <inheritdoc cref="SoundInPanel"/>
    public const string VibrationInPanel = PanelName + "/Panel/Vibration";

    /// <inheritdoc cref="SoundInPanel"/>
    public const string PrivacyInPanel = PanelName + "/Panel/Privacy";

    /// <inheritdoc cref="SoundInPanel"/>
    public const string RateInPanel = PanelName + "/Panel/Rate";

    /// <inheritdoc cref="SoundInPanel"/>
    public const string CloseInPanel = PanelName + "/Panel/Close";

    /// <summary>The canvas of a level's (or the reception's) settings.</summary>
    public const string CanvasName = "SettingsCanvas";

    /// <summary>A level's settings button.</summary>
    public const string ButtonPath = CanvasName + "/Settings";

    /// <summary>A level's settings panel.</summary>
    public const string PanelPath = CanvasName + "/" + PanelName;

    /// <summary>
    /// Where a level's settings canvas draws: over the level's screens (0 and 10) and its finish
    /// panel (50), under the ad-break countdown (80) and the fades and title cards (100), which
    /// cover the button while they have the screen.
    /// </summary>
    public const int SortingOrder = 60;

    /// <summary>A level's button in the top left corner (offset from the screen's centre, in reference units).</summary>
    public static readonly Vector2 TopLeft = new(-452f, 858f);

    /// <summary>A level's button in the top right corner.</summary>
    public static readonly Vector2 TopRight = new(452f, 858f);

    /// <summary>A level's button is smaller than the menu's: it sits beside the tools.</summary>
    private const float LevelButtonScale = 0.68f;

    // The cream panel in the middle, its ribbon on the top edge, the close button on the bottom edge.
    private static readonly Vector2 PanelAt = Vector2.Zero;
    private static readonly Vector2 RibbonAt = new(0f, 500f);
    private static readonly Vector2 CloseAt = new(0f, -520f);
    private const float TitleSize = 80f;

    // The three switches in a row, the two pages below, each with its name under it.
    private static readonly float[] SwitchColumns = [-250f, 0f, 250f];
    private const float SwitchRow = 200f;
    private static readonly float[] PageColumns = [-150f, 150f];
    private const float PageRow = -150f;
    private const float CaptionDrop = 130f;
    private static readonly Vector2 CaptionSize = new(240f, 60f);
    private const float CaptionFont = 42f;

    /// <summary>
    /// A level's settings: the menu's singletons (the settings controller and the menu haptics;
    /// the ones of the run stay and the scene's copies go), then the button and the panel.
    /// </summary>
    public static Setting InLevel(World world, Vector2 buttonAt)
    {
        SplashScene.MenuSingletons(world);
        var setting = OnOwnCanvas(world, buttonAt);
        PauseScreen.Build(world, setting);
        return setting;
    }

    /// <summary>
    /// The settings on a canvas of their own over a scene that has the menu's singletons
    /// already: a small round button at <paramref name="buttonAt"/> (hidden while the panel is
    /// open) and the panel.
    /// </summary>
    public static Setting OnOwnCanvas(World world, Vector2 buttonAt)
    {
        var canvas = MenuUI.Screen(world, CanvasName, SortingOrder);
        canvas.GameObject.AddComponent<BackKey>();
        var setting = canvas.GameObject.AddComponent<Setting>();
        var button = MenuUI.RoundButton(canvas, "Settings", ArtIds.Ui.ButtonSettings, buttonAt, setting.OnSettingButtonClick, LevelButtonScale);
        Build(canvas, setting);
        setting.MainPanel = button.GameObject;
        return setting;
    }

    /// <summary>Makes the panel (inactive) under <paramref name="parent"/> and hands its parts to <paramref name="setting"/>; returns the panel's root.</summary>
    public static UIRect Build(Component parent, Setting setting)
    {
        var root = MenuUI.Group(parent, PanelName);
        var back = MenuUI.Veil(root, "Back", MenuUI.VeilColor);
        back.GameObject.AddComponent<settingBackIntractable>();
        var panel = MenuUI.Picture(root, "Panel", ArtIds.Ui.Panel, PanelAt);
        panel.RaycastTarget = true;
        MenuUI.Ribbon(panel, "Ribbon", "Settings", TitleSize, RibbonAt);

        setting.Volume = Captioned(panel, "Sound", ArtIds.Ui.ButtonSoundOn, "Sound", new Vector2(SwitchColumns[0], SwitchRow), setting.OnSoundButtonClick);
        setting.Music = Captioned(panel, "Music", ArtIds.Ui.ButtonMusicOn, "Music", new Vector2(SwitchColumns[1], SwitchRow), setting.OnMusicButtonClick);
        setting.Vibration = Captioned(panel, "Vibration", ArtIds.Ui.ButtonVibrationOn, "Vibration", new Vector2(SwitchColumns[2], SwitchRow), setting.OnVibrationButtonClick);
        setting.Soundsprite = [ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonSoundOn), ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonSoundOff)];
        setting.Musicsprite = [ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonMusicOn), ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonMusicOff)];
        setting.Viberationsprite = [ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonVibrationOn), ArtLibrary.Shared.Sprite(ArtIds.Ui.ButtonVibrationOff)];

        Captioned(panel, "Privacy", ArtIds.Ui.ButtonPrivacy, "Privacy", new Vector2(PageColumns[0], PageRow), setting.OnPrivacyButtonClick);
        Captioned(panel, "Rate", ArtIds.Ui.ButtonRate, "Rate us", new Vector2(PageColumns[1], PageRow), setting.OnRateUsButtonClick);
        MenuUI.RoundButton(panel, "Close", ArtIds.Ui.ButtonClose, CloseAt, setting.OnCrossButtonClicl);

        setting.SettingPanel = root.GameObject;
        root.GameObject.AddComponent<BackClosable>().close = setting.OnCrossButtonClicl;
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>A round button with its name written under it.</summary>
    private static Button Captioned(Component panel, string name, string artId, string caption, Vector2 at, Action onClick)
    {
        var button = MenuUI.RoundButton(panel, name, artId, at, onClick);
        MenuUI.Label(panel, name + " Caption", caption, CaptionFont, CaptionSize, at - new Vector2(0f, CaptionDrop), MenuUI.Ink);
        return button;
    }
}
