/*
 * Checks how DataFolder picks the folder for player data and where it puts the settings file.
 * ResolvePath gets the environment, layout and base folders as arguments, so the tests cover both
 * platform layouts on any machine without touching real variables. Rooted places the short names
 * from the test cases under a temp folder, because the results are compared as absolute paths.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Paths are relative to a root folder; null means "not given" / "variable not set".
    [Theory]
    [InlineData("explicit", "env", "xdg", true, "explicit")]
    [InlineData(null, "env", "xdg", true, "env")]
    [InlineData("  ", "env", "xdg", true, "env")]
    [InlineData(null, null, "xdg", true, "xdg/gem-drop")]
    [InlineData(null, "", "xdg", true, "xdg/gem-drop")]
    [InlineData(null, null, null, true, "home/.local/share/gem-drop")]
    [InlineData(null, null, "xdg", false, "appdata/gem-drop")]
    [InlineData(null, "env", null, false, "env")]
    [InlineData("explicit", null, null, false, "explicit")]
    public void ResolvesInOrderExplicitThenVariableThenPlatformDefault(
        string? explicitPath, string? variable, string? xdgDataHome, bool xdgLayout, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = Rooted(variable),
            ["XDG_DATA_HOME"] = Rooted(xdgDataHome),
        };

        // The layout flag decides whether XDG_DATA_HOME counts: "xdg" gives xdg/gem-drop with the
        // flag set, but appdata/gem-drop without it.
        var resolved = DataFolder.ResolvePath(
            Rooted(explicitPath),
            name => environment.GetValueOrDefault(name),
            xdgLayout,
            homeFolder: Rooted("home")!,
            localApplicationData: Rooted("appdata")!);

        Assert.Equal(Rooted(expected), resolved);
    }

    [Fact]
    public void RelativeXdgDataHomeIsIgnored()
    {
        // The relative value is passed without Rooted on purpose; the result must be the same as
        // if the variable were not set.
        var resolved = DataFolder.ResolvePath(
            explicitPath: null,
            name => name == "XDG_DATA_HOME" ? "relative/data" : null,
            useXdgLayout: true,
            homeFolder: Rooted("home")!,
            localApplicationData: Rooted("appdata")!);

        Assert.Equal(Rooted("home/.local/share/gem-drop"), resolved);
    }

    [Fact]
    public void MissingHomeFolderIsAClearError()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.ResolvePath(
            explicitPath: null, _ => null, useXdgLayout: true, homeFolder: string.Empty, localApplicationData: string.Empty));

        // The message has to name the variable, which tells the player how to get past the error.
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void ResolveCreatesTheFolderAndPlacesSettingsInIt()
    {
        // Neither "player" nor "data" exists yet, so the parent folder has to be created as well.
        var target = Path.Combine(temp.Path, "player", "data");

        var folder = DataFolder.Resolve(target);

        Assert.True(Directory.Exists(target));
        Assert.Equal(target, folder.Path);
        Assert.Equal(Path.Combine(target, "settings.db"), folder.SettingsFilePath());
        // A file path given by the caller replaces the default and may lie outside the data
        // folder.
        Assert.Equal(temp.File("elsewhere.db"), folder.SettingsFilePath(temp.File("elsewhere.db")));
    }

    /// <summary>
    /// Null and blank values pass through unchanged. Combined with the temp folder, an empty string
    /// would become that folder's own path, and the cases for values that are not given would test
    /// nothing.
    /// </summary>
    private string? Rooted(string? relative) =>
        relative is null || string.IsNullOrWhiteSpace(relative) ? relative : Path.GetFullPath(Path.Combine(temp.Path, relative));
}
