using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The eye care, six activity templates: the bud wipes the mucus from the corner of her right
/// eye (in its close-up), then from the corner of her left eye (in its close-up); back at the
/// right eye a bud wipes the mucus off the eye and hands over to the eye drops, which clear the
/// red eye, and a bud wipes the crust off her lashes stroke by stroke; in the left close-up the
/// tweezers pull a lump from her lashes; then, in the normal framing, the cloudy lens of each
/// eye is swapped for a fresh one from a lens case.
/// <para>
/// Everything the steps lay on her face in a close-up is placed in the world where that
/// framing puts her (<see cref="At"/>); what stays on her between steps (the red eye, the film
/// on the eye, the lash crust, the lump, the lenses) hangs on her (<see cref="GirlRig"/>) and
/// is switched on by the entry.
/// </para>
/// </summary>
internal static class GirlEyeCare
{
    /// <summary>Her scale in the eye close-ups (world units per hundred pixels of her frame).</summary>
    public const float CloseUpScale = 1.5f;

    /// <summary>Where an eye close-up puts the eye's middle on the screen (world).</summary>
    public static readonly Vector2 EyeOnScreen = new(0f, 1f);

    /// <summary>The middle of her left eye (on the left of the screen), in pixels of her frame.</summary>
    public static readonly Vector2 LeftEye = new(380f, 800f);

    /// <summary>The middle of her right eye, in pixels of her frame.</summary>
    public static readonly Vector2 RightEye = new(700f, 800f);

    // Where each piece of girl-eyes lies in her frame: the middle of its cut (see the files).
    private static readonly Vector2 CornerRightAt = new(600f, 814f);
    private static readonly Vector2 CornerLeftAt = new(480f, 814f);
    private static readonly Vector2 OnEyeAt = new(704f, 831f);
    private static readonly Vector2 LashMucusAt = new(705f, 720f);
    private static readonly Vector2 LumpAt = new(300f, 725f);
    private static readonly Vector2 RightEyeWhiteAt = new(705f, 790f);
    private static readonly Vector2 LeftEyeWhiteAt = new(377f, 790f);

    /// <summary>The sorting order of her open eyes, which the red eye, the lenses and the film lie on.</summary>
    private const int OnEyes = 0;

    /// <summary>The sorting order of her lashes, which the crust and the lump lie on.</summary>
    private const int OnLashes = 3;

    /// <summary>The bud's size on screen in the close-ups.</summary>
    private const float BudScale = 0.8f;

    /// <summary>The dropper's size on screen.</summary>
    private const float DropperScale = 0.7f;

    /// <summary>The tweezers' size on screen.</summary>
    private const float TweezersScale = 0.75f;

    /// <summary>The lens case's size on screen.</summary>
    internal const float CaseScale = 0.8f;

    /// <summary>Where a tool waits for the finger in a close-up: below the eye, clear of the banner.</summary>
    private const float ToolRestY = -2.5f;

    /// <summary>The bud's tip, from the middle of its picture, in its own units.</summary>
    private static readonly Vector2 BudTip = ArtLibrary.Shared.AnchorFromCentre(ArtIds.FootTools.BudClean, ArtAnchors.Tip) / 100f;

    /// <summary>The tweezers' tips, from the middle of their picture, in their own units.</summary>
    private static readonly Vector2 TweezersTip = ArtLibrary.Shared.AnchorFromCentre(ArtIds.FootTools.TweezersClosed, ArtAnchors.Tip) / 100f;

    /// <summary>The dropper's nozzle, from the middle of its picture, in its own units.</summary>
    private static readonly Vector2 DropperTip = ArtLibrary.Shared.AnchorFromCentre(ArtIds.GirlTools.Dropper, ArtAnchors.Tip) / 100f;

    /// <summary>The well of the lens case, from the middle of its picture, in its own units.</summary>
    internal static readonly Vector2 CaseWell = ArtLibrary.Shared.AnchorFromCentre(ArtIds.GirlTools.LensCase, ArtAnchors.Grab) / 100f;

    /// <summary>What the eye care lays on her and keeps there between its steps; the entry switches them on.</summary>
    public sealed class Layers
    {
        public SpriteRenderer OnEyeMucus { get; init; } = null!;

        public SpriteRenderer RedEye { get; init; } = null!;

        public SpriteRenderer LashMucus { get; init; } = null!;

        public SpriteRenderer Lump { get; init; } = null!;

        public SpriteRenderer LumpStill { get; init; } = null!;

