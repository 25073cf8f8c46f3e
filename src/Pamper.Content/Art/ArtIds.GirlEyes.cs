namespace Pamper.Content;

/// <content>The art of the girl's eye care.</content>
public static partial class ArtIds
{
    /// <summary>
    /// The pieces of the girl's eye care: each is a small cut of her 1080 x 1920 frame (its place
    /// in the frame is written in the file and in <c>GirlEyeCare</c>), so it can be laid on her
    /// face or carried off by a tool.
    /// </summary>
    public static class GirlEyes
    {
        /// <summary>girl-eyes/eye-clear-right</summary>
        public const string EyeClearRight = "girl-eyes/eye-clear-right";

        /// <summary>girl-eyes/eye-red-right</summary>
        public const string EyeRedRight = "girl-eyes/eye-red-right";

        /// <summary>girl-eyes/lash-lump</summary>
        public const string LashLump = "girl-eyes/lash-lump";

        /// <summary>girl-eyes/lash-mucus-1</summary>
        public const string LashMucus1 = "girl-eyes/lash-mucus-1";

        /// <summary>girl-eyes/lash-mucus-2</summary>
        public const string LashMucus2 = "girl-eyes/lash-mucus-2";

        /// <summary>girl-eyes/lash-mucus-3</summary>
        public const string LashMucus3 = "girl-eyes/lash-mucus-3";

        /// <summary>girl-eyes/lash-mucus-4</summary>
        public const string LashMucus4 = "girl-eyes/lash-mucus-4";

        /// <summary>girl-eyes/lens-new-left</summary>
        public const string LensNewLeft = "girl-eyes/lens-new-left";

        /// <summary>girl-eyes/lens-new-right</summary>
        public const string LensNewRight = "girl-eyes/lens-new-right";

        /// <summary>girl-eyes/lens-old-left</summary>
        public const string LensOldLeft = "girl-eyes/lens-old-left";

        /// <summary>girl-eyes/lens-old-right</summary>
        public const string LensOldRight = "girl-eyes/lens-old-right";

        /// <summary>girl-eyes/mucus-corner-left</summary>
        public const string MucusCornerLeft = "girl-eyes/mucus-corner-left";

        /// <summary>girl-eyes/mucus-corner-right</summary>
        public const string MucusCornerRight = "girl-eyes/mucus-corner-right";

        /// <summary>girl-eyes/mucus-on-eye</summary>
        public const string MucusOnEye = "girl-eyes/mucus-on-eye";
    }
}
