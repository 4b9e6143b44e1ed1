using Engine;

namespace Game.UI;

/// <summary>The desktop's stand-in for the web and mail handler: it opens nothing, it keeps what was asked, in order.</summary>
public sealed class LocalPlatformLinks : IPlatformLinks
{
    private readonly List<string> opened = new();

    /// <summary>Every address handed to the web handler.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;

    public int ContactRequests { get; private set; }

    public void OpenURL(string address)
    {
        opened.Add(address);
        Log.Info($"web page asked for: {address}");
    }

    public void ContactUs()
    {
        ContactRequests++;
        Log.Info("contact mail asked for");
    }
}
