/*
 * TryParse goes through the arguments once, from left to right, and replaces the options record
 * with a changed copy for each option it accepts. An option that was not given stays null, so the
 * caller can tell it from a given one and choose the default itself. The first bad argument ends
 * parsing with false and a message; a repeated option keeps its last value.
 */
using System.Globalization;

namespace App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public const string Usage =
        """
        Usage: App [options]
          --data-dir PATH     folder of the player's data (default: GEM_DROP_DATA_DIR, else XDG data home/gem-drop)
          --settings PATH     settings database file (default: settings.db in the data folder)
          --resources PATH    the game's resources folder (default: "resources" next to the game or above it)
          --frames N          run N frames, then exit (start-up time reported on standard error)
          --screenshot PATH   write the last frame as a PNG (with --frames: frame N)
          --seed N            seed of the shared random source (default: a fresh one)
          --scene NAME        the scene to start in (default: Game; Demo is the engine demo)
          --help              print this text
        """;

    public string? DataDir { get; init; }
    public string? SettingsPath { get; init; }
    public string? ResourcesDir { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        // Both out values are set up front; after a failure the options hold whatever was accepted
        // before the bad argument.
        options = new AppOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // Splits at the first equals sign only: "--data-dir=/a=b" becomes "--data-dir" and
            // "/a=b". Arguments without the leading dashes are left whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (arg is "--help" or "-h")
            {
                // Parsing goes on after help, so a bad argument later in the line still makes the
                // call fail.
                options = options with { Help = true };
                continue;
            }

            // This list and the switch below must name the same options: the switch has no default
            // case, so a name added only here would swallow its value and change nothing, while
            // one added only there would be refused here.
            if (arg is not ("--data-dir" or "--settings" or "--resources" or "--frames" or "--screenshot" or "--seed" or "--scene"))
            {
                error = $"unknown option: {args[i]}";
                return false;
            }

            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{arg} needs a value";
                    return false;
                }
                // Advancing the index consumes the value, so the loop does not read it again as an
                // option.
                value = args[++i];
            }
            // "--seed=" arrives here with an empty inline value rather than null, so it is refused
            // instead of taking the next argument.
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{arg} needs a value";
                return false;
            }

            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--settings":
                    options = options with { SettingsPath = value };
                    break;
                case "--resources":
                    options = options with { ResourcesDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone, so "-1", "+5" and " 5" fail, as does
                    // a number too large for an int; 0 parses and is then caught by the range
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // Unlike the frame count, a seed may be negative or zero, hence the leading
                    // sign.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        return true;
    }
}
