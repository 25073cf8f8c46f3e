using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Pamper.Engine;

/// <summary>What kind of thing a path names.</summary>
public enum StoredFileKind
{
    /// <summary>Nothing is there (or a link that leads nowhere, when links are followed).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link (only when links are not followed).</summary>
    Link,

    /// <summary>A device, a pipe or a socket: nothing the game stores.</summary>
    Other,
}

/// <summary>How reading a stored file went.</summary>
public enum StoredReadOutcome
{
    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>There is no file.</summary>
    Missing,

    /// <summary>Something other than a regular file is there (a folder, a pipe, a device).</summary>
    NotAFile,

    /// <summary>The file is larger than the game ever writes.</summary>
    TooLarge,

    /// <summary>The file is there but this user may not read it.</summary>
    Denied,

    /// <summary>Reading failed for another reason (an I/O error, a bad path).</summary>
    Failed,
}

/// <summary>The result of <see cref="StoredFile.Read"/>: the outcome, the bytes when read, and a reason to show otherwise.</summary>
public readonly record struct StoredRead(StoredReadOutcome Outcome, byte[]? Bytes, string Reason);

/// <summary>
/// Careful reading and writing of the files the game keeps (preferences, window settings,
/// pictures). A read takes only a regular file and only up to a size the game could have
/// written, so a pipe or an endless device under a stored name neither hangs the start nor
/// fills memory. A write goes into a temporary file of its own, created exclusively (so it
/// never follows a link planted under that name) and renamed over the real one; a damaged file
/// is set aside under the first free numbered name, never over an earlier one.
/// </summary>
public static class StoredFile
{
    /// <summary>The largest stored file read by default (1 MiB; the game's own files are a few kilobytes).</summary>
    public const int DefaultMaxBytes = 1 << 20;

    /// <summary>How many set-aside copies of one file are kept by default.</summary>
    public const int DefaultKeptAside = 5;

    private const int TemporaryAttempts = 8;

    /// <summary>
    /// Reads a whole file when it is a regular file (links are followed) of at most
    /// <paramref name="maxBytes"/> bytes. Never blocks on a pipe and never reads past the limit.
    /// </summary>
    public static StoredRead Read(string path, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        return OperatingSystem.IsLinux() && Native.Available ? ReadLinux(path, maxBytes) : ReadManaged(path, maxBytes);
    }

