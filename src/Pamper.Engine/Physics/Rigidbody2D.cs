using System.Numerics;

namespace Pamper.Engine;

/// <summary>How a rigid body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity (times its gravity scale) and keeps its velocity.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; gravity does not act on it.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}

/// <summary>
/// Moves its object at each fixed step: velocity (world units per second) and angular
/// velocity (degrees per second about Z) are integrated into the transform, dynamic bodies
/// first gaining gravity. There is no collision response; a body's colliders take part in
/// trigger contacts like any others. Usually added at run time to make a piece fall.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>How the body moves (dynamic unless set).</summary>
    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;

    /// <summary>How strongly gravity pulls a dynamic body (1 unless set).</summary>
    public float GravityScale = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Degrees per second about Z, counter-clockwise positive.</summary>
    public float AngularVelocity;

    /// <summary>Linear damping of a dynamic body, per second (0 unless set).</summary>
    public float Drag;

    /// <summary>Angular damping of a dynamic body, per second (0 unless set).</summary>
    public float AngularDrag;

    /// <summary>While false the body does not move (its colliders still take part in contacts).</summary>
    public bool Simulated = true;

    internal void Step(float dt, Vector2 gravity)
    {
        if (!Simulated || BodyType == RigidbodyType2D.Static)
        {
            return;
        }

        var v = Velocity;
        var w = AngularVelocity;
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            v += gravity * (GravityScale * dt);
            if (Drag > 0)
            {
                v *= 1f / (1f + (Drag * dt));
            }

            if (AngularDrag > 0)
            {
                w *= 1f / (1f + (AngularDrag * dt));
            }

            Velocity = v;
            AngularVelocity = w;
        }

        var t = Transform;
        if (v != Vector2.Zero)
        {
            var p = t.Position;
            t.Position = new Vector3(p.X + (v.X * dt), p.Y + (v.Y * dt), p.Z);
        }

        if (w != 0)
        {
            t.RotateZ(w * dt);
        }
    }

    internal override void EngineEnable() => World.Services.Get<PhysicsWorld>().Register(this);

    internal override void EngineDisable() => World.Services.Find<PhysicsWorld>()?.Unregister(this);
}
