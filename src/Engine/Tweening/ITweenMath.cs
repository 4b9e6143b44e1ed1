namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs on its value type, as static members so nothing is boxed per frame.</summary>
internal interface ITweenMath<T>
{
    /// <summary>from + (to − from) · t, unclamped (overshooting eases leave the range), exact at t = 0 and 1.</summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T value, float factor);
}
