using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Moves its object by its transform every physics step, as the game's moving pot does.</summary>
public sealed class Mover : Behaviour
{
    /// <summary>Board units per second.</summary>
    public Vector2 Velocity { get; set; }

    protected override void FixedUpdate() => Transform.LocalPosition += Velocity * Time.FixedDeltaTime;
}
