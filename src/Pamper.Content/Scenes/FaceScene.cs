using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "FaceLevel", the face close-up of the catalogue: the studio, her layers, the main camera and
/// the camera of the before/after pictures, the sound registry, haptics, the ad-break countdown
/// panel, the finish panel served by <see cref="UIManager"/>, the step chainer
/// (<see cref="StartActivity"/>) and the level starter (<see cref="GameManger"/>) that shows the
/// level's chain of steps: the pimples pricked and squeezed in a close-up, the overgrown side
/// clipped, the ponytail cut off, foam and shampoo on the hair, and the rinse with the shower,
/// which ends the level on its pictures (see <see cref="FaceSteps"/>).
/// </summary>
public sealed class FaceScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "FaceLevel";

    /// <summary>What the pinch hint says, for a machine with or without a touch screen.</summary>
    public const string PinchCaption = "Pinch \u2014 or scroll / press S";

    /// <summary>The sounds of the scene, the music first (stopping every sound spares it).</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        "btnClick",
        "ActivityEnd",
        "LevelComplete",
        "Sparkle",
        "pimpleHitSound",
        "pimpleSqueezeSound",
        "HairClipper",
        "ScissorsSnip",
        "PonytailCut",
        "foamdrops",
        "ShampooSquirt",
        "ShowerWater",
    ];

    private static readonly Color Ink = Color.FromHex("#7A4560");
    private static readonly Color Cream = Color.FromHex("#FFF8F0");
    private static readonly Color Dusk = Color.FromHex("#3B2A35");

    private FaceScene()
    {
    }

    /// <summary>The main camera.</summary>
    internal Camera MainCamera { get; private set; } = null!;

    /// <summary>Her layers.</summary>
    internal FaceRig Rig { get; private set; } = null!;

    /// <summary>The interface over the level (hints' captions, the shower's progress bar).</summary>
    internal Transform Hud { get; private set; } = null!;

    /// <summary>The finish panel, off until the level ends.</summary>
    internal GameObject Finish { get; private set; } = null!;

    /// <summary>Adds the scene to a world, with the autoplayer that plays it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SceneName, Build);
        Autoplay.Register(SceneName, () => new FaceAutoplay());
    }

    private static void Build(World world) => new FaceScene().Make(world);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(FaceLayout.SortingLayers);

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        MainCamera = main.AddComponent<Camera>();
        MainCamera.OrthographicSize = FaceLayout.CameraSize;

        // The pictures see her and what is done to her, nothing else.
        var pictureCamera = new GameObject("Picture Camera");
        pictureCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        var capture = pictureCamera.AddComponent<Camera>();
        capture.OrthographicSize = FaceLayout.CameraSize;
        capture.CullingMask = 1 << FaceLayout.CharacterLayer;
        capture.Enabled = false;

        GirlParts.Picture("Room", null, ArtIds.Rooms.FaceStudio, FaceLayout.Background, 0, FaceLayout.RoomScale, new Vector3(0f, 0f, 5f));
        Rig = FaceRig.Build();

        SceneAudio.Registry(world, SoundIds);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        Hud = GirlParts.Canvas("Hud", null, 10).Transform;
        Finish = FinishPanel(out var before, out var after, out var level, out var home, out var replay, out var next);

        var pictures = new GameObject("ScreenShotManager").AddComponent<ScreenShotManagerNew>();
        pictures.cam = capture;
        pictures.finishPanelImageBefore = before;
        pictures.finishPanelImageAfter = after;

        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.levelTxt = level;
        home.OnClick.AddListener(ui.OnClickHomeButton);
        next.OnClick.AddListener(ui.OnClickNextButton);
        replay.OnClick.AddListener(ui.OnClickreplayNextButtonClick);

        var chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
        AdBreakPanel(chainer);

        var steps = FaceSteps.Build(this);
        chainer.NextActivity = steps.First;
        var manager = new GameObject("GameManager").AddComponent<GameManger>();
        manager.Activities.Add(steps.Root);

        // The level's end: a chime and confetti when the finish panel comes on.
        var confetti = GirlParts.Burst(
            "Confetti", ArtIds.Fx.ConfettiStrip, new Vector2(0f, 5.4f), EmitterShape.Box(6f, 0.2f), 90,
            new FloatRange(0.5f, 2f), new FloatRange(0.18f, 0.32f), new ColorRange(Color.FromHex("#F7B9C8"), Color.FromHex("#BDE8CF")), 0.12f, 3.5f);
        var end = new GameObject("LevelEnd").AddComponent<FaceWatch>();
        end.Once = true;
        end.When = () => Finish.ActiveSelf;
        end.Changed = _ =>
        {
            FaceSteps.Play("LevelComplete");
            confetti.SetActive(true);
        };
    }

    /// <summary>The 3-2-1 panel of an ad break, off until one comes.</summary>
    private static void AdBreakPanel(StartActivity chainer)
    {
        var panel = GirlParts.Canvas("AdBreakPanel", null, 60).Transform;
        var backdrop = GirlParts.Cover("Backdrop", panel).AddComponent<Image>();
        backdrop.Color = Dusk with { A = 0.6f };
        backdrop.RaycastTarget = true;
        GirlParts.Image("Disc", panel, new Vector2(540f, 960f), new Vector2(360f, 360f), ArtIds.Ui.TimerBack);
        chainer.LoadingTextNumber = GirlParts.Label("Figure", panel, new Vector2(540f, 940f), new Vector2(300f, 240f), 160f, Ink);
        GirlParts.Label("Caption", panel, new Vector2(540f, 700f), new Vector2(800f, 100f), 56f, Cream, "A short break");
        panel.GameObject.SetActive(false);
        chainer.LoadingPanel = panel.GameObject;
    }

    /// <summary>
    /// The finish panel: the frame with the before and after pictures in its two slots, the
    /// garnish over it, the level's number on the title ribbon, and Home, Replay and Next along
    /// the frame's foot.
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
        level = GirlParts.Label("Level", panel, ribbonCentre + new Vector2(0f, 17f), new Vector2(500f, 110f), 64f, Cream, UIManager.LevelPrefix);
        GirlParts.Label("Title", panel, new Vector2(540f, 300f), new Vector2(800f, 120f), 72f, Cream, "Fresh and lovely!");

        var buttonsY = InFrame(0f, 990f).Y;
        home = GirlParts.Button("Home", panel, new Vector2(300f, buttonsY), 150f, ArtIds.Ui.ButtonHome);
        replay = GirlParts.Button("Replay", panel, new Vector2(540f, buttonsY), 150f, ArtIds.Ui.ButtonReplay);
        next = GirlParts.Button("Next", panel, new Vector2(780f, buttonsY), 150f, ArtIds.Ui.ButtonNext);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}

