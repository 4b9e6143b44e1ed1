namespace Game.Foundation;

/// <summary>The platform's advertising id, delivered later through the callback (id, tracking enabled, error text).</summary>
public interface IAdvertisingIdSource
{
    void RequestAdvertisingId(Action<string, bool, string> onAdvertisingId);
}
