using Pamper.Engine;

namespace Pamper.Game;

/// <summary>A bar that shows how much of a painting is done: its fill follows the share of checkpoints passed.</summary>
public sealed class CoverageProgress : Behaviour
{
    /// <summary>The painting's completion check.</summary>
    public PaintCompletionCheck? check;

    /// <summary>The bar's fill.</summary>
    public Image? fill;

    /// <inheritdoc />
    protected override void Update()
    {
        if (check == null || fill == null || check.counterTotal <= 0f)
        {
            return;
        }

        fill.FillAmount = Math.Clamp(check.counter / check.counterTotal, 0f, 1f);
    }
}
