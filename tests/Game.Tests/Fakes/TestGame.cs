using Engine;
using Engine.Serialization;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Services.Analytics;
using Services.Attribution;

namespace Game.Tests.Fakes;

/// <summary>
/// The tests' one game fixture: a headless host with a settings store and recording fakes for analytics, panels
/// and toasts, and every static of the game reset before and after (<see cref="GameStatics.Reset"/>). The local
/// clock starts at <see cref="DefaultStart"/> and follows the frame clock. Scene fixtures build on it.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 12, 0, 0);

    public const string GameScene = "Game";

    private readonly bool ownsStore;

    /// <param name="store">The store the game saves to; one passed in stays the caller's to dispose.</param>
    /// <param name="localStart">The local date and time at the first frame.</param>
    /// <param name="seed">Seed of the host's shared random source.</param>
    /// <param name="resourcesRoot">The resources tree; the repository's by default.</param>
    /// <param name="recordEvents">False leaves analytics and attribution events to the game's own bridges.</param>
    public TestGame(ISettingsStore? store = null, DateTime? localStart = null, int seed = 12345, string? resourcesRoot = null, bool recordEvents = true)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(Options(localStart ?? DefaultStart, seed) with { ResourcesRoot = resourcesRoot ?? RepoPaths.Resources });
        ownsStore = store is null;
        Store = store ?? new MemorySettingsStore();
        Host.SetService(Store);
        if (recordEvents)
        {
            Host.SetService<IAnalyticsService>(Analytics);
            Host.SetService<IAttributionEventSink>(Analytics);
        }
        Host.SetService<IPanelOpener>(Panels);
        Host.SetService<ITipPresenter>(Panels);
    }

    /// <summary>A manual frame clock and a local clock that follows it from <paramref name="localStart"/>.</summary>
    public static HostOptions Options(DateTime localStart, int seed)
    {
        var clock = new ManualClock();
        return new HostOptions { Clock = clock, LocalTime = new ManualLocalTime(localStart, clock), RandomSeed = seed };
    }

    public HeadlessHost Host { get; }
    public ISettingsStore Store { get; }
    public MemorySettingsStore Memory => (MemorySettingsStore)Store;
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingPanels Panels { get; } = new();

    public ManualLocalTime Clock => Host.ManualLocalTime!;

    /// <summary>The local stamp now, as the game reads it.</summary>
    public long Now => GameTool.GetTimestamp();

    /// <summary>Loads a real scene (the game scene by default); nothing has stepped yet.</summary>
    public void LoadScene(string name = GameScene)
    {
        SceneManager.LoadScene(name);
        KeepTheLogOn();
    }

    /// <summary>Creates the player manager as the scene would; its start-up sequence runs at once.</summary>
    public PlayerManager StartPlayerManager()
    {
        var manager = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        KeepTheLogOn();
        return manager;
    }

    /// <summary>The object at "root/child/..." in the loaded scene, inactive ones included.</summary>
    public GameObject Find(string path) => TryFind(path) ?? throw new Xunit.Sdk.XunitException($"no object at '{path}' in the scene");

    public GameObject? TryFind(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = Host.ActiveScene.RootObjects.FirstOrDefault(r => r.Name == rootName && !r.IsDestroyed);
        if (root is null || slash < 0) return root;
        return root.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    /// <summary>A panel of the game scene's "UICanvas", shown or not.</summary>
    public GameObject Panel(string name) => Find($"{CanvasNames.UICanvas}/{name}");

    /// <summary>
    /// A real tap on the pivot of <paramref name="element"/> through its canvas and the event system: pressed in one
    /// frame, released in the next, as a finger does (a press and release in one frame would let the board see the
    /// press after a close button hid its panel).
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

    // The player manager silences the log at start, as the game does for players; the tests read it.
    private static void KeepTheLogOn() => Log.Enabled = true;

    public void Dispose()
    {
        Host.Dispose();
        if (ownsStore) Store.Dispose();
        GameStatics.Reset();
    }
}
