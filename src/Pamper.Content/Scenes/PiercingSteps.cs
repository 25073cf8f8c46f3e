using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The steps of the piercing level, each an inactive object that the step before turns on.
/// Tools wait at the lower right below her ear and come in from the right; what a step lays on
/// her (the liquid, the foam) lies on the object layer of the pictures, so the before picture
/// shows her sore piercings and the after picture the clean ones.
/// </summary>
internal static class PiercingSteps
{
    /// <summary>The places the foam bottle dabs: the 31st dab ends the step, so there are exactly 31.</summary>
    public const int FoamPlaces = PeircingFoamController.DabsBeforeTheEnd + 1;

    /// <summary>A dab of foam is drawn at this scale, so the dabs cover the ear without hiding it.</summary>
    private const float FoamScale = 0.5f;

    /// <summary>The width of a lather or rinse stroke (world units).</summary>
    private const float StrokeWidth = 0.55f;

    /// <summary>Each checkpoint is this small: the tip's own reach does the rest.</summary>
    private const float CheckpointRadius = 0.05f;

    // --- the liquid bottle --------------------------------------------------------------------

    /// <summary>Where the liquid bottle's nozzle waits, below her ear and above the ad banner.</summary>
    private static readonly Vector3 LiquidBottleRest = new(1.75f, -3.95f, PiercingLayout.ToolDepth);

    /// <summary>The liquid's pools are drawn a little smaller than her frame, so each covers one piercing.</summary>
    private const float LiquidSpotScale = 0.55f;

    /// <summary>The piercings in the order the bottle visits them: down the rim, the tragus, then the lobe.</summary>
    private static readonly int[] SpotOrder = [0, 1, 2, 5, 3, 4];

    /// <summary>
    /// The liquid bottle comes in and the player brings it to her ear; then it goes from piercing
    /// to piercing by itself, squeezing a drop of cleansing liquid onto each. When it has left,
    /// the bud step starts.
    /// </summary>
    public static GameObject Liquid(PiercingScene scene, GameObject next)
    {
        var root = LevelParts.Node("LiquidStep", null, active: false);

        // The bottle's object stands at its nozzle's tip, so that it lands its nozzle on a spot; it
        // is a child of the step like the spots.
        var bottle = LevelParts.Node("LiquidBottle", root.Transform, LiquidBottleRest with { X = LiquidBottleRest.X + PiercingLayout.ComeInFrom });
        var aboveNozzle = new Vector3(-PiercingLayout.OnTool(ArtIds.Piercing.LiquidBottle, ArtAnchors.Tip), 0f);
        var picture = LevelParts.Picture("Picture", bottle.Transform, ArtIds.Piercing.LiquidBottle, PiercingLayout.Tools, 0, PiercingLayout.ToolScale, aboveNozzle);
        var grip = LevelParts.Box(bottle, PiercingLayout.ToolSize(124f, 274f), new Vector2(aboveNozzle.X, aboveNozzle.Y) + PiercingLayout.OnTool(ArtIds.Piercing.LiquidBottle, 110f, 163f), enabled: false);

        var squeeze = new AnimationClip(LiquadPiercing.SqueezeState, 0.6f)
            .Sprites<SpriteRenderer>("Picture", nameof(SpriteRenderer.Sprite), (0f, picture.Sprite), (0.08f, LevelParts.Sprite(ArtIds.Piercing.LiquidBottleSqueeze)), (0.42f, picture.Sprite))
            .LocalScale("Picture", (0f, new Vector3(PiercingLayout.ToolScale, PiercingLayout.ToolScale, 1f)), (0.1f, new Vector3(PiercingLayout.ToolScale * 1.04f, PiercingLayout.ToolScale * 0.96f, 1f)), (0.45f, new Vector3(PiercingLayout.ToolScale, PiercingLayout.ToolScale, 1f)));
        var anim = bottle.AddComponent<Animator>();
        anim.AddState(LiquadPiercing.SqueezeState, squeeze);
        anim.Enabled = false;

        var drag = bottle.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = bottle;
        drag.dragObjectCollider = grip;
        drag.defaultPos = LiquidBottleRest;
        drag.mainCam = scene.MainCamera;

        var spots = new List<SpriteRenderer>(SpotOrder.Length);
        foreach (var index in SpotOrder)
        {
            var spot = LevelParts.Picture("LiquidSpot", root.Transform, ArtIds.Piercing.LiquidSpot, PiercingLayout.Care, 0, LiquidSpotScale, new Vector3(PiercingLayout.Frame(PiercingLayout.Piercings[index]), 0f));
            spot.GameObject.Layer = PiercingLayout.CharacterLayer;
            spot.Alpha = 0f;
            spots.Add(spot);
            scene.LaidOn.Add(spot);
        }

        var drop = LevelParts.Picture("LiquidDrop", root.Transform, ArtIds.Piercing.LiquidDrop, PiercingLayout.Effects, 0, PiercingLayout.ToolScale, default, active: false);

        var ear = LevelParts.NodeAt("EarArea", root.Transform, PiercingLayout.Ear.Center);
        ear.Tag = SpotShampooBottle.BodyTag;
        LevelParts.Box(ear, new Vector2(PiercingLayout.Ear.Width, PiercingLayout.Ear.Height));

        var grab = new Vector2(LiquidBottleRest.X, LiquidBottleRest.Y) + new Vector2(0f, 1.3f);
        var hint = LevelParts.HandHint("LiquidHint", root.Transform, grab, PiercingLayout.Ear.Center - grab);
        hint.SetActive(true);

        hint.Leads(ear.GetComponent<BoxCollider2D>());
        var module = bottle.AddComponent<LiquadPiercing>();
        module.soundID = SoundId.LiquidDrops;
        module.Anim = anim;
        module.NextActivity = next;
        module.shampooNozel = bottle;
        module.ShampoSpotPos = spots;
        module.dropTemplate = drop;
        module.drag = drag;
        module.defaultpos = LiquidBottleRest;
        module.indication = hint;
        return root;
    }

