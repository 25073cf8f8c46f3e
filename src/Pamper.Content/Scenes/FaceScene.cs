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
        SoundId.BtnClick,
        SoundId.ActivityEnd,
        SoundId.LevelComplete,
        SoundId.Sparkle,
        SoundId.PimpleHitSound,
        SoundId.PimpleSqueezeSound,
        SoundId.HairClipper,
        SoundId.ScissorsSnip,
        SoundId.PonytailCut,
        SoundId.Foamdrops,
        SoundId.ShampooSquirt,
        SoundId.ShowerWater,
    ];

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

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world) => new FaceScene().Make(world);

    private void Make(World world)
    {
        world.Services.Get<SortingLayers>().Define(FaceLayout.SortingLayers);

        // The pictures see her and what is done to her, nothing else.
        MainCamera = LevelParts.LevelCameras(FaceLayout.CameraSize, FaceLayout.CharacterLayer, out var capture);

        LevelParts.Picture("Room", null, ArtIds.Rooms.FaceStudio, FaceLayout.Background, 0, FaceLayout.RoomScale, new Vector3(0f, 0f, 5f));
        Rig = FaceRig.Build();

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        Hud = LevelParts.Canvas("Hud", null, 10).Transform;
        Finish = LevelPanels.LevelEnd(capture, out _);

        var chainer = new GameObject("StartActivity").AddComponent<StartActivity>();
        chainer.LoadingPanel = LevelPanels.AdBreakPanel(out var figure);
        chainer.LoadingTextNumber = figure;

        var steps = FaceSteps.Build(this);
        chainer.NextActivity = steps.First;
        var manager = new GameObject("GameManager").AddComponent<GameManger>();
        manager.Activities.Add(steps.Root);

        // The level's end: a chime and confetti when the finish panel comes on.
        var confetti = LevelParts.Burst(
            "Confetti", ArtIds.Fx.ConfettiStrip, new Vector2(0f, 5.4f), EmitterShape.Box(6f, 0.2f), 90,
            new FloatRange(0.5f, 2f), new FloatRange(0.18f, 0.32f), new ColorRange(Color.FromHex("#F7B9C8"), Color.FromHex("#BDE8CF")), 0.12f, 3.5f);
        var end = new GameObject("LevelEnd").AddComponent<FaceWatch>();
        end.Once = true;
        end.When = () => Finish.ActiveSelf;
        end.Changed = _ =>
        {
            FaceSteps.Play(SoundId.LevelComplete);
            confetti.SetActive(true);
        };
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

    /// <summary>The height of the middle of the foam's cap in her frame.</summary>
    private const float FoamCentreY = 420f;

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
        // The foam stands on the middle of its cap (540, 420 of her frame), so it can swell from there.
        rig.Foam = LevelParts.Picture("Foam", root.Transform, ArtIds.Face.Foam, FaceLayout.HairFront, 1, 1f, new Vector3(0f, (960f - FoamCentreY) / 100f, 0f), true, new Vector2(0.5f, (1920f - FoamCentreY) / 1920f));
        rig.Foam.GameObject.Layer = FaceLayout.CharacterLayer;
        rig.Foam.Alpha = 0f;
        return rig;
    }

    /// <summary>A small piece of hers (a pimple, a lather spot) centred at a point of her frame given in her local units.</summary>
    public static SpriteRenderer Piece(FaceRig rig, string name, string art, string sortingLayer, int order, Vector3 local)
    {
        var piece = LevelParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, local);
        piece.GameObject.Layer = FaceLayout.CharacterLayer;
        return piece;
    }

    private static SpriteRenderer Layer(FaceRig rig, string name, string art, string sortingLayer, int order, bool active = true)
    {
        var layer = LevelParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, default, active);
        layer.GameObject.Layer = FaceLayout.CharacterLayer;
        return layer;
    }
}
