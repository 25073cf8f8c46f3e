using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The cat spa's after-care steps: the piercing marks soothed and faded, and the paw tattoo's
/// cream laid from its tube and wiped off with the tattoo under it.
/// </summary>
internal static class CatSpaCare
{
    /// <summary>The piercings on the ears, in the frame (where the marks are).</summary>
    public static readonly Vector2[] Piercings = [new(250f, 330f), new(290f, 380f), new(830f, 330f), new(790f, 380f)];

    /// <summary>The tattoo on the paw, in the frame: left, top, right, bottom.</summary>
    public static readonly Vector4 TattooBox = new(720f, 1420f, 900f, 1580f);

    /// <summary>Where the cream is laid on the tattoo, in order, in the frame.</summary>
    public static readonly Vector2[] CreamPoints = [new(770f, 1470f), new(850f, 1470f), new(780f, 1530f), new(850f, 1540f), new(810f, 1500f)];

    /// <summary>Where the tube rests, in the frame (its nozzle).</summary>
    public static readonly Vector2 TubeRest = new(950f, 1180f);

    /// <summary>
    /// The marks the rings left: a dab of soothing cream shows on each; marks and dabs fade
    /// together, and once they are gone the level moves on (the fading reports nothing itself).
    /// </summary>
    public static GameObject Marks(Transform body, GameObject next)
    {
        var marks = CatRig.OnBody("PiercingMarks", body, ArtIds.Cat.PiercingMarks, 44);
        var step = LevelParts.Node("MarksStep", null, new Vector3(0f, 0f, LevelLayout.ToolDepth + 0.4f), active: false);
        var dabs = Array.ConvertAll(Piercings, p => LevelParts.Picture("MarkCream", step.Transform, ArtIds.Cat.CreamDab, "Character", 46, CatScene.LayerScale * 0.6f, new Vector3(CatScene.Frame(p), 0f)));
        foreach (var dab in dabs)
        {
            dab.GameObject.Layer = CatScene.CharacterLayer;
        }

        var fading = step.AddComponent<CatPiercingMarksRemoving>();
        fading.mark1 = marks;
        (fading.tube1, fading.tube2, fading.tube3, fading.tube4) = (dabs[0], dabs[1], dabs[2], dabs[3]);
        var handOver = step.AddComponent<CatStepHandOver>();
        handOver.marks = fading;
        handOver.NextActivity = next;
        return step;
    }

