using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The steps of the cat's spa day, each a tool that is its own step object (off until the step
/// before turns it on) with its hints, targets and effects. Every builder returns the step's
/// object.
/// </summary>
internal static class CatSpaSteps
{
    /// <summary>Where the shampoo bottle rests (its spout), in the frame: low at the cat's right, above the banner.</summary>
    public static readonly Vector2 BottleRest = new(900f, 1250f);

    /// <summary>Where the spray's nozzle rests, in the frame.</summary>
    public static readonly Vector2 SprayRest = new(880f, 1200f);

    /// <summary>The bottle's scale against the cat's frame.</summary>
    private const float BottleScale = CatScene.LayerScale * 0.7f;

    /// <summary>The spray's scale against the cat's frame.</summary>
    private const float SprayScale = CatScene.LayerScale * 0.6f;

    /// <summary>The shampoo bottle: brought to the coat, it lays its lather spot by spot and leaves; the dirt under it goes with the lather.</summary>
    public static GameObject Shampoo(SpriteRenderer coat, List<SpriteRenderer> lather, GameObject next)
    {
        var group = LevelParts.Node("Shampoo", null, default, active: false);
        var rest = new Vector3(CatScene.Frame(BottleRest), LevelLayout.ToolDepth);

        var bottle = CatSteps.ShampooBottle(group.Transform, rest, 16f, ArtIds.CatTools.ShampooPump, ArtIds.CatTools.ShampooBottle, BottleScale, new Vector2(2.2f, 3.2f), new Vector2(0f, 2.6f), CatSpaScene.ShampooSound, next);
        var soap = bottle.Soap;

        // The lather spots lie on the coat, clear until the bottle squirts on them.
        for (var p = 0; p < CatSpaScene.LatherSpots.Length; p++)
        {
            var at = CatSpaScene.LatherSpots[p];
            var art = p % 2 == 0 ? ArtIds.Cat.Lather1 : ArtIds.Cat.Lather2;
            var spot = LevelParts.Picture("Lather " + (p + 1), group.Transform, art, "Character", 50, CatScene.LayerScale * 1.3f, new Vector3(CatScene.Frame(at), 0f));
            spot.GameObject.Layer = CatScene.CharacterLayer;
            spot.Alpha = 0f;
            soap.ShampoSpotPos.Add(spot);
            lather.Add(spot);
        }

        CatSteps.ShampooDrop(group.Transform, soap);

        var body = CatSteps.Target("CoatTarget", SpotShampooBottle.BodyTag, CatScene.Frame(new Vector2(540f, 900f)), new Vector2(520f, 520f));
        body.GameObject.Transform.SetParent(group.Transform, true);

        // The hand takes the bottle by its body up to the coat; it shows once the bottle has glided in.
        CatSteps.ShampooHint(group, bottle, rest, body.Bounds.Center, 1f, body);

        // The dirt fades under the lather as the last spot comes in.
        var fade = group.AddComponent<FaceWatch>();
        fade.When = () => soap.ShampoSpotPos[^1].Alpha > 0.5f;
        fade.Changed = _ => coat.FadeTo(0f, 1f);
        fade.Once = true;
        return group;
    }

    /// <summary>The pest spray: carried over each ringed flea, which drops off the coat; when the last is off it leaves.</summary>
    public static GameObject Spray(GameObject next)
    {
        var rest = new Vector3(CatScene.Frame(SprayRest), LevelLayout.ToolDepth);
        var tool = CatSteps.Tool("PestSpray", null, rest with { X = 16f }, 0.7f, world: true);
        CatSteps.ToolPicture(tool, ArtIds.CatTools.Spray, ArtAnchors.Tip, SprayScale);
        var drag = CatSteps.Drag<DragingObjectCatAsmr>(tool, rest, null);
        drag.sound = CatSpaScene.SpraySound;
        var spray = tool.AddComponent<SprayController>();
        spray.drag = drag;
        spray.defualt = rest;
        spray.sound = CatSpaScene.SpraySound;
        spray.soundName = CatScene.SparkleSound;
        spray.NextAcitvity = next;
        spray.Partical = CatSteps.Sparkles("SpraySparkles", new Vector2(540f, 900f), 6f);
        spray.TotalCounter = CatSpaScene.Pests.Length;

        // Each flea is a target with its ring first (the spray puts it out) and its picture.
        var fleas = LevelParts.Node("Fleas", null);
        for (var p = 0; p < CatSpaScene.Pests.Length; p++)
        {
            var at = CatScene.Frame(CatSpaScene.Pests[p]);
            var flea = CatSteps.Target("Flea " + (p + 1), SprayController.PestTag, at, new Vector2(90f, 90f));
            flea.GameObject.Transform.SetParent(fleas.Transform, true);
            var ring = LevelParts.TapHint("FleaRing " + (p + 1), flea.GameObject.Transform, at, 0.7f).Leads(flea);
            spray.CircleIndication.Add(ring);
            var picture = LevelParts.Picture("Picture", flea.GameObject.Transform, ArtIds.Cat.Pest, "Character", 60, CatScene.LayerScale);
            picture.GameObject.Layer = CatScene.CharacterLayer;
        }

        return tool;
    }

