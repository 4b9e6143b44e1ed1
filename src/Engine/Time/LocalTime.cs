namespace Engine;

/// <summary>The current host's local wall clock, and conversions to whole seconds since 1970-01-01 local.</summary>
public static class LocalTime
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime Now => GameHost.Current.LocalTime.Now;

    /// <summary>Whole seconds since 1970-01-01 00:00 on the local clock (no time-zone shift applied).</summary>
    public static long NowSeconds => ToSeconds(Now);

    public static long ToSeconds(DateTime local) => (long)Math.Floor((DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - Epoch).TotalSeconds);

    public static DateTime FromSeconds(long seconds) => Epoch.AddSeconds(seconds);
}
