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
/// <see cref="Opener"/>.
/// </summary>
public sealed class WebPages : IWorldService
{
    private const int LoggedLength = 200;

    private readonly List<string> _opened = [];
    private World? _world;

    /// <summary>The addresses opened so far, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>What opens an accepted address, or null to only record it. An opener that throws is reported, never fatal.</summary>
    public Action<string>? Opener { get; set; }

    /// <inheritdoc />
    public void Attach(World world) => _world = world;

    /// <summary>Hands addresses to the system's browser through <paramref name="program"/> (the platform's usual opener when null).</summary>
    public void UseSystemOpener(string? program = null)
    {
        var opener = new SystemOpener(LogOrFallback, program);
        Opener = url => opener.Start(url);
    }

    /// <summary>Opens an address; false when it was refused or its opener failed.</summary>
    public bool Open(string? url)
    {
        if (!IsOpenable(url, out var reason))
        {
            LogOrFallback.Warning($"web pages: refused to open \"{Printable(url)}\": {reason}");
            return false;
        }

        _opened.Add(url!);
        var opener = Opener;
        if (opener is null)
        {
            return true;
        }

        try
        {
            opener(url!);
            return true;
        }
        catch (Exception e)
        {
            LogOrFallback.Warning($"web pages: could not open \"{Printable(url)}\" ({e.GetType().Name}: {e.Message})");
            return false;
        }
    }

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

/// <summary>
/// Opens an address in the system's browser by starting a program (xdg-open on Linux, open on
/// macOS, explorer on Windows, unless told another) with the address as its one argument:
/// never through a shell, and without waiting for the program to finish.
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

    /// <summary>The program that is started.</summary>
    public string Program { get; }

    /// <summary>Starts the program for an address and returns at once; false (and a warning) when it could not be started.</summary>
    public bool Start(string url)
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
            // Disposing lets go of the handle only; the program goes on and the runtime reaps it.
            using var process = Process.Start(info);
            if (process is not null)
            {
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
}
