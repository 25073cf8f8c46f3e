namespace Pamper.Game;

/// <summary>
/// The tweezers' animation events. The relay sits on the tweezers' picture, which plays the
/// closing and opening animations, while the tweezer module sits on the object that is dragged;
/// these events reach the module through its class-wide instance.
/// </summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The tweezers have closed on a worm: <see cref="TweezerMovementsGirlAsmr.WormCollect"/>.</summary>
    public void WormCollect()
    {
        var tweezers = TweezerMovementsGirlAsmr.Instance;
        if (tweezers != null)
        {
            tweezers.WormCollect();
        }
    }

    /// <summary>The tweezers have opened over the tray: <see cref="TweezerMovementsGirlAsmr.WormDrop"/>.</summary>
    public void WormDrop()
    {
        var tweezers = TweezerMovementsGirlAsmr.Instance;
        if (tweezers != null)
        {
            tweezers.WormDrop();
        }
    }

    /// <summary>The tweezers have closed on a lash: <see cref="TweezerMovementsForLashRemoval.LashCollect"/>.</summary>
    public void LashCollectEvent()
    {
        var tweezers = TweezerMovementsForLashRemoval.Instance;
        if (tweezers != null)
        {
            tweezers.LashCollect();
        }
    }

    /// <summary>The tweezers have opened over the tray: <see cref="TweezerMovementsForLashRemoval.LashDrop"/>.</summary>
    public void LashDropEvent()
    {
        var tweezers = TweezerMovementsForLashRemoval.Instance;
        if (tweezers != null)
        {
            tweezers.LashDrop();
        }
    }
}
