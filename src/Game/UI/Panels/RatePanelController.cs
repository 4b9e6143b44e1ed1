namespace Game.UI;

/// <summary>
/// Controller of "panel_rate", the rate panel. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the rating flow.
/// </summary>
public sealed class RatePanelController : BaseUIPanel
{
}
