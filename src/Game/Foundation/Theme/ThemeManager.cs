using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Loads sprites with the theme's folder first and the common folder as fallback, and re-skins the scene objects
/// listed on it when the theme is set.
/// </summary>
public sealed class ThemeManager : Behaviour
{
    public const string ObjectName = "_ThemeManager";
    public const string CommonImageFolder = "Images/";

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

    // The two folder paths of each name asked for, under the theme they were made for: the board asks for the same
    // few pictures with every piece it makes.
    private readonly Dictionary<string, (string? Theme, string Themed, string Common)> folderPaths = new();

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

    /// <summary>
    /// The sprite at <paramref name="path"/> (relative to the image folders, e.g. "UI/Spin/spin_coin"): from
    /// "Images" + theme + "/" first, then from "Images/"; null with a debug line when neither has it.
    /// </summary>
    public Sprite? loadImagePath(string path)
    {
        if (!folderPaths.TryGetValue(path, out var paths) || paths.Theme != Theme)
        {
            var themed = string.IsNullOrEmpty(Theme) ? CommonImageFolder : "Images" + Theme + "/";
            paths = (Theme, themed + path, CommonImageFolder + path);
            folderPaths[path] = paths;
        }
        var sprite = Resources.Load<Sprite>(paths.Themed) ?? Resources.Load<Sprite>(paths.Common);
        if (sprite is null) Log.Debug(">>>>>无法加载精灵，加载精灵路径错误: " + path);
        return sprite;
    }

    /// <summary>Swaps the object's image (or else sprite renderer) sprite for the themed sprite of the same name.</summary>
    public void ReplaceSprite(GameObject? go, string prefix)
    {
        // Editor lists may hold an object that was removed since.
        if (!go.IsAlive()) return;
        var image = go!.GetComponent<Image>();
        if (image?.Sprite is { } imageSprite)
        {
            var found = loadImagePath(prefix + SpriteName(imageSprite));
            if (found is not null)
            {
                image.Sprite = found;
                return;
            }
        }
        else if (go.GetComponent<SpriteRenderer>() is { Sprite: { } rendererSprite } renderer)
        {
            var found = loadImagePath(prefix + SpriteName(rendererSprite));
            if (found is not null)
            {
                renderer.Sprite = found;
                return;
            }
        }
        else
        {
            return;
        }
        Log.Debug(">>>>>修改精灵出错: " + go.Name);
    }

    /// <summary>Sets the theme and re-skins the listed objects; under a theme the four foreground images go transparent.</summary>
    public void replaceTheme(string? theme)
    {
        Theme = theme;

        var alpha = string.IsNullOrEmpty(theme) ? 1f : 0f;
        foreach (var prospect in (GameObject?[])[prospects1, prospects2, prospects3, prospects4])
        {
            var image = prospect?.GetComponent<Image>();
            if (image is not null) image.Color = new Color(1f, 1f, 1f, alpha);
        }
        slots_img_light?.SetActive(true);

        ReplaceAll(Images_gos, "");
        ReplaceAll(Images_AD_skill_gos, "ADSkill/");
        ReplaceAll(Images_common_gos, "Common/");
        ReplaceAll(Images_slots_gos, "Slots/");
        ReplaceAll(Images_UI_AD_gos, "UI/Ad/");
        ReplaceAll(Images_UI_redeem_gos, "UI/Redeem/");
    }

    private void ReplaceAll(List<GameObject> objects, string prefix)
    {
        foreach (var go in objects) ReplaceSprite(go, prefix);
    }

    /// <summary>A sprite's name is the last part of its resource path ("Images/Slots/slots_bg" is "slots_bg").</summary>
    private static string SpriteName(Sprite sprite)
    {
        var slash = sprite.Path.LastIndexOf('/');
        return slash < 0 ? sprite.Path : sprite.Path[(slash + 1)..];
    }
}
