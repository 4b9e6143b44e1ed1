namespace Engine;

/// <summary>The current host's shared random source, for game code.</summary>
public static class GameRandom
{
    public static int Range(int minInclusive, int maxExclusive) => GameHost.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => GameHost.Current.Random.Range(min, max);

    public static float Value => GameHost.Current.Random.Value;
}
