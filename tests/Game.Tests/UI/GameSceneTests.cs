/*
 * Loads the real scene through GameSceneFixture and checks that the names, components, tags and
 * sorting orders the game code relies on are in it. Two tables drive the panel checks: one pairs
 * each panel with its controller, the other lists child paths with the widget each needs. Tests
 * that pass runFirstFrame: false see the scene as loaded, with canvases and panels still active.
 * The others let one frame run, after which the managers have registered the canvases and panels
 * and switched off those that start hidden. Each test disposes its own fixture.
 */
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.CashOut;
using Game.Foundation;
using Game.Fruits;
using Game.Offers;
using Game.Spin;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The real scene, loaded headless: every object the code addresses by name is there, in the right state.</summary>
public sealed class GameSceneTests
{
    /// <summary>
    /// The rows must stand in the order of the constants in PanelNames, because one test compares
    /// the two lists item by item. A new panel therefore needs a constant, a row at the same place
    /// here, and a new total in the two tests that expect 18.
    /// </summary>
    public static readonly TheoryData<string, string> PanelsAndControllers = new()
    {
        { PanelNames.PANEL_RATE, nameof(RatePanelController) },
        { PanelNames.PANEL_AD_TIP, nameof(ADTipPanelController) },
        { PanelNames.PANEL_REWARD_LIST, nameof(RewardListTipController) },
        { PanelNames.PANEL_AD_SKILL_TIP, nameof(ADSkillTipPanelController) },
        { PanelNames.PANEL_AD_SLOTS_AGAIN, nameof(ADSlotsAgainTipPanelController) },
        { PanelNames.PANEL_MENU, nameof(MenuPanelController) },
        { PanelNames.PANEL_SPIN, nameof(ADSpinController) },
        { PanelNames.PANEL_FRUITS, nameof(FruitPanelController) },
        { PanelNames.PANEL_REDEEM, nameof(RedeemPanelController) },
        { PanelNames.PANEL_SHOP, nameof(ShopPanelController) },
        { PanelNames.PANEL_SETTINGS, nameof(SettingsPanelController) },
        { PanelNames.PANEL_CASH, nameof(CashPanelController) },
        { PanelNames.PANEL_CASH_DETAIL, nameof(CashDetailController) },
        { PanelNames.PANEL_CASH_EMAIL, nameof(CashEmailPanelController) },
        { PanelNames.PANEL_CASH_SEND_PHONE, nameof(CashSendPhonePanelController) },
        { PanelNames.PANEL_CASH_VERIFY, nameof(CashVerifyPanelController) },
        { PanelNames.PANEL_CASH_CONGRAT, nameof(CashCongratPanelController) },
        { PanelNames.PANEL_CASH_TRANSACTIONS, nameof(CashTransactionsPanelController) },
    };

