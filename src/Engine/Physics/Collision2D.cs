using System.Numerics;

namespace Engine.Physics;

/// <summary>One contact as a behaviour sees it: <see cref="Collider"/> is the other party, <see cref="OtherCollider"/> its own.</summary>
public sealed class Collision2D
{
    public required Collider2D Collider { get; init; }
    public required Collider2D OtherCollider { get; init; }
    public Vector2 RelativeVelocity { get; init; }
    public Vector2 Normal { get; init; }
    public Vector2 Point { get; init; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
