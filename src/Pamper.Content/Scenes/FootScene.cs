using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "FootLevel", the foot spa: the room, the foot, the main camera and the camera of the
/// before/after pictures, the level's sound registry and haptics, and the whole chain of the
/// foot's care as steps that hand over to each other: a title card fades into the level; a
/// tray brings the nail cutter and the five nails are cut in any order; the tweezers pull the
/// cut pieces off and lay them in the tray; the scraper cleans the nails; the artificial nails
/// are laid on one after another; a colour is chosen and the nails are painted; the done
/// button sends the brush away and the finish panel shows the pictures with Home, Next and
/// Replay. The step chainer turns the first step on 2 s after the start.
/// </summary>
internal sealed partial class FootScene
{
    /// <summary>The scene's name (entry 0 of the level catalogue).</summary>
    public const string SceneName = "FootLevel";

    /// <summary>The sounds of the scene's registry, the music first (the tools have their own sources).</summary>
    public static readonly string[] RegistryIds = [SoundBank.MusicId, "btnClick", "NailPolish", "ActivityEnd", "LevelComplete"];

    /// <summary>The tints of the polish, in the order of the colour buttons (rose, coral, lavender, mint, red, gold).</summary>
    public static readonly Color[] PolishTints =
    [
        Tint("#FCD6E0", "#EE8FA8"),
        Tint("#FCD2BE", "#F49C86"),
        Tint("#EFE8FC", "#C2AFEC"),
        Tint("#E4F7EC", "#A3DBBE"),
        Tint("#F7A3AE", "#E05468"),
        Tint("#FFE9A8", "#F6C65B"),
    ];

    private static readonly Color Ink = Color.FromHex("#7A4560");
    private static readonly Color Cream = Color.FromHex("#FFF8F0");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");
    private static readonly Color Rose = Color.FromHex("#F2A8BA");

    private GameMixer _mixer = null!;

    private FootScene()
    {
    }

    /// <summary>The foot and its nail layers.</summary>
    internal FootRig Rig { get; private set; } = null!;

    /// <summary>The canvas of the level's buttons.</summary>
    internal Transform Hud { get; private set; } = null!;

