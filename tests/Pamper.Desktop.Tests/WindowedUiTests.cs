using Pamper.Engine;
using SkiaSharp;

namespace Pamper.Desktop.Tests;

/// <summary>
/// The real window under a display (Xvfb when there is none): the check scene is run with
/// --screenshot and the saved picture of the game area is looked at pixel by pixel.
/// Set PAMPER_SHOT_DIR to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedUiTests : IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pamper-window-" + Guid.NewGuid().ToString("N"));
    private readonly string? _cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");

    public WindowedUiTests(DisplayFixture display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
        UiCheckScene.WriteArt();

        // the rasterised check art is cached here, not in the user's cache
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(_dir, "cache"));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _cacheHome);
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_interface_draws_in_its_colours_with_fills_tints_run_time_pixels_and_masks()
    {
        using var shot = Run("ui-540x960.png", windowWidth: 540, windowHeight: 960);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var at = Sampler(shot, 0.5f);
        var bg = UiCheckScene.Background;

        AssertNear(bg, at(540, 1870), "empty space shows the camera's background");

        // the art keeps its top up: blue above, pink below
        AssertNear(UiCheckScene.Blue, at(280, 1700), "top half of the picture");
        AssertNear(UiCheckScene.Pink, at(280, 1500), "bottom half of the picture");

        // a horizontal fill of 0.6 from the left: 560 to 800
        AssertNear(UiCheckScene.Mint, at(700, 1600), "inside the bar's fill");
        AssertNear(bg, at(900, 1600), "beyond the bar's fill");

        // a dial from the top, clockwise, 0.6 of a turn: the upper left quarter stays empty
        AssertNear(bg, at(150, 1230), "the dial's unswept quarter");
        AssertNear(UiCheckScene.Blue, at(410, 1230), "the dial's first quarter");
        AssertNear(UiCheckScene.Pink, at(410, 970), "the dial's second quarter");

        // a locked button: its colour × the disabled tint (0.78), half transparent
        var disabled = UiCheckScene.ButtonColor * new Engine.Color(0.78f, 0.78f, 0.78f, 1f);
        AssertNear(Engine.Color.Lerp(bg, disabled, 0.5f), at(590, 1020), "the locked button");

        // run-time pixels, rows from the bottom: red green / blue white
        AssertNear(Engine.Color.FromHex("#FF0000"), at(180, 200), "run-time texture, lower left");
        AssertNear(Engine.Color.FromHex("#00FF00"), at(380, 200), "run-time texture, lower right");
        AssertNear(Engine.Color.FromHex("#0000FF"), at(180, 400), "run-time texture, upper left");
        AssertNear(Engine.Color.White, at(380, 400), "run-time texture, upper right");

        // a half-transparent picture larger than its masked panel shows only inside it
        AssertNear(Engine.Color.Lerp(bg, UiCheckScene.Pink, 0.5f), at(750, 350), "inside the mask");
        AssertNear(bg, at(950, 350), "right of the mask");
        AssertNear(bg, at(750, 150), "below the mask");

        // text: ink in the title's box, white in the button's label, nothing outside them
        Assert.InRange(CountNear(shot, UiCheckScene.Ink, UiCheckScene.Title, 0.5f), 400, 40000);
        Assert.InRange(CountNear(shot, UiCheckScene.Ink, UiCheckScene.Small, 0.5f), 100, 20000);
        Assert.InRange(CountNear(shot, Engine.Color.White, UiCheckScene.ButtonRect, 0.5f), 100, 20000);
        Assert.Equal(0, CountNear(shot, UiCheckScene.Ink, new RectangleF(40, 800, 20, 60), 0.5f));
    }

    [Fact]
    public void A_screenshot_holds_the_game_area_only_not_the_bars()
    {
        // a wide window: the 9:16 area is 338 x 600 in the middle, with bars either side
        using var shot = Run("ui-900x600.png", windowWidth: 900, windowHeight: 600);
        Assert.Equal((338, 600), (shot.Width, shot.Height));
        var at = Sampler(shot, 600f / 1920f);
        AssertNear(UiCheckScene.Background, Pixel(shot, 1, 1), "the game area's corner is the background, not a bar");
        AssertNear(UiCheckScene.Background, Pixel(shot, shot.Width - 2, shot.Height - 2), "the far corner too");
        AssertNear(UiCheckScene.Blue, at(280, 1700), "the picture where the layout puts it");
        AssertNear(UiCheckScene.Mint, at(700, 1600), "the bar where the layout puts it");
    }

    [Fact]
    public void The_game_area_is_copied_into_the_window_the_right_way_up_between_the_bars()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(900, 600, "blit check");
        try
        {
            var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            using var area = new GameAreaTarget();
            area.Ensure(box.Width, box.Height);

            // the upper third of the game area blue, drawn y down as everything in the target is
            area.Begin(UiCheckScene.Background);
            Raylib_cs.Raylib.DrawRectangle(0, 0, box.Width, box.Height / 3, new Raylib_cs.Color(0x33, 0x66, 0xCC, 255));
            area.End();

            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(28, 22, 26, 255));
            area.Blit(box);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var screen = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.EndDrawing();
            try
            {
                Engine.Color At(int x, int y)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(screen, x, y);
                    return Engine.Color.FromBytes(c.R, c.G, c.B);
                }

                var cx = box.X + (box.Width / 2);
                AssertNear(UiCheckScene.Blue, At(cx, box.Y + 20), "the top of the game area");
                AssertNear(UiCheckScene.Background, At(cx, box.Y + box.Height - 20), "the bottom of the game area");
                AssertNear(Engine.Color.FromBytes(28, 22, 26), At(box.X / 2, 300), "the bar on the left");
                AssertNear(Engine.Color.FromBytes(28, 22, 26), At(box.X + box.Width + 10, 300), "the bar on the right");
                AssertNear(UiCheckScene.Background, At(box.X + 1, box.Y + box.Height - 2), "the game area's first column");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(screen);
            }
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private SKBitmap Run(string file, int windowWidth, int windowHeight)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        var data = Path.Combine(_dir, "data-" + file);
        Assert.True(new WindowSettings { Width = windowWidth, Height = windowHeight }.Save(data));
        var path = Path.Combine(_dir, file);
        var options = new Options { Screenshot = path, ScreenshotAt = 0.5, Seed = 1, SeedGiven = true };
        var log = new Logger();
        var world = new World(null, 1, log);
        var session = new GameSession(options, world, UiCheckScene.Register);

        var code = WindowRunner.Run(session, data);

        Assert.Equal(0, code);
        Assert.True(File.Exists(path), "no screenshot was written");
        if (Environment.GetEnvironmentVariable("PAMPER_SHOT_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, file), overwrite: true);
        }

        return SKBitmap.Decode(path) ?? throw new InvalidDataException("the screenshot is not a PNG");
    }

    /// <summary>Reads the picture at a point of the reference layout (1080 x 1920, y up).</summary>
    private static Func<float, float, Engine.Color> Sampler(SKBitmap shot, float scale) =>
        (x, y) => Pixel(shot, (int)(x * scale), shot.Height - 1 - (int)(y * scale));

    private static Engine.Color Pixel(SKBitmap shot, int x, int y)
    {
        var c = shot.GetPixel(x, y);
        return Engine.Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
    }

    private static int CountNear(SKBitmap shot, Engine.Color colour, RectangleF reference, float scale)
    {
        var count = 0;
        for (var y = (int)(reference.Y * scale); y < (int)(reference.YMax * scale); y++)
        {
            for (var x = (int)(reference.X * scale); x < (int)(reference.XMax * scale); x++)
            {
                if (Distance(Pixel(shot, x, shot.Height - 1 - y), colour) <= 0.06f)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static float Distance(Engine.Color a, Engine.Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    private static void AssertNear(Engine.Color expected, Engine.Color actual, string what) =>
        Assert.True(Distance(expected, actual) <= 0.03f, $"{what}: expected {expected}, got {actual}");
}
