/*
 * Checks the contact link that NativeUtilManager builds from the feedback address in the build
 * settings; RecordingUrlOpener catches the link, so no mail program starts.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Services;

public sealed class NativeUtilManagerTests
{
    [Fact]
    public void The_contact_link_is_a_mail_to_the_configured_address_with_an_empty_subject()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        new GameObject("NativeUtil").AddComponent<NativeUtilManager>();

        NativeUtilManager.Instance.OnContactUS();

        Assert.Equal(["mailto:" + ServicesGame.FeedbackEmail + "?subject="], game.Links.Opened);
    }

    [Fact]
    public void Without_a_feedback_address_nothing_is_opened_and_the_log_says_why()
    {
        // Only the address is cleared, so the missing link and the log line can have no other
        // cause.
        using var game = new ServicesGame(ServicesGame.Settings() with { FeedbackEmail = default });
        new GameObject("NativeUtil").AddComponent<NativeUtilManager>();

        NativeUtilManager.Instance.OnContactUS();

        Assert.Empty(game.Links.Opened);
        Assert.Contains("no feedback address in the build settings: the contact link is not opened", game.Lines);
    }
}
