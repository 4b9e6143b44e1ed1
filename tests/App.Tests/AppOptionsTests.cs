/*
 * Exercises AppOptions.TryParse purely through its return value, parsed options and error text,
 * with no window or files involved. Successful parses are compared with a whole expected
 * AppOptions, so an option that spills into another property fails too.
 */
namespace App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>
    /// The seven options are split between "--name value" and "--name=value". The seed's "-5" is a
    /// separate argument that must be taken as a value although it starts with a dash.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var ok = AppOptions.TryParse(
            new[] { "--data-dir", "d", "--settings=s.db", "--resources", "res", "--frames", "12", "--screenshot=out/x.png", "--seed", "-5", "--scene=Demo" },
            out var options,
            out var error);

        Assert.True(ok, error);
        Assert.Equal(new AppOptions { DataDir = "d", SettingsPath = "s.db", ResourcesDir = "res", Frames = 12, ScreenshotPath = "out/x.png", Seed = -5, Scene = "Demo" }, options);
    }

    [Fact]
    public void No_arguments_run_the_window_until_closed()
    {
        Assert.True(AppOptions.TryParse(Array.Empty<string>(), out var options, out _));

        Assert.Equal(new AppOptions(), options);
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// Zero frames is refused as well as a negative count, so the smallest count is above 0.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-3", "--frames")]
    [InlineData("--frames", "1.5", "--frames")]
    [InlineData("--seed", "many", "--seed")]
    [InlineData("--bogus", "1", "unknown option")]
    public void Bad_values_are_refused_with_the_option_named(string option, string value, string mentioned)
    {
        Assert.False(AppOptions.TryParse(new[] { option, value }, out _, out var error));

        Assert.Contains(mentioned, error);
    }

    /// <summary>
    /// "--settings=" with nothing after the sign counts as missing, just like a last argument with
    /// no value behind it.
    /// </summary>
    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--settings=")]
    public void An_option_without_its_value_is_refused(string arg)
    {
        Assert.False(AppOptions.TryParse(new[] { arg }, out _, out var error));

        Assert.Contains("needs a value", error);
    }
}
