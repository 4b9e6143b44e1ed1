using Engine;
using Engine.Assets;
using Engine.Files;
using Services.Settings;

namespace Game.Foundation;

/// <summary>
/// The build settings of a game host: the ones the app (or a test) registered, or else the settings file the build
/// ships as the resource "Settings/BuildSettings" (or the file named by GEM_DROP_BUILD_SETTINGS) with the
/// environment's overrides, read once and registered.
/// </summary>
public static class GameBuildSettings
{
    public const string ResourcePath = "Settings/BuildSettings";

    /// <summary>
    /// The most a settings file named by the environment may hold: the shipped one is under a kilobyte (a few keys,
    /// ids and numbers), so 64 KiB leaves room for comments while a device or a stray large file is refused unread.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    public static BuildSettings For(GameHost host) => host.GetService<BuildSettings>() ?? Load(host, Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings with <paramref name="environment"/> as the environment and registers them on the host.</summary>
    public static BuildSettings Load(GameHost host, Func<string, string?> environment)
    {
        string? text = null;
        var fileName = "the resource " + ResourcePath;
        var path = environment(BuildSettingNames.SettingsFileVariable)?.Trim();
        if (!string.IsNullOrEmpty(path))
        {
            text = BoundedFile.TryReadAllText(path, MaxFileBytes, out var problem);
            if (text is null)
                Log.Fault($"the build settings file {path} named by {BuildSettingNames.SettingsFileVariable} {problem}; the shipped settings are used");
            else fileName = path;
        }
        text ??= AssetStore.For(host).LoadText(ResourcePath);

        var settings = BuildSettingsReader.Read(text, environment, fileName);
        host.SetService(settings);
        return settings;
    }
}
