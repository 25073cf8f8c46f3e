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
internal sealed class LadyRig : ISalonRig
{
    private LadyRig(GameObject root) => Root = root;

    /// <summary>The object all her layers hang from.</summary>
    public GameObject Root { get; }

    /// <summary>Her eyes, lids, lashes and eye makeup.</summary>
    public EyeBlinkingGirlAsmr Eyes { get; private set; } = null!;

    /// <summary>The foundation dots of the right, left and upper spot, transparent until a drop lands.</summary>
    public SpriteRenderer[] FoundationDots { get; private set; } = [];

    /// <summary>The blended foundation.</summary>
    public SpriteRenderer Foundation { get; private set; } = null!;

    /// <summary>The contour under the cheekbones.</summary>
    public SpriteRenderer Contour { get; private set; } = null!;

    /// <summary>The blush (its colour is chosen).</summary>
    public SpriteRenderer Blush { get; private set; } = null!;

    /// <summary>The shadows under her eyes the patches take away (switched on by the level that treats them).</summary>
    public SpriteRenderer DarkCircles { get; private set; } = null!;

    /// <summary>The face mask (wet, then set).</summary>
    public SpriteRenderer FaceMask { get; private set; } = null!;

    /// <summary>The mascara lashes (their style is chosen).</summary>
    public SpriteRenderer Lashes { get; private set; } = null!;

    /// <summary>The eyeshadow (its colour is chosen).</summary>
    public SpriteRenderer Eyeshadow { get; private set; } = null!;

    /// <summary>The sprite mask that keeps the eyeshadow above her open eyes.</summary>
    public GameObject EyeshadowMask { get; private set; } = null!;

    /// <summary>Her damaged lips over her own: faded away when the lips are put right.</summary>
    public SpriteRenderer DamagedLips { get; private set; } = null!;

    /// <summary>The lip balm's gloss.</summary>
    public SpriteRenderer Balm { get; private set; } = null!;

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

    /// <summary>The earring on the left of the screen, hanging from her lobe; off until a pair is chosen.</summary>
    public SpriteRenderer EarringLeft { get; private set; } = null!;

    /// <summary>The earring on the right of the screen.</summary>
    public SpriteRenderer EarringRight { get; private set; } = null!;

    /// <summary>The sore white of her right eye over her clear eye, taken away when the drops have worked (off until a level shows it).</summary>
    public SpriteRenderer RedEye { get; private set; } = null!;

    /// <summary>The old contact lenses over her irises, right and left (off until a level shows them).</summary>
    public SpriteRenderer[] OldLenses { get; private set; } = [];

    /// <summary>The new contact lenses, right and left, laid in place of the old (off until a lens is changed).</summary>
    public SpriteRenderer[] NewLenses { get; private set; } = [];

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

        rig.DarkCircles = Layer(rig, "DarkCircles", ArtIds.Lady.DarkCircles, GirlLayout.Character, 1, active: false);

        // The complexion, under the features. A foundation dot's object stands on the dot itself
        // (its picture still in the shared frame), so a drop knows where to fall.
        rig.FoundationDots =
        [
            Dot(rig, "FoundationDotRight", ArtIds.Lady.FoundationDotRight, LadyPlaces.DotRight),
            Dot(rig, "FoundationDotLeft", ArtIds.Lady.FoundationDotLeft, LadyPlaces.DotLeft),
            Dot(rig, "FoundationDotUp", ArtIds.Lady.FoundationDotUp, LadyPlaces.DotUp),
        ];
        rig.Foundation = Layer(rig, "Foundation", ArtIds.Lady.Foundation, GirlLayout.Makeup, 1, active: false);
        rig.Contour = Layer(rig, "Contour", ArtIds.Lady.Contour, GirlLayout.Makeup, 2, active: false);
        rig.Blush = Layer(rig, "Blush", ArtIds.Lady.BlushPink, GirlLayout.Makeup, 3, active: false);
        rig.CorrectedNose = Layer(rig, "NoseCorrected", ArtIds.Lady.NoseCorrected, GirlLayout.Makeup, 4);
        rig.Nose = Layer(rig, "Nose", ArtIds.Lady.Nose, GirlLayout.Makeup, 5);
        rig.FaceMask = Layer(rig, "FaceMask", ArtIds.Lady.MaskWet, GirlLayout.Makeup, 6, active: false);

