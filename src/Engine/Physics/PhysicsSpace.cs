using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The frame bodies live in. An object on or under a canvas (a rect transform tree) lives in the local space of its
/// outermost rect transform, in reference units: the canvas scaler's window scale never reaches physics, so a board
/// plays the same at any window size. Objects outside canvases live in world space.
/// </summary>
internal static class PhysicsSpace
{
    /// <summary>The outermost rect transform on the chain from <paramref name="transform"/> up (itself included), or null.</summary>
    public static Transform? Of(Transform transform)
    {
        Transform? space = null;
        for (Transform? t = transform; t is not null; t = t.Parent)
            if (t is RectTransform) space = t;
        return space;
    }

    /// <summary>The matrix from the transform's local space to the physics space.</summary>
    public static Matrix3x2 Matrix(Transform transform, Transform? space)
    {
        if (space is null) return transform.LocalToWorld;
        if (transform == space) return Matrix3x2.Identity;
        var m = transform.LocalMatrix;
        for (var p = transform.Parent; p is not null && p != space; p = p.Parent) m *= p.LocalMatrix;
        return m;
    }

    /// <summary>The rotation in degrees relative to the space: the sum of the chain's rotations.</summary>
    public static float AngleDegrees(Transform transform, Transform? space)
    {
        if (space is null) return transform.Rotation;
        var angle = 0f;
        for (Transform? t = transform; t is not null && t != space; t = t.Parent) angle += t.LocalRotation;
        return angle;
    }

    /// <summary>Position (world units) and rotation (radians) of the transform's origin in the space.</summary>
    public static (Vector2 Position, float Angle) Pose(Transform transform, Transform? space) =>
        (Matrix(transform, space).Translation, AngleDegrees(transform, space) * (MathF.PI / 180f));

    /// <summary>Moves the transform so that its origin sits at the given pose in the space.</summary>
    public static void SetPose(Transform transform, Transform? space, Vector2 position, float angleRadians)
    {
        if (transform == space) return; // a canvas is the space itself: nothing to move
        var degrees = angleRadians * (180f / MathF.PI);
        var parent = transform.Parent;
        if (parent is null || parent == space)
        {
            transform.LocalPosition = position;
            transform.LocalRotation = degrees;
            return;
        }
        var parentMatrix = Matrix(parent, space);
        if (!Matrix3x2.Invert(parentMatrix, out var inverse)) return; // a zero-scaled parent has no pose to give
        transform.LocalPosition = Vector2.Transform(position, inverse);
        transform.LocalRotation = degrees - AngleDegrees(parent, space);
    }
}
