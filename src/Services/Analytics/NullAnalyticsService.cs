namespace Services.Analytics;

/// <summary>Drops every event: what the game talks to until a real analytics service is registered.</summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    public static readonly NullAnalyticsService Instance = new();

    public void LogEvent(string name)
    {
    }
}
