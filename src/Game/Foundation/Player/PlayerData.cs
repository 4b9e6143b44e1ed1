using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// Everything the player keeps between runs. One stored-settings key per field, the key spelled like the field;
/// the fields are loaded and saved in declaration order.
/// </summary>
public sealed class PlayerData
{
    public bool isDataMigration;
    public float mCoin;
    public float mToken;
    public float mTodayCoin;
    public long mRateTimestamp;
    public long mUsedBallCount;
    public long createTimestamp;
    public long mRateSKipTimestamp;
    public long recoverBallTimestamp;
    public long addLoginDayTimestamp;
    public int mBall;
    public int mRate;
    public int loginDay = 1;
    public int mAdSkillTimes;
    public int spinTodayTimes;
    public int slotsTodayTimes;
    public int mRecoverBallTimes = 50;
    public int mCurTodayCoinBrick;
    public Dictionary<int, int> mFruits = new();
    public Dictionary<int, int> mTodayLimitSkillTimes = new();
    public Dictionary<int, int> mTodayLimitADSkillTimes = new();
    public string? mTheme;
    public string mOrganic = "NONE";

    // The texts of the last save: the record is saved on every pay, its maps and timestamps hardly ever change.
    private readonly LongText rateTimestampText = new();
    private readonly LongText usedBallCountText = new();
    private readonly LongText createTimestampText = new();
    private readonly LongText rateSkipTimestampText = new();
    private readonly LongText recoverBallTimestampText = new();
    private readonly LongText addLoginDayTimestampText = new();
    private readonly IntMapText fruitsText = new();
    private readonly IntMapText todayLimitSkillTimesText = new();
    private readonly IntMapText todayLimitADSkillTimesText = new();
    private Action<ISettingsBatch>? writeAll;

    /// <summary>A record from stored settings; every absent key takes its load default.</summary>
    public static PlayerData Load()
    {
        // A player without the key starts with 30 video grants, not the 50 of a fresh record or a new day.
        const int recoverBallTimesWhenAbsent = 30;
        return new PlayerData
        {
            isDataMigration = PrefsTool.GetBool(nameof(isDataMigration), "False"),
            mCoin = PrefsTool.GetFloat(nameof(mCoin), 0f),
            mToken = PrefsTool.GetFloat(nameof(mToken), 0f),
            mTodayCoin = PrefsTool.GetFloat(nameof(mTodayCoin), 0f),
            mRateTimestamp = PrefsTool.GetLong(nameof(mRateTimestamp)),
            mUsedBallCount = PrefsTool.GetLong(nameof(mUsedBallCount)),
            createTimestamp = PrefsTool.GetLong(nameof(createTimestamp)),
            mRateSKipTimestamp = PrefsTool.GetLong(nameof(mRateSKipTimestamp)),
            recoverBallTimestamp = PrefsTool.GetLong(nameof(recoverBallTimestamp)),
            addLoginDayTimestamp = PrefsTool.GetLong(nameof(addLoginDayTimestamp)),
            mBall = PrefsTool.GetInt(nameof(mBall), 0),
            mRate = PrefsTool.GetInt(nameof(mRate), 0),
            loginDay = PrefsTool.GetInt(nameof(loginDay), 1),
            mAdSkillTimes = PrefsTool.GetInt(nameof(mAdSkillTimes), 0),
            spinTodayTimes = PrefsTool.GetInt(nameof(spinTodayTimes), 0),
            slotsTodayTimes = PrefsTool.GetInt(nameof(slotsTodayTimes), 0),
            mRecoverBallTimes = PrefsTool.GetInt(nameof(mRecoverBallTimes), recoverBallTimesWhenAbsent),
            mCurTodayCoinBrick = PrefsTool.GetInt(nameof(mCurTodayCoinBrick), 0),
            mFruits = PrefsTool.GetIntMap(nameof(mFruits)),
            mTodayLimitSkillTimes = PrefsTool.GetIntMap(nameof(mTodayLimitSkillTimes)),
            mTodayLimitADSkillTimes = PrefsTool.GetIntMap(nameof(mTodayLimitADSkillTimes)),
            mTheme = PrefsTool.GetString(nameof(mTheme), null),
            mOrganic = PrefsTool.GetString(nameof(mOrganic), "NONE") ?? "NONE",
        };
    }

