namespace Pamper.Content;

/// <content>The art of the lady, the second character of the girl set.</content>
public static partial class ArtIds
{
    /// <summary>The lady's layers, every one in the shared 1080 x 1920 frame of the girl set so they stack without offsets (order and anchors in docs/art.md).</summary>
    public static class Lady
    {
        /// <summary>lady/blush-berry</summary>
        public const string BlushBerry = "lady/blush-berry";

        /// <summary>lady/blush-peach</summary>
        public const string BlushPeach = "lady/blush-peach";

        /// <summary>lady/blush-pink</summary>
        public const string BlushPink = "lady/blush-pink";

        /// <summary>lady/body</summary>
        public const string Body = "lady/body";

        /// <summary>lady/brows-defined-brown</summary>
        public const string BrowsDefinedBrown = "lady/brows-defined-brown";

        /// <summary>lady/brows-defined-dark</summary>
        public const string BrowsDefinedDark = "lady/brows-defined-dark";

        /// <summary>lady/brows-defined-taupe</summary>
        public const string BrowsDefinedTaupe = "lady/brows-defined-taupe";

        /// <summary>lady/brows-natural</summary>
        public const string BrowsNatural = "lady/brows-natural";

        /// <summary>lady/contour</summary>
        public const string Contour = "lady/contour";

        /// <summary>lady/dark-circles</summary>
        public const string DarkCircles = "lady/dark-circles";

        /// <summary>lady/ears</summary>
        public const string Ears = "lady/ears";

        /// <summary>lady/eyes-closed</summary>
        public const string EyesClosed = "lady/eyes-closed";

        /// <summary>lady/eyes-open</summary>
        public const string EyesOpen = "lady/eyes-open";

        /// <summary>lady/eyeshadow-gold</summary>
        public const string EyeshadowGold = "lady/eyeshadow-gold";

        /// <summary>lady/eyeshadow-lavender</summary>
        public const string EyeshadowLavender = "lady/eyeshadow-lavender";

        /// <summary>lady/eyeshadow-mask</summary>
        public const string EyeshadowMask = "lady/eyeshadow-mask";

        /// <summary>lady/eyeshadow-peach</summary>
        public const string EyeshadowPeach = "lady/eyeshadow-peach";

        /// <summary>lady/eyeshadow-pink</summary>
        public const string EyeshadowPink = "lady/eyeshadow-pink";

        /// <summary>lady/eyeshadow-teal</summary>
        public const string EyeshadowTeal = "lady/eyeshadow-teal";

        /// <summary>lady/foundation</summary>
        public const string Foundation = "lady/foundation";

        /// <summary>lady/foundation-dot-left</summary>
        public const string FoundationDotLeft = "lady/foundation-dot-left";

        /// <summary>lady/foundation-dot-right</summary>
        public const string FoundationDotRight = "lady/foundation-dot-right";

        /// <summary>lady/foundation-dot-up</summary>
        public const string FoundationDotUp = "lady/foundation-dot-up";

        /// <summary>lady/hair-braids</summary>
        public const string HairBraids = "lady/hair-braids";

        /// <summary>lady/hair-curls</summary>
        public const string HairCurls = "lady/hair-curls";

        /// <summary>lady/hair-puffs</summary>
        public const string HairPuffs = "lady/hair-puffs";

        /// <summary>lady/hair-wrap</summary>
        public const string HairWrap = "lady/hair-wrap";

        /// <summary>lady/lashes-dramatic-closed</summary>
        public const string LashesDramaticClosed = "lady/lashes-dramatic-closed";

        /// <summary>lady/lashes-dramatic-open</summary>
        public const string LashesDramaticOpen = "lady/lashes-dramatic-open";

        /// <summary>lady/lashes-long-closed</summary>
        public const string LashesLongClosed = "lady/lashes-long-closed";

        /// <summary>lady/lashes-long-open</summary>
        public const string LashesLongOpen = "lady/lashes-long-open";

        /// <summary>lady/lashes-natural-closed</summary>
        public const string LashesNaturalClosed = "lady/lashes-natural-closed";

        /// <summary>lady/lashes-natural-open</summary>
        public const string LashesNaturalOpen = "lady/lashes-natural-open";

        /// <summary>lady/lips-balm</summary>
        public const string LipsBalm = "lady/lips-balm";

        /// <summary>lady/lips-berry</summary>
        public const string LipsBerry = "lady/lips-berry";

        /// <summary>lady/lips-coral</summary>
        public const string LipsCoral = "lady/lips-coral";

        /// <summary>lady/lips-damaged</summary>
        public const string LipsDamaged = "lady/lips-damaged";

        /// <summary>lady/lips-damaged-berry</summary>
        public const string LipsDamagedBerry = "lady/lips-damaged-berry";

        /// <summary>lady/lips-damaged-coral</summary>
        public const string LipsDamagedCoral = "lady/lips-damaged-coral";

