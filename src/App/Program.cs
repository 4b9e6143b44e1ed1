using Engine.Raylib;

namespace App;

public static class Program
{
    /// <summary>Exit code for a command line that cannot be run.</summary>
    public const int BadArguments = 2;

    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplay = 1;

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return BadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        var display = DisplayCheck.Check();
        if (!display.Available)
        {
            Console.Error.WriteLine(display.Message);
            return NoDisplay;
        }
        return GameApp.Run(options);
    }
}
