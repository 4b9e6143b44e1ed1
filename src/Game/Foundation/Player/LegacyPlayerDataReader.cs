using System.Formats.Nrbf;

namespace Game.Foundation;

/// <summary>
/// Reads the record that older versions of the game wrote to "playerData.bin" with the .NET binary serialiser
/// (MS-NRBF). It goes through the safe NRBF decoder, which never creates types named by the file: members are
/// taken by field name and copied into a fresh <see cref="PlayerData"/>.
/// </summary>
internal static class LegacyPlayerDataReader
{
    private const string RecordClassName = "PlayerData";

    /// <summary>The legacy record; members missing from the file keep the values of a new record.</summary>
    /// <exception cref="InvalidDataException">The file is no serialised PlayerData record.</exception>
    public static PlayerData Read(Stream stream)
    {
        var record = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        if (record.TypeName.Name != RecordClassName)
            throw new InvalidDataException($"The legacy save holds a {record.TypeName.FullName}, not a {RecordClassName}.");

        var data = new PlayerData();
        if (record.HasMember(nameof(PlayerData.isDataMigration))) data.isDataMigration = record.GetBoolean(nameof(PlayerData.isDataMigration));
        ReadSingle(record, nameof(PlayerData.mCoin), ref data.mCoin);
        ReadSingle(record, nameof(PlayerData.mToken), ref data.mToken);
        ReadSingle(record, nameof(PlayerData.mTodayCoin), ref data.mTodayCoin);
        ReadInt64(record, nameof(PlayerData.mRateTimestamp), ref data.mRateTimestamp);
        ReadInt64(record, nameof(PlayerData.mUsedBallCount), ref data.mUsedBallCount);
        ReadInt64(record, nameof(PlayerData.createTimestamp), ref data.createTimestamp);
        ReadInt64(record, nameof(PlayerData.mRateSKipTimestamp), ref data.mRateSKipTimestamp);
        ReadInt64(record, nameof(PlayerData.recoverBallTimestamp), ref data.recoverBallTimestamp);
        ReadInt64(record, nameof(PlayerData.addLoginDayTimestamp), ref data.addLoginDayTimestamp);
        ReadInt32(record, nameof(PlayerData.mBall), ref data.mBall);
        ReadInt32(record, nameof(PlayerData.mRate), ref data.mRate);
        ReadInt32(record, nameof(PlayerData.loginDay), ref data.loginDay);
        ReadInt32(record, nameof(PlayerData.mAdSkillTimes), ref data.mAdSkillTimes);
        ReadInt32(record, nameof(PlayerData.spinTodayTimes), ref data.spinTodayTimes);
        ReadInt32(record, nameof(PlayerData.slotsTodayTimes), ref data.slotsTodayTimes);
        ReadInt32(record, nameof(PlayerData.mRecoverBallTimes), ref data.mRecoverBallTimes);
        ReadInt32(record, nameof(PlayerData.mCurTodayCoinBrick), ref data.mCurTodayCoinBrick);
        ReadMap(record, nameof(PlayerData.mFruits), data.mFruits);
        ReadMap(record, nameof(PlayerData.mTodayLimitSkillTimes), data.mTodayLimitSkillTimes);
        ReadMap(record, nameof(PlayerData.mTodayLimitADSkillTimes), data.mTodayLimitADSkillTimes);
        if (record.HasMember(nameof(PlayerData.mTheme))) data.mTheme = record.GetString(nameof(PlayerData.mTheme));
        if (record.HasMember(nameof(PlayerData.mOrganic))) data.mOrganic = record.GetString(nameof(PlayerData.mOrganic)) ?? data.mOrganic;
        return data;
    }

    private static void ReadSingle(ClassRecord record, string name, ref float field)
    {
        if (record.HasMember(name)) field = record.GetSingle(name);
    }

    private static void ReadInt32(ClassRecord record, string name, ref int field)
    {
        if (record.HasMember(name)) field = record.GetInt32(name);
    }

    private static void ReadInt64(ClassRecord record, string name, ref long field)
    {
        if (record.HasMember(name)) field = record.GetInt64(name);
    }

    /// <summary>A serialised Dictionary&lt;int,int&gt; keeps its entries as "KeyValuePairs", each with "key" and "value".</summary>
    private static void ReadMap(ClassRecord record, string name, Dictionary<int, int> into)
    {
        if (!record.HasMember(name)) return;
        var map = record.GetClassRecord(name);
        if (map is null || !map.HasMember("KeyValuePairs")) return;
        // The pairs are taken by their member names rather than by matching the element type's full name, which
        // names the runtime library of whatever build wrote the file.
        if (map.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
            throw new InvalidDataException($"The legacy member {name} is not a map of whole numbers.");
        foreach (var item in pairs.GetArray(allowNulls: false))
        {
            if (item is not ClassRecord pair || !pair.HasMember("key") || !pair.HasMember("value"))
                throw new InvalidDataException($"The legacy member {name} is not a map of whole numbers.");
            into[pair.GetInt32("key")] = pair.GetInt32("value");
        }
    }
}
