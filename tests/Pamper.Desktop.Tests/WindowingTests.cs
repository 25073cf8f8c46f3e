/*
 * Checks what surrounds the window without opening one: fitting the game area, keeping the window
 * settings, turning mouse, wheel and keys into game input, and parsing the command line. The
 * geometry, clamping and parsing tests compare plain calls with expected values, while the tests
 * that read settings files work in a temporary directory and delete it. The input tests share an
 * order: feed the device state, call Frame on a headless host, then read what the game's input
 * reports.
 */
using System.Numerics;
using Pamper.Desktop;
using Pamper.Engine;

namespace Pamper.Desktop.Tests;

public sealed class WindowingTests
{
    /// <summary>
    /// The side that runs short sets the size and the rest is split evenly. For 1920 x 1080 the
    /// width is 1080 × 9 / 16 = 607.5, rounded to 608, and (1920 − 608) / 2 gives x = 656. In a 1 x
    /// 1 window the width of 0.5625 still comes out as one pixel, not zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_game_area_keeps_nine_by_sixteen_and_centres(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Fact]
    public void Window_points_map_to_the_game_screen_with_y_up_and_bars_outside()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.False(box.Contains(new Vector2(100, 500)));
        Assert.True(box.Contains(new Vector2(960, 540)));
        // Window y runs down and game y runs up, so the box's top left corner becomes (0, 1080 −
        // 0). The centre keeps its y of 540 either way, so only this line would catch a missing
        // flip.
        Assert.Equal(new Vector2(0, 1080), box.ToGame(new Vector2(656, 0)));
        Assert.Equal(new Vector2(304, 540), box.ToGame(new Vector2(960, 540)));
        Assert.Equal(new Vector2(960, 540), box.ToWindow(box.ToGame(new Vector2(960, 540))));
    }

    /// <summary>
    /// Each side is clamped on its own, so 9:16 is not kept: 5000 x 5000 becomes the full 1920 wide
    /// but 1026 high, 95% of 1080. A size that is too small is raised to 180 x 320, while one that
    /// is zero or negative is replaced by 540 x 960.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(5000, 5000, 1920, 1080, 1920, 1026)]
    [InlineData(10, 10, 1920, 1080, 180, 320)]
    [InlineData(-5, 0, 1920, 1080, 540, 960)]
    public void Remembered_sizes_are_clamped_to_the_monitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        var s = new WindowSettings { Width = w, Height = h };
        Assert.Equal((ew, eh), s.ClampedTo(mw, mh));
    }

    [Fact]
    public void Window_settings_survive_a_round_trip_and_a_bad_file_gives_defaults()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pamper-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The directory does not exist yet, so Save has to create it.
            Assert.True(new WindowSettings { Width = 600, Height = 1000, Fullscreen = true }.Save(dir));
            var back = WindowSettings.Load(dir);
            Assert.Equal((600, 1000, true), (back.Width, back.Height, back.Fullscreen));

            File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{ not json");
            var fallback = WindowSettings.Load(dir);
            Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false), (fallback.Width, fallback.Height, fallback.Fullscreen));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// 20000 x 30000 counts as usable, because cutting it to the screen is left to OpeningSize. The
    /// largest int is refused, and 99999999999 does not even fit an int. A missing Fullscreen does
    /// not spoil a file.
    /// </summary>
    [Theory]
    [InlineData("{ \"Width\": 600, \"Height\": 1000, \"Fullscreen\": true }", true, 600, 1000)]
    [InlineData("{ \"Width\": 20000, \"Height\": 30000 }", true, 20000, 30000)]
    [InlineData("{ \"Width\": 0, \"Height\": 960 }", false, 0, 0)]
    [InlineData("{ \"Width\": -5, \"Height\": -5, \"Fullscreen\": true }", false, 0, 0)]
    [InlineData("{ \"Width\": 2147483647, \"Height\": 2147483647 }", false, 0, 0)]
    [InlineData("{ \"Width\": 99999999999, \"Height\": 960 }", false, 0, 0)]
    [InlineData("{ \"Width\": \"wide\" }", false, 0, 0)]
    [InlineData("[540, 960]", false, 0, 0)]
    [InlineData("null", false, 0, 0)]
    public void Remembered_window_settings_are_used_or_set_aside_before_any_window_exists(string content, bool usable, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("pamper-window-").FullName;
        try
        {
            var path = Path.Combine(dir, WindowSettings.FileName);
            File.WriteAllText(path, content);
            var warnings = new List<string>();
            var log = new Logger { WriteToStandardError = false };
            // The listener must be in place before Load, which warns once about a file it sets
            // aside and not at all about one it uses.
            log.AddListener(e => warnings.Add(e.Message));

            var s = WindowSettings.Load(dir, log);

            Assert.Equal(usable ? (width, height) : (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (s.Width, s.Height));
            Assert.Equal(!usable, File.Exists(path + ".corrupt"));
            Assert.Equal(usable ? 0 : 1, warnings.Count);

            // whatever was read, the window opens at a size a screen can show
            var (w, h) = s.OpeningSize(0, 0);
            Assert.InRange(w, WindowSettings.MinimumWidth, WindowSettings.LargestOpeningSide);
            Assert.InRange(h, WindowSettings.MinimumHeight, WindowSettings.LargestOpeningSide);
            // This check is the same for each row: the width fills the 1280 and the height is 95%
            // of 1024, 972.8, cut to 972.
            Assert.Equal((1280, 972), new WindowSettings { Width = 20000, Height = 30000 }.OpeningSize(1280, 1024));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The second finger sits at twice the press point minus the mouse. Pressed at x = 200 and
    /// moved to 230, it lands at 400 − 230 = 170, a move of −30 against the mouse's +30. The first
    /// frame is needed to fix the press point.
    /// </summary>
    [Fact]
    public void Holding_the_second_finger_mirrors_the_mouse_through_the_press_point()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var emulation = new PointerEmulation();
        emulation.Feed(input, new Vector2(200, 300), inside: true, leftDown: true, secondFingerHeld: true, wheel: 0);
        host.Frame();
        emulation.Feed(input, new Vector2(230, 300), inside: true, leftDown: true, secondFingerHeld: true, wheel: 0);
        host.Frame();

        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(230, 300), input.GetTouch(0).Position);
        Assert.Equal(new Vector2(170, 300), input.GetTouch(1).Position);
        Assert.Equal(new Vector2(-30, 0), input.GetTouch(1).DeltaPosition);
        Assert.Equal(new Vector2(170, 300), emulation.MirroredFinger); // drawn where the game feels it

        // There is no Frame after this: Feed itself clears the mirrored finger once the second
        // finger is let go, even with the button still down.
        emulation.Feed(input, new Vector2(230, 300), inside: true, leftDown: true, secondFingerHeld: false, wheel: 0);
        Assert.Null(emulation.MirroredFinger);
    }

    [Theory]
    [InlineData(false)] // pressed and let go between two frames: a tap
    [InlineData(true)]  // pressed and still held
    public void A_key_pressed_since_the_last_frame_reaches_the_game_even_when_it_is_no_longer_held(bool heldNow)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        // Feed takes both a test for keys held right now and a list of keys pressed since the last
        // frame. For a tap only the list holds S, so the held test alone would lose it.
        KeyMap.Feed(input, k => heldNow && k == Raylib_cs.KeyboardKey.S, [Raylib_cs.KeyboardKey.S], withholdEnter: false);
        host.Frame();
        Assert.True(input.GetKeyDown(Key.S));
        Assert.False(input.GetKeyDown(Key.F11));

        KeyMap.Feed(input, k => heldNow && k == Raylib_cs.KeyboardKey.S, [], withholdEnter: false);
        host.Frame();
        Assert.False(input.GetKeyDown(Key.S)); // once, not again
        Assert.Equal(heldNow, input.GetKey(Key.S));
    }

    [Fact]
    public void A_wheel_step_towards_the_player_squeezes_two_fingers_by_more_than_a_pinch_needs()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var emulation = new PointerEmulation();
        var gaps = new List<float>();
        // Only frame 0 carries a wheel step; the later frames show the pinch playing out by
        // itself. Ended touches are left out, and a gap of 0 also stands for fewer than two
        // fingers down, so a finished pinch satisfies gaps[4].
        for (var frame = 0; frame < 5; frame++)
        {
            emulation.Feed(input, new Vector2(270, 480), true, false, false, frame == 0 ? -1 : 0);
            host.Frame();
            var down = input.Touches.Where(t => t.Phase != TouchPhase.Ended).ToList();
            gaps.Add(down.Count == 2 ? Vector2.Distance(down[0].Position, down[1].Position) : 0);
        }

        Assert.Equal(PointerEmulation.WheelPinchSpan, gaps[0]);
        Assert.True(gaps[0] - gaps[1] > 40, $"one frame closed the fingers by {gaps[0] - gaps[1]}");
        Assert.Equal(0, gaps[4]);
    }

    /// <summary>
    /// In the first row the level comes before its scene, so it cannot be judged until the scene is
    /// known.
    /// </summary>
    [Theory]
    [InlineData("--level", "5", "--scene", "GirlAsmr")]
    [InlineData("--scene", "GirlAsmr", "--level=5")]
    [InlineData("--scene", "FootLevel", "--level", "5")] // a scene with no looks: the girl's
    public void The_level_option_takes_a_look_of_the_scene_named_before_or_after_it(params string[] args)
    {
        var options = Options.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(5, options!.Level);
    }

    /// <summary>
    /// A null error marks an accepted line. Both such rows spell the same options, with spaces or
    /// with "=", and so share the expected values below. Without --scene, the level is checked
    /// against GirlAsmr.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "FootLevel", "--seed", "7", "--headless", "--max-seconds", "12.5" }, null)]
    [InlineData(new[] { "--scene=FootLevel", "--seed=7", "--headless", "--max-seconds=12.5" }, null)]
    [InlineData(new[] { "--level" }, "--level needs a level entry of GirlAsmr: {looks}")]
    [InlineData(new[] { "--level", "-1" }, "--level needs a level entry of GirlAsmr: {looks}")]
    [InlineData(new[] { "--level", "99" }, "--level needs a level entry of GirlAsmr: {looks}")]
    [InlineData(new[] { "--level=7" }, "--level needs a level entry of GirlAsmr: {looks}")]
    [InlineData(new[] { "--level", "9", "--scene", "GirlAsmr" }, "--level needs a level entry of GirlAsmr: {looks}")]
    [InlineData(new[] { "--at", "2" }, "--at needs --screenshot (it is the game time of the screenshot)")]
    [InlineData(new[] { "--skip-offers" }, "--skip-offers needs --autoplay (it is how the autoplayer answers the offers)")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a scene name")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads is one of normal, nofill, off")]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window (it cannot be used with --headless)")]
    public void The_command_line_is_parsed_or_refused_with_a_reason(string[] args, string? expectedError)
    {
        var options = Options.Parse(args, out var error);
        // Attribute arguments must be constants, so the rows carry {looks} and the current list is
        // filled in here.
        Assert.Equal(expectedError?.Replace("{looks}", string.Join(", ", Options.LookEntries("GirlAsmr")), StringComparison.Ordinal), error);
        if (expectedError is null)
        {
            Assert.NotNull(options);
            Assert.Equal("FootLevel", options!.Scene);
            Assert.Equal(7, options.Seed);
            Assert.True(options.Headless);
            Assert.Equal(12.5, options.MaxSeconds);
        }
    }
}
