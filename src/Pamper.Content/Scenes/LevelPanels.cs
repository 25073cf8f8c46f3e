using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>The screens every level puts over its scene: the finish panel and the ad-break countdown.</summary>
internal static class LevelPanels
{
    private static readonly Color Cream = Color.FromHex("#FFF8F0");
    private static readonly Color Ink = Color.FromHex("#7A4560");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");

    /// <summary>
    /// The level's end, made in the scene being built: the finish panel (off until the level
    /// ends), the picture manager that fills it from <paramref name="capture"/>, and the
    /// <see cref="UIManager"/> behind its buttons, which writes the level's number over
    /// <paramref name="firstLevelText"/>. Returns the panel.
    /// </summary>
    public static GameObject LevelEnd(Camera capture, out ScreenShotManagerNew pictures, string firstLevelText = "")
    {
        var finish = FinishPanel("Level", firstLevelText, out var before, out var after, out var levelText, out var home, out var replay, out var next);
        pictures = new GameObject("ScreenShotManager").AddComponent<ScreenShotManagerNew>();
        pictures.cam = capture;
        pictures.pictureScale = PictureShare;
        pictures.finishPanelImageBefore = before;
        pictures.finishPanelImageAfter = after;

        var levelEnd = new GameObject("UIManager").AddComponent<UIManager>();
        levelEnd.levelTxt = levelText;
        home.OnClick.AddListener(levelEnd.OnClickHomeButton);
        replay.OnClick.AddListener(levelEnd.OnClickreplayNextButtonClick);
        next.OnClick.AddListener(levelEnd.OnClickNextButton);
        return finish;
    }

    /// <summary>The share of the screen a finish picture is shown at: its slot is 380 of the 1080 reference units across.</summary>
    public const float PictureShare = 380f / 1080f;

    /// <summary>
    /// The finish panel of a level, off until the level ends: the frame with the before and
    /// after pictures in its two slots, the garnish over it, the title ribbon with a label
    /// (named <paramref name="titleName"/>, showing <paramref name="titleText"/>), and Home,
    /// Replay and Next along the frame's foot.
    /// </summary>
    public static GameObject FinishPanel(string titleName, string titleText, out Image before, out Image after, out Text title, out Button home, out Button replay, out Button next)
    {
        // The frame is 960 x 1100, centred; its slots are 380 x 676 at (60, 170) and (520, 170)
        // from its top left; the buttons go between 920 and 1060 from its top.
        var frameCentre = new Vector2(540f, 960f);
        var frameTopLeft = frameCentre + new Vector2(-480f, 550f);
        Vector2 InFrame(float x, float y) => frameTopLeft + new Vector2(x, -y);

        var panel = LevelParts.Canvas("FinishPanel", null, 50).Transform;
        var backdrop = LevelParts.Cover("Backdrop", panel).AddComponent<Image>();
        backdrop.Color = Dusk with { A = 0.55f };
        backdrop.RaycastTarget = true;
        LevelParts.Image("Frame", panel, frameCentre, new Vector2(960f, 1100f), ArtIds.Ui.FinishFrame);
        before = LevelParts.Image("BeforePicture", panel, InFrame(60f + 190f, 170f + 338f), new Vector2(380f, 676f), null);
        after = LevelParts.Image("AfterPicture", panel, InFrame(520f + 190f, 170f + 338f), new Vector2(380f, 676f), null);
        LevelParts.Image("Garnish", panel, frameCentre, new Vector2(960f, 1100f), ArtIds.Ui.FinishGarnish);

        var ribbonCentre = InFrame(480f, 0f) + new Vector2(0f, 50f);
        LevelParts.Image("Ribbon", panel, ribbonCentre, new Vector2(760f, 240f), ArtIds.Ui.RibbonTitle);
        title = LevelParts.Label(titleName, panel, ribbonCentre + new Vector2(0f, 17f), new Vector2(500f, 110f), 64f, Cream, titleText);

        var buttonsY = InFrame(0f, 990f).Y;
        home = LevelParts.Button("Home", panel, new Vector2(300f, buttonsY), 150f, ArtIds.Ui.ButtonHome);
        replay = LevelParts.Button("Replay", panel, new Vector2(540f, buttonsY), 150f, ArtIds.Ui.ButtonReplay);
        next = LevelParts.Button("Next", panel, new Vector2(780f, buttonsY), 150f, ArtIds.Ui.ButtonNext);

        panel.GameObject.AddComponent<FinishPanelReport>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The level's last step (off until the step before turns it on) with the level's end over the
    /// scene: as it comes on the finish panel shows and the catalogue entry of <paramref name="sceneName"/> is marked done.
    /// </summary>
    public static GameObject FinishStep(Camera capture, string sceneName)
    {
        var finish = LevelEnd(capture, out _);
        var step = LevelParts.Node("FinishStep", null, active: false);
        var finishStep = step.AddComponent<HandFinishStep>();
        finishStep.finishPanel = finish;
        finishStep.catalogueEntry = Math.Max(0, GameLevels.CatalogueEntryOf(sceneName));
        return step;
    }

    /// <summary>The level's starter: it turns <paramref name="first"/> on, the ad-break countdown ready over the scene.</summary>
    public static StartActivity Start(GameObject? first)
    {
        var chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
        chainer.NextActivity = first;
        chainer.LoadingPanel = AdBreakPanel(out var figure);
        chainer.LoadingTextNumber = figure;
        return chainer;
    }

    /// <summary>The countdown before an ad break, off until one comes: a veil, a panel and its big figure.</summary>
    public static GameObject AdBreakPanel(out Text figure)
    {
        var canvas = LevelParts.Canvas("AdBreak", null, 80).Transform;
        var veil = LevelParts.Cover("Veil", canvas).AddComponent<Image>();
        veil.Color = Dusk with { A = 0.55f };
        veil.RaycastTarget = true;
        LevelParts.Image("Panel", canvas, new Vector2(540f, 960f), new Vector2(520f, 520f), ArtIds.Ui.Panel);
        LevelParts.Label("Heading", canvas, new Vector2(540f, 1110f), new Vector2(440f, 90f), 52f, Ink, "A short break");
        figure = LevelParts.Label("Figure", canvas, new Vector2(540f, 900f), new Vector2(300f, 240f), 180f, Ink, "");
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
