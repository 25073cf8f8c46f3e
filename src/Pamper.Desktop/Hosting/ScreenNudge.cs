using System.Numerics;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop;

/// <summary>
/// How a haptic pulse is felt at a desktop: the whole picture gives a small, soft nudge, as if
/// the screen had been touched. It dips down a few pixels quickly and settles back more slowly,
/// stronger and a little longer for a medium and a heavy pulse (a heavy one also sways a
/// touch to the side). A pulse while a nudge is under way is felt only if it is stronger; a
/// steady stream of light pulses becomes a gentle purr, one nudge after another. Nothing moves
/// while the player has switched vibration off in the settings. Time is the game's unscaled
/// clock, so a nudge plays the same in every run.
/// </summary>
public sealed class ScreenNudge
{
    /// <summary>The window height the reaches are given for; the nudge grows with the window.</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>The share of a nudge spent dipping; the rest is the settle back.</summary>
    public const float DipShare = 0.3f;

    private readonly World _world;
    private double _start = double.NegativeInfinity;
    private Strength _current;

    /// <summary>A nudge that follows a world's clock and its player's vibration setting.</summary>
    public ScreenNudge(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>How far (pixels at <see cref="ReferenceHeight"/>) and how long (seconds) a pulse moves the picture.</summary>
    /// <param name="Reach">The deepest dip.</param>
    /// <param name="Seconds">The whole nudge, dip and settle.</param>
    /// <param name="Sway">The sideways share of the reach.</param>
    public readonly record struct Strength(float Reach, float Seconds, float Sway);

    /// <summary>The nudge of each pulse.</summary>
    public static Strength Of(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Light => new Strength(2f, 0.08f, 0f),
        HapticPulse.Medium => new Strength(4f, 0.11f, 0f),
        _ => new Strength(6f, 0.15f, 0.35f),
    };

    /// <summary>True while a nudge is under way.</summary>
    public bool Moving => Progress(_world.Clock.UnscaledTime) < 1f;

    /// <summary>The haptics sink: starts a nudge for a pulse (unless vibration is off, or a stronger nudge is under way).</summary>
    public void Pulse(HapticPulse pulse)
    {
        if (_world.Preferences.GetInt(PrefKeys.Vibration) == 1)
        {
            return;
        }

        var strength = Of(pulse);
        if (Moving && strength.Reach <= _current.Reach)
        {
            return;
        }

        _current = strength;
        _start = _world.Clock.UnscaledTime;
    }

    /// <summary>Where the picture is drawn now, in window pixels from its place (y down), for a game area this tall.</summary>
    public Vector2 Offset(int areaHeight)
    {
        var u = Progress(_world.Clock.UnscaledTime);
        if (u >= 1f)
        {
            return Vector2.Zero;
        }

        var depth = Depth(u) * _current.Reach * MathF.Max(0.5f, areaHeight / ReferenceHeight);
        var sway = MathF.Sin(u * MathF.PI * 2f) * (1f - u) * _current.Sway;
        return new Vector2(depth * sway, depth);
    }

    /// <summary>The shape of every nudge, 0 to 1 over its course: an eased dip to the full reach, then an eased settle back to rest.</summary>
    public static float Depth(float u)
    {
        if (u <= 0f || u >= 1f)
        {
            return 0f;
        }

        if (u < DipShare)
        {
            var d = u / DipShare;
            return 1f - ((1f - d) * (1f - d));
        }

        var s = (u - DipShare) / (1f - DipShare);
        return 1f - (s * s * (3f - (2f * s)));
    }

    private float Progress(double now)
    {
        if (_current.Seconds <= 0f)
        {
            return 1f;
        }

        return (float)Math.Clamp((now - _start) / _current.Seconds, 0d, 1d);
    }
}
