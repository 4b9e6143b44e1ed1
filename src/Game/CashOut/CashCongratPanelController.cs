/*
 * Binds its button once the panel starts; a tap hides this panel first, then shows the
 * transactions list and calls UpdateData on its controller.
 */
using Engine.UI;
using Game.UI;

namespace Game.CashOut;

/// <summary>"panel_cash_congrat": closes the payout flow; its one button leads to the transactions list.</summary>
public sealed class CashCongratPanelController : BaseUIPanel
{
    private Button? mTransactionsButton;

    internal Button? TransactionsButton => mTransactionsButton;

    protected override void Start()
    {
        base.Start();
        mTransactionsButton = BindButton("btn_transactions", OnTransactionsClicked);
    }

    public void OnTransactionsClicked()
    {
        UIManager.Instance.HideUI(PanelNames.PANEL_CASH_CONGRAT);
        // UpdateData is skipped when the panel or its controller is absent.
        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH_TRANSACTIONS)?.GetComponent<CashTransactionsPanelController>()?.UpdateData();
    }
}
