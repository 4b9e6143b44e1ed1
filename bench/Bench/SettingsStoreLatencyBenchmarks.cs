using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;

namespace Bench;

/// <summary>The 23-key batch save timed call by call (see <see cref="PerCallConfig"/>).</summary>
[Config(typeof(PerCallConfig))]
public class SettingsStoreLatencyBenchmarks
{
    private string _folder = string.Empty;
    private SqliteSettingsStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "settings-latency-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSettingsStore(Path.Combine(_folder, DataFolder.SettingsFileName));
        PlayerRecord.Save(_store, ++_round);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveRecordBatchOnce() => PlayerRecord.Save(_store, ++_round);
}
