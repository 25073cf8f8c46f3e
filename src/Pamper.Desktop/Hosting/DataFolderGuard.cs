using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>Holds the data folder for the program's whole run, so a second copy of the game on the same folder is refused.</summary>
public static class DataFolderGuard
{
    /// <summary>The program's exit code when the data folder is held by another copy.</summary>
    public const int ExitCode = 5;

    /// <summary>
    /// Takes the lock of the data folder that <paramref name="dataDirOption"/> (or the environment)
    /// names. Null when there is no folder or the lock cannot be taken at all (the preferences then
    /// say why and live in memory); <paramref name="refused"/> is set when another copy holds it.
    /// </summary>
    public static DataFolderLock? Take(string? dataDirOption, out string? refused)
    {
        refused = null;
        var folder = DataFolder.Resolve(dataDirOption);
        if (folder is null)
        {
            return null;
        }

        var outcome = DataFolderLock.TryAcquire(folder, out var held, out var reason);
        if (outcome == DataFolderLockOutcome.Busy)
        {
            refused = reason;
        }

        return held;
    }
}
