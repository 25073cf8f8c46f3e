/*
 * Tests the synthesizer's building blocks by running them on plain buffers and measuring what
 * comes out. Tones are judged by formula or by counting zero crossings, filters by the gain they
 * give a steady sine, noise by its spectrum through SoundMeasure, and envelopes by applying them
 * to a buffer of ones. Most blocks work in place, so a test that needs the input afterwards copies
 * it first. Noise comes from fixed seeds, which keeps the measured figures the same from run to
 * run.
 */
namespace Pamper.Content.Tests.Sounds;

public sealed class SynthTests
{
    /// <summary>
    /// Samples per second, so a buffer of Rate samples lasts one second and (int)(0.3 * Rate) is
    /// the sample at 0.3 s.
    /// </summary>
    private const int Rate = Synth.SampleRate;

    [Fact]
    public void Fast_sine_follows_the_sine()
    {
        // The argument counts turns, not radians: 0.25 is the crest. Five turns on both sides of
        // zero also cover negative phases and the wrap at whole turns.
        for (var p = -2.5; p <= 2.5; p += 0.0007)
        {
            Assert.Equal(Math.Sin(2 * Math.PI * p), Synth.FastSin((float)p), 3e-4);
        }
    }

    [Theory]
    [InlineData(440f, 0f, 0f)]
    [InlineData(3000f, 0.25f, 0f)]
    [InlineData(97.5f, 0.6f, 0.05f)]
    public void Steady_sines_keep_their_pitch_phase_and_decay(float hz, float phase, float decay)
    {
        // Two seconds: a recursion that drifts in pitch or level shows by the end.
        var buffer = new float[2 * Rate];
        // No attack, so the tone is at full level from the first sample and the plain formula
        // below holds.
        Synth.AddTone(buffer, new Tone(Waveform.Sine, hz, 0.5f) { Phase = phase, AttackSeconds = 0f, DecaySeconds = decay });
        foreach (var i in new[] { 1, 1234, Rate / 3, Rate, (2 * Rate) - 1 })
        {
            // Decay is the time to fall to 1/e. At 0.05 s, sample 1234 is 28 ms in and the level
            // is about 0.57. Zero means no decay and must not reach the division.
            var level = decay > 0 ? Math.Exp(-i / (decay * Rate)) : 1.0;
            var expected = 0.5 * level * Math.Sin((2 * Math.PI * hz * i / Rate) + (2 * Math.PI * phase));
            Assert.Equal(expected, buffer[i], 2e-3);
        }
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Every_wave_has_its_pitch(Waveform wave)
    {
        var buffer = new float[Rate];
        Synth.AddTone(buffer, new Tone(wave, 220f, 0.5f));
        // The last argument is a number of decimals, so the pitch is compared after rounding to
        // whole hertz. One crossing missed at the edge gives 219.5, which still rounds to 220.
        Assert.Equal(220, ZeroCrossingHz(buffer), 0);
        Assert.InRange(Synth.Peak(buffer), 0.45f, 0.6f);
    }

    [Theory]
    [InlineData(Glide.Exponential)]
    [InlineData(Glide.Linear)]
    public void Glides_arrive_and_hold(Glide glide)
    {
        var buffer = new float[Rate];
        Synth.AddTone(buffer, new Tone(Waveform.Sine, 200f, 800f, 0.5f) { Glide = glide, GlideSeconds = 0.5f });
        // In a window of 20 ms one crossing is worth 25 Hz, so only readings of 200 and 225 fit
        // this range. The glide has already begun to climb here, which is why the range leans
        // upward.
        Assert.InRange(ZeroCrossingHz(buffer.AsSpan(0, Rate / 50)), 180, 230);
        Assert.Equal(800, ZeroCrossingHz(buffer.AsSpan(Rate / 2, Rate / 2)), 0);

        // Half way through the glide: a geometric glide is at the geometric mean, a linear one at the middle.
        var middle = ZeroCrossingHz(buffer.AsSpan((Rate / 4) - 441, 882));
        // From 200 to 800 Hz the geometric mean is √(200 · 800) = 400 and the middle is 500. The
        // margin of 30 lets the count be off by one crossing, 25 Hz in this window, and still
        // tells the two glides apart.
        var expected = glide == Glide.Exponential ? 400 : 500;
        Assert.InRange(middle, expected - 30, expected + 30);
    }

    [Fact]
    public void Path_tones_follow_their_points()
    {
        var buffer = new float[Rate];
        // The points are pairs of seconds and hertz: 300 Hz at the start, 600 at 0.3 s, 450 at 0.6
        // s, held from there on.
        Synth.AddPathTone(buffer, Waveform.Sine, [0f, 300f, 0.3f, 600f, 0.6f, 450f], 0.5f);
        Assert.InRange(ZeroCrossingHz(buffer.AsSpan((int)(0.29 * Rate), 882)), 560, 640);
        // A quarter of a second at 450 Hz holds 225 crossings, each worth 2 Hz, so a single one
        // too many or too few fails.
        Assert.Equal(450, ZeroCrossingHz(buffer.AsSpan((int)(0.7 * Rate), Rate / 4)), 0);
    }

    [Fact]
    public void Decayed_tones_stop_adding_when_inaudible()
    {
        var buffer = new float[Rate];
        Synth.AddTone(buffer, new Tone(Waveform.Triangle, 500f, 0.5f) { DecaySeconds = 0.01f });
        // Exactly zero, not merely small: by half a second, 50 decay times have passed, and the
        // tone must have stopped adding altogether.
        Assert.True(Synth.Peak(buffer.AsSpan(Rate / 2)) == 0f);
        Assert.True(Synth.Peak(buffer.AsSpan(0, Rate / 100)) > 0.2f);
    }

    /// <summary>Gain of a filter at a test frequency, in decibels, with the band it must land in.</summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 1000f, 100f, -1, 1)]
    [InlineData(FilterKind.LowPass, 1000f, 8000f, -60, -30)]
    [InlineData(FilterKind.LowPass, 1000f, 1000f, -4, -2)]
    [InlineData(FilterKind.HighPass, 1000f, 8000f, -1, 1)]
    [InlineData(FilterKind.HighPass, 1000f, 100f, -60, -30)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, -1, 0.5)]
    [InlineData(FilterKind.BandPass, 1000f, 100f, -40, -15)]
    [InlineData(FilterKind.BandPass, 1000f, 10000f, -40, -15)]
    public void Filters_pass_and_stop_where_they_should(FilterKind kind, float cornerHz, float testHz, double minDb, double maxDb)
    {
        // A Q of 0.7071 gives the flattest pass band, with the gain 3 dB down at the corner; hence
        // the row that expects -4 to -2 at 1000 Hz.
        var db = GainDb(s => Biquad.Run(s, kind, cornerHz, 0.7071f), testHz);
        Assert.InRange(db, minDb, maxDb);
    }

