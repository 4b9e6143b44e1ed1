using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A headless minute of play (3,600 frames at 60 Hz) with 30 balls in flight on a full board, after 20 s of warm-up:
/// the cost of each frame (update plus physics) and the bytes it allocates. Run with
/// <c>dotnet run -c Release --project bench/Bench -- board-minute</c>.
/// </summary>
public static class BoardMinute
{
    /// <summary>
    /// Turns off Aether's continuous sweeps of balls against the static bodies, to tell its share of the allocations
    /// from ours. It changes the play (other bounces, other hits), so its times and counts are not the game's.
    /// </summary>
    public const string WithoutSweeps = "--without-sweeps";

    public static void Run(bool withoutSweeps = false)
    {
        if (withoutSweeps)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
            Console.WriteLine("Aether's continuous sweeps off: a diagnostic play, not the game's.");
        }
        using var play = new BoardPlay();
        for (var i = 0; i < 1200; i++) play.Frame();
        Console.WriteLine("full board, 30 balls in flight:");
        Measure(play);

        // The same balls on an emptied board without refill: the frame's own cost with few hits (pot skills that add
        // coin bricks still put some back).
        play.Board.SetRecoverBrickEnable(false);
        play.Board.ClearAllItems();
        for (var i = 0; i < 600; i++) play.Frame();
        Console.WriteLine("emptied board, no refill, 30 balls in flight:");
        Measure(play);
    }

    private static void Measure(BoardPlay play)
    {
        const int frames = 3600;
        var times = new double[frames];
        var bytes = new long[frames];
        var gcBefore = GC.CollectionCount(0);
        var player = Game.Foundation.PlayerManager.Instance;
        var coinsBefore = player.GetPlayerCoin();
        var tokensBefore = player.GetPlayerToken();
        var ballSum = 0L;
        var fastest = 0f;
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            play.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            ballSum += play.BallCount;
            fastest = MathF.Max(fastest, play.FastestBallPerStep());
        }
        var gcs = GC.CollectionCount(0) - gcBefore;
        var hits = (player.GetPlayerToken() - tokensBefore) / 5f + (player.GetPlayerCoin() - coinsBefore) / 0.01f;

        Array.Sort(times);
        var sortedBytes = (long[])bytes.Clone();
        Array.Sort(sortedBytes);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"frames {frames}, balls in flight on average {ballSum / (double)frames:0.0}, items on the board {play.Board.GetItemParentTransform()!.ChildCount}"));
        Console.WriteLine(string.Create(c, $"frame ms: median {times[frames / 2]:0.000}, p99 {times[(int)(frames * 0.99)]:0.000}, max {times[^1]:0.000}, mean {times.Average():0.000}"));
        Console.WriteLine(string.Create(c, $"brick and token hits {hits:0} ({hits / frames:0.00} a frame); fastest ball {fastest:0.0} units a step"));
        Console.WriteLine(string.Create(c, $"allocated per frame: mean {bytes.Average():0} B, median {sortedBytes[frames / 2]} B, p99 {sortedBytes[(int)(frames * 0.99)]} B; gen-0 collections {gcs}"));
    }
}
