using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose, on the transform's own host and with the transform as target (so they end with
/// its object). Start values are read when a tween starts, after its delay; relative tweens add to them.
/// Rotations run through every degree between start and end: 0 to 720 turns twice.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween TweenLocalMove(this Transform transform, Vector2 endValue, float duration) =>
        Of(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Of(transform).To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration).SetTarget(transform);

    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Of(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector2 endValue, float duration) =>
        Of(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector2 endValue, float duration) =>
        Of(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Tweens the local scale to <paramref name="endValue"/> on both axes.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector2(endValue, endValue), duration);

    /// <summary>Turns the world rotation (degrees about z) to <paramref name="zDegrees"/>.</summary>
    public static Tween TweenRotate(this Transform transform, float zDegrees, float duration) =>
        Of(transform).To(() => transform.Rotation, r => transform.Rotation = r, zDegrees, duration).SetTarget(transform);

    /// <summary>Turns the local rotation (degrees about z) to <paramref name="zDegrees"/>.</summary>
    public static Tween TweenLocalRotate(this Transform transform, float zDegrees, float duration) =>
        Of(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, zDegrees, duration).SetTarget(transform);

    private static TweenSystem Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenSystem.Of(transform.GameObject.Host);
    }
}
