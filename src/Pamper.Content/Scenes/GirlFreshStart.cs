using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "Fresh Start", a look of the girl's salon: four piercings taken out with the tweezers and
/// laid in the tray, the marks they leave fading under a dab of cream; the tattoo gun passed
/// over the little tattoos on her cheeks; the tattoo cream laid in six dabs, rubbed in one side
/// after the other, and wiped off with a tissue. Her piercings, their marks, the tattoo and the
/// rubbed-in cream are layers of her own, switched on for this look (the entry's items), so the
/// pictures show them; the tools live in the activities.
/// </summary>
internal static class GirlFreshStart
{
    /// <summary>The level entry of the look.</summary>
    public const int Level = 5;

    /// <summary>The sounds the look adds to the scene's registry.</summary>
    public static readonly string[] SoundIds =
    [
        TrayTweezers.LiftSound,
        TrayTweezers.TraySound,
        TattooRemovingCreamController.ApplySound,
        CreamSound,
        GunSound,
        RubSound,
        WipeSound,
    ];

    private const string CreamSound = SoundId.CreamSqueeze;
    private const string GunSound = SoundId.NailCleaningMachine;
    private const string RubSound = SoundId.CottonRub;
    private const string WipeSound = SoundId.TissueWipe;

    /// <summary>How wide the gun's and the tissue's strokes are (world units).</summary>
    private const float StrokeWidth = 0.42f;

    /// <summary>A piercing is drawn at half its picture's size in her frame.</summary>
    private const float PiercingScale = 0.5f;

    /// <summary>The tweezers are drawn at this world scale.</summary>
    private const float TweezersScale = 0.42f;

    /// <summary>How far the tweezers turn from their drawing, about the tips (degrees; clockwise, toward upright).</summary>
    private const float TweezersLean = -20f;

    /// <summary>The tray is drawn at this world scale (800 x 260 pixels).</summary>
    private const float TrayScale = 0.55f;

    /// <summary>Her piercings (pixels of her frame) and their pictures: the brows' tails, the nostril, the lower lip.</summary>
    private static readonly (string Name, Vector2 At, string Art)[] Piercings =
    [
        ("BrowRing", new(806f, 676f), ArtIds.GirlCare.PiercingRing),
        ("NoseRing", new(578f, 1004f), ArtIds.GirlCare.PiercingRing),
        ("LipRing", new(520f, 1146f), ArtIds.GirlCare.PiercingRing),
        ("BrowStud", new(278f, 676f), ArtIds.GirlCare.PiercingStud),
    ];

    /// <summary>Where the tweezers' tips rest (world), bottom right, clear of the banner.</summary>
    private static readonly Vector2 TweezerTipsAtRest = new(1.3f, -1.85f);

    /// <summary>Where the tray comes to rest (world): across the top, under the coins.</summary>
    private static readonly Vector2 TrayAt = new(0f, 3.5f);

    /// <summary>The tattoo on each cheek (world rectangles), where the gun must pass.</summary>
    private static readonly RectangleF[] TattooAreas =
    [
        GirlLayout.FrameRect(650f, 886f, 852f, 1078f),
        GirlLayout.FrameRect(238f, 944f, 398f, 1052f),
    ];

    /// <summary>The rubbed-in cream on each cheek (world rectangles), wiped by the tissue.</summary>
    private static readonly RectangleF[] CreamAreas =
    [
        GirlLayout.FrameRect(640f, 880f, 860f, 1100f),
        GirlLayout.FrameRect(226f, 910f, 420f, 1084f),
    ];

    /// <summary>The six points the tube lays its dabs on (pixels of her frame): three on the right of the screen, then three on the left.</summary>
    private static readonly Vector2[] DabPoints =
    [
        new(700f, 930f), new(800f, 984f), new(736f, 1046f),
        new(290f, 980f), new(352f, 1020f), new(318f, 960f),
    ];

    /// <summary>Where the gun rests (world), its tip up.</summary>
    private static readonly Vector2 GunAtRest = new(1.7f, -1.6f);

    /// <summary>The gun's tip stands this far above the finger that carries it.</summary>
    private static readonly Vector3 GunAboveFinger = new(0f, 1.1f, 0f);

    /// <summary>Where the tube's nozzle rests (world).</summary>
    private static readonly Vector2 TubeAtRest = new(1.9f, -1.3f);

    /// <summary>Where the tissue's holder stands (world): the starter glides to its place beside it.</summary>
    private static readonly Vector2 TissuePlace = new(2.0f, -1.5f);

