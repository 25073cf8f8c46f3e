using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The steps of the panda's spa, each its own step object (off until the step before turns it
/// on) with its tool, hints, targets and effects. Every builder returns the step's object.
/// Measures are pixels of the panda's frame unless told (see <see cref="PandaScene.Frame(Vector2)"/>).
/// </summary>
internal static class PandaSteps
{
    /// <summary>Where the tray's holder stands, in the world; the tray comes to its default place (1.48, 0) in it.</summary>
    public static readonly Vector2 TrayHolder = new(-1.48f, -5.45f);

    /// <summary>Where the tweezers' holder stands, in the world; the tweezers rest at their default place (4, 1) in it.</summary>
    public static readonly Vector2 TweezersHolder = new(0.3f, -4.9f);

    /// <summary>Where the spray's nozzle rests, in the world.</summary>
    public static readonly Vector2 SprayRest = new(3.6f, -4.3f);

    /// <summary>Where the shampoo bottle's spout rests, in the world.</summary>
    public static readonly Vector2 BottleRest = new(4.4f, -6.8f);

    /// <summary>The trimmer's holder, in the world: the trimmer rests at (0, -4.2) in it and goes home to the switzer's place (-6.12, -4.11) when let go.</summary>
    public static readonly Vector2 TrimmerHolder = new(3f, -0.6f);

    /// <summary>The shower's holder, in the world: it rests and goes home at (0, -4.2) in it, a little right of the middle so that it stays in view with the camera at the rump; the camera turns to the rump once the shower is past world X 5.</summary>
    public static readonly Vector2 ShowerHolder = new(1f, -0.5f);

    /// <summary>The dryer's holder, in the world, at X 0 so that the dryer's local X is its world X (the camera turns to the rump past 4): it rests and goes home at the dryers' place (2, -10) in it.</summary>
    public static readonly Vector2 DryerHolder = new(0f, 4f);

    /// <summary>Where the bow waits, in the world.</summary>
    public static readonly Vector2 BowRest = new(4.4f, -5.8f);

    private const float TweezersScale = 0.5f;
    private const float SprayScale = 0.6f;
    private const float BottleScale = 0.7f;
    private const float TrimmerScale = 0.55f;
    private const float ShowerScale = 0.6f;
    private const float DryerScale = 0.6f;
    private const float TrayScale = 0.75f;
    private const float ToolZ = LevelLayout.ToolDepth;

    /// <summary>The width of the trimmer's stroke, in world units.</summary>
    private const float TrimStroke = 0.9f;

    /// <summary>The width of the shower's and the dryer's strokes, in world units (their heads are broad).</summary>
    private const float BroadStroke = 1.4f;

    private const float CheckpointRadius = 0.1f;

    /// <summary>
    /// The share of their checkpoints the shower and the dryer need: they go over the whole long
    /// panda with the view panning after them, and a last few spots that no longer show (the coat
    /// looks done, the bar all but full) would be a hunt; the rest of the layer goes at completion.
    /// </summary>
    private const float BroadShare = 0.9f;

    /// <summary>
    /// The tweezers and the tray: the tweezers pick each ringed worm out of the fur and lay it on
    /// a free place of the tray, whose ring shows while a worm is carried.
    /// </summary>
    public static GameObject Tweezers(GameObject next)
    {
        var root = LevelParts.Node("WormStep", null, active: false);

        var trayHolder = LevelParts.NodeAt("TrayHolder", root.Transform, TrayHolder, ToolZ + 0.2f);
        var tray = LevelParts.Node("Tray", trayHolder.Transform, new Vector3(14f, 0f, 0f));
        // The tray lies under what it takes: the worms are drawn on the panda's tool layer, just under the tools.
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.Props.Tray, PiercingCat.PandaToolsLayer, 0, TrayScale);
        var slots = new List<BoxCollider2D>();
        var trayRings = new List<GameObject>();
        for (var s = 0; s < LevelLayout.TraySlots.Length; s++)
        {
            var at = LevelLayout.OnPicture(ArtIds.Props.Tray, ArtAnchors.Slot(s + 1)) * TrayScale;
            var slot = LevelParts.Node("Slot " + (s + 1), tray.Transform, new Vector3(at, 0f));
            slot.Tag = TrayTweezers.SlotTag;
            var box = LevelParts.Box(slot, new Vector2(0.8f, 0.8f));
            slots.Add(box);
        }

