/*
 * Pins the wheel's geometry as plain numbers, without a scene: where segments stand, where the
 * wheel rests and how a rotation folds into one turn.
 */
using Game.Spin;

namespace Game.Tests.Spin;

public sealed class SpinWheelLayoutTests
{
    [Theory]
    [InlineData(0, 11.25f, -117.05f, -588.47f)]
    [InlineData(1, 33.75f, -333.34f, -498.88f)]
    [InlineData(4, 101.25f, -588.47f, 117.05f)]
    [InlineData(8, 191.25f, 117.05f, 588.47f)]
    [InlineData(15, 348.75f, 117.05f, -588.47f)]
    public void Segments_stand_22_5_degrees_apart_clockwise_from_just_left_of_the_bottom_at_radius_600(int index, float theta, float x, float y)
    {
        // Theta is 11.25 + 22.5 * index, so index 4 gives 101.25. The position is (-600 sin theta,
        // -600 cos theta): index 0 gives (-117.05, -588.47).
        Assert.Equal(theta, SpinWheelLayout.Theta(index), 0.0001f);
        var at = SpinWheelLayout.SegmentPosition(index);
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(y, at.Y, 0.01f);
        Assert.Equal(-theta, SpinWheelLayout.SegmentRotation(index), 0.0001f);
        Assert.Equal("item_" + index, SpinWheelLayout.SegmentName(index));
    }

    [Theory]
    [InlineData(11.25f, 6, -2148.75f)]
    [InlineData(11.25f, 7, -2508.75f)]
    [InlineData(348.75f, 6, -1811.25f)]
    [InlineData(0f, 7, -2520f)]
    public void The_wheel_rests_at_the_segment_angle_less_whole_turns_and_so_shows_the_angle_within_one_turn(float angle, int turns, float rest)
    {
        // The rest is angle - 360 * turns, as in 11.25 - 2160 = -2148.75; folding it must give the
        // angle back.
        Assert.Equal(rest, SpinWheelLayout.RestRotation(angle, turns), 0.001f);
        Assert.Equal(angle, SpinWheelLayout.WithinOneTurn(rest), 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(359f, 359f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-90f, 270f)]
    [InlineData(-2148.75f, 11.25f)]
    public void A_rotation_within_one_turn_keeps_the_pose_between_0_and_360(float rotation, float within)
    {
        // Zero is included and 360 is not: 360 folds to 0, and -90 is lifted to 270.
        Assert.Equal(within, SpinWheelLayout.WithinOneTurn(rotation), 0.001f);
    }
}
