namespace Pamper.Content;

/// <content>The art of the foot set.</content>
public static partial class ArtIds
{
    /// <summary>The foot seen from above on its towel (1080 x 1920, every layer in that one frame): towel, skin and the five toe nails in every state, big toe (1) to little toe (5).</summary>
    public static class Foot
    {
        /// <summary>foot/nail-artificial-1</summary>
        public const string NailArtificial1 = "foot/nail-artificial-1";

        /// <summary>foot/nail-artificial-2</summary>
        public const string NailArtificial2 = "foot/nail-artificial-2";

        /// <summary>foot/nail-artificial-3</summary>
        public const string NailArtificial3 = "foot/nail-artificial-3";

        /// <summary>foot/nail-artificial-4</summary>
        public const string NailArtificial4 = "foot/nail-artificial-4";

        /// <summary>foot/nail-artificial-5</summary>
        public const string NailArtificial5 = "foot/nail-artificial-5";

        /// <summary>foot/nail-cut-1</summary>
        public const string NailCut1 = "foot/nail-cut-1";

        /// <summary>foot/nail-cut-2</summary>
        public const string NailCut2 = "foot/nail-cut-2";

        /// <summary>foot/nail-cut-3</summary>
        public const string NailCut3 = "foot/nail-cut-3";

        /// <summary>foot/nail-cut-4</summary>
        public const string NailCut4 = "foot/nail-cut-4";

        /// <summary>foot/nail-cut-5</summary>
        public const string NailCut5 = "foot/nail-cut-5";

        /// <summary>foot/nail-filings-1</summary>
        public const string NailFilings1 = "foot/nail-filings-1";

        /// <summary>foot/nail-filings-2</summary>
        public const string NailFilings2 = "foot/nail-filings-2";

        /// <summary>foot/nail-filings-3</summary>
        public const string NailFilings3 = "foot/nail-filings-3";

        /// <summary>foot/nail-filings-4</summary>
        public const string NailFilings4 = "foot/nail-filings-4";

        /// <summary>foot/nail-filings-5</summary>
        public const string NailFilings5 = "foot/nail-filings-5";

        /// <summary>foot/nail-loose-1</summary>
        public const string NailLoose1 = "foot/nail-loose-1";

        /// <summary>foot/nail-loose-2</summary>
        public const string NailLoose2 = "foot/nail-loose-2";

        /// <summary>foot/nail-loose-3</summary>
        public const string NailLoose3 = "foot/nail-loose-3";

        /// <summary>foot/nail-loose-4</summary>
        public const string NailLoose4 = "foot/nail-loose-4";

        /// <summary>foot/nail-loose-5</summary>
        public const string NailLoose5 = "foot/nail-loose-5";

        /// <summary>foot/nail-painted-coral-1</summary>
        public const string NailPaintedCoral1 = "foot/nail-painted-coral-1";

        /// <summary>foot/nail-painted-coral-2</summary>
        public const string NailPaintedCoral2 = "foot/nail-painted-coral-2";

        /// <summary>foot/nail-painted-coral-3</summary>
        public const string NailPaintedCoral3 = "foot/nail-painted-coral-3";

        /// <summary>foot/nail-painted-coral-4</summary>
        public const string NailPaintedCoral4 = "foot/nail-painted-coral-4";

        /// <summary>foot/nail-painted-coral-5</summary>
        public const string NailPaintedCoral5 = "foot/nail-painted-coral-5";

        /// <summary>foot/nail-painted-gold-1</summary>
        public const string NailPaintedGold1 = "foot/nail-painted-gold-1";

        /// <summary>foot/nail-painted-gold-2</summary>
        public const string NailPaintedGold2 = "foot/nail-painted-gold-2";

        /// <summary>foot/nail-painted-gold-3</summary>
        public const string NailPaintedGold3 = "foot/nail-painted-gold-3";

        /// <summary>foot/nail-painted-gold-4</summary>
        public const string NailPaintedGold4 = "foot/nail-painted-gold-4";

        /// <summary>foot/nail-painted-gold-5</summary>
        public const string NailPaintedGold5 = "foot/nail-painted-gold-5";

        /// <summary>foot/nail-painted-lavender-1</summary>
        public const string NailPaintedLavender1 = "foot/nail-painted-lavender-1";

