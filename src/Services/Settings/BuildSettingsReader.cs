using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using static Services.Settings.BuildSettingNames;

namespace Services.Settings;

/// <summary>
/// Reads the build settings from a settings file's text and the environment. Nothing here throws on bad input:
/// a missing or broken file, a misspelt member or a value of the wrong form each get a clear fault line, and the
/// setting falls back to the file, then to its default (an empty key, id or address; the stand-ins' defaults).
/// </summary>
public static class BuildSettingsReader
{
    private static readonly JsonDocumentOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // No '?', '&', '#', '/' or ':' either side: the address goes into a mailto link as it is.
    private static readonly Regex EmailForm = new(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$", RegexOptions.CultureInvariant);

    /// <summary>Reads <paramref name="json"/> (null when there is no file) named <paramref name="fileName"/> in log lines.</summary>
    public static BuildSettings Read(string? json, Func<string, string?> environment, string fileName = "the build settings file")
    {
        ArgumentNullException.ThrowIfNull(environment);
        JsonDocument? document = null;
        if (json is null)
        {
            Log.Fault($"{fileName} is missing; the build settings come from the environment and the defaults");
        }
        else
        {
            try
            {
                document = JsonDocument.Parse(json, FileOptions);
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    Log.Fault($"{fileName} does not hold a JSON object; the build settings come from the environment and the defaults");
            }
            catch (JsonException e)
            {
                // The parser's message may quote the text around the fault, which may be a key: only the place is logged.
                Log.Fault($"{fileName} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); the build settings come from the environment and the defaults");
            }
        }

        using (document)
        {
            var source = new BuildSettingsSource(document?.RootElement, environment, fileName);
            source.WarnUnknownMembers(null, [AdSdkKey, RewardedAdUnitId, AttributionDevKey, FeedbackEmail, DebugPanel, LocalAds, LocalAttribution, LocalAnalytics]);
            source.WarnUnknownMembers(LocalAds, [InitSeconds, LoadSeconds, VideoSeconds, FailLoads, FailDisplay]);
            source.WarnUnknownMembers(LocalAttribution, [Status, DelaySeconds, Fail]);
            source.WarnUnknownMembers(LocalAnalytics, [DependencyStatus, FileName]);

            var ads = new LocalAdSettings();
            var attribution = new LocalAttributionSettings();
            var analytics = new LocalAnalyticsSettings();
            return new BuildSettings
            {
                AdSdkKey = source.Secret(AdSdkKey, AdSdkKeyVariable, v => LettersAndDigits(v, 86), "86 letters and digits"),
                RewardedAdUnitId = source.Secret(RewardedAdUnitId, RewardedAdUnitIdVariable, LowerHex16, "16 lowercase hexadecimal digits"),
                AttributionDevKey = source.Secret(AttributionDevKey, AttributionDevKeyVariable, v => LettersAndDigits(v, 22), "22 letters and digits"),
                FeedbackEmail = source.Secret(FeedbackEmail, FeedbackEmailVariable, Email, "an e-mail address"),
                DebugPanel = source.Flag(null, DebugPanel, DebugPanelVariable, fallback: false),
                LocalAds = new LocalAdSettings
                {
                    InitSeconds = source.Seconds(LocalAds, InitSeconds, AdsInitSecondsVariable, ads.InitSeconds),
                    LoadSeconds = source.Seconds(LocalAds, LoadSeconds, AdsLoadSecondsVariable, ads.LoadSeconds),
                    VideoSeconds = source.Seconds(LocalAds, VideoSeconds, AdsVideoSecondsVariable, ads.VideoSeconds),
                    FailLoads = source.Flag(LocalAds, FailLoads, AdsFailLoadsVariable, ads.FailLoads),
                    FailDisplay = source.Flag(LocalAds, FailDisplay, AdsFailDisplayVariable, ads.FailDisplay),
                },
                LocalAttribution = new LocalAttributionSettings
                {
                    Status = source.Text(LocalAttribution, Status, AttributionStatusVariable, attribution.Status, PlainWord, "a status word such as Organic or Non-organic"),
                    DelaySeconds = source.Seconds(LocalAttribution, DelaySeconds, AttributionDelaySecondsVariable, attribution.DelaySeconds),
                    Fail = source.Flag(LocalAttribution, Fail, AttributionFailVariable, attribution.Fail),
                },
                LocalAnalytics = new LocalAnalyticsSettings
                {
                    DependencyStatus = source.Integer(LocalAnalytics, DependencyStatus, AnalyticsStatusVariable, analytics.DependencyStatus, least: 0),
                    FileName = source.Text(LocalAnalytics, FileName, AnalyticsFileNameVariable, analytics.FileName, PlainFileName, "a file name without folders"),
                },
            };
        }
    }

    /// <summary>Reads the process environment.</summary>
    public static BuildSettings Read(string? json, string fileName = "the build settings file") =>
        Read(json, Environment.GetEnvironmentVariable, fileName);

    private static string? LettersAndDigits(string value, int length) =>
        value.Length == length && value.All(char.IsAsciiLetterOrDigit) ? value : null;

    private static string? LowerHex16(string value) =>
        value.Length == 16 && value.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f') ? value : null;

    private static string? Email(string value) => EmailForm.IsMatch(value) ? value : null;

    private static string? PlainWord(string value) =>
        value.Length is > 0 and <= 64 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') ? value : null;

    private static string? PlainFileName(string value) =>
        value.Length > 0 && value.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && value.IndexOfAny(['/', '\\']) < 0 && value is not ("." or "..")
            ? value
            : null;
}
