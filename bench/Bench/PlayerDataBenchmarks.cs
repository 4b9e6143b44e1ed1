using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Data.Sqlite;
using Engine.Storage;
using Engine.Testing;
using Game.Foundation;

namespace Bench;

/// <summary>
/// The game's own save path, as a coin hit on the board takes it: the whole player record (three maps encoded as
/// JSON) written through the stored-settings wrapper to SQLite in one batch, and the start-up load.
/// Goal: a save under 0.3 ms median, so hits never stall a frame, and at most 0.45 x the same 23 keys written the plain
/// way: one Microsoft.Data.Sqlite transaction with a parameterised upsert command (<see cref="RawTransaction"/>).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerDataBenchmarks
{
    private string folder = string.Empty;
    private SqliteSettingsStore store = null!;
    private HeadlessHost host = null!;
    private PlayerData record = null!;
    private SqliteConnection raw = null!;
    private SqliteCommand rawUpsert = null!;
    private SqliteParameter rawKey = null!;
    private SqliteParameter rawKind = null!;
    private SqliteParameter rawValue = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "player-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName));
        host = new HeadlessHost();
        host.SetService<ISettingsStore>(store);
        record = new PlayerData
        {
            mCoin = 12.5f,
            mToken = 250_000f,
            mBall = 27,
            loginDay = 4,
            mFruits = Enumerable.Range(101, 12).ToDictionary(id => id, id => id % 7 + 1),
            mTodayLimitSkillTimes = new() { [1] = 2, [3] = 1 },
            mTodayLimitADSkillTimes = new() { [5] = 1 },
        };
        record.Save();

        // The same table in a file of its own, with the library's defaults (WAL and NORMAL as the store has them).
        raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "raw.db"), Pooling = false }.ToString());
        raw.Open();
        using (var setup = raw.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " +
                "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            setup.ExecuteNonQuery();
        }
        rawUpsert = raw.CreateCommand();
        rawUpsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        rawKey = rawUpsert.Parameters.Add("$key", SqliteType.Text);
        rawKind = rawUpsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        rawValue = rawUpsert.Parameters.AddWithValue("$value", 0L);
        RawTransactionPreparedOnce();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        rawUpsert.Dispose();
        raw.Dispose();
        host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveAfterCoinHit()
    {
        record.mCoin += 0.01f;
        record.Save();
    }

    [Benchmark]
    public PlayerData Load() => PlayerData.Load();

    /// <summary>The record's 23 keys of the same kinds in one transaction, written as plain code writes it: a command made for the save.</summary>
    [Benchmark]
    public void RawTransaction()
    {
        using var transaction = raw.BeginTransaction();
        using var upsert = raw.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = rawUpsert.CommandText;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = upsert.Parameters.AddWithValue("$value", 0L);
        WriteRecord(upsert, key, kind, value);
        transaction.Commit();
    }

    /// <summary>As <see cref="RawTransaction"/> on one command prepared at setup and kept: the library at its fastest.</summary>
    [Benchmark]
    public void RawTransactionPreparedOnce()
    {
        using var transaction = raw.BeginTransaction();
        rawUpsert.Transaction = transaction;
        WriteRecord(rawUpsert, rawKey, rawKind, rawValue);
        transaction.Commit();
    }

    private void WriteRecord(SqliteCommand upsert, SqliteParameter keyParameter, SqliteParameter kindParameter, SqliteParameter valueParameter)
    {
        record.mCoin += 0.01f;
        foreach (var key in PlayerData.StoredKeys)
        {
            keyParameter.Value = key;
            // Three kinds as the record has them: texts for stamps and maps, numbers for the rest.
            (kindParameter.Value, valueParameter.Value) = key switch
            {
                nameof(PlayerData.mCoin) => (2L, (object)(double)record.mCoin),
                nameof(PlayerData.mFruits) => (3L, PrefsTool.EncodeIntMap(record.mFruits)),
                _ => (1L, (object)42L),
            };
            upsert.ExecuteNonQuery();
        }
    }
}