        /// <summary>lady/lips-damaged-nude</summary>
        public const string LipsDamagedNude = "lady/lips-damaged-nude";

        /// <summary>lady/lips-damaged-red</summary>
        public const string LipsDamagedRed = "lady/lips-damaged-red";

        /// <summary>lady/lips-damaged-rose</summary>
        public const string LipsDamagedRose = "lady/lips-damaged-rose";

        /// <summary>lady/lips-natural</summary>
        public const string LipsNatural = "lady/lips-natural";

        /// <summary>lady/lips-nude</summary>
        public const string LipsNude = "lady/lips-nude";

        /// <summary>lady/lips-red</summary>
        public const string LipsRed = "lady/lips-red";

        /// <summary>lady/lips-rose</summary>
        public const string LipsRose = "lady/lips-rose";

        /// <summary>lady/mask-set</summary>
        public const string MaskSet = "lady/mask-set";

        /// <summary>lady/mask-wet</summary>
        public const string MaskWet = "lady/mask-wet";

        /// <summary>lady/nose</summary>
        public const string Nose = "lady/nose";

        /// <summary>lady/nose-corrected</summary>
        public const string NoseCorrected = "lady/nose-corrected";

        /// <summary>lady/skin</summary>
        public const string Skin = "lady/skin";
    }

    /// <summary>The lady's small pieces, each in a frame of its own: earrings, the buttons of her choices, the corrected lips and their tray, and the cuts of her frame the eye care lays on her eyes (anchors in the files).</summary>
    public static class LadyExtras
    {
        /// <summary>lady-extras/earring-hoops</summary>
        public const string EarringHoops = "lady-extras/earring-hoops";

        /// <summary>lady-extras/earring-pearls</summary>
        public const string EarringPearls = "lady-extras/earring-pearls";

        /// <summary>lady-extras/earring-stars</summary>
        public const string EarringStars = "lady-extras/earring-stars";

        /// <summary>lady-extras/eye-red-right</summary>
        public const string EyeRedRight = "lady-extras/eye-red-right";

        /// <summary>lady-extras/icon-earrings-hoops</summary>
        public const string IconEarringsHoops = "lady-extras/icon-earrings-hoops";

        /// <summary>lady-extras/icon-earrings-pearls</summary>
        public const string IconEarringsPearls = "lady-extras/icon-earrings-pearls";

        /// <summary>lady-extras/icon-earrings-stars</summary>
        public const string IconEarringsStars = "lady-extras/icon-earrings-stars";

        /// <summary>lady-extras/icon-hair-braids</summary>
        public const string IconHairBraids = "lady-extras/icon-hair-braids";

        /// <summary>lady-extras/icon-hair-curls</summary>
        public const string IconHairCurls = "lady-extras/icon-hair-curls";

        /// <summary>lady-extras/icon-hair-puffs</summary>
        public const string IconHairPuffs = "lady-extras/icon-hair-puffs";

        /// <summary>lady-extras/icon-lips</summary>
        public const string IconLips = "lady-extras/icon-lips";

        /// <summary>lady-extras/icon-nose</summary>
        public const string IconNose = "lady-extras/icon-nose";

        /// <summary>lady-extras/lens-new-left</summary>
        public const string LensNewLeft = "lady-extras/lens-new-left";

        /// <summary>lady-extras/lens-new-right</summary>
        public const string LensNewRight = "lady-extras/lens-new-right";

        /// <summary>lady-extras/lens-old-left</summary>
        public const string LensOldLeft = "lady-extras/lens-old-left";

        /// <summary>lady-extras/lens-old-right</summary>
        public const string LensOldRight = "lady-extras/lens-old-right";

        /// <summary>lady-extras/lips-corrected</summary>
        public const string LipsCorrected = "lady-extras/lips-corrected";

        /// <summary>lady-extras/lips-tray</summary>
        public const string LipsTray = "lady-extras/lips-tray";

        /// <summary>lady-extras/swatch-lips-damaged-berry</summary>
        public const string SwatchLipsDamagedBerry = "lady-extras/swatch-lips-damaged-berry";

        /// <summary>lady-extras/swatch-lips-damaged-coral</summary>
        public const string SwatchLipsDamagedCoral = "lady-extras/swatch-lips-damaged-coral";

        /// <summary>lady-extras/swatch-lips-damaged-nude</summary>
        public const string SwatchLipsDamagedNude = "lady-extras/swatch-lips-damaged-nude";

        /// <summary>lady-extras/swatch-lips-damaged-red</summary>
        public const string SwatchLipsDamagedRed = "lady-extras/swatch-lips-damaged-red";

        /// <summary>lady-extras/swatch-lips-damaged-rose</summary>
        public const string SwatchLipsDamagedRose = "lady-extras/swatch-lips-damaged-rose";
    }
}
