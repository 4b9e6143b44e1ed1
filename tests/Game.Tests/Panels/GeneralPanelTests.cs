/*
 * Opens the settings, shop and reward-list panels, taps their buttons and checks the visible
 * result: panels, toasts, addresses handed to the web handler and the board's time scale.
 * PanelScene supplies the scene with test addresses, and its Links keeps a list of what was opened
 * for the tests to read. One test uses GameSceneFixture instead, to see which link service the
 * game has without that replacement. The last tests turn to LinkAddresses, which joins or refuses
 * the configured hosts. Each scene is held by a using declaration, so it is gone before the next
 * test starts its own.
 */
using Engine;
using Engine.Tweening;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>The settings, shop and reward-list panels on the real scene.</summary>
public sealed class GeneralPanelTests
{
    [Theory]
    [InlineData("btn_terms", "https://legal.example/terms_A.html")]
    [InlineData("btn_privacy", "https://legal.example/policy_A.html")]
    public void Legal_links_hand_the_configured_page_to_the_web_handler(string button, string address)
    {
        using var panels = new PanelScene();
        panels.Open(PanelNames.PANEL_SETTINGS);

        panels.Tap($"{PanelNames.PANEL_SETTINGS}/{button}");

        Assert.Equal([address], panels.Links.OpenedAddresses);
        // Following a link leaves the settings open behind the page.
        Assert.True(panels.IsShown(PanelNames.PANEL_SETTINGS));
    }

    [Fact]
    public void Without_a_platform_bridge_the_request_is_kept_by_the_local_stand_in()
    {
        // The plain fixture installs no link service of its own choosing for the test, so the type
        // check below sees what the game falls back on.
        using var scene = new GameSceneFixture();
        UIManager.Instance.ShowUI(PanelNames.PANEL_SETTINGS);
        scene.Host.Step();

        scene.Host.Tap(PanelScene.ScreenCentre(scene.Find("UICanvas/panel_settings/btn_terms")));
        scene.Host.Step();

        var links = Assert.IsType<LocalPlatformLinks>(scene.Host.GetService<IPlatformLinks>());
        // Compared with the build's own address, not the test address used with PanelScene.
        Assert.Equal([LinkAddresses.Build.TermsPage!], links.OpenedAddresses);
        Assert.StartsWith("https://", links.OpenedAddresses[0]);
    }

