using System.Globalization;
using System.Text;

namespace Pamper.Engine;

/// <summary>How taking the data folder's lock went.</summary>
public enum DataFolderLockOutcome
{
    /// <summary>This program holds the folder now.</summary>
    Held,

    /// <summary>Another running program holds it: this one must not write there.</summary>
    Busy,

    /// <summary>The lock could not be taken at all (the folder cannot be made or written); the preferences will live in memory anyway.</summary>
    Unavailable,
}

/// <summary>
/// A lock on the data folder for as long as the game runs, so two copies of the game never
/// write the same preferences (the last one to save would silently undo the other's progress).
/// The lock is the operating system's own lock on <c>pamper.lock</c> in the folder: it goes with
/// the process, so a crash never leaves the folder locked. The file holds the holder's process id
/// for the message a second copy shows.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "pamper.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (creating the folder when missing). On
    /// <see cref="DataFolderLockOutcome.Busy"/> <paramref name="reason"/> is a sentence for the player.
    /// </summary>
    public static DataFolderLockOutcome TryAcquire(string folder, out DataFolderLock? held, out string reason)
    {
        ArgumentNullException.ThrowIfNull(folder);
        held = null;
        string path;
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            path = Path.Combine(full, FileName);
            if (StoredFile.KindOf(path, followLinks: false) == StoredFileKind.Link)
            {
                // the lock file is written: never through a link planted under its name
                File.Delete(path);
            }
        }
        catch (Exception e) when (StoredFile.IsFileSystemFailure(e))
        {
            reason = e.Message;
            return DataFolderLockOutcome.Unavailable;
        }

        FileStream stream;
        try
        {
            // On Linux and macOS an unshared stream is an exclusive advisory lock on the file.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (StoredFile.KindOf(path, followLinks: false) == StoredFileKind.Regular)
        {
            var holder = ReadHolder(path);
            reason = $"the data folder \"{Path.GetDirectoryName(path)}\" is in use by another copy of the game{holder}; close it first (or give this one its own folder with {DataFolder.Option})";
            return DataFolderLockOutcome.Busy;
        }
        catch (Exception e) when (StoredFile.IsFileSystemFailure(e))
        {
            reason = e.Message;
            return DataFolderLockOutcome.Unavailable;
        }

        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // the process id is only for the message; the lock stands without it
        }

        held = new DataFolderLock(stream, path);
        reason = "";
        return DataFolderLockOutcome.Held;
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _stream.Dispose();

    private static string ReadHolder(string path)
    {
        var read = StoredFile.Read(path, 64);
        if (read.Bytes is null)
        {
            return "";
        }

        var text = Encoding.ASCII.GetString(read.Bytes).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $" (process {pid})" : "";
    }
}
