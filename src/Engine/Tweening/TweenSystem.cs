using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Drives one host's tweens after Update, coroutines and invokes: each tween's clock moves by the frame's game
/// delta (scaled, 0 while paused) or, for real-time tweens, the real delta. A tween created during a frame does not
/// take that frame's delta, since it did not exist for it; it shows its start in that frame. A tween whose
/// callback throws is logged and killed, and the others go on.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly GameHost host;
    private readonly List<Tween> tweens = new();

    private TweenSystem(GameHost host) => this.host = host;

    /// <summary>The tween system of <paramref name="host"/>, added to it on first use.</summary>
    public static TweenSystem Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.GetSystem<TweenSystem>();
        if (system is null)
        {
            system = new TweenSystem(host);
            host.AddSystem(system);
        }
        return system;
    }

    /// <summary>Tweens running on their own (sequences count once), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (IsLiveRoot(t)) n++;
            return n;
        }
    }

    /// <inheritdoc cref="Tweens.To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float, FloatMath>(getter, setter, endValue, duration));

    /// <inheritdoc cref="Tweens.To(Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2, Vector2Math>(getter, setter, endValue, duration));

    /// <inheritdoc cref="Tweens.To(Func{Color}, Action{Color}, Color, float)"/>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color, ColorMath>(getter, setter, endValue, duration));

    /// <inheritdoc cref="Tweens.Sequence"/>
    public Sequence Sequence() => Add(new Sequence());

    /// <inheritdoc cref="Tweens.DelayedCall"/>
    public Sequence DelayedCall(float delay, Action callback, bool realTime = false) =>
        Sequence().AppendCallback(callback).SetDelay(delay).SetUpdate(realTime);

    /// <inheritdoc cref="Tweens.Kill"/>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsLiveRoot(t)) continue;
            if (Equals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is Sequence s)
            {
                killed += KillNested(s, target);
            }
        }
        return killed;
    }

    /// <inheritdoc cref="Tweens.KillAll"/>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsLiveRoot(t)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <inheritdoc cref="Tweens.IsTweening"/>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in tweens)
            if (IsLiveRoot(t) && Targets(t, target)) return true;
        return false;
    }

    void IEngineSystem.OnAnimate(GameHost frameHost, float gameDelta, float realDelta)
    {
        var frame = host.Time.FrameCount;
        var stale = false;
        // Tweens created by callbacks during this pass wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsLiveRoot(t))
            {
                stale = true;
                continue;
            }
            if (t.IsPaused) continue;
            var delta = t.CreatedFrame == frame ? 0f : t.IsRealTime ? realDelta : gameDelta;
            Advance(t, delta);
            if (t.IsKilled) stale = true;
        }
        if (stale) tweens.RemoveAll(static t => !IsLiveRoot(t));
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = host.Time.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    private static void Advance(Tween tween, float delta)
    {
        try
        {
            var time = tween.Position + delta;
            var end = tween.FullDuration;
            if (time >= end - Tween.EndTolerance) time = end;
            tween.Render(time);
            if (tween.IsComplete) tween.KillCore(notify: true);
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback failed, the tween is killed: {e}");
            tween.KillCore(notify: false);
        }
    }

    private static bool IsLiveRoot(Tween t) => !t.IsKilled && t.Parent is null;

    private static bool Targets(Tween t, object target)
    {
        if (Equals(t.Target, target)) return true;
        if (t is Sequence s)
            foreach (var c in s.Children)
                if (!c.IsKilled && Targets(c, target)) return true;
        return false;
    }

    private static int KillNested(Sequence sequence, object target)
    {
        var killed = 0;
        foreach (var c in sequence.Children)
        {
            if (c.IsKilled) continue;
            if (Equals(c.Target, target))
            {
                c.Kill();
                killed++;
            }
            else if (c is Sequence s)
            {
                killed += KillNested(s, target);
            }
        }
        return killed;
    }
}
