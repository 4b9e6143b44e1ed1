using System.ComponentModel;
using System.Diagnostics;
using Engine;

namespace Services.Platform;

/// <summary>
/// Hands web pages and mail links to the desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the URL
/// protocol handler on Windows. Only https, http and mailto addresses are passed on: a file: address or a bare path
/// would have the opener run a local program. The address is one argument of the opener's argument list, never part
/// of a shell command line, so quotes, ';' or '$()' in it are just characters of the address.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The schemes that are opened; anything else is refused with a fault line naming the scheme.</summary>
    public static readonly IReadOnlyList<string> OpenedSchemes = ["https", "http", "mailto"];

    public void OpenUrl(string absoluteUrl)
    {
        using var opener = Start(absoluteUrl);
    }

    /// <summary>The opener started for <paramref name="address"/>, or null when the address is refused or no opener runs.</summary>
    internal static Process? Start(string address)
    {
        if (Checked(address) is not { } uri) return null;
        var start = OpenerFor(uri.AbsoluteUri);
        try
        {
            return Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The address may hold a configured e-mail address or host: only its scheme is named.
            Log.Fault($"the desktop's link opener {start.FileName} cannot be started ({e.GetType().Name}): the {uri.Scheme} link is not opened");
            return null;
        }
    }

    /// <summary>The address as a URI when it may be opened; otherwise null, with a fault line saying why.</summary>
    public static Uri? Checked(string? address)
    {
        // On Unix a bare absolute path parses as a file: URI, and is refused as one.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Log.Fault("a link that is not an absolute address is not opened");
            return null;
        }
        if (!OpenedSchemes.Contains(uri.Scheme))
        {
            Log.Fault($"a {uri.Scheme}: link is not opened: only https, http and mailto links are");
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host))
        {
            Log.Fault($"a {uri.Scheme}: link without a host is not opened");
            return null;
        }
        return uri;
    }

    /// <summary>How this desktop's opener is started for <paramref name="address"/>: the program and its argument list.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32.exe");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            start = new ProcessStartInfo("open");
        }
        else
        {
            start = new ProcessStartInfo("xdg-open");
        }
        start.UseShellExecute = false;
        start.ArgumentList.Add(address);
        return start;
    }
}
