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
        var root = new GameObject("Girl") { Layer = GirlLayout.CharacterLayer };
        root.Transform.LocalScale = new Vector3(GirlLayout.RigScale, GirlLayout.RigScale, 1f);
        var rig = new GirlRig(root);

        Layer(rig, "HairBack", ArtIds.Girl.HairBack, GirlLayout.CharacterBack, 0);
        Layer(rig, "Body", ArtIds.Girl.Body, GirlLayout.CharacterBack, 1);
        Layer(rig, "Ears", ArtIds.Girl.Ears, GirlLayout.CharacterBack, 2);
        Layer(rig, "Skin", ArtIds.Girl.SkinClean, GirlLayout.Character, 0);
        rig.DullSkin = Layer(rig, "DullSkin", ArtIds.Girl.SkinDull, GirlLayout.Character, 1, active: false);

        // The complexion, under the features. A foundation dot's object stands on the dot itself
        // (its picture still in the shared frame), so a drop knows where to fall.
        rig.FoundationDots =
        [
            Dot(rig, "FoundationDotRight", ArtIds.Girl.FoundationDotRight, RightDot),
            Dot(rig, "FoundationDotLeft", ArtIds.Girl.FoundationDotLeft, LeftDot),
            Dot(rig, "FoundationDotUp", ArtIds.Girl.FoundationDotUp, UpDot),
        ];
        rig.Foundation = Layer(rig, "Foundation", ArtIds.Girl.Foundation, GirlLayout.Makeup, 1, active: false);
        rig.Contour = Layer(rig, "Contour", ArtIds.Girl.Contour, GirlLayout.Makeup, 2, active: false);
        rig.Blush = Layer(rig, "Blush", ArtIds.Girl.BlushPink, GirlLayout.Makeup, 3, active: false);
        Layer(rig, "Nose", ArtIds.Girl.Nose, GirlLayout.Makeup, 4);
        rig.FacePack = Layer(rig, "FacePack", ArtIds.Girl.MaskWet, GirlLayout.Makeup, 5, active: false);

        // The features: eyes, the lids that close over them, eyeshadow over the lids, lashes, brows, lips.
        Layer(rig, "EyesOpen", ArtIds.Girl.EyesOpen, GirlLayout.Features, 0);
        var lids = Layer(rig, "EyesClosed", ArtIds.Girl.EyesClosed, GirlLayout.Features, 1);
        lids.Enabled = false;
        rig.Eyeshadow = Layer(rig, "Eyeshadow", ArtIds.Girl.EyeshadowPink, GirlLayout.Features, 2, active: false);
        rig.Lashes = Layer(rig, "Lashes", ArtIds.Girl.LashesLongOpen, GirlLayout.Features, 3, active: false);
        Layer(rig, "BrowsNatural", ArtIds.Girl.BrowsNatural, GirlLayout.Features, 4);
        rig.Brows = Layer(rig, "Brows", ArtIds.Girl.BrowsDefinedBrown, GirlLayout.Features, 5, active: false);
        Layer(rig, "LipsNatural", ArtIds.Girl.LipsNatural, GirlLayout.Features, 6);
        rig.Lipstick = Layer(rig, "Lipstick", ArtIds.Girl.LipsRose, GirlLayout.Features, 7, active: false);
        rig.Balm = Layer(rig, "Balm", ArtIds.Girl.LipsBalm, GirlLayout.Features, 8, active: false);
        Layer(rig, "HairFront", ArtIds.Girl.HairFront, GirlLayout.CharacterFront, 0);

        var mask = LevelParts.Node("EyeshadowMask", root.Transform, default, active: false);
        mask.Layer = GirlLayout.CharacterLayer;
        var shape = mask.AddComponent<SpriteMask>();
        shape.Sprite = LevelParts.Sprite(ArtIds.Girl.EyeshadowMask);
        shape.SortingLayerName = GirlLayout.Masks;
        rig.EyeshadowMask = mask;

        var eyes = root.AddComponent<EyeBlinkingGirlAsmr>();
        eyes.canBlink = true;
        eyes.eyeOpen = true;
        eyes.closedEye = lids;
        eyes.dullSkin = LevelParts.Sprite(ArtIds.Girl.EyesClosedDull);
        eyes.whiteSkin = LevelParts.Sprite(ArtIds.Girl.EyesClosed);
        eyes.faceSpriteMask = mask;
        eyes.eyesMakeupLayer = rig.Eyeshadow;
        eyes.eyesLashes = rig.Lashes;
        eyes.eyesLashesSpritesOpen = LevelParts.Sprites(LashStylesOpen);

        // Closed lashes are picked by the eyeshadow colour, one for each of its five colours;
        // all five are kept in the lash style chosen with the mascara.
        eyes.eyesLashesSpritesClose = LevelParts.Sprites(
            ArtIds.Girl.LashesLongClosed,
            ArtIds.Girl.LashesLongClosed,
            ArtIds.Girl.LashesLongClosed,
            ArtIds.Girl.LashesLongClosed,
            ArtIds.Girl.LashesLongClosed);
        var closedLashes = root.AddComponent<ClosedLashStyle>();
        closedLashes.eyes = eyes;
        closedLashes.closedByStyle = LevelParts.Sprites(LashStylesClosed);
        rig.Eyes = eyes;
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

    private static SpriteRenderer Dot(GirlRig rig, string name, string art, Vector2 centre)
    {
        var at = new Vector3((centre.X - 540f) / 100f, (960f - centre.Y) / 100f, 0f);
        var pivot = new Vector2(centre.X / 1080f, (1920f - centre.Y) / 1920f);
        var dot = LevelParts.Picture(name, rig.Root.Transform, art, GirlLayout.Makeup, 0, 1f, at, active: false, pivot);
        dot.GameObject.Layer = GirlLayout.CharacterLayer;
        dot.Alpha = 0f;
        return dot;
    }

    private static SpriteRenderer Layer(GirlRig rig, string name, string art, string sortingLayer, int order, bool active = true)
    {
        var layer = LevelParts.Picture(name, rig.Root.Transform, art, sortingLayer, order, 1f, default, active);
        layer.GameObject.Layer = GirlLayout.CharacterLayer;
        return layer;
    }
}
