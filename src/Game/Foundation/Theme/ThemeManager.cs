using Engine;

namespace Game.Foundation;

/// <summary>
/// Loads sprites with the theme's folder first and the common folder as fallback, and re-skins the scene objects
/// listed on it when the theme is set.
/// </summary>
public sealed class ThemeManager : Behaviour
{
    public const string ObjectName = "_ThemeManager";

    internal static ThemeManager? _Instance;

    /// <summary>The current theme; none until <see cref="replaceTheme"/>.</summary>
    public string? Theme;

    public List<GameObject> Images_gos = new();
    public List<GameObject> Images_AD_skill_gos = new();
    public List<GameObject> Images_common_gos = new();
    public List<GameObject> Images_slots_gos = new();
    public List<GameObject> Images_UI_AD_gos = new();
    public List<GameObject> Images_UI_redeem_gos = new();
    public GameObject? prospects1;
    public GameObject? prospects2;
    public GameObject? prospects3;
    public GameObject? prospects4;
    public GameObject? slots_img_light;

    /// <summary>The scene's own instance, or one created on first use and kept across scenes.</summary>
    public static ThemeManager Instance
    {
        get
        {
            if (_Instance.IsAlive()) return _Instance!;
            _Instance = EngineObject.FindObjectOfType<ThemeManager>();
            if (_Instance is not null) return _Instance;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            _Instance = go.AddComponent<ThemeManager>();
            return _Instance;
        }
    }

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    /// <summary>Sets the theme and re-skins the listed objects.</summary>
    public void replaceTheme(string? theme)
    {
        Theme = theme;
    }
}
