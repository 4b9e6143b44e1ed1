using System.Numerics;
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Rewards;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.AdSkills;

/// <summary>
/// The real game scene, headless, with a local rewarded video that the test tells to reward or fail, and handles
/// on the skill offer widget and the skill offer panel. The first frame has run: a new player's first offer shows.
/// </summary>
internal sealed class AdSkillScene : IDisposable
{
    public const string WidgetPath = "GameCanvas/ad_skill";

    private readonly GameSceneFixture scene;

    public AdSkillScene()
    {
        SkillManager._Instance = null;
        scene = new GameSceneFixture(runFirstFrame: false);
        Host.SetService<IRewardVideoShower>(Video);
        Host.Step();
        Game.Analytics.Events.Clear();
    }

    public Fakes.TestGame Game => scene.Game;
    public Engine.Testing.HeadlessHost Host => scene.Host;
    public LocalRewardVideo Video { get; } = new();
    public SkillManager Skills => SkillManager.Instance!;
    public AdSkillController Widget => scene.Find(WidgetPath).GetComponent<AdSkillController>()!;
    public ADSkillTipPanelController Panel => scene.Panel(PanelNames.PANEL_AD_SKILL_TIP).GetComponent<ADSkillTipPanelController>()!;
    public bool PanelShown => UIManager.Instance.IsShown(PanelNames.PANEL_AD_SKILL_TIP);
    public List<string> Events => Game.Analytics.Events;

    public GameObject Find(string path) => scene.Find(path);

    public GameObject WidgetChild(string path) => scene.Find(WidgetPath + "/" + path);

    public string WidgetText(string path) => WidgetChild(path).GetComponent<Text>()!.Value;

    public string SpriteOf(GameObject go) => go.GetComponent<Image>()!.Sprite!.Path;

    public Vector2 SizeOf(GameObject go) => ((RectTransform)go.Transform).Size;

    /// <summary>
    /// A real tap on the element's pivot through the event system: pressed in one frame, released in the next, as a
    /// finger does (a press and release in one frame would let the board see the press after a close button hid its panel).
    /// </summary>
    public void Tap(GameObject element)
    {
        var canvas = element.GetComponentInParent<Canvas>()!.RootCanvas;
        var point = canvas.WorldToScreenPoint(element.Transform.Position);
        Host.PointerDown(point);
        Host.Step();
        Host.PointerUp(point);
        Host.Step();
    }

    public void TapWidget() => Tap(WidgetChild("btn_use"));

    public void TapWatch() => Tap(scene.Panel(PanelNames.PANEL_AD_SKILL_TIP).Transform.Find("btn_ad")!.GameObject);

    /// <summary>Opens the panel from the widget, asks for a video and lets it end with the reward.</summary>
    public void WatchVideoForOffer()
    {
        TapWidget();
        TapWatch();
        Video.Close(rewarded: true);
    }

    /// <summary>Frames of 0.05 s for the given game seconds (more frames' worth of real time while paused).</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds, 0.05f);

    public void Dispose()
    {
        scene.Dispose();
        SkillManager._Instance = null;
    }
}
