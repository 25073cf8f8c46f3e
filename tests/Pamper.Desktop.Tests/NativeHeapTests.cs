using System.Runtime.InteropServices;

namespace Pamper.Desktop.Tests;

public sealed class NativeHeapTests
{
    // Large blocks made and freed one after another, each with a small block after it (as the
    // rasteriser's bitmaps sit among the pictures' own small allocations): once one is freed the
    // C library's sliding threshold would put the later ones in its arenas, where they stay in
    // the process after they are freed; with the fixed threshold each is mapped on its own and
    // goes back to the system when freed. (The process's resident size is no measure here: the
    // other tests run beside this one. The C library marks a block mapped on its own with bit 2
    // of the size word just before it.)
    [Fact]
    public unsafe void Large_blocks_are_mapped_on_their_own_after_others_were_freed()
    {
        if (!NativeHeap.ReturnLargeBlocks())
        {
            return; // a C library without the option: nothing to hold it to
        }

        const int blocks = 6;
        const int size = 8 << 20;
        var small = new void*[blocks];
        var inArenas = 0;
        for (var i = 0; i < blocks; i++)
        {
            var large = (byte*)NativeMemory.Alloc(size);
            new Span<byte>(large, size).Fill(1);
            small[i] = NativeMemory.Alloc(64);
            if ((*(nuint*)(large - sizeof(nuint)) & 2) == 0)
            {
                inArenas++;
            }

            NativeMemory.Free(large);
        }

        foreach (var s in small)
        {
            NativeMemory.Free(s);
        }

        Assert.True(inArenas == 0, $"{inArenas} of {blocks} large blocks came from the arenas");
    }
}
