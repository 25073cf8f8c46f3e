using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The steps of the cat level, each a tool that is its own step object (off until the step
/// before turns it on) with its hints, targets and effects. Every builder returns the step's
/// object.
/// </summary>
internal static class CatSteps
{
    /// <summary>Tools stand at this depth, in front of the cat.</summary>
    private const float ToolZ = LevelLayout.ToolDepth;

    private static readonly Color Butter = Color.FromHex("#FFF4C8");
    private static readonly Color Mint = Color.FromHex("#E4F7EC");

    /// <summary>Where the clipper's jaws rest while it waits (the cat's chest), in the frame.</summary>
    public static readonly Vector2 CutterRest = new(680f, 1240f);

    /// <summary>Where the claw bud's tip rests, in the frame.</summary>
    public static readonly Vector2 ClawBudRest = new(560f, 1440f);

    /// <summary>Where the buffer's pad rests, in the frame (its X is the frame's middle: the buffer glides to world X 0).</summary>
    public static readonly Vector2 BufferRest = new(540f, 1380f);

    /// <summary>Where the small clipper's jaws rest, in the frame (over the paw drawn on the left once the paws have changed over).</summary>
    public static readonly Vector2 SmallCutterRest = new(290f, 1250f);

    /// <summary>The scale of the small clipper against the big one.</summary>
    public const float SmallCutterScale = 0.7f;

    /// <summary>The drop bottle's box, in its picture's units (a hundred pixels each), from its nozzle.</summary>
    private static readonly Vector2 BottleBox = new(1.3f, 3.2f);

    private static readonly Vector2 BottleBoxCentre = new(0f, -1.2f);

    /// <summary>Where the pad rests, in the frame.</summary>
    public static readonly Vector2 PadRest = new(290f, 1250f);

    /// <summary>Where the charm rests, in the frame.</summary>
    public static readonly Vector2 CharmRest = new(850f, 1330f);

    /// <summary>The big clipper: it cuts the eight claws, changing the paws over at half-way.</summary>
    public static GameObject Cutting(CatRig cat, GameObject next, Camera camera)
    {
        var pos = NailCutter.SecondPawPosition;
        var rig = LevelParts.NodeAt("CutterRig", null, CatScene.Frame(CutterRest) - new Vector2(pos.X, pos.Y));
        var tool = Tool("NailCutter", rig.Transform, pos + new Vector3(-25f, 0f, 0f), 0.6f);
        var open = ArtIds.CatTools.CutterOpen;
        var picture = ToolPicture(tool, open, ArtAnchors.Jaws, LayerScale: CatScene.LayerScale, turn: 180f);
        var frames = LevelParts.Sprites(ArtIds.CatTools.CutterOpen, ArtIds.CatTools.CutterClosed);
        var snip = new AnimationClip(NailCutter.CutterState, 0.36f, loop: true)
            .Sprites<SpriteRenderer>(picture.GameObject.Name, nameof(SpriteRenderer.Sprite), (0f, frames[0]), (0.12f, frames[1]), (0.24f, frames[0]), (0.36f, frames[0]));
        var animator = tool.AddComponent<Animator>();
        animator.AddState(NailCutter.CutterState, snip);
        animator.Enabled = false;

        var drag = Drag<DragingObjectCatAsmr>(tool, pos, camera);
        var cutter = tool.AddComponent<NailCutter>();
        cutter.drag = drag;
        cutter.anim = animator;
        cutter.pos = pos;
        cutter.botomMuscus = cat.Paws;
        cutter.CatNail = true;
        cutter.NextActivity = next;
        cutter.sound = CatScene.CutSound;
        cutter.soundName = CatScene.CutDoneSound;
        cutter.Anim = cat.ClawTips;

        var hints = LevelParts.Node("CutterHints", null);
        var restJaws = CatScene.Frame(CutterRest);
        var grip = restJaws + (RotatedOffset(open, ArtAnchors.Grab, ArtAnchors.Jaws, 180f) * CatScene.LayerScale);
        for (var i = 0; i < NailCutter.TotalClaws; i++)
        {
            var at = CatScene.CutPoint(i);
            cutter.colliders.Add(Target("ClawTarget " + (i + 1), NailCutter.ClawTag, at, new Vector2(50f, 60f), enabled: false));
            cutter.circleIndication.Add(LevelParts.TapHint("ClawRing " + (i + 1), hints.Transform, at, 0.7f).Leads(cutter.colliders[i]));
            cutter.Positions.Add(new Vector3(at - Xy(rig.Transform.Position), 0f));
        }

        cutter.Indication = LevelParts.HandHintTo("CutterHint", hints.Transform, grip, CatScene.CutPoint(0), 1f).Leads(cutter.colliders[0]);

        cutter.partical = Sparkles("CutSparkles", CatScene.Frame(new Vector2(540f, 1600f)), 5f);
        return tool;
    }

    /// <summary>The claw bud: it wipes the dirt from under the eight claws, the paws already changed over.</summary>
    public static GameObject Wiping(CatRig cat, GameObject next)
    {
        var pos = NailCutter.SecondPawPosition;
        var rig = LevelParts.NodeAt("ClawBudRig", null, CatScene.Frame(ClawBudRest) - new Vector2(pos.X, pos.Y));
        var tool = Tool("NailMuscus", rig.Transform, pos + new Vector3(-25f, 0f, 0f), 0.45f);
        var bud = ArtIds.CatTools.BudClean;
        ToolPicture(tool, bud, ArtAnchors.Tip, CatScene.LayerScale, turn: 180f);
        var drag = Drag<DragingObjectCatAsmr>(tool, pos, null);
        drag.sound = CatScene.WipeSound;
        var wipe = tool.AddComponent<NailMuscus>();
        wipe.drag = drag;
        wipe.pos = pos;
        wipe.botomMuscus = cat.Paws;
        wipe.NextActivity = next;
        wipe.sound = CatScene.WipeSound;
        wipe.Anim = cat.ClawDirt;

        var hints = LevelParts.Node("ClawBudHints", null);
        var rest = CatScene.Frame(ClawBudRest);
        var grip = rest + (RotatedOffset(bud, ArtAnchors.Grab, ArtAnchors.Tip, 180f) * CatScene.LayerScale);
        var origin = Xy(rig.Transform.Position);
        for (var i = 0; i < NailCutter.TotalClaws; i++)
        {
            var at = CatScene.DirtPoint(i);
            wipe.colliders.Add(Target("DirtTarget " + (i + 1), NailMuscus.ClawTag, at, new Vector2(50f, 40f), enabled: false));
            wipe.circleIndication.Add(LevelParts.TapHint("DirtRing " + (i + 1), hints.Transform, at, 0.6f).Leads(wipe.colliders[i]));
            var across = new Vector2(18f * CatScene.RigScale, 0f);
            wipe.Positions.Add(new Vector3(at + across - origin, 0f));
            wipe.AnimPositions.Add(new Vector3(at - across - origin, 0f));
        }

        wipe.Indication = LevelParts.HandHintTo("ClawBudHint", hints.Transform, grip, CatScene.DirtPoint(0), 1f).Leads(wipe.colliders[0]);
        wipe.partical = Sparkles("WipeSparkles", CatScene.Frame(new Vector2(540f, 1600f)), 5f);
        return tool;
    }

    /// <summary>The buffer: three passes over the claws fade their dull film; then it leaves and the dewclaw comes next.</summary>
    public static GameObject Buffing(CatRig cat, GameObject next)
    {
        var rest = CatScene.Frame(BufferRest);
        var tool = Tool("NailBuffer", null, new Vector3(-25f, rest.Y, ToolZ), 1.1f, world: true);
        var art = ArtIds.CatTools.Buffer;
        // Held pad down, so its handle stands up over the cat while it buffs.
        ToolPicture(tool, art, ArtAnchors.Tip, CatScene.LayerScale, turn: 180f);
        var drag = Drag<DragingObjectGirlAsmr>(tool, new Vector3(rest, ToolZ), null);
        var buffer = tool.AddComponent<NailBufController>();
        buffer.drag = drag;
        buffer.NailsSprite = [cat.ClawsDull];
        buffer.Particals = Glitter(tool.Transform);
        var claws = new List<BoxCollider2D>();
        foreach (var paw in new[] { new Vector2(290f, 1600f), new Vector2(790f, 1600f) })
        {
            claws.Add(Target("Claws " + paw.X, NailBufController.NailTag, CatScene.Frame(paw), new Vector2(290f, 80f)));
        }

        var handOver = tool.AddComponent<CatStepHandOver>();
        handOver.buffer = buffer;
        handOver.drag = drag;
        handOver.NextActivity = next;
        var grip = rest + (RotatedOffset(art, ArtAnchors.Grab, ArtAnchors.Tip, 180f) * CatScene.LayerScale);
        handOver.hint = LevelParts.HandHintTo("BufferHint", LevelParts.Node("BufferHints", null).Transform, grip, claws[1].Bounds.Center, 1f).Leads([.. claws]);
        return tool;
    }

    /// <summary>The small clipper in the paws' container: it snips the long dewclaw; then it leaves and the eyes come next.</summary>
    public static GameObject Dewclaw(CatRig cat, GameObject next)
    {
        // The container is mirrored by now: its local X grows to the left.
        var restLocal = new Vector3(0f, CatScene.Frame(SmallCutterRest).Y / CatScene.PawsScale, ToolZ);
        var tool = Tool("SmallCutter", cat.Paws.Transform, restLocal with { X = -30f }, 0.5f / CatScene.PawsScale);
        var open = ArtIds.CatTools.CutterOpen;
        var picture = ToolPicture(tool, open, ArtAnchors.Jaws, CatScene.LayerScale * SmallCutterScale / CatScene.PawsScale);
        var frames = LevelParts.Sprites(ArtIds.CatTools.CutterOpen, ArtIds.CatTools.CutterClosed);
        var snip = new AnimationClip("Snip", 0.36f, loop: true)
            .Sprites<SpriteRenderer>(picture.GameObject.Name, nameof(SpriteRenderer.Sprite), (0f, frames[0]), (0.12f, frames[1]), (0.24f, frames[0]), (0.36f, frames[0]));
        var animator = tool.AddComponent<Animator>();
        animator.AddState("Snip", snip);
        animator.Enabled = false;
        var drag = Drag<DragingObjectGirlAsmr>(tool, restLocal, null);
        var cutter = tool.AddComponent<CutterController>();
        cutter.drag = drag;
        cutter.Anim = animator;
        cutter.ClawTip = cat.DewclawTip;
        var claw = CatScene.Frame(CatScene.Mirror(CatScene.DewclawCut));
        // Off until its step: the big clipper listens to the same tag.
        var dewclaw = Target("DewclawTarget", CutterController.ClawTag, claw, new Vector2(70f, 80f), enabled: false);
        var hints = LevelParts.Node("SmallCutterHints", null);
        cutter.Indication = LevelParts.TapHint("DewclawRing", hints.Transform, claw, 0.7f).Leads(dewclaw);

        var handOver = tool.AddComponent<CatStepHandOver>();
        handOver.cutter = cutter;
        handOver.targets = [dewclaw];
        handOver.hints = [cutter.Indication];
        handOver.drag = drag;
        handOver.NextActivity = next;
        var rest = CatScene.Frame(SmallCutterRest);
        var grip = rest + (Mirrored(RotatedOffset(open, ArtAnchors.Grab, ArtAnchors.Jaws, 0f)) * CatScene.LayerScale * SmallCutterScale);
        handOver.hint = LevelParts.HandHintTo("SmallCutterHint", hints.Transform, grip, claw, 1f).Leads(dewclaw);
        return tool;
    }

    /// <summary>The bud that wipes the mucus from below the left eye (from its inner corner outwards).</summary>
    public static GameObject MucusBelow(CatRig cat, GameObject next)
    {
        var stroke = StrokeRig("BelowBudRig", MucusRemover.StrokeStart, CatScene.Frame(new Vector2(648f, 818f)), 3.6f, 180f);
        var start = new MucusRemover().defualt;
        var tool = Tool("MucusRemover", stroke.Transform, start + new Vector3(-8f, 0f, 0f), 0.5f / 3.6f);
        var bud = ArtIds.CatTools.BudClean;
        ToolPicture(tool, bud, ArtAnchors.Tip, CatScene.LayerScale / 3.6f, turn: -180f);
        var drag = Drag<DragingObjectCatAsmr>(tool, start, null);
        var step = tool.AddComponent<MucusRemover>();
        step.drag = drag;
        step.NextActivity = next;
        step.botomMuscus = cat.MucusBelow;
        step.sound = CatScene.BudSound;
        step.Anim = BudWiggle(tool, 0.08f);
        var target = CatScene.Frame(new Vector2(716f, 826f));
        var mucus = Target("MucusBelowTarget", MucusRemover.MucusTag, target, new Vector2(170f, 50f));
        var hints = LevelParts.Node("BelowBudHints", null);
        var rest = RigPoint(stroke, start);
        step.Indication = LevelParts.HandHintTo("BelowBudHint", hints.Transform, rest + UprightGrip(bud), target, 1f).Leads(mucus);
        step.Indication2 = LevelParts.TapHint("MucusBelowRing", hints.Transform, target, 0.7f).Leads(mucus);
        return tool;
    }

    /// <summary>The bud that wipes the mucus from above the left eye.</summary>
    public static GameObject MucusAbove(CatRig cat, GameObject next)
    {
        var stroke = StrokeRig("AboveBudRig", MucusRemoverTop.StrokeStart, CatScene.Frame(new Vector2(652f, 592f)), 2.8f, 180f);
        var start = new MucusRemoverTop().defualt;
        var tool = Tool("MucusRemoverTop", stroke.Transform, start + new Vector3(-10f, 0f, 0f), 0.5f / 2.8f);
        var bud = ArtIds.CatTools.BudClean;
        ToolPicture(tool, bud, ArtAnchors.Tip, CatScene.LayerScale / 2.8f, turn: -180f);
        var drag = Drag<DragingObjectCatAsmr>(tool, start, null);
        var step = tool.AddComponent<MucusRemoverTop>();
        step.drag = drag;
        step.NextAcitvity = next;
        step.botomMuscus = cat.MucusAbove;
        step.sound = CatScene.BudSound;
        step.soundName = CatScene.SparkleSound;
        step.Anim = BudWiggle(tool, 0.08f);
        step.Particals = Sparkles("AboveSparkles", CatScene.LeftEye, 1.2f);
        var target = CatScene.Frame(new Vector2(712f, 592f));
        var mucus = Target("MucusAboveTarget", MucusRemoverTop.MucusTag, target, new Vector2(180f, 50f));
        var rest = RigPoint(stroke, start);
        step.Indication = LevelParts.HandHintTo("AboveBudHint", LevelParts.Node("AboveBudHints", null).Transform, rest + UprightGrip(bud), target, 1f).Leads(mucus);
        return tool;
    }

    /// <summary>The scraper that lifts the crust by the nose.</summary>
    public static GameObject Blade(CatRig cat, GameObject next)
    {
        const float Scale = 0.911f;
        const float Turn = -136.9f;
        var stroke = StrokeRig("BladeRig", BladeController.StrokeStart, CatScene.Frame(new Vector2(620f, 850f)), Scale, Turn);
        var start = new BladeController().defualt;
        var off = Vector2.Transform(new Vector2(30f / Scale, 0f), Matrix3x2.CreateRotation(-Turn * MathF.PI / 180f));
        var tool = Tool("BladeController", stroke.Transform, start + new Vector3(off, 0f), 0.4f / Scale);
        var art = ArtIds.CatTools.Blade;

        // The scraper leads with its edge: upright, leaning a little along its stroke.
        ToolPicture(tool, art, ArtAnchors.Tip, CatScene.LayerScale * 0.7f / Scale, turn: 12f - Turn);
        var drag = Drag<DragingObjectCatAsmr>(tool, start, null);
        var step = tool.AddComponent<BladeController>();
        step.drag = drag;
        step.NextActivity = next;
        step.botomMuscus = cat.Crust;
        step.wound = cat.Wound;
        step.sound = CatScene.ScrapeSound;
        step.soundName = CatScene.CrustOffSound;
        step.Anim = BudWiggle(tool, 0.05f);
        var target = CatScene.Frame(CatScene.Crust);
        var crust = Target("CrustTarget", BladeController.CrustTag, target, new Vector2(80f, 90f));
        var rest = RigPoint(stroke, start);
        var grip = rest + (RotatedOffset(art, ArtAnchors.Grab, ArtAnchors.Tip, 12f) * CatScene.LayerScale * 0.7f);
        step.Indication = LevelParts.HandHintTo("BladeHint", LevelParts.Node("BladeHints", null).Transform, grip, target, 1f).Leads(crust);
        return tool;
    }

    /// <summary>The eye-drop bottle over the red right eye.</summary>
    public static GameObject Drops(CatRig cat, GameObject next)
    {
        const float RigSize = 3.5f;
        var model = new CatEyeDropController();
        var over = CatScene.Frame(new Vector2(427f, 489f));
        var rig = LevelParts.NodeAt("BottleRig", null, over - (RigSize * Xy(model.rightEyePosition)));
        rig.Transform.LocalScale = new Vector3(RigSize, RigSize, 1f);
        var bottleScale = CatScene.LayerScale / RigSize;
        var tool = Tool("EyeDropBottle", rig.Transform, new Vector3(0f, -12f, ToolZ / RigSize), 0f);
        tool.Transform.LocalScale = new Vector3(bottleScale, bottleScale, 1f);
        var art = ArtIds.CatTools.DropBottle;
        // The bottle takes taps and the eye on its body and cap.
        var body = LevelParts.Box(tool, BottleBox, BottleBoxCentre);
        ToolPicture(tool, art, ArtAnchors.Tip, 1f, order: 2);
        var cap = ToolPicture(tool, ArtIds.CatTools.DropBottleCap, null, 1f, order: 3, pivotOf: art);
        cap.GameObject.Name = "Cap";
        var drop = LevelParts.Picture("Drop", tool.Transform, ArtIds.Fx.Drop, LevelLayout.Tools, 0, 0.4f, active: false);

        var drag = Drag<DragingObjectCatAsmr>(tool, model._defaultPosition, null);
        drag.dragObjectCollider = body;
        var bottle = tool.AddComponent<CatEyeDropController>();
        bottle.dragingObjectGirlAsmr = drag;
        bottle.NextAcitvity = next;
        bottle.rightEye = cat.RightEye;
        bottle.correctRightEye = LevelParts.Sprite(ArtIds.Cat.EyeRightClear);
        bottle.drop = drop.GameObject;
        bottle.tap = cap.GameObject;
        bottle.sound = CatScene.OpenBottleSound;
        var eye = CatScene.Frame(CatScene.RightEye);
        bottle.rightEyeCollider = Target("RightEyeTarget", CatEyeDropController.EyeTag, eye, new Vector2(200f, 190f), enabled: false);
        bottle.Partical = Sparkles("DropSparkles", CatScene.RightEye, 1.4f);

        var hints = LevelParts.Node("BottleHints", null);
        var rest = RigPoint(rig, model._defaultPosition);
        var bodyAtRest = rest + (BottleBoxCentre * CatScene.LayerScale);
        var overBody = over + Vector2.Transform(BottleBoxCentre * CatScene.LayerScale, Matrix3x2.CreateRotation(model._droppingRotation.Z * MathF.PI / 180f));
        bottle.Indications =
        [
            OpenRing(tool).Leads(body),
            LevelParts.HandHintTo("BottleHint", hints.Transform, bodyAtRest, eye, 1f).Leads(bottle.rightEyeCollider),
            LevelParts.TapHint("DropRing", hints.Transform, overBody, 0.8f).Leads(body),
            LevelParts.TapHint("EyeRing", hints.Transform, eye, 0.9f).Leads(bottle.rightEyeCollider),
        ];
        return tool;
    }

    /// <summary>The ring on the capped bottle that asks for the opening tap: it comes in with the bottle.</summary>
    private static GameObject OpenRing(GameObject bottle)
    {
        var ring = LevelParts.TapHint("OpenRing", bottle.Transform, Vector2.Zero, 0.35f);
        ring.Transform.LocalPosition = new Vector3(0f, -0.2f, -0.25f);
        ring.EndsAt(Xy(ring.Transform.Position));
        ring.SetActive(true);
        return ring;
    }

    /// <summary>The gauze pad for the right eye, with its cross of tape and the tap that takes both off.</summary>
    public static GameObject EyePad(CatRig cat, GameObject next)
    {
        var eye = CatScene.Frame(CatScene.RightEye);
        var rig = LevelParts.NodeAt("PadRig", null, eye - Xy(EyeBandage.BandagePlace));
        var restLocal = new Vector3(0f, CatScene.Frame(PadRest).Y - rig.Transform.Position.Y, ToolZ);
        var tool = Tool("EyePad", rig.Transform, restLocal with { X = -20f }, 1.4f);
        ToolPicture(tool, ArtIds.CatTools.EyePad, ArtAnchors.Pivot, CatScene.LayerScale);
        var drag = Drag<DragingObjectCatAsmr>(tool, restLocal with { X = 0f }, null);
        var pad = tool.AddComponent<EyeBandage>();
        pad.drag = drag;
        pad.Bandage = tool;
        pad.CrossBangdage = cat.BandageCross;
        pad.sound = CatScene.PadSound;
        var sore = Target("SoreEyeTarget", EyeBandage.EyeTag, eye, new Vector2(200f, 190f));
        var hints = LevelParts.Node("PadHints", null);
        var rest = CatScene.Frame(PadRest);
        pad.indication = LevelParts.HandHintTo("PadHint", hints.Transform, rest + new Vector2(0.6f, -0.6f), eye, 1f).Leads(sore);

        // The cross's box lies on the eye; the body layer it rides on is a hundred pixels to its unit.
        // It holds the pad down: it is drawn over it.
        var cross = cat.BandageCross;
        var tape = cross.GetComponent<SpriteRenderer>()!;
        tape.SortingLayerName = LevelLayout.Tools;
        tape.SortingOrder = 5;
        var box = LevelParts.Box(cross, new Vector2(2.6f, 2.4f), (CatScene.RightEye - new Vector2(540f, 960f)) * new Vector2(1f, -1f) / 100f, enabled: false);
        pad.boxCollider = box;
        var tapOff = cross.AddComponent<RemoveBandage>();
        tapOff.Bandages = [tool, cross];
        tapOff.NextActivity = next;
        tapOff.sound = CatScene.PadOffSound;
        tapOff.partical = Sparkles("PadSparkles", CatScene.RightEye, 1.4f);
        var ring = LevelParts.TapHint("PadOffRing", cross.Transform, eye, 0.5f).Leads(box);
        ring.SetActive(true);
        tapOff.indication = ring;
        return tool;
    }

    /// <summary>The diamond charm that the player hangs on the collar; the level's last step.</summary>
    public static GameObject Charm(CatRig cat, GameObject finish)
    {
        var rest = CatScene.Frame(CharmRest);
        var tool = Tool("Charm", null, new Vector3(16f, rest.Y, ToolZ), 0.8f, world: true);
        var picture = ToolPicture(tool, ArtIds.CatTools.Charm, ArtAnchors.Pivot, CatScene.LayerScale, sortingLayer: "Character", order: 60);
        picture.GameObject.Layer = CatScene.CharacterLayer;
        var ring = CatScene.Frame(CatScene.CollarRing);
        var charm = ClipOn(tool, new Vector3(rest, ToolZ), finish, "CollarSpot", "CharmPlace", ring);
        var collar = Target("CollarTarget", DiamongModule.TargetTag, ring, new Vector2(140f, 90f));
        charm.indication = LevelParts.HandHintTo("CharmHint", LevelParts.Node("CharmHints", null).Transform, rest + new Vector2(0f, -1.6f), ring, 1f).Leads(collar);
        _ = cat;
        return tool;
    }

    /// <summary>
    /// A charm that is carried from <paramref name="rest"/> (world) and clipped on at <paramref name="at"/>:
    /// its drag and its module, and the glowing place it clips to (under its spot, off until the
    /// charm is carried); the module turns <paramref name="finish"/> on once it is clipped.
    /// </summary>
    internal static DiamongModule ClipOn(GameObject tool, Vector3 rest, GameObject finish, string spotName, string placeName, Vector2 at)
    {
        var drag = Drag<DragingObjectGirlAsmr>(tool, rest, null);
        var charm = tool.AddComponent<DiamongModule>();
        charm.drag = drag;
        charm.pos = rest;
        charm.Bandage = tool;
        charm.NextActivity = finish;

        var spot = LevelParts.Node(spotName, null);
        var place = LevelParts.Node(placeName, spot.Transform, new Vector3(at, ToolZ), active: false);
        var glow = LevelParts.Picture("Glow", place.Transform, ArtIds.Fx.Glow, LevelLayout.Hints, 0, 1.6f);
        glow.Alpha = 0.8f;
        LevelParts.Loop(glow.GameObject, TweenAnimationKind.Scale, new Vector3(2f, 2f, 1f), 0.7f, relative: false);
        charm.DiamondPos = place;
        charm.Parent = spot;
        return charm;
    }

    /// <summary>The pieces of a shampoo bottle, as <see cref="ShampooBottle"/> gives them back.</summary>
    internal sealed record ShampooPieces(GameObject Bottle, BoxCollider2D Grip, DragingObjectCatAsmr Drag, CatLiquadeSoapController Soap);

    /// <summary>
    /// A shampoo bottle under <paramref name="group"/>, hanging upside down, that glides in from
    /// world X <paramref name="fromX"/> to <paramref name="rest"/> (its origin is the pump's spout
    /// when the pump is up), held by a box of <paramref name="gripSize"/> about <paramref name="gripOffset"/>;
    /// its controller squirts with <paramref name="sound"/> and turns <paramref name="next"/> on when
    /// its spots are laid. The spots, the drops and the target are the caller's.
    /// </summary>
    internal static ShampooPieces ShampooBottle(Transform group, Vector3 rest, float fromX, string pumpArt, string bottleArt, float scale, Vector2 gripSize, Vector2 gripOffset, string sound, GameObject next)
    {
        var bottle = LevelParts.Node("ShampooBottle", group, rest with { X = fromX });
        var spout = ArtLibrary.Shared.AnchorPivot(pumpArt, ArtAnchors.Tip);
        var pump = LevelParts.Node("Pump", bottle.Transform, new Vector3(0f, -0.57f, 0f));
        var pumpPicture = LevelParts.Picture("Picture", pump.Transform, pumpArt, LevelLayout.Tools, 0, scale, pivot: spout);
        pumpPicture.Transform.LocalPosition = new Vector3(0f, 0.57f, 0f);
        LevelParts.Picture("Picture", bottle.Transform, bottleArt, LevelLayout.Tools, 1, scale, pivot: spout);
        var box = LevelParts.Box(bottle, gripSize, gripOffset, enabled: false);
        var drag = Drag<DragingObjectCatAsmr>(bottle, rest, null);
        drag.dragObjectCollider = box;
        var soap = bottle.AddComponent<CatLiquadeSoapController>();
        soap.drag = drag;
        soap.shampoo = pump;
        soap.shampooNozel = bottle;
        soap.defaultpos = rest;
        soap.soundID = sound;
        soap.NextActivity = next;
        return new ShampooPieces(bottle, box, drag, soap);
    }

    /// <summary>The shampoo's pink drop under <paramref name="group"/>: the bottle's template, off.</summary>
    internal static void ShampooDrop(Transform group, CatLiquadeSoapController soap)
    {
        var drops = LevelParts.Node("Drops", group, default, active: false);
        var drop = LevelParts.Picture("ShampooDrop", drops.Transform, ArtIds.Fx.Drop, LevelLayout.Tools, 0, 0.6f);
        drop.Color = Color.FromHex("#F7B9C8");
        soap.dropTemplate = drop;
    }

    /// <summary>The hand that takes the bottle by its body from its rest to <paramref name="to"/>; it shows once the bottle has glided in.</summary>
    internal static void ShampooHint(GameObject group, ShampooPieces bottle, Vector3 rest, Vector2 to, float scale, Collider2D target)
    {
        var hint = LevelParts.HandHintTo("ShampooHint", group.Transform, Xy(rest) + bottle.Grip.Offset, to, scale).Leads(target);
        bottle.Soap.indication = hint;
        var watch = group.AddComponent<FaceWatch>();
        watch.When = () => bottle.Drag.canDrag;
        watch.Changed = _ => hint.SetActive(true);
        watch.Once = true;
    }

    /// <summary>
    /// What a painting tool's step needs past its tool: the completion check on a trigger of the
    /// stroke's reach under <paramref name="tool"/> (off until the tool is taken up), the stroke the
    /// painter draws and where its strokes go, checkpoints over <paramref name="region"/> (those
    /// <paramref name="inside"/> lets in, all by default) of which <paramref name="share"/> are needed,
    /// the drag hint over them and the progress bar on the canvas.
    /// </summary>
    internal static (TCheck Check, GameObject Checkpoints) PaintingCheck<TCheck>(string name, GameObject root, GameObject tool, TrailMaskPainter painter, float stroke, float checkpointRadius, RectangleF region, Func<Vector2, bool>? inside, float share, string sound, Transform canvas)
        where TCheck : PaintCompletionCheck, new()
    {
        var completion = LevelParts.Node("MaskingCompletion", tool.Transform, default, active: false);
        var reach = completion.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = stroke / 2f;
        var check = completion.AddComponent<TCheck>();

        var line = LevelParts.Node(name + "Stroke", root.Transform, default, active: false);
        var trail = line.AddComponent<LineRenderer>();
        trail.ActsAsMask = true;
        trail.StartWidth = stroke;
        trail.EndWidth = stroke;
        var lines = LevelParts.Node(name + "Strokes", root.Transform);

        var checkpoints = LevelParts.Node(name + "Checkpoints", root.Transform);
        var total = CheckpointGrid.Cover(checkpoints, region, stroke, checkpointRadius, inside);
        var hint = LevelParts.PaintHint(name + "DragHint", root.Transform, checkpoints, region);

        painter.line = line;
        painter.lineParent = lines;
        painter.startingPoint = tool;
        painter.startWidth = stroke;
        painter.endWidth = stroke;
        painter.soundID = sound;
        painter.dragIndicationInfinity = hint;
        check.lineParent = lines;
        check.counterTotal = share >= 1f ? total : MathF.Ceiling(total * share);
        LevelParts.CoverageBar(name + "Progress", canvas, check, GirlLayout.ProgressBarCentre, GirlLayout.ProgressBarSize);
        return (check, checkpoints);
    }

    /// <summary>A point of a rig's space in the world.</summary>
    private static Vector2 RigPoint(GameObject rig, Vector3 local) => Xy(rig.Transform.TransformPoint(local));

    /// <summary>
    /// A rig for a stroke the step plays in its own measures: turned and scaled so that the
    /// stroke's first point lands on <paramref name="worldStart"/>.
    /// </summary>
    private static GameObject StrokeRig(string name, Vector3 localStart, Vector2 worldStart, float scale, float turn)
    {
        var turned = Vector2.Transform(Xy(localStart) * scale, Matrix3x2.CreateRotation(turn * MathF.PI / 180f));
        var rig = LevelParts.NodeAt(name, null, worldStart - turned);
        rig.Transform.LocalScale = new Vector3(scale, scale, 1f);
        rig.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        return rig;
    }

    /// <summary>A tool: its object (a step, off), at a local point, with its trigger circle (off until handed over).</summary>
    internal static GameObject Tool(string name, Transform? parent, Vector3 local, float radius, bool world = false)
    {
        var tool = LevelParts.Node(name, parent, default, active: false);
        if (world)
        {
            tool.Transform.Position = local;
        }
        else
        {
            tool.Transform.LocalPosition = local;
        }

        if (radius <= 0f)
        {
            return tool;
        }

        var tip = tool.AddComponent<CircleCollider2D>();
        tip.Radius = radius;
        tip.IsTrigger = true;
        tip.Enabled = false;
        return tool;
    }

    /// <summary>A tool's picture on its object, the picture's anchor on the object's origin, turned in its own plane.</summary>
    internal static SpriteRenderer ToolPicture(GameObject tool, string art, string? anchor, float LayerScale, float turn = 0f, int order = 1, string? pivotOf = null, string sortingLayer = LevelLayout.Tools)
    {
        var pivot = anchor is null ? (Vector2?)null : ArtLibrary.Shared.AnchorPivot(art, anchor);
        if (pivotOf is not null)
        {
            pivot = ArtLibrary.Shared.AnchorPivot(pivotOf, ArtAnchors.Tip);
        }

        var picture = LevelParts.Picture("Picture " + art.Split('/')[^1], tool.Transform, art, sortingLayer, order, LayerScale, pivot: pivot);
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        return picture;
    }

    /// <summary>A drag component on a tool, resting at <paramref name="rest"/> (local).</summary>
    internal static T Drag<T>(GameObject tool, Vector3 rest, Camera? camera)
        where T : DragTool, new()
    {
        var drag = tool.AddComponent<T>();
        drag.dragObject = tool;
        drag.defaultPos = rest;
        drag.dragObjectCollider = tool.GetComponent<Collider2D>();
        drag.mainCam = camera;
        return drag;
    }

    /// <summary>A tool's little working wiggle while its stroke plays.</summary>
    private static Animator BudWiggle(GameObject tool, float amount)
    {
        var picture = tool.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        var at = picture.Transform.LocalPosition;
        var clip = new AnimationClip("Wiggle", 0.24f, loop: true)
            .LocalPosition(picture.GameObject.Name, (0f, at), (0.06f, at + new Vector3(amount, amount, 0f)), (0.12f, at), (0.18f, at - new Vector3(amount, amount, 0f)), (0.24f, at));
        var animator = tool.AddComponent<Animator>();
        animator.AddState("Wiggle", clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>A trigger box with a tag at a world point, its size in the frame's pixels.</summary>
    internal static BoxCollider2D Target(string name, string tag, Vector2 at, Vector2 sizePixels, bool enabled = true)
    {
        var go = LevelParts.NodeAt(name, null, at);
        go.Tag = tag;
        return LevelParts.Box(go, sizePixels * CatScene.RigScale, default, enabled);
    }

    /// <summary>A burst of sparkles over a point of the frame, ready to play.</summary>
    internal static ParticleEffect Sparkles(string name, Vector2 framePoint, float spread) => SparklesAt(name, CatScene.Frame(framePoint), spread, Butter);

    /// <summary>A burst of sparkles of <paramref name="tint"/> to white over a world point, ready to play.</summary>
    internal static ParticleEffect SparklesAt(string name, Vector2 at, float spread, Color tint)
    {
        var go = LevelParts.Burst(
            name, ArtIds.Fx.Sparkle, at, EmitterShape.Box(spread, spread * 0.4f), 26,
            new FloatRange(0.6f, 2f), new FloatRange(0.3f, 0.7f), new ColorRange(tint, Color.White), 0f, 1.2f);
        var effect = go.GetComponent<ParticleEffect>()!;
        effect.PlayOnStart = false;
        go.SetActive(true);
        return effect;
    }

    /// <summary>The buffer's glitter, streaming while it rubs.</summary>
    private static ParticleEffect Glitter(Transform buffer)
    {
        var go = LevelParts.Node("Glitter", buffer);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Sprite = LevelParts.Sprite(ArtIds.Fx.Sparkle);
        effect.Looping = true;
        effect.PlayOnStart = false;
        effect.EmissionRate = 16f;
        effect.Shape = EmitterShape.Circle(0.8f);
        effect.StartSpeed = new FloatRange(0.4f, 1.2f);
        effect.StartSize = new FloatRange(0.25f, 0.55f);
        effect.StartColor = new ColorRange(Butter, Mint);
        effect.StartLifetime = new FloatRange(0.4f, 0.8f);
        effect.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 1f, 1f, 0f));
        effect.SortingLayerName = LevelLayout.Effects;
        effect.SimulationSpace = ParticleSpace.World;
        return effect;
    }

    /// <summary>An anchor's offset from another anchor of the same picture, in frame units (a hundred pixels each, y up), turned.</summary>
    private static Vector2 RotatedOffset(string art, string anchor, string from, float turn)
    {
        var a = ArtLibrary.Shared.Anchor(art, anchor);
        var b = ArtLibrary.Shared.Anchor(art, from);
        var offset = new Vector2(a.X - b.X, b.Y - a.Y) / 100f;
        return Vector2.Transform(offset, Matrix3x2.CreateRotation(turn * MathF.PI / 180f));
    }

    private static Vector2 Mirrored(Vector2 v) => new(-v.X, v.Y);

    /// <summary>The grab point of an upright bud below its tip, in the world.</summary>
    private static Vector2 UprightGrip(string art) => RotatedOffset(art, ArtAnchors.Grab, ArtAnchors.Tip, 0f) * CatScene.LayerScale;

    internal static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
