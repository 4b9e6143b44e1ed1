using System.Reflection;
using App.Demo;
using Engine;
using Engine.Assets;
using Engine.Raylib;
using Engine.Serialization;
using Engine.Storage;
using Game.UI;

namespace App;

/// <summary>
/// Composes and runs the desktop game: a host on the real clocks with the player's settings store, the window
/// backend, the scene "Game" (or the one the command line names); then shuts down in order: the scene first,
/// then the store it wrote to (its last writes in the file), the window with its audio and fonts last. Each part
/// is closed by the one who made it; the host disposes none of its services.
/// </summary>
public static class GameApp
{
    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int ScreenshotFailed = 3;

    /// <summary>Exit code when the settings store cannot be opened or written (a directory in its place, read-only, no permission).</summary>
    public const int StoreFailed = 4;

    /// <summary>Exit code when the scene asked for (the game's, unless the command line names another) cannot be loaded.</summary>
    public const int SceneFailed = 5;

    /// <summary>Exit code when another copy of the game uses the same data folder.</summary>
    public const int DataFolderInUse = 6;

    /// <summary>Exit code when the game closed with changes the settings store could not save.</summary>
    public const int SaveFailed = 7;

    /// <summary>The scene the game starts in.</summary>
    public const string GameSceneName = "Game";

    /// <summary>The font of texts that name none.</summary>
    public const string DefaultFontFile = "Fonts/DejaVuSans.ttf";

