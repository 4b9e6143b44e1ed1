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
}
