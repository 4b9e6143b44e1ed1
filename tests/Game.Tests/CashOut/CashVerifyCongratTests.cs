/*
 * Covers the two panels that follow the phone entry: the code verification and the congratulation.
 * The tests hand the phone and email to the verification controller directly, type the code into
 * its field, and then compare the screen before and after a tap. The congratulation test follows
 * its button to the transactions list.
 */
using Game.CashOut;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The verification and congratulation panels on the real scene, opened by name.</summary>
public sealed class CashVerifyCongratTests
{
    private const string Verify = PanelNames.PANEL_CASH_VERIFY;
    private const string Congrat = PanelNames.PANEL_CASH_CONGRAT;

    [Theory]
    [InlineData("5551234567", "The code has been sent to \n +15551234567")]
    [InlineData("", "The code has been sent to \n +1")]
    public void The_title_names_the_number_even_before_the_panels_first_frame(string phone, string title)
    {
        using var cash = new CashOutScene();
        // Goes to the registry instead of Open, which would run a frame; SetPhoneNum must work
        // before that first frame.
        var panel = cash.Registry.ShowUI(Verify)!;

        panel.GetComponent<CashVerifyPanelController>()!.SetPhoneNum(phone);

        Assert.Equal(title, cash.Text(Verify, "title"));
        Assert.Equal(phone, cash.Controller<CashVerifyPanelController>(Verify).Phone);
    }

    /// <summary>
    /// The card is set in all four cases, so the last column turns on the entries: a code alone or
    /// a phone and email without a code are incomplete, and all three together are complete.
    /// </summary>
    [Theory]
    [InlineData("", "", "", false)]
    [InlineData("123456", "", "", false)]
    [InlineData("", "5551234567", "a@example.com", false)]
    [InlineData("123456", "5551234567", "a@example.com", true)]
    public void Sending_a_code_changes_nothing_on_screen_whatever_is_entered(string code, string phone, string email, bool complete)
    {
        using var cash = new CashOutScene();
        cash.Player.CurCashCardData = System.Text.Json.Nodes.JsonNode.Parse("""{"num": 2, "in_amount": 5000000, "out_amount": 10, "payment_type": 2}""");
        cash.Open(Verify);
        var verify = cash.Controller<CashVerifyPanelController>(Verify);
        verify.SetPhoneNum(phone);
        verify.SetEmail(email);
        // An empty code leaves the field untouched.
        if (code.Length > 0) cash.Type(Verify, "Input1", code);
        var title = cash.Text(Verify, "title");
        // ToList fixes the set of shown panels before the tap; a lazy query would be evaluated
        // afterwards and compare the new state with itself.
        var shown = cash.Registry.Panels.Keys.Where(cash.IsShown).ToList();

        cash.Tap(Verify, "btn_send");

        Assert.Null(cash.Toast);
        Assert.Equal(title, cash.Text(Verify, "title"));
        Assert.Equal(shown, cash.Registry.Panels.Keys.Where(cash.IsShown).ToList());
        Assert.Equal(complete, verify.HasCompleteRequest());
    }

    [Fact]
    public void The_back_button_closes_the_verification()
    {
        using var cash = new CashOutScene();
        cash.Open(Verify);

        cash.Tap(Verify, "btn_back");

        Assert.False(cash.IsShown(Verify));
    }

    [Fact]
    public void The_congratulation_leads_to_the_transactions_list_and_closes()
    {
        using var cash = new CashOutScene();
        cash.Open(Congrat);

        cash.Tap(Congrat, "btn_transactions");

        // The congratulation closes itself, so the list is not stacked over it.
        Assert.False(cash.IsShown(Congrat));
        Assert.True(cash.IsShown(PanelNames.PANEL_CASH_TRANSACTIONS));
        Assert.True(cash.Find(PanelNames.PANEL_CASH_TRANSACTIONS, "no_record_obj").ActiveSelf);
        Assert.Empty(cash.Rows(PanelNames.PANEL_CASH_TRANSACTIONS, "scrollView/Viewport/Content"));
    }
}
