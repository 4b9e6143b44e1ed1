using System.Numerics;
using Engine;

namespace Game.Spin;

/// <summary>
/// The floating bubble's idle animation: a slow breathing of its scale, on game time. <see cref="speed"/> scales
/// the animation's clock; at 0 the bubble holds its current pose.
/// </summary>
public sealed class SpinBubbleAnimator : Behaviour
{
    public float speed = 1f;

    /// <summary>Seconds of one breath.</summary>
    public float period = 1.2f;

    /// <summary>How much larger the bubble grows at the top of a breath (0.08 = 8 %).</summary>
    public float pulse = 0.08f;

    private float time;

    /// <summary>Seconds the animation has run, scaled by <see cref="speed"/>.</summary>
    public float AnimationTime => time;

    protected override void Update()
    {
        if (speed == 0f || period <= 0f) return;
        time = (time + Time.DeltaTime * speed) % period;
        var breath = 0.5f - 0.5f * MathF.Cos(time / period * 2f * MathF.PI);
        Transform.LocalScale = new Vector2(1f + pulse * breath);
    }
}
