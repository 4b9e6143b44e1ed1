/*
 * Checks the rules PlayerManager applies to the player's record: ball stock and its refill clock,
 * coin and token milestones, fruits, rating prompts, campaign status and daily limits. Tests set
 * fields of the live record directly to reach a starting state, call the manager, then compare the
 * record, the analytics events and what PlayerData.Load reads back. The refill stamp is the moment
 * the stock will be full, 600 seconds per ball missing from the cap of 30. Time passes only as a
 * test runs the host, so the expected stamps are exact.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class PlayerManagerRulesTests : IDisposable
{
    /// <summary>
    /// Seconds in a day, the unit of game.Now and of the stamps.
    /// </summary>
    private const long Day = 86400;
    private readonly TestGame game = new();
    private readonly PlayerManager manager;

    public PlayerManagerRulesTests()
    {
        manager = game.StartPlayerManager();
        // Drops whatever was sent while the manager started, so that tests can compare the whole
        // event list.
        game.Analytics.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The manager's own record, not a copy: writing to it skips the manager's rules and does not
    /// save.
    /// </summary>
    private PlayerData Data => manager.playerData;

    [Fact]
    public void Taking_a_ball_from_a_full_stock_starts_the_stamp_600_seconds_from_now()
    {
        manager.ChangeBall(-1);
        Assert.Equal(29, manager.GetPlayerBall());
        Assert.Equal(game.Now + 600, Data.recoverBallTimestamp);
        // The count and the stamp reach the store together.
        Assert.Equal(game.Now + 600, PlayerData.Load().recoverBallTimestamp);
    }

    [Fact]
    public void Taking_balls_below_the_cap_moves_the_stamp_later()
    {
        Data.mBall = 25;
        // Five balls missing at 600 seconds each make 3000. Taking two more adds 1200, giving
        // 4200, or seven missing balls.
        Data.recoverBallTimestamp = game.Now + 3000;
        manager.ChangeBall(-2);
        Assert.Equal(23, manager.GetPlayerBall());
        Assert.Equal(game.Now + 4200, Data.recoverBallTimestamp);
    }

    [Fact]
    public void Dropping_from_above_the_cap_counts_only_the_balls_below_it()
    {
        Data.mBall = 31;
        // From 31 to 28 takes three balls, but only two are below 30, so the stamp is 1200 seconds
        // ahead and not 1800.
        manager.ChangeBall(-3);
        Assert.Equal(28, manager.GetPlayerBall());
        Assert.Equal(game.Now + 1200, Data.recoverBallTimestamp);
    }

    [Fact]
    public void Filling_the_stock_leaves_the_stamp()
    {
        Data.mBall = 0;
        Data.recoverBallTimestamp = 1234;
        manager.ChangeBall(30);
        Assert.Equal(30, manager.GetPlayerBall());
        // Reaching the cap does not reset or clear the stamp, and a gain sends no consumption
        // event.
        Assert.Equal(1234, Data.recoverBallTimestamp);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void A_reward_below_the_cap_brings_the_full_stock_nearer()
    {
        Data.mBall = 25;
        Data.recoverBallTimestamp = game.Now + 3000;
        // The reverse of taking: 3000 less two times 600 leaves 1800, which matches the three
        // balls still missing.
        manager.ChangeBall(2);
        Assert.Equal(27, manager.GetPlayerBall());
        Assert.Equal(game.Now + 1800, Data.recoverBallTimestamp);
    }

    [Fact]
    public void ChangeBall_with_0_sends_the_consumption_event_and_counts_nothing()
    {
        // Zero falls on the consumption side for the event, yet the used count and the stock do
        // not move.
        manager.ChangeBall(0);
        Assert.Equal(["Ball_consume"], game.Analytics.Events);
        Assert.Equal(0, manager.GetUsedBallCount());
        Assert.Equal(30, manager.GetPlayerBall());
    }

    /// <summary>
    /// The milestone belongs to the step from 30 used to 31, and likewise from 60 to 61. Arriving
    /// at 30 from 29 sends none, and a step of two from 30 to 32 passes it without an event.
    /// </summary>
    [Theory]
    [InlineData(30, -1, "Ball_consume_30")]
    [InlineData(60, -1, "Ball_consume_60")]
    [InlineData(29, -1, null)]
    [InlineData(31, -1, null)]
    [InlineData(30, -2, null)]
    public void Every_30th_used_ball_sends_a_milestone(long usedBefore, int delta, string? milestone)
    {
        Data.mUsedBallCount = usedBefore;
        manager.ChangeBall(delta);
        // The delta is negative when balls are taken, so subtracting it raises the count: 30 minus
        // -1 is 31.
        Assert.Equal(usedBefore - delta, manager.GetUsedBallCount());
        Assert.Equal(milestone is null ? ["Ball_consume"] : ["Ball_consume", milestone], game.Analytics.Events);
    }

    [Fact]
    public void The_ball_clock_grants_a_ball_every_600_seconds_of_game_time_and_stops_when_paused()
    {
        manager.ChangeBall(-2);
        Assert.Equal(game.Now + 1200, Data.recoverBallTimestamp);

        // The first tick comes at once and counts 600 down, so the ball arrives on the 600th tick.
        game.Host.RunFor(598.5f, 0.25f);
        // Ticks are a second apart starting at 0, so 598.5 seconds hold 599 of them. The 600th
        // falls at 599 seconds, inside the next run.
        Assert.Equal(28, manager.GetPlayerBall());
        game.Host.RunFor(1f, 0.25f);
        Assert.Equal(29, manager.GetPlayerBall());
        Assert.Equal(0, manager.GetTimerCount());

        GameTool.PauseGame();
        game.Host.RunFor(1200f, 0.25f);
        Assert.Equal(29, manager.GetPlayerBall());
        // Pausing freezes the countdown, although game.Now keeps advancing, as the stamp check
        // below relies on.
        Assert.Equal(0, manager.GetTimerCount());

        // The stamp passed during the pause: a full period starts and the stamp stays for the next start.
        var stamp = Data.recoverBallTimestamp;
        // The stamp lay 1200 seconds ahead at the start, and about 1800 seconds have gone by, 1200
        // of them paused.
        Assert.True(stamp < game.Now);
        GameTool.RestartGame();
        game.Host.RunFor(300f, 0.25f);
        // Half of a new 600-second period remains; the range allows one tick either way.
        Assert.InRange(manager.GetTimerCount(), 299, 301);
        Assert.Equal(stamp, Data.recoverBallTimestamp);
        game.Host.RunFor(301f, 0.25f);
        Assert.Equal(30, manager.GetPlayerBall());
    }

    [Fact]
    public void A_stamp_passed_while_paused_still_fills_the_stock_at_the_next_start()
    {
        // Five missing balls put the stamp 3000 seconds ahead, so the 4000-second pause carries
        // the clock past it.
        manager.ChangeBall(-5);
        GameTool.PauseGame();
        game.Host.RunFor(4000f, 1f);
        GameTool.RestartGame();
        game.Host.RunFor(10f, 0.25f);
        // Resuming does not catch up: the running clock still needs its full period, and 10
        // seconds are too few for a ball.
        Assert.Equal(25, manager.GetPlayerBall());

        // The refill happens only when a manager starts and finds the stamp passed, so the old one
        // is destroyed at once and a new one started on the same game.
        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.Equal(30, game.StartPlayerManager().GetPlayerBall());
    }

    [Fact]
    public void A_full_stock_leaves_the_clock_idle()
    {
        game.Host.RunFor(5f, 0.25f);
        // -1 marks a clock with nothing to refill, distinct from the 0 shown right after a ball is
        // granted.
        Assert.Equal(-1, manager.GetTimerCount());
        Assert.Equal(30, manager.GetPlayerBall());
    }

    /// <summary>
    /// Landing exactly on a threshold counts, as from 9.99 to 10. Starting on it does not send it
    /// again, and a falling balance sends nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, 25f, "Coin_get_10")]
    [InlineData(9.99f, 10f, "Coin_get_10")]
    [InlineData(10f, 10.5f, null)]
    [InlineData(95f, 100f, "Coin_get_100")]
    [InlineData(100f, 150f, null)]
    [InlineData(30f, 20f, null)]
    public void Coin_milestones_send_at_most_one_event(float from, float to, string? expected)
    {
        Data.mCoin = from;
        manager.SetPlayerCoin(to);
        Assert.Equal(expected is null ? [] : [expected], game.Analytics.Events);
        Assert.Equal(to, PlayerData.Load().mCoin);
    }

    /// <summary>
    /// The event depends on the remainder by a million becoming smaller. From 900,000 to 1,100,000
    /// it falls from 900,000 to 100,000 and sends; from 500,000 to 1,500,000 it stays at 500,000
    /// and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(500_000f, 1_500_000f, null)]
    [InlineData(900_000f, 1_100_000f, "Token_get_1000000")]
    [InlineData(1_900_000f, 2_100_000f, "Token_get_2000000")]
    [InlineData(0f, 999_999f, null)]
    public void Token_milestones_follow_the_millions_remainder(float from, float to, string? expected)
    {
        Data.mToken = from;
        manager.SetPlayerToken(to);
        Assert.Equal(expected is null ? [] : [expected], game.Analytics.Events);
        Assert.Equal(to, PlayerData.Load().mToken);
    }

    [Fact]
    public void Fruits_count_known_ids_only_and_send_kind_milestones()
    {
        // An unknown id still sends the Fruit_get event but is not stored.
        manager.AddPlayerFruit(999, 1);
        Assert.Empty(manager.GetPlayerFruits());
        Assert.Equal(["Fruit_get"], game.Analytics.Events);

        var ids = ItemConfig.fruitIds.Order().ToArray();
        var kinds = new List<string>();
        foreach (var id in ids)
        {
            game.Analytics.Events.Clear();
            // Two of each are added to show that milestones follow the number of different fruits,
            // not the total held.
            manager.AddPlayerFruit(id, 2);
            kinds.AddRange(game.Analytics.Events.Where(e => e.StartsWith("Fruit_kind_")));
        }
        Assert.Equal(["Fruit_kind_5", "Fruit_kind_10", "Fruit_kind_15", "Fruit_kind_21"], kinds);

        manager.AddPlayerFruit(101, 3);
        Assert.Equal(5, manager.GetPlayerFruitWithID(101));
        // Each configured id holds at least 2 by now, so a result of 0 means 113 is not
        // configured; asking for it does not throw.
        Assert.Equal(0, manager.GetPlayerFruitWithID(113));
        Assert.Equal(5, PlayerData.Load().mFruits[101]);
        Assert.Equal(25, PlayerData.Load().mFruits.Count);
    }

    public static TheoryData<string, int, long, long, bool> RateCases => new()
    {
        // status, stars, rated (days ago, -1 never), skipped (days ago, -1 never), may rate
        { "NONE", 0, -1, -1, false },
        { "Organic", 0, -1, -1, false },
        { "Non-organic", 0, -1, -1, true },
        { "Non-organic", 5, 10, -1, false },
        { "Non-organic", 3, 0, -1, false },
        { "Non-organic", 3, 1, -1, false },
        { "Non-organic", 3, 2, -1, true },
        { "Non-organic", 0, -1, 0, false },
        { "Non-organic", 0, -1, 1, true },
        { "Non-organic", 2, 1, 0, false },
    };

    /// <summary>
    /// Only the Non-organic status may rate. Five stars block the prompt even after ten days, a
    /// lower rating blocks it at zero and one day but not at two, and a skip blocks it on the same
    /// day but not one day later. Where both stamps exist, both waits must be over.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateCases))]
    public void The_rate_rule(string status, int stars, long ratedDaysAgo, long skippedDaysAgo, bool expected)
    {
        Data.mOrganic = status;
        Data.mRate = stars;
        // A negative day count becomes stamp 0, which stands for never; 0 days means right now.
        Data.mRateTimestamp = ratedDaysAgo < 0 ? 0 : game.Now - ratedDaysAgo * Day;
        Data.mRateSKipTimestamp = skippedDaysAgo < 0 ? 0 : game.Now - skippedDaysAgo * Day;
        Assert.Equal(expected, manager.CanRate());
    }

    [Fact]
    public void The_rate_panel_opens_on_every_coin_gain_while_the_rule_holds()
    {
        Data.mOrganic = "Non-organic";
        // The first gain reaches only 4.5 and opens nothing. The next two reach 5.5 and 6.5, and
        // each opens the panel.
        Data.mCoin = 4f;
        manager.AddCoin(0.5f);
        Assert.Empty(game.Panels.Shown);
        manager.AddCoin(1f);
        manager.AddCoin(1f);
        Assert.Equal(["panel_rate", "panel_rate"], game.Panels.Shown);
        // Counted by name because coin gains may put other events in the same list.
        Assert.Equal(2, game.Analytics.Events.Count(e => e == "Rate_open"));

        // A skip stamped now makes the rate rule fail, so the next gain leaves the panel count at
        // two.
        manager.SetRateSkipTimestamp(game.Now);
        manager.AddCoin(1f);
        Assert.Equal(2, game.Panels.Shown.Count);
    }

    [Fact]
    public void A_campaign_status_is_final()
    {
        // The initial NONE is limited just as Organic is; only a campaign status lifts the limit.
        Assert.True(manager.IsOrganicLimit());
        manager.SetOrganic("Organic");
        Assert.True(manager.IsOrganicLimit());
        manager.ConvertConversionData("{\"is_first_launch\":true,\"install_time\":\"2026-03-10\",\"af_status\":\"Non-organic\"}");
        Assert.False(manager.IsOrganicLimit());
        // Once Non-organic is set, a later Organic is ignored both in memory and in the store.
        manager.SetOrganic("Organic");
        Assert.Equal("Non-organic", manager.GetOrganic());
        Assert.Equal("Non-organic", PlayerData.Load().mOrganic);
    }

    /// <summary>
    /// Malformed text, a missing status and a null status are all tolerated without an exception
    /// and leave NONE in place.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"is_first_launch\":true}")]
    [InlineData("{\"af_status\":null}")]
    public void Conversion_data_without_a_status_keeps_the_stored_one(string json)
    {
        manager.ConvertConversionData(json);
        Assert.Equal("NONE", manager.GetOrganic());
    }

    /// <summary>
    /// The allowance is returned whole or as 0. On day 1 the cut lies between 18.9 and 19.1 coins,
    /// by day 14 88.5 coins still pass, and on day 15 even a player with no coins gets 0.
    /// </summary>
    [Theory]
    [InlineData(1, 18.9f, 777)]
    [InlineData(1, 19.1f, 0)]
    [InlineData(14, 88.5f, 777)]
    [InlineData(15, 0f, 0)]
    public void The_coin_brick_allowance_usable_now(int day, float coins, int expected)
    {
        Data.loginDay = day;
        Data.mCoin = coins;
        Data.mCurTodayCoinBrick = 777;
        Assert.Equal(expected, manager.GetPlayerCanPutCoinBrick());
    }

    [Fact]
    public void Daily_limit_counters_count_per_id_and_clear_in_memory()
    {
        manager.AddTodayLimitSkillTime(3);
        manager.AddTodayLimitSkillTime(3);
        manager.AddTodayLimitADSkillTime(5);
        // Id 4 was never counted and reads 0; skills and ad skills are counted separately.
        Assert.Equal((2, 0, 1), (manager.GetTodayLimitSkillTime(3), manager.GetTodayLimitSkillTime(4), manager.GetTodayLimitADSkillTime(5)));
        manager.ClearTodayLimitSkillTimes();
        Assert.Equal(0, manager.GetTodayLimitSkillTime(3));
        // Adding saves but clearing does not, so the store still holds the count of 2 until
        // something else saves the record.
        Assert.Equal(2, PlayerData.Load().mTodayLimitSkillTimes[3]);
    }

    [Fact]
    public void DeletePlayerData_stores_a_fresh_record()
    {
        Data.mCoin = 40f;
        Data.isDataMigration = true;
        manager.DeletePlayerData();
        var stored = PlayerData.Load();
        // The 50 proves that a new record was written: loading from an emptied store would give
        // 30. The stock is 0 here, not the 30 a started manager shows.
        Assert.Equal((0f, false, 50, 0), (stored.mCoin, stored.isDataMigration, stored.mRecoverBallTimes, stored.mBall));
    }
}
