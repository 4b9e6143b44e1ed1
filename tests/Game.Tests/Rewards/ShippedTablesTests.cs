/*
 * Checks the shipped JSON tables themselves, without starting a game. Read parses a table from the
 * resources folder, and the tests weigh its rows with CoinBand.Weight, the coin balance choosing
 * which ratio column counts. They require rows that can be drawn in the bands, and rewards that
 * shrink as the player gets richer.
 */
using Game.Foundation;
using Game.Rewards;
using Game.Tests.Fakes;

namespace Game.Tests.Rewards;

/// <summary>The balancing tables that ship: rows the code can act on, and a draw that always finds something.</summary>
public sealed class ShippedTablesTests
{
    private static List<T> Read<T>(string path) =>
        ConfigTable.Parse<T>(File.ReadAllText(Path.Combine(RepoPaths.Resources, path + ".json")), path);

    /// <summary>
    /// Two balances for each of the four bands, with the upper bounds 60, 80 and 90 among them
    /// because a bound belongs to the lower band.
    /// </summary>
    private static readonly float[] BandCoins = [0f, 60f, 70f, 80f, 85f, 90f, 90.01f, 500f];

    [Fact]
    public void Every_coin_band_of_the_pot_skills_has_an_unlimited_row_with_weight()
    {
        // A daily limit of 0 means unlimited. Limited rows can drop out during the day, so a band
        // without an unlimited weighted row could end up with nothing to draw.
        var rows = Read<Skill>(ConfigTable.SkillConfigPath);
        Assert.All(BandCoins, coins => Assert.Contains(rows, r =>
            r.today_limit_times == 0 && CoinBand.Weight(coins, r.ratio_1, r.ratio_2, r.ratio_3, r.ratio_4) > 0));
        Assert.All(rows, r => Assert.InRange(r.rewardType, 0, 4));
        // A board-effect row does something only with id 2 or 3.
        Assert.All(rows.Where(r => r.rewardType == 0), r => Assert.Contains(r.id, new[] { 2, 3 }));
        Assert.All(rows.Where(r => r.id == 2 && r.rewardType == 0), r => Assert.True(r.skillAmount > 0));
        Assert.All(rows, r => Assert.True(r.ratio_1 >= 0 && r.ratio_2 >= 0 && r.ratio_3 >= 0 && r.ratio_4 >= 0));
    }

    [Fact]
    public void Pot_coin_rewards_shrink_as_the_balance_grows()
    {
        var rows = Read<Skill>(ConfigTable.SkillConfigPath);
        // Average coins per draw, with daily limits left out. Rows of other reward types add to
        // the total but not to the sum: 0.4 coins at weight 1 in a total of 4 gives 0.1.
        double ExpectedCoins(float coins)
        {
            var total = rows.Sum(r => CoinBand.Weight(coins, r.ratio_1, r.ratio_2, r.ratio_3, r.ratio_4));
            return rows.Where(r => r.rewardType == 1).Sum(r => r.rewardAmount * CoinBand.Weight(coins, r.ratio_1, r.ratio_2, r.ratio_3, r.ratio_4)) / total;
        }
        Assert.True(ExpectedCoins(10f) > ExpectedCoins(70f));
        Assert.True(ExpectedCoins(70f) > ExpectedCoins(85f));
        Assert.True(ExpectedCoins(85f) > ExpectedCoins(95f));
    }

    [Fact]
    public void The_video_skills_are_ids_1_to_8_with_unlimited_weighted_rows_in_both_bands()
    {
        var rows = Read<ADSkill>(ConfigTable.ADSkillConfigPath);
        Assert.Equal(Enumerable.Range(1, 8), rows.Select(r => r.id));
        // The offer never repeats the skill just offered, so each band needs two or more such rows.
        Assert.True(rows.Count(r => r.today_limit_times == 0 && r.ratio > 0) >= 2);
        Assert.True(rows.Count(r => r.today_limit_times == 0 && r.ratio_1 > 0) >= 2);
        Assert.All(rows, r => Assert.True(r.ratio >= 0 && r.ratio_1 >= 0 && r.buff_time >= 0));
    }

    [Fact]
    public void Every_band_of_the_slot_table_draws_and_wins_less_as_the_balance_grows()
    {
        var rows = Read<SlotsConf>(ConfigTable.SlotsConfigPath);
        Assert.All(rows, r => Assert.InRange(r.id, 1, 9));
        // Share of the weight on ids 2 to 9; id 1 counts in the total alone. Weights of 6 on id 1
        // and 2 on id 2 give 0.25. The cast keeps the division from being cut to a whole number.
        double WinShare(float coins)
        {
            var weights = rows.Select(r => CoinBand.Weight(coins, r.ratio_1, r.ratio_2, r.ratio_3, r.ratio_4)).ToList();
            Assert.All(weights, w => Assert.True(w >= 0));
            var total = weights.Sum();
            Assert.True(total > 0);
            return rows.Zip(weights).Where(p => p.First.id is >= 2 and <= 9).Sum(p => p.Second) / (double)total;
        }
        Assert.True(WinShare(10f) > WinShare(70f));
        Assert.True(WinShare(70f) > WinShare(85f));
        Assert.True(WinShare(85f) > WinShare(95f));
        Assert.True(WinShare(95f) > 0);
    }
}
