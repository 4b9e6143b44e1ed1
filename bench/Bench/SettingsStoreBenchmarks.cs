using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;

namespace Bench;

/// <summary>
/// Cost of the settings store on a real file (WAL, synchronous=NORMAL): saving a whole player record in one
/// batch, one single set, and one read. Goal: the 23-key batch under 0.3 ms median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SettingsStoreBenchmarks
{
    private string folder = string.Empty;
    private SqliteSettingsStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "settings-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName));
        SaveRecord();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The 23-key <see cref="PlayerRecord"/> in one batch.</summary>
    [Benchmark]
    public void SaveRecordBatch() => SaveRecord();

    [Benchmark]
    public void SetInt() => store.SetInt("player.coins", ++counter);

    [Benchmark]
    public float GetFloat() => store.GetFloat("player.multiplier");

    private void SaveRecord() => PlayerRecord.Save(store, ++counter);
}
