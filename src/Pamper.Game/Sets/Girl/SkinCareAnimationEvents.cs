namespace Pamper.Game;

/// <summary>The wax strip's pull-off event.</summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The wax strip is off: <see cref="WaxingScript.WaxPatchRemoved"/>.</summary>
    public void WaxRemoved()
    {
        var waxing = WaxingScript.Instance;
        if (waxing != null)
        {
            waxing.WaxPatchRemoved();
        }
    }
}