    [Theory]
    [InlineData(false, 200f, -1, 0.5)]
    [InlineData(false, 8000f, -20, -9)]
    [InlineData(true, 8000f, -1, 0.5)]
    [InlineData(true, 200f, -20, -9)]
    public void One_poles_slope_gently(bool highPass, float testHz, double minDb, double maxDb)
    {
        // One pole falls about 6 dB an octave: near -18 dB three octaves above a low-pass corner,
        // and near -14 dB at a fifth of a high-pass corner. The cast gives the two lambdas a
        // common type.
        var db = GainDb(s => (highPass ? (Action<Span<float>>)(x => OnePole.HighPass(x, 1000f)) : x => OnePole.LowPass(x, 1000f))(s), testHz);
        Assert.InRange(db, minDb, maxDb);
    }

    [Fact]
    public void Sweeps_move_the_band()
    {
        var buffer = new float[Rate];
        var random = new SynthRandom(5);
        Synth.AddNoise(buffer, NoiseColor.White, ref random, 0.5f);
        Biquad.SweepPath(buffer, FilterKind.BandPass, [0f, 300f, 1f, 5000f], 4f);
        // The band climbs from 300 to 5000 Hz over the second, so the spectrum's centre is taken
        // in the first and last fifths, where the band has moved only part of its way.
        var early = SoundMeasure.Centroid(SoundMeasure.Spectrum(buffer.AsSpan(0, Rate / 5)));
        var late = SoundMeasure.Centroid(SoundMeasure.Spectrum(buffer.AsSpan(Rate * 4 / 5)));
        Assert.InRange(early, 200, 900);
        Assert.InRange(late, 3000, 7000);
    }

