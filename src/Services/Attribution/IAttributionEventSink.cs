namespace Services.Attribution;

/// <summary>The in-app event side of the attribution service: a named event with text parameters.</summary>
public interface IAttributionEventSink
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
