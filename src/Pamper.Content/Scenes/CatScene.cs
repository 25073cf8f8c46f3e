using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "CatLevel", the cat-care level: a round, fluffy cat sits close up with long, dirty claws,
/// a sore red right eye, mucus round its left eye and a crust by its nose. The step chainer
/// takes the before picture and turns the steps on one after the other: the clipper cuts the
/// four claws of one paw, the paws change over and it cuts the other four; a bud wipes the dirt
/// from under the eight claws; the buffer shines them in three passes; the small clipper snips
/// the long dewclaw; a bud wipes the mucus from below and then from above the left eye; a
/// scraper lifts the crust; the drop bottle is opened, carried over the red eye and lets two
/// drops fall, which clear it; a gauze pad goes on that eye, held by a cross of tape, and a tap
/// takes it off; last the player hangs a diamond charm on the collar, the after picture is taken
/// and the finish panel shows both pictures. The cat blinks now and then and purrs, wiggles and
/// twitches its ears whenever a step is done.
/// <para>
/// The scene's world is drawn at 50 pixels of the cat's 1080 x 1920 frame to the unit (the
/// camera's half height is 19.2): the claw steps' own measures (the paw changes over at X -5)
/// fall on the cat's two paws at that scale. The eye tools work in rigs of their own, placed so
/// that their strokes run over what they remove.
/// </para>
/// </summary>
public static class CatScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "CatLevel";

    /// <summary>World units per pixel of the cat's frame.</summary>
    public const float RigScale = 0.02f;

    /// <summary>The picture scale of a frame layer (sprites are a hundred pixels to the unit).</summary>
    public const float LayerScale = RigScale * 100f;

    /// <summary>The camera's half height.</summary>
    public const float CameraSize = 9.6f * LayerScale;

    /// <summary>The object layer of the cat, the only thing the picture camera sees.</summary>
    public const int CharacterLayer = 8;

    /// <summary>The paws' starting place and scale (the claw cutter moves them to X -5 and mirrors them at half-way).</summary>
    public static readonly Vector3 PawsStart = new(5f, 0f, 0f);

    /// <summary>The paws' starting scale.</summary>
    public const float PawsScale = 0.85f;

    /// <summary>The sounds of the scene, the music first.</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        CatToolStep.ActivityEndSound,
        HandFinishStep.CompleteSound,
        CatToolStep.CatSound,
        CutSound,
        CutDoneSound,
        WipeSound,
        BudSound,
        ScrapeSound,
        CrustOffSound,
        OpenBottleSound,
        CatEyeDropController.DropSound,
        PadSound,
        PadOffSound,
        SparkleSound,
    ];

    /// <summary>The base of each claw in the cat's frame, in the order the claws are treated (1-4 on the paw drawn on the right, 5-8 on the other).</summary>
    public static readonly Vector2[] ClawBases =
    [
        new(706f, 1590f), new(762f, 1604f), new(818f, 1604f), new(874f, 1590f),
        new(206f, 1590f), new(262f, 1604f), new(318f, 1604f), new(374f, 1590f),
    ];

    /// <summary>The cat's right eye (on the viewer's left) and left eye, in the frame.</summary>
    public static readonly Vector2 RightEye = new(372f, 706f);

    /// <summary>The cat's left eye, in the frame.</summary>
    public static readonly Vector2 LeftEye = new(708f, 706f);

    /// <summary>Where the long dewclaw is cut, on the paw as drawn (right-hand paw).</summary>
    public static readonly Vector2 DewclawCut = new(650f, 1500f);

    /// <summary>The crust, in the frame.</summary>
    public static readonly Vector2 Crust = new(600f, 800f);

    /// <summary>The collar's ring, where the charm hangs, in the frame.</summary>
    public static readonly Vector2 CollarRing = new(540f, 1140f);

    internal const string CutSound = SoundId.NailCutting;
    internal const string CutDoneSound = SoundId.NailCutDone;
    internal const string WipeSound = SoundId.CottonRub;
    internal const string BudSound = SoundId.EyeMucusRemovingWithBud;
    internal const string ScrapeSound = SoundId.CrustScrape;
    internal const string CrustOffSound = SoundId.CrustOff;
    internal const string OpenBottleSound = SoundId.BottleOpen;
    internal const string PadSound = SoundId.BandageWrap;
    internal const string PadOffSound = SoundId.BandageRemove;
    internal const string SparkleSound = SoundId.Sparkle;

    private const string Background = "Background";
    private const string Character = "Character";

    private static readonly string[] SortingLayers = [Background, Character, BladeController.CrustSortingLayer, LevelLayout.Tools, LevelLayout.Hints, LevelLayout.Effects];

    private static ArtLibrary Art => ArtLibrary.Shared;

    /// <summary>A point of the cat's frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(Vector2 pixels) => new((pixels.X - 540f) * RigScale, (960f - pixels.Y) * RigScale);

    /// <summary>A point of the frame seen in a mirror down the frame's middle (where the paws' points are once they have changed over).</summary>
    public static Vector2 Mirror(Vector2 pixels) => new(1080f - pixels.X, pixels.Y);

    /// <summary>Where the cutter's jaws close on claw <paramref name="claw"/> (the second paw's claws once the paws have changed over), in the world.</summary>
    public static Vector2 CutPoint(int claw) => Frame(claw < NailCutter.HalfClaws ? ClawBases[claw] + new Vector2(0f, 20f) : Mirror(ClawBases[claw] + new Vector2(0f, 20f)));

    /// <summary>The dirt under claw <paramref name="claw"/> once the paws have changed over, in the world.</summary>
    public static Vector2 DirtPoint(int claw) => Frame(Mirror(ClawBases[claw] + new Vector2(0f, -8f)));

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        world.Services.Get<SortingLayers>().Define(SortingLayers);
        var camera = LevelParts.LevelCameras(CameraSize, CharacterLayer, out var capture);

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        var room = LevelParts.Picture("Room", null, ArtIds.Rooms.CatGrooming, Background, 0, LayerScale, new Vector3(0f, 0f, 5f));
        room.GameObject.Layer = 0;
        var cat = CatRig.Build();

        var done = LevelPanels.FinishStep(capture, SceneName);

        // Built last step first, each handing its first object to the step before it.
        var charm = CatSteps.Charm(cat, done);
        var pad = CatSteps.EyePad(cat, charm);
        var drops = CatSteps.Drops(cat, pad);
        var blade = CatSteps.Blade(cat, drops);
        var above = CatSteps.MucusAbove(cat, blade);
        var below = CatSteps.MucusBelow(cat, above);
        var dewclaw = CatSteps.Dewclaw(cat, below);
        var buffing = CatSteps.Buffing(cat, dewclaw);
        var wiping = CatSteps.Wiping(cat, buffing);
        var cutting = CatSteps.Cutting(cat, wiping, camera);

        LevelPanels.Start(cutting);
    }

    /// <summary>A layer of the cat's frame on the character layer, its object at frame point <paramref name="origin"/> (the frame's middle by default).</summary>
    internal static SpriteRenderer Layer(string name, Transform? parent, string art, int order, Vector2? origin = null, bool active = true)
    {
        var at = origin ?? new Vector2(540f, 960f);
        var layer = LevelParts.Picture(name, parent, art, Character, order, LayerScale, new Vector3(Frame(at), 0f), active, PivotAt(art, at));
        layer.GameObject.Layer = CharacterLayer;
        return layer;
    }

    /// <summary>The sprite pivot of a point of a picture (0 to 1 from its bottom left).</summary>
    internal static Vector2 PivotAt(string art, Vector2 point)
    {
        var size = Art.Size(art);
        return new Vector2(point.X / size.X, 1f - (point.Y / size.Y));
    }
}
