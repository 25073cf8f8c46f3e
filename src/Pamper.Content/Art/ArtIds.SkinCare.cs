namespace Pamper.Content;

/// <content>The art of the girl's skin care and hair removal (in the girl's sets).</content>
public static partial class ArtIds
{
    /// <summary>Her skin-care layers (in her 1080 x 1920 frame) and the tools that treat them.</summary>
    public static class SkinCare
    {
        /// <summary>girl/dark-circles</summary>
        public const string DarkCircles = "girl/dark-circles";

        /// <summary>girl/underarm: the close-up of her raised arm, over the whole frame.</summary>
        public const string Underarm = "girl/underarm";

        /// <summary>girl/underarm-hair</summary>
        public const string UnderarmHair = "girl/underarm-hair";

        /// <summary>girl/underarm-cream</summary>
        public const string UnderarmCream = "girl/underarm-cream";

        /// <summary>girl-tools/eye-patch-right</summary>
        public const string EyePatchRight = "girl-tools/eye-patch-right";

        /// <summary>girl-tools/eye-patch-left</summary>
        public const string EyePatchLeft = "girl-tools/eye-patch-left";

        /// <summary>girl-tools/cream-tube</summary>
        public const string CreamTube = "girl-tools/cream-tube";

        /// <summary>girl-tools/tissue</summary>
        public const string Tissue = "girl-tools/tissue";
    }
}
