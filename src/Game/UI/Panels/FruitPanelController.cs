namespace Game.UI;

/// <summary>
/// Controller of "panel_fruits", the fruit collection. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the reward games.
/// </summary>
public sealed class FruitPanelController : BaseUIPanel
{
}
