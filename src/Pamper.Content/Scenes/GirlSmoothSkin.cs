using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "Smooth Skin", on her leg (an item of its entry, shown for the whole look) and her
/// underarm: waxing on the thigh, sugaring on the lower thigh, the shaving brush's lather
/// shaved off the shin with the razor, the foam tube's foam shaved off the lower shin, and
/// the trimmer on the underarm. Each tool takes the hair away exactly where it goes.
/// </summary>
internal static class GirlSmoothSkin
{
    /// <summary>The look's place in the salon's list.</summary>
    public const int Entry = 4;

    /// <summary>Where the wax kit's frame sits and how large it is, so the module's strokes lie on her thigh.</summary>
    private static readonly Vector2 WaxFrame = new(-1.0f, 2.28f);

    private const float WaxScale = 0.7f;

    /// <summary>Where the wax pot stands in the kit's frame (the stick stands in it).</summary>
    private static readonly Vector3 WaxPotPlace = new(3.3f, -1.9f, 0f);

    /// <summary>The holders of the brushes, the razors and the trimmer (each tool comes to its module's place under it).</summary>
    private static readonly Vector2 SugarHolder = new(1.95f, 0.1f);
    private static readonly Vector2 ShavingHolder = new(1.95f, -0.2f);
    private static readonly Vector2 RazorHolder = new(1.95f, 2.0f);
    private static readonly Vector2 FoamRazorHolder = new(1.95f, 1.5f);
    private static readonly Vector2 TissueRest = new(1.9f, -1.2f);
    private static readonly Vector2 TrimmerHolder = new(1.9f, -1.3f);

    /// <summary>Where the foam group sits: its module brings it to (0, −2) under this.</summary>
    private static readonly Vector2 FoamHolder = Vector2.Zero;

    /// <summary>
    /// How far her leg slides up for the foam on her lower shin (as far as the leg's picture
    /// reaches), so that foam lies well above the bottom of the screen and an ad banner there.
    /// </summary>
    public static readonly Vector3 LowerShinView = new(0f, 0.58f, 0f);

    /// <summary>The foam step's razor is held head down, so the finger stays above what it shaves.</summary>
    private const float HeadDown = 180f;

    /// <summary>How long the view takes to slide.</summary>
    private const float ViewSeconds = 0.8f;

    /// <summary>The foam points in the foam group's frame, down her lower shin.</summary>
    private static readonly Vector3[] FoamPoints = [new(-0.15f, -0.4f, 0f), new(0.2f, -0.85f, 0f), new(-0.1f, -1.3f, 0f)];

    // Where each zone lies, in pixels of her frame.
    private static readonly RectangleF[] LowerThigh = [GirlLayout.FrameRect(310f, 676f, 770f, 850f)];
    private static readonly RectangleF[] Shin = [GirlLayout.FrameRect(360f, 968f, 740f, 1250f)];
    private static readonly RectangleF[] LowerShin = [GirlLayout.FrameRect(400f, 1320f, 690f, 1620f)];
    private static readonly RectangleF[] Underarm = [GirlLayout.FrameRect(486f, 1012f, 744f, 1214f)];

    /// <summary>The entry with its activities; her leg is switched on at its start.</summary>
    public static Activities Build(ISalonStage scene)
    {
        var leg = LevelParts.Node("SmoothSkinLeg", null, default, active: false);
        leg.Layer = GirlLayout.CharacterLayer;
        GirlSkinCare.OverFace("Leg", leg.Transform, ArtIds.SkinCare.Leg, 10);
        var wax = GirlSkinCare.OverFace("LegHairWax", leg.Transform, ArtIds.SkinCare.LegHairWax, 11);
        var sugar = GirlSkinCare.OverFace("LegHairSugar", leg.Transform, ArtIds.SkinCare.LegHairSugar, 11);
        var shave = GirlSkinCare.OverFace("LegHairShave", leg.Transform, ArtIds.SkinCare.LegHairShave, 11);
        var foam = GirlSkinCare.OverFace("LegHairFoam", leg.Transform, ArtIds.SkinCare.LegHairFoam, 11);
        var entry = GirlSkinCare.Entry("Smooth skin", [Waxing(wax), Sugaring(sugar), Shaving(shave, ArtIds.SkinCare.LegLather, Shin), Foam(leg, foam), Trimming(leg)]);
        entry.Items.Add(leg);
        return entry;
    }

