namespace Game.UI;

/// <summary>
/// Controller of "panel_settings", the settings panel. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the general panels.
/// </summary>
public sealed class SettingsPanelController : BaseUIPanel
{
}
