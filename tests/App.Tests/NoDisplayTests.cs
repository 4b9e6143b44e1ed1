/*
 * Checks how the App behaves when no display can be used, from two sides. Three tests run the
 * built App as a child process with a null display, which strips DISPLAY and WAYLAND_DISPLAY, and
 * judge its exit code and captured output. The others call DisplayCheck.Check directly with a
 * lookup function in place of the environment, so they change no process-wide variables.
 */
using App.Tests.Support;
using Engine.Raylib;

namespace App.Tests;

/// <summary>Without a display the App must say so and fail, never reach raylib (which would end the process).</summary>
public sealed class NoDisplayTests
{
    [Fact]
    public void App_without_DISPLAY_exits_non_zero_with_the_message()
    {
        var run = AppProcess.Run(display: null, "--frames", "1");

        Assert.Equal(Program.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Errors);
    }

    [Fact]
    public void Help_prints_the_options_without_needing_a_display()
    {
        var run = AppProcess.Run(display: null, "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--settings", "--frames", "--screenshot", "--seed", "--scene" }) Assert.Contains(option, run.Output);
    }

    [Fact]
    public void Bad_option_is_refused_before_any_window()
    {
        // The display is missing here too, so an error naming --frames shows that the options are
        // judged before the display is.
        var run = AppProcess.Run(display: null, "--frames", "zero");

        Assert.Equal(Program.BadArguments, run.ExitCode);
        Assert.Contains("--frames", run.Errors);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(null, "wayland-test-no-such-socket", false)]
    public void Display_check_refuses_an_environment_without_a_display(string? x11, string? wayland, bool expected)
    {
        // XDG_RUNTIME_DIR names a folder that exists, so the third case is refused over the socket
        // name alone.
        var status = DisplayCheck.Check(name => name switch
        {
            "DISPLAY" => x11,
            "WAYLAND_DISPLAY" => wayland,
            "XDG_RUNTIME_DIR" => Path.GetTempPath(),
            _ => null,
        });

        Assert.Equal(expected, status.Available);
        Assert.StartsWith(DisplayCheck.NoDisplayMessage, status.Message);
    }

    [Fact]
    public void Display_check_accepts_a_wayland_socket_that_exists()
    {
        var runtime = Directory.CreateTempSubdirectory("wayland-runtime-").FullName;
        try
        {
            // A plain empty file is enough, so this passes only while the check looks for the path
            // without connecting to it.
            File.WriteAllText(Path.Combine(runtime, "wayland-7"), string.Empty);

            var status = DisplayCheck.Check(name => name switch
            {
                "WAYLAND_DISPLAY" => "wayland-7",
                "XDG_RUNTIME_DIR" => runtime,
                _ => null,
            });

            Assert.True(status.Available, status.Message);
        }
        finally
        {
            Directory.Delete(runtime, recursive: true);
        }
    }
}
