/*
 * Checks that a PlayerData record survives the trip through the settings store: defaults, text
 * encodings, batching, repeated saves and copies. Save and Load take no store argument; they use
 * the one registered with the host, so a TestGame must exist before either is called. Most tests
 * save the record built by Sample, then inspect raw values in game.Memory or load a second record
 * and compare. One test swaps the registered store for a wrapper that fails partway through a
 * batch.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class PlayerDataTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Load_without_any_key_gives_the_load_defaults()
    {
        var data = PlayerData.Load();
        Assert.False(data.isDataMigration);
        Assert.Equal(0f, data.mCoin);
        Assert.Equal(0f, data.mToken);
        Assert.Equal(0f, data.mTodayCoin);
        // Adds the six long fields so that one assertion covers them; a failure reports the total,
        // not the field. The next line does the same for int fields.
        Assert.Equal(0L, data.mRateTimestamp + data.mUsedBallCount + data.createTimestamp + data.mRateSKipTimestamp + data.recoverBallTimestamp + data.addLoginDayTimestamp);
        Assert.Equal(0, data.mBall + data.mRate + data.mAdSkillTimes + data.spinTodayTimes + data.slotsTodayTimes + data.mCurTodayCoinBrick);
        Assert.Equal(1, data.loginDay);
        // Loading from an empty store gives 30, while a newly constructed record has 50, so the
        // two sets of defaults are not interchangeable.
        Assert.Equal(30, data.mRecoverBallTimes);
        Assert.Empty(data.mFruits);
        Assert.Empty(data.mTodayLimitSkillTimes);
        Assert.Empty(data.mTodayLimitADSkillTimes);
        // A missing theme loads as null, whereas a missing mOrganic falls back to the text NONE.
        Assert.Null(data.mTheme);
        Assert.Equal("NONE", data.mOrganic);
    }

    [Fact]
    public void A_new_record_starts_with_50_video_grants()
    {
        Assert.Equal(50, new PlayerData().mRecoverBallTimes);
        Assert.Equal(1, new PlayerData().loginDay);
        Assert.Equal("NONE", new PlayerData().mOrganic);
    }

    [Fact]
    public void Save_writes_all_23_keys_in_one_batch_with_their_encodings()
    {
        var data = Sample();
        data.Save();

        // One batch and no single writes: a save that wrote keys one by one could be cut off with
        // old and new values mixed.
        Assert.Equal(1, game.Memory.BatchCount);
        Assert.Equal(0, game.Memory.SingleWriteCount);
        // A new stored field changes this count; it also needs a value in Sample so that the round
        // trip covers it.
        Assert.Equal(23, PlayerData.StoredKeys.Count);
        // mTheme has a value here, so every key is present.
        Assert.Equal(PlayerData.StoredKeys.OrderBy(k => k), game.Memory.Values.Keys.OrderBy(k => k));
        // Booleans are stored as text with a capital letter, as .NET prints them.
        Assert.Equal("True", game.Memory.Raw("isDataMigration"));
        Assert.Equal(12.5f, game.Memory.Raw("mCoin"));
        // Longs go in as decimal text because the store has setters only for int, float and
        // string. A value such as 9,000,000,000 would not fit an int, whose maximum is
        // 2,147,483,647.
        Assert.Equal("-5", game.Memory.Raw("mRateTimestamp"));
        Assert.Equal("1773144000", game.Memory.Raw("createTimestamp"));
        Assert.Equal(27, game.Memory.Raw("mBall"));
        // Maps become a JSON object whose int keys are quoted; an empty map is written as a pair
        // of braces, not left out.
        Assert.Equal("{\"101\":2,\"205\":1}", game.Memory.Raw("mFruits"));
        Assert.Equal("{}", game.Memory.Raw("mTodayLimitADSkillTimes"));
        Assert.Equal("Gem", game.Memory.Raw("mTheme"));
        Assert.Equal("af_campaign", game.Memory.Raw("mOrganic"));
    }

    [Fact]
    public void Save_then_Load_gives_back_every_field()
    {
        var data = Sample();
        data.Save();
        var loaded = PlayerData.Load();
        // Reflection picks up newly added public fields without a change here. A field that Save
        // or Load misses is noticed only if Sample gives it a value different from the load
        // default.
        foreach (var field in typeof(PlayerData).GetFields())
        {
            // Static fields belong to the type and say nothing about one record.
            if (field.IsStatic) continue;
            Assert.Equal(field.GetValue(data), field.GetValue(loaded));
        }
    }

    [Fact]
    public void A_theme_without_a_value_reads_back_as_no_value()
    {
        // Leaves an older theme in the store. If Save merely skipped a null theme, Load would
        // bring Old back.
        game.Store.SetString("mTheme", "Old");
        var data = new PlayerData { mTodayCoin = 0f };
        data.Save();
        var loaded = PlayerData.Load();
        Assert.Null(loaded.mTheme);
        Assert.Equal(0f, loaded.mTodayCoin);
        // Zero is a real value and keeps its key; only the null theme reads back as absent.
        Assert.True(game.Store.HasKey("mTodayCoin"));
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_stored_record_whole()
    {
        var first = Sample();
        first.Save();
        // Wraps the same memory that holds the first record, so a partly applied batch would show
        // up there.
        var throwing = new ThrowingMidBatchStore(game.Memory);
        game.Host.SetService<Engine.Storage.ISettingsStore>(throwing);

        var second = Sample();
        second.mCoin = 99f;
        second.mOrganic = "Organic";
        // The store's exception must come out of Save to the caller, not be swallowed.
        Assert.ThrowsAny<IOException>(second.Save);

        game.Host.SetService<Engine.Storage.ISettingsStore>(game.Memory);
        var loaded = PlayerData.Load();
        // Both changed fields must still hold the first record's values, wherever they fall
        // relative to the tenth write: none of the failed batch was applied.
        Assert.Equal(12.5f, loaded.mCoin);
        Assert.Equal("af_campaign", loaded.mOrganic);
    }

    /// <summary>Changes between two saves of one record, each of which the stored texts must follow.</summary>
    public static TheoryData<string, Action<PlayerData>> ChangesBetweenSaves => new()
    {
        { "nothing", _ => { } },
        { "a map value in place", d => d.mFruits[101] = 3 },
        { "a map entry added", d => d.mTodayLimitADSkillTimes[4] = 1 },
        { "a map entry removed", d => d.mFruits.Remove(205) },
        { "a map emptied", d => d.mTodayLimitSkillTimes.Clear() },
        { "a map replaced by an equal one", d => d.mFruits = new() { [101] = 2, [205] = 1 } },
        { "a map refilled in another order", d => d.mFruits = new() { [205] = 1, [101] = 2 } },
        { "an entry removed and put back", d => { d.mFruits.Remove(101); d.mFruits[101] = 2; } },
        { "timestamps", d => { d.mRateTimestamp = 7; d.createTimestamp = 0; d.mUsedBallCount++; } },
        { "a coin", d => d.mCoin += 0.01f },
    };

    /// <summary>
    /// Each row saves a record, changes it and saves again. The rows that edit a map in place keep
    /// the same dictionary object, so a Save that compared only references would store outdated
    /// text.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesBetweenSaves))]
    public void Every_save_stores_every_key_with_the_record_s_current_texts(string change, Action<PlayerData> apply)
    {
        var data = Sample();
        data.Save();
        apply(data);
        // Whatever the first save left is gone: the second must write every key again, changed or not.
        game.Memory.DeleteAll();
        data.Save();

        // The row's description serves as the failure message, naming the change that lost a key.
        Assert.True(PlayerData.StoredKeys.All(game.Memory.HasKey), change);
        // The expected text is encoded afresh from the current map. After the row that sets fruit
        // 101 to 3, it must hold 101 as 3 and 205 as 1, not the text of the first save.
        Assert.Equal(PrefsTool.EncodeIntMap(data.mFruits), game.Memory.Raw("mFruits"));
        Assert.Equal(PrefsTool.EncodeIntMap(data.mTodayLimitSkillTimes), game.Memory.Raw("mTodayLimitSkillTimes"));
        Assert.Equal(PrefsTool.EncodeIntMap(data.mTodayLimitADSkillTimes), game.Memory.Raw("mTodayLimitADSkillTimes"));
        Assert.Equal(PrefsTool.EncodeLong(data.mRateTimestamp), game.Memory.Raw("mRateTimestamp"));
        Assert.Equal(PrefsTool.EncodeLong(data.createTimestamp), game.Memory.Raw("createTimestamp"));
        Assert.Equal(PrefsTool.EncodeLong(data.mUsedBallCount), game.Memory.Raw("mUsedBallCount"));
        Assert.Equal(data.mCoin, game.Memory.Raw("mCoin"));
        var loaded = PlayerData.Load();
        Assert.Equal(data.mFruits, loaded.mFruits);
        Assert.Equal(data.mTodayLimitSkillTimes, loaded.mTodayLimitSkillTimes);
        Assert.Equal(data.mTodayLimitADSkillTimes, loaded.mTodayLimitADSkillTimes);
    }

    [Fact]
    public void A_copy_of_a_saved_record_saves_its_own_values()
    {
        var original = Sample();
        original.Save();
        // Cloned after a save, so anything a record remembered from saving would travel with the
        // copy; the copy's own values must still win.
        var copy = GameTool.Clone(original);
        copy.mCoin = 77f;
        copy.mFruits[101] = 9;
        copy.mRateTimestamp = 11;
        copy.Save();

        Assert.Equal(77f, game.Memory.Raw("mCoin"));
        Assert.Equal("{\"101\":9,\"205\":1}", game.Memory.Raw("mFruits"));
        Assert.Equal("11", game.Memory.Raw("mRateTimestamp"));
        // Saving the original again must restore 12.5 and a count of 2 for fruit 101, which shows
        // that the edit to the copy's map did not reach the original.
        original.Save();
        Assert.Equal(12.5f, game.Memory.Raw("mCoin"));
        Assert.Equal("{\"101\":2,\"205\":1}", game.Memory.Raw("mFruits"));
    }

    /// <summary>
    /// Builds a new record with its own maps on each call, so tests may change it freely. The
    /// values are picked to exercise the encodings: a negative long, one beyond int range, an empty
    /// map, and 41 for mRecoverBallTimes, which matches neither default of 30 or 50.
    /// </summary>
    private static PlayerData Sample() => new()
    {
        isDataMigration = true,
        mCoin = 12.5f,
        mToken = 1_500_000f,
        mTodayCoin = 0.25f,
        mRateTimestamp = -5,
        mUsedBallCount = 9_000_000_000L,
        createTimestamp = 1_773_144_000L,
        mRateSKipTimestamp = 3,
        recoverBallTimestamp = 1_773_145_000L,
        addLoginDayTimestamp = 1_773_187_200L,
        mBall = 27,
        mRate = 4,
        loginDay = 6,
        mAdSkillTimes = 7,
        spinTodayTimes = 2,
        slotsTodayTimes = 3,
        mRecoverBallTimes = 41,
        mCurTodayCoinBrick = 48700,
        mFruits = new() { [101] = 2, [205] = 1 },
        mTodayLimitSkillTimes = new() { [3] = 1 },
        mTodayLimitADSkillTimes = new(),
        mTheme = "Gem",
        mOrganic = "af_campaign",
    };

    /// <summary>Fails on the tenth value of a batch, as a crash in the middle of a save would.</summary>
    private sealed class ThrowingMidBatchStore(MemorySettingsStore inner) : Engine.Storage.ISettingsStore
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        /// <summary>
        /// Leaves the inner store open, since the test registers it again and reads from it
        /// afterwards.
        /// </summary>
        public void Dispose() { }

        /// <summary>
        /// The failure is raised inside the inner store's own batch callback, so it is that store's
        /// handling of an aborted batch that keeps the old record. A new counter is made per batch
        /// and starts at zero.
        /// </summary>
        public void WriteBatch(Action<Engine.Storage.ISettingsBatch> write) =>
            inner.WriteBatch(batch => write(new Counting(batch)));

        private sealed class Counting(Engine.Storage.ISettingsBatch batch) : Engine.Storage.ISettingsBatch
        {
            private int count;
            /// <summary>
            /// Counts before forwarding: nine operations reach the batch and the tenth throws
            /// without reaching it. Deletions count too.
            /// </summary>
            private void Tick() { if (++count == 10) throw new IOException("disk gone"); }
            public void SetInt(string key, int value) { Tick(); batch.SetInt(key, value); }
            public void SetFloat(string key, float value) { Tick(); batch.SetFloat(key, value); }
            public void SetString(string key, string value) { Tick(); batch.SetString(key, value); }
            public void DeleteKey(string key) { Tick(); batch.DeleteKey(key); }
        }
    }
}
