using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>
/// The real game scene after its first frame, with a recording link handler and fixed link addresses on the host:
/// open panels by name, tap their buttons where they are drawn, read the player record and the store.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    public static readonly LinkAddresses TestAddresses = new("https://legal.example", "https://store.example");

    public PanelScene(string? organicStatus = null)
    {
        Scene = new GameSceneFixture();
        Host.SetService<IPlatformLinks>(Links);
        Host.SetService(TestAddresses);
        if (organicStatus is not null) Player.SetOrganic(organicStatus);
    }

    public GameSceneFixture Scene { get; }

    public Engine.Testing.HeadlessHost Host => Scene.Host;

    public TestGame Game => Scene.Game;

    public LocalPlatformLinks Links { get; } = new();

    public PlayerManager Player => PlayerManager.Instance;

    public List<string> Events => Game.Analytics.Events;

    /// <summary>Shows the panel and runs the frame in which it binds its buttons.</summary>
    public GameObject Open(string panel)
    {
        var go = UIManager.Instance.ShowUI(panel) ?? throw new Xunit.Sdk.XunitException($"{panel} is not registered");
        Host.Step();
        return go;
    }

    public GameObject Panel(string name) => Scene.Panel(name);

    public GameObject Find(string path) => Scene.Find(path);

    /// <summary>A tap on the middle of the object at "panel/child" where the screen shows it, and the frame that delivers it.</summary>
    public void Tap(string panelPath)
    {
        var target = Find($"{CanvasNames.UICanvas}/{panelPath}");
        Host.Tap(ScreenCentre(target));
        Host.Step();
    }

    public static Vector2 ScreenCentre(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>() ?? throw new Xunit.Sdk.XunitException($"{target.Name} is on no canvas");
        return canvas.WorldToScreenPoint(target.RectTransform!.WorldRect.Center);
    }

    public bool IsShown(string panel) => Panel(panel).ActiveInHierarchy;

    public GameObject TipCanvas => Find(CanvasNames.TipCanvas);

    public string TipText => Find($"{CanvasNames.TipCanvas}/{TipController.TipChildName}").GetComponent<Text>()!.Value;

    public void Dispose() => Scene.Dispose();
}
