using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// One fixed physics step with 500 moving trigger colliders (boxes and circles spread over
/// a 10 × 18 area, every one moved each step): the engine's step (shapes refreshed, sweep
/// and prune, exact overlap tests, contacts compared with the last step, events sent to a
/// listener on every fifth object) against what one would write by hand for the same pairs:
/// a sweep and prune over the same shapes (the order along x kept from step to step and
/// mended by insertion sort, then each box tested only against those whose x ranges meet
/// it), with the same bounds check and the same overlap math, after the same shape refresh.
/// It finds the pairs and counts them; the engine also keeps contacts and sends events.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int Count = 500;
    private const float HalfWidth = 5f;
    private const float HalfHeight = 9f;

    private readonly List<Collider2D> _colliders = new(Count);
    private readonly List<Vector2> _velocities = new(Count);
    private Vector2[] _min = new Vector2[Count];
    private Vector2[] _max = new Vector2[Count];
    private int[] _order = [];

    /// <inheritdoc />
    public string Name => "physics";

    /// <inheritdoc />
    public double Goal => 1.5;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var world = new World(seed: 3);
        var physics = world.Services.Get<PhysicsWorld>();
        var rng = new System.Random(11);
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject(world, "piece" + i);
            go.Transform.Position = new Vector3(Next(rng, -HalfWidth, HalfWidth), Next(rng, -HalfHeight, HalfHeight), 0);
            Collider2D c;
            if (i % 2 == 0)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(Next(rng, 0.2f, 0.5f), Next(rng, 0.2f, 0.5f));
                go.Transform.LocalEulerAngles = new Vector3(0, 0, Next(rng, 0, 360));
                c = box;
            }
            else
            {
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = Next(rng, 0.1f, 0.25f);
                c = circle;
            }

            c.IsTrigger = true;
            if (i % 5 == 0)
            {
                go.AddComponent<ContactCounter>();
            }

            _colliders.Add(c);
            var angle = Next(rng, 0, MathF.Tau);
            _velocities.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Next(rng, 0.5f, 2f));
        }

        // Same positions, same answer: the engine's contacts equal the pairs the plain test finds.
        for (var i = 0; i < 20; i++)
        {
            Move();
            physics.FixedStep();
            var expected = BruteForcePairs();
            var swept = SweepAndPrunePairs();
            if (expected != physics.ContactCount || swept != expected)
            {
                throw new InvalidOperationException($"the engine found {physics.ContactCount} contacts and the sweep {swept} where every pair gives {expected}");
            }
        }

        var contacts = 0L;
        var steps = 0;
        void EngineStep()
        {
            Move();
            physics.FixedStep();
            contacts += physics.ContactCount;
            steps++;
        }

        void BaselineStep()
        {
            Move();
            SweepAndPrunePairs();
        }

        // Past the JIT's early tiers on both sides before anything is timed.
        Measure.WarmUp(2.0, EngineStep, BaselineStep);

        contacts = 0;
        steps = 0;
        var engine = double.MaxValue;
        var baseline = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            engine = Math.Min(engine, Measure.Nanoseconds(EngineStep, callsPerRound: 200));
            baseline = Math.Min(baseline, Measure.Nanoseconds(BaselineStep, callsPerRound: 200));
        }

        var allocated = Measure.AllocatedBytesPerCall(EngineStep, calls: 500);
        var perStep = steps == 0 ? 0 : contacts / steps;
        return new BenchResult(
            engine,
            baseline,
            allocated,
            FormattableString.Invariant($"one frame here is one fixed step: {Count} moving trigger colliders, about {perStep} contacts a step; the baseline sweeps and prunes the same shapes"));
    }

    private static float Next(System.Random rng, float min, float max) => min + ((float)rng.NextDouble() * (max - min));

    /// <summary>Moves every collider along its velocity for one step, bouncing off the area's edges, and turns the boxes a little.</summary>
    private void Move()
    {
        const float dt = Clock.FixedStep;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i].Transform;
            var v = _velocities[i];
            var p = t.Position;
            var x = p.X + (v.X * dt);
            var y = p.Y + (v.Y * dt);
            if (x < -HalfWidth || x > HalfWidth)
            {
                v.X = -v.X;
            }

            if (y < -HalfHeight || y > HalfHeight)
            {
                v.Y = -v.Y;
            }

            _velocities[i] = v;
            t.Position = new Vector3(x, y, 0);
            if ((i & 1) == 0)
            {
                t.RotateZ(1f);
            }
        }
    }

    /// <summary>Every pair, bounds first, then the exact overlap test; returns how many overlap.</summary>
    private int BruteForcePairs()
    {
        var n = _colliders.Count;
        if (_min.Length < n)
        {
            _min = new Vector2[n];
            _max = new Vector2[n];
        }

        for (var i = 0; i < n; i++)
        {
            var s = _colliders[i].RefreshShape();
            _min[i] = s.Min;
            _max[i] = s.Max;
        }

        var found = 0;
        for (var i = 0; i < n; i++)
        {
            var minA = _min[i];
            var maxA = _max[i];
            for (var j = i + 1; j < n; j++)
            {
                var minB = _min[j];
                var maxB = _max[j];
                if (minA.X > maxB.X || minB.X > maxA.X || minA.Y > maxB.Y || minB.Y > maxA.Y)
                {
                    continue;
                }

                if (ShapeMath.Overlaps(_colliders[i].Shape, _colliders[j].Shape))
                {
                    found++;
                }
            }
        }

        return found;
    }

    /// <summary>Sweep and prune along x: the order kept from the last step and mended, then only neighbours in x tested.</summary>
    private int SweepAndPrunePairs()
    {
        var n = _colliders.Count;
        if (_order.Length != n)
        {
            _order = new int[n];
            for (var i = 0; i < n; i++)
            {
                _order[i] = i;
            }
        }

        for (var i = 0; i < n; i++)
        {
            var s = _colliders[i].RefreshShape();
            _min[i] = s.Min;
            _max[i] = s.Max;
        }

        // insertion sort: after one step of movement the order is nearly right already
        for (var i = 1; i < n; i++)
        {
            var item = _order[i];
            var key = _min[item].X;
            var j = i - 1;
            while (j >= 0 && _min[_order[j]].X > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = item;
        }

        var found = 0;
        for (var a = 0; a < n; a++)
        {
            var i = _order[a];
            var minA = _min[i];
            var maxA = _max[i];
            for (var b = a + 1; b < n; b++)
            {
                var j = _order[b];
                var minB = _min[j];
                if (minB.X > maxA.X)
                {
                    break;
                }

                var maxB = _max[j];
                if (minA.Y > maxB.Y || minB.Y > maxA.Y)
                {
                    continue;
                }

                if (ShapeMath.Overlaps(_colliders[i].Shape, _colliders[j].Shape))
                {
                    found++;
                }
            }
        }

        return found;
    }

    /// <summary>A listener like the game's: counts what it hears.</summary>
    private sealed class ContactCounter : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Heard;

        public void OnTriggerEnter2D(Collider2D other) => Heard++;

        public void OnTriggerStay2D(Collider2D other) => Heard++;

        public void OnTriggerExit2D(Collider2D other) => Heard++;
    }
}
