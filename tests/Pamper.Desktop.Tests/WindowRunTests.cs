using Pamper.Engine;

namespace Pamper.Desktop.Tests;

/// <summary>The real window run, under a display (Xvfb when there is none), facing bad remembered settings and screenshots that cannot happen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pamper-windowrun-").FullName;

    public WindowRunTests(DisplayFixture display) => Assert.True(display.Display is not null, display.Problem);

    public void Dispose() => Directory.Delete(_dir, true);

    private string Settings => Path.Combine(_dir, WindowSettings.FileName);

    private int Run(Options options)
    {
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        var session = new GameSession(options, world, w => w.Scenes.Register("Empty", _ => new GameObject("nothing")));
        return WindowRunner.Run(session, _dir);
    }

    [Theory]
    [InlineData("{ \"Width\": 2147483647, \"Height\": 2147483647, \"Fullscreen\": true }")]
    [InlineData("{ \"Width\": -540, \"Height\": 0, \"Fullscreen\": false }")]
    [InlineData("{ \"Width\": -2147483648, \"Height\": -2147483648, \"Fullscreen\": true }")]
    public void A_remembered_size_no_window_can_have_is_set_aside_and_the_window_opens_at_its_default(string content)
    {
        File.WriteAllText(Settings, content);

        var code = Run(new Options { Scene = "Empty", Screenshot = Path.Combine(_dir, "shot.png"), ScreenshotAt = 0.1 });

        Assert.Equal(0, code);
        Assert.Equal(content, File.ReadAllText(Settings + ".corrupt"));
        var after = WindowSettings.Load(_dir);
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false), (after.Width, after.Height, after.Fullscreen));
    }

    [Fact]
    public void A_screenshot_whose_moment_never_comes_fails_the_run_and_writes_nothing()
    {
        var shot = Path.Combine(_dir, "late.png");

        var code = Run(new Options { Scene = "Empty", Screenshot = shot, ScreenshotAt = 5, MaxSeconds = 0.5 });

        Assert.Equal(3, code);
        Assert.False(File.Exists(shot));
    }
}
