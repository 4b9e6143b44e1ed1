namespace Engine.Rendering;

/// <summary>Where a command's vertices and indices begin in a <see cref="DrawList"/>.</summary>
public readonly record struct GeometryMark(int VertexStart, int IndexStart);
