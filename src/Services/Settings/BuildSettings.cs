using Engine;

namespace Services.Settings;

/// <summary>
/// The settings a build ships with: the outside services' keys, ids and the feedback address, and how the local stand-ins of
/// those services behave. Keys, ids and addresses are <see cref="Secret"/>s so that printing the settings, or
/// one of them, never shows a value.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The ad-mediation SDK key (86 letters and digits).</summary>
    public Secret AdSdkKey { get; init; }

    /// <summary>The one rewarded-video ad unit (16 lowercase hexadecimal digits).</summary>
    public Secret RewardedAdUnitId { get; init; }

    /// <summary>The attribution SDK's developer key (22 letters and digits).</summary>
    public Secret AttributionDevKey { get; init; }

    /// <summary>The e-mail address of the contact link.</summary>
    public Secret FeedbackEmail { get; init; }

    /// <summary>Shows the debug panel's buttons over the game: for development builds, off in a release.</summary>
    public bool DebugPanel { get; init; }

    public LocalAdSettings LocalAds { get; init; } = new();

    public LocalAttributionSettings LocalAttribution { get; init; } = new();

    public LocalAnalyticsSettings LocalAnalytics { get; init; } = new();
}
