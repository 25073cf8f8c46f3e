using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on the cat levels' animated characters and tools and turns the events their animation
/// clips raise at the moment of contact into calls on the module of the step, through that
/// module's class-wide instance. It keeps nothing; an event whose module is not in the scene
/// does nothing. Each module family adds its own events in its own file.
/// </summary>
public sealed partial class AnimationCatASMR : Behaviour
{
    /// <summary>The needle touches the skin: <see cref="NeedleControllerGirlAsmr.OnNeedleHit"/>.</summary>
    public void OnNeedleClick() => NeedleControllerGirlAsmr.Instance?.OnNeedleHit();

    /// <summary>The green face mask has come off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void GreenFaceMaskRemovalEvent() => FaceMaskRemovalGirlAsmr.Instance?.OnFaceMaskRemoved();

    /// <summary>The white face mask has come off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void WhiteFaceMaskRemovalEvent() => FaceMaskRemovalGirlAsmr.Instance?.OnFaceMaskRemoved();

    /// <summary>The tweezers close on a worm: <see cref="TweezerMovementsGirlAsmr.WormCollect"/>.</summary>
    public void WormCollect() => TweezerMovementsGirlAsmr.Instance?.WormCollect();

    /// <summary>The tweezers open over the tray: <see cref="TweezerMovementsGirlAsmr.WormDrop"/>.</summary>
    public void WormDrop() => TweezerMovementsGirlAsmr.Instance?.WormDrop();

    /// <summary>The tweezers close on a lash: <see cref="TweezerMovementsForLashRemoval.LashCollect"/>.</summary>
    public void LashCollectEvent() => TweezerMovementsForLashRemoval.Instance?.LashCollect();

    /// <summary>The tweezers open over the tray: <see cref="TweezerMovementsForLashRemoval.LashDrop"/>.</summary>
    public void LashDropEvent() => TweezerMovementsForLashRemoval.Instance?.LashDrop();
}
