/*
 * Checks that physics objects switched off and on again reuse the engine body and shapes they had,
 * and that destroying them empties the simulation. The tests build a scene with Board, let the
 * host run frames of 0.02 s, switch something off, change it while it is away, and compare after
 * its return. Two counts tell the states apart: World.Simulation.BodyList still holds bodies that
 * are kept but switched off, while World.BodyCount leaves them out. Changes made to an object take
 * effect in the world as the host runs, so frames come before the assertions about it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>
/// An object switched off keeps its engine body and shapes, switched off, for its return (pooled copies come and go
/// all the time); what changed meanwhile is applied on the way back, and destroyed, everything kept goes for good.
/// </summary>
public class BodyReuseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees bodies another one
    /// left in its host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private PhysicsWorld2D World => Physics2D.ActiveWorld;

    [Fact]
    public void A_ball_switched_on_again_gets_its_body_and_shape_back_at_its_new_place_and_falls_from_rest()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 500f));
        host.RunFor(0.2f, 0.02f);
        // These references are taken before the switch-off, so that Assert.Same can tell a kept
        // body and shape from rebuilt ones that merely look alike.
        var body = ball.Link!.Body!;
        var fixture = ball.GetComponent<CircleCollider2D>()!.Fixtures.Single();

        ball.GameObject.SetActive(false);
        host.RunFrames(1, 0.02f);
        Assert.False(ball.IsSimulated);
        Assert.Equal(2, World.Simulation.BodyList.Count); // kept, switched off
        Assert.Equal(1, World.BodyCount);

        // Ten steps of falling left about 196 units/s on the ball; carried over, that speed would
        // put it far outside the velocity range checked below.
        ball.LinearVelocity = Vector2.Zero;
        ball.Transform.Position = new Vector2(200f, 300f);
        ball.GameObject.SetActive(true);
        host.RunFrames(1, 0.02f);

        Assert.Same(body, ball.Link.Body);
        Assert.Same(fixture, ball.GetComponent<CircleCollider2D>()!.Fixtures.Single());
        Assert.Equal(2, World.BodyCount);
        Assert.InRange(ball.Transform.Position.X, 199.9f, 200.1f);
        // From rest, one step of gravity gives 981 * 0.02 = 19.6 units/s downwards.
        Assert.InRange(ball.LinearVelocity.Y, -25f, -15f);
        // Added only after the return, so its first enter belongs to the second fall: 280 units
        // down to the floor, about 0.76 s of the 2 s run.
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();
        host.RunFor(2f, 0.02f);
        Assert.Equal("floor", contacts.Of("CollisionEnter").First().Other);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
    }

    [Fact]
    public void A_reused_ball_falls_and_bounces_exactly_as_its_first_drop_did()
    {
        Board.Floor(material: new PhysicsMaterial2D(0.4f, 0.6f));
        // The ledge spans x 10 to 70 and its top is at 160, so the ball at x 30 meets it at height
        // 180, after 120 units of fall.
        Board.Box(new Vector2(40f, 150f), new Vector2(60f, 20f), "ledge");
        var ball = Board.Ball(new Vector2(30f, 300f));
        var first = Drop(ball);

        ball.GameObject.SetActive(false);
        host.RunFrames(3, 0.02f);
        // Position, rotation and both velocities are put back, since the second drop can match the
        // first only from the same starting state.
        ball.Transform.Position = new Vector2(30f, 300f);
        ball.Transform.Rotation = 0f;
        ball.LinearVelocity = Vector2.Zero;
        ball.AngularVelocity = 0f;
        ball.GameObject.SetActive(true);
        var second = Drop(ball);

        // The samples are compared without a tolerance, so any state left over from the first drop
        // that shifts the path even slightly fails the test.
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Samples the pose after each of 120 steps, 2.4 s in all. The starting pose is not in the
    /// list, so the caller must have set it before.
    /// </summary>
    private List<(Vector2, float)> Drop(Rigidbody2D ball)
    {
        var path = new List<(Vector2, float)>();
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1, 0.02f);
            path.Add((ball.Transform.Position, ball.Transform.Rotation));
        }
        return path;
    }

    [Fact]
    public void A_static_brick_moved_while_off_keeps_its_body_and_is_hit_where_it_now_stands()
    {
        var brick = Board.Box(new Vector2(-200f, 0f), new Vector2(100f, 40f), "brick");
        host.RunFrames(1, 0.02f);
        var body = brick.OwnStaticBody!.Body!;
        var fixture = brick.Fixtures.Single();

        brick.GameObject.SetActive(false);
        brick.Transform.Position = new Vector2(200f, 0f);
        host.RunFrames(1, 0.02f);
        // The brick is the only object so far, so with it off no body counts as in play.
        Assert.Equal(0, World.BodyCount);
        brick.GameObject.SetActive(true);
        // Right above the brick's new place. The old one reached only from x -250 to -150, and
        // with no floor a ball that misses the brick falls on.
        var ball = Board.Ball(new Vector2(200f, 200f));
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();
        host.RunFor(1.5f, 0.02f);

        Assert.Same(body, brick.OwnStaticBody!.Body);
        Assert.Same(fixture, brick.Fixtures.Single());
        Assert.Equal("brick", contacts.Of("CollisionEnter").First().Other);
        // The brick's top at 20 plus the ball's radius of 20.
        Assert.InRange(ball.Transform.Position.Y, 39f, 41f);
    }

    [Fact]
    public void A_collider_left_off_does_not_come_back_with_its_ball()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 100f));
        host.RunFor(0.1f, 0.02f);
        var circle = ball.GetComponent<CircleCollider2D>()!;

        ball.GameObject.SetActive(false);
        // Disabled while its object is already off, so the return has to bring back the body
        // without this shape.
        circle.Enabled = false;
        ball.GameObject.SetActive(true);
        host.RunFor(1f, 0.02f);

        // One second of free fall covers about 490 units, so without a shape the ball is far below
        // the floor at 0.
        Assert.True(ball.Transform.Position.Y < -100f, $"the ball without its collider stopped at {ball.Transform.Position.Y}");
        Assert.Empty(circle.Fixtures);
        Assert.Empty(ball.Link!.Body!.FixtureList);

        // Here the shape comes back to a body that is already in play, unlike a return of the
        // whole object. The ball is lifted back above the floor and its fall speed cleared first.
        circle.Enabled = true;
        ball.Transform.Position = new Vector2(0f, 100f);
        ball.LinearVelocity = Vector2.Zero;
        host.RunFor(1.5f, 0.02f);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
    }

    [Fact]
    public void A_shape_resized_while_off_comes_back_at_its_new_size()
    {
        var ledge = Board.Box(new Vector2(0f, 0f), new Vector2(100f, 20f), "ledge");
        host.RunFrames(1, 0.02f);
        ledge.GameObject.SetActive(false);
        // The ledge grows from x -50..50 to -200..200. No frame runs between off and on, so the
        // new size must be picked up without a step having seen the ledge away.
        ledge.Size = new Vector2(400f, 20f);
        ledge.GameObject.SetActive(true);
        // Over the part only the wider ledge covers.
        var ball = Board.Ball(new Vector2(150f, 150f));
        host.RunFor(1.5f, 0.02f);

        Assert.InRange(ball.Transform.Position.Y, 29f, 31f);
    }

    [Fact]
    public void A_material_changed_while_off_is_the_one_a_ball_meets_on_its_return()
    {
        // Bounciness mixes to the larger of the two: the floor's stays at none, so only the ball's can bounce it.
        Board.Floor(material: new PhysicsMaterial2D(0.4f, 0f));
        // Kept in a variable because the same material instance is changed later, while the ball
        // that uses it is off.
        var rubber = new PhysicsMaterial2D(0.4f, 0f);
        var ball = Board.Ball(new Vector2(0f, 300f), material: rubber);
        host.RunFrames(1, 0.02f);
        ball.GameObject.SetActive(false);
        rubber.Bounciness = 0.9f;
        host.RunFrames(5, 0.02f); // steps in between see the change while the ball is away
        ball.Transform.Position = new Vector2(0f, 300f);
        ball.LinearVelocity = Vector2.Zero;
        ball.GameObject.SetActive(true);

        var lowest = float.MaxValue;
        var rose = 0f;
        for (var i = 0; i < 150; i++)
        {
            host.RunFrames(1, 0.02f);
            var y = ball.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // Rising counts only once the centre has been below 30, that is within 10 units of its
            // resting height of 20.
            if (lowest < 30f) rose = MathF.Max(rose, y - lowest);
        }
        // At 0.9 a drop of 280 units can climb back to about 0.81 * 280 = 227, while the old
        // bounciness of 0 gives almost nothing; 150 lies between the two.
        Assert.True(rose > 150f, $"the ball rose only {rose} after its bounce");
    }

    [Fact]
    public void Destroying_switched_off_objects_takes_what_they_kept_out_of_the_simulation()
    {
        var floor = Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 100f));
        var brick = Board.Box(new Vector2(300f, 0f), new Vector2(50f, 50f), "brick");
        host.RunFor(0.1f, 0.02f);
        ball.GameObject.SetActive(false);
        brick.GameObject.SetActive(false);
        // The floor goes out through its collider alone and its object stays active, a different
        // route from the two above.
        floor.GetComponent<EdgeCollider2D>()!.Enabled = false;
        host.RunFrames(1, 0.02f);
        Assert.Equal(3, World.Simulation.BodyList.Count);
        Assert.Equal(0, World.BodyCount);

        // Destroy takes effect at the end of a frame, so the lists can be checked only after the
        // host has run on.
        EngineObject.Destroy(ball.GameObject);
        EngineObject.Destroy(brick.GameObject);
        EngineObject.Destroy(floor);
        host.RunFrames(2, 0.02f);

        Assert.Empty(World.Simulation.BodyList);
        Assert.Equal(0, World.BodyCount);
    }

    [Fact]
    public void A_rigid_body_switched_off_alone_takes_its_collider_out_until_it_is_on_again()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 100f));
        var circle = ball.GetComponent<CircleCollider2D>()!;
        host.RunFrames(1, 0.02f);

        // Only the rigid body component goes off; the object and its circle stay enabled, yet the
        // circle must leave the world too.
        ball.Enabled = false;
        var falling = Board.Ball(new Vector2(0f, 300f), radius: 10f, name: "falling");
        host.RunFor(0.8f, 0.02f);
        Assert.Empty(circle.Fixtures);
        // A circle still in place would hold the falling ball near 130 (100 + 20 + 10). Passing
        // through, it reaches the floor within the 0.8 s and lies at about 10.
        Assert.True(falling.Transform.Position.Y < 50f, $"the falling ball stopped on a switched-off one at {falling.Transform.Position.Y}");

        // Cleared away so that the first ball comes down on the floor and not on this one, which
        // would spoil the resting height below.
        EngineObject.Destroy(falling.GameObject);
        ball.Enabled = true;
        host.RunFor(2f, 0.02f);
        Assert.Same(ball.Link!.Body, circle.Fixtures.Single().Body);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
    }
}
