/*
 * Plays several launches against one database file and checks what carries over. Run opens the
 * store, starts the player manager, steps three seconds and then lets the test act. The Stored
 * helpers reopen the file afterwards, so assertions see what was saved, not live state. Launches
 * must run in date order, as each builds on the record left by the one before.
 */
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

/// <summary>
/// The game started headless on a real settings database, closed, and started again with the local clock moved
/// on: what the second start finds in the database decides the player's day.
/// </summary>
public sealed class DayRollOverScenarioTests : IDisposable
{
    private static readonly DateTime FirstLaunch = new(2026, 3, 10, 12, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("rollover-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DatabasePath => Path.Combine(folder, DataFolder.SettingsFileName);

    /// <summary>One run of the game: a fresh host on the database, the player manager created as the scene does, some play.</summary>
    private void Run(DateTime launch, Action<TestGame, PlayerManager> play)
    {
        // The game is disposed before the store, in reverse order of declaration. TestGame leaves
        // a store passed to it open, so this method has to close it.
        using var store = new SqliteSettingsStore(DatabasePath);
        using var game = new TestGame(store, launch);
        game.Host.SetService(new PersistentDataFolder(folder));
        var manager = game.StartPlayerManager();
        game.Host.RunFor(3f);
        play(game, manager);
    }

    /// <summary>Reads the stored record the way a later start does, from a store opened anew.</summary>
    private PlayerData StoredRecord()
    {
        // No player manager is started here, so reading the record does not run the start-up that
        // could roll the day over.
        using var store = new SqliteSettingsStore(DatabasePath);
        using var game = new TestGame(store);
        return PlayerData.Load();
    }

    private string? StoredText(string key)
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        // HasKey separates a missing key, returned as null, from a stored empty text.
        return store.HasKey(key) ? store.GetString(key) : null;
    }

    private int StoredInt(string key)
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        // A missing key reads as -1, which cannot be mistaken for a stored 0.
        return store.GetInt(key, -1);
    }

    [Fact]
    public void A_start_a_day_later_rolls_the_day_over_in_the_store_and_a_second_start_that_day_does_not()
    {
        long firstNow = 0;
        Run(FirstLaunch, (game, manager) =>
        {
            firstNow = game.Now;
            manager.ChangeBall(-1);
            manager.ChangeBall(-1);
            manager.AddCoin(12.5f);
            manager.AddPlayerFruit(101, 2);
            manager.SetPlayerSlotsTodayTimes(3);
            manager.SetPlayerSpinTodayTimes(1);
            manager.AddTodayLimitSkillTime(4);
            manager.SetRecoverBallTimes(12);
            manager.AddPlayerFruit(205, 1);
        });

        var afterFirst = StoredRecord();
        var firstMidnight = GameTool.GetDayStartStamp(firstNow);
        // The 28 balls are the starting 30 less the two taken above.
        Assert.Equal((1, 28, 12.5f), (afterFirst.loginDay, afterFirst.mBall, afterFirst.mCoin));
        // The stamp holds the next local midnight, the moment from which a start counts as a new
        // day.
        Assert.Equal(firstMidnight + 86400, afterFirst.addLoginDayTimestamp);
        Assert.Equal((3, 1, 0), (afterFirst.slotsTodayTimes, afterFirst.spinTodayTimes, afterFirst.mCurTodayCoinBrick));
        Assert.Equal(12, afterFirst.mRecoverBallTimes);
        var group = StoredText(ABTestData.StorageKey);
        Assert.Matches("^\\{\"group\":\"[AB]\"\\}$", group);

        Run(FirstLaunch.AddDays(1), (_, _) => { });

        var afterSecond = StoredRecord();
        Assert.Equal(2, afterSecond.loginDay);
        Assert.Equal(firstMidnight + 2 * 86400, afterSecond.addLoginDayTimestamp);
        // The day's counters of 3 and 1 are back to 0, and the ball recoveries go from 12 to 50.
        Assert.Equal((0, 0, 50), (afterSecond.slotsTodayTimes, afterSecond.spinTodayTimes, afterSecond.mRecoverBallTimes));
        Assert.Empty(afterSecond.mTodayLimitSkillTimes);
        // Day 2 with 12.5 coins: trunc(12.5 - 20 + 1000) x 100.
        Assert.Equal(99200, afterSecond.mCurTodayCoinBrick);
        // What the player owns survives the new day; the balls came back while the game was closed.
        Assert.Equal((12.5f, 30), (afterSecond.mCoin, afterSecond.mBall));
        Assert.Equal(new Dictionary<int, int> { [101] = 2, [205] = 1 }, afterSecond.mFruits);
        Assert.Equal(afterFirst.createTimestamp, afterSecond.createTimestamp);
        Assert.Equal(2, StoredInt("loginDay"));
        Assert.Equal(group, StoredText(ABTestData.StorageKey));

        // This launch is at 18:00 on the second day, before the stored midnight, so the day stays
        // 2 and the stamp does not move.
        Run(FirstLaunch.AddDays(1).AddHours(6), (_, manager) => manager.SetPlayerPutInCoinBrick(500));

        var afterThird = StoredRecord();
        Assert.Equal(2, afterThird.loginDay);
        Assert.Equal(afterSecond.addLoginDayTimestamp, afterThird.addLoginDayTimestamp);
        Assert.Equal(500, afterThird.mCurTodayCoinBrick);
    }

    [Fact]
    public void A_start_after_midnight_of_the_same_night_rolls_over_even_within_24_hours()
    {
        // The launches are ten and a half minutes apart but on either side of midnight: the
        // calendar date decides, not the time elapsed.
        Run(new DateTime(2026, 3, 10, 23, 50, 0), (_, _) => { });
        Run(new DateTime(2026, 3, 11, 0, 0, 30), (_, _) => { });
        Assert.Equal(2, StoredRecord().loginDay);
    }

    [Fact]
    public void Several_days_away_count_as_one_login_day()
    {
        Run(FirstLaunch, (_, _) => { });
        Run(FirstLaunch.AddDays(5), (_, _) => { });
        var record = StoredRecord();
        Assert.Equal(2, record.loginDay);
        // The launch on 15 March sets the next roll-over to midnight of 16 March, six days after
        // the first date. It is counted from the new launch, not by adding one day to the old
        // stamp.
        Assert.Equal(GameTool.ToTimestamp(FirstLaunch.Date.AddDays(6)), record.addLoginDayTimestamp);
    }
}
