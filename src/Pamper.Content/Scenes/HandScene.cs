using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// "HandLevel", the hand-care level: two hands on a towel with eight dirty nails. A step
/// chainer takes the before picture and, 2 s in, turns the cleaning step on: the nail-cleaning
/// machine (a pen with a cotton bud in its chuck) slides in from the right and the nails start
/// to shine; the player holds the machine (it hums) and rubs each nail with the bud until the
/// dirt has faded (about two seconds each). When the eighth is clean the glints and sparkles
/// show, the after picture is taken, and the finish panel offers Home, Replay and Next.
/// </summary>
public static class HandScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "HandLevel";

    /// <summary>World units per pixel of the hands' 1080 x 1920 frame (the nails span the screen's width).</summary>
    public const float RigScale = 0.0056f;

    /// <summary>The object layer of the hands, the only thing the picture camera sees.</summary>
    public const int CharacterLayer = 8;

    /// <summary>Where the machine starts, to the right of the screen (local X of its holder).</summary>
    public const float MachineStartX = 6f;

    /// <summary>The sounds of the scene, the music first.</summary>
    public static readonly string[] SoundIds =
    [
        SoundBank.MusicId,
        SoundId.BtnClick,
        Faddingnails.MachineSound,
        HandNailCare.CleanSound,
        HandFinishStep.CompleteSound,
    ];

    /// <summary>The nail centres in the hands' frame, left to right on the screen.</summary>
    public static readonly Vector2[] NailCentres =
    [
        new(128f, 771f), new(223f, 633f), new(322f, 590f), new(420f, 648f),
        new(660f, 648f), new(758f, 590f), new(857f, 633f), new(952f, 771f),
    ];

    /// <summary>The trigger box over each nail, in the frame's pixels.</summary>
    public static readonly Vector2 NailBox = new(58f, 72f);

    /// <summary>Where the machine's picture is centred in the hands' frame while it waits (lower right, over the towel).</summary>
    public static readonly Vector2 MachineRest = new(800f, 1480f);

    /// <summary>The bud's working tip in the machine's picture (the bud lies in it with its top left at the picture's).</summary>
    public static readonly Vector2 BudTip = ArtLibrary.Shared.Anchor(ArtIds.FootTools.BudClean, ArtAnchors.Tip);

    /// <summary>The radius of the bud's tip, in the frame's pixels.</summary>
    public const float BudTipRadius = 20f;

    private const string Background = "Background";
    private const string Character = "Character";
    private const float ToolDepth = -1f;

    private static readonly string[] SortingLayers = [Background, Character, LevelLayout.Tools, LevelLayout.Hints, LevelLayout.Effects];

    /// <summary>A point of the hands' frame (pixels from its top left) in the world.</summary>
    public static Vector2 Frame(Vector2 pixels) => new((pixels.X - 540f) * RigScale, (960f - pixels.Y) * RigScale);

    /// <summary>Builds the scene.</summary>
    internal static void Build(World world)
    {
        world.Services.Get<SortingLayers>().Define(SortingLayers);

        var camera = LevelParts.LevelCameras(5f, CharacterLayer, out var capture);

        SceneAudio.Registry(world, SoundIds);
        SettingsPanel.InLevel(world, SettingsPanel.TopLeft);
        new GameObject("VibrationManager").AddComponent<VibrationManager>()._isVibrate = true;

        Layer("Room", null, ArtIds.Rooms.FootSpa, Background, 0, 5f).GameObject.Layer = 0;
        var hands = LevelParts.Node("Hands", null);
        hands.Layer = CharacterLayer;
        Layer("Towel", hands.Transform, ArtIds.Hand.Towel, Character, 0);
        Layer("Skin", hands.Transform, ArtIds.Hand.Skin, Character, 1);
        var clean = new List<GameObject?>();
        var dirty = new List<Faddingnails>();
        for (var i = 0; i < NailCentres.Length; i++)
        {
            clean.Add(Layer("CleanNail " + (i + 1), hands.Transform, ArtIds.Hand.NailsClean[i], Character, 10 + i).GameObject);
            var nail = Layer("Nail " + (i + 1), hands.Transform, ArtIds.Hand.NailsDirty[i], Character, 20 + i);
            // The layer is drawn at the frame's scale, so its box is given in the layer's own units (a hundred pixels each).
            LevelParts.Box(nail.GameObject, NailBox / 100f, Frame(NailCentres[i]) / (RigScale * 100f));
            dirty.Add(nail.GameObject.AddComponent<Faddingnails>());
        }

        var glints = LevelParts.Node("Glints", hands.Transform, active: false);
        glints.Layer = CharacterLayer;
        for (var i = 0; i < NailCentres.Length; i++)
        {
            Layer("Glint " + (i + 1), glints.Transform, ArtIds.Hand.NailsShine[i], Character, 30 + i);
        }

        var sparkles = LevelParts.Burst(
            "Sparkles", ArtIds.Fx.Sparkle, Frame(new Vector2(540f, 650f)), EmitterShape.Box(5f, 1.2f), 36,
            new FloatRange(0.3f, 1.1f), new FloatRange(0.16f, 0.34f), new ColorRange(Color.FromHex("#FFF4C8"), Color.White), 0f, 1.4f);
        sparkles.Transform.SetParent(glints.Transform, true);
        sparkles.SetActive(true);

        var done = LevelPanels.FinishStep(capture, SceneName);

        var cleaning = CleaningStep(camera, clean, dirty);
        var counter = new GameObject("NailsCounter").AddComponent<NailsCounter>();
        counter.Object = cleaning.Step;
        counter.NextActivity = done;
        counter.Effect = glints;
        counter.Indication = cleaning.Hint;

        LevelPanels.Start(cleaning.Step);
    }

    /// <summary>
    /// The cleaning step, off until the chainer turns it on: the machine's holder (with
    /// <see cref="Nailclean"/> and the drag tool) to the right of the screen, the machine with
    /// its bud, glow and tip, the hand hint that rides in on it, and a ring on each dirty nail.
    /// </summary>
    private static (GameObject Step, GameObject Hint) CleaningStep(Camera camera, List<GameObject?> cleanNails, List<Faddingnails> dirtyNails)
    {
        var step = LevelParts.Node("NailCleaning", null, active: false);

        var holder = LevelParts.Node("NailCleaner", step.Transform);
        var pen = LevelParts.Node("Machine", holder.Transform);
        pen.Transform.Position = new Vector3(Frame(MachineRest), ToolDepth);

        // The pictures are 520 px square; the bud's 420 px frame lies at the machine frame's top left.
        var budCentre = OnMachine(new Vector2(210f, 210f));
        var glow = Picture("Glow", pen.Transform, ArtIds.FootTools.NailCleanerGlow, LevelLayout.Tools, 0, Vector2.Zero);
        glow.GameObject.SetActive(false);
        var bud = Picture("Bud", pen.Transform, ArtIds.FootTools.BudClean, LevelLayout.Tools, 1, budCentre);
        Picture("Body", pen.Transform, ArtIds.FootTools.NailCleaner, LevelLayout.Tools, 2, Vector2.Zero);

        var tip = LevelParts.Node("Tip", pen.Transform, new Vector3(OnMachine(BudTip), 0f));
        tip.Tag = Faddingnails.BudTag;
        var tipCollider = tip.AddComponent<CircleCollider2D>();
        tipCollider.Radius = BudTipRadius * RigScale;
        tipCollider.IsTrigger = true;
        tipCollider.Enabled = false;

        var drag = holder.AddComponent<DragingObjectCatAsmr>();
        drag.dragObject = pen;
        drag.defaultPos = pen.Transform.LocalPosition;
        drag.dragObjectCollider = tipCollider;
        drag.particles = glow.GameObject;
        drag.sound = Faddingnails.MachineSound;
        drag.mainCam = camera;

        var machine = holder.AddComponent<Nailclean>();
        machine.drag = drag;
        machine.Objects = cleanNails;

        // The hint's fingertip takes the bud's tip (where the machine is picked up) to the nearest nail.
        var budTip = new Vector2(tip.Transform.Position.X, tip.Transform.Position.Y);
        var nearest = dirtyNails.MinBy(n => Vector2.Distance(n.GetComponent<BoxCollider2D>()!.Bounds.Center, budTip))!;
        var hint = LevelParts.HandHintTo("DragHint", holder.Transform, budTip, nearest.GetComponent<BoxCollider2D>()!.Bounds.Center);
        hint.Leads([.. dirtyNails.Select(n => n.GetComponent<BoxCollider2D>())]);

        var rings = LevelParts.Node("NailRings", step.Transform);
        var indications = rings.AddComponent<Indications>();
        var dirtyBud = LevelParts.Sprite(ArtIds.FootTools.BudDirty);
        for (var i = 0; i < dirtyNails.Count; i++)
        {
            var ring = LevelParts.Picture("Ring " + (i + 1), rings.Transform, ArtIds.Hints.TapRing, LevelLayout.Hints, 0, 0.2f);
            ring.Transform.Position = new Vector3(Frame(NailCentres[i]), ToolDepth - 0.5f);
            ring.Alpha = 0.75f;
            LevelParts.Loop(ring.GameObject, TweenAnimationKind.Scale, new Vector3(0.24f, 0.24f, 1f), 0.7f, relative: false);
            ring.GameObject.SetActive(false);
            indications.indi.Add(ring.GameObject);

            var care = dirtyNails[i].GameObject.AddComponent<HandNailCare>();
            care.nail = dirtyNails[i];
            care.ring = ring.GameObject;
            care.bud = bud;
            care.dirtyBud = dirtyBud;
        }

        // It waits off to the right until the step comes on.
        holder.Transform.LocalPosition = new Vector3(MachineStartX, 0f, 0f);
        return (step, hint);
    }

    /// <summary>A point of the machine's 520 x 520 picture as an offset from its centre, in the world.</summary>
    private static Vector2 OnMachine(Vector2 pixels) => new((pixels.X - 260f) * RigScale, (260f - pixels.Y) * RigScale);

    /// <summary>One full-frame layer of the hands (or the room), on the character layer.</summary>
    private static SpriteRenderer Layer(string name, Transform? parent, string art, string sortingLayer, int order, float z = 0f)
    {
        var layer = LevelParts.Picture(name, parent, art, sortingLayer, order, RigScale * 100f, new Vector3(0f, 0f, z));
        layer.GameObject.Layer = CharacterLayer;
        return layer;
    }

    /// <summary>A tool's picture at the hands' scale, at an offset from its object.</summary>
    private static SpriteRenderer Picture(string name, Transform parent, string art, string sortingLayer, int order, Vector2 offset) =>
        LevelParts.Picture(name, parent, art, sortingLayer, order, RigScale * 100f, new Vector3(offset, 0f));
}