    [Fact]
    public void Settings_open_and_close_without_touching_the_board()
    {
        using var panels = new PanelScene();
        panels.Open(PanelNames.PANEL_SETTINGS);
        Assert.Equal(1f, Time.TimeScale);

        panels.Tap($"{PanelNames.PANEL_SETTINGS}/btn_back");

        Assert.False(panels.Panel(PanelNames.PANEL_SETTINGS).ActiveSelf);
        // The shared canvas is switched off together with the last open panel.
        Assert.False(panels.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A null toast means that the button gives no answer at all; the other rows name the currency
    /// the player lacks.
    /// </summary>
    [Theory]
    [InlineData("btn_1", null)]
    [InlineData("btn_2", "Oops...You need more tokens!")]
    [InlineData("btn_3", "Oops...You need more coins!")]
    [InlineData("btn_4", "Oops...You need more coins!")]
    public void Shop_offers_sell_nothing_and_answer_with_a_short_toast(string button, string? toast)
    {
        using var panels = new PanelScene();
        panels.Open(PanelNames.PANEL_SHOP);
        var coins = panels.Player.GetPlayerCoin();
        var tokens = panels.Player.GetPlayerToken();
        // Taken after the opening, so events sent by showing the shop do not count. The comparison
        // at the end then proves that the tap changed neither balance and sent nothing.
        var events = panels.Events.Count;

        panels.Tap($"{PanelNames.PANEL_SHOP}/{button}");

        Assert.Equal(toast is not null, panels.TipCanvas.ActiveSelf);
        if (toast is not null)
        {
            Assert.Equal(toast, panels.TipText);
            // The tap's frame already counts; the toast goes when 1.5 seconds of real time have passed since it.
            panels.Host.RunFor(1.4f);
            Assert.True(panels.TipCanvas.ActiveSelf);
            panels.Host.RunFor(0.1f);
            Assert.False(panels.TipCanvas.ActiveSelf);
        }
        Assert.Equal((coins, tokens, events), (panels.Player.GetPlayerCoin(), panels.Player.GetPlayerToken(), panels.Events.Count));
        Assert.True(panels.IsShown(PanelNames.PANEL_SHOP));
    }

    [Theory]
    [InlineData("Organic")]
    [InlineData("Non-organic")]
    public void The_shops_cash_out_corner_is_hidden_for_every_player(string status)
    {
        using var panels = new PanelScene(status);
        // The corner starts out visible, so the check after the opening proves that showing the
        // shop hides it, whatever the install status.
        Assert.True(panels.Find("UICanvas/panel_shop/redeemObj").ActiveSelf);

        panels.Open(PanelNames.PANEL_SHOP);

        Assert.False(panels.Find("UICanvas/panel_shop/redeemObj").ActiveSelf);
    }

    [Fact]
    public void The_shop_closes_with_its_back_button()
    {
        using var panels = new PanelScene();
        panels.Open(PanelNames.PANEL_SHOP);

        panels.Tap($"{PanelNames.PANEL_SHOP}/btn_back");

        Assert.False(panels.Panel(PanelNames.PANEL_SHOP).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_reward_list_closes_with_its_close_button_and_never_pauses_the_board()
    {
        using var panels = new PanelScene();
        panels.Open(PanelNames.PANEL_REWARD_LIST);
        Assert.Equal(1f, Time.TimeScale);

        panels.Tap($"{PanelNames.PANEL_REWARD_LIST}/btn_close");

        Assert.False(panels.Panel(PanelNames.PANEL_REWARD_LIST).ActiveSelf);
        Assert.False(panels.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The panel has had no full frame of its own when the tap arrives, so its buttons must already
    /// be bound by then. Binding put off to a later frame would lose this tap.
    /// </summary>
    [Theory]
    [InlineData(PanelNames.PANEL_SETTINGS, "btn_back")]
    [InlineData(PanelNames.PANEL_REWARD_LIST, "btn_close")]
    public void A_panel_shown_late_in_a_frame_answers_a_tap_in_the_very_next_frame(string panel, string button)
    {
        using var panels = new PanelScene();
        // Shown by a tween's callback, after that frame's taps have been handed out.
        Tweens.DelayedCall(0f, () => UIManager.Instance.ShowUI(panel));
        panels.Host.Step();
        Assert.True(panels.IsShown(panel));

        panels.Tap($"{panel}/{button}");

        Assert.False(panels.IsShown(panel));
        Assert.False(panels.Find(CanvasNames.UICanvas).ActiveSelf);
    }

    /// <summary>
    /// If each opening added another listener, the single tap after four openings would hand over
    /// four addresses instead of one.
    /// </summary>
    [Fact]
    public void Panels_bind_once_however_often_they_open()
    {
        using var panels = new PanelScene();
        for (var i = 0; i < 3; i++)
        {
            panels.Open(PanelNames.PANEL_SETTINGS);
            panels.Tap($"{PanelNames.PANEL_SETTINGS}/btn_back");
        }
        panels.Open(PanelNames.PANEL_SETTINGS);

        panels.Tap($"{PanelNames.PANEL_SETTINGS}/btn_privacy");

        Assert.Single(panels.Links.OpenedAddresses);
    }

    /// <summary>
    /// A host with or without a closing slash gives the same address with one slash before the
    /// page. A port is kept, plain http is accepted, and capital letters stay as they were typed.
    /// </summary>
    [Theory]
    [InlineData("https://legal.example", "https://legal.example/terms_A.html", "https://legal.example/policy_A.html")]
    [InlineData("https://legal.example/", "https://legal.example/terms_A.html", "https://legal.example/policy_A.html")]
    [InlineData("http://10.0.0.2:8080", "http://10.0.0.2:8080/terms_A.html", "http://10.0.0.2:8080/policy_A.html")]
    [InlineData("HTTPS://Legal.Example", "HTTPS://Legal.Example/terms_A.html", "HTTPS://Legal.Example/policy_A.html")]
    public void Legal_page_addresses_join_the_host_and_the_page(string host, string terms, string privacy)
    {
        var addresses = LinkAddresses.Checked(host, "https://store.example");
        Assert.Equal((terms, privacy), (addresses.TermsPage, addresses.PrivacyPage));
    }

    /// <summary>
    /// Refused are schemes other than http and https, a missing scheme, and anything beyond the
    /// host: a path, a query, a fragment, a user name or a backslash. A leading space and an empty
    /// text are refused as well.
    /// </summary>
    [Theory]
    [InlineData("file:///some/dir")]
    [InlineData("/some/dir")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://legal.example")]
    [InlineData("legal.example")]
    [InlineData("https://legal.example/sub")]
    [InlineData("https://legal.example/?x=1")]
    [InlineData("https://legal.example/#top")]
    [InlineData("https://player@legal.example")]
    [InlineData("https://legal.example\\evil")]
    [InlineData(" https://legal.example")]
    [InlineData("")]
    public void A_legal_pages_address_that_is_no_web_scheme_and_host_is_refused_by_name_and_its_links_open_nothing(string address)
    {
        using var panels = new PanelScene();
        var lines = new List<string>();
        LogCapture.Start(lines);
        try
        {
            // Ordinary logging is off, yet the line is expected below: the refusal is reported
            // regardless of this switch.
            Log.Enabled = false;
            // Replaces the scene's addresses before the panel opens, so both links work with the
            // refused one.
            panels.Host.SetService(LinkAddresses.Checked(address, "https://store.example"));
            panels.Open(PanelNames.PANEL_SETTINGS);

            panels.Tap($"{PanelNames.PANEL_SETTINGS}/btn_terms");
            panels.Tap($"{PanelNames.PANEL_SETTINGS}/btn_privacy");

            Assert.Empty(panels.Links.OpenedAddresses);
            // One line for two tapped links, and it names the setting without repeating the
            // refused value.
            Assert.Equal(["build setting GemDropLegalPagesAddress is not an https or http scheme and host; the terms and privacy links open nothing"], lines);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the capture running for
            // later tests.
            LogCapture.Stop();
        }
    }

    [Fact]
    public void The_build_carries_both_addresses_as_absolute_web_addresses()
    {
        foreach (var address in new[] { LinkAddresses.Build.LegalPagesAddress, LinkAddresses.Build.AppStoreAddress })
        {
            // Being absolute is not enough, since a file address passes this check too; the scheme
            // is therefore tested separately.
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri), $"'{address}' is no absolute address");
            Assert.Contains(uri!.Scheme, new[] { "https", "http" });
        }
    }

    /// <summary>
    /// The app id goes into the query of the details page, on the store host given to the test
    /// addresses.
    /// </summary>
    [Fact]
    public void The_store_page_asks_for_the_app_by_its_id() =>
        Assert.Equal("https://store.example/store/apps/details?id=com.zorvane.app", PanelScene.TestAddresses.StorePage("com.zorvane.app"));
}
