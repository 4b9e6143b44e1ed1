/*
 * Shows single card records in the detail panel and checks its title, cost, layout and the step to
 * the e-mail entry. ShowDetail opens the panel and hands it a record with a card type, "1" for
 * tokens or "2" for coins; several tests then give the same panel a second record to see what is
 * replaced and what stays. The payment type, separate from the card type, picks the title's
 * wording, the note and the words of the e-mail panel. A tap on redeem passes that type on and
 * stores the record with the player.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Game.CashOut;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The card detail on the real scene: title, cost, layout by payment type and the way on to the e-mail entry.</summary>
public sealed class CashDetailTests
{
    private const string Detail = PanelNames.PANEL_CASH_DETAIL;

    /// <summary>
    /// Opens the panel before giving it the record, without going through the catalogue, so no
    /// balance test runs on the way. The caller disposes the returned scene, which also owns the
    /// controller in the out parameter.
    /// </summary>
    private static CashOutScene ShowDetail(string record, string cardType, out CashDetailController detail)
    {
        var cash = new CashOutScene();
        cash.Open(Detail);
        detail = cash.Controller<CashDetailController>(Detail);
        detail.SetCardData(JsonNode.Parse(record), cardType);
        return cash;
    }

    [Fact]
    public void A_gift_card_hides_the_cash_account_note_and_lifts_the_description_and_a_cash_account_card_puts_it_back()
    {
        using var cash = ShowDetail("""{"num": 2, "in_amount": 5000000, "out_amount": 10, "payment_type": 2}""", "1", out var detail);
        var desc = cash.Find(Detail, "desc").Transform;
        // The description's place as laid out in the scene. A gift card lifts it by 30, from -120
        // to -90.
        var sceneDesc = new Vector2(0, -120);

        Assert.Equal("$ 10 Amazon Gift Card", cash.Text(Detail, "out_title"));
        Assert.False(cash.Find(Detail, "paypal_tip").ActiveSelf);
        Assert.Equal(sceneDesc + new Vector2(0, 30), desc.LocalPosition);
        Assert.Equal(2, detail.PaymentType);

        // The same panel now gets a cash account record, with its payment type written as text,
        // which must be read as 1.
        detail.SetCardData(JsonNode.Parse("""{"num": 1, "in_amount": 100, "out_amount": 0.5, "payment_type": "1"}"""), "2");

        Assert.Equal("$ 0.5 Paypal Payment", cash.Text(Detail, "out_title"));
        Assert.True(cash.Find(Detail, "paypal_tip").ActiveSelf);
        // Must be exactly the scene's position again, so the lift may not add up from one card to
        // the next.
        Assert.Equal(sceneDesc, desc.LocalPosition);
        Assert.Equal(1, detail.PaymentType);
    }

    [Fact]
    public void A_token_card_costs_its_full_amount_in_the_detail_while_its_card_view_shortens_it()
    {
        using var cash = ShowDetail("""{"num": 2, "in_amount": 5000000, "out_amount": 10, "payment_type": 2}""", "1", out _);

        // The same in_amount is written in two ways: in full as the cost, and as 5M on the small
        // card inside the panel.
        Assert.Equal("5,000,000", cash.Text(Detail, "img_cost/cost_amount"));
        Assert.EndsWith("img_token", CashOutScene.SpriteOf(cash.Find(Detail, "img_cost/icon_img")));
        Assert.Equal("5M", cash.Text(Detail, "cash_card/amount"));
        Assert.Equal("10", cash.Text(Detail, "cash_card/worth"));
        Assert.EndsWith("UI/Cash/amazon_l", CashOutScene.SpriteOf(cash.Find(Detail, "cash_card/bg")));
    }

    [Fact]
    public void A_coin_card_costs_its_amount_in_the_general_form_with_the_coin_icon()
    {
        using var cash = ShowDetail("""{"num": 1, "in_amount": 100.5, "out_amount": 100, "payment_type": 1}""", "2", out _);

        // The fraction is kept as it is: 100.5, with no padding to two decimals.
        Assert.Equal("100.5", cash.Text(Detail, "img_cost/cost_amount"));
        Assert.EndsWith("img_coin", CashOutScene.SpriteOf(cash.Find(Detail, "img_cost/icon_img")));
    }

    [Theory]
    [InlineData("10", "$ 10 Paypal Payment")]
    [InlineData("0.05", "$ 0.05 Paypal Payment")]
    [InlineData("33.333333", "$ 33.33333 Paypal Payment")]
    public void The_title_writes_the_payout_as_a_single_precision_number_of_at_most_7_digits(string payout, string title)
    {
        // With two dollar signs, only the doubled braces insert a value and single ones stay JSON.
        // The payout goes in without quotes, as a number: 33.333333 comes out as 33.33333.
        using var cash = ShowDetail($$"""{"in_amount": 1, "out_amount": {{payout}}, "payment_type": 1}""", "2", out _);

        Assert.Equal(title, cash.Text(Detail, "out_title"));
    }

    [Theory]
    [InlineData("""{"in_amount": 1, "out_amount": "ten", "payment_type": 2}""")]
    [InlineData("""{"in_amount": 1, "out_amount": 10, "payment_type": null}""")]
    [InlineData("""{"in_amount": 1, "out_amount": 10}""")]
    public void Payment_values_that_do_not_parse_leave_title_layout_and_payment_type_of_the_card_before(string record)
    {
        // The first card pays 20 and the records that follow pay 10 or something unreadable, so a
        // title changed by mistake would show. One unreadable value is enough to keep all three:
        // title, layout and payment type.
        using var cash = ShowDetail("""{"in_amount": 1, "out_amount": 20, "payment_type": 2}""", "1", out var detail);

        detail.SetCardData(JsonNode.Parse(record), "1");

        Assert.Equal("$ 20 Amazon Gift Card", cash.Text(Detail, "out_title"));
        Assert.False(cash.Find(Detail, "paypal_tip").ActiveSelf);
        Assert.Equal(2, detail.PaymentType);
    }

    [Theory]
    [InlineData(1, "Please enter the email address of \nyour PayPal account.", "Your PayPal Account", "Enter your account again")]
    [InlineData(2, "Amazon gift card will be sent to your \nmailbox within seven business days.", "Your Email", "Enter your email again")]
    public void Redeem_opens_the_email_entry_worded_for_the_payment_type_and_remembers_the_card(int paymentType, string title, string placeholder1, string placeholder2)
    {
        using var cash = ShowDetail($$"""{"num": 3, "in_amount": 8000000, "out_amount": 15, "payment_type": {{paymentType}}}""", "1", out var detail);
        const string Email = PanelNames.PANEL_CASH_EMAIL;

        cash.Tap(Detail, "btn_redeem");

        Assert.True(cash.IsShown(Email));
        // The e-mail entry opens on top; the detail is not hidden.
        Assert.True(cash.IsShown(Detail));
        Assert.Equal(paymentType, cash.Controller<CashEmailPanelController>(Email).PaymentType);
        Assert.Equal(title, cash.Text(Email, "title"));
        Assert.Equal(placeholder1, cash.Text(Email, "Input1/Placeholder"));
        Assert.Equal(placeholder2, cash.Text(Email, "Input2/Placeholder"));
        // The player keeps the very node shown in the detail, not a copy.
        Assert.Same(detail.CardData, cash.Player.CurCashCardData);
    }

    [Fact]
    public void Other_payment_types_leave_the_email_words_as_they_were()
    {
        using var cash = ShowDetail("""{"num": 3, "in_amount": 1, "out_amount": 15, "payment_type": 2}""", "1", out var detail);
        const string Email = PanelNames.PANEL_CASH_EMAIL;
        // This first redeem, with type 2, puts the gift card words into the e-mail panel. Type 7
        // has no words of its own, so the second redeem must leave these in place.
        cash.Tap(Detail, "btn_redeem");
        // Hidden so that the next redeem has to open the panel again.
        cash.Registry.HideUI(Email);

        detail.SetCardData(JsonNode.Parse("""{"num": 3, "in_amount": 1, "out_amount": 15, "payment_type": 7}"""), "1");
        cash.Tap(Detail, "btn_redeem");

        // The unknown type itself is still passed on; only the wording stays behind.
        Assert.Equal(7, cash.Controller<CashEmailPanelController>(Email).PaymentType);
        Assert.Equal("Your Email", cash.Text(Email, "Input1/Placeholder"));
        // Without a known payment type the title ends after the payout.
        Assert.Equal("$ 15", cash.Text(Detail, "out_title"));
    }

    [Fact]
    public void A_tap_on_the_embedded_card_runs_the_balance_test_again()
    {
        using var cash = ShowDetail("""{"num": 1, "in_amount": 100, "out_amount": 100, "payment_type": 1}""", "2", out var detail);
        var record = detail.CardData;
        // Exactly 100 coins is enough, so the first tap brings no toast and leaves the record as
        // it was.
        cash.Player.SetPlayerCoin(100f);

        cash.Tap(Detail, "cash_card/btn");
        Assert.Null(cash.Toast);
        Assert.Same(record, detail.CardData);
        Assert.True(cash.IsShown(Detail));

        // The balance falls while the detail is open. The second tap must notice it, so the
        // earlier pass may not be remembered.
        cash.Player.SetPlayerCoin(20f);
        cash.Tap(Detail, "cash_card/btn");
        Assert.Equal("Almost there! \nGet 100 coins to cash out!", cash.Toast);
    }

    [Fact]
    public void The_back_button_closes_the_detail_over_the_catalogue()
    {
        using var cash = new CashOutScene();
        cash.Open(PanelNames.PANEL_CASH);
        // Opened over the catalogue, so that the back button can be seen to close the detail
        // alone.
        cash.Open(Detail);

        cash.Tap(Detail, "btn_back");

        Assert.False(cash.IsShown(Detail));
        Assert.True(cash.IsShown(PanelNames.PANEL_CASH));
    }
}
