using App.Demo;
using Engine;
using Engine.Raylib;

namespace App;

/// <summary>
/// Composes and runs the desktop game: a host on the real clocks, the window backend, the scene; then shuts down
/// in order (the scene and the host's services first, the window last).
/// </summary>
public static class GameApp
{
    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int ScreenshotFailed = 3;

    public static int Run(AppOptions options)
    {
        var resources = ResourceFolder.Find();
        var host = new GameHost(new HostOptions
        {
            Clock = new SystemClock(),
            LocalTime = new SystemLocalTime(),
            RandomSeed = options.Seed,
            ResourcesRoot = resources,
        });
        RaylibBackend? backend = null;
        try
        {
            backend = RaylibBackend.Open(host, new WindowSettings());
            backend.Background = Color.Black;
            backend.Drawer = new DemoDrawer();
            DemoScene.Load(host, resources);
            backend.Run(new FrameRunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
            if (options.ScreenshotPath is not null && !backend.ScreenshotWritten) return ScreenshotFailed;
            return 0;
        }
        finally
        {
            // The host's services (settings store, audio) close while the window and its context still exist.
            host.Dispose();
            backend?.Dispose();
        }
    }
}
