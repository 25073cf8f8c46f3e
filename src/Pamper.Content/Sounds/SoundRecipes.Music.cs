namespace Pamper.Content;

internal static partial class SoundRecipes
{
    /// <summary>
    /// The room tone: a quiet, warm bed of air (pink and brown noise, low-passed) that drifts slowly
    /// in level, with the faintest high air over it. It loops every 8 seconds, crossfaded at the join.
    /// </summary>
    public static float[] RoomTone(int variation, ulong seed)
    {
        var c = new SoundCanvas(9f, seed);
        c.Noise(0f, 9f, NoiseColor.Brown, FilterKind.LowPass, [0f, 500f], 0.7f, 0.5f, [0f, 0.8f, 2.5f, 1f, 5f, 0.75f, 7.5f, 0.95f, 9f, 0.8f]);
        c.Noise(0f, 9f, NoiseColor.Pink, FilterKind.BandPass, [0f, 900f, 4.5f, 1100f, 9f, 900f], 0.6f, 0.25f, [0f, 1f, 3f, 0.8f, 6f, 1f, 9f, 1f]);
        c.Noise(0f, 9f, NoiseColor.White, FilterKind.HighPass, [0f, 6000f], 0.7f, 0.015f, [0f, 1f, 9f, 1f]);
        c.TrimLows(60f);
        return c.FinishLoop(8f, 0.3f, LoopJoin.Crossfade);
    }

    /// <summary>The music's tempo: a calm 60 beats a minute, one second a beat.</summary>
    public const int MusicBeatSamples = Synth.SampleRate;

    /// <summary>Bars in one cycle of the music (four beats each): 32 seconds.</summary>
    public const int MusicCycleBars = 8;

    /// <summary>Different cycles, one after the other, before the music comes round again: 2 minutes 8 seconds.</summary>
    public const int MusicCycles = 4;

    /// <summary>Bars in the whole loop.</summary>
    public const int MusicBars = MusicCycleBars * MusicCycles;

    /// <summary>The music is made one bar at a time; the bars can be made side by side.</summary>
    public const int MusicStems = MusicBars;

    private const int MusicBar = MusicBeatSamples * 4;
    private const int MusicLoopLength = MusicBar * MusicBars;

    // The chords of F major the cycles use.
    private static readonly float[] Fmaj7 = [53, 57, 60, 64];
    private static readonly float[] Am7 = [57, 60, 64, 67];
    private static readonly float[] Bbmaj7 = [58, 62, 65, 69];
    private static readonly float[] C6 = [55, 60, 64, 69];
    private static readonly float[] Dm7 = [57, 60, 62, 65];
    private static readonly float[] Gm9 = [55, 58, 65, 69];
    private static readonly float[] Gm7 = [55, 58, 62, 65];
    private static readonly float[] Csus4 = [55, 60, 65, 67];

    // One chord a bar, four cycles of eight bars, each ending on Csus4 to lead back to F or D minor.
    private static readonly float[][] MusicChords =
    [
        Fmaj7, Am7, Bbmaj7, C6, Dm7, Gm9, Bbmaj7, Csus4,
        Dm7, Bbmaj7, Fmaj7, C6, Gm7, Am7, Bbmaj7, Csus4,
        Bbmaj7, C6, Am7, Dm7, Gm9, C6, Fmaj7, Csus4,
        Fmaj7, Gm7, Am7, Bbmaj7, Dm7, Gm9, Bbmaj7, Csus4,
    ];

    // The root under each bar.
    private static readonly float[] MusicBass =
    [
        41, 45, 46, 48, 50, 43, 46, 48,
        50, 46, 41, 48, 43, 45, 46, 48,
        46, 48, 45, 50, 43, 48, 41, 48,
        41, 43, 45, 46, 50, 43, 46, 48,
    ];

    // F major pentatonic from C5 to D6: the melody's notes.
    private static readonly float[] MusicScale = [72, 74, 77, 79, 81, 84, 86];

    // Note onsets within a bar, in beats: each cycle draws from its own, from sparse to lively.
    private static readonly float[][][] MusicRhythms =
    [
        [[0f, 2f], [0f, 1f, 2f], [0f, 1.5f, 2f, 3f], [1f, 2f, 3f], [0f, 2.5f]],
        [[0f, 3f], [0f, 2f], [0f, 1.5f, 3f], [0.5f, 2f]],
        [[0f, 1f, 2f, 3f], [0f, 0.5f, 2f, 3f], [0f, 1.5f, 2f, 2.5f, 3f], [0f, 1f, 2.5f]],
        [[0f, 2f], [0f, 1f, 2f], [0f, 2f, 3f], [0f, 2.5f]],
    ];

