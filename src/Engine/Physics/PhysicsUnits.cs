using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The one conversion between board units and the metres the physics engine works in.
/// <para>
/// Board units are canvas pixels of the 1080 x 1920 reference: a board point is the same whatever the window
/// size. <see cref="UnitsPerMetre"/> is 100, so the board is 10.8 m wide and 19.2 m tall. A ball let go at the top
/// falls the whole height in sqrt(2 x 19.2 m / 9.81 m/s²) = 1.98 s (from 300 units below the top, 1.82 s), which
/// reads as a believable drop on a phone; bounces on the bricks stretch it a little. It also keeps the board's
/// bodies in the size range the engine is tuned for: a 44-unit ball is 0.44 m, a 90 x 40 brick 0.9 x 0.4 m, well
/// above the 0.005 m contact slop and the 0.01 m polygon skin, and top speeds stay far below the 2 m per step
/// (10,000 units per second) the engine clamps to.
/// </para>
/// <para>
/// The neighbours were worse: at 200 units per metre the drop takes 1.40 s and reads as hurried, and a 44-unit ball
/// shrinks to 0.22 m, nearer the sizes where the engine's slop shows as balls sinking into bricks; at 50 it takes
/// 2.80 s and floats. One unit per metre would make the board 1.9 km tall.
/// Gravity stays the standard 9.81 m/s² (981 units/s²) so that forces, masses and bounces keep their usual meaning.
/// </para>
/// </summary>
public static class PhysicsUnits
{
    /// <summary>Board units (reference canvas pixels) in one metre.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>Height of the reference canvas the board is laid out on, in board units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Width of the reference canvas, in board units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Standard gravity in metres per second squared.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>The default gravity in board units per second squared: 981 downwards.</summary>
    public static Vector2 DefaultGravity => new(0f, -StandardGravity * UnitsPerMetre);

    public static float ToMetres(float units) => units / UnitsPerMetre;

    public static float ToUnits(float metres) => metres * UnitsPerMetre;

    public static Vector2 ToMetres(Vector2 units) => units / UnitsPerMetre;

    public static Vector2 ToUnits(Vector2 metres) => metres * UnitsPerMetre;

    internal static AetherVector2 ToAether(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    internal static Vector2 FromAether(AetherVector2 metres) => new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);

    internal static AetherVector2 ToAetherVector(Vector2 value) => new(value.X, value.Y);

    internal static Vector2 FromAetherVector(AetherVector2 value) => new(value.X, value.Y);
}
