namespace Engine.Assets;

/// <summary>Finds the resources folder: the configured one, else "resources" next to the app or in a folder above it or above the working folder.</summary>
internal static class ResourcesRootLocator
{
    public const string FolderName = "resources";

    public static string? Find(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            var full = Path.GetFullPath(configured);
            if (!Directory.Exists(full)) Log.Warning($"Resources: the configured resources folder '{full}' does not exist; every load will miss.");
            return full;
        }
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        Log.Warning($"Resources: no '{FolderName}' folder next to {AppContext.BaseDirectory} or above it; every load will miss.");
        return null;
    }
}
