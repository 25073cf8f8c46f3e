namespace Pamper.Content;

/// <content>The art of the lady, the second character of the girl set.</content>
public static partial class ArtIds
{
    /// <summary>The lady's layers, every one in the shared 1080 x 1920 frame of the girl set so they stack without offsets (order and anchors in docs/art.md).</summary>
    public static class Lady
    {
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

        /// <summary>lady/ears</summary>
        public const string Ears = "lady/ears";

        /// <summary>lady/eyes-closed</summary>
        public const string EyesClosed = "lady/eyes-closed";

        /// <summary>lady/eyes-open</summary>
        public const string EyesOpen = "lady/eyes-open";

        /// <summary>lady/hair-wrap</summary>
        public const string HairWrap = "lady/hair-wrap";

        /// <summary>lady/lips-berry</summary>
        public const string LipsBerry = "lady/lips-berry";

        /// <summary>lady/lips-coral</summary>
        public const string LipsCoral = "lady/lips-coral";

        /// <summary>lady/lips-natural</summary>
        public const string LipsNatural = "lady/lips-natural";

        /// <summary>lady/lips-nude</summary>
        public const string LipsNude = "lady/lips-nude";

        /// <summary>lady/lips-red</summary>
        public const string LipsRed = "lady/lips-red";

        /// <summary>lady/lips-rose</summary>
        public const string LipsRose = "lady/lips-rose";

        /// <summary>lady/nose</summary>
        public const string Nose = "lady/nose";

        /// <summary>lady/nose-corrected</summary>
        public const string NoseCorrected = "lady/nose-corrected";

        /// <summary>lady/skin</summary>
        public const string Skin = "lady/skin";
    }
}
