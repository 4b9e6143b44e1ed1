namespace Game.UI;

/// <summary>
/// Execution orders of the scene's start-up components. The engine runs first frames by execution order (lower
/// first), then in creation order; the canvas registry must look for the canvases before anything hides them, so it
/// goes first, the second registry start after it, and every other component (order 0) after both.
/// </summary>
public static class StartupOrder
{
    public const int CanvasManager = -200;
    public const int StartController = -100;
}
