using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The lady as a scene draws her: every layer of her 1080 x 1920 frame stacked on one object
/// at the middle of the world, at the girl's scale and in the girl set's sorting layers
/// (<see cref="GirlLayout"/>), so a scene of the girl set uses her as it uses the girl. The
/// layers the activities paint or swap wait switched off (or transparent) until their step
/// starts; the places on her face the steps aim at are anchors of her skin's picture.
/// </summary>
internal sealed class LadyRig
{
    private LadyRig(GameObject root) => Root = root;

    /// <summary>The object all her layers hang from.</summary>
    public GameObject Root { get; }

    /// <summary>Her hair: one picture, swapped whole for a new hairstyle (the salon wrap to start with).</summary>
    public SpriteRenderer Hair { get; private set; } = null!;

    /// <summary>The sore nose over her corrected nose: switched off when the nose is put right.</summary>
    public SpriteRenderer Nose { get; private set; } = null!;

    /// <summary>The corrected nose, always there under the sore one.</summary>
    public SpriteRenderer CorrectedNose { get; private set; } = null!;

    /// <summary>Her own lips, healthy, under the damaged lips.</summary>
    public SpriteRenderer Lips { get; private set; } = null!;

    /// <summary>The defined brows (their shade is chosen).</summary>
    public SpriteRenderer Brows { get; private set; } = null!;

    /// <summary>The lipstick (its shade is chosen).</summary>
    public SpriteRenderer Lipstick { get; private set; } = null!;

    /// <summary>Her lids, shown to close her eyes.</summary>
    public SpriteRenderer Lids { get; private set; } = null!;

    /// <summary>A place on her face (an anchor of <see cref="ArtIds.Lady.Skin"/>, see <see cref="LadyPlaces"/>) in pixels of her frame.</summary>
    public static Vector2 Place(string name) => ArtLibrary.Shared.Anchor(ArtIds.Lady.Skin, name);

    /// <summary>A place on her face in the world, with her drawn at the middle of the world at her normal scale.</summary>
    public static Vector2 PlaceInWorld(string name)
    {
        var p = Place(name);
        return GirlLayout.Frame(p.X, p.Y);
    }

    /// <summary>Builds her at the middle of the world (call inside the scene's build).</summary>
    public static LadyRig Build()
    {
        var root = new GameObject("Lady") { Layer = GirlLayout.CharacterLayer };
        root.Transform.LocalScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        var rig = new LadyRig(root);

        Layer(rig, "Body", ArtIds.Lady.Body, GirlLayout.CharacterBack, 1);
        Layer(rig, "Ears", ArtIds.Lady.Ears, GirlLayout.CharacterBack, 2);
        Layer(rig, "Skin", ArtIds.Lady.Skin, GirlLayout.Character, 0);

        rig.CorrectedNose = Layer(rig, "NoseCorrected", ArtIds.Lady.NoseCorrected, GirlLayout.Makeup, 4);
        rig.Nose = Layer(rig, "Nose", ArtIds.Lady.Nose, GirlLayout.Makeup, 5);

        Layer(rig, "EyesOpen", ArtIds.Lady.EyesOpen, GirlLayout.Features, 0);
        rig.Lids = Layer(rig, "EyesClosed", ArtIds.Lady.EyesClosed, GirlLayout.Features, 1);
        rig.Lids.Enabled = false;
        Layer(rig, "BrowsNatural", ArtIds.Lady.BrowsNatural, GirlLayout.Features, 4);
        rig.Brows = Layer(rig, "Brows", ArtIds.Lady.BrowsDefinedBrown, GirlLayout.Features, 5, active: false);
        rig.Lips = Layer(rig, "LipsNatural", ArtIds.Lady.LipsNatural, GirlLayout.Features, 6);
        rig.Lipstick = Layer(rig, "Lipstick", ArtIds.Lady.LipsRose, GirlLayout.Features, 8, active: false);
        rig.Hair = Layer(rig, "Hair", ArtIds.Lady.HairWrap, GirlLayout.CharacterFront, 0);
        return rig;
    }

    private static SpriteRenderer Layer(LadyRig rig, string name, string art, string sortingLayer, int order, bool active = true)
    {
        var layer = LevelParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, default, active);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }
}

/// <summary>The names of the places on the lady's face, anchors of her skin's picture (pixels of her frame).</summary>
internal static class LadyPlaces
{
    /// <summary>The middle of her right eye (the one on the right of the screen), where the eye drops fall.</summary>
    public const string EyeRight = "eye-right";

    /// <summary>The middle of her left eye.</summary>
    public const string EyeLeft = "eye-left";

    /// <summary>Where the right under-eye patch settles.</summary>
    public const string PatchRight = "patch-right";

    /// <summary>Where the left under-eye patch settles.</summary>
    public const string PatchLeft = "patch-left";

    /// <summary>The middle of her right cheek (the blush).</summary>
    public const string CheekRight = "cheek-right";

    /// <summary>The middle of her left cheek.</summary>
    public const string CheekLeft = "cheek-left";

    /// <summary>The right foundation spot.</summary>
    public const string DotRight = "dot-right";

    /// <summary>The left foundation spot.</summary>
    public const string DotLeft = "dot-left";

    /// <summary>The foundation spot on her forehead.</summary>
    public const string DotUp = "dot-up";

    /// <summary>The tip of her nose.</summary>
    public const string Nose = "nose";

    /// <summary>The middle of her lips.</summary>
    public const string Lips = "lips";

    /// <summary>Her chin.</summary>
    public const string Chin = "chin";

    /// <summary>The arch of her right brow.</summary>
    public const string BrowRight = "brow-right";

    /// <summary>The arch of her left brow.</summary>
    public const string BrowLeft = "brow-left";
}
