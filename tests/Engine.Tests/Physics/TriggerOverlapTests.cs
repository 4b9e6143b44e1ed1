using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>
/// A trigger is tested by plain overlap at the start of each step and never takes part in the simulation: a ball's
/// path is the same to the last bit with or without a trigger zone in its way, whether the zone stands still or
/// rides on a moving kinematic body, and whether the ball is swept (continuous) or not.
/// </summary>
public class TriggerOverlapTests
{
    private const float BallRadius = 20f;
    private static readonly Vector2 ZoneSize = new(120f, 160f);

    public enum ZoneKind
    {
        Static,
        Kinematic,
    }

    private sealed record Run(List<Vector2> BallPath, Dictionary<int, (Vector2 Ball, Vector2 Zone)> StepStarts, List<(string Kind, int Step)> Reports);

    /// <summary>Records where the ball and the zone are when each fixed step starts, and the trigger reports.</summary>
    private sealed class StepJournal : Behaviour
    {
        public Transform? Zone;
        public readonly Dictionary<int, (Vector2 Ball, Vector2 Zone)> StepStarts = new();
        public readonly List<(string Kind, int Step)> Reports = new();

        protected override void FixedUpdate() =>
            StepStarts[GameHost.Current.Time.FixedStepCount] = (Transform.Position, Zone?.Position ?? default);

        protected override void OnTriggerEnter2D(Collider2D other) => Reports.Add(("Enter", GameHost.Current.Time.FixedStepCount));
        protected override void OnTriggerStay2D(Collider2D other) => Reports.Add(("Stay", GameHost.Current.Time.FixedStepCount));
        protected override void OnTriggerExit2D(Collider2D other) => Reports.Add(("Exit", GameHost.Current.Time.FixedStepCount));
    }

    private static Run Play(ZoneKind? zoneKind, CollisionDetectionMode2D detection, float speed, float zoneX)
    {
        using var host = new HeadlessHost();
        // Walls to bounce off (swept: thin enough for that), so the ball crosses the zone twice.
        foreach (var x in new[] { -460f, 420f })
            Board.Box(new Vector2(x, 0f), new Vector2(20f, 1200f), "wall").SharedMaterial = new PhysicsMaterial2D(0f, 1f);
        var ball = Board.Ball(new Vector2(-400f, 40f), BallRadius, material: new PhysicsMaterial2D(0f, 1f));
        ball.CollisionDetection = detection;
        ball.GravityScale = 0f;
        ball.LinearVelocity = new Vector2(speed, 30f);
        var journal = ball.GameObject.AddComponent<StepJournal>();
        if (zoneKind is { } kind)
        {
            var zone = Board.Box(new Vector2(zoneX, 60f), ZoneSize, "zone", trigger: true);
            journal.Zone = zone.Transform;
            if (kind == ZoneKind.Kinematic)
            {
                var body = zone.GameObject.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                body.LinearVelocity = new Vector2(0f, -25f);
            }
        }

        var path = new List<Vector2>();
        for (var frame = 0; frame < 150; frame++)
        {
            host.RunFrames(1, 0.02f);
            path.Add(ball.Transform.Position);
        }
        return new Run(path, journal.StepStarts, journal.Reports);
    }

    [Theory]
    [InlineData(ZoneKind.Static, CollisionDetectionMode2D.Discrete, 700f, 0f)]
    [InlineData(ZoneKind.Kinematic, CollisionDetectionMode2D.Continuous, 700f, 0f)]
    // Fast enough (30 to 50 units a step) that the ball often comes near the zone and into it within one step, and
    // bounces off the walls with a sweep in between.
    [InlineData(ZoneKind.Static, CollisionDetectionMode2D.Discrete, 1500f, 21f)]
    [InlineData(ZoneKind.Static, CollisionDetectionMode2D.Continuous, 1500f, -135f)]
    [InlineData(ZoneKind.Kinematic, CollisionDetectionMode2D.Discrete, 2000f, 112f)]
    [InlineData(ZoneKind.Kinematic, CollisionDetectionMode2D.Continuous, 2500f, 0f)]
    public void Trigger_zone_moves_nothing_and_reports_exactly_the_steps_that_start_in_overlap(ZoneKind zone, CollisionDetectionMode2D detection, float speed, float zoneX)
    {
        var without = Play(null, detection, speed, zoneX);
        var with = Play(zone, detection, speed, zoneX);

        Assert.Equal(without.BallPath, with.BallPath);
        Assert.Empty(without.Reports);
        Assert.True(with.Reports.Count(r => r.Kind == "Exit") >= 2, "the ball should cross the zone at least twice");

        var touchingSteps = with.Reports.Where(r => r.Kind != "Exit").Select(r => r.Step).ToHashSet();
        var judged = 0;
        foreach (var (step, (ball, zoneCentre)) in with.StepStarts)
        {
            // Distance from the ball's rim to the box, less the box's skin of one unit that the physics keeps round
            // polygons; poses within a unit of the edge are left out, where rounding may go either way.
            var dx = MathF.Max(MathF.Abs(ball.X - zoneCentre.X) - ZoneSize.X / 2f, 0f);
            var dy = MathF.Max(MathF.Abs(ball.Y - zoneCentre.Y) - ZoneSize.Y / 2f, 0f);
            var gap = MathF.Sqrt(dx * dx + dy * dy) - BallRadius - 1f;
            if (MathF.Abs(gap) < 1f) continue;
            judged++;
            Assert.True(gap < 0f == touchingSteps.Contains(step), $"step {step}: gap {gap}, reported touching {touchingSteps.Contains(step)}");
        }
        Assert.True(judged > 120, $"only {judged} steps judged");
    }

    [Fact]
    public void Kinematic_trigger_moved_onto_a_resting_ball_reports_it_from_that_step_and_leaves_the_ball_where_it_is()
    {
        using var host = new HeadlessHost();
        var ball = Board.Ball(Vector2.Zero, BallRadius);
        ball.GravityScale = 0f;
        var journal = ball.GameObject.AddComponent<StepJournal>();
        var zone = Board.Box(new Vector2(0f, 400f), ZoneSize, "zone", trigger: true);
        var body = zone.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.RunFrames(5, 0.02f);
        Assert.Empty(journal.Reports);

        // The body goes to its transform's new pose with the next step, over the ball.
        zone.Transform.Position = new Vector2(0f, 30f);
        var moveStep = host.Time.FixedStepCount + 1;
        host.RunFrames(3, 0.02f);

        Assert.Equal(30f, body.Position.Y, 3);
        Assert.Equal([("Enter", moveStep), ("Stay", moveStep + 1), ("Stay", moveStep + 2)], journal.Reports);
        Assert.Equal(Vector2.Zero, ball.Transform.Position);
    }
}
