using Engine;
using Engine.Physics;
using Game.Foundation;

namespace Game.Board;

/// <summary>A peg that never wears out; it plays the obstacle sound when something starts touching it.</summary>
public sealed class ObstacleController : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision) => SoundEffectManager.Instance?.Play(SoundEffectManager.SOUND_OBSTACLE_EFFECT);
}
