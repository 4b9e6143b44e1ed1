using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One contact as a behaviour sees it: <see cref="Collider"/> is the other party, <see cref="OtherCollider"/> its own.
/// Positions and velocities are in world units of the physics space (the canvas, or world space off canvases).
/// The engine reuses one instance per touching pair and side, refreshed every step: read it inside the callback
/// and copy what you want to keep.
/// </summary>
public sealed class Collision2D
{
    private Collider2D collider = null!;
    private Collider2D otherCollider = null!;
    private Vector2 relativeVelocity;
    private Vector2 normal;
    private Vector2 point;

    public Collision2D()
    {
    }

    [SetsRequiredMembers]
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other party's collider.</summary>
    public required Collider2D Collider { get => collider; init => collider = value; }

    /// <summary>This side's own collider.</summary>
    public required Collider2D OtherCollider { get => otherCollider; init => otherCollider = value; }

    /// <summary>The other body's velocity minus this one's, as they were at the start of the step, world units per second.</summary>
    public Vector2 RelativeVelocity { get => relativeVelocity; init => relativeVelocity = value; }

    /// <summary>Unit normal of the contact, pointing from the other collider into this one (up for a ball resting on a floor).</summary>
    public Vector2 Normal { get => normal; init => normal = value; }

    /// <summary>A contact point (the middle of the two when the manifold has two).</summary>
    public Vector2 Point { get => point; init => point = value; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other party's rigid body, null for a collider that is static on its own.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's own rigid body.</summary>
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    internal void Refresh(Vector2 relativeVelocity, Vector2 normal, Vector2 point)
    {
        this.relativeVelocity = relativeVelocity;
        this.normal = normal;
        this.point = point;
    }

    internal void Rebind(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }
}
