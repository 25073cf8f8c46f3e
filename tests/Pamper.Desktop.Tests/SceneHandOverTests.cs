using Pamper.Content;
using Pamper.Engine;
using Pamper.Game;
using SkiaSharp;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The loading screen hands over to the level's own first picture: the first picture the
/// window shows after the loading screen is the one the level shows when it is opened
/// directly, never the frame in which the scene changed (the room gone, the level's buttons
/// over an empty background) nor a screen-wide fader.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneHandOverTests : IClassFixture<SmokeFixture>
{
    /// <summary>The most two pictures of one frame may differ, on average per channel (of 255), and still be the same picture.</summary>
    public const double SameTolerance = 3.0;

    private readonly SmokeFixture _fixture;

    public SceneHandOverTests(SmokeFixture fixture) => _fixture = fixture;

    public static TheoryData<string, int?> Levels => new()
    {
        { "FootLevel", null },
        { "FaceLevel", null },
        { "PiercingLevel", null },
        { "HandLevel", null },
        { "GirlAsmr", 1 },
    };

    [DisplayTheory]
    [MemberData(nameof(Levels))]
    public void The_first_picture_after_the_loading_screen_is_the_levels_own_first_picture(string level, int? entry)
    {
        var name = entry is null ? level : $"{level}-{entry}";
        var handOver = HandOverTime(level, entry);

        using var first = Shoot(name + "-direct", level, level, entry, GameSession.HeadlessStep);
        using var after = Shoot(name + "-loaded", SceneNames.LoadingScreen, level, entry, handOver);

        var share = SceneSmokeTests.LargestColourShare(after);
        Assert.True(share < SceneSmokeTests.FlatShare, $"{name}: the picture after the loading screen is one colour over {share:P1} of it");
        var difference = MeanDifference(first, after);
        Assert.True(difference < SameTolerance, $"{name}: the picture after the loading screen differs from the level's first picture by {difference:F1} a channel");
    }

    [Fact]
    public void Pictures_are_told_apart_by_their_mean_difference()
    {
        using var a = new SKBitmap(40, 30);
        a.Erase(new SKColor(246, 231, 223));
        using var b = a.Copy();
        Assert.Equal(0, MeanDifference(a, b));

        // the level's buttons alone over the background the last scene cleared to
        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                b.SetPixel(x, y, new SKColor(150, 110, 90));
            }
        }

        Assert.True(MeanDifference(a, b) > SameTolerance);
    }

    /// <summary>The game time of the frame in which the loading screen opens the level, as a fixed-step run plays it.</summary>
    private static double HandOverTime(string level, int? entry)
    {
        var world = new World(null, 1, new Logger { WriteToStandardError = false });
        GameScenes.Register(world);
        if (entry is { } e)
        {
            world.Preferences.SetInt(PrefKeys.GirlLevelNumber, e);
        }

        var entered = false;
        world.Scenes.Loaded += scene => entered |= scene.Name == level;
        Loading.SceneName = level;
        world.Scenes.Load(SceneNames.LoadingScreen);
        world.Frame(0);
        while (!entered)
        {
            Assert.True(world.Clock.UnscaledTime < 30, $"the loading screen never opened {level}");
            world.Frame(GameSession.HeadlessStep);
        }

        return world.Clock.UnscaledTime;
    }

    private SKBitmap Shoot(string name, string scene, string level, int? entry, double at)
    {
        var file = Path.Combine(_fixture.Folder, "handover-" + name + ".png");
        var options = new Options { Scene = scene, Level = entry, Screenshot = file, ScreenshotAt = at, Seed = 1, SeedGiven = true };
        Loading.SceneName = level;
        var session = new GameSession(options, new World(null, 1, new Logger()), GameScenes.Register);
        var code = WindowRunner.Run(session, Path.Combine(_fixture.Folder, "data-handover-" + name));
        Assert.True(code == 0, $"{name}: the window run ended with {code}");
        return SKBitmap.Decode(file) ?? throw new Xunit.Sdk.XunitException($"{name}: no screenshot was written");
    }

    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }

        return sum / (3.0 * a.Width * a.Height);
    }
}
