/*
 * Checks the redeem hub's labels, its token and coin thresholds, and the panel each button leads
 * to. Balances are set on the player first, since the hub reads them when it opens or when
 * OnCashVerifySucc is posted, not as they change. A balance below its threshold gives a toast with
 * the shortfall instead of the catalogue. Several tests also follow Time.TimeScale, which is 0
 * while a panel holds the board paused and returns to 1 when the last one closes.
 */
using Engine;
using Game.CashOut;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The redeem hub on the real scene: balances on its buttons, the thresholds and where each button leads.</summary>
public sealed class RedeemHubTests
{
    private const string Hub = PanelNames.PANEL_REDEEM;

    /// <summary>
    /// Tokens are grouped in thousands and show nothing at zero, while coins keep two decimals even
    /// at zero. The fruit label counts kinds out of 25.
    /// </summary>
    public static readonly TheoryData<float, float, int, string, string, string> Balances = new()
    {
        { 0f, 0f, 0, "", "0.00", "Fruits: 0/25" },
        { 1234567f, 12.5f, 7, "1,234,567", "12.50", "Fruits: 7/25" },
        { 5000000f, 100f, 25, "5,000,000", "100.00", "Fruits: 25/25" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void Opening_the_hub_shows_the_balances(float tokens, float coins, int fruitKinds, string tokenText, string coinText, string fruitText)
    {
        using var cash = new CashOutScene();
        cash.Player.SetPlayerToken(tokens);
        cash.Player.SetPlayerCoin(coins);
        // Gives one fruit of each of the first fruitKinds ids, so the label's count is of distinct
        // kinds and not of pieces.
        foreach (var id in ItemConfig.fruitIds.Take(fruitKinds)) cash.Player.AddPlayerFruit(id, 1);

        cash.Open(Hub);

        Assert.Equal(tokenText, cash.Text(Hub, "btn_tokens/tokensText"));
        Assert.Equal(coinText, cash.Text(Hub, "btn_coins/coinText"));
        Assert.Equal(fruitText, cash.Text(Hub, "btn_fruits/amount"));
    }

    [Fact]
    public void The_amounts_are_read_again_at_each_opening_and_on_OnCashVerifySucc()
    {
        using var cash = new CashOutScene();
        cash.Open(Hub);
        cash.Player.SetPlayerCoin(42f);
        // The player now has 42 coins, but the open hub still shows what it read at opening.
        Assert.Equal("0.00", cash.Text(Hub, "btn_coins/coinText"));

        // The labels are refreshed within the post itself, as no frame runs before the next check.
        NotificationCenter.DefaultCenter().PostNotification(null, "OnCashVerifySucc");
        Assert.Equal("42.00", cash.Text(Hub, "btn_coins/coinText"));

        cash.Registry.HideUI(Hub);
        cash.Player.SetPlayerToken(7000f);
        cash.Open(Hub);
        Assert.Equal("7,000", cash.Text(Hub, "btn_tokens/tokensText"));
    }

    /// <summary>
    /// The threshold is inclusive. The toast names the difference without grouping: 5000000 -
    /// 4999999 gives 1, and a zero balance gives 5000000.
    /// </summary>
    [Theory]
    [InlineData(5000000f, null)]
    [InlineData(7000000f, null)]
    [InlineData(4999999f, "You still need at least 1 tokens \nto redeem an Amazon gift card.")]
    [InlineData(0f, "You still need at least 5000000 tokens \nto redeem an Amazon gift card.")]
    public void The_token_button_opens_the_token_tab_only_from_five_million(float tokens, string? toast)
    {
        using var cash = new CashOutScene();
        cash.Player.SetPlayerToken(tokens);
        cash.Open(Hub);

        cash.Tap(Hub, "btn_tokens");

        Assert.Equal(toast, cash.Toast);
        // The toast and the catalogue exclude each other, so a null toast in the table also means
        // that the catalogue must be open.
        Assert.Equal(toast is null, cash.IsShown(PanelNames.PANEL_CASH));
        if (toast is null) Assert.Equal(CashPanelController.TokensTabTag, cash.Controller<CashPanelController>(PanelNames.PANEL_CASH).CurTab);
        Assert.True(cash.IsShown(Hub));
    }

    /// <summary>
    /// Also inclusive, but the shortfall keeps two decimals: 100 - 99.5 is written as 0.50. A
    /// balance above 100 opens the tab just the same.
    /// </summary>
    [Theory]
    [InlineData(100f, null)]
    [InlineData(250.75f, null)]
    [InlineData(99.5f, "You need 0.50 more coins \nto cash out $100")]
    [InlineData(0f, "You need 100.00 more coins \nto cash out $100")]
    public void The_coin_button_opens_the_coin_tab_only_from_100_coins(float coins, string? toast)
    {
        using var cash = new CashOutScene();
        cash.Player.SetPlayerCoin(coins);
        cash.Open(Hub);

        cash.Tap(Hub, "btn_coins");

        Assert.Equal(toast, cash.Toast);
        Assert.Equal(toast is null, cash.IsShown(PanelNames.PANEL_CASH));
        if (toast is null) Assert.Equal(CashPanelController.CoinsTabTag, cash.Controller<CashPanelController>(PanelNames.PANEL_CASH).CurTab);
    }

    [Fact]
    public void Closing_the_catalogue_returns_to_the_hub_and_the_back_button_returns_to_the_board()
    {
        using var cash = new CashOutScene();
        cash.Player.SetPlayerCoin(100f);
        cash.Open(Hub);
        Assert.Equal(0f, Time.TimeScale);

        cash.Tap(Hub, "btn_coins");
        cash.Tap(PanelNames.PANEL_CASH, "btn_back");
        Assert.False(cash.IsShown(PanelNames.PANEL_CASH));
        Assert.True(cash.IsShown(Hub));
        // The hub is still open underneath, so closing the catalogue must not resume the board.
        Assert.Equal(0f, Time.TimeScale);

        cash.Tap(Hub, "btn_back");
        Assert.False(cash.IsShown(Hub));
        // With no panel left, the whole UI canvas is switched off and the game runs again.
        Assert.False(cash.Scene.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_fruit_button_closes_the_hub_first_so_closing_the_fruits_goes_back_to_the_board()
    {
        using var cash = new CashOutScene();
        cash.Open(Hub);

        cash.Tap(Hub, "btn_fruits");
        // Unlike the token, coin and transactions buttons, this one does not leave the hub open
        // beneath the new panel.
        Assert.False(cash.IsShown(Hub));
        Assert.True(cash.IsShown(PanelNames.PANEL_FRUITS));
        // On its own the fruit panel pauses the board.
        Assert.Equal(0f, Time.TimeScale);

        cash.Registry.HideUI(PanelNames.PANEL_FRUITS);
        Assert.False(cash.IsShown(Hub));
        // Had the hub stayed open under the fruits, it would show again here and the board would
        // still be paused.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_transactions_button_opens_the_list_over_the_hub()
    {
        using var cash = new CashOutScene();
        cash.Open(Hub);

        cash.Tap(Hub, "btn_transactions");

        Assert.True(cash.IsShown(PanelNames.PANEL_CASH_TRANSACTIONS));
        // The hub stays open below, so closing the list leads back to it.
        Assert.True(cash.IsShown(Hub));
        Assert.True(cash.Find(PanelNames.PANEL_CASH_TRANSACTIONS, "no_record_obj").ActiveSelf);
        Assert.Empty(cash.Rows(PanelNames.PANEL_CASH_TRANSACTIONS, "scrollView/Viewport/Content"));
    }
}
