namespace Pamper.Game;

/// <summary>The face mask's peel-off events.</summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The green mask is off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void GreenFaceMaskRemovalEvent() => FaceMaskRemoved();

    /// <summary>The white mask is off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void WhiteFaceMaskRemovalEvent() => FaceMaskRemoved();

    private static void FaceMaskRemoved()
    {
        var module = FaceMaskRemovalGirlAsmr.Instance;
        if (module != null)
        {
            module.OnFaceMaskRemoved();
        }
    }
}
