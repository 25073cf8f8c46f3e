namespace Pamper.Engine;

/// <summary>
/// The world's time, advanced only by the host: nothing in the engine reads a wall clock.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed physics step, 0.02 s (50 Hz).</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest scaled frame the engine accepts, so one stall does not run many physics steps.</summary>
    public const float MaximumDelta = 1f / 3f;

    /// <summary>Seconds of this frame, scaled (in a fixed callback, the fixed step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of this frame, unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds simulated by fixed steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>How fast scaled time runs; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The number of frames begun so far (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    private float _timeScale = 1f;
    private float _frameDelta;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _frameDelta = MathF.Min(unscaledDelta, MaximumDelta) * _timeScale;
        DeltaTime = _frameDelta;
        Time += _frameDelta;
    }

    internal void EnterFixed()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixed()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}

/// <summary>The clock of the current world, for behaviours.</summary>
public static class Time
{
    /// <summary>Seconds of this frame, scaled.</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    /// <summary>Seconds of this frame, unscaled.</summary>
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)World.Current.Clock.Time;

    /// <summary>Unscaled seconds since start.</summary>
    public static float RealTimeSinceStart => (float)World.Current.Clock.UnscaledTime;

    /// <summary>The fixed step, 0.02 s.</summary>
    public static float FixedDeltaTime => Clock.FixedStep;

    /// <summary>Frames begun so far.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>How fast scaled time runs.</summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }
}
