/*
 * Checks easing formulas and keyframe curves, both by evaluating them directly and by letting them
 * drive tweens. The tween tests animate a local variable, step a headless host by exact amounts of
 * time and compare the variable with values worked out by hand. The constructor raises the cap on
 * frame time first, so that a step of a second or more counts in full.
 */
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    // Frames here may be long: the usual cap on a frame's game time would only blur the arithmetic.
    public EasingTests() => host.Time.MaximumDelta = 100f;

    public void Dispose() => host.Dispose();

    // Reference values of the textbook formulas at a quarter and at half of a pass.
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.5)]
    [InlineData(Ease.InSine, 0.07612047, 0.29289322)]
    [InlineData(Ease.OutSine, 0.38268343, 0.70710678)]
    [InlineData(Ease.InOutSine, 0.14644661, 0.5)]
    [InlineData(Ease.InQuad, 0.0625, 0.25)]
    [InlineData(Ease.OutQuad, 0.4375, 0.75)]
    [InlineData(Ease.InOutQuad, 0.125, 0.5)]
    [InlineData(Ease.InCubic, 0.015625, 0.125)]
    [InlineData(Ease.OutCubic, 0.578125, 0.875)]
    [InlineData(Ease.InOutCubic, 0.0625, 0.5)]
    [InlineData(Ease.InQuart, 0.00390625, 0.0625)]
    [InlineData(Ease.OutQuart, 0.68359375, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.03125, 0.5)]
    [InlineData(Ease.InBack, -0.06413656, -0.08769750)]
    [InlineData(Ease.OutBack, 0.81740969, 1.08769750)]
    [InlineData(Ease.InOutBack, -0.09968184, 0.5)]
    [InlineData(Ease.OutBounce, 0.47265625, 0.765625)]
    public void Tween_waits_its_delay_then_follows_the_ease(Ease ease, double atQuarter, double atHalf)
    {
        var value = 0f;
        // One second of delay, then a two-second pass: the steps below land at 0, 0.25, 0.5 and 1
        // of it. For InQuad that gives 0, 0.25² = 0.0625, 0.25 and 1.
        Tweens.To(() => value, v => value = v, 1f, 2f).SetDelay(1f).SetEase(ease);

        host.Step(1f);
        Assert.Equal(0f, value);
        host.Step(0.5f);
        Assert.Equal(atQuarter, value, 5);
        host.Step(0.5f);
        Assert.Equal(atHalf, value, 5);
        host.Step(1f);
        // Compared without a tolerance, unlike the points on the way: the end value has to be hit
        // exactly.
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Every_ease_is_pinned_to_0_and_1_at_the_ends()
    {
        // Walks the enum itself, so an ease added later is checked without touching this test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Theory]
    [InlineData(CurveInterpolation.Hermite, 0.25f, 0.15625f)] // flat tangents: h01(0.25) = -2/64 + 3/16
    [InlineData(CurveInterpolation.Hermite, 0.5f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(CurveInterpolation.Hermite, -1f, 0f)]        // held flat outside the keys
    [InlineData(CurveInterpolation.Hermite, 3f, 1f)]
    public void Curve_samples_between_and_outside_its_keys(CurveInterpolation interpolation, float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The same two keys serve both modes; Linear ignores their flat tangents, so 0.25 stays
        // 0.25.
        curve.Interpolation = interpolation;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Curve_tangents_shape_the_segment_and_keys_are_kept_in_time_order()
    {
        // h00 v0 + h10 dt m0 + h01 v1 + h11 dt m1 at s = 0.5: 0 + 0.125 * 2 + 0.5 * 1 + 0 = 0.75.
        var curve = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f, 0f, 2f));
        // The keys were passed latest first, and the curve has to sort them before it can find a
        // segment.
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
        // From (0, 0) to (2, 4) the slope is 2, so time 0.5 gives 1.
        Assert.Equal(1f, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(0.5f), 5);
    }

    [Fact]
    public void Curve_eases_a_tween_over_the_curve_time_range()
    {
        // The curve spans 0..2 time units; the tween maps its 4 seconds onto that range.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0.8f), new Keyframe(2f, 1f)) { Interpolation = CurveInterpolation.Linear };
        var angle = 30f;
        // The distance is -2130 - 30 = -2160, which is the factor in the checks below.
        Tweens.To(() => angle, v => angle = v, -2130f, 4f).SetEase(curve).SetUpdate(true);

        host.Step(1f);
        // One of four seconds is curve time 0.5, halfway between the keys 0 and 0.8, hence 0.4.
        Assert.Equal(30f + -2160f * 0.4f, angle, 3);
        host.Step(1f);
        // Two of four seconds is curve time 1, exactly on the middle key.
        Assert.Equal(30f + -2160f * 0.8f, angle, 3);
        host.Step(2f);
        Assert.Equal(-2130f, angle);
    }
}
