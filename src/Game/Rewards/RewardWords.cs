/*
 * Names the pictures by path; SkillManager passes one to the board's PlayFloatWordEffect as it
 * applies a pot skill, at that pot's slot position.
 */
namespace Game.Rewards;

/// <summary>The floating word pictures of pot and slot rewards.</summary>
public static class RewardWords
{
    public const string SlotsChance = "Effect/slots_chance";
    /// <summary>
    /// AddCoin shows this for any amount, however small.
    /// </summary>
    public const string BigWin = "Effect/bigwin";
    public const string Bling = "Effect/bling";
    public const string LuckyFruit = "Effect/luckyfruit";
    /// <summary>
    /// Goes with the skill that turns obstacles into tokens.
    /// </summary>
    public const string Midas = "Effect/midas";
    public const string ExtraBalls = "Effect/extraballs";
    public const string CoinBlocks = "Effect/coinblocks";
    public const string Booster = "Effect/booster";
    public const string TwentyBalls = "Effect/20balls";
    public const string FiveBalls = "Effect/5balls";
    public const string Shining = "Effect/shining";
}
