using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on the cat levels' animated characters and tools and turns the events their animation
/// clips raise at the moment of contact into calls on the module of the step, through that
/// module's class-wide instance. It keeps nothing; an event whose module is not in the scene
/// (never made, or destroyed) does nothing.
/// </summary>
public sealed class AnimationCatASMR : Behaviour
{
    /// <summary>The needle touches the skin: <see cref="NeedleControllerGirlAsmr.OnNeedleHit"/>.</summary>
    public void OnNeedleClick() => Reach(NeedleControllerGirlAsmr.Instance, static m => m.OnNeedleHit());

    /// <summary>The bud has wiped the mucus off the eye: <see cref="EyeMucusRemovalGirlAsmr.MoveAwayBud"/>.</summary>
    public void EyeMucusRemovalEvent() => Reach(EyeMucusRemovalGirlAsmr.Instance, static m => m.MoveAwayBud());

    /// <summary>The green face mask has come off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void GreenFaceMaskRemovalEvent() => Reach(FaceMaskRemovalGirlAsmr.Instance, static m => m.OnFaceMaskRemoved());

    /// <summary>The white face mask has come off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void WhiteFaceMaskRemovalEvent() => Reach(FaceMaskRemovalGirlAsmr.Instance, static m => m.OnFaceMaskRemoved());

    /// <summary>The tweezers close on a worm: <see cref="TweezerMovementsGirlAsmr.WormCollect"/>.</summary>
    public void WormCollect() => Reach(TweezerMovementsGirlAsmr.Instance, static m => m.WormCollect());

    /// <summary>The tweezers open over the tray: <see cref="TweezerMovementsGirlAsmr.WormDrop"/>.</summary>
    public void WormDrop() => Reach(TweezerMovementsGirlAsmr.Instance, static m => m.WormDrop());

    /// <summary>The wax strip has been torn off: <see cref="WaxingScript.WaxPatchRemoved"/>.</summary>
    public void WaxRemoved() => Reach(WaxingScript.Instance, static m => m.WaxPatchRemoved());

    /// <summary>The bud has wiped the right eye's corner: <see cref="MucusRemovalWithBudRightEye.OnCompleteAnimationOfBud"/>.</summary>
    public void OnBudCompletionRightEyeEvent() => Reach(MucusRemovalWithBudRightEye.Instance, static m => m.OnCompleteAnimationOfBud());

    /// <summary>The bud has wiped the left eye's corner: <see cref="EyeMucusRemovingLeftEye.OnCompleteAnimationOfBudLeftEye"/>.</summary>
    public void OnBudCompletionLeftEyeEvent() => Reach(EyeMucusRemovingLeftEye.Instance, static m => m.OnCompleteAnimationOfBudLeftEye());

    /// <summary>The tweezers close on a lash: <see cref="TweezerMovementsForLashRemoval.LashCollect"/>.</summary>
    public void LashCollectEvent() => Reach(TweezerMovementsForLashRemoval.Instance, static m => m.LashCollect());

    /// <summary>The tweezers open over the tray: <see cref="TweezerMovementsForLashRemoval.LashDrop"/>.</summary>
    public void LashDropEvent() => Reach(TweezerMovementsForLashRemoval.Instance, static m => m.LashDrop());

    /// <summary>The tweezers have pulled the mucus from the lashes: <see cref="LashRemovalWithTweezer.ExitActivity"/>.</summary>
    public void LashMucusRemovalWithTweezerEvent() => Reach(LashRemovalWithTweezer.Instance, static m => m.ExitActivity());

    /// <summary>The tweezers close on a piercing or a pest: <see cref="PiercingCat.CollectPiercing"/>.</summary>
    public void PiercingCollectEvent() => Reach(PiercingCat.Instance, static m => m.CollectPiercing());

    /// <summary>The tweezers open over the tray: <see cref="PiercingCat.DropPiercing"/>.</summary>
    public void PiercingDropEvent() => Reach(PiercingCat.Instance, static m => m.DropPiercing());

    /// <summary>The cream tube's lid is off: <see cref="CatTattooRemovingCreamController.OnLidRemoved"/>.</summary>
    public void LidRemoved() => Reach(CatTattooRemovingCreamController.Instance, static m => m.OnLidRemoved());

    // A class-wide instance may still point at a module whose object has been destroyed; the
    // engine's equality counts that one as absent too.
    private static void Reach<T>(T? module, Action<T> operation)
        where T : Behaviour
    {
        if (module != null)
        {
            operation(module);
        }
    }
}
