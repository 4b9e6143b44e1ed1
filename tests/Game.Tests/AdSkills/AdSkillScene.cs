using System.Numerics;
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Foundation;
using Game.Rewards;
using Game.Tests.Services;
using Game.Tests.UI;
using Game.UI;
using Services.Ads;
using Services.Settings;

namespace Game.Tests.AdSkills;

/// <summary>
/// The real game scene, headless, with the real ad bridge on the local ad network (quick to start and load, a video
/// of one second that can fail to load when the test says so), and handles on the skill offer widget and the skill
/// offer panel. The first frame has run: a new player's first offer shows.
/// </summary>
internal sealed class AdSkillScene : IDisposable
{
    public const string WidgetPath = "GameCanvas/ad_skill";

    private readonly GameSceneFixture scene;

    public const float VideoSeconds = 1f;

    public AdSkillScene(bool videosLoad = true)
    {
        scene = new GameSceneFixture(runFirstFrame: false);
        var ads = new LocalAdSettings { InitSeconds = 0.05f, LoadSeconds = 0.05f, VideoSeconds = VideoSeconds, FailLoads = !videosLoad };
        Host.SetService(ServicesGame.Settings(ads));
        Host.Step();
        Game.Analytics.Events.Clear();
    }

    public Fakes.TestGame Game => scene.Game;
    public Engine.Testing.HeadlessHost Host => scene.Host;
    public MaxSdkController AdBridge => GameTool.GetMaxSdkController<MaxSdkController>()!;
    public LocalAdMediationSdk Ads => (LocalAdMediationSdk)Host.GetService<IAdMediationSdk>()!;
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
    public void Tap(GameObject element) => Game.Tap(element);

    public void TapWidget() => Tap(WidgetChild("btn_use"));

    public void TapWatch() => Tap(scene.Panel(PanelNames.PANEL_AD_SKILL_TIP).Transform.Find("btn_ad")!.GameObject);

    /// <summary>Lets the bridge load its first video (a few frames of the start-up, once).</summary>
    public void WaitForVideo() =>
        Assert.True(Host.RunUntil(() => AdBridge.HasRewardedVideo(AdBridge.GetRewardedVideoID()), 2f), "no video loaded");

    /// <summary>
    /// Plays the video on screen in real time with the game standing still, so the test's game-time marks stay
    /// where they were; to its end (the reward) or closed before it, then closed as the player would.
    /// </summary>
    public void FinishVideo(bool rewarded)
    {
        var overlay = Ads.Overlay ?? throw new Xunit.Sdk.XunitException("no video on screen");
        var scale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (rewarded) Host.RunFor(VideoSeconds + 0.05f);
        Assert.Equal(rewarded, overlay.RewardGranted);
        Time.TimeScale = scale;
        overlay.Close();
    }

    /// <summary>Opens the panel from the widget, watches a video to its reward and closes it.</summary>
    public void WatchVideoForOffer()
    {
        WaitForVideo();
        TapWidget();
        TapWatch();
        FinishVideo(rewarded: true);
    }

    /// <summary>Frames of 0.05 s for the given game seconds (more frames' worth of real time while paused).</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds, 0.05f);

    public void Dispose() => scene.Dispose();
}
