using System.Reflection;

namespace Game.UI;

/// <summary>
/// Where the panels' links point: scheme and host of the legal pages and of the app store. Both are settings of the
/// build (the MSBuild properties GemDropLegalPagesAddress and GemDropAppStoreAddress, which environment variables of
/// the same names override); a host may carry its own instead.
/// </summary>
public sealed record LinkAddresses(string LegalPagesAddress, string AppStoreAddress)
{
    public const string TermsPath = "/terms_A.html";
    public const string PrivacyPath = "/policy_A.html";
    public const string StoreDetailsPath = "/store/apps/details";

    /// <summary>The addresses this build was made with.</summary>
    public static LinkAddresses Build { get; } = new(BuildSetting("LegalPagesAddress"), BuildSetting("AppStoreAddress"));

    public string TermsPage => Join(LegalPagesAddress, TermsPath);

    public string PrivacyPage => Join(LegalPagesAddress, PrivacyPath);

    /// <summary>The store page of the app <paramref name="applicationId"/>.</summary>
    public string StorePage(string applicationId) => Join(AppStoreAddress, StoreDetailsPath) + "?id=" + Uri.EscapeDataString(applicationId);

    // A configured address written with a closing slash would otherwise double it.
    private static string Join(string address, string path) => address.TrimEnd('/') + path;

    private static string BuildSetting(string key) =>
        typeof(LinkAddresses).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
