using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window benchmark needs a real window on the main thread, outside BenchmarkDotNet's child processes.
        if (args.Length > 0 && args[0] == "window-draw") return Window.WindowDrawBench.Run(args);
        if (args.Length > 0 && args[0] == "app-startup") return Window.AppStartupBench.Run(args);
        if (args.Length > 0 && args[0] == "game-draw") return Window.GameDrawBench.Run(args);
        if (args.Length > 0 && args[0] == "png-diff") return Window.PngDiff.Run(args);
        // A minute of board play, frame by frame, for its percentiles (BenchmarkDotNet reports means and medians).
        if (args.Length > 0 && args[0] == "board-minute")
        {
            if (BoardMinute.TryRun(args.AsSpan(1))) return 0;
            Console.Error.WriteLine($"usage: board-minute [{BoardMinute.Balls} N] [{BoardMinute.Minutes} N] [{BoardMinute.WithoutSweeps}]");
            return 2;
        }
        // Every save of a minute of play with many balls, for its tail (a save must never stall a frame).
        if (args.Length > 0 && args[0] == "save-minute")
        {
            SaveMinute.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : SaveMinute.DefaultBalls);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
