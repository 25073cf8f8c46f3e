using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// A level's pause screen, opened by the back key: a veil that dims the level, the cream panel
/// under its "Paused" ribbon, the big Resume button in the middle and Settings and Home below
/// it, each with its name. It draws over the level's screens and its finish panel, under the
/// settings panel that its Settings button opens, the ad break and the fades.
/// </summary>
internal static class PauseScreen
{
    /// <summary>The pause screen's canvas.</summary>
    public const string CanvasName = "PauseCanvas";

    /// <summary>The pause screen, under its canvas.</summary>
    public const string PanelPath = CanvasName + "/Pause";

    /// <summary>Resume, Settings and Home, under the canvas.</summary>
    public const string ResumePath = PanelPath + "/Panel/Resume";

    /// <inheritdoc cref="ResumePath"/>
    public const string SettingsPath = PanelPath + "/Panel/Settings";

    /// <inheritdoc cref="ResumePath"/>
    public const string HomePath = PanelPath + "/Panel/Home";

    /// <summary>Just under the settings canvas, over the finish panel.</summary>
    public const int SortingOrder = SettingsPanel.SortingOrder - 1;

    private static readonly Vector2 RibbonAt = new(0f, 500f);
    private static readonly Vector2 ResumeAt = new(0f, 150f);
    private const float ResumeScale = 1.25f;
    private static readonly float[] LowerColumns = [-170f, 170f];
    private const float LowerRow = -230f;
    private const float CaptionDrop = 140f;
    private static readonly Vector2 CaptionSize = new(260f, 64f);
    private const float CaptionFont = 44f;

    /// <summary>Makes the pause screen (closed) and its controller, which opens the level's <paramref name="setting"/> from its Settings button.</summary>
    public static PausePanel Build(World world, Setting setting)
    {
        var canvas = MenuUI.Screen(world, CanvasName, SortingOrder);
        var pause = canvas.GameObject.AddComponent<PausePanel>();
        pause.setting = setting;

        var root = MenuUI.Group(canvas, "Pause");
        var veil = MenuUI.Veil(root, "Veil", MenuUI.VeilColor with { A = 0.5f });
        veil.GameObject.AddComponent<settingBackIntractable>();
        veil.GameObject.AddComponent<DisableMovement>();
        var panel = MenuUI.Picture(root, "Panel", ArtIds.Ui.Panel, Vector2.Zero);
        panel.RaycastTarget = true;
        MenuUI.Ribbon(panel, "Ribbon", "Paused", 80f, RibbonAt);

        var resume = MenuUI.RoundButton(panel, "Resume", ArtIds.Ui.ButtonPlay, ResumeAt, pause.OnResumeButton, ResumeScale);
        Caption(panel, "Resume", "Resume", ResumeAt - new Vector2(0f, CaptionDrop * ResumeScale));
        MenuUI.Breathe(resume, 1.04f, 1.2f).Unscaled = true;
        var settingsAt = new Vector2(LowerColumns[0], LowerRow);
        MenuUI.RoundButton(panel, "Settings", ArtIds.Ui.ButtonSettings, settingsAt, pause.OnSettingsButton);
        Caption(panel, "Settings", "Settings", settingsAt - new Vector2(0f, CaptionDrop));
        var homeAt = new Vector2(LowerColumns[1], LowerRow);
        MenuUI.RoundButton(panel, "Home", ArtIds.Ui.ButtonHome, homeAt, pause.OnHomeButton);
        Caption(panel, "Home", "Home", homeAt - new Vector2(0f, CaptionDrop));

        root.GameObject.AddComponent<BackClosable>().close = pause.OnResumeButton;
        root.GameObject.SetActive(false);
        pause.panel = root.GameObject;
        return pause;
    }

    private static void Caption(Component panel, string name, string text, Vector2 at) =>
        MenuUI.Label(panel, name + " Caption", text, CaptionFont, CaptionSize, at, MenuUI.Ink);
}
