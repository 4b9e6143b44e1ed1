using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A vertex of a UI graphic's mesh: position in the graphic's own space (the pivot at the origin, y up),
/// straight-alpha colour, and texture coordinates (origin at the texture's top-left, v down).
/// </summary>
public record struct UIVertex(Vector2 Position, Color Color, Vector2 Uv);
