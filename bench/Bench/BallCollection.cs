using Engine;
using Game.Board;

namespace Bench;

internal static class BallCollection
{
    /// <summary>The balls on the board canvas, without a new list each frame.</summary>
    public static void CollectBalls(this GameObject canvas, List<BallController> into)
    {
        var t = canvas.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var ball = t.GetChild(i).GameObject.GetComponent<BallController>();
            if (ball is not null && !ball.GameObject.IsDestroying) into.Add(ball);
        }
    }
}
