/*
 * Checks how the physics world advances: time scale, gravity, forces, mass, sleep and fast bodies.
 * Each test sets up a few bodies, runs the headless host for a known number of steps and compares
 * the result with a figure worked out by hand. Lengths are in board units, 100 to the metre, while
 * mass and density use kilograms and metres. Most tests set gravity to zero so that only the
 * effect under test moves the ball.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class WorldStepTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Time_scale_zero_stops_the_world_and_one_starts_it_again_where_it_stopped()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 500f));
        ball.LinearVelocity = new Vector2(50f, 0f);
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();
        // The ball has fallen only about 44 of the 480 units to the floor, so it is moving and has
        // touched nothing when time stops.
        host.RunFor(0.3f);
        var position = ball.Transform.Position;
        var velocity = ball.LinearVelocity;
        var steps = host.Time.FixedStepCount;

        host.Time.TimeScale = 0f;
        host.RunFor(5f);

        // Five seconds of frames must add no fixed step, and position and velocity must match
        // exactly, not nearly.
        Assert.Equal(steps, host.Time.FixedStepCount);
        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(velocity, ball.LinearVelocity);
        Assert.Empty(contacts.Entries);

        host.Time.TimeScale = 1f;
        // The whole fall takes about 1 s of scaled time, so the floor is reached. Had the pause
        // been made up for, the stop above would have failed.
        host.RunFor(2f);
        Assert.True(host.Time.FixedStepCount > steps);
        Assert.Equal("floor", contacts.Entries[0].Other);
    }

    [Fact]
    public void Ball_let_go_at_the_top_of_the_board_reaches_the_bottom_in_a_believable_time()
    {
        // A portrait board: a canvas 1080 x 1920 units, its origin in the middle.
        var canvas = new GameObject("canvas", rectTransform: true);
        canvas.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        // Half the height, since the origin is in the middle: the ball starts at 960 and the loop
        // ends at -960.
        var top = 1920f / 2f;
        var ball = Board.Ball(new Vector2(0f, top), parent: canvas.Transform);

        var seconds = 0f;
        // The 10 s limit ends the loop if the ball never falls; the range check below then fails
        // instead of the test hanging.
        while (ball.Transform.LocalPosition.Y > -top && seconds < 10f)
        {
            host.Step(0.02f);
            seconds += 0.02f;
        }

        Assert.InRange(seconds, 1.5f, 2.5f);
        // Free fall: sqrt(2 h / g) with h = 19.2 m, within a step.
        Assert.Equal(MathF.Sqrt(2f * 19.2f / 9.81f), seconds, 0.03f);
    }

    [Fact]
    public void Gravity_is_configurable_and_scaled_per_body()
    {
        Physics2D.Gravity = new Vector2(0f, -500f);
        var normal = Board.Ball(new Vector2(-300f, 0f), name: "normal");
        var doubled = Board.Ball(new Vector2(0f, 0f), name: "doubled");
        doubled.GravityScale = 2f;
        var floating = Board.Ball(new Vector2(300f, 0f), name: "floating");
        floating.GravityScale = 0f;

        // 50 steps of 0.02 s make one second, so the speed reached equals the gravity: 500 for
        // scale 1 and 1000 for scale 2.
        host.RunFrames(50, 0.02f);

        Assert.Equal(-500f, normal.LinearVelocity.Y, 1f);
        Assert.Equal(-1000f, doubled.LinearVelocity.Y, 1f);
        Assert.Equal(Vector2.Zero, floating.LinearVelocity);
        Assert.Equal(0f, floating.Transform.Position.Y);
        // Both started at height 0, so distance fallen grows in proportion to the gravity scale.
        Assert.Equal(2f * normal.Transform.Position.Y, doubled.Transform.Position.Y, 1f);
    }

    [Fact]
    public void Force_acts_over_one_step_and_an_impulse_changes_the_velocity_at_once()
    {
        Physics2D.Gravity = Vector2.Zero;
        var pushed = Board.Ball(new Vector2(-300f, 0f), name: "pushed");
        pushed.Mass = 2f;
        var kicked = Board.Ball(new Vector2(300f, 0f), name: "kicked");
        kicked.Mass = 2f;
        host.RunFrames(1, 0.02f);

        pushed.AddForce(new Vector2(0f, -1000f));
        kicked.AddForce(new Vector2(0f, -1000f), ForceMode2D.Impulse);
        // A force only waits for the next step, while an impulse shows at once as impulse / mass =
        // 1000 / 2.
        Assert.Equal(Vector2.Zero, pushed.LinearVelocity);
        Assert.Equal(new Vector2(0f, -500f), kicked.LinearVelocity, new ApproximateVector(0.01f));

        host.RunFrames(1, 0.02f);
        // Force x step / mass = 1000 x 0.02 / 2.
        Assert.Equal(new Vector2(0f, -10f), pushed.LinearVelocity, new ApproximateVector(0.01f));
        // The force must be spent after its one step. Were it kept, five more steps would bring
        // the speed to -60.
        host.RunFrames(5, 0.02f);
        Assert.Equal(new Vector2(0f, -10f), pushed.LinearVelocity, new ApproximateVector(0.01f));
        Assert.Equal(new Vector2(0f, -500f), kicked.LinearVelocity, new ApproximateVector(0.01f));
    }

    [Fact]
    public void Force_added_before_the_first_step_still_acts_once()
    {
        Physics2D.Gravity = Vector2.Zero;
        var ball = Board.Ball(Vector2.Zero);
        ball.AddForce(new Vector2(0f, -10f));

        host.RunFrames(5, 0.02f);

        // 10 x 0.02 / 1 = 0.2. Losing the early force would give 0, and applying it on all five
        // steps would give 1.
        Assert.Equal(new Vector2(0f, -0.2f), ball.LinearVelocity, new ApproximateVector(1e-4f));
    }

    [Fact]
    public void Auto_mass_comes_from_the_collider_density_and_area()
    {
        Physics2D.Gravity = Vector2.Zero;
        var ball = Board.Ball(Vector2.Zero); // radius 20 units: 0.2 m
        ball.UseAutoMass = true;
        ball.GetComponent<CircleCollider2D>()!.Density = 2f;
        // The mass is read after a step has run with both the switch and the density set.
        host.RunFrames(1, 0.02f);

        // Density times circle area in square metres: 2 x 3.1416 x 0.04, about 0.25 kg. The
        // impulse of 10 then gives close to 40 units a second.
        var expected = 2f * MathF.PI * 0.2f * 0.2f;
        Assert.Equal(expected, ball.Mass, 1e-4f);
        ball.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        // Shows that the simulation uses the computed mass too, and not just the property.
        Assert.Equal(10f / expected, ball.LinearVelocity.X, 0.01f);
    }

    [Fact]
    public void Ball_keeps_its_set_mass_whatever_its_size()
    {
        Physics2D.Gravity = Vector2.Zero;
        var small = Board.Ball(new Vector2(-200f, 0f), radius: 10f);
        var large = Board.Ball(new Vector2(200f, 0f), radius: 60f);
        host.RunFrames(1, 0.02f);

        small.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        large.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);

        // The areas differ 36 times, yet both balls get the same speed: without auto mass the
        // default mass of 1 holds for any radius.
        Assert.Equal(10f, small.LinearVelocity.X, 0.01f);
        Assert.Equal(10f, large.LinearVelocity.X, 0.01f);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void Bodies_that_are_not_dynamic_ignore_gravity_and_forces(RigidbodyType2D type)
    {
        var box = Board.Box(new Vector2(0f, 100f), new Vector2(40f, 40f));
        var body = box.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        // Both kinds of push are given before the first step, so neither may be stored up and act
        // later.
        body.AddForce(new Vector2(0f, 1000f));
        body.AddForce(new Vector2(0f, 1000f), ForceMode2D.Impulse);

        host.RunFrames(20, 0.02f);

        Assert.Equal(new Vector2(0f, 100f), box.Transform.Position);
        Assert.Equal(Vector2.Zero, body.LinearVelocity);
    }

    [Fact]
    public void Sleeping_body_stays_put_until_woken()
    {
        Physics2D.Gravity = Vector2.Zero;
        var ball = Board.Ball(Vector2.Zero);
        host.RunFrames(1, 0.02f);
        // Set before Sleep on purpose: a sleeping body must not move, even if it was given a speed
        // just before.
        ball.LinearVelocity = new Vector2(100f, 0f);
        ball.Sleep();
        Assert.True(ball.IsSleeping);

        host.RunFrames(10, 0.02f);
        Assert.Equal(Vector2.Zero, ball.Transform.Position);

        ball.WakeUp();
        // Given again after waking, so the distance below does not depend on what sleep does to
        // the old speed.
        ball.LinearVelocity = new Vector2(100f, 0f);
        host.RunFrames(10, 0.02f);
        Assert.False(ball.IsSleeping);
        // 10 steps x 0.02 s x 100 = 20 units; the steps spent asleep are not made up for.
        Assert.Equal(20f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void A_fast_small_ball_does_not_tunnel_through_a_thin_wall()
    {
        Physics2D.Gravity = Vector2.Zero;
        // Unswept, the ball's centre would go -200, -140, -80, -20, 40. It touches the wall only
        // between -7 and 7, so no step would find an overlap and only a sweep can stop it.
        Board.Box(new Vector2(0f, 0f), new Vector2(4f, 400f), "wall");
        var ball = Board.Ball(new Vector2(-200f, 0f), radius: 5f);
        // 60 units a step against a 4-unit wall.
        ball.LinearVelocity = new Vector2(3000f, 0f);
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFrames(20, 0.02f);

        Assert.True(ball.Transform.Position.X < 0f, $"the ball went through to {ball.Transform.Position.X}");
        // The position alone could hold for other reasons; the first contact entry proves that the
        // wall stopped the ball.
        Assert.Equal("wall", contacts.Of("CollisionEnter").First().Other);
    }

    [Fact]
    public void A_thick_peg_that_skips_sweeps_still_stops_a_ball_faster_than_any_on_the_board()
    {
        Physics2D.Gravity = Vector2.Zero;
        var peg = new GameObject("peg");
        var circle = peg.AddComponent<CircleCollider2D>();
        circle.Radius = 38f;
        // Safe for this size: the centres are in reach for 2 x (38 + 20) = 116 units of travel,
        // and a 60-unit step cannot jump over that.
        circle.SkipSweeps = true;
        var ball = Board.Ball(new Vector2(-300f, 0f), radius: 20f);
        // 60 units a step against a 76-unit peg: overlap alone catches it.
        ball.LinearVelocity = new Vector2(3000f, 0f);
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFrames(20, 0.02f);

        Assert.True(ball.Transform.Position.X < 0f, $"the ball went through to {ball.Transform.Position.X}");
        Assert.Equal("peg", contacts.Of("CollisionEnter").First().Other);
    }

    [Fact]
    public void A_thin_wall_that_skips_sweeps_lets_a_fast_ball_through()
    {
        // The flag is for thick shapes only: on a thin wall it shows that the sweep is really skipped.
        Physics2D.Gravity = Vector2.Zero;
        // Same wall, ball and speed as in the tunnelling test above, so the flag alone makes the
        // different outcome.
        Board.Box(new Vector2(0f, 0f), new Vector2(4f, 400f), "wall").SkipSweeps = true;
        var ball = Board.Ball(new Vector2(-200f, 0f), radius: 5f);
        ball.LinearVelocity = new Vector2(3000f, 0f);

        host.RunFrames(20, 0.02f);

        // Flying freely for 20 steps, the ball would cover 1200 units and end near 1000, far
        // beyond the wall.
        Assert.True(ball.Transform.Position.X > 0f, $"the ball stopped at {ball.Transform.Position.X}");
    }
}