    // --- the cotton bud ----------------------------------------------------------------------

    /// <summary>
    /// The bud comes in and the player rubs the sore piercings with it; a bar at the top fills
    /// as the soreness fades. When they are clean the piercings shine, the bud leaves and the
    /// foam step starts.
    /// </summary>
    public static GameObject Rub(PiercingScene scene, GameObject next)
    {
        var root = LevelParts.Node("RubStep", null, active: false);
        var place = LevelParts.NodeAt("BudPlace", root.Transform, PiercingLayout.ToolRest + new Vector2(0.2f, 0.3f), PiercingLayout.ToolDepth);

        // The bud's working tip is up and to the left.
        var bud = LevelParts.Node("Bud", place.Transform, new Vector3(PiercingLayout.ComeInFrom, 0f, 0f));
        bud.Tag = PiercingFading.BudTag;
        LevelParts.Picture("BudPicture", bud.Transform, ArtIds.FootTools.BudClean, PiercingLayout.Tools, 0, PiercingLayout.ToolScale);
        var tip = bud.AddComponent<CircleCollider2D>();
        tip.IsTrigger = true;
        tip.Radius = 0.22f;
        tip.Offset = PiercingLayout.OnTool(ArtIds.FootTools.BudClean, ArtAnchors.Tip);
        tip.Enabled = false;

        var drag = bud.AddComponent<DragingObjectGirlAsmr>();
        drag.Nails = true;
        drag.bud = bud;
        drag.dragObject = bud;
        drag.dragObjectCollider = tip;
        drag.defaultPos = Vector3.Zero;
        drag.mainCam = scene.MainCamera;

        var lobe = PiercingLayout.Frame(PiercingLayout.Piercings[4]);
        var hint = LevelParts.HandHint("RubHint", root.Transform, lobe, new Vector2(0.5f, 0.6f));
        hint.SetActive(true);

        // The soreness is rubbed where it lies: its box covers the piercings, in the rig's units.
        var dirt = scene.Dirt;
        var box = dirt.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var from = PiercingScene.InRig(540f, 560f);
        var to = PiercingScene.InRig(910f, 1310f);
        box.Offset = (from + to) / 2f;
        box.Size = new Vector2(to.X - from.X, from.Y - to.Y);

        var fading = dirt.GameObject.AddComponent<PiercingFading>();
        fading.indication = hint.Leads(box);
        fading.Final = scene.CleanGlow;
        fading.Buf = bud;
        fading.bar = scene.Bar("RubBar");
        fading.NextActivity = next;
        fading.drag = drag;
        fading.Parent = root;
        fading.soundID = SoundId.CottonRub;
        return root;
    }

