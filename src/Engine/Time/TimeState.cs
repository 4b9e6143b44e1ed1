namespace Engine;

/// <summary>One host's time: scaled game time, unscaled real time, the fixed step and the frame count.</summary>
public sealed class TimeState
{
    /// <summary>The physics step, seconds of game time.</summary>
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>A frame never advances game time by more than this (a long stall does not become a burst of steps).</summary>
    public const float DefaultMaximumDelta = 1f / 3f;

    private float timeScale = 1f;

    public double GameTime { get; internal set; }
    public double RealTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public float FrameDelta { get; internal set; }
    public float RealDelta { get; internal set; }
    public float FixedDelta { get; set; } = DefaultFixedDelta;
    public float MaximumDelta { get; set; } = DefaultMaximumDelta;
    public long FrameCount { get; internal set; }
    public int FixedStepCount { get; internal set; }
    internal bool InFixedStep { get; set; }

    /// <summary>0 freezes game time: no physics steps, scaled waits, invokes or game-time tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            timeScale = value;
        }
    }
}
