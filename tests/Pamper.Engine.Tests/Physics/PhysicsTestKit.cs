/*
 * Builds the scenes the physics tests run on and records what their objects hear. The collider
 * builders go through Place, which names the object and sets its transform first, then add the
 * collider, fill in its own fields and return it, so a test reaches the object through its
 * collider. Probe is the listening half: Probe.On attaches one and hands it the caller's list, and
 * because several probes can write to one list, the order of entries shows the order of calls
 * across objects.
 */
using System.Numerics;

namespace Pamper.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: objects placed, turned and scaled, carrying one collider.</summary>
internal static class PhysicsTestKit
{
    /// <summary>A host whose frames are exactly one fixed step long.</summary>
    public static HeadlessHost StepHost() => new(step: Clock.FixedStep);

    public static GameObject Place(string name, Vector2 position, float degrees = 0, Vector2? scale = null, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, z);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        if (scale is { } s)
        {
            go.Transform.LocalScale = new Vector3(s, 1);
        }

        return go;
    }

    /// <summary>
    /// Size is nullable because a default Vector2 is (0, 0), which would leave a box with no area;
    /// leaving it out gives a 1 × 1 box.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 position, Vector2? size = null, float degrees = 0, Vector2? scale = null, Vector2 offset = default, bool trigger = false, float z = 0)
    {
        var c = Place(name, position, degrees, scale, z).AddComponent<BoxCollider2D>();
        c.Size = size ?? Vector2.One;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    public static CircleCollider2D Circle(string name, Vector2 position, float radius = 0.5f, Vector2? scale = null, Vector2 offset = default, bool trigger = false)
    {
        var c = Place(name, position, 0, scale).AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    public static CapsuleCollider2D Capsule(string name, Vector2 position, Vector2 size, CapsuleDirection2D direction, float degrees = 0)
    {
        var c = Place(name, position, degrees).AddComponent<CapsuleCollider2D>();
        c.Size = size;
        c.Direction = direction;
        return c;
    }

    public static PolygonCollider2D Polygon(string name, Vector2 position, Vector2[] points, float degrees = 0, Vector2? scale = null)
    {
        var c = Place(name, position, degrees, scale).AddComponent<PolygonCollider2D>();
        c.Points = points;
        return c;
    }

    /// <summary>A U opening upwards, 3 × 3, with a 1-wide notch from (1, 1) to (2, 3).</summary>
    public static Vector2[] UShape() =>
        [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    /// <summary>
    /// Z is carried over, since tests use it to decide which of two overlapping colliders is in
    /// front.
    /// </summary>
    public static void MoveTo(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, c.Transform.Position.Z);
}

/// <summary>Writes every trigger and pointer event its object hears into a shared log, as "object event other".</summary>
internal sealed class Probe : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public List<string> Log = [];

    /// <summary>Run once, at the next event this probe hears, after it is logged.</summary>
    public Action? OnceAtNextEvent;

    public void OnTriggerEnter2D(Collider2D other) => Note("enter " + other.Name);

    public void OnTriggerStay2D(Collider2D other) => Note("stay " + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Note("exit " + other.Name);

    public void OnPointerDown() => Note("down");

    public void OnPointerDrag() => Note("drag");

    public void OnPointerUp() => Note("up");

    /// <summary>
    /// The list is shared, not copied, so a test that clears it between frames clears it for this
    /// probe too.
    /// </summary>
    public static Probe On(Component c, List<string> log)
    {
        var p = c.GameObject.AddComponent<Probe>();
        p.Log = log;
        return p;
    }

    private void Note(string what)
    {
        Log.Add(Name + " " + what);
        // The field is emptied before the call, so an event raised from inside the action is
        // logged without running it again, and the action can set a follow-up.
        var once = OnceAtNextEvent;
        OnceAtNextEvent = null;
        once?.Invoke();
    }
}
