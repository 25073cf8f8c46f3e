using System.Runtime.InteropServices;

namespace Pamper.Desktop;

/// <summary>
/// SIGTERM and SIGINT (a logout, a service stop, Ctrl+C) end the run the way closing the
/// window does: the frame loop finishes its frame, the preferences and the window settings are
/// saved and the program exits 0. A second signal, while that is still going on, ends the
/// process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly GameSession _session;
    private int _received;

    private StopSignals(GameSession session) => _session = session;

    /// <summary>Starts listening for the signals on behalf of <paramref name="session"/>.</summary>
    public static StopSignals Listen(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var signals = new StopSignals(session);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // no such signal here: the platform's own default stands
            }
        }

        return signals;
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            // asked twice: the default, which ends the process now
            return;
        }

        context.Cancel = true;
        _session.RequestStop();
    }
}
