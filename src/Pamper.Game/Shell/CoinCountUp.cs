using System.Globalization;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A coins counter that keeps up with the stored total while it is on screen: when coins are
/// added (a level's reward) it counts up to the new total over <see cref="countSeconds"/>,
/// easing out as it nears it; when the total drops (coins spent) it shows the new total at once.
/// </summary>
public sealed class CoinCountUp : Behaviour
{
    /// <summary>The text showing the number.</summary>
    public Text? amount;

    /// <summary>The stored key of the total.</summary>
    public string key = PrefKeys.TotalCoins;

    /// <summary>Seconds a count up takes, however many coins it adds.</summary>
    public float countSeconds = 1.5f;

    // The count under way: from, to, and how far along (0 to 1).
    private int _from;
    private int _to;
    private float _progress = 1f;
    private int _shown = -1;

    /// <summary>The number the counter shows now.</summary>
    public int Shown => _shown;

    /// <summary>True while it is counting up to a new total.</summary>
    public bool IsCounting => _progress < 1f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Coming on screen it shows the total as it is, with no count.
        var total = World.Preferences.GetInt(key);
        _from = total;
        _to = total;
        _progress = 1f;
        Show(total);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var total = World.Preferences.GetInt(key);
        if (total != _to)
        {
            if (total < _shown)
            {
                _from = total;
                _progress = 1f;
            }
            else
            {
                _from = _shown;
                _progress = 0f;
            }

            _to = total;
        }

        if (_progress >= 1f)
        {
            Show(_to);
            return;
        }

        _progress = countSeconds > 0f ? MathF.Min(1f, _progress + (Time.DeltaTime / countSeconds)) : 1f;
        var eased = 1f - ((1f - _progress) * (1f - _progress));
        Show(_progress >= 1f ? _to : _from + (int)MathF.Floor((_to - _from) * eased));
    }

    private void Show(int value)
    {
        if (value == _shown || amount == null)
        {
            return;
        }

        _shown = value;
        amount.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
