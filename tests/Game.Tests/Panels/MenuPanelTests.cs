/*
 * Drives the menu panel in the full game scene and checks which panels are shown, where the
 * buttons sit and whether the board's time runs. The usual test builds a PanelScene with some
 * organic status, opens the menu, taps by screen position and reads the scene back. Layout tests
 * note the button places before opening, because opening the menu is what moves them. MenuButtons
 * returns the buttons in the controller's own order, and PanelStateProbe replaces the analytics
 * service where the order of event and panel opening matters.
 */
using Engine;
using Game.Tests.UI;
using Game.UI;
using Services.Analytics;

namespace Game.Tests.Panels;

/// <summary>The menu on the real scene: its buttons, the organic layout and the pause around it.</summary>
public sealed class MenuPanelTests
{
    private const string Menu = PanelNames.PANEL_MENU;

    [Fact]
    public void The_hint_line_is_off_from_the_moment_the_scene_is_created()
    {
        // With no frame run, the states read here can only come from creating the scene, so a hint
        // line that a later update hides would fail.
        using var scene = new GameSceneFixture(runFirstFrame: false);
        Assert.False(scene.Find($"UICanvas/{Menu}/Text").ActiveSelf);
        Assert.True(scene.Find($"UICanvas/{Menu}/btn_shop").ActiveSelf);
    }

