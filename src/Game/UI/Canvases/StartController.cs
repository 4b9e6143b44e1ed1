using Engine;

namespace Game.UI;

/// <summary>
/// The second start-up step: starts the panel registry again (which now finds no active panel) and hides
/// "UICanvas" if something left it on. Runs after <see cref="CanvasManager"/>'s first frame.
/// </summary>
[ExecutionOrder(StartupOrder.StartController)]
public sealed class StartController : Behaviour
{
    protected override void Start()
    {
        UIManager.Instance.Init();
        GameObject.Find(CanvasNames.UICanvas)?.SetActive(false);
    }
}
