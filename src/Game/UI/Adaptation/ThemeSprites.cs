using Engine;
using Engine.Assets;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Sprite lookup with the current theme's folder first ("Images" + theme + "/"), then "Images/"; the same rule as the
/// theme manager's lookup, kept here so the UI does not wait for it.
/// </summary>
internal static class ThemeSprites
{
    public static Sprite? Load(string path)
    {
        var theme = ThemeManager.Instance.Theme;
        var sprite = string.IsNullOrEmpty(theme) ? null : Resources.Load<Sprite>("Images" + theme + "/" + path);
        sprite ??= Resources.Load<Sprite>("Images/" + path);
        if (sprite is null) Log.Debug(">>>>>没有找到图片: " + path);
        return sprite;
    }
}
