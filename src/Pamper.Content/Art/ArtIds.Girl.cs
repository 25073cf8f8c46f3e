namespace Pamper.Content;

/// <content>The art of the girl set.</content>
public static partial class ArtIds
{
    /// <summary>The girl's layers, every one in the shared 1080 x 1920 frame so they stack without offsets (order and anchors in docs/art.md).</summary>
    public static class Girl
    {
        /// <summary>girl/blush-berry</summary>
        public const string BlushBerry = "girl/blush-berry";

        /// <summary>girl/blush-peach</summary>
        public const string BlushPeach = "girl/blush-peach";

        /// <summary>girl/blush-pink</summary>
        public const string BlushPink = "girl/blush-pink";

        /// <summary>girl/body</summary>
        public const string Body = "girl/body";

        /// <summary>girl/brows-defined-brown</summary>
        public const string BrowsDefinedBrown = "girl/brows-defined-brown";

        /// <summary>girl/brows-defined-dark</summary>
        public const string BrowsDefinedDark = "girl/brows-defined-dark";

        /// <summary>girl/brows-defined-taupe</summary>
        public const string BrowsDefinedTaupe = "girl/brows-defined-taupe";

        /// <summary>girl/brows-natural</summary>
        public const string BrowsNatural = "girl/brows-natural";

        /// <summary>girl/contour</summary>
        public const string Contour = "girl/contour";

        /// <summary>girl/ears</summary>
        public const string Ears = "girl/ears";

        /// <summary>girl/eyes-closed</summary>
        public const string EyesClosed = "girl/eyes-closed";

        /// <summary>girl/eyes-closed-dull</summary>
        public const string EyesClosedDull = "girl/eyes-closed-dull";

        /// <summary>girl/eyes-open</summary>
        public const string EyesOpen = "girl/eyes-open";

        /// <summary>girl/eyeshadow-gold</summary>
        public const string EyeshadowGold = "girl/eyeshadow-gold";

        /// <summary>girl/eyeshadow-lavender</summary>
        public const string EyeshadowLavender = "girl/eyeshadow-lavender";

        /// <summary>girl/eyeshadow-mask</summary>
        public const string EyeshadowMask = "girl/eyeshadow-mask";

        /// <summary>girl/eyeshadow-peach</summary>
        public const string EyeshadowPeach = "girl/eyeshadow-peach";

        /// <summary>girl/eyeshadow-pink</summary>
        public const string EyeshadowPink = "girl/eyeshadow-pink";

        /// <summary>girl/eyeshadow-teal</summary>
        public const string EyeshadowTeal = "girl/eyeshadow-teal";

        /// <summary>girl/foundation</summary>
        public const string Foundation = "girl/foundation";

        /// <summary>girl/foundation-dot-left</summary>
        public const string FoundationDotLeft = "girl/foundation-dot-left";

        /// <summary>girl/foundation-dot-right</summary>
        public const string FoundationDotRight = "girl/foundation-dot-right";

        /// <summary>girl/foundation-dot-up</summary>
        public const string FoundationDotUp = "girl/foundation-dot-up";

        /// <summary>girl/hair-back</summary>
        public const string HairBack = "girl/hair-back";

        /// <summary>girl/hair-front</summary>
        public const string HairFront = "girl/hair-front";

        /// <summary>girl/lashes-dramatic-closed</summary>
        public const string LashesDramaticClosed = "girl/lashes-dramatic-closed";

        /// <summary>girl/lashes-dramatic-open</summary>
        public const string LashesDramaticOpen = "girl/lashes-dramatic-open";

        /// <summary>girl/lashes-long-closed</summary>
        public const string LashesLongClosed = "girl/lashes-long-closed";

        /// <summary>girl/lashes-long-open</summary>
        public const string LashesLongOpen = "girl/lashes-long-open";

        /// <summary>girl/lashes-natural-closed</summary>
        public const string LashesNaturalClosed = "girl/lashes-natural-closed";

        /// <summary>girl/lashes-natural-open</summary>
        public const string LashesNaturalOpen = "girl/lashes-natural-open";

        /// <summary>girl/lips-balm</summary>
        public const string LipsBalm = "girl/lips-balm";

        /// <summary>girl/lips-berry</summary>
        public const string LipsBerry = "girl/lips-berry";

        /// <summary>girl/lips-coral</summary>
        public const string LipsCoral = "girl/lips-coral";

        /// <summary>girl/lips-natural</summary>
        public const string LipsNatural = "girl/lips-natural";

        /// <summary>girl/lips-nude</summary>
        public const string LipsNude = "girl/lips-nude";

