/*
 * Drives the engine clock through a headless host with chosen frame lengths and checks frame
 * counts, scaled and unscaled time, and the number of fixed steps. Counting builds a host with one
 * StepCounter, which records its callbacks and the delta each of them saw. Fixed steps of 0.02 s
 * are paid out of the scaled time that has built up, so the expected counts are that time divided
 * by 0.02. The static Time class and the world's Clock show the same state and are used side by
 * side.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Timing;

public sealed class ClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        public int Updates;
        public readonly List<float> FixedDeltas = [];
        public readonly List<float> UpdateDeltas = [];

        protected override void FixedUpdate()
        {
            FixedSteps++;
            // DeltaTime depends on who asks: the fixed step here, the frame's scaled delta in
            // Update.
            FixedDeltas.Add(Pamper.Engine.Time.DeltaTime);
            Assert.True(World.Clock.InFixedStep);
        }

        protected override void Update()
        {
            Updates++;
            UpdateDeltas.Add(Pamper.Engine.Time.DeltaTime);
            Assert.False(World.Clock.InFixedStep);
        }
    }

    private static (HeadlessHost Host, StepCounter Counter) Counting(float step = HeadlessHost.DefaultStep)
    {
        var host = new HeadlessHost(step: step);
        StepCounter counter = null!;
        // Build runs the action before it returns, so counter is set when the tuple is made.
        host.Build(() => counter = new GameObject("counter").AddComponent<StepCounter>());
        return (host, counter);
    }

    [Fact]
    public void One_second_of_sixtieth_frames_runs_exactly_fifty_fixed_steps_of_two_hundredths()
    {
        var (host, counter) = Counting();
        host.Frames(60);
        Assert.Equal(50, counter.FixedSteps);
        Assert.Equal(60, counter.Updates);
        Assert.All(counter.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(counter.UpdateDeltas, d => Assert.Equal(1f / 60f, d));
        Assert.Equal(0.02f, Pamper.Engine.Time.FixedDeltaTime);

        // and it stays exact over a long run
        host.Frames(60 * 599);
        // 600 seconds at 50 steps each must give 30000 exactly, so the rounding error of 1/60 may
        // not add up to a lost or extra step.
        Assert.Equal(50 * 600, counter.FixedSteps);
        Assert.Equal(600, host.World.Clock.FixedTime, 3);
    }

    /// <summary>
    /// Each row covers one second, hence 50 throughout. A 0.1 s frame owes five steps at once,
    /// while a 0.01 s frame completes one every second frame.
    /// </summary>
    public static TheoryData<float, int, int> FixedStepCases => new()
    {
        // frame step, frames, fixed steps expected
        { 0.02f, 50, 50 },
        { 0.01f, 100, 50 },
        { 0.05f, 20, 50 },
        { 1f / 30f, 30, 50 },
        { 0.1f, 10, 50 },
    };

    [Theory]
    [MemberData(nameof(FixedStepCases))]
    public void Fixed_steps_follow_scaled_time_whatever_the_frame_rate(float step, int frames, int expected)
    {
        var (host, counter) = Counting(step);
        host.Frames(frames);
        Assert.Equal(expected, counter.FixedSteps);
    }

    [Fact]
    public void The_clock_counts_frames_and_scaled_and_unscaled_time()
    {
        var (host, counter) = Counting();
        var clock = host.World.Clock;
        Assert.Equal(0, clock.FrameCount);
        host.Frames(30);
        Assert.Equal(30, Pamper.Engine.Time.FrameCount);
        Assert.Equal(0.5f, Pamper.Engine.Time.TimeSinceStart, 5);
        Assert.Equal(0.5f, Pamper.Engine.Time.RealTimeSinceStart, 5);
        Assert.Equal(1f / 60f, Pamper.Engine.Time.UnscaledDeltaTime);

        // paused: scaled time, Update's delta and fixed steps stop; real time and frames go on
        Pamper.Engine.Time.TimeScale = 0;
        var fixedBefore = counter.FixedSteps;
        host.Frames(60);
        Assert.Equal(fixedBefore, counter.FixedSteps);
        Assert.Equal(0.5f, Pamper.Engine.Time.TimeSinceStart, 5);
        Assert.Equal(1.5f, Pamper.Engine.Time.RealTimeSinceStart, 5);
        Assert.Equal(0f, Pamper.Engine.Time.DeltaTime);
        Assert.Equal(1f / 60f, Pamper.Engine.Time.UnscaledDeltaTime);
        Assert.Equal(0f, counter.UpdateDeltas[^1]);
        Assert.Equal(90, Pamper.Engine.Time.FrameCount);

        // double speed: twice the scaled time and twice the fixed steps
        Pamper.Engine.Time.TimeScale = 2;
        host.Frames(60);
        // One real second at double speed is two scaled seconds: 2 / 0.02 = 100 steps, and 0.5 + 2
        // = 2.5 s in total.
        Assert.Equal(fixedBefore + 100, counter.FixedSteps);
        Assert.Equal(2.5f, Pamper.Engine.Time.TimeSinceStart, 4);
        Assert.Equal(2f / 60f, counter.UpdateDeltas[^1], 6);

        // a negative scale is taken as a pause
        Pamper.Engine.Time.TimeScale = -1;
        Assert.Equal(0f, Pamper.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_long_stall_is_cut_to_a_third_of_a_second_of_scaled_time()
    {
        var (host, counter) = Counting();
        host.World.Frame(5f);
        // The cut applies to scaled time; the unscaled delta below keeps the full 5 seconds.
        Assert.Equal(Clock.MaximumDelta, host.World.Clock.DeltaTime);
        Assert.Equal(5f, host.World.Clock.UnscaledDeltaTime);
        Assert.Equal(Clock.MaximumDelta, host.World.Clock.Time, 5);
        // A third of a second holds 16.7 steps, so 17 is the ceiling; the range leaves room for
        // the limit on steps per frame.
        Assert.InRange(counter.FixedSteps, 1, 17);

        host.World.Frame(-1f); // a broken delta counts as nothing
        Assert.Equal(0f, host.World.Clock.UnscaledDeltaTime);
        host.World.Frame(float.NaN);
        // Neither the negative nor the NaN frame has moved the total from 5.
        Assert.Equal(5.0, host.World.Clock.UnscaledTime, 5);
    }

    [Fact]
    public void Fixed_steps_keep_the_remainder_of_a_frame_that_reaches_the_step_limit()
    {
        // 0.17 s owes eight steps and a half: the eight run, and the half step is kept, so a
        // following 0.01 s frame completes a ninth. Only steps beyond the limit are dropped.
        var (host, counter) = Counting(0.02f);
        host.World.Frame(0.17f);
        Assert.Equal(8, counter.FixedSteps);
        host.World.Frame(0.01f);
        Assert.Equal(9, counter.FixedSteps);
        // Both stand at 0.18 s: 0.17 + 0.01 on one side, nine steps of 0.02 on the other.
        Assert.Equal(host.World.Clock.Time, host.World.Clock.FixedTime, 4);
    }
}
