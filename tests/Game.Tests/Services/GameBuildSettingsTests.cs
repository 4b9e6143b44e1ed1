/*
 * Checks where build settings come from and which source wins. Settings registered on the host are
 * used as they are; otherwise Load reads the shipped resource or a file named by an environment
 * variable, and single variables override either. The tests hand Load a lookup made by Env, so
 * they need not change the environment of the process. Problems are reported as log lines, which
 * the tests read from game.Lines.
 */
using Game.Foundation;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>Where the game takes its build settings from: the host, the shipped resource, or a file named in the environment.</summary>
public sealed class GameBuildSettingsTests
{
    /// <summary>
    /// Stands in for the environment: a name that is not listed gives null, like an unset variable,
    /// and Env() without pairs means that nothing is set. A name listed twice throws in
    /// ToDictionary.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values)
    {
        var map = values.ToDictionary(v => v.Name, v => v.Value);
        return name => map.GetValueOrDefault(name);
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_of_the_right_form()
    {
        using var game = new ServicesGame();

        var settings = GameBuildSettings.Load(game.Host, Env());

        Assert.Empty(game.Lines);
        // Only lengths are compared, so neither the test nor its failure message contains the
        // values.
        Assert.Equal(86, settings.AdSdkKey.Reveal().Length);
        Assert.Equal(16, settings.RewardedAdUnitId.Reveal().Length);
        Assert.Equal(22, settings.AttributionDevKey.Reveal().Length);
        Assert.False(settings.FeedbackEmail.IsEmpty);
        Assert.Equal(LocalAttributionSettings.Organic, settings.LocalAttribution.Status);
        // After Load, For returns the very same object, so the settings are not read a second time
        // for this host.
        Assert.Same(settings, GameBuildSettings.For(game.Host));
    }

    [Fact]
    public void Settings_the_host_already_has_are_used_as_they_are()
    {
        var registered = ServicesGame.Settings();
        using var game = new ServicesGame(registered);

        Assert.Same(registered, GameBuildSettings.For(game.Host));
        Assert.Equal([ServicesGame.AdSdkKey, ServicesGame.AdUnitId], ConstantsDefined.GetMaxSdkIds());
    }

    [Fact]
    public void A_file_named_in_the_environment_replaces_the_shipped_one_and_single_variables_still_win()
    {
        using var game = new ServicesGame();
        var file = Path.Combine(game.DataFolder, "release-settings.json");
        // With three dollar signs only triple braces interpolate, which leaves the single and
        // double braces to the JSON.
        File.WriteAllText(file, $$$"""{"rewardedAdUnitId": "{{{ServicesGame.AdUnitId}}}", "localAds": {"loadSeconds": 7}}""");

        var settings = GameBuildSettings.Load(game.Host, Env(
            (BuildSettingNames.SettingsFileVariable, file),
            (BuildSettingNames.AdSdkKeyVariable, ServicesGame.AdSdkKey)));

        Assert.Equal(ServicesGame.AdUnitId, settings.RewardedAdUnitId.Reveal());
        Assert.Equal(ServicesGame.AdSdkKey, settings.AdSdkKey.Reveal());
        Assert.Equal(7f, settings.LocalAds.LoadSeconds);
        // The named file replaces the shipped one as a whole and is not merged with it: the
        // shipped settings do have an attributionDevKey, but this file does not, so it is reported
        // as not set.
        Assert.Contains($"build setting attributionDevKey is not set: neither {file} nor GEM_DROP_ATTRIBUTION_DEV_KEY gives it", game.Lines);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("fifo", "is empty or not a regular file")]
    [InlineData("/dev/zero", "is empty or not a regular file")]
    [InlineData("sparse", "is 4294967296 bytes, more than the 65536 it may have")]
    public async Task A_file_that_is_missing_or_no_small_regular_file_leaves_the_shipped_settings_in_force(string fixture, string problem)
    {
        using var game = new ServicesGame();
        // "/dev/zero" is used as it stands; the other fixtures are names inside the game's data
        // folder, and "missing" is deliberately not created.
        var path = fixture.StartsWith('/') ? fixture : Path.Combine(game.DataFolder, fixture);
        if (fixture == "fifo") await MakeFifo(path);
        if (fixture == "sparse")
        {
            await using var file = File.Create(path);
            // Sets a length without writing any data, so a file system with sparse files needs
            // hardly any space. 4L << 30 is 4294967296; with a plain int the shift would overflow
            // to 0.
            file.SetLength(4L << 30);
        }
        Engine.Log.Enabled = false;

        // A named pipe would hang the read and /dev/zero fill the memory: a worker with a time limit shows either.
        var settings = await Task.Run(() => GameBuildSettings.Load(game.Host, Env((BuildSettingNames.SettingsFileVariable, path)))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(86, settings.AdSdkKey.Reveal().Length);
        Assert.Equal([$"the build settings file {path} named by GEM_DROP_BUILD_SETTINGS {problem}; the shipped settings are used"], game.Lines);
    }

    /// <summary>
    /// Waits until the command has ended, so that the pipe exists before Load looks at the path.
    /// </summary>
    private static async Task MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        await mkfifo.WaitForExitAsync();
    }
}
