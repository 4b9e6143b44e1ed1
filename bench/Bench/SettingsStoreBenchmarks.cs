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
    private string _folder = string.Empty;
    private SqliteSettingsStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "settings-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSettingsStore(Path.Combine(_folder, DataFolder.SettingsFileName));
        SaveRecord();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The 23-key <see cref="PlayerRecord"/> in one batch.</summary>
    [Benchmark]
    public void SaveRecordBatch() => SaveRecord();

    [Benchmark]
    public void SetInt() => _store.SetInt("player.coins", ++_counter);

    [Benchmark]
    public float GetFloat() => _store.GetFloat("player.multiplier");

    private void SaveRecord() => PlayerRecord.Save(_store, ++_counter);
}
