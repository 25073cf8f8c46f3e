using System.Diagnostics;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Bench;

/// <summary>
/// Start-up to the first drawn frame: the program's window run of the world showcase
/// (window, icon, texture cache, font, interface and world renderers with their shaders,
/// sound device, the scene built and its first frame drawn, art coming from the warm disk
/// cache), timed from the call to the moment the first frame has been shown. Baseline, in
/// the same run, rounds interleaved: a bare window opened the same way that clears and shows
/// one frame. Both close their window after; a first round of each warms the art cache and
/// the code. The ratio is of the medians.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    private const int Rounds = 9;

    /// <inheritdoc />
    public string Name => "startup";

    /// <inheritdoc />
    public double Goal => 3;

    /// <inheritdoc />
    public BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no DISPLAY: the window benchmarks need one (Xvfb :99 & DISPLAY=:99)");
            return new BenchResult(double.NaN, double.NaN, 0, "no window");
        }

        WorldShowcase.WriteArt();
        var data = Directory.CreateTempSubdirectory("pamper-startup-").FullName;
        var program = new List<double>(Rounds);
        var bare = new List<double>(Rounds);
        try
        {
            Program(data);
            Bare();
            for (var r = 0; r < Rounds; r++)
            {
                if (r % 2 == 0)
                {
                    program.Add(Program(data));
                    bare.Add(Bare());
                }
                else
                {
                    bare.Add(Bare());
                    program.Add(Program(data));
                }
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }

        var extra = FormattableString.Invariant($"program {WindowBenchKit.Describe(program)}; bare window {WindowBenchKit.Describe(bare)}");
        return new BenchResult(WindowBenchKit.Percentile(program, 50), WindowBenchKit.Percentile(bare, 50), 0, extra);
    }

    // A shared display under load now and then refuses a connection: a window that could
    // not be opened is tried again rather than timed.
    private const int Tries = 3;

    // The program's own window run, until its first frame has been drawn and shown.
    private static double Program(string data)
    {
        for (var attempt = 1; ; attempt++)
        {
            var took = ProgramOnce(data, out var code);
            if (code == 0 && took > 0)
            {
                return took;
            }

            if (code != 4 || attempt == Tries)
            {
                throw new InvalidOperationException($"the window run ended with {code} before its first frame was shown");
            }
        }
    }

    private static double ProgramOnce(string data, out int code)
    {
        var options = new Options { Scene = WorldShowcase.Name, Seed = 1, SeedGiven = true, MaxSeconds = 1000 };
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        var session = new GameSession(options, world, WorldShowcase.Register);
        var start = Stopwatch.GetTimestamp();
        var shown = 0.0;
        var inputs = 0;

        // the scene's load runs a frame, the first frame of the loop is drawn, and the third
        // frame's input comes once that has been shown: stop there
        world.AddHook(FramePhase.Input, () =>
        {
            if (++inputs == 3)
            {
                shown = WindowBenchKit.Since(start);
                options.MaxSeconds = 1e-9;
            }
        });
        code = WindowRunner.Run(session, data);
        return shown;
    }

    // A bare window opened the same way, one frame cleared and shown.
    private static double Bare()
    {
        for (var attempt = 1; ; attempt++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(540, 960, "bare");
            if (Raylib.IsWindowReady())
            {
                return Shown(start);
            }

            if (attempt == Tries)
            {
                throw new InvalidOperationException("a bare window could not be opened");
            }
        }
    }

    private static double Shown(long start)
    {
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(28, 22, 26, 255));
        Raylib.EndDrawing();
        var took = WindowBenchKit.Since(start);
        Raylib.CloseWindow();
        return took;
    }
}
