/*
 * Covers the way of a web address from WebPages.Open through a check to an opener, and how a
 * failure comes back. Most tests put a recording delegate in place of the opener, so no browser
 * starts; the system opener tests run a small shell script instead and learn what it did from
 * marker files beside it. A refused address or an opener that fails at once makes Open return
 * false, while a program that starts and then gives up is reported later, through Failed, as
 * frames run.
 */
using System.Diagnostics;
using Pamper.Engine.Tests.Storage;

namespace Pamper.Engine.Tests.Platform;

public sealed class WebPagesTests
{
    /// <summary>
    /// Returns a host whose opener notes each address and reports success. A test that needs
    /// another opener sets it afterwards, which replaces this one.
    /// </summary>
    private static (HeadlessHost Host, WebPages Pages, List<string> Launched) Make()
    {
        var host = new HeadlessHost();
        var pages = host.World.Services.Get<WebPages>();
        var launched = new List<string>();
        pages.Opener = url =>
        {
            launched.Add(url);
            return true;
        };
        return (host, pages, launched);
    }

    /// <summary>
    /// Has to be called before Open, since the list gets what is raised after the subscription.
    /// </summary>
    private static List<PageFailure> Failures(WebPages pages)
    {
        var failures = new List<PageFailure>();
        pages.Failed += failures.Add;
        return failures;
    }