    /// <summary>
    /// The children the panel controllers address by name, with the widget each must carry: "relay" a pointer relay,
    /// "button" a toolkit button, "text", "image", "input" an entry field, "scroll" a scroll view, or "object" for a plain object.
    /// </summary>
    public static readonly TheoryData<string, string, string> PanelChildren = new()
    {
        { PanelNames.PANEL_MENU, "Text", "text" },
        { PanelNames.PANEL_MENU, "btn_back", "relay" },
        { PanelNames.PANEL_MENU, "btn_redeem", "button" },
        { PanelNames.PANEL_MENU, "btn_shop", "button" },
        { PanelNames.PANEL_MENU, "btn_fruits", "button" },
        { PanelNames.PANEL_MENU, "btn_settings", "button" },
        { PanelNames.PANEL_MENU, "btn_contact", "button" },
        { PanelNames.PANEL_SETTINGS, "btn_back", "relay" },
        { PanelNames.PANEL_SETTINGS, "btn_terms", "button" },
        { PanelNames.PANEL_SETTINGS, "btn_privacy", "button" },
        { PanelNames.PANEL_SHOP, "btn_back", "relay" },
        { PanelNames.PANEL_SHOP, "btn_1", "button" },
        { PanelNames.PANEL_SHOP, "btn_2", "button" },
        { PanelNames.PANEL_SHOP, "btn_3", "button" },
        { PanelNames.PANEL_SHOP, "btn_4", "button" },
        { PanelNames.PANEL_SHOP, "redeemObj", "object" },
        { PanelNames.PANEL_REWARD_LIST, "btn_close", "relay" },
        { PanelNames.PANEL_RATE, "btn_close", "relay" },
        { PanelNames.PANEL_RATE, "btn_rate", "button" },
        { PanelNames.PANEL_RATE, "btn_rate/title", "image" },
        { PanelNames.PANEL_RATE, "btn_star_1", "button" },
        { PanelNames.PANEL_RATE, "btn_star_2", "button" },
        { PanelNames.PANEL_RATE, "btn_star_3", "button" },
        { PanelNames.PANEL_RATE, "btn_star_4", "button" },
        { PanelNames.PANEL_RATE, "btn_star_5", "button" },
        { PanelNames.PANEL_AD_TIP, "btn_close", "relay" },
        { PanelNames.PANEL_AD_TIP, "Organic/btn_ad", "button" },
        { PanelNames.PANEL_AD_TIP, "Organic/btn_buy", "button" },
        { PanelNames.PANEL_AD_TIP, "NonOrganic/btn_ad", "button" },
        { PanelNames.PANEL_AD_TIP, "desc_times", "text" },
        { PanelNames.PANEL_AD_SKILL_TIP, "title", "text" },
        { PanelNames.PANEL_AD_SKILL_TIP, "desc", "text" },
        { PanelNames.PANEL_AD_SKILL_TIP, "icon", "image" },
        { PanelNames.PANEL_AD_SKILL_TIP, "btn_ad", "button" },
        { PanelNames.PANEL_AD_SKILL_TIP, "btn_close", "relay" },
        { PanelNames.PANEL_AD_SLOTS_AGAIN, "btn_close", "relay" },
        { PanelNames.PANEL_AD_SLOTS_AGAIN, "btn_ad", "button" },
        { PanelNames.PANEL_SPIN, "btn_back", "button" },
        { PanelNames.PANEL_SPIN, "btn_spin", "button" },
        { PanelNames.PANEL_SPIN, "spin", "image" },
        { PanelNames.PANEL_SPIN, "spin_item", "object" },
        { PanelNames.PANEL_SPIN, "reward_tip", "object" },
        { PanelNames.PANEL_SPIN, "reward_tip/icon", "image" },
        { PanelNames.PANEL_SPIN, "reward_tip/valueText", "text" },
        { PanelNames.PANEL_SPIN, "reward_tip/btn_ok", "button" },
        { PanelNames.PANEL_FRUITS, "btn_back", "relay" },
        { PanelNames.PANEL_FRUITS, "total_fruits", "text" },
        { PanelNames.PANEL_FRUITS, "btn_redeem", "button" },
        { PanelNames.PANEL_REDEEM, "btn_back", "relay" },
        { PanelNames.PANEL_REDEEM, "btn_tokens", "button" },
        { PanelNames.PANEL_REDEEM, "btn_tokens/tokensText", "text" },
        { PanelNames.PANEL_REDEEM, "btn_coins", "button" },
        { PanelNames.PANEL_REDEEM, "btn_coins/coinText", "text" },
        { PanelNames.PANEL_REDEEM, "btn_fruits", "button" },
        { PanelNames.PANEL_REDEEM, "btn_fruits/amount", "text" },
        { PanelNames.PANEL_REDEEM, "btn_transactions", "button" },
        { PanelNames.PANEL_CASH, "btn_back", "relay" },
        { PanelNames.PANEL_CASH, "toggle_tab/bg", "image" },
        { PanelNames.PANEL_CASH, "toggle_tab/btn_tokens", "button" },
        { PanelNames.PANEL_CASH, "toggle_tab/btn_tokens/fitter/amount", "text" },
        { PanelNames.PANEL_CASH, "toggle_tab/btn_coins", "button" },
        { PanelNames.PANEL_CASH, "toggle_tab/btn_coins/fitter/amount", "text" },
        { PanelNames.PANEL_CASH, "scroll_view", "scroll" },
        { PanelNames.PANEL_CASH, "scroll_view/Viewport/Content", "object" },
        { PanelNames.PANEL_CASH, "tokensGroup/btn1", "button" },
        { PanelNames.PANEL_CASH, "tokensGroup/btn1/Text", "text" },
        { PanelNames.PANEL_CASH, "tokensGroup/btn2", "button" },
        { PanelNames.PANEL_CASH, "tokensGroup/btn3", "button" },
        { PanelNames.PANEL_CASH, "coinsGroup", "object" },
        { PanelNames.PANEL_CASH_DETAIL, "btn_back", "relay" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card", "object" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/worth", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/amount", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/currency", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/Image", "image" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/bg", "image" },
        { PanelNames.PANEL_CASH_DETAIL, "cash_card/btn", "button" },
        { PanelNames.PANEL_CASH_DETAIL, "out_title", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "img_cost/icon_img", "image" },
        { PanelNames.PANEL_CASH_DETAIL, "img_cost/cost_amount", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "btn_redeem", "button" },
        { PanelNames.PANEL_CASH_DETAIL, "desc", "text" },
        { PanelNames.PANEL_CASH_DETAIL, "paypal_tip", "object" },
        { PanelNames.PANEL_CASH_EMAIL, "btn_back", "relay" },
        { PanelNames.PANEL_CASH_EMAIL, "title", "text" },
        { PanelNames.PANEL_CASH_EMAIL, "Input1", "input" },
        { PanelNames.PANEL_CASH_EMAIL, "Input1/Placeholder", "text" },
        { PanelNames.PANEL_CASH_EMAIL, "Input2", "input" },
        { PanelNames.PANEL_CASH_EMAIL, "Input2/Placeholder", "text" },
        { PanelNames.PANEL_CASH_EMAIL, "btn_redeem", "button" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "btn_back", "relay" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "Input1", "input" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "btn_send", "button" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "btn_send/enable/normal_img", "image" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "btn_send/disable/Image", "image" },
        { PanelNames.PANEL_CASH_SEND_PHONE, "btn_send/disable/Text", "text" },
        { PanelNames.PANEL_CASH_VERIFY, "btn_back", "relay" },
        { PanelNames.PANEL_CASH_VERIFY, "title", "text" },
        { PanelNames.PANEL_CASH_VERIFY, "btn_send", "button" },
        { PanelNames.PANEL_CASH_VERIFY, "Input1", "input" },
        { PanelNames.PANEL_CASH_CONGRAT, "btn_transactions", "button" },
        { PanelNames.PANEL_CASH_TRANSACTIONS, "btn_back", "relay" },
        { PanelNames.PANEL_CASH_TRANSACTIONS, "no_record_obj", "object" },
        { PanelNames.PANEL_CASH_TRANSACTIONS, "scrollView", "scroll" },
        { PanelNames.PANEL_CASH_TRANSACTIONS, "scrollView/Viewport/Content", "object" },
    };

