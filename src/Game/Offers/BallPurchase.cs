namespace Game.Offers;

/// <summary>The coin price of the extra balls, in the single precision the balance is kept in.</summary>
public static class BallPurchase
{
    /// <summary>A balance that would drop to this or less after paying is not enough.</summary>
    public const float Epsilon = 0.000001f;

    /// <summary>Whether <paramref name="coins"/> pays <paramref name="price"/>, leaving <paramref name="remaining"/>.</summary>
    public static bool TryPay(float coins, float price, out float remaining)
    {
        remaining = coins - price;
        return remaining > Epsilon;
    }
}
