namespace Pamper.Engine.Tests;

/// <summary>
/// Bytes a steady loop allocates on this thread. The runtime may allocate once in a while
/// on its own (recompiling a hot method, a first-time lookup), so the window runs up to three
/// times and the smallest figure counts: an allocation the engine makes every frame shows in
/// every window, a one-off of the runtime in one at most.
/// </summary>
internal static class SteadyAllocation
{
    public static long Of(Action window)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < 3 && least != 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
