namespace Pamper.Content;

/// <summary>
/// The gestures the game's sounds are made of — a click, a drop, a pop, a snip, a squelch,
/// bubbles, strokes of rubbing, a crackle, a voice — each drawn onto a canvas at a time.
/// </summary>
internal static class SoundKit
{
    /// <summary>A soft button click: a short falling blip over a breath of noise and a small thump.</summary>
    public static void Click(SoundCanvas c, float t, float hz, float gain)
    {
        c.Tone(t, 0.05f, new Tone(Waveform.Sine, hz * 1.6f, hz, gain) { GlideSeconds = 0.006f, AttackSeconds = 0.0015f, DecaySeconds = 0.007f });
        c.Burst(t, 0.03f, NoiseColor.White, FilterKind.BandPass, hz * 2.4f, 1.1f, gain * 0.5f, 0.001f, 0.0035f);
        c.Tone(t, 0.06f, new Tone(Waveform.Sine, 210f, 120f, gain * 0.35f) { GlideSeconds = 0.02f, AttackSeconds = 0.002f, DecaySeconds = 0.014f });
    }

    /// <summary>
    /// A drop of liquid: a rising bloop. <paramref name="thickness"/> 0 is water (quick, bright), 1 is
    /// honey (slow, low, round).
    /// </summary>
    public static void Drop(SoundCanvas c, float t, float hz, float gain, float thickness = 0f)
    {
        var glide = 0.028f + (0.09f * thickness);
        var decay = 0.022f + (0.07f * thickness);
        var rise = 2.3f - (1.1f * thickness);
        c.Tone(t, glide + (decay * 6f), new Tone(Waveform.Sine, hz, hz * rise, gain)
        {
            GlideSeconds = glide,
            AttackSeconds = 0.003f + (0.01f * thickness),
            DecaySeconds = decay,
        });
        c.Burst(t, 0.02f, NoiseColor.Pink, FilterKind.LowPass, 1800f - (1000f * thickness), 0.7f, gain * 0.18f, 0.0015f, 0.004f);
    }

    /// <summary>A cap or seal letting go: a falling hollow tone with a puff of air.</summary>
    public static void Pop(SoundCanvas c, float t, float hz, float gain)
    {
        c.Tone(t, 0.15f, new Tone(Waveform.Sine, hz * 2f, hz, gain) { GlideSeconds = 0.014f, AttackSeconds = 0.0018f, DecaySeconds = 0.028f });
        c.Noise(t, 0.05f, NoiseColor.Pink, FilterKind.BandPass, [0f, hz * 5f, 0.04f, hz * 1.2f], 1.6f, gain * 0.55f, [0f, 0f, 0.002f, 1f, 0.05f, 0f]);
    }

    /// <summary>Scissors or a clipper closing: a short scrape of the blades and a bright, damped tick.</summary>
    public static void Snip(SoundCanvas c, float t, float gain, float pitch = 1f)
    {
        c.Noise(t, 0.03f, NoiseColor.White, FilterKind.BandPass, [0f, 3200f * pitch, 0.028f, 5200f * pitch], 2.2f, gain * 0.45f, [0f, 0f, 0.004f, 0.5f, 0.024f, 1f, 0.03f, 0f]);
        c.Bell(t + 0.024f, 0.12f, 2500f * pitch, gain * 0.4f, 0.018f, 0.45f);
        c.Burst(t + 0.024f, 0.02f, NoiseColor.White, FilterKind.BandPass, 6000f * pitch, 1.4f, gain * 0.5f, 0.0008f, 0.003f);
        c.Tone(t + 0.024f, 0.05f, new Tone(Waveform.Sine, 420f * pitch, 280f * pitch, gain * 0.25f) { AttackSeconds = 0.0015f, DecaySeconds = 0.01f });
    }

    /// <summary>A small metal ring: tweezers closing, a nail piece on a tray.</summary>
    public static void Tick(SoundCanvas c, float t, float hz, float gain, float ring = 0.03f)
    {
        c.Bell(t, ring * 6f, hz, gain, ring, 0.4f);
        c.Burst(t, 0.01f, NoiseColor.White, FilterKind.HighPass, 3000f, 0.7f, gain * 0.25f, 0.0006f, 0.0015f);
    }