    /// <summary>Adds the scene to a world, with the autoplayer that plays it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SceneName, Build);
        Autoplay.Register(SceneName, () => new FootAutoplay());
    }

    private static void Build(World world) => new FootScene().Make(world);

    private static Color Tint(string light, string fill) => Color.Lerp(Color.FromHex(light), Color.FromHex(fill), 0.45f);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(FootLayout.SortingLayers);

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        main.AddComponent<Camera>().OrthographicSize = 5f;

        // The pictures see the foot and what is done to its nails, nothing else.
        var pictureCamera = new GameObject("Picture Camera");
        pictureCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        var capture = pictureCamera.AddComponent<Camera>();
        capture.OrthographicSize = 5f;
        capture.CullingMask = 1 << FootLayout.CharacterLayer;
        capture.Enabled = false;

        GirlParts.Picture("Room", null, ArtIds.Rooms.FootSpa, FootLayout.Background, 0, FootLayout.FootScale, new Vector3(0f, 0f, 5f));
        Rig = FootRig.Build();

        SceneAudio.Registry(world, RegistryIds);
        _mixer = SceneSounds.Mixer(world);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        Hud = GirlParts.Canvas("Canvas", null, 0).Transform;
        var finish = FinishPanel(out var before, out var after, out var levelText, out var home, out var replay, out var next);
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.levelTxt = levelText;
        home.OnClick.AddListener(ui.OnClickHomeButton);
        next.OnClick.AddListener(ui.OnClickNextButton);
        replay.OnClick.AddListener(ui.OnClickreplayNextButtonClick);

        var pictures = new GameObject("ScreenShotManager").AddComponent<ScreenShotManagerNew>();
        pictures.cam = capture;
        pictures.finishPanelImageBefore = before;
        pictures.finishPanelImageAfter = after;

        // The steps, from the last to the first: each is made knowing the one it hands over to.
        var polish = Polish(pictures, finish);
        var artificial = ArtificialNails(polish);
        var scraper = Scraper(artificial.Root);
        var tweezers = Tweezers(scraper);
        var cutting = Cutting(tweezers, polish);
        var start = LevelStart(cutting);
        FootLayout.SeenInPictures(Rig.Root);

        var chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
        chainer.NextActivity = start;
        chainer.LoadingPanel = AdCountdown(out var figure);
        chainer.LoadingTextNumber = figure;
    }

    /// <summary>An audio source of the level playing a sound of the bank (its first clip), routed to the sound effects.</summary>
    internal AudioSource Source(GameObject on, string id)
    {
        var entry = SoundBank.Shared.Find(id) ?? throw new ArgumentException($"the sound bank makes no sound \"{id}\"", nameof(id));
        var source = on.AddComponent<AudioSource>();
        source.Clip = entry.ToAudioClips()[0];
        source.Volume = entry.Volume;
        source.Loop = entry.Loop;
        source.OutputGroup = _mixer.Sfx;
        return source;
    }

    /// <summary>
    /// The level's start: a title card over the screen that the tween "Start" fades away; when
    /// the fade ends, the cutting begins.
    /// </summary>
    private static GameObject LevelStart(GameObject cutting)
    {
        var canvas = GirlParts.Canvas("FadeCanvas", null, 100).Transform;
        var panel = GirlParts.Cover("FadePanel", canvas);
        var group = panel.AddComponent<UIGroup>();
        var back = panel.AddComponent<Image>();
        back.Color = Rose;
        back.RaycastTarget = true;
        GirlParts.Image("Star", panel.Transform, new Vector2(540f, 1010f), new Vector2(360f, 360f), ArtIds.Ui.BadgeStar);
        GirlParts.Label("Title", panel.Transform, new Vector2(540f, 760f), new Vector2(900f, 160f), 110f, Cream, "Foot Spa");

        var controllerObject = GirlParts.Node("NailsController", null, default, active: false);
        var controller = controllerObject.AddComponent<NailsController_FootASMR>();
        controller.fadePanel = panel;
        controller.NailModuleActivation = cutting;

        var fade = panel.AddComponent<TweenAnimation>();
        fade.Id = NailsController_FootASMR.StartTweenId;
        fade.Kind = TweenAnimationKind.Custom;
        fade.CustomTarget = group;
        fade.CustomGetter = g => ((UIGroup)g).Alpha;
        fade.CustomSetter = (g, a) => ((UIGroup)g).Alpha = a;
        fade.EndFloat = 0f;
        fade.Duration = 1f;
        fade.Ease = Ease.InOutSine;
        fade.PlayOnEnable = false;
        fade.Completed = () =>
        {
            controller.NailModuleActivationStart();
            canvas.GameObject.SetActive(false);
        };
        return controllerObject;
    }

    /// <summary>The 3-2-1 panel of an ad break (the foot's steps report none, but the chainer has its panel).</summary>
    private static GameObject AdCountdown(out Text figure)
    {
        var canvas = GirlParts.Canvas("AdCountdown", null, 80);
        var back = GirlParts.Cover("Backdrop", canvas.Transform).AddComponent<Image>();
        back.Color = Dusk with { A = 0.7f };
        back.RaycastTarget = true;
        GirlParts.Label("Caption", canvas.Transform, new Vector2(540f, 1180f), new Vector2(900f, 120f), 64f, Cream, "A short break");
        figure = GirlParts.Label("Figure", canvas.Transform, new Vector2(540f, 960f), new Vector2(400f, 300f), 220f, Cream);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// The finish panel, off until the level ends: the frame with the before and after pictures,
    /// the garnish, a ribbon with the level number, and Home, Replay and Next along the frame's foot.
    /// </summary>
    private static GameObject FinishPanel(out Image before, out Image after, out Text level, out Button home, out Button replay, out Button next)
    {
        var frameCentre = new Vector2(540f, 960f);
        var frameTopLeft = frameCentre + new Vector2(-480f, 550f);
        Vector2 InFrame(float x, float y) => frameTopLeft + new Vector2(x, -y);

        var panel = GirlParts.Canvas("FinishPanel", null, 50).Transform;
        var backdrop = GirlParts.Cover("Backdrop", panel).AddComponent<Image>();
        backdrop.Color = Dusk with { A = 0.55f };
        backdrop.RaycastTarget = true;
        GirlParts.Image("Frame", panel, frameCentre, new Vector2(960f, 1100f), ArtIds.Ui.FinishFrame);
        before = GirlParts.Image("BeforePicture", panel, InFrame(60f + 190f, 170f + 338f), new Vector2(380f, 676f), null);
        after = GirlParts.Image("AfterPicture", panel, InFrame(520f + 190f, 170f + 338f), new Vector2(380f, 676f), null);
        GirlParts.Image("Garnish", panel, frameCentre, new Vector2(960f, 1100f), ArtIds.Ui.FinishGarnish);

        var ribbonCentre = InFrame(480f, 0f) + new Vector2(0f, 50f);
        GirlParts.Image("Ribbon", panel, ribbonCentre, new Vector2(760f, 240f), ArtIds.Ui.RibbonTitle);
        level = GirlParts.Label("Level", panel, ribbonCentre + new Vector2(0f, 17f), new Vector2(500f, 110f), 64f, Cream, UIManager.LevelPrefix + "1");

        var buttonsY = InFrame(0f, 990f).Y;
        home = GirlParts.Button("Home", panel, new Vector2(300f, buttonsY), 150f, ArtIds.Ui.ButtonHome);
        replay = GirlParts.Button("Replay", panel, new Vector2(540f, buttonsY), 150f, ArtIds.Ui.ButtonReplay);
        next = GirlParts.Button("Next", panel, new Vector2(780f, buttonsY), 150f, ArtIds.Ui.ButtonNext);
        GirlParts.Label("Caption", panel, new Vector2(540f, 290f), new Vector2(900f, 110f), 70f, Cream, "Pretty toes!");

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
