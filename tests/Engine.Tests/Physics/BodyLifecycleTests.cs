/*
 * Follows bodies and colliders through disabling, enabling, destroying and moving, on scenes built
 * by Board and stepped in 0.02 s frames. Each test lets the scene run, changes one object, runs on
 * and then checks the world's counts or where a ball comes to rest. Resting heights follow from
 * the shapes: a ball of radius 20 settles with its centre about 20 above the surface.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class BodyLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private PhysicsWorld2D World => Physics2D.ActiveWorld;

    [Fact]
    public void Disabling_an_object_takes_its_body_out_and_enabling_it_brings_it_back_where_it_was()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 500f));
        host.RunFor(0.2f, 0.02f);
        // The floor counts too, although it has a collider and no rigid body.
        Assert.Equal(2, World.BodyCount);
        var velocity = ball.LinearVelocity;
        var stoppedAt = ball.Transform.Position;

        ball.GameObject.SetActive(false);
        host.RunFor(1f, 0.02f);

        Assert.Equal(1, World.BodyCount);
        Assert.False(ball.IsSimulated);
        Assert.Equal(stoppedAt, ball.Transform.Position);

        ball.GameObject.SetActive(true);
        // One step of earth gravity, 981 board units per second squared, adds about 19.6
        // downwards, inside the window of 15 to 25 checked below.
        host.RunFrames(1, 0.02f);
        Assert.Equal(2, World.BodyCount);
        // It goes on with the motion it had, one step further.
        Assert.InRange(ball.LinearVelocity.Y, velocity.Y - 25f, velocity.Y - 15f);
        Assert.True(ball.Transform.Position.Y < stoppedAt.Y);

        var contacts = ball.GameObject.AddComponent<ContactRecorder>();
        host.RunFor(2f, 0.02f);
        Assert.Equal("floor", contacts.Of("CollisionEnter").First().Other);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
    }

    [Fact]
    public void A_disabled_static_collider_lets_a_ball_fall_through_and_is_solid_again_once_enabled()
    {
        var floor = Board.Floor();
        var edge = floor.GetComponent<EdgeCollider2D>()!;
        edge.Enabled = false;
        var ball = Board.Ball(new Vector2(0f, 100f));
        host.RunFor(0.7f, 0.02f);
        Assert.True(ball.Transform.Position.Y < -100f);
        Assert.Equal(1, World.BodyCount);

        // The ball has gathered speed in its fall, so both position and velocity are reset before
        // the floor turns solid again.
        ball.Transform.Position = new Vector2(0f, 100f);
        ball.LinearVelocity = Vector2.Zero;
        edge.Enabled = true;
        host.RunFor(1.5f, 0.02f);

        Assert.Equal(2, World.BodyCount);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
    }

    [Fact]
    public void Destroying_an_object_removes_its_bodies_for_good()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 100f));
        host.RunFor(0.1f, 0.02f);
        Assert.Equal(2, World.BodyCount);
        Assert.Equal(2, World.ColliderCount);

        EngineObject.Destroy(ball.GameObject);
        // Destroy is not checked at once: the frames let the removal reach the world first.
        host.RunFrames(2, 0.02f);

        Assert.Equal(1, World.BodyCount);
        Assert.Equal(1, World.ColliderCount);
    }

    /// <summary>
    /// Ways to take the support away. The two collider cases share the default branch of the switch
    /// and differ only in the kinematic body added beforehand.
    /// </summary>
    public enum Removal
    {
        DestroyObject,
        DeactivateObject,
        DisableCollider,
        DisableColliderOnKinematicBody,
        ShiftCollider,
    }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DisableColliderOnKinematicBody)]
    [InlineData(Removal.ShiftCollider)]
    public void A_sleeping_ball_falls_when_the_brick_under_it_goes(Removal removal)
    {
        Board.Floor(-400f);
        var brick = Board.Box(new Vector2(0f, 0f), new Vector2(90f, 40f), "brick");
        if (removal == Removal.DisableColliderOnKinematicBody) brick.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var ball = Board.Ball(new Vector2(0f, 60f));
        // The ball has to be asleep first, since the point is that losing its support wakes it.
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10f, 0.02f), "the ball never came to rest");

        switch (removal)
        {
            case Removal.DestroyObject: EngineObject.Destroy(brick.GameObject); break;
            case Removal.DeactivateObject: brick.GameObject.SetActive(false); break;
            // The brick is 90 wide, so it now spans x from 255 to 345, clear of the ball at 0.
            case Removal.ShiftCollider: brick.Offset = new Vector2(300f, 0f); break;
            default: brick.Enabled = false; break;
        }
        host.RunFor(2f, 0.02f);

        // The floor at -400 plus the radius of 20 puts the centre at -380.
        Assert.InRange(ball.Transform.Position.Y, -381f, -379f);
    }

    [Fact]
    public void Removing_a_rigid_body_leaves_its_collider_as_a_static_one()
    {
        var box = Board.Box(new Vector2(0f, 0f), new Vector2(200f, 40f), "shelf");
        var body = box.GameObject.AddComponent<Rigidbody2D>();
        // Without this the shelf, dynamic while it has a body, would fall before the body is
        // removed.
        body.GravityScale = 0f;
        host.RunFor(0.1f, 0.02f);
        Assert.Same(body, box.AttachedRigidbody);

        EngineObject.Destroy(body);
        var ball = Board.Ball(new Vector2(0f, 100f));
        host.RunFor(1.5f, 0.02f);

        Assert.Null(box.AttachedRigidbody);
        // The shelf's top is at 20, and the radius adds another 20. That it has not moved after
        // the impact shows it is static.
        Assert.InRange(ball.Transform.Position.Y, 40f, 41f);
        Assert.Equal(Vector2.Zero, box.Transform.Position);
    }
}
