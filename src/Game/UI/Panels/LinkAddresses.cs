using System.Reflection;
using Engine;

namespace Game.UI;

/// <summary>
/// Where the panels' links point: scheme and host of the legal pages and of the app store. Both are settings of the
/// build (the MSBuild properties GemDropLegalPagesAddress and GemDropAppStoreAddress, which environment variables of
/// the same names override); a host may carry its own instead. An address that is not an https or http scheme and
/// host gives no page at all, so its links open nothing.
/// </summary>
public sealed record LinkAddresses(string LegalPagesAddress, string AppStoreAddress)
{
    public const string TermsPath = "/terms_A.html";
    public const string PrivacyPath = "/policy_A.html";
    public const string StoreDetailsPath = "/store/apps/details";

    public const string LegalPagesSetting = "GemDropLegalPagesAddress";
    public const string AppStoreSetting = "GemDropAppStoreAddress";

    /// <summary>The addresses this build was made with, checked when first read.</summary>
    public static LinkAddresses Build { get; } = Checked(BuildSetting("LegalPagesAddress"), BuildSetting("AppStoreAddress"));

    /// <summary>
    /// The two addresses, each with a fault line naming its setting (never its value) when it is not an https or
    /// http scheme and host; such an address is kept but gives no page.
    /// </summary>
    public static LinkAddresses Checked(string legalPagesAddress, string appStoreAddress)
    {
        if (!IsSchemeAndHost(legalPagesAddress))
            Log.Fault($"build setting {LegalPagesSetting} is not an https or http scheme and host; the terms and privacy links open nothing");
        if (!IsSchemeAndHost(appStoreAddress))
            Log.Fault($"build setting {AppStoreSetting} is not an https or http scheme and host; the store page link opens nothing");
        return new LinkAddresses(legalPagesAddress, appStoreAddress);
    }

    /// <summary>The terms page, or null when the legal pages' address is refused.</summary>
    public string? TermsPage => Page(LegalPagesAddress, TermsPath);

    /// <summary>The privacy page, or null when the legal pages' address is refused.</summary>
    public string? PrivacyPage => Page(LegalPagesAddress, PrivacyPath);

    /// <summary>The store page of the app <paramref name="applicationId"/>, or null when the store's address is refused.</summary>
    public string? StorePage(string applicationId) =>
        Page(AppStoreAddress, StoreDetailsPath) is { } page ? page + "?id=" + Uri.EscapeDataString(applicationId) : null;

    /// <summary>
    /// True for "https://host" or "http://host:port", with at most a closing slash: no path, query, fragment or user,
    /// and nothing a URI parser would quietly tidy (spaces, back slashes, characters beyond plain ASCII).
    /// </summary>
    public static bool IsSchemeAndHost(string? address)
    {
        if (string.IsNullOrEmpty(address) || !address.All(c => c is > ' ' and < '\x7f' and not '\\')) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri.Scheme is "https" or "http"
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0
            && uri.AbsolutePath == "/"
            && uri.Query.Length == 0
            && uri.Fragment.Length == 0
            && !address.EndsWith("//", StringComparison.Ordinal);
    }

    // A configured address written with a closing slash would otherwise double it.
    private static string? Page(string address, string path) => IsSchemeAndHost(address) ? address.TrimEnd('/') + path : null;

    private static string BuildSetting(string key) =>
        typeof(LinkAddresses).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