        /// <summary>foot/nail-painted-lavender-2</summary>
        public const string NailPaintedLavender2 = "foot/nail-painted-lavender-2";

        /// <summary>foot/nail-painted-lavender-3</summary>
        public const string NailPaintedLavender3 = "foot/nail-painted-lavender-3";

        /// <summary>foot/nail-painted-lavender-4</summary>
        public const string NailPaintedLavender4 = "foot/nail-painted-lavender-4";

        /// <summary>foot/nail-painted-lavender-5</summary>
        public const string NailPaintedLavender5 = "foot/nail-painted-lavender-5";

        /// <summary>foot/nail-painted-mint-1</summary>
        public const string NailPaintedMint1 = "foot/nail-painted-mint-1";

        /// <summary>foot/nail-painted-mint-2</summary>
        public const string NailPaintedMint2 = "foot/nail-painted-mint-2";

        /// <summary>foot/nail-painted-mint-3</summary>
        public const string NailPaintedMint3 = "foot/nail-painted-mint-3";

        /// <summary>foot/nail-painted-mint-4</summary>
        public const string NailPaintedMint4 = "foot/nail-painted-mint-4";

        /// <summary>foot/nail-painted-mint-5</summary>
        public const string NailPaintedMint5 = "foot/nail-painted-mint-5";

        /// <summary>foot/nail-painted-red-1</summary>
        public const string NailPaintedRed1 = "foot/nail-painted-red-1";

        /// <summary>foot/nail-painted-red-2</summary>
        public const string NailPaintedRed2 = "foot/nail-painted-red-2";

        /// <summary>foot/nail-painted-red-3</summary>
        public const string NailPaintedRed3 = "foot/nail-painted-red-3";

        /// <summary>foot/nail-painted-red-4</summary>
        public const string NailPaintedRed4 = "foot/nail-painted-red-4";

        /// <summary>foot/nail-painted-red-5</summary>
        public const string NailPaintedRed5 = "foot/nail-painted-red-5";

        /// <summary>foot/nail-painted-rose-1</summary>
        public const string NailPaintedRose1 = "foot/nail-painted-rose-1";

        /// <summary>foot/nail-painted-rose-2</summary>
        public const string NailPaintedRose2 = "foot/nail-painted-rose-2";

        /// <summary>foot/nail-painted-rose-3</summary>
        public const string NailPaintedRose3 = "foot/nail-painted-rose-3";

        /// <summary>foot/nail-painted-rose-4</summary>
        public const string NailPaintedRose4 = "foot/nail-painted-rose-4";

        /// <summary>foot/nail-painted-rose-5</summary>
        public const string NailPaintedRose5 = "foot/nail-painted-rose-5";

        /// <summary>foot/nail-piece-1</summary>
        public const string NailPiece1 = "foot/nail-piece-1";

        /// <summary>foot/nail-piece-2</summary>
        public const string NailPiece2 = "foot/nail-piece-2";

        /// <summary>foot/nail-piece-3</summary>
        public const string NailPiece3 = "foot/nail-piece-3";

        /// <summary>foot/nail-piece-4</summary>
        public const string NailPiece4 = "foot/nail-piece-4";

        /// <summary>foot/nail-piece-5</summary>
        public const string NailPiece5 = "foot/nail-piece-5";

        /// <summary>foot/nail-scraped-1</summary>
        public const string NailScraped1 = "foot/nail-scraped-1";

        /// <summary>foot/nail-scraped-2</summary>
        public const string NailScraped2 = "foot/nail-scraped-2";

        /// <summary>foot/nail-scraped-3</summary>
        public const string NailScraped3 = "foot/nail-scraped-3";

        /// <summary>foot/nail-scraped-4</summary>
        public const string NailScraped4 = "foot/nail-scraped-4";

        /// <summary>foot/nail-scraped-5</summary>
        public const string NailScraped5 = "foot/nail-scraped-5";

        /// <summary>foot/nail-uncut-1</summary>
        public const string NailUncut1 = "foot/nail-uncut-1";

        /// <summary>foot/nail-uncut-2</summary>
        public const string NailUncut2 = "foot/nail-uncut-2";

        /// <summary>foot/nail-uncut-3</summary>
        public const string NailUncut3 = "foot/nail-uncut-3";

        /// <summary>foot/nail-uncut-4</summary>
        public const string NailUncut4 = "foot/nail-uncut-4";

