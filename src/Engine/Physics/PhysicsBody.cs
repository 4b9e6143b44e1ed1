using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// One engine body: a rigid body's, or the own static body of a collider without one. It follows a transform,
/// carries the fixtures of its colliders and remembers the pose it last agreed on with the transform.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Rigidbody2D? rigidbody, Transform transform)
    {
        Rigidbody = rigidbody;
        Transform = transform;
    }

    /// <summary>The component that owns this body; null for a collider's own static body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Transform Transform { get; }

    /// <summary>The engine body while in play.</summary>
    public Body? Body { get; set; }

    /// <summary>
    /// The engine body parked, switched off, while the owner is disabled, with the fixtures of
    /// <see cref="ParkedColliders"/> still on it: enabled again, the owner gets it back instead of a new body and
    /// new shapes (about a kilobyte of garbage each time a pooled copy comes back).
    /// </summary>
    public Body? Parked { get; set; }

    /// <summary>The world whose simulation holds <see cref="Parked"/>.</summary>
    public PhysicsWorld2D? ParkedIn { get; set; }

    /// <summary>Disabled colliders whose fixtures stay on this body for their return.</summary>
    public readonly List<Collider2D> ParkedColliders = new(1);

    public Transform? Space { get; set; }

    public readonly List<Collider2D> Colliders = new(1);

    /// <summary>Index in the world's body list, for removal in constant time.</summary>
    public int Index { get; set; } = -1;

    /// <summary>The transform's world version when the pose was last read or written.</summary>
    public int SyncedVersion { get; set; } = -1;

    /// <summary>Last agreed pose in the space: world units and radians.</summary>
    public Vector2 Position { get; set; }

    public float Angle { get; set; }

    /// <summary>The engine body's pose when it was last set or read: an unmoved body is told apart exactly, with no unit round trip.</summary>
    public AetherVector2 SimPosition { get; set; }

    public float SimAngle { get; set; }

    /// <summary>Linear velocity at the start of the step, world units per second, for contact reports.</summary>
    public Vector2 VelocityBeforeStep { get; set; }

    /// <summary>A kinematic body is being moved to its transform's pose by a velocity for this one step.</summary>
    public bool Driven { get; set; }

    public AetherVector2 VelocityBeforeDrive { get; set; }

    public float AngularVelocityBeforeDrive { get; set; }

    /// <summary>Mass or fixtures changed: recompute density and mass before the next step.</summary>
    public bool MassDirty { get; set; }

    public RigidbodyType2D Type => Rigidbody?.BodyType ?? RigidbodyType2D.Static;

    /// <summary>Wakes the dynamic bodies touching <paramref name="body"/>: it moved or changed shape under them.</summary>
    public static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
    }
}
