namespace Engine;

/// <summary>
/// A local wall clock for tests: starts at a given date, moves with the host's manual clock (so an hour of
/// stepped play is an hour on the wall), and can be set or moved by hand (a day later, a new install...).
/// </summary>
public sealed class ManualLocalTime : ILocalTime
{
    private readonly IClock? follow;
    private readonly double followStart;
    private DateTime origin;

    public ManualLocalTime(DateTime start, IClock? follow = null)
    {
        origin = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
        this.follow = follow;
        followStart = follow?.Now ?? 0;
    }

    public DateTime Now => origin.AddSeconds(follow is null ? 0 : follow.Now - followStart);

    public void Set(DateTime now) => origin = origin.Add(DateTime.SpecifyKind(now, DateTimeKind.Unspecified) - Now);

    public void Advance(TimeSpan by) => origin = origin.Add(by);
}
