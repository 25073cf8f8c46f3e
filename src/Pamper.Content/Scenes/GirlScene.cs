using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "GirlAsmr", the girl's close-up salon: the room, the girl, the main camera and the camera
/// of the before/after pictures, the sound registry, haptics, the screen fader, the coins, the
/// finish panel, and the level controller with two level entries: a full makeup (entry 0)
/// a home remedy with a face pack (entry 1) and the eye care (entry 2), chosen by
/// "levelNumber"; the eye framer moves her into the close-ups of her eyes.
/// </summary>
public sealed class GirlScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "GirlAsmr";

    /// <summary>The level entry of the full makeup.</summary>
    public const int MakeupLevel = 0;

    /// <summary>The level entry of the home remedy.</summary>
    public const int RemedyLevel = 1;

    /// <summary>The level entry of the eye care.</summary>
    public const int EyeCareLevel = 2;

    /// <summary>How many level entries the scene has.</summary>
    public const int LevelCount = GirlFreshStart.Level + 1;

    /// <summary>The sounds of the scene, the music first (stopping every sound spares it).</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        SoundId.ActivityEnd,
        SoundId.LevelComplete,
        SoundId.MakeupSelectionButton,
        SoundId.LipstickCap,
        SoundId.MascaraBottomPart,
        SoundId.FoundationDrop,
        SoundId.CottonRub,
        SoundId.NailBuffing,
        SoundId.NailScraping,
        SoundId.LashMucusRemove,
        SoundId.NailPolish,
        SoundId.ClickRemedyTools,
        SoundId.PouringRoseWater,
        SoundId.PouringHoney,
        SoundId.PouringAloeVera,
        SoundId.Mixing,
        SoundId.BrushIntoBowlFaceMask,
        SoundId.TimerClock,
        SoundId.RemoveFaceMask,
        EyeCornerMucus.WipeSound,
        EyeMucusRemovalGirlAsmr.WipeSound,
        EyedropsControllerGirlAsmr.DropSound,
        LensModule.CapSound,
        LensModule.PlaceSound,
        .. GirlFreshStart.SoundIds,
        .. GirlSkinCare.SoundIds,
    ];

    private GirlScene()
    {
    }

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        var stage = SalonStage.Make(world, GirlRig.Build, SoundIds);
        var controller = stage.Controller;
        var rig = (GirlRig)stage.Rig;
        controller.activitiesList.Add(GirlSkinCare.Entry("Full makeup", GirlMakeup.Build(stage)));
        var remedy = GirlSkinCare.Entry("Home remedy", GirlRemedy.Build(stage));
        remedy.Items.Add(rig.DullSkin.GameObject);
        controller.activitiesList.Add(remedy);
        var eyes = GirlSkinCare.Entry("Eye care", GirlEyeCare.Build(stage, stage.EyeCare));
        eyes.Items.AddRange(stage.EyeCare.All);
        controller.activitiesList.Add(eyes);
        GirlSkinCare.PutEntry(controller.activitiesList, GirlSpaNight.Entry, GirlSpaNight.Build(stage, out _));
        GirlSkinCare.PutEntry(controller.activitiesList, GirlSmoothSkin.Entry, GirlSmoothSkin.Build(stage));
        GirlFreshStart.Add(stage, controller);
    }
}
