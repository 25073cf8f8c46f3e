/*
 * Checks what a Logger passes on and to whom. The first and third tests turn standard error off
 * and look at listeners alone; the second swaps the process-wide Console.Error for a string
 * writer, so the old writer has to go back in a finally block. The last test makes a HeadlessHost
 * before it uses the static Log, because the lines are then looked up on that host.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Hosting;

public sealed class LoggerTests
{
    [Fact]
    public void Listeners_hear_every_line_at_or_above_the_minimum_level()
    {
        var log = new Logger { WriteToStandardError = false };
        var heard = new List<LogEntry>();
        log.AddListener(heard.Add);

        log.Debug("hidden");
        log.Info("Level Lock");
        log.Warning("odd");
        log.Error("broken");
        Assert.Equal(
        [
            new LogEntry(LogLevel.Info, "Level Lock"),
            new LogEntry(LogLevel.Warning, "odd"),
            new LogEntry(LogLevel.Error, "broken"),
        ], heard);

        // Emptied so that the next comparison sees just the lines logged after the level changes.
        heard.Clear();
        log.MinimumLevel = LogLevel.Debug;
        log.Debug("shown");
        log.MinimumLevel = LogLevel.Error;
        log.Warning("dropped");
        log.Error("kept");
        Assert.Equal([new LogEntry(LogLevel.Debug, "shown"), new LogEntry(LogLevel.Error, "kept")], heard);

        // This heard.Add is a new delegate, but delegates with the same target and method are
        // equal, so it matches the one added above. The count then stays at 2.
        log.RemoveListener(heard.Add);
        log.Error("after removal");
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void The_console_shows_only_warnings_and_errors_unless_asked_for_more_while_listeners_hear_everything()
    {
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            var log = new Logger { MinimumLevel = LogLevel.Debug };
            var heard = new List<string>();
            log.AddListener(e => heard.Add(e.Message));
            log.Debug("Fading 7f3a");
            log.Info("Level Lock 7f3a");
            log.Warning("odd 7f3a");
            log.Error("broken 7f3a");
            // Lowered halfway: the debug line before this stays off the console, the one after it
            // appears.
            log.ConsoleLevel = LogLevel.Debug;
            log.Debug("detecting. 7f3a");

            var written = console.ToString();
            Assert.DoesNotContain("Fading 7f3a", written);
            Assert.DoesNotContain("Level Lock 7f3a", written);
            Assert.Contains("warning: odd 7f3a", written);
            Assert.Contains("error: broken 7f3a", written);
            Assert.Contains("detecting. 7f3a", written);
            Assert.Equal(["Fading 7f3a", "Level Lock 7f3a", "odd 7f3a", "broken 7f3a", "detecting. 7f3a"], heard);
        }
        finally
        {
            Console.SetError(before);
        }
    }

    [Fact]
    public void A_listener_that_removes_itself_does_not_make_another_miss_the_line()
    {
        var log = new Logger { WriteToStandardError = false };
        var second = new List<string>();
        // Declared before the lambda that captures it, so the listener can hand itself to
        // RemoveListener while it is being called.
        Action<LogEntry>? once = null;
        once = _ => log.RemoveListener(once!);
        log.AddListener(once);
        // Added after the listener that removes itself, so a list that shifted during the call
        // would skip this one on the first line.
        log.AddListener(e => second.Add(e.Message));

        log.Info("first line");
        log.Info("second line");
        Assert.Equal(["first line", "second line"], second);
    }

    [Fact]
    public void The_static_log_writes_to_the_current_world_and_the_host_keeps_the_lines()
    {
        var host = new HeadlessHost();
        Log.Info("Sound bell not found");
        Log.Debug("detecting.");
        Log.Warning("careful");
        Assert.True(host.Logged("Sound bell not found"));
        Assert.True(host.Logged("detecting.")); // the host hears debug lines too
        Assert.Equal(1, host.LoggedCount("careful"));
        // A mere prefix of a logged line does not match.
        Assert.False(host.Logged("Sound bell"));
        Assert.Equal(0, host.Exceptions); // a logged error line is not an escaped exception
    }
}
