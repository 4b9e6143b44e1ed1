namespace Engine.Physics;

/// <summary>
/// How a dynamic body avoids passing through others between steps. Sweeps against static and kinematic bodies
/// (bricks, walls, pots) are always on; <see cref="Continuous"/> adds sweeps against other dynamic bodies.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
