using Engine;

namespace Services.Scheduling;

/// <summary>
/// The <see cref="IServiceScheduler"/> of one game host: an engine system that runs, after the frame's update,
/// what has come due on the host's real time, earliest first, ties in the order they were asked for. Work is never
/// run in the frame that asked for it, so a zero wait means "next frame" and can never spin.
/// </summary>
public sealed class HostServiceScheduler : IEngineSystem, IServiceScheduler
{
    private readonly GameHost host;
    private readonly List<Entry> pending = new();
    private readonly List<Entry> due = new();
    private long nextOrder;

    private HostServiceScheduler(GameHost host) => this.host = host;

    /// <summary>The host's scheduler, added to the host on first use.</summary>
    public static HostServiceScheduler For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scheduler = host.GetSystem<HostServiceScheduler>();
        if (scheduler is not null) return scheduler;
        scheduler = new HostServiceScheduler(host);
        host.AddSystem(scheduler);
        return scheduler;
    }

    /// <summary>Work asked for and not yet run.</summary>
    public int PendingCount => pending.Count;

    public void After(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var wait = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        // A hair of tolerance so that a wait of exactly n frames does not slip to the next one by rounding.
        pending.Add(new Entry(host.Time.RealTime + wait - 1e-6, host.Time.FrameCount, nextOrder++, action));
    }

    void IEngineSystem.OnAnimate(GameHost frameHost, float gameDelta, float realDelta)
    {
        if (pending.Count == 0) return;
        var now = host.Time.RealTime;
        var frame = host.Time.FrameCount;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var entry = pending[i];
            if (entry.Due > now || entry.Frame >= frame) continue;
            due.Add(entry);
            pending.RemoveAt(i);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        var batch = due.ToArray();
        due.Clear();
        foreach (var entry in batch)
        {
            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                // One failing callback must not take the others (or the frame) down.
                Log.Error("a stand-in service's delayed work failed", e);
            }
        }
    }

    private readonly record struct Entry(double Due, long Frame, long Order, Action Action);
}
