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
    public static int Cover(GameObject parent, RectangleF region, float spacing, float radius) => Cover(parent, region, spacing, radius, null);

    /// <summary>
    /// As <see cref="Cover(GameObject, RectangleF, float, float)"/>, but only the cells whose centre
    /// <paramref name="inside"/> accepts get a checkpoint (a shape that does not fill its box: the
    /// corners around a character stay free). Returns how many were made.
    /// </summary>
    public static int Cover(GameObject parent, RectangleF region, float spacing, float radius, Func<Vector2, bool>? inside)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);

        var columns = Cells(region.Width, spacing);
        var rows = Cells(region.Height, spacing);
        var cellWidth = region.Width / columns;
        var cellHeight = region.Height / rows;
        var made = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var centre = new Vector2(region.X + ((column + 0.5f) * cellWidth), region.Y + ((row + 0.5f) * cellHeight));
                if (inside is not null && !inside(centre))
                {
                    continue;
                }

                made++;
                var checkpoint = new GameObject(parent.World, CheckpointName) { Tag = MaskingCompletionCheckGirlAsmr.CheckpointTag };
                checkpoint.Transform.SetParent(parent.Transform, false);
                checkpoint.Transform.LocalPosition = new Vector3(centre, 0f);
                var collider = checkpoint.AddComponent<CircleCollider2D>();
                collider.IsTrigger = true;
                collider.Radius = radius;
            }
        }

        return made;
    }

    private static int Cells(float length, float spacing) => Math.Max(1, (int)MathF.Ceiling((Math.Abs(length) / spacing) - 1e-4f));
}
