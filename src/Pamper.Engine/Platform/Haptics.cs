namespace Pamper.Engine;

/// <summary>The three strengths of haptic pulse the game gives.</summary>
public enum HapticPulse
{
    /// <summary>A light tick, for small steady strokes.</summary>
    Light,

    /// <summary>A medium knock, for a tool meeting its target.</summary>
    Medium,

    /// <summary>A heavy thump, for something placed or torn off.</summary>
    Heavy,
}

/// <summary>One pulse given, with the frame it was given in.</summary>
public readonly record struct HapticEvent(HapticPulse Pulse, int Frame);

/// <summary>
/// The world's haptics: light, medium and heavy pulses. Every pulse is recorded in order with
/// its frame number (what tests and the autoplayer look at); a desktop program that can make
/// pulses felt (a controller's rumble, say) sets <see cref="Sink"/>. There is none by default.
/// </summary>
public sealed class Haptics : IWorldService
{
    private readonly List<HapticEvent> _pulses = [];
    private World? _world;
    private bool _sinkFailed;

    /// <summary>The pulses given so far, oldest first.</summary>
    public IReadOnlyList<HapticEvent> Pulses => _pulses;

    /// <summary>Whether pulses are recorded (true unless the program turns it off for a long session).</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Makes each pulse felt, or null for none. A sink that throws is reported once and the game goes on.</summary>
    public Action<HapticPulse>? Sink { get; set; }

    /// <inheritdoc />
    public void Attach(World world) => _world = world;

    /// <summary>A light pulse.</summary>
    public void Light() => Pulse(HapticPulse.Light);

    /// <summary>A medium pulse.</summary>
    public void Medium() => Pulse(HapticPulse.Medium);

    /// <summary>A heavy pulse.</summary>
    public void Heavy() => Pulse(HapticPulse.Heavy);

    /// <summary>A pulse of the given strength.</summary>
    public void Pulse(HapticPulse pulse)
    {
        if ((uint)pulse > (uint)HapticPulse.Heavy)
        {
            throw new ArgumentOutOfRangeException(nameof(pulse), pulse, "not a haptic pulse");
        }

        if (Recording)
        {
            _pulses.Add(new HapticEvent(pulse, _world?.Clock.FrameCount ?? 0));
        }

        var sink = Sink;
        if (sink is null)
        {
            return;
        }

        try
        {
            sink(pulse);
        }
        catch (Exception e)
        {
            if (!_sinkFailed)
            {
                _sinkFailed = true;
                _world?.Log.Warning($"haptics: the pulse could not be given ({e.GetType().Name}: {e.Message}); the game goes on without it");
            }
        }
    }

    /// <summary>Forgets the pulses recorded so far.</summary>
    public void Clear() => _pulses.Clear();
}
