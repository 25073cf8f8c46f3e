using Pamper.Engine;
using SkiaSharp;

namespace Pamper.Desktop.Tests;

/// <summary>
/// Runs a scene in the real window until a game time and hands back the screenshot of the
/// game area with the world as it was then. Pictures are kept in PAMPER_SHOT_DIR when set.
/// </summary>
internal sealed class WorldWindow : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pamper-world-" + Guid.NewGuid().ToString("N"));

    public WorldWindow()
    {
        Directory.CreateDirectory(_dir);
        WorldShowcase.WriteArt();
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Runs the scenes registered by <paramref name="register"/> (the first, or <paramref name="scene"/>)
    /// and takes the screenshot at <paramref name="at"/> seconds; the world is given back for a look.
    /// </summary>
    public Shot Run(string file, Action<World> register, double at = 0.5, int width = 540, int height = 960, string? scene = null)
    {
        var data = Path.Combine(_dir, "data-" + file);
        Assert.True(new WindowSettings { Width = width, Height = height }.Save(data));
        var path = Path.Combine(_dir, file);
        var options = new Options { Screenshot = path, ScreenshotAt = at, Seed = 1, SeedGiven = true, Scene = scene };
        var log = new Logger();
        var errors = new List<string>();
        log.AddListener(entry =>
        {
            if (entry.Level >= LogLevel.Warning)
            {
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        });
        var world = new World(null, 1, log);
        var session = new GameSession(options, world, register);

        var code = WindowRunner.Run(session, data);

        Assert.True(code == 0, $"the window run ended with {code}: {string.Join("; ", errors)}");
        Assert.True(File.Exists(path), "no screenshot was written");
        if (Environment.GetEnvironmentVariable("PAMPER_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, file), overwrite: true);
        }

        var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException("the screenshot is not a PNG");
        return new Shot(bitmap, world, errors);
    }
}

/// <summary>A screenshot (y up, like the game's screen), with the world it was taken of.</summary>
internal sealed class Shot(SKBitmap bitmap, World world, List<string> warnings) : IDisposable
{
    public SKBitmap Bitmap { get; } = bitmap;

    public World World { get; } = world;

    public IReadOnlyList<string> Warnings { get; } = warnings;

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    /// <summary>The pixel at (x, y), y from the bottom.</summary>
    public Engine.Color At(int x, int y)
    {
        var c = Bitmap.GetPixel(Math.Clamp(x, 0, Width - 1), Math.Clamp(Height - 1 - y, 0, Height - 1));
        return Engine.Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
    }

    /// <summary>The pixel under a world point of the main camera.</summary>
    public Engine.Color AtWorld(System.Numerics.Vector2 p)
    {
        var list = World.Services.Get<DrawSystem>().Lists[0];
        var px = list.WorldToPixel(p);
        return At((int)px.X, (int)px.Y);
    }

    public void Dispose() => Bitmap.Dispose();

    public static float Distance(Engine.Color a, Engine.Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
