using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.CashOut;

/// <summary>One row of the transactions list, filled from one transaction record.</summary>
public sealed class TransactionItemController : Behaviour
{
    public static readonly Color PendingColor = new(1f, 0.86f, 0f);
    public static readonly Color SucceedColor = new(0.3f, 0.85f, 0.39f);
    public static readonly Color FailedColor = new(1f, 0.33f, 0.3f);

    private JsonNode? mItemData;
    private Text? mTitleText;
    private Text? mEmailText;
    private Text? mTimeText;
    private Text? mStateText;
    private Image? mInAmountIcon;
    private Text? mInAmountText;
    private bool found;

    public JsonNode? ItemData => mItemData;

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        if (found) return;
        found = true;
        mTitleText = CashViews.Widget<Text>(Transform, "title_text");
        mEmailText = CashViews.Widget<Text>(Transform, "email_text");
        mTimeText = CashViews.Widget<Text>(Transform, "time");
        mStateText = CashViews.Widget<Text>(Transform, "state_text");
        mInAmountIcon = CashViews.Widget<Image>(Transform, "in_amount_obj/Image");
        mInAmountText = CashViews.Widget<Text>(Transform, "in_amount_obj/Text");
    }

    public void SetItemData(JsonNode? data)
    {
        mItemData = data;
        UpdateItem();
    }

    public void UpdateItem()
    {
        FindParts();
        var data = mItemData;
        // "cash_type" 1 is coins here, unlike the catalogue's card types.
        var paidInCoins = CashRecordValues.TryInt(data, "cash_type", out var cashType) && cashType == 1;
        var cashAccount = CashRecordValues.TryInt(data, "payment_num", out var paymentNum) && paymentNum == 1;

        if (CashRecordValues.TryFloat(data, "out_amount", out var payout))
            CashViews.SetText(mTitleText, "$ " + CashFormats.General(payout) + (cashAccount ? " Paypal Payment" : " Amazon Gift Card"));
        if (CashRecordValues.Text(data, "payment_email") is { } email) CashViews.SetText(mEmailText, "Email:" + email);
        if (CashRecordValues.Text(data, "created_at") is { } createdAt) CashViews.SetText(mTimeText, createdAt);

        if (CashRecordValues.TryInt(data, "status", out var status))
        {
            switch (status)
            {
                case 1 or 2:
                    SetState("Pending", PendingColor);
                    break;
                case 3:
                    SetState("Succeed", SucceedColor);
                    break;
                case 4:
                    SetState("Failed", FailedColor);
                    break;
            }
        }

        CashViews.SetSprite(mInAmountIcon, paidInCoins ? "img_coin" : "img_token");
        if (CashRecordValues.TryDouble(data, "in_amount", out var paid))
            CashViews.SetText(mInAmountText, paidInCoins ? CashFormats.General(paid) : GameTool.SimplifyNumber(paid));
    }

    private void SetState(string word, Color color)
    {
        CashViews.SetText(mStateText, word);
        CashViews.SetColor(mStateText, color);
    }
}
