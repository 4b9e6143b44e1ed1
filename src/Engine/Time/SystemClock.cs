using System.Diagnostics;

namespace Engine;

/// <summary>Real elapsed time, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
