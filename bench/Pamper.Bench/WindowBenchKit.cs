using System.Diagnostics;
using System.Runtime.InteropServices;
using Pamper.Desktop;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Bench;

/// <summary>
/// What the window benchmarks share: a window on the display (DISPLAY, an Xvfb under CI),
/// the GPU waited for at the end of what is timed, and percentiles of the samples.
/// </summary>
public static class WindowBenchKit
{
    /// <summary>The game area of the benchmarks.</summary>
    public const int Width = 540;

    /// <summary>The game area of the benchmarks.</summary>
    public const int Height = 960;

    /// <summary>Opens a window with no frame pacing (the GPU is waited for, not the screen); false when there is no display.</summary>
    public static bool Open(string title)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no DISPLAY: the window benchmarks need one (Xvfb :99 & DISPLAY=:99)");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetTargetFPS(0);
        return Raylib.IsWindowReady();
    }

    /// <summary>Waits until the GPU has done everything asked of it.</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    /// <summary>Elapsed nanoseconds since a timestamp.</summary>
    public static double Since(long start) => (Stopwatch.GetTimestamp() - start) * 1e9 / Stopwatch.Frequency;

    /// <summary>A percentile (0–100) of samples, nearest rank.</summary>
    public static double Percentile(List<double> samples, double percent)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>"p50 a ms, p99 b ms" of samples in nanoseconds.</summary>
    public static string Describe(List<double> samples) =>
        FormattableString.Invariant($"p50 {Percentile(samples, 50) / 1e6:F2} ms, p99 {Percentile(samples, 99) / 1e6:F2} ms");

    /// <summary>A host for the showcase with the program fulfilling the drawing commands, the screen the game area's size.</summary>
    public static HeadlessHost Showcase(bool heavy, Action<World>? tweak = null)
    {
        WorldShowcase.WriteArt();
        var host = new HeadlessHost();
        host.World.Screen.SetSize(Width, Height);
        host.World.Services.Get<DrawSystem>().ProgramFulfilsCommands = true;
        host.Build(() =>
        {
            WorldShowcase.Build(host.World, heavy);
            tweak?.Invoke(host.World);
        });
        return host;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}

/// <summary>
/// The world renderer of a window benchmark with its texture cache and a game-sized target to
/// draw into; disposing it frees them and closes the window.
/// </summary>
public sealed class BenchDrawing : IDisposable
{
    /// <summary>Makes the renderer, its cache and the target (the window must be open).</summary>
    public BenchDrawing()
    {
        var log = new Logger { WriteToStandardError = false };
        Cache = new TextureCache(new RaylibTextureBackend(), ArtSource.Shared(), log);
        Renderer = new WorldRenderer(Cache, log);
        Target = Raylib.LoadRenderTexture(WindowBenchKit.Width, WindowBenchKit.Height);
    }

    /// <summary>The texture cache the renderer draws from.</summary>
    public TextureCache Cache { get; }

    /// <summary>The world renderer.</summary>
    public WorldRenderer Renderer { get; }

    /// <summary>The game-sized picture drawn into.</summary>
    public RenderTexture2D Target { get; }

    /// <summary>Ends a frame of the cache and the renderer and keeps the window answering.</summary>
    public void EndFrame()
    {
        Cache.EndFrame();
        Renderer.EndFrame();
        Raylib.PollInputEvents();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Renderer.Dispose();
        Cache.Dispose();
        Raylib.UnloadRenderTexture(Target);
        Raylib.CloseWindow();
    }
}
