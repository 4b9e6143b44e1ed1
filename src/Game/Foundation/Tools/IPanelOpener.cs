namespace Game.Foundation;

/// <summary>Opens a panel by object name; the panel registry registers one on the game host.</summary>
public interface IPanelOpener
{
    void ShowUI(string panelName);
}
