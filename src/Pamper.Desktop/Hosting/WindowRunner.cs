using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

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

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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

        var pointer = new PointerEmulation();
        if (!session.OpenFirstScene())
        {
            Raylib.CloseWindow();
            return 2;
        }

        var exitCode = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.SetSize(box.Width, box.Height);
            FeedInput(world.Input, pointer, box, settings);

            world.Frame(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(28, 22, 26, 255));
            Raylib.EndDrawing();

            if (session.OutOfTime)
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
        Raylib.CloseWindow();
        return world.ExceptionCount > 0 ? 1 : exitCode;
    }

    private static void FeedInput(InputState input, PointerEmulation pointer, Letterbox box, WindowSettings settings)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        var swallowEnter = false;
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enterPressed))
        {
            swallowEnter = alt && enterPressed;
            ToggleFullscreen(settings);
        }

        foreach (var (from, to) in KeyMap.Keys)
        {
            var held = Raylib.IsKeyDown(from);
            if (to == Key.Enter && (swallowEnter || alt))
            {
                held = false;
            }

            input.SetKey(to, held);
        }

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
