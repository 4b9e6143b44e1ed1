using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider's shape is given in its object's local space (board units) and follows the
/// object's scale. It rides on the nearest <see cref="Rigidbody2D"/> on its object or above; without one it is static,
/// on a static body of its own that follows its transform. A trigger reports overlaps and never pushes.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool isTrigger;
    private bool skipSweeps;
    private Vector2 offset;
    private float density = 1f;
    private PhysicsMaterial2D? sharedMaterial;

    internal readonly List<Fixture> Fixtures = new(1);

    /// <summary>The world while enabled.</summary>
    internal PhysicsWorld2D? World;

    internal int WorldIndex = -1;

    /// <summary>The body the fixtures are on; null while not in the simulation (its rigid body is disabled, say).</summary>
    internal PhysicsBody? Body;

    /// <summary>Its own static body, used while no rigid body carries it.</summary>
    internal PhysicsBody? OwnStaticBody;

    /// <summary>While disabled: the body whose kept engine body still carries this collider's fixtures.</summary>
    internal PhysicsBody? ParkedOn;

    internal bool GeometryDirty = true;
    internal int CheckedVersion = -1;
    internal System.Numerics.Matrix3x2 BuiltGeometry;

    /// <summary>The own rect the shape was built from: a rect resize keeps the matrix but changes a fitted shape.</summary>
    internal Rect? BuiltRect;
    internal PhysicsMaterial2D? AppliedMaterial;
    internal int AppliedMaterialVersion = -1;

    /// <summary>A trigger reports enter, stay and exit of what overlaps it and lets everything through.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>
    /// For a static collider thicker than anything travels in one step: moving bodies skip the swept
    /// (time-of-impact) test against it and meet it by plain overlap, which costs the physics library no
    /// per-step garbage. Thin walls keep the sweep so fast balls cannot pass through them.
    /// </summary>
    public bool SkipSweeps
    {
        get => skipSweeps;
        set
        {
            if (skipSweeps == value) return;
            skipSweeps = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>Shift of the shape in the object's local space, board units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>Mass per square metre, used when the rigid body takes its mass from its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Density must be finite and 0 or more.");
            if (density == value) return;
            density = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>This collider's material; null falls back to the rigid body's, then to the world default.</summary>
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

    /// <summary>The rigid body this collider rides on: the nearest one on its object or above, or null.</summary>
    public Rigidbody2D? AttachedRigidbody => Rigidbody2D.FindFor(Transform);

    protected sealed override void OnEnable() => PhysicsWorld2D.For(GameObject).AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    // What was kept for the collider's return goes with it.
    protected sealed override void OnDestroy() => PhysicsWorld2D.ReleaseParked(this);

    /// <summary>Rebuilds the shape before the next step.</summary>
    protected void MarkGeometryDirty() => GeometryDirty = true;

    /// <summary>Adds this collider's shapes, in body-frame metres, with density 1.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>The rect of a rect transform in its own space, for colliders that fit it; null otherwise.</summary>
    internal Rect? OwnRect => Transform is RectTransform rect ? rect.Rect : null;
}
