using System.Diagnostics;
using System.Globalization;
using Pamper.Content;
using Pamper.Desktop;
using Pamper.Engine;
using Pamper.Game;
using Raylib_cs;

namespace Pamper.Bench;

/// <summary>
/// Whether the game's memory stays flat: the real game in its window goes round the whole
/// game by its autoplayer, unpaced, and the process's resident memory is printed after each
/// of N finished levels, then after N resizes of the window (each to another size, a few
/// frames apart, so art is wanted at other densities). Baseline: the memory after the first
/// level; the ratio is the memory at the end over it. `memory N` sets N (3 unless told).
/// </summary>
public sealed class MemoryBench : IBenchmark
{
    private const string ChildFlag = "--memory-child";
    private const string Tag = "memory:";
    private const int FramesBetweenResizes = 20;
    private const int SettleFrames = TextureCache.StepDownFrames + 240;
    private static readonly (int W, int H)[] Sizes = [(405, 720), (270, 480), (576, 1024), (540, 960), (360, 640)];

    /// <inheritdoc />
    public string Name => "memory";

    /// <inheritdoc />
    public double Goal => 1.25;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var args = Environment.GetCommandLineArgs();
        var child = Array.IndexOf(args, ChildFlag);
        if (child >= 0 && child + 2 < args.Length)
        {
            Environment.Exit(RunChild(int.Parse(args[child + 1], CultureInfo.InvariantCulture), args[child + 2]));
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no DISPLAY: the window benchmarks need one (Xvfb :99 & DISPLAY=:99)");
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        var at = Array.IndexOf(args, Name);
        var n = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var given) && given > 0 ? given : 3;
        var data = Directory.CreateTempSubdirectory("pamper-memory-").FullName;
        var readings = new List<(string What, long Megabytes)>();
        try
        {
            var self = Environment.ProcessPath ?? "dotnet";
            var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                start.ArgumentList.Add(typeof(MemoryBench).Assembly.Location);
            }

            foreach (var a in new[] { Name, ChildFlag, n.ToString(CultureInfo.InvariantCulture), data })
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Tag, StringComparison.Ordinal))
                {
                    Console.WriteLine(line);
                    var parts = line[Tag.Length..].Trim().Split(' ');
                    readings.Add((string.Join(' ', parts[..^2]), long.Parse(parts[^2], CultureInfo.InvariantCulture)));
                }
            }

            process.WaitForExit();
        }
        finally
        {
            Directory.Delete(data, true);
        }

        if (readings.Count < 2)
        {
            return new BenchResult(double.NaN, double.NaN, 0, "the game gave too few readings");
        }

        var first = readings[0].Megabytes;
        var last = readings[^1].Megabytes;
        var peak = readings.Max(r => r.Megabytes);
        return new BenchResult(last, first, 0, FormattableString.Invariant($"after the first level {first} MB, at the end {last} MB, largest reading {peak} MB"));
    }

    // The game round in the window; prints the memory after each level and after the resizes.
    private static int RunChild(int n, string data)
    {
        var options = new Options { Autoplay = true, Seed = 1, SeedGiven = true, MaxSeconds = 3600 };
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        var session = new GameSession(options, world, GameScenes.Register);
        var levels = 0;
        var resizes = -1;
        var frames = 0;
        var lastResize = 0;
        world.Services.Get<LevelProgress>().FinishPanelShown += (scene, _) =>
        {
            if (levels < n)
            {
                levels++;
                Print($"after level {levels} ({scene})");
                if (levels == n)
                {
                    resizes = 0;
                }
            }
        };
        world.AddHook(FramePhase.FrameEnd, () =>
        {
            if (resizes < 0 || ++frames % FramesBetweenResizes != 0)
            {
                return;
            }

            if (resizes == n)
            {
                // a while at the last size, for densities no longer shown to be let go
                if (frames > lastResize + SettleFrames)
                {
                    Print($"after {n} resizes");
                    options.MaxSeconds = 1e-9;
                }

                return;
            }

            var (w, h) = Sizes[resizes % Sizes.Length];
            Raylib.SetWindowSize(w, h);
            resizes++;
            lastResize = frames;
        });
        WindowRunner.Run(session, data, paced: false);
        return 0;
    }

    private static void Print(string what)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Console.Out.WriteLine(FormattableString.Invariant($"{Tag} {what} {ResidentMegabytes()} MB"));
        Console.Out.Flush();
    }

    /// <summary>The process's resident memory now in megabytes (VmRSS), 0 when unknown.</summary>
    public static long ResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
            }
        }

        return 0;
    }
}
