using System.Numerics;

namespace Game.Board.Slots;

/// <summary>Movement by at most a given distance per physics step.</summary>
public static class StepMath
{
    /// <summary>Moves toward <paramref name="target"/> by at most <paramref name="maxDistance"/>, landing on it exactly once it is within reach.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var dx = target.X - current.X;
        var dy = target.Y - current.Y;
        var squared = dx * dx + dy * dy;
        if (squared == 0f || (maxDistance >= 0f && squared <= maxDistance * maxDistance)) return target;
        var distance = MathF.Sqrt(squared);
        return new Vector2(current.X + dx / distance * maxDistance, current.Y + dy / distance * maxDistance);
    }
}