/// <summary>The measures of the face level: how her frame sits in the world, the sorting layers, the close-up.</summary>
internal static class FaceLayout
{
    /// <summary>World units per frame unit of her layers.</summary>
    public const float RigScale = 0.62f;

    /// <summary>The room drawn a little larger than she is.</summary>
    public const float RoomScale = 0.68f;

    /// <summary>The main camera's orthographic size.</summary>
    public const float CameraSize = 5f;

    /// <summary>The object layer of everything the picture camera sees.</summary>
    public const int CharacterLayer = 8;

    /// <summary>Tools stand in front of her.</summary>
    public const float ToolDepth = -1f;

    /// <summary>The camera's size in the close-up on the pimples.</summary>
    public const float CloseUpSize = 2.7f;

    /// <summary>The camera's position in the close-up on the pimples.</summary>
    public static readonly Vector3 CloseUpPosition = new(-0.06f, -0.5f, -10f);

    /// <summary>Sorting layer of the room.</summary>
    public const string Background = "Background";

    /// <summary>Sorting layer of the hair behind her and her shoulders.</summary>
    public const string CharacterBack = "CharacterBack";

    /// <summary>Sorting layer of her skin.</summary>
    public const string Character = "Character";

    /// <summary>Sorting layer of her features and the pimples.</summary>
    public const string Features = "Features";

    /// <summary>Sorting layer of the hair over the face's sides (the ponytail, the overgrown side).</summary>
    public const string Hair = "Hair";

    /// <summary>Sorting layer of the top of her hair and what lies on it (foam, lather).</summary>
    public const string HairFront = "HairFront";

    /// <summary>Sorting layer the scissors' blades go to for the cut.</summary>
    public const string Panda = PoniCutter.BladesLayer;

    /// <summary>Sorting layer of the tools.</summary>
    public const string Tools = "Tools";

    /// <summary>Sorting layer of the hints.</summary>
    public const string Hints = "Hints";

    /// <summary>Sorting layer of the particles.</summary>
    public const string Effects = "Effects";

    /// <summary>The scene's sorting layers, back to front.</summary>
    public static readonly string[] SortingLayers =
        [Background, CharacterBack, Character, Features, Hair, HairFront, Panda, Tools, Hints, Effects];

