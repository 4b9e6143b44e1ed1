using Engine;
using Game.Foundation;
using Services.Settings;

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
        using var game = new ServicesGame(ServicesGame.Settings() with { FeedbackEmail = default });
        new GameObject("NativeUtil").AddComponent<NativeUtilManager>();

        NativeUtilManager.Instance.OnContactUS();

        Assert.Empty(game.Links.Opened);
        Assert.Contains("no feedback address in the build settings: the contact link is not opened", game.Lines);
    }

    [Fact]
    public void The_pages_are_built_on_the_configured_hosts_and_missing_hosts_give_no_page()
    {
        using var game = new ServicesGame(ServicesGame.Settings());

        Assert.Equal(ServicesGame.LegalHost + "/terms_A.html", GameLinks.TermsPage(game.Host));
        Assert.Equal(ServicesGame.LegalHost + "/policy_A.html", GameLinks.PrivacyPage(game.Host));
        Assert.Equal(ServicesGame.StoreHost + "/store/apps/details?id=com.zorvane.app", GameLinks.StorePage(game.Host));

        game.Host.SetService(new BuildSettings());
        Assert.Null(GameLinks.TermsPage(game.Host));
        Assert.Null(GameLinks.StorePage(game.Host));
    }
}
