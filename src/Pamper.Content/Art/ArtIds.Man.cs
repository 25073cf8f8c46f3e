namespace Pamper.Content;

/// <content>The art of the two men of the salon.</content>
public static partial class ArtIds
{
    /// <summary>
    /// The two men: their layers, every one in the shared 1080 x 1920 frame so they stack without
    /// offsets (the <c>first-</c> and the <c>second-</c> man; order and anchors in docs/art.md and
    /// <c>ManRig</c>), and the small pieces laid on them (piercings, marks, the injection spot) and
    /// the hairstyle buttons, each in a frame of its own.
    /// </summary>
    public static class Man
    {
        /// <summary>man/first-beard</summary>
        public const string FirstBeard = "man/first-beard";

        /// <summary>man/first-beard-lather</summary>
        public const string FirstBeardLather = "man/first-beard-lather";

        /// <summary>man/first-blush</summary>
        public const string FirstBlush = "man/first-blush";

        /// <summary>man/first-body</summary>
        public const string FirstBody = "man/first-body";

        /// <summary>man/first-brows-bushy</summary>
        public const string FirstBrowsBushy = "man/first-brows-bushy";

        /// <summary>man/first-brows-groomed</summary>
        public const string FirstBrowsGroomed = "man/first-brows-groomed";

        /// <summary>man/first-brows-groomed-dark</summary>
        public const string FirstBrowsGroomedDark = "man/first-brows-groomed-dark";

        /// <summary>man/first-brows-groomed-taupe</summary>
        public const string FirstBrowsGroomedTaupe = "man/first-brows-groomed-taupe";

        /// <summary>man/first-dark-circles</summary>
        public const string FirstDarkCircles = "man/first-dark-circles";

        /// <summary>man/first-ears</summary>
        public const string FirstEars = "man/first-ears";

        /// <summary>man/first-eyes-closed</summary>
        public const string FirstEyesClosed = "man/first-eyes-closed";

        /// <summary>man/first-eyes-open</summary>
        public const string FirstEyesOpen = "man/first-eyes-open";

        /// <summary>man/first-hair-buzz</summary>
        public const string FirstHairBuzz = "man/first-hair-buzz";

        /// <summary>man/first-hair-messy</summary>
        public const string FirstHairMessy = "man/first-hair-messy";

        /// <summary>man/first-hair-quiff</summary>
        public const string FirstHairQuiff = "man/first-hair-quiff";

        /// <summary>man/first-hair-side-part</summary>
        public const string FirstHairSidePart = "man/first-hair-side-part";

        /// <summary>man/first-lashes-closed</summary>
        public const string FirstLashesClosed = "man/first-lashes-closed";

        /// <summary>man/first-lashes-open</summary>
        public const string FirstLashesOpen = "man/first-lashes-open";

        /// <summary>man/first-lips</summary>
        public const string FirstLips = "man/first-lips";

        /// <summary>man/first-lips-balm</summary>
        public const string FirstLipsBalm = "man/first-lips-balm";

        /// <summary>man/first-mask-white</summary>
        public const string FirstMaskWhite = "man/first-mask-white";

        /// <summary>man/first-mask-white-peel</summary>
        public const string FirstMaskWhitePeel = "man/first-mask-white-peel";

        /// <summary>man/first-mask-white-set</summary>
        public const string FirstMaskWhiteSet = "man/first-mask-white-set";

        /// <summary>man/first-nose-after</summary>
        public const string FirstNoseAfter = "man/first-nose-after";

        /// <summary>man/first-nose-bumpy</summary>
        public const string FirstNoseBumpy = "man/first-nose-bumpy";

        /// <summary>man/first-shirt</summary>
        public const string FirstShirt = "man/first-shirt";

        /// <summary>man/first-skin</summary>
        public const string FirstSkin = "man/first-skin";

        /// <summary>man/first-skin-dry</summary>
        public const string FirstSkinDry = "man/first-skin-dry";

        /// <summary>man/first-stubble</summary>
        public const string FirstStubble = "man/first-stubble";

        /// <summary>man/icon-hair-buzz</summary>
        public const string IconHairBuzz = "man/icon-hair-buzz";

        /// <summary>man/icon-hair-messy</summary>
        public const string IconHairMessy = "man/icon-hair-messy";

        /// <summary>man/icon-hair-quiff</summary>
        public const string IconHairQuiff = "man/icon-hair-quiff";

        /// <summary>man/icon-hair-side-part</summary>
        public const string IconHairSidePart = "man/icon-hair-side-part";

        /// <summary>man/injection-mark</summary>
        public const string InjectionMark = "man/injection-mark";

        /// <summary>man/injection-patch</summary>
        public const string InjectionPatch = "man/injection-patch";

        /// <summary>man/piercing-brow-bar</summary>
        public const string PiercingBrowBar = "man/piercing-brow-bar";

        /// <summary>man/piercing-ear-stud</summary>
        public const string PiercingEarStud = "man/piercing-ear-stud";

        /// <summary>man/piercing-lip-ring</summary>
        public const string PiercingLipRing = "man/piercing-lip-ring";

        /// <summary>man/piercing-mark</summary>
        public const string PiercingMark = "man/piercing-mark";

        /// <summary>man/piercing-nose-ring</summary>
        public const string PiercingNoseRing = "man/piercing-nose-ring";

        /// <summary>man/second-body</summary>
        public const string SecondBody = "man/second-body";

        /// <summary>man/second-brows</summary>
        public const string SecondBrows = "man/second-brows";

        /// <summary>man/second-clothes-neat</summary>
        public const string SecondClothesNeat = "man/second-clothes-neat";

        /// <summary>man/second-clothes-scruffy</summary>
        public const string SecondClothesScruffy = "man/second-clothes-scruffy";

        /// <summary>man/second-done</summary>
        public const string SecondDone = "man/second-done";

        /// <summary>man/second-ears</summary>
        public const string SecondEars = "man/second-ears";

        /// <summary>man/second-eyes-closed</summary>
        public const string SecondEyesClosed = "man/second-eyes-closed";

        /// <summary>man/second-eyes-closed-dull</summary>
        public const string SecondEyesClosedDull = "man/second-eyes-closed-dull";

        /// <summary>man/second-eyes-open</summary>
        public const string SecondEyesOpen = "man/second-eyes-open";

        /// <summary>man/second-hair</summary>
        public const string SecondHair = "man/second-hair";

        /// <summary>man/second-lens-new-left</summary>
        public const string SecondLensNewLeft = "man/second-lens-new-left";

        /// <summary>man/second-lens-new-right</summary>
        public const string SecondLensNewRight = "man/second-lens-new-right";

        /// <summary>man/second-lens-old-left</summary>
        public const string SecondLensOldLeft = "man/second-lens-old-left";

        /// <summary>man/second-lens-old-right</summary>
        public const string SecondLensOldRight = "man/second-lens-old-right";

        /// <summary>man/second-lips</summary>
        public const string SecondLips = "man/second-lips";

        /// <summary>man/second-nose</summary>
        public const string SecondNose = "man/second-nose";

        /// <summary>man/second-skin</summary>
        public const string SecondSkin = "man/second-skin";

        /// <summary>man/second-skin-rough</summary>
        public const string SecondSkinRough = "man/second-skin-rough";
    }
}
