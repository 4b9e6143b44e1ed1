namespace Engine.Raylib;

/// <summary>How long the desktop loop runs and what it leaves behind.</summary>
public sealed class FrameRunOptions
{
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame to this PNG (with <see cref="Frames"/>, or on close).</summary>
    public string? ScreenshotPath { get; init; }
}
