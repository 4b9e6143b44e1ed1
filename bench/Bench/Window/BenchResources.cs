using Engine;
using Engine.Raylib;

namespace Bench.Window;

/// <summary>The repository's resources folder, found above the working folder.</summary>
internal static class BenchResources
{
    /// <summary>For a window run: the resources folder with the log off, or null (said on standard error) without a display.</summary>
    public static string? ForWindow()
    {
        var display = DisplayCheck.Check();
        if (!display.Available)
        {
            Console.Error.WriteLine(display.Message);
            return null;
        }
        var resources = Find();
        Log.Enabled = false;
        return resources;
    }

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
