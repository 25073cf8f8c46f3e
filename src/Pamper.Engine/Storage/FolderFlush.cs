using System.Runtime.InteropServices;

namespace Pamper.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it is still there after
/// a power cut. Only Linux needs (and gets) this; any failure is ignored, because the file
/// itself is already safe and the worst case is the previous save.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false when it was not (or need not be).</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var fd = Native.Open(folder, ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            var flushed = Native.FSync(fd) == 0;
            _ = Native.Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // No C library to ask: the rename stands on its own.
            return false;
        }
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int FSync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
