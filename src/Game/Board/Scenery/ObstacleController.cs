using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>A peg that never wears out; it plays the obstacle sound when something starts touching it.</summary>
public sealed class ObstacleController : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision) => BoardSounds.Play(BoardSounds.ObstacleEffect);
}
