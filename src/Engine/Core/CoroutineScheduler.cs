using System.Collections;

namespace Engine;

/// <summary>Steps a host's coroutines once a frame, after Update.</summary>
internal sealed class CoroutineScheduler(GameHost host)
{
    /// <summary>A wait this close to its end is over: float seconds and float frame steps never quite add up.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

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
        running.RemoveAll(static c => c.IsDone);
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
}
