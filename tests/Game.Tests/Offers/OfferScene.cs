using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Board.Slots;
using Game.Foundation;
using Game.Offers;
using Game.Rewards;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Offers;

/// <summary>
/// The real game scene with a rewarded-video stand-in that does as it is told, and helpers to tap the board and
/// the panels' buttons through the event system.
/// </summary>
internal sealed class OfferScene : IDisposable
{
    public OfferScene()
    {
        SkillManager._Instance = null;
        Scene = new GameSceneFixture();
        Scene.Host.SetService<IRewardVideoShower>(Video);
        // The reels are set up shortly after the board starts.
        Scene.Host.RunFor(0.1f);
        Events.Clear();
    }

    public GameSceneFixture Scene { get; }

    public LocalRewardVideo Video { get; } = new();

    public Engine.Testing.HeadlessHost Host => Scene.Host;

    public PlayerManager Player => PlayerManager.Instance;

    public List<string> Events => Scene.Game.Analytics.Events;

    public GameCanvasController Board => GameCanvasController.Find() ?? throw new InvalidOperationException("no board canvas");

    public SlotsController Machine => SlotsStarter.FindMachine() ?? throw new InvalidOperationException("no slot machine");

    public bool IsShown(string panel) => Scene.Registry.IsShown(panel);

    public T Controller<T>(string panel) where T : Component => Scene.Panel(panel).GetComponent<T>()!;

    /// <summary>The toast on show, or null while the toast canvas is off.</summary>
    public string? Toast()
    {
        var canvas = Scene.Find(CanvasNames.TipCanvas);
        return canvas.ActiveSelf ? canvas.Transform.Find(TipController.TipChildName)!.GameObject.GetComponent<Text>()!.Value : null;
    }

    public string PanelText(string panel, string path) => Scene.Panel(panel).Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    public int Count(string eventName) => Events.Count(e => e == eventName);

    /// <summary>A tap at a board point (canvas units), delivered and handled in the next frame.</summary>
    public void TapBoard(float x, float y)
    {
        var canvas = Board.GetComponent<Canvas>()!;
        Host.Tap(canvas.CanvasToScreenPoint(new Vector2(x, y)));
        Host.Step();
    }

    /// <summary>
    /// A real tap on the centre of a panel's child, through the event system: press in one frame, release in the
    /// next, as a finger does (a button answers on release).
    /// </summary>
    public void Click(string panel, string path)
    {
        var element = Scene.Panel(panel).Transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"no '{path}' in {panel}");
        Assert.True(element.GameObject.ActiveInHierarchy, $"{panel}/{path} is not on show");
        var canvas = Scene.Find(CanvasNames.UICanvas).GetComponent<Canvas>()!;
        var point = canvas.WorldToScreenPoint(element.Position);
        Host.PointerDown(point);
        Host.Step();
        Host.PointerUp(point);
        Host.Step();
    }

    /// <summary>Shows a panel as its openers do and runs its first frame.</summary>
    public void Show(string panel)
    {
        Scene.Registry.ShowUI(panel);
        Host.Step();
    }

    public void Dispose()
    {
        Scene.Dispose();
        SkillManager._Instance = null;
    }
}
