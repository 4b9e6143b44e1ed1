namespace Services.Settings;

/// <summary>What the local attribution service reports for this install, and when.</summary>
public sealed record LocalAttributionSettings
{
    public const string Organic = "Organic";

    /// <summary>The install status reported as "af_status": "Organic" or a campaign status such as "Non-organic".</summary>
    public string Status { get; init; } = Organic;

    /// <summary>Real seconds from the start of tracking to the conversion data.</summary>
    public float DelaySeconds { get; init; } = 1f;

    /// <summary>Report a conversion-data failure instead of the data.</summary>
    public bool Fail { get; init; }
}
