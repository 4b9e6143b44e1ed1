using App.Tests.Support;
using Engine.Raylib;

namespace App.Tests;

/// <summary>A start on a machine without a sound card says so in one line, not in the sound library's thirty.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupNoiseTests
{
    private readonly XvfbFixture xvfb;

    public StartupNoiseTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    [SkippableFact]
    public void A_start_prints_no_sound_library_lines_and_at_most_the_one_line_about_running_silent()
    {
        var display = xvfb.RequireDisplay();

        var run = AppProcess.Run(display, "--frames", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var errors = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(errors, l => l.Contains("ALSA", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", run.Output);
        // Where there is no sound device (Xvfb here, CI) the one line says so, and nothing else is said but the
        // scripted run's start-up time.
        var silent = errors.Count(l => l.Contains(RaylibAudioDevice.NoDeviceLine, StringComparison.Ordinal));
        Assert.InRange(silent, 0, 1);
        if (silent == 1)
            Assert.All(errors, l => Assert.True(l.Contains(RaylibAudioDevice.NoDeviceLine) || l.StartsWith(GameApp.FirstFrameLine), $"unexpected line: {l}"));
    }
}
