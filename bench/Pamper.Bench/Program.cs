using System.Diagnostics;
using System.Reflection;

namespace Pamper.Bench;

/// <summary>
/// A benchmark: it times the engine's way of doing something against a plain baseline
/// doing the same work in the same run, and reports the ratio (engine / baseline).
/// </summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>The ratio the engine must stay under.</summary>
    double Goal { get; }

    /// <summary>Runs and reports.</summary>
    BenchResult Run();
}

/// <summary>What a benchmark measured.</summary>
public sealed record BenchResult(double EngineNanoseconds, double BaselineNanoseconds, long AllocatedBytesPerFrame, string? Extra = null)
{
    /// <summary>Engine time over baseline time.</summary>
    public double Ratio => BaselineNanoseconds <= 0 ? double.PositiveInfinity : EngineNanoseconds / BaselineNanoseconds;
}

/// <summary>Timing helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>The median time of one call in nanoseconds, over several rounds after a warm-up.</summary>
    public static double Nanoseconds(Action work, int callsPerRound, int rounds = 9, int warmupCalls = -1)
    {
        if (warmupCalls < 0)
        {
            warmupCalls = callsPerRound;
        }

        for (var i = 0; i < warmupCalls; i++)
        {
            work();
        }

        var samples = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < callsPerRound; i++)
            {
                work();
            }

            sw.Stop();
            samples[r] = sw.Elapsed.TotalMilliseconds * 1e6 / callsPerRound;
        }

        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>
    /// Runs each piece of work in turn for at least <paramref name="seconds"/> in all, so the
    /// runtime has compiled every side at its best tier before anything is timed.
    /// </summary>
    public static void WarmUp(double seconds, params Action[] works)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        do
        {
            foreach (var work in works)
            {
                for (var i = 0; i < 10; i++)
                {
                    work();
                }
            }

            // tiering happens on a background thread after a short delay: give it room
            Thread.Sleep(1);
        }
        while (Stopwatch.GetTimestamp() < until);
    }

    /// <summary>Bytes allocated on this thread by one call, averaged over many (after a warm-up).</summary>
    public static long AllocatedBytesPerCall(Action work, int calls = 200)
    {
        for (var i = 0; i < 20; i++)
        {
            work();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            work();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }
}

internal static class Program
{
    private static int Main(string[] args)
    {
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

        if (args.Length == 0 || args[0] is "-h" or "--help" or "list")
        {
            Console.WriteLine("usage: Pamper.Bench NAME   (one of: " + string.Join(", ", benches.Select(b => b.Name)) + ", all)");
            return args.Length == 0 ? 2 : 0;
        }

        var chosen = args[0] == "all" ? benches : benches.Where(b => b.Name == args[0]).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no benchmark named \"{args[0]}\"");
            return 2;
        }

        foreach (var bench in chosen)
        {
            var result = bench.Run();
            Console.WriteLine($"{bench.Name}: engine {result.EngineNanoseconds / 1000:F1} us, baseline {result.BaselineNanoseconds / 1000:F1} us per frame");
            if (result.Extra is not null)
            {
                Console.WriteLine($"{bench.Name}: {result.Extra}");
            }

            Console.WriteLine($"{bench.Name}: allocated per steady frame: {result.AllocatedBytesPerFrame} bytes");
            Console.WriteLine(FormattableString.Invariant($"{bench.Name} ratio {result.Ratio:F2} goal {bench.Goal:G}"));
        }

        return 0;
    }
}
