using System.Diagnostics;
using System.Globalization;
using Pamper.Content;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Bench;

/// <summary>
/// Frame times of the real game: each shipped level played to its finish panel by its
/// autoplayer in the program's own window at 540 × 960, with no frame pacing (each frame one
/// 1/60 s step of the game, drawn as fast as it can be; a frame is timed from one picture
/// shown to the next, from the first one on, so the level's entry, every draw, the present
/// and the GPU are in it), each level a fresh process with a data folder of its own. Baseline, in the same run,
/// launched before each level: a bare raylib window of the same size filling itself once
/// a frame with one textured quad. Each level prints its p50, p99 and slowest frame (and the slowest of those that read a capture back: the finish panel's pictures), its
/// ratio to the bare window's p50 and the process's peak memory; the ratio reported is the
/// worst level's p50 over the median of the bare windows' p50s. `scene-frame NAME` plays
/// only the levels whose name starts with NAME.
/// </summary>
public sealed class SceneFrameBench : IBenchmark
{
    private const string ChildFlag = "--scene-frame-child";
    private const string ResultTag = "scene-frame-result";
    private const int BareWarmup = 120;
    private const int BareFrames = 900;
    private const int Tries = 3;

    /// <summary>The shipped levels, as the game lists them: a name, the scene and the look's entry (for a level with looks, one per look).</summary>
    public static readonly (string Name, string Scene, int? Entry)[] Levels = [.. LevelsOf(GameLevels.All)];

    /// <inheritdoc />
    public string Name => "scene-frame";

