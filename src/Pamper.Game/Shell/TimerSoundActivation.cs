using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Sits on a timer object: the clock ticks ("TimerClock") while the object is enabled and stops
/// when it is disabled. There is one "TimerClock" player per scene, so disabling any timer stops
/// the tick, even while another timer is still shown.
/// </summary>
public sealed class TimerSoundActivation : Behaviour
{
    private const string TimerClock = SoundId.TimerClock;

    // Enabled while its scene was still being made, before the scene's registry woke.
    private bool _tickWhenStarted;
    private bool _started;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(TimerClock);
        }
        else
        {
            _tickWhenStarted = !_started;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        if (!_tickWhenStarted)
        {
            return;
        }

        _tickWhenStarted = false;
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.PlaySoundWithID(TimerClock);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _tickWhenStarted = false;
        var registry = AudioManagerGirlAsmr.Instance;
        if (registry != null)
        {
            registry.StopSoundWithID(TimerClock);
        }
    }
}
