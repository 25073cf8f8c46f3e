using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The two-finger squeeze shared by every pimple step: with exactly two touches on the screen,
/// how many screen pixels closer the fingers came in this frame (their distance before this
/// frame's movement minus their distance now). A squeeze is a frame in which that amount is
/// above <see cref="Threshold"/>; a slow pinch never is, however far it travels, and a
/// spreading one gives a negative amount. The key S stands for a squeeze on a keyboard.
/// </summary>
public static class PinchGesture
{
    /// <summary>How many pixels closer the fingers must come within one frame.</summary>
    public const float Threshold = 40f;

    /// <summary>What a detector writes while it watches two touches.</summary>
    public const string DetectingLog = "detecting.";

    /// <summary>What a detector writes after a squeeze.</summary>
    public const string SqueezedLog = "fingers are close to each other.";

    /// <summary>The key that squeezes on a keyboard.</summary>
    public const Key SqueezeKey = Key.S;

    /// <summary>True when exactly two touches are on the screen this frame.</summary>
    public static bool TwoTouches(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.TouchCount == 2;
    }

    /// <summary>
    /// The shrink of the two-finger distance this frame, in pixels (previous distance minus
    /// current distance); 0 unless exactly two touches are down.
    /// </summary>
    public static float DeltaMagnitudeDiff(InputState input)
    {
        if (!TwoTouches(input))
        {
            return 0f;
        }

        var first = input.GetTouch(0);
        var second = input.GetTouch(1);
        var before = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        var now = Vector2.Distance(first.Position, second.Position);
        return before - now;
    }

    /// <summary>True when the keyboard's squeeze key went down this frame.</summary>
    public static bool KeySqueeze(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GetKeyDown(SqueezeKey);
    }
}
