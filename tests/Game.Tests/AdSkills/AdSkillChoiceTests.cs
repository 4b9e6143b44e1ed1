/*
 * Checks how SkillManager picks the next skill to offer: a fixed opening sequence, then a weighted
 * draw limited by the last offer and by daily counts. Each test builds an AdSkillGame with its own
 * table; passing the same MemorySettingsStore to a second game stands for a restart. UpdateAdSkill
 * makes an offer and GetAdSkillID reads it, while PastFirstOffers skips the fixed sequence so that
 * the draw rules apply. Writing mAdSkillId by hand decides which row counts as the one just
 * offered.
 */
using Engine;
using Game.Foundation;
using Game.Rewards;
using Game.Tests.Fakes;

namespace Game.Tests.AdSkills;

public sealed class AdSkillChoiceTests
{
    /// <summary>
    /// All eight skills with the same weight in both columns, so the player's coins do not change
    /// the odds.
    /// </summary>
    private static readonly List<ADSkill> EveryRow =
        Enumerable.Range(1, 8).Select(id => AdSkillGame.Row(id, ratio: 10, ratio1: 10)).ToList();

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    public void The_first_four_offers_are_5_1_2_4_whatever_the_table_and_continue_from_the_stored_count(int made, int expected)
    {
        // Only skill 8 could be drawn: the first offers do not draw.
        using var game = new AdSkillGame([AdSkillGame.Row(8, 10, 10)]);
        // The stored count picks the place in the sequence: with 2 made, the next offer is skill 2
        // and the count becomes 3.
        game.Player.SetPlayerADSkillTimes(made);

        game.Skills.UpdateAdSkill();

        Assert.Equal(expected, game.Skills.GetAdSkillID());
        Assert.Equal(made + 1, game.Game.Memory.GetInt("mAdSkillTimes"));
        // Offers of the fixed sequence are not entered in the daily counts.
        Assert.Empty(game.Data.mTodayLimitADSkillTimes);
    }

    [Fact]
    public void A_new_player_is_offered_5_1_2_then_4_and_after_a_restart_with_two_made_the_next_is_2()
    {
        var store = new MemorySettingsStore();
        using (var first = new AdSkillGame(EveryRow, store))
        {
            var offers = new List<int>();
            for (var i = 0; i < 4; i++)
            {
                first.Skills.UpdateAdSkill();
                offers.Add(first.Skills.GetAdSkillID());
            }
            Assert.Equal([5, 1, 2, 4], offers);
            // Sets the stored count back from 4 to 2, so the restarted game has to resume in the
            // middle of the sequence.
            first.Player.SetPlayerADSkillTimes(2);
        }

        using var restarted = new AdSkillGame(EveryRow, store);
        // -1 stands for no offer: the stored count survives a restart, the current offer does not.
        Assert.Equal(-1, restarted.Skills.GetAdSkillID());
        // The manager's first frame makes the offer.
        restarted.Step();
        Assert.Equal(2, restarted.Skills.GetAdSkillID());
        Assert.Equal(3, store.GetInt("mAdSkillTimes"));
    }

    [Fact]
    public void The_observers_of_a_first_offer_run_before_the_count_is_stored()
    {
        using var game = new AdSkillGame(EveryRow);
        var observer = new GameObject("observer").AddComponent<OfferObserver>();
        NotificationCenter.DefaultCenter().AddObserver(observer, SkillManager.UpdateADSkillNotification);

        game.Skills.UpdateAdSkill();

        // The observer sees skill 5 already on offer while the count is still 0; the count is 1
        // only after the call returns.
        Assert.Equal([(5, 0)], observer.Seen);
        Assert.Equal(1, game.Player.GetPlayerADSkillTimes());
    }

    [Fact]
    public void From_the_fifth_offer_on_the_skill_just_offered_never_comes_twice_in_a_row()
    {
        using var game = new AdSkillGame(EveryRow);
        game.PastFirstOffers();
        var previous = -1;
        // With eight equal rows a draw that allowed repeats would give one about every eighth
        // time, so 200 draws would all but surely expose it.
        for (var i = 0; i < 200; i++)
        {
            game.Skills.UpdateAdSkill();
            var id = game.Skills.GetAdSkillID();
            Assert.InRange(id, 1, 8);
            Assert.NotEqual(previous, id);
            previous = id;
        }
    }

