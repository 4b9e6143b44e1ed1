namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Tweens added to a sequence belong to it
/// (they no longer run on their own) and must be added before the sequence starts playing, that is in the frame it
/// is created. When a frame jumps over several steps, they are played through in time order: each tween reaches
/// its end before the next one reads its start, and each callback fires exactly once per pass. An ease on the
/// sequence remaps its whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    // Both lists stay sorted by their time on the timeline, in insertion order among equals.
    private readonly List<Tween> children = new();
    private readonly List<SequenceCallback> callbacks = new();
    private double duration;
    private double lastStart;

    // Playback: the pass being played and where its playhead is on the (eased) timeline.
    private int loop;
    private double head;
    private bool headVisited;
    private bool begun;

    internal Sequence() : base(Ease.Linear)
    {
    }

    /// <summary>Seconds of one pass: the end of the last tween, interval or callback.</summary>
    public override float Duration => (float)duration;

    internal override double PassLength => duration;

    internal List<Tween> Children => children;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        var at = duration;
        Place(tween, at);
        lastStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last thing appended or inserted.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Place(tween, lastStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckTime(at);
        Adopt(tween);
        Place(tween, at);
        lastStart = at;
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.FullDuration);
        Place(tween, 0.0);
        lastStart = 0.0;
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        EnsureEditable();
        lastStart = duration;
        duration += seconds;
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds);
        EnsureEditable();
        Shift(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        EnsureEditable();
        AddCallback(duration, callback);
        lastStart = duration;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        CheckTime(at);
        EnsureEditable();
        AddCallback(at, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the very start of each pass.</summary>
    public Sequence PrependCallback(Action callback)
    {
        EnsureEditable();
        AddCallback(0.0, callback);
        return this;
    }

    private protected override void Apply(double time)
    {
        Locate(time, out var target, out var intoPass);
        if (!begun)
        {
            begun = true;
            loop = 0;
            head = 0.0;
            headVisited = false;
        }
        if (target > loop)
        {
            // Finish each pass in turn, so a long frame runs every pass's steps and callbacks.
            while (loop < target)
            {
                MoveHead(IsBackwardPass(loop) ? 0.0 : duration);
                if (IsKilled) return;
                loop++;
                headVisited = false;
                ResetChildren();
                if (LoopType != LoopType.Yoyo)
                {
                    RewindChildren();
                    head = 0.0;
                }
            }
        }
        else if (target < loop)
        {
            // Played backwards over its own passes by an enclosing sequence: no callbacks on the way back.
            loop = target;
            ResetChildren();
            foreach (var c in callbacks) c.Fired = true;
        }
        MoveHead(HeadAt(loop, intoPass));
    }

    private protected override void RestoreStart() => RewindChildren();

    internal override void Rewind()
    {
        base.Rewind();
        begun = false;
        loop = 0;
        head = 0.0;
        headVisited = false;
        foreach (var c in callbacks) c.Fired = false;
    }

    internal override void ResetPass()
    {
        base.ResetPass();
        ResetChildren();
    }

    private double HeadAt(int pass, double intoPass)
    {
        var backward = IsBackwardPass(pass);
        if (IsLinear) return backward ? duration - intoPass : intoPass;
        var eased = duration * EaseAt(Progress(pass, intoPass));
        return Math.Clamp(eased, 0.0, duration);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="to"/>, stopping at every start, end and callback on the way so that
    /// things happen in time order. At each stop the tweens are rendered first, then the callbacks there fire;
    /// callbacks fire only when passed in the direction of the current pass.
    /// </summary>
    private void MoveHead(double to)
    {
        var forwardPass = !IsBackwardPass(loop);
        if (!headVisited)
        {
            // The first stop of a pass is where it begins.
            headVisited = true;
            Visit(forwardPass, down: !forwardPass);
        }
        while (!IsKilled && head != to)
        {
            var down = to < head;
            head = down ? PreviousStop(head, to) : NextStop(head, to);
            Visit(forwardPass, down);
        }
    }

    private void Visit(bool forwardPass, bool down)
    {
        RenderChildren(head, down);
        if (IsKilled) return;
        if (forwardPass && !down) FireUpTo(head);
        else if (!forwardPass && down) FireDownTo(head);
    }

    private double NextStop(double from, double to)
    {
        var best = to;
        foreach (var c in children)
        {
            var start = c.StartInParent;
            if (start > from && start < best) best = start;
            var end = start + c.FullDuration;
            if (end > from && end < best) best = end;
        }
        foreach (var cb in callbacks)
            if (cb.At > from && cb.At < best) best = cb.At;
        return best;
    }

    private double PreviousStop(double from, double to)
    {
        var best = to;
        foreach (var c in children)
        {
            var start = c.StartInParent;
            if (start < from && start > best) best = start;
            var end = start + c.FullDuration;
            if (end < from && end > best) best = end;
        }
        foreach (var cb in callbacks)
            if (cb.At < from && cb.At > best) best = cb.At;
        return best;
    }

    private void RenderChildren(double at, bool backwards)
    {
        // Later tweens go last forwards and first backwards, so the earliest one decides a shared start value.
        var count = children.Count;
        for (var n = 0; n < count; n++)
        {
            var c = children[backwards ? count - 1 - n : n];
            if (c.IsKilled) continue;
            var local = at - c.StartInParent;
            if (local < 0.0 && !c.HasRendered) continue;
            c.Render(local);
            if (IsKilled) return;
        }
    }

    private void FireUpTo(double at)
    {
        foreach (var cb in callbacks)
        {
            if (cb.At > at) break;
            if (cb.Fired) continue;
            cb.Fired = true;
            cb.Action();
            if (IsKilled) return;
        }
    }

    private void FireDownTo(double at)
    {
        for (var i = callbacks.Count - 1; i >= 0; i--)
        {
            var cb = callbacks[i];
            if (cb.At < at) break;
            if (cb.Fired) continue;
            cb.Fired = true;
            cb.Action();
            if (IsKilled) return;
        }
    }

    private void ResetChildren()
    {
        foreach (var c in children) c.ResetPass();
        foreach (var cb in callbacks) cb.Fired = false;
    }

    private void RewindChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--) children[i].Rewind();
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.IsKilled || tween.HasRendered) throw new ArgumentException("Only a tween that has not started playing can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween inside a sequence needs a finite number of loops.", nameof(tween));
        for (Tween? s = this; s is not null; s = s.Parent)
            if (ReferenceEquals(s, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        tween.Parent = this; // the tween system drops it from its own list
    }

    private void Place(Tween tween, double at)
    {
        tween.StartInParent = at;
        var index = children.Count;
        while (index > 0 && children[index - 1].StartInParent > at) index--;
        children.Insert(index, tween);
        duration = Math.Max(duration, at + tween.FullDuration);
    }

    private void AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var index = callbacks.Count;
        while (index > 0 && callbacks[index - 1].At > at) index--;
        callbacks.Insert(index, new SequenceCallback(at, callback));
        duration = Math.Max(duration, at);
    }

    private void Shift(double by)
    {
        foreach (var c in children) c.StartInParent += by;
        foreach (var cb in callbacks) cb.At += by;
        duration += by;
        lastStart += by;
    }

    private void EnsureEditable()
    {
        if (HasRendered || IsKilled) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private static void CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "Times on a sequence are zero or more seconds.");
    }
}
