using Engine;

namespace Services.Attribution;

/// <summary>
/// The install-attribution SDK as the game uses it: started once with the developer key and a receiver of the
/// conversion data; it also takes the in-app events and knows the installation's id.
/// </summary>
public interface IAttributionSdk : IAttributionEventSink, IAttributionIdSource
{
    /// <summary>Hands over the developer key and names the receiver of the conversion data.</summary>
    void InitSdk(Secret devKey, IConversionDataReceiver receiver);

    void SetIsDebug(bool enabled);

    /// <summary>Starts tracking; the conversion data reaches the receiver some time later.</summary>
    void StartSdk();
}
