namespace App.Tests.Support;

/// <summary>One X server for every window test; when none can be started the tests skip with its reason.</summary>
public sealed class XvfbFixture : IDisposable
{
    public XvfbFixture() => Server = XvfbServer.TryStart(out SkipReason);

    public XvfbServer? Server { get; }

    public readonly string SkipReason;

    /// <summary>Skips the calling test when there is no X server, and answers its DISPLAY otherwise.</summary>
    public string RequireDisplay()
    {
        Skip.If(Server is null, "No X server for a real window: " + SkipReason);
        return Server!.Display;
    }

    public void Dispose() => Server?.Dispose();
}
