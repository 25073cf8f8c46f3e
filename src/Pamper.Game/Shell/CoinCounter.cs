using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Shows the player's total coins (a stored key) each time the counter comes on screen.</summary>
public sealed class CoinCounter : Behaviour
{
    /// <summary>The text showing the number.</summary>
    public Text? amount;

    /// <summary>The stored key of the total.</summary>
    public string key = PrefKeys.TotalCoins;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (amount != null)
        {
            amount.Content = World.Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture);
        }
    }
}