    /// <summary>A soft knock on wood or plastic: a damped low tone with a little noise on it.</summary>
    public static void Knock(SoundCanvas c, float t, float hz, float gain)
    {
        c.Tone(t, 0.08f, new Tone(Waveform.Sine, hz * 1.15f, hz, gain) { GlideSeconds = 0.01f, AttackSeconds = 0.0015f, DecaySeconds = 0.016f });
        c.Tone(t, 0.06f, new Tone(Waveform.Sine, hz * 2.7f, gain * 0.3f) { AttackSeconds = 0.0015f, DecaySeconds = 0.008f });
        c.Burst(t, 0.03f, NoiseColor.Pink, FilterKind.BandPass, hz * 2f, 1.2f, gain * 0.4f, 0.001f, 0.005f);
    }

    /// <summary>A soft pat: a muffled thump of skin or a cushion.</summary>
    public static void Pat(SoundCanvas c, float t, float gain)
    {
        c.Burst(t, 0.1f, NoiseColor.Brown, FilterKind.LowPass, 420f, 0.8f, gain, 0.003f, 0.018f);
        c.Tone(t, 0.1f, new Tone(Waveform.Sine, 160f, 95f, gain * 0.5f) { GlideSeconds = 0.04f, AttackSeconds = 0.004f, DecaySeconds = 0.025f });
    }

    /// <summary>A wet squish: resonant noise whose pitch sweeps up and settles, with a few small bubbles.</summary>
    public static void Squelch(SoundCanvas c, float t, float length, float hz, float gain)
    {
        c.Noise(t, length, NoiseColor.Pink, FilterKind.BandPass, [0f, hz, length * 0.35f, hz * 2.6f, length, hz * 1.3f], 4.5f, gain * 1.4f,
            [0f, 0f, length * 0.12f, 1f, length * 0.6f, 0.7f, length, 0f]);
        c.Noise(t, length, NoiseColor.Brown, FilterKind.LowPass, [0f, hz * 1.5f], 0.8f, gain * 0.5f, [0f, 0f, length * 0.2f, 1f, length, 0f]);
        var bubbles = 2 + c.Random.Range(0, 3);
        for (var i = 0; i < bubbles; i++)
        {
            Drop(c, t + (length * c.Random.Range(0.1f, 0.8f)), hz * c.Random.Range(2.5f, 5f), gain * c.Random.Range(0.15f, 0.35f));
        }
    }

    /// <summary>Bubbles or gloops at random, about <paramref name="perSecond"/> of them, between two pitches.</summary>
    public static void Bubbles(SoundCanvas c, float start, float length, float perSecond, float lowHz, float highHz, float gain, float thickness = 0f)
    {
        var t = start;
        var ratio = highHz / lowHz;
        while (true)
        {
            t += -MathF.Log(1f - (0.98f * c.Random.NextFloat())) / perSecond;
            if (t >= start + length)
            {
                break;
            }

            var hz = lowHz * MathF.Pow(ratio, c.Random.NextFloat());
            Drop(c, t, hz, gain * c.Random.Range(0.35f, 1f), thickness);
        }
    }

    /// <summary>A fizz of foam: tiny, short, high blips, about <paramref name="perSecond"/> of them.</summary>
    public static void Fizz(SoundCanvas c, float start, float length, float perSecond, float lowHz, float highHz, float gain)
    {
        var t = start;
        var ratio = highHz / lowHz;
        while (true)
        {
            t += -MathF.Log(1f - (0.98f * c.Random.NextFloat())) / perSecond;
            if (t >= start + length)
            {
                break;
            }

            var hz = lowHz * MathF.Pow(ratio, c.Random.NextFloat());
            c.Tone(t, 0.02f, new Tone(Waveform.Sine, hz, hz * 1.3f, gain * c.Random.Range(0.3f, 1f))
            {
                GlideSeconds = 0.006f,
                AttackSeconds = 0.001f,
                DecaySeconds = 0.0035f,
            });
        }
    }

    /// <summary>A soft pad chord (detuned triangles an octave-blend), swelling in and fading out.</summary>
    public static void Chord(SoundCanvas c, float start, float length, ReadOnlySpan<float> midiNotes, float gain, float attack, float release)
    {
        var target = c.At(start, length);
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        foreach (var note in midiNotes)
        {
            var hz = Synth.NoteHz(note);
            Synth.AddTone(span, new Tone(Waveform.Triangle, hz * 1.0035f, 0.5f) { AttackSeconds = 0f, Phase = c.Random.NextFloat() });
            Synth.AddTone(span, new Tone(Waveform.Triangle, hz * 0.9965f, 0.5f) { AttackSeconds = 0f, Phase = c.Random.NextFloat() });
            Synth.AddTone(span, new Tone(Waveform.Sine, hz * 0.5f, 0.25f) { AttackSeconds = 0f });
        }

        OnePole.LowPass(span, 2200f);
        Synth.ApplyAdsr(span, attack, 0.6f, 0.85f, release);
        Synth.Mix(target, span, gain / MathF.Max(1, midiNotes.Length));
    }

