/*
 * Starts the game as a separate process and judges it by exit code, printed errors and the files
 * it leaves, except for the display probe, which is called directly with a made-up environment.
 * The tests cover a missing display, stop signals and a second copy on one data folder. Long runs
 * are started first, waited for with WaitFor until the preferences file exists, and only then
 * signalled or challenged.
 */
using System.Text.Json;
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

/// <summary>The program as a whole, in a process of its own: what it does when the machine around it is not as it should be.</summary>
// whole game runs and processes of their own: kept off the sound and window tests, which time real devices
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private const int SIGINT = 2;
    private const int SIGTERM = 15;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder. Runs held in a
    /// using are disposed before Dispose deletes it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("pamper-program-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Theory]
    [InlineData(null, null)]
    [InlineData("garbage", null)]
    [InlineData(":987", null)]
    [InlineData(null, "wayland-0")]
    public void Without_a_usable_display_the_window_is_never_attempted_and_the_reason_is_one_line(string? display, string? wayland)
    {
        // The lambda stands in for the environment, so the display of the machine running the test
        // has no say.
        Assert.False(DisplayProbe.CanOpenWindow(out var problem, out _, name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }));
        Assert.StartsWith("no ", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
        if (wayland is not null)
        {
            Assert.Contains("Wayland", problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// None of these passes --headless, which is what makes them need a window.
    /// </summary>
    public static TheoryData<string[]> WindowModes => new()
    {
        new[] { "--scene", "FootLevel" },
        new[] { "--autoplay", "--scene", "FootLevel" },
        new[] { "--screenshot", "shot.png", "--at", "0.5" },
        new[] { "--monkey", "50" },
    };

    [Theory]
    [MemberData(nameof(WindowModes))]
    public void Every_mode_that_opens_a_window_exits_4_with_one_line_when_there_is_no_display(string[] mode)
    {
        // A null value removes the variable from the child's environment. Wayland is left set to
        // show that it does not replace the X11 display.
        var (code, stderr, _) = ProgramProcess.Run(
            [.. mode, "--data-dir", _data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" });

        Assert.Equal(4, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: no X11 display", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public void A_stop_signal_ends_a_run_as_closing_the_window_does(int signal)
    {
        // 100000 seconds is over 27 hours, so an exit within the 60 seconds allowed below comes
        // from the signal, not from the time limit.
        using var run = new ProgramProcess(["--headless", "--scene", "FootLevel", "--ads", "off", "--max-seconds", "100000", "--data-dir", _data]);
        WaitFor(() => File.Exists(Path.Combine(_data, Preferences.FileName)), run);

        run.Signal(signal);

        // A process killed outright by SIGTERM would report 143 (128 + 15); 0 means it shut down
        // by itself. Parsing the preferences then throws if the file was left half written.
        Assert.Equal(0, run.WaitForExit(60));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, Preferences.FileName)));
        Assert.Equal(JsonValueKind.Object, prefs.RootElement.ValueKind);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_while_the_first_plays_on()
    {
        using var first = new ProgramProcess(["--headless", "--scene", "FootLevel", "--ads", "off", "--max-seconds", "100000", "--data-dir", _data]);
        WaitFor(() => File.Exists(Path.Combine(_data, Preferences.FileName)), first);

        // The folder is given in the joined --data-dir= form here and as two arguments above; both
        // must lead to the same folder for the refusal to happen.
        var (code, stderr, _) = ProgramProcess.Run(["--headless", "--scene", "FootLevel", "--max-seconds", "1", "--data-dir=" + _data]);

        Assert.Equal(DataFolderGuard.ExitCode, code);
        Assert.Contains("in use by another copy of the game", stderr, StringComparison.Ordinal);
        Assert.False(first.HasExited);
        first.Signal(SIGTERM);
        Assert.Equal(0, first.WaitForExit(60));
    }

    /// <summary>
    /// Polls every 50 ms for up to 60 seconds. A process that has ended fails the test at once with
    /// its error output, instead of using up the whole wait.
    /// </summary>
    private static void WaitFor(Func<bool> condition, ProgramProcess run)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.False(run.HasExited, "the program ended early: " + run.StandardError);
            Assert.True(DateTime.UtcNow < deadline, "the program never got going: " + run.StandardError);
            Thread.Sleep(50);
        }
    }
}
