using Engine;

namespace Game.UI;

/// <summary>A target for a scene button: opens the out-of-balls offer.</summary>
public sealed class MenuCanvasController : Behaviour
{
    public void OpenMenu() => UIManager.Instance.ShowUI(PanelNames.PANEL_AD_TIP);
}
