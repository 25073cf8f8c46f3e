namespace Pamper.Engine;

/// <summary>How a value moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>The key's value is held until the next key (a jump).</summary>
    Step,
}

/// <summary>One key of a float curve: a time in seconds, a value, and how the value leaves the key.</summary>
public readonly record struct CurveKey(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);

/// <summary>
/// Keys in time order with their values. Before the first key the first value holds, after
/// the last the last value holds; two keys at the same time make an instant jump (the later
/// one wins from that time on).
/// </summary>
/// <typeparam name="T">The value type.</typeparam>
internal sealed class KeyTrack<T>
{
    public KeyTrack(int capacity) => Keys = new List<(float Time, T Value, KeyInterpolation Mode)>(capacity);

    public List<(float Time, T Value, KeyInterpolation Mode)> Keys { get; }

    public int Count => Keys.Count;

    /// <summary>Adds a key after any key at the same time, keeping time order.</summary>
    public void Add(float time, T value, KeyInterpolation mode)
    {
        var i = Keys.Count;
        while (i > 0 && Keys[i - 1].Time > time)
        {
            i--;
        }

        Keys.Insert(i, (time, value, mode));
    }

    /// <summary>
    /// The key in force at <paramref name="time"/> (the last one at or before it, or the first)
    /// and how far along the way to the next key we are: <paramref name="fraction"/> is 0 at a
    /// key, after the last key, before the first, and on a step segment.
    /// </summary>
    public int Locate(float time, out float fraction)
    {
        fraction = 0;
        var keys = Keys;
        var count = keys.Count;
        if (count == 0 || time <= keys[0].Time)
        {
            return 0;
        }

        if (time >= keys[count - 1].Time)
        {
            return count - 1;
        }

        // last key with Time <= time
        var lo = 0;
        var hi = count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        var key = keys[lo];
        if (key.Mode == KeyInterpolation.Step)
        {
            return lo;
        }

        var span = keys[lo + 1].Time - key.Time;
        fraction = span > 0 ? (time - key.Time) / span : 0;
        return lo;
    }

    /// <summary>The value in force at a time, without blending (for steps, sprites and flags).</summary>
    public T StepValue(float time) => Keys[Locate(time, out _)].Value;
}

/// <summary>
/// A float that changes over time through keys, linear between keys unless a key says
/// <see cref="KeyInterpolation.Step"/>. Clips animate with it; particle effects use it for
/// size over lifetime.
/// </summary>
public sealed class KeyCurve
{
    private readonly KeyTrack<float> _track;

    /// <summary>A curve through the given keys (sorted by time; equal times keep their order).</summary>
    public KeyCurve(params CurveKey[] keys)
    {
        _track = new KeyTrack<float>(keys.Length);
        foreach (var k in keys)
        {
            _track.Add(k.Time, k.Value, k.Interpolation);
        }
    }

    /// <summary>The number of keys.</summary>
    public int KeyCount => _track.Count;

    /// <summary>The key at an index, in time order.</summary>
    public CurveKey this[int index]
    {
        get
        {
            var k = _track.Keys[index];
            return new CurveKey(k.Time, k.Value, k.Mode);
        }
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), held outside.</summary>
    public static KeyCurve Line(float t0, float v0, float t1, float v1) => new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>Adds a key.</summary>
    public KeyCurve Add(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        _track.Add(time, value, interpolation);
        return this;
    }

    /// <summary>The value at a time (0 for a curve without keys).</summary>
    public float Evaluate(float time)
    {
        if (_track.Count == 0)
        {
            return 0;
        }

        var i = _track.Locate(time, out var u);
        var a = _track.Keys[i].Value;
        return u > 0 ? a + ((_track.Keys[i + 1].Value - a) * u) : a;
    }
}
