using Services.Analytics;

namespace Game.Tests.Services;

/// <summary>Hands each analytics event to the test as it is sent, to look at the game's state at that moment.</summary>
internal sealed class CallbackAnalytics(Action<string> onEvent) : IAnalyticsService
{
    public void LogEvent(string name) => onEvent(name);
}