    private static GameObject Waxing(SpriteRenderer hairs)
    {
        var root = GirlMakeup.Template("WaxingActivity");
        var canvas = GirlMakeup.ActivityCanvas(root);
        var wax = root.AddComponent<WaxingScript>();
        wax.hairs = hairs;
        wax.waxPatch1 = Faded(GirlSkinCare.OverFace("WaxStroke1", root.Transform, ArtIds.SkinCare.LegWax1, 14));
        wax.waxPatch2 = Faded(GirlSkinCare.OverFace("WaxStroke2", root.Transform, ArtIds.SkinCare.LegWax2, 14));
        wax.mainWaxPatch = Faded(GirlSkinCare.OverFace("WaxStrip", root.Transform, ArtIds.SkinCare.LegWaxStrip, 15));
        wax.hairedWaxPatch = Faded(GirlSkinCare.OverFace("WaxStripHaired", root.Transform, ArtIds.SkinCare.LegWaxStripHaired, 16));

        // The strip comes off downwards with a flick, and the event at its end finishes the waxing.
        var pull = new AnimationClip("WaxStripPull", 0.7f)
            .LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, -10f)), (0.7f, new Vector3(0f, 0f, -30f)))
            .LocalPosition(string.Empty, (0f, Vector3.Zero), (0.3f, new Vector3(0.3f, -0.8f, 0f)), (0.7f, new Vector3(1.5f, -12f, 0f)))
            .Event(0.7f, nameof(AnimationEventsGirlAsmr.WaxRemoved));
        var animator = wax.hairedWaxPatch.GameObject.AddComponent<Animator>();
        animator.AddState(pull.Name, pull);
        animator.Enabled = false;
        wax.hairedWaxPatch.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        wax.hairedWaxPatchAnimator = animator;

        // The kit: the pot and the stick standing in it, in the kit's frame; it comes in from the right.
        var frame = LevelParts.NodeAt("WaxKitFrame", root.Transform, WaxFrame, LevelLayout.ToolDepth);
        frame.Transform.LocalScale = new Vector3(WaxScale, WaxScale, 1f);
        var kit = LevelParts.Node("WaxKit", frame.Transform, new Vector3(9f, 0f, 0f));
        wax.mainWaxBottle = kit;
        var potScale = GirlLayout.ToolScale / WaxScale;
        wax.waxBottle = LevelParts.Picture("WaxPot", kit.Transform, ArtIds.SkinCare.WaxBottle, LevelLayout.Tools, 1, potScale, WaxPotPlace);
        var tipPivot = ArtLibrary.Shared.AnchorPivot(ArtIds.SkinCare.WaxStick, ArtAnchors.Tip);
        var dip = WaxPotPlace + new Vector3(LevelLayout.OnPicture(ArtIds.SkinCare.WaxBottle, ArtAnchors.Dip) * potScale, 0f);
        wax.stick = LevelParts.Picture("WaxStick", kit.Transform, ArtIds.SkinCare.WaxStick, LevelLayout.Tools, 2, potScale, dip, pivot: tipPivot);
        wax.waxOnStick = LevelParts.Picture("WaxOnStick", wax.stick.Transform, ArtIds.SkinCare.WaxOnStick, LevelLayout.Tools, 3, 1f, pivot: tipPivot);

        var bottle = InWorld(WaxPotPlace);
        wax.stickMoveUpIndication = LevelParts.SwipeHint("SwipeUpWax", root.Transform, ArtIds.Hints.SwipeUp, bottle + new Vector2(-1.1f, 0.6f), new Vector2(0f, 0.6f)).Anywhere();
        wax.stickMoveRightIndication = LevelParts.SwipeHint("SwipeRightWax", root.Transform, ArtIds.Hints.SwipeRight, GirlLayout.Frame(560f, 520f), new Vector2(0.7f, 0f)).Anywhere();
        wax.stickMoveDownIndication = LevelParts.SwipeHint("SwipeDownWax", root.Transform, ArtIds.Hints.SwipeDown, GirlLayout.Frame(560f, 470f), new Vector2(0f, -0.7f)).Anywhere();
        (wax.timer, wax.timerImage) = GirlSkinCare.Clock(canvas, "WaxClock");
        return root;
    }

    private static Vector2 InWorld(Vector3 inKit) => WaxFrame + (new Vector2(inKit.X, inKit.Y) * WaxScale);

    private static SpriteRenderer Faded(SpriteRenderer layer)
    {
        layer.Alpha = 0f;
        return layer;
    }

    private static GameObject Sugaring(SpriteRenderer hair)
    {
        var root = GirlMakeup.Template("SugaringActivity");
        var sugar = root.AddComponent<SugarStickController>();
        var paste = GirlSkinCare.OverFace("SugarPaste", root.Transform, ArtIds.SkinCare.LegSugarPaste, 14, active: false);

        var holder = LevelParts.NodeAt("SugarPlace", root.Transform, SugarHolder, LevelLayout.ToolDepth);
        sugar.bowl = LevelParts.Node("SugarBowl", holder.Transform, new Vector3(6f, -3f, 0.2f));
        GirlParts.ToolPicture("SugarBowlPicture", sugar.bowl.Transform, ArtIds.SkinCare.SugarBowl, 1);
        sugar.mainBrush = LevelParts.Node("SugarBrushGroup", holder.Transform, new Vector3(6f, 0f, 0f));
        sugar.brush = LevelParts.Node("SugarBrush", sugar.mainBrush.Transform);
        var painting = BrushPainting(root, sugar.brush.Transform, "SugarPaste", paste, LowerThigh, ArtIds.SkinCare.SugarBrush, SoundId.WaxApply);
        sugar.brushMaskLayer = GirlParts.ToolPicture("SugarOnBrush", painting.Tool.Transform, ArtIds.SkinCare.SugarOnBrush, 11).GameObject;
        sugar.brushMaskLayer.SetActive(false);
        (sugar.maskingControllerGirlAsmr, sugar.maskingCollider, sugar.maskingCompletion) = (painting.Painter, painting.Grip, painting.Completion);
        sugar.swipeDownIndication = LevelParts.SwipeHint("SwipeDownSugar", root.Transform, ArtIds.Hints.SwipeDown, SugarHolder + new Vector2(-1.2f, -1f), new Vector2(0f, -0.7f)).Anywhere();

        // Laid, the paste is lifted with a tissue, and the hair with it, where it goes.
        var lifting = Tissue(root, "SugarLifting", hair, paste, LowerThigh);
        painting.Check.sugarApplying = true;
        painting.Check.sugarRemoving = lifting;
        return root;
    }

    internal static GameObject Shaving(SpriteRenderer hair, string latherArt, RectangleF[] area, Vector2? brushAt = null, Vector2? razorAt = null)
    {
        var root = GirlMakeup.Template("ShavingActivity");
        var brush = root.AddComponent<ShavingBrushController>();
        var lather = GirlSkinCare.OverFace("Lather", root.Transform, latherArt, 14, active: false);

        var holder = LevelParts.NodeAt("ShavingPlace", root.Transform, brushAt ?? ShavingHolder, LevelLayout.ToolDepth);
        brush.bowl = LevelParts.Node("FoamBowl", holder.Transform, new Vector3(6f, -3f, 0.2f));
        GirlParts.ToolPicture("FoamBowlPicture", brush.bowl.Transform, ArtIds.SkinCare.FoamBowl, 1);
        brush.mainBrush = LevelParts.Node("ShavingBrushGroup", holder.Transform, new Vector3(6f, 0f, 0f));
        brush.brush = LevelParts.Node("ShavingBrush", brush.mainBrush.Transform, new Vector3(0f, -1.2f, 0f));
        var painting = BrushPainting(root, brush.brush.Transform, "Lather", lather, area, ArtIds.SkinCare.ShavingBrush, SoundId.FoamLather);
        (brush.maskingControllerGirlAsmr, brush.maskingCollider, brush.maskingCompletion) = (painting.Painter, painting.Grip, painting.Completion);

        // Lathered, the razor comes and shaves the lather and the hair off where it goes.
        var razor = Razor(root, "Shaving", razorAt ?? RazorHolder, [hair, lather], area);
        painting.Check.sugarApplying = true;
        painting.Check.sugarRemoving = razor;
        return root;
    }

    private static GameObject Foam(GameObject leg, SpriteRenderer hair)
    {
        // The whole step lies on her leg slid up: it slides there as the step starts.
        var root = GirlMakeup.Template("FoamActivity");
        root.Transform.LocalPosition = LowerShinView;
        var slide = root.AddComponent<ViewMove>();
        (slide.view, slide.to, slide.seconds) = (leg, LowerShinView, ViewSeconds);
        var holder = LevelParts.NodeAt("FoamPlace", root.Transform, FoamHolder, LevelLayout.ToolDepth);
        var main = LevelParts.Node("FoamGroup", holder.Transform, new Vector3(7f, -2f, 0f));

        var drops = LevelParts.Node("FoamDrops", main.Transform);
        drops.Tag = ShavingFoamController.TargetTag;
        var skin = LevelParts.Box(drops, new Vector2(1.8f, 1.8f), new Vector2(0f, -0.85f), enabled: false);
        skin.IsTrigger = true;
        var spreads = new List<SpriteRenderer>();
        var points = new List<Transform>();
        for (var i = 0; i < FoamPoints.Length; i++)
        {
            var point = LevelParts.Node("FoamPoint" + (i + 1), drops.Transform, FoamPoints[i]);
            point.Transform.LocalEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? 15f : -15f);
            var spread = LevelParts.Picture("FoamSpread" + (i + 1), point.Transform, ArtIds.SkinCare.FoamSpread, GirlLayout.CharacterFront, 14, GirlLayout.ToolScale);
            spread.Alpha = 0f;
            spreads.Add(spread);
            points.Add(point.Transform);
        }

        // The tube: its nozzle at its origin, so it lays each drop where it stands.
        var tube = LevelParts.Node("FoamTube", main.Transform, new Vector3(2.1f, 0.4f, -0.1f));
        GirlParts.ToolPicture("FoamTubePicture", tube.Transform, ArtIds.SkinCare.FoamTube, 6, new Vector3(-GirlLayout.OnTool(ArtIds.SkinCare.FoamTube, ArtAnchors.Tip), 0f));
        var grip = LevelParts.Box(tube, GirlLayout.ToolSize(170f, 470f), -GirlLayout.OnTool(ArtIds.SkinCare.FoamTube, ArtAnchors.Tip), enabled: false);
        grip.IsTrigger = true;
        var drag = tube.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = tube;
        drag.dragObjectCollider = grip;
        drag.defaultPos = tube.Transform.LocalPosition;
        var foam = tube.AddComponent<ShavingFoamController>();
        foam.dragingObjectGirlAsmr = drag;
        foam.shavingFoamMain = main;
        foam.shavingFoam = tube;
        foam.dropsParent = drops;
        foam.dropPoints = [.. points];
        // The foam lies on her skin, with what is painted on her, not with the tools.
        var drop = LevelParts.Picture("FoamDrop", root.Transform, ArtIds.SkinCare.FoamDrop, GirlLayout.CharacterFront, 15, GirlLayout.ToolScale);
        drop.GameObject.SetActive(false);
        foam.shavingFoamDrop = drop.GameObject;
        foam.dragIndication = LevelParts.HandHint("DragFoam", root.Transform, new Vector2(2.1f, -1.6f), new Vector2(-1.6f, -0.9f)).Leads(skin);
        foam.shaving = Razor(root, "FoamShaving", FoamRazorHolder, [hair, spreads[0], spreads[1], spreads[2]], LowerShin, HeadDown);
        return root;
    }

    private static GameObject Trimming(GameObject leg)
    {
        var root = GirlMakeup.Template("TrimmingActivity");
        var view = LevelParts.Node("TrimmingView", root.Transform);
        GirlSkinCare.OverFace("TrimmingUnderarm", view.Transform, ArtIds.SkinCare.Underarm, 20);
        var hair = GirlSkinCare.OverFace("TrimmingUnderarmHair", view.Transform, ArtIds.SkinCare.UnderarmHair, 21);

        var holder = LevelParts.NodeAt("TrimmerPlace", root.Transform, TrimmerHolder, LevelLayout.ToolDepth);
        var trimmer = LevelParts.Node("Trimmer", holder.Transform, new Vector3(6f, -1.252f, 0f));
        var starter = trimmer.AddComponent<TrimmerModuleGirlAsmr>();
        var painting = Removal(root, trimmer.Transform, "Trimming", [hair], Underarm, ArtIds.SkinCare.Trimmer, SoundId.HairClipper);
        (starter.maskingControllerGirlAsmr, starter.maskingCollider, starter.maskingCompletion) = (painting.Painter, painting.Grip, painting.Completion);

        // Trimmed, the close-up slides away and her leg comes back as it was framed at the start,
        // so the after picture shows the same view as the before picture.
        var back = LevelParts.Node("BackToLeg", root.Transform, default, active: false);
        var away = back.AddComponent<ViewMove>();
        (away.view, away.to, away.seconds) = (view, new Vector3(-9f, 0f, 0f), ViewSeconds);
        var home = back.AddComponent<ViewMove>();
        (home.view, home.to, home.seconds) = (leg, Vector3.Zero, ViewSeconds);
        back.AddComponent<ActivityEndAfter>().seconds = ViewSeconds + 0.2f;
        painting.Check.sugarApplying = true;
        painting.Check.sugarRemoving = back;
        return root;
    }

    /// <summary>A brush that lays a layer, under <paramref name="brush"/> (the brush's own picture on the tool).</summary>
    private static GirlPainting BrushPainting(GameObject root, Transform brush, string name, SpriteRenderer layer, RectangleF[] area, string art, string sound)
    {
        var painting = GirlPainting.Make(root, brush, new PaintingPlan(name, layer, area, 0.5f, GirlLayout.OnTool(art, ArtAnchors.Tip), GirlLayout.ToolSize(150f, 460f), Vector2.Zero, sound));
        GirlParts.ToolPicture(name + "BrushPicture", painting.Tool.Transform, art, 10);
        return painting;
    }

    /// <summary>A removal painting: its tool under <paramref name="holder"/>, taking away every layer given (the first is its own).</summary>
    private static GirlPainting Removal(GameObject root, Transform holder, string name, SpriteRenderer[] layers, RectangleF[] area, string art, string sound)
    {
        var size = ArtLibrary.Shared.Size(art);
        var painting = GirlPainting.Make(root, holder, new PaintingPlan(name, layers[0], area, 0.5f, GirlLayout.OnTool(art, ArtAnchors.Tip), GirlLayout.ToolSize(size.X, size.Y), Vector2.Zero, sound));
        var check = painting.Check;
        check.applyingMask = false;
        check.removingSprite = layers.Length > 1 ? layers[1] : null;
        check.removingSprite2 = layers.Length > 2 ? layers[2] : null;
        check.removingSprite3 = layers.Length > 3 ? layers[3] : null;
        GirlParts.ToolPicture(name + "Picture", painting.Tool.Transform, art, 10);
        return painting;
    }

    /// <summary>A razor that comes in when its object is switched on and shaves the layers away.</summary>
    private static GameObject Razor(GameObject root, string name, Vector2 place, SpriteRenderer[] layers, RectangleF[] area, float turn = 0f)
    {
        var step = LevelParts.NodeAt(name + "Razor", root.Transform, place, LevelLayout.ToolDepth);
        step.SetActive(false);
        var starter = step.AddComponent<RazorController>();
        var razor = LevelParts.Node(name + "RazorTool", step.Transform, new Vector3(6f, -4.2f, 0f));
        razor.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        starter.razor = razor;
        var painting = Removal(root, razor.Transform, name, layers, area, ArtIds.SkinCare.Razor, SoundId.RazorShave);
        (starter.maskingControllerGirlAsmr, starter.maskingCollider, starter.maskingCompletion) = (painting.Painter, painting.Grip, painting.Completion);
        return step;
    }

    /// <summary>A tissue that comes in when its object is switched on and lifts the layers away.</summary>
    private static GameObject Tissue(GameObject root, string name, SpriteRenderer first, SpriteRenderer second, RectangleF[] area)
    {
        var place = LevelParts.NodeAt(name + "Place", root.Transform, TissueRest, LevelLayout.ToolDepth);
        var tissue = LevelParts.Node(name + "Tissue", place.Transform, new Vector3(6f, 0f, 0f), active: false);
        var painting = Removal(root, tissue.Transform, name, [first, second], area, ArtIds.SkinCare.Tissue, SoundId.TissueWipe);
        var bringIn = tissue.AddComponent<FoundationBlenderGirlAsmr>();
        (bringIn.maskingControllerGirlAsmr, bringIn.maskingCollider, bringIn.maskingCompletion) = (painting.Painter, painting.Grip, painting.Completion);
        return tissue;
    }
}
