/*
 * Checks both directions between transforms and physics bodies. Three tests move a kinematic box,
 * a static shelf or a trigger zone through its transform and look at what the physics makes of it;
 * the last lets a falling body write its world pose back through a rotated parent. Where a ball
 * must be at rest first, the test runs until it sleeps before it adds the Mover.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class TransformFollowTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Kinematic_box_moved_by_its_transform_pushes_a_resting_ball_along_and_never_overlaps_it()
    {
        Board.Floor(material: new PhysicsMaterial2D(0.4f, 0f));
        var ball = Board.Ball(new Vector2(0f, 20f), material: new PhysicsMaterial2D(0.4f, 0f));
        var pusher = Board.Box(new Vector2(-150f, 30f), new Vector2(40f, 60f), "pusher");
        var body = pusher.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        // The ball must be asleep before the push starts, so the test also covers waking it by
        // contact.
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10f, 0.02f), "the ball never came to rest");
        var mover = pusher.GameObject.AddComponent<Mover>();
        mover.Velocity = new Vector2(100f, 0f);

        // Starts at 110: the box's right face is at -130 and the ball's left side at -20. Below
        // zero means overlap, and up to 2 units are tolerated.
        var minimumGap = float.MaxValue;
        for (var i = 0; i < 150; i++)
        {
            host.Step(0.02f);
            // The box's right face against the ball's left side.
            minimumGap = MathF.Min(minimumGap, ball.Transform.Position.X - 20f - (pusher.Transform.Position.X + 20f));
        }

        // 3 s at 100 units a second: the box went from -150 to 150, and the ball ahead of it.
        Assert.Equal(150f, pusher.Transform.Position.X, 2);
        // With its right face at 170, the box would have the ball's centre near 190 if they just
        // touch; 160 leaves room for overlap but not for a ball left behind.
        Assert.True(ball.Transform.Position.X > 160f, $"the ball is at {ball.Transform.Position.X}");
        Assert.True(minimumGap > -2f, $"the box sank {-minimumGap} units into the ball");
        // Moving the transform must not leave a velocity on the body, or it would drift on after
        // the mover stops.
        Assert.Equal(Vector2.Zero, body.LinearVelocity);
        Assert.Equal(30f, pusher.Transform.Position.Y);
    }

    [Fact]
    public void Static_collider_moved_by_its_transform_is_hit_where_it_now_is()
    {
        var shelf = Board.Box(new Vector2(-400f, 0f), new Vector2(200f, 20f), "shelf");
        var ball = Board.Ball(new Vector2(0f, 200f));
        // One frame puts the shelf into the world at its old place, so the move below has to shift
        // an existing body.
        host.RunFrames(1, 0.02f);

        shelf.Transform.Position = new Vector2(0f, 0f);
        host.RunFor(1.5f, 0.02f);

        // The shelf's top is at 10 and the ball's radius is 20, so it rests at 30, with up to one
        // unit of gap.
        Assert.InRange(ball.Transform.Position.Y, 30f, 31f);
        // 90 lies inside the shelf's new half width of 100; the old centre must be empty.
        Assert.Same(shelf, Physics2D.OverlapPoint(new Vector2(90f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-400f, 0f)));
    }

    [Fact]
    public void Moving_trigger_zone_reports_a_sleeping_ball_it_passes_over()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, 20f));
        var zone = Board.Box(new Vector2(-300f, 30f), new Vector2(80f, 60f), "pot", trigger: true);
        var zoneContacts = zone.GameObject.AddComponent<ContactRecorder>();
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10f, 0.02f), "the ball never came to rest");
        zone.GameObject.AddComponent<Mover>().Velocity = new Vector2(300f, 0f);

        // The zone travels 600 units, from -300 to 300. Its right edge reaches the ball after
        // about 0.8 s and its left edge leaves it after about 1.2 s, so one enter and one exit fit
        // in.
        host.RunFor(2f, 0.02f);

        Assert.Equal(1, zoneContacts.Count("TriggerEnter"));
        Assert.Equal(1, zoneContacts.Count("TriggerExit"));
        // The zone slid over it; nothing pushed it.
        Assert.Equal(0f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void Dynamic_body_writes_its_pose_to_a_child_transform_under_a_moved_parent()
    {
        Board.Floor();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector2(300f, 0f);
        holder.Transform.LocalRotation = 90f;
        var ball = Board.Ball(new Vector2(100f, 0f), parent: holder.Transform); // 100 up in the world, by the rotation
        Assert.Equal(new Vector2(300f, 100f), ball.Transform.Position, new ApproximateVector(0.01f));

        host.RunFor(1.5f, 0.02f);

        // The fall must go straight down in the world. Written as a local position without undoing
        // the parent's 90 degrees, it would go sideways.
        Assert.Equal(300f, ball.Transform.Position.X, 1);
        Assert.InRange(ball.Transform.Position.Y, 20f, 21f);
        Assert.Same(holder.Transform, ball.Transform.Parent);
    }
}