        /// <summary>girl/lips-red</summary>
        public const string LipsRed = "girl/lips-red";

        /// <summary>girl/lips-rose</summary>
        public const string LipsRose = "girl/lips-rose";

        /// <summary>girl/mask-set</summary>
        public const string MaskSet = "girl/mask-set";

        /// <summary>girl/mask-wet</summary>
        public const string MaskWet = "girl/mask-wet";

        /// <summary>girl/nose</summary>
        public const string Nose = "girl/nose";

        /// <summary>girl/skin-clean</summary>
        public const string SkinClean = "girl/skin-clean";

        /// <summary>girl/skin-dull</summary>
        public const string SkinDull = "girl/skin-dull";
    }

    /// <summary>The girl's tools, each in its own frame; the pieces of one tool share that frame.</summary>
    public static class GirlTools
    {
        /// <summary>girl-tools/aloe-bowl</summary>
        public const string AloeBowl = "girl-tools/aloe-bowl";

        /// <summary>girl-tools/aloe-gel</summary>
        public const string AloeGel = "girl-tools/aloe-gel";

        /// <summary>girl-tools/dropper</summary>
        public const string Dropper = "girl-tools/dropper";

        /// <summary>girl-tools/dropper-cap</summary>
        public const string DropperCap = "girl-tools/dropper-cap";

        /// <summary>girl-tools/lens-case</summary>
        public const string LensCase = "girl-tools/lens-case";

        /// <summary>girl-tools/lens-case-cap</summary>
        public const string LensCaseCap = "girl-tools/lens-case-cap";

        /// <summary>girl-tools/lens-in-case</summary>
        public const string LensInCase = "girl-tools/lens-in-case";

        /// <summary>girl-tools/blender-clean</summary>
        public const string BlenderClean = "girl-tools/blender-clean";

        /// <summary>girl-tools/blender-foundation</summary>
        public const string BlenderFoundation = "girl-tools/blender-foundation";

        /// <summary>girl-tools/blush-brush-berry</summary>
        public const string BlushBrushBerry = "girl-tools/blush-brush-berry";

        /// <summary>girl-tools/blush-brush-clean</summary>
        public const string BlushBrushClean = "girl-tools/blush-brush-clean";

        /// <summary>girl-tools/blush-brush-peach</summary>
        public const string BlushBrushPeach = "girl-tools/blush-brush-peach";

        /// <summary>girl-tools/blush-brush-pink</summary>
        public const string BlushBrushPink = "girl-tools/blush-brush-pink";

        /// <summary>girl-tools/blush-compact</summary>
        public const string BlushCompact = "girl-tools/blush-compact";

        /// <summary>girl-tools/blush-pan-berry</summary>
        public const string BlushPanBerry = "girl-tools/blush-pan-berry";

        /// <summary>girl-tools/blush-pan-peach</summary>
        public const string BlushPanPeach = "girl-tools/blush-pan-peach";

        /// <summary>girl-tools/blush-pan-pink</summary>
        public const string BlushPanPink = "girl-tools/blush-pan-pink";

        /// <summary>girl-tools/brow-pencil</summary>
        public const string BrowPencil = "girl-tools/brow-pencil";

        /// <summary>girl-tools/contour-brush-clean</summary>
        public const string ContourBrushClean = "girl-tools/contour-brush-clean";

        /// <summary>girl-tools/contour-brush-loaded</summary>
        public const string ContourBrushLoaded = "girl-tools/contour-brush-loaded";

        /// <summary>girl-tools/contour-kit</summary>
        public const string ContourKit = "girl-tools/contour-kit";

        /// <summary>girl-tools/eyeshadow-applicator-clean</summary>
        public const string EyeshadowApplicatorClean = "girl-tools/eyeshadow-applicator-clean";

        /// <summary>girl-tools/eyeshadow-applicator-gold</summary>
        public const string EyeshadowApplicatorGold = "girl-tools/eyeshadow-applicator-gold";

        /// <summary>girl-tools/eyeshadow-applicator-lavender</summary>
        public const string EyeshadowApplicatorLavender = "girl-tools/eyeshadow-applicator-lavender";

        /// <summary>girl-tools/eyeshadow-applicator-peach</summary>
        public const string EyeshadowApplicatorPeach = "girl-tools/eyeshadow-applicator-peach";

        /// <summary>girl-tools/eyeshadow-applicator-pink</summary>
        public const string EyeshadowApplicatorPink = "girl-tools/eyeshadow-applicator-pink";

        /// <summary>girl-tools/eyeshadow-applicator-teal</summary>
        public const string EyeshadowApplicatorTeal = "girl-tools/eyeshadow-applicator-teal";

