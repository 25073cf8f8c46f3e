/*
 * Plays whole levels of scripted activities and checks how the activity controller hands over from
 * one to the next. Each test describes its activities as plans, builds a scene from them with
 * Level, loads it and then moves the shared Host clock on until a condition holds. What happened
 * is read back from the level's log of starts, reports and removals, from the copies alive in the
 * scene and from the controller's own counter. Nothing is copied until a second after the
 * controller starts, so the checks depend on how far the clock has been moved.
 */
using Pamper.Engine;
using Pamper.Game.Tests.Shell;

namespace Pamper.Game.Tests.Sequencing;

public sealed class ActivityControllerTests : GameTest
{
    private const double Tolerance = 1e-6;

    /// <summary>
    /// Turns bare labels into plans that keep the defaults for everything else.
    /// </summary>
    private static List<ActivityPlan> Entry(params string[] labels) => [.. labels.Select(l => new ActivityPlan(l))];

    /// <summary>
    /// Each argument is one entry with its own list of activities; a bracketed list of plans at a
    /// call therefore makes a single entry.
    /// </summary>
    private GirlLevelScene Level(params List<ActivityPlan>[] entries) => new(Host, entries);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Activities_are_copied_in_order_a_second_after_the_start_and_after_each_end(int count)
    {
        var labels = Enumerable.Range(1, count).Select(i => "Activity " + i).ToArray();
        var level = Level(Entry(labels));
        level.Load();
        Host.Frame(); // the controller starts
        // Taken after the controller's first frame, so that the first copy is due at exactly this
        // time plus one second.
        var started = Host.World.Clock.Time;

        Assert.True(Host.RunUntil(() => level.Controller.IsLevelOver, 10));

        Assert.Equal(labels, level.Log.StartedLabels);
        Assert.Equal(labels, level.Log.Reported.Select(r => r.Label));
        Assert.Equal(started + 1, level.Log.Started[0].Time, Tolerance);
        // Measures each start from the report before it, not from the level's start, so the
        // activities' own lengths drop out. With one activity the loop has nothing to check.
        for (var i = 1; i < count; i++)
        {
            Assert.Equal(level.Log.Reported[i - 1].Time + 1, level.Log.Started[i].Time, Tolerance);
        }

        // Each was a fresh copy at the top of the hierarchy; the templates stay as they were.
        Assert.All(level.Templates.Where(t => labels.Contains(t.Name)), t => Assert.False(t.ActiveSelf));
        Assert.Equal(count, level.Controller.activityCounter);
        Assert.Equal(count, level.Plays("ActivityEnd"));
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Ending_an_activity_removes_it_at_once_and_the_next_comes_a_second_later(bool particles, int sparkles)
    {
        var level = Level([new ActivityPlan("Wipe", Particles: particles), new ActivityPlan("Drops")]);
        level.Load();
        Assert.True(Host.RunUntil(() => level.Log.Reported.Count == 1, 5));

        // By the end of the frame of the report: sound and particles played, the copy gone.
        Assert.Equal(1, level.Plays("ActivityEnd"));
        Assert.Equal(sparkles, level.LiveCopies("Sparkles"));
        // The times are compared without a tolerance because report and removal have to fall in
        // the same frame.
        Assert.Equal([("Wipe", level.Log.Reported[0].Time)], level.Log.Destroyed);
        Assert.Equal(0, level.LiveCopies("Wipe"));
        Assert.True(level.Controller._currentActivity == null);

        // Stops two steps short of the full second, where Drops must still be missing; the two
        // frames after it reach the second and bring the copy.
        Host.Advance(1f - (2 * Host.Step));
        Assert.Equal(0, level.LiveCopies("Drops"));
        Host.Frames(2);
        Assert.Equal(1, level.LiveCopies("Drops"));
        // The template shares the copy's name but is inactive, so the active filter leaves the
        // copy as the single match.
        Assert.Same(level.World.Roots.Single(r => r.Name == "Drops" && r.ActiveSelf), level.Controller._currentActivity);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void A_second_report_from_the_same_activity_does_not_skip_the_next_one()
    {
        var level = Level([new ActivityPlan("Wipe", Reports: 2), new ActivityPlan("Drops"), new ActivityPlan("Patches")]);
        level.Load();

        Assert.True(Host.RunUntil(() => level.Controller.IsLevelOver, 10));

        Assert.Equal(["Wipe", "Drops", "Patches"], level.Log.StartedLabels);
        // Wipe's second report must add neither a sound nor a count: three activities give 3, not
        // 4.
        Assert.Equal(3, level.Plays("ActivityEnd"));
        Assert.Equal(3, level.Controller.activityCounter);
        Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_activity_that_is_over_as_soon_as_it_wakes_still_hands_over_to_the_next(bool last)
    {
        var level = Level(last
            ? [new ActivityPlan("Wipe"), new ActivityPlan("Nothing left", OverOnWake: true)]
            : [new ActivityPlan("Nothing left", OverOnWake: true), new ActivityPlan("Wipe")]);
        level.Load();

        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 12));

        Assert.Equal(last ? ["Wipe", "Nothing left"] : ["Nothing left", "Wipe"], level.Log.StartedLabels);
        Assert.Equal(2, level.Plays("ActivityEnd"));
        // In last place the copy stays in the scene; in first place it has been removed by the
        // time Wipe follows.
        Assert.Equal(last ? 1 : 0, level.LiveCopies("Nothing left"));
        Assert.True(level.Controller._currentActivity != null);
        Assert.Equal(last ? "Nothing left" : "Wipe", level.Controller._currentActivity!.Name);
        Assert.Equal(1, level.World.Services.Get<LevelProgress>().FinishedCount);
        Host.AssertNoExceptions();
    }

    // Wipe is shown at about 1.0 s and reports at 1.43 s; Drops is shown at 2.43 s and
    // reports at 2.87 s; the finish panel comes at 6.87 s.
    [Theory]
    [InlineData("before the first activity is shown", 0.5f)]
    [InlineData("while the next activity is awaited", 1.8f)]
    [InlineData("while the level ends", 4f)]
    [InlineData("on the finish panel", 8f)]
    public void A_report_while_no_activity_is_playing_changes_nothing(string when, float at)
    {
        _ = when;
        var level = Level([new ActivityPlan("Wipe", EndAfter: 0.4f), new ActivityPlan("Drops", EndAfter: 0.4f)]);
        level.Load();
        Host.Advance(at);
        // Taken just before the stray report. At 1.8 s, for example, Wipe has ended and Drops has
        // not, so the counter should stay at 1.
        var counter = level.Controller.activityCounter;
        var plays = level.Plays("ActivityEnd");

        ActivityControllerGirlAsmr.Instance!.EndActivity();

        Assert.Equal(counter, level.Controller.activityCounter);
        Assert.Equal(plays, level.Plays("ActivityEnd"));
        // In the 8 s case the panel is already up and this holds at once. The further second
        // leaves time for a wrongly queued activity to appear.
        Assert.True(Host.RunUntil(() => level.FinishPanel.ActiveSelf, 10));
        Host.Advance(1);
        Assert.Equal(["Wipe", "Drops"], level.Log.StartedLabels);
        Assert.Equal(2, level.Plays("ActivityEnd"));
        Assert.Equal(1, level.LiveCopies("Drops")); // the last activity stays in place
        // Either effect may be chosen at the finish, so the sum is checked: one copy in total.
        Assert.Equal(1, level.LiveCopies("Confetti") + level.LiveCopies("Hearts"));
        Host.AssertNoExceptions();
    }
}
