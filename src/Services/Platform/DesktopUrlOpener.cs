using System.ComponentModel;
using System.Diagnostics;
using Engine;

namespace Services.Platform;

/// <summary>Hands links to the desktop's own opener (xdg-open and the like, through the shell).</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void OpenUrl(string absoluteUrl)
    {
        if (!Uri.TryCreate(absoluteUrl, UriKind.Absolute, out var uri))
        {
            Log.Warning("a link that is not an absolute address was not opened");
            return;
        }
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The address may hold a configured e-mail address or host: only its scheme is named.
            Log.Warning($"no program on this desktop opens {uri.Scheme} links: {e.GetType().Name}");
        }
    }
}
