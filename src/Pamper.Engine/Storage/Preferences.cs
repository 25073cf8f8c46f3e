using System.Text.Json;

namespace Pamper.Engine;

/// <summary>
/// The player's stored progress: integers under case-sensitive text keys ("levelNumber" and
/// "LevelNumber" are two keys). Keys are never deleted and the store is never cleared.
/// A persistent store lives in <c>prefs.json</c> in the data folder, one indented JSON object
/// of key to integer; the world saves it at the end of every frame that changed a value and
/// when the game quits. A save replaces the file atomically (temporary file, flushed to disk,
/// renamed over the old one, folder flushed), so a crash loses at most the last frame's changes
/// and never leaves a half-written file. Nothing here ever throws for a disk problem: the game
/// goes on with the values in memory and says so once in the log.
/// </summary>
public sealed class Preferences
{
    /// <summary>The name of the file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>What a damaged file is renamed to first, next to it (later ones take <c>.corrupt.1</c> and on).</summary>
    public const string CorruptFileName = FileName + ".corrupt";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly List<string> _sortedKeys = [];
    private readonly Logger _log;
    private readonly string? _folder;
    private bool _changed;
    private bool _notOnDisk;
    private bool _saveFailing;
    private Action<Stream>? _writeJson;

    private Preferences(Logger log, string? folder)
    {
        _log = log;
        _folder = folder;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
    }

    /// <summary>The file the values are saved to, or null when they live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the values are saved to a file.</summary>
    public bool IsPersistent => FilePath is not null;

    /// <summary>True when some value in memory is not in the file yet (always false once an in-memory store was saved).</summary>
    public bool HasUnsavedChanges => _changed || _notOnDisk;

    /// <summary>Successful saves since the store was made (for tests).</summary>
    internal int WriteCount { get; private set; }

