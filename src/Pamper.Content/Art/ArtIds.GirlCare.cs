namespace Pamper.Content;

/// <content>The art of the girl's skin care: piercings, their marks, the tattoo and its tools.</content>
public static partial class ArtIds
{
    /// <summary>
    /// The girl's skin care. The tattoo and the rubbed-in creams are layers in her 1080 x 1920 frame;
    /// the rest are small pieces and tools in frames of their own (anchors in the files).
    /// </summary>
    public static class GirlCare
    {
        /// <summary>girl-care/cream-dab</summary>
        public const string CreamDab = "girl-care/cream-dab";

        /// <summary>girl-care/cream-spot</summary>
        public const string CreamSpot = "girl-care/cream-spot";

        /// <summary>girl-care/cream-tube: the one cream tube of her looks, nozzle up (its lid is cream-tube-lid).</summary>
        public const string CreamTube = "girl-care/cream-tube";

        /// <summary>girl-care/cream-tube-lid</summary>
        public const string CreamTubeLid = "girl-care/cream-tube-lid";

        /// <summary>girl-care/healing-dab</summary>
        public const string HealingDab = "girl-care/healing-dab";

        /// <summary>girl-care/piercing-mark</summary>
        public const string PiercingMark = "girl-care/piercing-mark";

        /// <summary>girl-care/piercing-ring</summary>
        public const string PiercingRing = "girl-care/piercing-ring";

        /// <summary>girl-care/piercing-stud</summary>
        public const string PiercingStud = "girl-care/piercing-stud";

        /// <summary>girl-care/rub-hand</summary>
        public const string RubHand = "girl-care/rub-hand";

        /// <summary>girl-care/tattoo</summary>
        public const string Tattoo = "girl-care/tattoo";

        /// <summary>girl-care/tattoo-cream</summary>
        public const string TattooCream = "girl-care/tattoo-cream";

        /// <summary>girl-care/tattoo-cream-left</summary>
        public const string TattooCreamLeft = "girl-care/tattoo-cream-left";

        /// <summary>girl-care/tattoo-cream-right</summary>
        public const string TattooCreamRight = "girl-care/tattoo-cream-right";

        /// <summary>girl-care/tattoo-gun</summary>
        public const string TattooGun = "girl-care/tattoo-gun";
    }
}
