namespace ArtGen.Core;

/// <summary>Small xorshift generator: its sequence is fixed by the seed alone, so every
/// run of the generator scatters sparkles and noise the same way.</summary>
public sealed class SeededRandom
{
    private uint state;

    public SeededRandom(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => NextFloat() * 2f - 1f;
}
