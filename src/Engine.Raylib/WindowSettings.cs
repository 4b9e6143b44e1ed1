namespace Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>Portrait by default: the canvas scaler letterboxes any other shape.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Gem Drop";

    public bool Resizable { get; init; } = true;

    /// <summary>Frames are paced by the backend's <see cref="FramePacer"/>: vsync does not pace them under Xvfb.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>raylib's own log lines; warnings and errors only unless asked for more.</summary>
    public bool VerboseNativeLog { get; init; }

    internal Raylib_cs.TraceLogLevel NativeLogLevel => VerboseNativeLog ? Raylib_cs.TraceLogLevel.Info : Raylib_cs.TraceLogLevel.Warning;
}
