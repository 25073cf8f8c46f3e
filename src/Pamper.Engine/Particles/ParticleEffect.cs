using System.Numerics;

namespace Pamper.Engine;

/// <summary>
/// A particle effect (sparkles, drops, bubbles), simulated by the engine and drawn by the
/// program from <see cref="Particles"/>. While playing it runs in cycles of
/// <see cref="Duration"/> seconds: it emits <see cref="EmissionRate"/> particles per second
/// and its <see cref="Bursts"/> at their times of each cycle. A looping effect starts a new
/// cycle at the end of each one; a one-shot effect stops emitting after one cycle and stops
/// playing once its last particle has died. A stopped effect lets its living particles finish
/// unless told to clear them. Deactivating the object (or disabling the effect) stops it and
/// clears its particles; with <see cref="PlayOnStart"/> it plays again when it is next enabled.
/// Every random choice is drawn from the world's random source, and only for values given as
/// ranges. Particles are simulated at the animation step of the frame, after the animators.
/// </summary>
public sealed class ParticleEffect : Behaviour, IRosterMember
{
    /// <summary>World gravity in units per second squared, pulling towards -Y; <see cref="Gravity"/> scales it.</summary>
    public const float GravityAcceleration = 9.81f;

    private const float ShortestCycle = 0.001f;
    private const int MaxCyclesPerFrame = 1000;

    private Particle[] _particles = [];
    private int _alive;
    private int _maxParticles = 1000;
    private bool _playing;
    private bool _emitting;
    private bool _cycleStartPending;
    private bool _playOnStartPending;
    private float _time;
    private float _rateAccumulator;
    private Matrix4x4 _emitMatrix = Matrix4x4.Identity;
    private Quaternion _emitRotation = Quaternion.Identity;
    private bool _emitToWorld;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration = 5f;

    /// <summary>True: a new cycle starts at the end of each; false: one cycle, then the effect winds down.</summary>
    public bool Looping = true;

    /// <summary>Plays when the effect starts, and again each time it is enabled.</summary>
    public bool PlayOnStart = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime = 1f;

    /// <summary>Units per second a particle leaves with, along the shape's direction.</summary>
    public FloatRange StartSpeed = 1f;

    /// <summary>A particle's size at birth, in world units.</summary>
    public FloatRange StartSize = 0.2f;

    /// <summary>A particle's turn at birth, degrees.</summary>
    public FloatRange StartRotation = 0f;

    /// <summary>A particle's turning speed, degrees per second.</summary>
    public FloatRange RotationSpeed = 0f;

    /// <summary>A particle's colour at birth.</summary>
    public ColorRange StartColor = Color.White;

    /// <summary>How strongly world gravity pulls the particles (0 none, 1 full).</summary>
    public float Gravity;

    /// <summary>When set, multiplies each particle's start colour along its life.</summary>
    public ColorGradient? ColorOverLifetime;

    /// <summary>When set, multiplies each particle's start size: the curve is read at the particle's life from 0 to 1.</summary>
    public KeyCurve? SizeOverLifetime;

    /// <summary>Where particles are born and which way they leave.</summary>
    public EmitterShape Shape = EmitterShape.Point;

    /// <summary>The particles' picture, or null for the program's default dot.</summary>
    public Sprite? Sprite;

    /// <summary>The sorting layer the particles draw on.</summary>
    public string SortingLayerName = "Default";

    /// <summary>The order within the sorting layer.</summary>
    public int SortingOrder;

    /// <summary>Whether born particles follow the effect's object (local) or stay where they are in the world.</summary>
    public ParticleSpace SimulationSpace = ParticleSpace.Local;

    /// <summary>When true the effect runs on unscaled time.</summary>
    public bool UseUnscaledTime;

