/*
 * Finds the repository's files by walking up the parent folders.
 */
namespace Game.Tests.Fakes;

public static class RepoPaths
{
    /// <summary>The repository's resources folder, found upwards from the test binaries.</summary>
    public static string Resources
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "resources");
                // The solution file must sit beside the folder, so a resources folder elsewhere on
                // the way up is passed over.
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")) && Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("resources folder not found above " + AppContext.BaseDirectory);
        }
    }
}