    [Fact]
    public void Every_panel_name_constant_has_its_row_in_the_controller_table()
    {
        // GetFields returns the public fields, and GetRawConstantValue reads the literal of a
        // const. A public field in PanelNames that is not a constant would make this line throw.
        var constants = typeof(PanelNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        var tabled = PanelsAndControllers.Select(row => (string)row[0]).ToList();
        // The fixed total catches a panel dropped from both the constants and the table, which the
        // comparison below would accept as equal.
        Assert.Equal(18, constants.Count);
        // This compares values and order, so a missing, extra, repeated or swapped row fails.
        Assert.Equal(constants, tabled);
    }

    [Fact]
    public void At_load_every_canvas_and_every_panel_is_active()
    {
        // The first frame is held back because it switches the panels and two of the canvases off.
        // Once it has run, the checks below would fail.
        using var scene = new GameSceneFixture(runFirstFrame: false);
        foreach (var name in CanvasNames.All)
        {
            var canvas = scene.Find(name);
            // The canvas name is passed as the failure message, since a loop in a single test
            // would not otherwise tell which one was off.
            Assert.True(canvas.ActiveSelf, name);
            Assert.NotNull(canvas.GetComponent<Canvas>());
        }
        foreach (var row in PanelsAndControllers)
            Assert.True(scene.Panel((string)row[0]).ActiveInHierarchy, (string)row[0]);
    }

    [Theory]
    [MemberData(nameof(PanelsAndControllers))]
    public void Each_panel_sits_under_the_panel_canvas_with_its_controller(string panel, string controller)
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        var go = scene.Panel(panel);
        // Asking for the base class also finds derived controllers. Single fails on none and on
        // more than one, so a panel cannot carry two controllers.
        var component = Assert.Single(go.GetComponents<BaseUIPanel>());
        // The runtime type is compared by its short name, so a plain BaseUIPanel or a subclass of
        // the expected controller does not pass.
        Assert.Equal(controller, component.GetType().Name);
    }

