using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// Gestures for the autoplayer (and tests): where to press a tool and which pointer path
/// carries the tool, or its tip, along a world path, and which stroke path covers a region.
/// The autoplayer sends the result through the input layer one point per frame: press at the
/// first point, hold through the rest, release at the last.
/// <para>
/// Both kinds of tool keep the distance to the finger they had at the press, so a point of the
/// tool that was at <c>p</c> when the finger went down at world <c>f</c> is at finger + (p − f)
/// afterwards: the pointer goes where the tool point should be, less that distance.
/// </para>
/// </summary>
public static class ToolGestures
{
    /// <summary>The screen point at which to press a painting tool: the centre of its collider (its own position without one).</summary>
    public static Vector2 PressPoint(TrailMaskPainter tool, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(camera);
        var collider = tool._collider2D != null ? tool._collider2D : tool.GetComponent<Collider2D>();
        var world = collider != null ? collider.Bounds.Center : new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y);
        return Reachable(camera, collider, world);
    }

    /// <summary>The screen point at which to press for a drag tool: over the tool itself (any press picks it up; this one keeps it under the finger).</summary>
    public static Vector2 PressPoint(DragTool tool, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(camera);
        var moved = tool.dragObject != null ? tool.dragObject.Transform : tool.Transform;
        var collider = moved.GameObject.GetComponent<Collider2D>() ?? tool.GetComponent<Collider2D>();
        return Reachable(camera, collider, new Vector2(moved.Position.X, moved.Position.Y));
    }

    /// <summary>
    /// Where a finger presses a tool at a world point: that point, unless the user interface lies
    /// over it there (a banner along the screen's edge takes the press first); then the nearest
    /// point of the tool's collider that is clear of it, as a player grabs the part that shows.
    /// </summary>
    private static Vector2 Reachable(Camera camera, Collider2D? collider, Vector2 world)
    {
        var screen = Screen(camera, world);
        var ui = camera.World.Services.Find<UIEventSystem>();
        if (collider == null || ui is null || ui.Raycast(screen) is null)
        {
            return screen;
        }

        const int Columns = 7;
        const int Rows = 15;
        var bounds = collider.Bounds;
        var best = screen;
        var bestDistance = float.MaxValue;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var share = new Vector2((column + 0.5f) / Columns, (row + 0.5f) / Rows);
                var point = bounds.Min + ((bounds.Max - bounds.Min) * share);
                var distance = Vector2.DistanceSquared(point, world);
                if (distance >= bestDistance || !collider.OverlapPoint(point))
                {
                    continue;
                }

                var at = Screen(camera, point);
                if (ui.Raycast(at) is null)
                {
                    best = at;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// The pointer's screen points that put a point of the tool (at <paramref name="toolPointAtPress"/>
    /// when the finger went down at <paramref name="pressScreen"/>) at each point of
    /// <paramref name="worldPath"/> in turn.
    /// </summary>
    public static List<Vector2> PointerPath(Camera camera, Vector2 pressScreen, Vector2 toolPointAtPress, IReadOnlyList<Vector2> worldPath)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(worldPath);
        var grab = toolPointAtPress - camera.ScreenToWorld2D(pressScreen);
        var result = new List<Vector2>(worldPath.Count);
        for (var i = 0; i < worldPath.Count; i++)
        {
            result.Add(Screen(camera, worldPath[i] - grab));
        }

        return result;
    }

    /// <summary>
    /// A back-and-forth stroke path over a world rectangle: rows at most <paramref name="rowSpacing"/>
    /// apart (use the trail's width, or less), the first and last half a row in from the edges,
    /// each running the region's full width, left to right, then right to left, bottom row
    /// first. Painted with a trail at least <paramref name="rowSpacing"/> wide, it leaves no gap.
    /// </summary>
    public static List<Vector2> Boustrophedon(RectangleF region, float rowSpacing)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowSpacing);
        var rows = Math.Max(1, (int)MathF.Ceiling((region.Height / rowSpacing) - 1e-4f));
        var step = region.Height / rows;
        var path = new List<Vector2>(rows * 2);
        for (var row = 0; row < rows; row++)
        {
            var y = region.Y + ((row + 0.5f) * step);
            var leftToRight = row % 2 == 0;
            path.Add(new Vector2(leftToRight ? region.X : region.XMax, y));
            path.Add(new Vector2(leftToRight ? region.XMax : region.X, y));
        }

        return path;
    }

    /// <summary>The same path with points added so that no two in a row are more than <paramref name="maxStep"/> apart (one step per frame for the autoplayer).</summary>
    public static List<Vector2> Densify(IReadOnlyList<Vector2> path, float maxStep)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxStep);
        var result = new List<Vector2>();
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                var from = path[i - 1];
                var to = path[i];
                var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / maxStep);
                for (var s = 1; s < steps; s++)
                {
                    result.Add(Vector2.Lerp(from, to, s / (float)steps));
                }
            }

            result.Add(path[i]);
        }

        return result;
    }

    /// <summary>
    /// The whole painting gesture over a region, as pointer screen points: the press on the tool
    /// first, then a path that takes the tip from where it is to the region and over it back and
    /// forth (<see cref="Boustrophedon"/>), no step longer than <paramref name="maxStep"/> world units.
    /// </summary>
    public static List<Vector2> PaintRegion(TrailMaskPainter tool, Camera camera, RectangleF region, float rowSpacing, float maxStep)
    {
        ArgumentNullException.ThrowIfNull(tool);
        var press = PressPoint(tool, camera);
        var tip3 = tool.TipPosition;
        var tip = new Vector2(tip3.X, tip3.Y);
        var route = new List<Vector2> { tip };
        route.AddRange(Boustrophedon(region, rowSpacing));
        var gesture = new List<Vector2> { press };
        gesture.AddRange(PointerPath(camera, press, tip, Densify(route, maxStep)));
        return gesture;
    }

    /// <summary>
    /// The whole drag gesture of a drag tool, as pointer screen points: the press over the tool,
    /// then a path that carries the tool to <paramref name="target"/> (world), no step longer than
    /// <paramref name="maxStep"/> world units.
    /// </summary>
    public static List<Vector2> DragTo(DragTool tool, Camera camera, Vector2 target, float maxStep)
    {
        ArgumentNullException.ThrowIfNull(tool);
        var press = PressPoint(tool, camera);
        var moved = tool.dragObject != null ? tool.dragObject.Transform : tool.Transform;
        var from = new Vector2(moved.Position.X, moved.Position.Y);
        var gesture = new List<Vector2> { press };
        gesture.AddRange(PointerPath(camera, press, from, Densify([from, target], maxStep)));
        return gesture;
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
