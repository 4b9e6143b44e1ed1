namespace Engine.Tweening;

/// <summary>
/// A curve through keyframes, sampled at any time: held flat before the first key and after the last. Used as a
/// tween's easing (<see cref="TweenExtensions.SetEase{T}(T, AnimationCurve)"/>), where a pass runs from the first
/// key's time to the last's and the curve's value is the share of the change applied.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>The keyframes in time order (a copy; setting sorts the given keys by time).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var sorted = (Keyframe[])value.Clone();
            // A stable sort, so keys given in order with equal times keep their order (a step in the curve).
            keys = sorted.OrderBy(k => k.Time).ToArray();
        }
    }

    public int Length => keys.Length;

    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Hermite;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].Time) return k[0].Value;
        var last = k.Length - 1;
        if (time >= k[last].Time) return k[last].Value;

        // The segment [lo, lo + 1] holding time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = k[lo];
        var b = k[lo + 1];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * s;

        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>The value at progress <paramref name="progress"/> (0..1) of the curve's time range; a curve without keys is linear.</summary>
    internal float EvaluateProgress(float progress)
    {
        var k = keys;
        if (k.Length == 0) return progress;
        var start = k[0].Time;
        return Evaluate(start + (k[^1].Time - start) * progress);
    }
}
