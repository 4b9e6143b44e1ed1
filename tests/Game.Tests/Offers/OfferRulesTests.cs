using Game.Offers;

namespace Game.Tests.Offers;

/// <summary>The coin price test of the extra balls.</summary>
public sealed class OfferRulesTests
{
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5000005f, false)] // leaves less than a millionth: refused
    [InlineData(0.51f, true)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    [InlineData(100f, true)]
    public void A_price_is_paid_only_when_more_than_a_millionth_of_a_coin_remains(float coins, bool paid)
    {
        Assert.Equal(paid, BallPurchase.TryPay(coins, 0.5f, out var remaining));
        Assert.Equal(coins - 0.5f, remaining);
    }
}
