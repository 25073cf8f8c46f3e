namespace Pamper.Game;

/// <summary>The game's class-wide values in one place, so a test can start from a fresh process.</summary>
internal static class GameFlags
{
    /// <summary>Puts every class-wide value of the game back to what it is when the process starts. Every new class-wide value gets a line here.</summary>
    internal static void ResetForTests()
    {
        StaticScript.CanMoveItem = true;
        StaticScript.CanReplayActivity = true;
        StaticScript.NoseChanged = false;
        StaticScript.LipsChanged = false;
        StaticScript.LensCounter = 0;
        settingBackIntractable.intractable = false;
        CheckLoadingScreen.isLoadingPanelOpen = false;
        AudioManagerGirlAsmr.Instance = null;
        Viberation.instance = null;
        VibrationManager.instance = null;
        AdsManager.Instance = null;
        SequencingStatics.ResetForTests();
        MaskingCompletionCheckGirlAsmr.instance = null;
        RestartMaskingActivity.Instance = null;
        GirlSetLinks.Reset();
        VariantStatics.ResetForTests();
        ScreenStatics.ResetForTests();
        NeedleControllerGirlAsmr.Instance = null;
        FaceMaskRemovalGirlAsmr.Instance = null;
        CharacterControllerEyeActivity.Instance = null;
        EyesExceptionPosition.Instance = null;
        MucusRemovalWithBudRightEye.Instance = null;
        EyeMucusRemovingLeftEye.Instance = null;
        EyeMucusRemovalGirlAsmr.Instance = null;
        LashRemovalWithTweezer.Instance = null;
        PiercingCat.Instance = null;
        CatTattooRemovingCreamController.Instance = null;
        WaxingScript.Instance = null;
        Nailclean.instance = null;
        NailsCounter.instance = null;
        Indications.instance = null;
        FootStatics.ResetForTests();

        // The face set.
        PimplesCutController.instance = null;
        RemoveSprite.instance = null;
        RemoveSprite2.instance = null;
        GameManger.CurrentIndex = 0;
    }
}
