using Engine;

namespace Game.Foundation;

/// <summary>
/// The web pages the game links to, on the hosts of the build settings: the terms and privacy pages and the app's
/// store page. Each is null when its host is not configured.
/// </summary>
public static class GameLinks
{
    public const string TermsPath = "/terms_A.html";
    public const string PrivacyPath = "/policy_A.html";
    public const string StorePath = "/store/apps/details";

    public static string? TermsPage(GameHost host) => OnHost(GameBuildSettings.For(host).LegalPagesHost.Reveal(), TermsPath);

    public static string? PrivacyPage(GameHost host) => OnHost(GameBuildSettings.For(host).LegalPagesHost.Reveal(), PrivacyPath);

    public static string? StorePage(GameHost host) =>
        OnHost(GameBuildSettings.For(host).StorePageHost.Reveal(), StorePath + "?id=" + Uri.EscapeDataString(GameTool.GetBundleId()));

    private static string? OnHost(string host, string pathAndQuery)
    {
        if (string.IsNullOrEmpty(host)) return null;
        return Uri.TryCreate(host.TrimEnd('/') + pathAndQuery, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : null;
    }
}