    // --- the foam bottle ---------------------------------------------------------------------

    /// <summary>The foam places the foam hint's hand sweeps between (indices into <see cref="FoamPoints"/>).</summary>
    private const int FoamHintFrom = 2;

    /// <inheritdoc cref="FoamHintFrom"/>
    private const int FoamHintTo = 14;

    /// <summary>
    /// The foam bottle comes in and the player dabs foam over the ear: 31 places, each one
    /// foamed where the bottle's spout touches it. Then the bottle leaves and the brush comes.
    /// </summary>
    public static GameObject Foam(PiercingScene scene, GameObject next)
    {
        var root = LevelParts.Node("FoamStep", null, active: false);
        var place = LevelParts.NodeAt("FoamBottlePlace", root.Transform, PiercingLayout.ToolRest + new Vector2(0.3f, 0f), PiercingLayout.ToolDepth);
        var bottle = LevelParts.Node("FoamBottle", place.Transform, new Vector3(PiercingLayout.ComeInFrom, 0f, 0f));
        LevelParts.Picture("FoamBottlePicture", bottle.Transform, ArtIds.Piercing.FoamBottle, PiercingLayout.Tools, 0, PiercingLayout.ToolScale);

        // The foam comes out of the spout's tip.
        var spout = bottle.AddComponent<CircleCollider2D>();
        spout.IsTrigger = true;
        spout.Radius = 0.16f;
        spout.Offset = PiercingLayout.OnTool(ArtIds.Piercing.FoamBottle, ArtAnchors.Tip);
        spout.Enabled = false;

        var drag = bottle.AddComponent<DragingObjectGirlAsmr>();
        drag.dragObject = bottle;
        drag.dragObjectCollider = spout;
        drag.defaultPos = Vector3.Zero;
        drag.mainCam = scene.MainCamera;

        var foam = bottle.AddComponent<PeircingFoamController>();
        foam.ShowerBottler = bottle;
        foam.drag = drag;
        foam.NextActivity = next;
        foam.soundID = SoundId.FoamDab;
        LevelParts.CoverageBar("FoamProgress", scene.Hud, foam, PiercingLayout.BarCentre, PiercingLayout.BarSize);
        var places = LevelParts.Node("FoamPlaces", root.Transform);
        var points = FoamPoints();

        // The hand sweeps across the ear from one place to dab to another, lower down.
        var sweep = LevelParts.HandHintTo("FoamHint", root.Transform, points[FoamHintFrom], points[FoamHintTo]);
        foam.indication = sweep;
        for (var i = 0; i < points.Count; i++)
        {
            // Each dab is a little bigger or smaller than the last and turned its own way, as a hand dabs.
            var dab = LevelParts.Picture("Foam", places.Transform, ArtIds.Piercing.FoamDab, PiercingLayout.Care, 10, FoamScale * (0.8f + (0.4f * Scatter(i, 3))));
            dab.Transform.Position = new Vector3(points[i], 0f);
            dab.Transform.LocalEulerAngles = new Vector3(0f, 0f, (Scatter(i, 4) * 360f) - 180f);
            dab.SortingOrder = 10 + (i % 3);
            dab.GameObject.Tag = PeircingFoamController.FoamTag;
            dab.GameObject.Layer = PiercingLayout.CharacterLayer;
            dab.Alpha = 0f;
            var spot = dab.GameObject.AddComponent<CircleCollider2D>();
            spot.IsTrigger = true;
            spot.Radius = 0.12f / dab.Transform.LocalScale.X;
            scene.LaidOn.Add(dab);
            sweep.Leads(spot);
        }

        return root;
    }