    public static int Run(AppOptions options)
    {
        string? resources;
        if (options.ResourcesDir is { } named)
        {
            if (!Directory.Exists(named))
            {
                Console.Error.WriteLine($"no resources folder at {named}");
                return Program.BadArguments;
            }
            resources = Path.GetFullPath(named);
        }
        else
        {
            resources = ResourceFolder.Find();
            if (resources is null) Log.Warning("no resources folder found next to the game or above it: pictures, sounds and scenes are missing");
        }
        if (resources is not null) ResourceWarmer.Start(resources);

        if (OpenPlayerData(options, out var refused) is not { } opened) return refused;
        var (data, folderLock, settingsLock, store) = opened;

        var host = new GameHost(new HostOptions
        {
            Clock = new SystemClock(),
            LocalTime = new SystemLocalTime(),
            RandomSeed = options.Seed,
            ResourcesRoot = resources,
        });
        host.SetService<ISettingsStore>(store);
        // The player record's legacy file and the services' files live in the same folder as the store.
        host.SetService(data);
        host.SetService<IPlatformLinks>(new DevicePlatformLinks());
        // Read at start, so a build whose page addresses are refused says so before anyone taps a link.
        host.SetService(LinkAddresses.Build);
        RaylibBackend? backend = null;
        try
        {
            var font = resources is null ? null : Path.Combine(resources, DefaultFontFile);
            backend = RaylibBackend.Open(host, new WindowSettings(), font);
            backend.Background = Color.Black;
            // Scripted runs (tests, benchmarks) always hear about start-up, even when the game has silenced the log.
            backend.FirstFramePresented = options.Frames is null
                ? () => Log.Info($"{FirstFrameLine} {StartupMilliseconds():F0} ms after the process started")
                : () => Console.Error.WriteLine($"{FirstFrameLine} {StartupMilliseconds():F0} ms after the process started");
            if (LoadFirstScene(host, options.Scene ?? GameSceneName) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return SceneFailed;
            }
            backend.Run(new FrameRunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
            var exitCode = options.ScreenshotPath is not null && !backend.ScreenshotWritten ? ScreenshotFailed : 0;
            // The scene goes first, so whatever it saves on its way out is in the store's last attempt.
            host.Dispose();
            store.Dispose();
            if (store.HasUnsavedChanges)
            {
                Console.Error.WriteLine($"the game closed with changes that could not be saved to {data.SettingsFilePath(options.SettingsPath)}");
                return SaveFailed;
            }
            return exitCode;
        }
        finally
        {
            // The scene's last writes and sounds happen while the store and the window still exist.
            host.Dispose();
            store.Dispose();
            backend?.Dispose();
            settingsLock?.Dispose();
            folderLock.Dispose();
        }
    }

    /// <summary>
    /// The data folder, its lock and the settings store in it, or null with the exit code and a line on standard error
    /// saying what is wrong: a folder or file that cannot be written, or another copy on the same folder.
    /// </summary>
    private static (DataFolder Data, DataFolderLock Lock, DataFolderLock? SettingsLock, SqliteSettingsStore Store)? OpenPlayerData(AppOptions options, out int exitCode)
    {
        exitCode = StoreFailed;
        DataFolderLock? folderLock = null, settingsLock = null;
        try
        {
            var data = DataFolder.Resolve(options.DataDir);
            // Held until the process ends: two copies on one folder would save their records over each other.
            folderLock = DataFolderLock.Acquire(data.Path);
            var settingsFile = data.SettingsFilePath(options.SettingsPath);
            // A settings file named outside the data folder may be another copy's store: its folder is held as well.
            var settingsFolder = Path.GetDirectoryName(settingsFile);
            if (settingsFolder is not null && !SameFolder(settingsFolder, data.Path)) settingsLock = DataFolderLock.Acquire(settingsFolder);
            var store = new SqliteSettingsStore(settingsFile);
            exitCode = 0;
            return (data, folderLock, settingsLock, store);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"{e.Message}; close it first, or start this one with another data folder");
            exitCode = DataFolderInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"the settings store cannot be opened: {e.Message}");
        }
        settingsLock?.Dispose();
        folderLock?.Dispose();
        return null;
    }

    /// <summary>
    /// Whether two names lead to one folder. Names are compared first; names that differ may still meet through a
    /// link, so a probe file made in <paramref name="writable"/> (the data folder, proven writable by its lock) is
    /// looked for in the other.
    /// </summary>
    private static bool SameFolder(string other, string writable)
    {
        if (string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(other)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(writable)),
                OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
            return true;
        if (!Directory.Exists(other)) return false;
        var name = $".same-folder-{Environment.ProcessId}-{Guid.NewGuid():N}";
        var probe = Path.Combine(writable, name);
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.DeleteOnClose))
                return File.Exists(Path.Combine(other, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Start of the log line that reports the start-up time; the start-up benchmark waits for it.</summary>
    public const string FirstFrameLine = "first frame presented";

    /// <summary>How long the process has run: start-up diagnostics only, never game logic.</summary>
    private static double StartupMilliseconds()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// Loads the scene <paramref name="name"/> ("Demo" is the engine demo). Null when it loaded; otherwise the message
    /// that says why it could not: the game never stands in another scene for the one asked for.
    /// </summary>
    public static string? LoadFirstScene(GameHost host, string name)
    {
        host.MakeCurrent();
        if (name == DemoScene.SceneName)
        {
            DemoScene.Load(host);
            return null;
        }
        LoadGameAssembly();
        var path = SceneManager.ResourcePathOf(name);
        var root = AssetStore.For(host).Root;
        if (root is null) return $"the scene \"{name}\" cannot be loaded: no resources folder was found";
        if (!File.Exists(Path.Combine(root, path + ".json")))
            return $"the scene \"{name}\" cannot be loaded: there is no {path}.json in {root}";
        try
        {
            SceneLoader.Load(host, path);
            return null;
        }
        catch (SceneFormatException e)
        {
            return $"the scene \"{name}\" cannot be loaded: {e.Message}";
        }
    }

    /// <summary>Scene files name the game's components; their assembly must be loaded before a scene is read.</summary>
    private static void LoadGameAssembly()
    {
        try
        {
            Assembly.Load(new AssemblyName("Game"));
        }
        catch (IOException e)
        {
            Log.Error($"the game's assembly cannot be loaded: {e.Message}");
        }
    }
}