    /// <inheritdoc />
    public double Goal => 3;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var args = Environment.GetCommandLineArgs();
        var child = Array.IndexOf(args, ChildFlag);
        if (child >= 0 && child + 3 < args.Length)
        {
            Environment.Exit(args[child + 1] == "bare" ? RunBare() : RunLevel(args[child + 1], args[child + 2], args[child + 3]));
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no DISPLAY: the window benchmarks need one (Xvfb :99 & DISPLAY=:99)");
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        var only = Array.IndexOf(args, Name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : "";
        var data = Directory.CreateTempSubdirectory("pamper-scene-frame-").FullName;
        var bare = new List<double>();
        var levels = new List<(string Name, Result Result)>();
        try
        {
            foreach (var (name, scene, entry) in Levels)
            {
                if (!name.StartsWith(only, StringComparison.Ordinal))
                {
                    continue;
                }

                bare.Add(Launch("bare", "-", data).P50);
                var own = Directory.CreateDirectory(Path.Combine(data, name)).FullName;
                var level = Launch(scene, entry?.ToString(CultureInfo.InvariantCulture) ?? "-", own);
                levels.Add((name, level));
                Console.WriteLine("scene-frame: " + FormattableString.Invariant(
                    $"{name}: p50 {level.P50 / 1e6:F2} ms, p99 {level.P99 / 1e6:F2} ms, slowest {level.Max / 1e6:F1} ms over {level.Frames} frames (slowest that read a picture back, the finish panel's: {level.CaptureMax / 1e6:F1} ms), {level.Over50} over 50 ms; peak memory {level.PeakMegabytes} MB; {level.Allocated} B per steady frame (the autoplayer's lookups another {level.AutoplayAllocated})"));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }

        if (bare.Count == 0)
        {
            return new BenchResult(double.NaN, double.NaN, 0, $"no level named {only}*");
        }

        // each level against the median of the bare windows (one launch of it under a passing load says little)
        bare.Sort();
        var bareP50 = bare[bare.Count / 2];
        var worst = levels.MaxBy(l => l.Result.P50);
        var ratios = string.Join(", ", levels.Select(l => FormattableString.Invariant($"{l.Name} {l.Result.P50 / bareP50:F2}")));
        var extra = FormattableString.Invariant($"bare window p50 {bareP50 / 1e6:F2} ms (launches {bare[0] / 1e6:F2}–{bare[^1] / 1e6:F2}); p50 ratios {ratios}; worst level {worst.Name}; most allocated {levels.Max(l => l.Result.Allocated)} B per steady frame; load average {LoadAverage()}");
        return new BenchResult(worst.Result.P50, bareP50, levels.Max(l => l.Result.Allocated), extra);
    }

    // Every level of the list, each of its looks a level of its own: "hand", "girl-home-remedy".
    private static IEnumerable<(string Name, string Scene, int? Entry)> LevelsOf(IReadOnlyList<LevelDefinition> levels)
    {
        foreach (var level in levels)
        {
            var name = level.Character?.Name.ToLowerInvariant() ?? (level.Scene.EndsWith("Level", StringComparison.Ordinal) ? level.Scene[..^5] : level.Scene).ToLowerInvariant();
            if (level.Looks.Count == 0)
            {
                yield return (name, level.Scene, null);
                continue;
            }

            foreach (var look in level.Looks)
            {
                yield return (name + "-" + look.Title.ToLowerInvariant().Replace(' ', '-'), level.Scene, look.Entry);
            }
        }
    }

    // The system's load over the last minute, to read the figures by.
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    private sealed record Result(double P50, double P99, double Max, double CaptureMax, int Frames, int Over50, long PeakMegabytes, long Allocated, long AutoplayAllocated);

    // Runs one role in a fresh process of this program and reads its result line.
    private static Result Launch(string role, string entry, string data)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        for (var attempt = 1; ; attempt++)
        {
            var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                start.ArgumentList.Add(typeof(SceneFrameBench).Assembly.Location);
            }

            foreach (var a in new[] { "scene-frame", ChildFlag, role, entry, data })
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            Result? result = null;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var parts = line.Split(' ');
                if (parts.Length == 10 && parts[0] == ResultTag)
                {
                    var v = parts[1..].Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                    result = new Result(v[0], v[1], v[2], v[3], (int)v[4], (int)v[5], (long)v[6], (long)v[7], (long)v[8]);
                }
            }

            process.WaitForExit();
            if (result is not null && process.ExitCode == 0)
            {
                return result;
            }

            if (attempt == Tries)
            {
                throw new InvalidOperationException($"the {role} run gave no result (exit {process.ExitCode}) in {Tries} tries");
            }
        }
    }

    private static void Report(List<double> frames, double captureMax, long allocated, long autoplay)
    {
        var over = frames.Count(f => f > 50e6);
        var peak = PeakResidentMegabytes();
        Console.Out.WriteLine(FormattableString.Invariant(
            $"{ResultTag} {WindowBenchKit.Percentile(frames, 50):F0} {WindowBenchKit.Percentile(frames, 99):F0} {frames.Max():F0} {captureMax:F0} {frames.Count} {over} {peak} {allocated} {autoplay}"));
        Console.Out.Flush();
    }

    /// <summary>The process's peak resident memory in megabytes (VmHWM), 0 when unknown.</summary>
    public static long PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    // One level in the program's window, unpaced, to its finish panel.
    private static int RunLevel(string scene, string entry, string data)
    {
        var options = new Options { Scene = scene, Autoplay = true, Seed = 1, SeedGiven = true, MaxSeconds = 300 };
        if (entry != "-")
        {
            options.Level = int.Parse(entry, CultureInfo.InvariantCulture);
        }

        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        var session = new GameSession(options, world, GameScenes.Register);
        var frames = new List<double>(40000);
        long last = 0;
        long allocated = 0;
        long allocatedBefore = 0;
        long autoplayBefore = 0;
        long autoplay = 0;
        var steadyFrames = 0;
        // a frame is the time between two pictures shown, from the first one on (what comes
        // before it is start-up, timed by its own benchmark)
        // the frames whose drawing reads a capture back (the finish panel's pictures)
        var readsBack = false;
        var captureMax = 0.0;
        void Presented()
        {
            var now = Stopwatch.GetTimestamp();
            if (last != 0)
            {
                var frame = (now - last) * 1e9 / Stopwatch.Frequency;
                frames.Add(frame);
                captureMax = readsBack ? Math.Max(captureMax, frame) : captureMax;
            }

            readsBack = false;
            last = now;
        }

        var drawing = world.Services.Get<DrawSystem>();
        world.AddHook(FramePhase.FrameEnd, () =>
        {
            var commands = drawing.Commands;
            for (var i = 0; i < commands.Count; i++)
            {
                readsBack |= commands[i] is ReadPixelsRequest;
            }
        });

        // steady frames: a stretch in the middle of the level, the autoplayer's own work included
        world.AddHook(FramePhase.FrameEnd, () =>
        {
            var n = frames.Count;
            if (n == 600)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                autoplayBefore = session.AutoplayAllocatedBytes;
            }
            else if (n is > 600 and <= 900)
            {
                steadyFrames++;
                autoplay = session.AutoplayAllocatedBytes - autoplayBefore;
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - autoplay;
            }
        });
        var code = WindowRunner.Run(session, data, paced: false, Presented);
        if (code != 0 || frames.Count == 0)
        {
            return code == 0 ? 3 : code;
        }

        Report(frames, captureMax, steadyFrames > 0 ? allocated / steadyFrames : 0, steadyFrames > 0 ? autoplay / steadyFrames : 0);
        return 0;
    }

    // A bare window of the game's size filling itself with one textured quad a frame, unpaced.
    private static int RunBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowBenchKit.Width, WindowBenchKit.Height, "bare");
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(WindowBenchKit.Width, WindowBenchKit.Height, 0, new Color(250, 220, 210, 255), new Color(120, 90, 130, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var frames = new List<double>(BareFrames);
        long last = 0;
        for (var f = 0; f < BareWarmup + BareFrames && !Raylib.WindowShouldClose(); f++)
        {
            var now = Stopwatch.GetTimestamp();
            if (f >= BareWarmup)
            {
                frames.Add((now - last) * 1e9 / Stopwatch.Frequency);
            }

            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 22, 26, 255));
            Raylib.DrawTexturePro(
                texture,
                new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                System.Numerics.Vector2.Zero,
                0f,
                Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        Report(frames, 0, 0, 0);
        return 0;
    }
}
