using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pamper.Content;

/// <summary>The colour of a noise.</summary>
public enum NoiseColor
{
    /// <summary>Flat spectrum: hiss.</summary>
    White,

    /// <summary>Falling 3 dB per octave: rain, rustle, breath.</summary>
    Pink,

    /// <summary>Falling 6 dB per octave: rumble, thick liquids.</summary>
    Brown,
}

/// <summary>
/// The building blocks of the game's sounds: noise, oscillators, envelopes, simple effects, mixing
/// and the finishing touches (peak normalisation, click-free edges, seamless loops). Everything
/// works on spans of mono float samples at <see cref="SampleRate"/>, in place, and allocates nothing
/// per sample.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of every sound the game makes.</summary>
    public const int SampleRate = 44100;

    private const float InvSampleRate = 1f / SampleRate;

    /// <summary>The number of samples in a duration (rounded to the nearest sample, never negative).</summary>
    public static int Samples(double seconds) => seconds <= 0 ? 0 : (int)Math.Round(seconds * SampleRate);

    /// <summary>The frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float NoteHz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>
    /// sin(2π·phase) for any phase, by folding into a quarter wave and a 7th-order polynomial
    /// (error below 2e-4, about -75 dB): fast, and the same on every machine.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float FastSin(float phase) => SinUnit(phase - MathF.Floor(phase));

    /// <summary>sin(2π·phase) for a phase already in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinUnit(float phase)
    {
        // Into [-1, 1): sin(2πp) = -sin(πx) with x = 2p - 1; then folded into [-1/2, 1/2].
        var x = (2f * phase) - 1f;
        var a = MathF.Abs(x);
        x = MathF.CopySign(0.5f - MathF.Abs(a - 0.5f), x);
        var z = MathF.PI * x;
        var z2 = z * z;
        return -(z * (1f + (z2 * (-1f / 6f + (z2 * ((1f / 120f) - (z2 * (1f / 5040f))))))));
    }

    // ---- Noise -------------------------------------------------------------------------------

    /// <summary>Adds noise of a colour at an amplitude (about the same loudness for every colour).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(Span<float> destination, NoiseColor color, ref SynthRandom random, float amplitude)
    {
        switch (color)
        {
            case NoiseColor.White:
                for (var i = 0; i < destination.Length; i++)
                {
                    destination[i] += amplitude * random.NextSigned();
                }

                break;

            case NoiseColor.Pink:
            {
                // A three-pole approximation of a -3 dB/octave slope.
                float b0 = 0, b1 = 0, b2 = 0;
                var g = amplitude * 0.32f;
                for (var i = 0; i < destination.Length; i++)
                {
                    var w = random.NextSigned();
                    b0 = (0.99765f * b0) + (w * 0.0990460f);
                    b1 = (0.96300f * b1) + (w * 0.2965164f);
                    b2 = (0.57000f * b2) + (w * 1.0526913f);
                    destination[i] += g * (b0 + b1 + b2 + (w * 0.1848f));
                }

                break;
            }

            default:
            {
                // A leaky integrator: -6 dB/octave above a few hertz, no drift.
                float y = 0;
                var g = amplitude * 9.5f;
                for (var i = 0; i < destination.Length; i++)
                {
                    y = (y + (0.02f * random.NextSigned())) * (1f / 1.02f);
                    destination[i] += g * y;
                }

                break;
            }
        }
    }

    // ---- Oscillators -------------------------------------------------------------------------

    /// <summary>Adds one oscillator voice across the whole span (pitch glide, attack, decay, vibrato).</summary>
    public static void AddTone(Span<float> destination, in Tone tone)
    {
        switch (tone.Wave)
        {
            case Waveform.Sine:
                AddTone<SineWave>(destination, tone);
                break;
            case Waveform.Triangle:
                AddTone<TriangleWave>(destination, tone);
                break;
            case Waveform.Saw:
                AddTone<SawWave>(destination, tone);
                break;
            default:
                AddTone<SquareWave>(destination, tone);
                break;
        }
    }

    /// <summary>
    /// Adds a tone whose pitch follows a path of (seconds, hertz) points, gliding in equal musical
    /// steps between them and holding after the last: a voice's rise and fall, a squeak, a whine.
    /// Shape its level afterwards (it is added at a steady <paramref name="amplitude"/>).
    /// </summary>
    public static void AddPathTone(
        Span<float> destination,
        Waveform wave,
        ReadOnlySpan<float> secondsAndHz,
        float amplitude,
        float vibratoHz = 0f,
        float vibratoSemitones = 0f)
    {
        switch (wave)
        {
            case Waveform.Sine:
                AddPathTone<SineWave>(destination, secondsAndHz, amplitude, vibratoHz, vibratoSemitones);
                break;
            case Waveform.Triangle:
                AddPathTone<TriangleWave>(destination, secondsAndHz, amplitude, vibratoHz, vibratoSemitones);
                break;
            case Waveform.Saw:
                AddPathTone<SawWave>(destination, secondsAndHz, amplitude, vibratoHz, vibratoSemitones);
                break;
            default:
                AddPathTone<SquareWave>(destination, secondsAndHz, amplitude, vibratoHz, vibratoSemitones);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddTone<TWave>(Span<float> destination, in Tone tone)
        where TWave : struct, IWave
    {
        var n = destination.Length;
        if (n == 0 || tone.Amplitude == 0f)
        {
            return;
        }

        if (typeof(TWave) == typeof(SineWave) && tone.StartHz == tone.EndHz && (tone.VibratoHz == 0f || tone.VibratoSemitones == 0f)
            && tone.StartHz > 0f && tone.StartHz < 0.45f * SampleRate)
        {
            AddSteadySine(destination, tone);
            return;
        }

        var glideSamples = tone.GlideSeconds > 0 ? Math.Min(n, Math.Max(1, Samples(tone.GlideSeconds))) : n;
        var gliding = tone.StartHz != tone.EndHz;
        var exponential = tone.Glide == Glide.Exponential && tone.StartHz > 0 && tone.EndHz > 0;
        var ratio = exponential ? Math.Pow(tone.EndHz / (double)tone.StartHz, 1.0 / glideSamples) : 1.0;
        var step = exponential ? 0.0 : (tone.EndHz - tone.StartHz) / (double)glideSamples;
        double hz = tone.StartHz;

        var attackSamples = Math.Max(1, Samples(tone.AttackSeconds));
        var attackStep = 1f / attackSamples;
        var decayFactor = tone.DecaySeconds > 0 ? MathF.Exp(-1f / (tone.DecaySeconds * SampleRate)) : 1f;
        var vibratoStep = tone.VibratoHz * InvSampleRate;
        var vibratoDepth = tone.VibratoSemitones * (MathF.Log(2f) / 12f);
        var vibrato = vibratoStep > 0 && vibratoDepth != 0;

        var phase = tone.Phase - MathF.Floor(tone.Phase);
        var vibratoPhase = 0f;
        var dt = (float)hz * InvSampleRate;
        var level = 0f;
        var amplitude = tone.Amplitude;

        // Past the attack the level only decays: once it is far below hearing (about -94 dB) the
        // rest adds nothing worth the time.
        var silent = 2e-5f / MathF.Abs(amplitude);

        for (var i = 0; i < n; i++)
        {
            if (i < attackSamples)
            {
                level = MathF.Min(1f, level + attackStep);
            }
            else
            {
                level *= decayFactor;
                if (level < silent)
                {
                    break;
                }
            }

            var inc = dt;
            if (vibrato)
            {
                inc *= 1f + (vibratoDepth * SinUnit(vibratoPhase));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f)
                {
                    vibratoPhase -= 1f;
                }
            }

            inc = MathF.Min(MathF.Abs(inc), 0.5f);
            destination[i] += amplitude * level * TWave.At(phase, inc);
            phase += inc;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            if (gliding && i < glideSamples)
            {
                hz = exponential ? hz * ratio : hz + step;
                dt = (float)hz * InvSampleRate;
            }
        }
    }

    // A steady sine (with its attack and decay) by a two-term recursion instead of a sine per sample:
    // the tone is the impulse response of a resonator, r^n·sin(θ + nω), which costs a multiply-add.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSteadySine(Span<float> destination, in Tone tone)
    {
        var n = destination.Length;
        var omega = 2.0 * Math.PI * tone.StartHz / SampleRate;
        var theta = 2.0 * Math.PI * (tone.Phase - Math.Floor(tone.Phase));
        var amplitude = tone.Amplitude;
        var attackSamples = Math.Min(n, Math.Max(1, Samples(tone.AttackSeconds)));
        var attackStep = 1f / attackSamples;
        var decay = tone.DecaySeconds > 0 ? Math.Exp(-1.0 / (tone.DecaySeconds * SampleRate)) : 1.0;

        // The attack: a pure rotation under a linear rise.
        var c = 2.0 * Math.Cos(omega);
        var y1 = Math.Sin(theta - omega);
        var y0 = Math.Sin(theta);
        var level = 0f;
        var i = 0;
        for (; i < attackSamples; i++)
        {
            level = MathF.Min(1f, level + attackStep);
            destination[i] += amplitude * level * (float)y0;
            var next = (c * y0) - y1;
            y1 = y0;
            y0 = next;
        }

        // Then the decay, until it is far below hearing (as for the other waves).
        var end = n;
        if (decay < 1.0)
        {
            var audible = Math.Log(2e-5 / Math.Abs(amplitude)) / Math.Log(decay);
            end = (int)Math.Min(n, i + Math.Max(0.0, audible));
        }

        var cr = c * decay;
        var r2 = decay * decay;
        y1 /= decay;
        for (; i < end; i++)
        {
            destination[i] += amplitude * (float)y0;
            var next = (cr * y0) - (r2 * y1);
            y1 = y0;
            y0 = next;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPathTone<TWave>(Span<float> destination, ReadOnlySpan<float> secondsAndHz, float amplitude, float vibratoHz, float vibratoSemitones)
        where TWave : struct, IWave
    {
        var n = destination.Length;
        if (n == 0 || secondsAndHz.Length < 2)
        {
            return;
        }

        var points = secondsAndHz.Length / 2;
        var vibratoStep = vibratoHz * InvSampleRate;
        var vibratoDepth = vibratoSemitones * (MathF.Log(2f) / 12f);
        var phase = 0f;
        var vibratoPhase = 0f;
        var point = 0;
        var segmentStart = Samples(secondsAndHz[0]);
        var segmentEnd = points > 1 ? Samples(secondsAndHz[2]) : n;
        double hz = secondsAndHz[1];
        var ratio = points > 1 ? Math.Pow(secondsAndHz[3] / hz, 1.0 / Math.Max(1, segmentEnd - segmentStart)) : 1.0;

        for (var i = 0; i < n; i++)
        {
            while (point + 1 < points && i >= segmentEnd)
            {
                point++;
                hz = secondsAndHz[(point * 2) + 1];
                segmentStart = segmentEnd;
                if (point + 1 < points)
                {
                    segmentEnd = Samples(secondsAndHz[(point + 1) * 2]);
                    ratio = Math.Pow(secondsAndHz[((point + 1) * 2) + 1] / hz, 1.0 / Math.Max(1, segmentEnd - segmentStart));
                }
                else
                {
                    segmentEnd = n;
                    ratio = 1.0;
                }
            }

            var inc = (float)hz * InvSampleRate * (1f + (vibratoDepth * SinUnit(vibratoPhase)));
            vibratoPhase += vibratoStep;
            if (vibratoPhase >= 1f)
            {
                vibratoPhase -= 1f;
            }

            inc = MathF.Min(MathF.Abs(inc), 0.5f);
            destination[i] += amplitude * TWave.At(phase, inc);
            phase += inc;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            if (i >= segmentStart)
            {
                hz *= ratio;
            }
        }
    }

    /// <summary>
    /// Adds a struck, bell-like tone: a few sine partials, the higher ones dying sooner, for chimes,
    /// sparkles, a spoon on glass or a tweezer's ring.
    /// </summary>
    public static void AddBell(Span<float> destination, float hz, float amplitude, float decaySeconds, float brightness = 0.5f)
    {
        // Warm, nearly harmonic partials with a touch of inharmonic shimmer.
        ReadOnlySpan<float> ratios = [1f, 2f, 3.01f, 4.16f, 5.43f];
        ReadOnlySpan<float> levels = [1f, 0.42f, 0.2f, 0.12f, 0.06f];
        ReadOnlySpan<float> decays = [1f, 0.62f, 0.42f, 0.3f, 0.2f];
        for (var k = 0; k < ratios.Length; k++)
        {
            var f = hz * ratios[k];
            if (f > 0.42f * SampleRate)
            {
                break;
            }

            var level = k == 0 ? 1f : levels[k] * brightness * 2f;
            AddTone(destination, new Tone(Waveform.Sine, f, amplitude * level)
            {
                AttackSeconds = 0.0025f,
                DecaySeconds = decaySeconds * decays[k],
                Phase = 0.13f * k,
            });
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    // A polynomial band-limited step, which takes the alias out of the saw and square edges.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    // ---- Envelopes ---------------------------------------------------------------------------

    /// <summary>
    /// Multiplies by an attack-decay-sustain-release envelope: an eased rise over
    /// <paramref name="attack"/> seconds, an exponential fall to <paramref name="sustain"/> over about
    /// <paramref name="decay"/> seconds, and a smooth fall to silence over the last
    /// <paramref name="release"/> seconds of the span.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyAdsr(Span<float> samples, float attack, float decay, float sustain, float release)
    {
        var n = samples.Length;
        var a = Math.Min(n, Samples(attack));
        var r = Math.Min(n - a, Samples(release));
        var releaseStart = n - r;
        var k = decay > 0 ? MathF.Exp(-5f / (decay * SampleRate)) : 0f;
        var level = 1f;
        var invA = a > 0 ? 1f / a : 0f;
        var invR = r > 0 ? 1f / r : 0f;
        for (var i = 0; i < n; i++)
        {
            float env;
            if (i < a)
            {
                // An eased rise (smoothstep: it leaves silence and reaches the top without a corner).
                var t = i * invA;
                env = t * t * (3f - (2f * t));
            }
            else
            {
                env = level;
                level = sustain + ((level - sustain) * k);
            }

            if (i >= releaseStart)
            {
                var t = 1f - ((i - releaseStart + 1) * invR);
                env *= t * t * (3f - (2f * t));
            }

            samples[i] *= env;
        }
    }

    /// <summary>Multiplies by a linear rise over <paramref name="attack"/> seconds, then an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyExpDecay(Span<float> samples, float attack, float timeConstant)
    {
        var a = Math.Max(1, Samples(attack));
        var k = timeConstant > 0 ? MathF.Exp(-1f / (timeConstant * SampleRate)) : 1f;
        var env = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i < a)
            {
                samples[i] *= (float)i / a;
            }
            else
            {
                samples[i] *= env;
                env *= k;
            }
        }
    }

    /// <summary>
    /// Multiplies by a curve through (seconds, level) points, eased between points; before the first
    /// point the first level holds, after the last the last level holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyCurve(Span<float> samples, ReadOnlySpan<float> secondsAndLevels)
    {
        if (secondsAndLevels.Length < 2)
        {
            return;
        }

        var points = secondsAndLevels.Length / 2;
        var index = 0;
        for (var p = 0; p < points; p++)
        {
            var end = p + 1 < points ? Math.Min(samples.Length, Samples(secondsAndLevels[(p + 1) * 2])) : samples.Length;
            var from = secondsAndLevels[(p * 2) + 1];
            var to = p + 1 < points ? secondsAndLevels[((p + 1) * 2) + 1] : from;
            var start = Math.Min(samples.Length, Samples(secondsAndLevels[p * 2]));
            if (p == 0)
            {
                for (; index < start; index++)
                {
                    samples[index] *= from;
                }
            }

            var length = Math.Max(1, end - start);
            for (; index < end; index++)
            {
                var t = (float)(index - start) / length;
                var eased = t * t * (3f - (2f * t));
                samples[index] *= from + ((to - from) * eased);
            }
        }
    }

    /// <summary>Multiplies by a slow swell and dip of the level (tremolo): depth 0 leaves it, 1 pulses to silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyTremolo(Span<float> samples, float rateHz, float depth, float phase = 0f)
    {
        var step = rateHz * InvSampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 1f - (depth * (0.5f + (0.5f * FastSin(phase))));
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }

    // ---- Effects -----------------------------------------------------------------------------

    /// <summary>A feedback echo: repeats every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> as loud, mixed in at <paramref name="mix"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyEcho(Span<float> samples, float delaySeconds, float feedback, float mix)
    {
        var d = Math.Max(1, Samples(delaySeconds));
        using var line = new ScratchBuffer(d);
        var delay = line.Span;
        var at = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var echo = delay[at];
            delay[at] = x + (feedback * echo);
            samples[i] = x + (mix * echo);
            if (++at == d)
            {
                at = 0;
            }
        }
    }

    /// <summary>A small, soft room (see <see cref="Reverb"/>) mixed in at <paramref name="wet"/>.</summary>
    public static void ApplyReverb(Span<float> samples, float roomSize = 0.7f, float damping = 0.4f, float wet = 0.25f)
    {
        using var reverb = new Reverb(roomSize, damping);
        reverb.Process(samples, samples, wet);
    }

    // ---- Mixing and finishing ----------------------------------------------------------------

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="destination"/> (up to the shorter length).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> destination, ReadOnlySpan<float> source, float gain = 1f)
    {
        var n = Math.Min(destination.Length, source.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var d = MemoryMarshal.Cast<float, Vector<float>>(destination[..n]);
            var s = MemoryMarshal.Cast<float, Vector<float>>(source[..n]);
            var g = new Vector<float>(gain);
            for (var v = 0; v < d.Length; v++)
            {
                d[v] += s[v] * g;
            }

            i = d.Length * Vector<float>.Count;
        }

        for (; i < n; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    /// <summary>Multiplies every sample by a gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var v = MemoryMarshal.Cast<float, Vector<float>>(samples);
            var g = new Vector<float>(gain);
            for (var k = 0; k < v.Length; k++)
            {
                v[k] *= g;
            }

            i = v.Length * Vector<float>.Count;
        }

        for (; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var v = MemoryMarshal.Cast<float, Vector<float>>(samples);
            var most = Vector<float>.Zero;
            for (var k = 0; k < v.Length; k++)
            {
                most = Vector.Max(most, Vector.Abs(v[k]));
            }

            for (var k = 0; k < Vector<float>.Count; k++)
            {
                peak = MathF.Max(peak, most[k]);
            }

            i = v.Length * Vector<float>.Count;
        }

        for (; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>Scales so the largest absolute sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current > 1e-9f)
        {
            Scale(samples, peak / current);
        }
    }

    /// <summary>
    /// Eased fades at both ends: the first and the last sample become exactly 0, so a sound
    /// never starts or stops with a click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyFades(Span<float> samples, float fadeInSeconds, float fadeOutSeconds)
    {
        var n = samples.Length;
        if (n == 0)
        {
            return;
        }

        // Eased (smoothstep) ramps: exactly 0 at the ends, no corner where they meet the sound.
        var fadeIn = Math.Clamp(Samples(fadeInSeconds), 1, n);
        var fadeOut = Math.Clamp(Samples(fadeOutSeconds), 1, n);
        for (var i = 0; i < fadeIn; i++)
        {
            var t = (float)i / fadeIn;
            samples[i] *= t * t * (3f - (2f * t));
        }

        for (var j = 0; j < fadeOut; j++)
        {
            var t = (float)j / fadeOut;
            samples[n - 1 - j] *= t * t * (3f - (2f * t));
        }
    }

    // ---- Loops -------------------------------------------------------------------------------

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> back onto the start, as the tails of the
    /// sounds near the end of a loop ring on into its next turn. For loops built from separate events.
    /// </summary>
    public static float[] WrapLoop(ReadOnlySpan<float> rendered, int loopLength)
    {
        var loop = new float[loopLength];
        rendered[..Math.Min(loopLength, rendered.Length)].CopyTo(loop);
        for (var start = loopLength; start < rendered.Length; start += loopLength)
        {
            var tail = rendered[start..Math.Min(rendered.Length, start + loopLength)];
            Mix(loop, tail);
        }

        return loop;
    }

    /// <summary>
    /// Closes a steady texture (noise, rubbing, hiss) into a loop: the part rendered past
    /// <paramref name="loopLength"/> is faded out over the start while the start fades in, at equal
    /// power, so the texture runs on through the join at the same level.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CrossfadeLoop(ReadOnlySpan<float> rendered, int loopLength)
    {
        var overlap = Math.Min(rendered.Length - loopLength, loopLength);
        var loop = rendered[..loopLength].ToArray();
        for (var i = 0; i < overlap; i++)
        {
            var t = (i + 0.5f) / overlap;
            var fadeIn = FastSin(0.25f * t);
            var fadeOut = FastSin(0.25f * (1f + t));
            loop[i] = (loop[i] * fadeIn) + (rendered[loopLength + i] * fadeOut);
        }

        return loop;
    }

    /// <summary>
    /// Turns a seamless loop (in place) so it starts at its quietest zero crossing (within the first
    /// <paramref name="searchSeconds"/>, or anywhere when 0): it then starts and ends near silence
    /// while still joining without a step. Returns the same array.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] StartAtQuietPoint(float[] loop, float searchSeconds = 0f)
    {
        var n = loop.Length;
        if (n < 2)
        {
            return loop;
        }

        var limit = searchSeconds > 0 ? Math.Min(n, Samples(searchSeconds)) : n;
        var best = 0;
        var bestScore = float.MaxValue;
        for (var i = 0; i < limit; i++)
        {
            var before = loop[i == 0 ? n - 1 : i - 1];
            var here = loop[i];
            var score = MathF.Abs(before) + MathF.Abs(here);
            if ((before <= 0f) != (here <= 0f))
            {
                score *= 0.5f;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        // Turned in place: reversing both parts and then the whole is a rotation.
        loop.AsSpan(0, best).Reverse();
        loop.AsSpan(best).Reverse();
        loop.AsSpan().Reverse();
        return loop;
    }

    private interface IWave
    {
        static abstract float At(float phase, float dt);
    }

    private readonly struct SineWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float dt) => SinUnit(phase);
    }

    private readonly struct TriangleWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float dt) => (4f * MathF.Abs(phase - 0.5f)) - 1f;
    }

    private readonly struct SawWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float dt) => (2f * phase) - 1f - PolyBlep(phase, dt);
    }

    private readonly struct SquareWave : IWave
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float dt) =>
            (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(Wrap(phase + 0.5f), dt);
    }
}
