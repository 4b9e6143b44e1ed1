using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Foundation;
using Services.Analytics;
using Services.Attribution;

namespace Game.Tests.Fakes;

/// <summary>
/// A headless host with a settings store, recording analytics and panel fakes, and the game's singletons reset
/// before and after. The local clock starts at <see cref="DefaultStart"/> and follows the frame clock.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 12, 0, 0);

    public TestGame(ISettingsStore? store = null, DateTime? localStart = null, int seed = 12345, string? resourcesRoot = null)
    {
        ResetSingletons();
        var clock = new ManualClock();
        Host = new HeadlessHost(new HostOptions
        {
            Clock = clock,
            LocalTime = new ManualLocalTime(localStart ?? DefaultStart, clock),
            RandomSeed = seed,
            ResourcesRoot = resourcesRoot ?? RepoPaths.Resources,
        });
        ownsStore = store is null;
        Store = store ?? new MemorySettingsStore();
        Host.SetService(Store);
        Host.SetService<IAnalyticsService>(Analytics);
        Host.SetService<IAttributionEventSink>(Analytics);
        Host.SetService<IPanelOpener>(Panels);
        Host.SetService<ITipPresenter>(Panels);
        Log.Enabled = true;
    }

    private readonly bool ownsStore;

    public HeadlessHost Host { get; }

    /// <summary>The store the game saves to; a store the test passed in stays the test's to dispose.</summary>
    public ISettingsStore Store { get; }
    public MemorySettingsStore Memory => (MemorySettingsStore)Store;
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingPanels Panels { get; } = new();

    public ManualLocalTime Clock => Host.ManualLocalTime!;

    /// <summary>The local stamp now, as the game reads it.</summary>
    public long Now => GameTool.GetTimestamp();

    /// <summary>Creates the player manager as the scene would; its start-up sequence runs at once.</summary>
    public PlayerManager StartPlayerManager()
    {
        var manager = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        // The start-up switches the log off for players; tests read the lines.
        Log.Enabled = true;
        return manager;
    }

    public static void ResetSingletons()
    {
        PlayerManager.mInstance = null;
        ThemeManager._Instance = null;
        SoundEffectManager.mInstance = null;
        NotificationCenter.defaultCenter = null;
        TheardCommunication.ResetForNewGame();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsStore) Store.Dispose();
        ResetSingletons();
        Log.Enabled = true;
    }
}
