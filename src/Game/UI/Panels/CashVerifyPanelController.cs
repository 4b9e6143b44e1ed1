namespace Game.UI;

/// <summary>
/// Controller of "panel_cash_verify", the verification panel. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the cash-out section.
/// </summary>
public sealed class CashVerifyPanelController : BaseUIPanel
{
}
