namespace Pamper.Engine;

/// <summary>
/// The ordered sorting layers of a world: renderers draw layer by layer, the first layer
/// of the table at the back. The table starts with "Default" alone; scenes add their
/// layers by name (<see cref="Add"/>, <see cref="AddAfter"/>, <see cref="AddBefore"/>,
/// <see cref="Define"/>) and the table lives as long as the world, so a scene loaded twice
/// finds its layers there already. A renderer on a layer the table does not know draws
/// as "Default"; the first time a name is missed the log says so.
/// </summary>
public sealed class SortingLayers : IWorldService
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DefaultName = "Default";

    private readonly List<string> _names = [DefaultName];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Logger? _log;

    /// <summary>The table of the current world.</summary>
    public static SortingLayers Current => World.Current.Services.Get<SortingLayers>();

    /// <summary>The layer names from back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>How many layers there are.</summary>
    public int Count => _names.Count;

    /// <summary>Bumped whenever a layer is added (the places of later layers move).</summary>
    public int Version { get; private set; }

    /// <inheritdoc />
    public void Attach(World world) => _log = world.Log;

    /// <summary>True when the table has a layer of this name.</summary>
    public bool Contains(string name) => _index.ContainsKey(name);

    /// <summary>The place of a layer from the back (0 first), or -1 when the table does not have it.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Adds a layer in front of every other; a name the table has already stays where it is.</summary>
    public void Add(string name)
    {
        if (!Contains(name))
        {
            Insert(_names.Count, name);
        }
    }

    /// <summary>Adds a layer just in front of <paramref name="existing"/>; false (and nothing added) when that is unknown.</summary>
    public bool AddAfter(string existing, string name) => AddNextTo(existing, name, 1);

    /// <summary>Adds a layer just behind <paramref name="existing"/>; false (and nothing added) when that is unknown.</summary>
    public bool AddBefore(string existing, string name) => AddNextTo(existing, name, 0);

    /// <summary>
    /// Makes sure the table holds these layers in this order (back to front), adding the
    /// missing ones next to their neighbours in the list: a new name goes just in front
    /// of the name before it, or, first in the list, just behind the next known one.
    /// Known names keep their place; when they disagree with the list, the log says so.
    /// </summary>
    public void Define(params string[] backToFront)
    {
        var previous = -1;
        for (var i = 0; i < backToFront.Length; i++)
        {
            var name = backToFront[i];
            var at = IndexOf(name);
            if (at >= 0)
            {
                if (at < previous)
                {
                    _log?.Warning($"sorting layer \"{name}\" is already behind \"{_names[previous]}\"; it keeps its place");
                }

                previous = Math.Max(previous, at);
                continue;
            }

            if (previous >= 0)
            {
                Insert(previous + 1, name);
                previous++;
                continue;
            }

            var nextKnown = -1;
            for (var j = i + 1; j < backToFront.Length && nextKnown < 0; j++)
            {
                nextKnown = IndexOf(backToFront[j]);
            }

            var place = nextKnown >= 0 ? nextKnown : _names.Count;
            Insert(place, name);
            previous = place;
        }
    }

    /// <summary>The place of a layer; an unknown name gives the place of "Default" (and is logged the first time).</summary>
    public int Resolve(string? name)
    {
        if (name is not null && _index.TryGetValue(name, out var i))
        {
            return i;
        }

        var key = name ?? "";
        if (_reported.Add(key))
        {
            _log?.Warning($"unknown sorting layer \"{key}\"; drawn on \"{DefaultName}\"");
        }

        return _index[DefaultName];
    }

    private bool AddNextTo(string existing, string name, int offset)
    {
        if (Contains(name))
        {
            return true;
        }

        var at = IndexOf(existing);
        if (at < 0)
        {
            _log?.Error($"cannot add sorting layer \"{name}\" next to unknown layer \"{existing}\"");
            return false;
        }

        Insert(at + offset, name);
        return true;
    }

    private void Insert(int at, string name)
    {
        _names.Insert(at, name);
        for (var i = at; i < _names.Count; i++)
        {
            _index[_names[i]] = i;
        }

        Version++;
    }
}