    /// <summary>The 31 foam places over the ear (world), in rows from the top of the ear to the lobe.</summary>
    public static List<Vector2> FoamPoints()
    {
        // Rows across the ear, in pixels of her frame: (row height, left, right, count).
        (float Y, float Left, float Right, int Count)[] rows =
        [
            (610f, 660f, 800f, 3), (690f, 620f, 860f, 4), (780f, 610f, 860f, 4), (870f, 620f, 850f, 4),
            (960f, 640f, 830f, 3), (1040f, 620f, 800f, 4), (1130f, 610f, 770f, 3), (1210f, 620f, 760f, 3), (1280f, 650f, 730f, 3),
        ];
        var points = new List<Vector2>(FoamPlaces);
        foreach (var (y, left, right, count) in rows)
        {
            for (var i = 0; i < count; i++)
            {
                // Off the row's even spacing by up to a third of a gap, and up or down a little, so no grid shows.
                var gap = count == 1 ? 0f : (right - left) / (count - 1);
                var x = count == 1 ? (left + right) / 2f : left + (gap * i);
                var n = points.Count;
                x += (Scatter(n, 1) - 0.5f) * gap * 0.6f;
                var dy = (Scatter(n, 2) - 0.5f) * 44f;
                points.Add(PiercingLayout.Frame(x, y + dy));
            }
        }

        return points;
    }

    /// <summary>A fixed number in [0, 1) for a dab and a channel: the same scatter every time the level is built.</summary>
    private static float Scatter(int dab, int channel)
    {
        var h = unchecked((uint)((dab * 73856093) ^ (channel * 19349663)) * 2654435761u);
        h ^= h >> 15;
        h = unchecked(h * 2246822519u);
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }

    // --- the brush and the shower ------------------------------------------------------------

    // The brush and the shower are held low on their pictures: each waits this much above the
    // tools' rest place, so that its grip clears the ad banner along the foot of the screen.
    private const float LatherRestRise = 0.75f;
    private const float RinseRestRise = 0.95f;

    /// <summary>The soft brush comes in and works the foam into a lather over the ear (revealed under its strokes), with its bar at the top.</summary>
    public static GameObject Lather(PiercingScene scene, GameObject next)
    {
        var lather = scene.Lather;
        var painting = Painting(scene, "Lather", ArtIds.Piercing.SoapBrush, new Vector2(100f, 260f), new Vector2(150f, 420f), SoundId.FoamLather, LatherRestRise);
        painting.Painter.BrushPro = true;
        painting.Check.applyingMask = true;
        painting.Check.maskingSprite.Add(lather);
        painting.Check.sugarApplying = true;
        painting.Check.sugarRemoving = next;
        return painting.Root;
    }

    /// <summary>
    /// The hand shower comes in and rinses off the lather, the foam and the liquid under its
    /// strokes, with its bar at the top; when all is rinsed the after picture is taken and the
    /// finish panel comes up. (The liquid and the foam join what it rinses once their steps are
    /// built: see <see cref="RinseAway"/>.)
    /// </summary>
    public static GameObject Rinse(PiercingScene scene, GameObject finishPanel)
    {
        var painting = Painting(scene, "Rinse", ArtIds.Piercing.ShowerHead, new Vector2(180f, 380f), new Vector2(120f, 300f), SoundId.ShowerWater, RinseRestRise);
        painting.Painter.showerPro = true;
        painting.Painter.particles = Spray(painting.Tip.Transform);
        var check = painting.Check;
        check.applyingMask = false;
        check.maskingSprite.Add(scene.Lather);
        check.sugarApplying = true;
        check.CatEndActivity = true;
        check.isLastActivity = true;
        check.sugarRemoving = finishPanel;
        return painting.Root;
    }

    /// <summary>Adds what the steps laid on her to what the shower step rinses off.</summary>
    public static void RinseAway(GameObject rinse, IEnumerable<SpriteRenderer> laidOn)
    {
        var check = rinse.GetComponentInChildren<MaskingController>(includeInactive: true)!;
        check.maskingSprite.AddRange(laidOn);
    }

    /// <summary>The pieces of one painting step, as the builders give them back.</summary>
    private sealed record PaintingPieces(GameObject Root, GameObject Tip, MaskingControllerPiercing Painter, MaskingController Check);

