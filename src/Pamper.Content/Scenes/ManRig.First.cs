using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Content;

/// <content>The first man: beard and stubble, the skin the mask and the patches treat, brows, lashes, blush, balm, hair and nose.</content>
internal sealed partial class ManRig
{
    /// <summary>The first man's hairstyles, his own first, in the order of their choice buttons.</summary>
    public static readonly string[] FirstHairStyles = [ArtIds.Man.FirstHairMessy, ArtIds.Man.FirstHairQuiff, ArtIds.Man.FirstHairBuzz, ArtIds.Man.FirstHairSidePart];

    /// <summary>The choice buttons of <see cref="FirstHairStyles"/>, in the same order.</summary>
    public static readonly string[] FirstHairIcons = [ArtIds.Man.IconHairMessy, ArtIds.Man.IconHairQuiff, ArtIds.Man.IconHairBuzz, ArtIds.Man.IconHairSidePart];

    /// <summary>The groomed brows in the pencil's three shades (his own chestnut, dark, taupe); the first is the one the rig shows.</summary>
    public static readonly string[] FirstBrowShades = [ArtIds.Man.FirstBrowsGroomed, ArtIds.Man.FirstBrowsGroomedDark, ArtIds.Man.FirstBrowsGroomedTaupe];

    /// <summary>The places of his frame a razor (or the lather) must pass over to take the beard off: the jaw each side, the chin, the moustache; world units with the rig at the middle of the world.</summary>
    public static readonly RectangleF[] FirstBeardAreas =
    [
        GirlLayout.FrameRect(234f, 960f, 284f, 1140f),
        GirlLayout.FrameRect(796f, 960f, 846f, 1140f),
        GirlLayout.FrameRect(330f, 1160f, 750f, 1270f),
        GirlLayout.FrameRect(400f, 1064f, 680f, 1100f),
    ];

    /// <summary>The places the mask's brush must pass over to cover his face: forehead, temples, cheeks, the nose, the chin.</summary>
    public static readonly RectangleF[] FirstMaskAreas =
    [
        GirlLayout.FrameRect(300f, 500f, 780f, 600f),
        GirlLayout.FrameRect(226f, 640f, 262f, 960f),
        GirlLayout.FrameRect(818f, 640f, 854f, 960f),
        GirlLayout.FrameRect(260f, 900f, 460f, 1080f),
        GirlLayout.FrameRect(620f, 900f, 820f, 1080f),
        GirlLayout.FrameRect(508f, 760f, 572f, 1040f),
        GirlLayout.FrameRect(400f, 1190f, 680f, 1232f),
    ];

    /// <summary>The blush's places: one on each cheek, above the beard line.</summary>
    public static readonly RectangleF[] FirstCheeks = [GirlLayout.FrameRect(250f, 930f, 390f, 994f), GirlLayout.FrameRect(690f, 930f, 830f, 994f)];

    /// <summary>The brow pencil's places: along each brow.</summary>
    public static readonly RectangleF[] FirstBrowLines = [GirlLayout.FrameRect(296f, 664f, 476f, 710f), GirlLayout.FrameRect(604f, 664f, 784f, 710f)];

    /// <summary>The mascara's places: along each upper lid.</summary>
    public static readonly RectangleF[] FirstLashLines = [GirlLayout.FrameRect(300f, 744f, 470f, 784f), GirlLayout.FrameRect(610f, 744f, 780f, 784f)];

    /// <summary>The middle of his lips in the world (the rig at the middle of the world), where the balm starts.</summary>
    public static readonly Vector2 FirstLipsCentre = GirlLayout.Frame(540f, 1138f);

    /// <summary>The balm's place: across his lips.</summary>
    public static readonly RectangleF[] FirstLipsArea = [GirlLayout.FrameRect(476f, 1112f, 604f, 1162f)];

    /// <summary>The full beard the razor or the wax takes off.</summary>
    public SpriteRenderer Beard { get; private set; } = null!;

    /// <summary>The stubble under the beard.</summary>
    public SpriteRenderer Stubble { get; private set; } = null!;

    /// <summary>Shaving lather over the beard, switched off until the foam is laid; the razor takes it off with the beard.</summary>
    public SpriteRenderer Lather { get; private set; } = null!;

    /// <summary>The dry skin the mask treats, switched off until the mask's level turns it on.</summary>
    public SpriteRenderer DrySkin { get; private set; } = null!;

    /// <summary>The dark circles under his eyes (the patches fade them).</summary>
    public SpriteRenderer DarkCircles { get; private set; } = null!;

    /// <summary>The white face mask, switched off until it is painted on; <see cref="FaceMaskSet"/> and <see cref="FaceMaskPeeling"/> are its later states.</summary>
    public SpriteRenderer FaceMask { get; private set; } = null!;

