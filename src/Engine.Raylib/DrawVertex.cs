using System.Numerics;

namespace Engine.Raylib;

/// <summary>One corner of a drawn shape: screen pixels (origin top-left, y down), texture coordinates, colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    public DrawVertex(float x, float y, float u, float v, Color color)
        : this(new Vector2(x, y), new Vector2(u, v), color)
    {
    }
}