    /// <summary>Releases at times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>The most particles alive at once; further ones are not born. Lowering it drops the newest.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_alive > _maxParticles)
            {
                _alive = _maxParticles;
            }
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or, for a one-shot effect, until its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while playing or while any particle lives (the static <see cref="EngineObject.IsAlive(EngineObject?)"/> still tells destroyed objects apart).</summary>
    public new bool IsAlive => _playing || _alive > 0;

    /// <summary>The number of living particles.</summary>
    public int AliveCount => _alive;

    /// <summary>The living particles, oldest first; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <inheritdoc />
    int IRosterMember.RosterIndex { get; set; } = -1;

    /// <summary>Adds a burst of <paramref name="count"/> particles at <paramref name="time"/> seconds of each cycle.</summary>
    public ParticleEffect AddBurst(float time, int count)
    {
        Bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    /// <summary>Starts a cycle from its beginning; does nothing while the effect is already emitting.</summary>
    public void Play()
    {
        _playOnStartPending = false;
        if (_playing && _emitting)
        {
            return;
        }

        _playing = true;
        _emitting = true;
        _time = 0;
        _rateAccumulator = 0;
        _cycleStartPending = true;
    }

    /// <summary>Stops emitting; the living particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every living particle (playing goes on).</summary>
    public void Clear() => _alive = 0;

    /// <summary>Releases <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        PrepareEmission();
        for (var i = 0; i < count && _alive < _maxParticles; i++)
        {
            EmitOne(0, Vector3.Zero);
        }
    }

    internal override void EngineEnable()
    {
        _playOnStartPending = true;
        World.Services.Get<ParticleSimulation>().Add(this);
    }

    internal override void EngineDisable()
    {
        _playOnStartPending = false;
        Stop(clear: true);
        World.Services.Find<ParticleSimulation>()?.Remove(this);
    }

    /// <summary>One simulation step of <paramref name="delta"/> seconds.</summary>
    internal void Simulate(float delta)
    {
        if (_playOnStartPending)
        {
            _playOnStartPending = false;
            if (PlayOnStart)
            {
                Play();
            }
        }

        if (!(delta > 0) || !float.IsFinite(delta) || !IsAlive)
        {
            return;
        }

        PrepareEmission();
        var gravity = GravityVector();

        var w = 0;
        for (var r = 0; r < _alive; r++)
        {
            ref var p = ref _particles[r];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            Move(ref p, delta, gravity);
            if (w != r)
            {
                _particles[w] = p;
            }

            w++;
        }

        _alive = w;

        if (_emitting)
        {
            EmitOver(delta, gravity);
        }

        if (_playing && !_emitting && _alive == 0)
        {
            _playing = false;
        }
    }

    private void EmitOver(float delta, Vector3 gravity)
    {
        var remaining = delta;
        var cycles = 0;
        while (remaining > 0 && _emitting)
        {
            var duration = MathF.Max(Duration, ShortestCycle);
            // Not below 0: the duration may have been shortened under a running cycle.
            var step = MathF.Max(0, MathF.Min(remaining, duration - _time));
            var from = _time;
            var to = _time + step;

            // Seconds from the end of this piece to the end of the frame: particles born in
            // this piece have lived that much longer by the time the frame is drawn.
            var tail = remaining - step;
            var includeFrom = _cycleStartPending;
            _cycleStartPending = false;
            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time > to || burst.Time < from || (burst.Time == from && !includeFrom))
                {
                    continue;
                }

                var age = to - burst.Time + tail;
                for (var k = 0; k < burst.Count && _alive < _maxParticles; k++)
                {
                    EmitOne(age, gravity);
                }
            }

            if (EmissionRate > 0)
            {
                var before = _rateAccumulator;
                _rateAccumulator += EmissionRate * step;
                var born = (int)_rateAccumulator;
                for (var k = 1; k <= born && _alive < _maxParticles; k++)
                {
                    var bornAt = (k - before) / EmissionRate;
                    EmitOne(step - bornAt + tail, gravity);
                }

                _rateAccumulator -= born;
            }

