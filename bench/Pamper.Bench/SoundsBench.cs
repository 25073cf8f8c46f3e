using System.Diagnostics;
using Pamper.Content;

namespace Pamper.Bench;

/// <summary>
/// Making the sound bank at start-up (every clip of every sound a scene uses and the music, on
/// all cores; the sounds no scene uses wait until asked for) against filling the same number of
/// samples with plain white noise on one thread.
/// </summary>
public sealed class SoundsBench : IBenchmark
{
    private const int Rounds = 9;

    /// <inheritdoc />
    public string Name => "sounds";

    /// <inheritdoc />
    public double Goal => 20;

    /// <inheritdoc />
    public BenchResult Run()
    {
        // The first build pays for compiling the synthesiser, as the game's start-up does.
        var cold = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        cold.Stop();

        var samples = bank.TotalSamples; // what start-up makes, before the rest is asked for below
        var clips = bank.Entries.Sum(e => e.Clips.Count);
        var noise = new float[samples];
        var checksum = 0f;
        FrameCallbacksBench.WarmUp(() => checksum += FillNoise(noise));
        SoundBank.Build();

        // Rounds alternate between the two, so a busy moment of the machine hits both alike.
        var engineSamples = new double[Rounds];
        var baselineSamples = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            engineSamples[r] = Measure.Nanoseconds(() => SoundBank.Build(), callsPerRound: 1, rounds: 1, warmupCalls: 0);
            baselineSamples[r] = Measure.Nanoseconds(() => checksum += FillNoise(noise), callsPerRound: 1, rounds: 1, warmupCalls: 0);
        }

        var serialSamples = new double[3];
        for (var r = 0; r < serialSamples.Length; r++)
        {
            serialSamples[r] = Measure.Nanoseconds(() => SoundBank.Build(parallel: false), callsPerRound: 1, rounds: 1, warmupCalls: 0);
        }

        Array.Sort(engineSamples);
        Array.Sort(baselineSamples);
        Array.Sort(serialSamples);
        var engine = engineSamples[Rounds / 2];
        var baseline = baselineSamples[Rounds / 2];
        var serial = serialSamples[1];

        var before = GC.GetTotalAllocatedBytes(precise: true);
        SoundBank.Build();
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        var extra = string.Join("; ",
            FormattableString.Invariant($"{bank.Entries.Count} ids, {clips} clips, {samples} samples ({samples / (double)Synth.SampleRate:F1} s of sound)"),
            FormattableString.Invariant($"bank {engine / 1e6:F1} ms on {Environment.ProcessorCount} cores, {serial / 1e6:F1} ms on one ({serial / baseline:F1}x the noise)"),
            FormattableString.Invariant($"first build {cold.Elapsed.TotalMilliseconds:F1} ms; noise {baseline / samples:F2} ns a sample"),
            FormattableString.Invariant($"the allocation figure is bytes per build; checksum {checksum:F0}"));
        return new BenchResult(engine, baseline, allocated, extra);
    }

    private static float FillNoise(float[] buffer)
    {
        var random = new SynthRandom(0x5EED);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = random.NextSigned();
        }

        return buffer[^1];
    }
}
