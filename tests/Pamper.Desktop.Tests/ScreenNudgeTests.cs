/*
 * Checks the small movement of the picture that accompanies a haptic pulse. Make joins a world's
 * Haptics to a ScreenNudge, so a pulse sent through the service reaches the nudge. Path then steps
 * the world and samples the offset, and the tests judge its reach, its duration and its return to
 * rest. Time moves only through World.Frame, which keeps the results independent of the clock.
 */
using Pamper.Desktop;
using Pamper.Engine;
using Pamper.Game;

namespace Pamper.Desktop.Tests;

/// <summary>A haptic pulse felt as a nudge of the picture: its shape, its strengths, and the vibration setting.</summary>
public sealed class ScreenNudgeTests
{
    /// <summary>
    /// A vibration value of 0 leaves the effect on and 1 switches it off. Setting the sink is what
    /// carries pulses to the nudge; without it they would not move the picture.
    /// </summary>
    private static (World World, ScreenNudge Nudge) Make(int vibration = 0)
    {
        var world = new World(Preferences.InMemory(new Logger { WriteToStandardError = false }), 1);
        world.Preferences.SetInt(PrefKeys.Vibration, vibration);
        var nudge = new ScreenNudge(world);
        world.Services.Get<Haptics>().Sink = nudge.Pulse;
        return (world, nudge);
    }

    /// <summary>The picture's path over a nudge, sampled every 1/240 s of game time, at the reference window height.</summary>
    private static List<System.Numerics.Vector2> Path(World world, ScreenNudge nudge, HapticPulse pulse)
    {
        world.Services.Get<Haptics>().Pulse(pulse);
        var path = new List<System.Numerics.Vector2>();
        // 60 samples cover 0.25 s, longer than the longest nudge of 0.15 s, so the path includes
        // the rest after it. Each sample is taken before the frame, which puts the first one at
        // time zero.
        for (var i = 0; i < 60; i++)
        {
            path.Add(nudge.Offset((int)ScreenNudge.ReferenceHeight));
            world.Frame(1f / 240f);
        }

        return path;
    }

    [Fact]
    public void The_shape_dips_quickly_settles_slowly_and_ends_at_rest()
    {
        Assert.Equal(0f, ScreenNudge.Depth(0f));
        Assert.Equal(1f, ScreenNudge.Depth(ScreenNudge.DipShare), 3);
        Assert.Equal(0f, ScreenNudge.Depth(1f));
        var previous = 0f;
        for (var u = 0.01f; u < 1f; u += 0.01f)
        {
            var depth = ScreenNudge.Depth(u);
            Assert.InRange(depth, 0f, 1f);
            // Depth may only grow up to DipShare and only shrink after it; the shrinking side
            // allows for float rounding.
            Assert.True(u <= ScreenNudge.DipShare ? depth >= previous : depth <= previous + 1e-5f, $"the nudge turns back at {u:F2}");
            previous = depth;
        }

        // Soft at both ends: it leaves and comes to rest without a jump.
        Assert.True(ScreenNudge.Depth(0.99f) < 0.01f);
    }

    [Theory]
    [InlineData(HapticPulse.Light, 2f, 0.08f)]
    [InlineData(HapticPulse.Medium, 4f, 0.11f)]
    [InlineData(HapticPulse.Heavy, 6f, 0.15f)]
    public void Each_pulse_moves_the_picture_a_few_pixels_down_and_back_for_about_a_tenth_of_a_second(HapticPulse pulse, float reach, float seconds)
    {
        var (world, nudge) = Make();
        var path = Path(world, nudge, pulse);

        // Samples can miss the exact peak, so 95 % of the reach is enough, but going beyond it is
        // not allowed.
        Assert.InRange(path.Max(p => p.Y), reach * 0.95f, reach);
        Assert.All(path, p => Assert.True(p.Y >= 0f && MathF.Abs(p.X) <= reach * 0.4f, $"{p}"));
        var moving = path.Count(p => p != System.Numerics.Vector2.Zero);
        // The duration is the count of samples off zero, give or take the ends. For Light, 0.08 s
        // is 19.2 samples, and 18 to 20 pass.
        Assert.InRange(moving / 240f, seconds - (2f / 240f), seconds + (1f / 240f));
        Assert.Equal(System.Numerics.Vector2.Zero, path[^1]);
        Assert.Equal(pulse == HapticPulse.Heavy, path.Any(p => p.X != 0f));
    }

    [Fact]
    public void A_pulse_during_a_stronger_nudge_does_not_cut_it_short_and_a_stronger_one_takes_over()
    {
        var (world, nudge) = Make();
        var haptics = world.Services.Get<Haptics>();
        haptics.Medium();
        world.Frame(0.04f);
        var before = nudge.Offset(960);
        haptics.Light();
        // The medium nudge lasts 0.11 s and is still under way at 0.04 s, so the light pulse must
        // leave the offset exactly as it was.
        Assert.Equal(before, nudge.Offset(960));

        haptics.Heavy();
        world.Frame(0.045f);
        // 4 is the medium pulse's full reach in the theory above, so only the heavy one can exceed
        // it.
        Assert.True(nudge.Offset(960).Y > 4f, "the heavy pulse did not take over");
    }

    [Fact]
    public void With_vibration_switched_off_nothing_moves_though_the_pulse_is_still_recorded()
    {
        var (world, nudge) = Make(vibration: 1);
        var path = Path(world, nudge, HapticPulse.Heavy);

        Assert.All(path, p => Assert.Equal(System.Numerics.Vector2.Zero, p));
        Assert.Single(world.Services.Get<Haptics>().Pulses);
    }

    [Fact]
    public void A_bigger_window_gets_a_proportionally_bigger_nudge()
    {
        var (world, nudge) = Make();
        world.Services.Get<Haptics>().Medium();
        // Stops partway through the 0.11 s nudge, where the offset is not at rest. Both heights
        // are read at the same moment, so only the scale differs.
        world.Frame(0.033f);
        Assert.Equal(nudge.Offset(960).Y * 2f, nudge.Offset(1920).Y, 3);
    }
}