        /// <summary>girl-tools/eyeshadow-palette</summary>
        public const string EyeshadowPalette = "girl-tools/eyeshadow-palette";

        /// <summary>girl-tools/eyeshadow-pan-gold</summary>
        public const string EyeshadowPanGold = "girl-tools/eyeshadow-pan-gold";

        /// <summary>girl-tools/eyeshadow-pan-lavender</summary>
        public const string EyeshadowPanLavender = "girl-tools/eyeshadow-pan-lavender";

        /// <summary>girl-tools/eyeshadow-pan-peach</summary>
        public const string EyeshadowPanPeach = "girl-tools/eyeshadow-pan-peach";

        /// <summary>girl-tools/eyeshadow-pan-pink</summary>
        public const string EyeshadowPanPink = "girl-tools/eyeshadow-pan-pink";

        /// <summary>girl-tools/eyeshadow-pan-teal</summary>
        public const string EyeshadowPanTeal = "girl-tools/eyeshadow-pan-teal";

        /// <summary>girl-tools/foundation-bottle-tilted</summary>
        public const string FoundationBottleTilted = "girl-tools/foundation-bottle-tilted";

        /// <summary>girl-tools/foundation-bottle-upright</summary>
        public const string FoundationBottleUpright = "girl-tools/foundation-bottle-upright";

        /// <summary>girl-tools/foundation-cap</summary>
        public const string FoundationCap = "girl-tools/foundation-cap";

        /// <summary>girl-tools/foundation-drop</summary>
        public const string FoundationDrop = "girl-tools/foundation-drop";

        /// <summary>girl-tools/foundation-pump</summary>
        public const string FoundationPump = "girl-tools/foundation-pump";

        /// <summary>girl-tools/honey-jar-empty</summary>
        public const string HoneyJarEmpty = "girl-tools/honey-jar-empty";

        /// <summary>girl-tools/honey-jar-full</summary>
        public const string HoneyJarFull = "girl-tools/honey-jar-full";

        /// <summary>girl-tools/lip-balm</summary>
        public const string LipBalm = "girl-tools/lip-balm";

        /// <summary>girl-tools/lipstick-bullet-berry</summary>
        public const string LipstickBulletBerry = "girl-tools/lipstick-bullet-berry";

        /// <summary>girl-tools/lipstick-bullet-coral</summary>
        public const string LipstickBulletCoral = "girl-tools/lipstick-bullet-coral";

        /// <summary>girl-tools/lipstick-bullet-nude</summary>
        public const string LipstickBulletNude = "girl-tools/lipstick-bullet-nude";

        /// <summary>girl-tools/lipstick-bullet-red</summary>
        public const string LipstickBulletRed = "girl-tools/lipstick-bullet-red";

        /// <summary>girl-tools/lipstick-bullet-rose</summary>
        public const string LipstickBulletRose = "girl-tools/lipstick-bullet-rose";

        /// <summary>girl-tools/lipstick-cap</summary>
        public const string LipstickCap = "girl-tools/lipstick-cap";

        /// <summary>girl-tools/lipstick-case</summary>
        public const string LipstickCase = "girl-tools/lipstick-case";

        /// <summary>girl-tools/mascara-tube</summary>
        public const string MascaraTube = "girl-tools/mascara-tube";

        /// <summary>girl-tools/mascara-wand</summary>
        public const string MascaraWand = "girl-tools/mascara-wand";

        /// <summary>girl-tools/mask-brush-clean</summary>
        public const string MaskBrushClean = "girl-tools/mask-brush-clean";

        /// <summary>girl-tools/mask-brush-loaded</summary>
        public const string MaskBrushLoaded = "girl-tools/mask-brush-loaded";

        /// <summary>girl-tools/mixing-spoon</summary>
        public const string MixingSpoon = "girl-tools/mixing-spoon";

        /// <summary>girl-tools/remedy-aloe</summary>
        public const string RemedyAloe = "girl-tools/remedy-aloe";

        /// <summary>girl-tools/remedy-bowl</summary>
        public const string RemedyBowl = "girl-tools/remedy-bowl";

        /// <summary>girl-tools/remedy-bowl-depth</summary>
        public const string RemedyBowlDepth = "girl-tools/remedy-bowl-depth";

        /// <summary>girl-tools/remedy-honey</summary>
        public const string RemedyHoney = "girl-tools/remedy-honey";

        /// <summary>girl-tools/remedy-mix-1</summary>
        public const string RemedyMix1 = "girl-tools/remedy-mix-1";