    /// <summary>The rubbing hand's frame: the hand's own places (either cheek) are local to this point.</summary>
    private static readonly Vector2 HandFrame = GirlLayout.Frame(762f, 988f) - new Vector2(1.5f, -5.36f);


    /// <summary>Makes the look's layers on her and its activities, and sets its entry in the controller.</summary>
    public static void Add(ISalonStage scene, ActivityControllerGirlAsmr controller)
    {
        var look = new Layers(scene.Rig);
        var entry = new Activities { activityName = "Fresh start" };
        foreach (var template in new[] { PiercingActivity(look), TattooGunActivity(look), CreamActivity(look), WipeActivity(look) })
        {
            entry.activityIndex.Add(new Activity { activity = template, canShowParticles = true });
        }

        entry.Items.AddRange(look.Items);

        // Entries are read by their index: the look keeps its place whatever comes before it.
        var list = controller.activitiesList;
        while (list.Count <= Level)
        {
            list.Add(null!);
        }

        list[Level] = entry;
    }

    /// <summary>
    /// The piercings: the tweezers glide in and the tray slides in; each piercing touched is taken
    /// out, lifted and carried to a free slot; then the tray and the tweezers leave, the marks and
    /// their dabs of cream fade, and the activity ends.
    /// </summary>
    private static GameObject PiercingActivity(Layers look)
    {
        var root = GirlMakeup.Template("PiercingActivity");
        var module = PiercingTweezers(root, look.Placed);

        // Then the marks fade under dabs of soothing cream, and the activity ends.
        var marks = LevelParts.Node("PiercingMarks", root.Transform, new Vector3(0f, 0f, LevelLayout.ToolDepth + 0.4f), active: false);
        module.NextActivity = marks;
        var fading = marks.AddComponent<PiercingMarksRemoving>();
        var dabs = Array.ConvertAll(Piercings, p => LevelParts.Picture(p.Name + "Cream", marks.Transform, ArtIds.GirlCare.HealingDab, GirlLayout.Features, 21, GirlLayout.RigScale * 0.5f, new Vector3(GirlLayout.Frame(p.At.X, p.At.Y), 0f)));
        (fading.mark1, fading.mark2, fading.mark3, fading.mark4) = (look.Marks[0], look.Marks[1], look.Marks[2], look.Marks[3]);
        (fading.tube1, fading.tube2, fading.tube3, fading.tube4) = (dabs[0], dabs[1], dabs[2], dabs[3]);
        marks.AddComponent<ActivityEndAfter>().seconds = PiercingMarksRemoving.FadeSeconds + 0.5f;
        return root;
    }

    /// <summary>The tattoo gun comes in; the player passes it over the tattoos until the bar is full.</summary>
    private static GameObject TattooGunActivity(Layers look)
    {
        var root = GirlMakeup.Template("TattooGunActivity");
        var place = LevelParts.NodeAt("TattooGunPlace", root.Transform, GunAtRest, LevelLayout.ToolDepth);
        var holder = LevelParts.Node("TattooGunHolder", place.Transform, new Vector3(6f, 0f, 0f));
        var gun = LevelParts.Node("TattooGun", holder.Transform);
        var tipPivot = ArtLibrary.Shared.AnchorPivot(ArtIds.GirlCare.TattooGun, ArtAnchors.Tip);
        LevelParts.Picture("TattooGunPicture", gun.Transform, ArtIds.GirlCare.TattooGun, LevelLayout.Tools, 4, GirlLayout.ToolScale * 0.8f, pivot: tipPivot);

        var tip = LevelParts.Node("TattooGunTip", gun.Transform);
        var reach = tip.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = StrokeWidth / 2f;
        reach.Enabled = false;

        var drag = gun.AddComponent<TattooGunDraging>();
        drag.dragObject = gun;
        drag.dragObjectCollider = reach;
        drag.offset = GunAboveFinger;

        var line = LevelParts.Node("TattooGunStroke", root.Transform, default, active: false);
        var stroke = line.AddComponent<LineRenderer>();
        stroke.ActsAsMask = true;
        stroke.StartWidth = StrokeWidth;
        stroke.EndWidth = StrokeWidth;
        var lines = LevelParts.Node("TattooGunStrokes", root.Transform);

        var checkpoints = LevelParts.Node("TattooCheckpoints", root.Transform);
        var total = 0;
        foreach (var area in TattooAreas)
        {
            total += CheckpointGrid.Cover(checkpoints, area, StrokeWidth, GirlPainting.CheckpointRadius);
        }

        var pass = tip.AddComponent<TattooGunPass>();
        pass.soundID = GunSound;
        pass.gun = drag;
        pass.tattoo = look.Tattoo;
        pass.line = line;
        pass.lineParent = lines;
        pass.width = StrokeWidth;
        pass.counterTotal = total;
        pass.leaving = holder;
        pass.dragIndication = LevelParts.PaintHint("TattooGunHint", root.Transform, checkpoints, TattooAreas[0]);
        var canvas = GirlMakeup.ActivityCanvas(root);
        LevelParts.CoverageBar("TattooGunProgress", canvas, pass, GirlLayout.ProgressBarCentre, GirlLayout.ProgressBarSize, showEmpty: true);
        return root;
    }

