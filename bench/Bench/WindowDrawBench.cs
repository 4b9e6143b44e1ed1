/*
 * Run opens a window without a frame limit, draws the busy scene once for the start-up figure,
 * warms up, and then calls Measure twice, before and after setting a 60 fps target. Measure wraps
 * the backend's current drawer in a TimedDrawer, so that each RunFrame yields two times: the
 * drawing alone, written by the wrapper, and the whole frame, taken around the call. The wrapper
 * and Measure share the submit array, with Index naming the slot of the running frame.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// Draw cost of a busy frame in a real window (run it under Xvfb for the CI figures): first unpaced, to see the
/// cost itself, then paced at 60 frames per second, to see that the pace holds. Also the time from start to the
/// first presented frame.
/// </summary>
internal static class WindowDrawBench
{
    public static int Run(string[] args)
    {
        // Taken before the display check and the resource search, so both count towards the
        // first-frame figure.
        var started = Stopwatch.GetTimestamp();
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 600;
        var display = DisplayCheck.Check();
        if (!display.Available)
        {
            Console.Error.WriteLine(display.Message);
            return 1;
        }
        var resources = FindResources() ?? throw new DirectoryNotFoundException("resources/ not found above the working folder");
        Log.Enabled = false;

        using var host = new GameHost(new HostOptions { Clock = new SystemClock(), LocalTime = new SystemLocalTime() });
        using var backend = RaylibBackend.Open(host, new WindowSettings { TargetFps = 0 });
        var drawer = new BusySceneDrawer(resources);
        backend.Drawer = drawer;
        backend.RunFrame();
        var firstFrame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        // Warm-up: textures and glyph atlases load on first use.
        for (var i = 0; i < 30; i++) backend.RunFrame();

        var unpaced = Measure(backend, frames);
        // Set only after the unpaced run, because from here on raylib waits inside each frame and
        // whole-frame times include that wait.
        Raylib_cs.Raylib.SetTargetFPS(60);
        var pacedWatch = Stopwatch.StartNew();
        var paced = Measure(backend, 300);
        pacedWatch.Stop();

        Console.WriteLine($"window {backend.Window.Width} x {backend.Window.Height}, {drawer.Sprites} sprites, {drawer.Glyphs} glyphs, {backend.Renderer.ShapesThisFrame} shapes a frame");
        Console.WriteLine($"start to first presented frame: {firstFrame:F0} ms (in process)");
        Console.WriteLine($"unpaced, {frames} frames: submit mean {unpaced.SubmitMean:F2} ms, whole frame mean {unpaced.FrameMean:F2} ms, p95 {unpaced.FrameP95:F2} ms, max {unpaced.FrameMax:F2} ms ({1000 / unpaced.FrameMean:F0} fps possible)");
        Console.WriteLine($"paced at 60, 300 frames: {300 / pacedWatch.Elapsed.TotalSeconds:F1} fps, frame p95 {paced.FrameP95:F2} ms, frames over 20 ms: {paced.Over20}");
        return 0;
    }

    /// <summary>
    /// Needs at least one frame, since Average throws on an empty array.
    /// </summary>
    private static Figures Measure(RaylibBackend backend, int frames)
    {
        var submit = new double[frames];
        var whole = new double[frames];
        var drawer = backend.Drawer!;
        backend.Drawer = new TimedDrawer(drawer, submit);
        for (var i = 0; i < frames; i++)
        {
            ((TimedDrawer)backend.Drawer).Index = i;
            var t = Stopwatch.GetTimestamp();
            backend.RunFrame();
            whole[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        // Puts the plain drawer back; otherwise the next Measure would wrap this wrapper and time
        // through both.
        backend.Drawer = drawer;
        var sorted = whole.Order().ToArray();
        // The 95th percentile is read straight from the sorted times: with 300 frames it is index
        // 285, which leaves 14 frames at or above it.
        return new Figures(submit.Average(), whole.Average(), sorted[(int)(frames * 0.95)], sorted[^1], whole.Count(w => w > 20));
    }

    /// <summary>
    /// Climbs from the working folder towards the root and takes the nearest "resources" folder;
    /// null means that no level had one, which Run turns into an exception.
    /// </summary>
    private static string? FindResources()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "resources"))) return Path.Combine(dir.FullName, "resources");
        return null;
    }

    private readonly record struct Figures(double SubmitMean, double FrameMean, double FrameP95, double FrameMax, int Over20);

    /// <summary>Times the drawing calls alone (building rlgl's batch), without the present and the wait.</summary>
    private sealed class TimedDrawer(ISceneDrawer inner, double[] into) : ISceneDrawer
    {
        public int Index { get; set; }

        public void Draw(GameHost host, RaylibRenderer renderer)
        {
            var t = Stopwatch.GetTimestamp();
            inner.Draw(host, renderer);
            // Flushing inside the timed span charges that work to this frame's submit time.
            renderer.Flush();
            into[Index] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
    }
}
