namespace Pamper.Engine;

/// <summary>Persistent integer preferences under case-sensitive text keys.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _changed;

    /// <summary>True when a value changed since the last save.</summary>
    public bool HasUnsavedChanges => _changed;

    private Preferences()
    {
    }

    /// <summary>A store that lives in memory only.</summary>
    public static Preferences InMemory(Logger log) => new();

    /// <summary>The value under a key, 0 when absent.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>Writes a value.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        _changed = true;
    }

    /// <summary>True when the key exists.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    internal void SaveIfChanged() => _changed = false;
}
