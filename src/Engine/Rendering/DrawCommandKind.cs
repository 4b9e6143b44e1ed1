namespace Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Indexed triangles, textured with the command's sprite or untextured (white) when it has none.</summary>
    Triangles,

    /// <summary>One character: a quad covering the character's cell, to be filled with the glyph the backend rasterises.</summary>
    Glyph,
}
