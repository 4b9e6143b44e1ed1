using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Foundation;
using Game.Spin;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Spin;

/// <summary>
/// The real game scene, headless, with a fake rewarded-video bridge. <paramref name="preparePlayer"/> runs after the
/// player record is loaded and before the first frame, so the bubble's first frame sees it.
/// </summary>
internal sealed class SpinScene : IDisposable
{
    private readonly GameSceneFixture scene;

    public SpinScene(Action<PlayerManager>? preparePlayer = null)
    {
        scene = new GameSceneFixture(runFirstFrame: false);
        Host.SetService<IRewardedVideo>(Video);
        preparePlayer?.Invoke(PlayerManager.Instance);
        Host.Step();
    }

    public FakeRewardedVideo Video { get; } = new();

    public HeadlessHost Host => scene.Host;

    public Fakes.TestGame Game => scene.Game;

    public PlayerManager Player => PlayerManager.Instance;

    public GameObject Panel(string name) => scene.Panel(name);

    public GameObject Find(string path) => scene.Find(path);

    public ADSpinController Wheel => Panel(PanelNames.PANEL_SPIN).GetComponent<ADSpinController>()!;

    public SurfaceSpinController Bubble => Find("GameCanvas/surface_spin").GetComponent<SurfaceSpinController>()!;

    public GameObject BubbleButton => Find("GameCanvas/surface_spin/spin_bubble");

    /// <summary>Shows the wheel as the bubble does and runs the panel's first frame.</summary>
    public ADSpinController OpenWheel()
    {
        UIManager.Instance.ShowUI(PanelNames.PANEL_SPIN);
        Host.Step();
        return Wheel;
    }

    /// <summary>
    /// A real tap on the centre of <paramref name="element"/>, through its canvas and the event system: press and
    /// release in two frames, as a finger does (the board would take a press in the frame a panel closes for a drop).
    /// </summary>
    public void Tap(GameObject element)
    {
        var canvas = element.GetComponentInParent<Canvas>()!.RootCanvas;
        var screen = canvas.CanvasToScreenPoint(canvas.Transform.InverseTransformPoint(element.Transform.Position));
        Host.PointerDown(screen);
        Host.Step();
        Host.PointerUp(screen);
        Host.Step();
    }

    /// <summary>The toast on show, or null while the toast canvas is off.</summary>
    public string? Toast
    {
        get
        {
            var canvas = Find(CanvasNames.TipCanvas);
            return canvas.ActiveSelf ? canvas.Transform.Find("tip")!.GameObject.GetComponent<Text>()!.Value : null;
        }
    }

    public void Dispose() => scene.Dispose();
}
