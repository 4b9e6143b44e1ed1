using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Equality of vectors within a tolerance on each axis.</summary>
public sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public int GetHashCode(Vector2 value) => 0;
}
