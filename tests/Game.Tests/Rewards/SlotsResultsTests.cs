/*
 * Checks how the slot machine decides its three symbols. CalcSlostResults is driven through game
 * data: the login day and today's spin count select a forced triple or a forced loss, and
 * otherwise a table row is drawn by weight and its id is turned into a triple or a loss. The
 * remaining tests call the parts directly: the weighted draw per coin band, the losing-result
 * generator, the fixed outcome tables and the fruit lists. Tests share one machine per instance,
 * and its one-row table is replaced where a test needs other odds.
 */
using Engine;
using Game.Board.Slots;
using Game.Foundation;

namespace Game.Tests.Rewards;

public sealed class SlotsResultsTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly SlotsController machine;

    public SlotsResultsTests()
    {
        machine = game.AddMachine();
        // The step comes before the table is assigned because the machine reads its own table in
        // its first frame, which could otherwise replace the row below.
        game.Step();
        // One row that wins 8 8 8 in every band, so a drawn result is told apart from a forced one.
        machine.slotsConfigs = [new SlotsConf { id = 9, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sets both inputs on the shared game data before asking, so no call depends on the day or
    /// count left by an earlier one.
    /// </summary>
    private int[] ResultFor(int loginDay, int todayCount)
    {
        game.Data.loginDay = loginDay;
        game.Data.slotsTodayTimes = todayCount;
        return machine.CalcSlostResults();
    }

    private static bool IsTriple(int[] r) => r[0] == r[1] && r[1] == r[2];

    /// <summary>
    /// Days 0 and -5 expect the same symbols as day 1, so a login day below 1 counts as the first
    /// day. Counts 3 and 5 of day 1 are missing here because they are forced losses.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(1, 2, 1)]
    [InlineData(1, 4, 9)]
    [InlineData(1, 6, 3)]
    [InlineData(1, 7, 8)]
    [InlineData(1, 8, 7)]
    [InlineData(1, 9, 5)]
    [InlineData(1, 10, 6)]
    [InlineData(0, 2, 1)]
    [InlineData(-5, 1, 6)]
    [InlineData(2, 1, 10)]
    [InlineData(2, 2, 6)]
    [InlineData(2, 3, 8)]
    [InlineData(2, 4, 12)]
    [InlineData(2, 5, 7)]
    [InlineData(3, 1, 7)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 3, 5)]
    public void The_first_login_days_force_their_triples_by_todays_count(int day, int count, int symbol)
    {
        Assert.Equal([symbol, symbol, symbol], ResultFor(day, count));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(1, 5)]
    public void Forced_losses_on_day_one_never_show_a_triple(int day, int count)
    {
        // Falling through to the table would give 8 8 8 and fail at once. The repeats guard
        // against a random loss that is a triple now and then.
        for (var i = 0; i < 50; i++) Assert.False(IsTriple(ResultFor(day, count)));
    }

    /// <summary>
    /// These cases sit just past the forced ranges: day 1 forces counts up to 10, day 2 up to 5 and
    /// day 3 up to 3. From day 4 even the first spin is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 6)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    [InlineData(30, 2)]
    public void Other_spins_are_drawn_from_the_table(int day, int count)
    {
        Assert.Equal([8, 8, 8], ResultFor(day, count));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    [InlineData(4, 12)]
    [InlineData(5, 10)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    [InlineData(8, 1)]
    [InlineData(9, 8)]
    public void Table_ids_2_to_9_name_their_triples(int id, int symbol)
    {
        machine.slotsConfigs = [new SlotsConf { id = id, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        // Day 5 has no forced outcomes, so the single row alone decides the result.
        Assert.Equal([symbol, symbol, symbol], ResultFor(5, 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void Other_table_ids_lose(int id)
    {
        machine.slotsConfigs = [new SlotsConf { id = id, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        for (var i = 0; i < 30; i++) Assert.False(IsTriple(ResultFor(5, 1)));
    }

    [Fact]
    public void No_drawable_row_loses()
    {
        // With zero weight in all four bands the row exists but cannot be drawn. The pick is then
        // null and the spin becomes a loss, as it does with the empty table below.
        machine.slotsConfigs = [new SlotsConf { id = 9, ratio_1 = 0, ratio_2 = 0, ratio_3 = 0, ratio_4 = 0 }];
        Assert.Null(machine.PickSlotsConf());
        Assert.False(IsTriple(ResultFor(5, 1)));
        machine.slotsConfigs = [];
        Assert.False(IsTriple(ResultFor(5, 1)));
    }

    [Theory]
    [InlineData(60f, 2)]
    [InlineData(60.5f, 3)]
    [InlineData(80f, 3)]
    [InlineData(85f, 4)]
    [InlineData(90f, 4)]
    [InlineData(90.01f, 5)]
    public void The_row_drawn_follows_the_coin_band(float coins, int id)
    {
        // Each row has weight in a single band, which makes the draw certain. The upper bounds are
        // inclusive: 60 uses ratio_1, 60.5 and 80 use ratio_2, 85 and 90 use ratio_3, and 90.01
        // uses ratio_4.
        machine.slotsConfigs =
        [
            new SlotsConf { id = 2, ratio_1 = 1 },
            new SlotsConf { id = 3, ratio_2 = 1 },
            new SlotsConf { id = 4, ratio_3 = 1 },
            new SlotsConf { id = 5, ratio_4 = 1 },
        ];
        game.Data.mCoin = coins;
        Assert.Equal(id, machine.PickSlotsConf()!.id);
        // The total covers the current band alone; adding up all four columns would give 4.
        Assert.Equal(1, machine.GetSlotsConfigRatioCount());
    }

    [Fact]
    public void A_losing_result_never_holds_three_equal_symbols_and_pairs_only_on_neighbouring_reels()
    {
        var random = new RandomSource(7);
        var pairs = new HashSet<string>();
        for (var i = 0; i < 3000; i++)
        {
            var r = SlotsResults.GetUnHitResults(random);
            Assert.All(r, s => Assert.InRange(s, 1, 12));
            Assert.False(r[0] == r[1] && r[1] == r[2]);
            Assert.False(r[0] == r[2] && r[0] != r[1]);
            // The checks above rule out equal outer reels, so these three labels cover what is
            // left, and all three must turn up in the sample.
            pairs.Add(r[0] == r[1] ? "01" : r[1] == r[2] ? "12" : "none");
        }
        Assert.Equal(["01", "12", "none"], pairs.Order());
    }

    [Fact]
    public void No_fixed_outcome_is_a_triple_of_2_4_or_11()
    {
        // Ids -5 to 24 take in the winning ids 2 to 9 and losing ones on both sides. OfType drops
        // the nulls that losing ids give.
        var fixedSymbols = SlotsResults.DayOne.Values.Concat(SlotsResults.DayTwo.Values).Concat(SlotsResults.DayThree.Values)
            .Concat(Enumerable.Range(-5, 30).Select(SlotsResults.SymbolOfConfigId).OfType<int>());
        Assert.DoesNotContain(fixedSymbols, s => s is 2 or 4 or 11);
    }

    [Fact]
    public void Each_fruit_level_draws_from_its_own_list_and_other_levels_from_the_first()
    {
        for (var i = 0; i < 100; i++)
        {
            machine.PickFruit();
            // The three ranges do not overlap, so a fruit drawn from another level's list is
            // caught.
            Assert.InRange(machine.curPickedFruits[0], 101, 112);
            Assert.InRange(machine.curPickedFruits[1], 201, 209);
            Assert.InRange(machine.curPickedFruits[2], 301, 304);
            machine.PickLevelFruit(7);
            Assert.InRange(machine.curPickedFruits[0], 101, 112);
        }
    }
}
