using System.Numerics;
using Pamper.Engine;
using Raylib_cs;

namespace Pamper.Desktop;

/// <summary>The window the game runs in, as the input layer sees it: its size, and the changes a player can make to it.</summary>
public interface IDesktopWindow
{
    /// <summary>The window's width in pixels.</summary>
    int Width { get; }

    /// <summary>The window's height in pixels.</summary>
    int Height { get; }

    /// <summary>True while the window fills the screen.</summary>
    bool Fullscreen { get; }

    /// <summary>Gives the window a new size, as dragging its border does.</summary>
    void Resize(int width, int height);

    /// <summary>Switches between fullscreen and the window.</summary>
    void ToggleFullscreen();
}

/// <summary>
/// One frame of what the desktop reports: the mouse in window pixels (origin top left), its
/// buttons and wheel, the keys held and the keys pressed this frame. The window fills it from
/// the real devices; the monkey writes its own.
/// </summary>
public sealed class DesktopInputFrame
{
    /// <summary>The mouse in window pixels.</summary>
    public Vector2 Mouse { get; set; }

    /// <summary>The left button is held.</summary>
    public bool LeftDown { get; set; }

    /// <summary>The left button went down this frame.</summary>
    public bool LeftPressed { get; set; }

    /// <summary>The right button is held.</summary>
    public bool RightDown { get; set; }

    /// <summary>Wheel steps this frame (towards the player negative).</summary>
    public float Wheel { get; set; }

    /// <summary>The keys held.</summary>
    public HashSet<KeyboardKey> Held { get; } = [];

    /// <summary>The keys that went down this frame.</summary>
    public HashSet<KeyboardKey> Pressed { get; } = [];

    /// <summary>Forgets everything (no button, no key, no wheel), keeping the mouse where it is.</summary>
    public void Clear()
    {
        LeftDown = LeftPressed = RightDown = false;
        Wheel = 0;
        Held.Clear();
        Pressed.Clear();
    }

    /// <summary>Fills the frame from the window library's devices.</summary>
    public void ReadDevices()
    {
        Clear();
        Mouse = Raylib.GetMousePosition();
        if (MouseButtonHook.Queue is { } clicks)
        {
            // the window's own button events: a click between two frames is a press, then a release
            clicks.Fill(this, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right));
        }
        else
        {
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            LeftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            RightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        }

        Wheel = Raylib.GetMouseWheelMove();
        foreach (var (from, _) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(from))
            {
                Held.Add(from);
            }
        }

        // The window's queue of presses sees a tap that began and ended between two frames,
        // which asking what is held now would miss.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Pressed.Add((KeyboardKey)key);
        }
    }
}

/// <summary>
/// The desktop's input layer: a frame of mouse and keys becomes the game's pointer, touches and
/// keys. The letterbox decides what is the game's (a press on the bars is not), the right button
/// or Alt puts down a second finger, the wheel squeezes, and F11 or Alt+Enter switch fullscreen
/// (that Enter is not the game's).
/// </summary>
public sealed class DesktopInput
{
    private readonly PointerEmulation _pointer = new();
    private readonly Func<KeyboardKey, bool> _isDown;
    private DesktopInputFrame? _frame;

    /// <summary>An input layer with no finger down.</summary>
    public DesktopInput() => _isDown = k => _frame!.Held.Contains(k);

    /// <summary>The mouse's emulation of fingers (the window draws the mirrored one).</summary>
    public PointerEmulation Pointer => _pointer;

    /// <summary>Feeds one frame into the game's input, for a game area <paramref name="box"/> of <paramref name="window"/>.</summary>
    public void Apply(DesktopInputFrame frame, InputState input, Letterbox box, IDesktopWindow window)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(window);
        var alt = frame.Held.Contains(KeyboardKey.LeftAlt) || frame.Held.Contains(KeyboardKey.RightAlt);
        var enterPressed = frame.Pressed.Contains(KeyboardKey.Enter) || frame.Pressed.Contains(KeyboardKey.KpEnter);
        if (frame.Pressed.Contains(KeyboardKey.F11) || (alt && enterPressed))
        {
            window.ToggleFullscreen();
        }

        _frame = frame;
        KeyMap.Feed(input, _isDown, frame.Pressed, withholdEnter: alt);

        var inside = box.Contains(frame.Mouse);
        var game = box.ToGame(frame.Mouse);
        var left = frame.LeftDown;
        var right = frame.RightDown || alt;
        if (frame.LeftPressed && !inside)
        {
            // a press on the bars is not the game's
            left = false;
        }

        _pointer.Feed(input, game, inside, left && (inside || input.PointerHeld), right, frame.Wheel);
    }
}

/// <summary>A window with no screen behind it, for runs without one: it keeps a size and a fullscreen state as a real one would.</summary>
public sealed class VirtualWindow : IDesktopWindow
{
    /// <summary>The screen a fullscreen virtual window fills.</summary>
    public static readonly (int Width, int Height) Monitor = (1280, 1024);

    private (int Width, int Height) _windowed = (WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);

    /// <inheritdoc />
    public int Width { get; private set; } = WindowSettings.DefaultWidth;

    /// <inheritdoc />
    public int Height { get; private set; } = WindowSettings.DefaultHeight;

    /// <inheritdoc />
    public bool Fullscreen { get; private set; }

    /// <inheritdoc />
    public void Resize(int width, int height)
    {
        if (Fullscreen)
        {
            _windowed = (width, height);
            return;
        }

        Width = Math.Max(WindowSettings.MinimumWidth, width);
        Height = Math.Max(WindowSettings.MinimumHeight, height);
    }

    /// <inheritdoc />
    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            _windowed = (Width, Height);
            (Width, Height) = Monitor;
            Fullscreen = true;
        }
        else
        {
            Fullscreen = false;
            Resize(_windowed.Width, _windowed.Height);
        }
    }
}
