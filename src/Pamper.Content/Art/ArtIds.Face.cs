namespace Pamper.Content;

/// <content>The art of the face set.</content>
public static partial class ArtIds
{
    /// <summary>The face level's character: every layer in the shared 1080 x 1920 frame, and her small pieces (pimples in their states, locks, lather).</summary>
    public static class Face
    {
        /// <summary>face/body</summary>
        public const string Body = "face/body";

        /// <summary>face/features</summary>
        public const string Features = "face/features";

        /// <summary>face/foam</summary>
        public const string Foam = "face/foam";

        /// <summary>face/hair-back</summary>
        public const string HairBack = "face/hair-back";

        /// <summary>face/hair-front</summary>
        public const string HairFront = "face/hair-front";

        /// <summary>face/hair-overgrown</summary>
        public const string HairOvergrown = "face/hair-overgrown";

        /// <summary>face/hair-trimmed</summary>
        public const string HairTrimmed = "face/hair-trimmed";

        /// <summary>face/lather-spot-1</summary>
        public const string LatherSpot1 = "face/lather-spot-1";

        /// <summary>face/lather-spot-2</summary>
        public const string LatherSpot2 = "face/lather-spot-2";

        /// <summary>face/lock-1</summary>
        public const string Lock1 = "face/lock-1";

        /// <summary>face/lock-2</summary>
        public const string Lock2 = "face/lock-2";

        /// <summary>face/lock-3</summary>
        public const string Lock3 = "face/lock-3";

        /// <summary>face/pimple</summary>
        public const string Pimple = "face/pimple";

        /// <summary>face/pimple-gone</summary>
        public const string PimpleGone = "face/pimple-gone";

        /// <summary>face/ponytail</summary>
        public const string Ponytail = "face/ponytail";

        /// <summary>face/prick-mark</summary>
        public const string PrickMark = "face/prick-mark";

        /// <summary>face/pus</summary>
        public const string Pus = "face/pus";

        /// <summary>face/skin</summary>
        public const string Skin = "face/skin";

        /// <summary>The locks the clipper drops, in the order of its path.</summary>
        public static IReadOnlyList<string> Locks { get; } = [Lock1, Lock2, Lock3];
    }

    /// <summary>The face level's tools, each in its own frame; the pieces of one tool share it.</summary>
    public static class FaceTools
    {
        /// <summary>face-tools/clipper</summary>
        public const string Clipper = "face-tools/clipper";

        /// <summary>face-tools/clipper-teeth</summary>
        public const string ClipperTeeth = "face-tools/clipper-teeth";

        /// <summary>face-tools/foam-can</summary>
        public const string FoamCan = "face-tools/foam-can";

        /// <summary>face-tools/needle</summary>
        public const string Needle = "face-tools/needle";

        /// <summary>face-tools/scissors-blade-a</summary>
        public const string ScissorsBladeA = "face-tools/scissors-blade-a";

        /// <summary>face-tools/scissors-blade-b</summary>
        public const string ScissorsBladeB = "face-tools/scissors-blade-b";

        /// <summary>face-tools/shampoo-bottle</summary>
        public const string ShampooBottle = "face-tools/shampoo-bottle";

        /// <summary>face-tools/shampoo-pump</summary>
        public const string ShampooPump = "face-tools/shampoo-pump";

        /// <summary>face-tools/shower-head</summary>
        public const string ShowerHead = "face-tools/shower-head";
    }
}
