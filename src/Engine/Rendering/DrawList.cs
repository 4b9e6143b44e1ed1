using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Everything to draw in one frame, back to front, as <see cref="DrawListBuilder"/> produced it: commands over one
/// shared vertex and index buffer, all in screen pixels (origin top-left, y down).
/// <para>How a backend draws it: clear the screen (the letterbox bars keep that colour), then for each command in
/// <see cref="Commands"/> order set the scissor to <see cref="DrawCommand.Clip"/> and draw
/// <see cref="DrawCommand.IndexCount"/> entries of <see cref="Indices"/> from <see cref="DrawCommand.IndexStart"/>
/// as a triangle list; each entry is an absolute index into <see cref="Vertices"/>. Vertex colours are straight
/// (not premultiplied) alpha and multiply the texture, drawn with ordinary alpha blending. A
/// <see cref="DrawCommandKind.Triangles"/> command is textured with <see cref="DrawCommand.Sprite"/> (its
/// <see cref="Sprite.FilePath"/> is the texture key; null draws plain white, so just the vertex colours). A
/// <see cref="DrawCommandKind.Glyph"/> command is one character: its four vertices are the character's cell
/// (see <see cref="AddGlyph"/>), and the backend draws the glyph of <see cref="DrawCommand.Character"/> in
/// <see cref="DrawCommand.Font"/> at <see cref="DrawCommand.FontSize"/> pixels inside it, coloured by the corners.</para>
/// <para>The builder reuses one list (and its buffers) from frame to frame, so a list stays valid only until the
/// next build. Renderers append to it through <see cref="BeginGeometry"/>, the vertex and index adders, and
/// <see cref="EndTriangles"/> or <see cref="AddGlyph"/>.</para>
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[64];
    private DrawVertex[] vertices = new DrawVertex[256];
    private int[] indices = new int[384];
    private int commandCount;
    private int vertexCount;
    private int indexCount;

    /// <summary>The screen size in pixels the list was built for.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>The screen size in pixels the list was built for.</summary>
    public int ScreenHeight { get; private set; }

    public int CommandCount => commandCount;

    /// <summary>The commands, back to front: draw them in this order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    /// <summary>Every vertex of the frame; commands address them through <see cref="Indices"/>.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Absolute indices into <see cref="Vertices"/>, three per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The vertices a command uses.</summary>
    public ReadOnlySpan<DrawVertex> VerticesOf(in DrawCommand command) => vertices.AsSpan(command.VertexStart, command.VertexCount);

    /// <summary>The indices a command draws.</summary>
    public ReadOnlySpan<int> IndicesOf(in DrawCommand command) => indices.AsSpan(command.IndexStart, command.IndexCount);

    /// <summary>Empties the list for a new frame on a screen of this size, keeping its buffers.</summary>
    public void Clear(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        commandCount = vertexCount = indexCount = 0;
    }

    /// <summary>Marks where the next command's geometry starts.</summary>
    public GeometryMark BeginGeometry() => new(vertexCount, indexCount);

    /// <summary>Adds a vertex and answers its absolute index.</summary>
    public int AddVertex(Vector2 screenPosition, Color color, Vector2 uv)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount] = new DrawVertex(screenPosition, color, uv);
        return vertexCount++;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more vertices and answers them to be written in place; the first of
    /// them has the absolute index <paramref name="first"/>.
    /// </summary>
    internal Span<DrawVertex> AppendVertices(int count, out int first)
    {
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        first = vertexCount;
        vertexCount += count;
        return vertices.AsSpan(first, count);
    }

    /// <summary>Makes room for <paramref name="count"/> more indices and answers them to be written in place.</summary>
    internal Span<int> AppendIndices(int count)
    {
        if (indexCount + count > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + count));
        var start = indexCount;
        indexCount += count;
        return indices.AsSpan(start, count);
    }

    /// <summary>Adds one triangle of absolute vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = a;
        indices[indexCount++] = b;
        indices[indexCount++] = c;
    }

    /// <summary>
    /// Closes the geometry added since <paramref name="mark"/> as one triangles command. Geometry that lies
    /// wholly outside the clip is dropped, so off-screen rows of a scroll view cost the backend nothing.
    /// </summary>
    public void EndTriangles(GeometryMark mark, Sprite? sprite, string? material, ScreenRect clip, EngineObject? source)
    {
        if (indexCount == mark.IndexStart || !IsVisible(mark, clip))
        {
            Rewind(mark);
            return;
        }
        Push(new DrawCommand
        {
            Kind = DrawCommandKind.Triangles,
            Sprite = sprite,
            Material = material,
            VertexStart = mark.VertexStart,
            VertexCount = vertexCount - mark.VertexStart,
            IndexStart = mark.IndexStart,
            IndexCount = indexCount - mark.IndexStart,
            Clip = clip,
            Source = source,
        });
    }

    /// <summary>
    /// Adds one character as a quad over its cell: corners bottom-left, top-left, top-right, bottom-right,
    /// with the cell's texture coordinates (0,1), (0,0), (1,0), (1,1) unless an effect changed them.
    /// </summary>
    public void AddGlyph(char character, Font? font, float fontSize, in DrawVertex bottomLeft, in DrawVertex topLeft, in DrawVertex topRight, in DrawVertex bottomRight, ScreenRect clip, string? material, EngineObject? source)
    {
        var mark = BeginGeometry();
        var quad = AppendVertices(4, out var v0);
        quad[0] = bottomLeft;
        quad[1] = topLeft;
        quad[2] = topRight;
        quad[3] = bottomRight;
        var triangles = AppendIndices(6);
        triangles[0] = v0;
        triangles[1] = v0 + 1;
        triangles[2] = v0 + 2;
        triangles[3] = v0 + 2;
        triangles[4] = v0 + 3;
        triangles[5] = v0;
        if (!IsVisible(mark, clip))
        {
            Rewind(mark);
            return;
        }
        Push(new DrawCommand
        {
            Kind = DrawCommandKind.Glyph,
            Font = font,
            FontSize = fontSize,
            Character = character,
            Material = material,
            VertexStart = mark.VertexStart,
            VertexCount = 4,
            IndexStart = mark.IndexStart,
            IndexCount = 6,
            Clip = clip,
            Source = source,
        });
    }

    private bool IsVisible(GeometryMark mark, ScreenRect clip)
    {
        if (clip.IsEmpty || vertexCount == mark.VertexStart) return false;
        var min = vertices[mark.VertexStart].Position;
        var max = min;
        for (var i = mark.VertexStart + 1; i < vertexCount; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        // A zero-width quad (a caret, a hairline) still counts when it touches the clip.
        return min.X <= clip.Right && max.X >= clip.X && min.Y <= clip.Bottom && max.Y >= clip.Y;
    }

    private void Rewind(GeometryMark mark)
    {
        vertexCount = mark.VertexStart;
        indexCount = mark.IndexStart;
    }

    private void Push(in DrawCommand command)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = command;
    }
}
