using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The full makeup, one activity template each (inactive; the level controller plays copies):
/// foundation dotted on and blended, contour, blush, brows, mascara, eyeshadow, lipstick and
/// lip balm. The brows and the lashes come before the eyeshadow: once the eyeshadow is on, its
/// mask over her open eyes would reveal a later brow or lash layer where it reaches.
/// Tools come in from the right and wait at the lower right, beside her chin; positions are
/// world points worked out from the pictures (a tool's tip, a kit's pan) so that a brush
/// stands in its pan and a released tool goes back where it waited.
/// </summary>
internal static class GirlMakeup
{
    /// <summary>How far to the right of its place a tool or kit waits before it comes in.</summary>
    private const float ComeInFrom = 6f;

    // --- foundation -----------------------------------------------------------------------

    /// <summary>Where the foundation bottle's grab point waits; the bottle turns about it at a spot.</summary>
    private static readonly Vector2 BottleRest = new(1.75f, -3.15f);

    /// <summary>The bottle's centre above its grab point.</summary>
    private static readonly Vector3 BottleAboveGrip = new(-GirlLayout.OnTool(ArtIds.GirlTools.FoundationBottleUpright, ArtAnchors.Grab), 0f);

    /// <summary>The bottle's tilt at a spot, degrees anticlockwise (the module's own).</summary>
    private const float BottleTilt = 70f;

    /// <summary>The bottle's pump at rest, above the bottle's centre in tool units (the module presses it 34 px, to 1.87).</summary>
    private const float PumpRestY = FoundationControllerGirlAsmr.HeadRestY;

    /// <summary>Where the bottle's nozzle ends up beside a dot: up and to the right, so the drop falls onto it.</summary>
    private static readonly Vector2 NozzleBesideDot = new(0.1f, 0.22f);

    /// <summary>Where the blender waits.</summary>
    private static readonly Vector2 BlenderRest = new(1.75f, -3.1f);

    // --- contour, blush, eyeshadow: kits and brushes ----------------------------------------
    // The kits wait low at her right, over her shoulder and clear of the ad banner, drawn
    // smaller than the tools; the long brushes stand in them handle up, bristles in the pan,
    // leaning out so that their handles end over her hair beside her jaw. A brush paints as it
    // stands. Each place is the pan the brush dips into (the kit's dip point).

    /// <summary>How large the kits draw (the tools draw at <see cref="GirlLayout.ToolScale"/>).</summary>
    private const float KitScale = 0.4f;

    private static readonly Vector2 ContourPan = new(1.85f, -3.35f);
    private static readonly Vector2 BlushPan = new(1.8f, -3.45f);

    /// <summary>In the eyes' close-up the view is higher, and the banner's top with it.</summary>
    private static readonly Vector2 EyeshadowPan = new(1.4f, -2.85f);

    private static readonly Lean BrushLean = new(20f);

    /// <summary>The applicator's pan is further in: it leans further out.</summary>
    private static readonly Lean ApplicatorLean = new(32f);

    // --- pencils and sticks: where they wait -------------------------------------------------

    private static readonly Vector2 PencilRest = new(1.95f, -2.5f);
    private static readonly Vector2 MascaraRest = new(1.95f, -2.4f);
    private static readonly Vector2 LipstickRest = new(1.85f, -2.25f);

    /// <summary>The middle of her lips.</summary>
    private static readonly Vector2 Lips = GirlLayout.Frame(540f, 1108f);

    // Where each layer lies, in pixels of her frame: a few rectangles that follow its shape
    // (an oval face, arched brows, lashes along the lids), so checkpoints lie on it everywhere.

    /// <summary>Her face where the foundation goes, as three bands that follow its oval.</summary>
    private static readonly RectangleF[] FaceBands =
    [
        GirlLayout.FrameRect(260f, 470f, 820f, 600f),
        GirlLayout.FrameRect(190f, 600f, 890f, 1000f),
        GirlLayout.FrameRect(270f, 1000f, 810f, 1200f),
    ];

    private static readonly RectangleF[] Cheekbones = [GirlLayout.FrameRect(186f, 940f, 296f, 990f), GirlLayout.FrameRect(784f, 940f, 894f, 990f)];

    private static readonly RectangleF[] Cheeks = [GirlLayout.FrameRect(248f, 958f, 384f, 1018f), GirlLayout.FrameRect(696f, 958f, 832f, 1018f)];

    private static readonly RectangleF[] BrowLines =
    [
        GirlLayout.FrameRect(244f, 644f, 300f, 680f), GirlLayout.FrameRect(300f, 630f, 420f, 680f), GirlLayout.FrameRect(420f, 646f, 500f, 712f),
        GirlLayout.FrameRect(580f, 646f, 660f, 712f), GirlLayout.FrameRect(660f, 630f, 780f, 680f), GirlLayout.FrameRect(780f, 644f, 836f, 680f),
    ];

