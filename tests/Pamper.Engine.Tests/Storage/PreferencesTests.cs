/*
 * Follows integer preferences through their life in prefs.json: opened from a folder, changed in
 * memory, saved at the end of a frame or on quitting, and read again by a second Preferences that
 * plays the next launch. The damage tests put a bad file, link or folder in place before opening,
 * then check three things together: the values, the warnings in a CapturedLog and what is left in
 * the folder. Where the folder or file cannot be used, the store has to go on in memory. A
 * HeadlessHost is needed wherever a save is expected, since SetInt alone writes nothing.
 */
using System.Text.Json;

namespace Pamper.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// folder and Dispose ends it.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Writes a value from its own Update, as the game's behaviours do.</summary>
    private sealed class Writer : Behaviour
    {
        public string Key = "";
        public int Value;

        /// <summary>
        /// Sets the same value in each frame, which counts as a change just the first time.
        /// </summary>
        protected override void Update() => World.Preferences.SetInt(Key, Value);
    }

    /// <summary>
    /// Reads the folder afresh, as a new launch would. Pass a log to check the warnings; without
    /// one they go to a log nobody looks at.
    /// </summary>
    private Preferences Reopen(CapturedLog? log = null) => Preferences.Open(_dir.Path, (log ?? new CapturedLog()).Logger);

    [Fact]
    public void A_value_written_in_a_frame_is_there_for_the_next_launch()
    {
        var host = new HeadlessHost(preferences: Reopen());
        host.Build(() =>
        {
            var w = new GameObject("writer").AddComponent<Writer>();
            w.Key = "UnlockLevel";
            w.Value = 4;
        });
        host.World.Preferences.SetInt("Levels", 0);
        host.World.Preferences.SetInt("totalCoinsPref", -25);
        host.Frame();

        // No quit: a crash right after the frame keeps what that frame wrote.
        var log = new CapturedLog();
        var next = new HeadlessHost(preferences: Reopen(log));
        next.Frame();
        var prefs = next.World.Preferences;
        // This value was set during Update, so the save has to come after the updates of the same
        // frame.
        Assert.Equal(4, prefs.GetInt("UnlockLevel"));
        Assert.Equal(-25, prefs.GetInt("totalCoinsPref"));
        Assert.True(prefs.HasKey("Levels"));
        // The stored 0 wins over the default of 7; the absent key below does get the default.
        Assert.Equal(0, prefs.GetInt("Levels", 7));
        Assert.False(prefs.HasKey("Random"));
        Assert.Equal(7, prefs.GetInt("Random", 7));
        Assert.Empty(log.Warnings);
        host.AssertNoExceptions();

        // The file is an indented object that a person can read and edit.
        var text = File.ReadAllText(_dir.File("prefs.json"));
        Assert.Contains("\n  \"UnlockLevel\": 4", text, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        // UnlockLevel, Levels and totalCoinsPref.
        Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
        Assert.False(File.Exists(_dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void Only_a_frame_that_changed_a_value_writes_the_file()
    {
        var prefs = Reopen();
        var host = new HeadlessHost(preferences: prefs);

        host.Frames(3);
        // Neither opening nor frames without a change may create the file.
        Assert.Equal(0, prefs.WriteCount);
        Assert.False(File.Exists(_dir.File("prefs.json")));

        prefs.SetInt("Sound", 1);
        prefs.SetInt("Music", 1);
        prefs.SetInt("Sound", 0);
        Assert.True(prefs.HasUnsavedChanges);
        host.Frame();
        // Three calls in one frame, one of them overwriting another, make a single write.
        Assert.Equal(1, prefs.WriteCount);
        Assert.False(prefs.HasUnsavedChanges);

        // The same values again are no change.
        prefs.SetInt("Sound", 0);
        prefs.SetInt("Music", 1);
        host.Frames(2);
        Assert.Equal(1, prefs.WriteCount);

        // A new key is a change even when its value is 0, the value an absent key reads as.
        prefs.SetInt("Random", 0);
        host.Frame();
        Assert.Equal(2, prefs.WriteCount);

        // Quitting saves what the last frame did not.
        prefs.SetInt("vibration", 1);
        host.World.Quit();
        Assert.Equal(3, prefs.WriteCount);
        // No frame ran after the last change, so the value can be there just because Quit saved
        // it.
        Assert.Equal(1, Reopen().GetInt("vibration"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_two_keys()
    {
        var prefs = Reopen();
        var host = new HeadlessHost(preferences: prefs);
        prefs.SetInt("LevelNumber", 5);
        // 0 is what an absent key reads as, so HasKey is asked as well.
        Assert.Equal(0, prefs.GetInt("levelNumber"));
        Assert.False(prefs.HasKey("levelNumber"));
        prefs.SetInt("levelNumber", 2);
        host.Frame();

        var again = Reopen();
        Assert.Equal(5, again.GetInt("LevelNumber"));
        Assert.Equal(2, again.GetInt("levelNumber"));
        Assert.False(again.HasKey("LEVELNUMBER"));
    }

    /// <summary>
    /// A label for failure messages, then the content of the file. The last four rows are readable
    /// JSON in whole or in part, but not one single object.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage", "this is not JSON \u0001\u00ff" },
        { "empty", "" },
        { "truncated", "{\n  \"Levels\": 3,\n  \"Mus" },
        { "array", "[1, 2, 3]" },
        { "bare number", "12" },
        { "null", "null" },
        { "two objects", "{\"Levels\": 1} {\"Levels\": 2}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_on_defaults(string what, string content)
    {
        File.WriteAllText(_dir.File("prefs.json"), content);
        // Takes the first set-aside name, so the new damaged file has to find another.
        File.WriteAllText(_dir.File("prefs.json.corrupt"), "an older damaged file");

        var log = new CapturedLog();
        var prefs = Reopen(log);

        // Damage does not turn the store into one in memory: the folder is still usable, and later
        // saves go there.
        Assert.True(prefs.IsPersistent, what);
        Assert.False(prefs.HasKey("Levels"), what);
        Assert.Single(log.Warnings);
        Assert.Contains("defaults", log.Warnings[0], StringComparison.Ordinal);
        // The damaged file was moved, not copied, so its name is free for the next save.
        Assert.False(File.Exists(_dir.File("prefs.json")), what);
        // the earlier damaged file is kept too: this one takes the next number
        Assert.Equal("an older damaged file", File.ReadAllText(_dir.File("prefs.json.corrupt")));
        Assert.Equal(content, File.ReadAllText(_dir.File("prefs.json.corrupt.1")));
        Assert.Contains("prefs.json.corrupt.1", log.Warnings[0], StringComparison.Ordinal);

        // The game goes on and saves a sound file; the next launch starts cleanly.
        var host = new HeadlessHost(preferences: prefs);
        prefs.SetInt("Levels", 1);
        host.Frame();
        var nextLog = new CapturedLog();
        Assert.Equal(1, Reopen(nextLog).GetInt("Levels"));
        Assert.Empty(nextLog.Warnings);
        Assert.Equal(content, File.ReadAllText(_dir.File("prefs.json.corrupt.1")));
    }

    /// <summary>
    /// JSON values that do not count as an integer here. 4294967296 is 2 to the power of 32, above
    /// the int maximum of 2147483647, and 3.0 is refused for the way it is written.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "a string", "\"on\"" },
        { "a fraction", "2.5" },
        { "a whole number written as a fraction", "3.0" },
        { "too large for an integer", "4294967296" },
        { "a boolean", "true" },
        { "null", "null" },
        { "an object", "{ \"x\": 1 }" },
        { "an array", "[1]" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void An_entry_that_is_not_a_whole_number_is_dropped_and_the_others_kept(string what, string bad)
    {
        // The bad entry stands between two good ones, so both what comes before it and what comes
        // after it must survive.
        var content = "{ \"Levels\": 3, \"Music\": " + bad + ", \"UnlockLevel\": -2 }";
        File.WriteAllText(_dir.File("prefs.json"), content);

        var log = new CapturedLog();
        var prefs = Reopen(log);

        Assert.Equal(3, prefs.GetInt("Levels"));
        Assert.Equal(-2, prefs.GetInt("UnlockLevel"));
        Assert.False(prefs.HasKey("Music"), what);
        Assert.Single(log.Warnings);
        Assert.Contains("\"Music\"", log.Warnings[0], StringComparison.Ordinal);
        // The full text is kept aside, so the dropped entry can still be looked up.
        Assert.Equal(content, File.ReadAllText(_dir.File("prefs.json.corrupt")));

        // The first frame writes the cleaned file, so the warning is not repeated every launch.
        new HeadlessHost(preferences: prefs).Frame();
        var nextLog = new CapturedLog();
        var next = Reopen(nextLog);
        Assert.Empty(nextLog.Warnings);
        Assert.Equal(3, next.GetInt("Levels"));
        Assert.False(next.HasKey("Music"));
    }

    [Fact]
    public void A_file_a_person_edited_loads_with_comments_trailing_commas_and_a_byte_order_mark()
    {
        File.WriteAllText(_dir.File("prefs.json"), "\uFEFF{\n  // unlocked by hand\n  \"UnlockLevel\": 9,\n}\n");
        var log = new CapturedLog();
        Assert.Equal(9, Reopen(log).GetInt("UnlockLevel"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_mid_save_is_ignored_and_cleared()
    {
        File.WriteAllText(_dir.File("prefs.json"), "{ \"Levels\": 2 }");
        File.WriteAllText(_dir.File("prefs.json.tmp"), "{ \"Levels\": 3, \"Unlo");
        // Temporary names come in two forms, with and without a part in the middle, and both have
        // to be cleared.
        File.WriteAllText(_dir.File("prefs.json.5f3a09c2b1d4.tmp"), "{ \"Levels\": 4, \"Unlo");

        var log = new CapturedLog();
        var prefs = Reopen(log);

        // Levels is 2 in the real file and 3 or 4 in the leftovers, so the value tells which file
        // was read.
        Assert.Equal(2, prefs.GetInt("Levels"));
        Assert.Empty(log.Warnings);
        Assert.Equal([_dir.File("prefs.json")], Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_failing_save_warns_once_keeps_the_values_and_the_old_file_and_retries_at_the_next_change()
    {
        var log = new CapturedLog();
        var prefs = Reopen(log);
        var host = new HeadlessHost(preferences: prefs);
        prefs.SetInt("Levels", 1);
        // This save succeeds, so WriteCount is 1 and the file holds Levels = 1 before the trouble
        // starts.
        host.Frame();

        // A folder put where the file goes makes every save fail, as a full disk would.
        File.Move(_dir.File("prefs.json"), _dir.File("saved.json"));
        Directory.CreateDirectory(_dir.File("prefs.json"));
        // A file inside keeps the folder from being empty, so it cannot simply be replaced or
        // removed.
        File.WriteAllText(Path.Combine(_dir.File("prefs.json"), "inside"), "");
        prefs.SetInt("Levels", 2);
        host.Frame();
        prefs.SetInt("Music", 1);
        // The change to Music causes another failing save, which must not add a second warning.
        host.Frames(3);

        Assert.Single(log.Warnings);
        Assert.Contains("directory", log.Warnings[0], StringComparison.OrdinalIgnoreCase);
        Assert.Equal(2, prefs.GetInt("Levels"));
        Assert.True(prefs.HasUnsavedChanges);
        // The failed saves leave no temporary file behind.
        Assert.Equal([_dir.File("prefs.json"), _dir.File("saved.json")], Directory.GetFileSystemEntries(_dir.Path).Order());
        host.AssertNoExceptions();

        Directory.Delete(_dir.File("prefs.json"), recursive: true);
        File.Move(_dir.File("saved.json"), _dir.File("prefs.json"));
        // The old file came through the failures with its old value, while memory already holds 2.
        Assert.Equal(1, Reopen().GetInt("Levels"));
        host.Frame();
        // The way is free again, but a frame without a new change does not retry, so the count
        // stays at 1.
        Assert.Equal(1, prefs.WriteCount);

        // Any change sets off the retry, which then writes the values that failed before along
        // with the new one.
        prefs.SetInt("Sound", 1);
        host.Frame();
        Assert.False(prefs.HasUnsavedChanges);
        var again = Reopen();
        Assert.Equal(2, again.GetInt("Levels"));
        Assert.Equal(1, again.GetInt("Music"));
        Assert.Equal(1, again.GetInt("Sound"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Stray_folders_under_the_temporary_names_do_not_stop_saving()
    {
        File.WriteAllText(_dir.File("prefs.json"), "{ \"Levels\": 6 }");
        // Folders cannot be opened or deleted as files, so opening and saving both have to cope
        // with names that are taken.
        Directory.CreateDirectory(_dir.File("prefs.json.tmp"));
        Directory.CreateDirectory(_dir.File("prefs.json.0123456789ab.tmp"));
        var log = new CapturedLog();
        var prefs = Reopen(log);
        var host = new HeadlessHost(preferences: prefs);

        Assert.True(prefs.IsPersistent);
        prefs.SetInt("Levels", 7);
        host.Frame();

        Assert.Empty(log.Warnings);
        Assert.Equal(7, Reopen().GetInt("Levels"));
    }

    /// <summary>
    /// Names the store may write to itself, as a temporary file or as a set-aside copy.
    /// </summary>
    public static TheoryData<string> PlantedLinks => new()
    {
        "prefs.json.tmp",
        "prefs.json.corrupt",
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_link_planted_under_a_temporary_or_set_aside_name_is_never_written_through(string link)
    {
        var victim = _dir.File("victim");
        File.WriteAllText(victim, "precious");
        // Writing to the link's name without care would overwrite the victim file it points to.
        File.CreateSymbolicLink(_dir.File(link), victim);

        // a damaged file is set aside, one with a bad entry copied aside, and both are saved again
        foreach (var content in new[] { "not json", "{ \"Levels\": 2, \"Music\": \"on\" }" })
        {
            File.WriteAllText(_dir.File("prefs.json"), content);
            var prefs = Reopen();
            prefs.SetInt("Sound", 1);
            new HeadlessHost(preferences: prefs).Frame();
            // Saving must still work with the link in the way, not just avoid the victim.
            Assert.Equal(1, Reopen().GetInt("Sound"));
        }

        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void Set_aside_copies_are_numbered_never_overwrite_an_earlier_one_and_only_the_latest_few_are_kept()
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Two rounds more than are kept, so the files "damaged 0" and "damaged 1" have to go.
        for (var i = 0; i < StoredFile.DefaultKeptAside + 2; i++)
        {
            File.WriteAllText(_dir.File("prefs.json"), $"damaged {i}");
            // A minute between the files makes their ages distinct, however fast the loop runs.
            File.SetLastWriteTimeUtc(_dir.File("prefs.json"), start.AddMinutes(i));
            Reopen();
        }

        // Sorted as text, which agrees with the order of the numbers as long as they have one
        // digit.
        var kept = StoredFile.AsideNames(_dir.File("prefs.json")).Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(Enumerable.Range(2, StoredFile.DefaultKeptAside).Select(i => $"damaged {i}"), kept);
        // Counts the whole folder: the kept copies and nothing else, as each prefs.json was moved
        // away.
        Assert.Equal(StoredFile.DefaultKeptAside, Directory.GetFiles(_dir.Path).Length);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a file far too large")]
    public async Task A_stored_name_that_is_not_a_file_of_the_game_is_set_aside_without_hanging_the_start(string what)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        StoredFileTests.Make(_dir, what, Preferences.FileName);
        var log = new CapturedLog();
        // Opening a pipe without a writer, or reading an endless device, can block for good. It
        // therefore runs on another thread against a 10-second delay, and a hang becomes a failed
        // assertion.
        var opening = Task.Run(() => Reopen(log));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));

        // Already finished at this point; the await hands over the result or rethrows what the
        // opening threw.
        var prefs = await opening;
        Assert.True(prefs.IsPersistent);
        Assert.Single(log.Warnings);
        Assert.Contains("defaults", log.Warnings[0], StringComparison.Ordinal);
        // Links are not followed, so a link that was set aside counts as itself and not as its
        // target.
        Assert.NotEqual(StoredFileKind.Missing, StoredFile.KindOf(_dir.File("prefs.json.corrupt"), followLinks: false));

        prefs.SetInt("Levels", 1);
        new HeadlessHost(preferences: prefs).Frame();
        // The name is free again after setting aside, so an ordinary file can be saved there.
        Assert.Equal(1, Reopen().GetInt("Levels"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_the_game_runs_in_memory()
    {
        const string progress = "{ \"UnlockLevel\": 9 }";
        File.WriteAllText(_dir.File("prefs.json"), progress);
        var log = new CapturedLog();

        // what a file without read permission gives (root reads every file, so the refusal is handed in)
        var prefs = Preferences.Open(_dir.Path, log.Logger, _ => new StoredRead(StoredReadOutcome.Denied, null, "permission denied"));
        var host = new HeadlessHost(preferences: prefs);
        // The change, the frame and the quit would each lead to a write in a persistent store;
        // here the old 9 has to stay on disk.
        prefs.SetInt("UnlockLevel", 1);
        host.Frame();
        host.World.Quit();

        Assert.False(prefs.IsPersistent);
        Assert.Single(log.Warnings);
        Assert.Contains("cannot be read (permission denied)", log.Warnings[0], StringComparison.Ordinal);
        Assert.Equal(progress, File.ReadAllText(_dir.File("prefs.json")));
        // Not set aside either: an unreadable file may be perfectly good, so no copy and no new
        // name appear.
        Assert.Equal([_dir.File("prefs.json")], Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Two levels are missing, share and Pamper, and both have to be made.
        var folder = Path.Combine(_dir.Path, "share", "Pamper");
        var prefs = Preferences.Open(folder, new CapturedLog().Logger);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(folder, "prefs.json"), prefs.FilePath);
    }

    public static TheoryData<string> UnusableFolders => new()
    {
        "its parent is a file",
        "it is a file",
        "it cannot be written",
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_made_or_written_falls_back_to_memory(string what)
    {
        string folder;
        switch (what)
        {
            case "its parent is a file":
                File.WriteAllText(_dir.File("blocker"), "");
                // The path leads through a file, so no folder can be created below it.
                folder = Path.Combine(_dir.File("blocker"), "Pamper");
                break;
            case "it is a file":
                folder = _dir.File("Pamper");
                File.WriteAllText(folder, "");
                break;
            default:
                // a folder of the system's that no one may write in, root included
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }

                folder = "/proc/self/fdinfo";
                break;
        }

        var log = new CapturedLog();
        var prefs = Preferences.Open(folder, log.Logger);

        Assert.False(prefs.IsPersistent);
        // A store in memory has no path, which sets it apart from a persistent one that has not
        // saved yet.
        Assert.Null(prefs.FilePath);
        Assert.Single(log.Warnings);
        Assert.Equal(0, prefs.GetInt("Levels"));

        var host = new HeadlessHost(preferences: prefs);
        prefs.SetInt("Levels", 8);
        host.Frame();
        host.World.Quit();
        Assert.Equal(8, prefs.GetInt("Levels"));
        // Still the one warning from opening: the frame and the quit try no save and so add none.
        Assert.Single(log.Warnings);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_store_in_memory_keeps_values_and_writes_nothing()
    {
        var log = new CapturedLog();
        var prefs = Preferences.InMemory(log.Logger);
        var host = new HeadlessHost(preferences: prefs);
        prefs.SetInt("Levels", 3);
        host.Frame();
        Assert.Equal(3, prefs.GetInt("Levels"));
        Assert.False(prefs.IsPersistent);
        // False even right after a change, since a store in memory has nothing waiting to be
        // written.
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Equal(0, prefs.WriteCount);
        Assert.Empty(log.Lines);
    }
}
