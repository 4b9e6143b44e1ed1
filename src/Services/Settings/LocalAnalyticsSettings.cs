namespace Services.Settings;

/// <summary>How the local analytics service answers its readiness check and where it keeps its events.</summary>
public sealed record LocalAnalyticsSettings
{
    public const string DefaultFileName = "analytics.jsonl";

    /// <summary>The status the dependency check reports; 0 means available.</summary>
    public int DependencyStatus { get; init; }

    /// <summary>The JSON-lines file in the player's data folder that receives the events.</summary>
    public string FileName { get; init; } = DefaultFileName;
}
