namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force (mass x world units per second squared) acting over the next physics step.</summary>
    Force,

    /// <summary>An impulse (mass x world units per second) that changes the velocity at once.</summary>
    Impulse,
}
