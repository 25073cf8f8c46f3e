namespace Pamper.Engine;

/// <summary>
/// Draws clips (or anything) like cards from a bag: every one once a round, in a random order,
/// and never the one just drawn twice running, not even across rounds.
/// </summary>
public sealed class ShuffleBag<T>
    where T : class
{
    private readonly List<T> _left = [];

    /// <summary>The one drawn last, or null.</summary>
    public T? Last { get; private set; }

    /// <summary>The next one from <paramref name="items"/> (the bag refills from them when empty); null when there are none.</summary>
    public T? Next(IReadOnlyList<T>? items, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (items is null || items.Count == 0)
        {
            return null;
        }

        if (_left.Count == 0)
        {
            _left.AddRange(items);
        }

        var pick = random.Range(0, _left.Count);
        if (ReferenceEquals(_left[pick], Last) && _left.Count > 1)
        {
            pick = (pick + 1 + random.Range(0, _left.Count - 1)) % _left.Count;
        }

        var item = _left[pick];
        _left.RemoveAt(pick);
        Last = item;
        return item;
    }

    /// <summary>Empties the bag and forgets the last draw.</summary>
    public void Clear()
    {
        _left.Clear();
        Last = null;
    }
}
