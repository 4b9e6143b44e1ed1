using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed and repeating calls on game time. They keep running while their behaviour is disabled and end only
/// when cancelled or when the behaviour is destroyed.
/// </summary>
internal sealed class InvokeScheduler(GameHost host)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Period;
        public long Sequence;
        public bool Cancelled;
    }

    /// <summary>A call this close to due is due: float delays and float frame steps never quite add up.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long sequence;

    public int Count => entries.Count;

    public static Action Resolve(Behaviour owner, string methodName)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Warning($"Invoke: {owner.GetType().Name} has no parameterless method {methodName}.");
            return static () => { };
        }
        return (Action)method.CreateDelegate(typeof(Action), owner);
    }

    public void Add(Behaviour owner, string name, Action call, float delay, float period)
    {
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = call,
            Due = host.Time.GameTime + Math.Max(0f, delay),
            Period = period,
            Sequence = sequence++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; a repeating call catches up if a frame spans several periods.</summary>
    public void Tick()
    {
        var now = host.Time.GameTime;
        // Calls added by a call wait for the next frame, so a zero-delay re-invoke cannot spin here.
        var known = sequence;
        while (true)
        {
            due.Clear();
            foreach (var e in entries)
                if (!e.Cancelled && e.Sequence < known && e.Due <= now + TimeTolerance) due.Add(e);
            if (due.Count == 0) break;
            due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
            foreach (var e in due)
            {
                if (e.Cancelled) continue;
                if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
                if (e.Period > 0f) e.Due += e.Period;
                else e.Cancelled = true;
                try
                {
                    e.Call();
                }
                catch (Exception ex)
                {
                    Log.Error($"Invoke {e.Name} on {e.Owner.GetType().Name}: {ex}");
                }
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
