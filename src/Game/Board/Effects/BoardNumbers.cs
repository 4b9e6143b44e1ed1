using System.Globalization;

namespace Game.Board;

/// <summary>
/// Number texts of the board and its HUD. The decimal point and the group separator are fixed as "." and ",",
/// whatever the device's language, so amounts read the same for every player.
/// </summary>
public static class BoardNumbers
{
    private static readonly CultureInfo Fixed = CultureInfo.InvariantCulture;

    /// <summary>At most 7 significant digits, no trailing zeros: 0.05, 5, 1.5.</summary>
    public static string General(float value) => value.ToString("G7", Fixed);

    /// <summary>Always two decimals: 0.00, 3.50.</summary>
    public static string Coins(float value) => value.ToString("0.00", Fixed);

    /// <summary>Above 1000 a whole number with a separator every three digits (1,001); up to 1000 the general form (1000, 250).</summary>
    public static string Tokens(float value) => value > 1000f ? value.ToString("###,###", Fixed) : General(value);

    /// <summary>The characters of <see cref="Coins(float)"/>, written into <paramref name="into"/> without a new string.</summary>
    public static ReadOnlySpan<char> Coins(float value, Span<char> into) => Write(value, "0.00", into);

    /// <summary>The characters of <see cref="Tokens(float)"/>, written into <paramref name="into"/> without a new string.</summary>
    public static ReadOnlySpan<char> Tokens(float value, Span<char> into) => Write(value, value > 1000f ? "###,###" : "G7", into);

    // A buffer too small for the number gets the string's characters instead.
    private static ReadOnlySpan<char> Write(float value, string format, Span<char> into) =>
        value.TryFormat(into, out var written, format, Fixed) ? into[..written] : value.ToString(format, Fixed);
}