    /// <summary>
    /// The calm music: four different cycles of soft pad chords, a warm low root and a bell melody
    /// with a soft echo; two minutes and more before it comes round. Each bar rings on
    /// past its end; what rings past the end of the loop carries on at its start, so the join
    /// cannot be heard.
    /// </summary>
    public static float[] Music(int variation, ulong seed)
    {
        var stems = new float[MusicStems][];
        for (var i = 0; i < stems.Length; i++)
        {
            stems[i] = MusicStem(i, seed);
        }

        return MusicMixdown(stems, seed);
    }

    /// <summary>
    /// Bar <paramref name="bar"/> of the music with everything it sets ringing: its chord, its bass
    /// note, its melody notes and their echoes (the echo sounds the same whether it hears the bars
    /// one by one or all together).
    /// </summary>
    public static float[] MusicStem(int bar, ulong seed)
    {
        var part = new float[MusicBar + Synth.Samples(5.0)];
        var random = new SynthRandom(seed + ((ulong)(bar + 1) * 0x9E3779B97F4A7C15UL));
        MusicPad(part.AsSpan(0, MusicBar + Synth.Samples(1.8)), MusicChords[bar], ref random);
        MusicBassNote(part.AsSpan(0, MusicBar + Synth.Samples(0.8)), MusicBass[bar]);

        using (var melody = new ScratchBuffer(part.Length))
        {
            Span<(float Beat, int Step)> notes = stackalloc (float, int)[8];
            var count = MusicMelodyOf(bar, seed, notes);
            var noteLength = Synth.Samples(1.9);
            using var note = new ScratchBuffer(noteLength);
            for (var k = 0; k < count; k++)
            {
                var start = (int)(notes[k].Beat * MusicBeatSamples);
                var hz = Synth.NoteHz(MusicScale[notes[k].Step]);
                var gain = 0.15f * random.Range(0.8f, 1f);

                // Each note is drawn and faded on its own, then added: fading it where it lies in the
                // melody would fade the ring of the note before it too.
                var one = note.Span;
                one.Clear();
                Synth.AddTone(one, new Tone(Waveform.Sine, hz, gain) { AttackSeconds = 0.006f, DecaySeconds = 0.6f });
                Synth.AddTone(one, new Tone(Waveform.Sine, hz * 2f, gain * 0.32f) { AttackSeconds = 0.004f, DecaySeconds = 0.3f });
                Synth.AddTone(one, new Tone(Waveform.Sine, hz * 3f, gain * 0.12f) { AttackSeconds = 0.004f, DecaySeconds = 0.16f });
                Synth.AddTone(one, new Tone(Waveform.Sine, hz * 4f, gain * 0.06f) { AttackSeconds = 0.003f, DecaySeconds = 0.08f });
                Synth.ApplyFades(one, 0f, 0.3f);
                Synth.Mix(melody.Span.Slice(start, noteLength), one);
            }

            // the second and fourth cycles add a high, quiet answer on the last beat of every other bar
            var cycle = bar / MusicCycleBars;
            if (cycle % 2 == 1 && bar % 2 == 1 && count > 0)
            {
                var hz = Synth.NoteHz(MusicScale[notes[count - 1].Step] + 12f);
                var one = note.Span;
                one.Clear();
                Synth.AddTone(one, new Tone(Waveform.Sine, hz, 0.05f) { AttackSeconds = 0.004f, DecaySeconds = 0.4f });
                Synth.AddTone(one, new Tone(Waveform.Sine, hz * 2f, 0.012f) { AttackSeconds = 0.003f, DecaySeconds = 0.15f });
                Synth.ApplyFades(one, 0f, 0.3f);
                Synth.Mix(melody.Span.Slice(3 * MusicBeatSamples, noteLength), one);
            }

            Synth.ApplyEcho(melody.Span, MusicBeatSamples * 0.75f / Synth.SampleRate, 0.25f, 0.3f);
            Synth.Mix(part, melody.Span);
        }

        // no room of its own: the game's stereo room, which every sound shares, gives the music its space
        return part;
    }

