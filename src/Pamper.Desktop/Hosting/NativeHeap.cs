using System.Runtime.InteropServices;

namespace Pamper.Desktop;

/// <summary>
/// How the C heap (the rasteriser's bitmaps, the software renderer's textures) hands memory
/// back. By default the C library raises its threshold for mapping a block on its own each time
/// such a block is freed, so after the first large pictures every later one comes from its
/// arenas and stays in the process after it is freed: a scene rasterised afresh (a first start,
/// or new art) kept hundreds of megabytes it no longer used. A fixed threshold gives every
/// block of a megabyte or more back to the system as it is freed.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks at least this large are mapped on their own and returned when freed.</summary>
    public const int LargeBlockBytes = 1 << 20;

    // the C library's option number for the mapping threshold
    private const int MmapThreshold = -3;

    /// <summary>
    /// Sets the fixed threshold once, before the window and the loaders start; true when the
    /// C library took it (false, quietly, where there is no such option).
    /// </summary>
    public static bool ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return LibC.mallopt(MmapThreshold, LargeBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static class LibC
    {
        [DllImport("libc")]
        public static extern int mallopt(int param, int value);
    }
}
