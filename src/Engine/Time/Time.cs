namespace Engine;

/// <summary>The current host's time, as game code reads it. Inside a physics step the delta is the fixed step.</summary>
public static class Time
{
    private static TimeState State => GameHost.Current.Time;

    /// <summary>Game time in seconds (scaled); inside a physics step, the time of that step.</summary>
    public static float GameTime => (float)(State.InFixedStep ? State.FixedTime : State.GameTime);

    public static double GameTimeAsDouble => State.InFixedStep ? State.FixedTime : State.GameTime;

    public static float DeltaTime => State.InFixedStep ? State.FixedDelta : State.FrameDelta;

    public static float UnscaledTime => (float)State.RealTime;

    public static double UnscaledTimeAsDouble => State.RealTime;

    public static float UnscaledDeltaTime => State.RealDelta;

    public static float FixedDeltaTime => State.FixedDelta;

    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
