using System.Numerics;

namespace Pamper.Engine;

/// <summary>An axis-aligned box in world units on the XY plane.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    /// <summary>The middle of the box.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>True when the point lies in the box (edges included).</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the two boxes share a point.</summary>
    public bool Intersects(Bounds2D other) => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}

/// <summary>
/// A 2D shape on an object, in the object's local space, following the object's world
/// transform (position, rotation, scale; Z is ignored for overlap). While enabled on an
/// active object it takes part in trigger contacts, ray casts, point queries and pointer
/// events. A trigger touching any other collider (trigger or not) gives enter, stay and
/// exit events to the behaviours of both objects (see <see cref="PhysicsWorld"/>); two
/// non-trigger colliders do not interact, as there is no collision response.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;
    private int _shapeVersion;

    // The engine-side record; a copy of this collider finds one owned by its template and makes its own.
    [NotCopied]
    private ColliderShape? _shape;

    private protected Collider2D()
    {
    }

    /// <summary>Where the shape's centre lies in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>A trigger reports contacts with every other collider; only one of a pair needs to be one.</summary>
    public bool IsTrigger;

    /// <summary>The world bounding box of the shape as the object stands now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var s = RefreshShape();
            return s.Kind == ShapeKind.Empty ? new Bounds2D(Position2D, Position2D) : new Bounds2D(s.Min, s.Max);
        }
    }

    /// <summary>True when a world point lies in the shape (its outline included), as the object stands now.</summary>
    public bool OverlapPoint(Vector2 point) => ShapeMath.Contains(RefreshShape(), point);

    /// <summary>True when this shape and another share a point, as both objects stand now (the test the trigger step uses).</summary>
    public bool Overlaps(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = RefreshShape();
        var b = other.RefreshShape();
        return ShapeMath.BoundsOverlap(a, b) && ShapeMath.Overlaps(a, b);
    }

    /// <summary>True when the last fixed step found this collider in contact with <paramref name="other"/> (one of them a trigger).</summary>
    public bool IsTouching(Collider2D other)
    {
        var physics = World.Services.Find<PhysicsWorld>();
        return physics is not null && _shape is not null && other._shape is not null && physics.IsTouching(_shape, other._shape);
    }

    private Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Tells the engine that a shape setting changed.</summary>
    private protected void MarkShapeChanged() => _shapeVersion++;

    /// <summary>Writes the world shape from the object's matrix.</summary>
    private protected abstract void BuildShape(ColliderShape shape, in Matrix4x4 m);

    /// <summary>This collider's record, made on first use (and anew in a copy).</summary>
    internal ColliderShape Shape
    {
        get
        {
            if (_shape is null || !ReferenceEquals(_shape.Owner, this))
            {
                _shape = new ColliderShape(this, World.Services.Get<PhysicsWorld>().NextColliderId());
            }

            return _shape;
        }
    }

    /// <summary>Brings the world shape up to date with the transform and settings; cheap when nothing changed.</summary>
    internal ColliderShape RefreshShape()
    {
        var s = Shape;
        s.IsTrigger = IsTrigger;
        var m = Transform.LocalToWorld;
        if (s.BuiltVersion == _shapeVersion && s.BuiltFrom == m)
        {
            return s;
        }

        BuildShape(s, m);
        s.ComputeBounds();
        s.Z = m.M43;
        s.BuiltFrom = m;
        s.BuiltVersion = _shapeVersion;
        return s;
    }

    internal override void EngineEnable() => World.Services.Get<PhysicsWorld>().Register(this);

    internal override void EngineDisable() => World.Services.Find<PhysicsWorld>()?.Unregister(this);

    /// <summary>The length of the matrix's local X axis on the XY plane (the object's world X scale).</summary>
    private protected static Vector2 AxisX(in Matrix4x4 m) => new(m.M11, m.M12);

    /// <summary>The length of the matrix's local Y axis on the XY plane (the object's world Y scale).</summary>
    private protected static Vector2 AxisY(in Matrix4x4 m) => new(m.M21, m.M22);
}

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turning and scaling with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units (1 × 1 unless set).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                MarkShapeChanged();
            }
        }
    }

    private protected override void BuildShape(ColliderShape shape, in Matrix4x4 m)
    {
        var h = Vector2.Abs(_size) * 0.5f;
        var o = Offset;
        shape.Kind = ShapeKind.Polygon;
        shape.Convex = true;
        shape.Parallelogram = true;
        shape.SetPointCount(4);
        var p = shape.Points;
        p[0] = ColliderShape.ToWorld(m, o + new Vector2(-h.X, -h.Y));
        p[1] = ColliderShape.ToWorld(m, o + new Vector2(h.X, -h.Y));
        p[2] = ColliderShape.ToWorld(m, o + new Vector2(h.X, h.Y));
        p[3] = ColliderShape.ToWorld(m, o + new Vector2(-h.X, h.Y));
    }
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; its world radius grows with the larger of the object's X and Y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units (0.5 unless set).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            var r = MathF.Abs(value);
            if (_radius != r)
            {
                _radius = r;
                MarkShapeChanged();
            }
        }
    }

    private protected override void BuildShape(ColliderShape shape, in Matrix4x4 m)
    {
        shape.Kind = ShapeKind.Round;
        shape.A = shape.B = ColliderShape.ToWorld(m, Offset);
        shape.Radius = _radius * MathF.Max(AxisX(m).Length(), AxisY(m).Length());
    }
}

