namespace Game.UI;

/// <summary>
/// Controller of "panel_redeem", the redeem hub. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the cash-out section.
/// </summary>
public sealed class RedeemPanelController : BaseUIPanel
{
}
