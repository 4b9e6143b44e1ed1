/*
 * Checks how SkillManager draws skills: the weight a row gets from the coin balance, the pick in
 * proportion to the weights, the daily limits and the filling of the four pots. Each test replaces
 * mSkillList with rows made by Row and then calls CreateSkill or the pot methods. The constructor
 * clears the counts left by the draws at creation, so limits start from zero.
 */
using Engine;
using Game.Foundation;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class SkillDrawTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly SkillManager skills;

    public SkillDrawTests()
    {
        skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        // Creation drew from the shipped table; each test starts the day's counts afresh.
        game.Data.mTodayLimitSkillTimes.Clear();
        game.Player.SavePlayerData();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives weight in the first band alone unless told otherwise, so a row made with just r1 can
    /// be drawn only while the balance is at most 60.
    /// </summary>
    private static Skill Row(int id, int type, float amount, int r1, int r2 = 0, int r3 = 0, int r4 = 0, int limit = 0, int extraId = 0, int skillAmount = 0) => new()
    {
        id = id, rewardType = type, rewardAmount = amount, ratio_1 = r1, ratio_2 = r2, ratio_3 = r3, ratio_4 = r4,
        today_limit_times = limit, extraId = extraId, skillAmount = skillAmount,
    };

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(60f, 1)]
    [InlineData(60.01f, 2)]
    [InlineData(80f, 2)]
    [InlineData(80.01f, 3)]
    [InlineData(90f, 3)]
    [InlineData(90.01f, 4)]
    [InlineData(5000f, 4)]
    public void The_weight_follows_the_coin_band_with_the_bound_in_the_lower_band(float coins, int expectedWeight)
    {
        game.Data.mCoin = coins;
        // The four ratios are 1 to 4, so the weight returned names the band that was used.
        Assert.Equal(expectedWeight, skills.GetSkillConfigRatio(Row(1, 1, 1f, 1, 2, 3, 4)));
        Assert.Equal(0, skills.GetSkillConfigRatio(null));
    }

    /// <summary>
    /// The draw r counts from 1 through the positive weights. With 3, 0, 5 the values 1 to 3 give
    /// row 0 and 4 to 8 give row 2. A value beyond the sum, such as 9 for 3 and 5, gives -1, as
    /// does a list with no positive weight.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 5 }, 4, 2)]
    [InlineData(new[] { 3, 0, 5 }, 3, 0)]
    [InlineData(new[] { 3, 0, 5 }, 1, 0)]
    [InlineData(new[] { 3, 0, 5 }, 8, 2)]
    [InlineData(new[] { 0, 0, 5 }, 1, 2)]
    [InlineData(new[] { 3, -2, 5 }, 4, 2)]
    [InlineData(new[] { 3, 5 }, 9, -1)]
    [InlineData(new[] { 0, 0 }, 1, -1)]
    public void The_draw_passes_over_rows_without_positive_weight(int[] weights, int r, int expected)
    {
        Assert.Equal(expected, PositiveWeightPick.IndexForDraw(weights, r));
    }

    [Fact]
    public void Weights_3_0_5_draw_the_rows_in_the_proportion_of_their_weights()
    {
        skills.mSkillList = [Row(1, 1, 1f, 3), Row(2, 1, 1f, 0), Row(3, 1, 1f, 5)];
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        for (var i = 0; i < 8000; i++) counts[skills.CreateSkill()!.id]++;
        Assert.Equal(0, counts[2]);
        // Expected are 8000 * 3/8 = 3000 and 8000 * 5/8 = 5000. The margin of 300 is about seven
        // standard deviations, and the game's random seed is fixed as well.
        Assert.InRange(counts[1], 2700, 3300);
        Assert.InRange(counts[3], 4700, 5300);
    }

    [Fact]
    public void The_total_counts_zero_and_negative_weights()
    {
        var rows = new List<Skill> { Row(1, 1, 1f, 3), Row(2, 1, 1f, -2), Row(3, 1, 1f, 0), Row(4, 1, 1f, 5) };
        // 3 - 2 + 0 + 5 = 6: a negative weight lowers the total here, although the pick itself
        // passes over such a row.
        Assert.Equal(6, skills.GetSkillRatioCount(rows));
    }

    [Fact]
    public void A_limited_skill_counts_its_draws_and_stops_being_a_candidate_at_its_limit()
    {
        // Skill 80 passes the limit filter but has weight 0, so it shows that being a candidate is
        // not enough to be drawn.
        skills.mSkillList = [Row(70, 1, 1f, 10, limit: 2), Row(80, 2, 5f, 0)];
        Assert.Equal(70, skills.CreateSkill()!.id);
        Assert.Equal(70, skills.CreateSkill()!.id);
        Assert.Equal(2, game.Player.GetTodayLimitSkillTime(70));
        // Saved at once, with the record.
        Assert.Equal(2, PlayerData.Load().mTodayLimitSkillTimes[70]);

        Assert.Equal([80], skills.GetFilterSkill().Select(s => s.id));
        // The only candidate left has no weight in this band: no skill, nothing counted.
        Assert.Null(skills.CreateSkill());
        Assert.Equal(2, game.Player.GetTodayLimitSkillTime(70));
    }

    [Fact]
    public void Unlimited_skills_count_nothing()
    {
        skills.mSkillList = [Row(4, 2, 500f, 10)];
        skills.CreateSkill();
        Assert.Equal(0, game.Player.GetTodayLimitSkillTime(4));
        // Not even a zero entry is written to the record for an unlimited skill.
        Assert.Empty(game.Data.mTodayLimitSkillTimes);
    }

    [Fact]
    public void A_fruit_skill_is_a_copy_with_its_own_fruit_from_the_first_group()
    {
        var row = Row(6, 4, 1f, 10, extraId: 999);
        skills.mSkillList = [row];
        var drawn = Enumerable.Range(0, 200).Select(_ => skills.CreateSkill()!).ToList();

        // The drawn skill gets a fruit id from 101 to 112 in place of the row's 999. Writing that
        // id into the table row itself would change later draws, hence the copy and the check that
        // the row still holds 999.
        Assert.All(drawn, s => Assert.InRange(s.extraId, 101, 112));
        Assert.All(drawn, s => Assert.NotSame(row, s));
        // 200 draws over twelve fruits make more than six different ones practically certain,
        // while one fixed fruit would fail.
        Assert.True(drawn.Select(s => s.extraId).Distinct().Count() > 6);
        Assert.Equal(999, row.extraId);
    }

    [Fact]
    public void A_draw_that_finds_nothing_leaves_the_pot_as_it_was()
    {
        skills.mSkillList = [Row(4, 2, 500f, 10)];
        skills.InitPotSkills();
        var before = skills.GetPotSkillWithIndex(2);
        // The only row now has weight 0, so the redraw for pot 2 finds nothing and the skill
        // already there must stay, as the very same object.
        skills.mSkillList = [Row(5, 2, 500f, 0)];
        skills.UpdatePotSkillWithIndex(2);
        Assert.Same(before, skills.GetPotSkillWithIndex(2));
    }

    [Fact]
    public void At_creation_an_empty_table_leaves_the_pots_empty()
    {
        skills.mSkillList = [];
        // Creation has already filled the pots from the shipped table, so they are emptied first;
        // otherwise the old skills would still be seen.
        skills.mPotSkills = new Skill?[4];
        skills.InitPotSkills();
        Assert.All(skills.mPotSkills, Assert.Null);
    }

    [Fact]
    public void Creation_publishes_the_instance_loads_both_tables_and_fills_the_four_pots()
    {
        Assert.Same(skills, SkillManager.Instance);
        Assert.NotEmpty(skills.mSkillList);
        Assert.Equal(Enumerable.Range(1, 8), skills.mADSkillList.Select(s => s.id));
        Assert.All(skills.mPotSkills, Assert.NotNull);
        // The pots hold copies, never the table's rows.
        Assert.All(skills.mPotSkills, s => Assert.DoesNotContain(skills.mSkillList, row => ReferenceEquals(row, s)));
    }

    /// <summary>
    /// The slot is the pot index less 1, held between 0 and 3: index 5 gives 4, which is held to 3,
    /// and -1 gives -2, which is held to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(7, 3)]
    public void Pot_indices_map_to_slots_held_to_the_four_pots(int potIndex, int slot)
    {
        Assert.Equal(slot, SkillManager.GetPotSlot(potIndex));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void The_video_skill_multipliers_never_go_below_1(int value, int expected)
    {
        skills.CoinUpBuffMultiple = value;
        skills.TokenUpBuffMultiple = value;
        Assert.Equal(expected, skills.CoinUpBuffMultiple);
        Assert.Equal(expected, skills.TokenUpBuffMultiple);
    }
}
