using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Puts its object under physics. The colliders on its object and below (down to the next rigid body) ride on it.
/// A dynamic body writes its pose back to its transform after every step; a kinematic or static body follows its
/// transform (a kinematic one is moved there by a velocity, so it pushes what it meets). Vectors are in world units
/// of the physics space: the canvas the object is on, or world space off canvases.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float gravityScale = 1f;
    private float mass = 1f;
    private bool useAutoMass;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;
    private CollisionDetectionMode2D collisionDetection = CollisionDetectionMode2D.Discrete;
    private bool canSleep = true;
    private PhysicsMaterial2D? sharedMaterial;
    private Vector2 parkedVelocity;
    private float parkedAngularVelocity;

    internal PhysicsBody? Link;
    internal PhysicsWorld2D? World;
    internal int WorldIndex = -1;

    /// <summary>Force to apply over the next step, world units.</summary>
    internal Vector2 PendingForce;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            World?.ApplySettings(this, massChanged: true);
        }
    }

    /// <summary>Multiplier of the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be finite.");
            if (gravityScale == value) return;
            gravityScale = value;
            World?.ApplySettings(this, massChanged: false);
        }
    }

    /// <summary>
    /// Mass in kilograms, used unless <see cref="UseAutoMass"/> takes it from the colliders' densities; with auto
    /// mass it reads the mass the colliders gave the body at the last step.
    /// </summary>
    public float Mass
    {
        get => useAutoMass && Link?.Body is { } body ? body.Mass : mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be finite and above 0.");
            if (mass == value) return;
            mass = value;
            World?.ApplySettings(this, massChanged: true);
        }
    }

    /// <summary>Take the mass from the colliders' areas and densities instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            if (useAutoMass == value) return;
            useAutoMass = value;
            World?.ApplySettings(this, massChanged: true);
        }
    }

    /// <summary>Slows the linear velocity over time (air drag); 0 for none.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be finite and 0 or more.");
            linearDamping = value;
            World?.ApplySettings(this, massChanged: false);
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be finite and 0 or more.");
            angularDamping = value;
            World?.ApplySettings(this, massChanged: false);
        }
    }

    /// <summary>Keeps the body from turning: contacts and torques no longer rotate it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            World?.ApplySettings(this, massChanged: true);
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            World?.ApplySettings(this, massChanged: false);
        }
    }

    /// <summary>Lets the body fall asleep when it comes to rest; a sleeping body costs almost nothing.</summary>
    public bool CanSleep
    {
        get => canSleep;
        set
        {
            canSleep = value;
            World?.ApplySettings(this, massChanged: false);
        }
    }

    /// <summary>Material of the colliders on this body that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (sharedMaterial == value) return;
            sharedMaterial = value;
            PhysicsMaterial2D.NoteChange();
        }
    }

    /// <summary>Velocity in world units per second. Kept while the body is out of the simulation.</summary>
    [NonSerializedMember]
    public Vector2 LinearVelocity
    {
        get => Link?.Body is { } body ? PhysicsUnits.FromAether(body.LinearVelocity) : parkedVelocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Velocity must be finite.");
            if (Link?.Body is { } body) body.LinearVelocity = PhysicsUnits.ToAether(value);
            else parkedVelocity = value;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    [NonSerializedMember]
    public float AngularVelocity
    {
        get => Link?.Body is { } body ? body.AngularVelocity * (180f / MathF.PI) : parkedAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Velocity must be finite.");
            if (Link?.Body is { } body) body.AngularVelocity = value * (MathF.PI / 180f);
            else parkedAngularVelocity = value;
        }
    }

    /// <summary>The body's position in the physics space, world units (its transform's, until the first step).</summary>
    public Vector2 Position => Link?.Body is { } body ? PhysicsUnits.FromAether(body.Position) : PhysicsSpace.Pose(Transform, PhysicsSpace.Of(Transform)).Position;

    /// <summary>The body's rotation in degrees in the physics space.</summary>
    public float Rotation => Link?.Body is { } body ? body.Rotation * (180f / MathF.PI) : PhysicsSpace.AngleDegrees(Transform, PhysicsSpace.Of(Transform));

    /// <summary>Asleep: at rest and skipped by the solver until something touches it or it is pushed.</summary>
    public bool IsSleeping => Link?.Body is { } body && !body.Awake;

    /// <summary>In a world, with an engine body (from the first physics step after it was enabled).</summary>
    public bool IsSimulated => Link?.Body is not null;

    /// <summary>
    /// Adds a force for the next step (<see cref="ForceMode2D.Force"/>: it acts over that one step, so its effect
    /// is force x step / mass) or an impulse that changes the velocity now. Static and kinematic bodies ignore both.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) throw new ArgumentOutOfRangeException(nameof(force), force, "Force must be finite.");
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force)
        {
            PendingForce += force;
            return;
        }
        if (Link?.Body is { } body) body.ApplyLinearImpulse(PhysicsUnits.ToAether(force));
        else parkedVelocity += force / mass;
    }

    /// <summary>Puts the body to sleep now: it stops until something wakes it.</summary>
    public void Sleep()
    {
        if (Link?.Body is { } body && bodyType != RigidbodyType2D.Static) body.Awake = false;
    }

    public void WakeUp()
    {
        if (Link?.Body is { } body && bodyType != RigidbodyType2D.Static) body.Awake = true;
    }

    protected override void OnEnable() => PhysicsWorld2D.For(GameObject).AddRigidbody(this);

    protected override void OnDisable() => World?.RemoveRigidbody(this);

    // A body parked for the rigid body's return goes with it.
    protected override void OnDestroy()
    {
        if (Link is { } link) PhysicsWorld2D.ReleaseParked(link);
        // Switched off, it kept its colliders out of play; without it they ride on another body or their own.
        if (GameObject.Host.GetSystem<Physics2DSystem>() is { } system)
            foreach (var world in system.Worlds)
                if (world.Scene == GameObject.Scene) world.ForgetRigidbody(this);
    }

    /// <summary>Keeps the motion of a body taken out of the simulation, for when it comes back.</summary>
    internal void Park(Vector2 velocity, float angularVelocityDegrees)
    {
        parkedVelocity = velocity;
        parkedAngularVelocity = angularVelocityDegrees;
    }

    internal (Vector2 Velocity, float AngularVelocity) ParkedMotion => (parkedVelocity, parkedAngularVelocity);

    /// <summary>The nearest rigid body on the transform's object or above it.</summary>
    internal static Rigidbody2D? FindFor(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D rb && !rb.IsDestroyed) return rb;
        }
        return null;
    }
}
