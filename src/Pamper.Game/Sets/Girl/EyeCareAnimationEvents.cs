namespace Pamper.Game;

/// <summary>The eye treatments' animation events: the ends of the bud's wipes and of the tweezers' pull.</summary>
public sealed partial class AnimationEventsGirlAsmr
{
    /// <summary>The bud has wiped the right eye's corner: <see cref="MucusRemovalWithBudRightEye.OnCompleteAnimationOfBud"/>.</summary>
    public void OnBudCompletionRightEyeEvent()
    {
        var step = MucusRemovalWithBudRightEye.Instance;
        if (step != null)
        {
            step.OnCompleteAnimationOfBud();
        }
    }

    /// <summary>The bud has wiped the left eye's corner: <see cref="EyeMucusRemovingLeftEye.OnCompleteAnimationOfBudLeftEye"/>.</summary>
    public void OnBudCompletionLeftEyeEvent()
    {
        var step = EyeMucusRemovingLeftEye.Instance;
        if (step != null)
        {
            step.OnCompleteAnimationOfBudLeftEye();
        }
    }

    /// <summary>The bud has wiped the mucus off the eye: <see cref="EyeMucusRemovalGirlAsmr.MoveAwayBud"/>.</summary>
    public void EyeMucusRemovalEvent()
    {
        var step = EyeMucusRemovalGirlAsmr.Instance;
        if (step != null)
        {
            step.MoveAwayBud();
        }
    }

    /// <summary>The tweezers have pulled the mucus from the lashes: <see cref="LashRemovalWithTweezer.ExitActivity"/>.</summary>
    public void LashMucusRemovalWithTweezerEvent()
    {
        var step = LashRemovalWithTweezer.Instance;
        if (step != null)
        {
            step.ExitActivity();
        }
    }
}
