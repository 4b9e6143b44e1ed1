namespace Engine;

/// <summary>Waits seconds of game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
