namespace Game.UI;

/// <summary>
/// Controller of "panel_ad_tip", the out-of-balls offer. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the board's ball offer.
/// </summary>
public sealed class ADTipPanelController : BaseUIPanel
{
}
