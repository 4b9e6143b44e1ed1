namespace Engine;

/// <summary>
/// Runs the behaviour callbacks of one host: Awake/OnEnable/OnDisable as objects switch, Start at the next
/// start phase, and the per-frame lists. A callback that throws is logged and does not stop the others.
/// </summary>
internal sealed class Lifecycle
{
    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private readonly BehaviourList updates = new(UpdateSlot);
    private readonly BehaviourList fixedUpdates = new(FixedSlot);
    private readonly BehaviourList lateUpdates = new(LateSlot);
    private List<Behaviour> pendingStarts = new();
    private List<Behaviour> startBuffer = new();

    public int ActiveCount { get; private set; }

    public void Awake(Behaviour b)
    {
        b.Awoken = true;
        Guard(b, static x => x.CallAwake());
    }

    public void Enable(Behaviour b)
    {
        if (b.Registered || b.IsDestroyed || !b.IsActiveAndEnabled) return;
        b.Registered = true;
        ActiveCount++;
        var info = b.TypeInfo;
        if (info.HasUpdate) updates.Add(b);
        if (info.HasFixedUpdate) fixedUpdates.Add(b);
        if (info.HasLateUpdate) lateUpdates.Add(b);
        if (!b.Started) QueueStart(b);
        Guard(b, static x => x.CallOnEnable());
    }

    public void QueueStart(Behaviour b)
    {
        if (b.StartQueued) return;
        b.StartQueued = true;
        pendingStarts.Add(b);
    }

    public void Disable(Behaviour b)
    {
        if (!b.Registered) return;
        Unregister(b);
        b.GameObject.Host.Coroutines.StopAll(b);
        Guard(b, static x => x.CallOnDisable());
    }

    /// <summary>Final removal: disable if needed, then OnDestroy for a behaviour that was ever awake.</summary>
    public void Remove(Behaviour b)
    {
        if (b.Registered)
        {
            Unregister(b);
            b.GameObject.Host.Coroutines.StopAll(b);
            Guard(b, static x => x.CallOnDisable());
        }
        b.GameObject.Host.Coroutines.StopAll(b);
        b.GameObject.Host.Invokes.Cancel(b, null);
        if (b.Awoken) Guard(b, static x => x.CallOnDestroy());
    }

    private void Unregister(Behaviour b)
    {
        b.Registered = false;
        ActiveCount--;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>Start for every behaviour that became active since the last start phase, in execution order.</summary>
    public void RunStarts()
    {
        // Starts may activate more behaviours; those start in the same phase, after the current batch.
        while (pendingStarts.Count > 0)
        {
            (pendingStarts, startBuffer) = (startBuffer, pendingStarts);
            startBuffer.Sort(BehaviourList.Comparison);
            foreach (var b in startBuffer)
            {
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue; // queued again by its next OnEnable
                b.Started = true;
                Guard(b, static x => x.CallStart());
            }
            startBuffer.Clear();
        }
    }

    public void RunUpdates() => Run(updates, static b => b.CallUpdate());

    public void RunFixedUpdates() => Run(fixedUpdates, static b => b.CallFixedUpdate());

    public void RunLateUpdates() => Run(lateUpdates, static b => b.CallLateUpdate());

    private static void Run(BehaviourList list, Action<Behaviour> call)
    {
        // Behaviours switched on since the last pass (in a Start, an Update, a contact) take their declared place
        // now, so a phase's order never depends on how many steps the frame had.
        list.Tidy();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on {SafeName(b)}: {e}");
            }
        }
    }

    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on {SafeName(b)}: {e}");
        }
    }

    private static string SafeName(Behaviour b)
    {
        try { return b.GameObject.Name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
