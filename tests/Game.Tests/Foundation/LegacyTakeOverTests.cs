/*
 * Tests how the player record in an old playerData.bin is moved into the key-value store when the
 * player manager loads its data. Each test gets its own temporary folder, registered with the host
 * as the persistent data folder, and writes a save there before starting the manager. A good save
 * replaces the stored record and sets isDataMigration, which stops later loads from reading the
 * file; a damaged or oversized one leaves the stored record unchanged. The file itself is never to
 * be altered, which hashes of its bytes confirm.
 */
using System.Security.Cryptography;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class LegacyTakeOverTests : IDisposable
{
    /// <summary>
    /// Opens the log line for a failed read of the user data; the exception's message and stack
    /// trace follow it.
    /// </summary>
    private const string ErrorPrefix = ">>>>>读取用户数据发生错误: Message: ";
    private readonly TestGame game = new();
    private readonly string folder = Directory.CreateTempSubdirectory("legacy-save-").FullName;
    private readonly List<string> lines = new();

    /// <summary>
    /// Has to be registered before a test starts the player manager, because that start already
    /// looks for the old save in this folder.
    /// </summary>
    public LegacyTakeOverTests() => game.Host.SetService(new PersistentDataFolder(folder));

    public void Dispose()
    {
        LogCapture.Stop();
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string LegacyPath => folder + "/playerData.bin";

    /// <summary>
    /// The values differ from those of a new record and mostly from each other, so a field that was
    /// skipped or swapped shows up. 5,000,000,000 and 4,000,000,000 exceed the int range and would
    /// be damaged by a 32-bit read. The maps cover a filled, an empty and a single-entry case, and
    /// mTheme covers null.
    /// </summary>
    private static LegacySaveWriter GoodSave() => new LegacySaveWriter()
        .With("isDataMigration", false)
        .With("mCoin", 42.25f)
        .With("mToken", 1_200_000f)
        .With("mTodayCoin", 0.5f)
        .With("mRateTimestamp", 1_700_000_000L)
        .With("mUsedBallCount", 5_000_000_000L)
        .With("createTimestamp", 1_690_000_000L)
        .With("mRateSKipTimestamp", 0L)
        .With("recoverBallTimestamp", 0L)
        .With("addLoginDayTimestamp", 4_000_000_000L)
        .With("mBall", 17)
        .With("mRate", 3)
        .With("loginDay", 9)
        .With("mAdSkillTimes", 4)
        .With("spinTodayTimes", 1)
        .With("slotsTodayTimes", 2)
        .With("mRecoverBallTimes", 12)
        .With("mCurTodayCoinBrick", 300)
        .With("mFruits", new Dictionary<int, int> { [101] = 3, [205] = 1, [304] = 7 })
        .With("mTodayLimitSkillTimes", new Dictionary<int, int>())
        .With("mTodayLimitADSkillTimes", new Dictionary<int, int> { [2] = 1 })
        .With("mTheme", null)
        .With("mOrganic", "af_campaign");

    /// <summary>What the store held before the take-over; a failed one must leave it.</summary>
    private static void StoreCurrentRecord() => new PlayerData
    {
        mCoin = 7f,
        loginDay = 2,
        mBall = 30,
        createTimestamp = 1,
        addLoginDayTimestamp = 4_000_000_000L,
        mOrganic = "Organic",
    }.Save();

    private byte[] WriteLegacyFile(byte[] bytes)
    {
        // Returns the hash of the bytes handed in, so a later comparison also notices a file that
        // was rewritten with the same length.
        File.WriteAllBytes(LegacyPath, bytes);
        return SHA256.HashData(bytes);
    }

    private void AssertFileUntouched(byte[] hash) => Assert.Equal(hash, SHA256.HashData(File.ReadAllBytes(LegacyPath)));

    /// <summary>Runs the record load again with the log on: the start-up switches it off before loading.</summary>
    private PlayerData LoadWithLog(PlayerManager manager)
    {
        LogCapture.Start(lines);
        return manager.LoadPlayerData();
    }

    [Fact]
    public void A_legacy_save_is_taken_over_by_field_name_marked_and_stored()
    {
        // Puts a competing record of 7 coins in the store, so the 42.25 expected later can only
        // come from the file.
        StoreCurrentRecord();
        var hash = WriteLegacyFile(GoodSave().ToBytes());

        var data = game.StartPlayerManager().playerData;

        Assert.True(data.isDataMigration);
        Assert.Equal((42.25f, 1_200_000f, 0.5f), (data.mCoin, data.mToken, data.mTodayCoin));
        Assert.Equal((1_700_000_000L, 5_000_000_000L, 1_690_000_000L), (data.mRateTimestamp, data.mUsedBallCount, data.createTimestamp));
        Assert.Equal((3, 9, 4, 1, 2, 12, 300), (data.mRate, data.loginDay, data.mAdSkillTimes, data.spinTodayTimes, data.slotsTodayTimes, data.mRecoverBallTimes, data.mCurTodayCoinBrick));
        Assert.Equal(new Dictionary<int, int> { [101] = 3, [205] = 1, [304] = 7 }, data.mFruits);
        Assert.Empty(data.mTodayLimitSkillTimes);
        Assert.Equal(new Dictionary<int, int> { [2] = 1 }, data.mTodayLimitADSkillTimes);
        Assert.Null(data.mTheme);
        Assert.Equal("af_campaign", data.mOrganic);

        // Every key now holds the legacy values.
        Assert.Equal("True", game.Memory.Raw("isDataMigration"));
        Assert.Equal(42.25f, game.Memory.Raw("mCoin"));
        Assert.Equal("{\"101\":3,\"205\":1,\"304\":7}", game.Memory.Raw("mFruits"));
        Assert.Equal("af_campaign", game.Memory.Raw("mOrganic"));
        AssertFileUntouched(hash);
    }

    [Fact]
    public void The_take_over_writes_its_debug_lines_in_order()
    {
        var manager = game.StartPlayerManager();
        // Capture starts after the manager because the start-up turns the log off. Three loads
        // then follow: with no file, with a new file, and with the same file already taken over.
        LogCapture.Start(lines);
        manager.LoadPlayerData();
        Assert.Equal([">>>>>没有发现老版本数据"], lines);

        lines.Clear();
        WriteLegacyFile(GoodSave().ToBytes());
        manager.LoadPlayerData();
        Assert.Equal([">>>>>发现老版本数据，开始数据迁移", ">>>>>发现老版本数据，完成数据迁移"], lines);

        lines.Clear();
        // The file is still there, but the marker stored by the previous load ends this one before
        // any reading starts.
        manager.LoadPlayerData();
        Assert.Equal([">>>>>发现老版本数据，数据迁移已完成"], lines);
    }

    [Fact]
    public void Members_missing_from_the_legacy_record_keep_the_values_of_a_new_record()
    {
        // mExtra matches no field of the record and is passed over. The fields left out keep the
        // defaults of a new record, such as login day 1 and status "NONE", not zero or null.
        WriteLegacyFile(new LegacySaveWriter().With("mCoin", 3.5f).With("mBall", 4).With("mExtra", 99).ToBytes());
        var data = game.StartPlayerManager().playerData;
        Assert.Equal((3.5f, 1, "NONE"), (data.mCoin, data.loginDay, data.mOrganic));
        Assert.True(data.isDataMigration);
        Assert.Empty(data.mFruits);
    }

    /// <summary>
    /// Files that are small enough to be read but fail while being read. One of them lacks only its
    /// last byte, so a save counts as damaged even when its members are all present.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSaves()
    {
        var good = GoodSave().ToBytes();
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "cut before its end record", good[..^1] },
            { "a record of another class", new LegacySaveWriter("SettingsData").With("mCoin", 1f).ToBytes() },
            { "a member of another type", new LegacySaveWriter().With("mCoin", "lots").ToBytes() },
            { "not a serialised record", "{\"mCoin\":5}"u8.ToArray() },
            { "empty", [] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_legacy_save_is_an_error_line_and_the_stored_record_stays(string what, byte[] bytes)
    {
        StoreCurrentRecord();
        var hash = WriteLegacyFile(bytes);

        var manager = game.StartPlayerManager();
        // These are the values from StoreCurrentRecord. In the damaged saves that do carry coins
        // the amount is different, so a partly applied record would show here.
        Assert.Equal((7f, 2, "Organic", false), (manager.playerData.mCoin, manager.playerData.loginDay, manager.playerData.mOrganic, manager.playerData.isDataMigration));
        Assert.Equal("False", game.Memory.Raw("isDataMigration"));
        Assert.Equal(7f, game.Memory.Raw("mCoin"));
        AssertFileUntouched(hash);

        // Not marked as done, so the next load tries again and fails the same way.
        var again = LoadWithLog(manager);
        Assert.Equal(7f, again.mCoin);
        Assert.Equal(">>>>>发现老版本数据，开始数据迁移", lines[0]);
        // One error line per attempt, and the line announcing a finished take-over must be
        // missing.
        var error = Assert.Single(lines, l => l.StartsWith(ErrorPrefix, StringComparison.Ordinal));
        Assert.Contains(" StackTrace", error);
        Assert.DoesNotContain(">>>>>发现老版本数据，完成数据迁移", lines);
        Assert.True(File.Exists(LegacyPath), what);
    }

    /// <summary>
    /// Each name selects a case in WriteOutOfBounds. A name without a case there would write no
    /// file, and the test would then find no log line and fail.
    /// </summary>
    public static TheoryData<string> OutOfBoundsSaves() => ["sparse 100 MB", "record of 1 MB", "named pipe", "link to /dev/zero", "long status", "long theme", "large fruit map", "large skill map"];

    [Theory]
    [MemberData(nameof(OutOfBoundsSaves))]
    public async Task A_legacy_save_out_of_bounds_is_left_alone_with_one_line_the_player_sees_and_the_stored_record_stays(string what)
    {
        StoreCurrentRecord();
        await WriteOutOfBounds(what);
        LogCapture.Start(lines);

        // Started on a worker with a time limit: a named pipe would block the read, /dev/zero fill the memory.
        var manager = await Task.Run(() =>
        {
            // The load runs on another thread, so this game's host is made current there before
            // the start-up code looks for it.
            game.Host.MakeCurrent();
            // If the read blocks, the wait below throws after 20 seconds and the test fails
            // instead of hanging. The limit ends only the waiting, not the worker itself.
            return game.StartPlayerManager();
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((7f, 2, "Organic", false), (manager.playerData.mCoin, manager.playerData.loginDay, manager.playerData.mOrganic, manager.playerData.isDataMigration));
        Assert.Equal(7f, game.Memory.Raw("mCoin"));
        // The start-up switched the log off: the one line left is the fault, naming the file.
        var line = Assert.Single(lines);
        Assert.StartsWith($"the old save {LegacyPath} is not taken over and is left as it is", line);
        Assert.True(File.Exists(LegacyPath) || what == "named pipe", what);
    }

    private async Task WriteOutOfBounds(string what)
    {
        switch (what)
        {
            case "sparse 100 MB":
                // Sets a length of 104,857,600 bytes without writing any content, so the case
                // stays quick to prepare.
                await using (var file = File.Create(LegacyPath)) file.SetLength(100L << 20);
                break;
            case "record of 1 MB":
                // The text alone is 1,048,576 characters, in a record that is otherwise well
                // formed, so only its size can be the reason for refusing it.
                WriteLegacyFile(new LegacySaveWriter().With("mCoin", 1f).With("mOrganic", new string('x', 1 << 20)).ToBytes());
                break;
            case "named pipe":
                // Relies on the Unix mkfifo command and waits for it to exit, so the pipe exists
                // before the load begins.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LegacyPath])) await mkfifo.WaitForExitAsync();
                break;
            case "link to /dev/zero":
                // The device reports no length yet never runs out of data, so a check of the
                // reported size alone would let it through.
                File.CreateSymbolicLink(LegacyPath, "/dev/zero");
                break;
            case "long status":
                // One character above the limit. Together with the test of fields at their bounds
                // this fixes the exact edge.
                WriteLegacyFile(new LegacySaveWriter().With("mCoin", 1f).With("mOrganic", new string('x', LegacyPlayerDataReader.MaxTextLength + 1)).ToBytes());
                break;
            case "long theme":
                WriteLegacyFile(new LegacySaveWriter().With("mCoin", 1f).With("mTheme", new string('G', 20_000)).ToBytes());
                break;
            case "large fruit map":
                // One entry too many, the counterpart to the full map that must be accepted.
                WriteLegacyFile(new LegacySaveWriter().With("mFruits", Map(LegacyPlayerDataReader.MaxMapEntries + 1)).ToBytes());
                break;
            case "large skill map":
                WriteLegacyFile(new LegacySaveWriter().With("mTodayLimitSkillTimes", Map(3000)).ToBytes());
                break;
        }
    }

    /// <summary>
    /// Keys run from 1 to the given count, so they are distinct and the map has exactly that many
    /// entries.
    /// </summary>
    private static Dictionary<int, int> Map(int entries) => Enumerable.Range(1, entries).ToDictionary(i => i, i => 1);

    [Fact]
    public void A_legacy_save_with_every_field_at_its_bound_is_taken_over_and_stays_well_under_the_size_bound()
    {
        // The bounds are inclusive: texts and maps of exactly the maximum size are taken over. The
        // file must also stay below half the file limit, so that limit does not turn away a record
        // whose fields are all allowed. Raising a field bound may require raising MaxFileBytes
        // too.
        var bytes = new LegacySaveWriter()
            .With("mCoin", 2f)
            .With("mTheme", new string('G', LegacyPlayerDataReader.MaxTextLength))
            .With("mOrganic", new string('O', LegacyPlayerDataReader.MaxTextLength))
            .With("mFruits", Map(LegacyPlayerDataReader.MaxMapEntries))
            .With("mTodayLimitSkillTimes", Map(LegacyPlayerDataReader.MaxMapEntries))
            .With("mTodayLimitADSkillTimes", Map(LegacyPlayerDataReader.MaxMapEntries))
            .ToBytes();
        WriteLegacyFile(bytes);

        var data = game.StartPlayerManager().playerData;

        Assert.True(data.isDataMigration);
        Assert.Equal((2f, LegacyPlayerDataReader.MaxMapEntries), (data.mCoin, data.mTodayLimitADSkillTimes.Count));
        Assert.True(bytes.Length < LegacyPlayerDataReader.MaxFileBytes / 2, $"{bytes.Length} bytes");
    }

    [Fact]
    public void A_finished_take_over_never_opens_the_file_again()
    {
        var record = new PlayerData { isDataMigration = true, mCoin = 9f };
        record.Save();
        // Saving writes the marker as "True"; the lower-case form set here must count as done as
        // well.
        game.Store.SetString("isDataMigration", "true");
        // Bytes that would fail to read, held open without sharing: opening them would be an error line.
        WriteLegacyFile([1, 2, 3]);
        // The lock is held until the test ends, so any attempt to open the file during either load
        // would fail and leave an error line.
        using var locked = new FileStream(LegacyPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var manager = game.StartPlayerManager();
        var data = LoadWithLog(manager);
        Assert.Equal(9f, data.mCoin);
        Assert.Equal([">>>>>发现老版本数据，数据迁移已完成"], lines);
    }

    [Fact]
    public void A_debug_reset_takes_the_legacy_save_over_again_at_the_next_start()
    {
        WriteLegacyFile(GoodSave().ToBytes());
        var manager = game.StartPlayerManager();
        Assert.Equal(42.25f, manager.GetPlayerCoin());

        // The reset clears the marker but leaves the old file in place, so the next load finds an
        // unfinished take-over and brings the old values back.
        manager.DeletePlayerData();
        Assert.Equal("False", game.Memory.Raw("isDataMigration"));
        Assert.True(LoadWithLog(manager).isDataMigration);
        Assert.Contains(">>>>>发现老版本数据，完成数据迁移", lines);
    }
}
