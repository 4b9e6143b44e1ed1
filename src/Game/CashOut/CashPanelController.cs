using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash", the card catalogue: a token tab with three sub-tabs and a coin tab, each listing the cash cards of
/// the catalogue that belong to it. Tab, sub-tab and the built cards survive hiding; the list is rebuilt only when
/// the tab or sub-tab changes.
/// </summary>
public sealed class CashPanelController : BaseUIPanel
{
    public const string TokensTabTag = "1";
    public const string CoinsTabTag = "2";
    public const string CoinsListKey = "4";
    public const string CardTemplatePath = "Game/Prefabs/cash_card";

    /// <summary>Distance between the tops of two cards in the list.</summary>
    public const float CardSpacing = 864f;

    private static readonly Color SelectedText = Color.Black;

    private OnTriggerEvent? mBackTrigger;
    private Button? mCoinsTabButton;
    private Button? mTokensTabButton;
    private GameObject? mToggleTab;
    private GameObject? mCoinsTab;
    private GameObject? mTokensTab;
    private Image? mTabBg;
    private GameObject? mScrollView;
    private string mCurTab = "-1";
    private string mCurSubTab = "-1";
    private GameObject? mTokensGroup;
    private GameObject? mCoinsGroup;
    private readonly Dictionary<string, GameObject> mSubTabButtons = new();

    /// <summary>The selected tab's tag ("1" tokens, "2" coins; "-1" before any).</summary>
    public string CurTab => mCurTab;

    /// <summary>The selected token sub-tab's tag ("-1" before any).</summary>
    public string CurSubTab => mCurSubTab;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    protected override void Awake()
    {
        mToggleTab = FindChild("toggle_tab");
        mCoinsTab = FindChild("toggle_tab/btn_coins");
        mTokensTab = FindChild("toggle_tab/btn_tokens");
        mCoinsTabButton = mCoinsTab?.GetComponent<Button>();
        mTokensTabButton = mTokensTab?.GetComponent<Button>();
        mTabBg = CashViews.Widget<Image>(Transform, "toggle_tab/bg");
        mScrollView = FindChild("scroll_view");
        mTokensGroup = FindChild("tokensGroup");
        mCoinsGroup = FindChild("coinsGroup");
        if (mToggleTab is null) Log.Warning("panel_cash has no \"toggle_tab\"; its tabs cannot be chosen.");

        mCoinsTabButton?.OnClick.AddListener(OnCoinsTabClick);
        mTokensTabButton?.OnClick.AddListener(OnTokensTabClick);
        for (var i = 1; i <= 3; i++)
        {
            var button = FindChild("tokensGroup/btn" + i);
            if (button is null) continue;
            var tag = button.Tag;
            mSubTabButtons[tag] = button;
            button.GetComponent<Button>()?.OnClick.AddListener(() => SelectSubTab(tag));
        }
    }

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        if (mCurTab == TokensTabTag) SelectSubTab("1");
    }

    protected override void OnEnable()
    {
        var player = PlayerManager.mInstance;
        if (!player.IsAlive()) return;
        CashViews.SetText(TabAmount(mCoinsTabButton), CashFormats.Coins(player!.GetPlayerCoin()));
        CashViews.SetText(TabAmount(mTokensTabButton), CashFormats.Tokens(player.GetPlayerToken()));
    }

    /// <summary>Selects the tab whose object carries <paramref name="tag"/>, as a tap on it would; other tags do nothing.</summary>
    public void SetBtnClicked(string tag)
    {
        if (mTokensTab is not null && mTokensTab.Tag == tag) OnTokensTabClick();
        else if (mCoinsTab is not null && mCoinsTab.Tag == tag) OnCoinsTabClick();
    }

    public void OnTokensTabClick()
    {
        var tag = mTokensTab?.Tag ?? TokensTabTag;
        if (mCurTab == tag) return;
        mCurTab = tag;
        SetTabButtonState(mCoinsTabButton, false);
        SetTabButtonState(mTokensTabButton, true);
        // The sub-tab chosen earlier stays chosen across tab changes.
        if (mCurSubTab == "-1") SelectSubTab("1");
        else ShowCardsForTab(mCurSubTab);
    }

    public void OnCoinsTabClick()
    {
        var tag = mCoinsTab?.Tag ?? CoinsTabTag;
        if (mCurTab == tag) return;
        mCurTab = tag;
        SetTabButtonState(mCoinsTabButton, true);
        SetTabButtonState(mTokensTabButton, false);
        ShowCardsForTab(CoinsListKey);
    }

    public void SelectSubTab(string tag)
    {
        if (mCurSubTab == tag) return;
        foreach (var (buttonTag, button) in mSubTabButtons) SetSubTabHighlight(button, buttonTag == tag);
        mCurSubTab = tag;
        ShowCardsForTab(tag);
    }

    public void SetTabButtonState(Button? button, bool selected)
    {
        if (button is not null) CashViews.SetColor(TabAmount(button), selected ? SelectedText : CashViews.DimWhite);
        switch (mCurTab)
        {
            case TokensTabTag:
                CashViews.SetSprite(mTabBg, "UI/Cash/nav_tokens");
                CashViews.SetActive(mTokensGroup, true);
                CashViews.SetActive(mCoinsGroup, false);
                break;
            case CoinsTabTag:
                CashViews.SetSprite(mTabBg, "UI/Cash/nav_coins");
                CashViews.SetActive(mTokensGroup, false);
                CashViews.SetActive(mCoinsGroup, true);
                break;
        }
    }

    public void SetSubTabHighlight(GameObject? button, bool highlighted)
    {
        if (!button.IsAlive()) return;
        CashViews.SetColor(CashViews.Widget<Text>(button!.Transform, "Text"), highlighted ? SelectedText : CashViews.DimWhite);
        CashViews.SetSprite(button.GetComponent<Image>(), highlighted ? "UI/Cash/num_nav_hl" : "UI/Cash/num_nav");
    }

    /// <summary>Lists the catalogue's records of a tab key ("1" to "3" the token sub-tabs, "4" the coin tab).</summary>
    public void ShowCardsForTab(string key) => BuildCardList(CashCatalogue.ForTab(key));

    /// <summary>Replaces the cards in the list with one card per record, top to bottom in record order.</summary>
    public void BuildCardList(List<JsonNode> records)
    {
        if (CashViews.Widget<RectTransform>(Transform, "scroll_view/Viewport/Content") is not { } content)
        {
            Log.Warning("panel_cash has no \"scroll_view/Viewport/Content\"; no cards are shown.");
            return;
        }
        for (var i = content.ChildCount - 1; i >= 0; i--) Destroy(content.GetChild(i).GameObject);

        // The list is as tall as its cards so it scrolls over all of them, and starts at its top.
        content.SizeDelta = new Vector2(content.SizeDelta.X, records.Count * CardSpacing);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);

        var template = Resources.Load<GameObject>(CardTemplatePath);
        if (template is null && records.Count > 0) Log.Warning($"Card template {CardTemplatePath} is missing; no cards are shown.");
        for (var i = 0; i < records.Count; i++)
        {
            if (template is null) break;
            var card = Instantiate(template, content);
            // The engine has no layout group: cards stack downwards from the top of the list.
            card.Transform.LocalPosition = new Vector2(0f, -i * CardSpacing);
            card.Transform.LocalScale = Vector2.One;
            card.GetComponent<CashCardController>()?.SetCardData(records[i], mCurTab);
        }
    }

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH);

    private static Text? TabAmount(Button? tabButton) =>
        tabButton is null ? null : CashViews.Widget<Text>(tabButton.Transform, "fitter/amount");
}
