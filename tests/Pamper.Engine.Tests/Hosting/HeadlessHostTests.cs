/*
 * Checks the headless host that drives a world without a window: how it counts and reports
 * exceptions, how many frames Advance and RunUntil run, and which world is current. Small
 * behaviours do the observing: Faulty throws from one chosen callback, and Counter counts the
 * calls it receives. Most of the timing checks compare the clock's FrameCount with a number worked
 * out from the step, 1/60 s unless a test passes its own.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Names the one callback that throws; the others run normally.
        /// </summary>
        public string Callback = "Update";
        public int Calls;

        protected override void Start()
        {
            if (Callback == "Start")
            {
                throw new InvalidOperationException("fault in Start");
            }
        }

        protected override void Update()
        {
            // Counted before the throw, so a failing Update is counted as well.
            Calls++;
            if (Callback == "Update")
            {
                throw new InvalidOperationException("fault in Update");
            }
        }

        protected override void LateUpdate()
        {
            if (Callback == "LateUpdate")
            {
                throw new InvalidOperationException("fault in LateUpdate");
            }
        }

        protected override void FixedUpdate()
        {
            if (Callback == "FixedUpdate")
            {
                throw new InvalidOperationException("fault in FixedUpdate");
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Lates;

        protected override void Update() => Updates++;

        protected override void LateUpdate() => Lates++;
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_exception_escaping_a_callback_is_logged_with_the_path_and_the_frame_goes_on(string callback)
    {
        // With this step each frame holds one fixed step, so FixedUpdate fails three times in
        // three frames like the others. At 1/60 s three frames would cover just 0.05 s, or two
        // fixed steps.
        var host = new HeadlessHost(step: 0.02f);
        Counter before = null!, after = null!;
        Faulty faulty = null!;
        host.Build(() =>
        {
            // One counter is made before the faulty object and one after it. The later one shows
            // that the loop went on past the exception.
            before = new GameObject("before").AddComponent<Counter>();
            var level = new GameObject("Level");
            var tool = new GameObject("Bud");
            tool.Transform.SetParent(level.Transform);
            faulty = tool.AddComponent<Faulty>();
            // Set after AddComponent but still in time, because Start waits for the first frame.
            faulty.Callback = callback;
            after = new GameObject("after").AddComponent<Counter>();
        });
        host.Frames(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, after.Lates);
        Assert.Equal(3, faulty.Calls); // a failing behaviour is not switched off
        // Start is not tried again after it throws, while the other callbacks fail once in each of
        // the three frames.
        var expected = callback == "Start" ? 1 : 3;
        Assert.Equal(expected, host.Exceptions);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Level/Bud") && l.Message.Contains("fault in " + callback));
        // The check itself throws, and its message carries the text of the logged fault, so a
        // failing test shows the cause.
        var thrown = Assert.Throws<InvalidOperationException>(host.AssertNoExceptions);
        Assert.Contains("fault in " + callback, thrown.Message);
    }

    [Fact]
    public void A_clean_run_passes_the_check()
    {
        var host = new HeadlessHost();
        host.Build(() => new GameObject("calm").AddComponent<Counter>());
        host.Frames(10);
        host.AssertNoExceptions();
        Assert.Equal(0, host.Exceptions);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    [InlineData(100f, 6000)]
    public void Advance_runs_just_enough_frames_to_cover_the_time(float seconds, int frames)
    {
        var host = new HeadlessHost();
        // Frames already run must not count towards the time asked for, so Advance has to measure
        // from where it starts.
        host.Frames(7);
        // Part of a step costs a whole frame, so 0.01 s runs one. An exact multiple gets no extra
        // frame: 100 s is 6000, not 6001.
        host.Advance(seconds);
        Assert.Equal(7 + frames, host.World.Clock.FrameCount);
    }

    [Theory]
    [InlineData(0.02f, 1000f, 50000)]
    [InlineData(0.1f, 500f, 5000)]
    [InlineData(1f / 60f, 600f, 36000)]
    public void Advance_does_not_drift_by_a_frame_over_long_runs(float step, float seconds, int frames)
    {
        var host = new HeadlessHost(step: step);
        // Adding a float step tens of thousands of times gathers rounding error, yet the count
        // must be exact: 1000 / 0.02 = 50000.
        host.Advance(seconds);
        Assert.Equal(frames, host.World.Clock.FrameCount);
    }

    [Fact]
    public void Advance_counts_real_time_so_a_paused_game_still_moves_on()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0;
        // Two real seconds make 120 frames, while the game's own time stays at 0.
        host.Advance(2);
        Assert.Equal(120, host.World.Clock.FrameCount);
        Assert.Equal(0, host.World.Clock.Time);
    }

    [Fact]
    public void RunUntil_stops_when_the_condition_holds_or_the_time_runs_out()
    {
        var host = new HeadlessHost();
        // The condition holds at frame 10, well inside the limit of 1 s or 60 frames, so the run
        // ends early and returns true.
        Assert.True(host.RunUntil(() => host.World.Clock.FrameCount == 10, 1));
        Assert.Equal(10, host.World.Clock.FrameCount);
        Assert.False(host.RunUntil(() => false, 0.5f));
        // The condition never holds, so the whole 0.5 s is used: 30 more frames after the first
        // 10.
        Assert.Equal(40, host.World.Clock.FrameCount);
    }

    [Fact]
    public void Each_host_has_its_own_world_and_the_newest_is_current()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        Assert.Same(second.World, World.Current);
        first.Frame();
        Assert.Same(first.World, World.Current); // running a frame makes its world current
        // A GameObject made without naming a world joins the current one, so creating or running
        // another host changes where new objects go.
        new GameObject("in first");
        Assert.Single(first.World.Roots);
        Assert.Empty(second.World.Roots);
    }
}
