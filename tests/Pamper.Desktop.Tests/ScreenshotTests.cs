/*
 * Checks the two halves of taking a screenshot: the trigger that picks the frame, and the helper
 * that turns a name into a path and writes the bytes there. Resolve comes first and gives either a
 * full path or null with a reason; WriteFile then takes that path and reports failure through its
 * result and an error text. xunit builds a new instance for each test case, so every case works in
 * a fresh temporary folder that Dispose deletes with all it holds.
 */
namespace Pamper.Desktop.Tests;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pamper-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    // asked-for time, frame length: the frame (counting from 1) whose game time first reaches it
    [InlineData(1.0, 1.0 / 60, 60)]
    [InlineData(0.5, 1.0 / 60, 30)]
    [InlineData(0.51, 1.0 / 60, 31)]
    [InlineData(0.0, 1.0 / 60, 1)]
    [InlineData(-2.0, 1.0 / 60, 1)]
    [InlineData(1.0, 0.3, 4)]
    public void The_screenshot_is_taken_once_on_the_first_frame_at_or_past_its_time(double at, double step, int frame)
    {
        var trigger = new ScreenshotTrigger(at);
        var fired = new List<int>();
        var time = 0.0;
        // Runs on long after the expected frame, so that a trigger firing twice would leave a
        // second entry in the list. With steps of 0.3 the time reads about 0.9 after frame 3 and
        // 1.2 after frame 4, so a time of 1.0 falls to frame 4.
        for (var f = 1; f <= 200; f++)
        {
            // game time adds up frame by frame, with the rounding that brings
            time += step;
            if (trigger.Due(time))
            {
                fired.Add(f);
            }
        }

        Assert.Equal([frame], fired);
    }

    [Fact]
    public void A_file_name_is_a_path_as_it_stands_written_exactly_there_shell_characters_and_all()
    {
        var odd = Path.Combine(_dir, "shot; rm -rf ~ $(id) `x` 'q' \"d\".png");
        var full = Screenshot.Resolve(odd, out var error);
        Assert.Null(error);
        Assert.Equal(odd, full);

        Assert.True(Screenshot.WriteFile(full!, [1, 2, 3], out error), error);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(odd));

        // written again: replaced whole, no temporary file left beside it, and a link planted
        // under the name the temporary file used to have is never written through
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "precious");
        var planted = Path.Combine(_dir, "." + Path.GetFileName(odd) + "." + Environment.ProcessId + ".tmp");
        File.CreateSymbolicLink(planted, victim);
        Assert.True(Screenshot.WriteFile(full!, [4], out _));
        Assert.Equal([4], File.ReadAllBytes(odd));
        Assert.Equal("precious", File.ReadAllText(victim));
        // Ordinal order puts the planted link first, as '.' sorts before 's' and 'v'. The link
        // itself must still be there, untouched.
        Assert.Equal([planted, odd, victim], Directory.GetFiles(_dir).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_relative_name_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), Screenshot.Resolve("shot.png", out _));
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("folder/", "is a folder")]
    [InlineData("no-such-folder/shot.png", "does not exist")]
    [InlineData("", "needs a file name")]
    [InlineData("bad\0name.png", "needs a file name")]
    [InlineData("/dev/null", "is not a regular file")]
    [InlineData("device-link.png", "is not a regular file")]
    public void Names_that_cannot_be_a_picture_file_are_refused_with_a_reason(string name, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));
        // The link has an ordinary picture name, so only looking at what it points to shows that
        // it is a device.
        File.CreateSymbolicLink(Path.Combine(_dir, "device-link.png"), "/dev/zero");
        // These three kinds go in as they are: joined to the folder, an empty name would become
        // the folder itself and be refused for another reason.
        var given = name.Length == 0 || name.Contains('\0') || Path.IsPathRooted(name) ? name : Path.Combine(_dir, name);
        Assert.Null(Screenshot.Resolve(given, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_says_why_and_leaves_nothing_behind()
    {
        var locked = Path.Combine(_dir, "locked");
        Directory.CreateDirectory(Path.Combine(locked, "shot.png")); // a folder where the file should go
        Assert.False(Screenshot.WriteFile(Path.Combine(locked, "shot.png"), [1], out var error));
        Assert.Contains("could not be written", error);
        // Lists folders as well as files, so a temporary file left after the failed write would
        // show up as a second entry.
        Assert.Equal([Path.Combine(locked, "shot.png")], Directory.GetFileSystemEntries(locked));
    }
}
