using Engine;
using Engine.Assets;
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

    public static BuildSettings For(GameHost host) => host.GetService<BuildSettings>() ?? Load(host, Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings with <paramref name="environment"/> as the environment and registers them on the host.</summary>
    public static BuildSettings Load(GameHost host, Func<string, string?> environment)
    {
        string? text = null;
        var fileName = "the resource " + ResourcePath;
        var path = environment(BuildSettingNames.SettingsFileVariable)?.Trim();
        if (!string.IsNullOrEmpty(path))
        {
            try
            {
                text = File.ReadAllText(path);
                fileName = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"the build settings file {path} named by {BuildSettingNames.SettingsFileVariable} cannot be read ({e.GetType().Name}); the shipped settings are used");
            }
        }
        text ??= AssetStore.For(host).LoadText(ResourcePath);

        var settings = BuildSettingsReader.Read(text, environment, fileName);
        host.SetService(settings);
        return settings;
    }
}
