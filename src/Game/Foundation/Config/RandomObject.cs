namespace Game.Foundation;

/// <summary>A weight record whose weight depends on the player's coin balance; the base of the wheel's segments.</summary>
public class RandomObject
{
    public int ratio_1;
    public int ratio_2;
    public int ratio_3;
    public int ratio_4;

    /// <summary>The weight for the current coin balance c: below 60, below 80, below 90, from 90 on.</summary>
    public int GetRatio => RatioForCoins(PlayerManager.Instance.GetPlayerCoin());

    public int RatioForCoins(float coins) => coins < 60f ? ratio_1 : coins < 80f ? ratio_2 : coins < 90f ? ratio_3 : ratio_4;
}
