using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Foundation;
using Game.Spin;
using Game.Tests.Fakes;
using Game.Tests.Services;
using Game.UI;
using Services.Ads;
using Services.Settings;

namespace Game.Tests.Spin;

/// <summary>
/// The real game scene, headless, with the local ad network on short waits: a video loads 0.2 s after the last
/// one closed and runs 1 s of real time before it grants its reward.
/// </summary>
internal sealed class SpinScene : IDisposable
{
    public const float VideoSeconds = 1f;

    /// <param name="preparePlayer">Runs after the player record is loaded and before the first frame, so the bubble's first frame sees it.</param>
    /// <param name="videosLoad">False makes every video load fail.</param>
    public SpinScene(Action<PlayerManager>? preparePlayer = null, bool videosLoad = true)
    {
        Game = new TestGame();
        Host.SetService(ServicesGame.Settings(new LocalAdSettings { InitSeconds = 0.1f, LoadSeconds = 0.2f, VideoSeconds = VideoSeconds, FailLoads = !videosLoad }));
        Game.LoadScene();
        preparePlayer?.Invoke(PlayerManager.Instance);
        Host.Step();
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public PlayerManager Player => PlayerManager.Instance;

    public LocalAdMediationSdk Ads => (LocalAdMediationSdk)OutsideServices.AdMediation(Host);

    public MaxSdkController AdBridge => GameTool.GetMaxSdkController<MaxSdkController>()!;

    public GameObject Panel(string name) => Game.Panel(name);

    /// <summary>The object at "root/child/..." in the loaded scene, inactive ones included.</summary>
    public GameObject Find(string path) => Game.Find(path);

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

    /// <summary>Runs until the ad network has a video ready.</summary>
    public void WaitForVideo() =>
        Assert.True(Host.RunUntil(() => AdBridge.HasRewardedVideo(AdBridge.GetRewardedVideoID()), 5f), "no video loaded within 5 s");

    /// <summary>Watches the video on screen to its reward (or, <paramref name="toTheEnd"/> false, not) and closes it.</summary>
    public void WatchVideo(bool toTheEnd = true)
    {
        var overlay = Ads.Overlay ?? throw new Xunit.Sdk.XunitException("no video on screen");
        if (toTheEnd) Assert.True(Host.RunUntil(() => overlay.RewardGranted, VideoSeconds + 0.5f));
        else Host.RunFor(VideoSeconds / 2f);
        overlay.Close();
        Host.Step();
    }

    /// <summary>A real tap on <paramref name="element"/>: press and release in two frames, as a finger does.</summary>
    public void Tap(GameObject element) => Game.Tap(element);

    /// <summary>The toast on show, or null while the toast canvas is off.</summary>
    public string? Toast
    {
        get
        {
            var canvas = Find(CanvasNames.TipCanvas);
            return canvas.ActiveSelf ? canvas.Transform.Find("tip")!.GameObject.GetComponent<Text>()!.Value : null;
        }
    }

    public void Dispose() => Game.Dispose();
}
