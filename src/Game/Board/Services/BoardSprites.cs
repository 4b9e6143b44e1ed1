using System.Collections.Concurrent;
using Engine.Assets;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>Themed pictures for board pieces: templates carry a sprite by name and every made piece takes the theme's picture of it.</summary>
internal static class BoardSprites
{
    private const string ImagesFolder = "Images";

    /// <summary>The theme's sprite for a path relative to the image folders, or null (the theme manager logs it).</summary>
    public static Sprite? Load(string path) => string.IsNullOrEmpty(path) ? null : ThemeManager.Instance.loadImagePath(path);

    /// <summary>The name a sprite goes by under the image folders: its path without the "Images…/" folder ("Effect/ripple").</summary>
    public static string NameOf(Sprite sprite) => Names.GetOrAdd(sprite.Path, NameOfPath);

    // Made once per path (every refilled brick and dropped ball asks again); shared by the hosts of parallel tests.
    private static readonly ConcurrentDictionary<string, string> Names = new();

    private static readonly Func<string, string> NameOfPath = path =>
    {
        var slash = path.IndexOf('/');
        return slash > 0 && path.StartsWith(ImagesFolder, StringComparison.Ordinal) ? path[(slash + 1)..] : path;
    };

    /// <summary>Replaces the image's sprite by the themed picture of the same name; keeps it when none is found.</summary>
    public static void Retheme(Image? image)
    {
        if (image?.Sprite is not { } sprite) return;
        var themed = Load(NameOf(sprite));
        if (themed is not null) image.Sprite = themed;
    }
}
