using Game.Foundation;

namespace Game.UI;

/// <summary>Lets foundation code open a panel by name without knowing the registry.</summary>
internal sealed class PanelOpener : IPanelOpener
{
    public void ShowUI(string panelName) => UIManager.Instance.ShowUI(panelName);
}
