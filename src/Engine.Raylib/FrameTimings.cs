namespace Engine.Raylib;

/// <summary>
/// One desktop frame's cost in milliseconds: the engine frame (input and tick), building the draw list,
/// submitting it to the GPU (including the flush), and presenting (swap and the wait for the frame rate).
/// </summary>
public readonly record struct FrameTimings(double TickMs, double BuildMs, double DrawMs, double PresentMs, int Commands)
{
    /// <summary>The frame's work without the wait for the frame rate.</summary>
    public double WorkMs => TickMs + BuildMs + DrawMs;
}
