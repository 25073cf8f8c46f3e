using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The face level's chain of steps, all under one activity object that the level starter
/// shows; each step is an inactive object that the one before turns on:
/// <list type="number">
/// <item>the pimples, in a close-up: the needle pricks both, then each is squeezed with a pinch;
/// a short sparkle hands on and the camera eases back;</item>
/// <item>the clipper trims her overgrown side, locks falling as it goes; when the neat side
/// shows, the last of the old hair fades, a sparkle plays, the step is reported and the
/// scissors come;</item>
/// <item>the scissors cut the ponytail, which falls away;</item>
/// <item>the foam applicator settles on her crown and the foam builds up; then the applicator
/// slides away, the step is reported and the shampoo comes;</item>
/// <item>the shampoo bottle squirts lather spot by spot;</item>
/// <item>the shower rinses the foam and lather off, and the level ends on its pictures.</item>
/// </list>
/// </summary>
internal sealed class FaceSteps
{
    private const float NeedleScale = 0.36f;
    private const float ClipperScale = 0.42f;
    private const float ScissorsScale = 0.45f;
    private const float FoamCanScale = 0.45f;
    private const float FoamCanPouring = 117f;
    private const float ShowerScale = 0.45f;

    /// <summary>How high the shower's holder stands: its shower waits with its grip wholly above the ad banner.</summary>
    private const float ShowerHolderY = 1.3f;
    /// <summary>
    /// World units. The stroke's width, the diameter of the completion circle and the checkpoint
    /// grid all take this one value, so what looks rinsed and what counts as rinsed stay the same
    /// size.
    /// </summary>
    private const float RinseWidth = 0.8f;

    /// <summary>
    /// Each rest position goes both to the tool's drag component and to its controller, and the two
    /// must agree. The tools are built to one side of it: the needle starts at x 0.95 + 2.4 = 3.35,
    /// outside a 9:16 close-up, which reaches only to about x 1.46.
    /// </summary>
    private static readonly Vector3 NeedleRest = new(0.95f, -1.6f, FaceLayout.ToolDepth);
    private static readonly Vector3 ClipperRest = new(1.55f, -3.1f, FaceLayout.ToolDepth);
    private static readonly Vector3 ScissorsRest = new(1.4f, -3.3f, FaceLayout.ToolDepth);
    private static readonly Vector3 FoamCanRest = new(-1.5f, -2.6f, FaceLayout.ToolDepth);
    private static readonly Vector3 BottleRest = new(1.6f, -2.2f, 0f);
    private const float BottleScale = 0.45f;

    /// <summary>
    /// In pixels of her frame, from the top of the overgrown side downwards. The number of points
    /// also sets how many locks of hair are made, one for each point.
    /// </summary>
    private static readonly Vector2[] ClipPath = [new(915f, 700f), new(940f, 850f), new(950f, 1000f), new(945f, 1160f)];
    private static readonly Vector2 PonytailCut = new(176f, 1090f);
    private static readonly Vector2 FoamPlace = new(560f, 400f);
    /// <summary>
    /// In pixels of her frame. Keep new spots inside the area the rinse covers (x 250 to 850, y 250
    /// to 610), or the shower's checkpoints will not lead the player over them.
    /// </summary>
    private static readonly Vector2[] LatherAt = [new(290f, 480f), new(420f, 330f), new(620f, 300f), new(790f, 420f), new(560f, 500f)];

    private readonly FaceScene _scene;

    private FaceSteps(FaceScene scene, GameObject root)
    {
        _scene = scene;
        Root = root;
    }

    /// <summary>The activity that holds every step.</summary>
    public GameObject Root { get; }

    /// <summary>The first step (turned on by the step chainer).</summary>
    public GameObject First { get; private set; } = null!;

    /// <summary>
    /// Read through the scene, so the scene must have set its rig before Build runs. The same holds
    /// for the camera, the HUD and the finish panel, which FaceScene.Make all sets first.
    /// </summary>
    private FaceRig Rig => _scene.Rig;

    /// <summary>Builds the chain (call inside the scene's build).</summary>
    public static FaceSteps Build(FaceScene scene)
    {
        var steps = new FaceSteps(scene, LevelParts.Node("FaceCare", null));
        var lather = new List<SpriteRenderer>();
        var rinse = steps.Rinse(out var rinseCheck);
        var shampoo = steps.Shampoo(rinse, lather);

        // The shower rinses the lather spots too, made with the shampoo after it.
        rinseCheck.maskingSprite.AddRange(lather);
        var foam = steps.Foam(shampoo);
        var ponytail = steps.Ponytail(foam);
        var clipping = steps.Clipping(ponytail);
        steps.First = steps.Pimples(clipping);
        return steps;
    }

