namespace Pamper.Content;

/// <content>The art of the barber set.</content>
public static partial class ArtIds
{
    /// <summary>The groom's white mask in its bowl (in the frame of the remedy bowl's contents) and the picture of the nose offer.</summary>
    public static class Barber
    {
        /// <summary>barber/icon-nose</summary>
        public const string IconNose = "barber/icon-nose";

        /// <summary>barber/white-mask-in-bowl</summary>
        public const string WhiteMaskInBowl = "barber/white-mask-in-bowl";
    }
}
