/*
 * Builds looping synthetic voices in a headless world, then times two ways of turning them into
 * one interleaved stereo block. The world is stepped once before timing and not again, so the
 * measured work is the renderer's Sync and Render alone. PlainMix reads the same sample arrays and
 * the same sources' pitch, volume and pan, which keeps both sides on equal input. Both run at one
 * sample rate, so pitch alone sets the baseline's reading step.
 */
using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// Mixing one frame of sound (1/60 s) the way the speakers and a recording get it: 24 voices
/// at once (loops and one-shots, each at its own pitch, place and brightness) through the
/// renderer's fades, low-pass, meters and stereo room, against a hand-written mixer that only
/// resamples each voice with linear interpolation, applies its gain and pan, and sums.
/// </summary>
public sealed class MixBench : IBenchmark
{
    private const int Voices = 24;
    private const int Rate = 44100;
    /// <summary>
    /// Sample frames per call: 44100 / 60 = 735, so a stereo block holds 1470 floats.
    /// </summary>
    private const int Frames = Rate / 60;

    /// <inheritdoc />
    public string Name => "mix";

    /// <inheritdoc />
    public double Goal => 4;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var host = new HeadlessHost();
        var clips = new float[Voices][];
        var sources = new AudioSource[Voices];
        var random = new RandomSource(7);
        for (var v = 0; v < Voices; v++)
        {
            var samples = new float[Rate * 2];
            // Whole hertz over a two-second clip gives whole cycles, so the sine part joins up
            // where the loop wraps.
            var hz = 200f + (v * 90f);
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = 0.1f * MathF.Sin(2f * MathF.PI * hz * i / Rate) + (0.02f * random.Range(-1f, 1f));
            }

            clips[v] = samples;
            var source = new GameObject(host.World, "Voice" + v).AddComponent<AudioSource>();
            source.Clip = new AudioClip("voice" + v, samples, 1, Rate);
            source.Loop = true;
            // Runs from 0.96 to 1.029 and never lands on exactly 1, so each voice needs real
            // interpolation.
            source.Pitch = 0.96f + (v * 0.003f);
            source.Pan = (v % 5 * 0.4f) - 0.8f;
            source.Brightness = v % 3 == 0 ? 0.6f : 1f;
            source.Volume = 0.3f;
            source.Play();
            sources[v] = source;
        }

        host.Frame();
        var renderer = new AudioRenderer(Rate);
        var playing = host.World.Services.Get<AudioOutput>().Playing;
        var block = new float[Frames * 2];
        var engine = Measure.Nanoseconds(() =>
        {
            renderer.Sync(playing);
            renderer.Render(block);
        }, callsPerRound: 200);

        // Kept outside the timed call so that each block carries on where the last one ended.
        var positions = new double[Voices];
        var plain = new float[Frames * 2];
        var baseline = Measure.Nanoseconds(() => PlainMix(clips, sources, positions, plain), callsPerRound: 200);
        var allocated = Measure.AllocatedBytesPerCall(() =>
        {
            renderer.Sync(playing);
            renderer.Render(block);
        });

        return new BenchResult(engine, baseline, allocated, FormattableString.Invariant($"{Voices} voices, {Frames} frames a call; {renderer.VoiceCount} voices in the renderer"));
    }

    private static void PlainMix(float[][] clips, AudioSource[] sources, double[] positions, float[] into)
    {
        Array.Clear(into);
        for (var v = 0; v < clips.Length; v++)
        {
            var samples = clips[v];
            var source = sources[v];
            var step = (double)source.Pitch;
            var gain = source.Volume;
            // Pan only lowers the opposite side: volume 0.3 at pan 0.4 gives left 0.18 and right
            // 0.3.
            var left = gain * (source.Pan > 0f ? 1f - source.Pan : 1f);
            var right = gain * (source.Pan < 0f ? 1f + source.Pan : 1f);
            var position = positions[v];
            for (var f = 0; f < Frames; f++)
            {
                var index = (int)position;
                // The last sample blends into the first, which keeps the read in range and the
                // loop continuous.
                var next = index + 1 == samples.Length ? 0 : index + 1;
                var frac = (float)(position - index);
                var x = samples[index] + ((samples[next] - samples[index]) * frac);
                into[2 * f] += x * left;
                into[(2 * f) + 1] += x * right;
                position += step;
                // One subtraction is enough while the step is shorter than the clip, and it keeps
                // the fraction: 88200.5 becomes 0.5.
                if (position >= samples.Length)
                {
                    position -= samples.Length;
                }
            }

            positions[v] = position;
        }
    }
}
