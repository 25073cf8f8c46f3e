/*
 * Builds the short sounds of treatments and tools as mono sample arrays. Each recipe opens a
 * SoundCanvas of a set length from the seed, lays its layers at times in seconds, filters the
 * whole and hands back what Finish (one-shots) or FinishLoop (repeating strokes and clips)
 * returns. That order matters: a layer added after a whole-canvas filter would miss it. Loops use
 * a canvas longer than the loop, so what rings past the join has room. Where a recipe ignores its
 * variation, takes differ only by seed. The recipes share no state; the cap sounds share one
 * private builder.
 */
namespace Pamper.Content;

internal static partial class SoundRecipes
{
    // ---- Tweezers, needles, pimples ----------------------------------------------------------

    public static float[] TweezersPick(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.3f, seed);
        // The pitch climbs 6% of the base with each variation and does not wrap: 0 gives 3300 Hz,
        // 1 gives 3498 Hz, 2 gives 3696 Hz.
        SoundKit.Tick(c, 0.004f, 3300f * (1f + (0.06f * variation)), 0.45f, 0.015f);
        SoundKit.Squelch(c, 0.03f, 0.14f, 700f, 0.35f);
        SoundKit.Pop(c, 0.12f, 420f, 0.2f);
        c.Soften(8000f);
        return c.Finish(0.65f, 0.002f, 0.04f);
    }

    public static float[] TrayDrop(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.45f, seed);
        ReadOnlySpan<float> pitches = [1900f, 2150f, 1700f];
        // Three pitches taken in turn: variation 2 gives 1700 Hz and 3 is back at 1900 Hz. The
        // variation must not be negative, as its remainder would index outside the span.
        SoundKit.Tick(c, 0.004f, pitches[variation % pitches.Length], 0.7f, 0.06f);
        // Starts at the same instant as the tick, so the two are heard as one impact.
        SoundKit.Pat(c, 0.004f, 0.25f);
        c.Soften(8000f);
        return c.Finish(0.6f, 0.002f, 0.05f);
    }

    public static float[] PimpleHit(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.25f, seed);
        SoundKit.Tick(c, 0.004f, 2800f, 0.35f, 0.01f);
        SoundKit.Pop(c, 0.01f, 650f, 0.5f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.002f, 0.04f);
    }

    public static float[] PimpleSqueeze(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.6f, seed);
        SoundKit.Squelch(c, 0.005f, 0.3f, 380f, 0.7f);
        // The pop comes just before the squelch ends (0.005 + 0.3 = 0.305 s), and the bubbles
        // start at 0.3 s, so the three overlap with no gap.
        SoundKit.Pop(c, 0.28f, 300f, 0.6f);
        SoundKit.Bubbles(c, 0.3f, 0.2f, 20f, 800f, 1600f, 0.15f);
        c.Soften(6000f);
        return c.Finish(0.7f, 0.002f, 0.05f);
    }

    public static float[] PimplePop(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.45f, seed);
        SoundKit.Squelch(c, 0.005f, 0.15f, 420f, 0.5f);
        // Even variations pop at 340 Hz and odd ones at 380 Hz, so only two pitches alternate
        // however many variations are asked for.
        SoundKit.Pop(c, 0.12f, variation % 2 == 0 ? 340f : 380f, 0.8f);
        c.Soften(6000f);
        return c.Finish(0.65f, 0.002f, 0.05f);
    }

    public static float[] CrustOff(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.4f, seed);
        SoundKit.Pop(c, 0.004f, 480f, 0.6f);
        SoundKit.Crackle(c, 0.004f, 0.06f, 200f, 2500f, 0.3f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.002f, 0.05f);
    }

    // ---- Caps, bottles, small tools ----------------------------------------------------------

    public static float[] BottleCapOpen(int variation, ulong seed) => CapTwist(seed, 1f);

    /// <summary>
    /// The same gesture as the other cap with each pitch 15% lower: the knock falls from 900 to 765
    /// Hz and the pop from 340 to 289 Hz. The timing stays the same.
    /// </summary>
    public static float[] BottleOpen(int variation, ulong seed) => CapTwist(seed, 0.85f);

    /// <summary>
    /// The pitch argument multiplies the frequencies only, never the times, so a lower cap is not a
    /// slower one. It takes no variation, so two takes of one cap differ only through the seed.
    /// </summary>
    private static float[] CapTwist(ulong seed, float pitch)
    {
        var c = new SoundCanvas(0.45f, seed);

        // A few clicks of the thread, the cap knocks loose and the seal lets go.
        for (var k = 0; k < 3; k++)
        {
            // Clicks fall at 0.004, 0.052 and 0.1 s, before the knock at 0.16 s. Each draws its
            // own detune of up to 4% either way, so they don't sound like one click repeated.
            SoundKit.Tick(c, 0.004f + (k * 0.048f), 2400f * pitch * c.Random.Range(0.96f, 1.04f), 0.2f, 0.006f);
        }

        SoundKit.Knock(c, 0.16f, 900f * pitch, 0.3f);
        SoundKit.Pop(c, 0.2f, 340f * pitch, 0.7f);
        c.Soften(7000f);
        return c.Finish(0.7f, 0.002f, 0.04f);
    }

    public static float[] RemedyToolClick(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.12f, seed);
        SoundKit.Knock(c, 0.004f, variation % 2 == 0 ? 680f : 760f, 0.8f);
        SoundKit.Tick(c, 0.006f, 2100f, 0.12f, 0.008f);
        c.Soften(7000f);
        return c.Finish(0.6f, 0.002f, 0.02f);
    }

    // ---- Nails -------------------------------------------------------------------------------

    public static float[] NailCutting(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.45f, seed);

        // The cutter working along a nail: two crisp clips a turn, each after a faint lever tick.
        ReadOnlySpan<float> times = [0.15f, 0.75f];
        // The clips are 0.6 s apart, half the 1.2 s loop, so the next turn's first clip (1.35 s)
        // follows the second (0.75 s) by the same gap and the rhythm runs evenly through the join.
        // Change the times and the loop length together.
        foreach (var t in times)
        {
            // Comes 0.05 s ahead of its clip, so a clip time must be at least 0.05 s to keep the
            // tick on the canvas.
            SoundKit.Tick(c, t - 0.05f, 1800f, 0.08f, 0.01f);
            SoundKit.Snip(c, t, 0.8f, c.Random.Range(0.95f, 1.05f));
        }

        c.Soften(8000f);
        return c.FinishLoop(1.2f, 0.6f, LoopJoin.Wrap);
    }

    public static float[] NailCutDone(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.6f, seed);
        SoundKit.Snip(c, 0.004f, 1f, 0.95f);
        // The bell's 0.1 s start and 0.5 s length fill the 0.6 s canvas exactly; a longer ring
        // needs a longer canvas. Note 88 is about 1319 Hz.
        c.Bell(0.1f, 0.5f, Synth.NoteHz(88f), 0.25f, 0.2f, 0.3f);
        c.Soften(8000f);
        return c.Finish(0.7f, 0.002f, 0.06f);
    }

    public static float[] NailCutterSelect(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.35f, seed);
        SoundKit.Tick(c, 0.004f, 2300f, 0.5f, 0.03f);
        SoundKit.Tick(c, 0.05f, 3100f, 0.3f, 0.02f);
        c.Soften(8000f);
        return c.Finish(0.6f, 0.002f, 0.05f);
    }

    public static float[] NailPluck(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.3f, seed);
        SoundKit.Tick(c, 0.004f, 3000f * (1f + (0.05f * variation)), 0.35f, 0.012f);
        SoundKit.Pop(c, 0.05f, 500f, 0.4f);
        c.Soften(8000f);
        return c.Finish(0.6f, 0.002f, 0.04f);
    }

    public static float[] NailPlace(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.35f, seed);
        SoundKit.Tick(c, 0.004f, variation % 2 == 0 ? 1600f : 1750f, 0.5f, 0.04f);
        SoundKit.Pat(c, 0.004f, 0.2f);
        c.Soften(8000f);
        return c.Finish(0.6f, 0.002f, 0.04f);
    }

    public static float[] NailScraping(int variation, ulong seed)
    {
        var c = new SoundCanvas(2f, seed);
        // The strokes span 1.6 s, the same as the loop, so a whole number of them (four, 0.4 s
        // each) fits a turn and the rubbing keeps its pace over the join. Starting at 0.02 s, they
        // run slightly past the loop's end, into the 0.4 s of spare canvas.
        SoundKit.Strokes(c, 0.02f, 1.6f, 4, NoiseColor.White, 2400f, 2f, 1.25f, 0.6f);
        SoundKit.Crackle(c, 0.02f, 1.6f, 220f, 3000f, 0.2f);
        c.Soften(7000f);
        return c.FinishLoop(1.6f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] NailBuffing(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.5f, seed);
        // Six strokes in 1.2 s, 0.2 s each: twice as quick as the scraping.
        SoundKit.Strokes(c, 0.02f, 1.2f, 6, NoiseColor.Pink, 1100f, 1.2f, 1.3f, 0.8f);
        c.Soften(5000f);
        return c.FinishLoop(1.2f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] NailPlacing(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.6f, seed);
        SoundKit.Knock(c, 0.004f, 1100f, 0.5f);
        // Note 91 is about 1568 Hz and note 93 is 1760 Hz, a whole tone apart.
        c.Bell(0.05f, 0.55f, Synth.NoteHz(variation % 2 == 0 ? 91f : 93f), 0.25f, 0.15f, 0.3f);
        c.Soften(8000f);
        return c.Finish(0.65f, 0.002f, 0.06f);
    }

    public static float[] NailDrag(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.6f, seed);
        // The level is back at 0 by 0.55 s, before the noise stops at 0.58 s, so its end is not
        // cut off. The band glides from 600 up to 1500 Hz over the same time.
        c.Noise(0.004f, 0.58f, NoiseColor.Pink, FilterKind.BandPass, [0f, 600f, 0.55f, 1500f], 1.2f, 0.6f, [0f, 0f, 0.25f, 1f, 0.55f, 0f]);
        return c.Finish(0.5f, 0.004f, 0.04f);
    }

    public static float[] NailPolish(int variation, ulong seed)
    {
        // Glossy strokes of a fine brush: a smooth sheen with the faint flicks of its bristles.
        var c = new SoundCanvas(2.5f, seed);
        SoundKit.Strokes(c, 0.02f, 2f, 3, NoiseColor.Pink, 3500f, 0.9f, 1.2f, 0.4f);
        // Start, span and stroke count repeat those of the strokes above, which keeps the flicks
        // in step with them; change them in both calls.
        SoundKit.BristleFlicks(c, 0.02f, 2f, 3, 200f, 4200f, 0.1f);
        SoundKit.Bubbles(c, 0.02f, 2f, 4f, 1200f, 2400f, 0.06f);
        c.Soften(10000f);
        return c.FinishLoop(2f, 0.45f, LoopJoin.Wrap);
    }

    public static float[] CottonRub(int variation, ulong seed)
    {
        // Soft rubbing strokes, and the fibres' crackle high above them: the crackle is bright, so
        // it comes through as the finger speeds up (the sound opens with speed) and hides at a crawl.
        var c = new SoundCanvas(2f, seed);
        SoundKit.Strokes(c, 0.02f, 1.6f, 4, NoiseColor.Pink, 1800f, 1f, 1.35f, 0.7f);
        SoundKit.Crackle(c, 0.02f, 1.6f, 70f, 4200f, 0.12f);
        SoundKit.BristleFlicks(c, 0.02f, 1.6f, 4, 160f, 3000f, 0.06f);
        c.Soften(9000f);
        return c.FinishLoop(1.6f, 0.5f, LoopJoin.Wrap);
    }

    // ---- Bandages, scrapes, hair -------------------------------------------------------------

    public static float[] BandageWrap(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.9f, seed);
        c.Noise(0.004f, 0.85f, NoiseColor.Pink, FilterKind.BandPass, [0f, 2200f, 0.8f, 3000f], 0.9f, 0.35f, [0f, 0f, 0.1f, 1f, 0.7f, 0.8f, 0.85f, 0f]);
        SoundKit.Crackle(c, 0.02f, 0.8f, 60f, 2800f, 0.25f);
        // Lands while the noise is falling away (from 0.7 to 0.85 s on its curve), as the closing
        // press of the wrap.
        SoundKit.Pat(c, 0.75f, 0.2f);
        c.Soften(7000f);
        return c.Finish(0.55f, 0.004f, 0.05f);
    }

    public static float[] BandageRemove(int variation, ulong seed)
    {
        var c = new SoundCanvas(1f, seed);
        // Level and cutoff climb together: the noise swells to full at 0.75 s while the high-pass
        // moves from 1000 towards 2500 Hz, so the sound grows louder and thinner before it drops.
        c.Noise(0.004f, 0.95f, NoiseColor.Pink, FilterKind.HighPass, [0f, 1000f, 0.9f, 2500f], 0.7f, 0.35f, [0f, 0f, 0.12f, 0.7f, 0.75f, 1f, 0.95f, 0f]);
        SoundKit.Crackle(c, 0.02f, 0.85f, 90f, 2600f, 0.25f);
        // Filters the canvas samples in place, noise and crackle alike, so it has to follow both
        // layers and come before Finish.
        Biquad.Run(c.Samples, FilterKind.LowPass, 6500f, 0.6f);
        c.Soften(9000f);
        return c.Finish(0.55f, 0.004f, 0.05f);
    }

    public static float[] CrustScrape(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.8f, seed);
        SoundKit.Strokes(c, 0.02f, 1.4f, 3, NoiseColor.White, 2000f, 1.8f, 1.3f, 0.45f);
        SoundKit.Crackle(c, 0.02f, 1.4f, 120f, 2400f, 0.15f);
        c.Soften(6000f);
        return c.FinishLoop(1.4f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] RazorShave(int variation, ulong seed)
    {
        var c = new SoundCanvas(2f, seed);
        SoundKit.Strokes(c, 0.02f, 1.6f, 2, NoiseColor.White, 4500f, 2.2f, 1.15f, 0.45f);
        SoundKit.Crackle(c, 0.02f, 1.6f, 180f, 4200f, 0.2f);
        c.Soften(9000f);
        return c.FinishLoop(1.6f, 0.45f, LoopJoin.Wrap);
    }

    public static float[] TissueWipe(int variation, ulong seed)
    {
        var c = new SoundCanvas(2f, seed);
        SoundKit.Strokes(c, 0.02f, 1.6f, 4, NoiseColor.Pink, 2800f, 1.1f, 1.3f, 0.6f);
        SoundKit.Crackle(c, 0.02f, 1.6f, 30f, 3500f, 0.08f);
        c.Soften(7000f);
        return c.FinishLoop(1.6f, 0.5f, LoopJoin.Wrap);
    }

    public static float[] HairBrush(int variation, ulong seed)
    {
        // Two long strokes, each a rush of air under a spray of bristles flicking through the hair.
        var c = new SoundCanvas(2f, seed);
        // Two strokes share the 1.6 s turn, 0.8 s each, and the flicks below use the same count.
        SoundKit.Strokes(c, 0.02f, 1.6f, 2, NoiseColor.Pink, 2600f, 1.2f, 1.3f, 0.3f);
        SoundKit.BristleFlicks(c, 0.02f, 1.6f, 2, 420f, 3600f, 0.2f);
        c.Soften(10000f);
        return c.FinishLoop(1.6f, 0.45f, LoopJoin.Wrap);
    }

    public static float[] ScissorsSnip(int variation, ulong seed)
    {
        var c = new SoundCanvas(1.25f, seed);
        ReadOnlySpan<float> pitches = [1f, 0.97f, 1.03f];
        for (var k = 0; k < 3; k++)
        {
            // Shears start at 0.01, 0.42 and 0.83 s, leaving 0.42 s of canvas for the last. The
            // pitch list is indexed by the same counter, so more snips need more pitches and a
            // longer canvas.
            SoundKit.Shear(c, 0.01f + (k * 0.41f), 0.8f, pitches[k]);
        }

        c.Soften(11000f);
        return c.Finish(0.65f, 0.002f, 0.08f);
    }

    public static float[] PonytailCut(int variation, ulong seed)
    {
        var c = new SoundCanvas(0.9f, seed);
        SoundKit.Snip(c, 0.004f, 1f, 0.8f);
        c.Burst(0.028f, 0.1f, NoiseColor.Pink, FilterKind.LowPass, 1200f, 0.8f, 0.3f, 0.002f, 0.02f);
        // The falling hair: after the cut, noise swells over 0.2 s and dies by 0.6 s while its
        // band sinks from 2000 to 700 Hz. It ends at 0.75 s, within the 0.9 s canvas.
        c.Noise(0.1f, 0.65f, NoiseColor.Pink, FilterKind.BandPass, [0f, 2000f, 0.6f, 700f], 0.9f, 0.3f, [0f, 0f, 0.2f, 1f, 0.6f, 0f]);
        c.Soften(8000f);
        return c.Finish(0.65f, 0.002f, 0.06f);
    }
}
