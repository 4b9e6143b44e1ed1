/*
 * Checks the numbers behind the offer ring and its markers by calling OfferRing and UsingMarker
 * directly, with no scene loaded. The ring tests go from seconds left to a target fill, through
 * the timed sweep between two fills, to a marker position. The in-use marker is followed step by
 * step, each position measured against the last.
 */
using System.Numerics;
using Game.AdSkills;

namespace Game.Tests.AdSkills;

public sealed class OfferRingTests
{
    /// <summary>
    /// The targets lie on one line, 0.14 + 0.72 * secondsLeft / 60: 59 seconds give 0.14 + 0.708 =
    /// 0.848.
    /// </summary>
    [Theory]
    [InlineData(60, 0.86f)]
    [InlineData(59, 0.848f)]
    [InlineData(30, 0.5f)]
    [InlineData(0, 0.14f)]
    public void The_ring_heads_for_0_86_with_a_full_offer_down_to_0_14_at_its_end(int secondsLeft, float expected)
    {
        Assert.Equal(expected, OfferRing.Target(secondsLeft), 0.0001f);
    }

    [Fact]
    public void A_sweep_sets_the_fill_61_times_the_last_just_short_of_0_6_seconds_and_on_its_target()
    {
        var times = OfferRing.SweepTimes().ToList();
        Assert.Equal(61, times.Count);
        Assert.Equal(0f, times[0]);
        // 0.6f widens to slightly more than the double 0.6, so a last time of exactly 0.6f would
        // fail here.
        Assert.True(times[^1] < 0.6);
        Assert.Equal(0.6f, times[^1], 0.0001f);
        Assert.Equal(0.14f, OfferRing.FillAt(0.86f, 0.14f, times[^1]), 0.0001f);
        Assert.Equal(0.86f, OfferRing.FillAt(0.86f, 0.14f, 0f));
    }

    [Theory]
    [InlineData(0f, 0f, -72f)]
    [InlineData(0.25f, 72f, 0f)]
    [InlineData(0.5f, 0f, 72f)]
    [InlineData(0.75f, -72f, 0f)]
    public void The_marker_rides_the_ring_end_from_the_bottom_counter_clockwise(float fill, float x, float y)
    {
        var at = OfferRing.MarkerPosition(fill);
        Assert.Equal(x, at.X, 0.001f);
        Assert.Equal(y, at.Y, 0.001f);
    }

    [Fact]
    public void The_in_use_marker_turns_10_8_degrees_clockwise_per_step_on_a_circle_of_70()
    {
        var previous = UsingMarker.Position(0f);
        for (var counter = 3f; counter <= 300f; counter += UsingMarker.CounterPerStep)
        {
            var next = UsingMarker.Position(counter);
            Assert.Equal(70f, next.Length(), 0.01f);
            // Cross and dot product give the signed turn; with y up, a negative angle is
            // clockwise.
            var turn = MathF.Atan2(previous.X * next.Y - previous.Y * next.X, Vector2.Dot(previous, next)) * 180f / MathF.PI;
            Assert.Equal(-10.8f, turn, 0.01f);
            previous = next;
        }
        // The quarter turn is 90 radians, not degrees.
        Assert.Equal(new Vector2(70f * MathF.Cos(90f), 70f * MathF.Sin(90f)), UsingMarker.Position(0f));
    }
}
