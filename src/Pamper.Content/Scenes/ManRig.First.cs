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

    /// <summary>The full beard the razor or the wax takes off.</summary>
    public SpriteRenderer Beard { get; private set; } = null!;

    /// <summary>The stubble under the beard.</summary>
    public SpriteRenderer Stubble { get; private set; } = null!;

    /// <summary>The dry skin the mask treats, switched off until the mask's level turns it on.</summary>
    public SpriteRenderer DrySkin { get; private set; } = null!;

    /// <summary>The dark circles under his eyes (the patches fade them).</summary>
    public SpriteRenderer DarkCircles { get; private set; } = null!;

    /// <summary>The white face mask, switched off until it is painted on; <see cref="FaceMaskPeeling"/> is its second state.</summary>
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
        Blush = Layer("Blush", ArtIds.Man.FirstBlush, GirlLayout.Makeup, 3, active: false);
        Layer("Nose", ArtIds.Man.FirstNoseAfter, GirlLayout.Makeup, 4);
        BumpyNose = Layer("BumpyNose", ArtIds.Man.FirstNoseBumpy, GirlLayout.Makeup, 5).GameObject;
        FaceMask = Layer("FaceMask", ArtIds.Man.FirstMaskWhite, GirlLayout.Makeup, 6, active: false);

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