    /// <summary>What <paramref name="path"/> names; with <paramref name="followLinks"/> false a link is reported as <see cref="StoredFileKind.Link"/>.</summary>
    public static StoredFileKind KindOf(string path, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux() && Native.Available)
        {
            var buffer = new byte[Native.StatxSizeBytes];
            var flags = followLinks ? 0 : Native.AtSymlinkNoFollow;
            return Native.Statx(Native.AtFdCwd, path, flags, Native.StatxType, buffer) == 0 ? Native.KindOf(buffer) : StoredFileKind.Missing;
        }

        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget is not null)
            {
                return StoredFileKind.Link;
            }

            if (Directory.Exists(path))
            {
                return StoredFileKind.Folder;
            }

            return File.Exists(path) ? StoredFileKind.Regular : StoredFileKind.Missing;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return StoredFileKind.Missing;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole with what <paramref name="write"/> writes: into a
    /// temporary file of a fresh name beside it (created exclusively, never through a link),
    /// flushed to disk, renamed over the file, and the folder flushed. False, with the reason,
    /// when it could not; the old file is then untouched and no temporary file is left.
    /// </summary>
    public static bool TryReplace(string path, Action<Stream> write, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? temp = null;
        try
        {
            using (var stream = CreateTemporary(path, out temp))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            reason = e.Message;
            if (temp is not null)
            {
                TryDelete(temp);
            }

            return false;
        }

        FolderFlush.Flush(folder);
        reason = "";
        return true;
    }

    /// <summary>Replaces <paramref name="path"/> whole with <paramref name="bytes"/> (see <see cref="TryReplace(string, Action{Stream}, out string)"/>).</summary>
    public static bool TryReplace(string path, byte[] bytes, out string reason)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return TryReplace(path, s => s.Write(bytes), out reason);
    }

    /// <summary>
    /// Removes the temporary files that saves of <paramref name="fileName"/> in
    /// <paramref name="folder"/> leave behind when the game dies mid-save (only files and links;
    /// a folder under such a name is left alone and no longer gets in the way).
    /// </summary>
    public static void ClearTemporaries(string folder, string fileName)
    {
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, fileName + ".*tmp"))
            {
                var name = Path.GetFileName(entry);
                if ((name == fileName + ".tmp" || IsTemporaryName(name, fileName)) && KindOf(entry, followLinks: false) is not StoredFileKind.Folder)
                {
                    TryDelete(entry);
                }
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Leftovers are harmless: every save takes a fresh name.
        }
    }

    /// <summary>
    /// The names a set-aside copy of <paramref name="path"/> may take, in order:
    /// <c>NAME.corrupt</c>, <c>NAME.corrupt.1</c>, … up to <paramref name="kept"/> names.
    /// </summary>
    public static IEnumerable<string> AsideNames(string path, int kept = DefaultKeptAside)
    {
        for (var i = 0; i < Math.Max(1, kept); i++)
        {
            yield return i == 0 ? path + ".corrupt" : FormattableString.Invariant($"{path}.corrupt.{i}");
        }
    }

    /// <summary>
    /// Moves <paramref name="path"/> (a file, a folder, a link, a pipe: whatever is there) to
    /// the first free set-aside name. When all <paramref name="kept"/> names are taken the oldest
    /// set-aside file makes room; earlier copies are never overwritten. Returns the name it was
    /// moved to, or null with the reason.
    /// </summary>
    public static string? SetAside(string path, out string reason, int kept = DefaultKeptAside)
    {
        ArgumentNullException.ThrowIfNull(path);
        var isFolder = KindOf(path, followLinks: false) == StoredFileKind.Folder;
        return IntoFreeAsideName(path, kept, aside =>
        {
            if (isFolder)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
        }, out reason);
    }

    /// <summary>
    /// Keeps a copy of a file's <paramref name="bytes"/> under the first free set-aside name of
    /// <paramref name="path"/> (created exclusively). Returns that name, or null with the reason.
    /// </summary>
    public static string? KeepAside(string path, byte[] bytes, out string reason, int kept = DefaultKeptAside)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        return IntoFreeAsideName(path, kept, aside =>
        {
            using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }, out reason);
    }

    /// <summary>True for a file system failure the game reports and goes on from (never a bug of its own).</summary>
    public static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    /// <summary>Creates a fresh temporary file beside <paramref name="path"/>, exclusively; its name comes out in <paramref name="temp"/>.</summary>
    internal static FileStream CreateTemporary(string path, out string temp)
    {
        for (var attempt = 0; ; attempt++)
        {
            temp = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + ".tmp";
            try
            {
                return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < TemporaryAttempts && KindOf(temp, followLinks: false) != StoredFileKind.Missing)
            {
                // something is already there under that name: take another
            }
        }
    }

    private static bool IsTemporaryName(string name, string fileName)
    {
        // NAME.<12 hex digits>.tmp
        var middle = name.Length - fileName.Length - ".".Length - ".tmp".Length;
        return middle == 12 && name.StartsWith(fileName + ".", StringComparison.Ordinal) && name.EndsWith(".tmp", StringComparison.Ordinal)
            && name.AsSpan(fileName.Length + 1, middle).ContainsAnyExcept("0123456789abcdef") == false;
    }

    private static string? IntoFreeAsideName(string path, int kept, Action<string> move, out string reason)
    {
        var names = AsideNames(path, kept).ToList();
        reason = "";
        for (var round = 0; round < 2; round++)
        {
            foreach (var aside in names)
            {
                if (KindOf(aside, followLinks: false) != StoredFileKind.Missing)
                {
                    continue;
                }

                try
                {
                    move(aside);
                    return aside;
                }
                catch (Exception e) when (IsFileSystemFailure(e))
                {
                    reason = e.Message;
                    if (KindOf(aside, followLinks: false) == StoredFileKind.Missing)
                    {
                        // not a name clash: it cannot be moved anywhere
                        return null;
                    }
                }
            }

            if (round == 0 && !DropOldest(names))
            {
                break;
            }
        }

        reason = reason.Length > 0 ? reason : $"all {names.Count} set-aside names are taken";
        return null;
    }

    // Makes room by removing the oldest set-aside file (or link); folders are never removed.
    private static bool DropOldest(List<string> names)
    {
        string? oldest = null;
        var oldestTime = DateTime.MaxValue;
        foreach (var name in names)
        {
            if (KindOf(name, followLinks: false) is not (StoredFileKind.Regular or StoredFileKind.Link))
            {
                continue;
            }

            try
            {
                var time = new FileInfo(name).LastWriteTimeUtc;
                if (time < oldestTime)
                {
                    oldest = name;
                    oldestTime = time;
                }
            }
            catch (Exception e) when (IsFileSystemFailure(e))
            {
                // not a candidate
            }
        }

        return oldest is not null && TryDelete(oldest);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return false;
        }
    }

    private static StoredRead ReadLinux(string path, int maxBytes)
    {
        int fd;
        try
        {
            fd = Native.Open(path, Native.ReadOnlyNonBlocking);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return ReadManaged(path, maxBytes);
        }

        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno switch
            {
                Native.ENOENT => new StoredRead(StoredReadOutcome.Missing, null, "there is no file"),
                Native.EACCES or Native.EPERM => new StoredRead(StoredReadOutcome.Denied, null, "permission denied"),
                _ => new StoredRead(StoredReadOutcome.Failed, null, Marshal.GetPInvokeErrorMessage(errno)),
            };
        }

        try
        {
            var stat = new byte[Native.StatxSizeBytes];
            if (Native.Statx(fd, "", Native.AtEmptyPath, Native.StatxType | Native.StatxSizeField, stat) != 0)
            {
                return new StoredRead(StoredReadOutcome.Failed, null, Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            }

            var kind = Native.KindOf(stat);
            if (kind != StoredFileKind.Regular)
            {
                return new StoredRead(StoredReadOutcome.NotAFile, null, kind == StoredFileKind.Folder ? "it is a folder, not a file" : "it is not a regular file (a device, a pipe or a socket)");
            }

            if (Native.SizeOf(stat) > (ulong)maxBytes)
            {
                return TooLarge(maxBytes);
            }

            // Read up to one byte past the limit: a file that grows while it is read is caught too.
            var buffer = new byte[Math.Min(maxBytes + 1, (int)Native.SizeOf(stat) + 4096)];
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > maxBytes)
                    {
                        return TooLarge(maxBytes);
                    }

                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }

                var n = Native.ReadAt(fd, buffer, length, buffer.Length - length);
                if (n < 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    if (errno == Native.EINTR)
                    {
                        continue;
                    }

                    return new StoredRead(StoredReadOutcome.Failed, null, Marshal.GetPInvokeErrorMessage(errno));
                }

                if (n == 0)
                {
                    break;
                }

                length += (int)n;
            }

            return length > maxBytes ? TooLarge(maxBytes) : new StoredRead(StoredReadOutcome.Read, buffer.AsSpan(0, length).ToArray(), "");
        }
        finally
        {
            _ = Native.Close(fd);
        }
    }

    private static StoredRead TooLarge(int maxBytes) =>
        new(StoredReadOutcome.TooLarge, null, FormattableString.Invariant($"it is larger than {maxBytes} bytes, more than the game ever writes"));

    private static StoredRead ReadManaged(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return new StoredRead(StoredReadOutcome.NotAFile, null, "it is a folder, not a file");
            }

            if (!File.Exists(path))
            {
                return new StoredRead(StoredReadOutcome.Missing, null, "there is no file");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[maxBytes + 1];
            var length = 0;
            int n;
            while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += n;
            }

            return length > maxBytes ? TooLarge(maxBytes) : new StoredRead(StoredReadOutcome.Read, buffer.AsSpan(0, length).ToArray(), "");
        }
        catch (UnauthorizedAccessException e)
        {
            return new StoredRead(StoredReadOutcome.Denied, null, e.Message);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return new StoredRead(StoredReadOutcome.Failed, null, e.Message);
        }
    }

    private static class Native
    {
        public const int AtFdCwd = -100;
        public const int AtSymlinkNoFollow = 0x100;
        public const int AtEmptyPath = 0x1000;
        public const uint StatxType = 0x1;
        public const uint StatxSizeField = 0x200;
        public const int StatxSizeBytes = 256;
        public const int ReadOnlyNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        public const int EPERM = 1;
        public const int ENOENT = 2;
        public const int EINTR = 4;
        public const int EACCES = 13;

        private const ushort TypeMask = 0xF000;
        private const ushort TypeRegular = 0x8000;
        private const ushort TypeFolder = 0x4000;
        private const ushort TypeLink = 0xA000;

        public static readonly bool Available = Probe();

        // struct statx: stx_mode is a 16-bit field at byte 28, stx_size a 64-bit one at byte 40, on every architecture.
        public static StoredFileKind KindOf(byte[] stat)
        {
            var mode = (ushort)(BitConverter.ToUInt16(stat, 28) & TypeMask);
            return mode switch
            {
                TypeRegular => StoredFileKind.Regular,
                TypeFolder => StoredFileKind.Folder,
                TypeLink => StoredFileKind.Link,
                _ => StoredFileKind.Other,
            };
        }

        public static ulong SizeOf(byte[] stat) => BitConverter.ToUInt64(stat, 40);

        public static long ReadAt(int fd, byte[] buffer, int offset, int count)
        {
            var handle = GCHandle.Alloc(buffer, GCHandleType.Pinned);
            try
            {
                return (long)ReadNative(fd, handle.AddrOfPinnedObject() + offset, (nuint)count);
            }
            finally
            {
                handle.Free();
            }
        }

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        public static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", EntryPoint = "read", SetLastError = true)]
        private static extern nint ReadNative(int fd, IntPtr buffer, nuint count);

        private static bool Probe()
        {
            try
            {
                return Statx(AtFdCwd, "/", 0, StatxType, new byte[StatxSizeBytes]) == 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }
}