        var holder = LevelParts.NodeAt("TweezersHolder", root.Transform, TweezersHolder, ToolZ);
        var tool = CatSteps.Tool("PandaTweezers", holder.Transform, new Vector3(9f, 2f, 0f), 0.45f);
        tool.SetActive(true);
        var rig = LevelParts.Node("TweezersRig", tool.Transform);
        var picture = CatSteps.ToolPicture(rig, ArtIds.PandaTools.TweezersOpen, null, TweezersScale, pivotOf: ArtIds.PandaTools.TweezersClosed);
        var open = picture.Sprite!;
        var closed = ArtLibrary.Shared.Sprite(ArtIds.PandaTools.TweezersClosed, ArtLibrary.Shared.AnchorPivot(ArtIds.PandaTools.TweezersClosed, ArtAnchors.Tip));
        var close = new AnimationClip("Close", 0.35f).Sprites(picture.GameObject.Name, typeof(SpriteRenderer), nameof(SpriteRenderer.Sprite), (0f, open), (0.2f, closed)).Event(0.3f, nameof(AnimationCatASMR.PiercingCollectEvent));
        var opening = new AnimationClip("Open", 0.35f).Sprites(picture.GameObject.Name, typeof(SpriteRenderer), nameof(SpriteRenderer.Sprite), (0f, closed), (0.2f, open)).Event(0.3f, nameof(AnimationCatASMR.PiercingDropEvent));
        var animator = rig.AddComponent<Animator>();
        rig.AddComponent<AnimationCatASMR>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        animator.AddState(PiercingCat.CloseState, close);
        animator.AddState(PiercingCat.OpenState, opening);

        // What the tweezers hold rides on this point, placed so that it lies on their tips.
        var carrier = LevelParts.Node("Carrier", tool.Transform, -PiercingCat.OnTip);

        var drag = CatSteps.Drag<DragingObjectCatAsmr>(tool, new Vector3(4f, 1f, 0f), null);
        tool.GetComponent<Collider2D>()!.Enabled = true;
        var tweezers = tool.AddComponent<PiercingCat>();
        tweezers.tweezer = carrier;
        tweezers.dragingObjectGirlAsmr = drag;
        tweezers.tray = tray;
        tweezers.tweezerAnimator = animator;
        tweezers.pandaWorms = true;
        tweezers.catworm = true;
        tweezers.piercingCounterTotal = PandaScene.Worms.Length;
        tweezers.catName = SoundId.PandaSounds;
        tweezers.NextActivity = next;

        // Each worm lies in the fur with its ring (its first child, gone once the worm is picked).
        var worms = LevelParts.Node("Worms", null);
        for (var w = 0; w < PandaScene.Worms.Length; w++)
        {
            var at = PandaScene.Frame(PandaScene.Worms[w]);
            var worm = LevelParts.Picture("Worm " + (w + 1), worms.Transform, ArtIds.Panda.Worm, PandaScene.PandaLayer, 20 + w, 1f, new Vector3(at, 0f));
            worm.GameObject.Layer = PandaScene.CharacterLayer;
            worm.GameObject.Tag = PiercingCat.ItemTag;
            var box = LevelParts.Box(worm.GameObject, new Vector2(1.2f, 0.9f), enabled: false);
            var ring = LevelParts.TapHint("WormRing " + (w + 1), worm.Transform, at, 0.5f).Leads(box);
            tweezers.circleIndication.Add(ring);
        }

        // The hand shows the first pick; then, while a worm is carried, a free place of the tray rings.
        tweezers.dragIndication = LevelParts.HandHintTo("TweezersHint", root.Transform, PandaScene.Frame(new Vector2(940f, 1470f)), PandaScene.Frame(PandaScene.Worms[0]), 0.8f)
            .Leads([.. worms.GetComponentsInChildren<Collider2D>(includeInactive: true)]);
        for (var s = 0; s < slots.Count; s++)
        {
            trayRings.Add(LevelParts.TapHint("TrayRing " + (s + 1), slots[s].Transform, CatSteps.Xy(slots[s].Transform.Position), 0.35f).Leads(slots[s]));
        }