    /// <summary>
    /// One painting step: the tool (its picture centred on its object) waits to the right of its
    /// place and is brought in by a <see cref="PaintingToolStarter"/>; its tip carries the
    /// completion check; the checkpoints cover the ear; the progress bar and the drag hint wait
    /// off; at the end a sparkle and the step's chime. Its place is <paramref name="restRise"/> above
    /// the tools' rest place.
    /// </summary>
    private static PaintingPieces Painting(PiercingScene scene, string name, string art, Vector2 gripPx, Vector2 gripSizePx, string sound, float restRise)
    {
        var root = LevelParts.Node(name + "Step", null, active: false);
        var place = LevelParts.NodeAt(name + "ToolPlace", root.Transform, PiercingLayout.ToolRest + new Vector2(0f, restRise), PiercingLayout.ToolDepth);
        var tool = LevelParts.Node(name + "Tool", place.Transform, new Vector3(PiercingLayout.ComeInFrom, 0f, 0f));
        LevelParts.Picture(name + "Picture", tool.Transform, art, PiercingLayout.Tools, 0, PiercingLayout.ToolScale);
        var grip = LevelParts.Box(tool, PiercingLayout.ToolSize(gripSizePx.X, gripSizePx.Y), PiercingLayout.OnTool(art, gripPx.X, gripPx.Y), enabled: false);
        var painter = tool.AddComponent<MaskingControllerPiercing>();
        painter.Enabled = false;

        var tip = LevelParts.Node(name + "Tip", tool.Transform, new Vector3(PiercingLayout.OnTool(art, ArtAnchors.Tip), 0f));
        var completion = LevelParts.Node("MaskingCompletion", tip.Transform, default, active: false);
        var reach = completion.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = StrokeWidth / 2f;
        var check = completion.AddComponent<MaskingController>();

        var line = LevelParts.Node(name + "Stroke", root.Transform, default, active: false);
        var stroke = line.AddComponent<LineRenderer>();
        stroke.ActsAsMask = true;
        stroke.StartWidth = StrokeWidth;
        stroke.EndWidth = StrokeWidth;
        var lines = LevelParts.Node(name + "Strokes", root.Transform);

        var checkpoints = LevelParts.Node(name + "Checkpoints", root.Transform);
        var total = 0;
        foreach (var band in PiercingLayout.EarBands)
        {
            total += CheckpointGrid.Cover(checkpoints, band, StrokeWidth, CheckpointRadius);
        }

        var ear = PiercingLayout.EarBands[0];
        var hint = LevelParts.PaintHint(name + "DragHint", root.Transform, checkpoints, ear);
        var bar = scene.Bar(name + "Bar");

        painter.line = line;
        painter.lineParent = lines;
        painter.startingPoint = tip;
        painter.startWidth = StrokeWidth;
        painter.endWidth = StrokeWidth;
        painter.soundID = sound;
        painter.dragIndicationInfinity = hint;
        painter.loading = bar.Transform.Parent!.GameObject;
        painter.loadingFillAmount = bar;

        check.maskingControllerGirlAsmr = painter;
        check.lineParent = lines;
        check.counterTotal = total;
        check.particals = Sparkles(name + "Sparkles", root.Transform, ear.Center);

        var starter = root.AddComponent<PaintingToolStarter>();
        starter.tool = tool;
        starter.painter = painter;
        starter.grip = grip;
        starter.completion = completion;
        return new PaintingPieces(root, tip, painter, check);
    }

    /// <summary>The burst of sparkles over the ear when a painting step is done (played by its completion check).</summary>
    private static ParticleEffect Sparkles(string name, Transform parent, Vector2 at)
    {
        var burst = LevelParts.Burst(
            name, ArtIds.Fx.Sparkle, at, EmitterShape.Circle(1.2f), 24,
            new FloatRange(0.3f, 1.1f), new FloatRange(0.2f, 0.4f), new ColorRange(Color.FromHex("#FFF4C8"), Color.FromHex("#E2F1FC")), 0f, 1.2f);
        burst.Transform.SetParent(parent, true);
        var effect = burst.GetComponent<ParticleEffect>()!;
        effect.PlayOnStart = false;
        burst.SetActive(true);
        return effect;
    }

    /// <summary>The shower's spray: soft water drops falling from its head while a stroke is drawn.</summary>
    private static GameObject Spray(Transform tip)
    {
        var spray = LevelParts.Stream("Spray", tip, Vector3.Zero, Color.FromHex("#B7D9F2"));
        var effect = spray.GetComponent<ParticleEffect>()!;
        effect.EmissionRate = 40f;
        effect.Shape = EmitterShape.Circle(0.2f);
        return spray;
    }
}
