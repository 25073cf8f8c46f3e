namespace Pamper.Game;

/// <summary>
/// The events of the skin-care animations: the face mask peeled off (a green and a white mask,
/// the same end) and the wax strip pulled off.
/// </summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The green mask is off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void GreenFaceMaskRemovalEvent() => FaceMaskRemoved();

    /// <summary>The white mask is off: <see cref="FaceMaskRemovalGirlAsmr.OnFaceMaskRemoved"/>.</summary>
    public void WhiteFaceMaskRemovalEvent() => FaceMaskRemoved();

    /// <summary>The wax strip is off: <see cref="WaxingScript.WaxPatchRemoved"/>.</summary>
    public void WaxRemoved()
    {
        var waxing = WaxingScript.Instance;
        if (waxing != null)
        {
            waxing.WaxPatchRemoved();
        }
    }

    private static void FaceMaskRemoved()
    {
        var mask = FaceMaskRemovalGirlAsmr.Instance;
        if (mask != null)
        {
            mask.OnFaceMaskRemoved();
        }
    }
}
