using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "Spa Night", three activity templates: gel patches under her eyes while the dark circles
/// fade, a clay mask that dries under the clock and is peeled off, and her underarm: cream
/// laid on, left to work under the clock, and wiped off with a tissue together with the hair.
/// The dark circles are on her from the start of the look (an item of its entry).
/// </summary>
internal static class GirlSpaNight
{
    /// <summary>The look's place in the salon's list.</summary>
    public const int Entry = 3;

    /// <summary>Where the patches' frame sits: their places under her eyes are the module's own, at this scale.</summary>
    private static readonly Vector2 PatchesOrigin = new(0f, 0.43f);

    private const float PatchesScale = 0.85f;

    /// <summary>The patch pictures at their frame's scale.</summary>
    private const float PatchPictureScale = 0.68f;

    /// <summary>Where the cream tube's holder stands, so the tube comes to rest beside her underarm.</summary>
    private static readonly Vector2 TubeHolder = new(1.27f, -3.45f);

    /// <summary>Where the tube's cap waits while the tube lays the cream, beside her underarm.</summary>
    private static readonly Vector2 CapRest = new(2.25f, -1.5f);

    /// <summary>Where the tissue waits, below her underarm.</summary>
    private static readonly Vector2 TissueRest = new(1.6f, -3.0f);

    /// <summary>Her underarm where the cream goes and the hair is (pixels of her frame).</summary>
    private static readonly RectangleF[] UnderarmArea = [GirlLayout.FrameRect(486f, 1012f, 744f, 1214f)];

    /// <summary>The entry with its activities, its items switched on at its start.</summary>
    public static Activities Build(ISalonStage scene, out SpriteRenderer darkCircles)
    {
        darkCircles = GirlSkinCare.OnFace("DarkCircles", scene.Rig.Root.Transform, ArtIds.SkinCare.DarkCircles, 6, active: false);
        var entry = GirlSkinCare.Entry("Spa night", [EyePatches(scene, darkCircles), FaceMask(), Underarm(scene)]);
        entry.Items.Add(darkCircles.GameObject);
        return entry;
    }