        /// <summary>girl-tools/remedy-mix-2</summary>
        public const string RemedyMix2 = "girl-tools/remedy-mix-2";

        /// <summary>girl-tools/remedy-mix-3</summary>
        public const string RemedyMix3 = "girl-tools/remedy-mix-3";

        /// <summary>girl-tools/remedy-mix-4</summary>
        public const string RemedyMix4 = "girl-tools/remedy-mix-4";

        /// <summary>girl-tools/remedy-mix-5</summary>
        public const string RemedyMix5 = "girl-tools/remedy-mix-5";

        /// <summary>girl-tools/remedy-mix-6</summary>
        public const string RemedyMix6 = "girl-tools/remedy-mix-6";

        /// <summary>girl-tools/remedy-rose-water</summary>
        public const string RemedyRoseWater = "girl-tools/remedy-rose-water";

        /// <summary>girl-tools/rose-water-bottle-empty</summary>
        public const string RoseWaterBottleEmpty = "girl-tools/rose-water-bottle-empty";

        /// <summary>girl-tools/rose-water-bottle-full</summary>
        public const string RoseWaterBottleFull = "girl-tools/rose-water-bottle-full";

        /// <summary>girl-tools/skin-sponge-clean</summary>
        public const string SkinSpongeClean = "girl-tools/skin-sponge-clean";

        /// <summary>girl-tools/skin-sponge-dirty</summary>
        public const string SkinSpongeDirty = "girl-tools/skin-sponge-dirty";

        /// <summary>girl-tools/swatch-blush-berry</summary>
        public const string SwatchBlushBerry = "girl-tools/swatch-blush-berry";

        /// <summary>girl-tools/swatch-blush-peach</summary>
        public const string SwatchBlushPeach = "girl-tools/swatch-blush-peach";

        /// <summary>girl-tools/swatch-blush-pink</summary>
        public const string SwatchBlushPink = "girl-tools/swatch-blush-pink";

        /// <summary>girl-tools/swatch-brows-brown</summary>
        public const string SwatchBrowsBrown = "girl-tools/swatch-brows-brown";

        /// <summary>girl-tools/swatch-brows-dark</summary>
        public const string SwatchBrowsDark = "girl-tools/swatch-brows-dark";

        /// <summary>girl-tools/swatch-brows-taupe</summary>
        public const string SwatchBrowsTaupe = "girl-tools/swatch-brows-taupe";

        /// <summary>girl-tools/swatch-eyeshadow-gold</summary>
        public const string SwatchEyeshadowGold = "girl-tools/swatch-eyeshadow-gold";

        /// <summary>girl-tools/swatch-eyeshadow-lavender</summary>
        public const string SwatchEyeshadowLavender = "girl-tools/swatch-eyeshadow-lavender";

        /// <summary>girl-tools/swatch-eyeshadow-peach</summary>
        public const string SwatchEyeshadowPeach = "girl-tools/swatch-eyeshadow-peach";

        /// <summary>girl-tools/swatch-eyeshadow-pink</summary>
        public const string SwatchEyeshadowPink = "girl-tools/swatch-eyeshadow-pink";

        /// <summary>girl-tools/swatch-eyeshadow-teal</summary>
        public const string SwatchEyeshadowTeal = "girl-tools/swatch-eyeshadow-teal";

        /// <summary>girl-tools/swatch-frame</summary>
        public const string SwatchFrame = "girl-tools/swatch-frame";

        /// <summary>girl-tools/swatch-lashes-dramatic</summary>
        public const string SwatchLashesDramatic = "girl-tools/swatch-lashes-dramatic";

        /// <summary>girl-tools/swatch-lashes-long</summary>
        public const string SwatchLashesLong = "girl-tools/swatch-lashes-long";

        /// <summary>girl-tools/swatch-lashes-natural</summary>
        public const string SwatchLashesNatural = "girl-tools/swatch-lashes-natural";

        /// <summary>girl-tools/swatch-lips-berry</summary>
        public const string SwatchLipsBerry = "girl-tools/swatch-lips-berry";

        /// <summary>girl-tools/swatch-lips-coral</summary>
        public const string SwatchLipsCoral = "girl-tools/swatch-lips-coral";

        /// <summary>girl-tools/swatch-lips-nude</summary>
        public const string SwatchLipsNude = "girl-tools/swatch-lips-nude";

        /// <summary>girl-tools/swatch-lips-red</summary>
        public const string SwatchLipsRed = "girl-tools/swatch-lips-red";

        /// <summary>girl-tools/swatch-lips-rose</summary>
        public const string SwatchLipsRose = "girl-tools/swatch-lips-rose";
    }
}
