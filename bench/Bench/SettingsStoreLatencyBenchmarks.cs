/*
 * Times the saving of a whole player record to a SQLite store in a uniquely named temporary
 * folder, which Setup creates and Cleanup deletes. Setup saves once, so the measured calls write
 * to a store that already holds the record.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;

namespace Bench;

/// <summary>The 23-key batch save timed call by call (see <see cref="PerCallConfig"/>).</summary>
[Config(typeof(PerCallConfig))]
public class SettingsStoreLatencyBenchmarks
{
    private string folder = string.Empty;
    private SqliteSettingsStore store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "settings-latency-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName));
        PlayerRecord.Save(store, ++round);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store has its file open, so it is disposed before the folder goes.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The rising round number gives each save a different input.
    /// </summary>
    [Benchmark]
    public void SaveRecordBatchOnce() => PlayerRecord.Save(store, ++round);
}
