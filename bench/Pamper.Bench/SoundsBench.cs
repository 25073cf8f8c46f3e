using System.Buffers.Binary;
using System.Diagnostics;
using Pamper.Content;

namespace Pamper.Bench;

/// <summary>
/// Making the sound bank at start-up (every clip of every sound a scene uses and the music;
/// the sounds no scene uses wait until asked for) on one core, against what a game would do
/// instead: load the same clips from WAV files (16-bit, as <see cref="SoundBank.WriteWavFiles"/>
/// writes them, warm in the file cache) into float samples, also on one core. Both are warmed up first; rounds alternate, the ratio is of
/// the medians. The bank on every core is reported beside it, and the time a later start of
/// the same build takes to read the bank back from its disk cache.
/// </summary>
public sealed class SoundsBench : IBenchmark
{
    private const int Rounds = 7;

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

        var samples = bank.TotalSamples; // what start-up makes, before the rest is asked for
        var made = SoundBank.Ids.Where(bank.IsMade).Select(id => bank.Find(id)!).ToList();
        var clips = made.Sum(e => e.Clips.Count);
        var folder = Directory.CreateTempSubdirectory("pamper-sounds-").FullName;
        try
        {
            var files = WriteWavFiles(made, folder);
            var loaded = 0L;
            void LoadWavs() => loaded = LoadAll(files);
            void BuildOnOne() => SoundBank.Build(parallel: false);
            Measure.WarmUp(2.0, LoadWavs);
            BuildOnOne();
            if (loaded != samples)
            {
                throw new InvalidOperationException($"the WAV files hold {loaded} samples where the bank has {samples}");
            }

            // Rounds alternate between the two, so a busy moment of the machine hits both alike.
            var engineSamples = new double[Rounds];
            var baselineSamples = new double[Rounds];
            for (var r = 0; r < Rounds; r++)
            {
                engineSamples[r] = Measure.Nanoseconds(BuildOnOne, callsPerRound: 1, rounds: 1, warmupCalls: 0);
                baselineSamples[r] = Measure.Nanoseconds(LoadWavs, callsPerRound: 1, rounds: 1, warmupCalls: 0);
            }

            var parallel = Measure.Nanoseconds(() => SoundBank.Build(), callsPerRound: 1, rounds: 3, warmupCalls: 0);
            Array.Sort(engineSamples);
            Array.Sort(baselineSamples);
            var engine = engineSamples[Rounds / 2];
            var baseline = baselineSamples[Rounds / 2];

            // what a later start of the same build does instead: read the bank back from the disk cache
            var kept = Path.Combine(folder, "cache");
            if (!bank.TrySave(kept))
            {
                throw new InvalidOperationException("the bank could not be kept on disk");
            }

            var read = Measure.Nanoseconds(() => _ = SoundBank.TryLoad(kept) ?? throw new InvalidOperationException("the kept bank did not read back"), callsPerRound: 1, rounds: 5);

            var before = GC.GetTotalAllocatedBytes(precise: true);
            SoundBank.Build(parallel: false);
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

            var extra = string.Join("; ",
                FormattableString.Invariant($"{made.Count} ids, {clips} clips, {samples} samples ({samples / (double)Synth.SampleRate:F1} s of sound)"),
                FormattableString.Invariant($"bank {engine / 1e6:F1} ms on one core ({parallel / 1e6:F1} ms on {Environment.ProcessorCount}); the WAV files {baseline / 1e6:F1} ms on one"),
                FormattableString.Invariant($"first build {cold.Elapsed.TotalMilliseconds:F1} ms"),
                FormattableString.Invariant($"a warm start reads it from the disk cache in {read / 1e6:F1} ms ({read / baseline:F2} × the WAV files)"),
                "the allocation figure is bytes per build");
            return new BenchResult(engine, baseline, allocated, extra);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The clips of the sounds made at start-up as WAV files, as a game shipping them would hold them.
    private static List<string> WriteWavFiles(List<SoundEntry> entries, string folder)
    {
        var written = new List<string>();
        foreach (var entry in entries)
        {
            foreach (var clip in entry.Clips)
            {
                var path = Path.Combine(folder, WavFile.FileNameOf(clip.Name));
                using (var file = File.Create(path))
                {
                    WavFile.Write(file, clip.Samples, clip.SampleRate);
                }

                written.Add(path);
            }
        }

        return written;
    }

    // Each file read whole and its 16-bit samples turned into floats, as a loader would.
    private static long LoadAll(IReadOnlyList<string> files)
    {
        long total = 0;
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var at = 12;
            while (at + 8 <= bytes.Length)
            {
                var id = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
                var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
                if (id == 0x61746164) // "data"
                {
                    var count = Math.Min(size, bytes.Length - at - 8) / 2;
                    var floats = new float[count];
                    var data = bytes.AsSpan(at + 8, count * 2);
                    for (var i = 0; i < count; i++)
                    {
                        floats[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
                    }

                    total += count;
                    break;
                }

                at += 8 + size + (size & 1);
            }
        }

        return total;
    }
}