    /// <summary>A store that lives in memory only.</summary>
    public static Preferences InMemory(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new Preferences(log, null);
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when missing, and loads
    /// <c>prefs.json</c> from it. A folder that cannot be created or written gives a store in memory
    /// (with one warning); so does a file that is there but cannot be read (no permission, an I/O
    /// error), which is left exactly as it is, so the progress in it is not lost. A file that is
    /// damaged (not JSON, not an object, not a regular file, far too large) is set aside as
    /// <c>prefs.json.corrupt</c> (or <c>.corrupt.1</c> and on, never over an earlier one) and the
    /// game starts on defaults (with one warning).
    /// </summary>
    public static Preferences Open(string folder, Logger log) => Open(folder, log, static path => StoredFile.Read(path));

    /// <summary>As <see cref="Open(string, Logger)"/>, reading the file through <paramref name="read"/>.</summary>
    internal static Preferences Open(string folder, Logger log, Func<string, StoredRead> read)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"preferences: the data folder \"{folder}\" cannot be created ({e.Message}); progress is kept in memory only and will be lost at exit");
            return InMemory(log);
        }

        var path = Path.Combine(full, FileName);
        var stored = read(path);
        if (stored.Outcome is StoredReadOutcome.Denied or StoredReadOutcome.Failed)
        {
            log.Warning($"preferences: \"{path}\" cannot be read ({stored.Reason}); it is left as it is, and progress is kept in memory only and will be lost at exit");
            return InMemory(log);
        }

        if (!CanWrite(full, out var reason))
        {
            log.Warning($"preferences: the data folder \"{full}\" cannot be written ({reason}); progress is kept in memory only and will be lost at exit");
            var readOnly = InMemory(log);
            readOnly.Load(path, stored, canMoveAside: false);
            return readOnly;
        }

        StoredFile.ClearTemporaries(full, FileName);
        var prefs = new Preferences(log, full);
        prefs.Load(path, stored, canMoveAside: true);
        return prefs;
    }

    /// <summary>
    /// Opens the store in the player's data folder (see <see cref="DataFolder.Resolve(string?, Func{string, string?})"/>);
    /// when there is no data folder at all, a store in memory with one warning.
    /// <paramref name="environment"/> reads environment variables (this process's own when null).
    /// </summary>
    public static Preferences OpenDataFolder(string? dataDirOption, Logger log, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var folder = DataFolder.Resolve(dataDirOption, environment ?? Environment.GetEnvironmentVariable);
        if (folder is null)
        {
            log.Warning($"preferences: no data folder (neither XDG_DATA_HOME nor HOME is set and no {DataFolder.Option} was given); progress is kept in memory only and will be lost at exit");
            return InMemory(log);
        }

        return Open(folder, log);
    }

    /// <summary>The value under a key, 0 when absent.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The value under a key, <paramref name="defaultValue"/> when absent.</summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Writes a value; writing the value a key already has changes nothing (and saves nothing).</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        _changed = true;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the value under a key (0 when absent) and writes it back,
    /// stopping at the largest and smallest integers instead of wrapping round: a counter at its
    /// maximum stays there. Returns the new value.
    /// </summary>
    public int Add(string key, int amount)
    {
        var sum = (long)GetInt(key) + amount;
        var value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SetInt(key, value);
        return value;
    }

    /// <summary>True when the key exists.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Saves when a value changed since the last attempt. A failed save logs one warning (until
    /// a save works again), keeps the values in memory and is tried again at the next change.
    /// </summary>
    internal void SaveIfChanged()
    {
        if (!_changed)
        {
            return;
        }

        _changed = false;
        if (_folder is null)
        {
            return;
        }

        if (TryWrite(out var reason))
        {
            WriteCount++;
            _notOnDisk = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info($"preferences: saving to \"{FilePath}\" works again");
            }

            return;
        }

        _notOnDisk = true;
        if (!_saveFailing)
        {
            _saveFailing = true;
            _log.Warning($"preferences: could not save \"{FilePath}\" ({reason}); the values are kept in memory and saving is tried again at the next change");
        }
    }

    private bool TryWrite(out string reason) => StoredFile.TryReplace(FilePath!, _writeJson ??= WriteJson, out reason);

    private void WriteJson(Stream stream)
    {
        _sortedKeys.Clear();
        foreach (var key in _values.Keys)
        {
            _sortedKeys.Add(key);
        }

        _sortedKeys.Sort(StringComparer.Ordinal);
        using (var writer = new Utf8JsonWriter(stream, WriteOptions))
        {
            writer.WriteStartObject();
            for (var i = 0; i < _sortedKeys.Count; i++)
            {
                writer.WriteNumber(_sortedKeys[i], _values[_sortedKeys[i]]);
            }

            writer.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
    }

    /// <summary>
    /// Loads the file when there is one. A file that cannot be used at all (not JSON, not an
    /// object, cut short, not a regular file, far too large) is set aside and the game starts on
    /// defaults. Entries whose value is not a whole number that fits an integer are dropped and
    /// the rest are kept: one hand-edited or damaged entry should not cost the player all their
    /// progress. The original file is then copied aside, so nothing is lost, and the cleaned file
    /// is written at the end of the first frame.
    /// </summary>
    private void Load(string path, StoredRead stored, bool canMoveAside)
    {
        switch (stored.Outcome)
        {
            case StoredReadOutcome.Missing:
                return;
            case StoredReadOutcome.NotAFile or StoredReadOutcome.TooLarge:
                SetAsideCorrupt(path, stored.Reason, canMoveAside);
                return;
        }

        var json = stored.Bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            SetAsideCorrupt(path, $"it is not valid JSON: {e.Message}", canMoveAside);
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAsideCorrupt(path, $"it holds {Describe(root.ValueKind)} instead of an object of keys and whole numbers", canMoveAside);
                return;
            }

            List<string>? dropped = null;
            foreach (var entry in root.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
                {
                    _values[entry.Name] = value;
                }
                else
                {
                    (dropped ??= []).Add(entry.Name);
                }
            }

            if (dropped is null)
            {
                return;
            }

            var kept = "";
            if (canMoveAside)
            {
                var aside = StoredFile.KeepAside(path, stored.Bytes!, out var why);
                kept = aside is not null
                    ? $"; the file as it was is kept as {Path.GetFileName(aside)}"
                    : $"; the file could not be kept aside ({why})";
                _changed = true;
            }

            var names = string.Join(", ", dropped.ConvertAll(static n => "\"" + n + "\""));
            _log.Warning($"preferences: \"{path}\" holds values that are not whole numbers under {names}; those keys start on defaults and the other {_values.Count} are kept{kept}");
        }
    }

    private void SetAsideCorrupt(string path, string why, bool canMoveAside)
    {
        var kept = "";
        if (canMoveAside)
        {
            var aside = StoredFile.SetAside(path, out var failed);
            kept = aside is not null
                ? $"; it was kept as {Path.GetFileName(aside)}"
                : $"; it could not be kept aside ({failed})";
        }

        _log.Warning($"preferences: \"{path}\" is damaged ({why}){kept}; the game starts on defaults");
    }

    private static bool CanWrite(string folder, out string reason)
    {
        // A file of a fresh name: a stray folder or link under any fixed name cannot get in the way.
        try
        {
            using (StoredFile.CreateTemporary(Path.Combine(folder, FileName), out var probe))
            {
                File.Delete(probe);
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            reason = e.Message;
            return false;
        }

        reason = "";
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "something",
    };

    private static bool IsFileSystemFailure(Exception e) => StoredFile.IsFileSystemFailure(e);
}
