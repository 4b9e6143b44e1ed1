using Engine;
using Services.Attribution;

namespace Game.Tests.Services;

/// <summary>An attribution SDK that notes each call in order and lets the test deliver the reports.</summary>
internal sealed class RecordingAttributionSdk(List<string> calls) : IAttributionSdk
{
    public IConversionDataReceiver? Receiver { get; private set; }
    public Secret DevKey { get; private set; }
    public string? InstallId => "install-1";

    public void InitSdk(Secret devKey, IConversionDataReceiver receiver)
    {
        DevKey = devKey;
        Receiver = receiver;
        calls.Add("init");
    }

    public void SetIsDebug(bool enabled) => calls.Add("debug " + (enabled ? "on" : "off"));

    public void StartSdk() => calls.Add("start");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => calls.Add("attribution event " + name);
}
