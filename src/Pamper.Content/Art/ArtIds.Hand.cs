namespace Pamper.Content;

/// <content>The art of the hand set.</content>
public static partial class ArtIds
{
    /// <summary>Two hands seen from above on a towel (1080 x 1920, every layer in that one frame): towel, skin and eight nails, dirty and clean, numbered left to right on the screen.</summary>
    public static class Hand
    {
        /// <summary>hand/nail-clean-1</summary>
        public const string NailClean1 = "hand/nail-clean-1";

        /// <summary>hand/nail-clean-2</summary>
        public const string NailClean2 = "hand/nail-clean-2";

        /// <summary>hand/nail-clean-3</summary>
        public const string NailClean3 = "hand/nail-clean-3";

        /// <summary>hand/nail-clean-4</summary>
        public const string NailClean4 = "hand/nail-clean-4";

        /// <summary>hand/nail-clean-5</summary>
        public const string NailClean5 = "hand/nail-clean-5";

        /// <summary>hand/nail-clean-6</summary>
        public const string NailClean6 = "hand/nail-clean-6";

        /// <summary>hand/nail-clean-7</summary>
        public const string NailClean7 = "hand/nail-clean-7";

        /// <summary>hand/nail-clean-8</summary>
        public const string NailClean8 = "hand/nail-clean-8";

        /// <summary>hand/nail-dirty-1</summary>
        public const string NailDirty1 = "hand/nail-dirty-1";

        /// <summary>hand/nail-dirty-2</summary>
        public const string NailDirty2 = "hand/nail-dirty-2";

        /// <summary>hand/nail-dirty-3</summary>
        public const string NailDirty3 = "hand/nail-dirty-3";

        /// <summary>hand/nail-dirty-4</summary>
        public const string NailDirty4 = "hand/nail-dirty-4";

        /// <summary>hand/nail-dirty-5</summary>
        public const string NailDirty5 = "hand/nail-dirty-5";

        /// <summary>hand/nail-dirty-6</summary>
        public const string NailDirty6 = "hand/nail-dirty-6";

        /// <summary>hand/nail-dirty-7</summary>
        public const string NailDirty7 = "hand/nail-dirty-7";

        /// <summary>hand/nail-dirty-8</summary>
        public const string NailDirty8 = "hand/nail-dirty-8";

        /// <summary>hand/nail-shine-1</summary>
        public const string NailShine1 = "hand/nail-shine-1";

        /// <summary>hand/nail-shine-2</summary>
        public const string NailShine2 = "hand/nail-shine-2";

        /// <summary>hand/nail-shine-3</summary>
        public const string NailShine3 = "hand/nail-shine-3";

        /// <summary>hand/nail-shine-4</summary>
        public const string NailShine4 = "hand/nail-shine-4";

        /// <summary>hand/nail-shine-5</summary>
        public const string NailShine5 = "hand/nail-shine-5";

        /// <summary>hand/nail-shine-6</summary>
        public const string NailShine6 = "hand/nail-shine-6";

        /// <summary>hand/nail-shine-7</summary>
        public const string NailShine7 = "hand/nail-shine-7";

        /// <summary>hand/nail-shine-8</summary>
        public const string NailShine8 = "hand/nail-shine-8";

        /// <summary>hand/skin</summary>
        public const string Skin = "hand/skin";

        /// <summary>hand/towel</summary>
        public const string Towel = "hand/towel";

        /// <summary>The dirty nails, left to right on the screen (left hand little finger to index, then right hand index to little finger).</summary>
        public static IReadOnlyList<string> NailsDirty { get; } = [NailDirty1, NailDirty2, NailDirty3, NailDirty4, NailDirty5, NailDirty6, NailDirty7, NailDirty8];

        /// <summary>The clean nails, in the same order as NailsDirty.</summary>
        public static IReadOnlyList<string> NailsClean { get; } = [NailClean1, NailClean2, NailClean3, NailClean4, NailClean5, NailClean6, NailClean7, NailClean8];

        /// <summary>The shine over each nail while the cleaning machine runs, in the same order as NailsDirty.</summary>
        public static IReadOnlyList<string> NailsShine { get; } = [NailShine1, NailShine2, NailShine3, NailShine4, NailShine5, NailShine6, NailShine7, NailShine8];
    }
}
