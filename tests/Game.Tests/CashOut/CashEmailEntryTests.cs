/*
 * Fills the two address fields of the e-mail panel, taps redeem and checks whether a toast appears
 * or the phone entry opens. Text goes in either through Type, as if keyed, or straight into the
 * field's Text, which gets round the field's filter. Redeem tests the form of the entries first
 * and their equality second.
 */
using Game.CashOut;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The e-mail entry on the real scene: typed twice, checked for form and equality, then on to the phone entry.</summary>
public sealed class CashEmailEntryTests
{
    private const string Email = PanelNames.PANEL_CASH_EMAIL;
    private const string Phone = PanelNames.PANEL_CASH_SEND_PHONE;

    [Fact]
    public void Two_equal_valid_addresses_typed_in_open_the_phone_entry_with_the_address()
    {
        using var cash = new CashOutScene();
        cash.Open(Email);

        cash.Type(Email, "Input1", "player.one@mail.example.com");
        cash.Type(Email, "Input2", "player.one@mail.example.com");
        cash.Tap(Email, "btn_redeem");

        Assert.Null(cash.Toast);
        Assert.True(cash.IsShown(Phone));
        Assert.True(cash.IsShown(Email));
        // The phone panel gets the address from the e-mail entry, and both panels stay shown.
        Assert.Equal("player.one@mail.example.com", cash.Controller<CashSendPhonePanelController>(Phone).Email);
    }

    [Theory]
    [InlineData("a@example.com", "b@example.com", "Email must match.")]
    [InlineData(" a@example.com ", "a@example.com", "Email must match.")]
    [InlineData("A@example.com", "a@example.com", "Email must match.")]
    [InlineData("a+b@example.com", "a@example.com", "Please enter a valid email address.")]
    [InlineData("a@example.com", "", "Please enter a valid email address.")]
    [InlineData("", "", "Please enter a valid email address.")]
    [InlineData("a@my-mail.com", "a@my-mail.com", "Please enter a valid email address.")]
    [InlineData(" a@example.com ", " a@example.com ", null)]
    public void Entries_that_fail_a_test_get_their_toast_and_go_nowhere(string first, string second, string? toast)
    {
        using var cash = new CashOutScene();
        cash.Open(Email);
        // Set as pasted: the field's own filter would not let some of these be typed.
        cash.Field(Email, "Input1").Text = first;
        cash.Field(Email, "Input2").Text = second;

        cash.Tap(Email, "btn_redeem");

        Assert.Equal(toast, cash.Toast);
        // A null toast marks the row that succeeds, and only there may the phone entry open.
        Assert.Equal(toast is null, cash.IsShown(Phone));
    }

    [Fact]
    public void Reopening_the_entry_shows_the_last_entries()
    {
        using var cash = new CashOutScene();
        cash.Open(Email);
        cash.Type(Email, "Input1", "kept@example.com");

        cash.Tap(Email, "btn_back");
        Assert.False(cash.IsShown(Email));
        cash.Open(Email);

        Assert.Equal("kept@example.com", cash.Field(Email, "Input1").Text);
        // The visible label is checked as well as the field's value, since the two are separate
        // texts.
        Assert.Equal("kept@example.com", cash.Text(Email, "Input1/Text"));
    }
}
