using Pamper.Engine;

namespace Pamper.Bench;

/// <summary>
/// A whole frame of a world with 1,000 objects whose behaviour overrides Update, against a
/// plain loop calling the same Update on the same 1,000 instances.
/// </summary>
public sealed class FrameCallbacksBench : IBenchmark
{
    private const int Count = 1000;
    private const float Step = 1f / 60f;
    private const int Rounds = 41;

    /// <inheritdoc />
    public string Name => "frame-callbacks";

    /// <inheritdoc />
    public double Goal => 2;

    /// <inheritdoc />
    public BenchResult Run()
    {
        var host = new HeadlessHost();
        var world = host.World;
        // Held as behaviours, as the engine holds them: the baseline makes the same virtual calls.
        var adders = new Behaviour[Count];
        host.Build(() =>
        {
            for (var i = 0; i < Count; i++)
            {
                var adder = new GameObject("adder " + i).AddComponent<Adder>();
                adder.Increment = i & 7;
                adders[i] = adder;
            }
        });

        // Past the start step, so every adder is in the update list; then long enough for
        // the frame and the baseline loop to reach their optimised code.
        host.Frames(3);
        WarmUp(() => world.Frame(Step));
        WarmUp(() => CallAll(adders));

        // Rounds alternate between the two, so a busy moment of the machine hits both alike.
        var engineSamples = new double[Rounds];
        var baselineSamples = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            engineSamples[r] = Measure.Nanoseconds(() => world.Frame(Step), callsPerRound: 200, rounds: 1, warmupCalls: 0);
            baselineSamples[r] = Measure.Nanoseconds(() => CallAll(adders), callsPerRound: 200, rounds: 1, warmupCalls: 0);
        }

        Array.Sort(engineSamples);
        Array.Sort(baselineSamples);
        var engine = engineSamples[Rounds / 2];
        var baseline = baselineSamples[Rounds / 2];
        var allocated = Measure.AllocatedBytesPerCall(() => world.Frame(Step), calls: 2000);

        long total = 0;
        foreach (var a in adders)
        {
            total += ((Adder)a).Sum;
        }

        host.AssertNoExceptions();
        return new BenchResult(engine, baseline, allocated, FormattableString.Invariant($"{Count} updating behaviours; checksum {total}"));
    }

    private static void CallAll(Behaviour[] adders)
    {
        for (var i = 0; i < adders.Length; i++)
        {
            adders[i].InvokeUpdate();
        }
    }

    /// <summary>Runs the work for half a second, so tiered compilation has settled.</summary>
    internal static void WarmUp(Action work)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 2000)
        {
            work();
        }
    }

    private sealed class Adder : Behaviour
    {
        public int Increment;
        public long Sum;

        protected override void Update() => Sum += Increment;
    }
}
