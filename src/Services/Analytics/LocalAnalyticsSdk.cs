using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Services.Files;
using Services.Settings;

namespace Services.Analytics;

/// <summary>
/// The analytics service of the desktop build. Its dependency check completes on a worker thread with the status
/// from the settings; once collection is on and the default instance exists, each event is appended as one line
/// {"event", "time", "sequence"} to a JSON-lines file in the data folder. Events before that are dropped, like a
/// real SDK drops them. Without a data folder events are only counted.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    private readonly Lock gate = new();
    private readonly ILocalTime localTime;
    private readonly LocalAnalyticsSettings settings;
    private bool collectionEnabled;
    private bool instanceCreated;
    private long sequence;

    public LocalAnalyticsSdk(ILocalTime localTime, LocalAnalyticsSettings settings, string? dataFolder)
    {
        this.localTime = localTime ?? throw new ArgumentNullException(nameof(localTime));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        if (!string.IsNullOrEmpty(dataFolder)) File = new JsonLinesFile(Path.Combine(dataFolder, settings.FileName));
    }

    /// <summary>Where the events go, or null without a data folder.</summary>
    public JsonLinesFile? File { get; }

    /// <summary>Events taken (written or, without a file, just counted).</summary>
    public long EventCount
    {
        get
        {
            lock (gate) return sequence;
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = Enum.IsDefined(typeof(DependencyStatus), settings.DependencyStatus)
            ? (DependencyStatus)settings.DependencyStatus
            : DependencyStatus.UnavailableOther;
        return Task.Run(() => status);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate) collectionEnabled = enabled;
    }

    public void CreateDefaultInstance()
    {
        lock (gate) instanceCreated = true;
    }

    public void LogEvent(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        long number;
        lock (gate)
        {
            if (!collectionEnabled || !instanceCreated) return;
            number = ++sequence;
        }
        File?.Append(new JsonObject
        {
            ["event"] = name,
            ["time"] = localTime.Now.ToString("s", CultureInfo.InvariantCulture),
            ["sequence"] = number,
        });
    }
}
