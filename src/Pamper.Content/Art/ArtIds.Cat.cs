namespace Pamper.Content;

/// <content>The art of the cat set.</content>
public static partial class ArtIds
{
    /// <summary>The cat, a close portrait (1080 x 1920, every layer in that one frame): body, eyes and lids, the eye troubles, the paws with their claw tips, dirt and dull film, the bandage cross, and the spa's layers: the coat's states (dirty, matted, lathered, wet, fluffy, shaved patch), the paw tattoo and its cream, the cream patch, the clay face mask (set and wet) and the piercing marks; the shampoo's lather spots. The small pieces (pests, insects, fish bits, piercing rings, cream dabs) have frames of their own. Claws are numbered in the order they are treated: 1-4 on the paw drawn on the right, 5-8 on the paw drawn on the left, each paw from its left.</summary>
    public static class Cat
    {
        /// <summary>cat/bandage-cross</summary>
        public const string BandageCross = "cat/bandage-cross";

        /// <summary>cat/body</summary>
        public const string Body = "cat/body";

        /// <summary>cat/claw-dirt-1</summary>
        public const string ClawDirt1 = "cat/claw-dirt-1";

        /// <summary>cat/claw-dirt-2</summary>
        public const string ClawDirt2 = "cat/claw-dirt-2";

        /// <summary>cat/claw-dirt-3</summary>
        public const string ClawDirt3 = "cat/claw-dirt-3";

        /// <summary>cat/claw-dirt-4</summary>
        public const string ClawDirt4 = "cat/claw-dirt-4";

        /// <summary>cat/claw-dirt-5</summary>
        public const string ClawDirt5 = "cat/claw-dirt-5";

        /// <summary>cat/claw-dirt-6</summary>
        public const string ClawDirt6 = "cat/claw-dirt-6";

        /// <summary>cat/claw-dirt-7</summary>
        public const string ClawDirt7 = "cat/claw-dirt-7";

        /// <summary>cat/claw-dirt-8</summary>
        public const string ClawDirt8 = "cat/claw-dirt-8";

        /// <summary>cat/claw-tip-1</summary>
        public const string ClawTip1 = "cat/claw-tip-1";

        /// <summary>cat/claw-tip-2</summary>
        public const string ClawTip2 = "cat/claw-tip-2";

        /// <summary>cat/claw-tip-3</summary>
        public const string ClawTip3 = "cat/claw-tip-3";

        /// <summary>cat/claw-tip-4</summary>
        public const string ClawTip4 = "cat/claw-tip-4";

        /// <summary>cat/claw-tip-5</summary>
        public const string ClawTip5 = "cat/claw-tip-5";

        /// <summary>cat/claw-tip-6</summary>
        public const string ClawTip6 = "cat/claw-tip-6";

        /// <summary>cat/claw-tip-7</summary>
        public const string ClawTip7 = "cat/claw-tip-7";

        /// <summary>cat/claw-tip-8</summary>
        public const string ClawTip8 = "cat/claw-tip-8";

        /// <summary>cat/claws-dull</summary>
        public const string ClawsDull = "cat/claws-dull";

        /// <summary>cat/crust</summary>
        public const string Crust = "cat/crust";

        /// <summary>cat/dewclaw-tip</summary>
        public const string DewclawTip = "cat/dewclaw-tip";

        /// <summary>cat/ear-left</summary>
        public const string EarLeft = "cat/ear-left";

        /// <summary>cat/ear-right</summary>
        public const string EarRight = "cat/ear-right";

        /// <summary>cat/eye-left</summary>
        public const string EyeLeft = "cat/eye-left";

        /// <summary>cat/eye-right-clear</summary>
        public const string EyeRightClear = "cat/eye-right-clear";

        /// <summary>cat/eye-right-red</summary>
        public const string EyeRightRed = "cat/eye-right-red";

        /// <summary>cat/eyes-closed</summary>
        public const string EyesClosed = "cat/eyes-closed";

        /// <summary>cat/mucus-above</summary>
        public const string MucusAbove = "cat/mucus-above";

        /// <summary>cat/mucus-below</summary>
        public const string MucusBelow = "cat/mucus-below";

        /// <summary>cat/paws</summary>
        public const string Paws = "cat/paws";

        /// <summary>cat/wound</summary>
        public const string Wound = "cat/wound";

        /// <summary>The long claw tips, in the order the claws are cut.</summary>
        public static readonly string[] ClawTips = [ClawTip1, ClawTip2, ClawTip3, ClawTip4, ClawTip5, ClawTip6, ClawTip7, ClawTip8];

        /// <summary>The dirt under each claw, in the order the claws are cleaned.</summary>
        public static readonly string[] ClawDirt = [ClawDirt1, ClawDirt2, ClawDirt3, ClawDirt4, ClawDirt5, ClawDirt6, ClawDirt7, ClawDirt8];

