namespace Pamper.Content;

/// <content>The art of the barber set.</content>
public static partial class ArtIds
{
    /// <summary>What the groom lays on the first man's face: the lather (in the men's 1080 x 1920 frame) and the white mask in its bowl (in the frame of the remedy bowl's contents).</summary>
    public static class Barber
    {
        /// <summary>barber/beard-lather</summary>
        public const string BeardLather = "barber/beard-lather";

        /// <summary>barber/white-mask-in-bowl</summary>
        public const string WhiteMaskInBowl = "barber/white-mask-in-bowl";
    }
}