        /// <summary>foot/nail-uncut-5</summary>
        public const string NailUncut5 = "foot/nail-uncut-5";

        /// <summary>foot/skin</summary>
        public const string Skin = "foot/skin";

        /// <summary>foot/towel</summary>
        public const string Towel = "foot/towel";

        /// <summary>foot/nail-paint-upper</summary>
        public const string NailPaintUpper = "foot/nail-paint-upper";

        /// <summary>foot/nail-paint-lower</summary>
        public const string NailPaintLower = "foot/nail-paint-lower";

        /// <summary>foot/nail-paint-gloss</summary>
        public const string NailPaintGloss = "foot/nail-paint-gloss";

        /// <summary>The grown nails, big toe first.</summary>
        public static IReadOnlyList<string> NailsUncut { get; } = [NailUncut1, NailUncut2, NailUncut3, NailUncut4, NailUncut5];

        /// <summary>The cut (still dull) nails, big toe first.</summary>
        public static IReadOnlyList<string> NailsCut { get; } = [NailCut1, NailCut2, NailCut3, NailCut4, NailCut5];

        /// <summary>The crescents that come off the grown nails, where they were, big toe first.</summary>
        public static IReadOnlyList<string> NailPieces { get; } = [NailPiece1, NailPiece2, NailPiece3, NailPiece4, NailPiece5];

        /// <summary>The crescents lying loose on the skin below their toes, big toe first.</summary>
        public static IReadOnlyList<string> NailsLoose { get; } = [NailLoose1, NailLoose2, NailLoose3, NailLoose4, NailLoose5];

        /// <summary>The nails filed clean, big toe first.</summary>
        public static IReadOnlyList<string> NailsScraped { get; } = [NailScraped1, NailScraped2, NailScraped3, NailScraped4, NailScraped5];

        /// <summary>The filings over each nail while it is filed, big toe first.</summary>
        public static IReadOnlyList<string> NailFilings { get; } = [NailFilings1, NailFilings2, NailFilings3, NailFilings4, NailFilings5];

        /// <summary>The artificial nails as they lie on the toes, big toe first.</summary>
        public static IReadOnlyList<string> NailsArtificial { get; } = [NailArtificial1, NailArtificial2, NailArtificial3, NailArtificial4, NailArtificial5];

        /// <summary>The nails painted rose, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedRose { get; } = [NailPaintedRose1, NailPaintedRose2, NailPaintedRose3, NailPaintedRose4, NailPaintedRose5];

        /// <summary>The nails painted coral, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedCoral { get; } = [NailPaintedCoral1, NailPaintedCoral2, NailPaintedCoral3, NailPaintedCoral4, NailPaintedCoral5];

        /// <summary>The nails painted lavender, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedLavender { get; } = [NailPaintedLavender1, NailPaintedLavender2, NailPaintedLavender3, NailPaintedLavender4, NailPaintedLavender5];

        /// <summary>The nails painted mint, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedMint { get; } = [NailPaintedMint1, NailPaintedMint2, NailPaintedMint3, NailPaintedMint4, NailPaintedMint5];

        /// <summary>The nails painted red, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedRed { get; } = [NailPaintedRed1, NailPaintedRed2, NailPaintedRed3, NailPaintedRed4, NailPaintedRed5];

        /// <summary>The nails painted gold, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedGold { get; } = [NailPaintedGold1, NailPaintedGold2, NailPaintedGold3, NailPaintedGold4, NailPaintedGold5];
    }

    /// <summary>The tools of the foot and hand sets: cutter, tweezers, file, clippings, artificial nails and their tray, polish, colours to choose, the nail-cleaning machine and a cotton bud.</summary>
    public static class FootTools
    {
        /// <summary>foot-tools/artificial-nail-1</summary>
        public const string ArtificialNail1 = "foot-tools/artificial-nail-1";

        /// <summary>foot-tools/artificial-nail-2</summary>
        public const string ArtificialNail2 = "foot-tools/artificial-nail-2";

        /// <summary>foot-tools/artificial-nail-3</summary>
        public const string ArtificialNail3 = "foot-tools/artificial-nail-3";

        /// <summary>foot-tools/artificial-nail-4</summary>
        public const string ArtificialNail4 = "foot-tools/artificial-nail-4";