    [Theory]
    [MemberData(nameof(PanelChildren))]
    public void Panels_hold_the_children_their_controllers_address(string panel, string path, string kind)
    {
        // Every row loads and disposes a scene of its own, so rows cannot affect each other, at
        // the cost of one full load per row.
        using var scene = new GameSceneFixture(runFirstFrame: false);
        // The path runs from the canvas through the panel to the child, and a row may go several
        // levels down, as toggle_tab/btn_tokens/fitter/amount does. Renaming or moving any object
        // on the way breaks the row.
        var child = scene.Find($"{CanvasNames.UICanvas}/{panel}/{path}");
        switch (kind)
        {
            // A relay is an OnTriggerEvent, which most panels use for their back and close
            // objects.
            case "relay": Assert.NotNull(child.GetComponent<OnTriggerEvent>()); break;
            // The wheel panel's btn_back is listed as a button, while the other panels that have a
            // btn_back list it as a relay. Changing the widget in the scene means changing its row
            // too.
            case "button": Assert.NotNull(child.GetComponent<Button>()); break;
            case "text": Assert.NotNull(child.GetComponent<Text>()); break;
            case "image": Assert.NotNull(child.GetComponent<Image>()); break;
            case "input": Assert.NotNull(child.GetComponent<InputField>()); break;
            // A scroll view also needs its Content assigned. If the component itself is missing,
            // the null-conditional gives null, so the row fails as an assertion and not with a
            // null reference exception.
            case "scroll": Assert.NotNull(child.GetComponent<ScrollRect>()?.Content); break;
            // For a plain object the lookup above is the whole check; no component is required.
            case "object": break;
            // A misspelt kind in the table fails its row here; without this case it would pass
            // with nothing checked.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [Fact]
    public void Rate_stars_carry_their_number_as_tag_and_fruit_panel_has_all_25_kinds_with_counts()
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        // The tag is text, so star 3 must carry "3". Object name and tag have to be changed
        // together.
        for (var n = 1; n <= 5; n++)
            Assert.Equal(n.ToString(), scene.Find($"UICanvas/panel_rate/btn_star_{n}").Tag);
        // The two tabs of the cash panel are told apart by tag as well: 1 for tokens and 2 for
        // coins.
        Assert.Equal("1", scene.Find("UICanvas/panel_cash/toggle_tab/btn_tokens").Tag);
        Assert.Equal("2", scene.Find("UICanvas/panel_cash/toggle_tab/btn_coins").Tag);
        for (var n = 1; n <= 3; n++)
            Assert.Equal(n.ToString(), scene.Find($"UICanvas/panel_cash/tokensGroup/btn{n}").Tag);

        // The total is fixed apart from the loop, which would pass just as well over a shorter or
        // an empty list.
        Assert.Equal(25, ItemConfig.fruitIds.Count);
        foreach (var id in ItemConfig.fruitIds)
        {
            // The object name is built from the id, so a new entry in fruitIds needs a matching
            // fruit_ object in the panel, with a sprite and a Text child.
            var fruit = scene.Find($"UICanvas/panel_fruits/fruit_{id}");
            // An Image without a sprite fails here too, since both a missing component and an
            // unset sprite give null.
            Assert.NotNull(fruit.GetComponent<Image>()?.Sprite);
            Assert.NotNull(fruit.Transform.Find("Text")?.GameObject.GetComponent<Text>());
        }
    }

    [Fact]
    public void Manager_objects_toast_and_decorations_are_where_the_code_looks()
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        // The first three names come from GameTool's constants, so this ties the scene to what the
        // code looks up; the managers below are checked under literal names.
        Assert.NotNull(scene.Find(GameTool.GameSceneObjectName));
        Assert.NotNull(scene.Find(GameTool.MaxSdkObjectName));
        Assert.NotNull(scene.Find(GameTool.GameCanvasObjectName).GetComponent<Canvas>());
        Assert.NotNull(scene.Find("UIManager").GetComponent<UIManager>());
        Assert.NotNull(scene.Find("CanvasManager").GetComponent<CanvasManager>());
        Assert.NotNull(scene.Find("StartController").GetComponent<StartController>());
        Assert.NotNull(scene.Find("PlayerManager").GetComponent<PlayerManager>());
        Assert.NotNull(scene.Find("ThemeManager").GetComponent<ThemeManager>());

        // The TipController sits on the toast canvas itself, and its text is a child found through
        // the controller's own constant.
        Assert.NotNull(scene.Find(CanvasNames.TipCanvas).GetComponent<TipController>());
        Assert.NotNull(scene.Find($"{CanvasNames.TipCanvas}/{TipController.TipChildName}").GetComponent<Text>());

        // The adapter is found by type, so its object may have any name or place, but there must
        // be exactly one active for the lookup.
        var adapter = Assert.Single(EngineObject.FindObjectsOfType<AdapterController>());
        // The three decorations must hang below the adapter under the names its constants give.
        foreach (var child in new[] { AdapterController.TopSkyName, AdapterController.TopChainName, AdapterController.BottomTreeName })
            Assert.NotNull(adapter.Transform.Find(child));
    }

