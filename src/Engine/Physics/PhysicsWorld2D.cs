using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene. Each fixed step it brings the engine bodies in line with their components and
/// transforms (each collider keeps its own link to its body and fixtures; the world decides when they change),
/// steps the simulation, writes moving bodies back to their transforms, and then its <see cref="ContactTracker"/>
/// reports contacts, outside the simulation, to the behaviours of the objects involved: enter, stay on every step
/// while touching, exit. Callbacks may destroy or disable anything; what they remove leaves the simulation at once and
/// its pairs end (with an exit to whoever is still there) at the next step.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly Physics2DSystem system;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Rigidbody2D> rigidbodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Shape> shapeBuffer = new(4);
    private readonly ContactTracker contacts = new();
    private Vector2 gravity;
    private bool structureDirty;
    private int seenHierarchyVersion = -1;
    private int seenMaterialStamp = -1;
    private int parkedCount;

    internal PhysicsWorld2D(Physics2DSystem system, Scene scene, Vector2 gravity)
    {
        this.system = system;
        Scene = scene;
        Simulation = new AetherWorld();
        // A trigger's contacts are switched off from the moment they are made and again after every test (which
        // switches a contact on first), so the solver, the islands and the sweeps pass them by, as they pass sensors.
        var contactManager = Simulation.ContactManager;
        // Runs after the library's own handler of a pair the broad phase found, which puts a new contact first.
        contactManager.OnBroadphaseCollision += (_, _) => SwitchOffIfTrigger(contactManager.ContactList.Next);
        contactManager.PreSolve = (Contact contact, ref Manifold _) => SwitchOffIfTrigger(contact);
        Gravity = gravity;
    }

    /// <summary>
    /// Triggers are plain fixtures, not library sensors, whose overlap test makes two vertex arrays for every body
    /// near one, every step: a trigger's contact is tested like any other (at the start of the step) and kept
    /// switched off, which the contact tracker reads as a trigger's overlap. One difference from a sensor is left: a
    /// body that meets a swept (time-of-impact) contact within the step has its trigger contacts tested again at that
    /// pose, so near the wall it bounces off they answer for the pose of the impact.
    /// </summary>
    private static void SwitchOffIfTrigger(Contact contact)
    {
        if (contact.FixtureA?.Tag is Collider2D { BuiltAsTrigger: true } || contact.FixtureB?.Tag is Collider2D { BuiltAsTrigger: true })
            contact.Enabled = false;
    }

    public Scene Scene { get; }

    /// <summary>Gravity in world units per second squared.</summary>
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

    /// <summary>Engine bodies in play (rigid bodies and the own bodies of static colliders); parked ones do not count.</summary>
    public int BodyCount => Simulation.BodyList.Count - parkedCount;

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Collider pairs touching after the last step.</summary>
    public int TouchingPairCount => contacts.TouchingCount;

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
        contacts.Poll(Simulation);
        contacts.Deliver();
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.World is not null) return;
        collider.JoinWorld(this, colliders.Count);
        colliders.Add(collider);
        collider.NeedsResolve = true;
        structureDirty = true;
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.World != this) return;
        if (collider.Body is { } link && (link == collider.OwnStaticBody || link.Rigidbody is { IsActiveAndEnabled: false }))
        {
            // Its own body, or a rigid body going down with it (an object switched off): the fixtures stay on the
            // engine body, which is parked switched off for their return.
            collider.ParkOn(link);
            if (link == collider.OwnStaticBody) ParkBody(link);
        }
        else
        {
            collider.Detach();
            if (collider.OwnStaticBody is { } own) DestroyBody(own);
        }
        var last = colliders[^1];
        colliders[collider.WorldIndex] = last;
        last.WorldIndex = collider.WorldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        collider.LeaveWorld();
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
        MarkCollidersUnder(rigidbody.Transform);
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
        MarkCollidersUnder(rigidbody.Transform); // its colliders become static or wait for it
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
            // Only a collider that came, lost or gained a rigid body or body, or moved in the hierarchy can need another body.
            var moved = hierarchyChanged && collider.Transform.ParentChangedSince(collider.ResolvedVersion);
            if (!collider.NeedsResolve && !moved) continue;
            collider.NeedsResolve = false;
            collider.ResolvedVersion = hierarchyVersion;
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
                else if (moved) RefreshSpace(own);
                target = own;
            }
            else
            {
                // A disabled rigid body keeps its colliders out of the simulation until it is back.
                target = rb.World == this && rb.Link?.Body is not null ? rb.Link : null;
            }

            if (collider.Body != target)
            {
                if (collider.Body is not null) collider.Detach();
                if (target is not null) collider.AttachTo(target, DefaultMaterial);
                // Parked on a switched-off rigid body, the fixtures wait for it; parked anywhere else they are stale.
                else if (collider.ParkedOn is { } parkedOn && parkedOn != rb?.Link) collider.DropParked();
            }
            if (target != collider.OwnStaticBody && collider.OwnStaticBody is { } unused && (unused.Body is not null || unused.Parked is not null)) DestroyBody(unused);
            if (moved) collider.CheckedVersion = -1; // its place under its body may have changed
        }
    }

    /// <summary>The colliders on and under a rigid body that came or went look for their body again.</summary>
    private void MarkCollidersUnder(Transform top)
    {
        structureDirty = true;
        var components = top.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D collider && collider.World == this) collider.NeedsResolve = true;
        var children = top.Children;
        for (var i = 0; i < children.Count; i++) MarkCollidersUnder(children[i]);
    }

    /// <summary>A rigid body destroyed while switched off: the colliders it kept waiting look for their body again.</summary>
    internal void ForgetRigidbody(Rigidbody2D rigidbody) => MarkCollidersUnder(rigidbody.Transform);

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
                if (link.ParkedColliders[i].World != this) link.ParkedColliders[i].DropParked();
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
            collider.LoseBody();
            collider.NeedsResolve = true;
            structureDirty = true;
        }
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

    /// <summary>Takes a disabled owner's body out of play, switched off with the fixtures of colliders leaving with it.</summary>
    private void ParkBody(PhysicsBody link)
    {
        if (link.Body is not { } body) return;
        // Colliders that stay enabled (a rigid body switched off alone) leave the body as before.
        for (var i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = link.Colliders[i];
            if (collider.IsActiveAndEnabled)
            {
                collider.Detach();
                collider.NeedsResolve = true;
            }
            else collider.ParkOn(link);
        }
        body.Enabled = false;
        TakeOutOfPlay(link);
        link.Parked = body;
        link.ParkedIn = this;
        parkedCount++;
        structureDirty = true;
    }

    /// <summary>Removes a parked body from its simulation for good, with the fixtures parked on it.</summary>
    internal static void ReleaseParked(PhysicsBody link)
    {
        for (var i = link.ParkedColliders.Count - 1; i >= 0; i--) link.ParkedColliders[i].DropParked();
        if (link.Parked is not { } body || link.ParkedIn is not { } world) return;
        world.Simulation.Remove(body);
        world.parkedCount--;
        link.Parked = null;
        link.ParkedIn = null;
    }

    /// <summary>A destroyed collider's parked fixtures and parked own body go for good.</summary>
    internal static void ReleaseParked(Collider2D collider)
    {
        collider.DropParked();
        if (collider.OwnStaticBody is { } own) ReleaseParked(own);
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
            PhysicsBody.WakeTouching(body);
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
                if (!collider.ShapeMatches(frame))
                {
                    collider.Rebuild(frame, DefaultMaterial, shapeBuffer);
                    continue;
                }
            }
            if (materialsChanged) collider.ApplyMaterial(DefaultMaterial);
        }
    }

    /// <summary>Collider-local world units into the body's frame (origin and rotation of the body, unscaled).</summary>
    private static Matrix3x2 GeometryMatrix(Collider2D collider, PhysicsBody link) =>
        PhysicsSpace.Matrix(collider.Transform, link.Space)
        * Matrix3x2.CreateTranslation(-link.Position)
        * Matrix3x2.CreateRotation(-link.Angle);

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
}
