using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The cat of the cat level, every layer drawn in the cat's frame: the body (its pivot at the
/// bottom, so its purring wiggle squashes it down onto its seat), the ears behind the head (each
/// turning about its base), the eyes with their troubles and lids, the bandage cross, and the
/// paws in their own container, which the claw cutter moves and mirrors to change them over.
/// </summary>
internal sealed class CatRig
{
    private CatRig(GameObject root) => Root = root;

    /// <summary>The cat's root (at the frame's bottom middle).</summary>
    public GameObject Root { get; }

    /// <summary>The paws' container: moved to X -5 and mirrored when the paws change over.</summary>
    public GameObject Paws { get; private set; } = null!;

    /// <summary>The cat's right eye (on the viewer's left), red until its drops.</summary>
    public SpriteRenderer RightEye { get; private set; } = null!;

    /// <summary>The mucus below and above the left eye.</summary>
    public GameObject MucusBelow { get; private set; } = null!;

    /// <summary>The mucus above the left eye.</summary>
    public GameObject MucusAbove { get; private set; } = null!;

    /// <summary>The crust by the nose.</summary>
    public GameObject Crust { get; private set; } = null!;

    /// <summary>The sore spot under the crust.</summary>
    public GameObject Wound { get; private set; } = null!;

    /// <summary>The tape cross over the pad on the right eye, off until the pad is on.</summary>
    public GameObject BandageCross { get; private set; } = null!;

    /// <summary>The claw tips, in the order the claws are cut.</summary>
    public List<GameObject?> ClawTips { get; } = [];

    /// <summary>The dirt under the claws, each with its wiping animation.</summary>
    public List<Animator?> ClawDirt { get; } = [];

    /// <summary>The dull film over the claws.</summary>
    public SpriteRenderer ClawsDull { get; private set; } = null!;

    /// <summary>The long dewclaw's tip, its object where it is cut.</summary>
    public GameObject DewclawTip { get; private set; } = null!;

    /// <summary>The cat's presence: blinking and answering the steps.</summary>
    public CatPresence Presence { get; private set; } = null!;

    /// <summary>Builds the cat.</summary>
    public static CatRig Build()
    {
        var bottom = new Vector2(540f, 1920f);
        var root = LevelParts.NodeAt("Cat", null, CatScene.Frame(bottom));
        root.Layer = CatScene.CharacterLayer;
        var rig = new CatRig(root);

        // The body squashes about its seat; everything on the face rides on it.
        var body = CatScene.Layer("Body", root.Transform, ArtIds.Cat.Body, 0, bottom);
        body.Transform.LocalPosition = Vector3.Zero;
        var face = body.Transform;
        var ears = new List<Transform?>();
        foreach (var (name, art) in new[] { ("RightEar", ArtIds.Cat.EarRight), ("LeftEar", ArtIds.Cat.EarLeft) })
        {
            var pivot = ArtLibrary.Shared.Anchor(art, ArtAnchors.Pivot);
            var ear = OnBody(name, face, art, -1, pivot);
            ears.Add(ear.Transform);
        }

        rig.RightEye = OnBody("RightEye", face, ArtIds.Cat.EyeRightRed, 20);
        OnBody("LeftEye", face, ArtIds.Cat.EyeLeft, 20);
        rig.MucusBelow = OnBody("MucusBelow", face, ArtIds.Cat.MucusBelow, 22).GameObject;
        rig.MucusAbove = OnBody("MucusAbove", face, ArtIds.Cat.MucusAbove, 22).GameObject;
        rig.Wound = OnBody("Wound", face, ArtIds.Cat.Wound, 23).GameObject;
        rig.Crust = OnBody("Crust", face, ArtIds.Cat.Crust, 24).GameObject;
        var lids = OnBody("Lids", face, ArtIds.Cat.EyesClosed, 30);
        lids.GameObject.SetActive(false);
        rig.BandageCross = OnBody("BandageCross", face, ArtIds.Cat.BandageCross, 40).GameObject;
        rig.BandageCross.SetActive(false);

        rig.BuildPaws();

        rig.Presence = root.AddComponent<CatPresence>();
        rig.Presence.lids = lids.GameObject;
        rig.Presence.ears = ears;
        rig.Presence.body = face;
        return rig;
    }

    /// <summary>A point of the frame in the paws' container's own space.</summary>
    public static Vector2 InPaws(Vector2 pixels) => (CatScene.Frame(pixels) - new Vector2(CatScene.PawsStart.X, CatScene.PawsStart.Y)) / CatScene.PawsScale;

    /// <summary>A layer riding on the body, its object at a frame point.</summary>
    private static SpriteRenderer OnBody(string name, Transform body, string art, int order, Vector2? origin = null)
    {
        var at = origin ?? new Vector2(540f, 960f);
        var layer = LevelParts.Picture(name, body, art, "Character", order, 1f, new Vector3((at.X - 540f) / 100f, (1920f - at.Y) / 100f, 0f), pivot: CatScene.PivotAt(art, at));
        layer.GameObject.Layer = CatScene.CharacterLayer;
        return layer;
    }

    private void BuildPaws()
    {
        Paws = LevelParts.Node("Paws", null, CatScene.PawsStart);
        Paws.Transform.LocalScale = new Vector3(CatScene.PawsScale, CatScene.PawsScale, CatScene.PawsScale);
        Paws.Layer = CatScene.CharacterLayer;
        InPawsLayer("PawsPicture", ArtIds.Cat.Paws, 10, new Vector2(540f, 960f));
        ClawsDull = InPawsLayer("ClawsDull", ArtIds.Cat.ClawsDull, 11, new Vector2(540f, 960f));
        for (var i = 0; i < ArtIds.Cat.ClawTips.Length; i++)
        {
            ClawTips.Add(InPawsLayer("ClawTip " + (i + 1), ArtIds.Cat.ClawTips[i], 12, CatScene.ClawBases[i] + new Vector2(0f, 20f)).GameObject);

            // The dirt's wiping: it thins and shrinks under the bud.
            var dirt = LevelParts.Node("ClawDirt " + (i + 1), Paws.Transform, new Vector3(InPaws(CatScene.ClawBases[i]), 0f));
            dirt.Layer = CatScene.CharacterLayer;
            var picture = InPawsLayer("Picture", ArtIds.Cat.ClawDirt[i], 13, CatScene.ClawBases[i] + new Vector2(0f, -8f));
            picture.Transform.SetParent(dirt.Transform, true);
            var scale = picture.Transform.LocalScale;
            var wipe = new AnimationClip("Wipe", 1f)
                .LocalScale("Picture", (0f, scale), (0.5f, scale * new Vector3(0.85f, 0.8f, 1f)), (1f, scale * new Vector3(0.6f, 0.5f, 1f)));
            var animator = dirt.AddComponent<Animator>();
            animator.AddState("Wipe", wipe);
            animator.Enabled = false;
            ClawDirt.Add(animator);
        }

        DewclawTip = InPawsLayer("DewclawTip", ArtIds.Cat.DewclawTip, 12, CatScene.DewclawCut).GameObject;
    }

    /// <summary>A layer of the frame in the paws' container, its object at a frame point.</summary>
    private SpriteRenderer InPawsLayer(string name, string art, int order, Vector2 origin)
    {
        var layer = LevelParts.Picture(name, Paws.Transform, art, "Character", order, CatScene.LayerScale / CatScene.PawsScale, new Vector3(InPaws(origin), 0f), pivot: CatScene.PivotAt(art, origin));
        layer.GameObject.Layer = CatScene.CharacterLayer;
        return layer;
    }
}
