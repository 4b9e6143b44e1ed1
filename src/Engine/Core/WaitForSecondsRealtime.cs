namespace Engine;

/// <summary>Waits seconds of real time: goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
