using Engine;
using Engine.Serialization;
using Engine.Storage;
using Engine.Testing;
using Game.Foundation;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Services.Analytics;
using Services.Attribution;
using Services.Platform;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>
/// A headless game for the service bridges: a memory store, a throw-away data folder, build settings with
/// recognisable values, recorded toasts and links, and the engine log captured. Events are recorded unless the
/// test wants them to reach the analytics and attribution bridges.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    /// <summary>Exact binary fractions: due times fall on frame boundaries.</summary>
    public const float Frame = 0.125f;

    public const string AdSdkKey = "TstAdKey9QwErTyUiOpAsDfGhJkL0ZxCvBnM123PoIuYtReWqLkJhGfDsA4MnBvCxZ567QaZwSxEdC8RfVtGbY";
    public const string AdUnitId = "9f8e7d6c5b4a3f2e";
    public const string AttributionKey = "TstAttrKey7x8y9zQwErTy";
    public const string FeedbackEmail = "support-desk@tests.example.org";

    public static BuildSettings Settings(LocalAdSettings? ads = null, LocalAttributionSettings? attribution = null, LocalAnalyticsSettings? analytics = null) => new()
    {
        AdSdkKey = new Secret(AdSdkKey),
        RewardedAdUnitId = new Secret(AdUnitId),
        AttributionDevKey = new Secret(AttributionKey),
        FeedbackEmail = new Secret(FeedbackEmail),
        LocalAds = ads ?? new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 1f, VideoSeconds = 3f },
        LocalAttribution = attribution ?? new LocalAttributionSettings { DelaySeconds = 0.5f },
        LocalAnalytics = analytics ?? new LocalAnalyticsSettings(),
    };

    public ServicesGame(BuildSettings? settings = null, bool recordEvents = true, string? dataFolder = null)
    {
        ResetSingletons();
        LogCapture.Start(Lines);
        var clock = new ManualClock();
        Host = new HeadlessHost(new HostOptions
        {
            Clock = clock,
            LocalTime = new ManualLocalTime(TestGame.DefaultStart, clock),
            RandomSeed = 777,
            ResourcesRoot = RepoPaths.Resources,
            ScreenWidth = 1080,
            ScreenHeight = 1920,
        });
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("services-data-").FullName;
        Host.SetService<ISettingsStore>(Store);
        Host.SetService(new PersistentDataFolder(DataFolder));
        if (settings is not null) Host.SetService(settings);
        if (recordEvents)
        {
            Host.SetService<IAnalyticsService>(Events);
            Host.SetService<IAttributionEventSink>(Events);
        }
        Host.SetService<ITipPresenter>(Panels);
        Host.SetService<IPanelOpener>(Panels);
        Host.SetService<IUrlOpener>(Links);
    }

    private readonly bool ownsDataFolder;

    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; } = new();
    public string DataFolder { get; }
    public RecordingAnalytics Events { get; } = new();
    public RecordingPanels Panels { get; } = new();
    public RecordingUrlOpener Links { get; } = new();

    /// <summary>Every log line since the game was made (bare messages).</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The ad network the bridges use (the local one unless the test registered another).</summary>
    public global::Services.Ads.LocalAdMediationSdk Ads => (global::Services.Ads.LocalAdMediationSdk)OutsideServices.AdMediation(Host);

    /// <summary>"RewardVideoManager" and "MaxSdk" with their components, as the scene has them.</summary>
    public MaxSdkController AddAdBridge()
    {
        new GameObject("RewardVideoManager").AddComponent<RewardVideoManager>();
        return new GameObject(GameTool.MaxSdkObjectName).AddComponent<MaxSdkController>();
    }

    /// <summary>A started ad bridge with a video loaded (after the SDK's initialisation and load waits).</summary>
    public MaxSdkController AddReadyAdBridge()
    {
        var bridge = AddAdBridge();
        bridge.SetupMaxSdk();
        Assert.True(Host.RunUntil(() => bridge.HasRewardedVideo(bridge.GetRewardedVideoID()), 10f, Frame), "no video loaded within 10 s");
        return bridge;
    }

    /// <summary>The real game scene, loaded; the log is switched back on after the player manager silenced it.</summary>
    public void LoadGameScene()
    {
        SceneManager.LoadScene("Game");
        Log.Enabled = true;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public static void ResetSingletons()
    {
        TestGame.ResetSingletons();
        GameSceneFixture.ResetUiSingletons();
        RewardVideoManager.mInstance = null;
        NativeUtilManager.mInstance = null;
        FirebaseController.ResetForNewGame();
    }

    public void Dispose()
    {
        LogCapture.Stop();
        Host.Dispose();
        Store.Dispose();
        ResetSingletons();
        Log.Enabled = true;
        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A worker may still hold the analytics file for a moment; the temp folder is swept anyway.
            }
        }
    }
}
