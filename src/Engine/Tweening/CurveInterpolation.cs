namespace Engine.Tweening;

/// <summary>How an <see cref="AnimationCurve"/> joins its keyframes.</summary>
public enum CurveInterpolation
{
    /// <summary>Cubic Hermite segments shaped by each key's tangents.</summary>
    Hermite,

    /// <summary>Straight lines between the keys; tangents are ignored.</summary>
    Linear,
}
