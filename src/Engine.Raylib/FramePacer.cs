using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Holds the window to a frame rate on a fixed schedule: each frame ends at the previous frame's deadline plus one
/// period, so a frame that ran late is made up by the next one and the rate averages out exactly. raylib's own
/// timer waits a whole period from the end of each frame, so every late wake-up of the thread is lost for good
/// (on a busy machine 57 frames a second instead of 60). Sleeps while more than a couple of milliseconds are left,
/// then spins to the deadline; a frame more than a period late starts the schedule again from now.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly Action<long> waitUntil;
    private readonly long ticksPerSecond;
    private long periodTicks;
    private long deadline;

    /// <param name="framesPerSecond">The target rate; 0 or less runs unpaced.</param>
    public FramePacer(int framesPerSecond)
        : this(framesPerSecond, Stopwatch.GetTimestamp, SleepThenSpin, Stopwatch.Frequency)
    {
    }

    /// <summary>A pacer on another clock: <paramref name="now"/> reads it, <paramref name="waitUntil"/> waits for one of its times.</summary>
    internal FramePacer(int framesPerSecond, Func<long> now, Action<long> waitUntil, long ticksPerSecond)
    {
        this.now = now;
        this.waitUntil = waitUntil;
        this.ticksPerSecond = ticksPerSecond;
        FramesPerSecond = framesPerSecond;
    }

    /// <summary>The target rate; 0 or less runs unpaced. Setting it starts the schedule again.</summary>
    public int FramesPerSecond
    {
        get => periodTicks > 0 ? (int)Math.Round((double)ticksPerSecond / periodTicks) : 0;
        set
        {
            periodTicks = value > 0 ? ticksPerSecond / value : 0;
            deadline = 0;
        }
    }

    /// <summary>Waits until the end of the current frame's period (returns at once when unpaced or late).</summary>
    public void Wait()
    {
        if (periodTicks <= 0) return;
        var time = now();
        deadline = deadline == 0 ? time + periodTicks : deadline + periodTicks;
        if (time >= deadline)
        {
            if (time - deadline > periodTicks) deadline = time;
            return;
        }
        waitUntil(deadline);
    }

    private static void SleepThenSpin(long until)
    {
        var spin = Stopwatch.Frequency * 2 / 1000;
        while (until - Stopwatch.GetTimestamp() > spin) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(16);
    }
}
