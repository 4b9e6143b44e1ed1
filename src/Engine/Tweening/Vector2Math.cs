/*
 * Componentwise vector arithmetic that ValueTween calls through its TMath parameter.
 */
using System.Numerics;

namespace Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    /// <summary>
    /// At 1 the formula could miss the end by rounding; t is not clamped, so values beyond 1
    /// overshoot.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => t == 0f ? from : t == 1f ? to : from + (to - from) * t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 value, float factor) => value * factor;
}
