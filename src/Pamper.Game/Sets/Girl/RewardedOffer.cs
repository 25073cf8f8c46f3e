using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The offer of a feature swap for a rewarded film, as the nose and lips swaps make it: the
/// player asks for the film; when one is ready the ads façade shows it and the swap's reward runs
/// once it was watched; when none is ready (no network, nothing to show) the "no reward" message
/// comes up for a while and hides again, and the swap can still be skipped.
/// </summary>
internal static class RewardedOffer
{
    /// <summary>Seconds the "no reward" message stays up.</summary>
    public const float NoRewardSeconds = 3f;

    /// <summary>
    /// Asks the ads façade for a rewarded film that pays <paramref name="reward"/>; without one
    /// ready, shows <paramref name="noReward"/> for <see cref="NoRewardSeconds"/> through a routine
    /// of <paramref name="owner"/> (a message already up stays up the full time from this ask).
    /// </summary>
    public static void Ask(Behaviour owner, GameObject? noReward, ref Routine? hiding, Action<string> reward)
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.CheckRewardIsAvailable())
        {
            ads.ShowRewardAd(reward);
            return;
        }

        ShowNoReward(owner, noReward, ref hiding);
    }

    /// <summary>Shows the "no reward" message, hiding it again <see cref="NoRewardSeconds"/> later.</summary>
    public static void ShowNoReward(Behaviour owner, GameObject? noReward, ref Routine? hiding)
    {
        if (noReward == null)
        {
            return;
        }

        noReward.SetActive(true);
        owner.StopRoutine(hiding);
        hiding = owner.StartRoutine(HideLater(noReward));
    }

    private static IEnumerator<Wait> HideLater(GameObject noReward)
    {
        yield return Wait.Seconds(NoRewardSeconds);
        if (noReward != null)
        {
            noReward.SetActive(false);
        }
    }

    /// <summary>Makes <paramref name="handler"/> the one click handler a button adds for this offer (a button set up again keeps one).</summary>
    public static void Bind(Button? button, Action handler)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }
}