    /// <summary>Where the razor's blade rests, in the frame: below the matted patch, beside the paw.</summary>
    public static readonly Vector2 RazorRest = new(110f, 1380f);

    /// <summary>The matted patch on the shoulder (drawn on the left), in the frame: left, top, right, bottom.</summary>
    public static readonly Vector4 MatBox = new(160f, 1130f, 370f, 1310f);

    /// <summary>How much of the wet coat the dryer leaves for the tissue.</summary>
    public const float DampAlpha = 0.45f;

    /// <summary>Where the tissue rests, in the frame.</summary>
    public static readonly Vector2 TissueRest = new(940f, 1300f);

    /// <summary>The damp left on the coat after the dryer (the bib and the belly), in the frame: left, top, right, bottom.</summary>
    public static readonly Vector4 DampBox = new(380f, 1000f, 700f, 1300f);

    /// <summary>The width of a stroke of the painting tools, in world units.</summary>
    private const float StrokeWidth = 0.9f;

    /// <summary>The radius of a checkpoint of the painting tools, in world units.</summary>
    private const float CheckpointRadius = 0.08f;

    /// <summary>The razor: it comes in and shaves the matted patch off under its strokes, leaving the short shaved fur, with its bar.</summary>
    public static GameObject Razor(SpriteRenderer mat, Transform canvas, GameObject next)
    {
        var painting = Painting<MaskingControllerPiercing, MaskingController>("Razor", ArtIds.CatTools.Razor, 0.6f, RazorRest, -12f, MatBox, CatSpaScene.RazorSound, canvas);
        var check = painting.Check;
        check.maskingControllerGirlAsmr = painting.Painter;
        check.applyingMask = false;
        check.maskingSprite.Add(mat);
        check.sugarApplying = true;
        check.sugarRemoving = next;
        check.particals = CatSteps.Sparkles("RazorSparkles", new Vector2(265f, 1220f), 3f);

        var razor = painting.Root.AddComponent<CatRazorController>();
        razor.razor = painting.Tool;
        razor.maskingControllerGirlAsmr = painting.Painter;
        razor._defaultRazorPosition = Vector3.Zero;
        razor.maskingCompletion = painting.Check.GameObject;
        razor.maskingCollider = painting.Grip;
        return painting.Root;
    }

    /// <summary>The tissue: it comes in and wipes the last of the damp off the dried coat under its strokes, with its bar.</summary>
    public static GameObject Tissue(SpriteRenderer damp, Transform canvas, GameObject next) => Tissue("Tissue", damp, DampBox, canvas, next);

    /// <summary>A tissue called <paramref name="name"/> that wipes <paramref name="layer"/> off under its strokes over <paramref name="box"/>, with its bar.</summary>
    private static GameObject Tissue(string name, SpriteRenderer layer, Vector4 box, Transform canvas, GameObject next)
    {
        var painting = Painting<MaskingControllerGirlAsmr, MaskingCompletionCheckGirlAsmr>(name, ArtIds.CatTools.Tissue, 0.5f, TissueRest, 14f, box, CatSpaScene.TissueSound, canvas);
        var check = painting.Check;
        check.maskingControllerGirlAsmr = painting.Painter;
        check.applyingMask = false;
        check.maskingSprite = layer;
        check.sugarApplying = true;
        check.sugarRemoving = next;

        var tissue = painting.Root.AddComponent<TissueController>();
        tissue.Tissue = painting.Tool;
        tissue.maskingControllerGirlAsmr = painting.Painter;
        tissue._defaultRazorPosition = Vector3.Zero;
        tissue.maskingCompletion = painting.Check.GameObject;
        tissue.maskingCollider = painting.Grip;
        return painting.Root;
    }

    /// <summary>Where the setting clocks show, on the canvas (from its bottom left): above the head between the ears, clear of the patch and the mask.</summary>
    public static readonly Vector2 ClockCentre = new(540f, 1770f);

