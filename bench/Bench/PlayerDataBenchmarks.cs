using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Foundation;

namespace Bench;

/// <summary>
/// The game's own save path, as a coin hit on the board takes it: the whole player record (three maps encoded as
/// JSON) written through the stored-settings wrapper to SQLite in one batch, and the start-up load.
/// Goal: a save under 0.3 ms median, so hits never stall a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerDataBenchmarks
{
    private string folder = string.Empty;
    private SqliteSettingsStore store = null!;
    private HeadlessHost host = null!;
    private PlayerData record = null!;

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
    }

    [GlobalCleanup]
    public void Cleanup()
    {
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
}
