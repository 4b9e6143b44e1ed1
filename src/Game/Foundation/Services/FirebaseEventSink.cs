using Services.Analytics;

namespace Game.Foundation;

/// <summary>The analytics end of <see cref="GameTool.SendEvent"/>: every event goes through the analytics bridge's readiness gate.</summary>
public sealed class FirebaseEventSink : IAnalyticsService
{
    public static readonly FirebaseEventSink Instance = new();

    public void LogEvent(string name) => FirebaseController.LogEvent(name);
}
