namespace Engine;

/// <summary>A seedable uniform source: half-open integer and float ranges. One per host, so a seed replays a game.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var v = min + (float)random.NextDouble() * (max - min);
        return v >= max ? min : v;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}
