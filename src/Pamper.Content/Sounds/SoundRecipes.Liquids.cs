/*
 * Renders pours, squirts, lather, running water, small motors and animal voices into sample
 * arrays. One-shots and simple loops are layered on a single canvas. The shower and the machines
 * use two, because their parts must close the loop differently: Periodic for tones that fit whole
 * cycles, Crossfade for steady noise, Wrap for separate drops. Each part goes through CloseLoop
 * with the same loop length, and the static FinishLoop combines them. The second canvas takes the
 * seed XORed with a constant, so it doesn't start from the same seed as the first.
 */
namespace Pamper.Content;

internal static partial class SoundRecipes
{
    // ---- Pouring, mixing, squirting ----------------------------------------------------------

    public static float[] PouringRoseWater(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.3f, seed);

        // Thin and quick: a bright trickle full of small bubbles.
        c.Burst(0.004f, 0.2f, NoiseColor.White, FilterKind.BandPass, 2500f, 0.8f, 0.25f, 0.01f, 0.05f);
        c.Noise(0.004f, 2.28f, NoiseColor.Pink, FilterKind.BandPass, [0f, 1700f, 2.2f, 1500f], 1.3f, 0.35f, [0f, 0f, 0.15f, 1f, 1.9f, 0.9f, 2.25f, 0f]);
        // Small, thin bubbles come at about 28 a second, some 56 over the pour. Rate, pitch range
        // and thickness are what mainly set the three pours apart: honey has 3.5 a second at full
        // thickness, aloe 8 at 0.6.
        SoundKit.Bubbles(c, 0.1f, 2f, 28f, 650f, 1700f, 0.3f, 0.1f);
        c.Soften(8000f);
        return c.Finish(0.6f, 0.004f, 0.06f);
    }

    public static float[] PouringHoney(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.3f, seed);

        // Thick and slow: a low, dull stream and a few big, lazy gloops.
        c.Noise(0.004f, 2.28f, NoiseColor.Brown, FilterKind.LowPass, [0f, 380f], 0.8f, 0.2f, [0f, 0f, 0.3f, 1f, 1.9f, 0.9f, 2.25f, 0f]);
        // At thickness 1 a gloop rises by a factor of only 1.2, so 130 Hz climbs to 156, over
        // 0.118 seconds. That small, slow rise is what makes it sound heavy.
        SoundKit.Bubbles(c, 0.15f, 2f, 3.5f, 130f, 300f, 0.8f, 1f);
        c.Soften(1800f);
        return c.Finish(0.7f, 0.004f, 0.06f);
    }

    public static float[] PouringAloeVera(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.3f, seed);

        // A gel: between the two, with soft squelches.
        c.Noise(0.004f, 2.28f, NoiseColor.Pink, FilterKind.BandPass, [0f, 800f], 1f, 0.3f, [0f, 0f, 0.2f, 1f, 1.9f, 0.9f, 2.25f, 0f]);
        SoundKit.Bubbles(c, 0.1f, 2f, 8f, 260f, 650f, 0.5f, 0.6f);
        // The squelches sit at fixed times, away from the fades at either end, while the bubbles
        // around them fall at random.
        SoundKit.Squelch(c, 0.3f, 0.25f, 320f, 0.25f);
        SoundKit.Squelch(c, 1.2f, 0.25f, 300f, 0.2f);
        c.Soften(4000f);
        return c.Finish(0.65f, 0.004f, 0.06f);
    }

    public static float[] Mixing(int variation, ulong seed)
    {
        var c = new SoundCanvas(3f, seed);

        // A spoon going round a bowl: swishes back and forth, a soft clink once a turn, a few gloops.
        SoundKit.Strokes(c, 0.02f, 2.4f, 4, NoiseColor.Pink, 950f, 1.6f, 1.8f, 0.7f);
        for (var k = 0; k < 2; k++)
        {
            // The clinks at 0.5 and 1.7 are 1.2 seconds apart, and so are the second and the first
            // of the next pass at 2.9. Each turn therefore covers two strokes of 0.6 seconds, even
            // across the seam.
            c.Bell(0.5f + (k * 1.2f), 0.6f, 2600f * c.Random.Range(0.97f, 1.03f), 0.12f, 0.05f, 0.3f);
        }

        SoundKit.Bubbles(c, 0.02f, 2.4f, 6f, 350f, 800f, 0.2f, 0.5f);
        c.Soften(6000f);
        return c.FinishLoop(2.4f, 0.55f, LoopJoin.Wrap);
    }

    public static float[] ShampooSquirt(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.55f, seed);
        c.Noise(0.004f, 0.16f, NoiseColor.Pink, FilterKind.BandPass, [0f, 900f, 0.12f, 2400f], 2.2f, 0.5f, [0f, 0f, 0.02f, 1f, 0.15f, 0f]);
        // The squelch starts at 0.1, before the jet dies at about 0.15, so the two overlap. Its
        // pitch rises by 42 Hz per variation: 420, 462, 504.
        SoundKit.Squelch(c, 0.1f, 0.3f, 420f * (1f + (0.1f * variation)), 0.5f);
        c.Soften(7000f);
        return c.Finish(0.65f, 0.002f, 0.05f);
    }

    public static float[] CreamSqueeze(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.9f, seed);
        // The squelch's band climbs from 260 to 676 Hz in the first 0.25 seconds, then settles at
        // 338 by the end.
        SoundKit.Squelch(c, 0.005f, 0.7f, 260f, 0.8f);
        SoundKit.Bubbles(c, 0.1f, 0.6f, 8f, 300f, 600f, 0.2f, 0.6f);
        c.Soften(4000f);
        return c.Finish(0.65f, 0.004f, 0.06f);
    }

    public static float[] LiquidDrops(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.7f, seed);
        var t = 0.004f;
        var drops = 2 + (variation % 2);
        for (var k = 0; k < drops; k++)
        {
            SoundKit.Drop(c, t, c.Random.Range(650f, 900f), c.Random.Range(0.7f, 1f), 0.15f);
            // Gaps of at most 0.22 put a third drop no later than 0.444 seconds. A drop of this
            // thickness lasts about 0.24, so it still ends inside the 0.7 second canvas; more
            // drops would need a longer one.
            t += c.Random.Range(0.12f, 0.22f);
        }

        return c.Finish(0.65f, 0.002f, 0.05f);
    }

    public static float[] FoamLather(int variation, ulong seed)
    {
        var c = new SoundCanvas(2.5f, seed);
        // Four strokes of half a second, an even number, so the alternating sweep carries on
        // correctly when the loop restarts.
        SoundKit.Strokes(c, 0.02f, 2f, 4, NoiseColor.Pink, 1500f, 1.3f, 1.4f, 0.6f);
        SoundKit.Fizz(c, 0.02f, 2f, 70f, 2200f, 5000f, 0.12f);
        SoundKit.Bubbles(c, 0.02f, 2f, 8f, 500f, 1100f, 0.15f, 0.4f);
        c.Soften(7000f);
        return c.FinishLoop(2f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] ShowerWater(int variation, ulong seed)
    {
        var bed = new SoundCanvas(2.65f, seed);
        bed.Noise(0f, 2.65f, NoiseColor.White, FilterKind.BandPass, [0f, 2600f], 0.5f, 0.5f, [0f, 1f]);
        bed.Soften(7000f);
        var drops = new SoundCanvas(2.7f, seed ^ 0x5EEDu);
        // About 144 droplets start within the 2.4 second loop. Each lasts 0.16 seconds, so the
        // latest ends by 2.56, inside the 2.7 second canvas.
        SoundKit.Bubbles(drops, 0f, 2.4f, 60f, 1400f, 2400f, 0.2f);
        return SoundCanvas.FinishLoop(0.5f, bed.CloseLoop(2.4f, LoopJoin.Crossfade), drops.CloseLoop(2.4f, LoopJoin.Wrap));
    }

    public static float[] Spray(int variation, ulong seed)
    {
        // A fine mist: high, airy hiss with a slight flutter of the nozzle.
        var c = new SoundCanvas(1.7f, seed);
        c.Noise(0f, 1.7f, NoiseColor.White, FilterKind.HighPass, [0f, 2800f], 0.7f, 1f, [0f, 1f]);
        Biquad.Run(c.Samples, FilterKind.LowPass, 7500f, 0.6f);
        OnePole.LowPass(c.Samples, 9000f);
        // Six flutters a second over a 1.5 second loop make nine whole cycles, so the flutter is
        // in step where the loop joins. Change the rate and the loop length together.
        Synth.ApplyTremolo(c.Samples, 6f, 0.12f);
        return c.FinishLoop(1.5f, 0.5f, LoopJoin.Crossfade);
    }

    // ---- Machines ----------------------------------------------------------------------------

    public static float[] NailCleaningMachine(int variation, ulong seed)
    {
        const float loop = 2f;

        // The motor: whole numbers of cycles in the loop, so it closes on itself exactly.
        var motor = new SoundCanvas(loop, seed);
        // At 150 Hz this tone makes 300 cycles in two seconds; 150.25 would make 300.5 and break
        // the wave at the seam. The zero attack matters too, since a fade-in would be heard on
        // each pass.
        motor.Tone(0f, loop, new Tone(Waveform.Triangle, 150f, 0.35f) { AttackSeconds = 0f });
        motor.Tone(0f, loop, new Tone(Waveform.Sine, 300f, 0.2f) { AttackSeconds = 0f });
        motor.Tone(0f, loop, new Tone(Waveform.Sine, 450f, 0.08f) { AttackSeconds = 0f });
        motor.Tone(0f, loop, new Tone(Waveform.Sine, 1800f, 0.03f) { AttackSeconds = 0f });
        Synth.ApplyTremolo(motor.Samples, 10f, 0.15f);

        // The bit on the nail: a soft buzz of chatter and air.
        var buzz = new SoundCanvas(loop + 0.2f, seed ^ 0xB0220u);
        buzz.Noise(0f, loop + 0.2f, NoiseColor.White, FilterKind.BandPass, [0f, 2600f], 1.5f, 0.1f, [0f, 1f]);
        // The chatter pulses at the motor's own 150 Hz, which ties the two sounds together. It is
        // applied before the pink noise is added, so only the white layer pulses and the low air
        // below stays steady.
        Synth.ApplyTremolo(buzz.Samples, 150f, 0.6f);
        buzz.Noise(0f, loop + 0.2f, NoiseColor.Pink, FilterKind.LowPass, [0f, 500f], 0.7f, 0.15f, [0f, 1f]);
        return SoundCanvas.FinishLoop(0.55f, motor.CloseLoop(loop, LoopJoin.Periodic), buzz.CloseLoop(loop, LoopJoin.Crossfade));
    }

    public static float[] HairClipper(int variation, ulong seed)
    {
        const float loop = 2f;
        var motor = new SoundCanvas(loop, seed);
        // The three partials make 240, 480 and 720 cycles in the loop, as the periodic join needs.
        motor.Tone(0f, loop, new Tone(Waveform.Triangle, 120f, 0.3f) { AttackSeconds = 0f });
        motor.Tone(0f, loop, new Tone(Waveform.Sine, 240f, 0.15f) { AttackSeconds = 0f });
        motor.Tone(0f, loop, new Tone(Waveform.Sine, 360f, 0.06f) { AttackSeconds = 0f });

        var blades = new SoundCanvas(loop + 0.2f, seed ^ 0xC11Fu);
        blades.Noise(0f, loop + 0.2f, NoiseColor.White, FilterKind.BandPass, [0f, 2600f], 1.2f, 0.12f, [0f, 1f]);
        // The blades pulse at 120 Hz, the pitch of the motor's lowest tone, so retuning one means
        // retuning the other.
        Synth.ApplyTremolo(blades.Samples, 120f, 0.7f);
        return SoundCanvas.FinishLoop(0.5f, motor.CloseLoop(loop, LoopJoin.Periodic), blades.CloseLoop(loop, LoopJoin.Crossfade));
    }

    public static float[] HairDryer(int variation, ulong seed)
    {
        const float loop = 2f;
        var fan = new SoundCanvas(loop, seed);
        fan.Tone(0f, loop, new Tone(Waveform.Sine, 220f, 0.06f) { AttackSeconds = 0f });
        fan.Tone(0f, loop, new Tone(Waveform.Sine, 440f, 0.03f) { AttackSeconds = 0f });
        // The slow wobble must also fit the loop: 4 Hz over two seconds is eight whole cycles.
        Synth.ApplyTremolo(fan.Samples, 4f, 0.05f);

        var air = new SoundCanvas(loop + 0.2f, seed ^ 0xA1Au);
        air.Noise(0f, loop + 0.2f, NoiseColor.Pink, FilterKind.LowPass, [0f, 2400f], 0.7f, 0.5f, [0f, 1f]);
        air.TrimLows(180f);
        return SoundCanvas.FinishLoop(0.5f, fan.CloseLoop(loop, LoopJoin.Periodic), air.CloseLoop(loop, LoopJoin.Crossfade));
    }

    // ---- Voices ------------------------------------------------------------------------------

    public static float[] CatSounds(int variation, ulong seed)
    {
        switch (variation % 3)
        {
            case 0:
            {
                // A soft "mi-aow".
                var c = new SoundCanvas(0.9f, seed);
                // Pitch times count from the start of the voice. The pitch peaks at 0.25 seconds,
                // and Voice opens the mouth fully at 40% of the length, 0.32, so the vowel widens
                // just after the peak.
                SoundKit.Voice(c, 0.01f, 0.8f, [0f, 520f, 0.25f, 720f, 0.55f, 640f, 0.8f, 470f], (450f, 1900f), (900f, 1500f), 0.9f);
                c.Soften(4500f);
                return c.Finish(0.65f, 0.004f, 0.06f);
            }

            case 1:
            {
                // A contented purr, two breaths.
                var c = new SoundCanvas(1.7f, seed);
                // Purr rounds length over breath to a whole number of breaths: 1.65 over 0.82
                // gives two, ending at 1.64. Keep the length near a multiple of the breath so the
                // last one is complete.
                SoundKit.Purr(c, 0.01f, 1.65f, 0.82f, 1f);
                c.Soften(3000f);
                return c.Finish(0.6f, 0.05f, 0.1f);
            }

            default:
            {
                // A little mew that settles into a purr.
                var c = new SoundCanvas(1.9f, seed);
                SoundKit.Voice(c, 0.01f, 0.5f, [0f, 600f, 0.15f, 780f, 0.5f, 560f], (500f, 2100f), (850f, 1600f), 0.8f);
                // The purr starts at 0.45, under the last 0.06 seconds of the mew. It has to be
                // drawn second, because Voice applies its volume curve to that whole stretch of
                // the canvas and would fade out any purr already there.
                SoundKit.Purr(c, 0.45f, 1.4f, 0.7f, 0.6f);
                c.Soften(4500f);
                return c.Finish(0.62f, 0.004f, 0.1f);
            }
        }
    }

    public static float[] PandaSounds(int variation, ulong seed)
    {
        if (variation % 2 == 0)
        {
            // A low, happy "mm-ah".
            var c = new SoundCanvas(1f, seed);
            // Pitch stays between 220 and 300 Hz, less than half the cat's, and the lower formants
            // make the voice sound larger.
            SoundKit.Voice(c, 0.01f, 0.85f, [0f, 240f, 0.3f, 300f, 0.85f, 220f], (400f, 1000f), (700f, 1200f), 0.9f);
            c.Soften(4000f);
            return c.Finish(0.6f, 0.004f, 0.06f);
        }

        // Two small squeaks.
        var s = new SoundCanvas(0.75f, seed);
        SoundKit.Voice(s, 0.01f, 0.3f, [0f, 330f, 0.15f, 420f, 0.3f, 360f], (450f, 1300f), (750f, 1500f), 0.8f);
        // The second squeak is slightly higher and quieter than the first. It starts at 0.38,
        // after the first ends at 0.31; if they overlapped, this call's volume curve would also
        // reshape the first one's tail.
        SoundKit.Voice(s, 0.38f, 0.3f, [0f, 350f, 0.15f, 450f, 0.3f, 380f], (450f, 1300f), (750f, 1500f), 0.7f);
        s.Soften(4000f);
        return s.Finish(0.6f, 0.004f, 0.05f);
    }
}
