using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// The 2D physics of one world: colliders, rigid bodies, trigger contacts, ray and point
/// queries, and pointer events on colliders. Get it with
/// <c>world.Services.Get&lt;PhysicsWorld&gt;()</c>; colliders and bodies join it when they
/// are enabled on an active object.
/// <para>
/// Each fixed step (after the fixed callbacks): bodies move, then every pair of enabled
/// colliders on active objects, at least one of them a trigger and not both on the same
/// object, is tested. A pair that overlaps now and did not at the last step is an enter, one
/// that did is a stay, and one that overlapped at the last step but not now is an exit. A
/// collider that is disabled, or whose object is deactivated or destroyed, overlaps
/// nothing from then on, so its contacts end with an exit at the next step.
/// </para>
/// <para>
/// Events go to every enabled behaviour of both objects that implements
/// <see cref="ITriggerEnter2D"/>, <see cref="ITriggerStay2D"/> or <see cref="ITriggerExit2D"/>,
/// in their component order, each told the other collider. The side whose collider was
/// switched off hears the exit too when its object is still active (its behaviours are
/// still enabled); a deactivated or destroyed side hears nothing. Order within a step: all
/// exits first, then enters and stays; within each, pairs in the order their colliders
/// were first enabled (the earlier collider's pair first), and within a pair the
/// earlier-enabled collider's object first. So a tool sliding from one checkpoint to the
/// next hears the exit of the first before the enter of the second.
/// </para>
/// <para>
/// A collider switched off by a handler takes part in no further enter or stay of that
/// step (a pair whose enter is skipped so is not a contact, and will not exit); pairs it
/// had entered get their exit at the next step. A handler that throws is reported and
/// the step goes on.
/// </para>
/// <para>
/// Bodies only move (no collision response): dynamic ones fall under gravity, kinematic
/// ones keep their velocity, static ones stay put.
/// </para>
/// <para>
/// Queries (ray casts, point overlaps) test every enabled collider where its object stands
/// at the moment of the call, triggers included unless <see cref="QueriesHitTriggers"/> is
/// off. "Topmost" and "frontmost" mean the smallest world Z, and at equal Z the collider
/// enabled last.
/// </para>
/// <para>
/// Pointer (step 4 of the frame): in the frame the primary pointer goes down, unless
/// <see cref="PointerBlocked"/> says the user interface has it, the frontmost collider
/// under it (triggers included, layers in <see cref="PointerLayerMask"/>) is pressed and its
/// object's <see cref="IPointerDownHandler"/> behaviours hear it; in each later frame while
/// the pointer is held they hear <see cref="IPointerDragHandler"/>, and in the frame it goes
/// up <see cref="IPointerUpHandler"/>, wherever the pointer is by then. A pressed collider
/// that is disabled, deactivated or destroyed while held hears nothing more.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldService
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Dictionary<Type, Handlers> _handlerTable = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<RaycastHit2D> _scratchHits = [];
    private readonly List<Collider2D> _scratchColliders = [];
    private readonly List<long> _droppedKeys = [];
    private readonly List<ColliderShape> _unlisted = [];
    private World? _world;
    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    private int _axis;

    // Contacts are pair keys (lower id in the high half), sorted; shapes are found by id.
    private long[] _contacts = new long[64];
    private int _contactCount;
    private long[] _found = new long[64];
    private int _foundCount;
    private ColliderShape?[] _byId = new ColliderShape?[64];
    private int _nextId;
    private long _enableSerial;
    private ColliderShape? _pressed;

    [Flags]
    private enum Handlers
    {
        None = 0,
        Enter = 1,
        Stay = 2,
        Exit = 4,
        Down = 8,
        Drag = 16,
        Up = 32,
    }

    /// <summary>The acceleration of dynamic bodies with a gravity scale of 1, in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether ray casts and point queries find trigger colliders (true unless set).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Asked when the primary pointer goes down: true means something above the world (the
    /// user interface) has the press, so no collider is pressed.
    /// </summary>
    public Func<bool>? PointerBlocked { get; set; }

    /// <summary>The layers whose colliders can be pressed (all unless set).</summary>
    public int PointerLayerMask { get; set; } = AllLayers;

    /// <summary>The collider the held pointer went down on, or null.</summary>
    public Collider2D? PressedCollider => _pressed?.Owner;

    /// <summary>The number of trigger contacts found by the last fixed step.</summary>
    public int ContactCount => _contactCount;

    /// <summary>The number of enabled colliders on active objects.</summary>
    public int ColliderCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _entryCount; i++)
            {
                if (_entries[i].Shape.Registered)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <inheritdoc />
    public void Attach(World world)
    {
        _world = world;
        world.AddHook(FramePhase.Physics, FixedStep);
        world.AddHook(FramePhase.Pointer, PointerStep);
    }

    /// <summary>The nearest collider hit by a ray, or an empty hit. Direction need not be unit length; a zero direction hits nothing.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastHit2D best = default;
        if (!ToUnit(direction, out var dir))
        {
            return best;
        }

        distance = MathF.Max(0f, distance);
        for (var i = 0; i < _entryCount; i++)
        {
            if (Queryable(_entries[i].Shape, layerMask, QueriesHitTriggers) is not { } s
                || !ShapeMath.Raycast(s, origin, dir, distance, out var t, out var n))
            {
                continue;
            }

            var hit = new RaycastHit2D(s.Owner, origin + (dir * t), n, t);
            if (best.Collider is null || CompareHits(hit, best) < 0)
            {
                best = hit;
            }
        }

        return best;
    }

    /// <summary>Every collider hit by a ray, nearest first (at equal distance the frontmost first).</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastAll(origin, direction, _scratchHits, distance, layerMask);
        var result = _scratchHits.ToArray();
        _scratchHits.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider hit by a ray, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!ToUnit(direction, out var dir))
        {
            return 0;
        }

        distance = MathF.Max(0f, distance);
        for (var i = 0; i < _entryCount; i++)
        {
            if (Queryable(_entries[i].Shape, layerMask, QueriesHitTriggers) is { } s
                && ShapeMath.Raycast(s, origin, dir, distance, out var t, out var n))
            {
                results.Add(new RaycastHit2D(s.Owner, origin + (dir * t), n, t));
            }
        }

        results.Sort(static (a, b) => CompareHits(a, b));
        return results.Count;
    }

    /// <summary>The topmost collider containing a world point (smallest world Z; at equal Z the later-enabled), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => Topmost(point, layerMask, QueriesHitTriggers)?.Owner;

    /// <summary>Every collider containing a world point, topmost first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        OverlapPointAll(point, _scratchColliders, layerMask);
        var result = _scratchColliders.ToArray();
        _scratchColliders.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing a world point, topmost first; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _entryCount; i++)
        {
            if (Queryable(_entries[i].Shape, layerMask, QueriesHitTriggers) is { } s && ShapeMath.Contains(s, point))
            {
                results.Add(s.Owner);
            }
        }

        results.Sort(static (a, b) => CompareFront(a.Shape, b.Shape));
        return results.Count;
    }

    internal int NextColliderId() => ++_nextId;

    internal void Register(Collider2D collider)
    {
        var s = collider.Shape;
        s.Registered = true;
        s.EnableSerial = ++_enableSerial;
        if (s.Listed)
        {
            return;
        }

        s.Listed = true;
        if (s.Id >= _byId.Length)
        {
            Array.Resize(ref _byId, Math.Max(s.Id + 1, _byId.Length * 2));
        }

        _byId[s.Id] = s;
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        // Joins at the end; the next step sorts it into place.
        _entries[_entryCount++] = new Entry { Shape = s, Min = float.PositiveInfinity, Max = float.NegativeInfinity };
    }

    internal void Unregister(Collider2D collider)
    {
        var s = collider.Shape;
        s.Registered = false;
        if (ReferenceEquals(_pressed, s))
        {
            // Pressed-object capture ends silently: no release for a collider that went away.
            _pressed = null;
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal bool IsTouching(ColliderShape a, ColliderShape b)
    {
        var key = KeyOf(a, b);
        var lo = 0;
        var hi = _contactCount - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = _contacts[mid];
            if (k == key)
            {
                return _droppedKeys.Count == 0 || !_droppedKeys.Contains(key);
            }

            if (k < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return false;
    }

    /// <summary>One fixed step: move bodies, find contacts, send the events.</summary>
    internal void FixedStep()
    {
        StepBodies(Clock.FixedStep);
        RefreshEntries();
        FindOverlaps();

        // The new set becomes current before any handler runs, so queries from handlers see it.
        (_contacts, _found) = (_found, _contacts);
        (_contactCount, _foundCount) = (_foundCount, _contactCount);
        SendContactEvents(_found, _foundCount, _contacts, _contactCount);
        DropSkippedContacts();
        _foundCount = 0;
        ForgetUnlisted();
    }

    /// <summary>Pointer events on colliders for this frame.</summary>
    internal void PointerStep()
    {
        var world = _world!;
        var input = world.Input;

        // The user interface hears the pointer first; a press that lands on it is not the world's.
        var ui = world.Services.Find<UIEventSystem>();
        ui?.ProcessPointer();
        if (input.PointerDown)
        {
            _pressed = null;
            if ((ui is not null && ui.PressStartedOverUI) || (PointerBlocked is { } blocked && blocked()))
            {
                return;
            }

            var camera = world.Services.Get<CameraRegistry>().Main;
            if (camera is null)
            {
                return;
            }

            var point = camera.ScreenToWorld2D(input.PointerPosition);
            var front = Topmost(point, PointerLayerMask, includeTriggers: true);
            if (front is null)
            {
                return;
            }

            _pressed = front;
            Send(front, null, Handlers.Down);
            return;
        }

        if (_pressed is not { } pressed)
        {
            return;
        }

        if (input.PointerUp)
        {
            _pressed = null;
            Send(pressed, null, Handlers.Up);
        }
        else if (input.PointerHeld)
        {
            Send(pressed, null, Handlers.Drag);
        }
        else
        {
            _pressed = null;
        }
    }

    // --- bodies -----------------------------------------------------------------------

    private void StepBodies(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Step(dt, gravity);
        }
    }

    // --- broad phase: sweep and prune along the axis the colliders spread most ---------

    private void RefreshEntries()
    {
        var w = 0;
        double sx = 0, sxx = 0, sy = 0, syy = 0;
        var live = 0;
        for (var r = 0; r < _entryCount; r++)
        {
            var s = _entries[r].Shape;
            if (!s.Registered || s.Owner.IsDestroyed)
            {
                s.Listed = false;
                _unlisted.Add(s);
                continue;
            }

            s.Owner.RefreshShape();
            _entries[w].Shape = s;
            w++;
            if (s.Kind != ShapeKind.Empty)
            {
                var cx = (s.Min.X + s.Max.X) * 0.5;
                var cy = (s.Min.Y + s.Max.Y) * 0.5;
                sx += cx;
                sxx += cx * cx;
                sy += cy;
                syy += cy * cy;
                live++;
            }
        }

        Array.Clear(_entries, w, _entryCount - w);
        _entryCount = w;

        if (live > 1)
        {
            var varX = (sxx / live) - ((sx / live) * (sx / live));
            var varY = (syy / live) - ((sy / live) * (sy / live));
            var current = _axis == 0 ? varX : varY;
            var other = _axis == 0 ? varY : varX;

            // Switch only for a clear gain: each switch costs one big re-sort.
            if (other > current * 1.5)
            {
                _axis ^= 1;
            }
        }

        var entries = _entries;
        for (var i = 0; i < w; i++)
        {
            ref var e = ref entries[i];
            var s = e.Shape;
            if (_axis == 0)
            {
                e.Min = s.Min.X;
                e.Max = s.Max.X;
                e.CrossMin = s.Min.Y;
                e.CrossMax = s.Max.Y;
            }
            else
            {
                e.Min = s.Min.Y;
                e.Max = s.Max.Y;
                e.CrossMin = s.Min.X;
                e.CrossMax = s.Max.X;
            }
        }

        // Insertion sort: colliders move little between steps, so the order is nearly right.
        for (var i = 1; i < w; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].Min > e.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = e;
        }
    }

    private void FindOverlaps()
    {
        _foundCount = 0;
        var entries = _entries;
        var count = _entryCount;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            var max = e.Max;
            var a = e.Shape;
            for (var j = i + 1; j < count; j++)
            {
                ref var f = ref entries[j];
                if (f.Min > max)
                {
                    break;
                }

                if (f.CrossMin > e.CrossMax || f.CrossMax < e.CrossMin)
                {
                    continue;
                }

                var b = f.Shape;
                if ((!a.IsTrigger && !b.IsTrigger) || ReferenceEquals(a.Object, b.Object) || !ShapeMath.Overlaps(a, b))
                {
                    continue;
                }

                AddFound(a, b);
            }
        }

        _found.AsSpan(0, _foundCount).Sort();
    }

    private void AddFound(ColliderShape a, ColliderShape b)
    {
        if (_foundCount == _found.Length)
        {
            Array.Resize(ref _found, _found.Length * 2);
        }

        _found[_foundCount++] = KeyOf(a, b);
    }

    private static long KeyOf(ColliderShape a, ColliderShape b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    // --- events -----------------------------------------------------------------------

    private void SendContactEvents(long[] before, int beforeCount, long[] now, int nowCount)
    {
        // Exits: pairs of the last step that are not touching now.
        var j = 0;
        for (var i = 0; i < beforeCount; i++)
        {
            var key = before[i];
            while (j < nowCount && now[j] < key)
            {
                j++;
            }

            if (j < nowCount && now[j] == key)
            {
                continue;
            }

            var lo = _byId[(int)(key >> 32)]!;
            var hi = _byId[(int)(uint)key]!;
            Send(lo, hi.Owner, Handlers.Exit);
            Send(hi, lo.Owner, Handlers.Exit);
        }

        // Enters and stays, in pair order.
        var k = 0;
        for (var i = 0; i < nowCount; i++)
        {
            var key = now[i];
            while (k < beforeCount && before[k] < key)
            {
                k++;
            }

            var wasTouching = k < beforeCount && before[k] == key;
            var lo = _byId[(int)(key >> 32)]!;
            var hi = _byId[(int)(uint)key]!;
            if (!lo.Registered || !hi.Registered)
            {
                // Switched off by an earlier handler of this step.
                if (!wasTouching)
                {
                    _droppedKeys.Add(key);
                }

                continue;
            }

            var kind = wasTouching ? Handlers.Stay : Handlers.Enter;
            Send(lo, hi.Owner, kind);
            Send(hi, lo.Owner, kind);
        }
    }

    private void DropSkippedContacts()
    {
        if (_droppedKeys.Count == 0)
        {
            return;
        }

        // Both lists are in key order.
        var w = 0;
        var d = 0;
        for (var r = 0; r < _contactCount; r++)
        {
            if (d < _droppedKeys.Count && _droppedKeys[d] == _contacts[r])
            {
                d++;
                continue;
            }

            _contacts[w++] = _contacts[r];
        }

        _contactCount = w;
        _droppedKeys.Clear();
    }

    /// <summary>Lets go of colliders that left the broad phase this step, once no contact can name them.</summary>
    private void ForgetUnlisted()
    {
        for (var i = 0; i < _unlisted.Count; i++)
        {
            var s = _unlisted[i];
            if (!s.Listed && ReferenceEquals(_byId[s.Id], s))
            {
                _byId[s.Id] = null;
            }
        }

        _unlisted.Clear();
    }

    private void Send(ColliderShape self, Collider2D? other, Handlers kind)
    {
        var go = self.Object;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        var list = go.ComponentList;
        var count = list.Count;
        if (count != self.ListenerCount || !ReferenceEquals(list[count - 1], self.ListenerLast))
        {
            var mask = Handlers.None;
            for (var i = 0; i < count; i++)
            {
                if (list[i] is Behaviour b and not Collider2D)
                {
                    mask |= HandlersOf(b);
                }
            }

            self.ListenerMask = (int)mask;
            self.ListenerCount = count;
            self.ListenerLast = list[count - 1];
        }

        if ((self.ListenerMask & (int)kind) == 0)
        {
            return;
        }

        for (var i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b is Collider2D || !b.EnabledInEngine || b.IsDestroyed || (HandlersOf(b) & kind) == 0)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Handlers.Enter:
                        ((ITriggerEnter2D)b).OnTriggerEnter2D(other!);
                        break;
                    case Handlers.Stay:
                        ((ITriggerStay2D)b).OnTriggerStay2D(other!);
                        break;
                    case Handlers.Exit:
                        ((ITriggerExit2D)b).OnTriggerExit2D(other!);
                        break;
                    case Handlers.Down:
                        ((IPointerDownHandler)b).OnPointerDown();
                        break;
                    case Handlers.Drag:
                        ((IPointerDragHandler)b).OnPointerDrag();
                        break;
                    default:
                        ((IPointerUpHandler)b).OnPointerUp();
                        break;
                }
            }
            catch (Exception e)
            {
                _world!.ReportException(b, CallbackName(kind), e);
            }
        }
    }

    private Handlers HandlersOf(Behaviour b)
    {
        var type = b.GetType();
        if (_handlerTable.TryGetValue(type, out var found))
        {
            return found;
        }

        var h = Handlers.None;
        h |= b is ITriggerEnter2D ? Handlers.Enter : 0;
        h |= b is ITriggerStay2D ? Handlers.Stay : 0;
        h |= b is ITriggerExit2D ? Handlers.Exit : 0;
        h |= b is IPointerDownHandler ? Handlers.Down : 0;
        h |= b is IPointerDragHandler ? Handlers.Drag : 0;
        h |= b is IPointerUpHandler ? Handlers.Up : 0;
        _handlerTable.Add(type, h);
        return h;
    }

    private static string CallbackName(Handlers kind) => kind switch
    {
        Handlers.Enter => nameof(ITriggerEnter2D.OnTriggerEnter2D),
        Handlers.Stay => nameof(ITriggerStay2D.OnTriggerStay2D),
        Handlers.Exit => nameof(ITriggerExit2D.OnTriggerExit2D),
        Handlers.Down => nameof(IPointerDownHandler.OnPointerDown),
        Handlers.Drag => nameof(IPointerDragHandler.OnPointerDrag),
        _ => nameof(IPointerUpHandler.OnPointerUp),
    };

    // --- queries ----------------------------------------------------------------------

    private static ColliderShape? Queryable(ColliderShape s, int layerMask, bool includeTriggers)
    {
        if (!s.Registered || (layerMask & (1 << (s.Object.Layer & 31))) == 0)
        {
            return null;
        }

        s.Owner.RefreshShape();
        return !includeTriggers && s.IsTrigger ? null : s;
    }

    private ColliderShape? Topmost(Vector2 point, int layerMask, bool includeTriggers)
    {
        ColliderShape? best = null;
        for (var i = 0; i < _entryCount; i++)
        {
            if (Queryable(_entries[i].Shape, layerMask, includeTriggers) is { } s
                && ShapeMath.Contains(s, point)
                && (best is null || CompareFront(s, best) < 0))
            {
                best = s;
            }
        }

        return best;
    }

    /// <summary>Negative when <paramref name="a"/> is in front: smaller world Z, then the later-enabled.</summary>
    private static int CompareFront(ColliderShape a, ColliderShape b)
    {
        var z = a.Z.CompareTo(b.Z);
        return z != 0 ? z : b.EnableSerial.CompareTo(a.EnableSerial);
    }

    private static int CompareHits(RaycastHit2D a, RaycastHit2D b)
    {
        var d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : CompareFront(a.Collider!.Shape, b.Collider!.Shape);
    }

    private static bool ToUnit(Vector2 v, out Vector2 unit)
    {
        var length = v.Length();
        unit = length > 0 && float.IsFinite(length) ? v / length : default;
        return length > 0 && float.IsFinite(length);
    }

    /// <summary>A collider in the sweep order, with its extent along the sweep axis and across it.</summary>
    private struct Entry
    {
        public float Min;
        public float Max;
        public float CrossMin;
        public float CrossMax;
        public ColliderShape Shape;
    }
}