    internal static GameObject EyePatches(ISalonStage scene, SpriteRenderer darkCircles, bool blackLady = false, (Vector2 Right, Vector2 Left)? places = null)
    {
        var root = GirlMakeup.Template("EyePatchesActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var module = root.AddComponent<DarkCirclesPatchesControllerGirlAsmr>();
        module.mainCamera = scene.MainCamera;
        module.darkCircles = darkCircles;
        module.blackLady = blackLady;

        var frame = LevelParts.NodeAt("PatchesFrame", root.Transform, PatchesOrigin, LevelLayout.ToolDepth);
        frame.Transform.LocalScale = new Vector3(PatchesScale, PatchesScale, 1f);
        module.rightPatch = Patch("RightPatch", frame.Transform, ArtIds.SkinCare.EyePatchRight, new Vector3(7f, -1f, 0f));
        module.leftPatch = Patch("LeftPatch", frame.Transform, ArtIds.SkinCare.EyePatchLeft, new Vector3(-7f, -1f, 0f));

        // A face of its own puts the patches at its places (world), under its eyes.
        if (places is { } under)
        {
            module.rightPatchMainPos = InFrame(under.Right);
            module.leftPatchMainPos = InFrame(under.Left);
            module.rightPatchEndPos = module.rightPatchEndPos with { Y = module.rightPatchMainPos.Y };
            module.leftPatchEndPos = module.leftPatchEndPos with { Y = module.leftPatchMainPos.Y };
        }

        var right = InWorld(blackLady ? module._rightPatchMainPosBlackLady : module.rightPatchMainPos);
        var left = InWorld(blackLady ? module._leftPatchMainPosBlackLady : module.leftPatchMainPos);
        var rightTarget = Target("RightPatchTarget", root.Transform, right, PatchType.Right);
        var leftTarget = Target("LeftPatchTarget", root.Transform, left, PatchType.Left);
        module.rightPatchIndication = LevelParts.TapHint("TapRightPatch", root.Transform, right).Leads(rightTarget);
        module.leftPatchIndication = LevelParts.TapHint("TapLeftPatch", root.Transform, left).Leads(leftTarget);
        module.rightPatchSwipeIndication = LevelParts.SwipeHint("SwipeRightPatch", root.Transform, ArtIds.Hints.SwipeRight, right + new Vector2(0.5f, -0.9f), new Vector2(0.6f, 0f)).Anywhere();
        module.leftPatchSwipeIndication = LevelParts.SwipeHint("SwipeLeftPatch", root.Transform, ArtIds.Hints.SwipeLeft, left + new Vector2(-0.5f, -0.9f), new Vector2(-0.6f, 0f)).Anywhere();
        (module.timer, module.timerClockInner) = GirlSkinCare.Clock(canvas, "PatchesClock");
        return root;
    }

    private static GameObject Patch(string name, Transform frame, string art, Vector3 from)
    {
        var patch = LevelParts.Node(name, frame, from);
        LevelParts.Picture(name + "Picture", patch.Transform, art, LevelLayout.Tools, 2, PatchPictureScale);
        return patch;
    }

    private static Vector2 InWorld(Vector3 inFrame) => PatchesOrigin + (new Vector2(inFrame.X, inFrame.Y) * PatchesScale);

    private static Vector3 InFrame(Vector2 world) => new((world - PatchesOrigin) / PatchesScale, 0f);

    private static BoxCollider2D Target(string name, Transform parent, Vector2 world, PatchType side)
    {
        var target = LevelParts.NodeAt(name, parent, world);
        var box = LevelParts.Box(target, new Vector2(1.3f, 0.8f));
        target.AddComponent<PatchIdentifierGirlAsmr>().patchType = side;
        return box;
    }

    private static GameObject FaceMask() => FaceMask(ArtIds.Girl.MaskSet, ArtIds.Girl.MaskWet);

    /// <summary>The clay mask in her own pictures: set, and the wet sheen over it.</summary>
    internal static GameObject FaceMask(string set, string wet)
    {
        var root = GirlMakeup.Template("FaceMaskActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var module = root.AddComponent<FaceMaskRemovalGirlAsmr>();

        // The mask on her face: the dried clay, and over it the wet sheen that fades as it dries.
        var peel = LevelParts.Node("FaceMaskPeel", root.Transform);
        module.faceMask = GirlSkinCare.OnFace("FaceMask", peel.Transform, set, 7);
        module.drySkin = GirlSkinCare.OnFace("WetMask", peel.Transform, wet, 8);

        // The peel: the mask lifts from her right cheek and leaves to the left, then the event ends it.
        var clip = new AnimationClip("FaceMaskPeel", 0.9f)
            .LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 12f)), (0.9f, new Vector3(0f, 0f, 28f)))
            .LocalPosition(string.Empty, (0f, Vector3.Zero), (0.4f, new Vector3(-0.6f, 0.3f, 0f)), (0.9f, new Vector3(-8f, 0.6f, 0f)))
            .Event(0.9f, nameof(AnimationEventsGirlAsmr.GreenFaceMaskRemovalEvent));
        var animator = module.faceMask.GameObject.AddComponent<Animator>();
        animator.AddState(clip.Name, clip);
        animator.Enabled = false;
        module.faceMask.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        module.faceMaskAnimator = animator;
        module.swipeLeftIndication = LevelParts.SwipeHint("SwipeLeftMask", root.Transform, ArtIds.Hints.SwipeLeft, GirlLayout.Frame(600f, 1000f), new Vector2(-0.8f, 0f)).Anywhere();
        (module.timerClock, module.timerClockInner) = GirlSkinCare.Clock(canvas, "MaskClock");
        return root;
    }

    private static GameObject Underarm(ISalonStage scene)
    {
        var root = GirlMakeup.Template("UnderarmCreamActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var view = LevelParts.Node("UnderarmView", root.Transform);
        GirlSkinCare.OverFace("Underarm", view.Transform, ArtIds.SkinCare.Underarm, 10);
        var hair = GirlSkinCare.OverFace("UnderarmHair", view.Transform, ArtIds.SkinCare.UnderarmHair, 11);
        var cream = GirlSkinCare.OverFace("UnderarmCream", view.Transform, ArtIds.SkinCare.UnderarmCream, 12, active: false);

        // The tube comes in from the right, closed; its cap comes off and it lays the cream
        // nozzle down, then closes again and leaves.
        var tubeStarter = root.AddComponent<ArmPitPatchesRemoval>();
        var holder = LevelParts.NodeAt("CreamTubePlace", root.Transform, TubeHolder, LevelLayout.ToolDepth);
        var tube = LevelParts.Node("CreamTube", holder.Transform, new Vector3(7f, 1.05f, 0f));
        tubeStarter.tube = tube;
        var laying = GirlPainting.Make(root, tube.Transform, new PaintingPlan(
            "UnderarmCreamLaying",
            cream,
            UnderarmArea,
            0.5f,
            -GirlLayout.OnTool(ArtIds.GirlCare.CreamTube, ArtAnchors.Tip),
            GirlLayout.ToolSize(170f, 480f),
            Vector2.Zero,
            SoundId.CottonRub));
        var turn = LevelParts.Node("CreamTubeTurn", laying.Tool.Transform);
        GirlParts.ToolPicture("CreamTubePicture", turn.Transform, ArtIds.GirlCare.CreamTube, 10);
        var lid = GirlParts.ToolPicture("CreamTubeLid", turn.Transform, ArtIds.GirlCare.CreamTubeLid, 11);
        var cap = holder.AddComponent<ToolCap>();
        (cap.painter, cap.grip, cap.cap, cap.turn, cap.leaving) = (laying.Painter, laying.Grip, lid.GameObject, turn.Transform, holder.Transform);
        cap.capRest = new Vector3(CapRest, holder.Transform.Position.Z);
        laying.Check._moveOutX = 0f;
        tubeStarter.maskingControllerGirlAsmr = laying.Painter;
        tubeStarter.maskingCollider = laying.Grip;
        tubeStarter.maskingCompletion = laying.Completion;

        // Laid, the cream works under the clock (the check goes on to this step instead of ending).
        var working = LevelParts.Node("CreamWorking", root.Transform, default, active: false);
        var timer = working.AddComponent<TimerRemovePatchesArmPit>();
        timer.whiteCreamPatch = cream;
        (timer.timer, timer.timerImage) = GirlSkinCare.Clock(canvas, "CreamClock");
        laying.Check.sugarApplying = true;
        laying.Check.sugarRemoving = working;

        // Then the tissue comes in and wipes the loosened hair away where it goes.
        var tissuePlace = LevelParts.NodeAt("TissuePlace", root.Transform, TissueRest, LevelLayout.ToolDepth);
        var tissue = LevelParts.Node("Tissue", tissuePlace.Transform, new Vector3(6f, 0f, 0f), active: false);
        var wiping = GirlPainting.Make(root, tissue.Transform, new PaintingPlan(
            "UnderarmWiping",
            hair,
            UnderarmArea,
            0.55f,
            GirlLayout.OnTool(ArtIds.SkinCare.Tissue, ArtAnchors.Tip),
            GirlLayout.ToolSize(280f, 240f),
            Vector2.Zero,
            SoundId.TissueWipe));
        wiping.Check.applyingMask = false;

        // Wiped, the close-up slides away and her face comes back, so the after picture shows
        // the same view as the before picture.
        var back = LevelParts.Node("BackToFace", root.Transform, default, active: false);
        var away = back.AddComponent<ViewMove>();
        (away.view, away.to) = (view, new Vector3(-9f, 0f, 0f));
        back.AddComponent<ActivityEndAfter>().seconds = away.seconds + 0.2f;
        wiping.Check.sugarApplying = true;
        wiping.Check.sugarRemoving = back;
        GirlParts.ToolPicture("TissuePicture", wiping.Tool.Transform, ArtIds.SkinCare.Tissue, 10);
        var bringIn = tissue.AddComponent<FoundationBlenderGirlAsmr>();
        bringIn.maskingControllerGirlAsmr = wiping.Painter;
        bringIn.maskingCollider = wiping.Grip;
        bringIn.maskingCompletion = wiping.Completion;
        timer.indication = tissue;
        return root;
    }
}
