using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// How a stroke becomes a line trail, shared by the painting tools and the free-hand line
/// drawer: a trail is made from a template (or in code) under a parent with its first point
/// set, and each later point is recorded only once the pen has moved beyond a threshold from
/// the last recorded one; the points not yet in the renderer are then copied into it.
/// </summary>
internal static class TrailLines
{
    /// <summary>
    /// Makes a trail from <paramref name="template"/> (an object with a line renderer; a plain
    /// one is made without it) under <paramref name="parent"/>, acting as a mask, with one point
    /// at <paramref name="first"/>.
    /// </summary>
    internal static LineRenderer Make(World world, GameObject? template, GameObject? parent, float startWidth, float endWidth, Vector3 first)
    {
        var under = parent != null ? parent.Transform : null;
        GameObject trail;
        LineRenderer? renderer = null;
        if (template != null)
        {
            trail = EngineObject.Instantiate(template, under);
            trail.SetActive(true);
            renderer = trail.GetComponent<LineRenderer>();
        }
        else
        {
            trail = new GameObject(world, "Line");
            if (under != null)
            {
                trail.Transform.SetParent(under, false);
            }
        }

        renderer ??= trail.AddComponent<LineRenderer>();
        renderer.ActsAsMask = true;
        renderer.UseWorldSpace = true;
        renderer.RoundJoins = true;
        renderer.StartWidth = startWidth;
        renderer.EndWidth = endWidth;
        renderer.PositionCount = 1;
        renderer.SetPosition(0, first);
        return renderer;
    }

    /// <summary>
    /// Records <paramref name="pen"/> when it is farther than <paramref name="threshold"/> from
    /// <paramref name="lastPos"/>; then, while <paramref name="isDrawLine"/>, brings the renderer
    /// up to date: widths, and every recorded point from <paramref name="lineCount"/> on copied
    /// at its own index. False when the point was too close to record.
    /// </summary>
    internal static bool Record(
        Vector3 pen,
        float threshold,
        ref Vector3 lastPos,
        List<Vector3> points,
        bool isDrawLine,
        LineRenderer? renderer,
        float startWidth,
        float endWidth,
        ref int lineCount)
    {
        if (Vector3.Distance(lastPos, pen) <= threshold)
        {
            return false;
        }

        lastPos = pen;
        points.Add(pen);
        if (!isDrawLine || renderer == null)
        {
            return true;
        }

        renderer.StartWidth = startWidth;
        renderer.EndWidth = endWidth;
        var count = points.Count;
        for (var i = lineCount; i < count; i++)
        {
            if (i < renderer.PositionCount)
            {
                renderer.SetPosition(i, points[i]);
            }
            else
            {
                renderer.AddPoint(points[i]);
            }
        }

        lineCount = count;
        return true;
    }
}
