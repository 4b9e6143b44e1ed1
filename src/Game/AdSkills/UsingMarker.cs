using System.Numerics;

namespace Game.AdSkills;

/// <summary>The marker that circles the in-use face while a skill runs: 10.8 degrees clockwise per physics step.</summary>
public static class UsingMarker
{
    public const float Radius = 70f;
    public const float CounterPerStep = 3f;

    /// <summary>The marker's place for the running counter; the quarter turn is added in radians, after the conversion.</summary>
    public static Vector2 Position(float counter)
    {
        var a = counter * (-360f / 100f) * MathF.PI / 180f + 90f;
        return new Vector2(Radius * MathF.Cos(a), Radius * MathF.Sin(a));
    }
}
