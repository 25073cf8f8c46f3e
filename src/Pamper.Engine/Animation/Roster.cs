namespace Pamper.Engine;

/// <summary>Something that a <see cref="Roster{T}"/> can hold: it keeps its own place in the list.</summary>
internal interface IRosterMember
{
    /// <summary>The place in the roster, or -1.</summary>
    int RosterIndex { get; set; }
}

/// <summary>
/// The enabled components of one engine system, in the order they joined. Removing one while
/// the list is walked leaves a hole that is closed after the walk, so nothing is skipped or
/// visited twice, and nothing is allocated once the list has grown.
/// </summary>
internal sealed class Roster<T>(int capacity)
    where T : class, IRosterMember
{
    private readonly List<T?> _items = new(capacity);
    private bool _holes;

    /// <summary>Members, holes included: walk up to this and skip nulls.</summary>
    public int Span => _items.Count;

    /// <summary>Members that are in the roster.</summary>
    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        // The index alone is not trusted: a copied component carries its template's.
        var i = item.RosterIndex;
        if (i >= 0 && i < _items.Count && ReferenceEquals(_items[i], item))
        {
            return;
        }

        item.RosterIndex = _items.Count;
        _items.Add(item);
        Count++;
    }

    public void Remove(T item)
    {
        var i = item.RosterIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item))
        {
            return;
        }

        _items[i] = null;
        item.RosterIndex = -1;
        Count--;
        _holes = true;
    }

    /// <summary>Closes the holes left by removals (call after a walk).</summary>
    public void Compact()
    {
        if (!_holes)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null)
            {
                continue;
            }

            _items[w] = item;
            item.RosterIndex = w;
            w++;
        }

        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }
}
