/*
 * Checks what a player manager does to the saved record when it starts: first launch, the daily
 * roll-over, the coin brick allowance and balls earned while away. Most tests write a record with
 * StoreRecord, start the manager through the shared TestGame, then compare its live data, and in
 * several cases a fresh PlayerData.Load, with the expected values. The record must be stored
 * before the manager starts, because startup is where it is read and adjusted. Stamps are set
 * relative to game.Now, so the cases do not depend on a calendar date.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class PlayerManagerStartupTests : IDisposable
{
    /// <summary>
    /// In seconds, like the stamps; a constant so that InlineData can use it, as in 5 * Day.
    /// </summary>
    private const long Day = 86400;
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private long Midnight => GameTool.GetDayStartStamp(game.Now);

    [Fact]
    public void First_start_stamps_the_record_fills_the_stock_and_stores_every_key()
    {
        // The results are read straight after AddComponent with no frame stepped, so startup has
        // to finish inside that call.
        var manager = new Engine.GameObject("PlayerManager").AddComponent<PlayerManager>();
        Assert.False(Engine.Log.Enabled);
        var data = manager.playerData;
        Assert.Equal(game.Now, data.createTimestamp);
        Assert.Equal(Midnight + Day, data.addLoginDayTimestamp);
        Assert.Equal(1, data.loginDay);
        Assert.Equal(PlayerManager.BALL_MAX, data.mBall);
        Assert.Equal(30, data.mRecoverBallTimes);
        Assert.Equal(0, manager.GetPlayerPutInCoinBrick());
        Assert.Equal(-1, manager.timerCount);
        Assert.Equal(60, Engine.Application.TargetFrameRate);
        Assert.Equal("Gem", ThemeManager.Instance.Theme);

        // The first save wrote the stamps set before it as well.
        var stored = PlayerData.Load();
        // Loading afresh reads the store and not the live object, so stamps set after the last
        // save would show up here as a difference.
        Assert.Equal(data.createTimestamp, stored.createTimestamp);
        Assert.Equal(data.addLoginDayTimestamp, stored.addLoginDayTimestamp);
        Assert.Equal(30, stored.mBall);
        Assert.All(PlayerData.StoredKeys.Where(k => k != "mTheme"), key => Assert.True(game.Store.HasKey(key), key));
    }

    /// <summary>
    /// The comparison is strict: at 0 seconds past the stamp the day stays at 4, and at 1 second it
    /// becomes 5.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(5 * Day, true)]
    public void The_day_rolls_over_once_the_clock_has_passed_the_next_login_day(long secondsPast, bool rolls)
    {
        // Each daily counter starts at a non-zero value, so a reset that skips one of them is
        // noticed.
        StoreRecord(r =>
        {
            r.loginDay = 4;
            r.addLoginDayTimestamp = game.Now - secondsPast;
            r.slotsTodayTimes = 3;
            r.spinTodayTimes = 2;
            r.mRecoverBallTimes = 7;
            r.mTodayLimitSkillTimes = new() { [1] = 2 };
            r.mTodayLimitADSkillTimes = new() { [5] = 1 };
            r.mCurTodayCoinBrick = 123;
        });
        var data = game.StartPlayerManager().playerData;

        if (!rolls)
        {
            Assert.Equal(4, data.loginDay);
            Assert.Equal(3, data.slotsTodayTimes);
            Assert.Equal(123, data.mCurTodayCoinBrick);
            return;
        }
        // However many days passed, one login day more.
        Assert.Equal(5, data.loginDay);
        Assert.Equal(Midnight + Day, data.addLoginDayTimestamp);
        Assert.Equal((0, 0, 50), (data.slotsTodayTimes, data.spinTodayTimes, data.mRecoverBallTimes));
        Assert.Empty(data.mTodayLimitSkillTimes);
        Assert.Empty(data.mTodayLimitADSkillTimes);
        var stored = PlayerData.Load();
        Assert.Equal((5, 50), (stored.loginDay, stored.mRecoverBallTimes));
        Assert.Empty(stored.mTodayLimitSkillTimes);
    }

    /// <summary>
    /// The allowance is worked out for the day after the roll-over: dayBefore 13 gives day 14,
    /// still 41500 with no coins, while day 15 gives 0. More coins lower it, and 700 coins on day
    /// 14 give 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(1, 12.5f, 99200)]
    [InlineData(2, 42.3f, 48700)]
    [InlineData(2, 30f, 50000)]
    [InlineData(13, 0f, 41500)]
    [InlineData(13, 700f, 0)]
    [InlineData(14, 50f, 0)]
    [InlineData(20, 0f, 0)]
    public void The_roll_over_sets_the_coin_brick_allowance(int dayBefore, float coins, int allowance)
    {
        StoreRecord(r =>
        {
            r.loginDay = dayBefore;
            r.mCoin = coins;
            r.addLoginDayTimestamp = game.Now - 10;
        });
        var manager = game.StartPlayerManager();
        Assert.Equal(dayBefore + 1, manager.GetPalyerLoginDay());
        Assert.Equal(allowance, manager.GetPlayerPutInCoinBrick());
    }

    /// <summary>
    /// The stamp says when the stock will be full, and each missing ball takes 600 seconds, with a
    /// part period counted as a whole one. With 1000 seconds left, 2 balls are still missing, so 30
    /// - 2 = 28. A stamp at or before now gives the full 30.
    /// </summary>
    [Theory]
    [InlineData(1000L, 28)]
    [InlineData(600L, 29)]
    [InlineData(1L, 29)]
    [InlineData(16200L, 3)]   // 27 periods left for 3 balls: nothing due yet
    [InlineData(15600L, 4)]
    [InlineData(17400L, 3)]   // further off than 3 balls allow (a clock set back): the 3 balls stay
    [InlineData(100000L, 3)]
    [InlineData(0L, 30)]
    [InlineData(-50000L, 30)]
    public void Balls_due_for_the_time_away_are_granted_at_start(long secondsUntilFull, int balls)
    {
        StoreRecord(r =>
        {
            r.mBall = 3;
            r.recoverBallTimestamp = game.Now + secondsUntilFull;
        });
        Assert.Equal(balls, game.StartPlayerManager().GetPlayerBall());
        Assert.Equal(balls, PlayerData.Load().mBall);
    }

    [Fact]
    public void A_stock_above_the_cap_is_left_alone()
    {
        StoreRecord(r =>
        {
            r.mBall = 45;
            r.recoverBallTimestamp = game.Now + 5000;
        });
        Assert.Equal(45, game.StartPlayerManager().GetPlayerBall());
    }

    [Fact]
    public void The_advertising_id_is_kept_when_it_arrives()
    {
        var source = new DeferredAdvertisingId();
        game.Host.SetService<IAdvertisingIdSource>(source);
        var manager = game.StartPlayerManager();
        // Until the source answers, the id is an empty string and not null.
        Assert.Equal("", manager.GetIDFA());
        source.Deliver("ad-id-1");
        Assert.Equal("ad-id-1", manager.GetIDFA());
    }

    private void StoreRecord(Action<PlayerData> edit)
    {
        // The defaults trigger nothing: the next login day is an hour ahead and the stock is full.
        // The edit runs after them, so a test sets only the fields it is about.
        var record = new PlayerData { createTimestamp = game.Now - 30 * Day, addLoginDayTimestamp = game.Now + 3600, mBall = 30 };
        edit(record);
        record.Save();
    }

    /// <summary>
    /// Holds the callback back so that a test can look at the state before the id arrives as well
    /// as after.
    /// </summary>
    private sealed class DeferredAdvertisingId : IAdvertisingIdSource
    {
        private Action<string, bool, string>? callback;

        public void RequestAdvertisingId(Action<string, bool, string> onAdvertisingId) => callback = onAdvertisingId;

        public void Deliver(string id) => callback?.Invoke(id, true, "");
    }
}
