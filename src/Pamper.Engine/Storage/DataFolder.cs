namespace Pamper.Engine;

/// <summary>
/// Where the game keeps the player's data: the folder given with <c>--data-dir</c>, else
/// <c>$XDG_DATA_HOME/Pamper</c>, else <c>~/.local/share/Pamper</c>, else nowhere (the
/// game then runs on memory only).
/// </summary>
public static class DataFolder
{
    /// <summary>The name of the game's own folder inside the user's data folder.</summary>
    public const string AppFolderName = "Pamper";

    /// <summary>The command-line option that names the data folder.</summary>
    public const string Option = "--data-dir";

    /// <summary>
    /// The data folder as a full path, or null when there is none. <paramref name="dataDirOption"/>
    /// is the value of <c>--data-dir</c> (null or empty when not given; a relative path is taken
    /// from the working folder). <paramref name="environment"/> reads an environment variable
    /// (null when unset); empty and relative values are ignored, as the user-folder convention says.
    /// </summary>
    public static string? Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (IsUsable(dataHome))
        {
            return Path.Combine(dataHome!, AppFolderName);
        }

        var home = environment("HOME");
        if (IsUsable(home))
        {
            return Path.Combine(home!, ".local", "share", AppFolderName);
        }

        return null;
    }

    /// <summary>The data folder for this process's own environment, or null when there is none.</summary>
    public static string? Resolve(string? dataDirOption) => Resolve(dataDirOption, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The value of <c>--data-dir</c> in a command line (<c>--data-dir PATH</c> or
    /// <c>--data-dir=PATH</c>; the last one wins), or null when it is not there.
    /// </summary>
    public static string? FindOption(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == Option)
            {
                if (i + 1 < args.Count)
                {
                    found = args[i + 1];
                    i++;
                }
            }
            else if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                found = arg[(Option.Length + 1)..];
            }
        }

        return found;
    }

    private static bool IsUsable(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
