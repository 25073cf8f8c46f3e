namespace Pamper.Content;

/// <summary>
/// The page a recipe draws one clip on: a buffer of the clip's length, its own random stream,
/// and the layers the game's sounds are made of (placed by time in seconds).
/// </summary>
internal sealed class SoundCanvas
{
    /// <summary>The clip's random stream (a field, so layers can draw from it by reference).</summary>
    public SynthRandom Random;

    public SoundCanvas(float seconds, ulong seed)
    {
        Samples = new float[Math.Max(1, Synth.Samples(seconds))];
        Random = new SynthRandom(seed);
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public float Seconds => (float)Samples.Length / Synth.SampleRate;

    /// <summary>The part of the clip from <paramref name="start"/> lasting <paramref name="length"/> seconds (clipped to the clip).</summary>
    public Span<float> At(float start, float length)
    {
        var from = Math.Clamp(Synth.Samples(start), 0, Samples.Length);
        var count = Math.Clamp(Synth.Samples(length), 0, Samples.Length - from);
        return Samples.AsSpan(from, count);
    }

    /// <summary>Adds a voice over [start, start + length).</summary>
    public void Tone(float start, float length, in Tone tone) => Synth.AddTone(At(start, length), tone);

    /// <summary>Adds a struck bell over [start, start + length).</summary>
    public void Bell(float start, float length, float hz, float amplitude, float decay, float brightness = 0.5f) =>
        Synth.AddBell(At(start, length), hz, amplitude, decay, brightness);

    /// <summary>A filtered noise burst: a soft linear attack, then an exponential decay.</summary>
    public void Burst(float start, float length, NoiseColor color, FilterKind kind, float hz, float q, float gain, float attack, float decay)
    {
        var target = At(start, length);
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        Synth.AddNoise(span, color, ref Random, 1f);
        Biquad.Run(span, kind, hz, q);
        Synth.ApplyExpDecay(span, attack, decay);
        Synth.Mix(target, span, gain);
    }

    /// <summary>
    /// Filtered noise whose filter sweeps along (seconds, hertz) points and whose level follows
    /// (seconds, level) points, both timed from <paramref name="start"/>.
    /// </summary>
    public void Noise(float start, float length, NoiseColor color, FilterKind kind, ReadOnlySpan<float> secondsAndHz, float q, float gain, ReadOnlySpan<float> secondsAndLevels)
    {
        var target = At(start, length);
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        Synth.AddNoise(span, color, ref Random, 1f);
        Biquad.SweepPath(span, kind, secondsAndHz, q);
        Synth.ApplyCurve(span, secondsAndLevels);
        Synth.Mix(target, span, gain);
    }

    /// <summary>A voice whose pitch follows (seconds, hertz) points and whose level follows (seconds, level) points.</summary>
    public void PathTone(float start, float length, Waveform wave, ReadOnlySpan<float> secondsAndHz, float gain, ReadOnlySpan<float> secondsAndLevels, float vibratoHz = 0f, float vibratoSemitones = 0f)
    {
        var target = At(start, length);
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        Synth.AddPathTone(span, wave, secondsAndHz, 1f, vibratoHz, vibratoSemitones);
        Synth.ApplyCurve(span, secondsAndLevels);
        Synth.Mix(target, span, gain);
    }

    /// <summary>Softens the whole clip above <paramref name="hz"/> (a gentle slope).</summary>
    public void Soften(float hz) => OnePole.LowPass(Samples, hz);

    /// <summary>Takes the rumble out of the whole clip below <paramref name="hz"/>.</summary>
    public void TrimLows(float hz) => OnePole.HighPass(Samples, hz);

    /// <summary>Normalises to <paramref name="peak"/> and fades both ends to silence: a finished one-shot clip.</summary>
    public float[] Finish(float peak, float fadeIn = 0.002f, float fadeOut = 0.012f)
    {
        Synth.ApplyFades(Samples, fadeIn, fadeOut);
        Synth.Normalize(Samples, peak);
        return Samples;
    }

    /// <summary>
    /// This page closed into a loop of <paramref name="loopSeconds"/> (it is drawn longer than the
    /// loop): separate events fold their tails onto the start (<see cref="LoopJoin.Wrap"/>); a steady
    /// texture crossfades across the join (<see cref="LoopJoin.Crossfade"/>); a tone drawn with a
    /// whole number of cycles in exactly the loop's length is already closed (<see cref="LoopJoin.Periodic"/>).
    /// </summary>
    public float[] CloseLoop(float loopSeconds, LoopJoin join)
    {
        var loopLength = Math.Min(Samples.Length, Synth.Samples(loopSeconds));
        return join switch
        {
            LoopJoin.Crossfade => Synth.CrossfadeLoop(Samples, loopLength),
            LoopJoin.Wrap => Synth.WrapLoop(Samples, loopLength),
            _ => Samples.AsSpan(0, loopLength).ToArray(),
        };
    }

    /// <summary>A finished loop: the closed layers summed, turned to start at a quiet point, normalised.</summary>
    public static float[] FinishLoop(float peak, params ReadOnlySpan<float[]> layers)
    {
        var loop = layers[0];
        for (var i = 1; i < layers.Length; i++)
        {
            Synth.Mix(loop, layers[i]);
        }

        loop = Synth.StartAtQuietPoint(loop);
        Synth.Normalize(loop, peak);
        return loop;
    }

    /// <summary>This page as a finished loop of one layer.</summary>
    public float[] FinishLoop(float loopSeconds, float peak, LoopJoin join) => FinishLoop(peak, CloseLoop(loopSeconds, join));
}

/// <summary>How a layer of a loop is closed at the join.</summary>
internal enum LoopJoin
{
    /// <summary>Events: tails past the end continue at the start.</summary>
    Wrap,

    /// <summary>A steady texture: the extra length crossfades over the start.</summary>
    Crossfade,

    /// <summary>Already periodic in the loop's length.</summary>
    Periodic,
}