    [Theory]
    [InlineData("https://example.com/privacy-policy")]
    [InlineData("HTTPS://Example.COM/")]
    [InlineData("https://store.example/apps/details?id=com.pamper.game")]
    [InlineData("https://example.com:8443/a/b?c=1&d=%20#top")]
    [InlineData("https://bücher.example/")]
    public void An_absolute_https_address_is_handed_to_the_opener_as_it_is(string url)
    {
        var (host, pages, launched) = Make();
        var failures = Failures(pages);
        Assert.True(pages.Open(url, "the page"));
        host.Frames(2);
        Assert.Equal([url], launched);
        Assert.Equal([url], pages.Opened);
        Assert.Empty(failures);
        Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Besides other schemes and relative paths, the rows hold https texts that are malformed or
    /// misleading: a missing host, spaces, control characters, a text-direction character,
    /// backslashes, and a user part that looks like the host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.com/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("privacy.html")]
    [InlineData("//example.com/privacy")]
    [InlineData("https://")]
    [InlineData("https:example.com")]
    [InlineData("https:///path-without-host")]
    [InlineData("https://exa mple.com/")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u202Egnp.exe")]
    [InlineData("https:\\\\example.com\\")]
    [InlineData("https://store.example@evil.example/")]
    [InlineData("https://[not-an-ip/")]
    public void Anything_else_is_refused_with_a_warning_and_never_reaches_the_opener(string url)
    {
        var (host, pages, launched) = Make();
        var failures = Failures(pages);
        Assert.False(pages.Open(url, "the privacy policy"));
        Assert.Empty(launched);
        Assert.Empty(pages.Opened);
        Assert.Equal("the privacy policy", Assert.Single(failures).Name);
        var warning = Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning);
        // Some rows contain a line break or a NUL, which must not reach the log raw, or one
        // warning could look like several lines.
        Assert.DoesNotContain('\n', warning.Message);
        Assert.DoesNotContain('\u0000', warning.Message);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Without_an_opener_addresses_are_only_recorded()
    {
        var host = new HeadlessHost();
        var pages = host.World.Services.Get<WebPages>();
        // With no opener set, Open still returns true and the address goes into Opened.
        Assert.True(pages.Open("https://example.com/a"));
        Assert.True(pages.Open("https://example.com/b"));
        Assert.Equal(["https://example.com/a", "https://example.com/b"], pages.Opened);
        pages.Clear();
        Assert.Empty(pages.Opened);
    }

    /// <summary>
    /// Names for the cases of the switch below; "missing program" is the one that lands in its
    /// default branch.
    /// </summary>
    public static TheoryData<string> OpenersThatCannot() => ["throws", "says no", "missing program"];

    [Theory]
    [MemberData(nameof(OpenersThatCannot))]
    public void An_opener_that_cannot_hand_the_page_on_is_a_failure_named_for_the_player_and_the_game_goes_on(string opener)
    {
        var (host, pages, _) = Make();
        var failures = Failures(pages);
        switch (opener)
        {
            case "throws":
                pages.Opener = _ => throw new InvalidOperationException("no browser");
                break;
            case "says no":
                pages.Opener = _ => false;
                break;
            default:
                // Nothing exists at this path, so the process cannot be started and Open fails at
                // once, as with the two delegates.
                pages.UseSystemOpener("/nonexistent/pamper-opener");
                break;
        }

        Assert.False(pages.Open("https://example.com/terms", "the terms of use"));
        Assert.Equal([new PageFailure("https://example.com/terms", "the terms of use")], failures);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// The exit code the script ends with, and whether Failed is expected to be raised for it.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_system_opener_that_gives_up_soon_after_it_started_is_told_on_the_main_thread(int exitCode, bool told)
    {
        // The script needs a Unix shell and file mode, so other systems leave here.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        using var dir = new TempFolder();
        var script = dir.File("opener");
        // Like xdg-open on a machine without a browser (exit 3), or one that handed the page on (0).
        File.WriteAllText(script, $"#!/bin/sh\ntouch \"$0.ran\"\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var host = new HeadlessHost();
        var pages = host.World.Services.Get<WebPages>();
        var failures = new List<(PageFailure Failure, int Thread)>();
        // Notes the thread as well, to compare it below with the one that runs the frames.
        pages.Failed += f => failures.Add((f, Environment.CurrentManagedThreadId));
        pages.UseSystemOpener(script);

        // True even for exit code 3: the program did start, and its end is not known yet.
        Assert.True(pages.Open("https://example.com/privacy", "the privacy policy"));
        // The marker shows that the script really ran before the clock below starts.
        Assert.True(WaitFor(script + ".ran"));
        var clock = Stopwatch.StartNew();
        // A failure ends the loop early, with up to 10 seconds allowed for it. When none is
        // expected, the loop runs for its full second to give a wrong one time to show.
        while (failures.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(told ? 10 : 1))
        {
            host.Frame();
            Thread.Sleep(10);
        }

        if (told)
        {
            var (failure, thread) = Assert.Single(failures);
            Assert.Equal(new PageFailure("https://example.com/privacy", "the privacy policy"), failure);
            Assert.Equal(Environment.CurrentManagedThreadId, thread);
            Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("ended with 3", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(failures);
            Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Warning);
        }

        host.AssertNoExceptions();
    }

    [Fact]
    public void The_system_opener_gives_the_address_as_one_argument_untouched_and_does_not_wait()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        using var dir = new TempFolder();
        var script = dir.File("opener");
        // Writes its arguments, then stays running until the test lets it go.
        File.WriteAllText(script, """
            #!/bin/sh
            printf '%s\n' "$#" "$1" > "$0.part" && mv "$0.part" "$0.args"
            i=0
            while [ ! -e "$0.release" ] && [ $i -lt 200 ]; do sleep 0.05; i=$((i+1)); done
            touch "$0.done"
            """.Replace("\r", "", StringComparison.Ordinal));
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Characters a shell would act on.
        const string url = "https://example.com/a?b=$(touch%20x)&c=`id`;d='e'|f>g*";
        // SystemOpener is used directly below, without the check in Open, so this shows that such
        // an address would pass it.
        Assert.True(WebPages.IsOpenable(url, out _));
        var log = new CapturedLog();
        var opener = new SystemOpener(log.Logger, script);

        Assert.True(opener.Start(url));
        // The script waits up to 200 × 0.05 = 10 seconds for the release file, so a missing done
        // file means that Start returned while it was still running.
        Assert.False(File.Exists(script + ".done"));

        // The script writes to a .part file and renames it, so once .args exists both of its lines
        // are complete.
        Assert.True(WaitFor(script + ".args"));
        // The first line is the argument count, the second the argument itself, with nothing in it
        // expanded by a shell.
        Assert.Equal(["1", url], File.ReadAllLines(script + ".args"));
        Assert.Empty(log.Lines);

        // Lets the script end, and waits for that, before the temporary folder is disposed.
        File.WriteAllText(script + ".release", "");
        Assert.True(WaitFor(script + ".done"));
    }

    /// <summary>
    /// Looks every 10 ms and gives up after 10 seconds with false, so that the caller's assertion
    /// fails instead of the test hanging.
    /// </summary>
    private static bool WaitFor(string path)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }
}
