using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>
/// Which body a collider rides on follows the hierarchy: the nearest rigid body on or above it, else a static body of
/// its own. Each case changes that answer in another way and then lets a rigid body fall: a collider on the falling
/// body must be found where its transform went, and on no body of its own; a collider left static where it stayed.
/// </summary>
public class HierarchyBodyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public enum Change
    {
        MovedUnderAFallingBody,
        ParentMovedUnderAFallingBody,
        MovedOutFromUnderAFallingBody,
        RigidBodyAddedAbove,
        SwitchedOffRigidBodyDestroyed,
    }

    [Theory]
    [InlineData(Change.MovedUnderAFallingBody, true, 1)]
    [InlineData(Change.ParentMovedUnderAFallingBody, true, 1)]
    [InlineData(Change.MovedOutFromUnderAFallingBody, false, 2)]
    [InlineData(Change.RigidBodyAddedAbove, true, 2)]
    [InlineData(Change.SwitchedOffRigidBodyDestroyed, false, 2)]
    public void A_collider_rides_on_the_body_the_hierarchy_gives_it(Change change, bool falls, int bodies)
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector2(300f, 0f);
        var box = Board.Box(new Vector2(300f, 0f), new Vector2(40f, 40f), "crate");
        box.Transform.SetParent(holder.Transform);
        var ball = Board.Ball(new Vector2(-300f, 500f));
        Rigidbody2D? held = null;
        if (change == Change.MovedOutFromUnderAFallingBody) box.Transform.SetParent(ball.Transform);
        if (change == Change.SwitchedOffRigidBodyDestroyed)
        {
            held = holder.AddComponent<Rigidbody2D>();
            held.GravityScale = 0f;
        }
        host.RunFor(0.1f, 0.02f);

        switch (change)
        {
            case Change.MovedUnderAFallingBody:
                box.Transform.SetParent(ball.Transform);
                break;
            case Change.ParentMovedUnderAFallingBody:
                holder.Transform.SetParent(ball.Transform);
                break;
            case Change.MovedOutFromUnderAFallingBody:
                box.Transform.SetParent(null);
                break;
            case Change.RigidBodyAddedAbove:
                holder.AddComponent<Rigidbody2D>();
                break;
            case Change.SwitchedOffRigidBodyDestroyed:
                held!.Enabled = false;
                host.RunFor(0.1f, 0.02f);
                Assert.Null(World.OverlapPoint(box.Transform.Position)); // waiting for its rigid body
                EngineObject.Destroy(held);
                break;
        }
        var before = box.Transform.Position;
        host.RunFor(0.5f, 0.02f);

        Assert.Equal(falls, box.Transform.Position.Y < before.Y - 50f);
        Assert.Same(box, World.OverlapPoint(box.Transform.Position));
        // Riding on a rigid body, it has no static body of its own (one that only followed its transform would count).
        Assert.Equal(bodies, World.BodyCount);
    }

    private static PhysicsWorld2D World => Physics2D.ActiveWorld;
}