            _time = to;
            remaining -= step;
            if (_time < duration)
            {
                continue;
            }

            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                break;
            }

            _time = 0;
            _cycleStartPending = true;
            if (++cycles >= MaxCyclesPerFrame)
            {
                // A cycle far shorter than the frame: skip whole cycles rather than stall.
                remaining %= duration;
            }
        }
    }

    private void PrepareEmission()
    {
        _emitToWorld = SimulationSpace == ParticleSpace.World;
        if (_emitToWorld)
        {
            _emitMatrix = Transform.LocalToWorld;
            _emitRotation = Transform.Rotation;
        }
    }

    private Vector3 GravityVector()
    {
        if (Gravity == 0)
        {
            return Vector3.Zero;
        }

        var world = new Vector3(0, -GravityAcceleration * Gravity, 0);
        if (SimulationSpace == ParticleSpace.World)
        {
            return world;
        }

        // Gravity pulls down on the screen whatever the effect's own turn and scale.
        return Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? Vector3.TransformNormal(world, inverse) : world;
    }

    private void EmitOne(float age, Vector3 gravity)
    {
        var random = World.Random;
        var lifetime = StartLifetime.Sample(random);
        ShapePoint(random, out var position, out var direction);
        var speed = StartSpeed.Sample(random);
        var size = StartSize.Sample(random);
        var rotation = StartRotation.Sample(random);
        var rotationSpeed = RotationSpeed.Sample(random);
        var color = StartColor.Sample(random);
        if (!(lifetime > 0) || age >= lifetime)
        {
            // Born and gone within this frame.
            return;
        }

        if (_emitToWorld)
        {
            position = Vector3.Transform(position, _emitMatrix);
            direction = Vector3.Transform(direction, _emitRotation);
        }

        if (_alive >= _particles.Length)
        {
            Grow();
        }

        ref var p = ref _particles[_alive++];
        p = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = lifetime,
            StartSize = size,
            Size = size,
            StartColor = color,
            Color = color,
            Rotation = rotation,
            RotationSpeed = rotationSpeed,
        };
        if (age > 0)
        {
            p.Age = age;
            Move(ref p, age, gravity);
        }
        else
        {
            Refresh(ref p);
        }
    }

    private void Grow()
    {
        var size = Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2));
        Array.Resize(ref _particles, Math.Max(size, _alive + 1));
    }

    private void ShapePoint(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        switch (shape.Kind)
        {
            case EmitterShapeKind.Circle:
            {
                var angle = random.Range(0f, MathF.Tau);
                var reach = shape.FromEdge ? shape.Radius : shape.Radius * MathF.Sqrt(random.Value);
                direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                position = direction * reach;
                return;
            }

            case EmitterShapeKind.Box:
                position = new Vector3((random.Value - 0.5f) * shape.Size.X, (random.Value - 0.5f) * shape.Size.Y, 0);
                direction = Vector3.UnitY;
                return;

            case EmitterShapeKind.Cone:
            {
                position = shape.Radius > 0 ? new Vector3(random.Range(-shape.Radius, shape.Radius), 0, 0) : Vector3.Zero;
                var turn = random.Range(-shape.Angle, shape.Angle) * (MathF.PI / 180f);
                direction = new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0);
                return;
            }

            default:
            {
                var angle = random.Range(0f, MathF.Tau);
                position = Vector3.Zero;
                direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                return;
            }
        }
    }

    private void Move(ref Particle p, float delta, Vector3 gravity)
    {
        p.Position += (p.Velocity * delta) + (gravity * (0.5f * delta * delta));
        p.Velocity += gravity * delta;
        p.Rotation += p.RotationSpeed * delta;
        Refresh(ref p);
    }

    private void Refresh(ref Particle p)
    {
        var t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1f;
        p.Size = SizeOverLifetime is { } curve ? p.StartSize * curve.Evaluate(t) : p.StartSize;
        p.Color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
    }
}
