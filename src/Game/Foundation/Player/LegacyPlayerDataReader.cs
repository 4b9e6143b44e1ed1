using System.Formats.Nrbf;
using Engine.Files;

namespace Game.Foundation;

/// <summary>
/// Reads the record that older versions of the game wrote to "playerData.bin" with the .NET binary serialiser
/// (MS-NRBF). It goes through the safe NRBF decoder, which never creates types named by the file: members are
/// taken by field name and copied into a fresh <see cref="PlayerData"/>.
/// </summary>
internal static class LegacyPlayerDataReader
{
    private const string RecordClassName = "PlayerData";

    // Bounds on what an old save may hold, so a damaged or planted file cannot slow every later start and save.
    // The record is two dozen numbers, two short texts (a theme name such as "Gem" and an install status such as
    // "Organic") and three small maps (25 fruit kinds; one entry per skill of the tables, a handful each). Written by
    // the old serialiser that is a few kilobytes, under 20 KB even with all three maps at the bound below; the bounds
    // leave ample room for any real save and stop anything far beyond it.

    /// <summary>The largest old save taken over, in bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The longest text member taken over (theme name, install status), in characters.</summary>
    public const int MaxTextLength = 64;

    /// <summary>The most entries a map member (fruits, skill uses) may have.</summary>
    public const int MaxMapEntries = 256;

    /// <summary>The legacy record in the file at <paramref name="path"/>, read only if it is a regular file within the bounds.</summary>
    /// <exception cref="InvalidDataException">The file is missing, out of bounds or no serialised PlayerData record.</exception>
    public static PlayerData ReadFile(string path)
    {
        var bytes = BoundedFile.TryReadAllBytes(path, MaxFileBytes, out var problem)
            ?? throw new InvalidDataException($"The legacy save {problem}.");
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream);
    }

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
        if (record.HasMember(nameof(PlayerData.mTheme))) data.mTheme = ReadText(record, nameof(PlayerData.mTheme));
        if (record.HasMember(nameof(PlayerData.mOrganic))) data.mOrganic = ReadText(record, nameof(PlayerData.mOrganic)) ?? data.mOrganic;
        return data;
    }

    private static string? ReadText(ClassRecord record, string name)
    {
        var text = record.GetString(name);
        if (text is { Length: > MaxTextLength })
            throw new InvalidDataException($"The legacy member {name} holds {text.Length} characters, more than the {MaxTextLength} it may have.");
        return text;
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
        if (pairs.Length > MaxMapEntries)
            throw new InvalidDataException($"The legacy member {name} has {pairs.Length} entries, more than the {MaxMapEntries} it may have.");
        foreach (var item in pairs.GetArray(allowNulls: false))
        {
            if (item is not ClassRecord pair || !pair.HasMember("key") || !pair.HasMember("value"))
                throw new InvalidDataException($"The legacy member {name} is not a map of whole numbers.");
            into[pair.GetInt32("key")] = pair.GetInt32("value");
        }
    }
}
