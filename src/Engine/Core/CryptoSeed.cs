using System.Security.Cryptography;

namespace Engine;

/// <summary>Unpredictable integers from the operating system, for seeds and ids that must not repeat across runs.</summary>
public static class CryptoSeed
{
    public static int Next() => RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);

    public static int Range(int minInclusive, int maxExclusive) => RandomNumberGenerator.GetInt32(minInclusive, maxExclusive);
}
