using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <summary>
/// The girl as the scene draws her: every layer of her 1080 x 1920 frame stacked on one
/// object at the middle of the world, in the character sorting layers back to front in the
/// order of the style guide (the face pack over the nose, under the eyes), and the
/// layers the activities paint on her, each waiting switched off until its painting starts.
/// Her eyes blink through <see cref="EyeBlinkingGirlAsmr"/>, which also keeps the lashes and
/// the eyeshadow in step with open and closed eyes.
/// </summary>
internal sealed class GirlRig : ISalonRig
{
    private GirlRig(GameObject root) => Root = root;

    /// <summary>The object all her layers hang from.</summary>
    public GameObject Root { get; }

    /// <summary>Her eyes, lids, lashes and eye makeup.</summary>
    public EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    /// <summary>The dull skin the home remedy starts from (switched on by that level).</summary>
    public SpriteRenderer DullSkin { get; private set; } = null!;

    /// <summary>The foundation dots of the right, left and upper spot, transparent until a drop lands.</summary>
    public SpriteRenderer[] FoundationDots { get; private set; } = [];

    /// <summary>The blended foundation.</summary>
    public SpriteRenderer Foundation { get; private set; } = null!;

    /// <summary>The contour under the cheekbones.</summary>
    public SpriteRenderer Contour { get; private set; } = null!;

    /// <summary>The blush (its colour is chosen).</summary>
    public SpriteRenderer Blush { get; private set; } = null!;

    /// <summary>The defined brows (their shade is chosen).</summary>
    public SpriteRenderer Brows { get; private set; } = null!;

    /// <summary>The mascara lashes (their style is chosen).</summary>
    public SpriteRenderer Lashes { get; private set; } = null!;

    /// <summary>The eyeshadow (its colour is chosen).</summary>
    public SpriteRenderer Eyeshadow { get; private set; } = null!;

    /// <summary>The sprite mask that keeps the eyeshadow above her open eyes.</summary>
    public GameObject EyeshadowMask { get; private set; } = null!;

    /// <summary>The lipstick (its shade is chosen).</summary>
    public SpriteRenderer Lipstick { get; private set; } = null!;

    /// <summary>The lip balm's gloss.</summary>
    public SpriteRenderer Balm { get; private set; } = null!;

    /// <summary>The remedy face pack.</summary>
    public SpriteRenderer FacePack { get; private set; } = null!;

    /// <summary>Builds her at the middle of the world (call inside the scene's build).</summary>
    public static GirlRig Build()
    {
        var root = GirlSetRig.Root("Girl");
        var rig = new GirlRig(root);

        GirlSetRig.Layer(root, "HairBack", ArtIds.Girl.HairBack, GirlLayout.CharacterBack, 0);
        GirlSetRig.Layer(root, "Body", ArtIds.Girl.Body, GirlLayout.CharacterBack, 1);
        GirlSetRig.Layer(root, "Ears", ArtIds.Girl.Ears, GirlLayout.CharacterBack, 2);
        GirlSetRig.Layer(root, "Skin", ArtIds.Girl.SkinClean, GirlLayout.Character, 0);
        rig.DullSkin = GirlSetRig.Layer(root, "DullSkin", ArtIds.Girl.SkinDull, GirlLayout.Character, 1, active: false);

        // The complexion, under the features.
        rig.FoundationDots =
        [
            GirlSetRig.Dot(root, "FoundationDotRight", ArtIds.Girl.FoundationDotRight, RightDot),
            GirlSetRig.Dot(root, "FoundationDotLeft", ArtIds.Girl.FoundationDotLeft, LeftDot),
            GirlSetRig.Dot(root, "FoundationDotUp", ArtIds.Girl.FoundationDotUp, UpDot),
        ];
        rig.Foundation = GirlSetRig.Layer(root, "Foundation", ArtIds.Girl.Foundation, GirlLayout.Makeup, 1, active: false);
        rig.Contour = GirlSetRig.Layer(root, "Contour", ArtIds.Girl.Contour, GirlLayout.Makeup, 2, active: false);
        rig.Blush = GirlSetRig.Layer(root, "Blush", ArtIds.Girl.BlushPink, GirlLayout.Makeup, 3, active: false);
        GirlSetRig.Layer(root, "Nose", ArtIds.Girl.Nose, GirlLayout.Makeup, 4);
        rig.FacePack = GirlSetRig.Layer(root, "FacePack", ArtIds.Girl.MaskWet, GirlLayout.Makeup, 5, active: false);

        // The features: eyes, the lids that close over them, eyeshadow over the lids, lashes, brows, lips.
        GirlSetRig.Layer(root, "EyesOpen", ArtIds.Girl.EyesOpen, GirlLayout.Features, 0);
        var lids = GirlSetRig.Layer(root, "EyesClosed", ArtIds.Girl.EyesClosed, GirlLayout.Features, 1);
        lids.Enabled = false;
        rig.Eyeshadow = GirlSetRig.Layer(root, "Eyeshadow", ArtIds.Girl.EyeshadowPink, GirlLayout.Features, 2, active: false);
        rig.Lashes = GirlSetRig.Layer(root, "Lashes", ArtIds.Girl.LashesLongOpen, GirlLayout.Features, 3, active: false);
        GirlSetRig.Layer(root, "BrowsNatural", ArtIds.Girl.BrowsNatural, GirlLayout.Features, 4);
        rig.Brows = GirlSetRig.Layer(root, "Brows", ArtIds.Girl.BrowsDefinedBrown, GirlLayout.Features, 5, active: false);
        GirlSetRig.Layer(root, "LipsNatural", ArtIds.Girl.LipsNatural, GirlLayout.Features, 6);
        rig.Lipstick = GirlSetRig.Layer(root, "Lipstick", ArtIds.Girl.LipsRose, GirlLayout.Features, 7, active: false);
        rig.Balm = GirlSetRig.Layer(root, "Balm", ArtIds.Girl.LipsBalm, GirlLayout.Features, 8, active: false);
        GirlSetRig.Layer(root, "HairFront", ArtIds.Girl.HairFront, GirlLayout.CharacterFront, 0);

        rig.EyeshadowMask = GirlSetRig.EyeshadowMask(root, ArtIds.Girl.EyeshadowMask);
        rig.Eyes = GirlSetRig.Eyes(root, new GirlSetRig.EyeParts(
            lids, ArtIds.Girl.EyesClosedDull, ArtIds.Girl.EyesClosed, rig.EyeshadowMask, rig.Eyeshadow, rig.Lashes,
            LashStylesOpen, LashStylesClosed, ArtIds.Girl.LashesLongClosed));
        return rig;
    }

    /// <summary>The middle of the right foundation dot, in pixels of her frame.</summary>
    public static readonly Vector2 RightDot = new(742f, 978f);

    /// <summary>The middle of the left foundation dot, in pixels of her frame.</summary>
    public static readonly Vector2 LeftDot = new(336f, 978f);

    /// <summary>The middle of the upper foundation dot, in pixels of her frame.</summary>
    public static readonly Vector2 UpDot = new(537f, 596f);

    /// <summary>The lash styles of the mascara, natural to dramatic, open eyes.</summary>
    public static readonly string[] LashStylesOpen = [ArtIds.Girl.LashesNaturalOpen, ArtIds.Girl.LashesLongOpen, ArtIds.Girl.LashesDramaticOpen];

    /// <summary>The same lash styles on closed eyes.</summary>
    public static readonly string[] LashStylesClosed = [ArtIds.Girl.LashesNaturalClosed, ArtIds.Girl.LashesLongClosed, ArtIds.Girl.LashesDramaticClosed];
}