        /// <summary>foot-tools/artificial-nail-5</summary>
        public const string ArtificialNail5 = "foot-tools/artificial-nail-5";

        /// <summary>foot-tools/bud-clean</summary>
        public const string BudClean = "foot-tools/bud-clean";

        /// <summary>foot-tools/bud-dirty</summary>
        public const string BudDirty = "foot-tools/bud-dirty";

        /// <summary>foot-tools/buffer</summary>
        public const string Buffer = "foot-tools/buffer";

        /// <summary>foot-tools/buffer-head-1</summary>
        public const string BufferHead1 = "foot-tools/buffer-head-1";

        /// <summary>foot-tools/buffer-head-2</summary>
        public const string BufferHead2 = "foot-tools/buffer-head-2";

        /// <summary>foot-tools/buffer-head-3</summary>
        public const string BufferHead3 = "foot-tools/buffer-head-3";

        /// <summary>foot-tools/clipping-1</summary>
        public const string Clipping1 = "foot-tools/clipping-1";

        /// <summary>foot-tools/clipping-2</summary>
        public const string Clipping2 = "foot-tools/clipping-2";

        /// <summary>foot-tools/clipping-3</summary>
        public const string Clipping3 = "foot-tools/clipping-3";

        /// <summary>foot-tools/clipping-4</summary>
        public const string Clipping4 = "foot-tools/clipping-4";

        /// <summary>foot-tools/clipping-5</summary>
        public const string Clipping5 = "foot-tools/clipping-5";

        /// <summary>foot-tools/cutter-closed</summary>
        public const string CutterClosed = "foot-tools/cutter-closed";

        /// <summary>foot-tools/cutter-mid</summary>
        public const string CutterMid = "foot-tools/cutter-mid";

        /// <summary>foot-tools/cutter-open</summary>
        public const string CutterOpen = "foot-tools/cutter-open";

        /// <summary>foot-tools/file-pull</summary>
        public const string FilePull = "foot-tools/file-pull";

        /// <summary>foot-tools/file-push</summary>
        public const string FilePush = "foot-tools/file-push";

        /// <summary>foot-tools/file-rest</summary>
        public const string FileRest = "foot-tools/file-rest";

        /// <summary>foot-tools/nail-cleaner: the hand nails' cleaning machine; a bud lies behind it with its top left at (0, 0) of this frame.</summary>
        public const string NailCleaner = "foot-tools/nail-cleaner";

        /// <summary>foot-tools/nail-cleaner-glow: the machine running, a glow round the bud's tip, in the machine's frame.</summary>
        public const string NailCleanerGlow = "foot-tools/nail-cleaner-glow";

        /// <summary>foot-tools/nail-tray</summary>
        public const string NailTray = "foot-tools/nail-tray";

        /// <summary>foot-tools/polish-bottle-coral</summary>
        public const string PolishBottleCoral = "foot-tools/polish-bottle-coral";

        /// <summary>foot-tools/polish-bottle-gold</summary>
        public const string PolishBottleGold = "foot-tools/polish-bottle-gold";

        /// <summary>foot-tools/polish-bottle-lavender</summary>
        public const string PolishBottleLavender = "foot-tools/polish-bottle-lavender";

        /// <summary>foot-tools/polish-bottle-mint</summary>
        public const string PolishBottleMint = "foot-tools/polish-bottle-mint";

        /// <summary>foot-tools/polish-bottle-red</summary>
        public const string PolishBottleRed = "foot-tools/polish-bottle-red";

        /// <summary>foot-tools/polish-bottle-rose</summary>
        public const string PolishBottleRose = "foot-tools/polish-bottle-rose";

        /// <summary>foot-tools/polish-brush-coral</summary>
        public const string PolishBrushCoral = "foot-tools/polish-brush-coral";

        /// <summary>foot-tools/polish-brush-gold</summary>
        public const string PolishBrushGold = "foot-tools/polish-brush-gold";

        /// <summary>foot-tools/polish-brush-lavender</summary>
        public const string PolishBrushLavender = "foot-tools/polish-brush-lavender";

        /// <summary>foot-tools/polish-brush-mint</summary>
        public const string PolishBrushMint = "foot-tools/polish-brush-mint";

        /// <summary>foot-tools/polish-brush-red</summary>
        public const string PolishBrushRed = "foot-tools/polish-brush-red";