    /// <summary>
    /// The paw tattoo: the tube comes in and its lid twists off; brought to the paw it lays its
    /// cream point by point over the tattoo and leaves; then a tissue wipes cream and tattoo off
    /// under its strokes, with its bar.
    /// </summary>
    public static GameObject Tattoo(Transform body, Transform canvas, GameObject next)
    {
        var tattoo = CatRig.OnBody("PawTattoo", body, ArtIds.Cat.PawTattoo, 42);
        var cream = CatRig.OnBody("TattooCream", body, ArtIds.Cat.TattooCream, 43);
        cream.Alpha = 0f;
        var wipe = CatSpaSteps.CreamWipe("CreamTissue", [tattoo, cream], TattooBox, canvas, next);

        var root = LevelParts.Node("TattooCreamStep", null, active: false);
        var rest = new Vector3(CatScene.Frame(TubeRest), LevelLayout.ToolDepth);
        var tubeMain = LevelParts.Node("TubeMain", root.Transform, rest with { X = rest.X + 8f });
        var tube = LevelParts.Node("CreamTube", tubeMain.Transform);
        var tip = ArtLibrary.Shared.AnchorPivot(ArtIds.CatTools.CreamTube, ArtAnchors.Tip);
        const float TubeScale = CatScene.LayerScale * 0.6f;
        LevelParts.Picture("TubePicture", tube.Transform, ArtIds.CatTools.CreamTube, LevelLayout.Tools, 4, TubeScale, pivot: tip);
        var nozzle = LevelParts.Box(tube, new Vector2(0.8f, 0.8f), enabled: false);
        var drag = CatSteps.Drag<DragingObjectCatAsmr>(tube, Vector3.Zero, null);
        drag.dragObjectCollider = nozzle;

        // The lid twists and lifts off to the right; its last frame says so.
        var lid = LevelParts.Picture("TubeLid", tube.Transform, ArtIds.CatTools.CreamTubeLid, LevelLayout.Tools, 5, TubeScale, pivot: tip);
        lid.GameObject.AddComponent<AnimationCatASMR>();
        var lidAnimator = lid.GameObject.AddComponent<Animator>();
        lidAnimator.AddState("LidOff", new AnimationClip("LidOff", 1.2f)
            .LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 40f)), (0.7f, new Vector3(0f, 0f, -20f)), (1.2f, new Vector3(0f, 0f, -60f)))
            .LocalPosition(string.Empty, (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0.5f, 0f)), (1.2f, new Vector3(2.4f, 2f, 0f)))
            .Event(1.2f, nameof(AnimationCatASMR.LidRemoved)));
        lidAnimator.DefaultState = "LidOff";
        lidAnimator.Enabled = false;

        // The paw is the tube's target; the points lie on the tattoo, each with its dab of cream.
        var drops = LevelParts.Node("CreamDrops", tubeMain.Transform);
        var centre = CatScene.Frame(new Vector2((TattooBox.X + TattooBox.Z) / 2f, (TattooBox.Y + TattooBox.W) / 2f));
        var paw = LevelParts.Box(drops, new Vector2(TattooBox.Z - TattooBox.X, TattooBox.W - TattooBox.Y) * CatScene.RigScale, centre - CatSteps.Xy(rest), enabled: false);
        paw.GameObject.Tag = CatTattooRemovingCreamController.TargetTag;
        var points = new Transform[CreamPoints.Length];
        var dabs = new SpriteRenderer[CreamPoints.Length];
        for (var i = 0; i < CreamPoints.Length; i++)
        {
            var point = LevelParts.Node("CreamPoint" + (i + 1), drops.Transform, new Vector3(CatScene.Frame(CreamPoints[i]) - CatSteps.Xy(rest), 0f));
            point.Transform.LocalEulerAngles = new Vector3(0f, 0f, i < 3 ? 160f : 200f);
            var dab = LevelParts.Picture("Cream", point.Transform, ArtIds.Cat.CreamDab, "Character", 47, CatScene.LayerScale * 0.7f);
            dab.GameObject.Layer = CatScene.CharacterLayer;
            dab.Transform.LocalEulerAngles = new Vector3(0f, 0f, -point.Transform.LocalEulerAngles.Z);
            dab.Alpha = 0f;
            dabs[i] = dab;
            points[i] = point.Transform;
        }

        // The dabs spread into one layer of cream over the tattoo as the tube leaves.
        var module = tube.AddComponent<CatTattooRemovingCreamController>();
        module.dragingObjectGirlAsmr = drag;
        module.tubeMain = tubeMain;
        module.tube = tube;
        module.lidAnimator = lidAnimator;
        module.dropsParent = drops;
        module.soundID = CatSpaScene.CreamSound;
        module._tubeMainDefaultPosition = rest;
        module.dropPoints = points;
        module.NextActivity = wipe;
        module.Particals = CatSteps.Sparkles("CreamSparkles", new Vector2(810f, 1500f), 3f);
        var spread = LevelParts.Node("CreamSpread", null, default, active: false);
        module.hand = spread;
        var show = spread.AddComponent<FaceWatch>();
        show.When = () => true;
        show.Changed = _ =>
        {
            cream.FadeTo(1f, 1f);
            foreach (var dab in dabs)
            {
                dab.FadeTo(0f, 1f);
            }
        };
        show.Once = true;
        module.dragIndication = LevelParts.HandHintFromTool("TubeToPawHint", root.Transform, nozzle, centre).Leads(paw);
        module.dragIndication.SetActive(false);
        return root;
    }
}
