/*
 * Supplies float arithmetic to value tweens through static interface members.
 */
namespace Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// Without the t == 1 case, rounding could end 1e8 to 1 on 0.
    /// </summary>
    public static float Lerp(float from, float to, float t) => t == 0f ? from : t == 1f ? to : from + (to - from) * t;

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float value, float factor) => value * factor;
}