    private static readonly RectangleF[] LashLines =
    [
        GirlLayout.FrameRect(240f, 704f, 300f, 800f), GirlLayout.FrameRect(300f, 684f, 420f, 740f), GirlLayout.FrameRect(420f, 716f, 450f, 760f), GirlLayout.FrameRect(450f, 750f, 480f, 808f),
        GirlLayout.FrameRect(600f, 750f, 630f, 808f), GirlLayout.FrameRect(630f, 716f, 660f, 760f), GirlLayout.FrameRect(660f, 684f, 780f, 740f), GirlLayout.FrameRect(780f, 704f, 840f, 800f),
    ];

    private static readonly RectangleF[] ClosedLids = [GirlLayout.FrameRect(270f, 700f, 480f, 852f), GirlLayout.FrameRect(600f, 700f, 810f, 852f)];

    private static readonly RectangleF[] LipsArea = [GirlLayout.FrameRect(470f, 1080f, 610f, 1138f)];

    /// <summary>The activity templates of the full makeup, in playing order.</summary>
    public static List<GameObject> Build(ISalonStage scene) =>
    [
        Foundation(scene),
        Contour(scene),
        Blush(new(scene.Rig.Blush, Cheeks, [ArtIds.Girl.BlushPink, ArtIds.Girl.BlushPeach, ArtIds.Girl.BlushBerry], [ArtIds.GirlTools.SwatchBlushPink, ArtIds.GirlTools.SwatchBlushPeach, ArtIds.GirlTools.SwatchBlushBerry])),
        Eyebrows(new(scene.Rig.Brows, BrowLines, [ArtIds.Girl.BrowsDefinedBrown, ArtIds.Girl.BrowsDefinedTaupe, ArtIds.Girl.BrowsDefinedDark], [ArtIds.GirlTools.SwatchBrowsBrown, ArtIds.GirlTools.SwatchBrowsTaupe, ArtIds.GirlTools.SwatchBrowsDark])),
        Mascara(new(scene.Rig.Lashes, LashLines, GirlRig.LashStylesOpen, [ArtIds.GirlTools.SwatchLashesNatural, ArtIds.GirlTools.SwatchLashesLong, ArtIds.GirlTools.SwatchLashesDramatic])),
        Eyeshadow(scene),
        Lipstick(scene),
        Balm(scene.Rig.Balm, Lips, LipsArea, EyeMakeupControllerGirlAsmr.CloseUpPosition.Y), // the view stays up after the eyes
    ];

    /// <summary>
    /// A layer a makeup activity paints on a face: the layer, the areas of the face the tool must
    /// cover (world rectangles of the face's frame), and the shades the layer can take with the
    /// buttons that choose them, in the same order (a layer of one shade has no buttons and
    /// takes it without a choice).
    /// </summary>
    internal sealed record FaceLayer(SpriteRenderer Layer, RectangleF[] Areas, string[] Shades, string[] Swatches);

