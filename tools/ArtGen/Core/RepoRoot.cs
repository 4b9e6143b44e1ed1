namespace ArtGen.Core;

/// <summary>Finds the folder holding Game.sln, so the generator writes into the checkout's
/// resources/ wherever it is started from.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("Game.sln not found above the current or the program folder");
    }
}
