using System.Collections;

namespace Engine;

/// <summary>A running iterator on a behaviour. Yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another iterator (run nested) or a coroutine (wait for it).</summary>
public sealed class Coroutine
{
    // The routine it was started with, and the iterators it runs nested in it, innermost last: most routines never
    // nest, so the list is made only for the first nested one.
    private IEnumerator? routine;
    private List<IEnumerator>? nested;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    /// <summary>A delayed call: waits, then runs <see cref="DelayedAction"/> once. Nobody outside the scheduler holds
    /// one, so it is reused once it has ended.</summary>
    internal Coroutine(Behaviour owner, Action action)
    {
        Owner = owner;
        DelayedAction = action;
        IsDelayedCall = true;
    }

    /// <summary>Makes a finished delayed call a fresh one for another owner and action.</summary>
    internal void ReuseForCall(Behaviour owner, Action action)
    {
        Owner = owner;
        DelayedAction = action;
        IsDone = false;
        ResumeFrame = 0;
        ResumeGameTime = ResumeRealTime = double.NegativeInfinity;
        ResumeWhen = null;
        WaitingFor = null;
    }

    /// <summary>The action of a delayed call (no iterator then); null for an iterator's coroutine.</summary>
    internal Action? DelayedAction;

    /// <summary>True for a delayed call, which the scheduler alone holds and reuses.</summary>
    internal bool IsDelayedCall { get; }

    /// <summary>The iterator to step next: the innermost nested one, else the routine; null once all have ended.</summary>
    internal IEnumerator? Innermost => nested is { Count: > 0 } ? nested[^1] : routine;

    internal void PushNested(IEnumerator iterator) => (nested ??= new List<IEnumerator>(2)).Add(iterator);

    /// <summary>Drops the innermost iterator, which has ended.</summary>
    internal void PopInnermost()
    {
        if (nested is { Count: > 0 }) nested.RemoveAt(nested.Count - 1);
        else routine = null;
    }

    internal void ClearIterators()
    {
        routine = null;
        nested?.Clear();
    }

    public Behaviour Owner { get; private set; }

    public bool IsDone { get; internal set; }

    internal long ResumeFrame;
    internal double ResumeGameTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal Func<bool>? ResumeWhen;
    internal Coroutine? WaitingFor;
}
