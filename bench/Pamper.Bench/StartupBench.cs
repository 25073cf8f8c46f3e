using System.Diagnostics;
using Pamper.Content;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Bench;

/// <summary>
/// Start-up to the first drawn frame, each run a fresh process of this program: the real
/// game as a player starts it (window, icon, texture cache, font, interface and world
/// renderers with their shaders, sound device and sound bank, the splash built and its
/// first frame drawn and shown, its art coming from the warm disk cache), timed from the
/// process's launch to the moment it says the frame has been shown. Baseline, in the same
/// run, rounds interleaved: a process that opens a bare window the same way, clears and
/// shows one frame. A first round of each warms the art cache and the disk. A shared
/// display under load now and then refuses a connection, which the window library does not
/// survive: such a round is run again. The ratio is of the medians.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    private const int Rounds = 9;
    private const int Tries = 4;
    private const string ChildFlag = "--startup-child";
    private const string Shown = "frame shown";

    /// <inheritdoc />
    public string Name => "startup";

    /// <inheritdoc />
    public double Goal => 2;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var args = Environment.GetCommandLineArgs();
        var child = Array.IndexOf(args, ChildFlag);
        if (child >= 0 && child + 2 < args.Length)
        {
            // one launch: a window, its first frame, and out
            Environment.Exit(args[child + 1] == "program" ? RunProgram(args[child + 2]) : RunBare());
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no DISPLAY: the window benchmarks need one (Xvfb :99 & DISPLAY=:99)");
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        // the sound bank kept on disk as the game's first run leaves it (a launch here ends too soon to write it)
        var sounds = SoundBank.DefaultCacheFolder();
        if (SoundBank.TryLoad(sounds) is null)
        {
            SoundBank.Build().TrySave(sounds);
        }

        var data = Directory.CreateTempSubdirectory("pamper-startup-").FullName;
        var program = new List<double>(Rounds);
        var bare = new List<double>(Rounds);
        var retried = 0;
        try
        {
            Launch("program", data, ref retried);
            Launch("bare", data, ref retried);
            for (var r = 0; r < Rounds; r++)
            {
                var programFirst = r % 2 == 0;
                for (var turn = 0; turn < 2; turn++)
                {
                    if ((turn == 0) == programFirst)
                    {
                        program.Add(Launch("program", data, ref retried));
                    }
                    else
                    {
                        bare.Add(Launch("bare", data, ref retried));
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }

        var form = IsReadyToRun(typeof(GameSession).Assembly) ? "ReadyToRun, as published" : "compiled as it runs (publish it ReadyToRun for the shipped form)";
        var extra = FormattableString.Invariant($"program {WindowBenchKit.Describe(program)}; bare window {WindowBenchKit.Describe(bare)}; launches run again: {retried}; build: {form}");
        return new BenchResult(WindowBenchKit.Percentile(program, 50), WindowBenchKit.Percentile(bare, 50), 0, extra);
    }

    // Whether an assembly carries precompiled native code beside its IL (both sides run from the same build).
    private static bool IsReadyToRun(System.Reflection.Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(file);
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    // Launches this program in a role and times it until it says its first frame is shown.
    private static double Launch(string role, string data, ref int retried)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var entry = typeof(StartupBench).Assembly.Location;
        for (var attempt = 1; ; attempt++)
        {
            var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                start.ArgumentList.Add(entry);
            }

            foreach (var a in new[] { "startup", ChildFlag, role, data })
            {
                start.ArgumentList.Add(a);
            }

            var clock = Stopwatch.GetTimestamp();
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var took = 0.0;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line == Shown && took == 0)
                {
                    took = WindowBenchKit.Since(clock);
                }
            }

            process.WaitForExit();
            if (took > 0 && process.ExitCode == 0)
            {
                return took;
            }

            if (attempt == Tries)
            {
                throw new InvalidOperationException($"the {role} launch did not show a frame ({process.ExitCode}) in {Tries} tries");
            }

            retried++;
        }
    }

    // The game's own window run from its first scene, its session made as the program makes
    // it (beside the window's set-up); says when its first frame has been shown.
    private static int RunProgram(string data)
    {
        var options = new Options { Seed = 1, SeedGiven = true, MaxSeconds = 1000 };
        var log = new Logger { WriteToStandardError = false };
        GameSession MakeSession()
        {
            var world = new World(null, 1, log);
            var session = new GameSession(options, world, Content.GameScenes.Register);
            var inputs = 0;

            // the scene's load runs a frame, the first frame of the loop is drawn, and the third
            // frame's input comes once that has been shown: stop there
            world.AddHook(FramePhase.Input, () =>
            {
                if (++inputs == 3)
                {
                    Console.Out.WriteLine(Shown);
                    Console.Out.Flush();
                    options.MaxSeconds = 1e-9;
                }
            });
            return session;
        }

        return WindowRunner.Run(options, log, MakeSession, data);
    }

    // A bare window opened the way the program opens its own, one frame cleared and shown.
    private static int RunBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(28, 22, 26, 255));
        Raylib.EndDrawing();
        Console.Out.WriteLine(Shown);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
