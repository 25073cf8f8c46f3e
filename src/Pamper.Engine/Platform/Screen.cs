namespace Pamper.Engine;

/// <summary>The game's screen: the letterboxed area of the window, in pixels.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels (540 by default, the window's default width).</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels (960 by default).</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    /// <summary>Sets the size (the program does this when the window changes).</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}

/// <summary>The current world's screen size, for behaviours.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => World.Current.Screen.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => World.Current.Screen.Height;
}

/// <summary>The current world's input, for behaviours.</summary>
public static class Input
{
    /// <summary>True in the frame the primary pointer went down.</summary>
    public static bool PointerDown => World.Current.Input.PointerDown;

    /// <summary>True while the primary pointer is down.</summary>
    public static bool PointerHeld => World.Current.Input.PointerHeld;

    /// <summary>True in the frame the primary pointer went up.</summary>
    public static bool PointerUp => World.Current.Input.PointerUp;

    /// <summary>The primary pointer's position in screen pixels.</summary>
    public static System.Numerics.Vector2 PointerPosition => World.Current.Input.PointerPosition;

    /// <summary>The number of touches this frame.</summary>
    public static int TouchCount => World.Current.Input.TouchCount;

    /// <summary>A touch of this frame.</summary>
    public static Touch GetTouch(int index) => World.Current.Input.GetTouch(index);

    /// <summary>"Mouse X" or "Mouse Y": the pointer's movement this frame in pixels.</summary>
    public static float GetAxis(string name) => World.Current.Input.GetAxis(name);

    /// <summary>True while a key is held.</summary>
    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);

    /// <summary>True in the frame a key went down.</summary>
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);
}
