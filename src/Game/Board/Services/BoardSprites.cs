using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// Themed sprite lookup for board pieces: the theme's folder ("Images" + theme + "/") first, then "Images/".
/// Board templates carry their untextured-theme sprite; every made piece swaps it for the themed picture.
/// </summary>
internal static class BoardSprites
{
    private const string ImagesFolder = "Images";

    /// <summary>The sprite for a path relative to the image folders, or null (with a debug line) when neither folder has it.</summary>
    public static Sprite? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var theme = ThemeManager.Instance.Theme;
        if (!string.IsNullOrEmpty(theme))
        {
            var themed = Resources.Load<Sprite>(ImagesFolder + theme + "/" + path);
            if (themed is not null) return themed;
        }
        var common = Resources.Load<Sprite>(ImagesFolder + "/" + path);
        if (common is null) Log.Debug(">>>>>无法加载精灵，加载精灵路径错误: " + path);
        return common;
    }

    /// <summary>The name a sprite goes by under the image folders: its path without the "Images…/" folder.</summary>
    public static string NameOf(Sprite sprite)
    {
        var path = sprite.Path;
        var slash = path.IndexOf('/');
        return slash > 0 && path.StartsWith(ImagesFolder, StringComparison.Ordinal) ? path[(slash + 1)..] : path;
    }

    /// <summary>Replaces the image's sprite by the themed picture of the same name; keeps it when none is found.</summary>
    public static void Retheme(Image? image)
    {
        if (image?.Sprite is not { } sprite) return;
        var themed = Load(NameOf(sprite));
        if (themed is not null) image.Sprite = themed;
    }
}
