/*
 * Measures how a ball dropped 200 units onto a static floor bounces for a given bounciness. Each
 * test drops one ball with a ContactRecorder on it, and the recorder's enter and exit counts mark
 * the landings while the host steps by 0.02 s.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class BounceTests : IDisposable
{
    private const float Radius = 20f;
    private const float DropHeight = 200f; // the ball's bottom above the floor: 2 m
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.8f)]
    public void Ball_on_a_static_edge_bounces_back_to_the_height_its_restitution_gives_and_then_rests(float bounciness)
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, DropHeight + Radius), Radius, material: new PhysicsMaterial2D(0.4f, bounciness));
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();

        Assert.True(host.RunUntil(() => contacts.Count("CollisionEnter") == 1, 2f, 0.02f));
        var apex = 0f;
        // The second landing ends the loop, so the apex belongs to the first bounce alone. At 0.6
        // it should be near 0.36 * 200 = 72 units, and the 8% either way allows for stepping.
        while (contacts.Count("CollisionEnter") == 1)
        {
            host.Step(0.02f);
            apex = MathF.Max(apex, ball.Transform.Position.Y - Radius);
        }

        // Energy goes with the square of the speed, so the first bounce climbs to e² of the drop.
        Assert.InRange(apex / DropHeight, bounciness * bounciness * 0.92f, bounciness * bounciness * 1.08f);

        Assert.True(host.RunUntil(() => ball.IsSleeping, 30f, 0.02f), "the ball never came to rest");
        Assert.Equal(Vector2.Zero, ball.LinearVelocity);
        Assert.InRange(ball.Transform.Position.Y, Radius, Radius + 1f);
        Assert.Equal(0f, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void Dead_ball_stays_on_the_floor_after_the_first_contact()
    {
        Board.Floor();
        var ball = Board.Ball(new Vector2(0f, DropHeight + Radius), Radius, material: new PhysicsMaterial2D(0.4f, 0f));
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFor(3f, 0.02f);

        Assert.Equal(1, contacts.Count("CollisionEnter"));
        // No exit in 3 s means that the ball never left the floor again, not even for one step.
        Assert.Equal(0, contacts.Count("CollisionExit"));
        Assert.InRange(ball.Transform.Position.Y, Radius, Radius + 1f);
    }
}