    /// <summary>The blush, switched off until it is painted on.</summary>
    public SpriteRenderer Blush { get; private set; } = null!;

    /// <summary>The untidy brows he starts with.</summary>
    public SpriteRenderer BushyBrows { get; private set; } = null!;

    /// <summary>The groomed brows, switched off until the pencil paints them; they cover the untidy ones.</summary>
    public SpriteRenderer Brows { get; private set; } = null!;

    /// <summary>The lashes, switched off until the mascara paints them; open and closed lashes swap with his eyes.</summary>
    public SpriteRenderer Lashes { get; private set; } = null!;

    /// <summary>The lip balm's gloss, switched off until it is painted on.</summary>
    public SpriteRenderer Balm { get; private set; } = null!;

    /// <summary>The nose the nose change takes away (the corrected one lies under it).</summary>
    public GameObject BumpyNose { get; private set; } = null!;

    /// <summary>The mask once it has set (the picture to put on <see cref="FaceMask"/> when its time is up).</summary>
    public static string FaceMaskSet => ArtIds.Man.FirstMaskWhiteSet;

    /// <summary>The mask as it peels off (the picture to put on <see cref="FaceMask"/> when it is pulled away).</summary>
    public static string FaceMaskPeeling => ArtIds.Man.FirstMaskWhitePeel;

    /// <summary>The middle of an under-eye patch in his frame: 0 the eye on the right of the screen, 1 the left.</summary>
    public static Vector2 FirstPatch(int index) => ArtLibrary.Shared.Anchor(ArtIds.Man.FirstSkin, index == 0 ? "patch-right" : "patch-left");

    /// <summary>The middle of the face mask in his frame, where the mask's brush starts.</summary>
    public static Vector2 FirstMaskCentre => ArtLibrary.Shared.Anchor(ArtIds.Man.FirstMaskWhite, ArtAnchors.Pivot);

    private void BuildFirst()
    {
        Layer("Ears", ArtIds.Man.FirstEars, GirlLayout.CharacterBack, 0);
        Layer("Body", ArtIds.Man.FirstBody, GirlLayout.CharacterBack, 1);
        Layer("Shirt", ArtIds.Man.FirstShirt, GirlLayout.CharacterBack, 2);
        Layer("Skin", ArtIds.Man.FirstSkin, GirlLayout.Character, 0);
        DrySkin = Layer("DrySkin", ArtIds.Man.FirstSkinDry, GirlLayout.Character, 1, active: false);

        // Over the skin, under the features: the dark circles, the stubble and the beard over it,
        // the blush, the corrected nose under the one it replaces, and the mask over all of them.
        DarkCircles = Layer("DarkCircles", ArtIds.Man.FirstDarkCircles, GirlLayout.Makeup, 0);
        Stubble = Layer("Stubble", ArtIds.Man.FirstStubble, GirlLayout.Makeup, 1);
        Beard = Layer("Beard", ArtIds.Man.FirstBeard, GirlLayout.Makeup, 2);
        Lather = Layer("Lather", ArtIds.Man.FirstBeardLather, GirlLayout.Makeup, 3, active: false);
        Blush = Layer("Blush", ArtIds.Man.FirstBlush, GirlLayout.Makeup, 4, active: false);
        Layer("Nose", ArtIds.Man.FirstNoseAfter, GirlLayout.Makeup, 5);
        BumpyNose = Layer("BumpyNose", ArtIds.Man.FirstNoseBumpy, GirlLayout.Makeup, 6).GameObject;
        FaceMask = Layer("FaceMask", ArtIds.Man.FirstMaskWhite, GirlLayout.Makeup, 7, active: false);

        Layer("EyesOpen", ArtIds.Man.FirstEyesOpen, GirlLayout.Features, 0);
        Lashes = Layer("Lashes", ArtIds.Man.FirstLashesOpen, GirlLayout.Features, 4, active: false);
        BushyBrows = Layer("BushyBrows", ArtIds.Man.FirstBrowsBushy, GirlLayout.Features, 5);
        Brows = Layer("Brows", ArtIds.Man.FirstBrowsGroomed, GirlLayout.Features, 6, active: false);
        Lips = Layer("Lips", ArtIds.Man.FirstLips, GirlLayout.Features, 7);
        Balm = Layer("Balm", ArtIds.Man.FirstLipsBalm, GirlLayout.Features, 8, active: false);
        Hair = Layer("Hair", ArtIds.Man.FirstHairMessy, GirlLayout.CharacterFront, 0);

        Blinking(ArtIds.Man.FirstEyesClosed, ArtIds.Man.FirstEyesClosed, FirstClosedEyes, [ArtIds.Man.FirstLashesOpen], [ArtIds.Man.FirstLashesClosed], Lashes);
    }
}
