using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Board;

/// <summary>A reward icon flying to a HUD counter: it moves there and shrinks to scale 50 on game time, easing in, then goes (back to the board's effect pool when it came from there).</summary>
public sealed class SlotsRewardAniController : Behaviour
{
    public const float EndScale = 50f;

    public void Play(float x, float y, float z, float seconds)
    {
        var sequence = Tweens.Sequence()
            .Join(Transform.TweenLocalMove(new Vector2(x, y), seconds).SetEase(Ease.Linear))
            .Join(Transform.TweenScale(EndScale, seconds).SetEase(Ease.Linear));
        // The parts run straight so that the whole flight follows the in-cubic curve.
        sequence.SetEase(Ease.InCubic).SetUpdate(realTime: false).SetTarget(Transform).OnComplete(OnPlayCompleteHandler);
    }

    public void OnPlayCompleteHandler() => PooledEffect.Release(GameObject);
}
