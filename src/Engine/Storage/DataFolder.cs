namespace Engine.Storage;

/// <summary>
/// The folder that holds the player's data (settings, analytics log). Resolved in this order:
/// an explicit path from the app's command line, the <c>GEM_DROP_DATA_DIR</c> environment variable,
/// <c>$XDG_DATA_HOME/gem-drop</c>, then <c>~/.local/share/gem-drop</c>; on Windows and macOS the last two
/// are replaced by the local application data folder plus <c>gem-drop</c>.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Environment variable that overrides the default location.</summary>
    public const string EnvironmentVariable = "GEM_DROP_DATA_DIR";

    /// <summary>Name of the game's folder under the platform's data home.</summary>
    public const string AppFolderName = "gem-drop";

    /// <summary>Name of the settings database inside the folder.</summary>
    public const string SettingsFileName = "settings.db";

    private DataFolder(string path) => Path = path;

    /// <summary>Absolute path of the folder; it exists once <see cref="Resolve"/> returns.</summary>
    public string Path { get; }

    /// <summary>Where the settings database lives: <paramref name="explicitSettingsPath"/> if given, else <c>settings.db</c> in this folder.</summary>
    public string SettingsFilePath(string? explicitSettingsPath = null) =>
        string.IsNullOrWhiteSpace(explicitSettingsPath)
            ? System.IO.Path.Combine(Path, SettingsFileName)
            : System.IO.Path.GetFullPath(explicitSettingsPath);

    /// <summary>Resolves the folder from this process's environment and creates it.</summary>
    /// <param name="explicitPath">The app's command-line option, or null when none was given.</param>
    /// <exception cref="StoreUnavailableException">The folder cannot be created (no permission, a read-only disk).</exception>
    public static DataFolder Resolve(string? explicitPath = null)
    {
        var path = ResolvePath(
            explicitPath,
            Environment.GetEnvironmentVariable,
            useXdgLayout: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
            homeFolder: Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            localApplicationData: Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        // Proving the folder creates it, and names what stands in the way in the same words as for the store's file.
        StoreWriteCheck.ProveFolder(path);
        return new DataFolder(path);
    }

    /// <summary>The resolution order alone, with the environment passed in so tests need not change the process's.</summary>
    internal static string ResolvePath(
        string? explicitPath,
        Func<string, string?> environment,
        bool useXdgLayout,
        string homeFolder,
        string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            return System.IO.Path.GetFullPath(explicitPath);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return System.IO.Path.GetFullPath(fromEnvironment);
        }

        if (!useXdgLayout)
        {
            return System.IO.Path.Combine(RequireFolder(localApplicationData), AppFolderName);
        }

        // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
        {
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        }

        return System.IO.Path.Combine(RequireFolder(homeFolder), ".local", "share", AppFolderName);
    }

    private static string RequireFolder(string folder) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException(
                $"This user has no home or application data folder: pass a data folder or set {EnvironmentVariable}.")
            : folder;
}
