using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench.Window;

/// <summary>
/// Draw cost of the busy scene in a real window (run it under Xvfb for the recorded figures): first unpaced, to
/// see the cost itself split into engine frame, draw list and GPU submission, then paced at 60 frames per second,
/// to see that the pace holds. Also the time from opening the window to the first presented frame.
/// Arguments: "window-draw [frames] [screenshot.png]".
/// </summary>
internal static class WindowDrawBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 600;
        var screenshot = args.Length > 2 ? args[2] : null;
        if (BenchResources.ForWindow() is not { } resources) return 1;

        var started = Stopwatch.GetTimestamp();
        using var host = new GameHost(new HostOptions { Clock = new SystemClock(), LocalTime = new SystemLocalTime(), ResourcesRoot = resources, RandomSeed = 1 });
        using var backend = RaylibBackend.Open(host, new WindowSettings { TargetFps = 0 }, Path.Combine(resources, "Fonts/DejaVuSans.ttf"));
        BusyScene.Load(host);
        backend.RunFrame();
        var firstFrame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        // Warm-up: textures and glyph atlases load on first use, the JIT settles.
        for (var i = 0; i < 60; i++) backend.RunFrame();

        var unpaced = Measure(backend, frames);
        backend.Pacer.FramesPerSecond = 60;
        var pacedWatch = Stopwatch.StartNew();
        var paced = Measure(backend, 300);
        pacedWatch.Stop();
        if (screenshot is not null) backend.RunFrame(screenshot);

        Console.WriteLine($"window {backend.Window.Width} x {backend.Window.Height}: {backend.LastFrame.Commands} draw commands, {backend.Renderer.TrianglesThisFrame} triangles a frame");
        Console.WriteLine($"open window to first presented frame: {firstFrame:F0} ms (in process, scene load included)");
        Console.WriteLine($"unpaced, {frames} frames: engine frame {unpaced.Tick:F2} ms, draw list {unpaced.Build:F2} ms, submit {unpaced.Draw:F2} ms, work {unpaced.Work:F2} ms mean (p95 {unpaced.WorkP95:F2}); whole frame with present {unpaced.Whole:F2} ms mean, p95 {unpaced.WholeP95:F2} ms, max {unpaced.WholeMax:F2} ms ({1000 / unpaced.Whole:F0} fps possible)");
        Console.WriteLine($"paced at 60, 300 frames: {300 / pacedWatch.Elapsed.TotalSeconds:F1} fps, work p95 {paced.WorkP95:F2} ms, frames whose work took over 16.7 ms: {paced.SlowFrames}");
        return 0;
    }

    private static Figures Measure(RaylibBackend backend, int frames)
    {
        var timings = new FrameTimings[frames];
        var whole = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            backend.RunFrame();
            whole[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            timings[i] = backend.LastFrame;
        }
        var work = timings.Select(f => f.WorkMs).Order().ToArray();
        var sortedWhole = whole.Order().ToArray();
        return new Figures(
            timings.Average(f => f.TickMs), timings.Average(f => f.BuildMs), timings.Average(f => f.DrawMs),
            work.Average(), work[(int)(frames * 0.95)], whole.Average(), sortedWhole[(int)(frames * 0.95)], sortedWhole[^1],
            work.Count(w => w > 1000.0 / 60));
    }

    private readonly record struct Figures(
        double Tick, double Build, double Draw, double Work, double WorkP95, double Whole, double WholeP95, double WholeMax, int SlowFrames);
}
