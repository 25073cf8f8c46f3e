using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Lays the checkpoints of a painting activity over its region for the scene builders. The
/// checkpoints spread evenly over the whole region, so the activity completes when the player
/// has painted all of it, not when a corner is done.
/// <para>
/// A checkpoint counts when the completion check's tip collider touches it, so choose
/// <c>radius</c> so that radius + the tip collider's radius is at least half the space between
/// painted rows: then painting the region without gaps passes every checkpoint. Keep the
/// painting tool in front of the checkpoints (a smaller Z) so a press lands on the tool.
/// </para>
/// </summary>
public static class CheckpointGrid
{
    /// <summary>The name of each checkpoint object.</summary>
    public const string CheckpointName = "Checkpoint";

    /// <summary>
    /// Makes a grid of round trigger checkpoints tagged "Finish" as children of
    /// <paramref name="parent"/>, covering <paramref name="region"/> (in the parent's local
    /// space): the region is cut into equal cells no wider or taller than
    /// <paramref name="spacing"/> (one at least per side) with a checkpoint of
    /// <paramref name="radius"/> at the centre of each. Returns how many were made, the value
    /// for the completion check's <c>counterTotal</c>.
    /// </summary>
    public static int Cover(GameObject parent, RectangleF region, float spacing, float radius)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);

        var columns = Cells(region.Width, spacing);
        var rows = Cells(region.Height, spacing);
        var cellWidth = region.Width / columns;
        var cellHeight = region.Height / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var checkpoint = new GameObject(parent.World, CheckpointName) { Tag = MaskingCompletionCheckGirlAsmr.CheckpointTag };
                checkpoint.Transform.SetParent(parent.Transform, false);
                checkpoint.Transform.LocalPosition = new Vector3(
                    region.X + ((column + 0.5f) * cellWidth),
                    region.Y + ((row + 0.5f) * cellHeight),
                    0f);
                var collider = checkpoint.AddComponent<CircleCollider2D>();
                collider.IsTrigger = true;
                collider.Radius = radius;
            }
        }

        return columns * rows;
    }

    private static int Cells(float length, float spacing) => Math.Max(1, (int)MathF.Ceiling((Math.Abs(length) / spacing) - 1e-4f));
}
