/*
 * Collects requested links in call order instead of opening them.
 */
using Services.Platform;

namespace Game.Tests.Services;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void OpenUrl(string absoluteUrl) => Opened.Add(absoluteUrl);
}
