using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash_verify": tells the player a code went to their phone and takes the code. The game sends nothing
/// anywhere, so "btn_send" only looks at what a request would carry; it shows nothing and changes no panel.
/// </summary>
public sealed class CashVerifyPanelController : BaseUIPanel
{
    private OnTriggerEvent? mBackTrigger;
    private Text? mTitle;
    private string mPhone = "";
    private string mEmail = "";
    private Button? mSendButton;
    private InputField? mCodeInput;

    internal string Phone => mPhone;

    internal string Email => mEmail;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    // Found at creation, so the number can be set before the panel's first frame.
    protected override void Awake() => mTitle = CashViews.Widget<Text>(Transform, "title");

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        mSendButton = BindButton("btn_send", OnSendClicked);
        mCodeInput = CashViews.Widget<InputField>(Transform, "Input1");
    }

    /// <summary>Shows the number the code went to; the second title line reads " +1" and the number.</summary>
    public void SetPhoneNum(string phone)
    {
        mPhone = phone;
        CashViews.SetText(mTitle, "The code has been sent to \n +1" + phone);
    }

    public void SetEmail(string email) => mEmail = email;

    /// <summary>Whether a verification request would have all it needs: a chosen card, a code, a number and an address.</summary>
    public bool HasCompleteRequest()
    {
        var card = PlayerManager.mInstance?.CurCashCardData;
        var cardNum = card is null ? null : CashRecordValues.Text(card, "num");
        return cardNum is not null
            && !string.IsNullOrEmpty(mCodeInput?.Text)
            && !string.IsNullOrEmpty(mPhone)
            && !string.IsNullOrEmpty(mEmail);
    }

    // Nothing leaves the device: a build with a payout service would submit the request here.
    public void OnSendClicked() => HasCompleteRequest();

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH_VERIFY);

    internal Button? SendButton => mSendButton;
}
