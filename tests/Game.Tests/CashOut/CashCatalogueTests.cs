/*
 * Drives the catalogue panel through CashOutScene and checks which records it lists, how cards
 * look and what a tap on one does. Most tests go through OpenCatalogue, which supplies records,
 * opens the panel and picks a tab; they then tap or set balances and read texts, sprites and
 * colours back from the scene. Tab "1" is the token side with three sub-tabs, tab "2" the coin
 * side. A record's num decides where it is listed, while its payment_type decides its background
 * and text colour. Two tests near the end feed the panel the shipped catalogue and one that is not
 * an array, and another calls the parser directly.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.CashOut;
using Game.Tests.Fakes;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The catalogue panel on the real scene: tabs, sub-tabs, which records each lists and how a card looks.</summary>
public sealed class CashCatalogueTests
{
    private const string Cash = PanelNames.PANEL_CASH;
    private const string Content = "scroll_view/Viewport/Content";

    // "out_amount" names each record, so a listed card tells which record it shows.
    private const string Catalogue = """
        [
          {"num": 1, "in_amount": 100, "out_amount": 1, "payment_type": 1},
          {"num": "2", "in_amount": 5000000, "out_amount": 2, "payment_type": 2},
          {"num": 3, "in_amount": 8000000, "out_amount": 3, "payment_type": 2},
          {"num": 4, "in_amount": 10000000, "out_amount": 4, "payment_type": 2},
          {"num": 5, "in_amount": 15000000, "out_amount": 5, "payment_type": 1},
          {"num": 6, "in_amount": 25000000, "out_amount": 6, "payment_type": 2},
          {"num": "7", "in_amount": 50000000, "out_amount": 7, "payment_type": 1},
          {"num": 8, "in_amount": 1, "out_amount": 8, "payment_type": 1},
          {"num": "x", "in_amount": 1, "out_amount": 9, "payment_type": 1},
          {"num": 2.5, "in_amount": 1, "out_amount": 10, "payment_type": 1},
          {"num": null, "in_amount": 1, "out_amount": 11, "payment_type": 1},
          {"in_amount": 1, "out_amount": 12, "payment_type": 1},
          "not a card",
          {"num": 1, "in_amount": 50, "out_amount": 13, "payment_type": 3}
        ]
        """;

    /// <summary>
    /// The catalogue is supplied before the panel opens, and the tab is chosen only afterwards
    /// because its controller belongs to the open panel. One frame passes before the caller looks
    /// at the result. The caller owns the scene and must dispose it.
    /// </summary>
    private static CashOutScene OpenCatalogue(string tab, string catalogue = Catalogue)
    {
        var cash = new CashOutScene();
        cash.SetCatalogue(catalogue);
        cash.Open(Cash);
        cash.Controller<CashPanelController>(Cash).SetBtnClicked(tab);
        cash.Host.Step();
        return cash;
    }

    /// <summary>
    /// Returns the cards' "worth" texts in list order. As each record in the catalogue above has
    /// its own out_amount, these texts identify the records and also prove their order.
    /// </summary>
    private static List<string> ListedWorths(CashOutScene cash) =>
        cash.Rows(Cash, Content).Select(card => CashOutScene.TextOf(card.Transform.Find("worth")!.GameObject)).ToList();

    [Fact]
    public void The_token_tab_on_a_fresh_panel_selects_sub_tab_1_and_lists_groups_2_and_3()
    {
        using var cash = OpenCatalogue("1");
        var panel = cash.Controller<CashPanelController>(Cash);

        Assert.Equal("1", panel.CurTab);
        Assert.Equal("1", panel.CurSubTab);
        // Sub-tab n lists the records whose num is 2n or 2n + 1, so sub-tab 1 shows 2 and 3. The
        // record with num "2" written as text must count like a number.
        Assert.Equal(["2", "3"], ListedWorths(cash));
        Assert.EndsWith("UI/Cash/nav_tokens", CashOutScene.SpriteOf(cash.Find(Cash, "toggle_tab/bg")));
        Assert.True(cash.Find(Cash, "tokensGroup").ActiveSelf);
        Assert.False(cash.Find(Cash, "coinsGroup").ActiveSelf);
        Assert.Equal(Color.Black, CashOutScene.ColorOf(cash.Find(Cash, "toggle_tab/btn_tokens"), "fitter/amount"));
        // The label of the tab that is not chosen is white at three quarters opacity; the chosen
        // one is black.
        Assert.Equal(new Color(1f, 1f, 1f, 0.75f), CashOutScene.ColorOf(cash.Find(Cash, "toggle_tab/btn_coins"), "fitter/amount"));
        AssertSubTabHighlighted(cash, 1);
    }

    [Fact]
    public void The_coin_tab_lists_group_1_and_shows_the_coin_group()
    {
        using var cash = OpenCatalogue("2");

        // Records 1 and 13 both have num 1 and keep their catalogue order. Those with num 8, "x",
        // 2.5, null or none at all, and the bare string, appear on neither tab and must not stop
        // the listing.
        Assert.Equal(["1", "13"], ListedWorths(cash));
        Assert.EndsWith("UI/Cash/nav_coins", CashOutScene.SpriteOf(cash.Find(Cash, "toggle_tab/bg")));
        Assert.False(cash.Find(Cash, "tokensGroup").ActiveSelf);
        Assert.True(cash.Find(Cash, "coinsGroup").ActiveSelf);
        Assert.Equal(Color.Black, CashOutScene.ColorOf(cash.Find(Cash, "toggle_tab/btn_coins"), "fitter/amount"));
    }

    [Theory]
    [InlineData(2, new[] { "4", "5" })]
    [InlineData(3, new[] { "6", "7" })]
    [InlineData(1, new[] { "2", "3" })]
    public void Tapping_a_sub_tab_lists_its_groups_and_highlights_it_alone(int subTab, string[] worths)
    {
        using var cash = OpenCatalogue("1");
        // Moves to another sub-tab first, so that the tap under test is a real change. Sub-tab 1
        // is already selected on a fresh panel, so its case goes by way of 2; the others go by way
        // of 1.
        cash.Tap(Cash, "tokensGroup/btn" + (subTab == 1 ? 2 : 1));

        cash.Tap(Cash, "tokensGroup/btn" + subTab);

        Assert.Equal(worths, ListedWorths(cash));
        AssertSubTabHighlighted(cash, subTab);
    }

    [Fact]
    public void Choosing_the_selected_tab_again_changes_nothing_not_even_the_cards()
    {
        using var cash = OpenCatalogue("1");
        // Keeps the card objects rather than their texts, so that rebuilding the list with equal
        // contents would fail the test too.
        var before = cash.Rows(Cash, Content);

        cash.Controller<CashPanelController>(Cash).SetBtnClicked("1");
        cash.Tap(Cash, "toggle_tab/btn_tokens");
        cash.Tap(Cash, "tokensGroup/btn1");
        // "9" names no tab and must be ignored, leaving the token tab and its cards in place.
        cash.Controller<CashPanelController>(Cash).SetBtnClicked("9");

        Assert.Equal(before, cash.Rows(Cash, Content));
        Assert.All(before, card => Assert.False(card.IsDestroyed));
    }

    [Fact]
    public void The_chosen_sub_tab_stays_across_a_visit_to_the_coin_tab()
    {
        using var cash = OpenCatalogue("1");
        cash.Tap(Cash, "tokensGroup/btn3");
        cash.Tap(Cash, "toggle_tab/btn_coins");
        Assert.Equal(["1", "13"], ListedWorths(cash));

        cash.Tap(Cash, "toggle_tab/btn_tokens");

        // A fresh panel starts on sub-tab 1, so "3" here shows that returning to the token tab
        // does not reset the choice.
        Assert.Equal("3", cash.Controller<CashPanelController>(Cash).CurSubTab);
        Assert.Equal(["6", "7"], ListedWorths(cash));
        AssertSubTabHighlighted(cash, 3);
    }

    [Fact]
    public void Tab_choice_and_cards_survive_hiding_and_the_tab_balances_are_read_at_each_opening()
    {
        using var cash = OpenCatalogue("1");
        var cards = cash.Rows(Cash, Content);
        // The balances change while the panel is hidden, so the new texts can come only from the
        // next opening.
        cash.Registry.HideUI(Cash);
        cash.Player.SetPlayerCoin(123.456f);
        cash.Player.SetPlayerToken(6000000f);

        cash.Open(Cash);

        Assert.Equal(cards, cash.Rows(Cash, Content));
        // Coins are rounded to two decimals, 123.456 to 123.46. Tokens are written in full with
        // group separators, not shortened to 6M as a card would do.
        Assert.Equal("123.46", cash.Text(Cash, "toggle_tab/btn_coins/fitter/amount"));
        Assert.Equal("6,000,000", cash.Text(Cash, "toggle_tab/btn_tokens/fitter/amount"));
    }

    [Fact]
    public void Cards_stack_down_from_the_top_of_the_list_which_is_as_tall_as_its_cards()
    {
        using var cash = OpenCatalogue("2");
        var cards = cash.Rows(Cash, Content);

        Assert.Equal(2, cards.Count);
        Assert.Equal(new System.Numerics.Vector2(0, 0), cards[0].Transform.LocalPosition);
        // Y grows upwards, so the second card lies one spacing below the first, at a negative Y.
        Assert.Equal(new System.Numerics.Vector2(0, -CashPanelController.CardSpacing), cards[1].Transform.LocalPosition);
        Assert.All(cards, card => Assert.Equal(System.Numerics.Vector2.One, card.Transform.LocalScale));
        // The content's height follows the number of cards: two cards make two spacings.
        Assert.Equal(2 * CashPanelController.CardSpacing, cash.Find(Cash, Content).RectTransform!.SizeDelta.Y);
    }

    /// <summary>
    /// Payment type 1 gives the paypal background with black text, 2 and 3 the amazon one with
    /// white text. A type that is missing or not a number keeps the template's text colour on the
    /// paypal background. Numbers written as text are read like numbers: "2500000" shows as 2.5M.
    /// With a null out_amount both texts show 0, although in_amount is 100.
    /// </summary>
    public static readonly TheoryData<string, string, string, string, string, Color?> Faces = new()
    {
        // card type, record, worth, amount, background, text colour (null: as the template has it)
        { "1", """{"in_amount": 5000000, "out_amount": 10, "payment_type": 1}""", "10", "5M", "paypal_l", Color.Black },
        { "1", """{"in_amount": "2500000", "out_amount": "0.5", "payment_type": "2"}""", "0.5", "2.5M", "amazon_l", Color.White },
        { "2", """{"in_amount": 100, "out_amount": 100, "payment_type": 3}""", "100", "100", "amazon_l", Color.White },
        { "2", """{"in_amount": 12.5, "out_amount": 25, "payment_type": "card"}""", "25", "12.5", "paypal_l", null },
        { "3", """{"in_amount": 100, "out_amount": null}""", "0", "0", "paypal_l", null },
        // A single-precision payout keeps at most 7 significant digits.
        { "2", """{"in_amount": 100, "out_amount": 33.333333, "payment_type": 1}""", "33.33333", "100", "paypal_l", Color.Black },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_card_shows_its_record(string cardType, string record, string worth, string amount, string background, Color? textColour)
    {
        using var cash = new CashOutScene();
        // The card is made straight from the template, without the panel's listing, so a record
        // needs no num here. The template's colour is read before SetCardData, which may change
        // it, to serve the rows that expect no change.
        var template = Engine.Assets.Resources.Load<GameObject>(CashPanelController.CardTemplatePath)!;
        var card = EngineObject.Instantiate(template, cash.Find(Cash, Content).Transform);
        var templateColour = CashOutScene.ColorOf(card, "worth");

        card.GetComponent<CashCardController>()!.SetCardData(JsonNode.Parse(record), cardType);

        Assert.Equal(worth, CashOutScene.TextOf(card.Transform.Find("worth")!.GameObject));
        Assert.Equal(amount, CashOutScene.TextOf(card.Transform.Find("amount")!.GameObject));
        Assert.EndsWith("UI/Cash/" + background, CashOutScene.SpriteOf(card, "bg"));
        foreach (var text in new[] { "worth", "amount", "currency" })
            Assert.Equal(textColour ?? templateColour, CashOutScene.ColorOf(card, text));
        // Only card type "2" has the coin icon; "3" shows the token icon like "1".
        var icon = cardType switch { "1" => "img_token", "2" => "img_coin", _ => "img_token" };
        Assert.EndsWith(icon, CashOutScene.SpriteOf(card, "Image"));
    }

    /// <summary>
    /// Coin cards are tested against a fixed 100 coins, not their own price: 99 coins fail for a
    /// card of 50, while 100 pass for a card of 500. Token cards are tested against in_amount, so
    /// 999,999 of 1,000,000 leaves 1 missing, and an exact balance passes.
    /// </summary>
    [Theory]
    [InlineData("2", 99f, 0f, """{"num": 1, "in_amount": 50, "out_amount": 1, "payment_type": 1}""", "Almost there! \nGet 100 coins to cash out!")]
    [InlineData("2", 100f, 0f, """{"num": 1, "in_amount": 500, "out_amount": 1, "payment_type": 1}""", null)]
    [InlineData("1", 0f, 999999f, """{"num": 2, "in_amount": 1000000, "out_amount": 1, "payment_type": 2}""", "You still need at least 1 tokens \nto redeem.")]
    [InlineData("1", 0f, 1000000f, """{"num": 2, "in_amount": 1000000, "out_amount": 1, "payment_type": 2}""", null)]
    public void Tapping_a_card_tests_the_balance_before_opening_its_detail(string tab, float coins, float tokens, string record, string? toast)
    {
        // The catalogue holds this one record, so the first row is the card under test.
        using var cash = OpenCatalogue(tab, "[" + record + "]");
        // The balances are set after the cards are listed, so the tap has to read the current
        // balance and not one kept from the listing.
        cash.Player.SetPlayerCoin(coins);
        cash.Player.SetPlayerToken(tokens);

        cash.Tap(cash.Rows(Cash, Content)[0].Transform.Find("btn")!.GameObject);

        Assert.Equal(toast, cash.Toast);
        // The toast and the detail exclude each other: a null toast in the row means that the
        // detail must open. The catalogue stays shown either way.
        Assert.Equal(toast is null, cash.IsShown(PanelNames.PANEL_CASH_DETAIL));
        Assert.True(cash.IsShown(Cash));
        if (toast is null)
        {
            var detail = cash.Controller<CashDetailController>(PanelNames.PANEL_CASH_DETAIL);
            // The detail must hold the very node the card holds, not an equal copy.
            Assert.Same(cash.Rows(Cash, Content)[0].GetComponent<CashCardController>()!.CardData, detail.CardData);
        }
    }

    [Fact]
    public void A_token_card_without_a_readable_price_does_nothing_when_tapped()
    {
        // "lots" cannot be read as a price. The billion tokens set below rule out a low balance as
        // the reason why nothing opens.
        using var cash = OpenCatalogue("1", """[{"num": 2, "in_amount": "lots", "out_amount": 1, "payment_type": 2}]""");
        cash.Player.SetPlayerToken(1e9f);

        cash.Tap(cash.Rows(Cash, Content)[0].Transform.Find("btn")!.GameObject);

        Assert.Null(cash.Toast);
        Assert.False(cash.IsShown(PanelNames.PANEL_CASH_DETAIL));
    }

    [Fact]
    public void Without_a_supplied_catalogue_the_one_shipped_with_the_game_is_listed()
    {
        using var cash = new CashOutScene();
        // Null before the panel opens shows that the catalogue found afterwards was loaded by the
        // panel's own path and not by the scene's setup.
        Assert.Null(cash.Player.CashConfigs);
        cash.Open(Cash);
        cash.Controller<CashPanelController>(Cash).SetBtnClicked("2");

        Assert.IsType<JsonArray>(cash.Player.CashConfigs);
        Assert.NotEmpty(cash.Rows(Cash, Content));
        // The coin cards shipped with the game must all show 100, the same figure the balance test
        // for coins uses.
        Assert.All(cash.Rows(Cash, Content), card => Assert.Equal("100", CashOutScene.TextOf(card.Transform.Find("amount")!.GameObject)));
    }

    [Fact]
    public void A_catalogue_that_is_not_an_array_lists_nothing_and_says_so()
    {
        var lines = new List<string>();
        using var cash = new CashOutScene();
        // The capture is stopped in the finally block, so it does not stay on if opening the panel
        // or choosing the tab throws.
        LogCapture.Start(lines);
        try
        {
            cash.SetCatalogue("""{"num": 1, "in_amount": 100}""");
            cash.Open(Cash);
            cash.Controller<CashPanelController>(Cash).SetBtnClicked("2");
        }
        finally
        {
            LogCapture.Stop();
        }

        Assert.Empty(cash.Rows(Cash, Content));
        Assert.Contains(lines, line => line.Contains("not an array of cash cards"));
    }

    /// <summary>
    /// A bare array and an object with an array under "target" are both accepted. A "target" that
    /// is not an array, broken JSON and empty text must give an empty result instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{"target": [{"num": 1}, {"num": 2}]}""", 2)]
    [InlineData("""[{"num": 1}]""", 1)]
    [InlineData("""{"target": {"num": 1}}""", 0)]
    [InlineData("""{"target": [ {"num": 1 ]""", 0)]
    [InlineData("", 0)]
    public void A_catalogue_text_reads_as_its_array_of_records_or_as_empty(string text, int count)
    {
        Assert.Equal(count, CashCatalogue.Parse(text, "test").Count);
    }

    private static void AssertSubTabHighlighted(CashOutScene cash, int highlighted)
    {
        // Checks all three buttons, not just the chosen one, so a highlight left behind on the
        // previous sub-tab fails too.
        for (var n = 1; n <= 3; n++)
        {
            var button = cash.Find(Cash, "tokensGroup/btn" + n);
            Assert.EndsWith(n == highlighted ? "UI/Cash/num_nav_hl" : "UI/Cash/num_nav", CashOutScene.SpriteOf(button));
            Assert.Equal(n == highlighted ? Color.Black : new Color(1f, 1f, 1f, 0.75f), CashOutScene.ColorOf(button, "Text"));
        }
    }
}
