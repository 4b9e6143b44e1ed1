using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The one native window (and its OpenGL context). Check <see cref="DisplayCheck"/> before opening it.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool open;

    private RaylibWindow(WindowSettings settings) => Settings = settings;

    public WindowSettings Settings { get; }

    /// <summary>Drawing surface width in pixels.</summary>
    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    /// <summary>True once the player closed the window (or the window manager asked it to close).</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when the display refuses it.</summary>
    public static RaylibWindow Open(WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        RL.SetTraceLogLevel(settings.NativeLogLevel);
        var flags = (ConfigFlags)0;
        if (settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL context).");
        RL.SetWindowMinSize(135, 240);
        // Escape belongs to the game (it closes panels), not to raylib's quit shortcut.
        RL.SetExitKey(KeyboardKey.Null);
        // The backend paces the frames itself (FramePacer): raylib's timer loses every late wake-up.
        RL.SetTargetFPS(0);
        return new RaylibWindow(settings) { open = true };
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        RL.CloseWindow();
    }
}
