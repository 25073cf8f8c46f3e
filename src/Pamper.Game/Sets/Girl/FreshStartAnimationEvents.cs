namespace Pamper.Game;

/// <summary>The animation events of the piercing tweezers and the tattoo cream's lid.</summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The cream tube's lid is off: <see cref="TattooRemovingCreamController.OnLidRemoved"/>.</summary>
    public void LidRemoved()
    {
        var tube = TattooRemovingCreamController.Instance;
        if (tube != null)
        {
            tube.OnLidRemoved();
        }
    }

    /// <summary>The tweezers have closed on a piercing: <see cref="PiercingRemovingController.CollectPiercing"/>.</summary>
    public void PiercingCollectEvent()
    {
        var tweezers = PiercingRemovingController.Instance;
        if (tweezers != null)
        {
            tweezers.CollectPiercing();
        }
    }

    /// <summary>The tweezers have opened over the tray: <see cref="PiercingRemovingController.DropPiercing"/>.</summary>
    public void PiercingDropEvent()
    {
        var tweezers = PiercingRemovingController.Instance;
        if (tweezers != null)
        {
            tweezers.DropPiercing();
        }
    }
}
