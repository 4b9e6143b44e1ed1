using Engine;
using Engine.Assets;
using Game.Foundation;

namespace Game.Rewards;

/// <summary>Sprites by path with the current theme's folder first and the common "Images/" folder as fallback.</summary>
public static class ThemedSprites
{
    public static Sprite? Load(string path)
    {
        var theme = ThemeManager.Instance.Theme;
        var themed = string.IsNullOrEmpty(theme) ? null : Resources.Load<Sprite>("Images" + theme + "/" + path);
        var sprite = themed ?? Resources.Load<Sprite>("Images/" + path);
        if (sprite is null) Log.Debug(">>>>>无法加载精灵，加载精灵路径错误: " + path);
        return sprite;
    }
}
