using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>The trigger zone below the pots: every ball that falls out of the board ends here.</summary>
public sealed class FloorController : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject.GetComponent<BallController>() ?? other.AttachedRigidbody?.GameObject.GetComponent<BallController>();
        ball?.removeBall();
    }
}