        /// <summary>cat/coat-dirty</summary>
        public const string CoatDirty = "cat/coat-dirty";

        /// <summary>cat/coat-fluffy</summary>
        public const string CoatFluffy = "cat/coat-fluffy";

        /// <summary>cat/lather-1</summary>
        public const string Lather1 = "cat/lather-1";

        /// <summary>cat/lather-2</summary>
        public const string Lather2 = "cat/lather-2";

        /// <summary>cat/coat-lather</summary>
        public const string CoatLather = "cat/coat-lather";

        /// <summary>cat/coat-mat</summary>
        public const string CoatMat = "cat/coat-mat";

        /// <summary>cat/coat-shaved</summary>
        public const string CoatShaved = "cat/coat-shaved";

        /// <summary>cat/coat-wet</summary>
        public const string CoatWet = "cat/coat-wet";

        /// <summary>cat/cream-dab</summary>
        public const string CreamDab = "cat/cream-dab";

        /// <summary>cat/cream-patch</summary>
        public const string CreamPatch = "cat/cream-patch";

        /// <summary>cat/fish-bit</summary>
        public const string FishBit = "cat/fish-bit";

        /// <summary>cat/fish-shine</summary>
        public const string FishShine = "cat/fish-shine";

        /// <summary>cat/face-mask</summary>
        public const string FaceMask = "cat/face-mask";

        /// <summary>cat/face-mask-wet</summary>
        public const string FaceMaskWet = "cat/face-mask-wet";

        /// <summary>cat/insect</summary>
        public const string Insect = "cat/insect";

        /// <summary>cat/insect-legs</summary>
        public const string InsectLegs = "cat/insect-legs";

        /// <summary>cat/paw-tattoo</summary>
        public const string PawTattoo = "cat/paw-tattoo";

        /// <summary>cat/pest</summary>
        public const string Pest = "cat/pest";

        /// <summary>cat/piercing-marks</summary>
        public const string PiercingMarks = "cat/piercing-marks";

        /// <summary>cat/piercing-ring</summary>
        public const string PiercingRing = "cat/piercing-ring";

        /// <summary>cat/tattoo-cream</summary>
        public const string TattooCream = "cat/tattoo-cream";
    }

    /// <summary>The cat's care tools, each in its own frame (pieces of one tool share it).</summary>
    public static class CatTools
    {
        /// <summary>cat-tools/blade</summary>
        public const string Blade = "cat-tools/blade";

        /// <summary>cat-tools/bud-clean</summary>
        public const string BudClean = "cat-tools/bud-clean";

        /// <summary>cat-tools/buffer</summary>
        public const string Buffer = "cat-tools/buffer";

        /// <summary>cat-tools/charm</summary>
        public const string Charm = "cat-tools/charm";

        /// <summary>cat-tools/cutter-closed</summary>
        public const string CutterClosed = "cat-tools/cutter-closed";

        /// <summary>cat-tools/cutter-open</summary>
        public const string CutterOpen = "cat-tools/cutter-open";

        /// <summary>cat-tools/drop-bottle</summary>
        public const string DropBottle = "cat-tools/drop-bottle";

        /// <summary>cat-tools/drop-bottle-cap</summary>
        public const string DropBottleCap = "cat-tools/drop-bottle-cap";

        /// <summary>cat-tools/eye-pad</summary>
        public const string EyePad = "cat-tools/eye-pad";

        /// <summary>cat-tools/cream-tube</summary>
        public const string CreamTube = "cat-tools/cream-tube";

        /// <summary>cat-tools/cream-tube-lid</summary>
        public const string CreamTubeLid = "cat-tools/cream-tube-lid";

        /// <summary>cat-tools/shampoo-bottle</summary>
        public const string ShampooBottle = "cat-tools/shampoo-bottle";

        /// <summary>cat-tools/shampoo-pump</summary>
        public const string ShampooPump = "cat-tools/shampoo-pump";

        /// <summary>cat-tools/tweezers-closed</summary>
        public const string TweezersClosed = "cat-tools/tweezers-closed";

        /// <summary>cat-tools/tweezers-open</summary>
        public const string TweezersOpen = "cat-tools/tweezers-open";

        /// <summary>cat-tools/dryer</summary>
        public const string Dryer = "cat-tools/dryer";

        /// <summary>cat-tools/razor</summary>
        public const string Razor = "cat-tools/razor";

        /// <summary>cat-tools/spray</summary>
        public const string Spray = "cat-tools/spray";

        /// <summary>cat-tools/spray-mist</summary>
        public const string SprayMist = "cat-tools/spray-mist";

        /// <summary>cat-tools/tissue</summary>
        public const string Tissue = "cat-tools/tissue";

        /// <summary>cat-tools/warm-air</summary>
        public const string WarmAir = "cat-tools/warm-air";
    }
}
