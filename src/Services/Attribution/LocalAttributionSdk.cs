/*
 * Imitates an install-attribution network: the caller hands over a key and a receiver, starts
 * tracking, and one report reaches that receiver later through the scheduler. InitSdk has to run
 * before StartSdk, which settles the install record at once and queues Report. When its wait ends,
 * Report answers with a failure or the success JSON, going by the key and settings as they stand
 * then. The install tuple links the two steps: StartSdk fills it, InstallId and Report read it.
 * SendEvent needs none of this, only a data folder.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Services.Files;
using Services.Scheduling;
using Services.Settings;

namespace Services.Attribution;

/// <summary>
/// The attribution service of the desktop build. It keeps an install record (id and time) in the data folder, and
/// a moment after tracking starts it reports conversion data whose "af_status" comes from the settings (organic by
/// default), or a failure when told to. In-app events are appended to a JSON-lines file. Without a data folder the
/// install is new on every run and events are not kept.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    public const string InstallFileName = "attribution-install.json";
    public const string EventsFileName = "attribution-events.jsonl";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly IServiceScheduler scheduler;
    private readonly ILocalTime localTime;
    private readonly string? dataFolder;
    private readonly JsonLinesFile? events;
    private IConversionDataReceiver? receiver;
    private Secret devKey;
    private bool started;
    /// <summary>
    /// Null until StartSdk. Held in memory, so the id stays the same for the run even when the
    /// record could not be written.
    /// </summary>
    private (string Id, string Time, bool IsNew)? install;

    public LocalAttributionSdk(IServiceScheduler scheduler, ILocalTime localTime, LocalAttributionSettings settings, string? dataFolder)
    {
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.localTime = localTime ?? throw new ArgumentNullException(nameof(localTime));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        // An empty folder becomes null, so later code tests for null alone.
        this.dataFolder = string.IsNullOrEmpty(dataFolder) ? null : dataFolder;
        if (this.dataFolder is not null) events = new JsonLinesFile(Path.Combine(this.dataFolder, EventsFileName));
    }

    /// <summary>What the service reports; read when the report is due.</summary>
    public LocalAttributionSettings Settings { get; set; }

    public bool IsDebug { get; private set; } = true;

    public bool IsStarted => started;

    /// <summary>The install id once tracking has started; null before.</summary>
    public string? InstallId => install?.Id;

    public void InitSdk(Secret key, IConversionDataReceiver conversionReceiver)
    {
        devKey = key;
        receiver = conversionReceiver ?? throw new ArgumentNullException(nameof(conversionReceiver));
    }

    public void SetIsDebug(bool enabled) => IsDebug = enabled;

    public void StartSdk()
    {
        if (receiver is null)
        {
            Log.Fault("the attribution SDK was started before it was given its key and receiver; it stays off");
            return;
        }
        // A second start would queue a second report and reload the install: with a folder IsNew
        // could turn false, without one the id would change.
        if (started) return;
        started = true;
        install = LoadOrCreateInstall();
        // Fixes the receiver at start. A later InitSdk changes the key that Report checks, but not
        // who gets this report.
        var target = receiver;
        scheduler.After(Settings.DelaySeconds, () => Report(target));
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (events is null) return;
        var values = new JsonObject();
        foreach (var (key, value) in parameters) values[key] = value;
        events.Append(new JsonObject
        {
            ["event"] = name,
            ["time"] = localTime.Now.ToString("s", CultureInfo.InvariantCulture),
            ["parameters"] = values,
        });
    }

    private void Report(IConversionDataReceiver target)
    {
        // Tested before Settings.Fail, so with both conditions true the receiver hears about the
        // key.
        if (devKey.IsEmpty)
        {
            // As the real service answers a start without a valid key.
            target.OnConversionDataFail("no developer key: the attribution service cannot identify the app");
            return;
        }
        if (Settings.Fail)
        {
            target.OnConversionDataFail("conversion data unavailable (the local attribution service is set to fail)");
            return;
        }
        // Letter case is ignored only when choosing the message; af_status carries the setting as
        // written. Any status other than Organic gives "campaign install".
        var organic = string.Equals(Settings.Status, LocalAttributionSettings.Organic, StringComparison.OrdinalIgnoreCase);
        var data = new JsonObject
        {
            ["is_first_launch"] = install?.IsNew ?? true,
            ["install_time"] = install?.Time ?? "",
            ["af_message"] = organic ? "organic install" : "campaign install",
            ["af_status"] = Settings.Status,
        };
        target.OnConversionDataSuccess(data.ToJsonString());
    }

    /// <summary>
    /// Returns the stored install only when both its values are non-empty strings; every other
    /// outcome falls through to a new record that replaces the file.
    /// </summary>
    private (string Id, string Time, bool IsNew) LoadOrCreateInstall()
    {
        var path = dataFolder is null ? null : Path.Combine(dataFolder, InstallFileName);
        if (path is not null && File.Exists(path))
        {
            try
            {
                var node = JsonNode.Parse(File.ReadAllText(path));
                // A value of the wrong type, such as {"install_id": 5}, makes GetValue throw
                // InvalidOperationException, which the catch below turns into a new install.
                if (node?["install_id"]?.GetValue<string>() is { Length: > 0 } id && node["install_time"]?.GetValue<string>() is { Length: > 0 } time)
                    return (id, time, false);
                Log.Fault($"{path} has no install id or time; a new install is recorded");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
            {
                Log.Fault($"{path} cannot be read ({e.GetType().Name}); a new install is recorded");
            }
        }

        // "N" gives 32 hex digits without hyphens; the time keeps milliseconds, as in 2024-03-05
        // 14:07:09.250.
        var created = (Id: Guid.NewGuid().ToString("N"), Time: localTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture), IsNew: true);
        if (path is null) return created;
        try
        {
            Directory.CreateDirectory(dataFolder!);
            File.WriteAllText(path, new JsonObject { ["install_id"] = created.Id, ["install_time"] = created.Time }.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Fault($"cannot write {path}: {e.Message}; the install counts as new again next time");
        }
        return created;
    }
}
