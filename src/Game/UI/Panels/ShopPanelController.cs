using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Controller of "panel_shop". Its offers sell nothing: the token and coin offers answer with a toast, the first one
/// not at all. The cash-out corner "redeemObj" is hidden for every player.
/// </summary>
public sealed class ShopPanelController : BaseUIPanel
{
    public const string NeedTokensTip = "Oops...You need more tokens!";
    public const string NeedCoinsTip = "Oops...You need more coins!";
    private const float TipSeconds = 1.5f;

    internal OnTriggerEvent? mBackTrigger;

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        BindButton("btn_1", OnItem1Clicked);
        BindButton("btn_2", OnItem2Clicked);
        BindButton("btn_3", OnItem3Clicked);
        BindButton("btn_4", OnItem4Clicked);
        FindChild("redeemObj")?.SetActive(false);
    }

    public void OnBackClicked() => UIManager.Instance.HideUI(PanelNames.PANEL_SHOP);

    public void OnItem1Clicked()
    {
    }

    public void OnItem2Clicked() => GameTool.ShowTip(NeedTokensTip, TipSeconds);

    public void OnItem3Clicked() => GameTool.ShowTip(NeedCoinsTip, TipSeconds);

    public void OnItem4Clicked() => GameTool.ShowTip(NeedCoinsTip, TipSeconds);
}
