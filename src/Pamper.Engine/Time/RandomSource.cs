namespace Pamper.Engine;

/// <summary>
/// The one seedable source of randomness. Integer ranges exclude the upper bound;
/// float ranges include it. A xorshift generator: small, fast, repeatable everywhere.
/// </summary>
public sealed class RandomSource
{
    private ulong _state;

    /// <summary>Starts the source from a seed.</summary>
    public RandomSource(int seed = 1) => Reseed(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        // splitmix64 of the seed, so that nearby seeds give unrelated sequences
        var z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        _state = z == 0 ? 0x2545F4914F6CDD1DUL : z;
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x;
    }

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextBits() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = (NextBits() >> 40) / (float)((1UL << 24) - 1);
        return min + ((max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}

/// <summary>The random source of the current world, for behaviours.</summary>
public static class Random
{
    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => World.Current.Random.Value;
}
