/*
 * Answers overlap, point and ray queries on world-space shapes with static functions that keep no
 * state between calls. Overlaps, Contains and Raycast choose a routine by shape kind and, for
 * polygons, by the Convex flag; those routines come down to point-to-segment distance, segment
 * crossing and the sign of a 2D cross product. The bounds, Convex and Parallelogram values of a
 * shape are used as given, so they must already agree with its points. Comparisons are mostly made
 * on squared distances, which avoids square roots.
 */
using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// Overlap, point and ray tests between world shapes. Touching counts as overlapping.
/// Round shapes (circles, capsules) are a segment and a radius; polygons are tested by
/// separating axes when both are convex, else by edge crossings plus containment, so
/// concave outlines work too.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with the cross product of a unit ray and an edge that is not normalised, which is
    /// edge length times the sine of the angle, so an edge of no length counts as parallel too.
    /// </summary>
    private const float ParallelEpsilon = 1e-12f;

    /// <summary>True when the two shapes share at least one point (their bounds must be checked first or not; both work).</summary>
    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        // Must come first: the code below treats whatever is not round as a polygon and reads its
        // points.
        if (a.Kind == ShapeKind.Empty || b.Kind == ShapeKind.Empty)
        {
            return false;
        }

        if (a.Kind == ShapeKind.Round)
        {
            if (b.Kind == ShapeKind.Round)
            {
                // Two round shapes meet when their core segments are no further apart than both
                // radii together. With radii 1 and 2 and centres 3 apart, 9 <= 9 holds, so
                // touching counts.
                var reach = a.Radius + b.Radius;
                // A circle has A equal to B, so two circles need only the distance between
                // centres; the segment version covers a capsule on either side.
                var d2 = a.A == a.B && b.A == b.B ? Vector2.DistanceSquared(a.A, b.A) : SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B);
                return d2 <= reach * reach;
            }

            return PolygonRound(b, a);
        }

        if (b.Kind == ShapeKind.Round)
        {
            return PolygonRound(a, b);
        }

        // Projections see only the hull of an outline, so separating axes would report a hit
        // inside the notch of a concave polygon; one concave shape is enough to need the
        // edge-by-edge test.
        return a.Convex && b.Convex ? ConvexConvex(a, b) : PolygonPolygon(a, b);
    }

    /// <summary>True when a world point lies in the shape (on its outline included).</summary>
    public static bool Contains(ColliderShape s, Vector2 point)
    {
        if (point.X < s.Min.X || point.X > s.Max.X || point.Y < s.Min.Y || point.Y > s.Max.Y)
        {
            return false;
        }

        return s.Kind switch
        {
            ShapeKind.Round => PointSegmentDistanceSquared(point, s.A, s.B) <= s.Radius * s.Radius,
            ShapeKind.Polygon => PolygonContains(s, point),
            _ => false,
        };
    }

    /// <summary>
    /// The first point where a ray (unit <paramref name="direction"/>) meets the shape
    /// within <paramref name="maxDistance"/>. A ray that starts inside hits at distance 0
    /// with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(ColliderShape s, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        // Read the results only when the method returns true: an early miss leaves infinity here,
        // but a hit beyond maxDistance leaves its own distance behind.
        distance = float.PositiveInfinity;
        normal = default;
        if (s.Kind == ShapeKind.Empty || !RayMeetsBox(origin, direction, maxDistance, s.Min, s.Max))
        {
            return false;
        }

        // Has to precede the edge tests, which would report the edge where a ray leaves a polygon
        // it started in.
        if (Contains(s, origin))
        {
            distance = 0;
            normal = -direction;
            return true;
        }

        if (s.Kind == ShapeKind.Round)
        {
            RayRound(s, origin, direction, ref distance, ref normal);
        }
        else
        {
            // Index j trails i and starts at the last point, so the closing edge is included: four
            // points give the edges 3-0, 0-1, 1-2 and 2-3.
            for (int i = 0, j = s.Count - 1; i < s.Count; j = i++)
            {
                var p = s.Points[j];
                var q = s.Points[i];
                if (RaySegment(origin, direction, p, q, out var t) && t < distance)
                {
                    distance = t;
                    var edge = q - p;
                    // The perpendicular is flipped to face the ray, so the winding of the outline
                    // does not matter. The edge cannot be zero here, because RaySegment rejects
                    // such an edge as parallel.
                    var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                    normal = Vector2.Dot(n, direction) > 0 ? -n : n;
                }
            }
        }

        // The helpers know nothing of maxDistance, so the range is enforced here; infinity means
        // no edge or curve was met.
        return float.IsFinite(distance) && distance <= maxDistance;
    }

    /// <summary>True when the two boxes overlap (edges included).</summary>
    public static bool BoundsOverlap(ColliderShape a, ColliderShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    /// <summary>True when the local outline turns one way only (collinear points allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3)
        {
            return false;
        }

        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var c = points[(i + 2) % n];
            // The sign tells which way the corner turns. Collinear or repeated points give 0 and
            // are skipped, so they neither set nor contradict the direction.
            var turn = Cross(b - a, c - b);
            if (turn == 0)
            {
                continue;
            }

            var s = turn > 0 ? 1 : -1;
            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }

        // An outline that turns the same way but winds round more than once is not convex.
        var winding = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[(i + n - 1) % n];
            var b = points[i];
            var c = points[(i + 1) % n];
            var e1 = b - a;
            var e2 = c - b;
            // A repeated point gives an edge without direction, so the pair adds no angle.
            if (e1 == Vector2.Zero || e2 == Vector2.Zero)
            {
                continue;
            }

            winding += MathF.Atan2(Cross(e1, e2), Vector2.Dot(e1, e2));
        }

        // The turning angles of a single loop add up to 2π either way round, about 6.28. A
        // five-pointed star drawn in one stroke turns one way throughout but reaches 4π and is
        // refused; the 0.01 absorbs rounding.
        return MathF.Abs(winding) < (2 * MathF.PI) + 0.01f;
    }

    /// <summary>The squared distance from a point to a segment.</summary>
    public static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // The position of the nearest point along the segment, clamped to its ends; a segment of
        // no length uses a. For a (0,0), b (4,0) and p (6,3), 24/16 clamps to 1 and the squared
        // distance is 4 + 9 = 13.
        var t = lengthSquared <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    /// <summary>The squared distance between two segments (0 when they cross); either may be a point.</summary>
    public static float SegmentSegmentDistanceSquared(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        // End distances alone would miss a crossing: in a plus sign with arms of length 1, each
        // end is 1 away from the other segment although the true distance is 0.
        if (SegmentsCross(p1, q1, p2, q2))
        {
            return 0;
        }

        // Not crossing: the closest pair has an end of one of the segments.
        var best = PointSegmentDistanceSquared(p1, p2, q2);
        // When the segment is a point, q1 equals p1 and would only repeat the test above.
        if (d1 != Vector2.Zero)
        {
            best = MathF.Min(best, PointSegmentDistanceSquared(q1, p2, q2));
        }

        best = MathF.Min(best, PointSegmentDistanceSquared(p2, p1, q1));
        if (d2 != Vector2.Zero)
        {
            best = MathF.Min(best, PointSegmentDistanceSquared(q2, p1, q1));
        }

        return best;
    }

    private static bool PolygonRound(ColliderShape poly, ColliderShape round)
    {
        if (!BoundsOverlap(poly, round))
        {
            return false;
        }

        // A small round shape deep inside a large polygon may be further than its radius from
        // every edge, so containment is tested before the outline. A capsule with both ends
        // outside but its core passing through is caught by the edge loop, where the distance is
        // 0.
        if (PolygonContains(poly, round.A) || (round.A != round.B && PolygonContains(poly, round.B)))
        {
            return true;
        }

        var r2 = round.Radius * round.Radius;
        var pts = poly.Points;
        if (round.A == round.B)
        {
            // A circle: its centre's distance to the outline.
            for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            {
                if (PointSegmentDistanceSquared(round.A, pts[j], pts[i]) <= r2)
                {
                    return true;
                }
            }

            return false;
        }

        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            if (SegmentSegmentDistanceSquared(pts[j], pts[i], round.A, round.B) <= r2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Convex polygons are apart exactly when a normal to an edge of one of them separates their
    /// projections, so the edges of both have to be tried.
    /// </summary>
    private static bool ConvexConvex(ColliderShape a, ColliderShape b) => !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    private static bool HasSeparatingEdge(ColliderShape edges, ColliderShape other)
    {
        var pts = edges.Points;

        // A parallelogram's opposite edges give the same axes: two of them are enough.
        var axes = edges.Parallelogram ? 2 : edges.Count;
        // The first two passes take the closing edge and the edge from point 0 to point 1. These
        // are neighbours, so they cover both edge directions of a parallelogram.
        for (int i = 0, j = edges.Count - 1; i < axes; j = i++)
        {
            var e = pts[i] - pts[j];
            // Left unnormalised because both shapes are projected on the same axis and its length
            // scales both alike.
            var axis = new Vector2(-e.Y, e.X);
            if (axis == Vector2.Zero)
            {
                continue;
            }

            Project(edges, axis, out var minA, out var maxA);
            Project(other, axis, out var minB, out var maxB);
            // Strict comparison keeps touching shapes overlapping: ranges 0 to 1 and 1 to 2 are
            // not separated.
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(ColliderShape s, Vector2 axis, out float min, out float max)
    {
        var pts = s.Points;
        // Starting from the first point means the shape needs at least one.
        min = max = Vector2.Dot(pts[0], axis);
        for (var i = 1; i < s.Count; i++)
        {
            var d = Vector2.Dot(pts[i], axis);
            if (d < min)
            {
                min = d;
            }
            else if (d > max)
            {
                max = d;
            }
        }
    }

    /// <summary>
    /// Tests each edge of one outline against each edge of the other, so the cost grows with the
    /// product of the point counts. It makes no bounds check of its own.
    /// </summary>
    private static bool PolygonPolygon(ColliderShape a, ColliderShape b)
    {
        var pa = a.Points;
        var pb = b.Points;
        for (int i = 0, j = a.Count - 1; i < a.Count; j = i++)
        {
            for (int k = 0, l = b.Count - 1; k < b.Count; l = k++)
            {
                if (SegmentsCross(pa[j], pa[i], pb[l], pb[k]))
                {
                    return true;
                }
            }
        }

        // No outlines cross: either one lies wholly inside the other, or they are apart.
        return PolygonContains(b, pa[0]) || PolygonContains(a, pb[0]);
    }

    private static bool PolygonContains(ColliderShape s, Vector2 p)
    {
        var pts = s.Points;
        var n = s.Count;
        if (s.Convex)
        {
            // Inside (or on) every edge, whichever way the outline winds.
            var sign = 0;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                // Zero means p is on the line through the edge, not necessarily on the edge
                // itself, so the other edges decide. For the unit square and p (2,0), the bottom
                // edge gives 0, while the right and top edges give opposite signs and reject it.
                var c = Cross(pts[i] - pts[j], p - pts[j]);
                if (c == 0)
                {
                    continue;
                }

                var side = c > 0 ? 1 : -1;
                if (sign == 0)
                {
                    sign = side;
                }
                else if (side != sign)
                {
                    return false;
                }
            }

            return true;
        }

        // Even-odd crossings of a ray towards +X, with points on an edge counted inside.
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            // The limit is a squared distance, so points within about 1e-6 of an edge count as on
            // it. This runs before the crossing test, whose answer on the outline would depend on
            // which side the edge lies.
            if (PointSegmentDistanceSquared(p, a, b) <= 1e-12f)
            {
                return true;
            }

            // An end exactly at p.Y counts as not above, so a corner where the outline passes
            // through that height is counted once. Horizontal edges never qualify, which keeps the
            // division below from dividing by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                var x = a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                if (p.X < x)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    private static void RayRound(ColliderShape s, Vector2 origin, Vector2 direction, ref float distance, ref Vector2 normal)
    {
        // Both end circles and both straight sides compete through the shared distance, each
        // replacing it only when nearer. As the ray starts outside, the nearest hit lies on the
        // capsule's real outline and not on a part of a circle buried within it.
        RayCircle(origin, direction, s.A, s.Radius, ref distance, ref normal);
        if (s.A == s.B)
        {
            return;
        }

        RayCircle(origin, direction, s.B, s.Radius, ref distance, ref normal);
        var axis = Vector2.Normalize(s.B - s.A);
        // Moves the core sideways by the radius to give the straight sides: A (0,0), B (4,0) and
        // radius 1 give sides at y = 1 and y = -1.
        var side = new Vector2(-axis.Y, axis.X) * s.Radius;
        for (var k = 0; k < 2; k++)
        {
            var off = k == 0 ? side : -side;
            if (RaySegment(origin, direction, s.A + off, s.B + off, out var t) && t < distance)
            {
                distance = t;
                normal = Vector2.Normalize(off);
            }
        }
    }

    private static void RayCircle(Vector2 origin, Vector2 direction, Vector2 centre, float radius, ref float distance, ref Vector2 normal)
    {
        var m = origin - centre;
        // With a unit direction, hits solve t² + 2bt + c = 0. From (-3,0) along +X towards a
        // circle of radius 1 at the origin, b = -3 and c = 8, so the discriminant is 1 and the
        // nearer root is 3 - 1 = 2.
        var b = Vector2.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        // Starting outside and heading away: both roots would be negative.
        if (c > 0 && b > 0)
        {
            return;
        }

        var disc = (b * b) - c;
        if (disc < 0)
        {
            return;
        }

        var t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t < distance)
        {
            distance = t;
            var at = origin + (direction * t);
            // With no radius the hit point is the centre itself and gives no direction to
            // normalise.
            normal = radius > 0 ? Vector2.Normalize(at - centre) : -direction;
        }
    }

    private static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 p, Vector2 q, out float t)
    {
        var e = q - p;
        var denom = Cross(direction, e);
        t = 0;
        if (MathF.Abs(denom) < ParallelEpsilon)
        {
            // Parallel: the neighbouring edges (or end caps) catch the ray.
            return false;
        }

        var w = p - origin;
        // Solves origin + direction * t = p + e * s. From (0,0) along +X to the edge (2,-1)-(2,1),
        // the denominator is 2, t is 2 and s is 0.5. Since direction has unit length, t is a
        // distance.
        t = Cross(w, e) / denom;
        var s = Cross(w, direction) / denom;
        return t >= 0 && s >= 0 && s <= 1;
    }

    private static bool RayMeetsBox(Vector2 origin, Vector2 direction, float maxDistance, Vector2 min, Vector2 max)
    {
        // The ray's stretch inside the box, narrowed by one axis at a time; once it is empty the
        // ray misses. A stretch of a single point still passes.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            // A ray running along the other axis never enters or leaves this range, so its start
            // must already be in it; dividing by zero could also give NaN.
            if (d == 0)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // A ray moving in the negative direction reaches the high side first.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        return true;
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = Orientation(p2, q2, p1);
        var d2 = Orientation(p2, q2, q1);
        var d3 = Orientation(p1, q1, p2);
        var d4 = Orientation(p1, q1, q2);
        // A proper crossing needs the ends of each segment strictly on opposite sides of the
        // other; checking one segment alone would accept a crossing with its endless line.
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }

        // Touching or collinear cases: an end lying on the other segment.
        return (d1 == 0 && OnSegment(p2, q2, p1))
            || (d2 == 0 && OnSegment(p2, q2, q1))
            || (d3 == 0 && OnSegment(p1, q1, p2))
            || (d4 == 0 && OnSegment(p1, q1, q2));
    }

    /// <summary>
    /// Positive when c lies to the left of the line from a to b, negative to the right, 0 when on
    /// it.
    /// </summary>
    private static float Orientation(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a);

    /// <summary>
    /// Only a box test, so it is right only for a p already known to be collinear with a and b, as
    /// SegmentsCross ensures by checking for 0 first.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>
    /// Positive when b is counter-clockwise from a; swapping the arguments flips the sign, which
    /// the formulas in RaySegment depend on.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
