using System.Text.RegularExpressions;

namespace Game.CashOut;

/// <summary>
/// The on-device test of a payout address: optional white space around a local part of ASCII letters, digits,
/// "_" or "-" continued by "." + word runs, "@", dotted word groups and a last group of 2 to 5 word characters.
/// </summary>
public static partial class EmailAddressRule
{
    // The time limit bounds the work a pasted entry can cause; a text that runs out of time is not an address.
    [GeneratedRegex(@"^\s*([A-Za-z0-9_-]+(\.\w+)*@(\w+\.)+\w{2,5})\s*$", RegexOptions.None, matchTimeoutMilliseconds: 250)]
    private static partial Regex Pattern();

    public static bool IsValid(string? text)
    {
        if (text is null) return false;
        try
        {
            return Pattern().IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }
}
