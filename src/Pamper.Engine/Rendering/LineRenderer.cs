using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// A stroke through a growable list of points, <see cref="StartWidth"/> wide at the first
/// point and <see cref="EndWidth"/> at the last (linearly by point index, world units),
/// with round joins and ends. With <see cref="ActsAsMask"/> it is not drawn but writes the
/// mask buffer along its stroke: a painted trail that reveals or hides the sprites that
/// interact with the mask.
/// <para>
/// Every change bumps <see cref="Version"/>. A program that bakes strokes into a texture
/// keeps the version it baked and asks <see cref="TryGetPointsAddedSince"/> which points are
/// new: when only points were added it draws from there on (the segment from the point
/// before included), otherwise it bakes the whole line again. A line with different
/// start and end widths changes shape whenever a point is added, so adding then counts as
/// a full change.
/// </para>
/// </summary>
public sealed class LineRenderer : Renderer
{
    private PointStore _points = new(null);
    private bool _useWorldSpace = true;
    private float _startWidth = 1f;
    private float _endWidth = 1f;
    private Color _color = Color.White;
    private bool _actsAsMask;
    private bool _roundJoins = true;
    private DrawSystem? _system;

    /// <summary>Points are world positions (true, the default) or local to the object.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => SetSetting(ref _useWorldSpace, value);
    }

    /// <summary>The width at the first point, world units.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => SetSetting(ref _startWidth, value);
    }

    /// <summary>The width at the last point, world units.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set => SetSetting(ref _endWidth, value);
    }

    /// <summary>The stroke colour (alpha included).</summary>
    public Color Color
    {
        get => _color;
        set => SetSetting(ref _color, value);
    }

    /// <summary>The line writes the mask buffer instead of being drawn.</summary>
    public bool ActsAsMask
    {
        get => _actsAsMask;
        set => SetSetting(ref _actsAsMask, value);
    }

    /// <summary>Round joins and ends (a disc of the local width at every point); true unless set.</summary>
    public bool RoundJoins
    {
        get => _roundJoins;
        set => SetSetting(ref _roundJoins, value);
    }

    /// <summary>Bumped by every change to the points or the settings.</summary>
    public int Version => Own().Version;

    /// <summary>The number of points; raising it adds points at (0, 0, 0), lowering it drops the last ones.</summary>
    public int PositionCount
    {
        get => Own().Count;
        set
        {
            value = Math.Max(0, value);
            var p = Own();
            if (value == p.Count)
            {
                return;
            }

            Begin(p);
            if (value < p.Count)
            {
                p.Count = value;
                p.Reset();
                return;
            }

            p.Grow(value);
            for (var i = p.Count; i < value; i++)
            {
                p.Items[i] = Vector3.Zero;
                p.Created[i] = p.Version;
                p.Extend(Vector3.Zero);
            }

            p.Count = value;
            Added(p);
        }
    }

    /// <summary>The points (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Points
    {
        get
        {
            var p = Own();
            return new ReadOnlySpan<Vector3>(p.Items, 0, p.Count);
        }
    }

    internal override DrawItemKind Kind => _actsAsMask ? DrawItemKind.LineMask : DrawItemKind.Line;

    internal override bool HasContent => Own().Count >= 2;

    /// <summary>A point; outside the list, (0, 0, 0).</summary>
    public Vector3 GetPosition(int index)
    {
        var p = Own();
        return (uint)index < (uint)p.Count ? p.Items[index] : Vector3.Zero;
    }

    /// <summary>Moves a point; an index outside the list is an error (logged) and changes nothing.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        var p = Own();
        if ((uint)index >= (uint)p.Count)
        {
            World.Log.Error($"{GameObject.Path}: line point {index} is outside its {p.Count} points");
            return;
        }

        if (p.Items[index] == position)
        {
            return;
        }

        Begin(p);
        var old = p.Items[index];
        p.Items[index] = position;
        if (index < p.Sealed)
        {
            // A point the program may already have drawn has moved.
            p.Reset();
            return;
        }

        p.Move(old, position);
    }

    /// <summary>Adds a point at the end.</summary>
    public void AddPoint(Vector3 position)
    {
        var p = Own();
        Begin(p);
        p.Grow(p.Count + 1);
        p.Items[p.Count] = position;
        p.Created[p.Count] = p.Version;
        p.Count++;
        p.Extend(position);
        Added(p);
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        var p = Own();
        Begin(p);
        p.Grow(positions.Length);
        positions.CopyTo(p.Items);
        p.Count = positions.Length;
        for (var i = 0; i < p.Count; i++)
        {
            p.Created[i] = p.Version;
        }

        p.Reset();
    }

    /// <summary>Removes every point.</summary>
    public void Clear() => PositionCount = 0;

    /// <summary>The width at a point (linear by index from <see cref="StartWidth"/> to <see cref="EndWidth"/>).</summary>
    public float WidthAt(int index)
    {
        var count = Own().Count;
        return count <= 1 ? _startWidth : _startWidth + ((_endWidth - _startWidth) * Math.Clamp(index / (float)(count - 1), 0f, 1f));
    }

    /// <summary>
    /// True when, since the line was at <paramref name="version"/>, points were only added:
    /// <paramref name="firstNew"/> is then the first of them (the count when nothing was
    /// added). False when the line changed otherwise (or the version is not one it had):
    /// draw it whole again. Ask with a version read between frames.
    /// </summary>
    public bool TryGetPointsAddedSince(int version, out int firstNew)
    {
        var p = Own();
        if (version == p.Version)
        {
            firstNew = p.Count;
            return true;
        }

        if (version > p.Version || version < p.ResetVersion || version < 0)
        {
            firstNew = 0;
            return false;
        }

        // Points made after the last full change form a tail, oldest first.
        int lo = 0, hi = p.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (p.Created[mid] > version)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        firstNew = lo;
        return true;
    }

    internal override RectangleF ComputeBounds(in Matrix4x4 localToWorld)
    {
        var p = Own();
        p.EnsureBounds();
        var half = MathF.Max(MathF.Abs(_startWidth), MathF.Abs(_endWidth)) / 2f;
        if (_useWorldSpace)
        {
            return RectangleF.FromMinMax(new Vector2(p.Min.X, p.Min.Y), new Vector2(p.Max.X, p.Max.Y)).Expanded(half);
        }

        var a = Place(p.Min.X, p.Min.Y, in localToWorld);
        var b = Place(p.Max.X, p.Min.Y, in localToWorld);
        var c = Place(p.Max.X, p.Max.Y, in localToWorld);
        var d = Place(p.Min.X, p.Max.Y, in localToWorld);
        return RectangleF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))).Expanded(half);
    }

    internal override void Describe(ref DrawItem item, in Matrix4x4 localToWorld, double time)
    {
        item.ClearSprite();
        item.Bounds = ComputeBounds(in localToWorld);
        item.Line = this;
        item.Color = _color;
        item.StartWidth = _startWidth;
        item.EndWidth = _endWidth;
        item.WorldSpace = _useWorldSpace;
        item.RoundJoins = _roundJoins;
        item.Version = Own().Version;
    }

    private void SetSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        var p = Own();
        Begin(p);
        p.Reset();
    }

    // The point storage belongs to one renderer: a copy of a line that still points at its
    // template's storage takes its own copy before it reads or writes.
    private PointStore Own()
    {
        if (!ReferenceEquals(_points.Owner, this))
        {
            _points = _points.CopyFor(this);
        }

        return _points;
    }

    private void Begin(PointStore p)
    {
        // Points that existed when a frame last ended may have been drawn by the program:
        // from then on, moving one of them is a full change.
        _system ??= World.Services.Get<DrawSystem>();
        var frameEnds = _system.FrameEnds;
        if (p.SealedAt != frameEnds)
        {
            p.Sealed = p.Count;
            p.SealedAt = frameEnds;
        }

        p.Version++;
        ChangeStamp++;
    }

    private void Added(PointStore p)
    {
        if (_startWidth != _endWidth)
        {
            p.Reset();
        }
    }

    private sealed class PointStore(LineRenderer? owner)
    {
        public readonly LineRenderer? Owner = owner;
        public Vector3[] Items = new Vector3[8];
        public int[] Created = new int[8];
        public int Count;
        public int Version;
        public int ResetVersion;
        public int Sealed;
        public int SealedAt = -1;
        public Vector3 Min;
        public Vector3 Max;
        public bool BoundsValid;

        public PointStore CopyFor(LineRenderer owner)
        {
            var copy = new PointStore(owner)
            {
                Items = (Vector3[])Items.Clone(),
                Created = new int[Items.Length],
                Count = Count,
                Version = Version + 1,
                SealedAt = -1,
            };
            copy.ResetVersion = copy.Version;
            return copy;
        }

        public void Grow(int count)
        {
            if (count <= Items.Length)
            {
                return;
            }

            var size = Math.Max(count, Items.Length * 2);
            Array.Resize(ref Items, size);
            Array.Resize(ref Created, size);
        }

        public void Reset()
        {
            ResetVersion = Version;
            BoundsValid = false;
        }

        public void Extend(Vector3 p)
        {
            if (BoundsValid)
            {
                Min = Vector3.Min(Min, p);
                Max = Vector3.Max(Max, p);
            }
        }

        public void Move(Vector3 old, Vector3 now)
        {
            if (BoundsValid && (old.X <= Min.X || old.Y <= Min.Y || old.Z <= Min.Z || old.X >= Max.X || old.Y >= Max.Y || old.Z >= Max.Z))
            {
                // The old point may have set an edge: measure again when asked.
                BoundsValid = false;
                return;
            }

            Extend(now);
        }

        public void EnsureBounds()
        {
            if (BoundsValid)
            {
                return;
            }

            Min = Count > 0 ? Items[0] : Vector3.Zero;
            Max = Min;
            for (var i = 1; i < Count; i++)
            {
                Min = Vector3.Min(Min, Items[i]);
                Max = Vector3.Max(Max, Items[i]);
            }

            BoundsValid = true;
        }
    }
}
