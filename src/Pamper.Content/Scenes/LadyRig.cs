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

    /// <summary>
    /// Where to put the frame the under-eye patches move in (a frame drawn at
    /// <paramref name="frameScale"/>) so that the patches' resting points in it,
    /// <paramref name="rightInFrame"/> and <paramref name="leftInFrame"/>, land on her patch places:
    /// the middle of the two offsets the places ask for.
    /// </summary>
    public static Vector2 PatchesOrigin(Vector3 rightInFrame, Vector3 leftInFrame, float frameScale)
    {
        var right = PlaceInWorld(LadyPlaces.PatchRight) - (new Vector2(rightInFrame.X, rightInFrame.Y) * frameScale);
        var left = PlaceInWorld(LadyPlaces.PatchLeft) - (new Vector2(leftInFrame.X, leftInFrame.Y) * frameScale);
        return (right + left) / 2f;
    }

    /// <summary>Builds her at the middle of the world (call inside the scene's build).</summary>
    public static LadyRig Build()
    {
        var root = GirlSetRig.Root("Lady");
        var rig = new LadyRig(root);

        GirlSetRig.Layer(root, "Body", ArtIds.Lady.Body, GirlLayout.CharacterBack, 1);
        GirlSetRig.Layer(root, "Ears", ArtIds.Lady.Ears, GirlLayout.CharacterBack, 2);
        GirlSetRig.Layer(root, "Skin", ArtIds.Lady.Skin, GirlLayout.Character, 0);

        rig.DarkCircles = GirlSetRig.Layer(root, "DarkCircles", ArtIds.Lady.DarkCircles, GirlLayout.Character, 1, active: false);

        // The complexion, under the features.
        rig.FoundationDots =
        [
            GirlSetRig.Dot(root, "FoundationDotRight", ArtIds.Lady.FoundationDotRight, Place(LadyPlaces.DotRight)),
            GirlSetRig.Dot(root, "FoundationDotLeft", ArtIds.Lady.FoundationDotLeft, Place(LadyPlaces.DotLeft)),
            GirlSetRig.Dot(root, "FoundationDotUp", ArtIds.Lady.FoundationDotUp, Place(LadyPlaces.DotUp)),
        ];
        rig.Foundation = GirlSetRig.Layer(root, "Foundation", ArtIds.Lady.Foundation, GirlLayout.Makeup, 1, active: false);
        rig.Contour = GirlSetRig.Layer(root, "Contour", ArtIds.Lady.Contour, GirlLayout.Makeup, 2, active: false);
        rig.Blush = GirlSetRig.Layer(root, "Blush", ArtIds.Lady.BlushPink, GirlLayout.Makeup, 3, active: false);
        rig.CorrectedNose = GirlSetRig.Layer(root, "NoseCorrected", ArtIds.Lady.NoseCorrected, GirlLayout.Makeup, 4);
        rig.Nose = GirlSetRig.Layer(root, "Nose", ArtIds.Lady.Nose, GirlLayout.Makeup, 5);
        rig.FaceMask = GirlSetRig.Layer(root, "FaceMask", ArtIds.Lady.MaskWet, GirlLayout.Makeup, 6, active: false);

        // The features: eyes (the eye care's pieces on them, orders 1 and 2, see below), the lids
        // that close over them all, eyeshadow over the lids, lashes, brows, lips.
        GirlSetRig.Layer(root, "EyesOpen", ArtIds.Lady.EyesOpen, GirlLayout.Features, 0);
        rig.Lids = GirlSetRig.Layer(root, "EyesClosed", ArtIds.Lady.EyesClosed, GirlLayout.Features, 3);
        rig.Lids.Enabled = false;
        rig.Eyeshadow = GirlSetRig.Layer(root, "Eyeshadow", ArtIds.Lady.EyeshadowPink, GirlLayout.Features, 4, active: false);
        rig.Lashes = GirlSetRig.Layer(root, "Lashes", ArtIds.Lady.LashesLongOpen, GirlLayout.Features, 5, active: false);
        GirlSetRig.Layer(root, "BrowsNatural", ArtIds.Lady.BrowsNatural, GirlLayout.Features, 6);
        rig.Brows = GirlSetRig.Layer(root, "Brows", ArtIds.Lady.BrowsDefinedBrown, GirlLayout.Features, 7, active: false);
        rig.Lips = GirlSetRig.Layer(root, "LipsNatural", ArtIds.Lady.LipsNatural, GirlLayout.Features, 8);
        rig.DamagedLips = GirlSetRig.Layer(root, "LipsDamaged", ArtIds.Lady.LipsDamaged, GirlLayout.Features, 9);
        rig.Lipstick = GirlSetRig.Layer(root, "Lipstick", ArtIds.Lady.LipsDamagedRose, GirlLayout.Features, 10, active: false);
        rig.Balm = GirlSetRig.Layer(root, "Balm", ArtIds.Lady.LipsBalm, GirlLayout.Features, 11, active: false);

        rig.Hair = GirlSetRig.Layer(root, "Hair", ArtIds.Lady.HairWrap, GirlLayout.CharacterFront, 0);
        rig.EarringLeft = Earring(rig, "EarringLeft", LadyEars.LobeLeft);
        rig.EarringRight = Earring(rig, "EarringRight", LadyEars.LobeRight);

        // The eye care's pieces are small cuts of her frame, each laid where its cut lies, on her
        // open eyes and under her lids: closed for the patches and the mask, her lids hide the
        // lenses she still wears.
        rig.RedEye = Cut(rig, "RedEye", ArtIds.LadyExtras.EyeRedRight, RightEyeCut, 1);
        rig.OldLenses = [Cut(rig, "OldLensRight", ArtIds.LadyExtras.LensOldRight, RightEyeCut, 2), Cut(rig, "OldLensLeft", ArtIds.LadyExtras.LensOldLeft, LeftEyeCut, 2)];
        rig.NewLenses = [Cut(rig, "NewLensRight", ArtIds.LadyExtras.LensNewRight, RightEyeCut, 2), Cut(rig, "NewLensLeft", ArtIds.LadyExtras.LensNewLeft, LeftEyeCut, 2)];

        // She has no dull skin of her own: her lids are the same before and after care.
        rig.EyeshadowMask = GirlSetRig.EyeshadowMask(root, ArtIds.Lady.EyeshadowMask);
        rig.Eyes = GirlSetRig.Eyes(root, new GirlSetRig.EyeParts(
            rig.Lids, ArtIds.Lady.EyesClosed, ArtIds.Lady.EyesClosed, rig.EyeshadowMask, rig.Eyeshadow, rig.Lashes,
            LashStylesOpen, LashStylesClosed, ArtIds.Lady.LashesLongClosed));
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

    /// <summary>
    /// An earring hanging from a lobe: its object stands on the lobe and the picture hangs from
    /// its grab point (every earring shares one frame and one grab point, so a swap keeps it hung).
    /// </summary>
    private static SpriteRenderer Earring(LadyRig rig, string name, string lobe)
    {
        var at = ArtLibrary.Shared.Anchor(ArtIds.Lady.Ears, lobe);
        var local = new Vector3((at.X - 540f) / 100f, (960f - at.Y) / 100f, 0f);
        return GirlSetRig.Layer(rig.Root, name, ArtIds.LadyExtras.EarringHoops, GirlLayout.CharacterFront, 1, active: false, local, EarringPivot);
    }

    /// <summary>A small cut of her frame laid where it lies in the frame (its top left corner at <paramref name="corner"/>), off until a level shows it.</summary>
    private static SpriteRenderer Cut(LadyRig rig, string name, string art, Vector2 corner, int order)
    {
        var size = ArtLibrary.Shared.Size(art);
        var centre = corner + (size / 2f);
        var local = new Vector3((centre.X - 540f) / 100f, (960f - centre.Y) / 100f, 0f);
        return GirlSetRig.Layer(rig.Root, name, art, GirlLayout.Features, order, active: false, local);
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

/// <summary>
/// Where the lady's painted layers lie, as world rectangles (her drawn at the middle of the world
/// at her normal scale) that follow each layer's shape, so a painting's checkpoints laid over
/// them lie on the layer everywhere: her face is longer and narrower at the chin than the girl's,
/// her brows arch higher and her lips are fuller.
/// </summary>
internal static class LadyAreas
{
    /// <summary>Her face where the foundation goes, as bands that follow its shape down to the tapered chin.</summary>
    public static readonly RectangleF[] Face =
    [
        GirlLayout.FrameRect(330f, 428f, 750f, 490f),
        GirlLayout.FrameRect(250f, 490f, 830f, 560f),
        GirlLayout.FrameRect(200f, 560f, 880f, 640f),
        GirlLayout.FrameRect(182f, 640f, 898f, 980f),
        GirlLayout.FrameRect(205f, 980f, 875f, 1060f),
        GirlLayout.FrameRect(250f, 1060f, 830f, 1140f),
        GirlLayout.FrameRect(320f, 1140f, 760f, 1210f),
        GirlLayout.FrameRect(420f, 1210f, 660f, 1262f),
    ];

    /// <summary>Under her cheekbones, where the contour goes: on each side a band slanting down from her temple towards her mouth.</summary>
    public static readonly RectangleF[] Cheekbones =
    [
        GirlLayout.FrameRect(186f, 915f, 250f, 965f), GirlLayout.FrameRect(210f, 960f, 290f, 1005f), GirlLayout.FrameRect(250f, 1000f, 320f, 1030f),
        GirlLayout.FrameRect(830f, 915f, 894f, 965f), GirlLayout.FrameRect(790f, 960f, 870f, 1005f), GirlLayout.FrameRect(760f, 1000f, 830f, 1030f),
    ];

    /// <summary>Her cheeks, where the blush goes.</summary>
    public static readonly RectangleF[] Cheeks = [GirlLayout.FrameRect(250f, 930f, 390f, 1006f), GirlLayout.FrameRect(690f, 930f, 830f, 1006f)];

    /// <summary>Along her brows, inner end to tail.</summary>
    public static readonly RectangleF[] BrowLines =
    [
        GirlLayout.FrameRect(234f, 620f, 290f, 670f), GirlLayout.FrameRect(290f, 610f, 410f, 660f), GirlLayout.FrameRect(410f, 626f, 492f, 704f),
        GirlLayout.FrameRect(588f, 626f, 670f, 704f), GirlLayout.FrameRect(670f, 610f, 790f, 660f), GirlLayout.FrameRect(790f, 620f, 846f, 670f),
    ];

    /// <summary>Along her open upper lids, where the mascara goes.</summary>
    public static readonly RectangleF[] LashLines =
    [
        GirlLayout.FrameRect(220f, 700f, 300f, 790f), GirlLayout.FrameRect(300f, 690f, 420f, 750f), GirlLayout.FrameRect(420f, 706f, 470f, 780f), GirlLayout.FrameRect(470f, 760f, 494f, 818f),
        GirlLayout.FrameRect(586f, 760f, 610f, 818f), GirlLayout.FrameRect(610f, 706f, 660f, 780f), GirlLayout.FrameRect(660f, 690f, 780f, 750f), GirlLayout.FrameRect(780f, 700f, 860f, 790f),
    ];

    /// <summary>Her closed lids, where the eyeshadow goes.</summary>
    public static readonly RectangleF[] ClosedLids = [GirlLayout.FrameRect(230f, 670f, 496f, 860f), GirlLayout.FrameRect(584f, 670f, 850f, 860f)];

    /// <summary>Her lips.</summary>
    public static readonly RectangleF[] Lips = [GirlLayout.FrameRect(456f, 1070f, 624f, 1150f)];
}
