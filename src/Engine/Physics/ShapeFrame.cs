using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Maps a collider's local geometry (world units, its object's own space) into its body's frame in metres:
/// the collider object's scale, rotation and offset relative to the body, the space's scale left out.
/// </summary>
internal readonly struct ShapeFrame(Matrix3x2 toBody)
{
    /// <summary>Collider-local world units to body-frame world units.</summary>
    public Matrix3x2 ToBody { get; } = toBody;

    public float ScaleX => new Vector2(ToBody.M11, ToBody.M12).Length();

    public float ScaleY => new Vector2(ToBody.M21, ToBody.M22).Length();

    /// <summary>Negative when the geometry is mirrored: polygon windings flip.</summary>
    public float Determinant => ToBody.M11 * ToBody.M22 - ToBody.M12 * ToBody.M21;

    /// <summary>A local point in body-frame metres.</summary>
    public AetherVector2 Point(Vector2 local) => PhysicsUnits.ToAether(Vector2.Transform(local, ToBody));

    public bool NearlyEquals(in Matrix3x2 other)
    {
        const float tolerance = 1e-4f;
        var m = ToBody;
        return Close(m.M11, other.M11) && Close(m.M12, other.M12) && Close(m.M21, other.M21) && Close(m.M22, other.M22)
            && Close(m.M31, other.M31) && Close(m.M32, other.M32);

        static bool Close(float a, float b) => MathF.Abs(a - b) <= tolerance * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
    }
}
