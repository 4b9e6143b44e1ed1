using System.Diagnostics;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// The desktop backend of one host: the window, its input, the renderer and the audio device. Each frame it queues
/// the window's input, gives the host the window size, ticks the host (the whole engine frame), builds the engine's
/// draw list and draws it, then presents and waits for the frame's turn (<see cref="FramePacer"/>).
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    private readonly GameHost host;
    private readonly long openedAt;

    private RaylibBackend(GameHost host, RaylibWindow window, long openedAt, string? defaultFontPath)
    {
        this.host = host;
        this.openedAt = openedAt;
        Window = window;
        Pacer = new FramePacer(window.Settings.TargetFps);
        Input = new RaylibInput();
        Renderer = new RaylibRenderer(fonts: new FontCache(defaultFontPath));
        Audio = new RaylibAudioDevice(host.Clock, nativeLogLevel: window.Settings.NativeLogLevel);
        host.SetService(Audio);
        host.SetService<IAudioDevice>(Audio);
        host.SetService(Renderer.Fonts);
        host.SetService<IFontMetrics>(new RaylibFontMetrics(Renderer.Fonts));
        host.SetScreenSize(window.Width, window.Height);
    }

    public RaylibWindow Window { get; }

    public RaylibInput Input { get; }

    /// <summary>Holds the frames to the window's target rate; set its rate to change it.</summary>
    public FramePacer Pacer { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibAudioDevice Audio { get; }

    /// <summary>The colour behind everything (and in the letterbox bars).</summary>
    public Color Background { get; set; } = Color.Black;

    public int FramesRun { get; private set; }

    /// <summary>Seconds from <see cref="Open"/> until the first frame was presented; null before it.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Where the last frame's time went, for benchmarks and diagnostics.</summary>
    public FrameTimings LastFrame { get; private set; }

    /// <summary>Called once, right after the first frame was presented.</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window for <paramref name="host"/>. Check <see cref="DisplayCheck"/> first: without a display
    /// raylib ends the process. Texts that name no font are drawn with <paramref name="defaultFontPath"/>.
    /// </summary>
    public static RaylibBackend Open(GameHost host, WindowSettings? settings = null, string? defaultFontPath = null)
    {
        var start = Stopwatch.GetTimestamp();
        var window = RaylibWindow.Open(settings);
        return new RaylibBackend(host, window, start, defaultFontPath);
    }

    /// <summary>Runs frames until the window closes or the frame count is reached.</summary>
    public void Run(FrameRunOptions? options = null)
    {
        options ??= new FrameRunOptions();
        var closed = false;
        while (options.Frames is not { } n || FramesRun < n)
        {
            if (Window.CloseRequested)
            {
                closed = true;
                break;
            }
            var last = options.Frames is { } total && FramesRun == total - 1;
            RunFrame(last ? options.ScreenshotPath : null);
        }
        // A closed window still leaves the requested picture, of the last frame drawn before closing.
        if (closed && options.ScreenshotPath is { } path && !ScreenshotWritten) RunFrame(path);
    }

    /// <summary>One frame: input, engine frame, draw list, drawing, optional screenshot, present.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        var start = Stopwatch.GetTimestamp();
        Input.Pump(host.Input);
        host.SetScreenSize(Window.Width, Window.Height);
        host.Tick();
        Audio.Update();
        var ticked = Stopwatch.GetTimestamp();

        var list = BuildList();
        var built = Stopwatch.GetTimestamp();

        Renderer.BeginFrame(Background);
        Renderer.Draw(list);
        Renderer.Flush();
        var drawn = Stopwatch.GetTimestamp();
        if (screenshotPath is not null) ScreenshotWritten = ScreenCapture.SavePng(screenshotPath);
        Renderer.EndFrame();
        Pacer.Wait();
        var presented = Stopwatch.GetTimestamp();

        LastFrame = new FrameTimings(
            Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds,
            Stopwatch.GetElapsedTime(ticked, built).TotalMilliseconds,
            Stopwatch.GetElapsedTime(built, drawn).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, presented).TotalMilliseconds,
            list.CommandCount);
        FramesRun++;
        if (FirstFrameSeconds is null)
        {
            FirstFrameSeconds = Stopwatch.GetElapsedTime(openedAt).TotalSeconds;
            FirstFramePresented?.Invoke();
        }
    }

    private DrawList BuildList()
    {
        var list = DrawListBuilder.Build(host);
        if (!Renderer.Fonts.HasMissingCharacters) return list;
        // Text asked for characters the atlases lack: add them, then lay the texts out again with their real
        // advances before anything is drawn, so a new character never shows one frame out of place.
        Renderer.Fonts.RefreshAtlases();
        host.SetService<IFontMetrics>(new RaylibFontMetrics(Renderer.Fonts));
        return DrawListBuilder.Build(host);
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
