/*
 * Checks that haptic pulses are recorded with their frame number and handed to an optional sink. A
 * scripted Tool asks for pulses during chosen frames, and the tests compare the recorded list with
 * what the sink received. They also cover a sink that throws and a service with recording turned
 * off.
 */
namespace Pamper.Engine.Tests.Platform;

public sealed class HapticsTests
{
    /// <summary>Gives the pulses it is told to in the frames it is told to, as a tool does.</summary>
    private sealed class Tool : Behaviour
    {
        /// <summary>
        /// Keyed by Time.FrameCount, which is 1 in the first frame after the build; frames without
        /// an entry give no pulse.
        /// </summary>
        public readonly Dictionary<int, HapticPulse[]> Script = [];

        protected override void Update()
        {
            if (Script.TryGetValue(Time.FrameCount, out var pulses))
            {
                var haptics = World.Services.Get<Haptics>();
                foreach (var p in pulses)
                {
                    switch (p)
                    {
                        case HapticPulse.Light: haptics.Light(); break;
                        case HapticPulse.Medium: haptics.Medium(); break;
                        default: haptics.Heavy(); break;
                    }
                }
            }
        }
    }

    [Fact]
    public void Pulses_are_recorded_in_order_with_their_frame_and_passed_to_the_sink()
    {
        var host = new HeadlessHost();
        var felt = new List<HapticPulse>();
        var haptics = host.World.Services.Get<Haptics>();
        haptics.Sink = felt.Add;
        host.Build(() =>
        {
            var tool = new GameObject("tool").AddComponent<Tool>();
            tool.Script[1] = [HapticPulse.Light];
            tool.Script[3] = [HapticPulse.Heavy, HapticPulse.Medium, HapticPulse.Heavy];
        });

        host.Frames(4);

        Assert.Equal(
        [
            new HapticEvent(HapticPulse.Light, 1),
            new HapticEvent(HapticPulse.Heavy, 3),
            new HapticEvent(HapticPulse.Medium, 3),
            new HapticEvent(HapticPulse.Heavy, 3),
        ], haptics.Pulses);
        Assert.Equal([HapticPulse.Light, HapticPulse.Heavy, HapticPulse.Medium, HapticPulse.Heavy], felt);

        haptics.Clear();
        Assert.Empty(haptics.Pulses);
        // Called outside any frame, after four have run, so the pulse is filed under frame 4, the
        // latest one.
        haptics.Pulse(HapticPulse.Medium);
        Assert.Equal([new HapticEvent(HapticPulse.Medium, 4)], haptics.Pulses);

        // Each world has its own.
        Assert.Empty(new HeadlessHost().World.Services.Get<Haptics>().Pulses);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_sink_that_fails_is_reported_once_and_the_pulses_go_on()
    {
        var host = new HeadlessHost();
        var haptics = host.World.Services.Get<Haptics>();
        haptics.Sink = _ => throw new InvalidOperationException("no rumble device");
        host.Build(() =>
        {
            var tool = new GameObject("tool").AddComponent<Tool>();
            tool.Script[1] = [HapticPulse.Light, HapticPulse.Medium];
            tool.Script[2] = [HapticPulse.Heavy];
        });

        host.Frames(2);

        // All three pulses are kept although the sink throws each time it is called. The failure
        // shows up as a single warning in the log and is not counted as an exception, so
        // AssertNoExceptions still passes.
        Assert.Equal(3, haptics.Pulses.Count);
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Without_recording_nothing_is_kept_but_the_sink_still_hears()
    {
        var host = new HeadlessHost();
        var haptics = host.World.Services.Get<Haptics>();
        var felt = 0;
        haptics.Sink = _ => felt++;
        // Turns off only the list of pulses. Both calls below still reach the sink, so felt ends
        // at 2 while Pulses stays empty.
        haptics.Recording = false;
        haptics.Heavy();
        haptics.Light();
        Assert.Empty(haptics.Pulses);
        Assert.Equal(2, felt);
    }
}
