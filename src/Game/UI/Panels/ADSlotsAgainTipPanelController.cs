namespace Game.UI;

/// <summary>
/// Controller of "panel_ad_slots_again", the one-more-slots offer. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the slot machine.
/// </summary>
public sealed class ADSlotsAgainTipPanelController : BaseUIPanel
{
}
