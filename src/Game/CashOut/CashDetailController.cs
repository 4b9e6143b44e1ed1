/*
 * Shows one catalogue record in full and carries it into the payout flow. A card tap shows the
 * panel and calls SetCardData, which keeps the record, fills the embedded card and lets
 * UpdateCardInfo write the title and cost. UpdateCardInfo also keeps the record's payment type,
 * which OnRedeemClicked hands to the e-mail panel.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash_detail": the chosen card with its payout title and cost. "btn_redeem" remembers the card in the
/// player manager and goes on to the e-mail entry for the card's payment type.
/// </summary>
public sealed class CashDetailController : BaseUIPanel
{
    /// <summary>How far the description rises on a gift card, where the cash-account note is hidden.</summary>
    public const float GiftCardDescLift = 30f;

    private OnTriggerEvent? mBackTrigger;
    private JsonNode? mCardData;
    private GameObject? mCardView;
    private Text? mOutTitle;
    private Image? mIconImg;
    private Text? mCostAmount;
    private string mCardType = "";
    private Button? mRedeemButton;
    /// <summary>
    /// Starts as the cash-account type and changes only when a record yields both a worth and a
    /// payment type.
    /// </summary>
    private int mPaymentType = 1;
    private Text? mDesc;
    private GameObject? mPaypalTip;
    /// <summary>
    /// The description's resting place, read once in Awake. Both payment types place the text from
    /// it, so two gift cards in a row leave it 30 above, not 60.
    /// </summary>
    private Vector2 mDescPos;

    public JsonNode? CardData => mCardData;

    public int PaymentType => mPaymentType;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    protected override void Awake()
    {
        mCardView = FindChild("cash_card");
        mOutTitle = CashViews.Widget<Text>(Transform, "out_title");
        mIconImg = CashViews.Widget<Image>(Transform, "img_cost/icon_img");
        mCostAmount = CashViews.Widget<Text>(Transform, "img_cost/cost_amount");
        mDesc = CashViews.Widget<Text>(Transform, "desc");
        mPaypalTip = FindChild("paypal_tip");
        if (mDesc is not null) mDescPos = mDesc.Transform.LocalPosition;
        mRedeemButton = CashViews.Widget<Button>(Transform, "btn_redeem");
        mRedeemButton?.OnClick.AddListener(OnRedeemClicked);
    }

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
    }

    /// <summary>Shows a card of the catalogue; called by the card tap right after the panel is shown.</summary>
    public void SetCardData(JsonNode? data, string cardType)
    {
        mCardData = data;
        mCardType = cardType;
        // A null record is remembered, but the texts already on the panel stay.
        if (data is null) return;
        mCardView?.GetComponent<CashCardController>()?.SetCardData(data, cardType);
        UpdateCardInfo();
    }

    public void UpdateCardInfo()
    {
        if (mCardData is null) return;
        // The title needs both values: a worth of 25 with payment type 2 reads "$ 25 Amazon Gift
        // Card".
        if (CashRecordValues.TryFloat(mCardData, "out_amount", out var worth) && CashRecordValues.TryInt(mCardData, "payment_type", out var paymentType))
        {
            mPaymentType = paymentType;
            var suffix = "";
            // Another payment type gets no suffix and leaves the note and the description as they
            // were.
            switch (paymentType)
            {
                case 2:
                    CashViews.SetActive(mPaypalTip, false);
                    if (mDesc is not null) mDesc.Transform.LocalPosition = mDescPos + new Vector2(0f, GiftCardDescLift);
                    suffix = " Amazon Gift Card";
                    break;
                case 1:
                    CashViews.SetActive(mPaypalTip, true);
                    if (mDesc is not null) mDesc.Transform.LocalPosition = mDescPos;
                    suffix = " Paypal Payment";
                    break;
            }
            CashViews.SetText(mOutTitle, "$ " + CashFormats.General(worth) + suffix);
        }

        // Read apart from the title, so the cost still shows when the worth or payment type is
        // missing. The card type picks the format: a token cost of 15000 is grouped in thousands,
        // a coin cost is printed in general form.
        if (CashRecordValues.TryDouble(mCardData, "in_amount", out var cost))
        {
            if (mCardType == CashCardController.TokenCard)
            {
                CashViews.SetText(mCostAmount, CashFormats.Tokens(cost));
                CashViews.SetSprite(mIconImg, "img_token");
            }
            else if (mCardType == CashCardController.CoinCard)
            {
                CashViews.SetText(mCostAmount, CashFormats.General(cost));
                CashViews.SetSprite(mIconImg, "img_coin");
            }
        }
    }

    public void OnRedeemClicked()
    {
        var email = UIManager.Instance.ShowUI(PanelNames.PANEL_CASH_EMAIL)?.GetComponent<CashEmailPanelController>();
        if (email is not null)
        {
            // The type must be set before OnUpdateUI, which picks its words by it.
            email.SetPayMentType(mPaymentType);
            email.OnUpdateUI();
        }
        // Runs even when no e-mail controller was found, and only after that panel has been shown.
        if (PlayerManager.mInstance is { } player) player.CurCashCardData = mCardData;
    }

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH_DETAIL);
}
