/*
 * Pins down which email entries EmailAddressRule accepts, as a table of texts with their verdicts
 * plus one very long entry.
 */
using Game.CashOut;

namespace Game.Tests.CashOut;

public sealed class EmailAddressRuleTests
{
    /// <summary>
    /// Outer white space is ignored, and null is invalid without throwing. Dots must stand singly
    /// between other characters, a plus sign is refused, and so is a hyphen after the @. Endings of
    /// one or six letters fail. An accented letter passes after a dot or in the domain, but not in
    /// "josé".
    /// </summary>
    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("  player@example.com  ", true)]
    [InlineData("first.last.name@mail.example.co.uk", true)]
    [InlineData("under_score-dash@x.io", true)]
    [InlineData("-lead@x.io", true)]
    [InlineData("jose.é@correo.es", true)]
    [InlineData("a@bücher.de", true)]
    [InlineData("a@1.23", true)]
    [InlineData("a@b.com\n", true)]
    [InlineData("a+b@example.com", false)]
    [InlineData("a@example.c", false)]
    [InlineData("a@example.abcdef", false)]
    [InlineData("a@my-mail.com", false)]
    [InlineData("josé@correo.es", false)]
    [InlineData(".a@x.com", false)]
    [InlineData("a..b@x.com", false)]
    [InlineData("a.@x.com", false)]
    [InlineData("a@x..com", false)]
    [InlineData("a@x.com.", false)]
    [InlineData("a@x", false)]
    [InlineData("a b@x.com", false)]
    [InlineData("a@x.com x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_address_is_valid_only_in_the_accepted_form(string? text, bool valid)
    {
        Assert.Equal(valid, EmailAddressRule.IsValid(text));
    }

    [Fact]
    public void A_long_dotted_entry_without_an_ending_is_invalid()
    {
        // Makes 40,003 characters whose final "!" spoils the match at the very end, where a rule
        // that retried each split of the dotted part would take very long.
        var hostile = "a@" + string.Concat(Enumerable.Repeat("a.", 20000)) + "!";
        Assert.False(EmailAddressRule.IsValid(hostile));
    }
}
