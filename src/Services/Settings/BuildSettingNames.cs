/*
 * Names the JSON members and environment variables through which a build is configured.
 * BuildSettingsReader imports the constants and passes them in pairs, one member name and one
 * variable name per setting, to BuildSettingsSource, which looks up both. Members sit at the root
 * or inside a section object, while variables are one flat list under a shared prefix. The member
 * names also form the reader's lists of known members, so a new one must be added there or its use
 * in a file is logged as unknown.
 */
namespace Services.Settings;

/// <summary>
/// Member names in the build settings file and the environment variables that override them. An environment
/// variable that is set and valid wins over the file.
/// </summary>
public static class BuildSettingNames
{
    /// <summary>
    /// Part of each variable name at compile time, so changing it renames them all and values set
    /// under the old names are no longer read.
    /// </summary>
    public const string EnvironmentPrefix = "GEM_DROP_";

    public const string AdSdkKey = "adSdkKey";
    public const string RewardedAdUnitId = "rewardedAdUnitId";
    public const string AttributionDevKey = "attributionDevKey";
    public const string FeedbackEmail = "feedbackEmail";
    public const string DebugPanel = "debugPanel";

    /// <summary>
    /// Names a section object; the five names below are its members, as in localAds.initSeconds.
    /// Lookup is case-sensitive.
    /// </summary>
    public const string LocalAds = "localAds";
    public const string InitSeconds = "initSeconds";
    public const string LoadSeconds = "loadSeconds";
    public const string VideoSeconds = "videoSeconds";
    public const string FailLoads = "failLoads";
    public const string FailDisplay = "failDisplay";

    public const string LocalAttribution = "localAttribution";
    public const string Status = "status";
    public const string DelaySeconds = "delaySeconds";
    public const string Fail = "fail";

    public const string LocalAnalytics = "localAnalytics";
    public const string DependencyStatus = "dependencyStatus";
    public const string FileName = "fileName";

    /// <summary>
    /// Expands to GEM_DROP_AD_SDK_KEY.
    /// </summary>
    public const string AdSdkKeyVariable = EnvironmentPrefix + "AD_SDK_KEY";
    public const string RewardedAdUnitIdVariable = EnvironmentPrefix + "REWARDED_AD_UNIT_ID";
    public const string AttributionDevKeyVariable = EnvironmentPrefix + "ATTRIBUTION_DEV_KEY";
    public const string FeedbackEmailVariable = EnvironmentPrefix + "FEEDBACK_EMAIL";
    public const string DebugPanelVariable = EnvironmentPrefix + "DEBUG_PANEL";

    public const string AdsInitSecondsVariable = EnvironmentPrefix + "ADS_INIT_SECONDS";
    public const string AdsLoadSecondsVariable = EnvironmentPrefix + "ADS_LOAD_SECONDS";
    public const string AdsVideoSecondsVariable = EnvironmentPrefix + "ADS_VIDEO_SECONDS";
    public const string AdsFailLoadsVariable = EnvironmentPrefix + "ADS_FAIL_LOADS";
    public const string AdsFailDisplayVariable = EnvironmentPrefix + "ADS_FAIL_DISPLAY";

    public const string AttributionStatusVariable = EnvironmentPrefix + "ATTRIBUTION_STATUS";
    public const string AttributionDelaySecondsVariable = EnvironmentPrefix + "ATTRIBUTION_DELAY_SECONDS";
    public const string AttributionFailVariable = EnvironmentPrefix + "ATTRIBUTION_FAIL";

    /// <summary>
    /// Overrides localAnalytics.dependencyStatus; the two names differ, so neither can be worked
    /// out from the other.
    /// </summary>
    public const string AnalyticsStatusVariable = EnvironmentPrefix + "ANALYTICS_STATUS";
    public const string AnalyticsFileNameVariable = EnvironmentPrefix + "ANALYTICS_FILE";

    /// <summary>A settings file to read instead of the one the build ships in its resources.</summary>
    public const string SettingsFileVariable = EnvironmentPrefix + "BUILD_SETTINGS";
}
