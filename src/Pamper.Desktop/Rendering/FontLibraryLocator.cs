using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Pamper.Desktop;

/// <summary>What a finished command printed and how it ended.</summary>
/// <param name="ExitCode">The command's exit code.</param>
/// <param name="Output">What it wrote to its standard output.</param>
public readonly record struct CommandResult(int ExitCode, string Output);

/// <summary>Runs a program with a list of arguments (never through a shell).</summary>
public interface ICommandRunner
{
    /// <summary>Runs a program and waits for it; null when it could not be started or did not finish in time.</summary>
    CommandResult? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}

/// <summary>Runs programs as child processes, each argument passed as it is.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    /// <summary>The shared runner.</summary>
    public static readonly ProcessCommandRunner Instance = new();

    /// <inheritdoc />
    public CommandResult? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        for (var i = 0; i < arguments.Count; i++)
        {
            start.ArgumentList.Add(arguments[i]);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            process.WaitForExit();
            _ = errors.Result;
            return new CommandResult(process.ExitCode, output.Result);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // not installed, or not runnable
            return null;
        }
    }
}

/// <summary>
/// Finds the game's font through fontconfig: the first of a few friendly rounded sans
/// families that is installed, in bold, else whatever bold sans-serif fontconfig offers.
/// Each family is asked for with <c>fc-match --format=... PATTERN</c> and accepted only when
/// fontconfig answers with that family (it always answers something) and a TrueType or
/// OpenType file that exists.
/// </summary>
public static class FontLocator
{
    /// <summary>The fontconfig program.</summary>
    public const string Program = "fc-match";

    /// <summary>The style asked for.</summary>
    public const string Style = "Bold";

    /// <summary>The family asked for last, taking whatever comes.</summary>
    public const string LastResort = "sans-serif";

    /// <summary>What fc-match prints: the family names, then the file, one to a line.</summary>
    public const string Format = "--format=%{family}\\n%{file}\\n";

    /// <summary>How long one lookup may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>The families tried, in order of preference.</summary>
    public static readonly string[] PreferredFamilies = ["Nunito", "Quicksand", "Comfortaa", "Ubuntu", "Cantarell", "Noto Sans", "DejaVu Sans"];

    /// <summary>The path of the font file to use, or null when fontconfig gives none.</summary>
    public static string? Find(ICommandRunner runner, Func<string, bool>? fileExists = null, IReadOnlyList<string>? families = null)
    {
        fileExists ??= File.Exists;
        families ??= PreferredFamilies;
        for (var i = 0; i < families.Count; i++)
        {
            if (!Ask(runner, families[i], true, fileExists, out var file))
            {
                // fontconfig is not there (or hangs): asking again will not help
                return null;
            }

            if (file is not null)
            {
                return file;
            }
        }

        Ask(runner, LastResort, false, fileExists, out var any);
        return any;
    }

    /// <summary>The file that keeps the last lookup's answer: $XDG_CACHE_HOME/Pamper/font, else ~/.cache/Pamper/font.</summary>
    public static string DefaultMemoryFile() => Path.Combine(Path.GetDirectoryName(Content.ArtRasterizer.DefaultCacheFolder())!, "font");

    /// <summary>
    /// The font file an earlier lookup found, kept in <paramref name="memoryFile"/> (a start
    /// then asks fontconfig again only after its first frame); null when nothing usable is kept
    /// (no such note, or the font it names is gone or cannot be loaded).
    /// </summary>
    public static string? Recall(string memoryFile, Func<string, bool>? fileExists = null)
    {
        string? path;
        try
        {
            var info = new FileInfo(memoryFile);
            path = info.Exists && info.Length <= 4096 ? File.ReadAllText(memoryFile).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return path is not null && Loadable(path) && (fileExists ?? File.Exists)(path) ? path : null;
    }

    /// <summary>Keeps a lookup's answer for the next start (nothing found forgets the last one); false when it could not be written.</summary>
    public static bool Remember(string memoryFile, string? path)
    {
        try
        {
            if (path is null)
            {
                File.Delete(memoryFile);
                return true;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(memoryFile)!);
            var temp = memoryFile + "." + Environment.ProcessId + ".tmp";
            File.WriteAllText(temp, path);
            File.Move(temp, memoryFile, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The fc-match arguments for a family in the bold style: the format, then one pattern argument.</summary>
    public static IReadOnlyList<string> Arguments(string family) => [Format, EscapeForPattern(family) + ":style=" + Style];

    /// <summary>
    /// A family name made safe for a fontconfig pattern: the characters that separate a
    /// pattern's parts (<c>\ - : , =</c>) are escaped, so a name can only ever be a name.
    /// </summary>
    public static string EscapeForPattern(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (c is '\\' or '-' or ':' or ',' or '=')
            {
                b.Append('\\');
            }

            if (!char.IsControl(c))
            {
                b.Append(c);
            }
        }

        return b.ToString();
    }

    /// <summary>
    /// Reads fc-match's answer: the file when it is an absolute path to a .ttf or .otf that
    /// exists and, when <paramref name="family"/> is given, fontconfig matched that family.
    /// </summary>
    public static string? Parse(string output, string? family, Func<string, bool> fileExists)
    {
        var lines = output.Split('\n');
        if (lines.Length < 2)
        {
            return null;
        }

        var families = lines[0];
        var file = lines[1].Trim();
        if (family is not null && !HasFamily(families, family))
        {
            return null;
        }

        return Loadable(file) && fileExists(file) ? file : null;
    }

    // An absolute path to a TrueType or OpenType file (what the font loader takes).
    private static bool Loadable(string file)
    {
        if (file.Length == 0 || !Path.IsPathRooted(file))
        {
            return false;
        }

        var extension = Path.GetExtension(file);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Asks for one family; false when fc-match could not be run at all.</summary>
    private static bool Ask(ICommandRunner runner, string family, bool mustMatch, Func<string, bool> fileExists, out string? file)
    {
        file = null;
        var result = runner.Run(Program, Arguments(family), Timeout);
        if (result is not { } done)
        {
            return false;
        }

        if (done.ExitCode == 0)
        {
            file = Parse(done.Output, mustMatch ? family : null, fileExists);
        }

        return true;
    }

    private static bool HasFamily(string families, string family)
    {
        foreach (var name in families.Split(','))
        {
            if (name.Trim().Equals(family, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
