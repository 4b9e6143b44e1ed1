using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_redeem", the entry to cash-out: shows the token, coin and fruit balances and leads to the two catalogues
/// (once the balance clears its threshold), the fruit collection and the transactions list.
/// </summary>
public sealed class RedeemPanelController : BaseUIPanel
{
    public const float TokenThreshold = 5_000_000f;
    public const float CoinThreshold = 100f;
    public const string CashVerifySuccNotification = "OnCashVerifySucc";

    private OnTriggerEvent? mBackTrigger;

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        BindButton("btn_tokens", OnTokensClicked);
        BindButton("btn_coins", OnCoinsClicked);
        BindButton("btn_fruits", OnFruitsClicked);
        BindButton("btn_transactions", OnTransactionsClicked);
        NotificationCenter.DefaultCenter().AddObserver(this, CashVerifySuccNotification);
    }

    // Fresh amounts every time the hub is opened.
    protected override void OnEnable() => UpdateAmounts();

    /// <summary>Handler of "OnCashVerifySucc": a payout flow that changed the balances refreshes the hub.</summary>
    public void OnCashVerifySucc() => UpdateAmounts();

    private void UpdateAmounts()
    {
        // The scene wakes the panels before the player manager may exist.
        var player = PlayerManager.mInstance;
        if (!player.IsAlive()) return;
        CashViews.SetText(CashViews.Widget<Text>(Transform, "btn_tokens/tokensText"), CashFormats.Tokens(player!.GetPlayerToken()));
        CashViews.SetText(CashViews.Widget<Text>(Transform, "btn_coins/coinText"), CashFormats.Coins(player.GetPlayerCoin()));
        CashViews.SetText(CashViews.Widget<Text>(Transform, "btn_fruits/amount"), "Fruits: " + player.GetPlayerFruits().Count + "/25");
    }

    private void OnTokensClicked()
    {
        if (PlayerManager.mInstance is not { } player) return;
        var shortfall = TokenThreshold - player.GetPlayerToken();
        if (shortfall > 0f)
        {
            GameTool.ShowTip("You still need at least " + CashFormats.General(shortfall) + " tokens \nto redeem an Amazon gift card.", 1.5f);
            return;
        }
        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH)?.GetComponent<CashPanelController>()?.SetBtnClicked(CashPanelController.TokensTabTag);
    }

    private void OnCoinsClicked()
    {
        if (PlayerManager.mInstance is not { } player) return;
        var shortfall = CoinThreshold - player.GetPlayerCoin();
        if (shortfall > 0f)
        {
            GameTool.ShowTip("You need " + CashFormats.Coins(shortfall) + " more coins \nto cash out $100", 1.5f);
            return;
        }
        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH)?.GetComponent<CashPanelController>()?.SetBtnClicked(CashPanelController.CoinsTabTag);
    }

    // The hub closes first, so closing the fruit panel goes back to the board.
    private void OnFruitsClicked()
    {
        OnBackClicked();
        UIManager.Instance.ShowUI(PanelNames.PANEL_FRUITS);
    }

    private void OnTransactionsClicked() =>
        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH_TRANSACTIONS)?.GetComponent<CashTransactionsPanelController>()?.UpdateData();

    private void OnBackClicked() => UIManager.Instance.HideUI(PanelNames.PANEL_REDEEM);
}
