using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// One item of the draw list, drawn in list order. Its geometry is <see cref="IndexCount"/> indices from
/// <see cref="IndexStart"/> in <see cref="DrawList.Indices"/>, each an absolute index into
/// <see cref="DrawList.Vertices"/>, read as a triangle list. Everything is scissored to <see cref="Clip"/>.
/// </summary>
public readonly record struct DrawCommand
{
    /// <summary>Textured triangles, or one glyph of text.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>The texture of a triangles command (its <see cref="Sprite.FilePath"/> is the texture key); null draws untextured.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>An optional material name the backend may map to a shader or blend mode.</summary>
    public string? Material { get; init; }

    /// <summary>A glyph's font; null means the backend's default font.</summary>
    public Font? Font { get; init; }

    /// <summary>A glyph's font size in screen pixels (the text's size times the canvas and object scale).</summary>
    public float FontSize { get; init; }

    /// <summary>A glyph's character (one UTF-16 code unit).</summary>
    public char Character { get; init; }

    /// <summary>The first of the command's vertices in <see cref="DrawList.Vertices"/> (they are contiguous).</summary>
    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    /// <summary>The first of the command's entries in <see cref="DrawList.Indices"/>.</summary>
    public int IndexStart { get; init; }

    /// <summary>How many index entries (three per triangle; six for a glyph) the command draws.</summary>
    public int IndexCount { get; init; }

    /// <summary>The scissor rectangle in screen pixels: the canvas area, narrowed by any clipping viewport.</summary>
    public ScreenRect Clip { get; init; }

    /// <summary>The component that produced the command (for tools and tests; backends ignore it).</summary>
    public EngineObject? Source { get; init; }
}
