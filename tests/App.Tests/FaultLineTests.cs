using App.Tests.Support;
using Game.Foundation;

namespace App.Tests;

/// <summary>
/// The game switches its log off at start; what loses data or switches part of the game off must still reach
/// standard error, naming the setting or file and never a setting's value, while the debug lines stay silent.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FaultLineTests : IDisposable
{
    private const string BadKey = "Bad;$(key)";

    private readonly XvfbFixture xvfb;
    private readonly string folder = Directory.CreateTempSubdirectory("app-fault-test-").FullName;

    public FaultLineTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    [SkippableFact]
    public void Refused_settings_and_an_oversize_old_save_are_heard_on_standard_error_with_the_log_switched_off()
    {
        var resources = ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder");
        Skip.IfNot(File.Exists(Path.Combine(resources, "Scenes", "Game.json")), "there is no game scene yet (resources/Scenes/Game.json)");
        var display = xvfb.RequireDisplay();
        using (var save = File.Create(folder + PlayerManager.LegacyFileName)) save.SetLength(100L << 20);
        var environment = new Dictionary<string, string>
        {
            ["GEM_DROP_BUILD_SETTINGS"] = "/dev/zero",
            ["GEM_DROP_AD_SDK_KEY"] = BadKey,
            ["GEM_DROP_ADS_VIDEO_SECONDS"] = "forever",
        };

        var run = AppProcess.Run(display, environment, "--frames", "30", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("the build settings file /dev/zero named by GEM_DROP_BUILD_SETTINGS is empty or not a regular file; the shipped settings are used", run.Errors);
        Assert.Contains("build setting adSdkKey from GEM_DROP_AD_SDK_KEY is not 86 letters and digits; it is ignored", run.Errors);
        Assert.Contains("build setting localAds.videoSeconds from GEM_DROP_ADS_VIDEO_SECONDS is not a number of seconds", run.Errors);
        Assert.Contains($"the old save {folder}{PlayerManager.LegacyFileName} is not taken over", run.Errors);
        Assert.DoesNotContain(BadKey, run.Errors);
        Assert.DoesNotContain("forever", run.Errors);
        // The game's own debug lines stay silent.
        Assert.DoesNotContain(">>>>>", run.Errors);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
