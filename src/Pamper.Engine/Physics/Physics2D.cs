using System.Numerics;

namespace Pamper.Engine;

/// <summary>What a ray cast found: the collider, where and how far along the ray, and the surface normal there. An empty hit has no collider and converts to false.</summary>
public readonly struct RaycastHit2D
{
    /// <summary>A hit on a collider.</summary>
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the collider, in world units (the origin for a ray that starts inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The outward surface normal at <see cref="Point"/> (against the ray for a ray that starts inside).</summary>
    public Vector2 Normal { get; }

    /// <summary>How far along the ray the hit lies (0 for a ray that starts inside).</summary>
    public float Distance { get; }

    /// <summary>The hit collider's transform, or null.</summary>
    public Transform? Transform => Collider is { } c && c != null ? c.Transform : null;

    /// <summary>True when the ray hit something.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

/// <summary>The physics queries and settings of the current world (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics2D
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The acceleration of dynamic bodies, (0, -9.81) unless set.</summary>
    public static Vector2 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries find trigger colliders (true unless set).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    private static PhysicsWorld Current => World.Current.Services.Get<PhysicsWorld>();

    /// <summary>The nearest collider hit by a ray from <paramref name="origin"/>, or an empty hit; a ray starting inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider hit by a ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>Fills a list (cleared first) with every collider hit by a ray, nearest first; returns how many.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.RaycastAll(origin, direction, results, distance, layerMask);

    /// <summary>The topmost collider containing a world point (smallest world Z, then the later-enabled), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => Current.OverlapPoint(point, layerMask);

    /// <summary>Every collider containing a world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => Current.OverlapPointAll(point, layerMask);

    /// <summary>Fills a list (cleared first) with every collider containing a world point, topmost first; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) => Current.OverlapPointAll(point, results, layerMask);
}
