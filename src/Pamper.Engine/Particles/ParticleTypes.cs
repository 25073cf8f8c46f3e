using System.Numerics;

namespace Pamper.Engine;

/// <summary>One living particle, as the program draws it.</summary>
public struct Particle
{
    /// <summary>Position: in the effect's local space or in the world, as its <see cref="ParticleEffect.SimulationSpace"/> says.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since the particle was born.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>The size it was born with, in world units.</summary>
    public float StartSize;

    /// <summary>The size now (width of its sprite in world units; the sprite keeps its aspect).</summary>
    public float Size;

    /// <summary>The colour it was born with.</summary>
    public Color StartColor;

    /// <summary>The colour now (tints the sprite).</summary>
    public Color Color;

    /// <summary>Turn in the picture plane, degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    public float RotationSpeed;

    /// <summary>How far through its life it is, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Min(Age / Lifetime, 1f) : 1f;
}

/// <summary>A float that is either constant or drawn at random between two values (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>True when both ends are equal.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>A value: the constant itself, or one drawn from <paramref name="random"/> (only then is the source used).</summary>
    public float Sample(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);
}

/// <summary>A colour that is either constant or drawn at random on the straight line between two colours.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A constant colour.</summary>
    public static implicit operator ColorRange(Color value) => new(value, value);

    /// <summary>True when both ends are equal.</summary>
    public bool IsConstant => A == B;

    /// <summary>A colour: the constant itself, or one drawn from <paramref name="random"/>.</summary>
    public Color Sample(RandomSource random) => IsConstant ? A : Color.LerpUnclamped(A, B, random.Value);
}

/// <summary>A colour from <see cref="Start"/> at birth to <see cref="End"/> at death (alpha too), multiplied with a particle's start colour.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    /// <summary>The colour at a point of life from 0 to 1.</summary>
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}

/// <summary>A number of particles released at once, at a time of each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where particles live once born.</summary>
public enum ParticleSpace
{
    /// <summary>In the effect's own space: they move with the effect's object.</summary>
    Local,

    /// <summary>In the world: once born they no longer follow the effect's object.</summary>
    World,
}

/// <summary>The kind of an <see cref="EmitterShape"/>.</summary>
public enum EmitterShapeKind
{
    /// <summary>All from the centre, in every direction of the picture plane.</summary>
    Point,

    /// <summary>From anywhere in a disc (or on its rim), outwards from the centre.</summary>
    Circle,

    /// <summary>From anywhere in a rectangle, upwards (local +Y).</summary>
    Box,

    /// <summary>From the centre (or a segment of width 2 × radius across it), upwards within ± an angle.</summary>
    Cone,
}

/// <summary>Where in the effect's local space particles are born and which way they leave, in the picture plane (z = 0).</summary>
public readonly record struct EmitterShape(EmitterShapeKind Kind, float Radius, Vector2 Size, float Angle, bool FromEdge)
{
    /// <summary>From the centre in every direction.</summary>
    public static EmitterShape Point => new(EmitterShapeKind.Point, 0, Vector2.Zero, 0, false);

    /// <summary>From a disc of <paramref name="radius"/> (or only its rim), outwards.</summary>
    public static EmitterShape Circle(float radius, bool fromEdge = false) => new(EmitterShapeKind.Circle, radius, Vector2.Zero, 0, fromEdge);

    /// <summary>From a rectangle of <paramref name="width"/> × <paramref name="height"/> centred on the effect, upwards.</summary>
    public static EmitterShape Box(float width, float height) => new(EmitterShapeKind.Box, 0, new Vector2(width, height), 0, false);

    /// <summary>Upwards, within ± <paramref name="angle"/> degrees of local +Y, from the centre or a segment of half-width <paramref name="radius"/>.</summary>
    public static EmitterShape Cone(float angle, float radius = 0) => new(EmitterShapeKind.Cone, radius, Vector2.Zero, angle, false);
}