        // The ring goes on the free place nearest the tweezers as they lift the worm, so the way there crosses no other.
        var watch = root.AddComponent<FaceWatch>();
        watch.When = () => !tweezers._canTrigger && drag.canDrag;
        watch.Changed = carrying =>
        {
            var from = CatSteps.Xy(tool.Transform.Position);
            var free = slots.Where(s => s.Enabled).MinBy(s => Vector2.DistanceSquared(s.Bounds.Center, from));
            for (var s = 0; s < trayRings.Count; s++)
            {
                trayRings[s].SetActive(carrying && slots[s] == free);
            }
        };
        return root;
    }

    /// <summary>The detangling spray: carried over each ringed burr, which drops out of the fur; at the end its kit (the spray's parent) is put away.</summary>
    public static GameObject Spray(GameObject next)
    {
        var kit = LevelParts.Node("SprayKit", null, active: false);
        var rest = new Vector3(SprayRest, ToolZ);
        var tool = CatSteps.Tool("PandaSpray", kit.Transform, rest with { X = 14f }, 0.7f);
        tool.SetActive(true);
        CatSteps.ToolPicture(tool, ArtIds.PandaTools.Spray, ArtAnchors.Tip, SprayScale);
        var drag = CatSteps.Drag<DragingObjectCatAsmr>(tool, rest, null);
        drag.sound = SoundId.Spray;
        var spray = tool.AddComponent<SprayController>();
        spray.drag = drag;
        spray.defualt = rest;
        spray.sound = SoundId.Spray;
        spray.soundName = SoundId.PandaSounds;
        spray.isPanda = true;
        spray.NextAcitvity = next;
        spray.Partical = Sparkles("SpraySparkles", new Vector2(760f, 920f), 6f);
        spray.TotalCounter = PandaScene.Burrs.Length;

        var burrs = LevelParts.Node("Burrs", null);
        for (var b = 0; b < PandaScene.Burrs.Length; b++)
        {
            var at = PandaScene.Frame(PandaScene.Burrs[b]);
            var burr = LevelParts.NodeAt("Burr " + (b + 1), burrs.Transform, at);
            burr.Tag = SprayController.PestTag;
            var box = LevelParts.Box(burr, new Vector2(1f, 1f));
            spray.CircleIndication.Add(LevelParts.TapHint("BurrRing " + (b + 1), burr.Transform, at, 0.5f).Leads(box));
            var picture = LevelParts.Picture("Picture", burr.Transform, ArtIds.Panda.Burr, PandaScene.PandaLayer, 30, 1f);
            picture.GameObject.Layer = PandaScene.CharacterLayer;
        }

        return kit;
    }

    /// <summary>
    /// The shampoo bottle: brought to the coat, it lays its lather spot by spot and leaves; with
    /// the last spot the lather spreads over the whole coat (the spots melt into it) and the mud goes with it.
    /// </summary>
    public static GameObject Shampoo(SpriteRenderer muddy, SpriteRenderer lathered, List<SpriteRenderer> spots, GameObject next)
    {
        var group = LevelParts.Node("Shampoo", null, default, active: false);
        var rest = new Vector3(BottleRest, ToolZ);

        var bottle = CatSteps.ShampooBottle(group.Transform, rest, 14f, ArtIds.PandaTools.ShampooPump, ArtIds.PandaTools.ShampooBottle, BottleScale, new Vector2(1.6f, 2.8f), new Vector2(0f, 2f), SoundId.ShampooSquirt, next);
        var soap = bottle.Soap;

        for (var p = 0; p < PandaScene.LatherSpots.Length; p++)
        {
            var at = PandaScene.Frame(PandaScene.LatherSpots[p]);
            var art = p % 2 == 0 ? ArtIds.Panda.LatherSpot1 : ArtIds.Panda.LatherSpot2;
            var spot = LevelParts.Picture("Lather " + (p + 1), group.Transform, art, PandaScene.PandaLayer, 5, 1f, new Vector3(at, 0f));
            spot.GameObject.Layer = PandaScene.CharacterLayer;
            spot.Alpha = 0f;
            soap.ShampoSpotPos.Add(spot);
            spots.Add(spot);
        }

        CatSteps.ShampooDrop(group.Transform, soap);

        var coat = PandaScene.Frame(new Vector4(200f, 660f, 1000f, 1240f));
        var body = LevelParts.NodeAt("CoatTarget", group.Transform, coat.Center);
        body.Tag = SpotShampooBottle.BodyTag;
        var target = LevelParts.Box(body, new Vector2(coat.Width, coat.Height));

        CatSteps.ShampooHint(group, bottle, rest, coat.Center, 0.8f, target);

        var spread = group.AddComponent<FaceWatch>();
        spread.When = () => soap.i >= soap.ShampoSpotPos.Count;
        spread.Changed = _ =>
        {
            muddy.FadeTo(0f, 1.2f);
            lathered.FadeTo(1f, 1.2f);
            foreach (var spot in spots)
            {
                spot.FadeTo(0f, 1.2f);
            }
        };
        spread.Once = true;
        return group;
    }

    /// <summary>The trimmer: it comes in and takes the tangles off the back under its strokes, with its bar; let go, it waits at the switzer's place.</summary>
    public static GameObject Trimmer(SpriteRenderer tangled, Transform canvas, GameObject next)
    {
        var painting = Painting("Trimmer", ArtIds.PandaTools.Trimmer, TrimmerScale, TrimmerHolder, new Vector3(-12f, -4.2f, 0f), PandaScene.TangleBox, PandaScene.TangleShape, TrimStroke, 1f, PandaScene.TrimmerSound, canvas);
        painting.Painter.switzer = true;
        painting.Check.maskingSprite = tangled;
        painting.Check.sugarRemoving = next;
        painting.Starter._defaultRazorPosition = new Vector3(0f, -4.2f, 0f);
        return painting.Root;
    }

    /// <summary>
    /// The shower: as it comes in the coat under the lather turns wet; its strokes rinse the
    /// lather off across the whole panda, the camera following it to the rump and back.
    /// </summary>
    public static GameObject Shower(SpriteRenderer lathered, SpriteRenderer wet, Transform canvas, GameObject next)
    {
        var painting = Painting("Shower", ArtIds.PandaTools.Shower, ShowerScale, ShowerHolder, new Vector3(-12f, -4.2f, 0f), PandaScene.CoatBox, PandaScene.CoatShape, BroadStroke, BroadShare, PandaScene.ShowerSound, canvas);
        painting.Painter.ShowerPanda = true;
        var check = painting.Check;
        check.maskingSprite = lathered;
        check.sugarRemoving = next;
        var water = LevelParts.Picture("Water", painting.Tool.Transform, ArtIds.PandaTools.Water, LevelLayout.Effects, 0, ShowerScale, new Vector3(0f, -0.9f, 0f));
        water.Alpha = 0.9f;
        water.GameObject.SetActive(false);
        painting.Painter.effect = water.GameObject;
        OnStart(painting.Root, () => wet.FadeTo(1f, 0.5f));
        return painting.Root;
    }

    /// <summary>
    /// The dryer: as it comes in the fluffed coat lies ready under the wet one; its strokes blow
    /// the wet away across the whole panda, the camera following it to the rump and back.
    /// </summary>
    public static GameObject Dryer(SpriteRenderer wet, SpriteRenderer fluffed, Transform canvas, GameObject next)
    {
        var painting = Painting("Dryer", ArtIds.PandaTools.Dryer, DryerScale, DryerHolder, new Vector3(14f, -10f, 0f), PandaScene.CoatBox, PandaScene.CoatShape, BroadStroke, BroadShare, PandaScene.DryerSound, canvas);
        painting.Painter.PandaDryer = true;
        painting.Check.maskingSprite = wet;
        painting.Check.sugarRemoving = next;
        painting.Starter._defaultRazorPosition = new Vector3(2f, -10f, 0f);
        var air = LevelParts.Picture("WarmAir", painting.Tool.Transform, ArtIds.PandaTools.WarmAir, LevelLayout.Effects, 0, DryerScale, active: false, pivot: new Vector2(0f, 0.5f));
        painting.Painter.effect = air.GameObject;
        OnStart(painting.Root, () => fluffed.Alpha = 1f);
        return painting.Root;
    }

    /// <summary>The view comes home once the shower and the dryer are done: the camera pans back to the panda's head.</summary>
    public static GameObject CameraHome(GameObject next)
    {
        var step = LevelParts.Node("CameraHome", null, active: false);
        var home = step.AddComponent<PandaCameraHome>();
        home.NextActivity = next;
        return step;
    }

    /// <summary>The finishing touch: a bow that the player clips to the panda's ear; the level's last step.</summary>
    public static GameObject Bow(GameObject finish)
    {
        var rest = new Vector3(BowRest, ToolZ);
        var tool = CatSteps.Tool("Bow", null, rest with { X = 14f }, 0.7f, world: true);
        var picture = CatSteps.ToolPicture(tool, ArtIds.PandaTools.Bow, ArtAnchors.Pivot, 0.8f, sortingLayer: PandaScene.PandaLayer, order: 40);
        picture.GameObject.Layer = PandaScene.CharacterLayer;
        var at = PandaScene.Frame(PandaScene.BowPlace);
        var bow = CatSteps.ClipOn(tool, rest, finish, "EarSpot", "BowPlace", at);
        // The ear's target shares its tag with the paintings' checkpoints: it comes on only with
        // its own step, so that the dryer going over the head cannot count it and put it out.
        var targets = LevelParts.Node("BowTargets", null, active: false);
        var ear = LevelParts.NodeAt("EarTarget", targets.Transform, at);
        ear.Tag = DiamongModule.TargetTag;
        var target = LevelParts.Box(ear, new Vector2(1.8f, 1.6f));
        OnStart(tool, () => targets.SetActive(true));
        bow.indication = LevelParts.HandHintTo("BowHint", LevelParts.Node("BowHints", null).Transform, CatSteps.Xy(rest), at, 0.8f).Leads(target);
        return tool;
    }

    /// <summary>The pieces of one painting step.</summary>
    private sealed record PaintingPieces(GameObject Root, GameObject Tool, MaskingControllerPanda Painter, MaskingCompletionCheckGirlAsmr Check, SwizerController Starter);

    /// <summary>
    /// One painting step of the panda's painting tool: the tool (its tip on its object) comes in
    /// from <paramref name="from"/> in its holder to its rest; it carries the completion check,
    /// which takes its layer away under the strokes; the checkpoints cover what of <paramref name="box"/>
    /// lies in <paramref name="shape"/> (the coat, not the air around it), <paramref name="share"/>
    /// of them needed, with the drag hint over them and the progress bar on the canvas.
    /// </summary>
    private static PaintingPieces Painting(string name, string art, float scale, Vector2 holderAt, Vector3 from, Vector4 box, Vector4[] shape, float stroke, float share, string sound, Transform canvas)
    {
        var root = LevelParts.Node(name + "Step", null, active: false);
        var holder = LevelParts.NodeAt(name + "Holder", root.Transform, holderAt, ToolZ);
        var tool = LevelParts.Node(name, holder.Transform, from);
        CatSteps.ToolPicture(tool, art, ArtAnchors.Tip, scale);
        var grabAt = (ArtLibrary.Shared.Anchor(art, ArtAnchors.Grab) - ArtLibrary.Shared.Anchor(art, ArtAnchors.Tip)) * new Vector2(1f, -1f) / 100f * scale;
        var grip = LevelParts.Box(tool, new Vector2(1.8f, 2.6f), grabAt * 0.6f, enabled: false);
        var painter = tool.AddComponent<MaskingControllerPanda>();
        painter.Enabled = false;

        var region = PandaScene.Frame(box);
        var (check, checkpoints) = CatSteps.PaintingCheck<MaskingCompletionCheckGirlAsmr>(name, root, tool, painter, stroke, CheckpointRadius, region, at => PandaScene.Within(shape, at), share, sound, canvas);
        check.maskingControllerGirlAsmr = painter;
        check.applyingMask = false;
        check.sugarApplying = true;

        // What the tool did not need to pass goes with the layer, so no later tool counts it.
        var done = root.AddComponent<FaceWatch>();
        done.When = () => check._isActivityCompleted;
        done.Changed = _ => checkpoints.SetActive(false);
        done.Once = true;

        var starter = root.AddComponent<SwizerController>();
        starter.razor = tool;
        starter.maskingControllerGirlAsmr = painter;
        starter.maskingCompletion = check.GameObject;
        starter.maskingCollider = grip;
        return new PaintingPieces(root, tool, painter, check, starter);
    }

    /// <summary>Runs <paramref name="action"/> once, as the step object comes on.</summary>
    private static void OnStart(GameObject step, Action action)
    {
        var watch = step.AddComponent<FaceWatch>();
        watch.When = () => true;
        watch.Changed = _ => action();
        watch.Once = true;
    }

    /// <summary>A burst of sparkles over a point of the frame, ready to play.</summary>
    private static ParticleEffect Sparkles(string name, Vector2 framePoint, float spread) => CatSteps.SparklesAt(name, PandaScene.Frame(framePoint), spread, Color.FromHex("#FBE29A"));
}
