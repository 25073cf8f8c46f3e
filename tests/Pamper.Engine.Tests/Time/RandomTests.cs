/*
 * Checks the seeded random source: which bounds its ranges include, and that equal seeds repeat
 * the same sequence. The seeds are fixed, so a run draws the same numbers each time and the checks
 * over many draws do not pass or fail by chance.
 */
using Pamper.Engine;

namespace Pamper.Engine.Tests.Timing;

public sealed class RandomTests
{
    /// <summary>
    /// Includes ranges with one possible value and the full int range, whose width does not fit an
    /// int.
    /// </summary>
    public static TheoryData<int, int> IntRanges => new()
    {
        { 0, 2 }, { 0, 1 }, { -3, 3 }, { 25, 35 }, { int.MinValue, int.MaxValue }, { int.MaxValue - 1, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(IntRanges))]
    public void An_integer_range_never_gives_its_upper_bound(int min, int max)
    {
        var random = new RandomSource(7);
        var seenLowest = false;
        var seenHighest = false;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seenLowest |= v == min;
            seenHighest |= v == max - 1;
        }

        // The width is taken as a long, because int.MaxValue minus int.MinValue would overflow.
        if ((long)max - min <= 10)
        {
            Assert.True(seenLowest && seenHighest, "every value of a small range comes up");
        }
    }

    [Fact]
    public void An_empty_or_reversed_integer_range_gives_its_lower_bound()
    {
        var random = new RandomSource(3);
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void A_float_range_includes_both_ends_and_nothing_beyond()
    {
        var random = new RandomSource(11);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 200000; i++)
        {
            var v = random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
        }

        // Random draws need not hit an end exactly, so coming within 0.001 of both is enough.
        Assert.True(lowest < -0.999f && highest > 0.999f);
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_a_reseed_starts_it_again()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray fixes the numbers; a lazy query would draw new ones from the source at each
        // comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));

        // the world's source is the one behind the static facade, seeded by the host
        var host = new HeadlessHost(seed: 42);
        // No frame has run, so these are the first draws from the source.
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => Pamper.Engine.Random.Range(0, 1000)));
        _ = host;
    }
}