    [Fact]
    public void Noise_colours_fall_as_they_should_at_about_the_same_loudness()
    {
        double Slope(NoiseColor color, out double rms)
        {
            var buffer = new float[4 * Rate];
            var random = new SynthRandom(9);
            Synth.AddNoise(buffer, color, ref random, 0.5f);
            rms = SoundMeasure.Rms(buffer);
            var power = SoundMeasure.Spectrum(buffer);
            // Averages the bins within a tenth of the frequency, 450 to 550 Hz for 500, because a
            // single bin of noise scatters too much to compare.
            double Band(double hz) => Enumerable.Range(0, power.Length).Where(k => Math.Abs(SoundMeasure.BinHz(k) - hz) < hz * 0.1).Average(k => power[k]);
            return 10 * Math.Log10(Band(4000) / Band(500)); // three octaves
        }

        // Over three octaves white noise stays level, pink loses 3 dB an octave (about -9) and
        // brown 6 dB (about -18). These calls also fill the loudness figures compared below.
        Assert.InRange(Slope(NoiseColor.White, out var white), -1.5, 1.5);
        Assert.InRange(Slope(NoiseColor.Pink, out var pink), -12, -6);
        Assert.InRange(Slope(NoiseColor.Brown, out var brown), -21, -15);
        Assert.InRange(pink / white, 0.5, 2);
        Assert.InRange(brown / white, 0.5, 2);
    }

    [Fact]
    public void Adsr_rises_holds_and_falls_to_silence()
    {
        var env = Ones(Rate);
        // On one second the stages meet at 0.1 s (full level), 0.3 s (down to 0.5) and 0.7 s,
        // where the release begins so that it ends with the buffer.
        Synth.ApplyAdsr(env, attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.3f);
        Assert.Equal(0f, env[0]);
        Assert.Equal(1f, env[(int)(0.1 * Rate)], 0.01);
        Assert.Equal(0.5f, env[(int)(0.6 * Rate)], 0.01);
        Assert.Equal(0f, env[^1]);
        for (var i = 1; i < (int)(0.1 * Rate); i++)
        {
            Assert.True(env[i] >= env[i - 1], "the attack only rises");
        }

        for (var i = (int)(0.7 * Rate) + 1; i < Rate; i++)
        {
            Assert.True(env[i] <= env[i - 1], "the release only falls");
        }
    }

    [Fact]
    public void Curves_pass_through_their_points()
    {
        var env = Ones(Rate);
        // Pairs of seconds and level, with straight lines between them: 0.3 s is half way from 0.2
        // to 1, so 0.6. Before the first point and after the last, the nearest level holds.
        Synth.ApplyCurve(env, [0.1f, 0.2f, 0.5f, 1f, 0.9f, 0f]);
        Assert.Equal(0.2f, env[0], 1e-6);
        Assert.Equal(0.2f, env[(int)(0.1 * Rate)], 1e-3);
        Assert.Equal(0.6f, env[(int)(0.3 * Rate)], 1e-2);
        Assert.Equal(1f, env[(int)(0.5 * Rate)], 1e-3);
        Assert.Equal(0f, env[^1], 1e-6);
    }

