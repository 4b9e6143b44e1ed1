using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>A basket zone: a ball passing through it is noted in the debug log and goes on.</summary>
public sealed class BasketController : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject.GetComponent<BallController>() ?? other.AttachedRigidbody?.GameObject.GetComponent<BallController>();
        if (ball is not null) Log.Debug("shoot basket!!");
    }
}
