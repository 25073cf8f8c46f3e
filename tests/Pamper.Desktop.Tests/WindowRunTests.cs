/*
 * Starts the program with a throwaway data directory and judges it from outside, by its exit code,
 * its error output and the files it leaves. The constructor fails the test when there is no
 * display, and otherwise keeps the environment that hands the display to the child process. The
 * settings and screenshot tests go through Run, which waits for the program to end; the signal
 * test holds the process itself, because it has to act while the program is running.
 */
namespace Pamper.Desktop.Tests;

/// <summary>
/// The program in a real window, under a display (Xvfb when there is none), facing bad
/// remembered settings and screenshots that cannot happen. Each run is a process of its own, as
/// a player starts it (the window library holds one window per process).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so no run sees settings that another row left
    /// behind.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pamper-windowrun-").FullName;
    private readonly Dictionary<string, string?> _environment;

    public WindowRunTests(DisplayFixture display)
    {
        Assert.True(display.Display is not null, display.Problem);
        _environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Display };
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private string Settings => Path.Combine(_dir, WindowSettings.FileName);

    private (int Code, string Stderr) Run(params string[] args)
    {
        var (code, stderr, _) = ProgramProcess.Run([.. args, "--scene", "MainMenu", "--ads", "off", "--data-dir", _dir], _environment);
        return (code, stderr);
    }

    /// <summary>
    /// The first and third rows sit at the ends of the int range: readable numbers, but no window
    /// size. Both also ask for fullscreen, which must be dropped along with the size.
    /// </summary>
    [Theory]
    [InlineData("{ \"Width\": 2147483647, \"Height\": 2147483647, \"Fullscreen\": true }")]
    [InlineData("{ \"Width\": -540, \"Height\": 0, \"Fullscreen\": false }")]
    [InlineData("{ \"Width\": -2147483648, \"Height\": -2147483648, \"Fullscreen\": true }")]
    public void A_remembered_size_no_window_can_have_is_set_aside_and_the_window_opens_at_its_default(string content)
    {
        File.WriteAllText(Settings, content);

        var (code, stderr) = Run("--screenshot", Path.Combine(_dir, "shot.png"), "--at", "0.1");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Equal(content, File.ReadAllText(Settings + ".corrupt"));
        var after = WindowSettings.Load(_dir);
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false), (after.Width, after.Height, after.Fullscreen));
    }

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT
    public void A_stop_signal_saves_the_window_settings_and_the_preferences_and_exits_0(int signal)
    {
        using var run = new ProgramProcess(["--scene", "MainMenu", "--ads", "off", "--data-dir", _dir], _environment);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The preferences file is the sign that the program is up; a signal sent sooner could hit
        // it while still starting. An early exit fails at once instead of using up the minute.
        while (!File.Exists(Path.Combine(_dir, Engine.Preferences.FileName)))
        {
            if (run.HasExited)
            {
                var code = run.WaitForExit(5);
                Assert.Fail($"the program ended early, with {code}: {run.StandardError}");
            }

            Assert.True(DateTime.UtcNow < deadline, "the window never got going: " + run.StandardError);
            Thread.Sleep(50);
        }

        run.Signal(signal);

        Assert.Equal(0, run.WaitForExit(60));
        var saved = WindowSettings.Load(_dir);
        // Load can fall back to the default size, so matching sizes alone would not prove that a
        // file was written.
        Assert.True(File.Exists(Settings), "the window settings were not saved");
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (saved.Width, saved.Height));
    }

    [Fact]
    public void A_screenshot_whose_moment_never_comes_fails_the_run_and_writes_nothing()
    {
        var shot = Path.Combine(_dir, "late.png");

        // The run ends after 0.5 seconds, well short of the screenshot's moment at 5.
        var (code, stderr) = Run("--screenshot", shot, "--at", "5", "--max-seconds", "0.5");

        Assert.Equal(3, code);
        Assert.Contains("was not taken", stderr, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }
}