    /// <summary>
    /// The tattoo cream: the tube comes in and its lid comes off; the player drags it onto her
    /// face and it lays six dabs; then the hand rubs the cream in, right side then left, while a
    /// finger is held down.
    /// </summary>
    private static GameObject CreamActivity(Layers look)
    {
        var root = GirlMakeup.Template("TattooCreamActivity");
        var tubeMain = LevelParts.Node("TubeMain", root.Transform, new Vector3(6f, 0f, LevelLayout.ToolDepth));
        var tube = LevelParts.Node("Tube", tubeMain.Transform, new Vector3(TubeAtRest, 0f));
        var tubeTip = ArtLibrary.Shared.AnchorPivot(ArtIds.GirlCare.CreamTube, ArtAnchors.Tip);
        const float TubeScale = GirlLayout.ToolScale * 0.8f;
        LevelParts.Picture("TubePicture", tube.Transform, ArtIds.GirlCare.CreamTube, LevelLayout.Tools, 4, TubeScale, pivot: tubeTip);
        var nozzle = LevelParts.Box(tube, new Vector2(0.3f, 0.3f), enabled: false);
        var drag = tube.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = tube;
        drag.dragObjectCollider = nozzle;
        drag.defaultPos = new Vector3(TubeAtRest, 0f);

        // The lid unscrews upwards and lifts off to the right; its last frame says so.
        var lid = LevelParts.Picture("TubeLid", tube.Transform, ArtIds.GirlCare.CreamTubeLid, LevelLayout.Tools, 5, TubeScale, pivot: tubeTip);
        lid.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        var lidAnimator = lid.GameObject.AddComponent<Animator>();
        lidAnimator.AddState("LidOff", new AnimationClip("LidOff", 1.2f)
            .LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 40f)), (0.7f, new Vector3(0f, 0f, -20f)), (1.2f, new Vector3(0f, 0f, -60f)))
            .LocalPosition(string.Empty, (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0.3f, 0f)), (1.2f, new Vector3(1.6f, 1.4f, 0f)))
            .Event(1.2f, nameof(AnimationEventsGirlAsmr.LidRemoved)));
        lidAnimator.DefaultState = "LidOff";
        lidAnimator.Enabled = false;

        // The target on her face, the dabs' parent, and the six points with their spread cream.
        var drops = LevelParts.Node("Dabs", tubeMain.Transform);
        var face = LevelParts.Box(drops, new Vector2(4.2f, 1.2f), GirlLayout.Frame(540f, 990f), enabled: false);
        face.GameObject.Tag = TattooRemovingCreamController.TargetTag;
        var points = new Transform[DabPoints.Length];
        var spots = new SpriteRenderer[DabPoints.Length];
        for (var i = 0; i < DabPoints.Length; i++)
        {
            var point = LevelParts.Node("DabPoint" + (i + 1), drops.Transform, new Vector3(GirlLayout.Frame(DabPoints[i].X, DabPoints[i].Y), 0f));
            point.Transform.LocalEulerAngles = new Vector3(0f, 0f, i < 3 ? 160f : 200f);
            spots[i] = LevelParts.Picture("SpreadCream", point.Transform, ArtIds.GirlCare.CreamSpot, GirlLayout.Features, 22, GirlLayout.RigScale * 0.9f);
            spots[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, -point.Transform.LocalEulerAngles.Z);
            spots[i].Alpha = 0f;
            points[i] = point.Transform;
        }

        var dab = LevelParts.Picture("CreamDab", tubeMain.Transform, ArtIds.GirlCare.CreamDab, GirlLayout.Features, 23, GirlLayout.RigScale * 0.7f, active: false);

        // The hand rubs from her frame's own places for it.
        var handFrame = LevelParts.NodeAt("HandFrame", root.Transform, HandFrame, LevelLayout.ToolDepth - 0.2f);
        var handPivot = ArtLibrary.Shared.AnchorPivot(ArtIds.GirlCare.RubHand, ArtAnchors.Pivot);
        var hand = LevelParts.Picture("RubbingHand", handFrame.Transform, ArtIds.GirlCare.RubHand, LevelLayout.Tools, 6, 0.42f, new Vector3(4f, -9f, 0f), active: false, handPivot);
        var rubber = hand.GameObject.AddComponent<TattooRemovingHandController>();
        var handAnimator = hand.GameObject.AddComponent<Animator>();
        handAnimator.AddState(TattooRemovingHandController.RightSideState, Rubbing(TattooRemovingHandController.RightSideState, rubber._rightFaceSide, nameof(TattooRemovingHandController.RightFaceSideDone)));
        handAnimator.AddState(TattooRemovingHandController.LeftSideState, Rubbing(TattooRemovingHandController.LeftSideState, rubber._leftFaceSide, nameof(TattooRemovingHandController.LeftFaceSideDone)));
        handAnimator.Enabled = false;
        rubber.hand = hand;
        rubber.handAnimator = handAnimator;
        rubber.rightSideCream = look.CreamRight;
        rubber.leftSideCream = look.CreamLeft;
        rubber.drops = spots;
        rubber.rubSound = RubSound;
        rubber.holdIndication = LevelParts.TapHint("HoldToRubHint", root.Transform, GirlLayout.Frame(540f, 1330f)).Anywhere();

        var module = tube.AddComponent<TattooRemovingCreamController>();
        module.dragingObjectGirlAsmr = drag;
        module.tubeMain = tubeMain;
        module.tube = tube;
        module.lidAnimator = lidAnimator;
        module.tubeDrop = dab.GameObject;
        module.dropsParent = drops;
        module.hand = hand.GameObject;
        module.soundID = CreamSound;
        module._tubeMainDefaultPosition = new Vector3(0f, 0f, LevelLayout.ToolDepth);
        module.dropPoints = points;
        var onFace = GirlLayout.Frame(700f, 960f);
        module.dragIndication = LevelParts.HandHint("TubeToFaceHint", root.Transform, TubeAtRest, onFace - TubeAtRest).Leads(face);
        return root;
    }

    /// <summary>The tissue comes in and the player wipes the cream off both cheeks.</summary>
    private static GameObject WipeActivity(Layers look)
    {
        var root = GirlMakeup.Template("TattooWipeActivity");
        var place = LevelParts.NodeAt("TissuePlace", root.Transform, TissuePlace, LevelLayout.ToolDepth);
        var starter = LevelParts.Node("TissueStarter", place.Transform, new Vector3(6f, 0f, 0f));
        var starting = starter.AddComponent<TattooCreamRemovingController>();
        // The two rubbed-in sides become one layer of cream to wipe.
        root.AddComponent<DisableEnableSpecificObjects>().objects = [look.CreamRight.GameObject, look.CreamLeft.GameObject];
        var showCream = root.AddComponent<DisableEnableSpecificObjects>();
        showCream.objects = [look.Cream.GameObject];
        showCream.enable = true;
        var painting = GirlPainting.Make(root, starter.Transform, new PaintingPlan(
            "TattooCreamWipe",
            look.Cream,
            CreamAreas,
            StrokeWidth,
            GirlLayout.OnTool(ArtIds.SkinCare.Tissue, ArtAnchors.Tip),
            GirlLayout.ToolSize(260f, 220f),
            Vector2.Zero,
            WipeSound));
        GirlParts.ToolPicture("TissuePicture", painting.Tool.Transform, ArtIds.SkinCare.Tissue, 10);
        painting.Check.applyingMask = false;
        starting.maskingControllerGirlAsmr = painting.Painter;
        starting.maskingCollider = painting.Grip;
        starting.maskingCompletion = painting.Completion;
        return root;
    }

    /// <summary>The hand's rubbing on one side: small circles about its place, for as long as the cream takes to spread; the last frame ends the side.</summary>
    private static AnimationClip Rubbing(string state, Vector3 at, string done)
    {
        const float Seconds = 4f;
        const int Turns = 6;
        var keys = new (float, Vector3)[(Turns * 4) + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var angle = i * MathF.PI / 2f;
            var swing = i == 0 || i == keys.Length - 1 ? Vector3.Zero : new Vector3(MathF.Sin(angle) * 0.28f, (MathF.Cos(angle) - 1f) * 0.14f, 0f);
            keys[i] = (Seconds * i / (keys.Length - 1), at + swing);
        }

        return new AnimationClip(state, Seconds).LocalPosition(string.Empty, keys).Event(Seconds, done);
    }


    /// <summary>
    /// The tweezers that take piercings out and the tray they are laid in, under
    /// <paramref name="root"/>: the tweezers glide in to rest bottom right and the tray slides in
    /// across the top; a hand hint leads the tips to the first piercing still in (each at its
    /// place of the face's frame, with its grip) and then to the first free slot.
    /// </summary>
    internal static PiercingRemovingController PiercingTweezers(GameObject root, IReadOnlyList<(Vector2 At, BoxCollider2D Grip)> placed)
    {
        var tipOnTweezer = new Vector2(-2.4315f, 3.5509f) * GirlLayout.RigScale;
        var restAt = TweezerTipsAtRest - tipOnTweezer;
        var holder = LevelParts.NodeAt("TweezersPlace", root.Transform, restAt - new Vector2(4f, 1f), LevelLayout.ToolDepth);

        var moving = LevelParts.Node("Tweezers", holder.Transform, new Vector3(8f, 1f, 0f));
        var grip = LevelParts.Box(moving, new Vector2(0.32f, 0.32f), tipOnTweezer, enabled: false);
        var drag = moving.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = moving;
        drag.dragObjectCollider = grip;
        drag.defaultPos = new Vector3(4f, 1f, 0f);

        // The tweezers' picture holds a piercing at the tips, (-2.4315, 3.5509) from its holder.
        var tweezer = LevelParts.Node("TweezerHolder", moving.Transform);
        tweezer.Transform.LocalScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        var tips = ArtLibrary.Shared.AnchorPivot(ArtIds.FootTools.TweezersClosed, ArtAnchors.Tip);
        var open = ArtLibrary.Shared.Sprite(ArtIds.FootTools.TweezersOpen, tips);
        var closed = ArtLibrary.Shared.Sprite(ArtIds.FootTools.TweezersClosed, tips);
        var picture = LevelParts.Picture("TweezerPicture", tweezer.Transform, ArtIds.FootTools.TweezersOpen, LevelLayout.Tools, 4, TweezersScale / GirlLayout.RigScale, new Vector3(tipOnTweezer / GirlLayout.RigScale, 0f), pivot: tips);

        // They lean more upright than drawn, about their tips: taken up by the far end of the
        // handle they keep that far below the finger, and a piercing by the right edge (an
        // earring) is still reached with the finger on the screen.
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, TweezersLean);
        picture.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        var animator = LevelParts.TweezerAnimator(picture.GameObject, open, closed, PiercingRemovingController.ClosePiercingState, PiercingRemovingController.OpenPiercingState, nameof(AnimationEventsGirlAsmr.PiercingCollectEvent), nameof(AnimationEventsGirlAsmr.PiercingDropEvent));

        // The tray slides in from the right to rest across the top.
        var trayRoot = LevelParts.NodeAt("PiercingTrayPlace", root.Transform, TrayAt - new Vector2(PiercingRemovingController.PiercingTrayX, 0f), LevelLayout.ToolDepth + 0.3f);
        var tray = LevelParts.Node("PiercingTray", trayRoot.Transform, new Vector3(10f, 0f, 0f));
        tray.Transform.LocalScale = new Vector3(TrayScale, TrayScale, 1f);
        LevelParts.Picture("TrayPicture", tray.Transform, ArtIds.Props.Tray, LevelLayout.Tools, 1, 1f);
        var slotScale = GirlLayout.RigScale / TrayScale;
        var slots = new List<BoxCollider2D>();
        for (var n = 1; n <= LevelLayout.TraySlots.Length; n++)
        {
            var slot = LevelParts.Node("Slot" + n, tray.Transform, new Vector3(LevelLayout.OnPicture(ArtIds.Props.Tray, ArtAnchors.Slot(n)), -0.1f));
            slot.Transform.LocalScale = new Vector3(slotScale, slotScale, 1f);
            var box = LevelParts.Box(slot, new Vector2(1f, 1f));
            box.GameObject.Tag = TrayTweezers.SlotTag;
            slots.Add(box);
        }

        // Where a slot is once the tray is in.
        Vector2 SlotAt(BoxCollider2D slot) => TrayAt + (new Vector2(slot.Transform.LocalPosition.X, slot.Transform.LocalPosition.Y) * TrayScale);

        var module = moving.AddComponent<PiercingRemovingController>();
        module.tweezer = tweezer;
        module.dragingObjectGirlAsmr = drag;
        module.tray = tray;
        module.tweezerAnimator = animator;
        module.piercingCounterTotal = placed.Count;
        // One hint per piercing and per slot; the first still open shows.
        // Both start on the tweezers' tips, wherever they were left (at the tray, over a face).
        module.dragIndication = HintTargets.HintEach(root, "TweezersToPiercingHint", "To", grip, placed.Select(p => (GirlLayout.Frame(p.At.X, p.At.Y), (Collider2D)p.Grip)).ToArray());
        module.trayIndication = HintTargets.HintEach(root, "PiercingToTrayHint", "To", grip, slots.Select(s => (SlotAt(s), (Collider2D)s)).ToArray());
        return module;
    }

    /// <summary>Her layers for this look: off until the look switches them on.</summary>
    private sealed class Layers
    {
        public Layers(ISalonRig rig)
        {
            var on = rig.Root.Transform;
            Tattoo = Layer("Tattoo", on, ArtIds.GirlCare.Tattoo, GirlLayout.Makeup, 6);
            CreamRight = Layer("TattooCreamRight", on, ArtIds.GirlCare.TattooCreamRight, GirlLayout.Makeup, 7);
            CreamLeft = Layer("TattooCreamLeft", on, ArtIds.GirlCare.TattooCreamLeft, GirlLayout.Makeup, 8);
            Cream = Layer("TattooCream", on, ArtIds.GirlCare.TattooCream, GirlLayout.Makeup, 9);
            foreach (var cream in new[] { CreamRight, CreamLeft })
            {
                cream.Alpha = 0f;
                var spread = cream.GameObject.AddComponent<TweenAnimation>();
                spread.Kind = TweenAnimationKind.Custom;
                spread.CustomTarget = cream;
                spread.CustomGetter = static r => ((SpriteRenderer)r).Alpha;
                spread.CustomSetter = static (r, a) => ((SpriteRenderer)r).Alpha = a;
                spread.EndFloat = 1f;
                spread.Duration = 4f;
                spread.Ease = Ease.Linear;
                spread.PlayOnEnable = false;
            }

            Marks = new SpriteRenderer[Piercings.Length];
            for (var i = 0; i < Piercings.Length; i++)
            {
                var (name, at, art) = Piercings[i];
                var local = new Vector3((at.X - 540f) / 100f, (960f - at.Y) / 100f, 0f);
                Marks[i] = LevelParts.Picture(name + "Mark", on, ArtIds.GirlCare.PiercingMark, GirlLayout.Features, 19, PiercingScale, local, active: false);
                Marks[i].GameObject.Layer = GirlLayout.CharacterLayer;
                // A piercing lies over her features, and over the tweezers and the tray once taken out.
                var piercing = LevelParts.Picture(name, on, art, LevelLayout.Tools, 6, PiercingScale, local, active: false, ArtLibrary.Shared.AnchorPivot(art, ArtAnchors.Grab));
                piercing.GameObject.Layer = GirlLayout.CharacterLayer;
                piercing.GameObject.Tag = PiercingRemovingController.PiercingTag;
                Placed.Add((at, LevelParts.Box(piercing.GameObject, new Vector2(0.6f, 0.6f) / PiercingScale)));
                Items.Add(Marks[i].GameObject);
                Items.Add(piercing.GameObject);
            }

            Items.Add(Tattoo.GameObject);
            Items.Add(CreamRight.GameObject);
            Items.Add(CreamLeft.GameObject);
        }

        public SpriteRenderer Tattoo { get; }

        public SpriteRenderer CreamRight { get; }

        public SpriteRenderer CreamLeft { get; }

        /// <summary>Both sides' cream as one layer, switched on in place of the two when it is wiped.</summary>
        public SpriteRenderer Cream { get; }

        public SpriteRenderer[] Marks { get; }

        /// <summary>Each piercing's place in her frame and its grip.</summary>
        public List<(Vector2 At, BoxCollider2D Grip)> Placed { get; } = [];

        public List<GameObject> Items { get; } = [];

        private static SpriteRenderer Layer(string name, Transform on, string art, string sortingLayer, int order)
        {
            var layer = LevelParts.Picture(name, on, art, sortingLayer, order, 1f, default, active: false);
            layer.GameObject.Layer = GirlLayout.CharacterLayer;
            return layer;
        }
    }
}
