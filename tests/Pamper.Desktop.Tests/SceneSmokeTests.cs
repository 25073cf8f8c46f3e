using Pamper.Content;
using Pamper.Engine;
using SkiaSharp;

namespace Pamper.Desktop.Tests;

/// <summary>A theory that needs a display of its own: skipped, saying why, when DISPLAY is not set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: the scene smoke test opens a real window (.ci/run starts Xvfb for it)";
        }
    }
}

/// <summary>The smoke test's setting: a data folder for the window and the showcase's art.</summary>
public sealed class SmokeFixture : IDisposable
{
    public SmokeFixture() => WorldShowcase.WriteArt();

    public string Folder { get; } = Directory.CreateTempSubdirectory("pamper-smoke-").FullName;

    public void Dispose() => Directory.Delete(Folder, true);
}

/// <summary>
/// Every scene the program registers is opened in a real window and photographed a second
/// in; a picture that is blank or one flat colour fails the scene by name. Until the game
/// registers scenes, the world showcase stands in.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneSmokeTests : IClassFixture<SmokeFixture>
{
    /// <summary>A picture counts as flat when one colour covers this much of it.</summary>
    public const double FlatShare = 0.995;

    private readonly SmokeFixture _fixture;

    public SceneSmokeTests(SmokeFixture fixture) => _fixture = fixture;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in Registered(GameScenes.Register))
        {
            data.Add(name);
        }

        if (data.Count == 0)
        {
            data.Add(WorldShowcase.Name);
        }

        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_draws_a_picture(string scene)
    {
        Action<World> register = Registered(GameScenes.Register).Count > 0 ? GameScenes.Register : WorldShowcase.Register;
        var file = Path.Combine(_fixture.Folder, scene + ".png");
        var data = Path.Combine(_fixture.Folder, "data-" + scene);
        var options = new Options { Scene = scene, Screenshot = file, ScreenshotAt = 1.0, Seed = 1, SeedGiven = true };
        var session = new GameSession(options, new World(null, 1, new Logger()), register);

        var code = WindowRunner.Run(session, data);

        Assert.True(code == 0, $"scene \"{scene}\": the window run ended with {code}");
        using var shot = SKBitmap.Decode(file);
        Assert.True(shot is not null, $"scene \"{scene}\": no screenshot was written");
        var share = LargestColourShare(shot);
        Assert.True(share < FlatShare, $"scene \"{scene}\" drew a blank picture: one colour covers {share:P1} of it");
    }

    [Fact]
    public void A_flat_picture_is_told_from_a_drawn_one()
    {
        using var flat = new SKBitmap(60, 40);
        flat.Erase(new SKColor(246, 231, 223));
        Assert.True(LargestColourShare(flat) >= FlatShare);

        using var drawn = new SKBitmap(60, 40);
        drawn.Erase(new SKColor(246, 231, 223));
        for (var y = 10; y < 20; y++)
        {
            for (var x = 10; x < 30; x++)
            {
                drawn.SetPixel(x, y, new SKColor(90, 60, 64));
            }
        }

        Assert.True(LargestColourShare(drawn) < FlatShare);
    }

    /// <summary>The share of the picture the most common colour covers (colours within a few levels count as one).</summary>
    public static double LargestColourShare(SKBitmap picture)
    {
        var counts = new Dictionary<int, int>();
        var best = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                var key = ((c.Red >> 3) << 10) | ((c.Green >> 3) << 5) | (c.Blue >> 3);
                counts.TryGetValue(key, out var n);
                counts[key] = ++n;
                best = Math.Max(best, n);
            }
        }

        return picture.Width * picture.Height == 0 ? 1.0 : best / (double)(picture.Width * picture.Height);
    }

    private static List<string> Registered(Action<World> register)
    {
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        register(world);
        var names = new List<string>();
        foreach (var s in world.Scenes.Scenes)
        {
            names.Add(s.Name);
        }

        return names;
    }
}
