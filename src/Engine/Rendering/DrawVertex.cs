using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One vertex of the draw list: position in screen pixels (origin top-left, y down), straight-alpha colour
/// and texture coordinates (origin at the texture's top-left, v down; for glyphs, the character's cell).
/// </summary>
public readonly record struct DrawVertex(Vector2 Position, Color Color, Vector2 Uv);
