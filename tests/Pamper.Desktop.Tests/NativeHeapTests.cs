using System.Globalization;
using System.Runtime.InteropServices;

namespace Pamper.Desktop.Tests;

public sealed class NativeHeapTests
{
    // Large blocks made and freed one after another, each with a small block after it (as the
    // rasteriser's bitmaps sit among the pictures' own small allocations): once the first is freed
    // the C library's sliding threshold keeps the later ones in the process; the fixed one gives
    // each back as it is freed.
    [Fact]
    public unsafe void Large_blocks_freed_go_back_to_the_system()
    {
        if (!NativeHeap.ReturnLargeBlocks())
        {
            return; // a C library without the option: nothing to hold it to
        }

        const int blocks = 12;
        const int size = 8 << 20;
        var before = ResidentKilobytes();
        var large = new void*[blocks];
        var small = new void*[blocks];
        for (var i = 0; i < blocks; i++)
        {
            large[i] = NativeMemory.Alloc(size);
            new Span<byte>(large[i], size).Fill(1);
            small[i] = NativeMemory.Alloc(64);
            if (i > 0)
            {
                NativeMemory.Free(large[i - 1]);
            }
        }

        NativeMemory.Free(large[blocks - 1]);
        var after = ResidentKilobytes();
        foreach (var s in small)
        {
            NativeMemory.Free(s);
        }

        // half a block of slack for the rest of the test process
        Assert.True(after - before < size / 2048, $"{(after - before) / 1024} MB kept after freeing {blocks} blocks of 8 MB");
    }

    private static long ResidentKilobytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }
}