        public SpriteRenderer OldLensRight { get; init; } = null!;

        public SpriteRenderer OldLensLeft { get; init; } = null!;

        public SpriteRenderer NewLensRight { get; init; } = null!;

        public SpriteRenderer NewLensLeft { get; init; } = null!;

        /// <summary>The objects the entry switches on.</summary>
        public IEnumerable<GameObject> All =>
            new[] { OnEyeMucus, RedEye, LashMucus, Lump, LumpStill, OldLensRight, OldLensLeft, NewLensRight, NewLensLeft }.Select(s => s.GameObject);
    }

    /// <summary>Sets the eye framer's framings to this scene's: her normal place and the two close-ups.</summary>
    public static void Frame(CharacterControllerEyeActivity framer, GameObject girl)
    {
        framer.character = girl;
        framer.defaultCharacterPosition = Vector3.Zero;
        framer.defaultCharacterScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        framer.leftEyeCharacterPosition = new Vector3(EyeOnScreen - (CloseUpScale * Unit(LeftEye)), 0f);
        framer.rightEyeCharacterPosition = new Vector3(EyeOnScreen - (CloseUpScale * Unit(RightEye)), 0f);
        framer.characterScale = new Vector3(CloseUpScale, CloseUpScale, 1f);
    }

    /// <summary>Hangs the eye care's layers on her, switched off until the entry switches them on.</summary>
    public static Layers OnGirl(ISalonRig rig)
    {
        var root = rig.Root.Transform;
        return OnCharacter(
            rig,
            Piece(root, "RedEye", ArtIds.GirlEyes.EyeRedRight, RightEyeWhiteAt, OnEyes, 1),
            [Piece(root, "OldLensRight", ArtIds.GirlEyes.LensOldRight, RightEyeWhiteAt, OnEyes, 2), Piece(root, "OldLensLeft", ArtIds.GirlEyes.LensOldLeft, LeftEyeWhiteAt, OnEyes, 2)],
            [Piece(root, "NewLensRight", ArtIds.GirlEyes.LensNewRight, RightEyeWhiteAt, OnEyes, 3), Piece(root, "NewLensLeft", ArtIds.GirlEyes.LensNewLeft, LeftEyeWhiteAt, OnEyes, 3)]);
    }

