namespace Game.Rewards;

/// <summary>
/// The four coin bands of the pot skills and the slot machine: up to 60, up to 80, up to 90, above 90.
/// The upper bound belongs to its band, so exactly 60 still weighs with the first weight.
/// </summary>
public static class CoinBand
{
    /// <summary>The band of <paramref name="coins"/>, 1 to 4.</summary>
    public static int Of(float coins) => coins <= 60f ? 1 : coins <= 80f ? 2 : coins <= 90f ? 3 : 4;

    /// <summary>The weight of the band <paramref name="coins"/> falls in.</summary>
    public static int Weight(float coins, int ratio1, int ratio2, int ratio3, int ratio4) => Of(coins) switch
    {
        1 => ratio1,
        2 => ratio2,
        3 => ratio3,
        _ => ratio4,
    };
}
