using Engine;
using Game.Foundation;

namespace Game.Board;

/// <summary>Panels the board opens, through the panel registry the UI puts on the game host.</summary>
internal static class Panels
{
    public static void Show(string panelName)
    {
        var panels = GameHost.CurrentOrNull?.GetService<IPanelOpener>();
        if (panels is null) Log.Debug(">>>>>没有面板管理器: " + panelName);
        panels?.ShowUI(panelName);
    }

    /// <summary>The redeem hub, which organic installs never see.</summary>
    public static void OpenRedeem()
    {
        if (PlayerManager.mInstance?.IsOrganicLimit() != false)
        {
            Log.Debug(">>>>>自然量，返回！！");
            return;
        }
        Show("panel_redeem");
    }
}
