namespace Engine.Tweening;

/// <summary>
/// A value animation or a <see cref="Sequence"/> of them. A tween is a function of its own clock: the host's tween
/// system adds each frame's delta (game or real time) to <see cref="Elapsed"/> and the tween applies its value at
/// that time, so a frame of any length lands exactly where it should. Tweens play as soon as they are created;
/// set them up with the fluent setters of <see cref="TweenExtensions"/> in the same frame. A finished tween is
/// killed: it leaves its system and cannot be replayed.
/// </summary>
public abstract class Tween
{
    /// <summary>A clock this close to the end counts as finished: float frame steps never quite add up.</summary>
    internal const double EndTolerance = 1e-5;

    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private Ease ease;
    private AnimationCurve? curve;
    private bool relative;
    private bool paused;

    // Clock and progress. position is the last time rendered, delay included; rendered says whether there was one.
    private double position;
    private bool rendered;
    private bool started;
    private bool completed;
    private bool killed;

    internal Tween(Ease defaultEase) => ease = defaultEase;

    /// <summary>The sequence that owns this tween, or null for a tween that runs on its own.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Where this tween starts on its parent's timeline.</summary>
    internal double StartInParent { get; set; }

    /// <summary>The frame this tween was created in: it does not take that frame's delta (it did not exist for it).</summary>
    internal long CreatedFrame { get; set; }

    /// <summary>Seconds of one pass, without delay and loops.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds before the first pass begins; start values are read then.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of passes; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on real time (it goes on while the time scale is 0).</summary>
    public bool IsRealTime { get; private set; }

    public bool IsRelative => relative;

    /// <summary>The object this tween animates: killing by target finds it, and the tween ends silently when it is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds this tween has run, its delay included.</summary>
    public float Elapsed => (float)position;

    /// <summary>Delay plus every pass; infinity for endless loops.</summary>
    public double FullDuration => Delay + PlayDuration;

    /// <summary>Not yet killed (a finished tween is killed).</summary>
    public bool IsActive => !killed && (Parent?.IsActive ?? true);

    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => IsActive && !completed && !Root.paused;

    /// <summary>True once the last pass has ended (or <see cref="Complete"/> was called).</summary>
    public bool IsComplete => completed;

    /// <summary>Past its delay: start values have been read.</summary>
    public bool IsStarted => started;

    internal bool IsKilled => killed;

    internal bool IsPaused => paused;

    internal bool HasRendered => rendered;

    internal double Position => position;

    internal Tween Root => Parent?.Root ?? this;

    /// <summary>Seconds of one pass at full precision (a sequence adds up its parts in double).</summary>
    internal virtual double PassLength => Duration;

    /// <summary>All passes, without the delay.</summary>
    internal double PlayDuration
    {
        get
        {
            var d = PassLength;
            if (d <= 0.0) return 0.0;
            return Loops < 0 ? double.PositiveInfinity : (double)d * Loops;
        }
    }

