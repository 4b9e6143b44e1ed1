using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A headless minute of play (3,600 frames at 60 Hz) on a full board, after 20 s of warm-up, then on the emptied
/// board: the cost of each frame (update plus physics, then the draw list the backend builds after it) and the bytes
/// it allocates. Run with <c>dotnet run -c Release --project bench/Bench -- board-minute [--balls N]</c>.
/// </summary>
public static class BoardMinute
{
    /// <summary>
    /// Turns off Aether's continuous sweeps of balls against the static bodies, to tell its share of the allocations
    /// from ours. It changes the play (other bounces, other hits), so its times and counts are not the game's.
    /// </summary>
    public const string WithoutSweeps = "--without-sweeps";

    /// <summary>How many balls are kept in flight (30 unless told).</summary>
    public const string Balls = "--balls";

    /// <summary>
    /// How many minutes of the full board are measured one after the other (1 unless told): the first still grows
    /// the effect and item pools to their peak, the ones after it show the steady play.
    /// </summary>
    public const string Minutes = "--minutes";

    /// <summary>Runs the minute for the command line after "board-minute"; false when it cannot be read.</summary>
    public static bool TryRun(ReadOnlySpan<string> args)
    {
        var withoutSweeps = false;
        var balls = BoardPlay.DefaultBallsInFlight;
        var minutes = 1;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == WithoutSweeps) withoutSweeps = true;
            else if (args[i] == Balls && TryCount(args, i + 1, out balls)) i++;
            else if (args[i] == Minutes && TryCount(args, i + 1, out minutes)) i++;
            else return false;
        }
        Run(balls, withoutSweeps, minutes);
        return true;
    }

    private static bool TryCount(ReadOnlySpan<string> args, int at, out int count)
    {
        count = 0;
        return at < args.Length && int.TryParse(args[at], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;
    }

    public static void Run(int balls, bool withoutSweeps = false, int minutes = 1)
    {
        if (withoutSweeps)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
            Console.WriteLine("Aether's continuous sweeps off: a diagnostic play, not the game's.");
        }
        using var play = new BoardPlay(balls);
        for (var i = 0; i < 1200; i++)
        {
            play.Frame();
            play.BuildDrawList();
        }
        for (var minute = 1; minute <= minutes; minute++)
        {
            Console.WriteLine(minute == 1 ? $"full board, {balls} balls in flight:" : $"full board, {balls} balls in flight, minute {minute}:");
            Measure(play);
        }

        // The same balls on an emptied board without refill: the frame's own cost with few hits (pot skills that add
        // coin bricks still put some back).
        play.Board.SetRecoverBrickEnable(false);
        play.Board.ClearAllItems();
        for (var i = 0; i < 600; i++)
        {
            play.Frame();
            play.BuildDrawList();
        }
        Console.WriteLine($"emptied board, no refill, {balls} balls in flight:");
        Measure(play);
    }

    private static void Measure(BoardPlay play)
    {
        const int frames = 3600;
        var times = new double[frames];
        var bytes = new long[frames];
        var drawTimes = new double[frames];
        var drawBytes = new long[frames];
        var wholeTimes = new double[frames];
        var gcBefore = GC.CollectionCount(0);
        var player = Game.Foundation.PlayerManager.Instance;
        var coinsBefore = player.GetPlayerCoin();
        var tokensBefore = player.GetPlayerToken();
        var ballSum = 0L;
        var commandSum = 0L;
        var fastest = 0f;
        for (var i = 0; i < frames; i++)
        {
            play.CountBalls();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            play.DropAndStep();
            var ticked = Stopwatch.GetTimestamp();
            var tickAllocated = GC.GetAllocatedBytesForCurrentThread();
            var list = play.BuildDrawList();
            var built = Stopwatch.GetTimestamp();
            drawBytes[i] = GC.GetAllocatedBytesForCurrentThread() - tickAllocated;
            bytes[i] = tickAllocated - allocated;
            times[i] = Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds;
            drawTimes[i] = Stopwatch.GetElapsedTime(ticked, built).TotalMilliseconds;
            wholeTimes[i] = times[i] + drawTimes[i];
            commandSum += list.CommandCount;
            ballSum += play.BallCount;
            fastest = MathF.Max(fastest, play.FastestBallPerStep());
        }
        var gcs = GC.CollectionCount(0) - gcBefore;
        var hits = (player.GetPlayerToken() - tokensBefore) / 5f + (player.GetPlayerCoin() - coinsBefore) / 0.01f;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"frames {frames}, balls in flight on average {ballSum / (double)frames:0.0}, items on the board {play.Board.GetItemParentTransform()!.ChildCount}, draw commands on average {commandSum / (double)frames:0}"));
        Console.WriteLine(string.Create(c, $"frame ms (update and physics): {Times(times)}"));
        Console.WriteLine(string.Create(c, $"draw list ms: {Times(drawTimes)}"));
        Console.WriteLine(string.Create(c, $"whole frame ms (both): {Times(wholeTimes)}"));
        Console.WriteLine(string.Create(c, $"brick and token hits {hits:0} ({hits / frames:0.00} a frame); fastest ball {fastest:0.0} units a step"));
        Console.WriteLine(string.Create(c, $"allocated per frame (update and physics): {Bytes(bytes)}; draw list: {Bytes(drawBytes)}; gen-0 collections {gcs}"));
    }

    private static string Times(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return string.Create(CultureInfo.InvariantCulture, $"median {sorted[n / 2]:0.000}, p99 {sorted[(int)(n * 0.99)]:0.000}, max {sorted[^1]:0.000}, mean {sorted.Average():0.000}");
    }

    private static string Bytes(long[] values)
    {
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return string.Create(CultureInfo.InvariantCulture, $"mean {sorted.Average():0} B, median {sorted[n / 2]} B, p99 {sorted[(int)(n * 0.99)]} B");
    }
}
