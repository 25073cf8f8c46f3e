using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A lock overlay over an item that opens with a rewarded ad. Tapping the overlay asks the ads
/// façade for a rewarded ad; only an ad watched to its end (the façade's completion) unlocks the
/// item, stores 1 under <see cref="prefName"/> and hides the overlay for good. An overlay whose key
/// is already stored hides itself the moment it is enabled.
/// </summary>
public sealed class RewardedButton : Behaviour
{
    /// <summary>The stored key of this item (set per button in the scene).</summary>
    public string prefName = "";

    /// <summary>The item is unlocked.</summary>
    public bool isItemUnlocked;

    /// <summary>The overlay's own button, found when the overlay is enabled.</summary>
    public Button? _itemButton;

    /// <summary>
    /// The message shown when the overlay is tapped and no rewarded ad is ready (it hides itself,
    /// see <see cref="disableNoRewardPanel"/>); none when unset.
    /// </summary>
    public GameObject? noRewardPanel;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isItemUnlocked)
        {
            Hide();
            return;
        }

        _itemButton = GetComponent<Button>();
        if (_itemButton != null)
        {
            // Enabled again later: one listener, so one tap asks for one ad.
            _itemButton.OnClick.RemoveListener(ShowRewardAd);
            _itemButton.OnClick.AddListener(ShowRewardAd);
        }

        if (!string.IsNullOrEmpty(prefName) && World.Preferences.GetInt(prefName) > 0)
        {
            isItemUnlocked = true;
            Hide();
        }
    }

    /// <summary>The overlay's click handler: asks the ads façade for a rewarded ad that unlocks the item when earned.</summary>
    public void ShowRewardAd()
    {
        if (isItemUnlocked)
        {
            return;
        }

        var ads = AdsManager.Instance;
        if (ads == null || !ads.CheckRewardIsAvailable())
        {
            if (noRewardPanel != null)
            {
                noRewardPanel.SetActive(true);
            }

            return;
        }

        ads.ShowRewardAd(UnlockItem);
    }

    /// <summary>Unlocks the item: stores 1 under <see cref="prefName"/> and hides the overlay (the ad's message is ignored).</summary>
    public void UnlockItem(string status)
    {
        // The reward was earned: keep it even when the overlay went away while the ad was up.
        if (!string.IsNullOrEmpty(prefName))
        {
            GameObject.World.Preferences.SetInt(prefName, 1);
        }

        isItemUnlocked = true;
        Hide();
    }

    private void Hide()
    {
        if (!IsDestroyed && GameObject != null)
        {
            GameObject.SetActive(false);
        }
    }
}