    /// <summary>
    /// With null the fixture never calls SetOrganic, so a player record without a set status must
    /// give the same layout as an explicit "Organic".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Organic")]
    public void An_organic_install_loses_the_cash_out_button_and_the_others_move_up_one_place(string? status)
    {
        using var panels = new PanelScene(status);
        // ToArray reads the positions now; a lazy query would be evaluated after Open and compare
        // the moved buttons with themselves.
        var scenePlaces = MenuButtons(panels).Select(b => b.Transform.LocalPosition).ToArray();

        panels.Open(Menu);

        var buttons = MenuButtons(panels);
        Assert.False(buttons[0].ActiveSelf);
        // Button i must take scene place i - 1: button 1 goes where the hidden button 0 was,
        // button 2 where button 1 was, and the last place stays empty.
        for (var i = 1; i < buttons.Length; i++)
        {
            Assert.True(buttons[i].ActiveSelf, buttons[i].Name);
            Assert.Equal(scenePlaces[i - 1], buttons[i].Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_campaign_install_keeps_the_scene_layout_and_its_cash_out_button()
    {
        using var panels = new PanelScene("Non-organic");
        var scenePlaces = MenuButtons(panels).Select(b => b.Transform.LocalPosition).ToArray();

        panels.Open(Menu);

        var buttons = MenuButtons(panels);
        Assert.All(buttons, b => Assert.True(b.ActiveSelf, b.Name));
        Assert.Equal(scenePlaces, buttons.Select(b => b.Transform.LocalPosition).ToArray());
    }

    [Fact]
    public void The_layout_is_decided_once_when_the_menu_first_opens()
    {
        using var panels = new PanelScene();
        var scenePlaces = MenuButtons(panels).Select(b => b.Transform.LocalPosition).ToArray();
        panels.Open(Menu);
        panels.Tap($"{Menu}/btn_back");

        // The status changes after the first open. The second open must not lay the menu out
        // again, so button 0 stays hidden and button 1 stays at place 0.
        panels.Player.SetOrganic("Non-organic");
        panels.Open(Menu);

        var buttons = MenuButtons(panels);
        Assert.False(buttons[0].ActiveSelf);
        Assert.Equal(scenePlaces[0], buttons[1].Transform.LocalPosition);
    }

    [Fact]
    public void On_an_organic_menu_the_moved_shop_button_answers_at_its_new_place()
    {
        using var panels = new PanelScene("Organic");
        // The point is taken while btn_redeem is still at its scene place. Tapping that raw point,
        // and not a button by path, proves that the shop button now receives input there.
        var redeemPoint = PanelScene.ScreenCentre(panels.Find($"UICanvas/{Menu}/btn_redeem"));
        panels.Open(Menu);

        panels.Host.Tap(redeemPoint);
        panels.Host.Step();

        Assert.True(panels.IsShown(PanelNames.PANEL_SHOP));
        Assert.False(panels.IsShown(PanelNames.PANEL_REDEEM));
    }

    [Theory]
    [InlineData("btn_shop", PanelNames.PANEL_SHOP)]
    [InlineData("btn_fruits", PanelNames.PANEL_FRUITS)]
    [InlineData("btn_settings", PanelNames.PANEL_SETTINGS)]
    public void Menu_buttons_open_their_panel_over_the_paused_menu(string button, string panel)
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Menu);
        Assert.Equal(0f, Time.TimeScale);

        panels.Tap($"{Menu}/{button}");

        Assert.True(panels.IsShown(panel));
        Assert.True(panels.IsShown(Menu));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_cash_out_button_sends_its_event_before_the_redeem_hub_opens()
    {
        using var panels = new PanelScene("Non-organic");
        var redeem = panels.Panel(PanelNames.PANEL_REDEEM);
        // The lambda is run when an event arrives, so it reports the redeem panel's state at that
        // moment and not at the end of the test.
        var probe = new PanelStateProbe(() => redeem.ActiveSelf);
        panels.Host.SetService<IAnalyticsService>(probe);
        panels.Open(Menu);

        panels.Tap($"{Menu}/btn_redeem");

        // The false says the redeem panel was still closed when the event was sent; opening it
        // first would record true.
        Assert.Contains(("Cash_click_open", false), probe.Events);
        Assert.True(panels.IsShown(PanelNames.PANEL_REDEEM));
    }

    [Fact]
    public void Closing_the_shop_leaves_the_menu_paused_and_closing_the_menu_resumes_the_board()
    {
        using var panels = new PanelScene();
        panels.Open(Menu);
        panels.Tap($"{Menu}/btn_shop");
        // Tap already ran the frame that opened the shop; this further frame lets the shop bind
        // its buttons before its back button is tapped.
        panels.Host.Step();

        panels.Tap($"{PanelNames.PANEL_SHOP}/btn_back");
        Assert.False(panels.IsShown(PanelNames.PANEL_SHOP));
        Assert.True(panels.IsShown(Menu));
        Assert.Equal(0f, Time.TimeScale);

        // The menu is the last open panel, so closing it also switches off the whole UICanvas and
        // brings the time scale back to 1.
        panels.Tap($"{Menu}/btn_back");
        Assert.False(panels.Panel(Menu).ActiveSelf);
        Assert.False(panels.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Contact_asks_the_platform_for_the_mail_link_and_opens_no_page()
    {
        using var panels = new PanelScene();
        panels.Open(Menu);

        panels.Tap($"{Menu}/btn_contact");

        Assert.Equal(1, panels.Links.ContactRequests);
        Assert.Empty(panels.Links.OpenedAddresses);
        Assert.True(panels.IsShown(Menu));
    }

    [Fact]
    public void The_spare_menu_target_opens_the_out_of_balls_offer()
    {
        using var panels = new PanelScene();
        // The component sits on an object made here and is called directly, so the offer must show
        // without any tap or frame. Unlike the menu, it leaves the time scale at 1.
        var target = new GameObject("menu_canvas").AddComponent<MenuCanvasController>();

        target.OpenMenu();

        Assert.True(panels.IsShown(PanelNames.PANEL_AD_TIP));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The layout tests depend on this order: index 0 must be the cash-out button, and each later
    /// index the next place in the column.
    /// </summary>
    private static GameObject[] MenuButtons(PanelScene panels) =>
        MenuPanelController.ButtonOrder.Select(name => panels.Find($"UICanvas/{Menu}/{name}")).ToArray();

    /// <summary>Notes with each event whether a panel was already open when it was sent.</summary>
    private sealed class PanelStateProbe(Func<bool> panelOpen) : IAnalyticsService
    {
        public List<(string Name, bool PanelOpen)> Events { get; } = new();

        public void LogEvent(string name) => Events.Add((name, panelOpen()));
    }
}
