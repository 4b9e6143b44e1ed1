/*
 * Checks that a page address goes to the link opener as given, while the contact link becomes a
 * mailto address built from the feedback setting and needs a NativeUtilManager in the scene.
 */
using Engine;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Services;

public sealed class DevicePlatformLinksTests
{
    [Fact]
    public void Pages_go_to_the_link_opener_and_the_contact_link_through_the_native_bridge()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        // ContactUs relies on this component; the other test leaves it out and nothing is opened.
        new GameObject("NativeUtil").AddComponent<NativeUtilManager>();
        var links = new DevicePlatformLinks();

        links.OpenURL("https://legal.example/privacy");
        links.ContactUs();

        Assert.Equal(["https://legal.example/privacy", "mailto:" + ServicesGame.FeedbackEmail + "?subject="], game.Links.Opened);
    }

    [Fact]
    public void Without_the_native_bridge_the_contact_link_opens_nothing_and_says_why()
    {
        using var game = new ServicesGame(ServicesGame.Settings());

        new DevicePlatformLinks().ContactUs();

        Assert.Empty(game.Links.Opened);
        Assert.Contains(game.Lines, l => l.Contains("needs the native bridge", StringComparison.Ordinal));
    }
}