        // The features: eyes, the lids that close over them, eyeshadow over the lids, lashes, brows, lips.
        Layer(rig, "EyesOpen", ArtIds.Lady.EyesOpen, GirlLayout.Features, 0);
        rig.Lids = Layer(rig, "EyesClosed", ArtIds.Lady.EyesClosed, GirlLayout.Features, 1);
        rig.Lids.Enabled = false;
        rig.Eyeshadow = Layer(rig, "Eyeshadow", ArtIds.Lady.EyeshadowPink, GirlLayout.Features, 2, active: false);
        rig.Lashes = Layer(rig, "Lashes", ArtIds.Lady.LashesLongOpen, GirlLayout.Features, 3, active: false);
        Layer(rig, "BrowsNatural", ArtIds.Lady.BrowsNatural, GirlLayout.Features, 4);
        rig.Brows = Layer(rig, "Brows", ArtIds.Lady.BrowsDefinedBrown, GirlLayout.Features, 5, active: false);
        rig.Lips = Layer(rig, "LipsNatural", ArtIds.Lady.LipsNatural, GirlLayout.Features, 6);
        rig.DamagedLips = Layer(rig, "LipsDamaged", ArtIds.Lady.LipsDamaged, GirlLayout.Features, 7);
        rig.Lipstick = Layer(rig, "Lipstick", ArtIds.Lady.LipsDamagedRose, GirlLayout.Features, 8, active: false);
        rig.Balm = Layer(rig, "Balm", ArtIds.Lady.LipsBalm, GirlLayout.Features, 9, active: false);

        rig.Hair = Layer(rig, "Hair", ArtIds.Lady.HairWrap, GirlLayout.CharacterFront, 0);
        rig.EarringLeft = Earring(rig, "EarringLeft", LadyEars.LobeLeft);
        rig.EarringRight = Earring(rig, "EarringRight", LadyEars.LobeRight);

        // The eye care's pieces are small cuts of her frame, each laid where its cut lies.
        rig.RedEye = Cut(rig, "RedEye", ArtIds.LadyExtras.EyeRedRight, RightEyeCut, 2);
        rig.OldLenses = [Cut(rig, "OldLensRight", ArtIds.LadyExtras.LensOldRight, RightEyeCut, 3), Cut(rig, "OldLensLeft", ArtIds.LadyExtras.LensOldLeft, LeftEyeCut, 3)];
        rig.NewLenses = [Cut(rig, "NewLensRight", ArtIds.LadyExtras.LensNewRight, RightEyeCut, 3), Cut(rig, "NewLensLeft", ArtIds.LadyExtras.LensNewLeft, LeftEyeCut, 3)];

        var mask = LevelParts.Node("EyeshadowMask", root.Transform, default, active: false);
        mask.Layer = GirlLayout.CharacterLayer;
        var shape = mask.AddComponent<SpriteMask>();
        shape.Sprite = LevelParts.Sprite(ArtIds.Lady.EyeshadowMask);
        shape.SortingLayerName = GirlLayout.Masks;
        rig.EyeshadowMask = mask;

        // She has no dull skin of her own: her lids are the same before and after care.
        var eyes = root.AddComponent<EyeBlinkingGirlAsmr>();
        eyes.canBlink = true;
        eyes.eyeOpen = true;
        eyes.closedEye = rig.Lids;
        eyes.dullSkin = LevelParts.Sprite(ArtIds.Lady.EyesClosed);
        eyes.whiteSkin = LevelParts.Sprite(ArtIds.Lady.EyesClosed);
        eyes.faceSpriteMask = mask;
        eyes.eyesMakeupLayer = rig.Eyeshadow;
        eyes.eyesLashes = rig.Lashes;
        eyes.eyesLashesSpritesOpen = LevelParts.Sprites(LashStylesOpen);