    [Fact]
    public void When_the_only_weighted_row_is_the_one_on_offer_the_draw_finds_nobody_and_the_offer_stays_unannounced()
    {
        using var game = new AdSkillGame([AdSkillGame.Row(3, 10, 10), AdSkillGame.Row(6, 0, 0)]);
        game.PastFirstOffers();
        var observer = new GameObject("observer").AddComponent<OfferObserver>();
        NotificationCenter.DefaultCenter().AddObserver(observer, SkillManager.UpdateADSkillNotification);

        game.Skills.UpdateAdSkill();
        Assert.Equal(3, game.Skills.GetAdSkillID());
        Assert.Single(observer.Seen);

        // Skill 3 is now left out as the current offer, and row 6 weighs 0, so nothing can be
        // drawn. The offer stays at 3 and the observer hears nothing, which keeps its list at one
        // entry.
        game.Skills.UpdateAdSkill();
        Assert.Equal(3, game.Skills.GetAdSkillID());
        Assert.Single(observer.Seen);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(89.99f, 1)]
    [InlineData(90f, 2)]
    [InlineData(250f, 2)]
    public void Below_90_coins_rows_weigh_by_ratio_and_from_90_by_ratio_1(float coins, int expected)
    {
        // Each row has weight in one column only, so the winner shows which column was used: ratio
        // at 89.99 coins, ratio1 from exactly 90.
        using var game = new AdSkillGame([AdSkillGame.Row(1, ratio: 7, ratio1: 0), AdSkillGame.Row(2, ratio: 0, ratio1: 7)]);
        game.PastFirstOffers();
        game.Data.mCoin = coins;

        Assert.Equal(expected == 1 ? 7 : 0, game.Skills.GetADSkillConfigRatio(game.Skills.mADSkillList[0]));
        Assert.Equal(0, game.Skills.GetADSkillConfigRatio(null));
        for (var i = 0; i < 5; i++)
        {
            // Clears the last offer, which would otherwise be left out of the next draw and leave
            // only the row with weight 0.
            game.Skills.mAdSkillId = -1;
            game.Skills.UpdateAdSkill();
            Assert.Equal(expected, game.Skills.GetAdSkillID());
        }
    }

    [Fact]
    public void A_daily_limit_counts_offers_and_keeps_the_row_away_until_the_next_day()
    {
        var store = new MemorySettingsStore();
        var morning = new DateTime(2026, 3, 10, 9, 0, 0);
        List<ADSkill> table = [AdSkillGame.Row(2, 10, 10, limit: 1), AdSkillGame.Row(4, 1, 1)];
        using (var first = new AdSkillGame(table, store, morning))
        {
            first.PastFirstOffers();
            // Marking skill 4 as the current offer leaves skill 2 as the only candidate, so the
            // draw has a certain result.
            first.Skills.mAdSkillId = 4;
            first.Skills.UpdateAdSkill();
            Assert.Equal(2, first.Skills.GetAdSkillID());
            Assert.Equal(1, first.Player.GetTodayLimitADSkillTime(2));
            Assert.Equal("{\"2\":1}", store.GetString("mTodayLimitADSkillTimes"));
            // Never watched, yet spent for today: only skill 4 is left.
            for (var i = 0; i < 3; i++)
            {
                // With no current offer the rule against repeats is out of play, so only the
                // used-up limit of 1 can keep skill 2 away.
                first.Skills.mAdSkillId = -1;
                first.Skills.UpdateAdSkill();
                Assert.Equal(4, first.Skills.GetAdSkillID());
            }
            Assert.Equal(1, first.Player.GetTodayLimitADSkillTime(2));
        }

        // Ten hours later is 19:00 on the same date, so the stored count still applies; the next
        // game starts a full day later and skill 2 is back.
        using (var sameDay = new AdSkillGame(table, store, morning.AddHours(10)))
        {
            Assert.DoesNotContain(sameDay.Skills.GetFilterADSkill(), r => r.id == 2);
        }

        using var nextDay = new AdSkillGame(table, store, morning.AddDays(1));
        Assert.Contains(nextDay.Skills.GetFilterADSkill(), r => r.id == 2);
    }

