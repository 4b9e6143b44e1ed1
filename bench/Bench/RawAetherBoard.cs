/*
 * Gives the same board layout to the Aether physics engine directly, so its step can be timed
 * against another one. The constructor turns the walls, pieces, pots and start positions from
 * BoardLayout into bodies, with M converting board units to metres. Step then advances the world
 * and sends finished balls back up, using one running count both to pick respawn positions and to
 * report Respawned.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NumericsVector2 = System.Numerics.Vector2;

namespace Bench;

/// <summary>The benchmark board built straight on Aether, in metres at 100 units to the metre: the yardstick for our step.</summary>
public sealed class RawAetherBoard
{
    /// <summary>
    /// Step multiplies by 100 to get back to board units, so the two factors must stay inverses.
    /// </summary>
    private const float Scale = 0.01f;
    private readonly World world = new(new Vector2(0f, -9.81f));
    private readonly List<Body> balls = new();
    private int respawned;

    public RawAetherBoard(int ballCount)
    {
        foreach (var (from, to) in BoardLayout.Walls())
        {
            var wall = new Body { BodyType = BodyType.Static };
            world.Add(wall);
            wall.CreateFixture(new EdgeShape(M(from), M(to)));
        }
        foreach (var (position, isObstacle) in BoardLayout.Pieces())
        {
            var piece = new Body { BodyType = BodyType.Static, Position = M(position) };
            world.Add(piece);
            // CreateRectangle takes half-extents, hence the division by two after scaling.
            Shape shape = isObstacle
                ? new CircleShape(BoardLayout.ObstacleRadius * Scale, 1f)
                : new PolygonShape(PolygonTools.CreateRectangle(BoardLayout.BrickSize.X * Scale / 2f, BoardLayout.BrickSize.Y * Scale / 2f), 1f);
            var fixture = piece.CreateFixture(shape);
            fixture.Friction = 0.4f;
        }
        foreach (var centre in BoardLayout.PotCentres())
        {
            var pot = new Body { BodyType = BodyType.Static, Position = M(centre) };
            world.Add(pot);
            // A sensor fixture reports contacts but does not push, so balls fall through the pots.
            pot.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(BoardLayout.PotSize.X * Scale / 2f, BoardLayout.PotSize.Y * Scale / 2f), 1f)).IsSensor = true;
        }
        for (var i = 0; i < ballCount; i++)
        {
            var ball = new Body { BodyType = BodyType.Dynamic, Position = M(BoardLayout.StartPosition(i)) };
            world.Add(ball);
            var radius = BoardLayout.BallRadius * Scale;
            // Mass is density times area, so dividing 1 by the circle's area gives 1 kg whatever
            // the radius.
            var fixture = ball.CreateFixture(new CircleShape(radius, 1f / (MathF.PI * radius * radius))); // 1 kg
            fixture.Friction = BoardLayout.BallFriction;
            fixture.Restitution = BoardLayout.BallBounciness;
            balls.Add(ball);
        }
    }

    /// <summary>Balls sent back to the top so far.</summary>
    public int Respawned => respawned;

    public int BodyCount => world.BodyList.Count;

    /// <summary>One 0.02 s step, then balls that dropped out or came to rest go back to the top.</summary>
    public void Step()
    {
        world.Step(0.02f);
        foreach (var ball in balls)
        {
            // A ball is left alone only while it is both above the recycle line and awake; Aether
            // putting it to sleep counts as coming to rest.
            if (ball.Position.Y * 100f >= BoardLayout.RecycleBelowY && ball.Awake) continue;
            ball.SetTransform(M(BoardLayout.RespawnPosition(respawned++)), 0f);
            ball.LinearVelocity = Vector2.Zero;
            ball.AngularVelocity = 0f;
            // Zero velocities do not wake a body, and one left asleep would be recycled again on
            // the next step.
            ball.Awake = true;
        }
    }

    private static Vector2 M(NumericsVector2 units) => new(units.X * Scale, units.Y * Scale);
}
