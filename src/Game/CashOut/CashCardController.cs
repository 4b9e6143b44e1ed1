using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// One payout card, in the catalogue list and embedded in the card detail: shows a cash card record and, when
/// tapped, tests the player's balance and opens the card's detail.
/// </summary>
public sealed class CashCardController : Behaviour
{
    public const string TokenCard = "1";
    public const string CoinCard = "2";

    private Text? mWorthText;
    private Text? mAmountText;
    private Text? mCurrencyText;
    private Image? mCurrencyIcon;
    private JsonNode? mCardData;
    private Button? mButton;
    private string mCardType = "";
    private bool found;

    public JsonNode? CardData => mCardData;

    public string CardType => mCardType;

    protected override void Awake() => FindParts();

    // A card filled before it woke (under a hidden parent) finds its parts then.
    private void FindParts()
    {
        if (found) return;
        found = true;
        mWorthText = CashViews.Widget<Text>(Transform, "worth");
        mAmountText = CashViews.Widget<Text>(Transform, "amount");
        mCurrencyText = CashViews.Widget<Text>(Transform, "currency");
        mCurrencyIcon = CashViews.Widget<Image>(Transform, "Image");
        mButton = CashViews.Widget<Button>(Transform, "btn");
        mButton?.OnClick.AddListener(OnCardClick);
    }

    /// <summary>Shows <paramref name="data"/> as a card of <paramref name="cardType"/> ("1" token card, "2" coin card).</summary>
    public void SetCardData(JsonNode? data, string cardType)
    {
        FindParts();
        mCardData = data;
        mCardType = cardType;

        if (cardType == CoinCard) CashViews.SetSprite(mCurrencyIcon, "img_coin");
        else if (cardType == TokenCard) CashViews.SetSprite(mCurrencyIcon, "img_token");

        if (CashRecordValues.TryFloat(data, "out_amount", out var worth)) CashViews.SetText(mWorthText, CashFormats.General(worth));

        if (CashRecordValues.TryDouble(data, "in_amount", out var price))
        {
            if (cardType == TokenCard) CashViews.SetText(mAmountText, GameTool.SimplifyNumber(price));
            else if (cardType == CoinCard) CashViews.SetText(mAmountText, CashFormats.General(price));
        }

        if (CashRecordValues.TryInt(data, "payment_type", out var paymentType))
        {
            // The cash-account face is light with black texts; every other value gets the dark gift-card face.
            var cashAccount = paymentType == 1;
            CashViews.SetSprite(CashViews.Widget<Image>(Transform, "bg"), cashAccount ? "UI/Cash/paypal_l" : "UI/Cash/amazon_l");
            var textColor = cashAccount ? Color.Black : Color.White;
            CashViews.SetColor(mWorthText, textColor);
            CashViews.SetColor(mAmountText, textColor);
            CashViews.SetColor(mCurrencyText, textColor);
        }
    }

    public void OnCardClick()
    {
        if (PlayerManager.mInstance is not { } player) return;
        if (mCardType == CoinCard)
        {
            // Coin cards all ask for the fixed cash-out amount, whatever the card's own price.
            if (RedeemPanelController.CoinThreshold - player.GetPlayerCoin() > 0f)
            {
                GameTool.ShowTip("Almost there! \nGet 100 coins to cash out!", 1.5f);
                return;
            }
        }
        else if (mCardType == TokenCard)
        {
            if (!CashRecordValues.TryDouble(mCardData, "in_amount", out var price)) return;
            var shortfall = price - (double)player.GetPlayerToken();
            if (shortfall > 0d)
            {
                GameTool.ShowTip("You still need at least " + CashFormats.General(shortfall) + " tokens \nto redeem.", 1.5f);
                return;
            }
        }
        else
        {
            return;
        }

        UIManager.Instance.ShowUI(PanelNames.PANEL_CASH_DETAIL)?.GetComponent<CashDetailController>()?.SetCardData(mCardData, mCardType);
    }
}
