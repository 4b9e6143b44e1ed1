namespace Services.Settings;

/// <summary>How the local ad network behaves: its waits (real seconds) and whether it is told to fail.</summary>
public sealed record LocalAdSettings
{
    /// <summary>From the initialise call to the initialised event.</summary>
    public float InitSeconds { get; init; } = 0.5f;

    /// <summary>From a load request to the loaded (or load-failed) event.</summary>
    public float LoadSeconds { get; init; } = 2f;

    /// <summary>How long a video runs before it grants its reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Every load ends in the load-failed event (no fill).</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every show ends in the display-failed event instead of the video.</summary>
    public bool FailDisplay { get; init; }
}
