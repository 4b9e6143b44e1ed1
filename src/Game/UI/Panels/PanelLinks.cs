using Engine;

namespace Game.UI;

/// <summary>The link handler and addresses of the current game host, as the panels reach them.</summary>
internal static class PanelLinks
{
    /// <summary>The host's handler; a host without one gets the local stand-in, so no request is lost.</summary>
    public static IPlatformLinks Handler
    {
        get
        {
            var host = GameHost.Current;
            var links = host.GetService<IPlatformLinks>();
            if (links is not null) return links;
            links = new LocalPlatformLinks();
            host.SetService(links);
            return links;
        }
    }

    public static LinkAddresses Addresses => GameHost.Current.GetService<LinkAddresses>() ?? LinkAddresses.Build;

    /// <summary>Hands <paramref name="page"/> to the handler; a page whose address setting was refused opens nothing.</summary>
    public static void OpenPage(string? page)
    {
        if (page is null)
        {
            // The refusal was reported, naming the setting, when the addresses were read.
            Log.Debug("a page whose address setting was refused is not opened");
            return;
        }
        Handler.OpenURL(page);
    }
}
