using System.Numerics;
using Pamper.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Pamper.Desktop;

/// <summary>Runs a session in a native window: 9:16 letterboxed, 60 fps with vsync.</summary>
public static class WindowRunner
{
    /// <summary>The window's title.</summary>
    public const string Title = "Pamper";

    /// <summary>Opens the window, runs until it is closed, saves and exits.</summary>
    public static int Run(GameSession session, string? dataFolder)
    {
        var world = session.World;
        var settings = WindowSettings.Load(dataFolder);

        // --- desktop drawing and sound: screenshot file checked before the window opens ---
        string? screenshotPath = null;
        if (session.Options.Screenshot is { } given && (screenshotPath = Screenshot.Resolve(given, out var badPath)) is null)
        {
            world.Log.Error(badPath!);
            return 2;
        }

        // the native layer's own chatter only with --log; its errors always
        Raylib.SetTraceLogLevel(session.Options.Log ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("the window could not be opened (is there a display?)");
            return 4;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = settings.ClampedTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != settings.Width || h != settings.Height)
        {
            Raylib.SetWindowSize(w, h);
        }

        if (settings.Fullscreen)
        {
            ToggleFullscreen(settings);
        }

        // --- desktop drawing and sound: set up (textures, font, UI, audio, screenshot) ---
        var art = ArtSource.Shared();
        TextureCacheIcon.Apply(art);
        var textures = new TextureCache(new RaylibTextureBackend(), art, world.Log);
        var fonts = FontLibrary.Load(world.Log);
        world.Services.Get<UIEventSystem>().TextMeasurer = fonts.Measurer;
        var ui = new UiRenderer(textures, fonts);

        // --- world drawing: the world's cameras and the capture commands are drawn here, not by the engine's fallback ---
        var worldRenderer = new WorldRenderer(textures, world.Log);
        world.Services.Get<DrawSystem>().ProgramFulfilsCommands = true;
        var gameArea = new GameAreaTarget();
        var shot = screenshotPath is null ? null : new ScreenshotTrigger(session.Options.ScreenshotAt);

        // a screenshot run is a tool run: fixed steps as fast as it draws, and no sound
        var audio = shot is null ? AudioDevice.Open(world.Log) : null;
        if (shot is not null)
        {
            Raylib.SetTargetFPS(0);
        }

        // a haptic pulse is felt as a small nudge of the whole picture
        var nudge = new ScreenNudge(world);
        world.Services.Get<Haptics>().Sink = nudge.Pulse;

        // a frame that ends by entering a scene drew the scene it left: the last picture stays
        var entered = false;
        world.Scenes.Loaded += _ => entered = true;

        var pointer = new PointerEmulation();
        if (!session.OpenFirstScene())
        {
            ShutDownDesktop(audio, gameArea, fonts, textures, worldRenderer);
            Raylib.CloseWindow();
            return 2;
        }

        var exitCode = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.SetSize(box.Width, box.Height);
            FeedInput(world.Input, pointer, box, settings);
            session.BeforeFrame();

            entered = false;
            var step = shot is null ? Raylib.GetFrameTime() : GameSession.HeadlessStep;
            world.Frame(step);
            audio?.Sync(world);
            session.AfterFrame(step);
            if (entered)
            {
                // the new scene is drawn from its first frame on
                continue;
            }

            // --- desktop drawing: the world, then the UI over it, into the game area; then the window ---
            gameArea.Ensure(box.Width, box.Height);

            // --- world drawing: every camera into its target (clearing the game area), then the captures ---
            worldRenderer.Draw(world, gameArea.Texture);
            Raylib.BeginTextureMode(gameArea.Texture);
            ui.Draw(world, DrawSpace.OfTexture(box));
            gameArea.End();

            if (shot is not null && shot.Due(session.GameTime))
            {
                if (!Screenshot.Save(gameArea.Texture, screenshotPath!, out var failed))
                {
                    world.Log.Error(failed!);
                    exitCode = 3;
                }

                break;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 22, 26, 255));
            BlitNudged(gameArea, box, nudge.Offset(box.Height));
            DrawMirroredFinger(pointer, box);
            Raylib.EndDrawing();
            textures.EndFrame();
            fonts.EndFrame();
            worldRenderer.EndFrame();

            if (session.ShouldStop)
            {
                break;
            }
        }

        if (!Raylib.IsWindowFullscreen())
        {
            settings.Width = Raylib.GetScreenWidth();
            settings.Height = Raylib.GetScreenHeight();
        }

        settings.Save(dataFolder);
        world.Quit();
        session.EndRecording();
        ShutDownDesktop(audio, gameArea, fonts, textures, worldRenderer);
        Raylib.CloseWindow();
        return session.ExitCode(exitCode);
    }

    // The picture nudged inside its own area: the still picture under it fills the edge it
    // uncovers, and nothing spills onto the bars.
    private static void BlitNudged(GameAreaTarget gameArea, Letterbox box, Vector2 nudge)
    {
        if (nudge == Vector2.Zero)
        {
            gameArea.Blit(box);
            return;
        }

        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        gameArea.Blit(box);
        gameArea.Blit(box, nudge);
        Raylib.EndScissorMode();
    }

    // The second finger the mouse puts down is nowhere on the desk: show it as a soft fingertip.
    private static void DrawMirroredFinger(PointerEmulation pointer, Letterbox box)
    {
        if (pointer.MirroredFinger is not { } finger)
        {
            return;
        }

        var at = box.ToWindow(finger);
        var radius = Math.Max(6f, box.Height * 0.018f);
        Raylib.DrawCircleV(at, radius, new Color(255, 250, 242, 150));
        Raylib.DrawRing(at, radius - Math.Max(1.5f, radius * 0.18f), radius, 0f, 360f, 32, new Color(182, 90, 118, 220));
    }

    // --- desktop drawing and sound: everything on the GPU and the sound device goes before the window ---
    private static void ShutDownDesktop(AudioDevice? audio, GameAreaTarget gameArea, FontLibrary fonts, TextureCache textures, WorldRenderer worldRenderer)
    {
        audio?.Dispose();
        worldRenderer.Dispose();
        gameArea.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    private static readonly List<KeyboardKey> PressedKeys = new(16);

    private static void FeedInput(InputState input, PointerEmulation pointer, Letterbox box, WindowSettings settings)
    {
        // The window's queue of presses sees a tap that began and ended between two frames,
        // which asking what is held now would miss.
        PressedKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            PressedKeys.Add((KeyboardKey)key);
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enterPressed = PressedKeys.Contains(KeyboardKey.Enter) || PressedKeys.Contains(KeyboardKey.KpEnter);
        if (PressedKeys.Contains(KeyboardKey.F11) || (alt && enterPressed))
        {
            ToggleFullscreen(settings);
        }

        KeyMap.Feed(input, static k => Raylib.IsKeyDown(k), PressedKeys, withholdEnter: alt);

        var mouse = Raylib.GetMousePosition();
        var inside = box.Contains(mouse);
        var game = box.ToGame(mouse);
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right) || alt;
        var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (leftPressed && !inside)
        {
            // a press on the bars is not the game's
            left = false;
        }

        pointer.Feed(input, game, inside, left && (inside || input.PointerHeld), right, Raylib.GetMouseWheelMove());
    }

    private static void ToggleFullscreen(WindowSettings settings)
    {
        if (!Raylib.IsWindowFullscreen())
        {
            settings.Width = Raylib.GetScreenWidth();
            settings.Height = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            settings.Fullscreen = true;
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(settings.Width, settings.Height);
            settings.Fullscreen = false;
        }
    }
}