    /// <summary>Many tiny dry clicks (a peel, stubble, grit, fizz), about <paramref name="perSecond"/> of them.</summary>
    public static void Crackle(SoundCanvas c, float start, float length, float perSecond, float hz, float gain)
    {
        var t = start;
        while (true)
        {
            t += -MathF.Log(1f - (0.98f * c.Random.NextFloat())) / perSecond;
            if (t >= start + length)
            {
                break;
            }

            c.Burst(t, 0.008f, NoiseColor.White, FilterKind.BandPass, hz * c.Random.Range(0.7f, 1.4f), 1.5f, gain * c.Random.Range(0.3f, 1f), 0.0006f, 0.0012f);
        }
    }

    /// <summary>
    /// Bristles flicking: over each of <paramref name="strokes"/> strokes, many tiny flicks (a few
    /// milliseconds of band-passed noise each, with a little rising sweep as a bristle springs free),
    /// thick in the middle of a stroke and sparse at its turns. Together they are the grain of a
    /// brush that smooth noise alone lacks.
    /// </summary>
    public static void BristleFlicks(SoundCanvas c, float start, float length, int strokes, float perSecond, float hz, float gain)
    {
        var each = length / strokes;
        for (var k = 0; k < strokes; k++)
        {
            var from = start + (k * each);
            var t = from;
            while (true)
            {
                t += -MathF.Log(1f - (0.98f * c.Random.NextFloat())) / perSecond;
                if (t >= from + each)
                {
                    break;
                }

                // thick mid-stroke, sparse at the turns
                var across = (t - from) / each;
                var swell = MathF.Sin(MathF.PI * across);
                if (c.Random.NextFloat() > swell)
                {
                    continue;
                }

                var band = hz * c.Random.Range(0.6f, 1.6f);
                var flick = c.Random.Range(0.002f, 0.007f);
                c.Noise(t, flick, NoiseColor.White, FilterKind.BandPass, [0f, band, flick, band * 1.3f], 2.5f,
                    gain * c.Random.Range(0.25f, 1f) * (0.4f + (0.6f * swell)), [0f, 0f, flick * 0.15f, 1f, flick, 0f]);
            }
        }
    }

    /// <summary>
    /// Scissors closing: two blades shearing past each other (a bright metallic scrape whose pitch
    /// climbs as the crossing point runs up the blades, over the two blades' own rings, a few cents
    /// apart so they beat), then the clack of the blades meeting.
    /// </summary>
    public static void Shear(SoundCanvas c, float t, float gain, float pitch = 1f)
    {
        const float slide = 0.05f;
        c.Noise(t, slide, NoiseColor.White, FilterKind.BandPass, [0f, 2400f * pitch, slide, 6800f * pitch], 3.5f, gain * 0.5f,
            [0f, 0f, 0.006f, 0.7f, slide * 0.8f, 1f, slide, 0f]);
        c.Noise(t, slide, NoiseColor.White, FilterKind.BandPass, [0f, 3900f * pitch, slide, 9000f * pitch], 4f, gain * 0.22f,
            [0f, 0f, 0.01f, 0.6f, slide, 0f]);
        c.Bell(t + 0.004f, 0.16f, 2650f * pitch, gain * 0.16f, 0.05f, 0.5f);
        c.Bell(t + 0.006f, 0.16f, 2690f * pitch, gain * 0.14f, 0.045f, 0.5f);
        c.Bell(t + slide, 0.1f, 3400f * pitch, gain * 0.3f, 0.02f, 0.45f);
        c.Burst(t + slide, 0.015f, NoiseColor.White, FilterKind.BandPass, 5200f * pitch, 1.4f, gain * 0.55f, 0.0006f, 0.0025f);
        c.Tone(t + slide, 0.05f, new Tone(Waveform.Sine, 460f * pitch, 300f * pitch, gain * 0.22f) { AttackSeconds = 0.0015f, DecaySeconds = 0.01f });
    }