    /// <summary>
    /// Foundation: the bottle comes in, the player drags it onto each of three spots (right and
    /// left cheek, forehead) and taps it to squeeze a drop there; after the third the blender
    /// comes in and the player blends the foundation over her face (<paramref name="face"/>, the
    /// girl's face unless told).
    /// </summary>
    internal static GameObject Foundation(ISalonStage scene, RectangleF[]? face = null)
    {
        var root = Template("FoundationActivity");
        var anchor = LevelParts.NodeAt("FoundationBottlePlace", root.Transform, BottleRest, LevelLayout.ToolDepth);

        // The travelling bottle: its origin is the grab point, which it turns about at a spot.
        var main = LevelParts.Node("FoundationBottle", anchor.Transform);
        var grip = LevelParts.Box(main, GirlLayout.ToolSize(167f, 461f), Xy(BottleAboveGrip) + GirlLayout.OnTool(ArtIds.GirlTools.FoundationBottleUpright, 129.5f, 266.5f), enabled: false);

        // What comes in: the bottle with its pump, laid out in the pixels of its picture; drops
        // are squeezed out of the nozzle once the pump is down.
        var body = GirlParts.ToolMount("FoundationBottleBody", main.Transform, BottleAboveGrip with { X = ComeInFrom });
        var pump = LevelParts.Node("Pump", body.Transform, new Vector3(0f, PumpRestY, 0f));
        LevelParts.Picture("PumpPicture", pump.Transform, ArtIds.GirlTools.FoundationPump, LevelLayout.Tools, 10, 1f, new Vector3(0f, -PumpRestY, 0f));
        LevelParts.Picture("BottlePicture", body.Transform, ArtIds.GirlTools.FoundationBottleUpright, LevelLayout.Tools, 11, 1f);
        var nozzle = LevelLayout.OnPicture(ArtIds.GirlTools.FoundationPump, ArtAnchors.Tip) + new Vector2(0f, FoundationControllerGirlAsmr.HeadSqueezedY - PumpRestY);
        var drop = LevelParts.Picture("FoundationDrop", body.Transform, ArtIds.GirlTools.FoundationDrop, LevelLayout.Tools, 12, 1f, new Vector3(nozzle, 0f), active: false);
        drop.Transform.LocalEulerAngles = new Vector3(0f, 0f, -BottleTilt); // upright while the bottle is tilted
        var tapBottle = LevelParts.TapHint("TapFoundationBottle", main.Transform, BottleRest + Xy(BottleAboveGrip)).Leads(grip);

        var drag = main.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = main;
        drag.dragObjectCollider = grip;
        drag.defaultPos = Vector3.Zero;
        drag.mainCam = scene.MainCamera;

        // The spots, in the module's order: right, left, up.
        var dots = scene.Rig.FoundationDots;
        string[] tags = [FoundationControllerGirlAsmr.RightTag, FoundationControllerGirlAsmr.LeftTag, FoundationControllerGirlAsmr.UpTag];
        Vector2[] dotCentres = [Xy(dots[0].Transform.Position), Xy(dots[1].Transform.Position), Xy(dots[2].Transform.Position)];
        var nozzleTilted = Rotate(Xy(BottleAboveGrip) + (nozzle * GirlLayout.ToolScale), BottleTilt);
        var spots = new Vector3[3];
        var hints = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var spot = LevelParts.NodeAt(tags[i] + "Spot", root.Transform, dotCentres[i]);
            spot.Tag = tags[i];
            var area = spot.AddComponent<CircleCollider2D>();
            area.IsTrigger = true;
            area.Radius = 0.35f;
            hints[i] = LevelParts.TapHint(tags[i] + "SpotHint", root.Transform, dotCentres[i]).Leads(area);
            var origin = dotCentres[i] + NozzleBesideDot - nozzleTilted;
            spots[i] = new Vector3(origin - BottleRest, 0f);
        }

        // The blender that comes in after the third drop and blends.
        var blenderPlace = LevelParts.NodeAt("BlenderPlace", root.Transform, BlenderRest, LevelLayout.ToolDepth);
        var blender = LevelParts.Node("Blender", blenderPlace.Transform, new Vector3(ComeInFrom, 0f, 0f), active: false);
        var painting = GirlPainting.Make(root, blender.Transform, new PaintingPlan(
            "Foundation",
            scene.Rig.Foundation,
            face ?? FaceBands,
            0.6f,
            GirlLayout.OnTool(ArtIds.GirlTools.BlenderClean, ArtAnchors.Tip),
            GirlLayout.ToolSize(179f, 269f),
            GirlLayout.OnTool(ArtIds.GirlTools.BlenderClean, 109.5f, 154.5f),
            SoundId.CottonRub));
        var sponge = GirlParts.ToolPicture("BlenderPicture", painting.Tool.Transform, ArtIds.GirlTools.BlenderClean, 10);
        LoadsProduct(sponge, ToolLoads.FirstTouch, ArtIds.GirlTools.BlenderFoundation).check = painting.Check;
        var blend = blender.AddComponent<FoundationBlenderGirlAsmr>();
        blend.maskingControllerGirlAsmr = painting.Painter;
        blend.maskingCollider = painting.Grip;
        blend.maskingCompletion = painting.Completion;

