using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Controller of "panel_menu", the menu: leads to the shop, the fruit collection, the settings, the cash-out hub and
/// the contact mail, and pauses the board while it is open (the registry does that). Organic installs get no cash-out
/// button: the buttons below it move up one place each, every one to the scene position of the one before.
/// </summary>
public sealed class MenuPanelController : BaseUIPanel
{
    /// <summary>The menu's buttons in their order on the sheet, cash-out first.</summary>
    public static readonly IReadOnlyList<string> ButtonOrder = ["btn_redeem", "btn_shop", "btn_fruits", "btn_settings", "btn_contact"];

    internal OnTriggerEvent? mBackTrigger;

    protected override void Awake() => FindChild("Text")?.SetActive(false);

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        BindButton("btn_shop", OnShopClicked);
        BindButton("btn_fruits", OnFruitsClicked);
        BindButton("btn_settings", OnSettingsClicked);
        BindButton("btn_redeem", OnCashClicked);
        BindButton("btn_contact", OnContactClicked);

        // Asked once: a later change of the install status does not rearrange an open scene.
        if (IsOrganicLimit()) CloseCashOutGap();
    }

    public void OnBackClicked() => UIManager.Instance.HideUI(PanelNames.PANEL_MENU);

    public void OnShopClicked() => UIManager.Instance.ShowUI(PanelNames.PANEL_SHOP);

    public void OnFruitsClicked() => UIManager.Instance.ShowUI(PanelNames.PANEL_FRUITS);

    public void OnSettingsClicked() => UIManager.Instance.ShowUI(PanelNames.PANEL_SETTINGS);

    public void OnCashClicked()
    {
        GameTool.SendEvent("Cash_click_open", "");
        UIManager.Instance.ShowUI(PanelNames.PANEL_REDEEM);
    }

    public void OnContactClicked() => PanelLinks.Handler.ContactUs();

    /// <summary>Before the install status is known the player counts as organic, as everywhere else.</summary>
    private static bool IsOrganicLimit() => PlayerManager.mInstance?.IsOrganicLimit() ?? true;

    private void CloseCashOutGap()
    {
        var buttons = ButtonOrder.Select(FindChild).ToArray();
        // Every place is read before anything moves.
        var places = buttons.Select(b => b?.Transform.LocalPosition).ToArray();
        for (var i = 1; i < buttons.Length; i++)
        {
            if (buttons[i] is { } button && places[i - 1] is { } place) button.Transform.LocalPosition = place;
        }
        buttons[0]?.SetActive(false);
    }
}
