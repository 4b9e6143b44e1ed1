namespace Services.Scheduling;

/// <summary>
/// Runs the stand-in services' delayed work on the game's main thread, on real time: an outside service keeps
/// its own pace whether the game is paused or not.
/// </summary>
public interface IServiceScheduler
{
    /// <summary>Runs <paramref name="action"/> once, in the first frame at least <paramref name="seconds"/> of real time from now (never in the calling frame).</summary>
    void After(float seconds, Action action);
}
