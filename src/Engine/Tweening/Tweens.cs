using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Makes and controls tweens on the current thread's host (<see cref="GameHost.Current"/>). Every tween plays at
/// once, on game time unless set to real time; set it up with the fluent setters in the same frame:
/// <code>Tweens.To(() => x, v => x = v, 10f, 0.5f).SetDelay(1f).SetEase(Ease.OutBack).OnComplete(Done);</code>
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a new value tween until one is set; sequences start linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenSystem Current => TweenSystem.Of(GameHost.Current);

    /// <summary>Tweens a float from its value at start (read through <paramref name="getter"/>) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) => Current.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 2D vector from its value at start to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Current.To(getter, setter, endValue, duration);

    /// <summary>Tweens a colour, channel by channel (alpha included), from its value at start to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Current.To(getter, setter, endValue, duration);

    /// <summary>An empty sequence, playing: fill it in the frame it is made.</summary>
    public static Sequence Sequence() => Current.Sequence();

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds of game time (or real time) from now.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool realTime = false) => Current.DelayedCall(delay, callback, realTime);

    /// <summary>Kills every tween whose target is <paramref name="target"/>, also inside sequences (those are stopped, never completed). Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Current.Kill(target, complete);

    /// <summary>Kills every tween of the current host. Returns how many.</summary>
    public static int KillAll(bool complete = false) => Current.KillAll(complete);

    /// <summary>True while a live tween (paused or not, or inside a live sequence) has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => Current.IsTweening(target);
}
