/*
 * Checks how CoverageBar shows the progress of an ICoverageProgress source, and how a painting
 * check works that progress out. Build wires the bar to a Step whose value the test sets by hand;
 * each change is followed by a frame before the fill and the visibility are read. The painting
 * check is tested alone, by setting its counters.
 */
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

/// <summary>The shared progress bar of a step that completes on coverage.</summary>
public sealed class CoverageBarTests : MechanicsTest
{
    /// <summary>
    /// A source without logic of its own, so a test can put the bar at an exact value.
    /// </summary>
    private sealed class Step : Behaviour, ICoverageProgress
    {
        public float done;

        public float CoverageDone => done;
    }

    private Step _step = null!;
    private CoverageBar _bar = null!;
    private GameObject _shown = null!;

    private void Build(bool showEmpty)
    {
        BuildScene(() =>
        {
            _step = new GameObject("Step").AddComponent<Step>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var holder = new GameObject("Holder");
            holder.Transform.SetParent(canvas.Transform, false);
            _shown = new GameObject("Track");
            _shown.Transform.SetParent(holder.Transform, false);
            var fill = new GameObject("Fill").AddComponent<Image>();
            fill.Transform.SetParent(_shown.Transform, false);
            // The bar component sits on the holder, not on the track it shows and hides, so
            // switching the track off does not switch the component off with it.
            _bar = holder.AddComponent<CoverageBar>();
            _bar.source = _step;
            _bar.fill = fill;
            _bar.bar = _shown;
            _bar.showEmpty = showEmpty;
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bar_follows_the_step_is_full_in_the_frame_it_completes_and_then_goes(bool showEmpty)
    {
        Build(showEmpty);
        // Nothing is done yet, so the track is visible only if showEmpty asks for it.
        Host.Frame();
        Assert.Equal(showEmpty, _shown.ActiveSelf);

        foreach (var done in new[] { 0.25f, 0.5f, 0.999f })
        {
            _step.done = done;
            Host.Frame();
            Assert.True(_shown.ActiveSelf);
            Assert.Equal(done, _bar.fill!.FillAmount);
        }

        // Completion is checked in two steps: one frame later the bar must be full and still
        // visible, and only after FullSeconds may it go.
        _step.done = 1f;
        Host.Frame();
        Assert.Equal(1f, _bar.fill!.FillAmount);
        Assert.True(_shown.ActiveSelf, "the full bar was not shown");

        Host.Advance(CoverageBar.FullSeconds + 0.05f);
        Assert.False(_shown.ActiveSelf, "the full bar stayed");
    }

    [Fact]
    public void A_painting_check_tells_the_part_of_its_checkpoints_passed()
    {
        var check = new GameObject("Check").AddComponent<MaskingCompletionCheckGirlAsmr>();
        check.counterTotal = 8;
        check.counter = 2;
        Assert.Equal(0.25f, check.CoverageDone);
        check.counter = 8;
        Assert.Equal(1f, check.CoverageDone);
        // The counter is still 8 here, so a plain division by the zero total would give infinity;
        // no checkpoints must count as 0.
        check.counterTotal = 0;
        Assert.Equal(0f, check.CoverageDone);
    }
}