    [Fact]
    public void The_candidates_keep_table_order_and_the_total_counts_zero_and_negative_weights()
    {
        using var game = new AdSkillGame([AdSkillGame.Row(7, 4), AdSkillGame.Row(1, -3), AdSkillGame.Row(5, 0), AdSkillGame.Row(2, 6, limit: 2)]);
        game.Skills.mAdSkillId = 5;
        // One of the two daily offers of skill 2 is used, so it remains a candidate; skill 5 drops
        // out because it is the current offer.
        game.Player.AddTodayLimitADSkillTime(2);

        var candidates = game.Skills.GetFilterADSkill();

        Assert.Equal([7, 1, 2], candidates.Select(r => r.id));
        // 4 - 3 + 6 = 7: a negative weight lowers the total instead of being skipped.
        Assert.Equal(7, game.Skills.GetADSkillRatioCount(candidates));
    }

    [Fact]
    public void The_winner_is_a_copy_so_the_table_row_never_changes()
    {
        using var game = new AdSkillGame([AdSkillGame.Row(6, 5, 5, buff: 15)]);
        game.PastFirstOffers();
        game.Skills.UpdateAdSkill();
        Assert.Equal(6, game.Skills.GetAdSkillID());
        Assert.Equal(15, game.Skills.mADSkillList[0].buff_time);
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(3, 0)]
    [InlineData(6, 15)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void The_buff_time_is_that_of_the_first_row_with_the_id(int id, int expected)
    {
        // Id 6 appears twice and the first row wins, giving 15 and not 99. Skill 3 has a row
        // without a buff time and ids 9 and -1 have no row, and all three give 0.
        using var game = new AdSkillGame([AdSkillGame.Row(1, 1, buff: 60), AdSkillGame.Row(6, 1, buff: 15), AdSkillGame.Row(3, 1), AdSkillGame.Row(6, 1, buff: 99)]);
        Assert.Equal(expected, game.Skills.GetADSkillBuffTime(id));
    }

    [Fact]
    public void An_empty_table_keeps_the_last_first_offer_for_good()
    {
        using var game = new AdSkillGame([]);
        // With three offers made, the next is skill 4, the last fixed one. After that the empty
        // table offers nothing to draw, so 4 stays.
        game.Player.SetPlayerADSkillTimes(3);
        game.Skills.UpdateAdSkill();
        Assert.Equal(4, game.Skills.GetAdSkillID());
        game.Skills.UpdateAdSkill();
        Assert.Equal(4, game.Skills.GetAdSkillID());
        Assert.Equal(0, game.Skills.GetADSkillBuffTime(4));
    }

    [Fact]
    public void A_damaged_negative_count_starts_the_first_offers_over()
    {
        using var game = new AdSkillGame(EveryRow);
        game.Player.SetPlayerADSkillTimes(-3);
        game.Skills.UpdateAdSkill();
        Assert.Equal(5, game.Skills.GetAdSkillID());
        // The count restarts from 0 and becomes 1; adding to the damaged value would have stored
        // -2.
        Assert.Equal(1, game.Player.GetPlayerADSkillTimes());
    }

    /// <summary>Writes down the offer and the stored count of first offers at each "UpdateADSkill".</summary>
    private sealed class OfferObserver : Behaviour
    {
        public List<(int Id, int Made)> Seen { get; } = new();

        /// <summary>
        /// Registration passes no delegate, so this method is reached by its name, which has to
        /// match the notification. It reads both values during the call, which is what makes the
        /// order of offering and storing visible.
        /// </summary>
        public void UpdateADSkill() => Seen.Add((SkillManager.Instance!.GetAdSkillID(), PlayerManager.Instance.GetPlayerADSkillTimes()));
    }
}