/// <summary>The long axis of a capsule.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Rounded at the top and bottom; the width is the diameter.</summary>
    Vertical,

    /// <summary>Rounded at the left and right; the height is the diameter.</summary>
    Horizontal,
}

/// <summary>
/// A capsule fitting a <see cref="Size"/> box around <see cref="Collider2D.Offset"/>: a
/// rectangle with half-circle ends along <see cref="Direction"/>. When the box is shorter
/// along that direction than across it, the capsule is a circle of the cross size.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    /// <summary>The box the capsule fits, in the object's local units (0.5 × 1 unless set).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Which way the capsule is long (vertical unless set).</summary>
    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            if (_direction != value)
            {
                _direction = value;
                MarkShapeChanged();
            }
        }
    }

    private protected override void BuildShape(ColliderShape shape, in Matrix4x4 m)
    {
        var ax = AxisX(m);
        var ay = AxisY(m);
        var width = MathF.Abs(_size.X) * ax.Length();
        var height = MathF.Abs(_size.Y) * ay.Length();
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var across = vertical ? width : height;
        var along = vertical ? height : width;
        var axis = vertical ? ay : ax;
        var radius = across * 0.5f;
        var half = MathF.Max(0f, (along * 0.5f) - radius);
        var centre = ColliderShape.ToWorld(m, Offset);
        var dir = axis == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(axis);
        shape.Kind = ShapeKind.Round;
        shape.A = centre - (dir * half);
        shape.B = centre + (dir * half);
        shape.Radius = radius;
    }
}

/// <summary>
/// A closed outline through <see cref="Points"/> (local units, relative to
/// <see cref="Collider2D.Offset"/>), convex or not. An outline of fewer than three points
/// touches nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private bool _convex = true;

    /// <summary>The outline in order (a copy; set a new array to change it). A unit square unless set.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            _convex = ShapeMath.IsConvex(_points);
            MarkShapeChanged();
        }
    }

    /// <summary>The number of points of the outline.</summary>
    public int PointCount => _points.Length;

    private protected override void BuildShape(ColliderShape shape, in Matrix4x4 m)
    {
        if (_points.Length < 3)
        {
            shape.Kind = ShapeKind.Empty;
            shape.Count = 0;
            return;
        }

        shape.Kind = ShapeKind.Polygon;
        shape.Convex = _convex;
        shape.Parallelogram = false;
        shape.SetPointCount(_points.Length);
        var o = Offset;
        for (var i = 0; i < _points.Length; i++)
        {
            shape.Points[i] = ColliderShape.ToWorld(m, o + _points[i]);
        }
    }
}
