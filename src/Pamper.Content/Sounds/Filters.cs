using System.Runtime.CompilerServices;

namespace Pamper.Content;

/// <summary>What a filter lets through.</summary>
public enum FilterKind
{
    /// <summary>Everything below the corner.</summary>
    LowPass,

    /// <summary>Everything above the corner.</summary>
    HighPass,

    /// <summary>A band around the centre (0 dB at the centre).</summary>
    BandPass,
}

/// <summary>A one-pole filter: a gentle 6 dB/octave slope, for softening and for taking out rumble.</summary>
public struct OnePole
{
    private float _a;
    private float _z;
    private bool _highPass;

    /// <summary>A one-pole low-pass (or high-pass) with its corner at <paramref name="hz"/>.</summary>
    public OnePole(float hz, bool highPass = false)
    {
        _a = MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, 0.49f * Synth.SampleRate) / Synth.SampleRate);
        _z = 0;
        _highPass = highPass;
    }

    /// <summary>Softens the highs above <paramref name="hz"/>.</summary>
    public static void LowPass(Span<float> samples, float hz)
    {
        var f = new OnePole(hz);
        f.Process(samples);
    }

    /// <summary>Takes out the lows below <paramref name="hz"/>.</summary>
    public static void HighPass(Span<float> samples, float hz)
    {
        var f = new OnePole(hz, highPass: true);
        f.Process(samples);
    }

    /// <summary>Filters one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        _z = x + (_a * (_z - x));
        return _highPass ? x - _z : _z;
    }

    /// <summary>Filters a span in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        var a = _a;
        var z = _z;
        if (_highPass)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var x = samples[i];
                z = x + (a * (z - x));
                samples[i] = x - z;
            }
        }
        else
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var x = samples[i];
                z = x + (a * (z - x));
                samples[i] = z;
            }
        }

        _z = z;
    }
}

/// <summary>
/// A two-pole filter (the classic biquad sections: low-pass, high-pass, band-pass), fixed or swept.
/// A higher Q rings more; 0.707 is the plain, flat corner.
/// </summary>
public struct Biquad
{
    private const int SweepStep = 32;

    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    /// <summary>A filter of a kind at a frequency and Q, at rest.</summary>
    public Biquad(FilterKind kind, float hz, float q)
    {
        SetFrequency(kind, hz, q);
    }

    /// <summary>Filters a span through a fixed filter.</summary>
    public static void Run(Span<float> samples, FilterKind kind, float hz, float q = 0.7071f)
    {
        var f = new Biquad(kind, hz, q);
        f.Process(samples);
    }

    /// <summary>Filters a span while the frequency glides (in equal musical steps) from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static void Sweep(Span<float> samples, FilterKind kind, float startHz, float endHz, float q = 0.7071f) =>
        SweepPath(samples, kind, [0f, startHz, (float)samples.Length / Synth.SampleRate, endHz], q);

    /// <summary>
    /// Filters a span while the frequency follows a path of (seconds, hertz) points, gliding in
    /// equal musical steps between them and holding after the last (a vowel's formant, a swirl).
    /// </summary>
    public static void SweepPath(Span<float> samples, FilterKind kind, ReadOnlySpan<float> secondsAndHz, float q = 0.7071f)
    {
        var n = samples.Length;
        if (n == 0 || secondsAndHz.Length < 2)
        {
            return;
        }

        var points = secondsAndHz.Length / 2;
        var f = new Biquad(kind, secondsAndHz[1], q);
        var point = 0;
        for (var at = 0; at < n; at += SweepStep)
        {
            var seconds = (at + (0.5f * SweepStep)) / Synth.SampleRate;
            while (point + 1 < points && seconds >= secondsAndHz[(point + 1) * 2])
            {
                point++;
            }

            float hz;
            if (point + 1 < points)
            {
                var t0 = secondsAndHz[point * 2];
                var t1 = secondsAndHz[(point + 1) * 2];
                var t = t1 > t0 ? Math.Clamp((seconds - t0) / (t1 - t0), 0f, 1f) : 1f;
                var h0 = MathF.Max(secondsAndHz[(point * 2) + 1], 1f);
                var h1 = MathF.Max(secondsAndHz[((point + 1) * 2) + 1], 1f);
                hz = h0 * MathF.Pow(h1 / h0, t);
            }
            else
            {
                hz = secondsAndHz[(point * 2) + 1];
            }

            f.SetFrequency(kind, hz, q);
            f.Process(samples.Slice(at, Math.Min(SweepStep, n - at)));
        }
    }

    /// <summary>Moves the filter to a new frequency and Q, keeping its state (for sweeps).</summary>
    public void SetFrequency(FilterKind kind, float hz, float q)
    {
        var f = Math.Clamp(hz, 10f, 0.45f * Synth.SampleRate);
        var w = 2.0 * Math.PI * f / Synth.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05f));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b1 = 1.0 - cos;
                b0 = b1 * 0.5;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b1 = -(1.0 + cos);
                b0 = -b1 * 0.5;
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0.0;
                b2 = -alpha;
                break;
        }

        var a0 = 1.0 + alpha;
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2.0 * cos / a0);
        _a2 = (float)((1.0 - alpha) / a0);
    }

    /// <summary>Filters one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    /// <summary>Filters a span in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2, z1 = _z1, z2 = _z2;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = (b0 * x) + z1;
            z1 = (b1 * x) - (a1 * y) + z2;
            z2 = (b2 * x) - (a2 * y);
            samples[i] = y;
        }

        _z1 = z1;
        _z2 = z2;
    }
}