    /// <summary>Writes the whole record in one transaction, so a crash never leaves a record of two saves.</summary>
    public void Save()
    {
        // One delegate per record rather than one per save; a copy of the record must not save the original.
        if (writeAll?.Target != this) writeAll = WriteAll;
        PrefsTool.WriteBatch(writeAll);
    }

    private void WriteAll(ISettingsBatch batch)
    {
        batch.SetString(nameof(isDataMigration), PrefsTool.EncodeBool(isDataMigration));
        batch.SetFloat(nameof(mCoin), mCoin);
        batch.SetFloat(nameof(mToken), mToken);
        batch.SetFloat(nameof(mTodayCoin), mTodayCoin);
        batch.SetString(nameof(mRateTimestamp), rateTimestampText.Encode(mRateTimestamp));
        batch.SetString(nameof(mUsedBallCount), usedBallCountText.Encode(mUsedBallCount));
        batch.SetString(nameof(createTimestamp), createTimestampText.Encode(createTimestamp));
        batch.SetString(nameof(mRateSKipTimestamp), rateSkipTimestampText.Encode(mRateSKipTimestamp));
        batch.SetString(nameof(recoverBallTimestamp), recoverBallTimestampText.Encode(recoverBallTimestamp));
        batch.SetString(nameof(addLoginDayTimestamp), addLoginDayTimestampText.Encode(addLoginDayTimestamp));
        batch.SetInt(nameof(mBall), mBall);
        batch.SetInt(nameof(mRate), mRate);
        batch.SetInt(nameof(loginDay), loginDay);
        batch.SetInt(nameof(mAdSkillTimes), mAdSkillTimes);
        batch.SetInt(nameof(spinTodayTimes), spinTodayTimes);
        batch.SetInt(nameof(slotsTodayTimes), slotsTodayTimes);
        batch.SetInt(nameof(mRecoverBallTimes), mRecoverBallTimes);
        batch.SetInt(nameof(mCurTodayCoinBrick), mCurTodayCoinBrick);
        batch.SetString(nameof(mFruits), fruitsText.Encode(mFruits));
        batch.SetString(nameof(mTodayLimitSkillTimes), todayLimitSkillTimesText.Encode(mTodayLimitSkillTimes));
        batch.SetString(nameof(mTodayLimitADSkillTimes), todayLimitADSkillTimesText.Encode(mTodayLimitADSkillTimes));
        // A theme without a value is kept as an absent key, which reads back as no value.
        if (mTheme is null) batch.DeleteKey(nameof(mTheme));
        else batch.SetString(nameof(mTheme), mTheme);
        batch.SetString(nameof(mOrganic), mOrganic);
    }

    /// <summary>The 23 stored keys, in load and save order.</summary>
    public static readonly IReadOnlyList<string> StoredKeys =
    [
        nameof(isDataMigration), nameof(mCoin), nameof(mToken), nameof(mTodayCoin), nameof(mRateTimestamp),
        nameof(mUsedBallCount), nameof(createTimestamp), nameof(mRateSKipTimestamp), nameof(recoverBallTimestamp),
        nameof(addLoginDayTimestamp), nameof(mBall), nameof(mRate), nameof(loginDay), nameof(mAdSkillTimes),
        nameof(spinTodayTimes), nameof(slotsTodayTimes), nameof(mRecoverBallTimes), nameof(mCurTodayCoinBrick),
        nameof(mFruits), nameof(mTodayLimitSkillTimes), nameof(mTodayLimitADSkillTimes), nameof(mTheme), nameof(mOrganic),
    ];
}
