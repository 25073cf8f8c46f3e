using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// The brush dipping into its kit: a shake of the brush's position, side to side, for 0.6 s
/// with strength (0.15, 0, 0), randomness 28, no snapping, fading out, Linear, played twice
/// (incremental loops), 1.2 s in all. The blush and contour brushes shake with 18 vibrations,
/// the eye-shadow brush with 5.
/// </summary>
public static class BrushDip
{
    /// <summary>Seconds of one pass of the shake.</summary>
    public const float Duration = 0.6f;

    /// <summary>How far the brush swings at most (side to side only).</summary>
    public static readonly Vector3 Strength = new(0.15f, 0f, 0f);

    /// <summary>How far each swing may turn from straight side to side (degrees).</summary>
    public const float Randomness = 28f;

    /// <summary>Passes of the shake.</summary>
    public const int Loops = 2;

    /// <summary>Vibrations of the blush and contour brushes.</summary>
    public const int BlushVibrato = 18;

    /// <summary>Vibrations of the eye-shadow brush.</summary>
    public const int EyeMakeupVibrato = 5;

    /// <summary>Starts the dip of <paramref name="brush"/>; the tween's completion is the end of the dip.</summary>
    public static Tween Play(Transform brush, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(brush);
        return brush.ShakePosition(Duration, Strength, vibrato, Randomness, snapping: false, fadeOut: true)
            .SetEase(Ease.Linear)
            .SetLoops(Loops, LoopType.Incremental);
    }
}
