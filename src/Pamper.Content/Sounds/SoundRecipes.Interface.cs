/*
 * Renders the interface, makeup, eye, mask and foam sounds into sample arrays. A recipe sizes a
 * SoundCanvas in seconds, layers SoundKit gestures and its own tones, bells and noise on it,
 * usually softens the sum, and returns the result of Finish for a one-shot or FinishLoop for a
 * loop. Loop canvases run longer than the loop they return, which leaves room for sounds still
 * ringing at the loop point. Random values are drawn in sequence from the canvas, so adding,
 * removing or reordering draws also changes the values that later layers receive.
 */
namespace Pamper.Content;

/// <summary>
/// How each of the game's sounds is made. A recipe takes the clip's variation (0 for the first of
/// several random clips) and a seed, and returns the finished samples.
/// </summary>
internal static partial class SoundRecipes
{
    // ---- Buttons, rewards, the clock ---------------------------------------------------------

    public static float[] ButtonClick(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.09f, seed);
        ReadOnlySpan<float> pitches = [1150f, 1290f, 1020f];
        // The remainder picks the pitch, so variation 4 gets 1290 Hz, while a negative variation
        // would index out of range. The random factor shifts the pitch by up to 2% either way, so
        // clips that share a pitch still differ slightly.
        SoundKit.Click(c, 0.003f, pitches[variation % pitches.Length] * c.Random.Range(0.98f, 1.02f), 1f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.002f, 0.02f);
    }

    public static float[] MakeupSelection(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.45f, seed);
        // A5, C6 and D6: notes of the game's F major (a B natural would be out of key)
        ReadOnlySpan<float> notes = [81f, 84f, 86f];
        var hz = Synth.NoteHz(notes[variation % notes.Length]);
        c.Tone(0.003f, 0.44f, new Tone(Waveform.Triangle, hz, 0.5f) { AttackSeconds = 0.002f, DecaySeconds = 0.08f });
        // The octave above decays twice as fast as the main note, so the sound starts bright and
        // ends round.
        c.Tone(0.003f, 0.44f, new Tone(Waveform.Sine, hz * 2f, 0.16f) { AttackSeconds = 0.002f, DecaySeconds = 0.04f });
        c.Burst(0.003f, 0.02f, NoiseColor.White, FilterKind.BandPass, 3000f, 1f, 0.12f, 0.001f, 0.003f);
        c.Soften(6000f);
        return c.Finish(0.6f, 0.002f, 0.05f);
    }

    public static float[] ActivityEnd(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.8f, seed);

        // A little run up a pentatonic scale, high and quiet, with a shimmer of air.
        ReadOnlySpan<float> scale = [84f, 86f, 88f, 91f, 93f, 96f, 98f];
        var index = variation % 2;
        for (var k = 0; k < 6; k++)
        {
            var t = 0.01f + (k * 0.075f) + c.Random.Range(0f, 0.02f);
            // Double steps can carry the index past the scale: from 1, five of them reach 11. The
            // clamp then repeats the top note instead of reading out of range. Taking t from 1.7
            // makes the chimes end together however late they start, and the gain falls from 0.35
            // to about 0.23 by the sixth.
            c.Bell(t, 1.7f - t, Synth.NoteHz(scale[Math.Min(scale.Length - 1, index)]), 0.35f * (1f - (k * 0.07f)), 0.24f, 0.35f);
            index += c.Random.NextFloat() < 0.3f ? 2 : 1;
        }

        c.Noise(0.005f, 0.9f, NoiseColor.White, FilterKind.HighPass, [0f, 6000f, 0.9f, 9000f], 0.7f, 0.05f, [0f, 0f, 0.05f, 1f, 0.9f, 0f]);
        c.Soften(9000f);
        return c.Finish(0.65f, 0.002f, 0.3f);
    }

    public static float[] LevelComplete(int variation, ulong seed)
    {
        var c = new SoundCanvas(3.4f, seed);

        // A warm arpeggio of chimes up a major chord, settling on a soft pad.
        ReadOnlySpan<float> notes = [72f, 76f, 79f, 84f, 88f];
        for (var k = 0; k < notes.Length; k++)
        {
            var t = 0.01f + (k * 0.13f);
            c.Bell(t, 3.35f - t, Synth.NoteHz(notes[k]), 0.42f, 0.9f, 0.4f);
        }

        // The pad enters at 0.45 seconds, between the fourth chime (0.40) and the fifth (0.53), an
        // octave below the first four chimes. Chord divides the gain by the number of notes, so
        // these four are mixed at 0.125.
        SoundKit.Chord(c, 0.45f, 2.9f, [60f, 64f, 67f, 72f], 0.5f, 0.5f, 1.6f);
        c.Soften(8000f);
        return c.Finish(0.75f, 0.002f, 0.4f);
    }

    public static float[] TimerClock(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.3f, seed);

        // Tick, tock: a wooden clock, one beat a second.
        ClockBeat(c, 0.25f, 2100f, 1f);
        // The tock falls one second after the tick, and the next tick comes at 2.25 on the loop's
        // clock, so the beat stays even across the seam. Changing the loop length or either start
        // time must keep both gaps equal.
        ClockBeat(c, 1.25f, 1550f, 0.85f);
        c.Soften(8000f);
        return c.FinishLoop(2f, 0.55f, LoopJoin.Wrap);
    }

    /// <summary>
    /// Builds one beat from a noise tick, two sines and a low knock, with bands and pitches taken
    /// as ratios of hz: 2100 gives noise at 3360, sines at 2100 and 4830, and a knock at 630. Gain
    /// scales the layers together, so a quieter beat keeps its balance.
    /// </summary>
    private static void ClockBeat(SoundCanvas c, float t, float hz, float gain)
    {
        c.Burst(t, 0.04f, NoiseColor.White, FilterKind.BandPass, hz * 1.6f, 3f, 0.6f * gain, 0.0008f, 0.004f);
        c.Tone(t, 0.05f, new Tone(Waveform.Sine, hz, 0.5f * gain) { AttackSeconds = 0.001f, DecaySeconds = 0.006f });
        c.Tone(t, 0.05f, new Tone(Waveform.Sine, hz * 2.3f, 0.18f * gain) { AttackSeconds = 0.001f, DecaySeconds = 0.003f });
        SoundKit.Knock(c, t, hz * 0.3f, 0.35f * gain);
    }

    public static float[] Sparkle(int variation, ulong seed)
    {
        var c = new SoundCanvas(1f, seed);
        // Even variations climb a major triad from 96, odd ones a minor triad from 98, so
        // neighbouring clips differ in colour as well as pitch.
        ReadOnlySpan<float> notes = variation % 2 == 0 ? [96f, 100f, 103f] : [98f, 101f, 105f];
        for (var k = 0; k < notes.Length; k++)
        {
            // The jitter of at most 0.015 seconds is smaller than the 0.06 step, so the notes keep
            // their rising order.
            var t = 0.005f + (k * 0.06f) + c.Random.Range(0f, 0.015f);
            c.Bell(t, 0.95f - t, Synth.NoteHz(notes[k]), 0.3f, 0.15f, 0.3f);
        }

        c.Noise(0.005f, 0.5f, NoiseColor.White, FilterKind.HighPass, [0f, 7000f], 0.7f, 0.03f, [0f, 0f, 0.03f, 1f, 0.5f, 0f]);
        c.Soften(10000f);
        return c.Finish(0.5f, 0.002f, 0.2f);
    }

    public static float[] HeartPoof(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.55f, seed);
        // The filter closes from 3000 to 600 Hz over the same 0.4 seconds in which the level fades
        // out, so the puff dulls as it dies. Both lists hold pairs of seconds and value, counted
        // from the start of the layer.
        c.Noise(0.003f, 0.45f, NoiseColor.Pink, FilterKind.LowPass, [0f, 3000f, 0.4f, 600f], 0.8f, 0.7f, [0f, 0f, 0.015f, 1f, 0.4f, 0f]);
        c.Bell(0.03f, 0.5f, Synth.NoteHz(91f), 0.2f, 0.15f, 0.3f);
        return c.Finish(0.55f, 0.002f, 0.05f);
    }

    // ---- Makeup ------------------------------------------------------------------------------

    public static float[] LipstickCap(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.3f, seed);
        // This scrape swells until 0.043 seconds and is gone just after the pop starts at 0.05, so
        // it leads into the pop.
        c.Noise(0.003f, 0.05f, NoiseColor.Pink, FilterKind.BandPass, [0f, 1200f, 0.05f, 1800f], 1.2f, 0.25f, [0f, 0f, 0.04f, 1f, 0.05f, 0f]);
        SoundKit.Pop(c, 0.05f, 250f * (variation % 2 == 0 ? 1f : 1.12f), 0.9f);
        c.Soften(6000f);
        return c.Finish(0.7f, 0.002f, 0.04f);
    }

    public static float[] MascaraBottomPart(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.65f, seed);

        // The wand unscrews (small ratchet ticks) and pulls out of its tube with a little suck.
        for (var k = 0; k < 5; k++)
        {
            // The short ring of 0.008 makes each bell last 0.048 seconds, close to the 0.045
            // spacing, so the ticks stay distinct. The default ring of 0.03 would run them
            // together.
            SoundKit.Tick(c, 0.005f + (k * 0.045f), 3200f * c.Random.Range(0.95f, 1.05f), 0.18f, 0.008f);
        }

        c.Noise(0.26f, 0.16f, NoiseColor.Pink, FilterKind.BandPass, [0f, 500f, 0.15f, 1900f], 2.5f, 0.6f, [0f, 0f, 0.1f, 1f, 0.16f, 0f]);
        // The pop lands at 0.4, while the pull, which peaks at 0.36, is still fading, so the two
        // join without a gap.
        SoundKit.Pop(c, 0.4f, 300f, 0.7f);
        c.Soften(7000f);
        return c.Finish(0.7f, 0.002f, 0.05f);
    }

    public static float[] FoundationDrop(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.35f, seed);
        ReadOnlySpan<float> pitches = [330f, 370f, 300f];
        // A thickness of 0.45 makes Drop rise by a factor of about 1.8, so 330 Hz climbs to about
        // 596 in 0.07 seconds. The squelch below starts near the end of that climb.
        SoundKit.Drop(c, 0.004f, pitches[variation % pitches.Length], 0.9f, 0.45f);
        SoundKit.Squelch(c, 0.06f, 0.15f, 350f, 0.25f);
        c.Soften(6000f);
        return c.Finish(0.7f, 0.002f, 0.04f);
    }

    // ---- Eyes --------------------------------------------------------------------------------

    public static float[] EyeMucusRemove(int variation, ulong seed)
    {
        var c = new SoundCanvas(3f, seed);
        // Strokes alternates rising and falling sweeps, so an even count makes the last one fall
        // and the loop restart on a rise. An odd count would put two rises side by side at the
        // seam.
        SoundKit.Strokes(c, 0.05f, 2.4f, 2, NoiseColor.Pink, 850f, 1.1f, 1.7f, 0.9f);
        SoundKit.Bubbles(c, 0.05f, 2.4f, 9f, 900f, 2200f, 0.12f);
        c.Soften(6000f);
        return c.FinishLoop(2.4f, 0.6f, LoopJoin.Wrap);
    }

    public static float[] BudRub(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.5f, seed);
        SoundKit.Strokes(c, 0.03f, 2f, 4, NoiseColor.Pink, 2000f, 1f, 1.4f, 0.8f);
        // The same start, length and count as the layer above keep this low body under the bright
        // strokes, half a second each.
        SoundKit.Strokes(c, 0.03f, 2f, 4, NoiseColor.Pink, 420f, 0.7f, 1.2f, 0.3f);
        SoundKit.Crackle(c, 0.03f, 2f, 30f, 3500f, 0.05f);
        c.Soften(6000f);
        return c.FinishLoop(2f, 0.55f, LoopJoin.Wrap);
    }

    public static float[] LashMucusRemove(int variation, ulong seed)
    {
        // A light brush along the lashes: quick strokes that are mostly the flick of fine bristles.
        var c = new SoundCanvas(2f, seed);
        SoundKit.Strokes(c, 0.02f, 1.6f, 4, NoiseColor.White, 3200f, 1.3f, 1.3f, 0.35f);
        // Start, length and stroke count match the Strokes call, so the flicks thicken where its
        // swells are loudest. Thinning at the turns keeps roughly two thirds of the candidate
        // flicks.
        SoundKit.BristleFlicks(c, 0.02f, 1.6f, 4, 320f, 4500f, 0.16f);
        SoundKit.Bubbles(c, 0.02f, 1.6f, 6f, 1500f, 3000f, 0.08f);
        c.Soften(10000f);
        return c.FinishLoop(1.6f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] LensCap(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.35f, seed);
        SoundKit.Knock(c, 0.004f, 1400f, 0.5f);
        // The pitch rises 5% per variation without wrapping round: 2600, 2730, 2860 Hz and so on.
        SoundKit.Tick(c, 0.06f, 2600f * (1f + (0.05f * variation)), 0.35f, 0.012f);
        SoundKit.Pop(c, 0.12f, 520f, 0.3f);
        c.Soften(7000f);
        return c.Finish(0.65f, 0.002f, 0.04f);
    }

    public static float[] LensPlace(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.4f, seed);
        SoundKit.Squelch(c, 0.005f, 0.18f, 600f, 0.6f);
        SoundKit.Drop(c, 0.02f, 850f, 0.4f, 0.2f);
        c.Soften(7000f);
        return c.Finish(0.65f, 0.002f, 0.05f);
    }

    public static float[] EyeDrop(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.3f, seed);
        ReadOnlySpan<float> pitches = [780f, 880f, 700f];
        // The tone peaks below 2000 Hz (880 times 2.19), and Drop already low-passes its splash at
        // 1700.
        SoundKit.Drop(c, 0.004f, pitches[variation % pitches.Length], 0.9f, 0.1f);
        return c.Finish(0.7f, 0.002f, 0.04f);
    }

    // ---- Patches, masks, wax and foam --------------------------------------------------------

    public static float[] RemoveFaceMask(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.3f, seed);

        // A slow peel: a rising rustle and a crackle that quickens as the mask comes away.
        c.Noise(0.004f, 1.26f, NoiseColor.Pink, FilterKind.HighPass, [0f, 700f, 1.2f, 2600f], 0.7f, 0.35f, [0f, 0f, 0.15f, 0.6f, 0.9f, 1f, 1.25f, 0f]);
        SoundKit.Crackle(c, 0.05f, 0.55f, 60f, 2600f, 0.35f);
        // The second crackle starts exactly where the first ends, at 0.6, and more than doubles
        // the rate, which is what makes the peel seem to speed up.
        SoundKit.Crackle(c, 0.6f, 0.55f, 140f, 2600f, 0.35f);
        // This filters the whole canvas in place, so it must follow the layers; anything drawn
        // after it would keep its full top end.
        Biquad.Run(c.Samples, FilterKind.LowPass, 6500f, 0.6f);
        c.Soften(9000f);
        return c.Finish(0.6f, 0.004f, 0.08f);
    }

    public static float[] EyePatchPlace(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.4f, seed);
        SoundKit.Pat(c, 0.004f, 0.8f);
        SoundKit.Squelch(c, 0.02f, 0.14f, 450f, 0.25f);
        c.Soften(5000f);
        return c.Finish(0.65f, 0.002f, 0.05f);
    }

    public static float[] EyePatchRemove(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.7f, seed);
        c.Noise(0.004f, 0.65f, NoiseColor.Pink, FilterKind.HighPass, [0f, 900f, 0.6f, 2400f], 0.7f, 0.3f, [0f, 0f, 0.08f, 0.7f, 0.45f, 1f, 0.62f, 0f]);
        SoundKit.Crackle(c, 0.03f, 0.52f, 110f, 2400f, 0.3f);
        // The pop marks the patch coming free, at the moment the crackle stops: 0.03 plus 0.52 is
        // 0.55.
        SoundKit.Pop(c, 0.55f, 380f, 0.25f);
        Biquad.Run(c.Samples, FilterKind.LowPass, 6500f, 0.6f);
        c.Soften(9000f);
        return c.Finish(0.6f, 0.004f, 0.04f);
    }

    public static float[] BrushIntoBowl(int variation, ulong seed)
    {
        // A brush swirling through paste: wet strokes, the bristles' flicks dulled by the paste, gloops.
        var c = new SoundCanvas(3f, seed);
        SoundKit.Strokes(c, 0.02f, 2.4f, 4, NoiseColor.Pink, 1300f, 1.4f, 1.6f, 0.7f);
        // The flicks share the four strokes of 0.6 seconds above, but sit around 2200 Hz, about
        // half the band used for the dry lash brush.
        SoundKit.BristleFlicks(c, 0.02f, 2.4f, 4, 220f, 2200f, 0.12f);
        SoundKit.Bubbles(c, 0.02f, 2.4f, 12f, 500f, 1200f, 0.15f, 0.4f);
        c.Soften(7000f);
        return c.FinishLoop(2.4f, 0.55f, LoopJoin.Wrap);
    }

    public static float[] WaxApply(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.6f, seed);

        // Thick, slow spreading with a faint sheen and sticky little smacks.
        SoundKit.Strokes(c, 0.02f, 2f, 2, NoiseColor.Brown, 500f, 0.9f, 1.5f, 1f);
        SoundKit.Strokes(c, 0.02f, 2f, 2, NoiseColor.Pink, 1400f, 1.5f, 1.3f, 0.25f);
        // At thickness 0.8 a gloop lasts about 0.57 seconds. One starting as late as 2.02 ends
        // near 2.59, just inside the 2.6 second canvas, so longer or thicker gloops need a longer
        // canvas.
        SoundKit.Bubbles(c, 0.02f, 2f, 5f, 200f, 420f, 0.25f, 0.8f);
        c.Soften(4000f);
        return c.FinishLoop(2f, 0.6f, LoopJoin.Wrap);
    }

    public static float[] FoamDrops(int variation, ulong seed)
    {
        // A soft hiss of foam under a fizz of tiny bubbles.
        var bed = new SoundCanvas(2.25f, seed);
        bed.Noise(0f, 2.25f, NoiseColor.White, FilterKind.BandPass, [0f, 5000f], 0.8f, 0.12f, [0f, 1f]);
        var fizz = new SoundCanvas(2.3f, seed ^ 0xF0A3u);
        SoundKit.Fizz(fizz, 0f, 2f, 90f, 2500f, 6000f, 0.35f);
        SoundKit.Crackle(fizz, 0f, 2f, 40f, 3500f, 0.15f);
        fizz.Soften(9000f);
        // The steady hiss and the separate blips need different joins, which is why they are drawn
        // on two canvases: the hiss is crossfaded over its spare 0.25 seconds, and the blips are
        // wrapped.
        return SoundCanvas.FinishLoop(0.5f, bed.CloseLoop(2f, LoopJoin.Crossfade), fizz.CloseLoop(2f, LoopJoin.Wrap));
    }

    public static float[] FoamDab(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.55f, seed);
        c.Noise(0.003f, 0.4f, NoiseColor.Pink, FilterKind.LowPass, [0f, 2500f, 0.3f, 900f], 0.8f, 0.6f, [0f, 0f, 0.02f, 1f, 0.3f, 0f]);
        SoundKit.Fizz(c, 0.05f, 0.4f, 60f, 2500f, 5000f, 0.15f);
        return c.Finish(0.55f, 0.002f, 0.05f);
    }

    public static float[] InjectionApply(int variation, ulong seed)
    {
        var c = new SoundCanvas(1f, seed);

        // The plunger going down: a falling hiss, a faint rubbery squeak, a small squish at the end.
        c.Noise(0.004f, 0.95f, NoiseColor.Pink, FilterKind.BandPass, [0f, 2200f, 0.9f, 900f], 1.2f, 0.4f, [0f, 0f, 0.1f, 1f, 0.75f, 0.8f, 0.95f, 0f]);
        c.PathTone(0.05f, 0.8f, Waveform.Triangle, [0f, 330f, 0.8f, 300f], 0.1f, [0f, 0f, 0.1f, 1f, 0.7f, 1f, 0.8f, 0f], 5f, 0.2f);
        // The squish starts at 0.7, just before the squeak begins to fade at 0.75, so it takes
        // over as the plunger stops.
        SoundKit.Squelch(c, 0.7f, 0.2f, 300f, 0.2f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.004f, 0.04f);
    }

    public static float[] InjectionSucking(int variation, ulong seed)
    {
        var c = new SoundCanvas(1f, seed);
        // The band rises where InjectionApply's falls, and the level builds until 0.8 seconds, so
        // the pull seems to strain before it ends.
        c.Noise(0.004f, 0.97f, NoiseColor.Pink, FilterKind.BandPass, [0f, 600f, 0.9f, 2000f], 2f, 0.45f, [0f, 0f, 0.12f, 0.8f, 0.8f, 1f, 0.97f, 0f]);
        SoundKit.Bubbles(c, 0.2f, 0.7f, 10f, 500f, 1100f, 0.15f, 0.3f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.004f, 0.04f);
    }
}
