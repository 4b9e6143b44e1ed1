namespace Game.UI;

/// <summary>
/// Controller of "panel_cash_email", the e-mail entry. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the cash-out section.
/// </summary>
public sealed class CashEmailPanelController : BaseUIPanel
{
}
