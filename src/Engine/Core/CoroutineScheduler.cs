using System.Collections;

namespace Engine;

/// <summary>Steps a host's coroutines once a frame, after Update.</summary>
internal sealed class CoroutineScheduler(GameHost host)
{
    /// <summary>A wait this close to its end is over: float seconds and float frame steps never quite add up.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();
    private readonly Stack<Coroutine> spareCalls = new();

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Coroutine not started: {owner.GetType().Name} on {owner.GameObject.Name} is inactive.");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, in the same turn and order
    /// as a routine started now that waits those seconds and then calls it, without the routine's garbage: the entry
    /// is nobody else's, so it is reused once it has ended.
    /// </summary>
    public void StartDelayedCall(Behaviour owner, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Coroutine not started: {owner.GetType().Name} on {owner.GameObject.Name} is inactive.");
            return;
        }
        Coroutine co;
        if (spareCalls.TryPop(out var spare))
        {
            spare.ReuseForCall(owner, action);
            co = spare;
        }
        else co = new Coroutine(owner, action);
        running.Add(co);
        // What a routine's first step would do on yielding the wait.
        var t = host.Time;
        co.ResumeGameTime = t.GameTime + seconds;
        co.ResumeFrame = t.FrameCount + 1;
    }

    public void Stop(Coroutine co)
    {
        co.IsDone = true;
        co.ClearIterators();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) Stop(co);
    }

    /// <summary>Resumes every coroutine whose wait is over; finished ones leave the list.</summary>
    public void Tick()
    {
        // A routine that ends may release one waiting for it that came earlier in the list: go round again,
        // so the waiter resumes in this frame whatever the order. A routine resumed once this frame waits for the next.
        bool someEnded;
        do
        {
            someEnded = false;
            snapshot.Clear();
            snapshot.AddRange(running);
            foreach (var co in snapshot)
            {
                if (co.IsDone) continue;
                if (!co.Owner.IsActiveAndEnabled) { Stop(co); continue; }
                if (!Ready(co)) continue;
                Advance(co);
                if (co.IsDone) someEnded = true;
            }
        }
        while (someEnded);
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.IsDone) running[kept++] = co;
            else if (co.IsDelayedCall)
            {
                co.DelayedAction = null;
                spareCalls.Push(co);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool Ready(Coroutine co)
    {
        var t = host.Time;
        if (t.FrameCount < co.ResumeFrame) return false;
        if (t.GameTime < co.ResumeGameTime - TimeTolerance) return false;
        if (t.RealTime < co.ResumeRealTime - TimeTolerance) return false;
        if (co.WaitingFor is { IsDone: false }) return false;
        if (co.ResumeWhen is not null && !co.ResumeWhen()) return false;
        return true;
    }

    private void Advance(Coroutine co)
    {
        co.ResumeGameTime = co.ResumeRealTime = double.NegativeInfinity;
        co.ResumeWhen = null;
        co.WaitingFor = null;
        if (co.IsDelayedCall)
        {
            RunDelayedCall(co);
            return;
        }
        var t = host.Time;
        while (co.Innermost is { } top && !co.IsDone)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Coroutine on {co.Owner.GetType().Name}: {e}");
                Stop(co);
                return;
            }
            if (co.IsDone) return;
            if (!moved)
            {
                co.PopInnermost();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.PushNested(nested);
                    continue;
                case WaitForSeconds w:
                    co.ResumeGameTime = t.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.ResumeRealTime = t.RealTime + w.Seconds;
                    break;
                case WaitUntil w:
                    co.ResumeWhen = w.Condition;
                    break;
                case Coroutine other:
                    co.WaitingFor = other;
                    break;
            }
            co.ResumeFrame = t.FrameCount + 1;
            return;
        }
        co.IsDone = true;
    }

    /// <summary>A delayed call's wait is over: its action runs once and it ends, as the routine's last step would.</summary>
    private void RunDelayedCall(Coroutine co)
    {
        var action = co.DelayedAction;
        if (action is null || co.IsDone) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Coroutine on {co.Owner.GetType().Name}: {e}");
            Stop(co);
            return;
        }
        co.IsDone = true;
    }
}
