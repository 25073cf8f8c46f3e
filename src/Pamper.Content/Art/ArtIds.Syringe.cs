namespace Pamper.Content;

/// <content>The art of the syringe set.</content>
public static partial class ArtIds
{
    /// <summary>The serum injection's tools: the syringe's barrel, plunger and serum (all three in the barrel's 160 x 600 frame, needle up), and the vial.</summary>
    public static class Syringe
    {
        /// <summary>syringe/syringe</summary>
        public const string Barrel = "syringe/syringe";

        /// <summary>syringe/syringe-plunger</summary>
        public const string Plunger = "syringe/syringe-plunger";

        /// <summary>syringe/syringe-serum</summary>
        public const string Serum = "syringe/syringe-serum";

        /// <summary>syringe/serum-vial</summary>
        public const string Vial = "syringe/serum-vial";
    }
}