    [Theory]
    [InlineData(1000, 0.01f, 0.02f)]
    [InlineData(10, 0.5f, 0.5f)]
    [InlineData(1, 0.1f, 0.1f)]
    public void Fades_end_both_sides_in_silence(int length, float fadeIn, float fadeOut)
    {
        var s = Ones(length);
        // The fades may be far longer than the sound, as with ten samples and half a second each
        // way. With one sample, start and end are the same and it must be silent.
        Synth.ApplyFades(s, fadeIn, fadeOut);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.All(s, x => Assert.InRange(x, 0f, 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(37)]
    [InlineData(1000)]
    public void Mixing_scaling_and_peaks_are_right_for_any_length(int length)
    {
        // The vector paths must not lose the last few samples.
        var a = Enumerable.Range(0, length).Select(i => MathF.Sin(i * 0.37f)).ToArray();
        var b = Enumerable.Range(0, length).Select(i => MathF.Cos(i * 0.11f)).ToArray();
        // Worked out before Mix and Scale, which overwrite a.
        var expected = a.Zip(b, (x, y) => (x + (0.5f * y)) * 3f).ToArray();
        Synth.Mix(a, b, 0.5f);
        Synth.Scale(a, 3f);
        for (var i = 0; i < length; i++)
        {
            Assert.Equal(expected[i], a[i], 1e-5);
        }

        if (length > 0)
        {
            // Larger in size than anything the mix can hold (1.5 · 3 = 4.5), so it has to be the
            // peak; being negative, it shows that Peak goes by magnitude.
            a[^1] = -9f;
            Assert.Equal(9f, Synth.Peak(a));
            Synth.Normalize(a, 0.5f);
            Assert.Equal(0.5f, Synth.Peak(a), 1e-6);
        }
    }

    [Fact]
    public void Normalising_silence_leaves_silence()
    {
        var s = new float[100];
        // The peak is zero, and a gain found by dividing by it would fill the buffer with NaN.
        Synth.Normalize(s, 0.8f);
        Assert.All(s, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Echo_repeats_at_its_delay_and_dies()
    {
        var s = new float[Rate];
        s[0] = 1f;
        // A single impulse shows each echo alone: the first comes back at 0.8, and every later one
        // is half the one before, giving 0.4 and 0.2.
        Synth.ApplyEcho(s, 0.1f, 0.5f, 0.8f);
        var d = Rate / 10;
        Assert.Equal(1f, s[0]);
        Assert.Equal(0.8f, s[d], 1e-6);
        Assert.Equal(0.4f, s[2 * d], 1e-6);
        Assert.Equal(0.2f, s[3 * d], 1e-6);
        Assert.Equal(0f, s[d / 2]);
    }

    [Fact]
    public void The_room_rings_on_and_fades_away()
    {
        var s = new float[3 * Rate];
        s[0] = 1f;
        Synth.ApplyReverb(s, roomSize: 0.7f, damping: 0.4f, wet: 0.5f);
        // Measured from 50 to 150 ms, past the impulse itself, and then over the third second,
        // which must be under a hundredth of it, 40 dB down.
        var early = SoundMeasure.Rms(s.AsSpan(Rate / 20, Rate / 10));
        var late = SoundMeasure.Rms(s.AsSpan(2 * Rate));
        Assert.True(early > 1e-3, "the room is heard");
        Assert.True(late < early * 0.01, "the room dies away");
    }

    [Fact]
    public void The_room_can_hear_a_sound_in_pieces()
    {
        var random = new SynthRandom(3);
        var whole = new float[Rate / 2];
        Synth.AddNoise(whole, NoiseColor.Pink, ref random, 0.5f);
        var pieces = whole.ToArray();

        using (var room = new Reverb())
        {
            room.Process(whole, whole, 0.3f);
        }

        // A second room, so that no tail of the first run leaks in. Both pieces go through the
        // same one, since it must carry its state from call to call for the results to match bit
        // for bit.
        using (var room = new Reverb())
        {
            room.Process(pieces.AsSpan(0, 1000), pieces.AsSpan(0, 1000), 0.3f);
            room.Process(pieces.AsSpan(1000), pieces.AsSpan(1000), 0.3f);
        }

        Assert.True(whole.AsSpan().SequenceEqual(pieces));
    }

    [Fact]
    public void Wrapped_loops_carry_their_tails_to_the_start()
    {
        var rendered = new float[150];
        rendered[10] = 1f;
        rendered[120] = 2f; // rings past the end of a 100-sample loop
        // Sample 120 lands on 120 - 100 = 20 and is added to what is there.
        var loop = Synth.WrapLoop(rendered, 100);
        Assert.Equal(100, loop.Length);
        Assert.Equal(1f, loop[10]);
        Assert.Equal(2f, loop[20]);
    }

    [Fact]
    public void Crossfaded_loops_keep_their_level_and_join_smoothly()
    {
        var random = new SynthRandom(11);
        // The fifth of a second beyond the loop's length is what the crossfade blends into the
        // start.
        var rendered = new float[Rate + (Rate / 5)];
        Synth.AddNoise(rendered, NoiseColor.Pink, ref random, 0.5f);
        Biquad.Run(rendered, FilterKind.LowPass, 2000f);
        var loop = Synth.CrossfadeLoop(rendered, Rate);

        Assert.Equal(Rate, loop.Length);
        // Taken inside the blended stretch, from 25 to 125 ms. A blend that dips or swells by more
        // than about 2.5 dB against the untouched part fails.
        var overlap = SoundMeasure.Rms(loop.AsSpan(Rate / 40, Rate / 10));
        var elsewhere = SoundMeasure.Rms(loop.AsSpan(Rate / 2, Rate / 4));
        Assert.InRange(overlap / elsewhere, 0.75, 1.33);

        // Across the join the texture runs on: the loop's start continues the rendered end.
        Assert.Equal(rendered[Rate], loop[0], 1e-3);
        Assert.Equal(rendered[Rate - 1], loop[^1]);
    }

    [Fact]
    public void Turning_a_loop_to_its_quiet_point_keeps_its_content()
    {
        // Three whole cycles, so the loop joins without a step, and a phase of one radian, so it
        // starts at 0.84, far from quiet. Neighbouring samples differ by at most 0.019, so one
        // within 0.02 of zero is sure to exist.
        var loop = Enumerable.Range(0, 1000).Select(i => MathF.Sin((i * 2 * MathF.PI * 3 / 1000) + 1f)).ToArray();
        // Given a copy, so the untouched loop is still there to compare with.
        var turned = Synth.StartAtQuietPoint(loop.ToArray());
        Assert.True(MathF.Abs(turned[0]) < 0.02f && MathF.Abs(turned[^1]) < 0.02f);

        var shift = Array.IndexOf(loop, turned[0]);
        for (var i = 0; i < loop.Length; i++)
        {
            // Turning only rotates: the samples cut from the front must follow at the end in the
            // same order.
            Assert.Equal(loop[(i + shift) % loop.Length], turned[i]);
        }
    }

    [Fact]
    public void Scratch_buffers_come_clean()
    {
        for (var round = 0; round < 3; round++)
        {
            using var scratch = new ScratchBuffer(5000);
            Assert.Equal(5000, scratch.Span.Length);
            Assert.All(scratch.Span.ToArray(), x => Assert.Equal(0f, x));
            // Left dirty on purpose: the buffer is released at the end of the round, and if the
            // next round gets the same memory, a missed clearing shows as sevens.
            scratch.Span.Fill(7f);
        }
    }

    private static float[] Ones(int length) => Enumerable.Repeat(1f, length).ToArray();

    /// <summary>
    /// Gain of an in-place filter in decibels, 0 meaning unchanged. Only the second half is
    /// measured, once the filter has settled, against the level of the untouched sine, 0.5/√2 or
    /// about 0.354.
    /// </summary>
    private static double GainDb(Action<float[]> filter, float hz)
    {
        var s = new float[Rate / 2];
        Synth.AddTone(s, new Tone(Waveform.Sine, hz, 0.5f) { AttackSeconds = 0f });
        filter(s);
        var settled = s.AsSpan(Rate / 4);
        return 20 * Math.Log10(SoundMeasure.Rms(settled) / (0.5 / Math.Sqrt(2)));
    }

    /// <summary>
    /// Pitch from changes of sign, two to a cycle. The finest step is half a cycle per window: 0.5
    /// Hz over a second, 25 Hz over 20 ms. It suits waves that cross zero twice a cycle, and zero
    /// counts as positive, so silence gives 0.
    /// </summary>
    private static double ZeroCrossingHz(ReadOnlySpan<float> s)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                crossings++;
            }
        }

        return crossings / 2.0 / ((double)s.Length / Rate);
    }
}
