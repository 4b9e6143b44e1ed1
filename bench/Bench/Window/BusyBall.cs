using System.Numerics;
using Engine;

namespace Bench.Window;

/// <summary>Moves a ball of the busy scene on its own loop over the board, so every frame differs.</summary>
internal sealed class BusyBall : Behaviour
{
    public float Phase { get; set; }

    protected override void Update()
    {
        var t = Time.GameTime * 1.2f + Phase;
        Transform.LocalPosition = new Vector2(420 * MathF.Sin(t * 0.7f), 60 - 500 * MathF.Cos(t * 0.5f));
    }
}
