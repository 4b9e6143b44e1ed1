/*
 * Begin reads the getter and fixes both endpoints; Apply then blends between them and hands the
 * result to the setter. Until Begin has run, Apply and RestoreStart would work from default
 * values. The arithmetic comes from TMath, so one class serves floats, vectors and colours.
 */
namespace Engine.Tweening;

/// <summary>Tweens one value through a getter and a setter: the start is read when the delay has run out.</summary>
internal sealed class ValueTween<T, TMath> : Tween where TMath : ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endValue;
    private readonly float duration;
    private T start = default!;
    private T end = default!;
    private T change = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(Tweens.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        // Negated so that NaN, for which >= is false, is refused too.
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A duration is zero or more seconds.");
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
    }

    public override float Duration => duration;

    private protected override void Begin()
    {
        start = getter();
        end = IsRelative ? TMath.Add(start, endValue) : endValue;
        // With start 2 and end 5 this is 3, so loop 2 (counted from 0) of an incremental tween
        // runs from 8 to 11.
        change = TMath.Subtract(end, start);
    }

    private protected override void Apply(double time)
    {
        Locate(time, out var loop, out var intoPass);
        var value = TMath.Lerp(start, end, EaseAt(Progress(loop, intoPass)));
        // Each incremental pass starts where the previous one ended.
        if (LoopType == LoopType.Incremental && loop > 0) value = TMath.Add(value, TMath.Scale(change, loop));
        setter(value);
    }

    private protected override void RestoreStart() => setter(start);
}