    /// <summary>
    /// Hangs the eye care's layers on a character who brings her own red eye and lenses (right,
    /// left), switched off until the entry switches them on; the mucus and the lash pieces are the
    /// salon's own.
    /// </summary>
    public static Layers OnCharacter(ISalonRig rig, SpriteRenderer redEye, SpriteRenderer[] oldLenses, SpriteRenderer[] newLenses)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(oldLenses);
        ArgumentNullException.ThrowIfNull(newLenses);
        var root = rig.Root.Transform;
        var layers = new Layers
        {
            RedEye = redEye,
            OldLensRight = oldLenses[0],
            OldLensLeft = oldLenses[1],
            NewLensRight = newLenses[0],
            NewLensLeft = newLenses[1],
            OnEyeMucus = Piece(root, "OnEyeMucus", ArtIds.GirlEyes.MucusOnEye, OnEyeAt, OnEyes, 4),
            LashMucus = Piece(root, "LashMucus", ArtIds.GirlEyes.LashMucus1, LashMucusAt, OnLashes, 1),
            Lump = Piece(root, "LashLump", ArtIds.GirlEyes.LashLump, LumpAt, OnLashes, 2),
            LumpStill = Piece(root, "LashLumpStill", ArtIds.GirlEyes.LashLump, LumpAt, OnLashes, 2),
        };
        layers.NewLensRight.Alpha = 0f;
        layers.NewLensLeft.Alpha = 0f;
        layers.Lump.Enabled = false;
        LevelParts.Box(layers.LashMucus.GameObject, new Vector2(2.1f, 1f), enabled: false).GameObject.Tag = MucusRemovalOnLash.TargetTag;
        LevelParts.Box(layers.Lump.GameObject, new Vector2(0.9f, 0.8f), enabled: false);
        layers.Lump.GameObject.Tag = LashRemovalWithTweezer.TargetTag;
        return layers;
    }

    /// <summary>The activity templates of the eye care, in playing order.</summary>
    public static List<GameObject> Build(ISalonStage scene, Layers layers) =>
    [
        CornerRight(),
        CornerLeft(),
        OnEyeAndDrops(layers),
        Tweezers(layers),
        LensRight(layers),
        LensLeft(scene, layers),
        FinalLips(scene, ArtIds.Girl.LipsBalm),
    ];

    /// <summary>A point of her frame (pixels) in the world, in a framing.</summary>
    public static Vector2 At(EyeFraming framing, Vector2 frame) => framing switch
    {
        EyeFraming.LeftEye => EyeOnScreen + (CloseUpScale * (Unit(frame) - Unit(LeftEye))),
        EyeFraming.RightEye => EyeOnScreen + (CloseUpScale * (Unit(frame) - Unit(RightEye))),
        _ => GirlLayout.RigScale * Unit(frame),
    };

    /// <summary>The mucus in the corner of the right eye, wiped with a swipe to the left.</summary>
    private static GameObject CornerRight()
    {
        var root = GirlMakeup.Template("RightEyeCornerActivity");
        var mucus = CornerMucus(root, ArtIds.GirlEyes.MucusCornerRight, At(EyeFraming.RightEye, CornerRightAt));
        CornerBud<MucusRemovalWithBudRightEye>(root, mucus, new Vector2(5f, -4f), new Vector2(1.3f, ToolRestY), 0f, new Vector2(-0.9f, -0.35f), "OnBudCompletionRightEyeEvent", ArtIds.Hints.SwipeLeft);
        Framed(root, EyeFraming.RightEye, move: true, mucus.GameObject);
        return root;
    }

    /// <summary>The mucus in the corner of the left eye: the step moves her to the left close-up, and the wipe is a swipe to the right.</summary>
    private static GameObject CornerLeft()
    {
        var root = GirlMakeup.Template("LeftEyeCornerActivity");
        var mucus = CornerMucus(root, ArtIds.GirlEyes.MucusCornerLeft, At(EyeFraming.LeftEye, CornerLeftAt));
        var step = CornerBud<EyeMucusRemovingLeftEye>(root, mucus, new Vector2(-5f, -4f), new Vector2(-1.3f, ToolRestY), -90f, new Vector2(0.9f, -0.35f), "OnBudCompletionLeftEyeEvent", ArtIds.Hints.SwipeRight);
        var layer = root.AddComponent<LeftEyeMucusRemovalLayer>();
        layer.mucusLayerDummy = mucus;
        layer.mucusLayerMain = mucus;
        layer.bud = step.bud;
        Framed(root, EyeFraming.LeftEye, move: false, mucus.GameObject);
        return root;
    }

    private static SpriteRenderer CornerMucus(GameObject root, string art, Vector2 at)
    {
        var mucus = LevelParts.Picture("CornerMucus", root.Transform, art, LevelLayout.Tools, 1, CloseUpScale, new Vector3(at, LevelLayout.ToolDepth + 0.2f), active: false);
        LevelParts.Box(mucus.GameObject, new Vector2(0.8f, 0.7f), enabled: false).GameObject.Tag = EyeCornerMucus.TargetTag;
        return mucus;
    }

    /// <summary>A corner step's bud: it comes in from <paramref name="start"/>, waits at <paramref name="rest"/>, settles with its tip on the mucus, turned by <paramref name="turn"/>, and wipes along <paramref name="wipe"/>.</summary>
    private static T CornerBud<T>(GameObject root, SpriteRenderer mucus, Vector2 start, Vector2 rest, float turn, Vector2 wipe, string endEvent, string swipeArt)
        where T : EyeCornerMucus, new()
    {
        var bud = Bud(root, "CornerBud", start, rest, out var drag);
        var step = bud.GameObject.AddComponent<T>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = bud;
        step.mucus = mucus;
        step.mucusCollider = mucus.GetComponent<Collider2D>();
        step._budDefaultPosition = new Vector3(rest, LevelLayout.ToolDepth);
        step._budRotation = new Vector3(0f, 0f, turn);
        var mucusAt = Xy(mucus.Transform.LocalPosition);
        var pose = mucusAt - Turned(BudTip * BudScale, turn);
        step._budPosition = new Vector3(pose, LevelLayout.ToolDepth);

        // The wipe: a small push into the corner, then the sweep that carries the mucus along.
        const float Push = 0.35f;
        const float Length = 1.3f;
        var push = -wipe * 0.12f;
        step.budAnimator = Animate(bud.GameObject, step._budMovement, Length, endEvent, (0f, pose), (Push, pose + push), (Length, pose + wipe));
        step.mucusAnimator = Animate(mucus.GameObject, "MucusWipe", Length, null, (0f, mucusAt), (Push, mucusAt), (Length, mucusAt + wipe - push));
        step.moveDragIndication = LevelParts.HandHintTo("DragBudHint", root.Transform, rest + (BudTip * BudScale), mucusAt).Leads(step.mucusCollider);
        step.swipeLeftIndication = LevelParts.SwipeHint("SwipeBudHint", root.Transform, swipeArt, mucusAt + new Vector2(0f, -1.4f), new Vector2(Math.Sign(wipe.X) * 0.6f, 0f)).Anywhere();
        return step;
    }

    /// <summary>
    /// At the right eye: the bud wipes the film off the eye with a swipe to the left and carries
    /// it away; the dropper comes, its cap is tapped off, it is dragged over the eye and
    /// squeezed; then a bud strokes the crust off the lashes, one downward stroke at a time.
    /// </summary>
    internal static GameObject OnEyeAndDrops(Layers layers, bool blackLady = false)
    {
        var root = GirlMakeup.Template("EyeDropsActivity");
        var eyeAt = At(EyeFraming.RightEye, RightEye);

        // The film on the eye: the copy that leaves with the bud, in its close-up place.
        var onEyeAt = At(EyeFraming.RightEye, OnEyeAt);
        var copy = LevelParts.Picture("OnEyeMucusCopy", root.Transform, ArtIds.GirlEyes.MucusOnEye, LevelLayout.Tools, 1, CloseUpScale, new Vector3(onEyeAt, LevelLayout.ToolDepth + 0.2f), active: false);
        var film = LevelParts.Box(copy.GameObject, new Vector2(1.6f, 0.8f));
        copy.GameObject.Tag = EyeMucusRemovalGirlAsmr.TargetTag;

        var rest = new Vector2(1.4f, ToolRestY);
        var bud = Bud(root, "EyeBud", new Vector2(1.4f, -8f), rest, out var drag);
        var wipe = bud.GameObject.AddComponent<EyeMucusRemovalGirlAsmr>();
        wipe.dragingObjectGirlAsmr = drag;
        wipe.bud = bud.GameObject;
        wipe.eyeMucusMain = layers.OnEyeMucus.GameObject;
        wipe.eyeMucusDuplicate = copy.GameObject;
        wipe._defaultPos = new Vector3(rest, LevelLayout.ToolDepth);
        var touch = onEyeAt + new Vector2(-0.5f, 0f) - (BudTip * BudScale);
        wipe._collisionPos = new Vector3(touch, LevelLayout.ToolDepth);
        wipe.eyeBudAnimator = Animate(bud.GameObject, "EyeBudWipe", 1.2f, "EyeMucusRemovalEvent", (0f, touch), (0.3f, touch + new Vector2(0.5f, 0.05f)), (0.8f, touch + new Vector2(1.1f, -0.05f)), (1.2f, touch + new Vector2(0.6f, -0.3f)));
        wipe.eyeBudAnimator.Enabled = false;
        wipe.handIndication = LevelParts.HandHintTo("DragEyeBudHint", root.Transform, rest + (BudTip * BudScale), onEyeAt).Leads(film);
        wipe.swipeLeftIndication = LevelParts.SwipeHint("SwipeEyeBudHint", root.Transform, ArtIds.Hints.SwipeLeft, onEyeAt + new Vector2(0f, -1.6f), new Vector2(-0.6f, 0f)).Anywhere();

        var lash = LashBud(root, layers);
        var dropper = Dropper(root, layers, eyeAt, wipe.bud, lash.GameObject);
        dropper.blackLady = blackLady;
        wipe.eyeDropper = dropper.GameObject;
        Framed(root, EyeFraming.RightEye, move: true);
        return root;
    }

    /// <summary>The eye dropper: comes in below the eye, cap tapped off, dragged over the red eye, squeezed for two drops; switching it off starts the lash bud.</summary>
    private static EyedropsControllerGirlAsmr Dropper(GameObject root, Layers layers, Vector2 eyeAt, GameObject bud, GameObject next)
    {
        var rest = new Vector2(1.6f, -2.2f);
        var dropper = LevelParts.Picture("Dropper", root.Transform, ArtIds.GirlTools.Dropper, LevelLayout.Tools, 6, DropperScale, new Vector3(1.6f, -8f, LevelLayout.ToolDepth), active: false);
        var body = LevelParts.Box(dropper.GameObject, new Vector2(1.3f, 4.4f));
        body.IsTrigger = true;
        var drag = dropper.GameObject.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = dropper.GameObject;
        drag.dragObjectCollider = body;
        drag.defaultPos = new Vector3(rest, LevelLayout.ToolDepth);
        var cap = LevelParts.Picture("DropperCap", dropper.Transform, ArtIds.GirlTools.DropperCap, LevelLayout.Tools, 7, 1f);

        var eye = LevelParts.NodeAt("RedEyeTarget", root.Transform, eyeAt, LevelLayout.ToolDepth);
        eye.Tag = EyedropsControllerGirlAsmr.TargetTag;
        var eyeBox = LevelParts.Box(eye, new Vector2(2.6f, 1.4f), enabled: false);

        var drop = LevelParts.Picture("EyeDrop", dropper.Transform, ArtIds.Fx.Drop, LevelLayout.Tools, 8, 1f, default, active: false);
        drop.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);

        var step = dropper.GameObject.AddComponent<EyedropsControllerGirlAsmr>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = bud;
        step.rightEye = layers.RedEye;
        step.rightEyeCollider = eyeBox;
        step.correctRightEye = LevelParts.Sprite(ArtIds.GirlEyes.EyeClearRight);
        step.drop = drop.GameObject;
        step.tap = cap.GameObject;
        step.NextAcitvity = next;
        step._defaultPosition = new Vector3(rest, LevelLayout.ToolDepth);

        // Over the eye the dropper hangs upside down with its nozzle a little above the eye, and
        // each drop falls from the nozzle onto it.
        var turn = step._droppingRotation.Z;
        var nozzleAt = eyeAt + new Vector2(0.3f, 1.1f);
        var hangAt = nozzleAt - Turned(DropperTip * DropperScale, turn);
        step.rightEyePosition = new Vector3(hangAt, LevelLayout.ToolDepth);
        step.dropPosition = new Vector3(DropperTip + new Vector2(0f, 1f / DropperScale), 0f);
        step.Partical = LevelParts.Burst(
            "EyeSparkles", ArtIds.Fx.Sparkle, eyeAt, EmitterShape.Circle(1f), 18,
            new FloatRange(0.3f, 1f), new FloatRange(0.15f, 0.35f), new ColorRange(Color.FromHex("#E2F1FC"), Color.FromHex("#FFF4C8")), 0f, 1f).GetComponent<ParticleEffect>();
        step.Partical!.Transform.SetParent(root.Transform, true);

        var capHint = LevelParts.TapHint("TapDropperCapHint", dropper.Transform, Xy(dropper.Transform.Position) + (DropperTip * DropperScale)).Leads(body);
        capHint.Transform.LocalPosition = new Vector3(DropperTip + new Vector2(0f, -0.6f), -0.5f);
        capHint.EndsAt(Xy(dropper.Transform.Position) + ((DropperTip + new Vector2(0f, -0.6f)) * DropperScale));
        capHint.SetActive(true);
        var dragHint = LevelParts.HandHintTo("DragDropperHint", root.Transform, rest, eyeAt).Leads(eyeBox);
        var path = LevelParts.PathHint("DropperPathHint", root.Transform, rest, eyeAt, LevelLayout.ToolDepth - 0.5f, 0.4f);
        path.GameObject.Leads(eyeBox);
        path.GameObject.SetActive(false);
        var squeezeHint = LevelParts.TapHint("SqueezeDropperHint", root.Transform, hangAt).Leads(body);
        step.Indications = [capHint, dragHint, squeezeHint, path.GameObject];
        // The sore eye glows softly while the dropper is about: where it is going (not a tap).
        var glow = LevelParts.Picture("RedEyeGlow", root.Transform, ArtIds.Fx.Glow, LevelLayout.Hints, 0, 2.4f);
        glow.Transform.Position = new Vector3(eyeAt, LevelLayout.ToolDepth - 0.4f);
        glow.Color = Color.FromHex("#8FD8D2") with { A = 0.55f };
        LevelParts.Loop(glow.GameObject, TweenAnimationKind.Scale, new Vector3(2.9f, 2.9f, 1f), 0.8f, relative: false);
        glow.GameObject.SetActive(false);
        step.dragToPoint = glow.GameObject;
        return step;
    }

    /// <summary>The lash bud: three downward strokes, each wiping a stage of the crust off.</summary>
    private static MucusRemovalOnLash LashBud(GameObject root, Layers layers)
    {
        var rest = new Vector2(-1.4f, ToolRestY);
        var bud = Bud(root, "LashBud", new Vector2(-6f, ToolRestY), rest, out var drag);
        bud.GameObject.SetActive(false);
        var step = bud.GameObject.AddComponent<MucusRemovalOnLash>();
        step.dragingObjectGirlAsmr = drag;
        step.bud = bud.GameObject;
        step.mucusMain = layers.LashMucus;
        step.mucusLayers = LevelParts.Sprites(ArtIds.GirlEyes.LashMucus2, ArtIds.GirlEyes.LashMucus3, ArtIds.GirlEyes.LashMucus4);
        step._budDefaultPosition = new Vector3(rest, LevelLayout.ToolDepth);
        const float Turn = -60f;
        step._budRemoveRotation = new Vector3(0f, 0f, Turn);
        var tip = Turned(BudTip * BudScale, Turn);

        // Each stroke starts on the lashes and runs down over them; between strokes the bud
        // goes back up along the lash line to the next place.
        var lashes = At(EyeFraming.RightEye, LashMucusAt);
        Vector2 Above(float x) => lashes + new Vector2(x, 0.5f) - tip;
        var below = new Vector2(0f, -0.9f);
        var start = Above(0f);
        step._budRemovePosition = new Vector3(start, LevelLayout.ToolDepth);
        var clip = new AnimationClip("LashStrokes", 2.6f).LocalPosition(
            "",
            (0f, Z(start)),
            (0.5f, Z(start + below)),
            (0.9f, Z(Above(-1.1f))),
            (1.4f, Z(Above(-1.1f) + below)),
            (1.8f, Z(Above(1.1f))),
            (2.3f, Z(Above(1.1f) + below)),
            (2.6f, Z(Above(1.1f) + below)));
        clip.Event(0.4f, nameof(MucusRemovalOnLash.SpriteChange)).Event(0.5f, nameof(MucusRemovalOnLash.AnimatorPause))
            .Event(1.3f, nameof(MucusRemovalOnLash.SpriteChange)).Event(1.4f, nameof(MucusRemovalOnLash.AnimatorPause))
            .Event(2.2f, nameof(MucusRemovalOnLash.SpriteChange)).Event(2.6f, nameof(MucusRemovalOnLash.ExitActivity));
        var animator = bud.GameObject.AddComponent<Animator>();
        animator.AddState(clip.Name, clip);
        animator.Enabled = false;
        step.budAnimator = animator;
        var target = layers.LashMucus.GetComponent<Collider2D>();
        step.dragIndication = LevelParts.HandHintTo("DragLashBudHint", root.Transform, rest + (BudTip * BudScale), lashes).Leads(target);
        step.dragDownIndication = LevelParts.SwipeHint("StrokeDownHint", root.Transform, ArtIds.Hints.SwipeDown, lashes + new Vector2(2f, -0.6f), new Vector2(0f, -0.6f)).Anywhere();
        return step;
    }

    /// <summary>In the left close-up the tweezers are dragged onto the lump in her lashes and pull it away with a swipe to the left.</summary>
    private static GameObject Tweezers(Layers layers)
    {
        var root = GirlMakeup.Template("LashLumpActivity");
        var rest = new Vector2(1.6f, ToolRestY);
        var tweezers = LevelParts.Picture("Tweezers", root.Transform, ArtIds.FootTools.TweezersOpen, LevelLayout.Tools, 5, TweezersScale, new Vector3(6f, ToolRestY, LevelLayout.ToolDepth));
        var tips = LevelParts.Box(tweezers.GameObject, new Vector2(0.5f, 0.5f), TweezersTip, enabled: false);
        tips.IsTrigger = true;
        var drag = tweezers.GameObject.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = tweezers.GameObject;
        drag.dragObjectCollider = tips;
        drag.defaultPos = new Vector3(rest, LevelLayout.ToolDepth);
        tweezers.GameObject.AddComponent<AnimationEventsGirlAsmr>();

        var step = tweezers.GameObject.AddComponent<LashRemovalWithTweezer>();
        step.dragingObjectGirlAsmr = drag;
        step.tweezer = tweezers.GameObject;
        step.mucusDummy = layers.LumpStill.GameObject;
        step.oldLayer = layers.LashMucus.GameObject;
        step.mucusMain = layers.Lump;
        step.mucusMainCollider = layers.Lump.GetComponent<Collider2D>();
        step._tweezerDefaultPosition = new Vector3(rest, LevelLayout.ToolDepth);
        const float Turn = -25f;
        step._tweezerMainRotation = new Vector3(0f, 0f, Turn);
        var lumpAt = At(EyeFraming.LeftEye, LumpAt);
        var hold = lumpAt - Turned(TweezersTip * TweezersScale, Turn);
        step._tweezerMainPosition = new Vector3(hold, LevelLayout.ToolDepth);

        // The pull: the tips close on the lump and tug it out to the left.
        var closed = LevelParts.Sprite(ArtIds.FootTools.TweezersClosed);
        var open = LevelParts.Sprite(ArtIds.FootTools.TweezersOpen);
        var clip = new AnimationClip("Pull", 0.9f)
            .LocalPosition("", (0f, Z(hold)), (0.25f, Z(hold)), (0.7f, Z(hold + new Vector2(-0.45f, 0.1f))), (0.9f, Z(hold + new Vector2(-0.3f, 0.05f))))
            .Sprites<SpriteRenderer>("", nameof(SpriteRenderer.Sprite), (0f, open), (0.2f, closed))
            .Event(0.9f, nameof(AnimationEventsGirlAsmr.LashMucusRemovalWithTweezerEvent));
        var animator = tweezers.GameObject.AddComponent<Animator>();
        animator.AddState(clip.Name, clip);
        animator.Enabled = false;
        step.animator = animator;
        step.dragIndication = LevelParts.HandHintTo("DragTweezersHint", root.Transform, rest + (TweezersTip * TweezersScale), lumpAt).Leads(step.mucusMainCollider);
        step.swipeLeftIndication = LevelParts.SwipeHint("PullLumpHint", root.Transform, ArtIds.Hints.SwipeLeft, lumpAt + new Vector2(0.4f, -1.6f), new Vector2(-0.6f, 0f)).Anywhere();
        Framed(root, EyeFraming.LeftEye, move: true);
        return root;
    }

    /// <summary>The right eye's lens, in the normal framing: the case comes in from the right, its cap is tapped off, and a second tap puts the new lens on.</summary>
    internal static GameObject LensRight(Layers layers)
    {
        var root = GirlMakeup.Template("LensRightActivity");
        var step = LensCase<LensReplacingGirlAsmr>(root, new Vector2(8f, -2.7f), new Vector2(1.1f, -2.7f), At(EyeFraming.Normal, new Vector2(696f, 806f)));
        step.redLens = layers.OldLensRight;
        step.correctedLens = layers.NewLensRight;
        Framed(root, EyeFraming.Normal, move: true);
        return root;
    }

    /// <summary>The left eye's lens: the screen clears from the last step, the case comes in from the left, and the level ends behind a dark screen that the finish panel lifts.</summary>
    private static GameObject LensLeft(ISalonStage scene, Layers layers)
    {
        var root = GirlMakeup.Template("LensLeftActivity");
        root.AddComponent<UiManagerGirlAsmr>().fadeImage = scene.Fader;
        var step = LensCase<LensReplacingEyeActivity>(root, new Vector2(-8f, -2.7f), new Vector2(-1.1f, -2.7f), At(EyeFraming.Normal, new Vector2(384f, 806f)));
        step.redLens = layers.OldLensLeft;
        step.correctedLens = layers.NewLensLeft;
        Framed(root, EyeFraming.Normal, move: false);
        return root;
    }

    /// <summary>
    /// The close of an eye treatment: the screen clears after the last lens, her lips take their
    /// final gloss (<paramref name="finalLips"/> on her balm layer) and she moves back into her place.
    /// </summary>
    internal static GameObject FinalLips(ISalonStage scene, string finalLips)
    {
        var root = GirlMakeup.Template("FinalLipsActivity");
        root.AddComponent<UiManagerGirlAsmr>().fadeImage = scene.Fader;
        var gloss = root.AddComponent<DisableEnableSpecificObjects>();
        gloss.objects = [scene.Rig.Balm.GameObject];
        gloss.enable = true;
        var final = root.AddComponent<ReplaceGirlLipsEyeTreatment>();
        final.lips = scene.Rig.Balm;
        final.finalLips = LevelParts.Sprite(finalLips);
        return root;
    }

    /// <summary>
    /// A lens case at <paramref name="start"/>, drawn at <see cref="CaseScale"/>: the case, its lens
    /// and its cap, and the tap area over its well (off until the step asks for a tap).
    /// </summary>
    internal static (GameObject Group, SpriteRenderer Lens, SpriteRenderer Cap, BoxCollider2D Tap) LensCasePieces(string name, Transform parent, Vector2 start)
    {
        var group = LevelParts.Node(name, parent, new Vector3(start, LevelLayout.ToolDepth));
        group.Transform.LocalScale = new Vector3(CaseScale, CaseScale, 1f);
        LevelParts.Picture("Case", group.Transform, ArtIds.GirlTools.LensCase, LevelLayout.Tools, 1, 1f);
        var lens = LevelParts.Picture("LensInCase", group.Transform, ArtIds.GirlTools.LensInCase, LevelLayout.Tools, 2, 1f);
        var cap = LevelParts.Picture("CaseCap", group.Transform, ArtIds.GirlTools.LensCaseCap, LevelLayout.Tools, 3, 1f);
        var tap = LevelParts.Box(group, new Vector2(2.4f, 2.4f), CaseWell, enabled: false);
        return (group, lens, cap, tap);
    }

    /// <summary>A lens case group with its cap and lens; the step sits on the group, whose tap area is the case.</summary>
    private static T LensCase<T>(GameObject root, Vector2 start, Vector2 place, Vector2 iris)
        where T : GirlLensModule, new()
    {
        var (group, lens, cap, tap) = LensCasePieces("LensCase", root.Transform, start);
        var step = group.AddComponent<T>();
        step.mainParent = group;
        step.rightCap = cap.GameObject;
        step.lens = lens;
        step.lensCollider = tap;
        step._defaultPos = new Vector3(place, LevelLayout.ToolDepth);
        step._lensPlacePos = new Vector3(((iris - place) / CaseScale) - CaseWell, 0f);
        step.lensIndication = LevelParts.LensTapHint(typeof(T).Name + "Hint", root.Transform, place + (CaseWell * CaseScale)).Leads(tap);
        return step;
    }

    /// <summary>A cotton bud that follows the finger: its picture, the trigger at its tip, its drag tool and its relay.</summary>
    private static SpriteRenderer Bud(GameObject root, string name, Vector2 start, Vector2 rest, out DragingObjectGirlAsmr drag)
    {
        var bud = LevelParts.Picture(name, root.Transform, ArtIds.FootTools.BudClean, LevelLayout.Tools, 5, BudScale, new Vector3(start, LevelLayout.ToolDepth));
        var tip = LevelParts.Box(bud.GameObject, new Vector2(0.6f, 0.6f), BudTip, enabled: false);
        tip.IsTrigger = true;
        drag = bud.GameObject.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = bud.GameObject;
        drag.dragObjectCollider = tip;
        drag.defaultPos = new Vector3(rest, LevelLayout.ToolDepth);
        bud.GameObject.AddComponent<AnimationEventsGirlAsmr>();
        return bud;
    }

    /// <summary>An animator whose one state moves its object through the keys and raises <paramref name="endEvent"/> at the end.</summary>
    private static Animator Animate(GameObject on, string state, float length, string? endEvent, params (float Time, Vector2 At)[] keys)
    {
        var clip = new AnimationClip(state, length).LocalPosition("", [.. keys.Select(k => (k.Time, Z(k.At)))]);
        if (endEvent != null)
        {
            clip.Event(length, endEvent);
        }

        var animator = on.AddComponent<Animator>();
        animator.AddState(state, clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>Puts the framing of an activity on its root.</summary>
    internal static void Framed(GameObject root, EyeFraming framing, bool move, params GameObject[] shown)
    {
        var closeUp = root.AddComponent<EyeCloseUp>();
        closeUp.framing = framing;
        closeUp.move = move;
        closeUp.showWhenFramed = shown;
    }

    /// <summary>
    /// Lays a piece on her: in the order of her open eyes (under the closed lids) or of her
    /// lashes, a little nearer than the layer it lies on (<paramref name="step"/> steps of 0.01),
    /// so it is drawn over it.
    /// </summary>
    private static SpriteRenderer Piece(Transform girl, string name, string art, Vector2 at, int order, int step)
    {
        var piece = LevelParts.Picture(name, girl, art, GirlLayout.Features, order, 1f, new Vector3(Unit(at), -0.01f * step), active: false);
        piece.GameObject.Layer = GirlLayout.CharacterLayer;
        return piece;
    }

    /// <summary>A point of her frame in her own units (a hundred pixels to the unit, from the frame's middle, y up).</summary>
    private static Vector2 Unit(Vector2 frame) => new((frame.X - 540f) / 100f, (960f - frame.Y) / 100f);

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static Vector3 Z(Vector2 v) => new(v, LevelLayout.ToolDepth);
}
