using Engine;
using Engine.Testing;
using Game.Foundation;
using Game.Tests.Fakes;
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
        LogCapture.Start(Lines);
        Game = new TestGame(seed: 777, recordEvents: recordEvents);
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("services-data-").FullName;
        Host.SetService(new PersistentDataFolder(DataFolder));
        if (settings is not null) Host.SetService(settings);
        Host.SetService<IUrlOpener>(Links);
    }

    private readonly bool ownsDataFolder;

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public MemorySettingsStore Store => Game.Memory;
    public string DataFolder { get; }
    public RecordingAnalytics Events => Game.Analytics;
    public RecordingPanels Panels => Game.Panels;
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

    /// <summary>The real game scene, loaded.</summary>
    public void LoadGameScene() => Game.LoadScene();

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void Dispose()
    {
        LogCapture.Stop();
        Game.Dispose();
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
