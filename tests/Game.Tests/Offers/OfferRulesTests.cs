using Game.Foundation;
using Game.Offers;

namespace Game.Tests.Offers;

/// <summary>The offers' small rules: the coin price test and the reading of a video's reward flag.</summary>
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

    public static readonly TheoryData<object?, bool> RewardFlags = new()
    {
        { true, true },
        { false, false },
        { null, false },
        { "True", false },
        { 1, false },
    };

    [Theory]
    [MemberData(nameof(RewardFlags))]
    public void Only_a_boxed_true_counts_as_an_earned_reward(object? data, bool earned) =>
        Assert.Equal(earned, RewardVideos.RewardEarned(new Notification(null, RewardVideos.ClosedNotification, data)));
}
