using System.Globalization;
using System.Numerics;
using Engine.Storage;
using Game.Board;

namespace Bench;

/// <summary>
/// A headless minute of play with many balls in flight on the full board, timing every save of the player record as
/// the game's thread pays it: the count over 1, 2 and 5 ms, the 99.9th percentile and the max. Run with
/// <c>dotnet run -c Release --project bench/Bench -- save-minute [balls]</c> (200 balls unless told).
/// </summary>
public static class SaveMinute
{
    public const int DefaultBalls = 200;

    public static void Run(int ballsInFlight)
    {
        using var play = new BoardPlay();
        var store = play.Host.GetService<ISettingsStore>() ?? throw new InvalidOperationException("the play has no store");
        var timed = new TimedSettingsStore(store, 1_000_000);
        // The game reads the host's store at every save, so the timed one takes over from here.
        play.Host.SetService<ISettingsStore>(timed);
        var balls = new List<BallController>(ballsInFlight + 16);
        var random = new Random(11);

        // 20 s of warm-up to fill the board with balls, then the minute.
        for (var i = 0; i < 1200; i++) Frame(play, balls, random, ballsInFlight);
        timed.Reset();
        const int frames = 3600;
        var ballSum = 0L;
        for (var i = 0; i < frames; i++) ballSum += Frame(play, balls, random, ballsInFlight);

        var saves = timed.SortedMilliseconds();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"frames {frames}, balls in flight on average {ballSum / (double)frames:0.0}, saves {saves.Length} ({saves.Length / (double)frames:0.00} a frame)"));
        Console.WriteLine(string.Create(c, $"save ms: median {At(saves, 0.5):0.000}, p99 {At(saves, 0.99):0.000}, p99.9 {At(saves, 0.999):0.000}, max {saves[^1]:0.000}"));
        Console.WriteLine(string.Create(c, $"saves over 1 ms {Over(saves, 1)}, over 2 ms {Over(saves, 2)}, over 5 ms {Over(saves, 5)}; of those over 1 ms, {timed.WithCollection(1)} had a garbage collection inside; the slowest was save {timed.SlowestIndex()}"));
        if (store is SqliteSettingsStore sqlite) Console.WriteLine($"checkpoints on the store's own thread since it opened: {sqlite.Checkpoints}");
    }

    private static int Frame(BoardPlay play, List<BallController> balls, Random random, int ballsInFlight)
    {
        balls.Clear();
        play.Board.GameObject.CollectBalls(balls);
        // One more a frame at most, as the 30-ball play does; the play's own top-up keeps its 30.
        if (balls.Count < ballsInFlight) play.Board.CreateBall(new Vector2(random.Next(-500, 501), 0f));
        play.Frame();
        return balls.Count;
    }

    private static double At(double[] sorted, double quantile) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * quantile))];

    private static int Over(double[] sorted, double milliseconds) => sorted.Count(ms => ms > milliseconds);
}
