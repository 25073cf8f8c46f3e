using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "CatSpaLevel", the cat's spa day: the same round cat as the cat-care level sits close up
/// with its coat muddy and fleas in the fur. The step chainer takes the before picture and
/// turns the steps on one after the other: the shampoo bottle is brought to the coat and lays
/// its lather spot by spot; the spray is carried over each flea, which drops off the coat; the
/// razor shaves the matted patch on the shoulder down to short fur under its strokes; as the
/// dryer comes in the lather is rinsed off and the coat lies wet, and brought to the bib the
/// dryer blows it fluffy, leaving a little damp that the tissue wipes off under its strokes; a
/// cream patch is left to set on the forehead under its ticking clock, and another tissue
/// wipes it off; the tweezers pick the fish bits off the coat and then the rings out of the
/// ears onto a tray; the marks fade under dabs of cream; the cream tube lays its cream on the
/// paw's tattoo and a tissue wipes both off; a bud wipes the sleep from under the eye and a
/// clay mask dries under a ticking clock and peels off; then the after picture is taken and
/// the finish panel shows both pictures.
/// </summary>
public static class CatSpaScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "CatSpaLevel";

    /// <summary>The sounds of the scene, the music first.</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        "btnClick",
        CatToolStep.ActivityEndSound,
        HandFinishStep.CompleteSound,
        CatToolStep.CatSound,
        ShampooSound,
        SpraySound,
        RazorSound,
        DryerSound,
        TissueSound,
        SoundId.TimerClock,
        CatScene.SparkleSound,
        TrayTweezers.LiftSound,
        TrayTweezers.TraySound,
        CatTattooRemovingCreamController.ApplySound,
        CreamSound,
        EyeMucusRemovalGirlAsmr.WipeSound,
        FaceMaskRemovalGirlAsmr.RemoveSound,
    ];

    /// <summary>The fish bits stuck in the fur after a snack, in the frame.</summary>
    public static readonly Vector2[] FishBits = [new(640f, 1180f), new(420f, 1330f), new(760f, 1060f)];

    /// <summary>The lather spots on the coat, in the order the bottle visits them, in the frame.</summary>
    public static readonly Vector2[] LatherSpots =
    [
        new(300f, 540f), new(760f, 520f), new(620f, 880f), new(490f, 1230f), new(250f, 1440f), new(810f, 1390f),
    ];

    /// <summary>The fleas in the fur, in the frame.</summary>
    public static readonly Vector2[] Pests =
    [
        new(420f, 420f), new(720f, 960f), new(330f, 1150f), new(770f, 1250f),
    ];

    internal const string ShampooSound = "ShampooSquirt";
    internal const string SpraySound = "spray";
    internal const string RazorSound = "RazorShave";
    internal const string DryerSound = "HairDryer";
    internal const string TissueSound = "TissueWipe";
    internal const string CreamSound = SoundId.CreamSqueeze;

    private const string Background = "Background";
    private const string Character = "Character";

    private static readonly string[] SortingLayers = [Background, Character, LevelLayout.Tools, PiercingCat.CatToolsLayer, LevelLayout.Hints, LevelLayout.Effects];

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        world.Services.Get<SortingLayers>().Define(SortingLayers);
        var camera = LevelParts.LevelCameras(CatScene.CameraSize, CatScene.CharacterLayer, out var capture);
        _ = camera;

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        var room = LevelParts.Picture("Room", null, ArtIds.Rooms.CatGrooming, Background, 0, CatScene.LayerScale, new Vector3(0f, 0f, 5f));
        room.GameObject.Layer = 0;
        var cat = CatRig.Build();
        // The spa's cat has had its claws and eyes seen to: only its coat needs care.
        foreach (var done in cat.ClawTips.Concat(cat.ClawDirt.Select(d => d?.GameObject)).Append(cat.ClawsDull.GameObject).Append(cat.DewclawTip).Append(cat.MucusBelow).Append(cat.MucusAbove).Append(cat.Crust).Append(cat.Wound))
        {
            done?.SetActive(false);
        }

        cat.RightEye.Sprite = LevelParts.Sprite(ArtIds.Cat.EyeRightClear);
        var coat = CatRig.OnBody("CoatDirty", cat.Body, ArtIds.Cat.CoatDirty, 5);
        CatRig.OnBody("CoatShaved", cat.Body, ArtIds.Cat.CoatShaved, 3);
        var mat = CatRig.OnBody("CoatMat", cat.Body, ArtIds.Cat.CoatMat, 4);
        var wet = CatRig.OnBody("CoatWet", cat.Body, ArtIds.Cat.CoatWet, 7);
        wet.Alpha = 0f;
        var fluffy = CatRig.OnBody("CoatFluffy", cat.Body, ArtIds.Cat.CoatFluffy, 6);
        fluffy.Alpha = 0f;
        var canvas = LevelParts.Canvas("Canvas", null, 0).Transform;

        var finishNode = LevelPanels.FinishStep(capture, SceneName);

        // Built last step first, each handing its first object to the step before it.
        var lather = new List<SpriteRenderer>();
        var mask = CatSpaBorrowed.FaceMask(cat.Body, canvas, finishNode);
        var bud = CatSpaBorrowed.EyeBud(cat, mask);
        var tattoo = CatSpaCare.Tattoo(cat.Body, canvas, bud);
        var marks = CatSpaCare.Marks(cat.Body, tattoo);
        var rings = CatSpaPicking.Tweezers("Rings", "Ring", [.. CatSpaCare.Piercings.Select(p => new CatSpaPicking.Thing(ArtIds.Cat.PiercingRing, null, p, 0.7f))], fish: false, PiercingCat.CatToolsLayer, marks);
        var fish = CatSpaPicking.Tweezers("Fish", "Fish", [.. FishBits.Select(p => new CatSpaPicking.Thing(ArtIds.Cat.FishBit, ArtIds.Cat.FishShine, p, 1f))], fish: true, PiercingCat.CatToolsLayer, rings);
        var patch = CatSpaSteps.Patch(cat.Body, canvas, fish);
        var tissue = CatSpaSteps.Tissue(wet, canvas, patch);
        var dryer = CatSpaSteps.Dryer(lather, wet, fluffy, tissue);
        var razor = CatSpaSteps.Razor(mat, canvas, dryer);
        var spray = CatSpaSteps.Spray(razor);
        var shampoo = CatSpaSteps.Shampoo(coat, lather, spray);

        LevelPanels.Start(shampoo);
    }
}