        var module = main.AddComponent<FoundationControllerGirlAsmr>();
        module._foundationBottleDefaultPosition = BottleAboveGrip;
        module.BotleHead = pump;
        module.dragingObject = drag;
        module.foundationBottleMain = main;
        module.foundationBottle = body;
        module.foundationDrop = drop;
        module.blender = blender;
        module.bottleSpots = spots;
        module.baseSpots = [dots[0], dots[1], dots[2]];
        module.tapOnFoundationBottle = tapBottle;
        module.pointsIndications = hints;
        return root;
    }

    /// <summary>Contour: the kit comes in, the brush stands in it and dips, the kit leaves, the player shades under her cheekbones (<paramref name="cheekbones"/>, the girl's unless told).</summary>
    internal static GameObject Contour(ISalonStage scene, RectangleF[]? cheekbones = null)
    {
        var root = Template("ContourActivity");
        var kit = Kit(root, "ContourKit", ContourPan, ArtIds.GirlTools.ContourKit);
        var module0 = new Vector3(0.27f, 0f, 0f);
        var tip = BrushLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.ContourBrushClean, ArtAnchors.Tip));
        var holder = Holder(root, "ContourBrush", ContourPan - tip, module0);
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "Contour",
            scene.Rig.Contour,
            cheekbones ?? Cheekbones,
            0.3f,
            tip,
            BrushLean.Box(new Vector2(0.6f, GirlLayout.ToolSize(107f, 477f).Y)),
            BrushLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.ContourBrushClean, 81.5f, 264.5f)),
            SoundId.NailBuffing));
        var brush = BrushLean.Picture(GirlParts.ToolPicture("ContourBrushPicture", painting.Tool.Transform, ArtIds.GirlTools.ContourBrushClean, 10));
        DipsInKit(LoadsProduct(brush, ToolLoads.DippedInKit, ArtIds.GirlTools.ContourBrushLoaded), holder, module0);

        var module = holder.AddComponent<ContourApplyGirlAsmr>();
        module.kit = kit;
        module._defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);
        return root;
    }

    /// <summary>Blush: the compact comes in, the player picks one of three colours, the brush dips into the compact, the kit leaves, the player paints her <paramref name="cheeks"/>.</summary>
    internal static GameObject Blush(ISalonStage scene, string[] colours, RectangleF[] cheeks) =>
        Blush(new(scene.Rig.Blush, cheeks, colours, [ArtIds.GirlTools.SwatchBlushPink, ArtIds.GirlTools.SwatchBlushPeach, ArtIds.GirlTools.SwatchBlushBerry]));

    /// <summary>Blush on a face's layer, in the layer's own colours (as the buttons show them).</summary>
    internal static GameObject Blush(FaceLayer blush)
    {
        var root = Template("BlushActivity");
        var canvas = ActivityCanvas(root);
        var kit = Kit(root, "BlushCompact", BlushPan, ArtIds.GirlTools.BlushCompact);
        KitPicture("PinkPan", kit, ArtIds.GirlTools.BlushPanPink, 1);
        KitPicture("PeachPan", kit, ArtIds.GirlTools.BlushPanPeach, 1);
        KitPicture("BerryPan", kit, ArtIds.GirlTools.BlushPanBerry, 1);

        var module0 = new Vector3(0f, -2.465f, 0f);
        var tip = BrushLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.BlushBrushClean, ArtAnchors.Tip));
        var holder = Holder(root, "BlushBrush", BlushPan - tip, module0);
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "Blush",
            blush.Layer,
            blush.Areas,
            0.35f,
            tip,
            BrushLean.Box(GirlLayout.ToolSize(147f, 507f)),
            BrushLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.BlushBrushClean, 89.5f, 269.5f)),
            SoundId.NailBuffing));
        var brush = BrushLean.Picture(GirlParts.ToolPicture("BlushBrushPicture", painting.Tool.Transform, ArtIds.GirlTools.BlushBrushClean, 10));
        var loads = DipsInKit(LoadsProduct(brush, ToolLoads.DippedInKit, ArtIds.GirlTools.BlushBrushPink, ArtIds.GirlTools.BlushBrushPeach, ArtIds.GirlTools.BlushBrushBerry), holder, module0);

        var module = holder.AddComponent<BlushControllerGirlAsmr>();
        module.kit = kit;
        module.blush = blush.Layer;
        module.blushes = LevelParts.Sprites(blush.Shades);
        module.blushesIcons = LevelParts.Sprites(blush.Swatches);
        module.blushSelection = blush.Swatches.Length > 1 ? LevelParts.ShadeRow("BlushColours", canvas, blush.Swatches) : null;
        module._defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);
        TakesShade(loads, module.blushSelection, module.blush, module.blushes);
        return root;
    }

    /// <summary>Brows: the pencil comes in, the player picks one of three shades and draws along her brows.</summary>
    internal static GameObject Eyebrows(FaceLayer brows)
    {
        var root = Template("EyebrowActivity");
        var canvas = ActivityCanvas(root);
        var module0 = new Vector3(0f, -1.252f, 0f);
        var holder = Holder(root, "BrowPencil", PencilRest, module0);
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "Eyebrow",
            brows.Layer,
            brows.Areas,
            0.2f,
            GirlLayout.OnTool(ArtIds.GirlTools.BrowPencil, ArtAnchors.Tip),
            new Vector2(0.4f, GirlLayout.ToolSize(39f, 509f).Y),
            GirlLayout.OnTool(ArtIds.GirlTools.BrowPencil, 49.5f, 284.5f),
            SoundId.NailScraping));
        GirlParts.ToolPicture("BrowPencilPicture", painting.Tool.Transform, ArtIds.GirlTools.BrowPencil, 10);

        var module = holder.AddComponent<EyeBrowPencilController>();
        module.eyeBrow = brows.Layer;
        module.eyeBrows = LevelParts.Sprites(brows.Shades);
        module.eyeBrowsIcons = LevelParts.Sprites(brows.Swatches);
        module.eyeBrowSelection = brows.Swatches.Length > 1 ? LevelParts.ShadeRow("BrowShades", canvas, brows.Swatches) : null;
        module._defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);
        return root;
    }

    /// <summary>
    /// Mascara: she opens her eyes and the mascara comes in; a tap pulls the tube off the wand,
    /// the player picks a lash style, the wand turns over towards her lashes and she is made up
    /// along them.
    /// </summary>
    internal static GameObject Mascara(FaceLayer lashes)
    {
        var root = Template("MascaraActivity");
        var canvas = ActivityCanvas(root);
        var module0 = new Vector3(0f, -2f, 0f);
        var holder = Holder(root, "Mascara", MascaraRest, module0);
        LevelParts.Box(holder, new Vector2(0.6f, GirlLayout.ToolSize(83f, 569f).Y), GirlLayout.OnTool(ArtIds.GirlTools.MascaraWand, 69.5f, 300.5f));

        // The wand's brush is at the bottom of the picture; turned over, it points up at her lashes.
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "Mascara",
            lashes.Layer,
            lashes.Areas,
            0.22f,
            GirlLayout.OnTool(ArtIds.GirlTools.MascaraWand, ArtAnchors.Tip),
            new Vector2(0.6f, GirlLayout.ToolSize(83f, 483f).Y),
            GirlLayout.OnTool(ArtIds.GirlTools.MascaraWand, 69.5f, 257.5f),
            SoundId.LashMucusRemove) { EyeLashes = true });
        GirlParts.ToolPicture("MascaraWand", painting.Tool.Transform, ArtIds.GirlTools.MascaraWand, 10);
        var tube = LevelParts.Node("MascaraTube", GirlParts.ToolMount("MascaraTubeMount", holder.Transform).Transform);
        LevelParts.Picture("MascaraTubePicture", tube.Transform, ArtIds.GirlTools.MascaraTube, LevelLayout.Tools, 11, 1f);

        var module = holder.AddComponent<EyeLashControllerAsmr>();
        module.eyeLash = lashes.Layer;
        module.eyeLashes = LevelParts.Sprites(lashes.Shades);
        module.eyeLashesIcons = LevelParts.Sprites(lashes.Swatches);
        module.mascaraSelection = lashes.Swatches.Length > 1 ? LevelParts.ShadeRow("LashStyles", canvas, lashes.Swatches) : null;
        module.mascaraDownPart = tube;
        module.mascaraOpenIndication = LevelParts.TapHint("TapMascara", root.Transform, MascaraRest).Leads(holder.GetComponent<BoxCollider2D>());
        module._defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);
        return root;
    }

    /// <summary>
    /// Eyeshadow: the camera closes in on her eyes and she closes them, the palette comes in,
    /// the player picks one of five colours, the applicator dips into the pan, the palette
    /// leaves and the player shades her lids.
    /// </summary>
    private static GameObject Eyeshadow(ISalonStage scene)
    {
        var root = Template("EyeMakeupActivity");
        var canvas = ActivityCanvas(root);
        var kit = Kit(root, "EyeshadowPalette", EyeshadowPan, ArtIds.GirlTools.EyeshadowPalette);
        var kitColour = KitPicture("PaletteColour", kit, ArtIds.GirlTools.EyeshadowPanLavender, 1);

        var module0 = new Vector3(0.91f, -3.37f, 0f);
        var tip = ApplicatorLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.EyeshadowApplicatorClean, ArtAnchors.Tip));
        var holder = Holder(root, "EyeshadowApplicator", EyeshadowPan - tip, module0);
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "EyeMakeup",
            scene.Rig.Eyeshadow,
            ClosedLids,
            0.3f,
            tip,
            ApplicatorLean.Box(new Vector2(0.5f, GirlLayout.ToolSize(75f, 423f).Y)),
            ApplicatorLean.Point(GirlLayout.OnTool(ArtIds.GirlTools.EyeshadowApplicatorClean, 59.5f, 233.5f)),
            SoundId.NailBuffing) { EyeMakeup = true });
        var applicator = ApplicatorLean.Picture(GirlParts.ToolPicture("ApplicatorPicture", painting.Tool.Transform, ArtIds.GirlTools.EyeshadowApplicatorClean, 10));

        string[] shades = [ArtIds.Girl.EyeshadowPink, ArtIds.Girl.EyeshadowPeach, ArtIds.Girl.EyeshadowLavender, ArtIds.Girl.EyeshadowTeal, ArtIds.Girl.EyeshadowGold];
        string[] pans = [ArtIds.GirlTools.EyeshadowPanPink, ArtIds.GirlTools.EyeshadowPanPeach, ArtIds.GirlTools.EyeshadowPanLavender, ArtIds.GirlTools.EyeshadowPanTeal, ArtIds.GirlTools.EyeshadowPanGold];
        string[] swatches = [ArtIds.GirlTools.SwatchEyeshadowPink, ArtIds.GirlTools.SwatchEyeshadowPeach, ArtIds.GirlTools.SwatchEyeshadowLavender, ArtIds.GirlTools.SwatchEyeshadowTeal, ArtIds.GirlTools.SwatchEyeshadowGold];
        string[] applicators = [ArtIds.GirlTools.EyeshadowApplicatorPink, ArtIds.GirlTools.EyeshadowApplicatorPeach, ArtIds.GirlTools.EyeshadowApplicatorLavender, ArtIds.GirlTools.EyeshadowApplicatorTeal, ArtIds.GirlTools.EyeshadowApplicatorGold];
        var module = holder.AddComponent<EyeMakeupControllerGirlAsmr>();
        module.mainCamera = scene.MainCamera.GameObject;
        module.kit = kit;
        module.kitColor = kitColour;
        module.kitColors = LevelParts.Sprites(pans);
        module.eyeColorLayer = scene.Rig.Eyeshadow;
        module.eyeColors = LevelParts.Sprites(shades);
        module.eyeColorsIcons = LevelParts.Sprites(swatches);
        module.eyeColorSelection = LevelParts.ShadeRow("EyeshadowColours", canvas, swatches);
        module._defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);

        // The applicator stands in the palette before the colour is chosen and dips at the choice.
        var loads = DipsInKit(LoadsProduct(applicator, ToolLoads.DippedInKit, applicators), holder, module0);
        TakesShade(loads, module.eyeColorSelection, module.eyeColorLayer, module.eyeColors);
        return root;
    }

    /// <summary>Lipstick: the lipstick comes in, a tap pulls its cap off, the player picks one of five shades and paints her lips.</summary>
    private static GameObject Lipstick(ISalonStage scene) =>
        Lipstick(scene, [ArtIds.Girl.LipsRose, ArtIds.Girl.LipsCoral, ArtIds.Girl.LipsBerry, ArtIds.Girl.LipsNude, ArtIds.Girl.LipsRed], null, null);

    /// <summary>
    /// Lipstick in her own shades (rose, coral, berry, nude, red); with <paramref name="damagedShades"/>
    /// her lips can be damaged, and until they are put right the stick takes those shades, its
    /// buttons showing <paramref name="damagedSwatches"/>. The stick must cover <paramref name="lipsArea"/>
    /// (the girl's lips unless told).
    /// </summary>
    internal static GameObject Lipstick(ISalonStage scene, string[] shades, string[]? damagedShades, string[]? damagedSwatches, RectangleF[]? lipsArea = null)
    {
        var root = Template("LipstickActivity");
        var canvas = ActivityCanvas(root);
        var module0 = new Vector3(0f, -2f, 0f);
        var holder = Holder(root, "Lipstick", LipstickRest, module0);
        LevelParts.Box(holder, GirlLayout.ToolSize(115f, 415f), GirlLayout.OnTool(ArtIds.GirlTools.LipstickCase, 79.5f, 259.5f));
        var painting = GirlPainting.Make(root, holder.Transform, new PaintingPlan(
            "Lipstick",
            scene.Rig.Lipstick,
            lipsArea ?? LipsArea,
            0.18f,
            GirlLayout.OnTool(ArtIds.GirlTools.LipstickBulletRose, ArtAnchors.Tip),
            GirlLayout.ToolSize(111f, 395f),
            GirlLayout.OnTool(ArtIds.GirlTools.LipstickCase, 79.5f, 269.5f),
            SoundId.NailPolish) { Lipstick = true });
        var bullet = GirlParts.ToolPicture("LipstickBullet", painting.Tool.Transform, ArtIds.GirlTools.LipstickBulletRose, 10);
        GirlParts.ToolPicture("LipstickCase", painting.Tool.Transform, ArtIds.GirlTools.LipstickCase, 11);

        // The cap lifts 267 px of its picture (the module's 2.673) and slides away.
        var cap = LevelParts.Node("LipstickCap", GirlParts.ToolMount("LipstickCapMount", holder.Transform).Transform);
        LevelParts.Picture("LipstickCapPicture", cap.Transform, ArtIds.GirlTools.LipstickCap, LevelLayout.Tools, 12, 1f);

        string[] bullets = [ArtIds.GirlTools.LipstickBulletRose, ArtIds.GirlTools.LipstickBulletCoral, ArtIds.GirlTools.LipstickBulletBerry, ArtIds.GirlTools.LipstickBulletNude, ArtIds.GirlTools.LipstickBulletRed];
        string[] swatches = [ArtIds.GirlTools.SwatchLipsRose, ArtIds.GirlTools.SwatchLipsCoral, ArtIds.GirlTools.SwatchLipsBerry, ArtIds.GirlTools.SwatchLipsNude, ArtIds.GirlTools.SwatchLipsRed];
        LipstickApplication module = damagedShades is null ? holder.AddComponent<LipstickControllerGirlAsmr>() : holder.AddComponent<BlushControllerASMR>();
        if (damagedShades is not null)
        {
            module.blackLadyLips = true;
            module.lipsSpritesBlackLadyDamaged = LevelParts.Sprites(damagedShades);
            module.lipsSticksDamagedIcons = LevelParts.Sprites(damagedSwatches ?? swatches);
        }

        module.lips = scene.Rig.Lipstick;
        module.mainLipstick = bullet;
        module.lipstickCap = cap;
        module.lipsSprites = LevelParts.Sprites(shades);
        module.lipsSticks = LevelParts.Sprites(bullets);
        module.lipsSticksIcons = LevelParts.Sprites(swatches);
        module.lipstickSelection = LevelParts.ShadeRow("LipstickShades", canvas, swatches);
        module.lipstickOpenIndication = LevelParts.TapHint("TapLipstick", root.Transform, LipstickRest).Leads(holder.GetComponent<BoxCollider2D>());
        module.defaultPosition = module0;
        SwitchesOn(painting, out module.maskingControllerGirlAsmr, out module.maskingCollider, out module.maskingCompletion);
        return root;
    }

    /// <summary>
    /// The lowest the lip balm's grip may reach as the balm waits, from the view's centre: the ad
    /// banner keeps the bottom 150 of the view's 1920 units (up to −4.22), and a finger needs room
    /// above it.
    /// </summary>
    private const float BalmGripLowest = -4.0f;

    /// <summary>
    /// Lip balm: the balm comes in below her chin, rises to her lips and the player glosses them.
    /// The balm's module sends itself and then the balm to one place (0.16, −1.93) of their
    /// parent, the balm riding on the module's object: turned half round, that parent puts the
    /// balm's waiting place below her chin and its painting place on her lips, one step higher:
    /// <paramref name="lips"/> their middle (world), <paramref name="lipsArea"/> where the balm must go,
    /// <paramref name="viewY"/> the height of the view's centre while the balm plays.
    /// Where a full step would leave the waiting balm's grip low over the banner (her lips sit
    /// low on the screen), the parent is drawn in (its steps shorter, the balm itself kept its
    /// size), so the balm waits just below her chin, wholly above the banner.
    /// </summary>
    internal static GameObject Balm(SpriteRenderer balm, Vector2 lips, RectangleF[] lipsArea, float viewY = 0f)
    {
        var root = Template("BalmActivity");
        var tip = GirlLayout.OnTool(ArtIds.GirlTools.LipBalm, ArtAnchors.Tip);
        var gripSize = new Vector2(0.6f, GirlLayout.ToolSize(83f, 363f).Y);
        var gripCentre = GirlLayout.OnTool(ArtIds.GirlTools.LipBalm, 69.5f, 223.5f);
        var atLips = lips - tip;
        var step = -Xy(BalmController.LipsPosition); // the parent's step, turned half round
        var gripFoot = gripCentre.Y - (gripSize.Y / 2f); // below the balm's origin, turned
        var shrink = Math.Clamp((atLips.Y + gripFoot - viewY - BalmGripLowest) / step.Y, 0.1f, 1f);
        step *= shrink;
        var rest = atLips - step;
        var place = LevelParts.NodeAt("BalmPlace", root.Transform, rest - step, LevelLayout.ToolDepth);
        place.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        place.Transform.LocalScale = new Vector3(shrink, shrink, 1f);
        var lead = LevelParts.Node("LipBalm", place.Transform, new Vector3(-ComeInFrom / shrink, 0f, 0f));

        // In the balm's own (turned) frame up is down: the tip and the grip are turned too.
        var painting = GirlPainting.Make(root, lead.Transform, new PaintingPlan(
            "Balm",
            balm,
            lipsArea,
            0.18f,
            -tip,
            gripSize,
            -gripCentre,
            SoundId.NailPolish));
        painting.Tool.Transform.LocalScale = new Vector3(1f / shrink, 1f / shrink, 1f);
        var picture = GirlParts.ToolPicture("LipBalmPicture", painting.Tool.Transform, ArtIds.GirlTools.LipBalm, 10);
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        var module = lead.AddComponent<BalmController>();
        module.maskingControllerGirlAsmr = painting.Painter;
        module.maskingCompletion = painting.Completion;
        module.collider2D = painting.Grip;
        return root;
    }

    /// <summary>
    /// A hairstyle chosen from a row of them (<paramref name="icons"/>, one per style) and swapped
    /// onto <paramref name="hair"/> at once.
    /// </summary>
    public static GameObject HairChoice(string name, SpriteRenderer hair, string[] styles, string[] icons)
    {
        var root = Template(name);
        var canvas = ActivityCanvas(root);
        var module = root.AddComponent<HairChangeGirlAsmr>();
        module.directHairChange = false;
        module.hairs = hair;
        module.hairsSprites = LevelParts.Sprites(styles);
        module.hairsSpritesIcons = LevelParts.Sprites(icons);
        module.hairSelection = LevelParts.ShadeRow("Hairstyles", canvas, icons);
        return root;
    }

    // --- shared shapes --------------------------------------------------------------------------

    /// <summary>An inactive activity template at the top of the scene.</summary>
    public static GameObject Template(string name) => LevelParts.Node(name, null, default, active: false);

    /// <summary>The activity's own canvas, for its rows of shades (and bars).</summary>
    public static Transform ActivityCanvas(GameObject root) => LevelParts.Canvas(root.Name + "Canvas", root.Transform, 10).Transform;

    /// <summary>
    /// A kit that waits to the right and comes in (its module moves it) until its dip point is
    /// at <paramref name="pan"/>; it draws at <see cref="KitScale"/>.
    /// </summary>
    private static GameObject Kit(GameObject root, string name, Vector2 pan, string art)
    {
        var dip = ArtLibrary.Shared.AnchorFromCentre(art, ArtAnchors.Dip) * KitScale / 100f;
        var anchor = LevelParts.NodeAt(name + "Place", root.Transform, pan - dip, LevelLayout.ToolDepth + 0.2f);
        var kit = LevelParts.Node(name, anchor.Transform, new Vector3(ComeInFrom, 0f, 0f));
        KitPicture(name + "Picture", kit, art, 0);
        return kit;
    }

    /// <summary>A picture of a kit (or one of its pans), centred on it.</summary>
    private static SpriteRenderer KitPicture(string name, GameObject kit, string art, int order) =>
        LevelParts.Picture(name, kit.Transform, art, LevelLayout.Tools, order, KitScale);

    /// <summary>
    /// How a long brush stands in its kit and paints: handle up, bristles down, leaning
    /// <paramref name="Degrees"/> out to her right, so the handle ends over her hair beside her
    /// jaw. Points and grips of the upright picture are given turned with it.
    /// </summary>
    private readonly record struct Lean(float Degrees)
    {
        /// <summary>The picture's turn, anticlockwise: half round, less the lean.</summary>
        private float Turn => 180f - Degrees;

        /// <summary>A point of the upright picture (from its centre, world units), turned.</summary>
        public Vector2 Point(Vector2 upright) => Rotate(upright, Turn);

        /// <summary>The upright box around the turned grip of <paramref name="size"/>.</summary>
        public Vector2 Box(Vector2 size)
        {
            var (sin, cos) = MathF.SinCos(Turn * MathF.PI / 180f);
            return new Vector2((size.X * MathF.Abs(cos)) + (size.Y * MathF.Abs(sin)), (size.X * MathF.Abs(sin)) + (size.Y * MathF.Abs(cos)));
        }

        /// <summary>Turns the brush's picture.</summary>
        public SpriteRenderer Picture(SpriteRenderer picture)
        {
            picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, Turn);
            return picture;
        }
    }

    /// <summary>
    /// The object that brings a tool in: its module sends it to <paramref name="moduleTarget"/>
    /// (local to its parent), which is made to be the world point <paramref name="rest"/>; it
    /// waits to the right of it.
    /// </summary>
    private static GameObject Holder(GameObject root, string name, Vector2 rest, Vector3 moduleTarget)
    {
        var anchor = LevelParts.NodeAt(name + "Place", root.Transform, rest - Xy(moduleTarget), LevelLayout.ToolDepth);
        return LevelParts.Node(name, anchor.Transform, moduleTarget with { X = moduleTarget.X + ComeInFrom });
    }

    /// <summary>Gives a tool's picture its loaded pictures (one, or one per shade), put on when it takes up its product.</summary>
    public static ToolLoadedPicture LoadsProduct(SpriteRenderer picture, ToolLoads when, params string[] loaded)
    {
        var loads = picture.GameObject.AddComponent<ToolLoadedPicture>();
        loads.picture = picture;
        loads.when = when;
        loads.loaded = LevelParts.Sprites(loaded);
        return loads;
    }

    /// <summary>The tool loads when <paramref name="holder"/> stands at <paramref name="place"/>, in its kit.</summary>
    private static ToolLoadedPicture DipsInKit(ToolLoadedPicture loads, GameObject holder, Vector3 place)
    {
        loads.dipper = holder.Transform;
        loads.dipPlace = place;
        return loads;
    }

    /// <summary>The tool loads after the shade is chosen from <paramref name="row"/>, in the shade the module puts on <paramref name="layer"/>.</summary>
    private static void TakesShade(ToolLoadedPicture loads, GameObject? row, SpriteRenderer? layer, Sprite?[] shades)
    {
        loads.shadeRow = row;
        loads.shadeLayer = layer;
        loads.shades = shades;
    }

    private static void SwitchesOn(GirlPainting painting, out MaskingControllerGirlAsmr? tool, out Collider2D? collider, out GameObject? completion)
    {
        tool = painting.Painter;
        collider = painting.Grip;
        completion = painting.Completion;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
