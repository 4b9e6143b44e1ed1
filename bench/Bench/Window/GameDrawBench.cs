using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Serialization;
using Engine.Storage;
using Game.Board;
using Game.Foundation;
using Game.UI;

namespace Bench.Window;

/// <summary>
/// Draw cost of the real game scene ("Game", as the App loads it) in a 540 x 960 window with a given number of balls
/// kept in flight: a new ball is dropped at a random x whenever fewer are on the board. The game runs on a clock
/// stepped 1/60 s per frame, so every run plays the same frames whatever the machine; first unpaced (the cost
/// itself), then paced at 60 frames per second. With a screenshot path, frame 300 of the unpaced run is written
/// as a PNG, the same picture on every run, to compare drawing before and after a change (`png-diff`).
/// Arguments: "game-draw [balls] [frames] [screenshot.png]".
/// </summary>
internal static class GameDrawBench
{
    private const int ShotFrame = 300;
    private const int PacedFrames = 600;

    public static int Run(string[] args)
    {
        var balls = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 200;
        var frames = args.Length > 2 && int.TryParse(args[2], out var n) ? Math.Max(n, ShotFrame + 1) : 600;
        var screenshot = args.Length > 3 ? args[3] : null;
        if (BenchResources.ForWindow() is not { } resources) return 1;

        var folder = Directory.CreateTempSubdirectory("bench-game-draw-").FullName;
        try
        {
            using var store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName));
            // A second-day player, so the board fills with coin bricks as well as tokens.
            store.SetInt(nameof(PlayerData.mCurTodayCoinBrick), 100_000);
            var clock = new ManualClock();
            using var host = new GameHost(new HostOptions
            {
                Clock = clock,
                LocalTime = new ManualLocalTime(new DateTime(2026, 12, 30, 12, 0, 0), clock),
                RandomSeed = 7,
                ResourcesRoot = resources,
            });
            host.SetService<ISettingsStore>(store);
            host.SetService(DataFolder.Resolve(folder));
            host.SetService<IPlatformLinks>(new DevicePlatformLinks());
            using var backend = RaylibBackend.Open(host, new WindowSettings { TargetFps = 0 }, Path.Combine(resources, "Fonts/DejaVuSans.ttf"));
            host.MakeCurrent();
            SceneLoader.Load(host, SceneManager.ResourcePathOf("Game"));
            Log.Enabled = false;
            var play = new Play(clock, backend, balls);

            // Fill the board up to the ball count, then let the JIT and the atlases settle.
            for (var i = 0; i < 240; i++) play.Frame();

            var unpaced = play.Measure(frames, screenshot);
            backend.Pacer.FramesPerSecond = 60;
            var watch = Stopwatch.StartNew();
            var paced = play.Measure(PacedFrames, null);
            watch.Stop();

            Console.WriteLine($"game scene, {balls} balls kept in flight (mean {unpaced.Balls:F0} on the board), window {backend.Window.Width} x {backend.Window.Height}: " +
                $"{unpaced.Commands:F0} draw commands, {unpaced.Triangles:F0} triangles a frame (mean)");
            Console.WriteLine($"unpaced, {frames} frames: engine frame {unpaced.Tick:F2} ms, draw list {unpaced.Build:F2} ms, submit {unpaced.Draw:F2} ms, present {unpaced.Present:F2} ms (means); " +
                $"whole frame {unpaced.Whole:F2} ms mean, p95 {unpaced.WholeP95:F2} ms, max {unpaced.WholeMax:F2} ms ({1000 / unpaced.Whole:F0} fps)");
            Console.WriteLine($"draw calls in the last frame: {backend.Renderer.DrawCallsThisFrame} ({backend.Renderer.TransparentQuadsThisFrame} fully transparent quads left out)");
        Console.WriteLine($"paced at 60, {PacedFrames} frames: {PacedFrames / watch.Elapsed.TotalSeconds:F1} fps, frame p95 {paced.WholeP95:F2} ms, max {paced.WholeMax:F2} ms, " +
                $"work mean {paced.Work:F2} ms, p95 {paced.WorkP95:F2} ms");
            if (screenshot is not null) Console.WriteLine(play.ShotWritten ? $"frame {ShotFrame} written to {screenshot}" : $"frame {ShotFrame} could not be written to {screenshot}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Play(ManualClock clock, RaylibBackend backend, int ballsInFlight)
    {
        private readonly Random random = new(11);
        private readonly List<BallController> balls = new(512);

        public bool ShotWritten { get; private set; }

        /// <summary>Tops the board up (at most four new balls a frame), steps the clock 1/60 s and runs one window frame.</summary>
        public int Frame(string? screenshot = null)
        {
            var board = GameCanvasController.Find();
            balls.Clear();
            board?.GameObject.CollectBalls(balls);
            var count = balls.Count;
            for (var i = 0; i < 4 && board is not null && count < ballsInFlight; i++, count++)
                board.CreateBall(new Vector2(random.Next(-480, 481), 0f));
            clock.Advance(1.0 / 60);
            backend.RunFrame(screenshot);
            return count;
        }

        public Figures Measure(int frames, string? screenshot)
        {
            var timings = new FrameTimings[frames];
            var whole = new double[frames];
            var triangles = 0L;
            var ballSum = 0L;
            for (var i = 0; i < frames; i++)
            {
                var shot = screenshot is not null && i == ShotFrame ? screenshot : null;
                var t = Stopwatch.GetTimestamp();
                ballSum += Frame(shot);
                whole[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                timings[i] = backend.LastFrame;
                triangles += backend.Renderer.TrianglesThisFrame;
                if (shot is not null) ShotWritten = backend.ScreenshotWritten;
            }
            var work = timings.Select(f => f.WorkMs).Order().ToArray();
            var sortedWhole = whole.Order().ToArray();
            return new Figures(
                timings.Average(f => f.TickMs), timings.Average(f => f.BuildMs), timings.Average(f => f.DrawMs), timings.Average(f => f.PresentMs),
                work.Average(), work[(int)(frames * 0.95)], whole.Average(), sortedWhole[(int)(frames * 0.95)], sortedWhole[^1],
                timings.Average(f => f.Commands), (double)triangles / frames, (double)ballSum / frames);
        }
    }

    private readonly record struct Figures(
        double Tick, double Build, double Draw, double Present, double Work, double WorkP95, double Whole, double WholeP95, double WholeMax,
        double Commands, double Triangles, double Balls);
}