        // Closed lashes are picked by the eyeshadow colour, one for each of its five colours;
        // all five are kept in the lash style chosen with the mascara.
        eyes.eyesLashesSpritesClose = LevelParts.Sprites(
            ArtIds.Lady.LashesLongClosed,
            ArtIds.Lady.LashesLongClosed,
            ArtIds.Lady.LashesLongClosed,
            ArtIds.Lady.LashesLongClosed,
            ArtIds.Lady.LashesLongClosed);
        var closedLashes = root.AddComponent<ClosedLashStyle>();
        closedLashes.eyes = eyes;
        closedLashes.closedByStyle = LevelParts.Sprites(LashStylesClosed);
        rig.Eyes = eyes;
        return rig;
    }

    /// <summary>The top left corner in her frame of the cut that holds her right eye's pieces (the red eye, its lenses).</summary>
    public static readonly Vector2 RightEyeCut = new(590f, 680f);

    /// <summary>The top left corner in her frame of the cut that holds her left eye's lenses.</summary>
    public static readonly Vector2 LeftEyeCut = new(260f, 680f);

    /// <summary>Her hairstyles to choose from, in the order of their buttons: curls, braids, puffs.</summary>
    public static readonly string[] Hairstyles = [ArtIds.Lady.HairCurls, ArtIds.Lady.HairBraids, ArtIds.Lady.HairPuffs];

    /// <summary>The buttons of the hairstyles, in the same order.</summary>
    public static readonly string[] HairstyleIcons = [ArtIds.LadyExtras.IconHairCurls, ArtIds.LadyExtras.IconHairBraids, ArtIds.LadyExtras.IconHairPuffs];

    /// <summary>The earring pairs to choose from, in the order of their buttons: hoops, pearls, stars (one picture for both ears).</summary>
    public static readonly string[] Earrings = [ArtIds.LadyExtras.EarringHoops, ArtIds.LadyExtras.EarringPearls, ArtIds.LadyExtras.EarringStars];

    /// <summary>The earrings' sprites to swap in, each hanging from its grab point like the rig's own (a sprite of the plain id would hang from its middle).</summary>
    public static Sprite[] EarringSprites() => Array.ConvertAll(Earrings, id => ArtLibrary.Shared.Sprite(id, EarringPivot));

    private static Vector2 EarringPivot => ArtLibrary.Shared.AnchorPivot(ArtIds.LadyExtras.EarringHoops, ArtAnchors.Grab);

    /// <summary>The buttons of the earring pairs, in the same order.</summary>
    public static readonly string[] EarringIcons = [ArtIds.LadyExtras.IconEarringsHoops, ArtIds.LadyExtras.IconEarringsPearls, ArtIds.LadyExtras.IconEarringsStars];

    /// <summary>The lipstick buttons for her damaged lips, in the order of the shades.</summary>
    public static readonly string[] DamagedLipSwatches = [ArtIds.LadyExtras.SwatchLipsDamagedRose, ArtIds.LadyExtras.SwatchLipsDamagedCoral, ArtIds.LadyExtras.SwatchLipsDamagedBerry, ArtIds.LadyExtras.SwatchLipsDamagedNude, ArtIds.LadyExtras.SwatchLipsDamagedRed];

    /// <summary>The lash styles of the mascara, natural to dramatic, open eyes.</summary>
    public static readonly string[] LashStylesOpen = [ArtIds.Lady.LashesNaturalOpen, ArtIds.Lady.LashesLongOpen, ArtIds.Lady.LashesDramaticOpen];

    /// <summary>The same lash styles on closed eyes.</summary>
    public static readonly string[] LashStylesClosed = [ArtIds.Lady.LashesNaturalClosed, ArtIds.Lady.LashesLongClosed, ArtIds.Lady.LashesDramaticClosed];

    /// <summary>Her lips in each lipstick shade, in the order of the girl's shade buttons: rose, coral, berry, nude, red.</summary>
    public static readonly string[] LipShades = [ArtIds.Lady.LipsRose, ArtIds.Lady.LipsCoral, ArtIds.Lady.LipsBerry, ArtIds.Lady.LipsNude, ArtIds.Lady.LipsRed];

    /// <summary>The same shades on her damaged lips.</summary>
    public static readonly string[] DamagedLipShades = [ArtIds.Lady.LipsDamagedRose, ArtIds.Lady.LipsDamagedCoral, ArtIds.Lady.LipsDamagedBerry, ArtIds.Lady.LipsDamagedNude, ArtIds.Lady.LipsDamagedRed];

    /// <summary>Her blush colours, in the order of the girl's blush buttons: pink, peach, berry.</summary>
    public static readonly string[] BlushColours = [ArtIds.Lady.BlushPink, ArtIds.Lady.BlushPeach, ArtIds.Lady.BlushBerry];

    /// <summary>Her eyeshadow colours, in the order of the girl's buttons: pink, peach, lavender, teal, gold.</summary>
    public static readonly string[] EyeshadowColours = [ArtIds.Lady.EyeshadowPink, ArtIds.Lady.EyeshadowPeach, ArtIds.Lady.EyeshadowLavender, ArtIds.Lady.EyeshadowTeal, ArtIds.Lady.EyeshadowGold];

    /// <summary>Her defined brows, in the order of the girl's brow buttons: brown, taupe, dark.</summary>
    public static readonly string[] BrowShades = [ArtIds.Lady.BrowsDefinedBrown, ArtIds.Lady.BrowsDefinedTaupe, ArtIds.Lady.BrowsDefinedDark];

    private static SpriteRenderer Dot(LadyRig rig, string name, string art, string place)
    {
        var centre = Place(place);
        var at = new Vector3((centre.X - 540f) / 100f, (960f - centre.Y) / 100f, 0f);
        var pivot = new Vector2(centre.X / 1080f, (1920f - centre.Y) / 1920f);
        var dot = LevelParts.Picture(name, rig.Root.Transform, art, GirlLayout.Makeup, 0, 1f, at, active: false, pivot);
        dot.GameObject.Layer = GirlLayout.CharacterLayer;
        dot.Alpha = 0f;
        return dot;
    }

    /// <summary>
    /// An earring hanging from a lobe: its object stands on the lobe and the picture hangs from
    /// its grab point (every earring shares one frame and one grab point, so a swap keeps it hung).
    /// </summary>
    private static SpriteRenderer Earring(LadyRig rig, string name, string lobe)
    {
        var at = ArtLibrary.Shared.Anchor(ArtIds.Lady.Ears, lobe);
        var local = new Vector3((at.X - 540f) / 100f, (960f - at.Y) / 100f, 0f);
        var earring = LevelParts.Picture(name, rig.Root.Transform, ArtIds.LadyExtras.EarringHoops, GirlLayout.CharacterFront, 1, 1f, local, active: false, EarringPivot);
        earring.GameObject.Layer = GirlLayout.CharacterLayer;
        return earring;
    }

    /// <summary>A small cut of her frame laid where it lies in the frame (its top left corner at <paramref name="corner"/>), off until a level shows it.</summary>
    private static SpriteRenderer Cut(LadyRig rig, string name, string art, Vector2 corner, int order)
    {
        var size = ArtLibrary.Shared.Size(art);
        var centre = corner + (size / 2f);
        var local = new Vector3((centre.X - 540f) / 100f, (960f - centre.Y) / 100f, 0f);
        var piece = LevelParts.Picture(name, rig.Root.Transform, art, GirlLayout.Features, order, 1f, local, active: false);
        piece.GameObject.Layer = GirlLayout.CharacterLayer;
        return piece;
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

/// <summary>The names of the lobes on the lady's ears, anchors of <see cref="ArtIds.Lady.Ears"/> where the earrings hang.</summary>
internal static class LadyEars
{
    /// <summary>The lobe on the left of the screen.</summary>
    public const string LobeLeft = "lobe-left";

    /// <summary>The lobe on the right of the screen.</summary>
    public const string LobeRight = "lobe-right";
}
