namespace Engine;

/// <summary>What a host is made of; every part has a sensible default for tests. A record, so a test varies one part: <c>options with { Clock = ... }</c>.</summary>
public sealed record HostOptions
{
    /// <summary>The frame clock; the default is a <see cref="ManualClock"/> (tests step it).</summary>
    public IClock? Clock { get; init; }

    /// <summary>The local wall clock; the default follows the frame clock from 2026-01-01 12:00.</summary>
    public ILocalTime? LocalTime { get; init; }

    /// <summary>Seed of the shared random source; null draws one from the operating system.</summary>
    public int? RandomSeed { get; init; }

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Folder of the resources tree; null finds "resources" next to the app or above the working folder.</summary>
    public string? ResourcesRoot { get; init; }
}
