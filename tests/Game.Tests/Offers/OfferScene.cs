using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Board.Slots;
using Game.Foundation;
using Game.Tests.Fakes;
using Game.UI;
using Services.Ads;
using Services.Settings;

namespace Game.Tests.Offers;

/// <summary>
/// The real game scene with its ad bridge on the local ad network, made quick (videos load in half a second and
/// run one second), and helpers to tap the board, the panels' buttons and the video's close button.
/// </summary>
internal sealed class OfferScene : IDisposable
{
    public const float VideoSeconds = 1f;

    /// <param name="videoReady">False: every load fails, so no video is ever ready.</param>
    public OfferScene(bool videoReady = true)
    {
        Game = new TestGame();
        var shipped = GameBuildSettings.Load(Host, _ => null);
        Host.SetService(shipped with
        {
            LocalAds = new LocalAdSettings { InitSeconds = 0.25f, LoadSeconds = 0.5f, VideoSeconds = VideoSeconds, FailLoads = !videoReady },
        });
        Game.LoadScene();
        Host.Step();
        // The reels are set up shortly after the board starts; the first video loads meanwhile.
        Host.RunFor(1f);
        if (videoReady) Assert.True(VideoReady, "no video loaded");
        Events.Clear();
    }

    public TestGame Game { get; }

    public Engine.Testing.HeadlessHost Host => Game.Host;

    public PlayerManager Player => PlayerManager.Instance;

    public List<string> Events => Game.Analytics.Events;

    public UIManager Registry => UIManager.Instance;

    public GameCanvasController Board => GameCanvasController.Find() ?? throw new InvalidOperationException("no board canvas");

    public SlotsController Machine => SlotsStarter.FindMachine() ?? throw new InvalidOperationException("no slot machine");

    public MaxSdkController Bridge => GameTool.GetMaxSdkController<MaxSdkController>() ?? throw new InvalidOperationException("no ad bridge");

    public LocalAdMediationSdk Ads => (LocalAdMediationSdk)OutsideServices.AdMediation(Host);

    public bool VideoReady => Bridge.HasRewardedVideo(Bridge.GetRewardedVideoID());

    public bool IsShown(string panel) => Registry.IsShown(panel);

    public GameObject Panel(string panel) => Registry.GetUIPanel(panel)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no panel {panel}");

    public T Controller<T>(string panel) where T : Component => Panel(panel).GetComponent<T>()!;

    public GameObject Child(string panel, string path) => Panel(panel).Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no '{path}' in {panel}");

    public string PanelText(string panel, string path) => Child(panel, path).GetComponent<Text>()!.Value;

    public int Count(string eventName) => Events.Count(e => e == eventName);

    /// <summary>The toast on show, or null while the toast canvas is off.</summary>
    public string? Toast()
    {
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasNames.TipCanvas)!;
        return canvas.ActiveSelf ? canvas.Transform.Find(TipController.TipChildName)!.GameObject.GetComponent<Text>()!.Value : null;
    }

    /// <summary>A tap at a board point (canvas units), delivered and handled in the next frame.</summary>
    public void TapBoard(float x, float y)
    {
        var canvas = Board.GetComponent<Canvas>()!;
        Host.Tap(canvas.CanvasToScreenPoint(new Vector2(x, y)));
        Host.Step();
    }

    /// <summary>A real tap on the centre of a panel's child.</summary>
    public void Click(string panel, string path)
    {
        var element = Child(panel, path);
        Assert.True(element.ActiveInHierarchy, $"{panel}/{path} is not on show");
        Game.Tap(element);
    }

    /// <summary>Shows a panel as its openers do and runs its first frame.</summary>
    public void Show(string panel)
    {
        Registry.ShowUI(panel);
        Host.Step();
    }

    /// <summary>Lets the video on screen run to its reward, then taps its close button.</summary>
    public void WatchVideoToTheEnd()
    {
        var overlay = Ads.Overlay ?? throw new Xunit.Sdk.XunitException("no video on screen");
        Assert.True(Host.RunUntil(() => overlay.RewardGranted, VideoSeconds + 1f), "the video never granted its reward");
        CloseVideo();
    }

    /// <summary>Taps the close button of the video on screen.</summary>
    public void CloseVideo()
    {
        var overlay = Ads.Overlay ?? throw new Xunit.Sdk.XunitException("no video on screen");
        Game.Tap(overlay.CloseButton!.GameObject);
        Assert.Null(Ads.Overlay);
    }

    /// <summary>Waits for the next video to load after one closed.</summary>
    public void WaitForVideo() => Assert.True(Host.RunUntil(() => VideoReady, 3f), "no video loaded");

    public void Dispose() => Game.Dispose();
}
