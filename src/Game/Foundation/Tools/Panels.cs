using Engine;

namespace Game.Foundation;

/// <summary>
/// The one way game code below the UI opens a panel: through the panel registry the UI puts on the game host
/// (<see cref="IPanelOpener"/>). Without one the ask is skipped with a log line.
/// </summary>
internal static class Panels
{
    public static void Show(string panelName)
    {
        var panels = GameHost.CurrentOrNull?.GetService<IPanelOpener>();
        if (panels is null)
        {
            Log.Warning($"no panel registry to show {panelName}");
            return;
        }
        panels.ShowUI(panelName);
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
