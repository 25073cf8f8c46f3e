using System.Text;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A lock overlay whose item opens through a stored key: the names of the overlay's
/// great-grandparent, grandparent and parent and of the overlay itself, joined with no separator
/// (the same item under another hierarchy is another item). When enabled it hides itself if the
/// item is unlocked; <see cref="UnlockItem"/> stores the key and hides it. It offers no ad.
/// </summary>
public sealed class ItemLockStatus_personal : Behaviour
{
    /// <summary>The item is unlocked.</summary>
    public bool isItemUnlocked;

    /// <summary>
    /// The stored key of this item. An ancestor that is missing (an overlay near the top of its
    /// scene) adds nothing to the key.
    /// </summary>
    public string Key
    {
        get
        {
            var parent = Transform.Parent;
            var grandparent = parent?.Parent;
            var greatGrandparent = grandparent?.Parent;
            var key = new StringBuilder();
            key.Append(greatGrandparent?.GameObject.Name);
            key.Append(grandparent?.GameObject.Name);
            key.Append(parent?.GameObject.Name);
            key.Append(GameObject.Name);
            return key.ToString();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isItemUnlocked)
        {
            GameObject.SetActive(false);
            return;
        }

        if (World.Preferences.GetInt(Key) > 0)
        {
            isItemUnlocked = true;
            GameObject.SetActive(false);
        }
    }

    /// <summary>Does nothing: this lock opens only through its stored key or <see cref="UnlockItem"/>.</summary>
    public void ShowRewardAd()
    {
    }

    /// <summary>Unlocks the item: stores 1 under its key and hides the overlay (the message is ignored).</summary>
    public void UnlockItem(string status)
    {
        if (IsDestroyed)
        {
            return;
        }

        World.Preferences.SetInt(Key, 1);
        isItemUnlocked = true;
        GameObject.SetActive(false);
    }
}
