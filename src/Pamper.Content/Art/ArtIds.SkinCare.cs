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

        /// <summary>girl-tools/tissue: the one tissue of her looks, which wipes cream, paste and hair off.</summary>
        public const string Tissue = "girl-tools/tissue";

        /// <summary>girl/leg</summary>
        public const string Leg = "girl/leg";

        /// <summary>girl/leg-hair-wax</summary>
        public const string LegHairWax = "girl/leg-hair-wax";

        /// <summary>girl/leg-hair-sugar</summary>
        public const string LegHairSugar = "girl/leg-hair-sugar";

        /// <summary>girl/leg-hair-shave</summary>
        public const string LegHairShave = "girl/leg-hair-shave";

        /// <summary>girl/leg-hair-foam</summary>
        public const string LegHairFoam = "girl/leg-hair-foam";

        /// <summary>girl/leg-wax-1</summary>
        public const string LegWax1 = "girl/leg-wax-1";

        /// <summary>girl/leg-wax-2</summary>
        public const string LegWax2 = "girl/leg-wax-2";

        /// <summary>girl/leg-wax-strip</summary>
        public const string LegWaxStrip = "girl/leg-wax-strip";

        /// <summary>girl/leg-wax-strip-haired</summary>
        public const string LegWaxStripHaired = "girl/leg-wax-strip-haired";

        /// <summary>girl/leg-sugar-paste</summary>
        public const string LegSugarPaste = "girl/leg-sugar-paste";

        /// <summary>girl/leg-lather</summary>
        public const string LegLather = "girl/leg-lather";

        /// <summary>girl-tools/wax-bottle</summary>
        public const string WaxBottle = "girl-tools/wax-bottle";

        /// <summary>girl-tools/wax-stick</summary>
        public const string WaxStick = "girl-tools/wax-stick";

        /// <summary>girl-tools/wax-on-stick</summary>
        public const string WaxOnStick = "girl-tools/wax-on-stick";

        /// <summary>girl-tools/sugar-bowl</summary>
        public const string SugarBowl = "girl-tools/sugar-bowl";

        /// <summary>girl-tools/sugar-brush</summary>
        public const string SugarBrush = "girl-tools/sugar-brush";

        /// <summary>girl-tools/sugar-on-brush</summary>
        public const string SugarOnBrush = "girl-tools/sugar-on-brush";

        /// <summary>girl-tools/foam-bowl</summary>
        public const string FoamBowl = "girl-tools/foam-bowl";

        /// <summary>girl-tools/shaving-brush</summary>
        public const string ShavingBrush = "girl-tools/shaving-brush";

        /// <summary>girl-tools/razor</summary>
        public const string Razor = "girl-tools/razor";

        /// <summary>girl-tools/foam-tube</summary>
        public const string FoamTube = "girl-tools/foam-tube";

        /// <summary>girl-tools/foam-drop</summary>
        public const string FoamDrop = "girl-tools/foam-drop";

        /// <summary>girl-tools/foam-spread</summary>
        public const string FoamSpread = "girl-tools/foam-spread";

        /// <summary>girl-tools/trimmer</summary>
        public const string Trimmer = "girl-tools/trimmer";
    }
}
