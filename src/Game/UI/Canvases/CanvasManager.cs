using Engine;

namespace Game.UI;

/// <summary>
/// The canvas registry. In its first frame it registers the five canvases by name, starts the panel registry and
/// hides the panel and toast canvases. Its first frame runs before every other component's (see
/// <see cref="StartupOrder"/>), so the canvases are still active when it looks for them.
/// </summary>
[ExecutionOrder(StartupOrder.CanvasManager)]
public sealed class CanvasManager : Behaviour
{
    internal static CanvasManager? mInstance;

    private readonly Dictionary<string, GameObject> mCanvasDict = new();

    /// <summary>The scene's canvas registry; null before the game scene is loaded.</summary>
    public static CanvasManager? Instance => mInstance;

    public IReadOnlyDictionary<string, GameObject> Canvases => mCanvasDict;

    /// <summary>Registers a canvas under a name; a name already taken keeps its first canvas.</summary>
    public void AddCanvas(string name, GameObject canvas)
    {
        if (!mCanvasDict.TryAdd(name, canvas)) Log.Debug($">>>>>画布 {name} 已经注册过了");
    }

    /// <summary>The canvas registered under that name, or null.</summary>
    public GameObject? GetCanvas(string name) => mCanvasDict.GetValueOrDefault(name);

    protected override void Awake()
    {
        mInstance = this;
        UIServices.Register(GameHost.Current);
    }

    protected override void Start()
    {
        foreach (var name in CanvasNames.All)
        {
            // The search sees active objects only: a canvas that starts switched off is not registered.
            var canvas = GameObject.Find(name);
            if (canvas is not null) AddCanvas(name, canvas);
        }
        UIManager.Instance.Init();
        GetCanvas(CanvasNames.UICanvas)?.SetActive(false);
        GetCanvas(CanvasNames.TipCanvas)?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }
}
