namespace Engine.Assets;

/// <summary>Finds the resources folder: the configured one, else "resources" next to the app or in a folder above it or above the working folder.</summary>
internal static class ResourcesRootLocator
{
    public const string FolderName = "resources";

    public static string? Find(string? configured) => Find(configured, [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]);

    /// <summary>The configured folder, else the first "resources" folder in or above one of <paramref name="starts"/>.</summary>
    public static string? Find(string? configured, IReadOnlyList<string> starts)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            var full = Path.GetFullPath(configured);
            if (!Directory.Exists(full)) Log.Warning($"Resources: the configured resources folder '{full}' does not exist; every load will miss.");
            return full;
        }
        foreach (var start in starts)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        Log.Warning($"Resources: no '{FolderName}' folder in or above {string.Join(" or ", starts)}; every load will miss.");
        return null;
    }
}
