/*
 * Computes color tweens channel by channel, alpha included, without clamping here, so a t outside
 * 0..1 extrapolates.
 */
namespace Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t)
    {
        if (t == 0f) return from;
        // Returns the exact end color, since from + (to - from) * 1 can miss it by float rounding.
        if (t == 1f) return to;
        return new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
}
