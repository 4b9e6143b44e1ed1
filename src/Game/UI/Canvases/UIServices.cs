using Engine;
using Game.Foundation;

namespace Game.UI;

/// <summary>Publishes the UI's answers to the foundation's panel and toast requests on a host.</summary>
public static class UIServices
{
    public static void Register(GameHost host)
    {
        host.SetService<IPanelOpener>(new PanelOpener());
        host.SetService<ITipPresenter>(new TipPresenter());
    }
}
