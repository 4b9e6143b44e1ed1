using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The one conversion between world units (the units transforms and canvases are laid out in) and the metres the
/// physics library works in. <see cref="UnitsPerMetre"/> is 100, which keeps bodies of tens to hundreds of units
/// in the size range the library is tuned for (well above its 0.005 m contact slop and 0.01 m polygon skin, speeds
/// far below its 2 m per step clamp); a game says in its own terms why that suits its layout. Gravity stays the
/// standard 9.81 m/s² (981 units/s²) so that forces, masses and bounces keep their usual meaning.
/// </summary>
public static class PhysicsUnits
{
    /// <summary>World units in one metre.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>Standard gravity in metres per second squared.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>The default gravity in world units per second squared: 981 downwards.</summary>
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