    /// <summary>The bars laid end to end round the loop, softened, turned to a quiet start and normalised.</summary>
    public static float[] MusicMixdown(float[][] stems, ulong seed)
    {
        var loop = new float[MusicLoopLength];
        for (var i = 0; i < stems.Length; i++)
        {
            MixWrapped(loop, stems[i], i * MusicBar);
        }

        // The softening filter first hears the loop's end, so its start joins on without a step.
        var soften = new OnePole(11000f);
        using (var warm = new ScratchBuffer(2000))
        {
            loop.AsSpan(MusicLoopLength - 2000).CopyTo(warm.Span);
            soften.Process(warm.Span);
        }

        soften.Process(loop);
        loop = Synth.StartAtQuietPoint(loop, 0.05f);
        Synth.Normalize(loop, 0.6f);
        return loop;
    }

    // Adds a part that starts at a point of the loop, carrying on at the loop's start when it runs past the end.
    private static void MixWrapped(float[] loop, float[] part, int start)
    {
        var at = 0;
        while (at < part.Length)
        {
            var into = (start + at) % loop.Length;
            var count = Math.Min(part.Length - at, loop.Length - into);
            Synth.Mix(loop.AsSpan(into, count), part.AsSpan(at, count));
            at += count;
        }
    }

    // The melody notes of one bar (beat within the bar, step of the scale). The tune is one walk
    // over the whole loop, so every bar replays the walk from the start: a few dozen draws.
    private static int MusicMelodyOf(int bar, ulong seed, Span<(float Beat, int Step)> notes)
    {
        var random = new SynthRandom(seed ^ 0x4D454C4F4459UL);
        ReadOnlySpan<int> steps = [-2, -1, -1, 0, 1, 1, 2];
        var position = 4;
        var count = 0;
        for (var b = 0; b <= bar; b++)
        {
            // Phrases of four bars; the fourth bar of each holds one long note.
            var rhythms = MusicRhythms[b / MusicCycleBars];
            var rhythm = b % 4 == 3 ? rhythms[0].AsSpan(0, 1) : rhythms[random.Range(0, rhythms.Length)];
            count = 0;
            for (var k = 0; k < rhythm.Length; k++)
            {
                position = Math.Clamp(position + steps[random.Range(0, steps.Length)], 0, MusicScale.Length - 1);
                if (rhythm[k] == 0f)
                {
                    position = NearestChordTone(position, MusicChords[b]);
                }

                notes[count++] = (rhythm[k], position);
            }
        }

        return count;
    }

    private static void MusicPad(Span<float> target, float[] chord, ref SynthRandom random)
    {
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        for (var k = 0; k < chord.Length; k++)
        {
            // The notes a few cents apart, alternately sharp and flat: a gentle, slow shimmer.
            var hz = Synth.NoteHz(chord[k]) * (k % 2 == 0 ? 1.0025f : 0.9975f);
            Synth.AddTone(span, new Tone(Waveform.Triangle, hz, 0.8f) { AttackSeconds = 0f, Phase = random.NextFloat() });
            Synth.AddTone(span, new Tone(Waveform.Sine, hz * 2f, 0.12f) { AttackSeconds = 0f, Phase = random.NextFloat() });
        }

        OnePole.LowPass(span, 3200f);
        Synth.ApplyAdsr(span, 1.1f, 1.2f, 0.8f, 1.9f);
        Synth.Mix(target, span, 0.11f);
    }

    private static void MusicBassNote(Span<float> target, float note)
    {
        using var layer = new ScratchBuffer(target.Length);
        var span = layer.Span;
        var hz = Synth.NoteHz(note);
        Synth.AddTone(span, new Tone(Waveform.Triangle, hz, 0.8f) { AttackSeconds = 0f });
        Synth.ApplyAdsr(span, 0.12f, 1.6f, 0.55f, 0.9f);
        Synth.Mix(target, span, 0.18f);
    }

    private static int NearestChordTone(int position, float[] chord)
    {
        for (var distance = 0; distance < MusicScale.Length; distance++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var p = position + (sign * distance);
                if (p < 0 || p >= MusicScale.Length)
                {
                    continue;
                }

                var pitchClass = MusicScale[p] % 12f;
                foreach (var note in chord)
                {
                    if (note % 12f == pitchClass)
                    {
                        return p;
                    }
                }
            }
        }

        return position;
    }
}
