using System.Numerics;

namespace Game.Spin;

/// <summary>
/// Where the segments stand on the wheel and where the wheel comes to rest. Segment i sits at θ = 22.5·i + 11.25
/// degrees clockwise from the bottom, 600 units out, turned by −θ so that it faces the hub.
/// </summary>
public static class SpinWheelLayout
{
    public const float SegmentDegrees = 22.5f;
    public const float FirstSegmentDegrees = 11.25f;
    public const float Radius = 600f;

    public static float Theta(int index) => SegmentDegrees * index + FirstSegmentDegrees;

    /// <summary>The anchored position of segment <paramref name="index"/> on the wheel.</summary>
    public static Vector2 SegmentPosition(int index)
    {
        var radians = Theta(index) * (MathF.PI / 180f);
        return new Vector2(-Radius * MathF.Sin(radians), -Radius * MathF.Cos(radians));
    }

    /// <summary>The segment's own z rotation.</summary>
    public static float SegmentRotation(int index) => -Theta(index);

    public static string SegmentName(int index) => "item_" + index;

    /// <summary>The wheel's rest rotation for a segment of <paramref name="angle"/> after <paramref name="turns"/> whole turns.</summary>
    public static float RestRotation(float angle, int turns) => angle - 360f * turns;

    /// <summary>
    /// The same pose as <paramref name="rotation"/> within one turn [0, 360). The wheel keeps its rest rotation between
    /// spins; starting the next turn from its equivalent within one turn keeps every spin turning the same way and
    /// about the same number of times.
    /// </summary>
    public static float WithinOneTurn(float rotation)
    {
        var r = rotation % 360f;
        return r < 0f ? r + 360f : r;
    }
}