    /// <summary>Plays a sound of the scene's registry.</summary>
    public static void Play(string id)
    {
        // With no registry in the scene the call does nothing, so steps can ask for a sound
        // without checking first. The id should be one of FaceScene.SoundIds, from which the
        // scene's registry is made.
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(id);
        }
    }

    private static void Stop(string id)
    {
        // Used for the sounds that last as long as an action does, the clipper's buzz and the
        // foam. A missing registry is passed over, as in Play.
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.StopSoundWithID(id);
        }
    }

    private static void Report()
    {
        // The hand-overs of the clipping and the foam call this just before they turn the next
        // step on. Without a step chainer nothing is counted and the level still moves on.
        var chainer = StartActivity.instance;
        if (chainer != null)
        {
            chainer.CheckAdCounter();
        }
    }

    /// <summary>
    /// Turns a pixel of her frame into a world position. The foam's place (560, 400) gives x (560 -
    /// 540) * 0.0062 = 0.124 and y (960 - 400) * 0.0062 = 3.472.
    /// </summary>
    private static Vector3 At(float x, float y, float z = 0f) => new(FaceLayout.Frame(x, y), z);

    /// <summary>A tool at a world point: its picture (a child, drawn at a scale with its pivot at the pixel <paramref name="origin"/>) hangs on the tool's origin.</summary>
    private static GameObject Tool(string name, Transform parent, Vector3 at, string art, float scale, Vector2 pivot, int order = 0, float turn = 0f)
    {
        var tool = LevelParts.Node(name, parent, at);
        tool.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        Picture(tool.Transform, "Picture", art, scale, pivot, order);
        return tool;
    }

    /// <summary>Where a picture's anchor lies, as the pivot a tool's picture turns about.</summary>
    private static Vector2 PivotAt(string art, string anchor) => ArtLibrary.Shared.AnchorPivot(art, anchor);

    private static SpriteRenderer Picture(Transform parent, string name, string art, float scale, Vector2 pivot, int order)
    {
        return LevelParts.Picture(name, parent, art, FaceLayout.Tools, order, scale, default, true, pivot);
    }

    private static CircleCollider2D Trigger(GameObject on, float radius, Vector2 offset = default, bool enabled = false)
    {
        // Triggers are made switched off unless asked otherwise. The tools' triggers are then
        // handed to their drag components, while the pimples' targets are made switched on.
        var circle = on.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        circle.Offset = offset;
        circle.Enabled = enabled;
        return circle;
    }

    private static BoxCollider2D Place(string name, Transform parent, RectangleF world, string tag = "Finish")
    {
        var go = LevelParts.Node(name, parent, new Vector3(world.Center, 0f));
        go.Tag = tag;
        return LevelParts.Box(go, new Vector2(world.Width, world.Height));
    }

    private static FaceWatch Watch(GameObject on, Func<bool> when, Action<bool> changed, bool once = false)
    {
        // The condition and the reaction are joined on the given object. Reactions that ignore
        // their flag are registered with once set, so that they answer a single change; the others
        // use the flag to switch something on and off.
        var watch = on.AddComponent<FaceWatch>();
        watch.When = when;
        watch.Changed = changed;
        watch.Once = once;
        return watch;
    }

    private static GameObject Sparkles(string name, Transform parent, Vector2 world, float spread) =>
        ParentTo(LevelParts.Burst(
            name, ArtIds.Fx.Sparkle, world, EmitterShape.Circle(spread), 22,
            new FloatRange(0.3f, 1.1f), new FloatRange(0.15f, 0.35f), new ColorRange(Color.FromHex("#FFF4C8"), Color.FromHex("#FCD6E0")), 0f, 1.1f), parent);

    private static GameObject ParentTo(GameObject go, Transform parent)
    {
        // Keeps the world position while changing the parent, because bursts are placed in world
        // coordinates before they are hung under a step.
        go.Transform.SetParent(parent, true);
        return go;
    }

    // ---------------------------------------------------------------- the pimples

    private GameObject Pimples(GameObject next)
    {
        var group = LevelParts.Node("PimpleCare", Root.Transform, default, active: false);
        var zoom = group.AddComponent<LipsCamera>();
        zoom.MainCamera = _scene.MainCamera;
        zoom.OrthoSize = FaceLayout.CloseUpSize;
        zoom.Position = FaceLayout.CloseUpPosition;
        zoom.defualtOrthoSize = FaceLayout.CameraSize;
        zoom.defualtPosition = new Vector3(0f, 0f, -10f);

        var pimplesAt = new Vector2[FaceRig.PimplesAt.Length];
        for (var p = 0; p < pimplesAt.Length; p++)
        {
            pimplesAt[p] = FaceLayout.Frame(FaceRig.PimplesAt[p].X, FaceRig.PimplesAt[p].Y);
        }

        // The needle, its tip at its origin.
        var needle = Tool("Needle", group.Transform, NeedleRest + new Vector3(2.4f, 0f, 0f), ArtIds.FaceTools.Needle, NeedleScale, PivotAt(ArtIds.FaceTools.Needle, ArtAnchors.Tip), turn: 12f);
        var tip = Trigger(needle, 0.08f);
        var drag = needle.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = needle;
        drag.dragObjectCollider = tip;
        drag.defaultPos = NeedleRest;
        drag.mainCam = _scene.MainCamera;
        var prick = needle.AddComponent<PimplesCutController>();
        prick.Pencile = needle;
        prick.drag = drag;
        prick.defualtPos = NeedleRest;

        var templates = LevelParts.Node("Templates", group.Transform, default, active: false);
        for (var p = 0; p < pimplesAt.Length; p++)
        {
            var target = LevelParts.NodeAt("Pimple" + p + "Target", group.Transform, pimplesAt[p]);
            target.Tag = PimplesCutController.PimpleTag;
            var pimple = Trigger(target, 0.2f, enabled: true);

            var ring = LevelParts.TapHint("Pimple" + p + "Ring", group.Transform, pimplesAt[p]).Leads(pimple);
            ring.SetActive(p == 0);
            prick.indication[p] = ring;
            prick.targetPoints[p] = LevelParts.Node("Pimple" + p + "Point", group.Transform, new Vector3(pimplesAt[p], FaceLayout.ToolDepth));

            var blood = LevelParts.Picture("Blood" + p, templates.Transform, ArtIds.Face.PrickMark, FaceLayout.Features, 3, FaceLayout.RigScale * 0.7f);
            blood.GameObject.Layer = FaceLayout.CharacterLayer;
            blood.GameObject.AddComponent<FadeWith>().Source = Rig.Pimples[p];
            prick.blood[p] = blood.GameObject;
        }

        // The squeeze: each pimple's pus bursts out (with a spray of flecks) as the pimple shrinks away.
        var squeezeStep = LevelParts.Node("Squeeze", group.Transform, default, active: false);
        var squeeze = squeezeStep.AddComponent<FacePimpleController>();
        squeeze.soundID = SoundId.PimpleSqueezeSound;
        squeeze.pimple = [Rig.Pimples[0], Rig.Pimples[1]];
        var pusSprites = new SpriteRenderer[pimplesAt.Length];
        Vector3[] fullScale = [FacePimpleController.FirstPusScale, FacePimpleController.SecondPusScale];
        for (var p = 0; p < pimplesAt.Length; p++)
        {
            var holder = LevelParts.Node("Pus" + p + "Holder", group.Transform, new Vector3(pimplesAt[p], -0.2f));
            var size = FaceLayout.RigScale * 0.55f / fullScale[p].X;
            holder.Transform.LocalScale = new Vector3(size, size, 1f);
            var pus = LevelParts.Picture("Pus" + p, holder.Transform, ArtIds.Face.Pus, FaceLayout.Features, 4, 1f, default, active: false);
            if (p > 0)
            {
                pus.Transform.LocalScale = Vector3.Zero;
            }

            var flecks = ParentTo(LevelParts.Burst(
                "Pus" + p + "Flecks", ArtIds.Fx.Glow, pimplesAt[p], EmitterShape.Circle(0.08f), 16,
                new FloatRange(0.8f, 2f), new FloatRange(0.08f, 0.18f), new ColorRange(Color.FromHex("#FFFBE6"), Color.FromHex("#F3DC94")), 0.8f, 0.8f), group.Transform);
            // The burst itself: a splash that pops out whole over the shrinking pimple before the pus thins away.
            var splat = LevelParts.Picture("Pus" + p + "Splat", group.Transform, ArtIds.Face.Pus, FaceLayout.Features, 5, FaceLayout.RigScale * 0.5f, new Vector3(pimplesAt[p], -0.25f), active: false);
            splat.GameObject.AddComponent<PopThenFade>();
            var shown = pus.GameObject.AddComponent<ShowWith>();
            shown.Targets.Add(flecks);
            shown.Targets.Add(splat.GameObject);
            pusSprites[p] = pus;
        }

        squeeze.pus = [pusSprites[0].GameObject, pusSprites[1].GameObject];

        // The pinch hint: on the first pimple, then (moved by the squeeze) on the second.
        var anchor = LevelParts.Node("PinchHintAnchor", group.Transform, new Vector3(pimplesAt[1] - new Vector2(FacePimpleController.SecondHintPosition.X, FacePimpleController.SecondHintPosition.Y), FaceLayout.ToolDepth - 0.5f));
        var hint = LevelParts.Picture("PinchHint", anchor.Transform, ArtIds.Hints.Pinch, FaceLayout.Hints, 0, 0.3f, new Vector3(pimplesAt[0] - new Vector2(anchor.Transform.Position.X, anchor.Transform.Position.Y), 0f));
        LevelParts.Loop(hint.GameObject, TweenAnimationKind.Scale, new Vector3(0.36f, 0.36f, 1f), 0.5f, relative: false);
        hint.GameObject.SetActive(false);
        prick.AnimIndication = hint.GameObject;
        prick.NextActivity = squeezeStep;
        PinchCaption(hint.GameObject);

        // Both squeezed: the last of the pus fades, a sparkle, and the camera eases back as the clipper comes.
        var done = LevelParts.Node("PimplesDone", group.Transform, default, active: false);
        var sparkles = Sparkles("PimplesSparkles", group.Transform, (pimplesAt[0] + pimplesAt[1]) / 2f, 1.2f);
        var handOver = done.AddComponent<FaceHandOver>();
        handOver.Delay = 1.2f;
        handOver.Begin = () =>
        {
            pusSprites[1].FadeTo(0f, 0.6f);
            sparkles.SetActive(true);
            Play(SoundId.Sparkle);
        };
        handOver.Done = () =>
        {
            next.SetActive(true);
            group.SetActive(false);
        };
        squeeze.NextActivity = done;
        return group;
    }

    /// <summary>The caption under the pinch hint, on screen whenever the hint is.</summary>
    private void PinchCaption(GameObject hint)
    {
        var caption = LevelParts.Image("PinchCaption", _scene.Hud, new Vector2(540f, 330f), new Vector2(860f, 120f), null);
        caption.Color = Color.FromHex("#FFF8F0") with { A = 0.9f };
        LevelParts.Label("Text", caption.Transform, new Vector2(430f, 60f), new Vector2(820f, 100f), 54f, Color.FromHex("#4E9E99"), FaceScene.PinchCaption);
        Watch(caption.GameObject.Transform.Parent!.GameObject, () => hint.ActiveInHierarchy, shown => caption.GameObject.SetActive(shown));
    }

    // ---------------------------------------------------------------- the clipper

    private GameObject Clipping(GameObject next)
    {
        var group = LevelParts.Node("Clipping", Root.Transform, default, active: false);
        var clipper = Tool("Clipper", group.Transform, ClipperRest + new Vector3(2.6f, -0.6f, 0f), ArtIds.FaceTools.Clipper, ClipperScale, PivotAt(ArtIds.FaceTools.ClipperTeeth, ArtAnchors.Tip), turn: 28f);
        var idleTeeth = Picture(clipper.Transform, "Teeth", ArtIds.FaceTools.ClipperTeeth, ClipperScale, PivotAt(ArtIds.FaceTools.ClipperTeeth, ArtAnchors.Tip), 1);
        var buzzingTeeth = Picture(clipper.Transform, "TeethBuzzing", ArtIds.FaceTools.ClipperTeeth, ClipperScale, PivotAt(ArtIds.FaceTools.ClipperTeeth, ArtAnchors.Tip), 1);
        var buzz = buzzingTeeth.GameObject.AddComponent<TweenAnimation>();
        buzz.Kind = TweenAnimationKind.LocalMove;
        buzz.EndValue = new Vector3(0.025f, 0.012f, 0f);
        buzz.Relative = true;
        buzz.Duration = 0.035f;
        buzz.Loops = -1;
        buzz.LoopType = LoopType.Yoyo;
        buzz.Ease = Ease.Linear;
        buzz.PlayOnEnable = true;
        buzzingTeeth.GameObject.SetActive(false);

        var blade = Trigger(clipper, 0.2f);
        var drag = clipper.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = clipper;
        drag.dragObjectCollider = blade;
        drag.defaultPos = ClipperRest;
        drag.mainCam = _scene.MainCamera;
        var clipping = clipper.AddComponent<HairCuttingController>();
        clipping.Machine = clipper;
        clipping.drag = drag;
        clipping.defualtPos = ClipperRest;

        // The overgrown side is what the clipper is dragged onto.
        var overgrown = Rig.Overgrown;
        overgrown.GameObject.Tag = HairCuttingController.HairTag;
        var overgrownBox = LevelParts.Box(overgrown.GameObject, new Vector2(1.7f, 7f), new Vector2(3.9f, 0.1f), enabled: false);
        clipping.DuplicateHairCut = overgrown;
        clipping.NewHairCut = Rig.Trimmed.GameObject;

        var templates = LevelParts.Node("Locks", group.Transform, default, active: false);
        clipping.hairLocks = new GameObject?[ClipPath.Length];
        for (var p = 0; p < ClipPath.Length; p++)
        {
            clipping.pathPoints.Add(LevelParts.Node("PathPoint" + p, group.Transform, At(ClipPath[p].X, ClipPath[p].Y, FaceLayout.ToolDepth)));
            var lockOfHair = LevelParts.Picture("Lock" + p, templates.Transform, ArtIds.Face.Locks[p % ArtIds.Face.Locks.Count], FaceLayout.Hair, 5, FaceLayout.RigScale);
            lockOfHair.Transform.LocalEulerAngles = new Vector3(0f, 0f, (p * 23f) - 20f);
            clipping.hairLocks[p] = lockOfHair.GameObject;
        }

        var hairAt = FaceLayout.Frame(930f, 900f);
        var hint = LevelParts.HandHintTo("ClipperHint", group.Transform, new Vector2(ClipperRest.X, ClipperRest.Y), hairAt).Leads(overgrownBox);
        hint.SetActive(true);
        clipping.Indications = hint;

        // The clipper buzzes while it runs along the path.
        Watch(
            group,
            () => !hint.ActiveSelf && clipper.ActiveSelf && !drag.canDrag,
            cutting =>
            {
                idleTeeth.GameObject.SetActive(!cutting);
                buzzingTeeth.GameObject.SetActive(cutting);
                if (cutting)
                {
                    Play(SoundId.HairClipper);
                }
                else
                {
                    Stop(SoundId.HairClipper);
                }
            });

        // The neat side shows: what is left of the old hair fades, a sparkle, and the scissors come.
        var sparkles = Sparkles("ClipSparkles", group.Transform, FaceLayout.Frame(905f, 760f), 0.6f);
        var done = LevelParts.Node("ClippingDone", group.Transform, default, active: false);
        var handOver = done.AddComponent<FaceHandOver>();
        handOver.Delay = 1.4f;
        handOver.Begin = () =>
        {
            overgrown.FadeTo(0f, 0.6f);
            sparkles.SetActive(true);
            Play(SoundId.Sparkle);
        };
        handOver.Done = () =>
        {
            Report();
            next.SetActive(true);
            group.SetActive(false);
        };
        Watch(group, () => Rig.Trimmed.GameObject.ActiveSelf, _ => done.SetActive(true), once: true);
        return group;
    }

    // ---------------------------------------------------------------- the ponytail

    private GameObject Ponytail(GameObject next)
    {
        var group = LevelParts.Node("PonytailCut", Root.Transform, default, active: false);
        var cutAt = FaceLayout.Frame(PonytailCut.X, PonytailCut.Y);

        // The scissors lie on their side, blades to the left, their origin at the screw.
        var scissors = LevelParts.Node("Scissors", group.Transform, ScissorsRest + new Vector3(3f, 0f, 0f));
        scissors.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var picture = LevelParts.Node("Swizer", scissors.Transform);
        var bladeA = Picture(picture.Transform, "BladeA", ArtIds.FaceTools.ScissorsBladeA, ScissorsScale, PivotAt(ArtIds.FaceTools.ScissorsBladeA, ArtAnchors.Pivot), 1);
        var bladeB = Picture(picture.Transform, "BladeB", ArtIds.FaceTools.ScissorsBladeB, ScissorsScale, PivotAt(ArtIds.FaceTools.ScissorsBladeB, ArtAnchors.Pivot), 0);
        _ = bladeA;
        _ = bladeB;
        var snip = new AnimationClip("Snip", 0.3f, loop: true)
            .LocalEulerAngles("Swizer/BladeA", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, -11f)), (0.3f, Vector3.Zero))
            .LocalEulerAngles("Swizer/BladeB", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, 11f)), (0.3f, Vector3.Zero));
        var anim = scissors.AddComponent<Animator>();
        anim.AddState("Snip", snip);
        anim.Enabled = false;

        var blades = Trigger(scissors, 0.25f, new Vector2(0f, 0.65f));
        var drag = scissors.AddComponent<DragingObjectCatAsmr>();
        drag.dragObject = scissors;
        drag.dragObjectCollider = blades;
        drag.defaultPos = ScissorsRest;
        drag.mainCam = _scene.MainCamera;
        var cutter = scissors.AddComponent<PoniCutter>();
        cutter.drag = drag;
        cutter.Swizer = picture;
        cutter.Anim = anim;
        cutter.colliderr = blades;
        cutter.DefualtPosition = ScissorsRest;
        cutter.CutPosition = new Vector3(cutAt.X + 0.6f, cutAt.Y, FaceLayout.ToolDepth);
        cutter.Poni = Rig.Ponytail.GameObject;
        cutter.PoniPosition = new Vector3(-2.5f, -16f, 0f);
        cutter.soundName = SoundId.PonytailCut;
        cutter.switzerSound = SoundId.ScissorsSnip;
        cutter.NextActivity = next;

        var cutPlace = Place("PonytailCutPlace", group.Transform, new RectangleF(cutAt.X - 0.3f, cutAt.Y - 0.25f, 0.6f, 0.5f));
        var ring = LevelParts.TapHint("CutRing", group.Transform, cutAt).Leads(cutPlace);
        ring.SetActive(true);
        cutter.DublicateCam = ring;
        cutter.handIndication = LevelParts.HandHintTo("ScissorsHint", group.Transform, new Vector2(ScissorsRest.X, ScissorsRest.Y) + blades.Offset, cutAt).Leads(cutPlace);
        return group;
    }

    // ---------------------------------------------------------------- the foam

    private GameObject Foam(GameObject next)
    {
        var group = LevelParts.Node("FoamStep", Root.Transform, default, active: false);
        var can = Tool("FoamCan", group.Transform, FoamCanRest + new Vector3(-2.6f, 0f, 0f), ArtIds.FaceTools.FoamCan, FoamCanScale, PivotAt(ArtIds.FaceTools.FoamCan, ArtAnchors.Tip), turn: -24f);
        var nozzle = Trigger(can, 0.25f);
        var drag = can.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = can;
        drag.dragObjectCollider = nozzle;
        drag.defaultPos = FoamCanRest;
        drag.mainCam = _scene.MainCamera;
        var foam = can.AddComponent<FoamController>();
        foam.Foam = can;
        foam.drag = drag;
        foam.defaultpos = FoamCanRest;
        var settleAt = At(FoamPlace.X, FoamPlace.Y, FaceLayout.ToolDepth);
        foam.FoamPositions.Add(LevelParts.Node("FoamPosition", group.Transform, settleAt));
        foam.i = 0;
        var crown = Place("Crown", group.Transform, FaceLayout.FrameRect(300f, 240f, 780f, 520f));

        // The hand takes the can's nozzle all the way up to her crown, where the foam goes.
        var hint = LevelParts.HandHintTo("FoamHint", group.Transform, new Vector2(FoamCanRest.X, FoamCanRest.Y), crown.Bounds.Center).Leads(crown);
        Watch(group, () => drag.canDrag && drag.selectedObject == null, waiting => hint.SetActive(waiting));

        // Settled: the foam puffs out and builds up on her crown, then the applicator slides away.
        var puff = LevelParts.Stream("FoamPuff", can.Transform, Vector3.Zero, Color.White);
        var puffEffect = puff.GetComponent<ParticleEffect>()!;
        puffEffect.Sprite = ArtLibrary.Shared.Sprite(ArtIds.Fx.Foam);
        puffEffect.StartSize = new FloatRange(0.25f, 0.45f);
        puffEffect.EmissionRate = 18f;
        puffEffect.Gravity = 0.2f;
        // On the crown the can turns over, its body leaning up over her hair and its nozzle down into the foam.
        Watch(group, () => !crown.Enabled, _ => can.Transform.LocalRotateTo(new Vector3(0f, 0f, FoamCanPouring), 0.5f).SetEase(Ease.InOutSine), once: true);

        var done = LevelParts.Node("FoamDone", group.Transform, default, active: false);
        var handOver = done.AddComponent<FaceHandOver>();
        handOver.Delay = 2.2f;
        handOver.Begin = () =>
        {
            Play(SoundId.Foamdrops);
            puff.SetActive(true);
            // White at once, small under the nozzle, then swelling to the whole cap: it builds up rather than greying in.
            Rig.Foam.FadeTo(1f, 0.3f).SetEase(Ease.OutQuad);
            Rig.Foam.Transform.LocalScale = new Vector3(0.25f, 0.2f, 1f);
            Rig.Foam.Transform.ScaleTo(1f, 1.7f).SetEase(Ease.OutBack);
        };
        handOver.Done = () =>
        {
            Stop(SoundId.Foamdrops);
            puff.SetActive(false);
            can.Transform.LocalMoveXTo(-50f, 1f).SetEase(Ease.Linear);
            Report();
            next.SetActive(true);
        };
        Watch(
            group,
            () => !drag.canDrag && !crown.Enabled && Vector3.Distance(can.Transform.LocalPosition, settleAt) < 0.01f,
            _ => done.SetActive(true),
            once: true);
        return group;
    }

    // ---------------------------------------------------------------- the shampoo

    private GameObject Shampoo(GameObject next, List<SpriteRenderer> lather)
    {
        var group = LevelParts.Node("Shampoo", Root.Transform, default, active: false);

        // The bottle hangs upside down; its origin is the pump's spout when the pump is up.
        var bottle = LevelParts.Node("ShampooBottle", group.Transform, BottleRest + new Vector3(3f, 0f, 0f));
        var spout = PivotAt(ArtIds.FaceTools.ShampooPump, ArtAnchors.Tip);
        var pump = LevelParts.Node("Pump", bottle.Transform, new Vector3(0f, -0.57f, 0f));
        var pumpPicture = Picture(pump.Transform, "Picture", ArtIds.FaceTools.ShampooPump, BottleScale, spout, 0);
        pumpPicture.Transform.LocalPosition = new Vector3(0f, 0.57f, 0f);
        Picture(bottle.Transform, "Picture", ArtIds.FaceTools.ShampooBottle, BottleScale, spout, 1);
        var box = LevelParts.Box(bottle, new Vector2(0.5f, 0.6f), new Vector2(0f, 0.3f), enabled: false);
        var drag = bottle.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = bottle;
        drag.dragObjectCollider = box;
        drag.defaultPos = BottleRest;
        drag.mainCam = _scene.MainCamera;
        var soap = bottle.AddComponent<LiquadeSoapController>();
        soap.drag = drag;
        soap.shampoo = pump;
        soap.shampooNozel = bottle;
        soap.defaultpos = BottleRest;
        soap.soundID = SoundId.ShampooSquirt;
        soap.NextActivity = next;

        // The lather spots lie on her hair, clear until the bottle squirts on them.
        for (var p = 0; p < LatherAt.Length; p++)
        {
            var spot = LevelParts.Picture("Lather" + p, group.Transform, p % 2 == 0 ? ArtIds.Face.LatherSpot1 : ArtIds.Face.LatherSpot2, FaceLayout.HairFront, 2, FaceLayout.RigScale, At(LatherAt[p].X, LatherAt[p].Y));
            spot.GameObject.Layer = FaceLayout.CharacterLayer;
            spot.Alpha = 0f;
            soap.ShampoSpotPos.Add(spot);
            lather.Add(spot);
        }

        var drops = LevelParts.Node("Drops", group.Transform, default, active: false);
        var drop = LevelParts.Picture("ShampooDrop", drops.Transform, ArtIds.Fx.Drop, FaceLayout.Tools, 0, 0.35f);
        drop.Color = Color.FromHex("#F7B9C8");
        soap.dropTemplate = drop;

        var hair = Place("Hair", group.Transform, FaceLayout.FrameRect(260f, 260f, 840f, 600f), SpotShampooBottle.BodyTag);

        // The hand takes the bottle by its grip all the way up to her crown.
        var hint = LevelParts.HandHintTo("ShampooHint", group.Transform, new Vector2(BottleRest.X, BottleRest.Y) + box.Offset, hair.Bounds.Center).Leads(hair);
        soap.indication = hint;

        // The hint waits for the bottle: it shows once the bottle has glided in and may be taken.
        Watch(group, () => drag.canDrag, _ => hint.SetActive(true), once: true);
        return group;
    }

    // ---------------------------------------------------------------- the rinse

    private GameObject Rinse(out MaskingController rinseCheck)
    {
        var group = LevelParts.Node("Rinse", Root.Transform, default, active: false);
        // The shower comes up to (0, -4.2) of its holder; the holder stands high enough that the
        // waiting shower's grip clears the ad banner along the foot of the screen.
        var holder = LevelParts.Node("ShowerHolder", group.Transform, new Vector3(0f, ShowerHolderY, 0f));
        var shower = Tool("Shower", holder.Transform, new Vector3(0f, -9f, 0f), ArtIds.FaceTools.ShowerHead, ShowerScale, PivotAt(ArtIds.FaceTools.ShowerHead, ArtAnchors.Pivot));
        var grip = LevelParts.Box(shower, new Vector2(0.9f, 2.4f), new Vector2(0f, 0.1f), enabled: false);
        var painter = shower.AddComponent<MaskingControllerPiercing>();
        painter.Enabled = false;
        painter.ShowerPanda = true;
        painter.showerPro = true;

        var tip = LevelParts.Node("ShowerTip", shower.Transform, new Vector3(0f, (280f - 96f) * ShowerScale / 100f, 0f));
        var spray = LevelParts.Stream("Spray", tip.Transform, Vector3.Zero, Color.FromHex("#93C6EC"));
        var sprayEffect = spray.GetComponent<ParticleEffect>()!;
        sprayEffect.Sprite = ArtLibrary.Shared.Sprite(ArtIds.Fx.Drop);
        sprayEffect.EmissionRate = 40f;
        sprayEffect.Shape = EmitterShape.Circle(0.3f);
        sprayEffect.StartSpeed = new FloatRange(0.6f, 1.2f);
        sprayEffect.StartSize = new FloatRange(0.1f, 0.18f);
        sprayEffect.Gravity = 0.6f;
        painter.GameobjectEffect = spray;
        Watch(group, () => painter.IsHeld, held =>
        {
            if (!held)
            {
                spray.SetActive(false);
            }
        });

        var completion = LevelParts.Node("MaskingCompletion", tip.Transform, default, active: false);
        var reach = completion.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = RinseWidth / 2f;
        var check = completion.AddComponent<MaskingController>();

        var line = LevelParts.Node("RinseStroke", group.Transform, default, active: false);
        var stroke = line.AddComponent<LineRenderer>();
        stroke.ActsAsMask = true;
        stroke.StartWidth = RinseWidth;
        stroke.EndWidth = RinseWidth;
        var lines = LevelParts.Node("RinseStrokes", group.Transform);

        var checkpoints = LevelParts.Node("RinseCheckpoints", group.Transform, new Vector3(0f, 0f, 0.5f));
        var region = FaceLayout.FrameRect(250f, 250f, 850f, 610f);
        var total = CheckpointGrid.Cover(checkpoints, region, RinseWidth, 0.05f);

        var hint = LevelParts.PaintHint("RinseHint", group.Transform, checkpoints, region, 2f);
        painter.line = line;
        painter.lineParent = lines;
        painter.startingPoint = tip;
        painter.startWidth = RinseWidth;
        painter.endWidth = RinseWidth;
        painter.soundID = SoundId.ShowerWater;
        painter.dragIndicationInfinity = hint;
        ProgressBar(painter);

        check.maskingControllerGirlAsmr = painter;
        check.lineParent = lines;
        check.counterTotal = total;
        check.applyingMask = false;
        check.maskingSprite.Add(Rig.Foam);
        rinseCheck = check;
        check.sugarApplying = true;
        check.CatEndActivity = true;
        check.isLastActivity = true;
        check.sugarRemoving = _scene.Finish;
        var rinsed = Sparkles("RinseSparkles", group.Transform, region.Center, 1.6f);
        var rinsedEffect = rinsed.GetComponent<ParticleEffect>()!;
        rinsedEffect.PlayOnStart = false;
        rinsed.SetActive(true);
        check.particals = rinsedEffect;

        var starter = group.AddComponent<Showerhandel>();
        starter.razor = shower;
        starter.maskingControllerGirlAsmr = painter;
        starter.maskingCompletion = completion;
        starter.maskingCollider = grip;
        return group;
    }

    /// <summary>The shower's progress bar at the top of the screen, hidden until the rinse starts.</summary>
    private void ProgressBar(MaskingControllerPiercing painter)
    {
        var track = LevelParts.Image("RinseProgress", _scene.Hud, new Vector2(540f, 1780f), new Vector2(720f, 88f), ArtIds.Ui.ProgressTrack);
        var fill = LevelParts.Image("Fill", track.Transform, new Vector2(360f, 44f), new Vector2(720f, 88f), ArtIds.Ui.ProgressFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        fill.FillAmount = 0f;
        track.GameObject.SetActive(false);
        painter.loading = track.GameObject;
        painter.loadingFillAmount = fill;
    }
}
