namespace Engine.Tweening;

/// <summary>One point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side (Hermite curves).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
