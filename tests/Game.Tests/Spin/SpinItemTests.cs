/*
 * Checks how a wheel item turns its kind and value into display text and which font it picks. The
 * text follows CultureInfo.CurrentCulture, so both text tests set a culture of their own and put
 * the old one back; without that the results would depend on the machine.
 */
using System.Globalization;
using Engine.Assets;
using Game.Foundation;
using Game.Spin;

namespace Game.Tests.Spin;

public sealed class SpinItemTests
{
    /// <summary>
    /// A coin of 1500 stays "1500", while a token of 1500 is cut to thousands as "1.5K" and 2000000
    /// to "2M"; 800 lies below the first step and stays whole.
    /// </summary>
    [Theory]
    [InlineData(ItemConfig.ItemType.COIN, 0.5f, "0.5")]
    [InlineData(ItemConfig.ItemType.COIN, 2f, "2")]
    [InlineData(ItemConfig.ItemType.COIN, 0.05f, "0.05")]
    [InlineData(ItemConfig.ItemType.COIN, 1500f, "1500")]
    [InlineData(ItemConfig.ItemType.TOKEN, 1500f, "1.5K")]
    [InlineData(ItemConfig.ItemType.TOKEN, 800f, "800")]
    [InlineData(ItemConfig.ItemType.TOKEN, 2000000f, "2M")]
    [InlineData(ItemConfig.ItemType.BALL, 5.9f, "5.9")]
    [InlineData(ItemConfig.ItemType.FRUIT, 3f, "3")]
    public void Coins_read_as_plain_decimals_every_other_kind_shortened(ItemConfig.ItemType type, float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, new SpinItem { type = type, value = value }.GetValueText());
        }
        finally
        {
            // Runs even when the assertion throws, so the test's culture cannot leak into code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(ItemConfig.ItemType.COIN, 0.5f, "0,5")]
    [InlineData(ItemConfig.ItemType.COIN, 2f, "2")]
    [InlineData(ItemConfig.ItemType.TOKEN, 1500f, "1,5K")]
    [InlineData(ItemConfig.ItemType.BALL, 5.9f, "5,9")]
    public void Amounts_use_the_players_decimal_separator(ItemConfig.ItemType type, float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 1500 tokens read "1,5K"; a whole 2 has no separator
        // and reads the same as before.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(text, new SpinItem { type = type, value = value }.GetValueText());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The NONE row shows that the token font is the fallback and COIN the exception.
    /// </summary>
    [Theory]
    [InlineData(ItemConfig.ItemType.COIN, true)]
    [InlineData(ItemConfig.ItemType.TOKEN, false)]
    [InlineData(ItemConfig.ItemType.BALL, false)]
    [InlineData(ItemConfig.ItemType.NONE, false)]
    public void Coin_amounts_use_the_coin_font_all_others_the_token_font(ItemConfig.ItemType type, bool coinFont)
    {
        var coin = new Font("Fonts/coin", "coin.ttf");
        var token = new Font("Fonts/token", "token.ttf");
        var item = new SpinItem { type = type, coin_font = coin, token_font = token };
        Assert.Same(coinFont ? coin : token, item.GetFont());
    }
}
