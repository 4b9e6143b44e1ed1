namespace Services.Analytics;

/// <summary>The analytics service as the game sees it: named events without parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends one event by name; a service that is not ready yet may drop it.</summary>
    void LogEvent(string name);
}
