namespace Pamper.Game;

/// <summary>
/// Every sound id of the game, as the sound registry knows it (exact and case-sensitive), so code
/// names a sound through a constant and a misspelt one fails the build. The content's sound
/// catalogue makes one entry for each.
/// </summary>
public static class SoundId
{
    /// <summary>"BGMusic"</summary>
    public const string BGMusic = "BGMusic";

    /// <summary>"RoomTone"</summary>
    public const string RoomTone = "RoomTone";

    /// <summary>"btnClick"</summary>
    public const string BtnClick = "btnClick";

    /// <summary>"ActivityEnd"</summary>
    public const string ActivityEnd = "ActivityEnd";

    /// <summary>"LevelComplete"</summary>
    public const string LevelComplete = "LevelComplete";

    /// <summary>"TimerClock"</summary>
    public const string TimerClock = "TimerClock";

    /// <summary>"Sparkle"</summary>
    public const string Sparkle = "Sparkle";

    /// <summary>"HeartPoof"</summary>
    public const string HeartPoof = "HeartPoof";

    /// <summary>"MakeupSelectionButton"</summary>
    public const string MakeupSelectionButton = "MakeupSelectionButton";

    /// <summary>"LipstickCap"</summary>
    public const string LipstickCap = "LipstickCap";

    /// <summary>"MascaraBottomPart"</summary>
    public const string MascaraBottomPart = "MascaraBottomPart";

    /// <summary>"FoundationDrop"</summary>
    public const string FoundationDrop = "FoundationDrop";

    /// <summary>"EyeMucusRemove"</summary>
    public const string EyeMucusRemove = "EyeMucusRemove";

    /// <summary>"EyeMucusRemovingWithBud"</summary>
    public const string EyeMucusRemovingWithBud = "EyeMucusRemovingWithBud";

    /// <summary>"LashMucusRemove"</summary>
    public const string LashMucusRemove = "LashMucusRemove";

    /// <summary>"LensCap"</summary>
    public const string LensCap = "LensCap";

    /// <summary>"LensPlace"</summary>
    public const string LensPlace = "LensPlace";

    /// <summary>"EyeDropSound"</summary>
    public const string EyeDropSound = "EyeDropSound";

    /// <summary>"RemoveFaceMask"</summary>
    public const string RemoveFaceMask = "RemoveFaceMask";

    /// <summary>"EyePatchPlace"</summary>
    public const string EyePatchPlace = "EyePatchPlace";

    /// <summary>"EyePatchRemove"</summary>
    public const string EyePatchRemove = "EyePatchRemove";

    /// <summary>"BrushIntoBowlFaceMask"</summary>
    public const string BrushIntoBowlFaceMask = "BrushIntoBowlFaceMask";

    /// <summary>"WaxApply"</summary>
    public const string WaxApply = "WaxApply";

    /// <summary>"foamdrops"</summary>
    public const string Foamdrops = "foamdrops";

    /// <summary>"InjectionApply"</summary>
    public const string InjectionApply = "InjectionApply";

    /// <summary>"InjectionSucking"</summary>
    public const string InjectionSucking = "InjectionSucking";

    /// <summary>"WormSound"</summary>
    public const string WormSound = "WormSound";

    /// <summary>"WormOnTraySound"</summary>
    public const string WormOnTraySound = "WormOnTraySound";

    /// <summary>"pimpleHitSound"</summary>
    public const string PimpleHitSound = "pimpleHitSound";

    /// <summary>"pimpleSqueezeSound"</summary>
    public const string PimpleSqueezeSound = "pimpleSqueezeSound";

    /// <summary>"PimplePop"</summary>
    public const string PimplePop = "PimplePop";

    /// <summary>"SpoiledEyeLipsBottleCapOpen"</summary>
    public const string SpoiledEyeLipsBottleCapOpen = "SpoiledEyeLipsBottleCapOpen";

