namespace Pamper.Content;

/// <content>The art of the barber set.</content>
public static partial class ArtIds
{
    /// <summary>The groom's white mask in its bowl (in the frame of the remedy bowl's contents).</summary>
    public static class Barber
    {
        /// <summary>barber/white-mask-in-bowl</summary>
        public const string WhiteMaskInBowl = "barber/white-mask-in-bowl";
    }
}
