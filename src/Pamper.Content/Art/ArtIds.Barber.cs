namespace Pamper.Content;

/// <content>The art of the barber set.</content>
public static partial class ArtIds
{
    /// <summary>What the groom lays on the first man's face, in the men's 1080 x 1920 frame.</summary>
    public static class Barber
    {
        /// <summary>barber/beard-lather</summary>
        public const string BeardLather = "barber/beard-lather";
    }
}
