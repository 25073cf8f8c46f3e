namespace Pamper.Content;

/// <content>The art of the panda set.</content>
public static partial class ArtIds
{
    /// <summary>The panda, lying across a wide frame (1600 x 1920, every layer in that one frame, a hundred pixels to the unit): the body on its cushion and the coat's states (muddy, tangled, lathered, wet, fluffed). The small pieces (lather spots, worms, burrs) have frames of their own.</summary>
    public static class Panda
    {
        /// <summary>panda/body</summary>
        public const string Body = "panda/body";

        /// <summary>panda/burr</summary>
        public const string Burr = "panda/burr";

        /// <summary>panda/coat-fluffed</summary>
        public const string CoatFluffed = "panda/coat-fluffed";

        /// <summary>panda/coat-lathered</summary>
        public const string CoatLathered = "panda/coat-lathered";

        /// <summary>panda/coat-muddy</summary>
        public const string CoatMuddy = "panda/coat-muddy";

        /// <summary>panda/coat-tangled</summary>
        public const string CoatTangled = "panda/coat-tangled";

        /// <summary>panda/coat-wet</summary>
        public const string CoatWet = "panda/coat-wet";

        /// <summary>panda/lather-spot-1</summary>
        public const string LatherSpot1 = "panda/lather-spot-1";

        /// <summary>panda/lather-spot-2</summary>
        public const string LatherSpot2 = "panda/lather-spot-2";

        /// <summary>panda/worm</summary>
        public const string Worm = "panda/worm";
    }

    /// <summary>The panda level's tools, each in its own frame with its anchors: tweezers (open and closed), the detangling spray, the shampoo bottle and its pump, the trimmer, the shower and its spray, the dryer and its warm air, and the bow of the finishing touch.</summary>
    public static class PandaTools
    {
        /// <summary>panda-tools/bow</summary>
        public const string Bow = "panda-tools/bow";

        /// <summary>panda-tools/dryer</summary>
        public const string Dryer = "panda-tools/dryer";

        /// <summary>panda-tools/shampoo-bottle</summary>
        public const string ShampooBottle = "panda-tools/shampoo-bottle";

        /// <summary>panda-tools/shampoo-pump</summary>
        public const string ShampooPump = "panda-tools/shampoo-pump";

        /// <summary>panda-tools/shower</summary>
        public const string Shower = "panda-tools/shower";

        /// <summary>panda-tools/spray</summary>
        public const string Spray = "panda-tools/spray";

        /// <summary>panda-tools/trimmer</summary>
        public const string Trimmer = "panda-tools/trimmer";

        /// <summary>panda-tools/tweezers-closed</summary>
        public const string TweezersClosed = "panda-tools/tweezers-closed";

        /// <summary>panda-tools/tweezers-open</summary>
        public const string TweezersOpen = "panda-tools/tweezers-open";

        /// <summary>panda-tools/warm-air</summary>
        public const string WarmAir = "panda-tools/warm-air";

        /// <summary>panda-tools/water</summary>
        public const string Water = "panda-tools/water";
    }
}
