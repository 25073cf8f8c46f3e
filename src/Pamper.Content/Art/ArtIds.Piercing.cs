namespace Pamper.Content;

/// <content>The art of the piercing set.</content>
public static partial class ArtIds
{
    /// <summary>The pierced character's layers (one shared frame), the liquid, the foam and the tools of her level.</summary>
    public static class Piercing
    {
        /// <summary>piercing/bar-fill</summary>
        public const string BarFill = "piercing/bar-fill";

        /// <summary>piercing/bar-track</summary>
        public const string BarTrack = "piercing/bar-track";

        /// <summary>piercing/character</summary>
        public const string Character = "piercing/character";

        /// <summary>piercing/clean-glow</summary>
        public const string CleanGlow = "piercing/clean-glow";

        /// <summary>piercing/dirt</summary>
        public const string Dirt = "piercing/dirt";

        /// <summary>piercing/foam-bottle</summary>
        public const string FoamBottle = "piercing/foam-bottle";

        /// <summary>piercing/foam-dab</summary>
        public const string FoamDab = "piercing/foam-dab";

        /// <summary>piercing/lather</summary>
        public const string Lather = "piercing/lather";

        /// <summary>piercing/liquid-bottle</summary>
        public const string LiquidBottle = "piercing/liquid-bottle";

        /// <summary>piercing/liquid-bottle-squeeze</summary>
        public const string LiquidBottleSqueeze = "piercing/liquid-bottle-squeeze";

        /// <summary>piercing/liquid-drop</summary>
        public const string LiquidDrop = "piercing/liquid-drop";

        /// <summary>piercing/liquid-spot</summary>
        public const string LiquidSpot = "piercing/liquid-spot";

        /// <summary>piercing/shower-head</summary>
        public const string ShowerHead = "piercing/shower-head";

        /// <summary>piercing/soap-brush</summary>
        public const string SoapBrush = "piercing/soap-brush";

        /// <summary>piercing/studs</summary>
        public const string Studs = "piercing/studs";
    }
}
