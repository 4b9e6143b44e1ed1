using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider's shape is given in its object's local space (world units) and follows the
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

    // Its link to the physics library: the fixtures of its shape, on the body it rides on or, while parked, on the
    // parked body it waits on. Only this class changes them; the world decides when.
    private readonly List<Fixture> fixtures = new(1);
    private Matrix3x2 builtGeometry;

    /// <summary>The own rect the shape was built from: a rect resize keeps the matrix but changes a fitted shape.</summary>
    private Rect? builtRect;
    private PhysicsMaterial2D? appliedMaterial;
    private int appliedMaterialVersion = -1;

    /// <summary>The world while enabled.</summary>
    internal PhysicsWorld2D? World { get; private set; }

    /// <summary>Index in the world's collider list, for removal in constant time.</summary>
    internal int WorldIndex = -1;

    /// <summary>The library fixtures of the shape (read only: this class adds and removes them).</summary>
    internal List<Fixture> Fixtures => fixtures;

    /// <summary>The body the fixtures are on; null while not in the simulation (its rigid body is disabled, say).</summary>
    internal PhysicsBody? Body { get; private set; }

    /// <summary>Its own static body, used while no rigid body carries it; the world makes and ends it.</summary>
    internal PhysicsBody? OwnStaticBody;

    /// <summary>While disabled: the body whose parked engine body still carries this collider's fixtures.</summary>
    internal PhysicsBody? ParkedOn { get; private set; }

    internal bool GeometryDirty { get; private set; } = true;

    /// <summary>Whether its fixtures were built as a trigger's: their contacts report overlaps and never push.</summary>
    internal bool BuiltAsTrigger { get; private set; }

    /// <summary>The transform's world version the shape was last checked against.</summary>
    internal int CheckedVersion = -1;

    /// <summary>Its body must be looked for again: it is new here, or a rigid body above it or its own body came or went.</summary>
    internal bool NeedsResolve = true;

    /// <summary>The hierarchy version its body was last looked for at; a parent change above it since means looking again.</summary>
    internal int ResolvedVersion = -1;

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

    /// <summary>Shift of the shape in the object's local space, world units.</summary>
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

    // What was parked for the collider's return goes with it.
    protected sealed override void OnDestroy() => PhysicsWorld2D.ReleaseParked(this);

    /// <summary>Rebuilds the shape before the next step.</summary>
    protected void MarkGeometryDirty() => GeometryDirty = true;

    /// <summary>Joins a world's list of enabled colliders at <paramref name="index"/>.</summary>
    internal void JoinWorld(PhysicsWorld2D world, int index)
    {
        World = world;
        WorldIndex = index;
        // Back from a disable with its fixtures parked: the shape is checked against the transform, not rebuilt.
        if (ParkedOn is null) GeometryDirty = true;
        CheckedVersion = -1;
    }

    internal void LeaveWorld()
    {
        World = null;
        WorldIndex = -1;
    }

    /// <summary>
    /// Rides on <paramref name="link"/> from now on: with the fixtures parked on that very body if they wait there
    /// (only a material changed meanwhile needs applying), else with a shape built before the next step.
    /// </summary>
    internal void AttachTo(PhysicsBody link, PhysicsMaterial2D fallback)
    {
        if (ParkedOn == link && link.Body is not null)
        {
            link.ParkedColliders.Remove(this);
            ParkedOn = null;
            Body = link;
            link.Colliders.Add(this);
            if (link.Rigidbody is not null) link.MassDirty = true;
            ApplyMaterial(fallback);
            return;
        }
        DropParked();
        Body = link;
        link.Colliders.Add(this);
        GeometryDirty = true;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Takes the fixtures off the body it rides on and leaves it.</summary>
    internal void Detach()
    {
        DropParked();
        var link = Body;
        if (link is null) return;
        if (link.Body is { } body)
            foreach (var fixture in fixtures) body.Remove(fixture);
        fixtures.Clear();
        link.Colliders.Remove(this);
        Body = null;
        appliedMaterial = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Leaves the fixtures on the body it rode on, out of play, for its return.</summary>
    internal void ParkOn(PhysicsBody link)
    {
        link.Colliders.Remove(this);
        link.ParkedColliders.Add(this);
        ParkedOn = link;
        Body = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Takes the parked fixtures off the body that keeps them: they will not come back.</summary>
    internal void DropParked()
    {
        if (ParkedOn is not { } link) return;
        var body = link.Parked ?? link.Body;
        if (body is not null)
            foreach (var fixture in fixtures)
                if (fixture.Body == body) body.Remove(fixture);
        fixtures.Clear();
        link.ParkedColliders.Remove(this);
        ParkedOn = null;
        appliedMaterial = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>The engine body it rode on left the simulation, and its fixtures with it.</summary>
    internal void LoseBody()
    {
        fixtures.Clear();
        Body = null;
        appliedMaterial = null;
    }

    /// <summary>Whether the shape was built from this frame and rect and nothing marked it for a rebuild since.</summary>
    internal bool ShapeMatches(in ShapeFrame frame) => !GeometryDirty && frame.NearlyEquals(builtGeometry) && OwnRect == builtRect;

    /// <summary>New fixtures for the shape in <paramref name="frame"/> on the body it rides on.</summary>
    internal void Rebuild(in ShapeFrame frame, PhysicsMaterial2D fallback, List<Shape> buffer)
    {
        var link = Body!;
        var body = link.Body!;
        foreach (var fixture in fixtures) body.Remove(fixture);
        fixtures.Clear();

        buffer.Clear();
        BuildShapes(frame, buffer);
        var material = MaterialOr(fallback);
        foreach (var shape in buffer)
        {
            // A trigger's fixture is no library sensor (that test makes two vertex arrays for every body near it,
            // every step): the world keeps its contacts switched off, so they are tested like any other and push nothing.
            var fixture = body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
            fixtures.Add(fixture);
        }
        buffer.Clear();
        BuiltAsTrigger = IsTrigger;
        // Only a collider's own static body takes the flag: a rigid body's sweeps are its own business.
        if (link.Rigidbody is null) body.IgnoreCCD = SkipSweeps;
        builtGeometry = frame.ToBody;
        builtRect = OwnRect;
        GeometryDirty = false;
        appliedMaterial = material;
        appliedMaterialVersion = material.Version;
        if (link.Rigidbody is not null)
        {
            link.MassDirty = true;
            if (link.Type != RigidbodyType2D.Static) body.Awake = true;
        }
        PhysicsBody.WakeTouching(body);
    }

    /// <summary>Its own material, else its rigid body's, else <paramref name="fallback"/> (the world default).</summary>
    internal PhysicsMaterial2D MaterialOr(PhysicsMaterial2D fallback) => sharedMaterial ?? Body?.Rigidbody?.SharedMaterial ?? fallback;

    /// <summary>Puts a changed material on the fixtures and on the contacts they are in.</summary>
    internal void ApplyMaterial(PhysicsMaterial2D fallback)
    {
        var material = MaterialOr(fallback);
        if (material == appliedMaterial && material.Version == appliedMaterialVersion) return;
        appliedMaterial = material;
        appliedMaterialVersion = material.Version;
        foreach (var fixture in fixtures)
        {
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
        }
        // Touching contacts mixed the old values when they began: mix again.
        for (var edge = Body!.Body!.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != this && contact.FixtureB.Tag != this) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    /// <summary>Adds this collider's shapes, in body-frame metres, with density 1.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>The rect of a rect transform in its own space, for colliders that fit it; null otherwise.</summary>
    internal Rect? OwnRect => Transform is RectTransform rect ? rect.Rect : null;
}
