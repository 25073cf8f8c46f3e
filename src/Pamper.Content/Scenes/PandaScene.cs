using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "PandaLevel", the panda's spa: a chubby, sleepy panda lies on its tummy on a cushion, too
/// long for the screen, its coat muddy and tangled, worms and burrs in its fur. The step chainer
/// takes the before picture and turns the steps on one after the other: the tweezers pick each
/// worm out of the fur and lay it on the tray; the detangling spray is carried over each ringed
/// burr, which drops out of the fur; the shampoo bottle lays its lather spot by spot and the
/// lather spreads over the whole coat as the mud goes; the trimmer takes the tangles off the back
/// under its strokes; the shower rinses the lather away, the coat left wet and flat, and the
/// dryer blows it fluffy: both work across the whole panda, and the camera pans after them to
/// the rump and back as they go; the view comes home, a bow is clipped to the ear, the after
/// picture is taken and the finish panel shows both pictures.
/// <para>
/// The panda's frame is 1600 x 1920 pixels at a hundred pixels to the unit, its left 1080 pixels
/// where the camera rests (its half height is 9.6); the camera pans its local X to 5 to show the
/// rest.
/// </para>
/// </summary>
public static class PandaScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "PandaLevel";

    /// <summary>The camera's half height.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>The object layer of the panda, the only thing the picture camera sees.</summary>
    public const int CharacterLayer = 8;

    /// <summary>The sorting layer of the panda and its coat.</summary>
    public const string PandaLayer = "Panda";

    /// <summary>The camera's local X when it shows the panda's rump (the follows' far side).</summary>
    public const float FarCameraX = 5f;

    /// <summary>Where the picture camera looks from: the head and the most of the back.</summary>
    public const float PictureCameraX = 1.6f;

    internal const string TrimmerSound = SoundId.HairClipper;
    internal const string ShowerSound = SoundId.ShowerWater;
    internal const string DryerSound = SoundId.HairDryer;

    /// <summary>The sounds of the scene, the music first.</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        CatToolStep.ActivityEndSound,
        HandFinishStep.CompleteSound,
        SoundId.PandaSounds,
        TrayTweezers.LiftSound,
        TrayTweezers.TraySound,
        SoundId.Spray,
        SoundId.ShampooSquirt,
        TrimmerSound,
        ShowerSound,
        DryerSound,
        SoundId.Sparkle,
    ];

    /// <summary>The worms in the fur, in the frame, in the order the tray takes them.</summary>
    public static readonly Vector2[] Worms = [new(330f, 690f), new(200f, 1010f), new(1030f, 1150f), new(640f, 1180f)];

    /// <summary>The burrs caught in the fur, in the frame.</summary>
    public static readonly Vector2[] Burrs = [new(700f, 760f), new(1010f, 740f), new(940f, 1090f), new(420f, 1080f)];

    /// <summary>The lather spots, in the order the bottle visits them, in the frame.</summary>
    public static readonly Vector2[] LatherSpots = [new(300f, 780f), new(520f, 1000f), new(760f, 820f), new(960f, 900f), new(700f, 1120f), new(960f, 1160f)];

    /// <summary>The tangles on the back, in the frame: left, top, right, bottom.</summary>
    public static readonly Vector4 TangleBox = new(760f, 740f, 1070f, 1050f);

    /// <summary>The coat the shower and the dryer go over, in the frame: left, top, right, bottom (the whole panda, head to rump).</summary>
    public static readonly Vector4 CoatBox = new(180f, 660f, 1540f, 1240f);

    /// <summary>Where the bow is clipped: the top of the panda's left ear (on the right of the head), in the frame.</summary>
    public static readonly Vector2 BowPlace = new(610f, 575f);

    /// <summary>The panda's head and body as ellipses of the frame (centre x, centre y, half width, half height): where its coat is.</summary>
    public static readonly Vector4[] CoatShape = [new(380f, 850f, 280f, 255f), new(930f, 1010f, 610f, 300f)];

    /// <summary>The tangled clumps on the back as ellipses of the frame (centre x, centre y, half width, half height), a little larger than drawn.</summary>
    public static readonly Vector4[] TangleShape = [new(830f, 790f, 95f, 72f), new(975f, 790f, 95f, 72f), new(860f, 960f, 95f, 72f), new(990f, 990f, 95f, 72f)];

    private static readonly string[] SortingLayers = ["Background", PandaLayer, PiercingCat.PandaToolsLayer, LevelLayout.Tools, LevelLayout.Hints, LevelLayout.Effects];

    /// <summary>A point of the panda's frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(Vector2 pixels) => new((pixels.X - 540f) / 100f, (960f - pixels.Y) / 100f);

    /// <summary>A rectangle of the frame (left, top, right, bottom) in the world.</summary>
    public static RectangleF Frame(Vector4 box)
    {
        var topLeft = Frame(new Vector2(box.X, box.Y));
        var bottomRight = Frame(new Vector2(box.Z, box.W));
        return new RectangleF(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
    }

    /// <summary>True when a world point lies in one of the ellipses of the frame.</summary>
    public static bool Within(Vector4[] shape, Vector2 world)
    {
        var px = new Vector2((world.X * 100f) + 540f, 960f - (world.Y * 100f));
        foreach (var e in shape)
        {
            var d = (px - new Vector2(e.X, e.Y)) / new Vector2(e.Z, e.W);
            if (d.LengthSquared() <= 1f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        world.Services.Get<SortingLayers>().Define(SortingLayers);
        LevelParts.LevelCameras(CameraSize, CharacterLayer, out var capture);
        capture.Transform.Position = new Vector3(PictureCameraX, 0f, -10f);

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        // The garden, drawn larger so that it runs behind the whole length of the panda.
        var room = LevelParts.Picture("Room", null, ArtIds.Rooms.PandaGarden, "Background", 0, 1.5f, new Vector3(2.6f, 0f, 5f));
        room.GameObject.Layer = 0;

        var panda = LevelParts.Node("Panda", null);
        panda.Layer = CharacterLayer;
        Layer("Body", panda.Transform, ArtIds.Panda.Body, 0);
        var fluffed = Layer("CoatFluffed", panda.Transform, ArtIds.Panda.CoatFluffed, 1);
        fluffed.Alpha = 0f;
        var muddy = Layer("CoatMuddy", panda.Transform, ArtIds.Panda.CoatMuddy, 2);
        var wet = Layer("CoatWet", panda.Transform, ArtIds.Panda.CoatWet, 3);
        wet.Alpha = 0f;
        var lathered = Layer("CoatLathered", panda.Transform, ArtIds.Panda.CoatLathered, 4);
        lathered.Alpha = 0f;
        var tangled = Layer("CoatTangled", panda.Transform, ArtIds.Panda.CoatTangled, 6);
        var canvas = LevelParts.Canvas("Canvas", null, 0).Transform;

        var finishNode = LevelPanels.FinishStep(capture, SceneName);

        // Built last step first, each handing its first object to the step before it.
        var spots = new List<SpriteRenderer>();
        var bow = PandaSteps.Bow(finishNode);
        var home = PandaSteps.CameraHome(bow);
        var dryer = PandaSteps.Dryer(wet, fluffed, canvas, home);
        var shower = PandaSteps.Shower(lathered, wet, canvas, dryer);
        var trimmer = PandaSteps.Trimmer(tangled, canvas, shower);
        var shampoo = PandaSteps.Shampoo(muddy, lathered, spots, trimmer);
        var spray = PandaSteps.Spray(shampoo);
        var tweezers = PandaSteps.Tweezers(spray);

        LevelPanels.Start(tweezers);
    }

    /// <summary>A layer of the panda's frame on the panda's layers, placed so that the frame's pixels fall where <see cref="Frame(Vector2)"/> puts them.</summary>
    internal static SpriteRenderer Layer(string name, Transform parent, string art, int order)
    {
        var centre = Frame(ArtLibrary.Shared.Size(art) / 2f);
        var layer = LevelParts.Picture(name, parent, art, PandaLayer, order, 1f, new Vector3(centre, 0f));
        layer.GameObject.Layer = CharacterLayer;
        return layer;
    }
}