    /// <summary>"SpoiledEyeLipsDrop"</summary>
    public const string SpoiledEyeLipsDrop = "SpoiledEyeLipsDrop";

    /// <summary>"spray"</summary>
    public const string Spray = "spray";

    /// <summary>"ClickRemedyTools"</summary>
    public const string ClickRemedyTools = "ClickRemedyTools";

    /// <summary>"PouringRoseWater"</summary>
    public const string PouringRoseWater = "PouringRoseWater";

    /// <summary>"PouringHoney"</summary>
    public const string PouringHoney = "PouringHoney";

    /// <summary>"PouringAloeVera"</summary>
    public const string PouringAloeVera = "PouringAloeVera";

    /// <summary>"Mixing"</summary>
    public const string Mixing = "Mixing";

    /// <summary>"Cat Sounds"</summary>
    public const string CatSounds = "Cat Sounds";

    /// <summary>"PandaSounds"</summary>
    public const string PandaSounds = "PandaSounds";

    /// <summary>"Nail Cleaning Machine"</summary>
    public const string NailCleaningMachine = "Nail Cleaning Machine";

    /// <summary>"HairClipper"</summary>
    public const string HairClipper = "HairClipper";

    /// <summary>"HairDryer"</summary>
    public const string HairDryer = "HairDryer";

    /// <summary>"NailCutting"</summary>
    public const string NailCutting = "NailCutting";

    /// <summary>"NailCutDone"</summary>
    public const string NailCutDone = "NailCutDone";

    /// <summary>"NailCutterSelect"</summary>
    public const string NailCutterSelect = "NailCutterSelect";

    /// <summary>"NailPluck"</summary>
    public const string NailPluck = "NailPluck";

    /// <summary>"NailPlace"</summary>
    public const string NailPlace = "NailPlace";

    /// <summary>"NailScraping"</summary>
    public const string NailScraping = "NailScraping";

    /// <summary>"NailBuffing"</summary>
    public const string NailBuffing = "NailBuffing";

    /// <summary>"NailPlacing"</summary>
    public const string NailPlacing = "NailPlacing";

    /// <summary>"NailDrag"</summary>
    public const string NailDrag = "NailDrag";

    /// <summary>"NailPolish"</summary>
    public const string NailPolish = "NailPolish";

    /// <summary>"CottonRub"</summary>
    public const string CottonRub = "CottonRub";

    /// <summary>"BottleOpen"</summary>
    public const string BottleOpen = "BottleOpen";

    /// <summary>"BandageWrap"</summary>
    public const string BandageWrap = "BandageWrap";

    /// <summary>"BandageRemove"</summary>
    public const string BandageRemove = "BandageRemove";

    /// <summary>"CrustScrape"</summary>
    public const string CrustScrape = "CrustScrape";

    /// <summary>"CrustOff"</summary>
    public const string CrustOff = "CrustOff";

    /// <summary>"ShampooSquirt"</summary>
    public const string ShampooSquirt = "ShampooSquirt";

    /// <summary>"FoamLather"</summary>
    public const string FoamLather = "FoamLather";

    /// <summary>"RazorShave"</summary>
    public const string RazorShave = "RazorShave";

    /// <summary>"TissueWipe"</summary>
    public const string TissueWipe = "TissueWipe";

    /// <summary>"CreamSqueeze"</summary>
    public const string CreamSqueeze = "CreamSqueeze";

    /// <summary>"ScissorsSnip"</summary>
    public const string ScissorsSnip = "ScissorsSnip";

    /// <summary>"PonytailCut"</summary>
    public const string PonytailCut = "PonytailCut";

    /// <summary>"ShowerWater"</summary>
    public const string ShowerWater = "ShowerWater";

    /// <summary>"HairBrush"</summary>
    public const string HairBrush = "HairBrush";

    /// <summary>"LiquidDrops"</summary>
    public const string LiquidDrops = "LiquidDrops";

    /// <summary>"FoamDab"</summary>
    public const string FoamDab = "FoamDab";
}