    /// <summary>A point of her frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(float x, float y) => new((x - 540f) * RigScale / 100f, (960f - y) * RigScale / 100f);

    /// <summary>A rectangle of her frame (pixels from its top left) in the world.</summary>
    public static RectangleF FrameRect(float left, float top, float right, float bottom)
    {
        var min = Frame(left, bottom);
        var max = Frame(right, top);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>Her layers, all in one 1080 x 1920 frame at the middle of the world, back to front.</summary>
internal sealed class FaceRig
{
    /// <summary>The centres of the two pimples, in pixels of her frame.</summary>
    public static readonly Vector2[] PimplesAt = [new(352f, 1010f), new(706f, 1086f)];

    private FaceRig(GameObject root) => Root = root;

    /// <summary>The object her layers hang from.</summary>
    public GameObject Root { get; }

    /// <summary>The pimples (each on its own object at its centre).</summary>
    public SpriteRenderer[] Pimples { get; private set; } = [];

    /// <summary>The overgrown side, to be clipped.</summary>
    public SpriteRenderer Overgrown { get; private set; } = null!;

    /// <summary>The neatly trimmed side, shown once clipped.</summary>
    public SpriteRenderer Trimmed { get; private set; } = null!;

    /// <summary>The ponytail.</summary>
    public SpriteRenderer Ponytail { get; private set; } = null!;

    /// <summary>The foam on her crown, transparent until the applicator puts it there.</summary>
    public SpriteRenderer Foam { get; private set; } = null!;

    /// <summary>Builds her (call inside the scene's build).</summary>
    public static FaceRig Build()
    {
        var root = new GameObject("Face") { Layer = FaceLayout.CharacterLayer };
        root.Transform.LocalScale = new Vector3(FaceLayout.RigScale, FaceLayout.RigScale, 1f);
        var rig = new FaceRig(root);
        Layer(rig, "HairBack", ArtIds.Face.HairBack, FaceLayout.CharacterBack, 0);
        Layer(rig, "Body", ArtIds.Face.Body, FaceLayout.CharacterBack, 1);
        Layer(rig, "Skin", ArtIds.Face.Skin, FaceLayout.Character, 0);
        Layer(rig, "Features", ArtIds.Face.Features, FaceLayout.Features, 0);

        var pimples = new SpriteRenderer[PimplesAt.Length];
        for (var p = 0; p < PimplesAt.Length; p++)
        {
            var at = new Vector3((PimplesAt[p].X - 540f) / 100f, (960f - PimplesAt[p].Y) / 100f, 0f);
            Piece(rig, "PimpleGone" + p, ArtIds.Face.PimpleGone, FaceLayout.Features, 1, at);
            var pimple = Piece(rig, "Pimple" + p, ArtIds.Face.Pimple, FaceLayout.Features, 2, at);
            var shrink = pimple.GameObject.AddComponent<FadeWith>();
            shrink.Source = pimple;
            shrink.Shrink = true;
            pimples[p] = pimple;
        }

        rig.Pimples = pimples;
        rig.Ponytail = Layer(rig, "Ponytail", ArtIds.Face.Ponytail, FaceLayout.Hair, 0);
        rig.Overgrown = Layer(rig, "Overgrown", ArtIds.Face.HairOvergrown, FaceLayout.Hair, 1);
        rig.Trimmed = Layer(rig, "Trimmed", ArtIds.Face.HairTrimmed, FaceLayout.Hair, 2, active: false);
        Layer(rig, "HairFront", ArtIds.Face.HairFront, FaceLayout.HairFront, 0);
        rig.Foam = Layer(rig, "Foam", ArtIds.Face.Foam, FaceLayout.HairFront, 1);
        rig.Foam.Alpha = 0f;
        return rig;
    }

    /// <summary>A small piece of hers (a pimple, a lather spot) centred at a point of her frame given in her local units.</summary>
    public static SpriteRenderer Piece(FaceRig rig, string name, string art, string sortingLayer, int order, Vector3 local)
    {
        var piece = GirlParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, local);
        piece.GameObject.Layer = FaceLayout.CharacterLayer;
        return piece;
    }

    private static SpriteRenderer Layer(FaceRig rig, string name, string art, string sortingLayer, int order, bool active = true)
    {
        var layer = GirlParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, default, active);
        layer.GameObject.Layer = FaceLayout.CharacterLayer;
        return layer;
    }
}
