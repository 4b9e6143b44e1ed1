/*
 * Builds the BoardLayout board as game objects on a HeadlessHost of its own, then advances only
 * its physics. The constructor creates the canvas and, through Child, every piece, and ends with
 * one host step so the bodies exist before the first Step. Step calls the physics system directly
 * and then recycles balls from the kept list of bodies, which keeps the board busy for any number
 * of steps. The owner disposes the board to release the host.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The benchmark board built from engine components under a canvas: every brick counts its hits in a contact
/// callback and every pot counts its balls, as the game's pieces do.
/// </summary>
public sealed class EngineBoard : IDisposable
{
    private readonly List<Rigidbody2D> balls = new();
    private readonly IEngineSystem physics;
    private int respawned;

    public EngineBoard(int ballCount)
    {
        Host = new HeadlessHost();
        var canvas = new GameObject("GameCanvas", rectTransform: true);
        canvas.RectTransform!.SizeDelta = new Vector2(BoardLayout.HalfWidth * 2f, BoardLayout.HalfHeight * 2f);
        foreach (var (from, to) in BoardLayout.Walls())
        {
            // The wall sits at the canvas origin with no size, so the layout's end points can
            // serve as the collider's points unchanged.
            var wall = Child(canvas, "wall", Vector2.Zero, Vector2.Zero);
            wall.AddComponent<EdgeCollider2D>().Points = [from, to];
        }
        foreach (var (position, isObstacle) in BoardLayout.Pieces())
        {
            if (isObstacle)
            {
                // Obstacles get no HitCounter, so only bricks and pots carry a contact callback.
                Child(canvas, "obstacle", position, new Vector2(BoardLayout.ObstacleRadius * 2f)).AddComponent<CircleCollider2D>();
                continue;
            }
            var brick = Child(canvas, "brick", position, BoardLayout.BrickSize);
            brick.AddComponent<BoxCollider2D>();
            brick.AddComponent<HitCounter>();
        }
        foreach (var centre in BoardLayout.PotCentres())
        {
            var pot = Child(canvas, "pot", centre, BoardLayout.PotSize);
            pot.AddComponent<BoxCollider2D>().IsTrigger = true;
            pot.AddComponent<HitCounter>();
        }
        var material = new PhysicsMaterial2D(BoardLayout.BallFriction, BoardLayout.BallBounciness);
        for (var i = 0; i < ballCount; i++)
        {
            var ball = Child(canvas, "ball", BoardLayout.StartPosition(i), new Vector2(BoardLayout.BallRadius * 2f));
            ball.AddComponent<CircleCollider2D>();
            var body = ball.AddComponent<Rigidbody2D>();
            body.SharedMaterial = material;
            balls.Add(body);
        }
        physics = Physics2DSystem.Of(Host);
        Host.Step(0.02f); // builds the bodies
    }

    public HeadlessHost Host { get; }

    /// <summary>Balls sent back to the top so far.</summary>
    public int Respawned => respawned;

    public int BodyCount => Physics2D.ActiveWorld.BodyCount;

    /// <summary>One physics step as the host runs it, then balls that dropped out or came to rest go back to the top.</summary>
    public void Step()
    {
        // Calling the system directly instead of Host.Step leaves the rest of the host's frame out
        // of the step's cost.
        physics.OnFixedStep(Host, 0.02f);
        foreach (var ball in balls)
        {
            // A ball is left alone only while it is both high enough and awake: one at y -900 is
            // recycled, and so is one asleep at y 100.
            if (ball.Position.Y >= BoardLayout.RecycleBelowY && !ball.IsSleeping) continue;
            // The running count picks the spot: 0 gives x -480, 1 gives -343, and 8 wraps round to
            // -344.
            ball.Transform.LocalPosition = BoardLayout.RespawnPosition(respawned++);
            // Without clearing both speeds the ball would re-enter with its old motion, and
            // without the wake-up one recycled for sleeping could stay at rest at the top.
            ball.LinearVelocity = Vector2.Zero;
            ball.AngularVelocity = 0f;
            ball.WakeUp();
        }
    }

    public void Dispose() => Host.Dispose();

    private static GameObject Child(GameObject canvas, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        // The parent is set first, because the anchored position below is relative to it.
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = position;
        return go;
    }

    private sealed class HitCounter : Behaviour
    {
        public int Hits;

        protected override void OnCollisionEnter2D(Collision2D collision) => Hits++;

        /// <summary>
        /// Stay adds to the same count as Enter, so a lasting contact keeps raising Hits; it counts
        /// callbacks, not separate impacts.
        /// </summary>
        protected override void OnCollisionStay2D(Collision2D collision) => Hits++;

        protected override void OnTriggerEnter2D(Collider2D other) => Hits++;
    }
}
