using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>Shapes below these sizes are left out: the engine cannot solve degenerate polygons or edges.</summary>
internal static class ShapeLimits
{
    /// <summary>Metres: half the engine's contact slop.</summary>
    public const float MinimumSize = 0.0025f;

    /// <summary>Square metres.</summary>
    public const float MinimumArea = MinimumSize * MinimumSize;

    /// <summary>Makes the winding counter-clockwise, as the engine wants it.</summary>
    public static void CounterClockwise(Vertices vertices)
    {
        if (vertices.GetSignedArea() < 0f) vertices.Reverse();
    }
}
