/*
 * Checks which data folder is chosen from the command line option and two environment variables,
 * and what the preferences store does with that choice. The tests pass the environment in as a
 * lookup function, so the process's own variables do not matter. Path rules are checked as plain
 * strings, and the last test creates the folder on disk.
 */
namespace Pamper.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Any name other than these two reads as unset.
    /// </summary>
    private static Func<string, string?> Env(string? xdgDataHome, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdgDataHome,
        "HOME" => home,
        _ => null,
    };

    /// <summary>
    /// An empty value counts as unset, and a relative variable is passed over: "relative/data"
    /// falls through to the home folder, and with "home" as HOME too the result is null. The option
    /// is used as given, with no Pamper folder added.
    /// </summary>
    [Theory]
    [InlineData("/srv/pamper", "/xdg", "/home/ann", "/srv/pamper")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/Pamper")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/Pamper")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/Pamper")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/Pamper")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/Pamper")]
    [InlineData(null, null, null, null)]
    [InlineData(null, "", "", null)]
    [InlineData(null, "data", "home", null)]
    public void The_data_folder_is_the_option_then_the_user_data_folder_then_the_home_folder(
        string? option, string? xdgDataHome, string? home, string? expected)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        Assert.Equal(expected, DataFolder.Resolve(option, Env(xdgDataHome, home)));
    }

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", Env(null, null)));
    }

    /// <summary>
    /// The last occurrence wins, a trailing option without a value gives null, and the name must
    /// match whole and in case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/a" }, "/a")]
    [InlineData(new[] { "--data-dir=/b c" }, "/b c")]
    [InlineData(new[] { "--windowed", "--data-dir", "/a", "--data-dir=/c" }, "/c")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-directory=/a", "--DATA-DIR", "/b" }, null)]
    [InlineData(new string[0], null)]
    public void The_data_dir_option_is_found_in_a_command_line(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolder.FindOption(args));
    }

    [Fact]
    public void Without_any_data_folder_the_store_is_in_memory_with_one_warning()
    {
        var log = new CapturedLog();
        var prefs = Preferences.OpenDataFolder(null, log.Logger, Env(null, null));
        Assert.False(prefs.IsPersistent);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_user_data_folder_is_made_and_used()
    {
        using var dir = new TempFolder();
        var log = new CapturedLog();
        var prefs = Preferences.OpenDataFolder(null, log.Logger, Env(dir.Path, "/nonexistent-home"));
        // TempFolder makes just the parent, so the Pamper folder below it comes from
        // OpenDataFolder.
        Assert.Equal(Path.Combine(dir.Path, "Pamper", "prefs.json"), prefs.FilePath);
        Assert.True(Directory.Exists(Path.Combine(dir.Path, "Pamper")));
        Assert.Empty(log.Warnings);
    }
}
