using System.Numerics;
using Pamper.Engine;

namespace Pamper.Desktop;

/// <summary>
/// Where the game's screen is drawn: a target with y down (the game-area texture, or the
/// window with the letterbox's offset), <see cref="Height"/> pixels tall, the game's screen
/// (origin bottom left, y up) placed at (<see cref="OffsetX"/>, <see cref="OffsetY"/>).
/// </summary>
public readonly record struct DrawSpace(float OffsetX, float OffsetY, int Width, int Height)
{
    /// <summary>The game-area texture: the game's screen fills it.</summary>
    public static DrawSpace OfTexture(Letterbox box) => new(0, 0, box.Width, box.Height);

    /// <summary>The window: the game's screen sits in the letterbox.</summary>
    public static DrawSpace OfWindow(Letterbox box) => new(box.X, box.Y, box.Width, box.Height);

    /// <summary>A game-screen point in the target.</summary>
    public Vector2 ToTarget(Vector2 screen) => new(OffsetX + screen.X, OffsetY + Height - screen.Y);

    /// <summary>
    /// A game-screen rectangle as a target scissor rectangle (top left, size), edges rounded
    /// to whole pixels and kept inside the game's area; false when nothing of it is left.
    /// </summary>
    public bool Scissor(RectangleF screen, out int x, out int y, out int width, out int height)
    {
        var left = (int)MathF.Round(OffsetX + MathF.Max(0f, screen.X));
        var right = (int)MathF.Round(OffsetX + MathF.Min(Width, screen.XMax));
        var top = (int)MathF.Round(OffsetY + Height - MathF.Min(Height, screen.YMax));
        var bottom = (int)MathF.Round(OffsetY + Height - MathF.Max(0f, screen.Y));
        x = left;
        y = top;
        width = right - left;
        height = bottom - top;
        return width > 0 && height > 0;
    }
}
