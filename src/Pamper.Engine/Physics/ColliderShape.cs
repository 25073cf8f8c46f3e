using System.Numerics;

namespace Pamper.Engine;

/// <summary>What a collider's world shape is made of.</summary>
internal enum ShapeKind
{
    /// <summary>Nothing to touch (a polygon with fewer than three points).</summary>
    Empty,

    /// <summary>A segment swept by a radius: a circle when both ends meet, else a capsule.</summary>
    Round,

    /// <summary>A closed polygon of world points (a box, or any polygon).</summary>
    Polygon,
}

/// <summary>
/// The engine-side record of one collider: a stable id for the pair order, its enable
/// serial for "topmost", whether the physics world holds it, and its shape in world
/// space as of the last refresh. A copied collider sees a record whose owner is not itself
/// and makes its own.
/// </summary>
internal sealed class ColliderShape
{
    public ColliderShape(Collider2D owner, int id)
    {
        Owner = owner;
        Object = owner.GameObject;
        Id = id;
    }

    /// <summary>The collider this record belongs to.</summary>
    public Collider2D Owner { get; }

    /// <summary>The collider's object (a shape never touches another shape of its own object).</summary>
    public GameObject Object { get; }

    /// <summary>Stable per collider: pairs are keyed and ordered by it.</summary>
    public int Id { get; }

    /// <summary>Raised each time the collider is enabled; the later-enabled of two equal-depth colliders is in front.</summary>
    public long EnableSerial;

    /// <summary>Held by the physics world (enabled on an active object).</summary>
    public bool Registered;

    /// <summary>In the broad-phase list (lags behind <see cref="Registered"/> until the next step).</summary>
    public bool Listed;

    /// <summary>The trigger flag as of the last refresh.</summary>
    public bool IsTrigger;

    public ShapeKind Kind;

    /// <summary>Round shapes: the segment ends (equal for a circle) and the radius.</summary>
    public Vector2 A;
    public Vector2 B;
    public float Radius;

    /// <summary>Polygons: the world points in order, how many, and whether the outline is convex.</summary>
    public Vector2[] Points = new Vector2[4];
    public int Count;
    public bool Convex;

    /// <summary>Four points whose opposite edges are parallel (a box under any transform).</summary>
    public bool Parallelogram;

    /// <summary>The world bounding box.</summary>
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>World Z of the collider's object (smaller is nearer the camera).</summary>
    public float Z;

    // Which handler kinds the object's components offer, with the component list it was read from:
    // components are only added at the end or removed, so count and last component tell a change.
    public int ListenerMask;
    public int ListenerCount = -1;
    public Component? ListenerLast;

    // What the shape was built from, so an unchanged collider is not rebuilt.
    public Matrix4x4 BuiltFrom;
    public int BuiltVersion = -1;

    public void SetPointCount(int count)
    {
        if (Points.Length < count)
        {
            Points = new Vector2[Math.Max(count, Points.Length * 2)];
        }

        Count = count;
    }

    public void ComputeBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Round:
                var r = new Vector2(Radius);
                Min = Vector2.Min(A, B) - r;
                Max = Vector2.Max(A, B) + r;
                break;
            case ShapeKind.Polygon:
                var min = Points[0];
                var max = min;
                for (var i = 1; i < Count; i++)
                {
                    min = Vector2.Min(min, Points[i]);
                    max = Vector2.Max(max, Points[i]);
                }

                Min = min;
                Max = max;
                break;
            default:
                // Sorts after everything and overlaps nothing.
                Min = new Vector2(float.PositiveInfinity);
                Max = new Vector2(float.NegativeInfinity);
                break;
        }
    }

    /// <summary>A local point of the collider's object to the world (the XY plane of the object's matrix).</summary>
    public static Vector2 ToWorld(in Matrix4x4 m, Vector2 local) =>
        new((local.X * m.M11) + (local.Y * m.M21) + m.M41, (local.X * m.M12) + (local.Y * m.M22) + m.M42);
}
