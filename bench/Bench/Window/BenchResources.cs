namespace Bench.Window;

/// <summary>The repository's resources folder, found above the working folder.</summary>
internal static class BenchResources
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("resources/ not found above the working folder; run from the repository");
    }
}