    /// <summary>
    /// Strokes of rubbing, wiping or brushing: <paramref name="count"/> swells of band-passed noise,
    /// back and forth (the band rises on one stroke and falls on the next).
    /// </summary>
    public static void Strokes(SoundCanvas c, float start, float length, int count, NoiseColor color, float hz, float q, float sweep, float gain)
    {
        var each = length / count;
        for (var k = 0; k < count; k++)
        {
            var len = each * c.Random.Range(0.85f, 1f);
            var at = start + (k * each) + (c.Random.Range(0f, 0.1f) * each);
            var low = hz * c.Random.Range(0.92f, 1.08f);
            var high = low * sweep;
            ReadOnlySpan<float> path = k % 2 == 0 ? [0f, low, len, high] : [0f, high, len, low];
            c.Noise(at, len * 1.05f, color, FilterKind.BandPass, path, q, gain * c.Random.Range(0.8f, 1f),
                [0f, 0f, len * 0.3f, 1f, len * 0.7f, 0.9f, len, 0f]);
        }
    }

    /// <summary>
    /// A small creature's voice through two moving formants: the pitch follows (seconds, hertz)
    /// points, the mouth opens from <paramref name="closed"/> to <paramref name="open"/> formants and closes again.
    /// </summary>
    public static void Voice(SoundCanvas c, float t, float length, ReadOnlySpan<float> pitchPath, (float F1, float F2) closed, (float F1, float F2) open, float gain)
    {
        var target = c.At(t, length);
        using var source = new ScratchBuffer(target.Length);
        using var formant = new ScratchBuffer(target.Length);
        Synth.AddPathTone(source.Span, Waveform.Saw, pitchPath, 1f, vibratoHz: 5.5f, vibratoSemitones: 0.25f);
        Synth.AddNoise(source.Span, NoiseColor.Pink, ref c.Random, 0.12f);

        source.Span.CopyTo(formant.Span);
        Biquad.SweepPath(formant.Span, FilterKind.BandPass, [0f, closed.F1, length * 0.4f, open.F1, length, closed.F1 * 0.9f], 5f);
        Synth.Mix(target, formant.Span, gain);

        source.Span.CopyTo(formant.Span);
        Biquad.SweepPath(formant.Span, FilterKind.BandPass, [0f, closed.F2, length * 0.4f, open.F2, length, closed.F2 * 0.7f], 7f);
        Synth.Mix(target, formant.Span, gain * 0.55f);

        Synth.ApplyCurve(target, [0f, 0f, length * 0.12f, 1f, length * 0.55f, 0.85f, length, 0f]);
    }

    /// <summary>A purr: a low flutter of about 25 pulses a second, in breaths of <paramref name="breath"/> seconds.</summary>
    public static void Purr(SoundCanvas c, float t, float length, float breath, float gain)
    {
        var target = c.At(t, length);
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        Synth.AddNoise(span, NoiseColor.Brown, ref c.Random, 1f);
        Synth.AddNoise(span, NoiseColor.Pink, ref c.Random, 0.3f);
        Biquad.Run(span, FilterKind.LowPass, 520f, 0.9f);

        // The flutter: sharp pulses of that rumble, faster on the in-breath.
        var phase = 0f;
        for (var i = 0; i < span.Length; i++)
        {
            var seconds = (float)i / Synth.SampleRate;
            var inhale = (seconds % breath) < breath * 0.42f;
            phase += (inhale ? 27f : 23f) / Synth.SampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            var pulse = 0.5f + (0.5f * Synth.FastSin(phase));
            span[i] *= pulse * pulse * pulse;
        }

        // The breaths: a soft swell for each, the out-breath fuller.
        var breaths = Math.Max(1, (int)MathF.Round(length / breath));
        var shape = new float[(breaths * 8) + 2];
        var n = 0;
        for (var b = 0; b < breaths; b++)
        {
            var s = b * breath;
            shape[n++] = s;
            shape[n++] = 0.05f;
            shape[n++] = s + (breath * 0.2f);
            shape[n++] = 0.6f;
            shape[n++] = s + (breath * 0.45f);
            shape[n++] = 0.15f;
            shape[n++] = s + (breath * 0.7f);
            shape[n++] = 1f;
        }

        shape[n++] = breaths * breath;
        shape[n] = 0.05f;
        Synth.ApplyCurve(span, shape);
        Synth.Mix(target, span, gain);
    }
}
