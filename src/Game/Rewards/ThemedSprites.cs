using Engine.Assets;
using Game.Foundation;

namespace Game.Rewards;

/// <summary>Sprites by path with the current theme's folder first and the common "Images/" folder as fallback.</summary>
public static class ThemedSprites
{
    public static Sprite? Load(string path) => ThemeManager.Instance.loadImagePath(path);
}
