namespace Services.Attribution;

/// <summary>Drops every event: what the game talks to until a real attribution service is registered.</summary>
public sealed class NullAttributionEventSink : IAttributionEventSink
{
    public static readonly NullAttributionEventSink Instance = new();

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
    }
}
