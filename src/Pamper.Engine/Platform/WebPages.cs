using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pamper.Engine;

/// <summary>
/// Opens web pages for the game (the privacy policy, the game's store page). Only absolute
/// https addresses are opened; anything else is refused with a warning. Every address opened
/// is recorded in <see cref="Opened"/>. By default nothing is launched (headless runs and tests
/// only record); the desktop program calls <see cref="UseSystemOpener"/> or sets
/// <see cref="Opener"/>. A page that could not be opened, at once or when the system's opener
/// gives up a moment later, is told to <see cref="Failed"/> on the main thread, with the name
/// the game gave it, so the game can say so on screen.
/// </summary>
public sealed class WebPages : IWorldService
{
    private const int LoggedLength = 200;

    private readonly List<string> _opened = [];
    private readonly ConcurrentQueue<LateFailure> _late = new();
    private readonly Dictionary<string, string?> _names = new(StringComparer.Ordinal);
    private World? _world;

    /// <summary>The addresses opened so far, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>
    /// What opens an accepted address, or null to only record it: true when the address was
    /// handed on, false when it could not be. An opener that throws counts as one that could
    /// not, and is reported, never fatal.
    /// </summary>
    public Func<string, bool>? Opener { get; set; }

    /// <summary>Told on the main thread of every page that could not be opened (refused, or its opener failed), with its name.</summary>
    public event Action<PageFailure>? Failed;

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Input, TellLateFailures);
    }

    /// <summary>
    /// Hands addresses to the system's browser through <paramref name="program"/> (the platform's
    /// usual opener when null). When the program gives up within
    /// <see cref="SystemOpener.GiveUpWindow"/> (no browser to hand the page to), the page counts
    /// as not opened from the next frame on.
    /// </summary>
    public void UseSystemOpener(string? program = null)
    {
        var opener = new SystemOpener(LogOrFallback, program);
        Opener = url => opener.Start(url, code => _late.Enqueue(new LateFailure(url, code)));
    }

    /// <summary>
    /// Opens an address that the player knows as <paramref name="name"/> ("the privacy policy");
    /// false when it was refused or its opener could not hand it on. Either way the failure is
    /// told to <see cref="Failed"/>.
    /// </summary>
    public bool Open(string? url, string? name = null)
    {
        if (!IsOpenable(url, out var reason))
        {
            LogOrFallback.Warning($"web pages: refused to open \"{Printable(url)}\": {reason}");
            Failed?.Invoke(new PageFailure(url ?? "", name));
            return false;
        }

        _opened.Add(url!);
        _names[url!] = name;
        var opener = Opener;
        if (opener is null)
        {
            return true;
        }

        bool handedOn;
        try
        {
            handedOn = opener(url!);
            if (!handedOn)
            {
                LogOrFallback.Warning($"web pages: could not open \"{Printable(url)}\" (nothing took the address)");
            }
        }
        catch (Exception e)
        {
            LogOrFallback.Warning($"web pages: could not open \"{Printable(url)}\" ({e.GetType().Name}: {e.Message})");
            handedOn = false;
        }

        if (!handedOn)
        {
            Failed?.Invoke(new PageFailure(url!, name));
        }

        return handedOn;
    }

    private void TellLateFailures()
    {
        while (_late.TryDequeue(out var late))
        {
            LogOrFallback.Warning($"web pages: could not open \"{Printable(late.Url)}\" (the opener ended with {late.ExitCode})");
            Failed?.Invoke(new PageFailure(late.Url, _names.GetValueOrDefault(late.Url)));
        }
    }

    private readonly record struct LateFailure(string Url, int ExitCode);

    /// <summary>Forgets the addresses recorded so far.</summary>
    public void Clear() => _opened.Clear();

    /// <summary>
    /// True for an address the game may open: absolute https with a host, nothing before the
    /// host (no user name), and no spaces, control, invisible formatting characters or backslashes.
    /// </summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "the address is empty";
            return false;
        }

        foreach (var c in url)
        {
            var category = char.GetUnicodeCategory(c);
            if (char.IsControl(c) || char.IsWhiteSpace(c) || category == UnicodeCategory.Format)
            {
                reason = "the address holds a space, control or invisible character";
                return false;
            }

            if (c == '\\')
            {
                reason = "the address holds a backslash";
                return false;
            }
        }

        if (!url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttps
            || string.IsNullOrEmpty(uri.Host))
        {
            reason = "only absolute https addresses are opened";
            return false;
        }

        if (uri.UserInfo.Length > 0)
        {
            reason = "the address names a user before its host";
            return false;
        }

        reason = "";
        return true;
    }

    private Logger LogOrFallback => _world?.Log ?? Log.Current;

    private static string Printable(string? url)
    {
        if (url is null)
        {
            return "(none)";
        }

        var text = new StringBuilder(Math.Min(url.Length, LoggedLength) + 8);
        for (var i = 0; i < url.Length && i < LoggedLength; i++)
        {
            var c = url[i];
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
            {
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                text.Append(c);
            }
        }

        if (url.Length > LoggedLength)
        {
            text.Append('…');
        }

        return text.ToString();
    }
}

/// <summary>A page that could not be opened: its address, and the name the game gave it (null when none).</summary>
public readonly record struct PageFailure(string Url, string? Name);

/// <summary>
/// Opens an address in the system's browser by starting a program (xdg-open on Linux, open on
/// macOS, explorer on Windows, unless told another) with the address as its one argument:
/// never through a shell, and without waiting for the program to finish. A program that ends
/// with a failure soon after (xdg-open finding no browser) is told to the caller from another
/// thread.
/// </summary>
public sealed class SystemOpener
{
    private readonly Logger _log;

    /// <summary>An opener that runs <paramref name="program"/>, or the platform's usual one when null.</summary>
    public SystemOpener(Logger log, string? program = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Program = string.IsNullOrEmpty(program) ? DefaultProgram : program;
    }

    /// <summary>The platform's usual opener.</summary>
    public static string DefaultProgram =>
        OperatingSystem.IsMacOS() ? "open"
        : OperatingSystem.IsWindows() ? "explorer"
        : "xdg-open";

    /// <summary>
    /// How long after its start a failing exit of the program means the page was not opened.
    /// Some openers stay until the browser they started closes; a failure that late says
    /// nothing about the page.
    /// </summary>
    public static readonly TimeSpan GiveUpWindow = TimeSpan.FromSeconds(10);

    /// <summary>The program that is started.</summary>
    public string Program { get; }

    /// <summary>
    /// Starts the program for an address and returns at once; false (and a warning) when it
    /// could not be started. <paramref name="gaveUp"/> is called, from another thread, when the
    /// program ends with a failure within <see cref="GiveUpWindow"/>, with its exit code.
    /// </summary>
    public bool Start(string url, Action<int>? gaveUp = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(info);
            if (process is not null)
            {
                _ = WatchAsync(process, gaveUp);
                return true;
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning($"web pages: could not start \"{Program}\" to open a page ({e.Message})");
            return false;
        }

        _log.Warning($"web pages: \"{Program}\" did not start to open a page");
        return false;
    }

    // Waits off the main thread for the program's end, then lets go of it (the runtime reaps it).
    private static async Task WatchAsync(Process process, Action<int>? gaveUp)
    {
        using (process)
        {
            using var window = new CancellationTokenSource(GiveUpWindow);
            try
            {
                await process.WaitForExitAsync(window.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // still running: it has handed the page to a browser it waits for
                return;
            }

            if (process.ExitCode != 0)
            {
                gaveUp?.Invoke(process.ExitCode);
            }
        }
    }
}
