using Engine;
using Engine.Storage;
using Services.Ads;
using Services.Analytics;
using Services.Attribution;
using Services.Platform;
using Services.Scheduling;
using Services.Social;

namespace Game.Foundation;

/// <summary>
/// The outside SDKs of a game host. Each is the one registered on the host (by the app or a test), or else the
/// local stand-in built from the build settings, registered on first use so every component shares it.
/// </summary>
public static class OutsideServices
{
    /// <summary>The player's data folder, or null when the app registered none (then nothing is written there).</summary>
    public static string? DataFolderPath(GameHost host) =>
        host.GetService<PersistentDataFolder>()?.Path ?? host.GetService<DataFolder>()?.Path;

    public static IAdMediationSdk AdMediation(GameHost host) =>
        host.GetService<IAdMediationSdk>()
        ?? Publish<IAdMediationSdk>(host, new LocalAdMediationSdk(HostServiceScheduler.For(host), GameBuildSettings.For(host).LocalAds));

    public static ISocialSdk Social(GameHost host) => host.GetService<ISocialSdk>() ?? Publish<ISocialSdk>(host, new LocalSocialSdk());

    public static IAttributionSdk Attribution(GameHost host) =>
        host.GetService<IAttributionSdk>()
        ?? Publish<IAttributionSdk>(host, new LocalAttributionSdk(HostServiceScheduler.For(host), host.LocalTime, GameBuildSettings.For(host).LocalAttribution, DataFolderPath(host)));

    public static IAnalyticsSdk Analytics(GameHost host)
    {
        if (host.GetService<IAnalyticsSdk>() is { } registered) return registered;
        var folder = DataFolderPath(host);
        if (folder is null) Log.Info("no player data folder is registered: analytics events are counted but not kept");
        return Publish<IAnalyticsSdk>(host, new LocalAnalyticsSdk(host.LocalTime, GameBuildSettings.For(host).LocalAnalytics, folder));
    }

    public static IUrlOpener UrlOpener(GameHost host) => host.GetService<IUrlOpener>() ?? Publish<IUrlOpener>(host, new DesktopUrlOpener());

    /// <summary>
    /// Points the game's event helpers at the SDK bridges, unless the host already has its own: analytics events go
    /// through <see cref="FirebaseController.LogEvent"/>, attribution events and the install id to the attribution SDK.
    /// </summary>
    public static void PublishEventSinks(GameHost host)
    {
        if (host.GetService<IAnalyticsService>() is null) host.SetService<IAnalyticsService>(FirebaseEventSink.Instance);
        if (host.GetService<IAttributionEventSink>() is null) host.SetService<IAttributionEventSink>(Attribution(host));
        if (host.GetService<IAttributionIdSource>() is null) host.SetService<IAttributionIdSource>(Attribution(host));
    }

    private static T Publish<T>(GameHost host, T service) where T : class
    {
        host.SetService(service);
        return service;
    }
}
