using System.Globalization;
using Game.Foundation;

namespace Game.CashOut;

/// <summary>The number texts of the cash-out panels, in the player's number culture.</summary>
public static class CashFormats
{
    /// <summary>Coins always show two decimals: 0 reads "0.00".</summary>
    public static string Coins(float coins) => coins.ToString("0.00", CultureInfo.CurrentCulture);

    /// <summary>Whole tokens with thousands separators; zero prints nothing, as the format has no forced digit.</summary>
    public static string Tokens(double tokens) => tokens.ToString("###,###", CultureInfo.CurrentCulture);

    /// <summary>The general form of a single-precision amount, at most 7 significant digits: 100 reads "100", 0.5 reads "0.5".</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>The general form of a double amount, as the game's other number texts.</summary>
    public static string General(double value) => GameTool.NumberText(value);
}