    /// <summary>A ticking clock on the canvas, hidden, at <see cref="ClockCentre"/>; showing it starts its ticking and hiding it stops it.</summary>
    public static (GameObject Clock, Image Disc) Clock(Transform canvas, string name)
    {
        var (clock, disc) = GirlSkinCare.Clock(canvas, name);
        clock.GetComponent<UIRect>()!.AnchoredPosition = ClockCentre;
        return (clock, disc);
    }

    /// <summary>The tissue that wipes the tattoo cream off the paw, and the tattoo with it, under its strokes over <paramref name="box"/>, with its bar.</summary>
    public static GameObject CreamWipe(string name, SpriteRenderer[] layers, Vector4 box, Transform canvas, GameObject next)
    {
        var painting = Painting<MaskingControllerPiercing, MaskingController>(name, ArtIds.CatTools.Tissue, 0.5f, TissueRest, 14f, box, CatSpaScene.TissueSound, canvas);
        var check = painting.Check;
        check.maskingControllerGirlAsmr = painting.Painter;
        check.applyingMask = false;
        check.maskingSprite.AddRange(layers);
        check.sugarApplying = true;
        check.sugarRemoving = next;
        check.particals = CatSteps.Sparkles(name + "Sparkles", new Vector2((box.X + box.Z) / 2f, (box.Y + box.W) / 2f), 3f);

        var wipe = painting.Tool.AddComponent<CatTattoCreamRemovng>();
        wipe.maskingControllerGirlAsmr = painting.Painter;
        wipe.defualtPos = Vector3.Zero;
        wipe.maskingCompletion = painting.Check.GameObject;
        wipe.maskingCollider = painting.Grip;
        return painting.Root;
    }

    /// <summary>The pieces of one painting step, as <see cref="Painting"/> gives them back.</summary>
    private sealed record PaintingPieces<TPainter, TCheck>(GameObject Root, GameObject Tool, BoxCollider2D Grip, TPainter Painter, TCheck Check);

