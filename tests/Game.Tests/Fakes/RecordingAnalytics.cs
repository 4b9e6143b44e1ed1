/*
 * Appends analytics names to one list and attribution events with their parameters to another, so
 * order is kept within a list but not between the two.
 */
using Services.Analytics;
using Services.Attribution;

namespace Game.Tests.Fakes;

/// <summary>Keeps every analytics and attribution event the game sends, in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService, IAttributionEventSink
{
    public List<string> Events { get; } = new();
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> AttributionEvents { get; } = new();

    public void LogEvent(string name) => Events.Add(name);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => AttributionEvents.Add((name, parameters));
}
