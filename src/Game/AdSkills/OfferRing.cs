using System.Numerics;

namespace Game.AdSkills;

/// <summary>
/// The offer face's progress ring: a radial fill that runs from 0.86 with a full offer down to 0.14 at its end,
/// with its marker riding the ring's end on a circle of radius 72.
/// </summary>
public static class OfferRing
{
    public const float FullFill = 0.86f;
    public const float FillPerSecond = 0.012f;
    public const float MarkerRadius = 72f;
    public static readonly Vector2 FullMarkerPosition = new(-54f, -42f);

    /// <summary>How long one sweep runs and how far apart its steps are, in seconds of game time.</summary>
    public const float SweepSeconds = 0.6f;
    public const float SweepStep = 0.01f;

    /// <summary>The fill a sweep heads for with <paramref name="secondsLeft"/> of the offer left.</summary>
    public static float Target(int secondsLeft) => FullFill - (60 - secondsLeft) * FillPerSecond;

    /// <summary>The fill at <paramref name="t"/> seconds into a sweep from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public static float FillAt(float start, float target, float t) => start + t * (target - start) / SweepSeconds;

    /// <summary>Where the marker sits for a fill: the ring starts at the bottom and grows counter-clockwise.</summary>
    public static Vector2 MarkerPosition(float fill)
    {
        var theta = (fill * 360f + 270f) * MathF.PI / 180f;
        return new Vector2(MarkerRadius * MathF.Cos(theta), MarkerRadius * MathF.Sin(theta));
    }

    /// <summary>The times of one sweep's steps: t summed in single precision and held below 0.6 in double, so 61 steps.</summary>
    public static IEnumerable<float> SweepTimes()
    {
        for (var t = 0f; (double)t < SweepSeconds; t += SweepStep) yield return t;
    }
}
