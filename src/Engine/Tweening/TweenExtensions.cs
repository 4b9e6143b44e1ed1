namespace Engine.Tweening;

/// <summary>The fluent setters of every tween; each returns the tween itself, keeping its type.</summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before the first pass; start values are read when it runs out.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Eases each pass by a standard function (value tweens start with <see cref="Tweens.DefaultEase"/>, sequences linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    /// <summary>Eases by a curve: a pass runs over the curve's time range and its value is the share of the change.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.SetEaseCore(curve);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: endless). Tweens inside a sequence need a finite count.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, type);
        return tween;
    }

    /// <summary>Runs on real time (true: goes on while the time scale is 0) or game time. A tween inside a sequence follows the sequence.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.SetRealTimeCore(realTime);
        return tween;
    }

    /// <summary>Takes the end value as an offset from the value read at start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>The object this tween animates: kill by target finds it, and the tween ends silently when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>Runs once, when the delay has run out and start values have been read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnStart(action);
        return tween;
    }

    /// <summary>Runs after each frame's value has been applied.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    /// <summary>Runs when the last pass ends; not when the tween is killed or its target destroyed.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Runs when the tween leaves: killed, or finished (after OnComplete). Not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnKill(action);
        return tween;
    }

    /// <summary>Stops the tween's clock until <see cref="Play{T}"/>.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPaused(true);
        return tween;
    }

    /// <summary>Lets a paused tween's clock run again (tweens play from creation, so this is only needed after a pause).</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPaused(false);
        return tween;
    }
}
