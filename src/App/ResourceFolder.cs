namespace App;

/// <summary>Finds the "resources" folder: next to the executable (a published build) or above it (run from the repository).</summary>
public static class ResourceFolder
{
    public const string Name = "resources";

    public static string? Find() => Find(AppContext.BaseDirectory) ?? Find(Directory.GetCurrentDirectory());

    public static string? Find(string startFolder)
    {
        for (var dir = new DirectoryInfo(startFolder); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
