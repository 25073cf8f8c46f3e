namespace Pamper.Game;

/// <summary>The events of the spa's tweezers, cream tube and the borrowed eye-care strokes.</summary>
public sealed partial class AnimationCatASMR
{
    /// <summary>The tweezers close on a piercing or a pest: <see cref="PiercingCat.CollectPiercing"/>.</summary>
    public void PiercingCollectEvent() => PiercingCat.Instance?.CollectPiercing();

    /// <summary>The tweezers open over the tray: <see cref="PiercingCat.DropPiercing"/>.</summary>
    public void PiercingDropEvent() => PiercingCat.Instance?.DropPiercing();

    /// <summary>The tube's lid is off: <see cref="CatTattooRemovingCreamController.OnLidRemoved"/>.</summary>
    public void LidRemoved() => CatTattooRemovingCreamController.Instance?.OnLidRemoved();

    /// <summary>The bud has wiped the eye: <see cref="EyeMucusRemovalGirlAsmr.MoveAwayBud"/>.</summary>
    public void EyeMucusRemovalEvent() => EyeMucusRemovalGirlAsmr.Instance?.MoveAwayBud();

    /// <summary>The bud's stroke on the right eye is over: <see cref="MucusRemovalWithBudRightEye.OnCompleteAnimationOfBud"/>.</summary>
    public void OnBudCompletionRightEyeEvent() => MucusRemovalWithBudRightEye.Instance?.OnCompleteAnimationOfBud();

    /// <summary>The bud's stroke on the left eye is over: <see cref="EyeMucusRemovingLeftEye.OnCompleteAnimationOfBudLeftEye"/>.</summary>
    public void OnBudCompletionLeftEyeEvent() => EyeMucusRemovingLeftEye.Instance?.OnCompleteAnimationOfBudLeftEye();

    /// <summary>The tweezers have taken the lash's mucus: <see cref="LashRemovalWithTweezer.ExitActivity"/>.</summary>
    public void LashMucusRemovalWithTweezerEvent() => LashRemovalWithTweezer.Instance?.ExitActivity();
}