    [Fact]
    public void After_the_first_frame_the_panel_and_toast_canvases_are_off_and_the_others_on()
    {
        using var scene = new GameSceneFixture();
        var canvases = CanvasManager.Instance!;
        // Same compares references: the manager must hand out the very object found by path, not
        // another one of that name.
        foreach (var name in CanvasNames.All) Assert.Same(scene.Find(name), canvases.GetCanvas(name));
        // An unknown name gives null and does not throw, so callers have to be ready for null.
        Assert.Null(canvases.GetCanvas("NoSuchCanvas"));

        // Every canvas is active at load, so the two that are off here were switched off during
        // the first frame.
        Assert.False(scene.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.False(scene.Find(CanvasNames.TipCanvas).ActiveSelf);
        Assert.True(scene.Find(CanvasNames.GameCanvas).ActiveSelf);
        Assert.True(scene.Find(CanvasNames.MiddleCanvas).ActiveSelf);
        Assert.True(scene.Find(CanvasNames.TopCanvas).ActiveSelf);
    }

    [Fact]
    public void The_registry_finds_all_18_panels_under_their_names_and_switches_them_off()
    {
        using var scene = new GameSceneFixture();
        var registry = scene.Registry;
        // The registry is filled by the end of the first frame, although the panels are inactive
        // by then.
        Assert.Equal(18, registry.Panels.Count);
        foreach (var row in PanelsAndControllers)
        {
            var name = (string)row[0];
            var panel = registry.GetUIPanel(name);
            Assert.NotNull(panel);
            Assert.Same(scene.Panel(name), panel!.GameObject);
            // ActiveSelf is the telling flag here. The panel canvas is off as well, so
            // ActiveInHierarchy would be false even for a panel that was left on.
            Assert.False(panel.GameObject.ActiveSelf, name);
        }
    }

    [Fact]
    public void Canvases_draw_board_below_panels_below_toasts()
    {
        using var scene = new GameSceneFixture();
        // Reads the sorting order from the Canvas on the named object; a higher number is drawn
        // later, on top of the lower ones.
        int Order(string name) => scene.Find(name).GetComponent<Canvas>()!.SortingOrder;
        // Together the four checks demand a strict chain of game, middle, UI, top and tip. Equal
        // orders fail, because they would not settle which canvas is in front.
        Assert.True(Order(CanvasNames.GameCanvas) < Order(CanvasNames.MiddleCanvas));
        Assert.True(Order(CanvasNames.MiddleCanvas) < Order(CanvasNames.UICanvas));
        Assert.True(Order(CanvasNames.UICanvas) < Order(CanvasNames.TopCanvas));
        Assert.True(Order(CanvasNames.TopCanvas) < Order(CanvasNames.TipCanvas));
        // The decorations' back layout sits between the board and the panels.
        Assert.True(Order(CanvasNames.GameCanvas) < AdapterController.SkyBackOrder);
        // The sky's order gives the lower bound, above the board, and the tree's the upper one,
        // below the panels.
        Assert.True(AdapterController.TreeBackOrder < Order(CanvasNames.UICanvas));
    }

    [Fact]
    public void Nothing_but_an_open_panel_takes_pointer_hits_over_the_board()
    {
        // The first frame has to run here: until then the panels are active and could take the
        // hits meant for the board.
        using var scene = new GameSceneFixture();
        // The middle of the board, the HUD row between the coin and the token counters, and the foot of the screen.
        var points = new[] { new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(470, 100), new System.Numerics.Vector2(540, 1850) };
        foreach (var point in points)
        {
            scene.Host.PointerMove(point);
            // The frame after the move lets the event system work out what lies under the new
            // position before it is asked.
            scene.Host.Step();
            Assert.False(EventSystem.IsPointerOverUI(), $"a UI element takes the board's taps at {point}");
        }

        // The same points must now report a hit. This also shows that the misses above came from
        // an uncovered board and not from points the event system cannot reach.
        scene.Registry.ShowUI(PanelNames.PANEL_SHOP);
        GameTool.ShowTip("a toast", 1.5f);
        foreach (var point in points)
        {
            scene.Host.PointerMove(point);
            scene.Host.Step();
            Assert.True(EventSystem.IsPointerOverUI(), $"the open panel lets taps through at {point}");
        }
    }
}
