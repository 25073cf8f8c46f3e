namespace Pamper.Content;

/// <summary>
/// The synthesiser's own seeded random generator (xorshift, seeded through splitmix), so the same
/// seed gives the same noise on every run and every machine.
/// </summary>
public struct SynthRandom
{
    private uint _state;

    /// <summary>A generator started from a seed; any seed, 0 included, gives a working generator.</summary>
    public SynthRandom(ulong seed)
    {
        var z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = (uint)(z ^ (z >> 32));
        if (_state == 0)
        {
            _state = 0x6C8E9CF5u;
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        return min + (int)((ulong)NextUInt() * (ulong)(maxExclusive - min) >> 32);
    }

    /// <summary>A 64-bit seed for a child generator (a layer of a sound that wants its own stream).</summary>
    public ulong NextSeed() => ((ulong)NextUInt() << 32) | NextUInt();
}
