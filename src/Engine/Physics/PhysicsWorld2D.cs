using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene. Each fixed step it brings the engine bodies in line with their components and
/// transforms, steps the simulation, writes moving bodies back to their transforms, and then, outside the
/// simulation, reports contacts to the behaviours of the objects involved: enter, stay on every step while
/// touching, exit. Callbacks may destroy or disable anything; what they remove leaves the simulation at once and
/// its pairs end (with an exit to whoever is still there) at the next step.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly Physics2DSystem system;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Rigidbody2D> rigidbodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Shape> shapeBuffer = new(4);
    private readonly Dictionary<long, ContactPair> pairsByKey = new();
    private readonly List<ContactPair> ended = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<Behaviour> receivers = new(8);
    private List<ContactPair> touching = new();
    private List<ContactPair> nextTouching = new();
    private Vector2 gravity;
    private bool structureDirty;
    private int seenHierarchyVersion = -1;
    private int seenMaterialStamp = -1;
    private int pollStamp;
    private int parkedCount;

    internal PhysicsWorld2D(Physics2DSystem system, Scene scene, Vector2 gravity)
    {
        this.system = system;
        Scene = scene;
        Simulation = new AetherWorld();
        Gravity = gravity;
    }

    public Scene Scene { get; }

    /// <summary>Gravity in board units per second squared.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Simulation.Gravity = PhysicsUnits.ToAether(value);
        }
    }

    /// <summary>The material of colliders that have none, on themselves or on their rigid body.</summary>
    public PhysicsMaterial2D DefaultMaterial { get; } = new() { Name = "Default" };

    /// <summary>Engine bodies in play (rigid bodies and the own bodies of static colliders); kept ones do not count.</summary>
    public int BodyCount => Simulation.BodyList.Count - parkedCount;

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Collider pairs touching after the last step.</summary>
    public int TouchingPairCount => touching.Count;

    internal AetherWorld Simulation { get; }

    internal bool IsEmpty => colliders.Count == 0 && rigidbodies.Count == 0;

    internal static PhysicsWorld2D For(GameObject go) => Physics2DSystem.Of(go.Host).WorldFor(go.Scene);

    /// <summary>The collider under a point of the physics space, as of the last step; null if none.</summary>
    public Collider2D? OverlapPoint(Vector2 point) => Simulation.TestPoint(PhysicsUnits.ToAether(point))?.Tag as Collider2D;

    /// <summary>One fixed step of <paramref name="dt"/> seconds: sync, simulate, write back, report contacts.</summary>
    internal void Step(float dt)
    {
        Resolve();
        SyncBodies(dt);
        SyncColliders();
        SyncMasses();
        BeforeStep();
        Simulation.Step(dt);
        AfterStep();
        PollContacts();
        Deliver();
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.World is not null) return;
        collider.World = this;
        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
        // Back from a disable with its fixtures kept: the shape is checked against the transform, not rebuilt.
        if (collider.ParkedOn is null) collider.GeometryDirty = true;
        collider.CheckedVersion = -1;
        structureDirty = true;
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.World != this) return;
        if (collider.Body is { } link && (link == collider.OwnStaticBody || link.Rigidbody is { IsActiveAndEnabled: false }))
        {
            // Its own body, or a rigid body going down with it (an object switched off): the fixtures stay on the
            // engine body, which is kept switched off for their return.
            KeepOn(collider, link);
            if (link == collider.OwnStaticBody) ParkBody(link);
        }
        else
        {
            Detach(collider);
            if (collider.OwnStaticBody is { } own) DestroyBody(own);
        }
        var last = colliders[^1];
        colliders[collider.WorldIndex] = last;
        last.WorldIndex = collider.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        collider.World = null;
        collider.WorldIndex = -1;
    }

    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.World is not null) return;
        rigidbody.World = this;
        rigidbody.WorldIndex = rigidbodies.Count;
        rigidbodies.Add(rigidbody);
        if (rigidbody.Link is null || rigidbody.Link.Transform != rigidbody.Transform)
        {
            if (rigidbody.Link is { } old) ReleaseParked(old);
            rigidbody.Link = new PhysicsBody(rigidbody, rigidbody.Transform);
        }
        structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.World != this) return;
        if (rigidbody.Link is { Body: { } body } link)
        {
            rigidbody.Park(PhysicsUnits.FromAether(body.LinearVelocity), body.AngularVelocity * (180f / MathF.PI));
            ParkBody(link);
        }
        rigidbody.PendingForce = Vector2.Zero;
        var last = rigidbodies[^1];
        rigidbodies[rigidbody.WorldIndex] = last;
        last.WorldIndex = rigidbody.WorldIndex;
        rigidbodies.RemoveAt(rigidbodies.Count - 1);
        rigidbody.World = null;
        rigidbody.WorldIndex = -1;
        structureDirty = true; // its colliders become static or wait for it
    }

    /// <summary>Pushes a rigid body's settings to its engine body at once.</summary>
    internal void ApplySettings(Rigidbody2D rigidbody, bool massChanged)
    {
        if (rigidbody.Link is not { Body: { } body } link) return;
        ApplyBodySettings(rigidbody, body);
        if (massChanged) link.MassDirty = true;
    }

    private static void ApplyBodySettings(Rigidbody2D rb, Body body)
    {
        var type = ToEngine(rb.BodyType);
        if (body.BodyType != type) body.BodyType = type;
        // The engine has no gravity scale: scaled bodies opt out and get their share as a force each step.
        body.IgnoreGravity = rb.GravityScale != 1f;
        body.LinearDamping = rb.LinearDamping;
        body.AngularDamping = rb.AngularDamping;
        body.FixedRotation = rb.FreezeRotation;
        body.IsBullet = rb.CollisionDetection == CollisionDetectionMode2D.Continuous;
        body.SleepingAllowed = rb.CanSleep;
    }

    private static BodyType ToEngine(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => BodyType.Dynamic,
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    /// <summary>Engine bodies for new components, colliders onto the right body, objects into the right space and world.</summary>
    private void Resolve()
    {
        var hierarchyVersion = system.Host.HierarchyVersion;
        var hierarchyChanged = hierarchyVersion != seenHierarchyVersion;
        if (!structureDirty && !hierarchyChanged) return;
        seenHierarchyVersion = hierarchyVersion;
        structureDirty = false;

        if (hierarchyChanged) MoveStraysToTheirWorlds();

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var link = rigidbodies[i].Link!;
            if (link.Body is null) CreateBody(link);
            else if (hierarchyChanged) RefreshSpace(link);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var rb = Rigidbody2D.FindFor(collider.Transform);
            PhysicsBody? target;
            if (rb is null)
            {
                var own = collider.OwnStaticBody;
                if (own is null || own.Transform != collider.Transform)
                {
                    if (own is not null) DestroyBody(own);
                    own = collider.OwnStaticBody = new PhysicsBody(null, collider.Transform);
                }
                if (own.Body is null) CreateBody(own);
                else if (hierarchyChanged) RefreshSpace(own);
                target = own;
            }
            else
            {
                // A disabled rigid body keeps its colliders out of the simulation until it is back.
                target = rb.World == this && rb.Link?.Body is not null ? rb.Link : null;
            }

            if (collider.Body != target)
            {
                if (collider.Body is not null) Detach(collider);
                if (target is not null) Attach(collider, target);
                // Kept on a switched-off rigid body, the fixtures wait for it; kept anywhere else they are stale.
                else if (collider.ParkedOn is { } keptOn && keptOn != rb?.Link) DropKept(collider);
            }
            if (target != collider.OwnStaticBody && collider.OwnStaticBody is { } unused && (unused.Body is not null || unused.Parked is not null)) DestroyBody(unused);
            if (hierarchyChanged) collider.CheckedVersion = -1; // its place under its body may have changed
        }
    }

    private void MoveStraysToTheirWorlds()
    {
        for (var i = rigidbodies.Count - 1; i >= 0; i--)
        {
            var rb = rigidbodies[i];
            if (rb.GameObject.Scene == Scene) continue;
            RemoveRigidbody(rb);
            system.WorldFor(rb.GameObject.Scene).AddRigidbody(rb);
        }
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (collider.GameObject.Scene == Scene) continue;
            RemoveCollider(collider);
            system.WorldFor(collider.GameObject.Scene).AddCollider(collider);
        }
    }

    private void CreateBody(PhysicsBody link)
    {
        link.Space = PhysicsSpace.Of(link.Transform);
        var (position, angle) = PhysicsSpace.Pose(link.Transform, link.Space);
        if (link.ParkedIn != this) ReleaseParked(link);
        var body = link.Parked;
        if (body is not null)
        {
            // Colliders still disabled must not come back into play with the body.
            for (var i = link.ParkedColliders.Count - 1; i >= 0; i--)
                if (link.ParkedColliders[i].World != this) DropKept(link.ParkedColliders[i]);
            link.Parked = null;
            link.ParkedIn = null;
            parkedCount--;
            body.BodyType = ToEngine(link.Type);
            // Asleep and awake again: no motion, forces or sleep time left over, as on a new body.
            body.Awake = false;
            body.Awake = true;
            body.SetTransform(PhysicsUnits.ToAether(position), angle);
            body.Enabled = true;
        }
        else
        {
            body = new Body { Tag = link };
            body.BodyType = ToEngine(link.Type);
            body.Position = PhysicsUnits.ToAether(position);
            body.Rotation = angle;
            Simulation.Add(body);
        }
        link.Body = body;
        link.Position = position;
        link.Angle = angle;
        link.SimPosition = body.Position;
        link.SimAngle = body.Rotation;
        link.SyncedVersion = link.Transform.WorldVersion;
        link.Driven = false;
        link.Index = bodies.Count;
        bodies.Add(link);
        if (link.Rigidbody is { } rb)
        {
            ApplyBodySettings(rb, body);
            var (velocity, angular) = rb.ParkedMotion;
            body.LinearVelocity = PhysicsUnits.ToAether(velocity);
            body.AngularVelocity = angular * (MathF.PI / 180f);
            link.MassDirty = true;
        }
    }

    private void DestroyBody(PhysicsBody link)
    {
        ReleaseParked(link);
        if (link.Body is null) return;
        foreach (var collider in link.Colliders)
        {
            collider.Fixtures.Clear();
            collider.Body = null;
            collider.AppliedMaterial = null;
        }
        if (link.Colliders.Count > 0) structureDirty = true;
        link.Colliders.Clear();
        Simulation.Remove(link.Body);
        TakeOutOfPlay(link);
    }

    /// <summary>Off the list of bodies in play, in constant time.</summary>
    private void TakeOutOfPlay(PhysicsBody link)
    {
        link.Body = null;
        link.Driven = false;
        var last = bodies[^1];
        bodies[link.Index] = last;
        last.Index = link.Index;
        bodies.RemoveAt(bodies.Count - 1);
        link.Index = -1;
    }

    private static void RefreshSpace(PhysicsBody link)
    {
        var space = PhysicsSpace.Of(link.Transform);
        if (space == link.Space) return;
        link.Space = space;
        link.SyncedVersion = -1;
    }

    private void Attach(Collider2D collider, PhysicsBody link)
    {
        if (collider.ParkedOn == link && link.Body is not null)
        {
            // Its fixtures came back with the body: only a material changed meanwhile needs applying.
            link.ParkedColliders.Remove(collider);
            collider.ParkedOn = null;
            collider.Body = link;
            link.Colliders.Add(collider);
            if (link.Rigidbody is not null) link.MassDirty = true;
            ApplyMaterial(collider, link);
            return;
        }
        DropKept(collider);
        collider.Body = link;
        link.Colliders.Add(collider);
        collider.GeometryDirty = true;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Moves a collider's fixtures from the body's play to its keeping, for the collider's return.</summary>
    private static void KeepOn(Collider2D collider, PhysicsBody link)
    {
        link.Colliders.Remove(collider);
        link.ParkedColliders.Add(collider);
        collider.ParkedOn = link;
        collider.Body = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Takes a disabled owner's body out of play, switched off with the fixtures of colliders leaving with it.</summary>
    private void ParkBody(PhysicsBody link)
    {
        if (link.Body is not { } body) return;
        // Colliders that stay enabled (a rigid body switched off alone) leave the body as before.
        for (var i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = link.Colliders[i];
            if (collider.IsActiveAndEnabled) Detach(collider);
            else KeepOn(collider, link);
        }
        body.Enabled = false;
        TakeOutOfPlay(link);
        link.Parked = body;
        link.ParkedIn = this;
        parkedCount++;
        structureDirty = true;
    }

    /// <summary>Removes a kept body from its simulation for good, with the fixtures kept on it.</summary>
    internal static void ReleaseParked(PhysicsBody link)
    {
        for (var i = link.ParkedColliders.Count - 1; i >= 0; i--) DropKept(link.ParkedColliders[i]);
        if (link.Parked is not { } body || link.ParkedIn is not { } world) return;
        world.Simulation.Remove(body);
        world.parkedCount--;
        link.Parked = null;
        link.ParkedIn = null;
    }

    /// <summary>A destroyed collider's kept fixtures and kept own body go for good.</summary>
    internal static void ReleaseParked(Collider2D collider)
    {
        DropKept(collider);
        if (collider.OwnStaticBody is { } own) ReleaseParked(own);
    }

    /// <summary>Takes a collider's kept fixtures off the body that keeps them.</summary>
    private static void DropKept(Collider2D collider)
    {
        if (collider.ParkedOn is not { } link) return;
        var body = link.Parked ?? link.Body;
        if (body is not null)
            foreach (var fixture in collider.Fixtures)
                if (fixture.Body == body) body.Remove(fixture);
        collider.Fixtures.Clear();
        link.ParkedColliders.Remove(collider);
        collider.ParkedOn = null;
        collider.AppliedMaterial = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    private void Detach(Collider2D collider)
    {
        DropKept(collider);
        var link = collider.Body;
        if (link is null) return;
        if (link.Body is { } body)
            foreach (var fixture in collider.Fixtures) body.Remove(fixture);
        collider.Fixtures.Clear();
        link.Colliders.Remove(collider);
        collider.Body = null;
        collider.AppliedMaterial = null;
        if (link.Rigidbody is not null) link.MassDirty = true;
    }

    /// <summary>Bodies follow transforms that something other than physics moved.</summary>
    private void SyncBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            var transform = link.Transform;
            var version = transform.WorldVersion;
            if (version == link.SyncedVersion) continue;
            link.SyncedVersion = version;
            var (position, angle) = PhysicsSpace.Pose(transform, link.Space);
            if (position == link.Position && angle == link.Angle) continue;
            link.Position = position;
            link.Angle = angle;

            var body = link.Body!;
            if (link.Type == RigidbodyType2D.Kinematic && dt > 0f && TryDrive(link, body, position, angle, dt)) continue;
            body.SetTransform(PhysicsUnits.ToAether(position), angle);
            link.SimPosition = body.Position;
            link.SimAngle = body.Rotation;
            if (link.Type == RigidbodyType2D.Dynamic) body.Awake = true;
            WakeTouching(body);
        }
    }

    /// <summary>
    /// Moves a kinematic body to its transform's new pose over the coming step by a velocity, so that it pushes
    /// what is in the way instead of overlapping it. Jumps too long for one step are teleports.
    /// </summary>
    private static bool TryDrive(PhysicsBody link, Body body, Vector2 target, float targetAngle, float dt)
    {
        var delta = PhysicsUnits.ToAether(target) - body.Position;
        if (delta.LengthSquared() > MaxDriveDistance * MaxDriveDistance) return false;
        var turn = targetAngle - body.Rotation;
        turn -= MathF.Round(turn / (2f * MathF.PI)) * (2f * MathF.PI); // the short way round
        if (!link.Driven)
        {
            link.VelocityBeforeDrive = body.LinearVelocity;
            link.AngularVelocityBeforeDrive = body.AngularVelocity;
            link.Driven = true;
        }
        body.LinearVelocity = delta * (1f / dt);
        body.AngularVelocity = turn / dt;
        return true;
    }

    /// <summary>Metres per step: below the engine's 2 m per step translation clamp.</summary>
    private const float MaxDriveDistance = 1.5f;

    private static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
    }

    /// <summary>Rebuilds shapes whose geometry changed (scale, size, offset, trigger flag) and applies material changes.</summary>
    private void SyncColliders()
    {
        var materialStamp = PhysicsMaterial2D.ChangeStamp;
        var materialsChanged = materialStamp != seenMaterialStamp;
        seenMaterialStamp = materialStamp;

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var link = collider.Body;
            if (link?.Body is null) continue;
            var version = collider.Transform.WorldVersion;
            if (collider.GeometryDirty || version != collider.CheckedVersion)
            {
                collider.CheckedVersion = version;
                var frame = new ShapeFrame(GeometryMatrix(collider, link));
                if (collider.GeometryDirty || !frame.NearlyEquals(collider.BuiltGeometry) || collider.OwnRect != collider.BuiltRect)
                {
                    Rebuild(collider, link, frame);
                    continue;
                }
            }
            if (materialsChanged) ApplyMaterial(collider, link);
        }
    }

    /// <summary>Collider-local board units into the body's frame (origin and rotation of the body, unscaled).</summary>
    private static Matrix3x2 GeometryMatrix(Collider2D collider, PhysicsBody link) =>
        PhysicsSpace.Matrix(collider.Transform, link.Space)
        * Matrix3x2.CreateTranslation(-link.Position)
        * Matrix3x2.CreateRotation(-link.Angle);

    private void Rebuild(Collider2D collider, PhysicsBody link, in ShapeFrame frame)
    {
        var body = link.Body!;
        foreach (var fixture in collider.Fixtures) body.Remove(fixture);
        collider.Fixtures.Clear();

        shapeBuffer.Clear();
        collider.BuildShapes(frame, shapeBuffer);
        var material = EffectiveMaterial(collider, link);
        foreach (var shape in shapeBuffer)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
            collider.Fixtures.Add(fixture);
        }
        shapeBuffer.Clear();
        // Only a collider's own static body takes the flag: a rigid body's sweeps are its own business.
        if (link.Rigidbody is null) body.IgnoreCCD = collider.SkipSweeps;
        collider.BuiltGeometry = frame.ToBody;
        collider.BuiltRect = collider.OwnRect;
        collider.GeometryDirty = false;
        collider.AppliedMaterial = material;
        collider.AppliedMaterialVersion = material.Version;
        if (link.Rigidbody is not null)
        {
            link.MassDirty = true;
            if (link.Type != RigidbodyType2D.Static) body.Awake = true;
        }
        WakeTouching(body);
    }

    private PhysicsMaterial2D EffectiveMaterial(Collider2D collider, PhysicsBody link) =>
        collider.SharedMaterial ?? link.Rigidbody?.SharedMaterial ?? DefaultMaterial;

    private void ApplyMaterial(Collider2D collider, PhysicsBody link)
    {
        var material = EffectiveMaterial(collider, link);
        if (material == collider.AppliedMaterial && material.Version == collider.AppliedMaterialVersion) return;
        collider.AppliedMaterial = material;
        collider.AppliedMaterialVersion = material.Version;
        foreach (var fixture in collider.Fixtures)
        {
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
        }
        // Touching contacts mixed the old values when they began: mix again.
        for (var edge = link.Body!.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != collider && contact.FixtureB.Tag != collider) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    /// <summary>Densities that give each rigid body its mass (or its colliders' densities when it uses auto mass).</summary>
    private void SyncMasses()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var link = rb.Link!;
            if (!link.MassDirty || link.Body is not { } body) continue;
            link.MassDirty = false;
            if (rb.UseAutoMass)
            {
                foreach (var collider in link.Colliders)
                    foreach (var fixture in collider.Fixtures) fixture.Shape.Density = collider.Density;
                body.ResetMassData();
                continue;
            }
            var area = 0f;
            foreach (var collider in link.Colliders)
                foreach (var fixture in collider.Fixtures) area += fixture.Shape.MassData.Area;
            if (area > 0f)
            {
                var density = rb.Mass / area;
                foreach (var collider in link.Colliders)
                    foreach (var fixture in collider.Fixtures) fixture.Shape.Density = density;
                body.ResetMassData();
            }
            else
            {
                body.ResetMassData();
                body.Mass = rb.Mass;
            }
        }
    }

    private void BeforeStep()
    {
        // Only rigid bodies move: a collider's own static body keeps a zero velocity and needs no visit.
        var gravityMetres = PhysicsUnits.ToAether(gravity);
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var link = rb.Link!;
            if (link.Body is not { } body) continue;
            link.VelocityBeforeStep = rb.BodyType == RigidbodyType2D.Static ? Vector2.Zero : PhysicsUnits.FromAether(body.LinearVelocity);
            if (rb.BodyType != RigidbodyType2D.Dynamic)
            {
                rb.PendingForce = Vector2.Zero;
                continue;
            }
            if (rb.PendingForce != Vector2.Zero)
            {
                body.ApplyForce(PhysicsUnits.ToAether(rb.PendingForce));
                rb.PendingForce = Vector2.Zero;
            }
            // Forcing a sleeping body would wake it; asleep, it does not fall anyway.
            if (rb.GravityScale != 1f && rb.GravityScale != 0f && body.Awake)
                body.ApplyForce(gravityMetres * (body.Mass * rb.GravityScale));
        }
    }

    /// <summary>Moving bodies write their pose back to their transforms; driven kinematic bodies get their own velocity back.</summary>
    private void AfterStep()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var link = rb.Link!;
            if (link.Body is not { } body) continue;
            if (link.Driven)
            {
                // Its transform already holds the pose it was driven to.
                body.LinearVelocity = link.VelocityBeforeDrive;
                body.AngularVelocity = link.AngularVelocityBeforeDrive;
                link.Driven = false;
                link.SimPosition = body.Position;
                link.SimAngle = body.Rotation;
                continue;
            }
            // Asleep bodies are compared too: a body may fall asleep in the step that last moved it.
            if (rb.BodyType == RigidbodyType2D.Static) continue;
            if (body.Position == link.SimPosition && body.Rotation == link.SimAngle) continue;
            link.SimPosition = body.Position;
            link.SimAngle = body.Rotation;
            var position = PhysicsUnits.FromAether(body.Position);
            var angle = body.Rotation;
            var transform = link.Transform;
            PhysicsSpace.SetPose(transform, link.Space, position, angle);
            link.Position = position;
            link.Angle = angle;
            var version = transform.WorldVersion;
            link.SyncedVersion = version;
            // Physics moved them, so their shapes relative to the body are unchanged.
            foreach (var collider in link.Colliders)
                if (collider.Transform == transform) collider.CheckedVersion = version;
        }
    }

    /// <summary>Which collider pairs touch now: new ones, ones that go on, and ones that stopped (or lost a collider).</summary>
    private void PollContacts()
    {
        var stamp = ++pollStamp;
        var head = Simulation.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D first || contact.FixtureB.Tag is not Collider2D second) continue;
            var swapped = first.InstanceId > second.InstanceId;
            var a = swapped ? second : first;
            var b = swapped ? first : second;
            var key = ContactPair.KeyOf(a, b);
            var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            if (pairsByKey.TryGetValue(key, out var pair) && pair.IsTrigger != trigger && pair.SeenStamp != stamp)
            {
                // A collider turned into a trigger (or back) while touching: that contact ends and the other kind begins.
                pairsByKey.Remove(key);
                pair = null;
            }
            if (pair is null)
            {
                pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
                pair.Reset(a, b, key, trigger);
                pairsByKey.Add(key, pair);
            }
            if (pair.SeenStamp == stamp) continue; // another segment of the same two colliders
            pair.SeenStamp = stamp;
            nextTouching.Add(pair);
            pair.BodyObjectA = a.Body?.Rigidbody?.GameObject;
            pair.BodyObjectB = b.Body?.Rigidbody?.GameObject;
            if (pair.IsTrigger) continue;

            contact.GetWorldManifold(out var engineNormal, out var points);
            var normal = PhysicsUnits.FromAetherVector(engineNormal); // from fixture A towards fixture B
            if (swapped) normal = -normal;
            var point = PhysicsUnits.FromAether(points[0]);
            if (contact.Manifold.PointCount > 1) point = (point + PhysicsUnits.FromAether(points[1])) * 0.5f;
            var velocityA = a.Body?.VelocityBeforeStep ?? Vector2.Zero;
            var velocityB = b.Body?.VelocityBeforeStep ?? Vector2.Zero;
            pair.ForA!.Refresh(velocityB - velocityA, -normal, point);
            pair.ForB!.Refresh(velocityA - velocityB, normal, point);
        }

        foreach (var pair in touching)
        {
            if (pair.SeenStamp == stamp) continue;
            ended.Add(pair);
            // The key may already belong to the pair that took over from this one.
            if (pairsByKey.TryGetValue(pair.Key, out var current) && current == pair) pairsByKey.Remove(pair.Key);
        }
        (touching, nextTouching) = (nextTouching, touching);
        nextTouching.Clear();
    }

    private void Deliver()
    {
        // Walk by index: the lists are not touched by callbacks, which only change components and objects.
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            var phase = pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay;
            pair.IsNew = false;
            Dispatch(pair, phase);
        }
        for (var i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            Dispatch(pair, ContactPhase.Exit);
            pair.Clear();
            pairPool.Push(pair);
        }
        ended.Clear();
    }

    private void Dispatch(ContactPair pair, ContactPhase phase)
    {
        SendToSide(pair.A, pair.BodyObjectA, pair.B, pair.ForA!, pair.IsTrigger, phase);
        SendToSide(pair.B, pair.BodyObjectB, pair.A, pair.ForB!, pair.IsTrigger, phase);
    }

    private void SendToSide(Collider2D own, GameObject? bodyObject, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        var go = own.GameObject;
        SendToObject(go, other, collision, trigger, phase);
        if (bodyObject is not null && bodyObject != go) SendToObject(bodyObject, other, collision, trigger, phase);
    }

    private void SendToObject(GameObject go, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // A snapshot: callbacks may add or remove components of this object. Behaviours that override none of the
        // callbacks of this kind would only run empty ones (a ball among balls meets many each step).
        receivers.Clear();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && (trigger ? behaviour.TypeInfo.HasTriggerCallbacks : behaviour.TypeInfo.HasCollisionCallbacks))
                receivers.Add(behaviour);
        if (receivers.Count == 0) return;
        for (var i = 0; i < receivers.Count; i++)
        {
            var behaviour = receivers[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when trigger: behaviour.CallTriggerEnter(other); break;
                    case ContactPhase.Stay when trigger: behaviour.CallTriggerStay(other); break;
                    case ContactPhase.Exit when trigger: behaviour.CallTriggerExit(other); break;
                    case ContactPhase.Enter: behaviour.CallCollisionEnter(collision); break;
                    case ContactPhase.Stay: behaviour.CallCollisionStay(collision); break;
                    default: behaviour.CallCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{behaviour.GetType().Name} on {go.Name}: {e}");
            }
        }
        receivers.Clear();
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