    /// <summary>
    /// One painting step: the tool (its tip on its object) comes in from <paramref name="fromX"/>
    /// to rest at <paramref name="rest"/>; it carries the completion check; the checkpoints cover
    /// <paramref name="box"/> (left, top, right, bottom in the frame), with the drag hint over
    /// them and the progress bar on the canvas.
    /// </summary>
    private static PaintingPieces<TPainter, TCheck> Painting<TPainter, TCheck>(string name, string art, float scale, Vector2 rest, float fromX, Vector4 box, string sound, Transform canvas)
        where TPainter : TrailMaskPainter, new()
        where TCheck : PaintCompletionCheck, new()
    {
        var root = LevelParts.Node(name + "Step", null, active: false);
        var place = LevelParts.NodeAt(name + "Place", root.Transform, CatScene.Frame(rest), LevelLayout.ToolDepth);
        var tool = LevelParts.Node(name, place.Transform, new Vector3(fromX, 0f, 0f));
        CatSteps.ToolPicture(tool, art, ArtAnchors.Tip, CatScene.LayerScale * scale);
        var grabAt = (ArtLibrary.Shared.Anchor(art, ArtAnchors.Grab) - ArtLibrary.Shared.Anchor(art, ArtAnchors.Tip)) * new Vector2(1f, -1f) / 100f * CatScene.LayerScale * scale;
        var grip = LevelParts.Box(tool, new Vector2(2.4f, 3.6f), grabAt * 0.6f, enabled: false);
        var painter = tool.AddComponent<TPainter>();
        painter.Enabled = false;

        var topLeft = CatScene.Frame(new Vector2(box.X, box.Y));
        var bottomRight = CatScene.Frame(new Vector2(box.Z, box.W));
        var region = new RectangleF(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
        var (check, _) = CatSteps.PaintingCheck<TCheck>(name, root, tool, painter, StrokeWidth, CheckpointRadius, region, null, 1f, sound, canvas);
        return new PaintingPieces<TPainter, TCheck>(root, tool, grip, painter, check);
    }

    /// <summary>Where the dryer's nozzle rests, in the frame.</summary>
    public static readonly Vector2 DryerRest = new(840f, 1330f);

    /// <summary>Where the dryer's nozzle locks on the coat, in the frame (the bib).</summary>
    public static readonly Vector2 DryAt = new(560f, 1020f);

    /// <summary>
    /// The dryer: as it comes in the lather is rinsed away, leaving the coat wet and flat; brought
    /// to the bib it locks on, blows its warm air, and the wet coat fades to fluffy fur with a little
    /// damp left for the tissue; then it leaves.
    /// </summary>
    public static GameObject Dryer(IReadOnlyList<SpriteRenderer> rinsed, SpriteRenderer wet, SpriteRenderer fluffy, GameObject next)
    {
        var place = LevelParts.NodeAt("DryerPlace", null, CatScene.Frame(DryerRest), LevelLayout.ToolDepth);
        var tool = CatSteps.Tool("Dryer", place.Transform, new Vector3(14f, 0f, 0f), 0.8f);
        CatSteps.ToolPicture(tool, ArtIds.CatTools.Dryer, ArtAnchors.Tip, CatScene.LayerScale * 0.5f);
        var air = LevelParts.Picture("WarmAir", tool.Transform, ArtIds.CatTools.WarmAir, LevelLayout.Effects, 0, CatScene.LayerScale * 0.5f, active: false, pivot: new Vector2(1f, 0.5f));
        var drag = CatSteps.Drag<DragingObjectGirlAsmr>(tool, Vector3.Zero, null);
        var dryer = tool.AddComponent<HairDry>();
        dryer.drag = drag;
        dryer.DryHair = fluffy.GameObject;

        var at = CatScene.Frame(DryAt);
        var target = CatSteps.Target("DryTarget", HairDry.TargetTag, at, new Vector2(220f, 200f), enabled: false);
        var hint = LevelParts.HandHintTo("DryerHint", LevelParts.Node("DryerHints", null).Transform, CatScene.Frame(DryerRest), at, 1f).Leads(target);
        dryer.Indication = hint;

        var handOver = tool.AddComponent<CatStepHandOver>();
        handOver.hairDry = dryer;
        handOver.drag = drag;
        handOver.targets = [target];
        handOver.hint = hint;
        handOver.NextActivity = next;

        // The lather rinses away as the dryer comes in; the lock blows the coat fluffy, a little damp left on it.
        var rinse = tool.AddComponent<FaceWatch>();
        rinse.When = () => true;
        rinse.Changed = _ =>
        {
            foreach (var spot in rinsed)
            {
                spot.FadeTo(0f, 1f);
            }

            wet.FadeTo(1f, 1f);
        };
        rinse.Once = true;
        var blow = tool.AddComponent<FaceWatch>();
        blow.When = () => dryer.IsLocked;
        blow.Changed = _ =>
        {
            air.GameObject.SetActive(true);
            FaceSteps.Play(CatSpaScene.DryerSound);
            fluffy.FadeTo(1f, 1f);
            wet.FadeTo(DampAlpha, 1f);
        };
        blow.Once = true;
        return tool;
    }

    /// <summary>The cream patch on the forehead, in the frame: left, top, right, bottom.</summary>
    public static readonly Vector4 PatchBox = new(440f, 420f, 650f, 560f);

    /// <summary>
    /// The patch left to set: the white cream patch is on the forehead as the step starts and the
    /// clock shows, ticking; as it runs out the cream's white fades to its set colour, then the
    /// patch takes a wipe and a tissue comes in to wipe it off under its strokes.
    /// </summary>
    public static GameObject Patch(Transform body, Transform canvas, GameObject next)
    {
        var root = LevelParts.Node("PatchStep", null, active: false);
        var patch = CatRig.OnBody("CreamPatch", body, ArtIds.Cat.CreamPatch, 45);
        patch.Color = Color.FromHex("#F3DEC4");
        patch.GameObject.SetActive(false);
        var cream = CatRig.OnBody("WhiteCream", body, ArtIds.Cat.CreamPatch, 46);
        cream.GameObject.SetActive(false);
        var show = root.AddComponent<FaceWatch>();
        show.When = () => true;
        show.Changed = _ =>
        {
            patch.GameObject.SetActive(true);
            cream.GameObject.SetActive(true);
        };
        show.Once = true;

        var (clock, disc) = Clock(canvas, "PatchClock");
        var centre = CatScene.Frame(new Vector2((PatchBox.X + PatchBox.Z) / 2f, (PatchBox.Y + PatchBox.W) / 2f));
        var target = CatSteps.Target("PatchTarget", "patch", centre, new Vector2(PatchBox.Z - PatchBox.X, PatchBox.W - PatchBox.Y), enabled: false);
        target.GameObject.Transform.SetParent(root.Transform, true);

        // The wipe comes on as the patch has set: the tissue's step is the hint the timer shows.
        var wipe = Tissue("PatchTissue", patch, PatchBox, canvas, next);
        var timer = root.AddComponent<CatTimerRemoePatcher>();
        timer.whiteCreamPatch = cream;
        timer.patches = [patch, cream];
        timer.timer = clock;
        timer.timerImage = disc;
        timer.sound = SoundId.TimerClock;
        timer.collider = target;
        timer.indication = wipe;
        return root;
    }
}
