/*
 * Collects the payout address and lets the flow continue only once both entries pass. The detail
 * panel calls SetPayMentType and then OnUpdateUI to word the panel; the redeem button runs
 * OnRedeem, which either shows a tip and stops or opens the phone panel and hands it the address.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash_email": the payout address, typed twice. Both entries must have an address's form and be equal
/// before the phone entry opens. The entries are checked here only; they are never logged or stored.
/// </summary>
public sealed class CashEmailPanelController : BaseUIPanel
{
    public const int CashAccount = 1;
    public const int GiftCard = 2;

    private OnTriggerEvent? mBackTrigger;
    /// <summary>
    /// Zero until SetPayMentType is called, which matches neither constant.
    /// </summary>
    private int mPaymentType;
    private Text? mTitle;
    private GameObject? mInput1Obj;
    private GameObject? mInput2Obj;
    private InputField? mInput1;
    private InputField? mInput2;
    private Button? mRedeemButton;

    public int PaymentType => mPaymentType;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    protected override void Awake()
    {
        mTitle = CashViews.Widget<Text>(Transform, "title");
        mInput1Obj = FindChild("Input1");
        mInput2Obj = FindChild("Input2");
        mInput1 = mInput1Obj?.GetComponent<InputField>();
        mInput2 = mInput2Obj?.GetComponent<InputField>();
        mRedeemButton = CashViews.Widget<Button>(Transform, "btn_redeem");
        mRedeemButton?.OnClick.AddListener(OnRedeem);
    }

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
    }

    /// <summary>
    /// Stores the type only; the words change at the next OnUpdateUI.
    /// </summary>
    public void SetPayMentType(int paymentType) => mPaymentType = paymentType;

    /// <summary>Words for the payment type; the entries keep what was typed last time.</summary>
    public void OnUpdateUI()
    {
        // A type other than these two leaves the present words in place.
        switch (mPaymentType)
        {
            case GiftCard:
                SetWords("Amazon gift card will be sent to your \nmailbox within seven business days.", "Your Email", "Enter your email again");
                break;
            case CashAccount:
                SetWords("Please enter the email address of \nyour PayPal account.", "Your PayPal Account", "Enter your account again");
                break;
        }
    }

    public void OnRedeem()
    {
        // A missing input field counts as an empty entry.
        var first = mInput1?.Text ?? "";
        var second = mInput2?.Text ?? "";
        // Form is tested before equality, so two identical but malformed entries get the
        // valid-address tip, not the mismatch one.
        if (!EmailAddressRule.IsValid(first) || !EmailAddressRule.IsValid(second))
        {
            GameTool.ShowTip("Please enter a valid email address.", 1.5f);
            return;
        }
        // As typed, white space included.
        if (!string.Equals(first, second, StringComparison.Ordinal))
        {
            // The comparison is ordinal, so entries that differ only in a capital letter also end
            // here.
            GameTool.ShowTip("Email must match.", 1.5f);
            return;
        }
        // The entries are equal by now, so passing the first stands for both. This panel is not
        // hidden here.
        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH_SEND_PHONE)?.GetComponent<CashSendPhonePanelController>()?.SetEmail(first);
    }

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH_EMAIL);

    /// <summary>
    /// Changes the title and the placeholder texts only, which is why typed entries survive; an
    /// input object that was not found is skipped.
    /// </summary>
    private void SetWords(string title, string placeholder1, string placeholder2)
    {
        CashViews.SetText(mTitle, title);
        if (mInput1Obj is not null) CashViews.SetText(CashViews.Widget<Text>(mInput1Obj.Transform, "Placeholder"), placeholder1);
        if (mInput2Obj is not null) CashViews.SetText(CashViews.Widget<Text>(mInput2Obj.Transform, "Placeholder"), placeholder2);
    }
}