        /// <summary>foot-tools/polish-brush-rose</summary>
        public const string PolishBrushRose = "foot-tools/polish-brush-rose";

        /// <summary>foot-tools/polish-cap-coral</summary>
        public const string PolishCapCoral = "foot-tools/polish-cap-coral";

        /// <summary>foot-tools/polish-cap-gold</summary>
        public const string PolishCapGold = "foot-tools/polish-cap-gold";

        /// <summary>foot-tools/polish-cap-lavender</summary>
        public const string PolishCapLavender = "foot-tools/polish-cap-lavender";

        /// <summary>foot-tools/polish-cap-mint</summary>
        public const string PolishCapMint = "foot-tools/polish-cap-mint";

        /// <summary>foot-tools/polish-cap-red</summary>
        public const string PolishCapRed = "foot-tools/polish-cap-red";

        /// <summary>foot-tools/polish-cap-rose</summary>
        public const string PolishCapRose = "foot-tools/polish-cap-rose";

        /// <summary>foot-tools/swatch-coral</summary>
        public const string SwatchCoral = "foot-tools/swatch-coral";

        /// <summary>foot-tools/swatch-gold</summary>
        public const string SwatchGold = "foot-tools/swatch-gold";

        /// <summary>foot-tools/swatch-lavender</summary>
        public const string SwatchLavender = "foot-tools/swatch-lavender";

        /// <summary>foot-tools/swatch-mint</summary>
        public const string SwatchMint = "foot-tools/swatch-mint";

        /// <summary>foot-tools/swatch-red</summary>
        public const string SwatchRed = "foot-tools/swatch-red";

        /// <summary>foot-tools/swatch-rose</summary>
        public const string SwatchRose = "foot-tools/swatch-rose";

        /// <summary>foot-tools/swatch-selected</summary>
        public const string SwatchSelected = "foot-tools/swatch-selected";

        /// <summary>foot-tools/tweezers-closed</summary>
        public const string TweezersClosed = "foot-tools/tweezers-closed";

        /// <summary>foot-tools/tweezers-open</summary>
        public const string TweezersOpen = "foot-tools/tweezers-open";

        /// <summary>The cutter from open to closed: the frames of one cut.</summary>
        public static IReadOnlyList<string> CutterFrames { get; } = [CutterOpen, CutterMid, CutterClosed];

        /// <summary>The file's back-and-forth poses, in the order they play.</summary>
        public static IReadOnlyList<string> FileStroke { get; } = [FilePush, FileRest, FilePull, FileRest];

        /// <summary>The buffing head's spin, in the order the frames play.</summary>
        public static IReadOnlyList<string> BufferHeadSpin { get; } = [BufferHead1, BufferHead2, BufferHead3];

        /// <summary>The clippings as pieces of their own, big toe first.</summary>
        public static IReadOnlyList<string> Clippings { get; } = [Clipping1, Clipping2, Clipping3, Clipping4, Clipping5];

        /// <summary>The artificial nails as pieces of their own (upright), big toe first.</summary>
        public static IReadOnlyList<string> ArtificialNails { get; } = [ArtificialNail1, ArtificialNail2, ArtificialNail3, ArtificialNail4, ArtificialNail5];

        /// <summary>The polish bottles, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishBottles { get; } = [PolishBottleRose, PolishBottleCoral, PolishBottleLavender, PolishBottleMint, PolishBottleRed, PolishBottleGold];

        /// <summary>The caps with their brushes, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishCaps { get; } = [PolishCapRose, PolishCapCoral, PolishCapLavender, PolishCapMint, PolishCapRed, PolishCapGold];

        /// <summary>The brushes as they paint, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishBrushes { get; } = [PolishBrushRose, PolishBrushCoral, PolishBrushLavender, PolishBrushMint, PolishBrushRed, PolishBrushGold];

        /// <summary>The round colours to choose, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> Swatches { get; } = [SwatchRose, SwatchCoral, SwatchLavender, SwatchMint, SwatchRed, SwatchGold];

        /// <summary>The polish colours, in the order of every per-colour list: rose, coral, lavender, mint, red, gold.</summary>
        public static IReadOnlyList<string> PolishColours { get; } = ["rose", "coral", "lavender", "mint", "red", "gold"];
    }
}