    /// <summary>
    /// Stops the tween where it is and runs OnKill; with <paramref name="complete"/>, first jumps to the end as
    /// <see cref="Complete"/> does. A killed tween inside a sequence is skipped while the sequence plays on.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && Parent is null)
        {
            Complete();
            return;
        }
        KillGuarded();
    }

    /// <summary>
    /// Jumps to the end: the end values are applied, every callback still due runs in order, OnComplete runs and the
    /// tween is killed. An endless tween ends at the end of its current pass. Inside a sequence this is ignored.
    /// </summary>
    public void Complete()
    {
        if (killed) return;
        if (Parent is not null)
        {
            Log.Warning("Tween.Complete ignored: the tween belongs to a sequence, complete the sequence instead.");
            return;
        }
        try
        {
            Render(EndOfCurrentPass());
            if (killed) return;
            if (!completed)
            {
                completed = true;
                onComplete?.Invoke();
            }
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback failed, the tween is killed: {e}");
            KillCore(notify: false);
            return;
        }
        KillGuarded();
    }

    internal void SetDelayCore(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A delay is zero or more seconds.");
        EnsureTimingEditable();
        Delay = seconds;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops are 1 or more, or -1 for endless.");
        EnsureTimingEditable();
        Loops = loops;
        LoopType = type;
    }

    internal void SetEaseCore(Ease value)
    {
        ease = value;
        curve = null;
    }

    internal void SetEaseCore(AnimationCurve value)
    {
        ArgumentNullException.ThrowIfNull(value);
        curve = value;
    }

    internal void SetRealTimeCore(bool realTime) => IsRealTime = realTime;

    internal void SetRelativeCore(bool value) => relative = value;

    internal void SetTargetCore(object? target) => Target = target;

    internal void SetOnStart(Action? action) => onStart = action;

    internal void SetOnUpdate(Action? action) => onUpdate = action;

    internal void SetOnComplete(Action? action) => onComplete = action;

    internal void SetOnKill(Action? action) => onKill = action;

    internal void SetPaused(bool value)
    {
        if (Parent is not null)
        {
            Log.Warning("Tween pause/play ignored: the tween belongs to a sequence, control the sequence instead.");
            return;
        }
        paused = value;
    }

    /// <summary>
    /// Moves the clock to <paramref name="time"/> (seconds, delay included, clamped to the tween's length) and
    /// applies the value there. Starts the tween when the time first reaches its delay and completes it at the end.
    /// Callbacks may throw; the caller decides what that means.
    /// </summary>
    internal void Render(double time)
    {
        if (killed) return;
        if (IsTargetDestroyed())
        {
            KillCore(notify: false);
            return;
        }
        var full = FullDuration;
        if (time > full) time = full;
        if (time < 0.0) time = 0.0;
        if (rendered && time == position) return;
        rendered = true;
        position = time;

        if (time < Delay)
        {
            // Only reached when an enclosing sequence plays backwards or rewinds: show the start again.
            if (started) Apply(0.0);
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
            onStart?.Invoke();
            if (killed) return;
        }
        Apply(time - Delay);
        if (killed) return;
        onUpdate?.Invoke();
        if (killed) return;
        if (time >= full && !completed)
        {
            completed = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Back to the state before the first pass (start values applied), so a restarting sequence can play it again.</summary>
    internal virtual void Rewind()
    {
        completed = false;
        if (started) RestoreStart();
        position = 0.0;
        rendered = false;
    }

    /// <summary>A new pass of the enclosing sequence: this tween may complete (and fire its callbacks) again.</summary>
    internal virtual void ResetPass() => completed = false;

    /// <summary>Reads start values; called once, when the delay has run out.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Applies the value at <paramref name="time"/> seconds after the delay (0 .. all passes).</summary>
    private protected abstract void Apply(double time);

    /// <summary>Applies the values read at start.</summary>
    private protected abstract void RestoreStart();

    /// <summary>
    /// The pass that <paramref name="time"/> (after the delay) falls in and the time into it. A time exactly on a
    /// boundary is the end of the earlier pass, so a frame that lands there shows that pass's end value.
    /// </summary>
    private protected void Locate(double time, out int loop, out double intoPass)
    {
        var d = PassLength;
        if (d <= 0.0)
        {
            loop = 0;
            intoPass = 0.0;
            return;
        }
        if (Loops > 0 && time >= d * Loops)
        {
            loop = Loops - 1;
            intoPass = d;
            return;
        }
        var passes = Math.Max(0.0, Math.Ceiling(time / d) - 1.0);
        loop = passes >= int.MaxValue ? int.MaxValue : (int)passes;
        intoPass = Math.Clamp(time - passes * d, 0.0, d);
    }

    /// <summary>Yoyo passes after the first run backwards.</summary>
    private protected bool IsBackwardPass(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>No easing at all: a sequence then maps its clock to its timeline exactly, without float rounding.</summary>
    private protected bool IsLinear => curve is null && ease == Ease.Linear;

    /// <summary>The eased share of the change at <paramref name="progress"/> (0..1) of a pass.</summary>
    private protected float EaseAt(float progress) => curve is not null ? curve.EvaluateProgress(progress) : Easing.Evaluate(ease, progress);

    /// <summary>Progress (0..1) through the pass at <paramref name="intoPass"/> seconds, reversed on backward passes.</summary>
    private protected float Progress(int loop, double intoPass)
    {
        var d = PassLength;
        var p = d <= 0.0 ? 1f : (float)(intoPass / d);
        return IsBackwardPass(loop) ? 1f - p : p;
    }

    internal void KillCore(bool notify)
    {
        if (killed) return;
        killed = true;
        if (notify) onKill?.Invoke();
    }

    private void KillGuarded()
    {
        try
        {
            KillCore(notify: true);
        }
        catch (Exception e)
        {
            Log.Error($"Tween OnKill failed: {e}");
        }
    }

    private bool IsTargetDestroyed() => Target is EngineObject { IsDestroyed: true };

    private double EndOfCurrentPass()
    {
        var d = PassLength;
        if (Loops >= 0 || d <= 0.0) return FullDuration;
        var intoPlay = Math.Max(0.0, position - Delay);
        var pass = Math.Max(0.0, Math.Ceiling(intoPlay / d) - 1.0);
        return Delay + (pass + 1.0) * d;
    }

    private void EnsureTimingEditable()
    {
        if (Parent is not null) throw new InvalidOperationException("The tween belongs to a sequence: set its delay and loops before adding it.");
    }
}
