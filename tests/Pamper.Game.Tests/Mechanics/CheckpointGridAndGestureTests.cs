/*
 * Checks the helpers that lay out and play coverage steps: CheckpointGrid puts trigger circles
 * over a rectangle, and ToolGestures makes the finger paths that sweep it or carry a tool. The
 * grid tests create a parent inside BuildScene, let Cover fill it, then read the children back.
 * The path test needs no scene: it samples the region and measures each sample against the path
 * with Distance. The drag test plays its gesture in order, the first point as a press and the rest
 * as holds, then releases.
 */
using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game.Tests.Mechanics;

public sealed class CheckpointGridAndGestureTests : MechanicsTest
{
    /// <summary>
    /// The expected counts are each side divided by the spacing, rounded up: 2 / 0.6 = 3.33 gives 4
    /// columns and 1 / 0.6 = 1.67 gives 2 rows.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0.5f, 4, 4)]
    [InlineData(2f, 1f, 0.6f, 4, 2)] // cells no wider than the spacing: 0.5 × 0.5
    [InlineData(0.1f, 0.1f, 1f, 1, 1)] // smaller than one cell: one checkpoint in the middle
    [InlineData(3f, 0.2f, 1f, 3, 1)]
    public void The_grid_spreads_checkpoints_evenly_over_the_whole_region(float width, float height, float spacing, int columns, int rows)
    {
        GameObject parent = null!;
        var region = new RectangleF(1f, -2f, width, height);
        var made = 0;
        BuildScene(() =>
        {
            parent = new GameObject("Checkpoints");
            parent.Transform.Position = new Vector3(10f, 10f, 0f); // the region is in the parent's space
            made = CheckpointGrid.Cover(parent, region, spacing, 0.1f);
        });

        Assert.Equal(columns * rows, made);
        Assert.Equal(made, parent.Transform.ChildCount);
        var cellW = width / columns;
        var cellH = height / rows;
        var centres = new HashSet<(int, int)>();
        foreach (var child in parent.Transform.Children)
        {
            var go = child.GameObject;
            Assert.Equal("Finish", go.Tag);
            var circle = Assert.IsType<CircleCollider2D>(go.GetComponent<Collider2D>());
            Assert.True(circle.IsTrigger);
            Assert.True(circle.Enabled);
            Assert.Equal(0.1f, circle.Radius);

            // Each sits at the centre of its own cell.
            var local = child.LocalPosition;
            // Measured in cells, a centre lands on its index + 0.5. With 4 columns over a width of
            // 2, a local X of 2.25 gives (2.25 - 1) / 0.5 = 2.5, so column 2 with the fraction
            // 0.5.
            var col = (local.X - region.X) / cellW;
            var row = (local.Y - region.Y) / cellH;
            Assert.Equal(0.5f, col - MathF.Floor(col), 3);
            Assert.Equal(0.5f, row - MathF.Floor(row), 3);
            // Add returns false for a cell already taken, so two checkpoints in one cell fail
            // here.
            Assert.True(centres.Add(((int)col, (int)row)));
            Assert.Equal(local + new Vector3(10f, 10f, 0f), child.Position);
        }

        Assert.Equal(columns * rows, centres.Count);
    }

    /// <summary>
    /// The cell centres lie at X ±0.5 and ±1.5 and Y ±0.5. The inner four are 0.71 from the middle
    /// and pass; the outer four are 1.58 away and do not. Asked in world space, with the parent
    /// shifted by 5, none would pass.
    /// </summary>
    [Fact]
    public void A_shape_keeps_checkpoints_only_in_the_cells_whose_centre_lies_in_it_and_counts_only_those()
    {
        GameObject parent = null!;
        var made = 0;
        var asked = new List<Vector2>();
        BuildScene(() =>
        {
            parent = new GameObject("Checkpoints");
            parent.Transform.Position = new Vector3(5f, 0f, 0f);

            // A 4 x 2 grid of unit cells; the shape is a disc round the middle of the region (in the parent's space).
            made = CheckpointGrid.Cover(parent, new RectangleF(-2f, -1f, 4f, 2f), 1f, 0.1f, at =>
            {
                asked.Add(at);
                return at.Length() < 1f;
            });
        });

        Assert.Equal(8, asked.Count); // every cell's centre is asked, in the parent's space
        Assert.Equal(4, made);
        Assert.Equal(made, parent.Transform.ChildCount);
        Assert.All(parent.Transform.Children, c => Assert.InRange(MathF.Abs(c.LocalPosition.X), 0.4f, 0.6f));
    }

    [Theory]
    [InlineData(2f, 2f, 0.5f)]
    [InlineData(3f, 1.3f, 0.4f)]
    [InlineData(1f, 0.2f, 0.5f)]
    public void The_back_and_forth_path_leaves_no_point_of_the_region_farther_than_half_a_row_from_it(float width, float height, float rowSpacing)
    {
        var region = new RectangleF(-1f, 0.5f, width, height);
        var path = ToolGestures.Boustrophedon(region, rowSpacing);

        for (var i = 1; i < path.Count; i++)
        {
            Assert.True(path[i].X == path[i - 1].X || path[i].Y == path[i - 1].Y); // rows and turns only
        }

        // Samples a 20 x 20 lattice including the edges; the 1e-4 keeps rounding in the repeated
        // additions from dropping the last column or row.
        for (var x = region.X; x <= region.XMax + 1e-4f; x += width / 20f)
        {
            for (var y = region.Y; y <= region.YMax + 1e-4f; y += height / 20f)
            {
                Assert.True(Distance(path, new Vector2(x, y)) <= (rowSpacing / 2f) + 1e-4f, $"({x}, {y}) is left out");
            }
        }

        var dense = ToolGestures.Densify(path, 0.1f);
        Assert.Equal(path[0], dense[0]);
        Assert.Equal(path[^1], dense[^1]);
        for (var i = 1; i < dense.Count; i++)
        {
            Assert.True(Vector2.Distance(dense[i - 1], dense[i]) <= 0.1f + 1e-5f);
        }
    }

    [Fact]
    public void The_drag_gesture_carries_a_drag_tool_onto_its_target()
    {
        GameObject bud = null!;
        DragingObjectGirlAsmr drag = null!;
        BuildScene(() =>
        {
            bud = new GameObject("Bud");
            bud.Transform.Position = new Vector3(3f, -3f, 0f);
            drag = new GameObject("Module").AddComponent<DragingObjectGirlAsmr>();
            drag.dragObject = bud;
            drag.canDrag = true;
            drag.defaultPos = bud.Transform.LocalPosition;
        });
        // With the camera off the origin, the drag ends on the target only if the gesture is
        // converted through this camera.
        MainCamera.Transform.Position = new Vector3(-0.5f, 0.5f, -10f);

        var gesture = ToolGestures.DragTo(drag, MainCamera, new Vector2(-1f, 2f), 0.2f);
        PressScreen(gesture[0]);
        for (var i = 1; i < gesture.Count; i++)
        {
            HoldScreen(gesture[i]);
        }

        Near(new Vector2(-1f, 2f), bud.Transform.Position);
        Release();
        Near(new Vector2(3f, -3f), bud.Transform.Position); // and home again on release
    }

    /// <summary>
    /// Shortest distance from a point to the polyline: the point is projected on each segment, with
    /// t clamped to 0..1 so that the nearest spot stays between its ends. Neighbouring path points
    /// must differ, because a zero-length segment gives 0 / 0 and the NaN spreads through Min. A
    /// path of fewer than two points yields float.MaxValue.
    /// </summary>
    private static float Distance(List<Vector2> path, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (t * ab)));
        }

        return best;
    }
}
