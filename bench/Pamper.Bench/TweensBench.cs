using System.Numerics;
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// 10,000 running tweens (eased, yoyo-looping local moves of 10,000 transforms) for one
/// frame, against a plain loop doing the same interpolation: the same easing function, the
/// same looping arithmetic and the same transform setter, on another 10,000 transforms.
/// Both sides run for two seconds before anything is timed, so each is measured as the
/// runtime's optimising compiler leaves it, then they are timed in alternating rounds.
/// </summary>
public sealed class TweensBench : IBenchmark
{
    private const int Count = 10_000;
    private const float Step = 1f / 60f;
    private const Ease Curve = Ease.InOutSine;

    /// <inheritdoc />
    public string Name => "tweens";

    /// <inheritdoc />
    public double Goal => 3;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var world = new World();
        world.Log.WriteToStandardError = false;
        var tweens = world.Tweens;

        var baseline = new Plain(Count);
        for (var i = 0; i < Count; i++)
        {
            var start = new Vector3(0, i * 0.001f, 0);
            var end = new Vector3(1 + (i % 7), i * 0.001f, 0);
            var duration = 0.5f + ((i % 11) * 0.1f);

            var tweened = new GameObject(world, "tweened").Transform;
            tweened.LocalPosition = start;
            tweened.LocalMoveTo(end, duration).SetEase(Curve).SetLoops(-1, LoopType.Yoyo);

            var plain = new GameObject(world, "plain").Transform;
            plain.LocalPosition = start;
            baseline.Add(plain, start, end, duration);
        }

        void EngineFrame() => tweens.Update(Step, Step);
        void BaselineFrame() => baseline.Frame(Step);

        // Warm both up to their final code, then take the best of three alternating measurements of each.
        Measure.WarmUp(2.0, EngineFrame, BaselineFrame);
        var engine = double.MaxValue;
        var plainTime = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            engine = Math.Min(engine, Measure.Nanoseconds(EngineFrame, callsPerRound: 40));
            plainTime = Math.Min(plainTime, Measure.Nanoseconds(BaselineFrame, callsPerRound: 40));
        }

        var allocated = Measure.AllocatedBytesPerCall(EngineFrame);
        if (tweens.PlayingCount != Count)
        {
            throw new InvalidOperationException($"expected {Count} playing tweens, found {tweens.PlayingCount}");
        }

        return new BenchResult(engine, plainTime, allocated,
            FormattableString.Invariant($"{Count} tweens: {engine / Count:F1} ns per tween, plain loop {plainTime / Count:F1} ns per transform"));
    }

    /// <summary>The same work written as a flat loop over arrays.</summary>
    private sealed class Plain(int capacity)
    {
        private readonly Transform[] _transforms = new Transform[capacity];
        private readonly Vector3[] _start = new Vector3[capacity];
        private readonly Vector3[] _end = new Vector3[capacity];
        private readonly float[] _duration = new float[capacity];
        private readonly double[] _elapsed = new double[capacity];
        private readonly int[] _pass = new int[capacity];
        /// <summary>
        /// Both the next free slot for Add and the number of slots Frame visits; adding beyond the
        /// capacity throws.
        /// </summary>
        private int _count;

        public void Add(Transform transform, Vector3 start, Vector3 end, float duration)
        {
            _transforms[_count] = transform;
            _start[_count] = start;
            _end[_count] = end;
            _duration[_count] = duration;
            _count++;
        }

        public void Frame(float step)
        {
            for (var i = 0; i < _count; i++)
            {
                var duration = _duration[i];
                var elapsed = _elapsed[i] + step;
                // Carries the overshoot into the next pass: with a duration of 0.5, reaching 0.51
                // leaves 0.01 and adds one pass. The duration must be above zero, or this never
                // ends.
                while (elapsed >= duration)
                {
                    elapsed -= duration;
                    _pass[i]++;
                }

                _elapsed[i] = elapsed;
                var t = (float)(elapsed / duration);
                // Odd passes run backwards, so 0.02 of the way through one gives t = 0.98. The
                // flip comes before the easing.
                if ((_pass[i] & 1) == 1)
                {
                    t = 1f - t;
                }

                var e = Easing.Evaluate(Curve, t);
                var start = _start[i];
                _transforms[i].LocalPosition = start + ((_end[i] - start) * e);
            }
        }
    }
}
